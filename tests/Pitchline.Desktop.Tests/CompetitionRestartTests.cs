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
        GameRandom.SetSeed(21);
        var before = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(profile));
        before.LoadData();
        before.OfflineCup.CreateLeague();
        before.OfflineCup.HandleMatchEnd([2, 1]);
        before.AsiaCup.CreateLeague();
        before.AsiaCup.HandleMatchEnd([0, 1]);
        before.IranCup.StartLeague(4);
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

    private static string Text<T>(IEnumerable<T> list) => string.Join(",", list.Select(t => t!.ToString()));
}
