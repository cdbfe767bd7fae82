using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Leagues;

/// <summary>
/// The Asia cup: a knockout of eight national sides like the offline cup, where a side number is an index into
/// <see cref="LeagueControl.m_MainTeams"/>, the player's side is always the first, and each computer side is drawn
/// three footballers.
/// </summary>
public class AsiaCupControl_OfflineCup : LeagueControl_OfflineCup
{
    /// <summary>Footballers of a computer side, and the numbers they are drawn from (0 to 9).</summary>
    public const int SquadSize = 3, SquadDrawRange = 10;

    public AsiaCupControl_OfflineCup(CompetitionSides settings, Contents contents, DataStorage profile, GameplayData gameplay)
        : base(settings, contents, profile, gameplay)
    {
        if (settings.m_MainTeams.Length != settings.m_InitTeamCount)
            throw new ArgumentException($"the Asia cup '{settings.Title}' needs a kit for each of its {settings.m_InitTeamCount} sides, not {settings.m_MainTeams.Length}", nameof(settings));
    }

    protected override int PlayerSideNumber => 0;

    // the sides are the cup's own eight kits, so the profile's kit has nothing to leave out
    protected override int NextDrawNumber(int counter) => counter;

    protected override int SideCount => m_MainTeams.Length;

    protected override int SavedPlayersPerSide => SquadSize;

    protected override void DrawSquads()
    {
        for (int i = 0; i < m_Teams1.Length; i++)
        {
            if (m_Teams1[i].m_PlayerTeam) continue;
            var players = new int[SquadSize];
            for (int j = 0; j < players.Length; j++) players[j] = GameRandom.Range(0, SquadDrawRange);
            m_Teams1[i].m_Players = players;
        }
    }
}
