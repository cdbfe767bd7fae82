namespace Pitchline.Game.Data;

/// <summary>An in-match power; its number is its position in <see cref="Contents.m_Powers"/>.</summary>
public sealed class Power : ScriptableObjBase
{
    /// <summary>Power number 0: more time on the clock.</summary>
    public const int ExtraTime = 0;

    /// <summary>Power number 1: the opponent is frozen in ice.</summary>
    public const int Freeze = 1;

    /// <summary>Power number 2: goals count twice.</summary>
    public const int DoubleScore = 2;

    /// <summary>How many powers the catalogue and the stock hold.</summary>
    public const int Count = 5;
}
