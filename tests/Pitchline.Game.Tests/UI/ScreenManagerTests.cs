/*
 * Drives the static UISystem calls that open, replace and close screens, and reads the results
 * from the manager of a UiScene: its stack, its last screen and the layer orders. Each test
 * creates the scene before its first call, because the calls act on the manager in that scene.
 * Destruction is checked only after a frame has run, so tests tick between closing a screen and
 * asserting that it is destroyed. Where message wording is compared, English is loaded first.
 */
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class ScreenManagerTests
{
    private const string Screen = "UiTestScreen";

    /// <summary>
    /// The builder names its root differently from the registered name, so a test can tell that
    /// ShowUI gives the opened object the name it was asked for.
    /// </summary>
    private static void RegisterTestScreen() => UIData.Register(Screen, p => UiSkin.ScreenRoot("built", p));

    [Fact]
    public void Two_screens_of_one_name_are_two_objects_found_oldest_first_and_closed_together()
    {
        using var scene = new UiScene();
        RegisterTestScreen();
        var first = UISystem.ShowUI(Screen)!;
        var second = UISystem.ShowUI(Screen)!;
        var other = UISystem.ShowUI("CoinRewardUI")!;

        Assert.NotSame(first, second);
        Assert.Equal(Screen, first.Name);
        Assert.Same(first, UISystem.FindOpenUIByName(Screen));
        // Screens take consecutive orders from one counter that starts at 1, whatever their names.
        Assert.Equal((1, 2, 3), (UiScene.OrderOf(first), UiScene.OrderOf(second), UiScene.OrderOf(other)));

        UISystem.RemoveUI(Screen);
        scene.Tick();
        Assert.True(first.IsDestroyed && second.IsDestroyed);
        Assert.Equal(new[] { other }, scene.Manager.m_UIStack);
        Assert.Same(other, scene.Manager.m_LastUI);

        // No frame runs before the next check, so RemoveUI itself must clear m_LastUI when the
        // stack empties.
        UISystem.RemoveUI(other);
        Assert.Null(scene.Manager.m_LastUI);
    }

    [Fact]
    public void An_unknown_screen_logs_its_name_and_opens_nothing_while_an_unknown_dialog_stays_quiet()
    {
        using var scene = new UiScene();
        using var log = new LogCapture();
        Assert.Null(UISystem.ShowUI("NoSuchUI"));
        Assert.True(log.Any("UI not found : NoSuchUI"));

        // Counted after the ShowUI failure has logged its line, so an equal count later proves
        // that ShowMessage added none.
        int lines = log.Lines.Count;
        Assert.Null(UISystem.ShowMessage("NoSuchDialog", 0, "x", null));
        Assert.Equal(lines, log.Lines.Count);
        Assert.Empty(scene.Manager.m_UIStack);
        // A failed open uses up no order, so the next screen would still get 1.
        Assert.Equal(1, scene.Manager.m_LayerOrder);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Replacing_a_screen_closes_it_only_once_the_new_one_is_open_else_a_notice_says_it_is_coming(bool built)
    {
        LocalizationService.Current = LocalizationService.LoadDefault("en");
        using var scene = new UiScene();
        using var log = new LogCapture();
        RegisterTestScreen();
        var current = UISystem.ShowUI(Screen)!;
        string target = built ? "CoinRewardUI" : "NoSuchUI";

        // The third argument is a text key for the feature, which gives the notice its word Shop
        // when the target cannot be opened.
        var opened = UISystem.ReplaceUI(current, target, "menu/feature/shop");
        scene.Tick();

        if (built)
        {
            Assert.Equal(new[] { target }, UISystem.OpenNames());
            Assert.True(current.IsDestroyed);
            return;
        }
        Assert.Null(opened);
        Assert.True(log.Any("UI not found : NoSuchUI"));
        Assert.Equal(new[] { Screen, "UIMessage_A" }, UISystem.OpenNames());
        var notice = scene.Manager.m_UIStack[^1].GetComponent<UIMessage_A>()!;
        // Line breaks are turned into spaces so that the check covers the wording and not where
        // the text breaks.
        Assert.Equal("Shop: coming soon! This part of the game arrives in a later update.", notice.m_MessageText!.Text.Replace('\n', ' '));
        notice.BtnClick("ok");
        scene.Tick();
        Assert.Equal(new[] { Screen }, UISystem.OpenNames());
        Assert.False(current.IsDestroyed);
    }

    [Fact]
    public void Replacing_screens_by_name_closes_every_one_of_those_names_and_nothing_when_the_new_one_is_missing()
    {
        LocalizationService.Current = LocalizationService.LoadDefault("en");
        using var scene = new UiScene();
        RegisterTestScreen();
        UISystem.ShowUI(Screen);
        UISystem.ShowUI("GemRewardUI");
        UISystem.ShowUI(Screen);

        // With no feature key the notice uses its general wording. It is stacked on top, and both
        // copies of the named screen stay open.
        Assert.Null(UISystem.ReplaceUI("NoSuchUI", null, Screen));
        Assert.Equal(new[] { Screen, "GemRewardUI", Screen, "UIMessage_A" }, UISystem.OpenNames());
        Assert.Equal("This part of the game is on its way and arrives in a later update.", scene.Manager.m_UIStack[^1].GetComponent<UIMessage_A>()!.m_MessageText!.Text.Replace('\n', ' '));

        // Naming Screen once closes both copies, and the notice goes as well. GemRewardUI is not
        // named, so it stays beneath the new screen.
        UISystem.ReplaceUI("CoinRewardUI", null, Screen, "UIMessage_A");
        scene.Tick();
        Assert.Equal(new[] { "GemRewardUI", "CoinRewardUI" }, UISystem.OpenNames());
    }

    [Fact]
    public void A_reward_pop_up_shows_in_front_of_fifty_dialogs_for_three_seconds_but_not_of_the_fifty_second()
    {
        using var scene = new UiScene();
        var dialogs = Enumerable.Range(0, 50).Select(_ => UISystem.ShowMessage("UIMessage_A", 1, "x", null)!.SceneObject).ToList();
        // Dialogs count from 100 upwards, so the fiftieth gets 100 + 49 = 149.
        Assert.Equal(149, UiScene.OrderOf(dialogs[^1]));

        UISystem.ShowCoinReward(250);
        var popup = UISystem.FindOpenUIByName("CoinRewardUI")!;
        Assert.Equal(UISystem.RewardPopupOrder, UiScene.OrderOf(popup));
        Assert.True(UiScene.OrderOf(popup) > dialogs.Max(UiScene.OrderOf));
        Assert.Equal(UiText.Number(250), UISystem.FindText(popup, "text-amount")!.Text);

        // Counting on from 149, these two dialogs reach 150 and 151. Only the second is compared
        // with the pop-up, whose order is fixed.
        UISystem.ShowMessage("UIMessage_A", 1, "x", null);
        var late = UISystem.ShowMessage("UIMessage_A", 1, "x", null)!.SceneObject;
        Assert.True(UiScene.OrderOf(late) > UiScene.OrderOf(popup));

        // 2.9 seconds and then 3.1 seconds in total bracket the three-second life of the pop-up.
        scene.Run(2.9f);
        Assert.NotNull(UISystem.FindOpenUIByName("CoinRewardUI"));
        scene.Run(0.2f);
        Assert.Null(UISystem.FindOpenUIByName("CoinRewardUI"));
        Assert.Equal(52, scene.Manager.m_UIStack.Count);
    }

    [Theory]
    [InlineData("coin", "CoinRewardUI")]
    [InlineData("gem", "GemRewardUI")]
    [InlineData("turn", "TurnRewardUI")]
    [InlineData("wheel", "WheelRewardMsg")]
    [InlineData("upgrade", "UpgradeRewardUI")]
    [InlineData("ticket", null)]
    public void ShowReward_opens_the_pop_up_of_its_kind_and_an_unknown_kind_opens_nothing(string kind, string? screen)
    {
        using var scene = new UiScene();
        var icon = UIGraphicContents.Main.Get("gift");
        // Each kind is given the same arguments, but upgrade is checked for the title and icon and
        // the other known kinds for the amount 40.
        UISystem.ShowReward(kind, 40, 99, "Title", icon);
        var open = scene.Manager.m_UIStack.Select(o => o.Name).ToList();
        Assert.Equal(screen == null ? Array.Empty<string>() : new[] { screen }, open);
        if (screen == null) return;
        var ui = scene.Manager.m_UIStack[0];
        if (kind == "upgrade")
        {
            Assert.Equal("Title", UISystem.FindText(ui, "text-title")!.Text);
            Assert.Same(icon, UISystem.FindImage(ui, "img-icon")!.Sprite);
        }
        else
        {
            Assert.Equal(UiText.Number(40), UISystem.FindText(ui, "text-amount")!.Text);
        }
    }

    [Fact]
    public void Coin_and_gem_pop_up_fills_both_amounts()
    {
        using var scene = new UiScene();
        UISystem.ShowCoinGemReward(5000, 75);
        var ui = UISystem.FindOpenUIByName("CoinGemRewardUI")!;
        Assert.Equal((UiText.Number(5000), UiText.Number(75)), (UISystem.FindText(ui, "coin-text-amount")!.Text, UISystem.FindText(ui, "gem-text-amount")!.Text));
    }

    [Fact]
    public void Loading_another_scene_drops_the_stack_and_the_new_scene_starts_its_orders_again()
    {
        using var scene = new UiScene();
        RegisterTestScreen();
        UISystem.ShowUI(Screen);
        UISystem.ShowMessage("UIMessage_A", 1, "x", null);
        scene.Engine.LoadSceneNow("UiTest");
        Assert.Empty(scene.Manager.m_UIStack);
        // The registration of the test screen outlives the scene, so it opens again without being
        // repeated. Orders 1 and 100 were taken before the load, and counters that carried on
        // would give 2 and 101 here.
        Assert.Equal(1, UiScene.OrderOf(UISystem.ShowUI(Screen)!));
        Assert.Equal(100, UiScene.OrderOf(UISystem.ShowMessage("UIMessage_A", 1, "x", null)!.SceneObject));
    }
}
