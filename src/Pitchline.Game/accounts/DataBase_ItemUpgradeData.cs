namespace Pitchline.Game.Accounts;

/// <summary>The upgrades column: each footballer's upgrade level, in catalogue order.</summary>
public sealed class DataBase_ItemUpgradeData
{
    public int[]? m_Levels;
}
