namespace Pitchline.Game.Data;

/// <summary>One day of the daily-reward ladder.</summary>
public sealed class DailyRewardsData
{
    public string m_TitleFarsi = "none";
    public string m_TitleEnglish = "none";

    /// <summary>The day of the ladder this entry pays on; compared with the profile's current day.</summary>
    public int m_DayNum;

    public RewardData m_Reward = new();

    /// <summary>This is the current day (set by the daily screen, not saved).</summary>
    public bool m_ReachedDay;

    /// <summary>The day's reward was taken in this run.</summary>
    public bool m_GotReward;
}
