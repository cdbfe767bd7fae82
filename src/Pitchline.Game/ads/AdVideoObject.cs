using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Ads;

/// <summary>
/// One kind of rewarded video, by key ("AdVideo_FreeCoin"...). Screens attach their reward handler while they are
/// open; every handler attached at the moment a video pays runs once, in the order they were attached.
/// </summary>
public sealed class AdVideoObject
{
    /// <summary>Message text of "the video was closed before its end".</summary>
    public const int ClosedEarlyMessage = 15;

    /// <summary>Picture of "the video was closed before its end".</summary>
    public const int ClosedEarlyPicture = 14;

    /// <summary>How long the waiting screen waits for the ad network's answer before the request is given up.</summary>
    public const float RequestTimeoutSeconds = 20f;

    private readonly List<Action> m_Handlers = new();
    private int m_Attempts;

    // which request is the current one, and whether it still waits for its video
    private int m_Request;
    private bool m_Waiting;

    public AdVideoObject(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
        m_VideoZoneID = key;
    }

    /// <summary>The video's key, which is also the name screens look it up by.</summary>
    public string Key { get; }

    /// <summary>The ad network's zone of this video.</summary>
    public string m_VideoZoneID;

    /// <summary>The id of the video the network has ready.</summary>
    public string m_VideoResponseID = "";

    /// <summary>A video is ready to be shown.</summary>
    public bool m_VideoFound;

    /// <summary>The current video has paid its reward (or none has started yet).</summary>
    public bool m_AdCompleteSeen = true;

    /// <summary>The screens' reward handlers.</summary>
    public event Action OnHandleReward
    {
        add => m_Handlers.Add(value);
        remove => m_Handlers.Remove(value);
    }

    /// <summary>How many handlers are attached; a screen that forgot to detach shows up here.</summary>
    public int HandlerCount => m_Handlers.Count;

    /// <summary>
    /// The player asks for this video: with no video service here the reward is paid at once; without a network
    /// <paramref name="showNoInternet"/> tells the player; otherwise a video is requested.
    /// </summary>
    public VideoOffer Offer(DataStorage profile, Action showNoInternet)
    {
        if (!AdVideoControl.VideoServiceAvailable)
        {
            Log.Info($"{Key}: no video service here, the reward is paid at once");
            GrantReward();
            return VideoOffer.Granted;
        }
        if (!profile.CheckInternet())
        {
            showNoInternet();
            return VideoOffer.NoInternet;
        }
        RequestVideoAd(profile);
        return VideoOffer.Requested;
    }

    /// <summary>
    /// Shows the waiting screen and asks the ad network for a video of this zone. A network that never answers
    /// does not hold the player there: after <see cref="RequestTimeoutSeconds"/> the request is given up.
    /// </summary>
    public void RequestVideoAd(DataStorage profile)
    {
        var network = AdVideoControl.Network ?? throw new InvalidOperationException("there is no ad network to ask for a video");
        UISystem.ShowUI(ScreenNames.VideoWaitingUI);
        m_Attempts = 0;
        int request = ++m_Request;
        m_Waiting = true;
        UISystem.m_Main?.Invoke(() => GiveUp(request), RequestTimeoutSeconds);
        Attempt(network, profile, request);
    }

    /// <summary>Removes the waiting screen; an answer still to come for the request is then ignored.</summary>
    public void StopRequest()
    {
        m_Waiting = false;
        UISystem.RemoveUI(ScreenNames.VideoWaitingUI);
    }

    private void GiveUp(int request)
    {
        if (!m_Waiting || request != m_Request) return;
        Log.Warn($"{Key}: the ad network did not answer in {RequestTimeoutSeconds} s; the request is given up");
        StopRequest();
    }

    private void Attempt(IRewardedVideoNetwork network, DataStorage profile, int request)
    {
        m_Attempts++;
        network.RequestVideo(m_VideoZoneID, id =>
        {
            if (!m_Waiting || request != m_Request)
            {
                Log.Info($"{Key}: a video came after its request was given up; it is not shown");
                return;
            }
            Log.Info("on response " + id);
            m_VideoResponseID = id;
            m_VideoFound = true;
            Show(network);
        }, error =>
        {
            if (!m_Waiting || request != m_Request) return;
            // only the run's first request error is retried, once; any later one ends the request
            if (profile.m_ShowAdErrorMessage || m_Attempts > 1)
            {
                Log.Warn($"{Key}: no video ({error})");
                StopRequest();
                return;
            }
            profile.m_ShowAdErrorMessage = true;
            Log.Warn("Error " + error);
            Attempt(network, profile, request);
        });
    }

    private void Show(IRewardedVideoNetwork network)
    {
        if (!m_VideoFound) return;
        network.ShowVideo(m_VideoResponseID, new RewardedVideoCallbacks(
            Opened: () =>
            {
                StopRequest();
                m_VideoFound = false;
                m_AdCompleteSeen = false;
                Log.Info("onOpenAd " + m_VideoZoneID);
            },
            Rewarded: () =>
            {
                GrantReward();
                Log.Info("onReward " + m_VideoZoneID);
            },
            Closed: () =>
            {
                if (!m_AdCompleteSeen)
                    UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, UITextContents.Main.m_Messages[ClosedEarlyMessage], UIGraphicContents.Main.Get(ClosedEarlyPicture));
                Log.Info("onCloseAd " + m_VideoZoneID);
            },
            Error: message =>
            {
                StopRequest();
                Log.Warn("onError " + message);
            }));
    }

    /// <summary>
    /// Pays a watched video: runs every attached handler once. A handler that throws is logged and the others still
    /// run, since each belongs to a different screen.
    /// </summary>
    public void GrantReward()
    {
        m_AdCompleteSeen = true;
        foreach (var handler in m_Handlers.ToArray())
        {
            try { handler(); }
            catch (Exception e) { Log.Error($"a reward handler of {Key} failed", e); }
        }
    }
}
