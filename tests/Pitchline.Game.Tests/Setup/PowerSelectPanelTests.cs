/*
 * Tests the row of powers on the line-up screen, where up to two can be picked for the match.
 * Picks are kept in the panel's two slots and in the profile's PowerNums, with -1 for an empty
 * slot, while PowerCounts holds the stock and is not reduced by picking. The add button leads to
 * whichever screen is available, so two tests build a SetupRig without certain screens to reach
 * its fallbacks.
 */
using Pitchline.Game.Competitions;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Setup;

public sealed class PowerSelectPanelTests
{
    [Fact]
    public void TheTwoLatestPicksAreKeptAndEmptyOrRepeatedPicksAreRefused()
    {
        using var rig = new SetupRig();
        // Leftover picks from before; opening the line-up must clear them to -1.
        rig.Profile.PowerNums = [2, 1];
        rig.Profile.PowerCounts = [1, 1, 1, 0, 0];
        var panel = rig.Open(ScreenNames.OfflineMatchUI).GetComponent<OfflineMatchUI>()!.m_PowerSelectPanel!;
        Assert.Equal([-1, -1], rig.Profile.PowerNums);

        rig.Click("PowerSelectPanel/BtnPower_0");
        // Repeating a pick must not fill the second slot with the same power.
        rig.Click("PowerSelectPanel/BtnPower_0");
        Assert.Equal([0, -1], panel.m_SelectedPowers);
        rig.Click("PowerSelectPanel/BtnPower_1");
        Assert.Equal([0, 1], panel.m_SelectedPowers);
        // With both slots full, a new pick replaces the older one in place: 2 takes the slot of 0,
        // giving [2, 1], and then 0 takes the slot of 1, giving [2, 0].
        rig.Click("PowerSelectPanel/BtnPower_2");
        Assert.Equal([2, 1], panel.m_SelectedPowers);
        panel.BtnPower(0);
        Assert.Equal([2, 0], panel.m_SelectedPowers);
        Assert.Equal([2, 0], rig.Profile.PowerNums);

        // Power 1 has just run out and power 4 had no stock from the start, so neither pick may
        // displace the current two.
        rig.Profile.PowerCounts[1] = 0;
        panel.BtnPower(1);
        panel.BtnPower(4);
        Assert.Equal([2, 0], panel.m_SelectedPowers);
        // The frames mark the picked powers, 0 and 2, in button order and not in the order they
        // were picked.
        Assert.Equal([true, false, true], panel.m_PowerButtons.Select(b => b.SceneObject.Find("img-frame")!.ActiveSelf));
    }

    [Fact]
    public void TheStockShowsOnEachPowerAndIsNotSpentByPicking()
    {
        using var rig = new SetupRig();
        rig.Profile.PowerCounts = [3, 0, 12, 0, 0];
        var panel = rig.Open(ScreenNames.OfflineMatchUI).GetComponent<OfflineMatchUI>()!.m_PowerSelectPanel!;

        panel.BtnPower(0);
        panel.BtnPower(2);
        rig.Tick();

        Assert.Equal(["3", "0", "12"], panel.m_PowerCounts.Select(l => l.Text));
        Assert.Equal([3, 0, 12, 0, 0], rig.Profile.PowerCounts);
    }

    [Fact]
    public void PlusWithoutAShopKeepsTheLineUpAndSaysTheShopIsComingUntilOkClosesIt()
    {
        // a build with neither the powers screen nor the shop
        using var rig = new SetupRig(missing: [ScreenNames.PowersVideoUI, ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI]);
        rig.Open(ScreenNames.OfflineMatchUI);

        rig.Click("PowerSelectPanel/BtnAdd");
        // The notice lies over the line-up instead of replacing it, so OK only has to close the
        // notice.
        Assert.Equal([ScreenNames.OfflineMatchUI, ScreenNames.UIMessage_A], rig.Screens);
        var notice = rig.FrontDialog()!;
        Assert.Contains("Shop", notice.m_MessageText!.Text);

        rig.Click("BtnOK");
        rig.Tick();
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
        // the line-up still leads on
        rig.Click("BtnStartMatch");
        rig.Tick();
        Assert.Equal([ScreenNames.PreMatchMenuUI], rig.Screens);
    }

    [Fact]
    public void PlusWithAShopOpensItOnThePowerTabInPlaceOfTheLineUp()
    {
        // a build without the powers screen sends the player to the shop
        using var rig = new SetupRig(missing: [ScreenNames.PowersVideoUI]);
        rig.Open(ScreenNames.OfflineMatchUI);
        rig.Click("PowerSelectPanel/BtnAdd");
        rig.Tick();
        // Here the line-up is gone from the stack, and the shop comes with a second screen above
        // it.
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
        Assert.Equal(3, UISystem.FindOpenUIByName(ScreenNames.CoinShopUI)!.GetComponent<UITabControl>()!.m_CurrentTab);
    }
}
