/*
 * Drives real game clients against a real server through the lobby's less common paths. Each test
 * starts its own server and one or two clients, sends console commands, and checks fields and open
 * screens after bounded waits. The finally blocks ask the clients to quit while the server is
 * still up. Disposal then runs in reverse order of declaration, so clients go before the server
 * they talk to.
 */
namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// The lobby's other ways through real games and the real server: an invitation by friend code, a player who
/// leaves or whose game dies in the middle of the match, the computer when nobody is found, and an old version.
/// </summary>
public sealed class OnlineLobbyTests
{
    /// <summary>
    /// Client a first tries a code that is too short, then invites b by its announced code. Once
    /// both are in the match a leaves through the exit dialog, and b must get the end screen as
    /// winner.
    /// </summary>
    [Fact]
    public void AFriendInvitedByCodeAcceptsAndTheMatchIsGivenToThemWhenTheInviterLeaves()
    {
        using var server = new GameServerProcess();
        using var a = new OnlineClient("a", server.GameUrl, server.PresenceUrl);
        using var b = new OnlineClient("b", server.GameUrl, server.PresenceUrl);
        try
        {
            a.OpenFindMatch();
            b.OpenFindMatch();
            string code = b.Field("ClientControl.AnnouncedCode");
            // An empty or short code would make the later invitation fail for a less obvious
            // reason, so it is checked here.
            Assert.True(code.Length > 4, $"friend code '{code}'");

            a.Drive.Click("BtnPlayWithFriend");
            // the panel grows in before it takes clicks
            a.Send("wait 0.5");
            Assert.Equal(a.Field("ClientControl.AnnouncedCode"), a.Send("get text-my-code"));
            a.Drive.Click("m_FriendField");
            // four characters are not a code: nothing goes out and the panel says why
            a.Send("type 1234");
            a.Drive.Click("BtnInvite");
            // The state must still be Idle, which shows that the rejected code started no
            // invitation.
            Assert.Equal("Idle", a.Field("OnlineLobbyControl.m_State"));
            Assert.Equal("A code has at least five digits.", a.Send("get text-friend-note"));
            a.Drive.Click("m_FriendField");
            // one press a frame apart reads as one held key; each press needs a frame up in between
            for (int i = 0; i < 4; i++)
            {
                // Four presses remove the four characters of 1234, and the check after typing
                // proves that only the friend code is left.
                a.Send("key backspace");
                a.Send("wait 0.05");
            }
            a.Send("type " + code);
            Assert.Equal(code, a.Send("get m_FriendField"));
            a.Drive.Click("BtnInvite");
            Assert.Equal("WaitForFriend", a.Field("OnlineLobbyControl.m_State"));

            b.Drive.WaitForField("OnlineLobbyControl.m_InvitedBy", "Player", 10);
            Assert.Equal("active", b.Send("get InvitePanel"));
            Assert.Contains("invites you", b.Send("get text-inviter"));
            b.Drive.Click("BtnAcceptInvite");

            a.Drive.WaitForScreen("SoccerInGameUI", 10);
            b.Drive.WaitForScreen("SoccerInGameUI", 10);
            // the inviter plays team 0
            Assert.Equal(("0", "1"), (a.Field("GameplayData.m_MyTeam"), b.Field("GameplayData.m_MyTeam")));
            // Leaving is tested during play, so the match must have started before the exit button
            // is clicked.
            a.Drive.WaitForField("SoccerGameControl.m_GameState", "Match", 10);

            a.Drive.Click("BtnExit");
            a.Drive.Click("Btn_ExitGameYes");
            a.Drive.WaitForScreen("MainMenuUI", 10);
            b.Drive.WaitForScreen("SoccerEndUI", 10);
            // The result is the winning team's number, or 2 for a level match; b plays team 1, so
            // 1 means b won.
            Assert.Equal("1", b.Field("GameplayData.m_GameEndResult"));
            Assert.DoesNotContain("UIMessage_A", b.Send("screens"));
        }
        finally
        {
            a.Quit();
            b.Quit();
        }
    }

    /// <summary>
    /// Killing the process gives the client no chance to say goodbye, unlike the exit dialog in the
    /// test above. The survivor must still reach the end screen, with a level result instead of a
    /// win.
    /// </summary>
    [Fact]
    public void WhenTheOpponentsGameIsKilledMidMatchTheMatchEndsLevelWithoutTheConnectionLostMessage()
    {
        using var server = new GameServerProcess();
        using var a = new OnlineClient("a", server.GameUrl, server.PresenceUrl);
        using var b = new OnlineClient("b", server.GameUrl, server.PresenceUrl);
        try
        {
            // Pair orders the clients by the team the server gave them, so the one killed below
            // may be a or b.
            var (team0, team1) = ScriptedMatch.Pair(a, b);
            team0.Drive.WaitForField("SoccerGameControl.m_GameState", "Match", 10);
            team1.Process.Kill(entireProcessTree: true);
            team0.Drive.WaitForScreen("SoccerEndUI", 10);
            Assert.Equal("2", team0.Field("GameplayData.m_GameEndResult"));
            team0.Send("wait 3.5");
            // The exact list is compared after a pause, so a message box that opens late would
            // fail the test too.
            Assert.Equal("MultiGameUI SoccerEndUI", team0.Send("screens"));
        }
        finally
        {
            // Quit returns at once for the client that was killed, so both calls can stay here
            // whichever one it was.
            a.Quit();
            b.Quit();
        }
    }

    /// <summary>
    /// The client searches alone until the lobby gives up and offers a computer opponent. The live
    /// part checks the lobby state, the opponent's level and the game mode, and the log then shows
    /// how many searches went out and when.
    /// </summary>
    [Fact]
    public void WithNobodyToPlaySevenSearchesGoOutASecondApartThenTheComputerPlaysALevelFourOpponent()
    {
        using var server = new GameServerProcess();
        using var a = new OnlineClient("a", server.GameUrl, server.PresenceUrl);
        try
        {
            a.OpenFindMatch();
            a.StartSearch();
            Assert.Equal("WaitingToFindMatch", a.Field("OnlineLobbyControl.m_State"));
            // Seven searches about a second apart fit within the ten seconds allowed here.
            a.Drive.WaitForField("OnlineLobbyControl.m_State", "WaitingToStartGame", 10);
            Assert.Equal("4", a.Field("OpponentData.m_PlayerLevel"));
            Assert.Equal("active", a.Send("get Opponent"));
            // The client has already dropped its connection by the time the computer opponent is
            // shown.
            Assert.Equal("false", a.Field("ClientControl.m_IsConnected"));
            a.Drive.WaitForScreen("SoccerInGameUI", 5);
            Assert.Equal("MultiplayerAI", a.Field("GameplayData.m_GameMode"));
            Assert.DoesNotContain("MultiGameUI", a.Send("screens"));
        }
        finally
        {
            a.Quit();
        }
        // The log is read after Quit, which gives the game time to exit, and each matching line
        // counts as one search sent.
        var sent = a.Log.Split('\n').Where(l => l.Contains("Sent Message! (nf)")).ToList();
        Assert.Equal(7, sent.Count);
        // The first twelve characters of such a line must parse as a time, and seven times give
        // six gaps to check.
        var times = sent.Select(l => TimeSpan.Parse(l[..12], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // a second of game time apart; a busy machine may bunch two a little, never the whole run
        for (int i = 1; i < times.Count; i++)
            Assert.InRange((times[i] - times[i - 1]).TotalSeconds, 0.6, 1.6);
    }

    [Fact]
    public void AGameOlderThanTheServerShowsTheUpdateDialogAndLeavesWithoutTheNoInternetMessage()
    {
        // The server is told to expect version 9.9, which makes the client under test count as too
        // old.
        using var server = new GameServerProcess("--Game:Version=9.9");
        using var a = new OnlineClient("a", server.GameUrl, server.PresenceUrl);
        try
        {
            // These steps repeat the start of OpenFindMatch, which cannot be used because it waits
            // for a connection, while here the connection must end.
            a.Drive.WaitForScreen("MainMenuUI");
            if (a.Send("screens").Contains("UIMessage_A")) a.Drive.Click("BtnOK");
            a.Drive.Click("BtnOnline");
            a.Drive.WaitForScreen("UIMessage_B", 10);
            a.Drive.WaitForField("ClientControl.m_IsConnected", "false", 10);
            a.Send("wait 1");
            // Comparing the whole list after a second's wait also rules out UIMessage_A, the
            // dialog for a lost connection.
            Assert.Equal("FindMatchUI UIMessage_B", a.Send("screens"));
            a.Drive.Click("BtnExit");
            a.Drive.WaitForScreen("MainMenuUI", 5);
            Assert.DoesNotContain("FindMatchUI", a.Send("screens"));
        }
        finally
        {
            a.Quit();
        }
    }
}
