/*
 * Checks how AchievementData counts events up to CounterMax, then marks itself achieved and opens
 * its reward for claiming, and that progress lives in the loaded instance rather than in the
 * catalogue.
 */
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

public sealed class AchievementDataTests
{
    /// <summary>
    /// m_GotReward starts out true so that its change to false is visible; with a maximum of 3,
    /// seven events still leave the counter at 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 3, 3, true)]
    [InlineData(3, 7, 3, true)]
    public void Counting_stops_at_the_maximum_and_achieving_makes_the_reward_claimable(int max, int events, int counter, bool achieved)
    {
        var a = new AchievementData { CounterMax = max, m_GotReward = true };
        for (int i = 0; i < events; i++) a.AddCount();
        Assert.Equal((counter, achieved), (a.Counter, a.m_Achieved));
        Assert.Equal(!achieved, a.m_GotReward);
    }

    [Fact]
    public void A_claimed_achievement_does_not_count_again_or_become_claimable_again()
    {
        var a = new AchievementData { CounterMax = 1 };
        a.AddCount();
        a.m_GotReward = true;
        a.AddCount();
        Assert.Equal(1, a.Counter);
        Assert.True(a.m_GotReward);
    }

    [Fact]
    public void Progress_starts_again_from_the_designers_values_when_the_catalogue_is_read_again()
    {
        var first = Catalogue.Load();
        first.m_Achievements[AchievementData.WheelSpin].AddCount();
        Assert.Equal(0, Catalogue.Load().m_Achievements[AchievementData.WheelSpin].Counter);
    }
}
