/*
 * Exercises the game's timers against a JSON file in a temporary folder and a clock that moves
 * only when a test moves it. Run stands for one start of the game: it builds new timers over a new
 * store, so two runs share nothing but the file and the clock. Tests that need a stored state
 * write it through OnDisk and call Save before Run. During a run they move the clock first and
 * then call Update, which brings m_ReachedEnd up to date.
 */
using System.Globalization;
using Pitchline.Engine.Storage;
using Pitchline.Game.Accounts;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>The named timers over a real store on disk and a clock the test sets: their start, end, restarts and bad stored values.</summary>
public class TimeControlTests : IDisposable
{
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    private readonly TempFolder m_Folder = new();
    private readonly TimerClock m_Clock = new(Ten);

    /// <summary>
    /// Inside this class the name File means this path and hides System.IO.File.
    /// </summary>
    private string File => m_Folder.File("profile.json");

    /// <summary>The timers as one run of the game starts them, over the profile's file as it is on disk now.</summary>
    private TimeControl Run() => new(new KeyValueStore(File), m_Clock.Read);

    /// <summary>
    /// A new store on each call, so an assertion sees what was saved and not what a running
    /// TimeControl holds in memory.
    /// </summary>
    private KeyValueStore OnDisk() => new(File);

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void OnTheFirstRunEveryTimerStartedTenDaysAgoSoEachHasRunOutAndItsStartIsWritten()
    {
        var timers = Run();

        // The count covers the default set of timers, so adding or removing one means changing
        // this number.
        Assert.Equal(7, timers.m_TimeInstances.Length);
        foreach (var timer in timers.m_TimeInstances)
        {
            Assert.Equal(Ten - TimeSpan.FromDays(10), timer.m_StartTime);
            Assert.True(timer.HasReachedEnd, timer.m_Title);
            Assert.True(TimeControlInstance.TryParse(OnDisk().GetString(timer.m_Title, ""), out var stored), timer.m_Title);
            Assert.Equal(timer.m_StartTime, stored);
        }
    }

    [Fact]
    public void TheTitlesOtherScreensUseAreThereAndTheIndexedOnesSitWhereTheyAreRead()
    {
        var timers = Run();
        foreach (var title in new[] { TimerTitles.FreeCoinVideo, TimerTitles.PowersVideo, TimerTitles.UploadData })
            Assert.Equal(title, timers[title].m_Title);
        // Getting the same object by title and by index ties the order of the timers to the index
        // constants: moving a timer without its constant fails here.
        Assert.Same(timers[TimerTitles.FreeCoinVideo], timers[TimerTitles.FreeCoinVideoIndex]);
        Assert.Same(timers[TimerTitles.UploadData], timers[TimerTitles.UploadDataIndex]);
        Assert.Same(timers[TimerTitles.DailyOffer], timers[TimerTitles.DailyOfferIndex]);
        Assert.Same(timers[TimerTitles.DailyReward], timers[TimerTitles.DailyRewardIndex]);
        Assert.Throws<KeyNotFoundException>(() => timers["time-nobody-uses"]);
    }

    /// <summary>
    /// The end is exclusive. At 16:00:00 exactly six hours have passed and the timer still runs; at
    /// 16:00:01 it has run out.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(3600, true)]
    public void ASixHourTimerStartedAtTenRunsOutOnlyOnceSixteenHasPassed(int secondsAfterSixteen, bool reached)
    {
        var timers = Run();
        var upload = timers[TimerTitles.UploadData];
        Assert.Equal(TimeSpan.FromHours(6), upload.Interval);
        // Needed because a first run puts the start ten days back, which would leave the timer run
        // out before the clock moves.
        upload.Reset();

        m_Clock.Now = Ten.AddHours(6).AddSeconds(secondsAfterSixteen);
        timers.Update();

        Assert.Equal(reached, upload.m_ReachedEnd);
        Assert.Equal(reached, upload.HasReachedEnd);
    }

    [Fact]
    public void ARunningTimerIsFoundWhereItWasAfterARestartAndRunsOutOnTime()
    {
        // This run's objects are dropped at once, so Reset itself has to write the start to disk
        // for the next run to find it.
        Run()[TimerTitles.UploadData].Reset();

        m_Clock.Now = Ten.AddHours(3);
        var again = Run()[TimerTitles.UploadData];
        Assert.Equal(Ten, again.m_StartTime);
        Assert.False(again.HasReachedEnd);
        // Six hours of interval less the three that passed between the runs.
        Assert.Equal(TimeSpan.FromHours(3), again.Remaining);

        m_Clock.Now = Ten.AddHours(6).AddSeconds(1);
        Assert.True(Run()[TimerTitles.UploadData].HasReachedEnd);
    }

    [Fact]
    public void ATimerThatHasRunOutStaysSoUntilItIsReset()
    {
        var timers = Run();
        var free = timers[TimerTitles.FreeCoinVideo];
        Assert.True(free.HasReachedEnd);
        m_Clock.Advance(TimeSpan.FromMinutes(1));
        timers.Update();
        Assert.True(free.m_ReachedEnd);

        // Reset clears the flag at once, with no Update in between, and takes the start from the
        // clock as it is now, 10:01, not from when the timers were built.
        free.Reset();
        Assert.False(free.m_ReachedEnd);
        Assert.Equal(m_Clock.Now, free.m_StartTime);
    }

    /// <summary>
    /// Cultures whose everyday date text differs from one another (the build runs without the machine's culture
    /// data, so they are made here): day first with dots, year first with slashes, twelve-hour clocks.
    /// </summary>
    private static CultureInfo Culture(string name) => name switch
    {
        "day-first" => Made("dd.MM.yyyy", "HH.mm.ss", "."),
        "year-first" => Made("yyyy/MM/dd", "HH:mm:ss", "/"),
        "twelve-hour" => Made("M-d-yy", "h:mm:ss tt", "-"),
        _ => CultureInfo.InvariantCulture,
    };

    private static CultureInfo Made(string date, string time, string separator)
    {
        // InvariantCulture is read-only, so its patterns can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = date;
        culture.DateTimeFormat.LongTimePattern = time;
        culture.DateTimeFormat.DateSeparator = separator;
        culture.DateTimeFormat.AMDesignator = "vm";
        culture.DateTimeFormat.PMDesignator = "nm";
        return culture;
    }

    /// <summary>
    /// Used both for the writing culture and for the inner loop over readers, which gives 4 x 4 =
    /// 16 pairs. The name "invariant" reaches the default arm of Culture.
    /// </summary>
    public static TheoryData<string> Cultures => new() { "day-first", "year-first", "twelve-hour", "invariant" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void TheStoredStartIsWrittenTheSameInEveryCultureAndReadsBackInAnyOther(string culture)
    {
        // The culture is restored in the finally block, so a failed assertion cannot leave a
        // changed culture behind for later code on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Culture(culture);
            Run()[TimerTitles.UploadData].Reset();
            string written = OnDisk().GetString(TimerTitles.UploadData, "");
            Assert.StartsWith("2026-03-14T10:00:00", written);

            foreach (var reader in Cultures)
            {
                CultureInfo.CurrentCulture = Culture(reader);
                Assert.Equal(Ten, Run()[TimerTitles.UploadData].m_StartTime);
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The fourth text has the right ISO shape but names month 13 and day 40, so matching the
    /// layout is not enough to be readable.
    /// </summary>
    [Theory]
    [InlineData("not a time")]
    [InlineData("14/03/2026 10:00:00")]
    [InlineData("1404/12/23 10:00")]
    [InlineData("2026-13-40T10:00:00")]
    [InlineData("   ")]
    public void AnUnreadableStoredStartRestartsThatTimerNowSaysSoAndLeavesTheOthersAlone(string stored)
    {
        var store = OnDisk();
        store.SetString(TimerTitles.FreeCoinVideo, stored);
        // A neighbour with a good start an hour ago: it must come through the other timer's repair
        // unchanged.
        store.SetString(TimerTitles.UploadData, TimeControlInstance.Format(Ten.AddHours(-1)));
        store.Save();

        using var log = new LogCapture();
        var timers = Run();

        var free = timers[TimerTitles.FreeCoinVideo];
        // An unreadable entry is treated differently from a missing one. A missing start is set
        // ten days back and has run out; an unreadable one is set to now, so the full interval has
        // to pass.
        Assert.Equal(Ten, free.m_StartTime);
        Assert.False(free.HasReachedEnd);
        Assert.True(log.Any("Timer " + TimerTitles.FreeCoinVideo), string.Join("\n", log.Lines));
        Assert.Equal(Ten.AddHours(-1), timers[TimerTitles.UploadData].m_StartTime);
        // the repaired start is what the next run reads
        Assert.Equal(TimeControlInstance.Format(Ten), OnDisk().GetString(TimerTitles.FreeCoinVideo, ""));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("empty")]
    public void AStoredStartOfTheWrongKindIsUnreadableTooAndRestartsTheTimer(string kind)
    {
        var store = OnDisk();
        // The number looks like a date but is stored as an int, and must not be taken for a start
        // time.
        if (kind == "int") store.SetInt(TimerTitles.FreeCoinVideo, 20260314);
        else if (kind == "float") store.SetFloat(TimerTitles.FreeCoinVideo, 1.5f);
        else store.SetString(TimerTitles.FreeCoinVideo, "");
        store.Save();

        // The capture has to be in place before Run, because the message is logged while the
        // timers are being built.
        using var log = new LogCapture();
        var free = Run()[TimerTitles.FreeCoinVideo];

        Assert.Equal(Ten, free.m_StartTime);
        Assert.True(log.Any("Timer " + TimerTitles.FreeCoinVideo));
        Assert.Equal(TimeControlInstance.Format(Ten), OnDisk().GetString(TimerTitles.FreeCoinVideo, ""));
    }

    [Fact]
    public void AClockSetBackWhileATimerRunsNeverLocksItForLongerThanItsInterval()
    {
        var timers = Run();
        var free = timers[TimerTitles.FreeCoinVideo];
        free.Reset();

        // a day back: counted from the stored start the lock would last 36 hours
        m_Clock.Now = Ten.AddDays(-1);
        timers.Update();
        Assert.False(free.m_ReachedEnd);
        // Holds only if Update moved the start back along with the clock; with the old start, a
        // day more than the interval would remain.
        Assert.True(free.Remaining <= free.Interval);

        // Counted from the old start, the elapsed time here would be the interval plus one second
        // less 24 hours, which can never exceed the interval. Running out therefore proves the
        // start was moved.
        m_Clock.Advance(free.Interval + TimeSpan.FromSeconds(1));
        timers.Update();
        Assert.True(free.m_ReachedEnd);
    }

    [Fact]
    public void AClockSetForwardRunsATimerOutEarlyForTheTimersFollowTheLocalClock()
    {
        var timers = Run();
        var free = timers[TimerTitles.FreeCoinVideo];
        free.Reset();

        m_Clock.Advance(TimeSpan.FromHours(1));
        timers.Update();
        Assert.False(free.m_ReachedEnd);
        // The clock now stands 25 hours after the reset, though Update has been called only twice.
        m_Clock.Advance(TimeSpan.FromDays(1));
        timers.Update();
        Assert.True(free.m_ReachedEnd);
    }

    [Fact]
    public void AStartInTheFutureFoundAtStartUpCountsFromNow()
    {
        var store = OnDisk();
        store.SetString(TimerTitles.FreeCoinVideo, TimeControlInstance.Format(Ten.AddDays(30)));
        store.Save();

        var free = Run()[TimerTitles.FreeCoinVideo];

        // A start 30 days ahead is replaced while the timers are built, with no Update needed, so
        // the whole interval remains.
        Assert.Equal(Ten, free.m_StartTime);
        Assert.Equal(free.Interval, free.Remaining);
    }

    [Fact]
    public void AnAutoResettingTimerCallsItsHandlerOnceAndStartsAgainWhenItRunsOut()
    {
        var minute = new TimeControlInstance("time-test-minute", minutes: 1, autoReset: true);
        // The third argument replaces the default set of timers with this one.
        var timers = new TimeControl(new KeyValueStore(File), m_Clock.Read, [minute]);
        // Puts the start at 10:00 whatever the constructor chose, so the steps below count from a
        // known time.
        minute.Reset();
        int calls = 0;
        minute.OnTimeReached += () => calls++;

        m_Clock.Advance(TimeSpan.FromSeconds(60));
        timers.Update();
        Assert.Equal(0, calls);
        m_Clock.Advance(TimeSpan.FromSeconds(1));
        timers.Update();
        // The second Update at the same moment finds a timer that has just restarted, so the
        // handler must not run again.
        timers.Update();

        Assert.Equal(1, calls);
        Assert.False(minute.m_ReachedEnd);
        Assert.Equal(m_Clock.Now, minute.m_StartTime);
    }

    /// <summary>
    /// The parts are not added up; the first one set wins, in the order hours, days, minutes. One
    /// day, 3 hours and 20 minutes gives 3 hours, or 180 minutes, and all zeros give a zero
    /// interval.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0, 6 * 60)]
    [InlineData(2, 0, 0, 2 * 24 * 60)]
    [InlineData(0, 0, 45, 45)]
    [InlineData(1, 3, 20, 3 * 60)]
    [InlineData(0, 0, 0, 0)]
    public void TheIntervalIsTheHoursWhenSetElseTheDaysElseTheMinutes(float days, float hours, float minutes, int expectedMinutes) =>
        Assert.Equal(TimeSpan.FromMinutes(expectedMinutes), new TimeControlInstance("t", days, hours, minutes).Interval);

    /// <summary>
    /// The title is the key a start is stored under, so two timers sharing one would overwrite each
    /// other. Assert.Throws wants exactly ArgumentException, not a type derived from it.
    /// </summary>
    [Fact]
    public void TwoTimersUnderOneTitleAreRefused() =>
        Assert.Throws<ArgumentException>(() => new TimeControl(new KeyValueStore(File), m_Clock.Read, [new("same", hours: 1), new("same", hours: 2)]));
}
