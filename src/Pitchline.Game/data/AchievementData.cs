namespace Pitchline.Game.Data;

/// <summary>
/// A goal the player works towards; its count and its claim are kept in the profile, so a restart neither loses
/// progress nor makes a claimed reward claimable again.
/// Its position in <see cref="Contents.m_Achievements"/> fixes which event counts it (see the constants).
/// </summary>
public sealed class AchievementData
{
    /// <summary>A win in an online or online-style match.</summary>
    public const int OnlineWin = 0;
    /// <summary>A flip-shot technique.</summary>
    public const int FlipShot = 1;
    /// <summary>No event counts this entry.</summary>
    public const int Uncounted = 2;
    /// <summary>A goal scored in goal number 1.</summary>
    public const int GoalInGoalOne = 3;
    /// <summary>A league or cup won.</summary>
    public const int CompetitionWon = 4;
    /// <summary>Any special technique.</summary>
    public const int AnyTechnique = 5;
    /// <summary>A spin of the reward wheel.</summary>
    public const int WheelSpin = 6;
    /// <summary>A footballer upgraded to level 4.</summary>
    public const int MaxUpgrade = 7;
    /// <summary>A power-shot technique.</summary>
    public const int PowerShot = 8;
    /// <summary>How many entries the events above need.</summary>
    public const int Count = 9;

    public string m_TitleFarsi = "none";
    public string m_TitleEnglish = "none";
    public string m_Description = "none";

    /// <summary>The description for English; empty shows the Persian one.</summary>
    public string m_DescriptionEnglish = "";
    public string m_Icon = "";

    /// <summary>Events needed.</summary>
    public int CounterMax = 10;

    /// <summary>Events counted so far.</summary>
    public int Counter;

    public RewardData m_Reward = new();
    public bool m_Achieved;
    public bool m_GotReward;

    /// <summary>Counts one event; the reward becomes claimable when the counter reaches its maximum.</summary>
    public void AddCount()
    {
        if (m_Achieved) return;
        Counter++;
        if (Counter < CounterMax) return;
        Counter = CounterMax;
        m_Achieved = true;
        m_GotReward = false;
    }
}
