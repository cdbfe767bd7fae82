using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>
/// "PlayerRankingUI": the ten best players by level from the web host, and below them the player's own place when
/// the player is not among them. A failed request says so and offers to try again.
/// </summary>
public sealed class PlayerRankingUI : Component
{
    public static PlayerRankingUI? m_Current;

    /// <summary>The ten rows, then the player's own.</summary>
    public PlayerRankData[] m_Rows = [];
    public PlayerRankData? m_PlayerRow;
    public SceneObject? m_WaitingPanel;
    public SceneObject? m_FailedPanel;

    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;
    public Contents? m_Contents;

    private enum Step { Idle, Ranks, OwnRank, Done }
    private Step m_Step;

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Start() => Load();

    /// <summary>Asks the web host again (the failed panel's button).</summary>
    public void BtnRetry()
    {
        SoundGallery.PlaySound("button32");
        Load();
    }

    private void Load()
    {
        foreach (var row in m_Rows) row.SceneObject.SetActive(false);
        m_PlayerRow?.SceneObject.SetActive(false);
        m_FailedPanel?.SetActive(false);
        m_WaitingPanel?.SetActive(false);
        if (m_DataStorage == null || !m_DataStorage.CheckInternet())
        {
            AccountScreens.ShowNoInternet();
            m_FailedPanel?.SetActive(true);
            return;
        }
        var ranks = DBRanks.m_Main;
        if (ranks == null) return;
        ranks.GetRanks();
        m_WaitingPanel?.SetActive(true);
        m_Step = Step.Ranks;
    }

    public override void Update()
    {
        var ranks = DBRanks.m_Main;
        if (ranks == null || m_Step is Step.Idle or Step.Done || ranks.m_GettingData) return;
        if (ranks.m_Failed || !ranks.m_CompleteData)
        {
            m_Step = Step.Done;
            m_WaitingPanel?.SetActive(false);
            m_FailedPanel?.SetActive(true);
            return;
        }
        if (m_Step == Step.Ranks)
        {
            for (int i = 0; i < m_Rows.Length && i < ranks.m_TopPlayersList.Length; i++)
                if (ranks.m_TopPlayersList[i] is { } data)
                    m_Rows[i].Show(i + 1, data.m_PlayerName, data.m_PlayerLevel, data.m_WinCount, data.m_IsPlayer, Picture(data.m_PlayerAvatarNum, data.m_AvatarData));
            // a player without an account has no place to ask for
            if (ranks.m_PlayerIsInTop || m_PlayerData is not { m_PlayerEmail.Length: > 0 })
            {
                m_Step = Step.Done;
                m_WaitingPanel?.SetActive(false);
                return;
            }
            m_Step = Step.OwnRank;
            ranks.GetPlayerRank();
            return;
        }
        m_Step = Step.Done;
        m_WaitingPanel?.SetActive(false);
        var player = m_PlayerData!;
        m_PlayerRow?.Show(ranks.m_PlayerRank, player.m_PlayerName, player.m_PlayerLevel, m_DataStorage?.m_WinCount ?? 0, true,
            SpriteLibrary.Get(player.m_PlayerAvatarSprite));
    }

    /// <summary>A row's picture: a built avatar from its parts, else the preset of its number.</summary>
    private Sprite? Picture(int photo, int[]? parts)
    {
        if (photo == -1) return SpriteLibrary.Get(AvatarPictures.Built?.Invoke(parts) ?? "");
        var presets = m_Contents?.m_PlayerAvatars ?? [];
        return SpriteLibrary.Get(photo >= 0 && photo < presets.Length ? presets[photo] : presets.FirstOrDefault() ?? "");
    }

    public void BtnDailyCup()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ReplaceUI(SceneObject, ScreenNames.DailyCupUI);
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
    }
}
