using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Leagues;

/// <summary>
/// The Iranian league: six clubs, a table, and one matchday per opponent. The player meets the clubs in list order;
/// the other clubs play each other on random results, so that over the season every club meets every other once.
/// </summary>
public class LeagueControl_IranCup : LeagueControl
{
    /// <summary>Points of a win and of a draw.</summary>
    public const int WinPoints = 2, DrawPoints = 1;

    /// <summary>A computer match's goals for each side are drawn from 0 to this, inclusive.</summary>
    public const int MostRandomGoals = 2;

    public LeagueControl_IranCup(CompetitionSides settings, Contents contents, DataStorage profile, GameplayData gameplay)
        : base(settings, contents, profile, gameplay)
    {
        if (!settings.m_TableOnly || settings.m_MainTeams.Length != settings.m_InitTeamCount || settings.m_InitTeamCount < 2)
            throw new ArgumentException($"a league is a table of at least 2 clubs with a kit each; '{settings.Title}' has {settings.m_InitTeamCount} clubs and {settings.m_MainTeams.Length} kits", nameof(settings));
    }

    /// <summary>Matchdays of a season: one against each other club.</summary>
    public int Matchdays => m_InitTeamCount - 1;

    /// <summary>All matchdays have been played.</summary>
    public bool SeasonOver => m_Level >= Matchdays;

    /// <summary>The season is over and the player's club tops the table.</summary>
    public bool IsChampion => SeasonOver && m_TeamsSorted.Length > 0 && m_TeamsSorted[0].m_PlayerTeam;

    public override bool HasPrize => m_HaveSavedData && IsChampion;

    public override bool IsFinished => SeasonOver;

    /// <summary>The kit of club <paramref name="num"/> of the club choice.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no such club.</exception>
    public Kit ClubKit(int num)
    {
        if (num < 0 || num >= m_MainTeams.Length) throw new ArgumentOutOfRangeException(nameof(num), num, $"{m_LeagueTitle} has clubs 0 to {m_MainTeams.Length - 1}");
        return m_MainTeams[num];
    }

    /// <summary>
    /// The squad that plays as <paramref name="kit"/>: starting from <paramref name="squad"/>, each catalogue footballer
    /// (in index order) that is the kit's first, second or third default player takes slot 0, 1 or 2.
    /// </summary>
    public int[] ClubSquad(Kit kit, IReadOnlyList<int> squad)
    {
        var result = squad.ToArray();
        var players = m_Contents.m_Players;
        for (int n = 0; n < players.Length; n++)
            for (int slot = 0; slot < Math.Min(3, Math.Min(result.Length, kit.m_DefaultPlayers.Length)); slot++)
                if (kit.m_DefaultPlayers[slot] == players[n])
                {
                    result[slot] = n;
                    break;
                }
        return result;
    }

    /// <summary>Dresses the profile as club <paramref name="num"/>: its kit and its default footballers.</summary>
    public void ApplyClub(int num)
    {
        var kit = ClubKit(num);
        m_DataStorage.m_KitNumber = kit.Index;
        m_DataStorage.m_PlayersNumber = ClubSquad(kit, m_DataStorage.m_PlayersNumber);
    }

    /// <summary>The club choice: the player takes club <paramref name="num"/> and a new season starts, saved at once.</summary>
    public void StartLeague(int num)
    {
        ApplyClub(num);
        m_PlayerTeamID = num;
        CreateLeague();
    }

    public override void CreateLeague()
    {
        base.CreateLeague();
        if (m_PlayerTeamID < 0 || m_PlayerTeamID >= m_InitTeamCount)
            throw new InvalidOperationException($"{m_LeagueTitle}: club {m_PlayerTeamID} is not one of 0 to {m_InitTeamCount - 1}");
        m_Teams1 = new LeagueTeamData[m_InitTeamCount];
        m_Teams1[0] = new LeagueTeamData { m_TeamNum = m_PlayerTeamID, m_PlayerTeam = true };
        int entry = 1;
        for (int club = 0; club < m_InitTeamCount; club++)
            if (club != m_PlayerTeamID) m_Teams1[entry++] = new LeagueTeamData { m_TeamNum = club };
        m_PlayerTeamInList = 0;
        m_TeamsSorted = (LeagueTeamData[])m_Teams1.Clone();
        SaveData();
    }

    public override void CalculateNextMatch()
    {
        if (!m_HaveSavedData || SeasonOver) return;
        m_TeamData1 = m_Teams1[0];
        m_TeamData2 = m_Teams1[m_Level + 1];
    }

    public override bool HandleMatchEnd(IReadOnlyList<int> scores)
    {
        RequireScore(scores);
        if (!m_HaveSavedData || SeasonOver)
        {
            return Refuse(scores, $"matchday {m_Level}");
        }
        int opponent = m_Level + 1;
        Play(0, opponent, scores[0], scores[1]);
        foreach (var (a, b) in OtherPairs(m_Level))
            Play(a, b, GameRandom.Range(0, MostRandomGoals + 1), GameRandom.Range(0, MostRandomGoals + 1));
        SortTeams();
        m_Level++;
        if (SeasonOver)
        {
            m_PlayerEliminated = !IsChampion;
            if (IsChampion) CountWin();
        }
        m_HeldResult = null;
        SaveData();
        return true;
    }

    /// <summary>
    /// The pairs of computer clubs that play on <paramref name="matchday"/>, as entry indices. With an even number of
    /// clubs the other clubs turn round a circle, so each pair meets once a season; otherwise they pair in index order.
    /// </summary>
    public IReadOnlyList<(int, int)> OtherPairs(int matchday)
    {
        var pairs = new List<(int, int)>();
        int opponent = matchday + 1;
        int others = m_InitTeamCount - 1;
        if (others % 2 == 1)
        {
            // entries 1..n-1 sit round a circle; the player's opponent is at the top, the rest pair across it
            for (int step = 1; step <= others / 2; step++)
            {
                int a = (matchday + step) % others + 1;
                int b = (matchday - step + others) % others + 1;
                pairs.Add((Math.Min(a, b), Math.Max(a, b)));
            }
            return pairs;
        }
        var rest = Enumerable.Range(1, others).Where(i => i != opponent).ToArray();
        for (int i = 0; i + 1 < rest.Length; i += 2) pairs.Add((rest[i], rest[i + 1]));
        return pairs;
    }

    /// <summary>Records a match between entries <paramref name="a"/> and <paramref name="b"/>.</summary>
    private void Play(int a, int b, int goalsA, int goalsB)
    {
        ref var teamA = ref m_Teams1[a];
        ref var teamB = ref m_Teams1[b];
        teamA.m_Goals += goalsA;
        teamB.m_Goals += goalsB;
        if (goalsA == goalsB)
        {
            teamA.m_Score += DrawPoints;
            teamB.m_Score += DrawPoints;
            teamA.m_Draws++;
            teamB.m_Draws++;
            return;
        }
        ref var winner = ref goalsA > goalsB ? ref teamA : ref teamB;
        ref var loser = ref goalsA > goalsB ? ref teamB : ref teamA;
        winner.m_Score += WinPoints;
        winner.m_Wins++;
        loser.m_Loses++;
    }

    protected override string? SaveProblem()
    {
        if (base.SaveProblem() is { } problem) return problem;
        if (m_Level < 0 || m_Level > Matchdays) return $"matchday {m_Level} is not one of 0 to {Matchdays}";
        if (m_PlayerTeamInList != 0 || m_Teams1[0].m_TeamNum != m_PlayerTeamID) return $"the player's club {m_PlayerTeamID} is not first in the table";
        return null;
    }
}
