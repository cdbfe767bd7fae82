/*
 * Checks that a dialog can be answered from the keyboard or a gamepad, and that a key press
 * reaches the front-most screen alone. The dialog tests open a message in a bare UiScene, bind its
 * callbacks to a list of names, press a key and compare the list with the expected answer. The
 * last two tests run whole screens through MenuRig and SetupRig and read the names of the open
 * screens after each press. Input is only seen when frames run, so a press is followed by ticks
 * before anything is asserted.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.Tests.Setup;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class DialogKeysTests
{
    /// <summary>
    /// The kind picks one of three show calls, and a name that is neither UIMessage_A nor
    /// UIMessage_B goes to ShowMessage_C. A null result becomes an exception that names the kind,
    /// so a dialog that fails to open is not mistaken for a wrong answer.
    /// </summary>
    private static UIMessage Open(string kind, int type)
    {
        UIMessage? dialog = kind switch
        {
            "UIMessage_A" => UISystem.ShowMessage(kind, type, "?", null),
            "UIMessage_B" => UISystem.ShowMessage_B(kind, type, "?", null),
            _ => UISystem.ShowMessage_C(kind, type, "?", null),
        };
        return dialog ?? throw new InvalidOperationException($"{kind} did not open");
    }

    /// <summary>Which answer a dialog gave, by the callback it called; one name per answer.</summary>
    private static List<string> Record(UIMessage dialog)
    {
        var called = new List<string>();
        DialogAnswers.BindAll(dialog, name => { called.Add(name); return true; });
        return called;
    }

    /// <summary>
    /// Key.None means the press comes from the pad, so a caller fills in one of the two and passes
    /// None for the other. The two frames give the press time to be handled and the dialog time to
    /// be destroyed.
    /// </summary>
    private static void Press(UiScene scene, Key key, PadButton pad)
    {
        if (key != Key.None) scene.Engine.Input.PressKey(key);
        else scene.Engine.Input.PressPad(pad);
        scene.Tick(2);
    }

    // Enter or pad A gives the answer the layout invites (the first of its row); Escape or pad B its close, its
    // "no" or "cancel", and on a notice its one answer.
    [Theory]
    [InlineData("UIMessage_A", 0, "yes", "no")]
    [InlineData("UIMessage_A", 1, "ok", "ok")]
    [InlineData("UIMessage_A", 2, "ok", "cancel")]
    [InlineData("UIMessage_A", 3, "yes", "exit")]
    [InlineData("UIMessage_A", 4, "ok", "ok")]
    [InlineData("UIMessage_A", 5, "exit", "exit")]
    [InlineData("UIMessage_B", 0, "watchvideo", "exit")]
    [InlineData("UIMessage_B", 1, "ok", "ok")]
    [InlineData("UIMessage_B", 2, "ok", "no")]
    [InlineData("UIMessage_B", 3, "updategame", "exit")]
    [InlineData("UIMessage_B", 4, "ok", "no")]
    [InlineData("UIMessage_B", 5, "ok", "ok")]
    [InlineData("UIMessage_B", 6, "watchvideo", "no")]
    [InlineData("UIMessage_C", 0, "yes", "no")]
    [InlineData("UIMessage_C", 1, "yes", "exit")]
    [InlineData("UIMessage_C", 2, "ok", "cancel")]
    [InlineData("UIMessage_C", 3, "watchvideo", "no")]
    public void Enter_or_A_gives_the_invited_answer_and_Escape_or_B_the_way_out(string kind, int type, string enter, string escape)
    {
        using var scene = new UiScene();
        // One row of the table gives four presses. For UIMessage_A type 0 these are Enter and A
        // expecting "yes", then Escape and B expecting "no". An answer destroys the dialog, so
        // each press gets a newly opened one.
        foreach (var (key, pad, expected) in new[] { (Key.Enter, PadButton.None, enter), (Key.None, PadButton.A, enter), (Key.Escape, PadButton.None, escape), (Key.None, PadButton.B, escape) })
        {
            var dialog = Open(kind, type);
            var called = Record(dialog);
            scene.Tick();
            Press(scene, key, pad);
            // Comparing the whole list also fails when the press calls a second callback or the
            // same one twice.
            Assert.Equal(new[] { expected }, called);
            Assert.True(dialog.SceneObject.IsDestroyed, $"{kind} {type} stays open after {key}{pad}");
        }
    }

    [Fact]
    public void The_keyboard_selection_wears_the_glowing_frame_and_moves_along_the_row_with_the_arrows()
    {
        // The order of the row depends on the language, so English is set before the dialog opens;
        // otherwise the Right arrow below might not lead to BtnNo.
        LocalizationService.Current = LocalizationService.LoadDefault("en");
        using var scene = new UiScene();
        var dialog = Open("UIMessage_A", 0);
        var called = Record(dialog);
        scene.Run(0.5f);
        bool Framed(string button) => dialog.SceneObject.FindDeep(button)!.Find("Focus")!.GetComponent<Image>()!.Enabled;

        // the arrow a player presses first shows where they are, then moves on; in English "no" is to the right
        scene.Engine.Input.PressKey(Key.Down);
        scene.Tick(2);
        Assert.Equal((true, false), (Framed("BtnYes"), Framed("BtnNo")));
        scene.Engine.Input.PressKey(Key.Right);
        scene.Tick(2);
        Assert.Equal((false, true), (Framed("BtnYes"), Framed("BtnNo")));

        scene.Engine.Input.PressKey(Key.Enter);
        scene.Tick(2);
        // Enter has to follow the moved selection: "yes" is the invited answer of this layout, so
        // "no" proves that the arrow changed what Enter presses.
        Assert.Equal(["no"], called);
    }

    [Fact]
    public void Enter_on_the_first_run_greeting_closes_it_and_leaves_the_menu_where_it_was_until_the_next_Enter()
    {
        using var rig = new MenuRig(firstRun: true, language: "en");
        // The list runs from the back to the front, so the greeting lies over the menu.
        Assert.Equal([ScreenNames.MainMenuUI, ScreenNames.UIMessage_A], rig.Screens);

        rig.Engine.Input.PressKey(Key.Enter);
        rig.Tick(3);
        // Had the same Enter also reached the menu, its selected button would have opened
        // OfflineMatchUI here already.
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
        Assert.Equal("BtnFriendly", EventSystem.For(rig.Engine).Selected?.Name);

        // with the greeting gone the menu answers again
        rig.Engine.Input.PressKey(Key.Enter);
        rig.Tick(3);
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);
    }

    [Fact]
    public void Escape_closes_a_notice_over_the_line_up_and_only_the_next_Escape_leaves_the_line_up()
    {
        using var rig = new SetupRig(missing: [ScreenNames.PowersVideoUI, ScreenNames.CoinShopUI]);
        rig.Open(ScreenNames.OfflineMatchUI);
        rig.Click("PowerSelectPanel/BtnAdd");
        rig.Settle();

        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        // One Escape takes away one layer. If it went through to the line-up as well, the main
        // menu would be listed here instead.
        Assert.Equal([ScreenNames.OfflineMatchUI], rig.Screens);

        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }
}
