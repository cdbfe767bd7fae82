namespace Pitchline.Game.Rewards;

/// <summary>The level rule: what finishing a profile level costs in experience points and what reaching one pays.</summary>
public static class XPLevels
{
    /// <summary>Points that finish level <paramref name="level"/>: 100 for level 0, 20 more for each level after.</summary>
    public static int MaxXP(int level) => Math.Max(0, level) * 20 + 100;

    /// <summary>How far <paramref name="xp"/> points are through level <paramref name="level"/>, from 0 to 1.</summary>
    public static float Progress(int level, int xp) => Math.Clamp(xp / (float)MaxXP(level), 0f, 1f);

    /// <summary>What reaching <paramref name="level"/> pays: gems on every third level from 3, coins on the others.</summary>
    public static (int Coins, int Gems) LevelReward(int level)
    {
        int k = Math.Max(0, level) / 20;
        return level >= 3 && level % 3 == 0 ? (0, k + 1) : (10 * k + 10, 0);
    }

    /// <summary>
    /// Finishes every level the points cover, from <paramref name="level"/>: the levels reached and the points left
    /// inside the last one.
    /// </summary>
    public static (int Level, int XP) Settle(int level, int xp)
    {
        level = Math.Max(0, level);
        xp = Math.Max(0, xp);
        while (xp >= MaxXP(level))
        {
            xp -= MaxXP(level);
            level++;
        }
        return (level, xp);
    }
}
