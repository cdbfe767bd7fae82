/*
 * Checks that a canvas carrying ModalFocus keeps keyboard and pad input to itself until it is
 * destroyed. Rig builds a menu with a dialog in front, and records clicks, back presses and the
 * input that a polling component on the menu notices. Tests send input through UiScene, then
 * compare those records with the event system's Modal and Selected. Frames matter: a press takes
 * two, and one is run after a dialog is added or destroyed before the result is read.
 */
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class ModalFocusTests
{
    /// <summary>Counts the keys a screen behind the dialog reads for itself in Update, as the match and some screens do.</summary>
    private sealed class KeyReader : Component
    {
        /// <summary>
        /// Rises by at most one per Update, however many of the inputs are active, so it counts
        /// frames with input rather than keys.
        /// </summary>
        public int Seen;
        public override void Update()
        {
            var input = Engine.Input;
            // GetKeyDown reports just the frame of the press, while GetKey and PadStick stay
            // active as long as they are held, so a leaked hold would count on every frame.
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || input.GetKey(Key.Left)
                || input.GetPadButtonDown(PadButton.A) || input.GetPadButtonDown(PadButton.B) || input.PadStick != System.Numerics.Vector2.Zero)
                Seen++;
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly List<string> Clicks = new();
        public readonly List<string> Backs = new();
        public readonly Button Play, Yes, No;
        public readonly KeyReader Reader;
        public readonly ModalFocus Focus;
        public readonly SceneObject Dialog;

        public Rig()
        {
            var menu = Ui.AddCanvas("Menu", 1);
            Play = UiScene.AddButton(menu.SceneObject, "Play", 100, 100, 200, 80, Clicks);
            UiScene.AddButton(menu.SceneObject, "Quit", 100, 300, 200, 80, Clicks);
            Reader = menu.SceneObject.AddComponent<KeyReader>();
            Ui.Events.BackPressed += () => Backs.Add("menu");
            // Selected before the dialog exists, so that there is a menu selection to give back
            // once the dialog has gone.
            Ui.Events.SetSelected(Play);

            var dialog = Ui.AddCanvas("Dialog", 100);
            Dialog = dialog.SceneObject;
            // The dimmer fills the whole 1600 x 900 canvas, so a click that misses the dialog's
            // buttons lands on it and not on the menu.
            UiScene.Panel(Dialog, "Dim", 0, 0, 1600, 900);
            Yes = UiScene.AddButton(Dialog, "Yes", 500, 400, 200, 80, Clicks);
            No = UiScene.AddButton(Dialog, "No", 900, 400, 200, 80, Clicks);
            Focus = Dialog.AddComponent<ModalFocus>();
            Focus.DefaultSelected = Yes;
            // The menu and the dialog log different words, which lets a test tell who answered a
            // back press.
            Focus.OnBack = () => Backs.Add("dialog");
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(Key.Enter, PadButton.None, "Yes", null)]
    [InlineData(Key.Space, PadButton.None, "Yes", null)]
    [InlineData(Key.None, PadButton.A, "Yes", null)]
    [InlineData(Key.Escape, PadButton.None, null, "dialog")]
    [InlineData(Key.None, PadButton.B, null, "dialog")]
    public void Only_the_dialog_in_front_answers_the_keys_and_pad_and_nothing_behind_sees_them(Key key, PadButton pad, string? click, string? back)
    {
        using var rig = new Rig();
        Assert.Same(rig.Focus, rig.Ui.Events.Modal);
        Assert.Same(rig.Yes, rig.Ui.Events.Selected);

        // Key.None marks a pad row. Both branches run two frames, since Press does so itself.
        if (key != Key.None) rig.Ui.Press(key);
        else
        {
            rig.Ui.Input.PressPad(pad);
            rig.Ui.Frame(2);
        }

        // A null in the test data means that nothing at all may be recorded, not that the check is
        // skipped.
        Assert.Equal(click == null ? [] : new[] { click }, rig.Clicks);
        Assert.Equal(back == null ? [] : new[] { back }, rig.Backs);
        Assert.Equal(0, rig.Reader.Seen);
    }

    [Fact]
    public void Arrows_move_among_the_dialog_buttons_only_and_a_held_stick_reaches_nothing_behind()
    {
        using var rig = new Rig();
        rig.Ui.Press(Key.Right);
        Assert.Same(rig.No, rig.Ui.Events.Selected);
        // Down has no dialog button to go to. Play lies lower, at y 100 against 400, so the
        // selection would leave No if menu buttons were candidates.
        rig.Ui.Press(Key.Down);
        Assert.Same(rig.No, rig.Ui.Events.Selected);
        rig.Ui.Press(Key.Left);
        Assert.Same(rig.Yes, rig.Ui.Events.Selected);

        rig.Ui.Input.SetPadAxis(PadAxis.LeftX, -1f);
        rig.Ui.Frame(3);
        rig.Ui.Input.SetPadAxis(PadAxis.LeftX, null);
        Assert.Equal(0, rig.Reader.Seen);
        Assert.Empty(rig.Clicks);
    }

    [Fact]
    public void A_click_moving_the_selection_off_the_dialog_comes_back_to_its_default()
    {
        using var rig = new Rig();
        // The point is outside both dialog buttons, so the single "Yes" recorded below comes from
        // Enter alone.
        rig.Ui.ClickAt(new System.Numerics.Vector2(50, 850)); // on the dimmer
        rig.Ui.Press(Key.Enter);
        Assert.Equal(["Yes"], rig.Clicks);
    }

    [Fact]
    public void Once_the_dialog_goes_the_screen_gets_its_selection_and_its_keys_back()
    {
        using var rig = new Rig();
        rig.Dialog.Destroy();
        rig.Ui.Frame();
        Assert.Null(rig.Ui.Events.Modal);
        Assert.Same(rig.Play, rig.Ui.Events.Selected);

        rig.Ui.Press(Key.Enter);
        rig.Ui.Press(Key.Escape);
        Assert.Equal(["Play"], rig.Clicks);
        Assert.Equal(["menu"], rig.Backs);
        // Two presses take four frames, but GetKeyDown holds in one frame of each, which gives
        // two.
        Assert.Equal(2, rig.Reader.Seen);
    }

    [Fact]
    public void A_dialog_over_a_dialog_holds_the_keys_until_it_goes_then_the_one_below_does()
    {
        using var rig = new Rig();
        // Sorting order 101 puts this canvas just in front of the first dialog at 100.
        var second = rig.Ui.AddCanvas("Second", 101).SceneObject;
        var ok = UiScene.AddButton(second, "OK", 700, 200, 200, 80, rig.Clicks);
        second.AddComponent<ModalFocus>().DefaultSelected = ok;
        rig.Ui.Frame();

        rig.Ui.Press(Key.Enter);
        second.Destroy();
        rig.Ui.Frame();
        rig.Ui.Press(Key.Enter);
        Assert.Equal(["OK", "Yes"], rig.Clicks);
        // One dialog or the other is in control throughout, so the menu's reader never sees either
        // Enter.
        Assert.Equal(0, rig.Reader.Seen);
    }
}
