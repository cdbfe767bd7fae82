using Pitchline.Engine;
using Pitchline.Game.Accounts;
using Pitchline.Game.Data;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The daily-reward ladder's day: the profile's <c>m_DayNumInGame</c> is the day on offer and <c>m_GotDailyReward</c>
/// says it was taken. Once a taken day's timer (the sixth, 24 hours from the collection) has run out the ladder
/// moves to the next day, and after the last rung back to the first. A clock set back only lengthens the wait.
/// </summary>
public static class DailyLadder
{
    /// <summary>The timer that spaces the days.</summary>
    public static TimeControlInstance Timer(GameRecords records) => records.TimeControl[TimerTitles.DailyRewardIndex];

    /// <summary>Moves to the next day when the taken one's wait is over; true when the day changed (and was saved).</summary>
    public static bool Refresh(GameRecords records)
    {
        var profile = records.DataStorage;
        var days = records.Contents.m_DailyRewards;
        if (days.Length == 0) return false;
        if (!days.Any(d => d.m_DayNum == profile.m_DayNumInGame))
        {
            // a day the ladder no longer has (a shorter ladder) starts it again from the first rung
            Log.Warn($"daily reward: day {profile.m_DayNumInGame} is not on the ladder; back to the first day");
            profile.m_DayNumInGame = days.Min(d => d.m_DayNum);
            profile.m_GotDailyReward = false;
            profile.SaveData();
            return true;
        }
        if (!profile.m_GotDailyReward || !Timer(records).HasReachedEnd) return false;
        profile.m_DayNumInGame = NextDay(days, profile.m_DayNumInGame);
        profile.m_GotDailyReward = false;
        profile.SaveData();
        return true;
    }

    /// <summary>The day after <paramref name="day"/> on the ladder, the first again after the last.</summary>
    public static int NextDay(DailyRewardsData[] days, int day)
    {
        var later = days.Where(d => d.m_DayNum > day).Select(d => d.m_DayNum).ToList();
        return later.Count > 0 ? later.Min() : days.Min(d => d.m_DayNum);
    }

    /// <summary>Whether today's reward is still to be taken.</summary>
    public static bool RewardReady(GameRecords records)
    {
        Refresh(records);
        return !records.DataStorage.m_GotDailyReward;
    }
}
