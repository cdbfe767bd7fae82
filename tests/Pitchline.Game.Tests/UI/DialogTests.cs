/*
 * Checks the three kinds of message dialog: which button names they answer to, which button panel
 * a type shows, and how a dialog appears and closes. Most tests open a dialog through UISystem,
 * bind its callbacks to a list with Record, and then answer it, either by calling BtnClick with a
 * name or by a click through the EventSystem. The list shows which callbacks ran, while
 * IsDestroyed and the UI stack show whether the dialog went away. Destruction is read only after a
 * further tick of the scene.
 */
using Pitchline.Engine.UI;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class DialogTests
{
    /// <summary>
    /// Works like a factory over the three show calls, with ShowMessage_C taking any name that is
    /// not UIMessage_A or UIMessage_B. Without a picture the icon is null, which is how a test asks
    /// for a dialog that hides its image.
    /// </summary>
    private static UIMessage Open(string kind, int type, string text = "hello", bool picture = true)
    {
        var icon = picture ? UIGraphicContents.Main.Get("coin") : null;
        UIMessage? dialog = kind switch
        {
            "UIMessage_A" => UISystem.ShowMessage(kind, type, text, icon),
            "UIMessage_B" => UISystem.ShowMessage_B(kind, type, text, icon),
            _ => UISystem.ShowMessage_C(kind, type, text, icon),
        };
        return dialog ?? throw new InvalidOperationException($"{kind} did not open");
    }

    /// <summary>Sets every callback of the dialog to write its own name into <paramref name="called"/>.</summary>
    private static void Record(UIMessage dialog, List<string> called) =>
        DialogAnswers.BindAll(dialog, name => { called.Add(name); return false; });

    [Theory]
    [InlineData("UIMessage_A", "yes", "yes")]
    [InlineData("UIMessage_A", "no", "no")]
    [InlineData("UIMessage_A", "ok", "ok")]
    [InlineData("UIMessage_A", "cancel", "cancel")]
    [InlineData("UIMessage_A", "exit", "exit")]
    [InlineData("UIMessage_A", "watchvideo", null)]
    [InlineData("UIMessage_A", "none", null)]
    [InlineData("UIMessage_B", "no", "no")]
    [InlineData("UIMessage_B", "ok", "ok")]
    [InlineData("UIMessage_B", "watchvideo", "watchvideo")]
    [InlineData("UIMessage_B", "updategame", "updategame")]
    [InlineData("UIMessage_B", "exit", "exit")]
    [InlineData("UIMessage_B", "yes", null)]
    [InlineData("UIMessage_B", "none", null)]
    [InlineData("UIMessage_C", "yes", "yes")]
    [InlineData("UIMessage_C", "no", "no")]
    [InlineData("UIMessage_C", "ok", "ok")]
    [InlineData("UIMessage_C", "cancel", "cancel")]
    [InlineData("UIMessage_C", "exit", "exit")]
    [InlineData("UIMessage_C", "watchvideo", "watchvideo")]
    [InlineData("UIMessage_C", "updategame", null)]
    public void Each_button_calls_its_own_callback_once_and_closes_and_others_do_nothing(string kind, string btnType, string? expected)
    {
        using var scene = new UiScene();
        // Type 0 is enough for all names because BtnClick is called directly with the name. "ok"
        // is therefore tested on UIMessage_A although its type 0 layout offers yes and no.
        var dialog = Open(kind, 0);
        var called = new List<string>();
        Record(dialog, called);
        scene.Tick();

        dialog.BtnClick(btnType);
        // The second click comes before any frame has run, when the dialog may not be gone yet. It
        // must not add a second name to the list.
        dialog.BtnClick(btnType);
        scene.Tick();

        // A null expectation means the kind does not answer to that name: the list stays empty,
        // the dialog stays alive and it can still be found by name. Otherwise all three turn round
        // together.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, called);
        Assert.Equal(expected != null, dialog.SceneObject.IsDestroyed);
        Assert.Equal(expected != null, UISystem.FindOpenUIByName(kind) == null);
    }

    [Theory]
    [InlineData("UIMessage_A", "yes")]
    [InlineData("UIMessage_A", "exit")]
    [InlineData("UIMessage_B", "watchvideo")]
    [InlineData("UIMessage_B", "exit")]
    [InlineData("UIMessage_C", "watchvideo")]
    public void A_button_whose_callback_is_not_set_still_closes_the_dialog(string kind, string btnType)
    {
        using var scene = new UiScene();
        // Record is left out on purpose, so the callbacks are unset when the button is pressed.
        var dialog = Open(kind, 0);
        scene.Tick();
        dialog.BtnClick(btnType);
        scene.Tick();
        Assert.True(dialog.SceneObject.IsDestroyed);
        Assert.Empty(scene.Manager.m_UIStack);
    }

    [Fact]
    public void Yes_on_the_first_kind_logs_the_close_and_a_throwing_callback_still_closes()
    {
        using var scene = new UiScene();
        using var log = new LogCapture();
        var dialog = UISystem.ShowMessage("UIMessage_A", 0, "q", null)!;
        // The exception must end up in the log and not leave BtnClick, since otherwise the test
        // would stop at the click below.
        dialog.f_Clicked_Yes = () => throw new InvalidOperationException("boom");
        scene.Tick();
        dialog.BtnClick("yes");
        scene.Tick();
        // The spelling is part of the check, so this text and the logged one have to change
        // together.
        Assert.True(log.Any("CloseMessaeee"));
        Assert.True(log.Any("boom"));
        Assert.True(dialog.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Gives 6 + 7 + 4 = 17 pairs, with types counted from 0. The counts are written by hand, so a
    /// kind that gains a type needs its number raised here to be covered.
    /// </summary>
    public static TheoryData<string, int> KindsAndTypes()
    {
        var data = new TheoryData<string, int>();
        foreach (var (kind, count) in new[] { ("UIMessage_A", 6), ("UIMessage_B", 7), ("UIMessage_C", 4) })
            for (int t = 0; t < count; t++) data.Add(kind, t);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndTypes))]
    public void A_type_shows_its_own_button_panel_alone_and_its_buttons_answer(string kind, int type)
    {
        using var scene = new UiScene();
        var dialog = Open(kind, type);
        var called = new List<string>();
        Record(dialog, called);
        scene.Tick();

        // ToList fixes the set of active panels before the click, which destroys the dialog they
        // belong to.
        var shown = dialog.m_ButtonPanels.Where(p => p.SceneObject.ActiveSelf).ToList();
        // The type is the index into m_ButtonPanels. Comparing with a list of one fails both when
        // the wrong panel shows and when a second one shows beside it.
        Assert.Equal(new[] { dialog.m_ButtonPanels[type] }, shown);

        // the panel's first button, pressed as a player would, reaches a callback and closes the dialog
        var first = shown[0].SceneObject.GetComponentsInChildren<Button>().First();
        // Going through the EventSystem rather than BtnClick also tests that the button is
        // reachable and wired to an answer.
        Assert.Equal(ClickResult.Ok, EventSystem.For(scene.Engine).Click(first.SceneObject));
        scene.Tick();
        Assert.Single(called);
        Assert.True(dialog.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("UIMessage_A", 0, "BtnYes", "yes", "BtnNo", "no")]
    [InlineData("UIMessage_A", 2, "BtnOK", "ok", "BtnCancel", "cancel")]
    [InlineData("UIMessage_A", 3, "BtnYes", "yes", "BtnNo", "no")]
    [InlineData("UIMessage_B", 0, "BtnWatchVideo", "watchvideo", "BtnNo", "no")]
    [InlineData("UIMessage_B", 2, "BtnOK", "ok", "BtnNo", "no")]
    [InlineData("UIMessage_B", 4, "BtnBuy", "ok", "BtnNo", "no")]
    [InlineData("UIMessage_C", 0, "BtnYes", "yes", "BtnNo", "no")]
    [InlineData("UIMessage_C", 1, "BtnYes", "yes", "BtnExit", "exit")]
    [InlineData("UIMessage_C", 2, "BtnOK", "ok", "BtnCancel", "cancel")]
    [InlineData("UIMessage_C", 3, "BtnWatchVideo", "watchvideo", "BtnNo", "no")]
    public void A_question_layout_offers_both_a_yes_and_a_no(string kind, int type, string yesButton, string yes, string noButton, string no)
    {
        using var scene = new UiScene();
        // The first answer closes the dialog, so the yes and the no are each tried on a dialog of
        // their own.
        foreach (var (button, answer) in new[] { (yesButton, yes), (noButton, no) })
        {
            var dialog = Open(kind, type);
            var called = new List<string>();
            Record(dialog, called);
            scene.Run(0.5f);
            var shown = dialog.m_ButtonPanels[type].SceneObject;
            // The search starts at the panel of this type and not at the dialog, because button
            // names repeat between layouts: UIMessage_B has a BtnNo in types 0, 2 and 4, and a
            // wider search could find one in a hidden panel.
            var target = shown.FindDeep(button) ?? throw new InvalidOperationException($"{kind} layout {type} has no {button}");
            Assert.Equal(ClickResult.Ok, EventSystem.For(scene.Engine).Click(target));
            scene.Tick();
            Assert.Equal(new[] { answer }, called);
        }
    }

    [Fact]
    public void A_type_the_kind_does_not_know_leaves_the_panels_as_built_and_no_picture_hides_the_image()
    {
        using var scene = new UiScene();
        // UIMessage_C has types 0 to 3, so 9 selects no panel. The dialog still opens with its
        // text, and the panels keep the active state they were built with.
        var dialog = Open("UIMessage_C", 9, picture: false);
        scene.Tick();
        Assert.All(dialog.m_ButtonPanels, p => Assert.True(p.SceneObject.ActiveSelf));
        Assert.False(dialog.m_MessageImage!.SceneObject.ActiveSelf);
        Assert.Equal("hello", dialog.m_MessageText!.Text);
    }

    [Fact]
    public void AutoCloseMessage_closes_after_its_time_and_not_before()
    {
        using var scene = new UiScene();
        var dialog = UISystem.ShowMessage("UIMessage_A", 1, "bye", null)!;
        var called = new List<string>();
        Record(dialog, called);
        // The close is tested from both sides: after 0.9 seconds the dialog must still be open,
        // and after 0.9 + 0.2 = 1.1 seconds it must be gone.
        dialog.AutoCloseMessage(1f);
        scene.Run(0.9f);
        Assert.NotNull(UISystem.FindOpenUIByName("UIMessage_A"));
        scene.Run(0.2f);
        Assert.Null(UISystem.FindOpenUIByName("UIMessage_A"));
        Assert.True(dialog.SceneObject.IsDestroyed);
        // Closing by time is not an answer, so no callback may run, not even the "ok" of this
        // notice.
        Assert.Empty(called);
    }

    [Fact]
    public void The_dialog_panel_grows_in_over_25_frames_past_full_size_and_settles_at_it()
    {
        using var scene = new UiScene();
        var dialog = Open("UIMessage_A", 1);
        var panel = dialog.SceneObject.Find("Panel")!.Transform;
        var scales = new List<float>();
        // Takes one sample after each of 30 frames, so scales[0] is the size after the first frame
        // and a few samples follow the end of the 25-frame entry.
        for (int i = 0; i < 30; i++)
        {
            scene.Tick();
            scales.Add(panel.LocalScale.X);
        }
        Assert.True(scales[0] < 0.3f);
        Assert.True(scales.Max() > 1.02f, "the entry overshoots a little");
        // Finds the first sample within 0.0001 of full size. The scale also passes 1 on its way to
        // the overshoot, but a sample landing that close so early would give a low index and fail
        // the range below, as would the -1 for never settling.
        int settled = scales.FindIndex(s => MathF.Abs(s - 1f) < 1e-4f);
        // Indexes start at 0, so 24 is the 25th frame and the range allows up to two frames more.
        Assert.InRange(settled, 24, 26);
        Assert.All(scales.Skip(settled), s => Assert.Equal(1f, s, 4));
    }
}
