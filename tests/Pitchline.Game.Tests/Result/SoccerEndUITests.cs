/*
 * Opens the result screen over chosen modes and scores and checks what it pays, shows, saves and
 * offers next. ResultRig.Open fills the hand-over record, sets the final score and runs one tick,
 * and the payout is made by the time it returns. Saved state is read back through a second set of
 * records over the same store, apart from the live profile. The later tests cover competition
 * results, the free-coin video and the rating question, which depend on network, time and
 * platform.
 */
using Pitchline.Game.Accounts;
using Pitchline.Engine.Storage;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Competitions.Result;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Result;

public sealed class SoccerEndUITests
{
    /// <summary>
    /// Singleplayer pays 50, 20 or 10 for a win, draw or loss; the online modes pay 100, 40 or 5.
    /// The side matters: 1 - 2 is a win for team 1. A draw has no sound in Singleplayer, while the
    /// MultiplayerAI draw plays "LevelLose".
    /// </summary>
    [Theory]
    [InlineData(GameModes.Singleplayer, 0, 3, 1, 50, 1, "You Win (1)")]
    [InlineData(GameModes.Singleplayer, 0, 0, 0, 20, 0, null)]
    [InlineData(GameModes.Singleplayer, 0, 1, 2, 10, 0, "LevelLose")]
    [InlineData(GameModes.Singleplayer, 1, 1, 2, 50, 1, "You Win (1)")]
    [InlineData(GameModes.Multiplayer, 0, 2, 0, 100, 1, "You Win (1)")]
    [InlineData(GameModes.MultiplayerAI, 1, 2, 2, 40, 0, "LevelLose")]
    [InlineData(GameModes.Multiplayer, 1, 4, 0, 5, 0, "LevelLose")]
    public void PaysForModeAndResultAndSavesAtOnce(GameModes mode, int myTeam, int s0, int s1, int coins, int wins, string? sound)
    {
        using var rig = new MenuRig(setUp: r => r.DataStorage.Coin = 120);
        var end = ResultRig.Open(rig, mode, MatchModes.Friendly, s0, s1, myTeam);

        Assert.Equal(coins, end.Payout);
        Assert.Equal(sound, end.ResultSound);
        Assert.Equal("+" + UiText.Number(coins), end.m_CoinText!.Text);
        // Read before any more frames run, so coins and win count have to be stored as the screen
        // opens and not when the player leaves it.
        var saved = rig.Reloaded();
        Assert.Equal(120 + coins, saved.Coin);
        Assert.Equal(wins, saved.m_WinCount);

        // the screen pays once, however long it stays open
        rig.Seconds(1);
        // The live profile is checked after a second of frames, since a payout made in the update
        // loop would grow here.
        Assert.Equal(120 + coins, rig.Profile.Coin);
    }

    [Fact]
    public void OnlineWinCountsTheOnlineAchievementAndAFriendlyWinDoesNot()
    {
        using (var rig = new MenuRig())
        {
            ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
            Assert.Equal(0, rig.Records.Contents.m_Achievements[AchievementData.OnlineWin].Counter);
        }
        // A new rig, so the counter of 1 comes from this match alone. MultiplayerAI counts as an
        // online win although the opponent is not a person.
        using (var rig = new MenuRig())
        {
            ResultRig.Open(rig, GameModes.MultiplayerAI, MatchModes.None, 1, 0);
            Assert.Equal(1, rig.Records.Contents.m_Achievements[AchievementData.OnlineWin].Counter);
        }
    }

    [Fact]
    public void ResultShowsScoreSidesAndALineForTheResult()
    {
        using var rig = new MenuRig(language: "en");
        var kits = rig.Records.Contents.m_Kits;
        // The kits have to be set before the screen opens, because the team names are taken from
        // them by index: side 0 uses kit 2 and side 1 kit 4.
        rig.Records.GameplayData.m_KitNumebrs = [2, 4];
        var end = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 0, 0);
        Assert.Equal("0 - 0", end.m_ScoreText!.Text);
        Assert.Equal(kits[2].TeamNameEnglish, end.m_NameTexts[0]!.Text);
        Assert.Equal(kits[4].TeamNameEnglish, end.m_NameTexts[1]!.Text);
        Assert.Equal("Draw", end.m_ResultText!.Text);
    }

    [Fact]
    public void FriendlyOffersHomeAndReplayWhileACupMatchOnlyContinues()
    {
        using var rig = new MenuRig();
        var friendly = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
        Assert.True(friendly.m_HomeButton!.ActiveSelf);
        Assert.True(friendly.m_RestartButton!.ActiveSelf);
        Assert.False(friendly.m_ContinueButton!.ActiveSelf);
        // The friendly's screen is removed first, so the cup result opens on its own and not
        // beside one still up.
        UISystem.RemoveUI(ScreenNames.SoccerEndUI);

        var cup = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.OfflineCup, 1, 0);
        Assert.False(cup.m_HomeButton!.ActiveSelf);
        Assert.False(cup.m_RestartButton!.ActiveSelf);
        Assert.True(cup.m_ContinueButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(MatchModes.OfflineCup)]
    [InlineData(MatchModes.IranCup)]
    [InlineData(MatchModes.EnglishCup)]
    [InlineData(MatchModes.AsiaCup)]
    public void ContinueHandsTheScoreToItsCompetitionOnceAndMarksIt(MatchModes match)
    {
        using var rig = new MenuRig();
        var records = rig.Records;
        // All four competitions are running, so the loop further down can show that the score
        // reached the chosen one and left the other three untouched.
        records.OfflineCup.CreateLeague();
        records.AsiaCup.CreateLeague();
        records.IranCup.StartLeague(0);
        records.EnglishCup.StartLeague(0);
        var end = ResultRig.Open(rig, GameModes.Singleplayer, match, 2, 3);

        // a second press before the menu loads must not record the match twice
        end.ContinueCupBtn();
        end.ContinueCupBtn();

        // Separate records over the same store file see only what was saved, as the next start of
        // the game would.
        var saved = new GameRecords(Catalogue.Load(), new KeyValueStore(rig.Store.FilePath));
        saved.LoadData();
        foreach (var engine in saved.Competitions)
        {
            bool played = engine.Mode == match;
            // A league and a cup take the same 2 - 3 loss differently: the league moves on a round
            // and books points and goals, while the cup stays at its level and eliminates the
            // player.
            if (engine is LeagueControl_IranCup league)
            {
                // Level 1 and not 2 is what shows the second press was ignored.
                Assert.Equal(played ? 1 : 0, league.m_Level);
                // the 2 - 3 loss: the opponent, entry 1, took the win and three goals
                Assert.Equal(played ? 2 : 0, league.m_Teams1[1].m_Score);
                Assert.Equal(played ? 3 : 0, league.m_Teams1[1].m_Goals);
                Assert.Equal(played ? 2 : 0, league.m_Teams1[0].m_Goals);
                Assert.Equal(played ? 1 : 0, league.m_Teams1[0].m_Loses);
            }
            else
            {
                // The level is 0 for the cup that was played as well, since a loss does not
                // advance it; only the elimination mark tells it from the untouched ones.
                Assert.Equal(0, engine.m_Level);
                Assert.Equal(played, engine.m_PlayerEliminated);
            }
        }
        var data = records.GameplayData;
        // Exactly one of these four marks may be set, so each is compared with the mode under test
        // and not just checked for true.
        Assert.Equal(match == MatchModes.OfflineCup, data.m_PlayerOfflineCupMatch);
        Assert.Equal(match == MatchModes.IranCup, data.m_PlayerIranCupMatch);
        Assert.Equal(match == MatchModes.EnglishCup, data.m_PlayerEnglishCupMatch);
        Assert.Equal(match == MatchModes.AsiaCup, data.m_PlayerAsiaCupMatch);
        // The scene change may be waiting for the next frame or already done, and either is
        // accepted.
        Assert.True(rig.Engine.SceneLoadPending || rig.Engine.ActiveSceneName == "MainMenu");
    }

    /// <summary>
    /// The score is held in storage as soon as the result screen opens. The next load books it and
    /// clears it, so closing the game can neither undo a loss nor count a match twice.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.OfflineCup, 0, 1)]
    [InlineData(MatchModes.AsiaCup, 3, 3)]
    [InlineData(MatchModes.IranCup, 2, 0)]
    [InlineData(MatchModes.EnglishCup, 1, 4)]
    public void AGameClosedOnTheResultScreenOfACompetitionMatchCountsTheMatchOnceAtTheNextStart(MatchModes match, int s0, int s1)
    {
        using var rig = new MenuRig();
        var engine = rig.Records.Competition(match)!;
        // A league has to be started with an index before it has a table to book into; the cups
        // need only be created.
        if (engine is LeagueControl_IranCup league) league.StartLeague(1);
        else engine.CreateLeague();
        // No button is pressed after this, so all that the next start knows is what opening the
        // screen saved.
        ResultRig.Open(rig, GameModes.Singleplayer, match, s0, s1);

        // the game closes here, continue never pressed; start twice more over the same profile
        for (int start = 0; start < 2; start++)
        {
            // The first start has to book the held result and save that; the second would raise
            // the league level to 2 if the held result were still there.
            var again = new GameRecords(Catalogue.Load(), new KeyValueStore(rig.Store.FilePath));
            again.LoadData();
            var played = again.Competition(match)!;
            // Null after loading means the result was used up and not merely read.
            Assert.Null(played.m_HeldResult);
            if (played is LeagueControl_IranCup table)
            {
                // The league counts the round whatever the score, while the cups below look at who
                // won.
                Assert.Equal(1, table.m_Level);
                Assert.Equal(s0, table.m_Teams1[0].m_Goals);
                Assert.Equal(s1, table.m_Teams1[1].m_Goals);
            }
            else
            {
                // Only a loss stops a cup run: 0 - 1 leaves level 0 and eliminates, while 3 - 3 is
                // not a loss and moves the player on to level 1.
                Assert.Equal(s0 < s1 ? 0 : 1, played.m_Level);
                Assert.Equal(s0 < s1, played.m_PlayerEliminated);
            }
        }
    }

    [Theory]
    [InlineData(GameModes.Singleplayer, 1, 0, 50)]
    [InlineData(GameModes.Singleplayer, 0, 1, 10)]
    [InlineData(GameModes.Multiplayer, 2, 0, 100)]
    public void FreeCoinsPayFiftyMoreTheTileShowsAllThatWasPaidAndTheOfferHides(GameModes mode, int s0, int s1, int payout)
    {
        using var rig = new MenuRig(online: true);
        var end = ResultRig.Open(rig, mode, MatchModes.Friendly, s0, s1);
        rig.Click("BtnFreeCoin");
        rig.Tick();
        // The tile shows the sum and not just the bonus: a Singleplayer win gives 50 + 50 = 100,
        // an online win 100 + 50 = 150.
        Assert.Equal("+" + UiText.Number(payout + 50), end.m_CoinText!.Text);
        Assert.False(end.m_FreeCoinButton!.ActiveSelf);
        // The reward mark has to be cleared once paid, and the button is hidden too, so the same
        // result cannot pay the bonus again.
        Assert.False(rig.Records.GameplayData.m_CheckReward);
        Assert.Contains("CoinRewardUI", rig.Screens);
        var saved = rig.Reloaded();
        // The saved profile starts from no coins here, so its balance equals what the tile shows.
        Assert.Equal(payout + 50, saved.Coin);
        Assert.Equal(1, saved.VideoCountSeen);
    }

    [Fact]
    public void TheFourthFreeCoinVideoOfACycleRestartsItsTimer()
    {
        // Two videos are already counted, so the two calls below are the third and the fourth.
        using var rig = new MenuRig(online: true, setUp: r => { r.DataStorage.m_PlayerCommented = true; r.DataStorage.VideoCountSeen = 2; });
        var end = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 0, 1);
        end.HandleGetFreeCoin();
        var timer = rig.Records.TimeControl[TimerTitles.FreeCoinVideo];
        // The third video leaves the timer run out, so another video may still be watched.
        Assert.True(timer.HasReachedEnd);
        end.HandleGetFreeCoin();
        Assert.False(timer.HasReachedEnd);
        // The restart also has to be in the store, as a time that parses, or closing the game
        // would lose the wait.
        Assert.True(TimeControlInstance.TryParse(rig.Store.GetString(TimerTitles.FreeCoinVideo, ""), out var started));
        Assert.True(Math.Abs((DateTime.Now - started).TotalMinutes) < 1);
    }

    [Fact]
    public void FreeCoinsWithoutNetworkShowTheNoticeAndPayNothing()
    {
        using var rig = new MenuRig(online: false);
        var end = ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 1);
        rig.Click("BtnFreeCoin");
        // the experience gain slides by as a pop-up and is left out
        Assert.Equal(["MainMenuUI", "SoccerEndUI", "UIMessage_A"], rig.Screens.Except(ScreenNames.RewardPopups));
        // Only the 20 for the 1 - 1 draw: the failed request added nothing.
        Assert.Equal(20, rig.Reloaded().Coin);
        // The offer stays up, so the player can try again once there is a network.
        Assert.True(end.m_FreeCoinButton!.ActiveSelf);
        // The notice goes away by itself; nothing is clicked here.
        rig.Seconds(2.5f);
        Assert.DoesNotContain("UIMessage_A", rig.Screens);
    }

    [Theory]
    [InlineData(GameModes.Singleplayer, 1, 0)]
    [InlineData(GameModes.Singleplayer, 0, 2)]
    [InlineData(GameModes.Multiplayer, 3, 1)]
    public void TheDesktopHasNoStoreSoNoResultAsksForARating(GameModes mode, int s0, int s1)
    {
        using var rig = new MenuRig(online: true, language: "en");
        ResultRig.Open(rig, mode, MatchModes.Friendly, s0, s1);
        // Waiting past RateDelay matters, since an earlier check would pass even if the question
        // were still to come.
        rig.Seconds(SoccerEndUI.RateDelay + 1.5f);
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.SoccerEndUI], rig.Screens);
        Assert.False(rig.Reloaded().m_PlayerCommented);
    }

    [Fact]
    public void AcceptedRatingIsNeverAskedAgainWhileADeclinedOneIsAskedAfterTheNextMatch()
    {
        // Declared before the rig, so it is disposed after it and the platform counts as having a
        // store for the rig's whole life.
        using var store = new StorePlatform();
        using var rig = new MenuRig(online: true);
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
        // The question is due between 1.5 s and 2.1 s after the result: not there at the first
        // check, there after 0.6 s more.
        rig.Seconds(1.5f);
        Assert.DoesNotContain("UIMessage_A", rig.Screens);
        rig.Seconds(0.6f);
        Assert.Contains("UIMessage_A", rig.Screens);
        rig.Settle();
        rig.Click("BtnNo");
        // Declining leaves the mark unset, which is what lets the next result ask again.
        Assert.False(rig.Reloaded().m_PlayerCommented);

        UISystem.RemoveUI(ScreenNames.SoccerEndUI);
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
        rig.Seconds(2.1f);
        rig.Settle();
        rig.Click("BtnYes");
        // Accepting is saved at once, so the answer holds for later starts too.
        Assert.True(rig.Reloaded().m_PlayerCommented);

        UISystem.RemoveUI(ScreenNames.SoccerEndUI);
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
        // Three seconds is well past the time the question took to appear before, so its absence
        // comes from the saved answer.
        rig.Seconds(3f);
        Assert.DoesNotContain("UIMessage_A", rig.Screens);
    }

    [Fact]
    public void NoNetworkMeansNoRatingQuestionEvenWithAStore()
    {
        // With a store present and a won match, the missing network is the only thing left to keep
        // the question away.
        using var store = new StorePlatform();
        using var rig = new MenuRig(online: false);
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);
        rig.Seconds(3f);
        Assert.DoesNotContain("UIMessage_A", rig.Screens);
    }

    /// <summary>Runs a test as on a platform whose store publishes the game, and puts the desktop back after.</summary>
    private sealed class StorePlatform : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so this keeps the old value before
        /// it is overwritten.
        /// </summary>
        private readonly bool m_Before = StorePage.PlatformHasStore;
        public StorePlatform() => StorePage.PlatformHasStore = true;
        public void Dispose() => StorePage.PlatformHasStore = m_Before;
    }
}
