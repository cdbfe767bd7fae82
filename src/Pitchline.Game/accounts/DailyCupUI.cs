using System.Globalization;
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;
using Pitchline.Wire;

namespace Pitchline.Game.Accounts;

/// <summary>
/// "DailyCupUI": today's ten players with the most wins; until 22:00 a countdown to the close, after it the closed
/// cup and, for the top three, a reward of 200, 120 or 80 coins that is paid once per cup.
/// </summary>
public sealed class DailyCupUI : Component
{
    /// <summary>The rewards of the first three places.</summary>
    public static readonly int[] Rewards = [200, 120, 80];

    /// <summary>The local time the screen reads; tests set their own.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public Label?[] m_HigherRankNames = new Label?[RankAnswer.MaxRows];
    public Label?[] m_HigherRankCount = new Label?[RankAnswer.MaxRows];
    public SceneObject?[] m_RankRows = new SceneObject?[RankAnswer.MaxRows];
    public SceneObject? m_RewardButton;
    public SceneObject? m_CupTimePanel;
    public SceneObject? m_CupEndPanel;
    public SceneObject? m_EmptyText;
    public Label? m_RewardText;
    public Label? m_CupTimeText;
    public bool m_LoadedOnce;
    public int m_RewardCount = 100;
    public bool getReward;

    public DataStorage? m_DataStorage;
    public KeyValueStore? m_Store;

    private bool m_Waiting;

    public override void Start()
    {
        m_LoadedOnce = false;
        getReward = false;
        foreach (var row in m_RankRows) row?.SetActive(false);
        m_EmptyText?.SetActive(false);
        DBDailyCup.m_Main?.GetRanks();
        m_Waiting = true;
        ShowPanels();
        if (m_RewardButton?.GetComponent<Button>() is { } b && m_RewardButton.ActiveSelf) EventSystem.For(Engine).SetSelected(b);
    }

    public override void Update()
    {
        var cup = DBDailyCup.m_Main;
        if (m_Waiting && cup is { m_CompleteData: true, m_GettingData: false })
        {
            m_Waiting = false;
            Fill(cup);
        }
        ShowPanels();
    }

    private void Fill(DBDailyCup cup)
    {
        if (cup.m_ResievedData)
        {
            for (int i = 0; i < cup.m_TopPlayersList.Length && i < m_HigherRankNames.Length; i++)
            {
                if (cup.m_TopPlayersList[i] is not { } row) continue;
                m_RankRows[i]?.SetActive(true);
                if (m_HigherRankNames[i] is { } name) name.Text = UiText.Shaped(row.m_PlayerName);
                if (m_HigherRankCount[i] is { } count) count.Text = UiText.Number(row.m_DailyWins);
            }
            m_LoadedOnce = true;
        }
        m_EmptyText?.SetActive(!cup.m_ResievedData);
        // the reward follows the player's own row, as the host marked it
        if (cup.m_PlayerIsInTop && cup.m_PlayerRank is >= 1 and <= 3)
        {
            m_RewardCount = Rewards[cup.m_PlayerRank - 1];
            getReward = true;
        }
    }

    private void ShowPanels()
    {
        var now = Clock();
        bool closed = DailyCupClock.IsClosed(now);
        m_CupEndPanel?.SetActive(closed);
        m_CupTimePanel?.SetActive(!closed);
        bool offer = closed && getReward && !Claimed(now);
        m_RewardButton?.SetActive(offer);
        if (offer && m_RewardText != null) m_RewardText.Text = UiText.Number(m_RewardCount);
        if (!closed && m_CupTimeText != null)
        {
            var left = DailyCupClock.ClosingTime(now) - now;
            m_CupTimeText.Text = UiText.Digits(string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00}", (int)left.TotalHours, left.Minutes, left.Seconds));
        }
    }

    private KeyValueStore Store => m_Store ?? Prefs.Store;

    private static string Day(DateTime now) => DailyCupClock.CupShown(now).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether this cup's reward was already taken on this profile.</summary>
    public bool Claimed(DateTime now) => Store.GetString(DBDailyCup.RewardDayKey, "") == Day(now);

    public void BtnGetReward()
    {
        var now = Clock();
        if (!DailyCupClock.IsClosed(now) || !getReward || Claimed(now) || m_DataStorage == null) return;
        SoundGallery.PlaySound("pop1");
        var s = Store;
        // the claim is written with the coins, in the same save, so a crash can neither lose nor repeat it
        s.SetString(DBDailyCup.RewardDayKey, Day(now));
        s.SetInt(DBDailyCup.GotRewardKey, 1);
        s.SetInt(DBDailyCup.HaveRewardKey, 0);
        s.SetInt(DBDailyCup.RewardCountKey, m_RewardCount);
        m_DataStorage.EarnCoin(m_RewardCount);
        UISystem.ShowCoinReward(m_RewardCount);
        m_RewardButton?.SetActive(false);
    }

    public void BtnRankings()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ReplaceUI(SceneObject, ScreenNames.PlayerRankingUI);
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
    }
}
