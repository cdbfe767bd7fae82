using System.Diagnostics;
using Pitchline.Engine.Storage;

namespace Pitchline.Desktop.Tests;

/// <summary>A whole friendly through the real screens of the real executable, driven by the automation console.</summary>
public sealed class FriendlyRoundTripTests
{
    [Fact]
    public void AWonFriendlyPaysFiftyCoinsSavesThemAndReturnsHome()
    {
        string home = GameProcess.TempHome();
        var start = GameProcess.Start("--headless --drive --seed 3", home);
        // the developer switch puts the test-win button on the match screen
        start.Environment["PITCHLINE_DEV"] = "1";
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            // A fresh install greets the player once; the greeting stands in front of the menu until closed.
            if (d.Send("screens").Contains("UIMessage_A")) d.Click("BtnOK");
            int coins = int.Parse(d.Send("field DataStorage.Coin"));

            d.Click("BtnFriendly");
            d.WaitForScreen("OfflineMatchUI");
            d.Click("BtnStartMatch");
            d.WaitForScreen("PreMatchMenuUI");
            d.Click("StartGameBtn");
            // With locked stadiums and balls left, the venue offers to play with two of them for a video first.
            if (d.Send("get BtnCancel") == "active") d.Click("BtnCancel");
            d.WaitForScreen("SoccerInGameUI");
            Assert.Equal("Friendly", d.Send("field GameplayData.m_MatchMode"));
            // the match screen comes back once the kick-off card has gone
            d.WaitForField("SoccerGameControl.m_GameState", "Match");

            d.Click("BtnTestWin");
            d.WaitForScreen("SoccerEndUI");
            Assert.Equal("0", d.Send("field GameplayData.m_GameEndResult"));
            // the result screen pays as it comes up
            d.WaitForField("DataStorage.Coin", (coins + 50).ToString(), 3);

            // The rating question may follow the result; answering it is part of the way home.
            d.Send("wait 2.5");
            if (d.Send("screens").Contains("UIMessage_A")) d.Click("BtnNo");
            d.Click("ExtiBtn");
            d.WaitForScreen("MainMenuUI");
            Assert.Equal((coins + 50).ToString(), d.Send("field DataStorage.Coin"));
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }

        // The coins are in the saved profile, not only in memory.
        var saved = new KeyValueStore(Path.Combine(home, "profile.json"));
        Assert.True(saved.GetInt("Coin") >= 50, $"saved coins: {saved.GetInt("Coin")}");
    }
}
