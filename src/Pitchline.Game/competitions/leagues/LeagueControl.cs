using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions.Leagues;

/// <summary>
/// A single-player competition: its draw or table, the player's next match, the results of the other sides, and its
/// save under keys that start with <see cref="m_LeagueTitle"/>. Every change is saved at once, together with the
/// profile, in one write of the profile store, so a restart finds the competition exactly where it was left.
/// </summary>
public class LeagueControl
{
    /// <summary>The key prefix of an engine whose settings name none.</summary>
    public const string DefaultTitle = "OfflineCup";

    /// <summary>Coins the prize of a won cup or league pays.</summary>
    public const int PrizeCoins = 200;

    public string m_LeagueTitle;

    /// <summary>A competition is in progress.</summary>
    public bool m_HaveSavedData;

    /// <summary>Only <see cref="m_Teams1"/> is kept: a league table without knockout stages.</summary>
    public bool m_TableOnly;

    /// <summary>Entries of <see cref="m_Teams1"/>.</summary>
    public int m_InitTeamCount;

    /// <summary>Cups: the stage (0 quarter-finals, 1 semi-finals, 2 final, 3 won); leagues: the matchday.</summary>
    public int m_Level;

    /// <summary>Leagues: the club the player chose, an index into <see cref="m_MainTeams"/>.</summary>
    public int m_PlayerTeamID;

    /// <summary>Index of the player's entry in the list of the current stage.</summary>
    public int m_PlayerTeamInList;

    /// <summary>The player's side and the next opponent, filled by <see cref="CalculateNextMatch"/>.</summary>
    public LeagueTeamData m_TeamData1;
    public LeagueTeamData m_TeamData2;

    /// <summary>The kits of this competition's sides (empty for the offline cup, whose side numbers are catalogue kits).</summary>
    public Kit[] m_MainTeams;

    /// <summary>Cups: the quarter-finalists in draw order; leagues: the table in fixed order, the player's club first.</summary>
    public LeagueTeamData[] m_Teams1 = [];

    /// <summary>Cups: the semi-finalists; the winner of quarter-final pair k is entry k.</summary>
    public LeagueTeamData[] m_Teams2 = new LeagueTeamData[4];

    /// <summary>Cups: the finalists.</summary>
    public LeagueTeamData[] m_Teams3 = new LeagueTeamData[2];

    /// <summary>Leagues: the table by points, highest first, for display.</summary>
    public LeagueTeamData[] m_TeamsSorted = [];

    /// <summary>The player lost a cup match, or finished a league season below the top.</summary>
    public bool m_PlayerEliminated;

    /// <summary>
    /// A finished match of this competition whose result screen has not handed the score over yet, [player, opponent];
    /// kept in the save so a game closed on the result screen still counts the match at the next start.
    /// </summary>
    public int[]? m_HeldResult;

    public Contents m_Contents;
    public DataStorage m_DataStorage;
    public GameplayData m_GameplayData;

    /// <summary>An engine for the competition <paramref name="settings"/> describe, saving through <paramref name="profile"/>'s store.</summary>
    protected LeagueControl(CompetitionSides settings, Contents contents, DataStorage profile, GameplayData gameplay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(contents);
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(gameplay);
        Mode = settings.Mode;
        m_LeagueTitle = string.IsNullOrEmpty(settings.Title) ? DefaultTitle : settings.Title;
        m_TableOnly = settings.m_TableOnly;
        m_InitTeamCount = settings.m_InitTeamCount;
        m_MainTeams = settings.m_MainTeams;
        m_Contents = contents;
        m_DataStorage = profile;
        m_GameplayData = gameplay;
        m_Teams1 = new LeagueTeamData[m_InitTeamCount];
        m_TeamsSorted = (LeagueTeamData[])m_Teams1.Clone();
    }

    /// <summary>The competition this engine runs; a match of this mode hands its result here.</summary>
    public MatchModes Mode { get; }

    private KeyValueStore Store => m_DataStorage.Store;

    // ---- the overridable operations ----

    /// <summary>Writes the competition's keys and saves the profile with them in one write of the store.</summary>
    public virtual void SaveData()
    {
        WriteKeys();
        m_DataStorage.SaveData();
    }

    /// <summary>Starts a new competition: level 0, in progress, not eliminated; saved at once.</summary>
    public virtual void CreateLeague()
    {
        m_Level = 0;
        m_HaveSavedData = true;
        m_PlayerEliminated = false;
        m_HeldResult = null;
        m_TeamData1 = default;
        m_TeamData2 = default;
    }

    /// <summary>Fills <see cref="m_TeamData1"/> (the player) and <see cref="m_TeamData2"/> (the opponent) for the current level.</summary>
    public virtual void CalculateNextMatch() { }

    /// <summary>Cups: builds the next stage's list.</summary>
    public virtual void CalculateNextLevel() { }

    /// <summary>
    /// Takes the player's result, <paramref name="scores"/> being [player's goals, opponent's goals], advances the
    /// competition and saves it. Returns false, changing nothing, when no match of this competition is waiting.
    /// </summary>
    /// <exception cref="ArgumentException">The score is not two goal counts of zero or more.</exception>
    public virtual bool HandleMatchEnd(IReadOnlyList<int> scores)
    {
        RequireScore(scores);
        return Refuse(scores, "this engine plays no matches");
    }

    /// <summary>Builds <see cref="m_TeamsSorted"/>: points first, then goals, then wins; sides level on all three keep their list order.</summary>
    public virtual void SortTeams()
    {
        m_TeamsSorted = m_Teams1
            .Select((team, index) => (team, index))
            .OrderByDescending(t => t.team.m_Score)
            .ThenByDescending(t => t.team.m_Goals)
            .ThenByDescending(t => t.team.m_Wins)
            .ThenBy(t => t.index)
            .Select(t => t.team)
            .ToArray();
    }

    /// <summary>
    /// Keeps the final score of a match of this competition the moment the result screen shows it, saved at once;
    /// <see cref="HandleMatchEnd"/> takes it over. Nothing is kept while no competition is in progress.
    /// </summary>
    /// <exception cref="ArgumentException">The score is not two goal counts of zero or more.</exception>
    public void HoldResult(IReadOnlyList<int> scores)
    {
        RequireScore(scores);
        if (!m_HaveSavedData) return;
        m_HeldResult = [scores[0], scores[1]];
        SaveData();
    }

    /// <summary>
    /// Hands over a result that a game closed on the result screen left behind, as continue would have; the start-up
    /// loader calls it once the competition is read. Returns whether there was one.
    /// </summary>
    public bool HandleHeldResult()
    {
        if (m_HeldResult is not { } held) return false;
        Log.Info($"{m_LeagueTitle}: the match that ended {held[0]} - {held[1]} before the game closed is recorded now.");
        HandleMatchEnd(held);
        return true;
    }

    /// <summary>A result came with no match waiting: logged, and any held result dropped, so it is never handed over again.</summary>
    protected bool Refuse(IReadOnlyList<int> scores, string state)
    {
        Log.Warn($"{m_LeagueTitle}: a result {scores[0]} - {scores[1]} came with no match waiting ({state}); ignored.");
        if (m_HeldResult != null)
        {
            m_HeldResult = null;
            SaveData();
        }
        return false;
    }

    // ---- competition state the screens read ----

    /// <summary>Whether the player's side has won and the prize is still to be paid.</summary>
    public virtual bool HasPrize => false;

    /// <summary>Whether the competition is over for the player: won, or lost.</summary>
    public virtual bool IsFinished => false;

    // ---- ending ----

    /// <summary>
    /// Pays the prize of a won competition once: 200 coins with the coin pop-up, then the competition ends. The coins
    /// and the end are saved in one write, so neither a second press nor a restart in between pays twice.
    /// Returns the coins paid (0 when there is no prize to pay).
    /// </summary>
    public int ClaimPrize()
    {
        if (!HasPrize)
        {
            Log.Info($"{m_LeagueTitle}: no prize to pay.");
            return 0;
        }
        m_DataStorage.Coin += PrizeCoins;
        Close();
        SaveData();
        UISystem.ShowCoinReward(PrizeCoins);
        // the prize's experience follows its coins, saved by the gain itself
        if (Rewards.XPBarAdd.Current is { } xp) xp.EarnXP(Result.ResultPayout.PrizeExperience);
        Log.Info($"{m_LeagueTitle}: prize of {PrizeCoins} coins paid.");
        return PrizeCoins;
    }

    /// <summary>Ends the competition without a prize (a new cup or league was asked for); the next entry creates a new one.</summary>
    public void EndCompetition()
    {
        Close();
        SaveData();
    }

    /// <summary>Ends the competition in memory; the offline cup locks itself again.</summary>
    private void Close()
    {
        m_HaveSavedData = false;
        m_PlayerEliminated = false;
        m_HeldResult = null;
        // the offline cup's video unlock lasts one cup
        if (Mode == MatchModes.OfflineCup) m_DataStorage.m_UnlockCupByVideo = false;
    }

    // ---- the save ----

    /// <summary>
    /// Reads the competition back. A save that does not describe a competition this catalogue can run (a side number
    /// out of range, a stage without the player) is logged and left in the store untouched, and no competition is
    /// in progress until the player starts a new one.
    /// </summary>
    public void LoadData()
    {
        var s = Store;
        string t = m_LeagueTitle;
        m_HaveSavedData = s.GetInt(t + "_HaveSavedData", 0) == 1;
        m_Level = s.GetInt(t + "_Level", 0);
        m_PlayerTeamID = s.GetInt(t + "_PlayerTeamID", 0);
        m_PlayerTeamInList = s.GetInt(t + "_PlayerTeamInList", 0);
        m_PlayerEliminated = s.GetInt(t + "_PlayerEliminated", 0) == 1;
        m_HeldResult = s.GetInt(t + "_HeldResult", 0) == 1 ? [s.GetInt(t + "_HeldGoals-0", 0), s.GetInt(t + "_HeldGoals-1", 0)] : null;
        if (m_HeldResult is { } held && (held[0] < 0 || held[1] < 0)) m_HeldResult = null;

        m_Teams1 = new LeagueTeamData[m_InitTeamCount];
        for (int i = 0; i < m_Teams1.Length; i++)
        {
            m_Teams1[i] = new LeagueTeamData
            {
                m_TeamNum = s.GetInt(t + "_Teams1-" + i, 0),
                m_Score = s.GetInt(t + "_Scores-" + i, 0),
                m_Wins = s.GetInt(t + "_Wins-" + i, 0),
                m_Draws = s.GetInt(t + "_Draws-" + i, 0),
                m_Loses = s.GetInt(t + "_Loses-" + i, 0),
                m_Goals = s.GetInt(t + "_Goals-" + i, 0),
                m_Players = ReadPlayers(s, t, i),
            };
        }
        m_Teams2 = new LeagueTeamData[4];
        m_Teams3 = new LeagueTeamData[2];
        if (!m_TableOnly)
        {
            for (int i = 0; i < m_Teams2.Length; i++) m_Teams2[i] = StageEntry(s.GetInt(t + "_Teams2-" + i, 0));
            for (int i = 0; i < m_Teams3.Length; i++) m_Teams3[i] = StageEntry(s.GetInt(t + "_Teams3-" + i, 0));
        }
        MarkPlayer();
        m_TeamData1 = default;
        m_TeamData2 = default;
        if (m_TableOnly) SortTeams();
        else m_TeamsSorted = (LeagueTeamData[])m_Teams1.Clone();

        if (!m_HaveSavedData) return;
        if (SaveProblem() is { } problem)
        {
            Log.Warn($"{m_LeagueTitle}: the saved competition cannot be played on ({problem}); a new one starts when the player enters. The saved keys are kept until then.");
            m_HaveSavedData = false;
            m_PlayerEliminated = false;
            m_HeldResult = null;
        }
    }

    /// <summary>Writes every key of the competition into the store, without flushing it.</summary>
    protected void WriteKeys()
    {
        var s = Store;
        string t = m_LeagueTitle;
        s.SetInt(t + "_HaveSavedData", m_HaveSavedData ? 1 : 0);
        s.SetInt(t + "_Level", m_Level);
        s.SetInt(t + "_PlayerTeamID", m_PlayerTeamID);
        s.SetInt(t + "_PlayerTeamInList", m_PlayerTeamInList);
        s.SetInt(t + "_PlayerEliminated", m_PlayerEliminated ? 1 : 0);
        s.SetInt(t + "_HeldResult", m_HeldResult != null ? 1 : 0);
        s.SetInt(t + "_HeldGoals-0", m_HeldResult?[0] ?? 0);
        s.SetInt(t + "_HeldGoals-1", m_HeldResult?[1] ?? 0);
        for (int i = 0; i < m_Teams1.Length; i++)
        {
            var team = m_Teams1[i];
            s.SetInt(t + "_Teams1-" + i, team.m_TeamNum);
            s.SetInt(t + "_Scores-" + i, team.m_Score);
            s.SetInt(t + "_Wins-" + i, team.m_Wins);
            s.SetInt(t + "_Draws-" + i, team.m_Draws);
            s.SetInt(t + "_Loses-" + i, team.m_Loses);
            s.SetInt(t + "_Goals-" + i, team.m_Goals);
            if (team.m_Players is { } players)
                for (int j = 0; j < players.Length; j++) s.SetInt(PlayersKey(t, i, j), players[j]);
        }
        if (m_TableOnly) return;
        for (int i = 0; i < m_Teams2.Length; i++) s.SetInt(t + "_Teams2-" + i, m_Teams2[i].m_TeamNum);
        for (int i = 0; i < m_Teams3.Length; i++) s.SetInt(t + "_Teams3-" + i, m_Teams3[i].m_TeamNum);
    }

    /// <summary>Number of footballers a computer side of this competition keeps in the save (0: none).</summary>
    protected virtual int SavedPlayersPerSide => 0;

    /// <summary>How many side numbers this competition has: the kits of <see cref="m_MainTeams"/>, or the catalogue's kits.</summary>
    protected virtual int SideCount => m_MainTeams.Length;

    /// <summary>Why the loaded state cannot be played on, or null when it can.</summary>
    protected virtual string? SaveProblem()
    {
        if (m_Teams1.Length == 0) return "it has no sides";
        var numbers = m_Teams1.Select(team => team.m_TeamNum).ToArray();
        foreach (int n in numbers)
            if (n < 0 || n >= SideCount) return $"side number {n} is not one of the {SideCount} sides";
        if (numbers.Distinct().Count() != numbers.Length) return "a side is entered twice";
        return null;
    }

    /// <summary>Marks the player's entry in each stage list from the saved index.</summary>
    protected virtual void MarkPlayer()
    {
        if (m_PlayerTeamInList >= 0 && m_PlayerTeamInList < m_Teams1.Length) m_Teams1[m_PlayerTeamInList].m_PlayerTeam = true;
    }

    /// <summary>The first-stage entry with side number <paramref name="teamNum"/>, as a later stage holds it.</summary>
    private LeagueTeamData StageEntry(int teamNum)
    {
        foreach (var team in m_Teams1)
            if (team.m_TeamNum == teamNum) return team with { m_PlayerTeam = false };
        return new LeagueTeamData { m_TeamNum = teamNum };
    }

    private int[]? ReadPlayers(KeyValueStore s, string t, int i)
    {
        if (SavedPlayersPerSide == 0 || !s.HasKey(PlayersKey(t, i, 0))) return null;
        var players = new int[SavedPlayersPerSide];
        for (int j = 0; j < players.Length; j++) players[j] = s.GetInt(PlayersKey(t, i, j), 0);
        return players;
    }

    private static string PlayersKey(string title, int entry, int slot) => title + "_Players-" + entry + "-" + slot;

    /// <exception cref="ArgumentException">The score is not two goal counts of zero or more.</exception>
    protected static void RequireScore(IReadOnlyList<int> scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        if (scores.Count != 2 || scores[0] < 0 || scores[1] < 0)
            throw new ArgumentException($"a match result is two goal counts of zero or more, not [{string.Join(", ", scores)}]", nameof(scores));
    }

    /// <summary>Counts a won competition towards its achievement.</summary>
    protected void CountWin()
    {
        var list = m_Contents.m_Achievements;
        if (AchievementData.CompetitionWon < list.Length) list[AchievementData.CompetitionWon].AddCount();
    }
}
