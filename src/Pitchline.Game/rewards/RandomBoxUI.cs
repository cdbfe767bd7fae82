using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The box pick "RandomBoxUI" a new level brings: nine boxes with shuffled rewards, one of which the player opens.
/// The pick is paid and the waiting pick used up in one save the moment a box is chosen; the opening is only the show.
/// </summary>
public sealed class RandomBoxUI : Component
{
    public const int BoxCount = 9;
    public const int ShuffleSwaps = 20;
    public const float LightStep = 0.1f, OpenSeconds = 2f, CloseSeconds = 2f;

    public DataStorage? m_DataStorage;
    public RewardPumpkin_A?[] m_RewardPumpkins = new RewardPumpkin_A?[BoxCount];
    public RewardData[] m_Rewards = [];
    public int m_SelectedBoxNum = -1;
    public bool m_IsSelected;

    /// <summary>The line over the boxes: "pick a box", then what the box held.</summary>
    public Label? m_HintText;

    private DataStorage Profile => m_DataStorage ?? throw new InvalidOperationException("the box pick has no profile");

    /// <summary>Opens the box pick over whatever is open when a pick is waiting and none is open yet.</summary>
    public static SceneObject? OfferPending(DataStorage? profile)
    {
        if (profile is not { m_RandomReward: > 0 }) return null;
        if (UISystem.FindOpenUIByName(ScreenNames.RandomBoxUI) != null || UISystem.m_Main == null) return null;
        return UISystem.ShowUI(ScreenNames.RandomBoxUI);
    }

    public override void Start()
    {
        var rewards = m_Rewards;
        for (int i = 0; i < ShuffleSwaps && rewards.Length > 1; i++)
        {
            int a = GameRandom.Range(0, rewards.Length), b = GameRandom.Range(0, rewards.Length);
            (rewards[a], rewards[b]) = (rewards[b], rewards[a]);
        }
        for (int i = 0; i < m_RewardPumpkins.Length && i < rewards.Length; i++)
        {
            if (m_RewardPumpkins[i] is not { } box) continue;
            if (box.m_RewardImage != null) box.m_RewardImage.Sprite = RewardPayout.Icon(rewards[i]);
            if (box.m_RewardText != null) box.m_RewardText.Text = RewardPayout.CountText(rewards[i]);
        }
        StartRoutine(Co_Light());
        if (m_RewardPumpkins[BoxCount / 2]?.GetComponent<Selectable>() is { } middle) EventSystem.For(Engine).SetSelected(middle);
    }

    private IEnumerator Co_Light()
    {
        yield return new WaitForSeconds(LightStep);
        foreach (var box in m_RewardPumpkins)
        {
            box?.Activate();
            yield return new WaitForSeconds(LightStep);
        }
    }

    /// <summary>Opens box <paramref name="num"/>; only the first press of a pick counts, and a pick is only paid while one waits.</summary>
    public void BtnBox(int num)
    {
        if (m_IsSelected || num < 0 || num >= m_RewardPumpkins.Length) return;
        m_IsSelected = true;
        m_SelectedBoxNum = num;
        var profile = Profile;
        RewardData? reward = num < m_Rewards.Length ? m_Rewards[num] : null;
        bool paid = false;
        if (profile.m_RandomReward > 0 && reward != null)
        {
            paid = RewardPayout.Pay(profile, reward, popup: false);
            profile.m_RandomReward--;
            profile.SaveData();
        }
        else
        {
            Log.Warn("box pick: no pick is waiting; the box opens without paying");
        }
        StartRoutine(Co_Open(num, paid ? reward : null));
    }

    private IEnumerator Co_Open(int num, RewardData? paid)
    {
        m_RewardPumpkins[num]?.Open(chosen: true);
        yield return new WaitForSeconds(OpenSeconds);
        for (int i = 0; i < m_RewardPumpkins.Length; i++)
            if (i != num) m_RewardPumpkins[i]?.Open(chosen: false);
        if (paid != null)
        {
            if (paid.IsCoin) UISystem.ShowCoinReward(paid.m_Count);
            else UISystem.ShowGemReward(paid.m_Count);
        }
        yield return new WaitForSeconds(CloseSeconds);
        Close();
    }

    /// <summary>Closes the pick; one not made stays waiting for the next visit to the menu.</summary>
    public void BtnClose()
    {
        if (m_IsSelected) return;
        Close();
    }

    private void Close()
    {
        if (IsDestroyed) return;
        UISystem.RemoveUI(SceneObject);
        SoundGallery.PlaySound("pop1");
        RewardWheelUI.ReturnToMenu();
    }
}
