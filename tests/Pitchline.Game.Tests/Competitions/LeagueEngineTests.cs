/*
 * Plays league seasons through the league controller and checks the fixture list, the table, the
 * prize and the saved state. A test builds a CompetitionRig, which owns the records and their
 * store, calls StartLeague with a club number, then feeds in player's results through
 * HandleMatchEnd, player's goals first. Matches between the other clubs are settled by the engine,
 * so tests either pass a seed or assert what holds whatever those results are. Restart reads the
 * records back from the store, which is how the tests see what was really saved.
 */
using Pitchline.Engine.Storage;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using static Pitchline.Game.Tests.Competitions.CompetitionRig;

namespace Pitchline.Game.Tests.Competitions;

public sealed class LeagueEngineTests
{
    /// <summary>
    /// Both league modes must be served by LeagueControl_IranCup or a class derived from it,
    /// otherwise this cast throws.
    /// </summary>
    private static LeagueControl_IranCup League(GameRecords records, MatchModes mode) => (LeagueControl_IranCup)records.Competition(mode)!;

    [Theory]
    [InlineData(MatchModes.IranCup, 0, 13)]
    [InlineData(MatchModes.IranCup, 3, 16)]
    [InlineData(MatchModes.IranCup, 4, 27)]
    [InlineData(MatchModes.IranCup, 5, 28)]
    [InlineData(MatchModes.EnglishCup, 0, 8)]
    [InlineData(MatchModes.EnglishCup, 1, 17)]
    [InlineData(MatchModes.EnglishCup, 4, 31)]
    public void TheClubChoiceDressesThePlayerInTheClubsKitAndFootballersAndPutsTheClubFirst(MatchModes mode, int club, int kit)
    {
        // The rig keeps its default seed here because no match is played; choosing the club must
        // settle everything that is checked.
        using var rig = new CompetitionRig();
        var league = League(rig.Records, mode);
        league.StartLeague(club);

        var profile = rig.Records.DataStorage;
        Assert.Equal(kit, profile.m_KitNumber);
        // Footballers are compared by catalogue index and in order, so a profile holding the right
        // three in another order fails.
        var defaults = rig.Records.Contents.m_Kits[kit].m_DefaultPlayers.Select(p => p.Index);
        Assert.Equal(defaults, profile.m_PlayersNumber);
        Assert.Equal(club, league.m_PlayerTeamID);
        // Positions in m_Teams1 are not club numbers: choosing club 3 gives the list 3, 0, 1, 2,
        // 4, 5.
        Assert.Equal(club, league.m_Teams1[0].m_TeamNum);
        Assert.True(league.m_Teams1[0].m_PlayerTeam);
        // the other clubs follow in increasing order, the player's left out
        Assert.Equal(Enumerable.Range(0, 6).Where(c => c != club), Sides(league.m_Teams1).Skip(1));
        // the profile is saved with the league
        var saved = rig.Restart().DataStorage;
        Assert.Equal(kit, saved.m_KitNumber);
        Assert.Equal(defaults, saved.m_PlayersNumber);
    }

    [Theory]
    [InlineData(MatchModes.IranCup, 1)]
    [InlineData(MatchModes.EnglishCup, 4)]
    public void ASeasonOfFiveMatchdaysPlaysEveryPairOnceAndEndsSortedWithThePrizeOnlyForTheTop(MatchModes mode, int seed)
    {
        using var rig = new CompetitionRig(seed: seed);
        var league = League(rig.Records, mode);
        league.StartLeague(2);
        // Holds pairs of positions in m_Teams1, not club numbers; position 0 is the player.
        var met = new List<(int, int)>();
        for (int day = 0; day < 5; day++)
        {
            // The opponent on matchday d stands at position d + 1, so five matchdays take the
            // player through positions 1 to 5.
            league.CalculateNextMatch();
            Assert.Equal(league.m_Teams1[day + 1].m_TeamNum, league.m_TeamData2.m_TeamNum);
            met.Add((0, day + 1));
            met.AddRange(league.OtherPairs(day));
            Assert.False(league.HasPrize);
            Assert.True(league.HandleMatchEnd([3, 0]));
            Assert.Equal(day + 1, league.m_Level);
        }
        // every club met every other exactly once
        Assert.Equal(15, met.Select(p => (Math.Min(p.Item1, p.Item2), Math.Max(p.Item1, p.Item2))).Distinct().Count());
        Assert.True(league.SeasonOver);
        Assert.All(league.m_Teams1, t => Assert.Equal(5, t.m_Wins + t.m_Draws + t.m_Loses));
        // two points go out in every match: 3 matches a matchday
        Assert.Equal(30, league.m_Teams1.Sum(t => t.m_Score));
        var points = league.m_TeamsSorted.Select(t => t.m_Score).ToArray();
        // This accepts clubs level on points in either order; the tie-break rules have their own
        // test.
        Assert.Equal(points.OrderDescending(), points);
        // Holds for any seed: five wins give 10 points, while each other club has lost to the
        // player and can reach at most 4 × 2 = 8.
        Assert.True(league.m_TeamsSorted[0].m_PlayerTeam);
        Assert.Equal(10, league.m_TeamsSorted[0].m_Score);
        Assert.False(league.m_PlayerEliminated);
        // A sixth result is refused once the season is over, and the refusal must not cost the
        // player the prize claimed next.
        Assert.False(league.HandleMatchEnd([1, 0]));
        Assert.Equal(LeagueControl.PrizeCoins, league.ClaimPrize());
        Assert.Equal(0, league.ClaimPrize());
        // The exact amount shows that the second claim added nothing and that the five wins
        // themselves paid no coins.
        Assert.Equal(LeagueControl.PrizeCoins, rig.Restart().DataStorage.Coin);
    }

    [Fact]
    public void ALostSeasonPaysNoPrizeAndMarksThePlayerOut()
    {
        using var rig = new CompetitionRig(seed: 3);
        var league = rig.Records.IranCup;
        league.StartLeague(0);
        // Five defeats leave the player on 0 points while each opponent has at least 2, so the
        // player cannot finish top whatever the other results.
        for (int day = 0; day < 5; day++) league.HandleMatchEnd([0, 4]);
        Assert.True(league.SeasonOver);
        Assert.False(league.m_TeamsSorted[0].m_PlayerTeam);
        Assert.True(league.m_PlayerEliminated);
        Assert.Equal(0, league.ClaimPrize());
        Assert.Equal(0, rig.Records.DataStorage.Coin);
        Assert.True(rig.Restart().IranCup.m_PlayerEliminated);
    }

    /// <summary>
    /// The columns after the score are player's points, opponent's points, opponent's wins plus
    /// draws, and player's wins. For 0-3 that reads 0, 2, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 1, 1, 1, 0)]
    [InlineData(new[] { 2, 0 }, 2, 0, 0, 1)]
    [InlineData(new[] { 0, 3 }, 0, 2, 1, 0)]
    public void APlayersMatchCountsTwoForAWinOneEachForADrawAndEverySidesGoals(int[] score, int playerPoints, int opponentPoints, int opponentWinsOrDraws, int playerWins)
    {
        using var rig = new CompetitionRig();
        var league = rig.Records.IranCup;
        league.StartLeague(1);
        league.HandleMatchEnd(score);
        var player = league.m_Teams1[0];
        // Position 1 is the opponent of matchday 0, so its totals come from this match alone.
        var opponent = league.m_Teams1[1];
        Assert.Equal(playerPoints, player.m_Score);
        Assert.Equal(opponentPoints, opponent.m_Score);
        Assert.Equal(playerWins, player.m_Wins);
        Assert.Equal(opponentWinsOrDraws, opponent.m_Wins + opponent.m_Draws);
        Assert.Equal(score[0], player.m_Goals);
        Assert.Equal(score[1], opponent.m_Goals);
        // on matchday 0 the four other clubs play two matches: four results between them
        Assert.Equal(4, league.m_Teams1.Skip(2).Sum(t => t.m_Wins + t.m_Draws + t.m_Loses));
    }

    /// <summary>
    /// The first three arrays give points, goals and wins by list position; the last gives the
    /// expected table as list positions. In the first row position 1 leads with 6 points, position
    /// 0 follows with 4, and the four sides on zero keep the order 2, 3, 4, 5.
    /// </summary>
    [Theory]
    // points first
    [InlineData(new[] { 4, 6, 0, 0, 0, 0 }, new[] { 2, 2, 0, 0, 0, 0 }, new[] { 1, 3, 0, 0, 0, 0 }, new[] { 1, 0, 2, 3, 4, 5 })]
    // level on points: more goals first
    [InlineData(new[] { 6, 6, 2, 0, 0, 0 }, new[] { 3, 9, 0, 0, 0, 0 }, new[] { 2, 2, 0, 0, 0, 0 }, new[] { 1, 0, 2, 3, 4, 5 })]
    // level on points and goals: more wins first
    [InlineData(new[] { 6, 6, 6, 0, 0, 0 }, new[] { 5, 5, 5, 0, 0, 0 }, new[] { 2, 3, 1, 0, 0, 0 }, new[] { 1, 0, 2, 3, 4, 5 })]
    // level on all three: the list order stays
    [InlineData(new[] { 5, 5, 5, 5, 5, 5 }, new[] { 4, 4, 4, 4, 4, 4 }, new[] { 2, 2, 2, 2, 2, 2 }, new[] { 0, 1, 2, 3, 4, 5 })]
    public void TheTableSortsByPointsThenGoalsThenWinsAndKeepsTheListOrderForSidesLevelOnAll(int[] points, int[] goals, int[] wins, int[] order)
    {
        using var rig = new CompetitionRig();
        var league = rig.Records.IranCup;
        league.StartLeague(0);
        // Only the three sort keys are replaced; the copy keeps the club number, which identifies
        // the side after sorting.
        for (int i = 0; i < 6; i++)
            league.m_Teams1[i] = league.m_Teams1[i] with { m_Score = points[i], m_Goals = goals[i], m_Wins = wins[i] };
        league.SortTeams();
        // Reading m_Teams1 by its old positions also requires that sorting fills m_TeamsSorted and
        // leaves the list itself in place, since fixtures depend on those positions.
        Assert.Equal(order.Select(i => league.m_Teams1[i].m_TeamNum), Sides(league.m_TeamsSorted));
    }

    [Fact]
    public void ASeasonEndingLevelOnPointsWithFewerGoalsThanTheTopIsLost()
    {
        using var rig = new CompetitionRig();
        var league = rig.Records.IranCup;
        league.StartLeague(0);
        // Four 1-0 wins put the player on 8 points and 4 goals, with the club at position 5 still
        // to play.
        for (int day = 0; day < 4; day++) league.HandleMatchEnd([1, 0]);
        // before the last matchday the last opponent is put level on points with the player and ahead on goals;
        // their draw keeps them level
        league.m_Teams1[5] = league.m_Teams1[5] with { m_Score = league.m_Teams1[0].m_Score, m_Goals = 99 };
        // The draw lifts both from 8 to 9 points, so goals decide, 4 against 99. The clubs already
        // beaten can have at most 8 points and cannot interfere.
        league.HandleMatchEnd([0, 0]);
        Assert.Equal(league.m_Teams1[0].m_Score, league.m_Teams1[5].m_Score);
        Assert.False(league.m_TeamsSorted[0].m_PlayerTeam);
        Assert.False(league.HasPrize);
        Assert.True(league.m_PlayerEliminated);
    }

    [Fact]
    public void AfterARestartMidSeasonTheWholeTableComesBackLossesAndDrawsIncluded()
    {
        using var rig = new CompetitionRig(seed: 13);
        var league = rig.Records.EnglishCup;
        league.StartLeague(5);
        // A draw, a defeat and a win make each kind of result non-zero, so a counter missing from
        // the save would show up after the restart.
        league.HandleMatchEnd([2, 2]);
        league.HandleMatchEnd([0, 1]);
        league.HandleMatchEnd([4, 1]);

        var again = rig.Restart().EnglishCup;
        Assert.True(again.m_HaveSavedData);
        Assert.Equal(3, again.m_Level);
        Assert.Equal(5, again.m_PlayerTeamID);
        Assert.Equal(league.m_Teams1, again.m_Teams1);
        Assert.Equal(league.m_TeamsSorted, again.m_TeamsSorted);
        // the other league and the cups were never started and stay so
        Assert.False(rig.Records.IranCup.m_HaveSavedData);
        Assert.False(rig.Records.OfflineCup.m_HaveSavedData);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameSeason()
    {
        // Each call builds its own rig with the same seed and the same 1-1 results, so only the
        // simulated matches could make the two tables differ.
        LeagueTeamData[] Season()
        {
            using var rig = new CompetitionRig(seed: 77);
            var league = rig.Records.IranCup;
            league.StartLeague(3);
            for (int day = 0; day < 5; day++) league.HandleMatchEnd([1, 1]);
            return league.m_TeamsSorted;
        }
        Assert.Equal(Season(), Season());
    }

    /// <summary>
    /// Club numbers run from 0 to 5 and the matchday from 0 to 5, where 5 means finished. Club 4 is
    /// a valid number but contradicts the list, which starts with club 0; a second 1 repeats a club
    /// already entered.
    /// </summary>
    [Theory]
    [InlineData("IranCup_Teams1-2", 9, "side number 9")]
    [InlineData("IranCup_Level", 6, "matchday 6")]
    [InlineData("IranCup_PlayerTeamID", 4, "the player's club 4")]
    [InlineData("IranCup_Teams1-3", 1, "a side is entered twice")]
    public void ADamagedLeagueSaveIsReportedStartsNoLeagueAndIsKept(string key, int value, string problem)
    {
        using var rig = new CompetitionRig();
        rig.Records.IranCup.StartLeague(0);
        rig.Records.IranCup.HandleMatchEnd([1, 0]);
        // The damage goes in through a separate store on the same path, after the league has saved
        // and before the restart reads it.
        var store = new KeyValueStore(rig.StorePath);
        store.SetInt(key, value);
        store.Save();

        // Capture must begin before the restart, because the problem is logged while the save is
        // being read.
        using var log = new LogCapture();
        var again = rig.Restart().IranCup;
        Assert.False(again.m_HaveSavedData);
        Assert.True(log.Any(problem), string.Join("\n", log.Lines));
        // The bad value must still be on disk, neither erased nor overwritten; the int.MinValue
        // default makes a missing key fail too.
        Assert.Equal(value, new KeyValueStore(rig.StorePath).GetInt(key, int.MinValue));
    }

    [Fact]
    public void AClubOutsideTheChoiceIsRefused()
    {
        using var rig = new CompetitionRig();
        // Six is the first number past the last club, and the refusal must come before anything is
        // marked as saved.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Records.IranCup.StartLeague(6));
        Assert.Contains("clubs 0 to 5", error.Message);
        Assert.False(rig.Records.IranCup.m_HaveSavedData);
    }
}
