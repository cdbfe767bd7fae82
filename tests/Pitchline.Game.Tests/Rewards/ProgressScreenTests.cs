/*
 * Checks the progress screen stacked over the main menu: its level header, the two tabs that open
 * achievements and levels above it, and the ways to close it. Open clicks the menu button, asserts
 * the exact screen stack and returns the PlayerProgressUI; Press runs an input and ticks until it
 * has taken effect. The stack order in rig.Screens runs from bottom to top, so the last entry is
 * the screen in front.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Menu;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The progress screen over the real menu: its level header, its two tabs into their screens, its hidden red counts and its ways out.</summary>
public class ProgressScreenTests
{
    /// <summary>
    /// The stack assertion makes this a check as well as a helper: if an earlier screen were still
    /// open, the next Open would fail here.
    /// </summary>
    private static PlayerProgressUI Open(MenuRig rig)
    {
        rig.Click("BtnProgress");
        rig.Settle();
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.PlayerProgressUI], rig.Screens);
        return rig.Find(ScreenNames.PlayerProgressUI)!.GetComponent<PlayerProgressUI>()!;
    }

    /// <summary>
    /// Takes an action rather than a key so that clicks, keys and pad buttons share the same two
    /// ticks of waiting.
    /// </summary>
    private static void Press(MenuRig rig, Action press)
    {
        press();
        rig.Tick(2);
    }

    [Fact]
    public void TheMenusProgressButtonShowsTheLevelAndTheTabsRedCountsStayHiddenAndEmptyWhileAnAchievementWaits()
    {
        // Level 17 with 110 XP fixes the header: the level needs 440, so 440 - 110 = 330 remain to
        // level 18 and the bar is filled to 0.25. The achievement count gives the tabs something
        // they could wrongly announce.
        using var rig = new MenuRig(language: "en", setUp: r =>
        {
            r.PlayerData.m_PlayerLevel = 17;
            r.DataStorage.m_PlayerXP = 110;
            r.Contents.m_Achievements[Pitchline.Game.Data.AchievementData.MaxUpgrade].AddCount();
        });
        rig.Tick();
        // Proves first that an achievement really is waiting, otherwise the hidden tab badges
        // below would prove nothing.
        Assert.Equal("1", rig.Text("BtnAchievements/img-alert/text-alert-count"));
        var ui = Open(rig);

        Assert.Equal("17", rig.Text("Badge/text-level"));
        Assert.Equal("110 / 440 XP", rig.Text("text-points"));
        Assert.Equal("330 XP to level 18", rig.Text("text-next"));
        Assert.Equal(110f / 440f, ui.m_Bar!.FillAmount, 3);
        // The badges are reached through the component's own arrays because rig.Find skips hidden
        // objects. Both must exist, be inactive and hold empty text.
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal("img-alert", ui.m_TabAlerts[i]!.SceneObject.Name);
            Assert.False(ui.m_TabAlerts[i]!.SceneObject.ActiveSelf);
            Assert.Equal("", ui.m_TabAlertCounts[i]!.Text);
        }
        // The same result as seen from the screen: searching by path finds no visible badge on
        // either tab.
        Assert.Null(rig.Find("BtnAchievementsTab/img-alert"));
        Assert.Null(rig.Find("BtnLevelsTab/img-alert"));
    }

    [Fact]
    public void EachTabOpensItsScreenOverTheProgressScreenWhichIsInFrontAgainOnceThatCloses()
    {
        using var rig = new MenuRig(language: "en");
        Open(rig);
        rig.Click("BtnAchievementsTab");
        rig.Settle();
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.PlayerProgressUI, ScreenNames.AchievementsUI], rig.Screens);
        rig.Click("BtnClose");
        rig.Tick(2);
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.PlayerProgressUI], rig.Screens);

        rig.Click("BtnLevelsTab");
        rig.Settle();
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.PlayerProgressUI, ScreenNames.ProgressLevelsUI], rig.Screens);
        // Escape must close the levels screen alone and leave the progress screen open beneath it.
        Press(rig, () => rig.Engine.Input.PressKey(Key.Escape));
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.PlayerProgressUI], rig.Screens);

        // by keys alone: the achievements tab is first, the arrow moves to the levels, Enter opens them
        Assert.Equal("BtnAchievementsTab", EventSystem.For(rig.Engine).Selected?.SceneObject.Name);
        Press(rig, () => rig.Engine.Input.PressKey(Key.Right));
        Assert.Equal("BtnLevelsTab", EventSystem.For(rig.Engine).Selected?.SceneObject.Name);
        Press(rig, () => rig.Engine.Input.PressKey(Key.Enter));
        Assert.Equal(ScreenNames.ProgressLevelsUI, rig.Screens[^1]);
    }

    [Fact]
    public void TheProgressScreenClosesAloneWithItsCloseButtonWithEscapeAndWithPadB()
    {
        using var rig = new MenuRig(language: "en");
        // The text beside an action names the way of closing in the failure message.
        var ways = new (string Way, Action<MenuRig> Close)[]
        {
            ("close button", r => r.Click("BtnClose")),
            ("Escape", r => r.Engine.Input.PressKey(Key.Escape)),
            ("pad B", r => r.Engine.Input.PressPad(PadButton.B)),
        };
        foreach (var (way, close) in ways)
        {
            Open(rig);
            Press(rig, () => close(rig));
            rig.Settle();
            // SequenceEqual inside Assert.True allows a message that lists the screens left open,
            // which tells the three rounds apart.
            Assert.True(rig.Screens.SequenceEqual([ScreenNames.MainMenuUI]), $"{way} left {string.Join(", ", rig.Screens)} open");
        }
    }
}
