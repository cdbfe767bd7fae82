/*
 * Walks the seven-day ladder of rewards, days 0 to 6, with a TimerClock the tests move by hand.
 * Collecting pays the day on offer and sets m_GotDailyReward; once the wait is over the flag is
 * cleared and m_DayNumInGame moves on. The payment passes through the DailyReward video's
 * GrantReward, so some tests call that directly to imitate a repeated or misplaced answer.
 * Restarts are a second MenuRig on the same folder.
 */
using Pitchline.Game.Ads;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Accounts;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The daily ladder through the main menu's tile, across restarts and a clock set back.</summary>
public class DailyRewardTests
{
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Opens the ladder from the main menu's tile and waits for it to settle, so the menu must be
    /// in front.
    /// </summary>
    private static DailyRewardsUI Open(MenuRig rig)
    {
        rig.Click("BtnDailyReward");
        rig.Settle();
        return rig.Find(ScreenNames.DailyRewardUI)!.GetComponent<DailyRewardsUI>()!;
    }

    /// <summary>
    /// A day can be collected exactly when its button can be found, so this serves as the test for
    /// both the day on offer and the days that are not.
    /// </summary>
    private static bool CollectShown(MenuRig rig, int day) => rig.Find($"Day_{day}/BtnGetReward") != null;

    [Fact]
    public void TheDaysRewardIsCollectedOnceAndOfferedAgainOnlyWhenItsTimerRunsOutAcrossARestart()
    {
        using var folder = new TempFolder();
        var clock = new TimerClock(Ten);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            Open(rig);
            Assert.True(CollectShown(rig, 0));
            Assert.False(CollectShown(rig, 1));
            rig.Click("Day_0/BtnGetReward");
            Assert.Equal(100, rig.Reloaded().Coin);
            Assert.True(rig.Reloaded().m_GotDailyReward);
            Assert.Contains(ScreenNames.CoinRewardUI, rig.Screens);
            Assert.False(CollectShown(rig, 0));

            // a second payment of the same video, as a double press would bring, finds the day taken
            AdVideoControl.m_Current.Get(AdVideoKeys.DailyReward).GrantReward();
            // The button is hidden by now, so the day's component is fetched and its handler
            // called directly, as a second way to a double payment.
            rig.Find(ScreenNames.DailyRewardUI)!.Find("Content/Day_0")!.GetComponent<DailyRewardsBtn>()!.BtnClicked();
            Assert.Equal(100, rig.Reloaded().Coin);
            Assert.Equal("Next reward in 24 h 0 min", rig.Text("text-info"));
        }

        // One minute short of a full day, which must still keep all seven days closed after a
        // restart.
        clock.Now = Ten.AddHours(23).AddMinutes(59);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            Open(rig);
            Assert.DoesNotContain(Enumerable.Range(0, 7), d => CollectShown(rig, d));
            Assert.Equal("Next reward in 0 h 1 min", rig.Text("text-info"));

            // the day turns while the ladder is open
            clock.Now = Ten.AddHours(24).AddSeconds(1);
            rig.Tick(2);
            Assert.True(CollectShown(rig, 1));
            rig.Click("Day_1/BtnGetReward");
            // The first day's 100 coins and the second day's 150 make 250.
            Assert.Equal(250, rig.Reloaded().Coin);
            // The index still names the day just collected; it moves on when the next wait ends,
            // not at the collection.
            Assert.Equal(1, rig.Reloaded().m_DayNumInGame);
        }
    }

    [Fact]
    public void SettingTheClockBackAfterACollectionOnlyLengthensTheWait()
    {
        using var folder = new TempFolder();
        var clock = new TimerClock(Ten);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            Open(rig);
            rig.Click("Day_0/BtnGetReward");
        }

        // Three days before the collection. Measured from the old collection time, the next reward
        // would be four days away.
        clock.Now = Ten.AddDays(-3);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            Open(rig);
            Assert.DoesNotContain(Enumerable.Range(0, 7), d => CollectShown(rig, d));
            Assert.Equal(100, rig.Reloaded().Coin);
            // the wait now counts from the earlier clock: a whole day from it, no more
            clock.Now = Ten.AddDays(-2).AddSeconds(1);
            // This is 24 hours and one second after the clock that was set back, and still almost
            // two days before the original collection.
            rig.Tick(2);
            Assert.True(CollectShown(rig, 1));
        }
    }

    [Fact]
    public void AfterTheLastRungTheLadderStartsAgainFromTheFirstDay()
    {
        var clock = new TimerClock(Ten);
        // Index 6 is the last day of the ladder, and the 3 gems already held show that its reward
        // is added to the balance.
        using var rig = new MenuRig(language: "en", clock: clock.Read, setUp: r => { r.DataStorage.m_DayNumInGame = 6; r.DataStorage.Gem = 3; });
        Open(rig);
        rig.Click("Day_6/BtnGetReward");
        // The last day pays 10 gems on top of the 3.
        Assert.Equal(13, rig.Reloaded().Gem);

        clock.Now = Ten.AddDays(1).AddMinutes(1);
        rig.Tick(2);
        Assert.True(CollectShown(rig, 0));
        // The day turned with no press, and the restarted index and cleared flag must already be
        // stored.
        Assert.Equal((0, false), (rig.Reloaded().m_DayNumInGame, rig.Reloaded().m_GotDailyReward));
    }

    [Fact]
    public void OnlyTheDayThatAskedForTheVideoPaysAndADayNotReachedNeverDoes()
    {
        using var rig = new MenuRig(language: "en");
        Open(rig);
        // a video answered for day 3, which is not the day on offer
        rig.Profile.m_CurrentRewardVideoRequest = 3;
        AdVideoControl.m_Current.Get(AdVideoKeys.DailyReward).GrantReward();
        Assert.Equal((0, 0, false), (rig.Profile.Coin, rig.Profile.Gem, rig.Profile.m_GotDailyReward));
        Assert.True(CollectShown(rig, 0));
    }

    [Fact]
    public void TheLadderAnswersTheKeyboardAndEscapeGoesBackToTheMenu()
    {
        using var rig = new MenuRig(language: "en");
        Open(rig);
        // Nothing is selected first, so Enter has to land on day 0's button by itself; its 100
        // coins prove that it did.
        rig.Engine.Input.PressKey(Pitchline.Engine.Key.Enter);
        rig.Tick(2);
        Assert.Equal(100, rig.Reloaded().Coin);
        rig.Engine.Input.PressKey(Pitchline.Engine.Key.Escape);
        rig.Tick(2);
        Assert.Contains(ScreenNames.MainMenuUI, rig.Screens);
        Assert.DoesNotContain(ScreenNames.DailyRewardUI, rig.Screens);
    }
}
