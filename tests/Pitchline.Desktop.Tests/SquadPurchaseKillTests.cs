using System.Diagnostics;

namespace Pitchline.Desktop.Tests;

/// <summary>What the squad screen sells is on disk the moment the purchase answers: a killed game loses none of it.</summary>
public sealed class SquadPurchaseKillTests
{
    [Fact]
    public void AFootballerAKitAndAnUpgradeBoughtJustBeforeTheGameIsKilledAreAllThereAfterwards()
    {
        string home = GameProcess.TempHome();
        GameProcess.SeedProfile(home, s => (s.Coin, s.Gem) = (1000, 25));

        var start = GameProcess.Start("--headless --drive --lang fa", home);
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("MainMenuUI");
            d.Click("BtnSquad");
            d.WaitForScreen("SquadUI");
            // the panels grow in first
            d.Send("wait 1");
            // footballer 3 for 900 coins into slot 0, then its first upgrade for 5 gems
            d.Click("SelectPlayer_3");
            d.Send("wait 0.5");
            d.Click("PurchaseSoccerPanelPlayer");
            d.Click("BtnUpgradeLevel");
            // kit 3 for 10 gems
            d.Click("BtnKits");
            d.Click("SelectKit_3");
            d.WaitForScreen("UIMessage_A");
            d.Send("wait 0.5");
            d.Click("BtnYes");
        }
        finally
        {
            // no quit, no closing save: the process dies the moment the last purchase has answered
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }

        var after = GameProcess.ReadProfile(home);
        var saved = after.DataStorage;
        Assert.True((100, 10) == (saved.Coin, saved.Gem), string.Join("\n", d.Transcript));
        Assert.True(after.Contents.m_Players[3].m_Unlocked);
        Assert.Equal(1, after.Contents.m_Players[3].m_ItemLevel);
        Assert.True(after.Contents.m_Kits[3].m_Unlocked);
    }
}
