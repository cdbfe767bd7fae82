using Pitchline.Game.Data;

namespace Pitchline.Game.Squad;

/// <summary>Upgrading a footballer for gems: the price of each level, what each level adds on the squad screen's bars, and the purchase.</summary>
public static class FootballerUpgrade
{
    /// <summary>The highest level; a footballer there cannot be upgraded further.</summary>
    public const int MaxLevel = DataStorage.MaxItemLevel;

    /// <summary>
    /// What one level adds to each of the three ratings on the squad screen's bars: what it adds in a match, so the
    /// bars never promise less (or more) than an upgrade gives.
    /// </summary>
    public static readonly float[] BarSteps = [Player.RatingPerLevel, Player.RatingPerLevel, Player.RatingPerLevel];

    /// <summary>Gems for the upgrade from <paramref name="level"/> to the next: 5, 10, 15, 20.</summary>
    public static int Price(int level) => 5 * level + 5;

    /// <summary>Rating <paramref name="bar"/> (0 to 2) of <paramref name="player"/> at <paramref name="level"/>, as its bar shows it.</summary>
    public static float BarValue(Player player, int bar, int level)
    {
        ArgumentNullException.ThrowIfNull(player);
        float b = bar < player.m_PowerBase.Length ? player.m_PowerBase[bar] : 0.5f;
        return b + BarSteps[bar] * level;
    }

    public enum Result { Upgraded, AtMaxLevel, TooFewGems }

    /// <summary>
    /// Raises <paramref name="player"/> one level for its gem price and saves the profile at once; reaching the top
    /// level counts the matching achievement. Nothing changes at the top level or with too few gems.
    /// </summary>
    public static Result TryUpgrade(DataStorage profile, Player player)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(player);
        int level = player.m_ItemLevel;
        if (level >= MaxLevel) return Result.AtMaxLevel;
        int price = Price(level);
        if (profile.Gem < price) return Result.TooFewGems;
        profile.Gem -= price;
        player.m_ItemLevel = level + 1;
        var achievements = profile.Contents.m_Achievements;
        if (player.m_ItemLevel == MaxLevel && AchievementData.MaxUpgrade < achievements.Length) achievements[AchievementData.MaxUpgrade].AddCount();
        profile.SaveData();
        return Result.Upgraded;
    }
}
