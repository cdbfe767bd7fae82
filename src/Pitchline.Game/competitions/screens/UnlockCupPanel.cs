using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Ads;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Screens;

/// <summary>
/// The offline cup's lock: two videos, watched in order, open the cup for one run of it. A step's button gives way
/// to a tick once its video has paid; after the second the cup is drawn and its bracket opens.
/// </summary>
public sealed class UnlockCupPanel : Component
{
    /// <summary>Picture of the "no internet" notice.</summary>
    public const int NoInternetPicture = 5;

    /// <summary>Seconds the "no internet" notice stays up.</summary>
    public const float NoInternetSeconds = 2f;

    public GameRecords? m_Records;

    /// <summary>The first and the second video's buttons, and the ticks that take their place once watched.</summary>
    public SceneObject? m_VideoButton1;
    public SceneObject? m_VideoButton2;
    public SceneObject? m_Done1;
    public SceneObject? m_Done2;

    /// <summary>The second step while the first is still to watch: shown locked.</summary>
    public SceneObject? m_Waiting2;

    /// <summary>A video button was pressed and its video is the one that pays next.</summary>
    public bool WatchVideoBtn1;
    public bool WatchVideoBtn2;

    private bool m_Attached;

    private GameRecords Records => m_Records ?? throw new InvalidOperationException("the unlock panel has no records");

    public override void Start()
    {
        // a step watched stays watched while the menu is open, even if the panel is closed and opened again
        AdVideoControl.m_Current.Get(AdVideoKeys.CupEnable).OnHandleReward += SeenVideo;
        m_Attached = true;
        ShowSteps(step1Done: false, step2Done: false);
    }

    public override void OnDestroy() => Detach();

    private void Detach()
    {
        if (!m_Attached) return;
        AdVideoControl.m_Current.Get(AdVideoKeys.CupEnable).OnHandleReward -= SeenVideo;
        m_Attached = false;
    }

    public void BtnWatchVideo1()
    {
        SoundGallery.PlaySound("pop1");
        WatchVideoBtn1 = true;
        RequestVideo();
    }

    public void BtnWatchVideo2()
    {
        SoundGallery.PlaySound("pop1");
        // the second video only counts once the first has been watched
        if (m_VideoButton2 is not { ActiveSelf: true }) return;
        WatchVideoBtn2 = true;
        RequestVideo();
    }

    private void RequestVideo()
    {
        // a real video is only asked for on the way into the offline cup; without a video service it counts at once
        if (AdVideoControl.VideoServiceAvailable && Records.DataStorage.CheckInternet() && Records.GameplayData.m_MatchMode != MatchModes.OfflineCup) return;
        AdVideoControl.m_Current.Get(AdVideoKeys.CupEnable).Offer(Records.DataStorage, () => ShopLinks.ShowNoInternet(NoInternetPicture, NoInternetSeconds));
    }

    /// <summary>A video was watched to its end: the step it belongs to is done; after both the cup opens.</summary>
    public void SeenVideo()
    {
        if (IsDestroyed) return;
        if (WatchVideoBtn1 && m_VideoButton1 is { ActiveSelf: true })
        {
            WatchVideoBtn1 = false;
            ShowSteps(step1Done: true, step2Done: false);
            if (m_VideoButton2?.GetComponent<Selectable>() is { } next) EventSystem.For(Engine).SetSelected(next);
            return;
        }
        if (!WatchVideoBtn2 || m_VideoButton2 is not { ActiveSelf: true }) return;
        WatchVideoBtn2 = false;
        ShowSteps(step1Done: true, step2Done: true);

        var records = Records;
        records.DataStorage.m_UnlockCupByVideo = true;
        records.DataStorage.SaveData();
        Detach();
        var screen = UISystem.ScreenOf(SceneObject);
        CompetitionEntry.EnterCup(screen, records.OfflineCup, ScreenNames.OfflineCupUI);
    }

    public void BtnBack()
    {
        SoundGallery.PlaySound("Click");
        Hide();
    }

    private void Hide()
    {
        SceneObject.SetActive(false);
        LeaguesUI.m_Main?.RestoreSelection();
    }

    private void ShowSteps(bool step1Done, bool step2Done)
    {
        m_VideoButton1?.SetActive(!step1Done);
        m_Done1?.SetActive(step1Done);
        m_Waiting2?.SetActive(!step1Done);
        m_VideoButton2?.SetActive(step1Done && !step2Done);
        m_Done2?.SetActive(step2Done);
    }
}
