namespace Pitchline.Game.Rewards;

/// <summary>The level rule: what finishing a profile level costs in experience points.</summary>
public static class XPLevels
{
    /// <summary>Points that finish level <paramref name="level"/>: 100 for level 0, 20 more for each level after.</summary>
    public static int MaxXP(int level) => Math.Max(0, level) * 20 + 100;

    /// <summary>How far <paramref name="xp"/> points are through level <paramref name="level"/>, from 0 to 1.</summary>
    public static float Progress(int level, int xp) => Math.Clamp(xp / (float)MaxXP(level), 0f, 1f);
}
