namespace Pitchline.Game.Accounts;

/// <summary>An unlocks column: whether each item of a catalogue list is owned, in list order.</summary>
public sealed class DataBase_PlayerSoccerData
{
    public bool[]? m_Unlocks;
}
