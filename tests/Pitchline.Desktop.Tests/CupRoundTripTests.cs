using System.Diagnostics;
using Pitchline.Engine.Storage;

namespace Pitchline.Desktop.Tests;

/// <summary>
/// The offline cup through the real screens of the real executable, driven by the automation console: unlocked by
/// its two videos, played match by match (the developer switch's test buttons end each match), won or lost, and
/// found again after the executable restarts.
/// </summary>
public sealed class CupRoundTripTests
{
    [Fact]
    public void AWholeCupWonThroughTheScreensPaysTwoHundredOnceAndEndsTheCup()
    {
        string home = GameProcess.TempHome();
        using var game = CupGame.Start(home);
        var d = game.Driver;
        int coins = int.Parse(d.Send("field DataStorage.Coin"));
        game.UnlockCup();

        for (int stage = 1; stage <= 3; stage++)
        {
            game.PlayCupMatch(win: true);
            Assert.Equal(stage.ToString(), d.Send("field LeagueControl_OfflineCup.m_Level"));
        }
        // three wins at 50 coins each; the prize waits on the bracket
        Assert.Equal((coins + 150).ToString(), d.Send("field DataStorage.Coin"));
        Assert.Equal("active", d.Send("get BtnReward"));
        Assert.Equal("not found: NextMatch", d.Send("get NextMatch"));
        // the winner's place holds the player's finalist
        string winner = d.Send("get Place_14/text-team");
        Assert.NotEqual("", winner);
        Assert.Contains(winner, new[] { d.Send("get Place_12/text-team"), d.Send("get Place_13/text-team") });

        d.Click("BtnReward");
        d.WaitForScreen("MainMenuUI");
        // 200 for the cup and 10 for level 1: the three wins' and the prize's experience finish level 0
        Assert.Equal((coins + 360).ToString(), d.Send("field DataStorage.Coin"));
        Assert.Equal("false", d.Send("field LeagueControl_OfflineCup.m_HaveSavedData"));
        // the videos open one cup only: the cups tile asks for them again
        Assert.Equal("false", d.Send("field DataStorage.m_UnlockCupByVideo"));
        d.Send("wait 3.5");
        d.Click("BtnCups");
        d.WaitForScreen("LeaguesUI");
        Assert.Equal("active", d.Send("get UnlockCupPanel"));
        Assert.Equal((coins + 360).ToString(), d.Send("field DataStorage.Coin"));
        game.Quit();

        var saved = new KeyValueStore(Path.Combine(home, "profile.json"));
        Assert.Equal(coins + 360, saved.GetInt("Coin"));
        Assert.Equal(0, saved.GetInt("OfflineCup_HaveSavedData"));
    }

    [Fact]
    public void ALostCupKeepsItsBracketWithTheLostPanelAcrossARestart()
    {
        string home = GameProcess.TempHome();
        string bracket;
        using (var game = CupGame.Start(home))
        {
            var d = game.Driver;
            game.UnlockCup();
            game.PlayCupMatch(win: true);
            game.PlayCupMatch(win: false, expectEliminated: true);
            // the loss is told once, over the bracket
            Assert.Equal("OfflineCupUI AsianCupEliminateUI", d.Send("screens"));
            d.Click("BtnClose");
            Assert.Equal("OfflineCupUI", d.Send("screens"));
            Assert.Equal("active", d.Send("get LostPanel"));
            Assert.Equal("not found: NextMatch", d.Send("get NextMatch"));
            Assert.Equal("true", d.Send("field LeagueControl_OfflineCup.m_PlayerEliminated"));
            bracket = Bracket(d);
            game.Quit();
        }

        using (var again = CupGame.Start(home))
        {
            var d = again.Driver;
            // still unlocked: the tile goes straight to the lost bracket, as it was
            d.Click("BtnCups");
            d.WaitForScreen("OfflineCupUI");
            Assert.Equal("active", d.Send("get LostPanel"));
            Assert.Equal("1", d.Send("field LeagueControl_OfflineCup.m_Level"));
            Assert.Equal(bracket, Bracket(d));
            // a new cup ends this one and locks the cup again
            d.Send("wait 0.8");
            d.Click("BtnResetCup");
            d.WaitForScreen("MainMenuUI");
            Assert.Equal("false", d.Send("field LeagueControl_OfflineCup.m_HaveSavedData"));
            again.Quit();
        }
    }

    [Fact]
    public void ACupInProgressComesBackAfterARestartAtTheStageReached()
    {
        string home = GameProcess.TempHome();
        string bracket;
        using (var game = CupGame.Start(home))
        {
            game.UnlockCup();
            game.PlayCupMatch(win: true);
            Assert.Equal("Semi-final", game.Driver.Send("get text-stage"));
            bracket = Bracket(game.Driver);
            game.Quit();
        }
        using var again = CupGame.Start(home);
        var d = again.Driver;
        d.Click("BtnCups");
        d.WaitForScreen("OfflineCupUI");
        Assert.Equal("Semi-final", d.Send("get text-stage"));
        Assert.Equal(bracket, Bracket(d));
        Assert.Equal("active", d.Send("get BtnNext"));
        again.Quit();
    }

    [Fact]
    public void TheTwoVideosUnlockTheCupOnlyInOrder()
    {
        using var game = CupGame.Start(GameProcess.TempHome());
        var d = game.Driver;
        d.Click("BtnCups");
        d.WaitForScreen("LeaguesUI");
        d.Send("wait 0.6");
        // the second step waits for the first
        Assert.Equal("active", d.Send("get BtnWatchVideo1"));
        Assert.Equal("not found: BtnWatchVideo2", d.Send("click BtnWatchVideo2"));
        Assert.Equal("active", d.Send("get Waiting2"));

        d.Click("BtnWatchVideo1");
        Assert.Equal("active", d.Send("get Done1"));
        Assert.Equal("active", d.Send("get BtnWatchVideo2"));
        Assert.Equal("false", d.Send("field DataStorage.m_UnlockCupByVideo"));
        Assert.Equal("LeaguesUI", d.Send("screens"));

        // closing the panel keeps the first step; the cup opens after the second
        d.Click("UnlockCupPanel/Panel/BtnBack");
        Assert.Equal("not found: UnlockCupPanel", d.Send("get UnlockCupPanel"));
        d.Click("BtnOfflineCup");
        Assert.Equal("active", d.Send("get Done1"));
        d.Click("BtnWatchVideo2");
        d.WaitForScreen("OfflineCupUI");
        Assert.Equal("true", d.Send("field DataStorage.m_UnlockCupByVideo"));
        Assert.Equal("true", d.Send("field LeagueControl_OfflineCup.m_HaveSavedData"));
        Assert.Equal("0", d.Send("field LeagueControl_OfflineCup.m_Level"));
        game.Quit();
    }

    [Fact]
    public void TheKeyboardAloneReachesACupMatchFromTheMainMenuAndComesBack()
    {
        using var game = CupGame.Start(GameProcess.TempHome());
        var d = game.Driver;
        // down from the friendly to the cups tile, then Enter on each screen's first button
        d.Send("key DOWN");
        d.Send("key ENTER");
        d.WaitForScreen("LeaguesUI");
        Assert.Equal("active", d.Send("get UnlockCupPanel"));
        d.Send("wait 0.6");
        d.Send("key ENTER");
        d.Send("wait 0.1");
        Assert.Equal("active", d.Send("get Done1"));
        d.Send("key ENTER");
        d.WaitForScreen("OfflineCupUI");
        d.Send("wait 0.6");
        d.Send("key ENTER");
        d.WaitForScreen("PreMatchMenuUI");
        Assert.Equal("OfflineCup", d.Send("field GameplayData.m_MatchMode"));

        // Escape walks back: the venue to the bracket, the bracket to the menu
        d.Send("key ESCAPE");
        d.WaitForScreen("OfflineCupUI");
        d.Send("wait 0.6");
        d.Send("key ESCAPE");
        d.WaitForScreen("MainMenuUI");
        game.Quit();
    }

    /// <summary>The names on the bracket's fifteen places, in order.</summary>
    private static string Bracket(GameDriver d) =>
        string.Join("|", Enumerable.Range(0, 15).Select(i => d.Send($"get Place_{i}/text-team")));

    /// <summary>A game started headless with the developer switch, past the first-run greeting.</summary>
    private sealed class CupGame : IDisposable
    {
        private readonly Process m_Process;

        private CupGame(Process process)
        {
            m_Process = process;
            Driver = new GameDriver(process);
        }

        public GameDriver Driver { get; }

        public static CupGame Start(string home)
        {
            var start = GameProcess.Start("--headless --drive --lang en --seed 4", home);
            start.Environment["PITCHLINE_DEV"] = "1";
            var p = Process.Start(start)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var game = new CupGame(p);
            game.Driver.WaitForScreen("MainMenuUI");
            if (game.Driver.Send("screens").Contains("UIMessage_A")) game.Driver.Click("BtnOK");
            return game;
        }

        /// <summary>The cups tile, then both videos: the bracket of a new cup opens.</summary>
        public void UnlockCup()
        {
            var d = Driver;
            d.Click("BtnCups");
            d.WaitForScreen("LeaguesUI");
            d.Send("wait 0.6");
            d.Click("BtnWatchVideo1");
            d.Click("BtnWatchVideo2");
            d.WaitForScreen("OfflineCupUI");
        }

        /// <summary>From the bracket: the venue, the match won or lost by the test button, the result, and back.</summary>
        public void PlayCupMatch(bool win, bool expectEliminated = false)
        {
            var d = Driver;
            d.Send("wait 0.6");
            d.Click("BtnNext");
            d.WaitForScreen("PreMatchMenuUI");
            d.Click("StartGameBtn");
            if (d.Send("get BtnCancel") == "active") d.Click("BtnCancel");
            d.WaitForScreen("SoccerInGameUI");
            Assert.Equal("OfflineCup", d.Send("field GameplayData.m_MatchMode"));
            d.WaitForField("SoccerGameControl.m_GameState", "Match");
            d.Click(win ? "BtnTestWin" : "BtnTestLose");
            d.WaitForScreen("SoccerEndUI");
            d.Send("wait 2.5");
            if (d.Send("screens").Contains("UIMessage_A")) d.Click("BtnNo");
            d.Click("ContinueCupBtn");
            d.WaitForScreen(expectEliminated ? "AsianCupEliminateUI" : "OfflineCupUI");
        }

        public void Quit()
        {
            Assert.Equal("ok", Driver.Send("quit"));
            Assert.True(m_Process.WaitForExit(20_000), "the game did not exit after quit");
        }

        public void Dispose()
        {
            if (!m_Process.HasExited) m_Process.Kill(entireProcessTree: true);
            m_Process.Dispose();
        }
    }
}
