using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// One day of the ladder: its title, reward and state (on offer, taken, or not yet). The day on offer is collected
/// by the daily-reward video; every day listens to that video, and only the one that asked for it pays, once.
/// </summary>
public sealed class DailyRewardsBtn : Component
{
    public const int NoInternetPicture = 5;

    public DailyRewardsData? m_DRData;
    public int m_RewardBtnCounter;
    public GameRecords? m_Records;
    public DailyRewardsUI? m_Screen;

    public Label? m_Title;
    public Image? m_RewardIcon;
    public Label? m_RewardCount;
    public SceneObject? m_Star;
    public Button? m_GetReward;
    public SceneObject? m_Deactivate;

    /// <summary>The card's face, lit for the day on offer.</summary>
    public Image? m_Face;

    private static AdVideoObject Video => AdVideoControl.m_Current.Get(AdVideoKeys.DailyReward);

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the day has no records");

    public override void Awake() => Video.OnHandleReward += HandleReward;

    public override void OnDestroy() => Video.OnHandleReward -= HandleReward;

    public override void OnEnable()
    {
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Redraw;

    /// <summary>This day is the one on offer.</summary>
    public bool Reached => m_DRData != null && m_DRData.m_DayNum == Records.DataStorage.m_DayNumInGame;

    /// <summary>This day is on offer and was taken.</summary>
    public bool Collected => Reached && Records.DataStorage.m_GotDailyReward;

    /// <summary>Draws the title, the reward and the state.</summary>
    public void Redraw()
    {
        var day = m_DRData;
        if (day == null || IsDestroyed) return;
        day.m_ReachedDay = Reached;
        if (m_Title != null) m_Title.Text = UiText.Language == "en" ? day.m_TitleEnglish : UiText.Shaped(day.m_TitleFarsi);
        if (m_RewardIcon != null) m_RewardIcon.Sprite = RewardPayout.Icon(day.m_Reward);
        if (m_RewardCount != null) m_RewardCount.Text = RewardPayout.CountText(day.m_Reward);
        bool reached = Reached, collected = Collected;
        m_Star?.SetActive(reached);
        m_GetReward?.SceneObject.SetActive(reached && !collected);
        m_Deactivate?.SetActive(!reached || collected);
        // a taken day shows its tick, a day still to come its lock
        if (m_Deactivate?.GetComponent<Image>() is { } mark) mark.Sprite = UIGraphicContents.Main.Get(collected ? "check" : "lock");
        if (m_RewardIcon != null) m_RewardIcon.Grey = !reached || collected;
        if (m_Face != null) m_Face.Color = reached && !collected ? Color.White : new Color(0.7f, 0.74f, 0.85f, 1);
    }

    /// <summary>Collects the day on offer through its video (paid at once where there is no video service).</summary>
    public void BtnClicked()
    {
        SoundGallery.PlaySound("pop1");
        if (!Reached || Collected) return;
        var profile = Records.DataStorage;
        profile.m_CurrentRewardVideoRequest = m_RewardBtnCounter;
        Video.Offer(profile, () => ShopLinks.ShowNoInternet(NoInternetPicture, 1f));
    }

    /// <summary>
    /// The video was watched: the day that asked pays its reward, marks itself taken and starts the wait for the
    /// next day, all in one save. A second payment of the same day finds it taken and pays nothing.
    /// </summary>
    public void HandleReward()
    {
        var day = m_DRData;
        if (day == null || IsDestroyed) return;
        var profile = Records.DataStorage;
        if (profile.m_CurrentRewardVideoRequest != m_RewardBtnCounter || !Reached || Collected) return;
        RewardPayout.Pay(profile, day.m_Reward);
        day.m_Reward.m_Aquired = true;
        day.m_GotReward = true;
        DailyLadder.Timer(Records).Reset(flush: false);
        profile.m_GotDailyReward = true;
        profile.SaveData();
        Log.Info($"daily reward: day {day.m_DayNum} collected");
        m_Screen?.Collected(this);
    }
}
