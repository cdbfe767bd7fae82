/*
 * Checks that the daily reward, wheel, achievements, random box and daily offer screens can be
 * worked by pad or keyboard, and that the menu's alert counts follow what is waiting. Tests open a
 * screen with a click and Settle, read the selected object through Selected, then send input
 * through Key or Pad. Setup callbacks put tokens, boxes or achievement progress in place before
 * the menu starts, and results are mostly read from the reloaded save.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Tests.Menu;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The progression screens by keyboard and by pad alone: the selection lands on what they invite, A or Enter presses it, B or Escape goes back.</summary>
public class ProgressKeysTests
{
    /// <summary>
    /// Two ticks follow the press so that its effect, such as a screen closing, has happened before
    /// the caller asserts.
    /// </summary>
    private static void Key(MenuRig rig, Key key)
    {
        rig.Engine.Input.PressKey(key);
        rig.Tick(2);
    }

    private static void Pad(MenuRig rig, PadButton button)
    {
        rig.Engine.Input.PressPad(button);
        rig.Tick(2);
    }

    /// <summary>
    /// Gives null when nothing is selected, so a lost selection fails the comparison instead of
    /// throwing.
    /// </summary>
    private static string? Selected(MenuRig rig) => EventSystem.For(rig.Engine).Selected?.SceneObject.Name;

    /// <summary>
    /// Without progress there is no achievement to claim, so that screen's selection lands on
    /// BtnClose; the pad test below covers the claimable case.
    /// </summary>
    [Theory]
    [InlineData("BtnDailyReward", ScreenNames.DailyRewardUI, "BtnGetReward")]
    [InlineData("BtnWheel", ScreenNames.RewardWheelUI, "BtnSpin")]
    [InlineData("BtnAchievements", ScreenNames.AchievementsUI, "BtnClose")]
    public void EachMenuTileOpensItsScreenWithTheSelectionOnItsFirstStepAndBGoesBackToTheMenu(string tile, string screen, string selected)
    {
        using var rig = new MenuRig(language: "en");
        rig.Click(tile);
        rig.Settle();
        Assert.Equal([screen], rig.Screens);
        Assert.Equal(selected, Selected(rig));
        Pad(rig, PadButton.B);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    [Fact]
    public void ThePadAloneCollectsTheDaySpinsTheWheelAndClaimsAnAchievement()
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.m_RewardWheelCount = 1);
        rig.Click("BtnDailyReward");
        rig.Settle();
        Pad(rig, PadButton.A);
        Assert.Equal(100, rig.Reloaded().Coin);
        Pad(rig, PadButton.B);

        rig.Click("BtnWheel");
        rig.Settle();
        Pad(rig, PadButton.A);
        Assert.Equal(0, rig.Reloaded().m_RewardWheelCount);
        // The spin has to run out before B is pressed, and 14 seconds outlast it.
        rig.Seconds(14);
        Pad(rig, PadButton.B);

        // One count on MaxUpgrade makes that achievement claimable, which moves the starting
        // selection to BtnGetReward. Once its 15 gems are claimed, the selection falls back to
        // BtnClose.
        rig.Records.Contents.m_Achievements[Pitchline.Game.Data.AchievementData.MaxUpgrade].AddCount();
        rig.Click("BtnAchievements");
        rig.Settle();
        Assert.Equal("BtnGetReward", Selected(rig));
        int gems = rig.Profile.Gem;
        Pad(rig, PadButton.A);
        Assert.Equal(gems + 15, rig.Reloaded().Gem);
        Assert.Equal("BtnClose", Selected(rig));
    }

    [Fact]
    public void OverTheMenuTheBoxPickAndTheOfferTakeTheKeysAndEscapeClosesThemAlone()
    {
        // The waiting random reward is what the box tile opens on.
        using var rig = new MenuRig(language: "en", online: true, setUp: r => r.DataStorage.m_RandomReward = 1);
        rig.Click("BtnRandomBox");
        rig.Settle();
        Assert.Equal("BtnBox_4", Selected(rig));
        Key(rig, Pitchline.Engine.Key.Escape);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);

        rig.Click("BtnDailyOffer");
        rig.Settle();
        Assert.Equal("BtnBuy", Selected(rig));
        Key(rig, Pitchline.Engine.Key.Enter);
        Assert.True(rig.Reloaded().m_DailyOfferRecieved);
    }

    [Fact]
    public void TheMenuTilesCountWhatWaitsToBeTakenAndTheCountGoesWhenItIsTaken()
    {
        // Two tokens give the wheel a badge of 2, and one finished achievement gives a badge of 1.
        // The daily tile shows 1 with no setup at all.
        using var rig = new MenuRig(language: "en", setUp: r =>
        {
            r.DataStorage.m_RewardWheelCount = 2;
            r.Contents.m_Achievements[Pitchline.Game.Data.AchievementData.MaxUpgrade].AddCount();
        });
        rig.Tick();
        Assert.Equal("1", rig.Text("BtnDailyReward/img-alert/text-alert-count"));
        Assert.Equal("2", rig.Text("BtnWheel/img-alert/text-alert-count"));
        Assert.Equal("1", rig.Text("BtnAchievements/img-alert/text-alert-count"));

        rig.Click("BtnDailyReward");
        rig.Settle();
        rig.Click("Day_0/BtnGetReward");
        rig.Click("BtnClose");
        rig.Tick();
        // rig.Find does not return hidden objects, so null means the daily badge is no longer
        // shown; the wheel's badge must survive, as its tokens were not used.
        Assert.Null(rig.Find("BtnDailyReward/img-alert"));
        Assert.NotNull(rig.Find("BtnWheel/img-alert"));
    }
}
