using System.Diagnostics;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;

namespace Pitchline.Desktop.Tests;

/// <summary>The shop in the real executable: what it pays is on disk the moment it answers, and its cool-down outlives the process.</summary>
public sealed class ShopDriveTests
{
    private static string Profile(string home) => Path.Combine(home, "profile.json");

    private static GameRecords Read(string home)
    {
        var records = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(Profile(home)));
        records.LoadData();
        return records;
    }

    private static (Process, GameDriver) Start(string home)
    {
        var p = Process.Start(GameProcess.Start("--headless --drive --lang en", home))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return (p, new GameDriver(p));
    }

    private static void OpenShop(GameDriver d)
    {
        d.WaitForScreen("MainMenuUI");
        d.Click("MainMenuUI/Content/BtnShop");
        d.WaitForScreen("CoinShopUI");
        // the cards grow in first
        d.Send("wait 1");
    }

    [Fact]
    public void FourFreeVideosAndTwoTradesMadeJustBeforeTheGameIsKilledAreAllThereAndTheCoolDownOutlivesTheProcess()
    {
        string home = GameProcess.TempHome();
        var before = Read(home);
        before.DataStorage.Coin = 700;
        before.DataStorage.Gem = 12;
        before.DataStorage.m_NotFirstTimeInGame = true;
        before.DataStorage.SaveData();
        var started = DateTime.Now;

        var (p, d) = Start(home);
        try
        {
            OpenShop(d);
            for (int i = 0; i < 4; i++)
            {
                d.Click("BtnCoinPack0");
                d.Send("wait 0.2");
            }
            // the last video of the cycle brings the note of when they come back, over the packs
            Assert.Equal("blocked: BtnCoinPack2", d.Send("click BtnCoinPack2"));
            d.Send("wait 0.5");
            d.Click("BtnCloseTime");
            // twelve gems for 650 coins, then 600 coins for five gems
            d.Click("BtnCoinPack2");
            d.Click("BtnTabGems");
            d.Send("wait 0.5");
            d.Click("BtnGemPack0");
        }
        finally
        {
            // no quit, no closing save: the process dies the moment the last trade has answered
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
            p.Dispose();
        }

        var after = Read(home);
        Assert.True((950, 5, 4) == (after.DataStorage.Coin, after.DataStorage.Gem, after.DataStorage.VideoCountSeen), string.Join("\n", d.Transcript));
        var timer = after.TimeControl[TimerTitles.FreeCoinVideo];
        Assert.InRange(timer.m_StartTime, started.AddSeconds(-1), DateTime.Now);
        Assert.False(timer.HasReachedEnd);

        // the next run finds the offer still waiting, and a press pays nothing
        var (again, d2) = Start(home);
        try
        {
            OpenShop(d2);
            Assert.Matches(@"^1[12] h \d+ min$", d2.Send("get BtnCoinPack0/Text"));
            d2.Send("click BtnCoinPack0");
            d2.Send("wait 0.2");
            Assert.Equal("950", d2.Send("field DataStorage.Coin"));
            Assert.Equal("ok", d2.Send("quit"));
            Assert.True(again.WaitForExit(20_000), "the game did not exit after quit");
        }
        finally
        {
            if (!again.HasExited) again.Kill(entireProcessTree: true);
            again.Dispose();
        }
    }
}
