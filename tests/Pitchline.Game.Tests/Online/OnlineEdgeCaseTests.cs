/*
 * Plays online situations through the real client and server and checks both what the other player
 * receives and what the game does. Most tests start an OnlineRig, bring it to the find-match
 * screen or into a match, then set match state or send raw text frames from the peer. Frames have
 * to be run between a send and its check, because sockets are served while the rig ticks. Each
 * test disposes its rig, which stops the servers and restores the game settings the rig replaced.
 */
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Online;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Online;

/// <summary>
/// The rules of the game connection, the lobby and the online match that catch real faults, with the real game
/// headless against the real server on loopback and a bare peer as the other player.
/// </summary>
public sealed class OnlineEdgeCaseTests
{
    /// <summary>Full time at a score, seen by the client of one team: what it sends, and whether it ends at once.</summary>
    public static TheoryData<int, int, int, string?, int> FullTimeCases => new()
    {
        // team, score 0, score 1, frame sent, result (-1: still waiting)
        { 1, 0, 1, "ge1", 1 },
        { 0, 2, 1, "ge0", 0 },
        { 0, 1, 1, "ge2", 2 },
        // level on points: only team 0 speaks, team 1 waits for it
        { 1, 1, 1, null, -1 },
        // behind: nothing is sent, the other side's result is awaited
        { 0, 0, 1, null, -1 },
    };

    /// <summary>
    /// A null frame in the case table selects the waiting branch. There the result column is not
    /// read, and the expected end is worked out from the score.
    /// </summary>
    [Theory]
    [MemberData(nameof(FullTimeCases))]
    public void AtFullTimeTheLeadingSideOrTeamZeroOnLevelPointsAnnouncesTheResultAndTheOtherWaits(int team, int s0, int s1, string? sent, int result)
    {
        using var rig = OnlineRig.Start();
        rig.Pair(team);
        rig.FullTime(s0, s1);
        // This also runs 0.4 s of frames, so the final whistle has been handled and its frame has
        // crossed the socket before the state below is read.
        var got = rig.PeerGot();
        var g = rig.Records.GameplayData;
        if (sent == null)
        {
            Assert.DoesNotContain(got, f => f.StartsWith("ge", StringComparison.Ordinal));
            Assert.False(g.m_GameEnded);
            // MatchEnd with m_GameEnded still false is the waiting state: play has stopped but no
            // result is fixed.
            Assert.Equal(GameStates.MatchEnd, SoccerGameControl.m_Main!.m_GameState);
            // the waiting side ends with what the other announces
            int announced = s0 > s1 ? 0 : s1 > s0 ? 1 : 2;
            // At 0:1 seen by team 0 the peer sends "ge1", and the result has to become 1; at 1:1
            // seen by team 1 it sends "ge2".
            rig.Peer!.Send("ge" + announced);
            rig.Until(() => g.m_GameEnded, 5, "the announced end");
            Assert.Equal(announced, g.m_GameEndResult);
        }
        else
        {
            Assert.Contains(sent, got);
            Assert.True(g.m_GameEnded);
            Assert.Equal(result, g.m_GameEndResult);
        }
        // Both branches have to lead here: an announced and a received result each open the result
        // screen.
        rig.Until(() => UISystem.FindOpenUIByName(ScreenNames.SoccerEndUI) != null, 5, "the result screen");
    }

    /// <summary>
    /// The two halves differ in when the peer goes. After a 2:0 full time the stored result 0 has
    /// to survive; during play the match ends as a draw whatever side the client is on.
    /// </summary>
    [Fact]
    public void TheOpponentLeavingAfterTheFinalWhistleChangesNothingButBeforeItTheMatchEndsLevel()
    {
        using (var rig = OnlineRig.Start())
        {
            rig.Pair(0);
            rig.FullTime(2, 0);
            var g = rig.Records.GameplayData;
            Assert.Equal(0, g.m_GameEndResult);
            rig.DropPeer();
            // The close is awaited first and more frames are run after it, so a late handler has
            // its chance to alter the result or open a message before the checks.
            rig.Until(() => ClientControl.Current?.m_IsConnected == false, 10, "the server's close after \"nd\"");
            rig.For(0.5f);
            Assert.Equal(0, g.m_GameEndResult);
            Assert.DoesNotContain(ScreenNames.UIMessage_A, rig.Menu.Screens);
        }

        // The first rig is already disposed by its block, which matters because the settings and
        // the open screens are shared by the whole process.
        using var again = OnlineRig.Start();
        again.Pair(1);
        again.DropPeer();
        var g2 = again.Records.GameplayData;
        again.Until(() => g2.m_GameEnded, 10, "the match to end when the opponent left");
        Assert.Equal(GameplayData.DrawResult, g2.m_GameEndResult);
        again.Until(() => ClientControl.Current?.m_IsConnected == false, 10, "the close");
        again.For(0.5f);
        // "nd" marked the close as expected
        Assert.DoesNotContain(ScreenNames.UIMessage_A, again.Menu.Screens);
    }

    [Theory]
    [InlineData(GameModes.MultiplayerAI)]
    [InlineData(GameModes.Singleplayer)]
    public void OutsideAnOnlineMatchTheMatchSendsNothingEvenWithTheConnectionOpen(GameModes mode)
    {
        using var rig = OnlineRig.Start();
        rig.Pair(0);
        var g = rig.Records.GameplayData;
        // Only the mode changes while the connection stays open, so an empty list below shows that
        // the mode alone holds the frames back.
        g.m_GameMode = mode;
        MatchControl.SendPower(1);
        MatchControl.SendGiveBall(-1, -1);
        MatchControl.SendGameMessage("e0");
        Assert.Empty(rig.PeerGot());
        // Sending the same power in online mode proves the link still works; without this the
        // empty list could come from a dead connection.
        g.m_GameMode = GameModes.Multiplayer;
        MatchControl.SendPower(1);
        Assert.Contains("gw1", rig.PeerGot());
    }

    [Fact]
    public void FramesThatDoNotParseAreDroppedAndTheConnectionAndTheMatchGoOn()
    {
        using var rig = OnlineRig.Start();
        rig.Pair(0);
        // The list mixes unknown prefixes, missing numbers such as "gw", and wrong counts of
        // values such as "gm1x2", so each parser has to reject its own kind of bad input without
        // throwing into the frame loop.
        foreach (var bad in new[] { "g", "gw", "ggx1", "gm1x2", "gs1x2x3", "gexx", "q hello", "nz", "gt99" })
            rig.Peer!.Send(bad);
        rig.For(0.4f);
        Assert.True(ClientControl.Current!.m_IsConnected);
        // Still in Match means that "gexx", which has the prefix of a result, did not end the
        // game.
        Assert.Equal(GameStates.Match, SoccerGameControl.m_Main!.m_GameState);
        // and a good one after them still acts
        rig.Peer!.Send("gc1");
        rig.Until(() => SoccerGameControl.m_Main!.m_Teams[1].m_Score == 1, 5, "the goal announced after the bad frames");
    }

    /// <summary>
    /// Covers a goal scored by the peer just before it saw full time. The client has already
    /// announced a win for team 0, so it has to take the goal and correct its result.
    /// </summary>
    [Fact]
    public void AGoalThatCrossesTheFinalWhistleCountsOnBothSidesAndTheResultIsAnnouncedAgain()
    {
        using var rig = OnlineRig.Start();
        rig.Pair(0);
        rig.FullTime(1, 0);
        Assert.Contains("ge0", rig.PeerGot());
        rig.Peer!.Send("gc1");
        // The goal makes it 1:1. On level points team 0 speaks, and the client is team 0, so a
        // second result frame, "ge2", has to follow the earlier "ge0".
        var got = rig.PeerGot(0.5f);
        Assert.Contains("ge2", got);
        Assert.Equal(1, SoccerGameControl.m_Main!.m_Teams[1].m_Score);
        Assert.Equal(GameplayData.DrawResult, rig.Records.GameplayData.m_GameEndResult);
    }

    [Fact]
    public void TheGoalLimitEndsAnOnlineMatchWithTheResultOfTheScore()
    {
        using var rig = OnlineRig.Start();
        rig.Pair(1);
        var c = SoccerGameControl.m_Main!;
        // One below the limit, so the single "gc0" that follows brings team 0 to m_MaxScore.
        c.m_Teams[0].m_Score = c.m_MaxScore - 1;
        rig.Peer!.Send("gc0");
        var g = rig.Records.GameplayData;
        // The peer sends no "ge" frame here. The client is team 1 and behind, yet it has to end by
        // itself, unlike at full time, where the trailing side waits.
        rig.Until(() => g.m_GameEnded, 10, "the goal limit");
        Assert.Equal(0, g.m_GameEndResult);
    }

    [Fact]
    public void TeamOneGetsTheOpponentsStadiumAndItsOwnBallAndPaysTheFee()
    {
        using var rig = OnlineRig.Start();
        var s = rig.Records.DataStorage;
        // The balance, ball and stadium have to be set before pairing, since they are read when
        // the match is set up.
        s.Coin = 120;
        s.m_BallNumber = 1;
        s.m_FieldNumber = 0;
        rig.Pair(1);
        var g = rig.Records.GameplayData;
        // the peer's profile says stadium 3 and ball 2
        Assert.Equal((3, 1), (g.m_FieldNum, g.m_BallNum));
        // The fee is 50: 120 - 50 = 70.
        Assert.Equal(70, s.Coin);
        // Level 7 and the name come from the profile the peer sends when it joins, so this checks
        // that the profile was passed on and stored.
        Assert.Equal(7, rig.Records.OpponentData.m_PlayerLevel);
        Assert.Equal("Bruno", rig.Records.OpponentData.m_PlayerName);
    }

    [Fact]
    public void ChatPhrasesAndEmojiReachTheOtherSideAndShowInItsBubble()
    {
        using var rig = OnlineRig.Start();
        rig.Pair(0);
        var ui = MultiGameUI.Current!;
        // Frames carry only an index: "gt1" is phrase 1 and "gj6" emoji 6, and the receiver looks
        // the phrase up in its own contents.
        rig.Peer!.Send("gt1");
        rig.Peer!.Send("gj6");
        // The client is team 0, so what the opponent sends belongs in bubble 1.
        rig.Until(() => ui.m_MessageBobles[1].ActiveSelf && ui.m_MessageEmojiImages[1].SceneObject.ActiveSelf, 5, "the opponent's bubbles");
        Assert.Equal(UiText.Shaped(rig.Records.Contents.m_ChatMessages[1]), UISystem.FindText(ui.m_MessageBobles[1], "text-msg")!.Text);
        ui.Btn_SelectMessage(2);
        ui.Btn_SelectEmoji(3);
        // the player's own choice shows on its own side (team 0), and goes to the other
        Assert.True(ui.m_MessageBobles[0].ActiveSelf && ui.m_MessageEmojiImages[0].SceneObject.ActiveSelf);
        var got = rig.PeerGot();
        Assert.Contains("gt2", got);
        Assert.Contains("gj3", got);
    }

    [Fact]
    public void TheServerSayingConnectionLostInTheMenusShowsTheMessageAndClosesTheFindMatchScreen()
    {
        using var rig = OnlineRig.Start();
        rig.OpenFindMatch();
        // The message is handed straight to the client's handler, as if the server had sent "l",
        // because the real server is running normally and would not send it here.
        ClientControl.Current!.HandleNetworkMessages("l", "");
        rig.Until(() => ClientControl.Current!.m_IsConnected == false, 5, "the close");
        // The extra frames let the screen changes that follow the close finish before the open
        // screens are listed.
        rig.For(0.2f);
        Assert.Contains(ScreenNames.UIMessage_A, rig.Menu.Screens);
        Assert.DoesNotContain(ScreenNames.FindMatchUI, rig.Menu.Screens);
        Assert.Contains(ScreenNames.MainMenuUI, rig.Menu.Screens);
    }

    [Fact]
    public void LeavingTheFindMatchScreenClosesTheConnectionWithoutAMessageAndASecondSearchConnectsAgain()
    {
        using var rig = OnlineRig.Start();
        rig.OpenFindMatch();
        FindMatchUI.Current!.BtnExit();
        // This wait is needed for the second search: OpenFindMatch returns as soon as
        // m_IsConnected holds, so a connection still open would pass for a new one.
        rig.Until(() => ClientControl.Current!.m_IsConnected == false, 5, "the close");
        rig.For(0.3f);
        Assert.DoesNotContain(ScreenNames.UIMessage_A, rig.Menu.Screens);
        rig.OpenFindMatch();
        Assert.True(ClientControl.Current!.m_IsConnected);
    }

    [Fact]
    public void TheSameVersionChangesNothingAndAnotherShowsTheUpdateDialogAndCloses()
    {
        // The matching version is the control case. Its block disposes the first servers before
        // those with the other version start and install their own addresses.
        using (var same = OnlineRig.Start())
        {
            same.OpenFindMatch();
            same.For(0.3f);
            Assert.True(ClientControl.Current!.m_IsConnected);
            Assert.DoesNotContain(ScreenNames.UIMessage_B, same.Menu.Screens);
        }
        using var other = OnlineRig.Start(version: "0.9");
        // The screen is opened by hand, because OpenFindMatch waits for a connected state that may
        // be gone again before it is seen when the versions differ.
        UISystem.ReplaceUI(UISystem.FindOpenUIByName(ScreenNames.MainMenuUI), ScreenNames.FindMatchUI);
        other.Until(() => UISystem.FindOpenUIByName(ScreenNames.UIMessage_B) != null, 10, "the update dialog");
        other.Until(() => ClientControl.Current!.m_IsConnected == false, 5, "the close");
        other.For(0.3f);
        // The update dialog is the only explanation shown; the close that follows must not add the
        // lost-connection message.
        Assert.DoesNotContain(ScreenNames.UIMessage_A, other.Menu.Screens);
    }

    [Fact]
    public void AFriendCodeOfFourCharactersSendsNothing()
    {
        using var rig = OnlineRig.Start();
        rig.OpenFindMatch();
        var ui = FindMatchUI.Current!;
        ui.BtnPlayWithFriend();
        ui.m_FriendField!.Text = "1234";
        ui.BtnInvite();
        // Still Idle right after the press means the short code was turned down locally, with no
        // request waiting for an answer.
        Assert.Equal(OnlineLobbyControl.Idle, OnlineLobbyControl.m_Main!.m_State);
        ui.m_FriendField.Text = "12345";
        ui.BtnInvite();
        // Five characters are enough to send. The state is read before another frame runs, so the
        // server's answer cannot have changed it yet.
        Assert.Equal(OnlineLobbyControl.WaitForFriend, OnlineLobbyControl.m_Main!.m_State);
        // nobody holds that code: the server says so and the lobby stops waiting
        rig.Until(() => OnlineLobbyControl.m_Main!.m_State == OnlineLobbyControl.Idle, 5, "the not-found answer");
        Assert.Contains("12345", ui.m_FriendNote!.Text);
    }

    /// <summary>
    /// Two reasons for having no power in play are told apart: owning none, which brings an offer
    /// the player may decline, and owning some with both slots empty, which blocks the search.
    /// </summary>
    [Fact]
    public void APlayerWithoutPowersIsOfferedOneAndDecliningStartsTheSearchButEmptySlotsStopIt()
    {
        using var rig = OnlineRig.Start();
        rig.OpenFindMatch();
        var s = rig.Records.DataStorage;
        // A new array of the same length holds only zeros, so the player owns none of the powers.
        s.PowerCounts = new int[s.PowerCounts.Length];
        FindMatchUI.Current!.BtnStartSearch();
        rig.Menu.Tick();
        var offer = UISystem.FindOpenUIByName(ScreenNames.UIMessage_B)!.GetComponent<UIMessage_B>()!;
        offer.BtnClick("no");
        Assert.Equal(OnlineLobbyControl.WaitingToFindMatch, OnlineLobbyControl.m_Main!.m_State);
        // Back to Idle, so that the Idle check at the end shows the second search never began.
        OnlineLobbyControl.m_Main.StopFinding();

        s.PowerCounts[1] = 2;
        // Power 1 is now owned twice, but -1 in both slots means none is chosen.
        s.PowerNums = [-1, -1];
        FindMatchUI.Current!.BtnStartSearch();
        rig.Menu.Tick();
        Assert.Contains(ScreenNames.UIMessage_A, rig.Menu.Screens);
        Assert.Equal(OnlineLobbyControl.Idle, OnlineLobbyControl.m_Main.m_State);
    }

    [Fact]
    public void ThePresenceCountShowsOnTheMenuAndAFrameThatIsNotAMessageChangesNothing()
    {
        using var rig = OnlineRig.Start();
        var presence = LogClientControl.Current!;
        // Waiting for the server's own first count keeps it from arriving after the 17 below and
        // replacing it.
        rig.Until(() => presence.LastCount != null, 10, "the first count");
        presence.OnMessage("{\"t\":\"ClientsCount\",\"d\":\"17\"}");
        var text = rig.Menu.Find("LogUI/Badge/text-count")!.GetComponent<Label>()!;
        Assert.Equal("Online Players : 17", text.Text);
        presence.OnMessage("not json");
        // This one is valid JSON of another type, with a second JSON text inside its data, so it
        // tests the type check where the line before tests the parse.
        presence.OnMessage("{\"t\":\"GameMessage\",\"d\":\"{\\\"title\\\":\\\"x\\\",\\\"data\\\":\\\"y\\\"}\"}");
        Assert.Equal("Online Players : 17", text.Text);
        Assert.True(presence.m_IsConnected);
    }
}
