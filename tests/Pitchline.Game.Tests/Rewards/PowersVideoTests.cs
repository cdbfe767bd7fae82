/*
 * Drives the powers screen that a friendly line-up opens from its add button, and checks both ways
 * to gain a power there: a video or coins. A test builds a MenuRig, calls Open to click through
 * the menu, then presses buttons by name and compares the live profile or rig.Reloaded(), the
 * saved state read back. The video test also injects a TimerClock, so the waiting period passes by
 * setting clock.Now.
 */
using Pitchline.Game.Accounts;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Accounts;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The powers screen from the line-up's "+": coins or a video for a power, three videos a period.</summary>
public class PowersVideoTests
{
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private static PowersVideoUI Open(MenuRig rig)
    {
        rig.Click("BtnFriendly");
        rig.Settle();
        rig.Click("PowerSelectPanel/BtnAdd");
        rig.Settle();
        return rig.Find(ScreenNames.PowersVideoUI)!.GetComponent<PowersVideoUI>()!;
    }

    /// <summary>
    /// Confirms the front dialog, then ticks once so that the next click reaches the powers screen
    /// again.
    /// </summary>
    private static void CloseDialog(MenuRig rig)
    {
        rig.Click("BtnYes");
        rig.Tick();
    }

    [Fact]
    public void ThreeVideosAPeriodThenTheButtonWaitsForTheTimerAndTheFourthPaysNothing()
    {
        var clock = new TimerClock(Ten);
        using var rig = new MenuRig(language: "en", clock: clock.Read);
        var ui = Open(rig);
        rig.Click("BtnPowerPack_1");
        for (int i = 1; i <= 3; i++)
        {
            Assert.True(ui.m_PowerVideoBtn!.Interactable);
            rig.Click("Btn_Video");
            Assert.Equal(i, rig.Reloaded().PowerCounts[1]);
            Assert.Contains(ScreenNames.UIMessage_C, rig.Screens);
            rig.Settle();
            CloseDialog(rig);
        }
        rig.Tick();
        Assert.False(ui.m_PowerVideoBtn!.Interactable);
        Assert.Equal("12 h 0 min", ui.m_PowerVideoTxt!.Text);
        Assert.True(ui.m_TimeImage!.SceneObject.ActiveSelf);

        // Both handlers are called directly, since a click could not get past the disabled button;
        // the stock must stay at 3.
        ui.Btn_Video();
        ui.HandleVideoReward();
        Assert.Equal(3, rig.Reloaded().PowerCounts[1]);

        // One second past the 12 hours ends the wait. The seen count returns to 0 and the timer's
        // start becomes the current time, one second after the exact end.
        clock.Now = Ten.AddHours(12).AddSeconds(1);
        rig.Tick(2);
        Assert.True(ui.m_PowerVideoBtn.Interactable);
        Assert.Equal(0, rig.Reloaded().m_PowersVideoCountSeen);
        Assert.Equal(Ten.AddHours(12).AddSeconds(1), rig.Records.TimeControl[TimerTitles.PowersVideo].m_StartTime);
    }

    /// <summary>
    /// The price is 1500. With 1499 nothing is bought and a type 0 dialog leads to the coin shop
    /// through BtnYes; with 1500 the coins drop to 0, power 2 rises to 1 and the dialog is type 1.
    /// </summary>
    [Theory]
    [InlineData(1499, 1499, 0, true)]
    [InlineData(1500, 0, 1, false)]
    public void APowerCostsFifteenHundredCoins(int coins, int left, int powers, bool askedForTheShop)
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Coin = coins);
        Open(rig);
        rig.Click("BtnPowerPack_2");
        rig.Click("Btn_Buy");
        Assert.Equal((left, powers), (rig.Profile.Coin, rig.Profile.PowerCounts[2]));
        if (!askedForTheShop) Assert.Equal((left, powers), (rig.Reloaded().Coin, rig.Reloaded().PowerCounts[2]));
        var dialog = UISystem.m_Main!.m_UIStack.Last().GetComponentInChildren<UIMessage_C>(true)!;
        Assert.Equal(askedForTheShop ? 0 : 1, dialog.m_MessageType);
        if (!askedForTheShop) return;
        rig.Settle();
        rig.Click("BtnYes");
        rig.Tick(2);
        Assert.Contains(ScreenNames.CoinShopUI, rig.Screens);
    }

    [Fact]
    public void EscapeClosesThePowersScreenBackToTheLineUp()
    {
        using var rig = new MenuRig(language: "en");
        Open(rig);
        rig.Engine.Input.PressKey(Pitchline.Engine.Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
    }
}
