/*
 * Follows a rewarded video from the offer to the reward, with MenuRig supplying the profile and
 * the screens. With a ScriptedVideoNetwork installed nothing happens by itself: the test answers
 * the request and then fires Opened, Rewarded, Closed or Error in the order it wants to examine.
 * With a null network the offer pays straight away. AdVideoControl's network and video objects are
 * shared by all tests, so each test attaches handlers through Attach or removes them itself, and
 * Dispose puts everything back.
 */
using Pitchline.Game.Ads;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Ads;

/// <summary>
/// The rewarded videos over the real screen manager: with a scripted ad network the whole request, show and reward
/// path; without one (the desktop) the reward paid at once through the same handlers.
/// </summary>
public class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// Read when the test instance is created, before a test body can replace the network.
    /// </summary>
    private readonly IRewardedVideoNetwork? m_Before = AdVideoControl.Network;
    private readonly List<(AdVideoObject, Action)> m_Attached = new();

    public void Dispose()
    {
        // The video objects outlive the test, so a handler left attached would be called by later
        // tests that use the same key.
        foreach (var (video, handler) in m_Attached) video.OnHandleReward -= handler;
        AdVideoControl.Network = m_Before;
    }

    /// <summary>
    /// Attaches the handler and remembers the pair, so that Dispose detaches it even when an
    /// assertion fails.
    /// </summary>
    private Action Attach(AdVideoObject video, Action handler)
    {
        video.OnHandleReward += handler;
        m_Attached.Add((video, handler));
        return handler;
    }

    private static ScriptedVideoNetwork UseNetwork()
    {
        var network = new ScriptedVideoNetwork();
        AdVideoControl.Network = network;
        return network;
    }

    [Fact]
    public void EveryKeyTheScreensUseHasItsVideoObjectAndAnUnknownKeyIsRefused()
    {
        string[] keys = ["AdVideo_FreeCoin", "AdVideo_PowerVideo", "AdVideo_Powers", "AdVideo_DailyReward", "AdVideo_RandomRewardPack", "AdVideo_RandomItem", "AdVideo_CupEnable"];
        foreach (var key in keys)
        {
            Assert.Equal(key, AdVideoControl.m_Current.m_VideoObjectsList[key].Key);
            Assert.Same(AdVideoControl.m_Current.Get(key), AdVideoControl.m_Current.m_VideoObjectsList[key]);
        }
        // Comparing the sorted lists also catches an extra or a duplicate video object, so a new
        // one has to be added to the keys above.
        Assert.Equal(keys.Order(), AdVideoControl.m_Current.m_VideoObjects.Select(v => v.Key).Order());
        Assert.Throws<KeyNotFoundException>(() => AdVideoControl.m_Current.Get("AdVideo_Nothing"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutAVideoServiceAnOfferPaysAtOnceThroughEveryAttachedHandlerInOrder(bool online)
    {
        using var rig = new MenuRig(online: online);
        // Null means there is no video service at all, which is separate from being offline: the
        // offer pays in both the online and the offline case.
        AdVideoControl.Network = null;
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.RandomRewardPack);
        var calls = new List<string>();
        Attach(video, () => calls.Add("first"));
        Attach(video, () => calls.Add("second"));
        bool told = false;

        Assert.Equal(VideoOffer.Granted, video.Offer(rig.Profile, () => told = true));

        Assert.Equal(["first", "second"], calls);
        // The callback passed to Offer tells the player there is no connection, so it stays silent
        // when the reward is granted.
        Assert.False(told);
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
    }

    [Fact]
    public void AWatchedVideoShowsTheWaitingScreenUntilItOpensThenPaysEachAttachedHandlerOnce()
    {
        using var rig = new MenuRig(online: true);
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.DailyReward);
        int a = 0, b = 0;
        Attach(video, () => a++);
        Attach(video, () => b++);

        Assert.Equal(VideoOffer.Requested, video.Offer(rig.Profile, () => { }));
        Assert.Contains(ScreenNames.VideoWaitingUI, rig.Screens);
        // Single also proves that the offer made just one request.
        Assert.Equal(video.m_VideoZoneID, network.Requests.Single().Zone);

        // The game asks to show the video inside the answer call itself, so the callbacks are
        // available as soon as this returns.
        var shown = network.AnswerLast("ready-7");
        Assert.Equal("ready-7", network.Shown.Single().ResponseId);
        shown.Opened();
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
        Assert.False(video.m_AdCompleteSeen);
        // Opening the video takes the waiting screen down but pays nothing yet.
        Assert.Equal((0, 0), (a, b));

        shown.Rewarded();
        shown.Closed();
        // Checked after both Rewarded and Closed, so it also shows that closing does not pay a
        // second time.
        Assert.Equal((1, 1), (a, b));
        Assert.DoesNotContain(ScreenNames.UIMessage_A, rig.Screens);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndSaysSoAndPaysNothing()
    {
        using var rig = new MenuRig(online: true, language: "en");
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.Powers);
        int paid = 0;
        Attach(video, () => paid++);

        video.Offer(rig.Profile, () => { });
        var shown = network.AnswerLast();
        shown.Opened();
        // Closed without Rewarded before it is what marks the video as stopped early.
        shown.Closed();

        Assert.Equal(0, paid);
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.UIMessage_A], rig.Screens);
        // Line breaks in the label become spaces, so the comparison does not depend on where the
        // message is wrapped.
        Assert.Equal(UITextContents.Main.m_Messages[AdVideoObject.ClosedEarlyMessage], rig.Find(ScreenNames.UIMessage_A)!.GetComponentInChildren<UIMessage_A>()!.m_MessageText!.Text.Replace('\n', ' '));
    }

    [Fact]
    public void AScreenDetachedBeforeTheRewardArrivesReceivesNothing()
    {
        using var rig = new MenuRig(online: true);
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.RandomItem);
        int stayed = 0, left = 0;
        Attach(video, () => stayed++);
        // Kept in a variable because the test detaches this same delegate itself, before the
        // reward comes.
        Action leaving = () => left++;
        video.OnHandleReward += leaving;

        video.Offer(rig.Profile, () => { });
        var shown = network.AnswerLast();
        shown.Opened();
        video.OnHandleReward -= leaving;
        shown.Rewarded();

        // Handlers are looked up when the reward arrives, not when the video is offered, so a
        // screen that has left is not paid.
        Assert.Equal((1, 0), (stayed, left));
    }

    [Fact]
    public void OnlyTheFirstRequestErrorOfARunIsRetriedOnceAndAFailedRequestTakesTheWaitingScreenDown()
    {
        using var rig = new MenuRig(online: true);
        using var log = new LogCapture();
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.CupEnable);

        video.Offer(rig.Profile, () => { });
        network.Requests[^1].Error("no fill");
        // The retry is sent from within the error callback, so the second request is there at once
        // and the waiting screen stays up.
        Assert.Equal(2, network.Requests.Count);
        Assert.True(rig.Profile.m_ShowAdErrorMessage);
        Assert.Contains(ScreenNames.VideoWaitingUI, rig.Screens);
        Assert.True(log.Any("Error no fill"));

        network.Requests[^1].Error("no fill again");
        Assert.Equal(2, network.Requests.Count);
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);

        // later in the run a failed request is not retried at all
        video.Offer(rig.Profile, () => { });
        network.Requests[^1].Error("still nothing");
        // Two requests from the first offer plus one from the second; a retry would have made
        // four.
        Assert.Equal(3, network.Requests.Count);
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
    }

    [Fact]
    public void WithoutANetworkTheOfferTellsThePlayerAndAsksForNothing()
    {
        using var rig = new MenuRig(online: false);
        // The network is installed so that the offer must check the connection; with none it would
        // be granted even offline.
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin);
        bool told = false;

        Assert.Equal(VideoOffer.NoInternet, video.Offer(rig.Profile, () => told = true));

        Assert.True(told);
        Assert.Empty(network.Requests);
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
    }

    [Fact]
    public void AnErrorWhileShowingIsLoggedAndLeavesNoWaitingScreen()
    {
        using var rig = new MenuRig(online: true);
        using var log = new LogCapture();
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.PowerVideo);
        int paid = 0;
        Attach(video, () => paid++);

        video.Offer(rig.Profile, () => { });
        // Opened is never fired here, so the error path has to take the waiting screen down by
        // itself.
        network.AnswerLast().Error("player crashed");

        Assert.Equal(0, paid);
        Assert.True(log.Any("onError player crashed"));
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
    }

    [Fact]
    public void ANetworkThatNeverAnswersLetsThePlayerGoAndItsLateVideoIsNotShown()
    {
        using var rig = new MenuRig(online: true);
        using var log = new LogCapture();
        var network = UseNetwork();
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.RandomRewardPack);

        video.Offer(rig.Profile, () => { });
        rig.Seconds(AdVideoObject.RequestTimeoutSeconds - 1);
        Assert.Contains(ScreenNames.VideoWaitingUI, rig.Screens);
        // Brings the wait to half a second past the limit, after the line above found it still up
        // one second before.
        rig.Seconds(1.5f);
        Assert.DoesNotContain(ScreenNames.VideoWaitingUI, rig.Screens);
        Assert.True(log.Any("did not answer"));

        // Answer is called directly because AnswerLast reads the last shown video, and here none
        // may have been shown.
        network.Requests[^1].Answer("too-late");
        Assert.Empty(network.Shown);
    }

    [Fact]
    public void TheLevelReportsGoToTheLog()
    {
        using var log = new LogCapture();
        AnalyticsLogingEvents.m_Current.LevelStart(3);
        AnalyticsLogingEvents.m_Current.LevelFinish(3, won: false);
        Assert.True(log.Any("Level Start LevelNumber=3"));
        Assert.True(log.Any("Level Finish LevelNumber=3 result=lose"));
    }
}
