using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>One achievement's card: title, description, progress bar and count, its reward, and the claim button once finished.</summary>
public sealed class AchievementBtn : Component
{
    public AchievementData? m_AchData;
    public int m_RewardBtnCounter;
    public DataStorage? m_DataStorage;
    public AchievementsUI? m_Screen;

    public Image? m_Icon;
    public Label? m_Title;
    public Label? m_Description;
    public Label? m_Count;
    public Image? m_RewardIcon;
    public Label? m_RewardCount;
    public Button? m_GetReward;
    public SceneObject? m_Star;
    public RectTransform? m_Bar;
    public RectTransform? m_BarBack;

    public override void OnEnable()
    {
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Redraw;

    /// <summary>Finished: counted to its maximum (claimed or not).</summary>
    public bool Finished => m_AchData is { } a && (a.m_Achieved || a.Counter >= a.CounterMax);

    /// <summary>Finished and not yet claimed.</summary>
    public bool Claimable => Finished && m_AchData is { m_GotReward: false };

    public void Redraw()
    {
        var a = m_AchData;
        if (a == null || IsDestroyed) return;
        bool english = UiText.Language == "en";
        if (m_Title != null) m_Title.Text = english ? a.m_TitleEnglish : UiText.Shaped(a.m_TitleFarsi);
        if (m_Description != null) m_Description.Text = english && a.m_DescriptionEnglish.Length > 0 ? a.m_DescriptionEnglish : UiText.Shaped(a.m_Description);
        if (m_Count != null) m_Count.Text = UiText.Number(a.Counter) + " / " + UiText.Number(a.CounterMax);
        if (m_RewardIcon != null) m_RewardIcon.Sprite = RewardPayout.Icon(a.m_Reward);
        if (m_RewardCount != null) m_RewardCount.Text = RewardPayout.CountText(a.m_Reward);
        m_Star?.SetActive(Finished);
        m_GetReward?.SceneObject.SetActive(Claimable);
        Update();
    }

    public override void Update()
    {
        var a = m_AchData;
        if (a == null || m_Bar == null || m_BarBack == null) return;
        float share = a.CounterMax > 0 ? Math.Clamp(a.Counter / (float)a.CounterMax, 0f, 1f) : 0f;
        // the bar's left edge stays put; its right edge sits at the share of the track
        m_Bar.SizeDelta = new Vector2(m_BarBack.SizeDelta.X * share, m_Bar.SizeDelta.Y);
    }

    /// <summary>Claims the reward once: paid, marked and saved together; a second press finds it claimed.</summary>
    public void BtnClicked()
    {
        var a = m_AchData;
        var profile = m_DataStorage;
        if (a == null || profile == null || !Claimable) return;
        a.m_GotReward = true;
        a.m_Reward.m_Aquired = true;
        RewardPayout.Pay(profile, a.m_Reward);
        profile.SaveData();
        Log.Info($"achievement {m_RewardBtnCounter} claimed");
        Redraw();
        SoundGallery.PlaySound("pop1");
        m_Screen?.Claimed(this);
    }
}
