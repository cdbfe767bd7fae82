/*
 * Checks that cups and leagues left in progress survive a restart of the game executable over the
 * same profile. One test builds the competitions in process through GameRecords and compares them
 * with what a started game reports; the other plays a league match through the screens in one run
 * and looks for its result in a second. Both talk to the game through a GameDriver and end with
 * quit, and the wait for the exit comes before the profile is opened again.
 */
using System.Diagnostics;
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Data;

namespace Pitchline.Desktop.Tests;

/// <summary>Competitions left half-played come back whole when the real executable starts again over the same profile.</summary>
public sealed class CompetitionRestartTests
{
    [Fact]
    public void EveryCompetitionInProgressEliminationIncludedIsThereAfterTheGameStartsAgain()
    {
        string home = GameProcess.TempHome();
        string profile = Path.Combine(home, "profile.json");
        // The seed makes any random draws repeat from run to run. The game below is started with
        // another seed, so equal team lists point to the profile and not to the same draw.
        GameRandom.SetSeed(21);
        var before = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(profile));
        before.LoadData();
        before.OfflineCup.CreateLeague();
        before.OfflineCup.HandleMatchEnd([2, 1]);
        before.AsiaCup.CreateLeague();
        before.AsiaCup.HandleMatchEnd([0, 1]);
        before.IranCup.StartLeague(4);
        // Scores give the player's goals first: days 0, 1 and 2 end 0-1, 1-1 and 2-1, a loss, a
        // draw and a win. A league goes on after a loss, so m_Level reaches 3, while the 0-1 in
        // the Asia cup eliminates the player.
        for (int day = 0; day < 3; day++) before.IranCup.HandleMatchEnd([day, 1]);

        var start = GameProcess.Start("--headless --drive --seed 3", home);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            Assert.Equal("true", d.Send("field LeagueControl_OfflineCup.m_HaveSavedData"));
            Assert.Equal("1", d.Send("field LeagueControl_OfflineCup.m_Level"));
            Assert.Equal(Text(before.OfflineCup.m_Teams1), d.Send("field LeagueControl_OfflineCup.m_Teams1"));
            Assert.Equal(Text(before.OfflineCup.m_Teams2), d.Send("field LeagueControl_OfflineCup.m_Teams2"));
            Assert.Equal("true", d.Send("field AsiaCupControl_OfflineCup.m_PlayerEliminated"));
            Assert.Equal(Text(before.AsiaCup.m_Teams1), d.Send("field AsiaCupControl_OfflineCup.m_Teams1"));
            Assert.Equal("3", d.Send("field LeagueControl_IranCup.m_Level"));
            Assert.Equal("27", d.Send("field DataStorage.m_KitNumber"));
            Assert.Equal(Text(before.IranCup.m_TeamsSorted), d.Send("field LeagueControl_IranCup.m_TeamsSorted"));
            Assert.Equal("false", d.Send("field LeagueControl_EnglishCup.m_HaveSavedData"));
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }

        // starting and quitting the game wrote nothing over the competitions
        var after = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(profile));
        after.LoadData();
        Assert.Equal(Text(before.IranCup.m_Teams1), Text(after.IranCup.m_Teams1));
        Assert.Equal(Text(before.OfflineCup.m_Teams1), Text(after.OfflineCup.m_Teams1));
    }

    [Fact]
    public void ALeagueMatchPlayedThroughTheRealScreensIsInTheTableAfterTheGameStartsAgain()
    {
        string home = GameProcess.TempHome();
        // The second run below gets the same folder, so the profile saved by this run is what
        // carries the match over.
        Drive(home, d =>
        {
            Press(d, "BtnLeagues");
            d.WaitForScreen("LeaguesUI");
            Press(d, "BtnIranCup");
            Press(d, "BtnIranTeam_4");
            d.WaitForScreen("IranCupUI");
            Assert.Equal("27", d.Send("field DataStorage.m_KitNumber"));
            Press(d, "BtnNext");
            d.WaitForScreen("OfflineMatchUI");
            Press(d, "BtnStartMatch");
            d.WaitForScreen("PreMatchMenuUI");
            Press(d, "StartGameBtn");
            if (d.Send("get BtnCancel") == "active") Press(d, "BtnCancel");
            d.WaitForScreen("SoccerInGameUI");
            Assert.Equal("IranCup", d.Send("field GameplayData.m_MatchMode"));
            d.WaitForField("SoccerGameControl.m_GameState", "Match");
            Press(d, "BtnTestWin");
            d.WaitForScreen("SoccerEndUI");
            d.Send("wait 2.5");
            // a competition match leads on only through continue
            Assert.Equal("false", d.Send("field SoccerEndUI.m_HomeButton.ActiveSelf"));
            Assert.Equal("false", d.Send("field SoccerEndUI.m_RestartButton.ActiveSelf"));
            if (d.Send("screens").Contains("UIMessage_A")) Press(d, "BtnNo");
            Press(d, "ContinueCupBtn");
            // the menu opens the league's table again, one matchday on
            d.WaitForScreen("IranCupUI");
            Assert.Equal("1", d.Send("field LeagueControl_IranCup.m_Level"));
        });

        Drive(home, d =>
        {
            // Read before any click, so the 1 comes from the profile loaded at startup.
            Assert.Equal("1", d.Send("field LeagueControl_IranCup.m_Level"));
            Press(d, "BtnLeagues");
            d.WaitForScreen("LeaguesUI");
            // the league is in progress, so its table opens with no club choice
            Press(d, "BtnIranCup");
            d.WaitForScreen("IranCupUI");
            // One win counts 2 points in this table. StartsWith leaves out whatever follows in the
            // same text, but it also requires the player's side 4, chosen by BtnIranTeam_4, to
            // come first.
            Assert.StartsWith("side 4 (player): 2 pts, 1W 0D 0L, 2 goals", d.Send("field LeagueControl_IranCup.m_Teams1"));
        });
    }

    /// <summary>Runs the game over <paramref name="home"/> with the developer switch, waits for the menu, drives it, then quits.</summary>
    private static void Drive(string home, Action<GameDriver> steps)
    {
        var start = GameProcess.Start("--headless --drive --seed 3", home);
        start.Environment["PITCHLINE_DEV"] = "1";
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            // The greeting belongs to a first run, so the same steps have to work with and without
            // it.
            if (d.Send("screens").Contains("UIMessage_A")) d.Click("BtnOK");
            steps(d);
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            // Assertion failures pass through unchanged; anything else, such as a broken pipe, is
            // rethrown with the console transcript, which shows how far the run got.
            throw new Xunit.Sdk.XunitException(e.Message + "\n" + string.Join("\n", d.Transcript));
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>Clicks once the target takes clicks: a screen that grows in blocks them for its first moments.</summary>
    private static void Press(GameDriver d, string target)
    {
        // Twenty tries with 0.2 seconds of game time between them give a target about 4 seconds to
        // appear. An answer other than blocked or not found ends the loop at once and fails with
        // the transcript.
        for (int tries = 0; tries < 20; tries++)
        {
            string answer = d.Send("click " + target);
            if (answer == "ok") return;
            if (!answer.StartsWith("blocked", StringComparison.Ordinal) && !answer.StartsWith("not found", StringComparison.Ordinal)) break;
            d.Send("wait 0.2");
        }
        throw new Xunit.Sdk.XunitException($"could not click {target}:\n{string.Join("\n", d.Transcript)}");
    }

    /// <summary>
    /// Joined with commas and no spaces to match how the console prints a list; a null element
    /// would throw.
    /// </summary>
    private static string Text<T>(IEnumerable<T> list) => string.Join(",", list.Select(t => t!.ToString()));
}
