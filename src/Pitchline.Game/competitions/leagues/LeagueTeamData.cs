namespace Pitchline.Game.Competitions.Leagues;

/// <summary>
/// One side of a league or cup: which side it is and its counters. A value: copying it copies every field, and only
/// the footballer list is shared between the copies.
/// </summary>
public struct LeagueTeamData
{
    /// <summary>An index into the engine's <c>m_MainTeams</c>; in the offline cup a catalogue kit and footballer number.</summary>
    public int m_TeamNum;

    /// <summary>Footballer numbers of a computer side (the Asia cup's three), else null.</summary>
    public int[]? m_Players;

    /// <summary>League points: 2 a win, 1 a draw.</summary>
    public int m_Score;

    public int m_Wins;
    public int m_Draws;
    public int m_Loses;

    /// <summary>Goals scored.</summary>
    public int m_Goals;

    /// <summary>This entry is the player's side.</summary>
    public bool m_PlayerTeam;

    public override readonly string ToString() =>
        $"side {m_TeamNum}{(m_PlayerTeam ? " (player)" : "")}: {m_Score} pts, {m_Wins}W {m_Draws}D {m_Loses}L, {m_Goals} goals";
}
