/*
 * Checks that UITabControl shows one page and lights one tab button at a time. The tests that open
 * a tab build three pages and three buttons, adding both under the same index, because pages and
 * buttons are matched by position in the two lists. The tab comes from m_CurrentTab, from
 * SelectTab, or from the number handed to UISystem.ShowUI, which answers null for a name with no
 * registered screen.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class TabControlTests
{
    [Fact]
    public void The_starting_tab_shows_alone_lit_and_selecting_another_moves_both()
    {
        using var scene = new UiScene();
        var root = new SceneObject("Tabs");
        var tabs = root.AddComponent(new UITabControl { m_CurrentTab = 1 });
        for (int i = 0; i < 3; i++)
        {
            tabs.m_Tabs.Add(new SceneObject("Page" + i, root));
            tabs.m_TabButtons.Add(new SceneObject("Tab" + i, root).AddComponent(new Image()));
        }
        // The pages are added after m_CurrentTab is set, so the result is read only once a frame
        // has run.
        scene.Tick();
        Assert.Equal(new[] { false, true, false }, tabs.m_Tabs.Select(p => p.ActiveSelf));
        Assert.Equal(new[] { UITabControl.DimTab, Color.White, UITabControl.DimTab }, tabs.m_TabButtons.Select(t => t.Color));

        tabs.SelectTab(2);
        Assert.Equal(new[] { false, false, true }, tabs.m_Tabs.Select(p => p.ActiveSelf));
        Assert.Equal(Color.White, tabs.m_TabButtons[2].Color);
        Assert.Equal(2, tabs.m_CurrentTab);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_screen_opened_on_a_tab_shows_that_page_from_its_first_frame(int tab)
    {
        using var scene = new UiScene();
        UIData.Register("TabbedTestUI", parent =>
        {
            var root = UiSkin.ScreenRoot("TabbedTestUI", parent);
            // Starting on tab 1 makes both cases, 0 and 2, differ from the screen's own setting,
            // so ignoring ShowUI's number would fail.
            var tabs = root.AddComponent(new UITabControl { m_CurrentTab = 1 });
            for (int i = 0; i < 3; i++)
            {
                tabs.m_Tabs.Add(new SceneObject("Page" + i, root));
                tabs.m_TabButtons.Add(new SceneObject("Tab" + i, root).AddComponent(new Image()));
            }
            return root;
        });

        var shown = UISystem.ShowUI("TabbedTestUI", tab)!.GetComponent<UITabControl>()!;
        scene.Tick();

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == tab), shown.m_Tabs.Select(p => p.ActiveSelf));
        Assert.Equal(Color.White, shown.m_TabButtons[tab].Color);
    }

    [Fact]
    public void Opening_a_screen_that_is_not_built_yet_on_a_tab_answers_null()
    {
        using var scene = new UiScene();
        Assert.Null(UISystem.ShowUI("NoSuchShopUI", 1));
    }
}
