namespace Pitchline.Game.Data;

/// <summary>The settings of one competition engine: its key prefix, its size and the kits it is played with.</summary>
public sealed class CompetitionSides
{
    /// <summary>The engine's title, which prefixes its keys in the profile store.</summary>
    public string Title = "";

    /// <summary>Which competition the engine runs.</summary>
    public MatchModes Mode;

    /// <summary>Entries of the first stage: 8 for the cups, 6 for the leagues.</summary>
    public int m_InitTeamCount = 6;

    /// <summary>A league table only, without knockout stages.</summary>
    public bool m_TableOnly;

    /// <summary>The sides, as kits; empty for the offline cup, whose side numbers are catalogue kits themselves.</summary>
    public Kit[] m_MainTeams = [];
}
