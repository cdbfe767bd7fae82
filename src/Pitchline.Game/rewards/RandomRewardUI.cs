using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Ads;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The random reward pack "RandomRewardUI", offered by the wheel once its tokens are spent: a video gives one more
/// spin, once per wait of the timer "time-free-spin"; during the wait the screen says when the next one comes.
/// </summary>
public sealed class RandomRewardUI : Component
{
    /// <summary>Spins one video gives.</summary>
    public const int SpinsPerVideo = 1;

    public const int NoInternetPicture = 5;

    public GameRecords? m_Records;
    public Button? m_WatchButton;
    public Label? m_InfoText;

    /// <summary>The wheel to tell when a spin arrives, when one is open.</summary>
    public RewardWheelUI? m_Wheel;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the reward pack has no records");

    private static AdVideoObject Video => AdVideoControl.m_Current.Get(AdVideoKeys.RandomRewardPack);

    private TimeControlInstance Timer => Records.TimeControl[TimerTitles.FreeSpin];

    /// <summary>Opens the pack over <paramref name="wheel"/>.</summary>
    public static RandomRewardUI? Open(RewardWheelUI? wheel)
    {
        var ui = UISystem.ShowUI(ScreenNames.RandomRewardUI)?.GetComponent<RandomRewardUI>();
        if (ui != null) ui.m_Wheel = wheel;
        return ui;
    }

    public override void Start()
    {
        Video.OnHandleReward += HandleReward;
        Update();
        if (m_WatchButton != null) EventSystem.For(Engine).SetSelected(m_WatchButton);
    }

    public override void OnDestroy() => Video.OnHandleReward -= HandleReward;

    /// <summary>Whether a video spin is to be had now.</summary>
    public bool Ready => Timer.HasReachedEnd;

    public override void Update()
    {
        bool ready = Ready;
        if (m_WatchButton != null) m_WatchButton.Interactable = ready;
        if (m_InfoText == null) return;
        if (ready)
        {
            m_InfoText.Text = UiText.Get("wheel/video-spin");
            return;
        }
        int minutes = (int)Math.Ceiling(Timer.Remaining.TotalMinutes);
        m_InfoText.Text = UiText.Format("wheel/next-spin", UiText.Number(minutes / 60), UiText.Number(minutes % 60));
    }

    /// <summary>Asks for the video; during the wait it only says when the next spin comes.</summary>
    public void BtnWatchVideo()
    {
        SoundGallery.PlaySound("button32");
        if (!Ready) return;
        Video.Offer(Records.DataStorage, () => ShopLinks.ShowNoInternet(NoInternetPicture, 1f));
    }

    /// <summary>The video was watched: one more spin, saved with the start of the wait.</summary>
    public void HandleReward()
    {
        if (IsDestroyed || !Ready) return;
        var profile = Records.DataStorage;
        Timer.Reset(flush: false);
        profile.m_RewardWheelCount += SpinsPerVideo;
        profile.SaveData();
        UISystem.ShowReward("turn", SpinsPerVideo, 0, "", null);
        m_Wheel?.TokensChanged();
        Close();
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        Close();
    }

    private void Close()
    {
        UISystem.RemoveUI(SceneObject);
        if (m_Wheel is { IsDestroyed: false, m_SpinButton: { } spin }) EventSystem.For(Engine).SetSelected(spin);
    }
}
