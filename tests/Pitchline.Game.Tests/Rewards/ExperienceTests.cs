/*
 * Covers experience from the match or cup that earns it to the bars and level screens that show
 * it. ResultRig opens a result, which pays coins and then experience; a gain that finishes no
 * level shows XPUpUi, and one that does shows LevelUpUI and pays the level's reward. Level n takes
 * 100 + 20n points, and what is left over counts towards the next. Rewards are stored before the
 * screens play, so tests read Reloaded first and advance time only to watch the display.
 */
using Pitchline.Game.Competitions.Result;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.Tests.Result;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>Experience through the real result screen and the real experience component of the menu scene.</summary>
public class ExperienceTests
{
    /// <summary>
    /// XPBarAdd exists only while a menu scene provides it, so a MenuRig must be built before this
    /// is read; the exception makes a missing one plain.
    /// </summary>
    private static XPBarAdd Xp => XPBarAdd.Current ?? throw new InvalidOperationException("the menu scene has no experience component");

    /// <summary>
    /// A win, draw and loss give 30, 15 and 10 points in single player and 50, 25 and 15 in the
    /// multiplayer modes. Coins do not follow the same pattern: a multiplayer loss pays 5, less
    /// than the 10 of single player.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Singleplayer, 2, 0, 50, 30)]
    [InlineData(GameModes.Singleplayer, 1, 1, 20, 15)]
    [InlineData(GameModes.Singleplayer, 0, 3, 10, 10)]
    [InlineData(GameModes.MultiplayerAI, 2, 1, 100, 50)]
    [InlineData(GameModes.Multiplayer, 0, 0, 40, 25)]
    [InlineData(GameModes.Multiplayer, 0, 1, 5, 15)]
    public void EveryMatchPaysExperienceAfterItsCoinsMoreForAWinAndMoreOnline(GameModes mode, int s0, int s1, int coins, int xp)
    {
        using var rig = new MenuRig(language: "en");
        var end = ResultRig.Open(rig, mode, MatchModes.Friendly, s0, s1);

        Assert.Equal((coins, xp), (end.Payout, end.XPPayout));
        Assert.Equal($"+{xp} XP", end.m_XPText!.Text);
        var saved = rig.Reloaded();
        Assert.Equal((coins, xp), (saved.Coin, saved.m_PlayerXP));
        Assert.Contains(ScreenNames.XPUpUi, rig.Screens);
    }

    [Fact]
    public void AWonFriendlysGainSlidesInWithTheBarGrowingFromTheOldShareToTheNewThenLeaves()
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_PlayerXP = 40);
        // A friendly win is worth 30 points, which takes the profile from 40 to 70 without
        // finishing level 0.
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 3, 1);
        var gain = UISystem.FindOpenUIByName(ScreenNames.XPUpUi)!.GetComponent<XPUpUI>()!;

        // 40 of level 0's 100 points, then 70: the bar runs from 140 to 245 of its 350
        rig.Tick();
        Assert.Equal(140, gain.BarShown, 1);
        rig.Seconds(2.2f);
        Assert.Equal(245, gain.BarShown, 1);
        Assert.Equal("0", rig.Text("Base/BadgeCurrent/text-level"));
        Assert.Equal("1", rig.Text("Base/BadgeNext/text-level"));
        rig.Seconds(2f);
        Assert.DoesNotContain(ScreenNames.XPUpUi, rig.Screens);
        Assert.Equal(70, rig.Reloaded().m_PlayerXP);
    }

    [Fact]
    public void EnoughExperienceForALevelShowsTheNewLevelPaysItsRewardOnceAndLeavesABoxPickWaiting()
    {
        // The win's 30 points bring 90 to 120: level 0 takes 100 and 20 remain for level 1.
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_PlayerXP = 90);
        ResultRig.Open(rig, GameModes.Singleplayer, MatchModes.Friendly, 1, 0);

        Assert.Contains(ScreenNames.LevelUpUI, rig.Screens);
        Assert.DoesNotContain(ScreenNames.XPUpUi, rig.Screens);
        // 50 for the win, 10 for reaching level 1, all on disk already
        Assert.Equal(60, rig.Reloaded().Coin);
        // The level belongs to PlayerData and not to the profile that Reloaded returns, so it is
        // read from the store by its key.
        Assert.Equal((1, 20), (rig.ReloadedStore().GetInt("m_PlayerLevel", 0), rig.Reloaded().m_PlayerXP));
        Assert.Equal(1, rig.Reloaded().m_RandomReward);
        Assert.Equal("0", rig.Text("Badge/text-old-level"));

        // The badge shows the old level at first, so time has to pass before the new number and
        // the coin screen can be checked.
        rig.Seconds(1.2f);
        Assert.Equal("1", rig.Text("Badge/text-new-level"));
        Assert.Contains(ScreenNames.CoinRewardUI, rig.Screens);
        rig.Seconds(4.5f);
        Assert.DoesNotContain(ScreenNames.LevelUpUI, rig.Screens);
        // the menu behind offers the pick the level brought
        Assert.NotNull(rig.Find("BtnRandomBox"));
        // the screens only showed the reward: it was paid once
        Assert.Equal(60, rig.Profile.Coin);
    }

    /// <summary>
    /// Reaching a level divisible by three pays a gem and any other pays 10 coins, doubled from
    /// level 20 on. The gain of 1000 reaches levels 1 to 6: four coin levels give 40 coins, and
    /// levels 3 and 6 give two gems. Landing exactly on the limit finishes the level, as with 130 +
    /// 10 = 140 on level 2.
    /// </summary>
    [Theory]
    // level, points, gain -> level, points, coins, gems
    [InlineData(0, 90, 15, 1, 5, 10, 0)]
    [InlineData(2, 130, 10, 3, 0, 0, 1)]
    [InlineData(0, 0, 99, 0, 99, 0, 0)]
    // a gain that finishes several levels reaches them all and pays each: 100 + 120 + ... + 200 = 900 points for six levels
    [InlineData(0, 0, 1000, 6, 100, 40, 2)]
    [InlineData(19, 0, 480, 20, 0, 20, 0)]
    [InlineData(20, 0, 500, 21, 0, 0, 2)]
    public void TheLevelRuleAndItsRewards(int level, int xp, int gain, int newLevel, int newXp, int coins, int gems)
    {
        using var rig = new MenuRig(language: "en", setUp: r => { r.PlayerData.m_PlayerLevel = level; r.DataStorage.m_PlayerXP = xp; });
        // EarnXP returns the number of levels finished, not the points, so 0 means that the gain
        // stayed within the level.
        int gained = Xp.EarnXP(gain);

        Assert.Equal(newLevel - level, gained);
        Assert.Equal((newLevel, newXp), (rig.Records.PlayerData.m_PlayerLevel, rig.Profile.m_PlayerXP));
        Assert.Equal((coins, gems), (rig.Reloaded().Coin, rig.Reloaded().Gem));
        Assert.Contains(gained > 0 ? ScreenNames.LevelUpUI : ScreenNames.XPUpUi, rig.Screens);
    }

    [Fact]
    public void PointsStoredPastTheLevelsEndFinishTheirLevelsQuietlyAtTheNextStart()
    {
        // a profile brought from the cloud whose rewards were paid where they were earned
        using var rig = new MenuRig(language: "en", setUp: r => { r.PlayerData.m_PlayerLevel = 0; r.DataStorage.m_PlayerXP = 250; });
        // The 250 points cover level 0's 100 and level 1's 120, which leaves 30 on level 2. No
        // reward is paid for either level.
        Assert.Equal((2, 30), (rig.Records.PlayerData.m_PlayerLevel, rig.Profile.m_PlayerXP));
        Assert.Equal(0, rig.Reloaded().Coin);
        Assert.DoesNotContain(ScreenNames.LevelUpUI, rig.Screens);
    }

    [Fact]
    public void AWonCompetitionsPrizePaysItsExperienceOnceWithItsCoins()
    {
        using var rig = new MenuRig(language: "en");
        var cup = rig.Records.OfflineCup;
        cup.CreateLeague();
        // Three won matches are enough here to finish the cup with a prize waiting.
        foreach (var score in new[] { new[] { 2, 0 }, [1, 0], [3, 1] }) cup.HandleMatchEnd(score);
        Assert.True(cup.HasPrize);

        Assert.Equal(200, cup.ClaimPrize());
        // The first claim uses the prize up, so a second returns 0 and must add neither coins nor
        // experience.
        Assert.Equal(0, cup.ClaimPrize());
        // the prize's 100 points finish level 0 exactly: level 1 and its 10 coins, with nothing left over
        Assert.Equal(100, ResultPayout.PrizeExperience);
        // The 210 coins are the prize's 200 and level 1's 10.
        Assert.Equal((1, 0, 210), (rig.ReloadedStore().GetInt("m_PlayerLevel", 0), rig.Reloaded().m_PlayerXP, rig.Reloaded().Coin));
    }

    [Fact]
    public void TheLevelsScreenShowsThePointsToGoAndWhatTheNextLevelsPayAndEscapeClosesItAlone()
    {
        // Level 17 needs 100 + 17 × 20 = 440 points, the total shown beside the 110 already
        // earned.
        using var rig = new MenuRig(language: "en", setUp: r => { r.PlayerData.m_PlayerLevel = 17; r.DataStorage.m_PlayerXP = 110; });
        rig.Click("BtnAchievements");
        rig.Settle();
        rig.Click("BtnLevels");
        rig.Settle();
        // The list is compared in order: the levels screen lies over the achievements, and Escape
        // must take away only the upper one.
        Assert.Equal([ScreenNames.AchievementsUI, ScreenNames.ProgressLevelsUI], rig.Screens);
        Assert.Equal("110 / 440 XP", rig.Text("text-points"));
        // levels 18 to 23: a gem on 18 and 21 (two from level 20 on), coins on the others (20 from level 20)
        Assert.Equal(["Level 18", "Level 19", "Level 20", "Level 21", "Level 22", "Level 23"], Enumerable.Range(0, 6).Select(i => rig.Text($"Row_{i}/text-level")));
        Assert.Equal(["+1", "+10", "+20", "+2", "+20", "+20"], Enumerable.Range(0, 6).Select(i => rig.Text($"Row_{i}/text-reward")));
        rig.Engine.Input.PressKey(Pitchline.Engine.Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.AchievementsUI], rig.Screens);
    }

    [Fact]
    public void TheMenusProfileBarFillsUpThroughAFinishedLevelCountingTheLevelUp()
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_PlayerXP = 50);
        var bar = Pitchline.Game.UI.Menu.XPBar.m_Current!;
        Assert.Equal(0.5f, bar.ShownFill, 2);
        Assert.Equal("Level 0", rig.Text("BtnAccount/PlayerLevel"));

        // 80 points: level 0's last 50, then 30 of level 1's 120
        Xp.EarnXP(80);
        rig.Seconds(0.2f);
        // The fill is caught on its way: above the starting 0.5 but short of full, so the label
        // must still name the old level.
        Assert.InRange(bar.ShownFill, 0.6f, 0.99f);
        Assert.Equal("Level 0", rig.Text("BtnAccount/PlayerLevel"));
        rig.Seconds(1f);
        Assert.Equal("Level 1", rig.Text("BtnAccount/PlayerLevel"));
        // The bar has started again for level 1, where 30 of 120 points is a quarter.
        Assert.Equal(0.25f, bar.ShownFill, 2);
    }
}
