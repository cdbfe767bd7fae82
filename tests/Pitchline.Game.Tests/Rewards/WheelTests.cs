/*
 * Tests the reward wheel at two levels: the WheelSpin arithmetic that turns a starting speed into
 * a rotation and a slot, and the RewardWheelUI reached from the main menu. A spin spends its token
 * and saves the pending slot at once, then pays when the wheel stops and resets that slot to -1.
 * If the game closes in between, the next start pays from the saved slot. The last test covers the
 * free spin earned by a video when no tokens are left.
 */
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Accounts;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The reward wheel through the main menu's tile: tokens, the spin, the slot it pays, and a spin cut short by closing the game.</summary>
public class WheelTests
{
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private static RewardWheelUI Open(MenuRig rig)
    {
        rig.Click("BtnWheel");
        rig.Settle();
        return rig.Find(ScreenNames.RewardWheelUI)!.GetComponent<RewardWheelUI>()!;
    }

    private static (int Coin, int Gem) Money(DataStorage p) => (p.Coin, p.Gem);

    /// <summary>
    /// Turns a reward into the coin and gem change it should cause. Any other reward type gives (0,
    /// 0), so a seed landing on one still checks that no money was paid.
    /// </summary>
    private static (int Coin, int Gem) Paid(RewardData r) =>
        r.m_Type switch { RewardData.CoinType => (r.m_Count, 0), RewardData.GemType => (0, r.m_Count), _ => (0, 0) };

    /// <summary>
    /// Rotations wrap at 360 before being divided into slots of 60 degrees. For example 781 - 720 =
    /// 61 gives slot 1, and -1 counts as 359, which gives slot 5; 59.9 and 60 sit on either side of
    /// a boundary.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(59.9f, 0)]
    [InlineData(60f, 1)]
    [InlineData(181f, 3)]
    [InlineData(359f, 5)]
    [InlineData(781f, 1)]
    [InlineData(-1f, 5)]
    public void EachSlotCoversSixtyDegrees(float rotation, int slot)
    {
        Assert.Equal(slot, WheelSpin.WinningSlot(rotation));
        // the slot paid is the one drawn under the pointer
        Assert.InRange(WheelSpin.SlotCentreFromPointer(slot, rotation), -30.001f, 30.001f);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(9.5f)]
    [InlineData(13.99f)]
    public void TheWheelSlowsToAStandstillWhereItsRotationEnds(float speed)
    {
        float end = WheelSpin.Duration(speed);
        Assert.Equal(0, WheelSpin.SpeedAt(speed, end), 3);
        // Asking five seconds after the end must still give the final rotation, so RotationAt has
        // to hold its value once the spin is over.
        Assert.Equal(WheelSpin.FinalRotation(speed), WheelSpin.RotationAt(speed, end + 5), 2);
        // it never turns back
        for (float t = 0; t < end; t += 0.1f) Assert.True(WheelSpin.RotationAt(speed, t + 0.1f) >= WheelSpin.RotationAt(speed, t));
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void ASpinUsesATokenAndPaysWhatTheWheelShows(int seed)
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_RewardWheelCount = 1);
        var wheel = Open(rig);
        // Seeded just before the spin, so that draws made while the menu and wheel open do not
        // affect which slot comes up.
        GameRandom.SetSeed(seed);
        rig.Click("BtnSpin");
        // a second press while it turns spins nothing more
        wheel.StartSpin();
        Assert.True(wheel.m_IsSpinning);
        // The token is already gone from the save while the wheel still turns, and the achievement
        // counts one spin despite the second StartSpin.
        Assert.Equal(0, rig.Reloaded().m_RewardWheelCount);
        Assert.Equal(1, rig.Records.Contents.m_Achievements[AchievementData.WheelSpin].Counter);

        rig.Seconds(11f);
        Assert.False(wheel.m_IsSpinning);
        int slot = wheel.m_RewardNumber;
        Assert.Equal(WheelSpin.WinningSlot(wheel.m_Rotation), slot);
        Assert.InRange(WheelSpin.SlotCentreFromPointer(slot, wheel.m_Rotation), -30f, 30f);
        var reward = rig.Records.Contents.m_WheelRewards[slot];
        Assert.Equal(Paid(reward), Money(rig.Reloaded()));
        Assert.Equal(-1, rig.Reloaded().m_WheelPendingSlot);
        // The wheel has stopped by 11 seconds but is only required to be Idle after 14.5. The
        // money is compared again to show that this last stretch pays nothing more.
        rig.Seconds(3.5f);
        Assert.True(wheel.Idle);
        Assert.Equal(Paid(reward), Money(rig.Profile));
    }

    [Fact]
    public void ASpinCutShortByClosingTheGameIsPaidOnceAtTheNextStartAndItsTokenStaysSpent()
    {
        // Both rigs use this folder, which is how the second one finds the save left by the first.
        using var folder = new TempFolder();
        int slot;
        using (var rig = new MenuRig(language: "en", folder: folder, setUp: r => r.DataStorage.m_RewardWheelCount = 1))
        {
            Open(rig);
            rig.Click("BtnSpin");
            rig.Seconds(1);
            // One second in, the wheel is still turning, yet the slot it will pay is already
            // saved. Leaving the using block then ends the game mid-spin.
            slot = rig.Reloaded().m_WheelPendingSlot;
            Assert.InRange(slot, 0, 5);
        }
        var expected = Paid(Catalogue.Load().m_WheelRewards[slot]);
        using (var rig = new MenuRig(language: "en", folder: folder))
        {
            // Payment happens during startup, before the wheel screen is opened, and the pending
            // slot is back at -1 so that it cannot be paid twice.
            Assert.Equal(expected, Money(rig.Reloaded()));
            Assert.Equal((0, -1), (rig.Reloaded().m_RewardWheelCount, rig.Reloaded().m_WheelPendingSlot));
            var wheel = Open(rig);
            // No token is left, so this press must not start a spin or change the money.
            rig.Click("BtnSpin");
            rig.Seconds(12);
            Assert.False(wheel.m_IsSpinning);
            Assert.Equal(expected, Money(rig.Reloaded()));
        }
    }

    [Fact]
    public void WithoutTokensTheWheelOffersASpinForAVideoOncePerWait()
    {
        var clock = new TimerClock(Ten);
        using var rig = new MenuRig(language: "en", clock: clock.Read, setUp: r => r.DataStorage.m_RewardWheelCount = 0);
        Open(rig);
        rig.Click("BtnSpin");
        Assert.Contains(ScreenNames.RandomRewardUI, rig.Screens);
        rig.Settle();
        rig.Click("BtnWatchVideo");
        Assert.Equal(1, rig.Reloaded().m_RewardWheelCount);
        Assert.DoesNotContain(ScreenNames.RandomRewardUI, rig.Screens);
        Assert.Contains(ScreenNames.TurnRewardUI, rig.Screens);
        Assert.Equal("Spins left: 1", rig.Text("SideCard/text-tokens"));

        // the video's spin is used; the next one waits for the timer
        rig.Click("BtnSpin");
        // Twelve seconds let the video's spin finish, so the next press finds no tokens and offers
        // the video again.
        rig.Seconds(12);
        rig.Click("BtnSpin");
        rig.Settle();
        var pack = rig.Find(ScreenNames.RandomRewardUI)!.GetComponent<RandomRewardUI>()!;
        Assert.False(pack.m_WatchButton!.Interactable);
        // Calling the handlers directly goes round the disabled button; neither may add a token.
        // The clock has not been moved on, so the full 8 hours are still shown.
        pack.BtnWatchVideo();
        pack.HandleReward();
        Assert.Equal(0, rig.Reloaded().m_RewardWheelCount);
        Assert.Equal("Next free spin in 8 h 0 min", pack.m_InfoText!.Text);
    }
}
