/*
 * Tests the rules of the two knock-out cups without any screens. CompetitionRig gives each test
 * real records over a temporary profile file and seeds the random source, so a draw can be
 * repeated. The usual path is CreateLeague, then CalculateNextMatch to pair the player, then
 * HandleMatchEnd with the player's goals first, and finally ClaimPrize or EndCompetition. Restart
 * loads new records from the same file, which shows what was really saved; objects taken before it
 * belong to the old run.
 */
using Pitchline.Engine.Storage;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using static Pitchline.Game.Tests.Competitions.CompetitionRig;

namespace Pitchline.Game.Tests.Competitions;

public sealed class CupEngineTests
{
    /// <summary>
    /// The eight sides are numbers 1 to 8 unless the player's kit is outside them, when it takes
    /// one side's slot: kit 0 replaces side 1 and kit 20 replaces side 8. Kits 3 and 7 are already
    /// in the draw and must not appear twice.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(3, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(7, new[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(20, new[] { 1, 2, 3, 4, 5, 6, 7, 20 })]
    public void ANewOfflineCupDrawsEightSidesWithThePlayersKitOnceAndMarkedAtItsPlace(int kit, int[] sides)
    {
        using var rig = new CompetitionRig(kit: kit);
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();

        Assert.True(cup.m_HaveSavedData);
        Assert.Equal(0, cup.m_Level);
        // The draw is shuffled, so the side numbers are sorted before they are compared.
        Assert.Equal(sides, Sides(cup.m_Teams1).Order());
        Assert.Equal([cup.m_PlayerTeamInList], PlayerEntries(cup.m_Teams1));
        Assert.Equal(kit, cup.m_Teams1[cup.m_PlayerTeamInList].m_TeamNum);
        // no later stage yet
        Assert.All(cup.m_Teams2.Concat(cup.m_Teams3), t => Assert.False(t.m_PlayerTeam));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(20)]
    public void ANewAsiaCupHasItsEightOwnSidesThePlayerFirstAndThreeFootballersForEachComputerSide(int kit)
    {
        using var rig = new CompetitionRig(kit: kit);
        var cup = rig.Records.AsiaCup;
        cup.CreateLeague();

        Assert.Equal(Enumerable.Range(0, 8), Sides(cup.m_Teams1).Order());
        var player = cup.m_Teams1[cup.m_PlayerTeamInList];
        Assert.True(player.m_PlayerTeam);
        // The player is side 0 in this cup whatever kit the profile wears, which is why three
        // different kits are tried.
        Assert.Equal(0, player.m_TeamNum);
        // The player's entry carries no drawn footballers, so code that reads m_Players has to
        // leave this entry out or allow for null.
        Assert.Null(player.m_Players);
        foreach (var side in cup.m_Teams1.Where(t => !t.m_PlayerTeam))
        {
            Assert.Equal(3, side.m_Players!.Length);
            Assert.All(side.m_Players, n => Assert.InRange(n, 0, 9));
        }
    }

    [Fact]
    public void ThePlayersFirstOpponentIsTheNeighbourInTheShuffledDrawAndThePlaceVaries()
    {
        var places = new HashSet<int>();
        for (int seed = 1; seed <= 24; seed++)
        {
            using var rig = new CompetitionRig(seed: seed);
            var cup = rig.Records.OfflineCup;
            cup.CreateLeague();
            // The match data is filled by this call: the player's side goes to m_TeamData1 and the
            // opponent to m_TeamData2.
            cup.CalculateNextMatch();
            int i = cup.m_PlayerTeamInList;
            places.Add(i);
            Assert.True(cup.m_TeamData1.m_PlayerTeam);
            // XOR with 1 gives the other place of the pair, for example 6 for place 7.
            Assert.Equal(cup.m_Teams1[i ^ 1].m_TeamNum, cup.m_TeamData2.m_TeamNum);
        }
        // Eight places are possible. Asking for at least four different ones over 24 fixed seeds
        // shows that the player is shuffled too, without depending on an exact draw.
        Assert.True(places.Count > 3, $"the player drew only places {string.Join(", ", places)} over 24 cups");
    }

    [Theory]
    [InlineData(MatchModes.OfflineCup)]
    [InlineData(MatchModes.AsiaCup)]
    public void AWinADrawAndAWonFinalTakeThePlayerThroughABracketWhereEachStageHoldsOneSideOfEveryPair(MatchModes mode)
    {
        using var rig = new CompetitionRig(seed: 3, kit: 5);
        // The cast reaches the bracket members such as CurrentStage, and it holds for both modes
        // because the Asia cup is also a LeagueControl_OfflineCup.
        var cup = (LeagueControl_OfflineCup)rig.Records.Competition(mode)!;
        cup.CreateLeague();

        // A win, a draw and a win: the 1-1 in the middle must send the player through as well.
        int[][] results = [[2, 1], [1, 1], [3, 0]];
        for (int level = 0; level < 3; level++)
        {
            cup.CalculateNextMatch();
            var stage = cup.CurrentStage;
            Assert.Equal(stage[cup.m_PlayerTeamInList].m_TeamNum, cup.m_TeamData1.m_TeamNum);
            Assert.True(cup.HandleMatchEnd(results[level]));
            Assert.Equal(level + 1, cup.m_Level);
            Assert.False(cup.m_PlayerEliminated);
            // After the final there is no further stage to compare, so the loop stops before
            // reading one.
            if (level == 2) break;
            var next = cup.CurrentStage;
            Assert.Equal(stage.Length / 2, next.Length);
            // Entry k of the next stage must come from places 2k and 2k + 1, so entry 1 is one of
            // the sides at places 2 and 3. This covers the pairs the player is not in too.
            for (int k = 0; k < next.Length; k++)
                Assert.Contains(next[k].m_TeamNum, new[] { stage[2 * k].m_TeamNum, stage[2 * k + 1].m_TeamNum });
            // The player's place is renumbered for each stage, and just one entry of the new list
            // may carry the mark.
            Assert.Equal([cup.m_PlayerTeamInList], PlayerEntries(next));
        }
        Assert.True(cup.IsCupWon);
        Assert.True(cup.HasPrize);
        Assert.Equal(1, rig.Records.Contents.m_Achievements[AchievementData.CompetitionWon].Counter);
        // a result handed to a finished cup changes nothing
        Assert.False(cup.HandleMatchEnd([1, 0]));
        Assert.Equal(3, cup.m_Level);
    }

    [Fact]
    public void TheOfflineCupPrizePaysTwoHundredOnceEndsTheCupAndLocksItAgainEvenAcrossARestart()
    {
        using var rig = new CompetitionRig();
        rig.Records.DataStorage.Coin = 40;
        rig.Records.DataStorage.m_UnlockCupByVideo = true;
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        // Claiming before the cup is won pays nothing and must not end the cup, since the matches
        // below still count.
        Assert.Equal(0, cup.ClaimPrize());
        for (int level = 0; level < 3; level++) cup.HandleMatchEnd([1, 0]);

        // the prize has not been taken when the game is closed: it is still there after the restart
        cup = rig.Restart().OfflineCup;
        Assert.True(cup.HasPrize);
        Assert.Equal(LeagueControl.PrizeCoins, cup.ClaimPrize());
        Assert.Equal(0, cup.ClaimPrize());
        // 40 coins to begin with plus one prize of 200; a second payment would give 440.
        Assert.Equal(240, rig.Records.DataStorage.Coin);

        // A second restart checks that the payment, the ended cup and the lost unlock were all
        // saved, so closing the game cannot bring the prize back.
        var after = rig.Restart();
        Assert.Equal(240, after.DataStorage.Coin);
        Assert.False(after.DataStorage.m_UnlockCupByVideo);
        Assert.False(after.OfflineCup.m_HaveSavedData);
        Assert.Equal(0, after.OfflineCup.ClaimPrize());
        Assert.Equal(240, after.DataStorage.Coin);
    }

    [Theory]
    [InlineData(MatchModes.OfflineCup, 0)]
    [InlineData(MatchModes.OfflineCup, 2)]
    [InlineData(MatchModes.AsiaCup, 1)]
    public void ALostMatchEliminatesThePlayerAtThatStageAndTheEliminationSurvivesARestart(MatchModes mode, int lostAt)
    {
        using var rig = new CompetitionRig(seed: 5);
        var cup = rig.Records.Competition(mode)!;
        cup.CreateLeague();
        for (int level = 0; level < lostAt; level++) cup.HandleMatchEnd([2, 0]);
        // True means that the result was accepted, not that the match was won. A defeat sets the
        // elimination and leaves the level where it was.
        Assert.True(cup.HandleMatchEnd([0, 1]));
        Assert.True(cup.m_PlayerEliminated);
        Assert.Equal(lostAt, cup.m_Level);

        cup = rig.Restart().Competition(mode)!;
        Assert.True(cup.m_HaveSavedData);
        Assert.True(cup.m_PlayerEliminated);
        Assert.Equal(lostAt, cup.m_Level);
        Assert.False(cup.HasPrize);
        // the eliminated player cannot play on in the same cup
        Assert.False(cup.HandleMatchEnd([5, 0]));
        Assert.Equal(lostAt, cup.m_Level);

        // a new cup starts clean
        cup.EndCompetition();
        cup.CreateLeague();
        // Checked through another restart, so the old elimination must be gone from the store and
        // not only from memory.
        Assert.False(rig.Restart().Competition(mode)!.m_PlayerEliminated);
    }

    /// <summary>
    /// Stage 0 is a fresh draw and stage 3 a finished cup, so saving is tried before, between and
    /// after the matches.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.OfflineCup, 0)]
    [InlineData(MatchModes.OfflineCup, 1)]
    [InlineData(MatchModes.OfflineCup, 2)]
    [InlineData(MatchModes.OfflineCup, 3)]
    [InlineData(MatchModes.AsiaCup, 1)]
    [InlineData(MatchModes.AsiaCup, 3)]
    public void AfterARestartAtAnyStageTheBracketAndThePlayersEntriesAreAsTheyWere(MatchModes mode, int stage)
    {
        using var rig = new CompetitionRig(seed: 9, kit: 4);
        var cup = (LeagueControl_OfflineCup)rig.Records.Competition(mode)!;
        cup.CreateLeague();
        for (int level = 0; level < stage; level++) cup.HandleMatchEnd([1, 0]);
        cup.CalculateNextMatch();

        var again = (LeagueControl_OfflineCup)rig.Restart().Competition(mode)!;
        // Called on the reloaded cup as on the first one, so that both have worked out their
        // opponent before the two are compared.
        again.CalculateNextMatch();
        Assert.True(again.m_HaveSavedData);
        Assert.Equal(cup.m_Level, again.m_Level);
        Assert.Equal(cup.m_PlayerTeamInList, again.m_PlayerTeamInList);
        Assert.Equal(Sides(cup.m_Teams1), Sides(again.m_Teams1));
        Assert.Equal(PlayerEntries(cup.m_Teams1), PlayerEntries(again.m_Teams1));
        // The later lists are compared only once the cup has reached them.
        if (stage >= 1)
        {
            Assert.Equal(Sides(cup.m_Teams2), Sides(again.m_Teams2));
            Assert.Equal(PlayerEntries(cup.m_Teams2), PlayerEntries(again.m_Teams2));
        }
        if (stage >= 2)
        {
            Assert.Equal(Sides(cup.m_Teams3), Sides(again.m_Teams3));
            Assert.Equal(PlayerEntries(cup.m_Teams3), PlayerEntries(again.m_Teams3));
        }
        Assert.Equal(cup.m_TeamData2.m_TeamNum, again.m_TeamData2.m_TeamNum);
        // the Asia cup's computer sides keep the footballers they were drawn
        for (int i = 0; i < cup.m_Teams1.Length; i++) Assert.Equal(cup.m_Teams1[i].m_Players, again.m_Teams1[i].m_Players);
        if (stage < 3) Assert.Equal(cup.m_TeamData2.m_Players, again.m_TeamData2.m_Players);
    }

    [Fact]
    public void TheSameSeedDrawsTheSameCup()
    {
        // Each call builds its own rig, which sets the seed again and uses a new folder, so
        // nothing carries over from the first draw. The two wins fill all three lists, and the
        // results of the other pairs are compared too.
        int[] Draw()
        {
            using var rig = new CompetitionRig(seed: 42);
            var cup = rig.Records.OfflineCup;
            cup.CreateLeague();
            cup.HandleMatchEnd([1, 0]);
            cup.HandleMatchEnd([1, 0]);
            return [.. Sides(cup.m_Teams1), .. Sides(cup.m_Teams2), .. Sides(cup.m_Teams3)];
        }
        Assert.Equal(Draw(), Draw());
    }

    /// <summary>
    /// Each case spoils one stored number of a cup with one win behind it. Place 5 is out of range
    /// because the second stage has four sides, and side 30 is reported because it did not play in
    /// pair 0, the only pair that could send a side to entry 0.
    /// </summary>
    [Theory]
    [InlineData("OfflineCup_Teams1-3", 99, "side number 99")]
    [InlineData("OfflineCup_Teams1-3", -1, "side number -1")]
    [InlineData("OfflineCup_Level", 7, "stage 7")]
    [InlineData("OfflineCup_PlayerTeamInList", 5, "the player's place 5")]
    [InlineData("OfflineCup_Teams2-0", 30, "without playing in pair 0")]
    public void ADamagedSaveIsReportedStartsNoCupAndStaysInTheStoreUntilANewCupIsMade(string key, int value, string problem)
    {
        using var rig = new CompetitionRig(seed: 2, kit: 31);
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        cup.HandleMatchEnd([1, 0]);
        // A separate store over the same file changes the value behind the game's back, and Save
        // has to write it before Restart reads the file.
        var store = new KeyValueStore(rig.StorePath);
        store.SetInt(key, value);
        store.Save();

        // The capture starts before the restart, because the problem is reported while the data is
        // loaded.
        using var log = new LogCapture();
        var again = rig.Restart().OfflineCup;
        Assert.False(again.m_HaveSavedData);
        Assert.True(log.Any(problem), string.Join("\n", log.Lines));
        // Read through a new store, so the spoiled value must still be in the file. The default of
        // int.MinValue cannot be mistaken for any tested value, so a deleted key would fail here.
        Assert.Equal(value, new KeyValueStore(rig.StorePath).GetInt(key, int.MinValue));
    }

    /// <summary>
    /// Covers too few counts, too many, and a negative count on either side.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { -1, 0 })]
    [InlineData(new[] { 0, -2 })]
    public void AScoreThatIsNotTwoGoalCountsIsRefusedAndChangesNothing(int[] score)
    {
        using var rig = new CompetitionRig();
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        var error = Assert.Throws<ArgumentException>(() => cup.HandleMatchEnd(score));
        Assert.Contains("two goal counts", error.Message);
        // The score must be checked before anything is changed, so a refused one leaves the cup at
        // its first stage with the player still in it.
        Assert.Equal(0, cup.m_Level);
        Assert.False(cup.m_PlayerEliminated);
    }
}
