/*
 * Tests the line-up screen, where two panels choose a footballer and kit for the two sides. Clicks
 * on a SetupRig change what a panel shows, and starting the match copies both choices into
 * rig.Data and moves on to the pre-match menu. Locked items block that step until they are bought
 * with coins, and a free power from a video goes straight to the match. Checks compare the live
 * profile, rig.Data and rig.Saved(), so both the effect and its saving are covered.
 */
using Pitchline.Game.Ads;
using Pitchline.Game.Competitions;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Setup;

public sealed class LineUpScreenTests
{
    private static OfflineMatchUI OpenLineUp(SetupRig rig) =>
        rig.Open(ScreenNames.OfflineMatchUI).GetComponent<OfflineMatchUI>()!;

    [Fact]
    public void NextAndPreviousStopAtTheEndsOfTheCatalogue()
    {
        using var rig = new SetupRig();
        var panel = OpenLineUp(rig).m_PlayerSelectPanels[1];
        Assert.Equal((1, 1), (panel.m_PlayerNum, panel.m_KitNum));

        // Panel 1 starts at index 1, so the first press reaches 0 and the other two must change
        // nothing.
        for (int i = 0; i < 3; i++) rig.Click("PlayerSelectPanel_1/BtnPlayerPrevious");
        for (int i = 0; i < 3; i++) rig.Click("PlayerSelectPanel_1/KitCard/BtnKitPrevious");
        Assert.Equal((0, 0), (panel.m_PlayerNum, panel.m_KitNum));

        // An argument of 0 steps forward. Starting from 0, Length + 2 presses go past the end, and
        // the index must stop at Length - 1 without wrapping.
        for (int i = 0; i < rig.Contents.m_Players.Length + 2; i++) panel.BtnPlayerSelect(0);
        for (int i = 0; i < rig.Contents.m_Kits.Length + 2; i++) panel.BtnKitSelect(0);
        Assert.Equal((rig.Contents.m_Players.Length - 1, rig.Contents.m_Kits.Length - 1), (panel.m_PlayerNum, panel.m_KitNum));
    }

    [Fact]
    public void StartTakesBothSidesOnToTheVenue()
    {
        using var rig = new SetupRig();
        OpenLineUp(rig);
        rig.Click("PlayerSelectPanel_0/BtnPlayerNext");
        rig.Click("PlayerSelectPanel_1/KitCard/BtnKitNext");

        rig.Click("BtnStartMatch");
        rig.Tick();

        // Panel 0 moved from footballer 0 to 1 and panel 1 was already on 1; for kits, panel 0
        // stayed on 0 and panel 1 moved from 1 to 2.
        Assert.Equal([1, 1], rig.Data.m_PlayerNumbers);
        Assert.Equal([0, 2], rig.Data.m_KitNumebrs);
        Assert.Equal([ScreenNames.PreMatchMenuUI], rig.Screens);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALockedFootballerOrKitOnShowKeepsTheScreen(bool lockedFootballer)
    {
        using var rig = new SetupRig();
        // These numbers act as a marker: finding them unchanged at the end shows that neither
        // button wrote the shown sides.
        rig.Data.m_PlayerNumbers = [7, 8];
        var ui = OpenLineUp(rig);
        var panel = ui.m_PlayerSelectPanels[1];
        for (int i = 0; i < 3; i++)
            if (lockedFootballer) panel.BtnPlayerSelect(0);
            else panel.BtnKitSelect(0);
        rig.Tick();
        var shown = lockedFootballer ? (ScriptableObjBase)panel.ShownPlayer : panel.ShownKit;
        Assert.False(shown.IsAvailable);
        Assert.True((lockedFootballer ? panel.m_PlayerLock : panel.m_KitLock)!.SceneObject.ActiveSelf);

        rig.Click("BtnStartMatch");
        rig.Click("WatchPowerReward");
        // The free power test below sees its match load within 65 ticks, so 120 are enough to
        // expose a delayed load here.
        rig.Tick(120);

        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
        Assert.Equal([7, 8], rig.Data.m_PlayerNumbers);
        Assert.Equal(0, rig.Profile.PowerCounts.Sum());
        Assert.Equal(0, rig.MatchLoads);
    }

    [Fact]
    public void BuyingAFootballerIsSavedAtOnceAndTooFewCoinsChangeNothing()
    {
        using var rig = new SetupRig();
        // One coin below the footballer's price of 900.
        rig.Profile.Coin = 899;
        rig.Profile.SaveData();
        var panel = OpenLineUp(rig).m_PlayerSelectPanels[1];
        rig.Click("PlayerSelectPanel_1/BtnPlayerNext");
        rig.Click("PlayerSelectPanel_1/BtnPlayerNext");
        Assert.Equal(3, panel.m_PlayerNum);

        rig.Click("PlayerSelectPanel_1/BtnActivatePlayer");
        rig.Click("BtnYes");
        Assert.Equal(0, rig.FrontDialog()!.m_MessageType);
        Assert.Equal(899, rig.Profile.Coin);
        Assert.False(panel.ShownPlayer.m_Unlocked);
        Assert.Equal(0, rig.Saved().GetInt("PlayerUnlock_3"));
        // Dismisses the dialog about missing coins, so that the second attempt starts from the
        // line-up.
        rig.Click("BtnNo");

        rig.Profile.Coin = 900;
        rig.Click("PlayerSelectPanel_1/BtnActivatePlayer");
        rig.Click("BtnYes");

        Assert.Equal(0, rig.Profile.Coin);
        // Read from the save without a SaveData call in the test, so the purchase itself must have
        // written the unlock.
        Assert.Equal(1, rig.Saved().GetInt("PlayerUnlock_3"));
        Assert.False(panel.m_PlayerBuyButton!.ActiveSelf);
        Assert.False(panel.m_PlayerLock!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void KitsCostCoinsOnThisPanelAndAnOwnedKitBecomesThePlayersKit()
    {
        using var rig = new SetupRig();
        rig.Profile.Coin = 1000;
        var panel = OpenLineUp(rig).m_PlayerSelectPanels[0];
        for (int i = 0; i < 3; i++) rig.Click("PlayerSelectPanel_0/KitCard/BtnKitNext");

        rig.Click("PlayerSelectPanel_0/KitCard/BtnActivateKit");
        rig.Click("BtnYes");

        // Kit 3 costs 700 here, leaving 300 of the 1000 coins, and the gems stay at 0.
        Assert.Equal(300, rig.Profile.Coin);
        Assert.Equal(0, rig.Profile.Gem);
        Assert.Equal(1, rig.Saved().GetInt("KitUnlock_3"));
        // The same button now has a second meaning: on a kit already owned it makes that kit the
        // profile's own instead of buying.
        panel.BtnActivateKit();
        Assert.Equal(3, rig.Profile.m_KitNumber);
    }

    [Fact]
    public void AFreePowerIsCountedBeforeTheMatchAndStartsItWithTheShownSides()
    {
        using var rig = new SetupRig();
        var ui = OpenLineUp(rig);
        rig.Profile.m_FieldNumber = 0;
        // Both 9s are there to be overwritten; the free power start must set the goal number and
        // match time to 2.
        rig.Data.GoalNumber = 9;
        rig.Data.MatchTime = 9;
        rig.Click("PlayerSelectPanel_1/BtnPlayerNext");

        rig.Click("WatchPowerReward");

        // Which power is given is not fixed, so the test reads it from the screen and uses that
        // index for the checks on stock, save and selection.
        int power = ui.m_RewardPower;
        Assert.InRange(power, 0, 2);
        Assert.Equal(1, rig.Profile.PowerCounts[power]);
        Assert.Equal(1, rig.Saved().GetInt("PowerCounts-" + power));
        Assert.Contains(power, rig.Profile.PowerNums);
        Assert.Equal([0, 2], rig.Data.m_PlayerNumbers);
        Assert.Equal((2, 2), (rig.Data.GoalNumber, rig.Data.MatchTime));
        // The match starts after a delay: not yet at 50 ticks, but exactly once by 65. The power
        // is saved before that wait.
        rig.Tick(50);
        Assert.Equal(0, rig.MatchLoads);
        rig.Tick(15);
        Assert.Equal(1, rig.MatchLoads);
    }

    /// <summary>
    /// The cup modes and Friendly lead to their own screens, while None has nowhere to return to
    /// and keeps the line-up open.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.Friendly, "MainMenuUI")]
    [InlineData(MatchModes.OfflineCup, "OfflineCupUI")]
    [InlineData(MatchModes.IranCup, "IranCupUI")]
    [InlineData(MatchModes.EnglishCup, "EnglishCupUI")]
    [InlineData(MatchModes.AsiaCup, "AsiaCupUI")]
    [InlineData(MatchModes.None, ScreenNames.OfflineMatchUI)]
    public void ExitGoesBackToTheScreenOfTheMatchMode(MatchModes mode, string expected)
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = mode;
        OpenLineUp(rig);

        rig.Click("BtnExit");
        rig.Tick();

        Assert.Equal([expected], rig.Screens);
    }

    [Fact]
    public void ClosingTheScreensDetachesTheirVideoRewards()
    {
        using var rig = new SetupRig();
        var power = AdVideoControl.m_Current.Get(AdVideoKeys.PowerVideo);
        var random = AdVideoControl.m_Current.Get(AdVideoKeys.RandomItem);
        // Handlers hang on ad videos reached through a static control, so counts are compared with
        // those taken before opening rather than with zero.
        int powerBefore = power.HandlerCount, randomBefore = random.HandlerCount;
        OpenLineUp(rig);
        Assert.Equal(powerBefore + 1, power.HandlerCount);

        rig.Click("BtnStartMatch");
        rig.Tick();

        // Leaving the line-up must remove its power handler, or a later video could reward a
        // closed screen. The pre-match menu that follows adds its own handler to the random item
        // video.
        Assert.Equal(powerBefore, power.HandlerCount);
        Assert.Equal(randomBefore + 1, random.HandlerCount);
    }
}
