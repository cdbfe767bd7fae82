using System.Diagnostics;

namespace Pitchline.Desktop.Tests;

/// <summary>What the venue screen sells is on disk the moment the purchase answers: a killed game loses none of it.</summary>
public sealed class VenuePurchaseKillTests
{
    [Fact]
    public void AStadiumABallAndAWeatherBoughtJustBeforeTheGameIsKilledAreAllThereAfterwards()
    {
        string home = GameProcess.TempHome();
        GameProcess.SeedProfile(home, s => (s.Coin, s.Gem) = (3000, 30));

        var start = GameProcess.Start("--headless --drive --lang en", home);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            d.Click("BtnStadium");
            d.WaitForScreen("StadiumUI");
            // the panels grow in first
            d.Send("wait 1");
            foreach (var (tab, item) in new[] { (0, 2), (1, 1), (2, 3) })
            {
                d.Click("BtnTab_" + tab);
                d.Send("wait 0.5");
                d.Click("SelectItem_" + item);
                d.WaitForScreen("UIMessage_A");
                d.Send("wait 0.5");
                d.Click("BtnYes");
            }
        }
        finally
        {
            // no quit, no closing save: the process dies the moment the last purchase has answered
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }

        var after = GameProcess.ReadProfile(home);
        var saved = after.DataStorage;
        Assert.Equal((500, 2), (saved.Coin, saved.Gem));
        Assert.Equal((2, 1, 3), (saved.m_FieldNumber, saved.m_BallNumber, saved.m_WeatherNumber));
        Assert.True(after.Contents.m_Stadiums[2].m_Unlocked, string.Join("\n", d.Transcript));
        Assert.True(after.Contents.m_Balls[1].m_Unlocked);
        Assert.True(after.Contents.m_Weathers[3].m_Unlocked);
    }
}
