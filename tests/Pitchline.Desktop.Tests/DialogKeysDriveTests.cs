using System.Diagnostics;

namespace Pitchline.Desktop.Tests;

/// <summary>A new player's first minutes with the keyboard alone, on the real executable through the automation console.</summary>
public sealed class DialogKeysDriveTests
{
    [Fact]
    public void EnterClosesTheGreetingAloneAndEscapeClosesEachNoticeWithoutLeavingTheScreenBehindIt()
    {
        using var p = Process.Start(GameProcess.Start("--headless --drive --lang en", GameProcess.TempHome()))!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var d = new GameDriver(p);
        try
        {
            d.WaitForScreen("UIMessage_A");
            Assert.Equal("MainMenuUI UIMessage_A", d.Send("screens"));

            // the greeting takes Enter; the friendly button behind it does not open the line-up
            d.Send("key ENTER");
            d.Send("wait 0.2");
            Assert.Equal("MainMenuUI", d.Send("screens"));

            // now the menu has the keys again: Enter starts the friendly
            d.Send("key ENTER");
            d.WaitForScreen("OfflineMatchUI");

            // the powers' + opens the powers screen over the line-up; a new player's coins buy no power
            d.Send("wait 0.5");
            d.Click("BtnAdd");
            Assert.Equal("OfflineMatchUI PowersVideoUI", d.Send("screens"));
            d.Send("wait 0.5");
            d.Click("Btn_Buy");
            Assert.Equal("OfflineMatchUI PowersVideoUI UIMessage_C", d.Send("screens"));
            d.Send("key ESCAPE");
            d.Send("wait 0.2");
            Assert.Equal("OfflineMatchUI PowersVideoUI", d.Send("screens"));

            // asked again, yes leads to the shop in place of the powers screen, with its balance bar
            d.Click("Btn_Buy");
            d.Send("wait 0.5");
            d.Click("BtnYes");
            Assert.Equal("OfflineMatchUI CoinShopUI CoinSellMenuUI", d.Send("screens"));

            // a new player has no gems: the notice comes in front, and Escape closes it alone
            d.Send("wait 0.5");
            d.Click("BtnCoinPack1");
            Assert.Equal("OfflineMatchUI CoinShopUI CoinSellMenuUI UIMessage_A", d.Send("screens"));
            d.Send("key ESCAPE");
            d.Send("wait 0.2");
            Assert.Equal("OfflineMatchUI CoinShopUI CoinSellMenuUI", d.Send("screens"));

            // the next Escape is the shop's own, back to the line-up, and the one after it the line-up's: the menu
            d.Send("key ESCAPE");
            d.Send("wait 0.2");
            Assert.Equal("OfflineMatchUI", d.Send("screens"));
            d.Send("key ESCAPE");
            d.WaitForScreen("MainMenuUI");
            Assert.Equal("MainMenuUI", d.Send("screens"));
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
