using Pitchline.Game.Accounts;
using Pitchline.Game.Data;

namespace Pitchline.Game.Ads;

/// <summary>
/// The free-coin videos' cycle, shared by the shop, the venue screen and the result screen: four videos, then the
/// cool-down of the timer "time-free-coin-video", then four more.
/// </summary>
public static class FreeCoinCycle
{
    /// <summary>Videos a cycle allows before the cool-down starts: the count may reach this and one more.</summary>
    public const int VideosPerCycle = 3;

    /// <summary>Coins one free-coin video pays.</summary>
    public const int Amount = 50;

    /// <summary>The cool-down timer.</summary>
    public static TimeControlInstance Timer => (TimeControl.m_Main ?? throw new InvalidOperationException("the timers are not loaded"))[TimerTitles.FreeCoinVideo];

    /// <summary>
    /// Counts a watched video; the one that passes the cycle's allowance starts the cool-down. Nothing is flushed
    /// here: the caller's profile save that pays the coins writes the count and the timer with them, in one write,
    /// so a kill can never keep the cool-down and lose the coins.
    /// </summary>
    public static void CountVideo(DataStorage profile)
    {
        profile.VideoCountSeen++;
        if (profile.VideoCountSeen > VideosPerCycle) Timer.Reset(flush: false);
    }

    /// <summary>How many videos the cycle still pays before its cool-down.</summary>
    public static int VideosLeft(DataStorage profile) => Math.Max(0, VideosPerCycle + 1 - profile.VideoCountSeen);

    /// <summary>
    /// Whether the cycle is in its cool-down. A cool-down that has run out ends here: the count returns to 0 (and,
    /// with <paramref name="restartTimer"/>, the timer starts again, as the venue screen does).
    /// </summary>
    public static bool IsCoolingDown(DataStorage profile, bool restartTimer = false)
    {
        if (profile.VideoCountSeen <= VideosPerCycle) return false;
        var timer = Timer;
        if (!timer.HasReachedEnd) return true;
        profile.VideoCountSeen = 0;
        if (restartTimer) timer.Reset();
        profile.SaveData();
        return false;
    }

    /// <summary>What is left of the cool-down as whole hours and minutes, rounded up to the next minute.</summary>
    public static (int Hours, int Minutes) Left()
    {
        var left = Timer.Remaining;
        int minutes = (int)Math.Ceiling(left.TotalMinutes);
        return (minutes / 60, minutes % 60);
    }
}
