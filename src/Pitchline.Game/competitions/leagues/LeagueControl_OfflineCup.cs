using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Leagues;

/// <summary>
/// The offline cup: a knockout of eight sides (quarter-finals, semi-finals, final). Only the player's matches are
/// played; the other pairs are decided by a coin toss. A side number is a catalogue kit and footballer at once.
/// </summary>
public class LeagueControl_OfflineCup : LeagueControl
{
    /// <summary>Stages of a cup: quarter-finals, semi-finals, final; the level after the last is a won cup.</summary>
    public const int Stages = 3;

    public LeagueControl_OfflineCup(CompetitionSides settings, Contents contents, DataStorage profile, GameplayData gameplay)
        : base(settings, contents, profile, gameplay)
    {
        if (settings.m_TableOnly || settings.m_InitTeamCount != 8)
            throw new ArgumentException($"a cup is a knockout of 8 sides; '{settings.Title}' has {settings.m_InitTeamCount}{(settings.m_TableOnly ? " in a table" : "")}", nameof(settings));
        // the offline cup's sides are catalogue kits and footballers at once, drawn past the player's own kit
        if (settings.Mode == MatchModes.OfflineCup && Math.Min(contents.m_Kits.Length, contents.m_Players.Length) < settings.m_InitTeamCount + 1)
            throw new CatalogueException(CatalogueLoader.CompetitionsFile, null,
                $"the offline cup draws {settings.m_InitTeamCount} sides besides the player's kit, which needs {settings.m_InitTeamCount + 1} kits and footballers; the catalogue has {contents.m_Kits.Length} kits and {contents.m_Players.Length} footballers");
    }

    /// <summary>The cup is won: the final was won and the prize waits.</summary>
    public bool IsCupWon => m_Level >= Stages && !m_PlayerEliminated;

    public override bool HasPrize => m_HaveSavedData && IsCupWon;

    public override bool IsFinished => m_PlayerEliminated || m_Level >= Stages;

    /// <summary>The list of the current stage: the quarter-finalists, the semi-finalists or the finalists.</summary>
    public LeagueTeamData[] CurrentStage => m_Level switch
    {
        0 => m_Teams1,
        1 => m_Teams2,
        _ => m_Teams3,
    };

    /// <summary>The player's side number in this cup.</summary>
    protected virtual int PlayerSideNumber => m_DataStorage.m_KitNumber;

    protected override int SideCount => m_Contents.m_Kits.Length;

    /// <summary>The side number the next draw entry takes, given the <paramref name="counter"/> so far.</summary>
    protected virtual int NextDrawNumber(int counter) => counter == m_DataStorage.m_KitNumber ? counter + 1 : counter;

    public override void CreateLeague()
    {
        base.CreateLeague();
        // eight sides numbered in order, leaving out the player's own kit so it is not met twice
        m_Teams1 = new LeagueTeamData[m_InitTeamCount];
        int counter = 0;
        for (int i = 0; i < m_Teams1.Length; i++)
        {
            counter = NextDrawNumber(counter);
            m_Teams1[i] = new LeagueTeamData { m_TeamNum = counter };
            counter++;
        }
        m_Teams1[0] = new LeagueTeamData { m_TeamNum = PlayerSideNumber, m_PlayerTeam = true };
        for (int j = 0; j < m_Teams1.Length; j++)
        {
            int a = GameRandom.Range(0, m_Teams1.Length);
            (m_Teams1[j], m_Teams1[a]) = (m_Teams1[a], m_Teams1[j]);
        }
        m_PlayerTeamInList = Array.FindIndex(m_Teams1, team => team.m_PlayerTeam);
        DrawSquads();
        m_Teams2 = new LeagueTeamData[4];
        m_Teams3 = new LeagueTeamData[2];
        m_TeamsSorted = (LeagueTeamData[])m_Teams1.Clone();
        SaveData();
    }

    /// <summary>Gives the computer sides their footballers, where the cup draws them (the Asia cup does).</summary>
    protected virtual void DrawSquads() { }

    public override void CalculateNextMatch()
    {
        if (!m_HaveSavedData || m_Level >= Stages) return;
        var stage = CurrentStage;
        int i = m_PlayerTeamInList;
        if (i < 0 || i >= stage.Length) return;
        m_TeamData1 = stage[i];
        m_TeamData2 = stage[i % 2 == 0 ? i + 1 : i - 1];
    }

    public override bool HandleMatchEnd(IReadOnlyList<int> scores)
    {
        RequireScore(scores);
        if (!m_HaveSavedData || IsFinished)
        {
            return Refuse(scores, $"level {m_Level}{(m_PlayerEliminated ? ", eliminated" : "")}");
        }
        m_PlayerEliminated = false;
        if (scores[0] < scores[1])
        {
            // the stage stays where it was lost, so the bracket still shows how far the player came
            m_PlayerEliminated = true;
        }
        else
        {
            // a draw goes through like a win: there are no penalties to settle it
            m_Level++;
            CalculateNextLevel();
            if (m_Level >= Stages) CountWin();
        }
        m_HeldResult = null;
        SaveData();
        return true;
    }

    public override void CalculateNextLevel()
    {
        var from = m_Level switch { 1 => m_Teams1, 2 => m_Teams2, _ => null };
        if (from == null) return;
        var next = new LeagueTeamData[from.Length / 2];
        int player = m_PlayerTeamInList;
        for (int k = 0; k < next.Length; k++)
        {
            int first = 2 * k, second = 2 * k + 1;
            if (first == player || second == player)
            {
                next[k] = from[player];
                m_PlayerTeamInList = k;
            }
            else next[k] = from[GameRandom.Range(0, 2) == 0 ? first : second];
        }
        if (m_Level == 1) m_Teams2 = next;
        else m_Teams3 = next;
    }

    protected override void MarkPlayer()
    {
        // the saved index is the player's place in the stage reached; the earlier stages hold the same side
        var stage = CurrentStage;
        if (m_PlayerTeamInList < 0 || m_PlayerTeamInList >= stage.Length) return;
        int side = stage[m_PlayerTeamInList].m_TeamNum;
        Mark(m_Teams1, side);
        if (m_Level >= 1) Mark(m_Teams2, side);
        if (m_Level >= 2) Mark(m_Teams3, side);
    }

    private static void Mark(LeagueTeamData[] list, int side)
    {
        for (int i = 0; i < list.Length; i++)
            if (list[i].m_TeamNum == side)
            {
                list[i].m_PlayerTeam = true;
                return;
            }
    }

    protected override string? SaveProblem()
    {
        if (base.SaveProblem() is { } problem) return problem;
        if (m_Level < 0 || m_Level > Stages) return $"stage {m_Level} is not one of 0 to {Stages}";
        var stage = CurrentStage;
        if (m_PlayerTeamInList < 0 || m_PlayerTeamInList >= stage.Length) return $"the player's place {m_PlayerTeamInList} is not in a list of {stage.Length}";
        // each later stage holds one side of every pair of the stage before
        for (int level = 1; level <= Math.Min(m_Level, 2); level++)
        {
            var before = level == 1 ? m_Teams1 : m_Teams2;
            var after = level == 1 ? m_Teams2 : m_Teams3;
            for (int k = 0; k < after.Length; k++)
                if (after[k].m_TeamNum != before[2 * k].m_TeamNum && after[k].m_TeamNum != before[2 * k + 1].m_TeamNum)
                    return $"side {after[k].m_TeamNum} reached stage {level} without playing in pair {k}";
        }
        // the player's place must be reached through the player's own entries
        int place = Array.FindIndex(m_Teams1, team => team.m_PlayerTeam);
        if (place < 0) return "no side is the player's";
        for (int level = 1; level <= Math.Min(m_Level, 2); level++) place /= 2;
        if (place != m_PlayerTeamInList) return $"the player's place {m_PlayerTeamInList} at stage {m_Level} is not where the player's side went";
        return null;
    }
}
