/*
 * Drives one input field with simulated clicks, keys, typed text and clipboard, then checks its
 * text, focus, events and drawing. Form builds the scene and records the field's events in lists.
 * Input is queued first and takes effect when a frame runs, so a test must run frames before it
 * asserts. The field takes typing only while focused, which is why tests call Focus before Type.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class InputFieldTests
{
    /// <summary>
    /// Holds a scene with one field and a button beside it. The listeners are attached in the
    /// constructor, so the lists hold the field's events from the start of a test, and disposing
    /// the form disposes the scene.
    /// </summary>
    private sealed class Form : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly InputField Field;
        public readonly List<string> Changes = new(), Submits = new(), EndEdits = new();

        public Form()
        {
            var canvas = Ui.AddCanvas();
            var rt = UiScene.Box(canvas.SceneObject, "Name", 100, 100, 400, 60);
            rt.SceneObject.AddComponent<Image>();
            Field = rt.SceneObject.AddComponent<InputField>();
            Field.PlaceholderText = "Your name";
            Field.OnValueChanged.AddListener(Changes.Add);
            Field.OnSubmit.AddListener(Submits.Add);
            Field.OnEndEdit.AddListener(EndEdits.Add);
            // Gives the click at (650, 130) something to land on outside the field, which ends at
            // x = 500.
            UiScene.AddButton(canvas.SceneObject, "Elsewhere", 600, 100, 100, 60);
        }

        /// <summary>
        /// The point is the centre of the field's box, 400x60 at (100, 100).
        /// </summary>
        public void Focus() => Ui.ClickAt(new Vector2(300, 130));

        public void Type(string text)
        {
            Ui.Input.TypeText(text);
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void ClickFocusesThenTypingPasteAndBackspaceEditTheText()
    {
        using var f = new Form();
        // Text typed without focus is dropped, not saved up: after focusing, the field holds just
        // "Ali".
        f.Type("ignored");
        Assert.Equal("", f.Field.Text);

        f.Focus();
        Assert.True(f.Field.IsFocused);
        f.Type("Ali");
        Assert.Equal("Ali", f.Field.Text);

        // The line breaks are there to be stripped, so the paste adds "reza".
        f.Ui.Input.Clipboard = "re\r\nza\n";
        f.Ui.Input.PressKey(Key.LeftControl, 0.1f);
        f.Ui.Input.PressKey(Key.V);
        f.Ui.Input.TypeText("v"); // some backends still report the letter under Ctrl; it is a shortcut, not text
        f.Ui.Frame(8);
        Assert.Equal("Alireza", f.Field.Text);

        f.Ui.Press(Key.Backspace);
        Assert.Equal("Alirez", f.Field.Text);
        // The paste of four letters counts as one change, and the text typed before focus as none.
        Assert.Equal(["Ali", "Alireza", "Alirez"], f.Changes); // one change per frame of typing
    }

    [Fact]
    public void HeldBackspaceRepeatsOnlyAfterADelay()
    {
        using var f = new Form();
        f.Field.Text = new string('x', 40);
        f.Focus();

        // The hold of 0.3 s ends before repeating starts at 0.45 s, so just one character goes, 40
        // to 39.
        f.Ui.Input.PressKey(Key.Backspace, 0.3f);
        f.Ui.Frame(30);
        Assert.Equal(39, f.Field.Text.Length);

        f.Ui.Input.PressKey(Key.Backspace, 1f);
        f.Ui.Frame(70);
        int deleted = 39 - f.Field.Text.Length;
        // A hold of 1 s gives 1 + (1 - 0.45) / 0.05 = 12 deletions. The range leaves room for
        // frame steps.
        Assert.InRange(deleted, 10, 13); // one at once, then about one per 0.05 s after 0.45 s

        // At most 29 characters are left and 3 s allows about 52 deletions, so the repeat also
        // runs on against empty text.
        f.Ui.Input.PressKey(Key.Backspace, 3f);
        f.Ui.Frame(200);
        Assert.Equal("", f.Field.Text);
    }

    /// <summary>
    /// Columns are type, typed, kept and shown. Integers keep a minus only at the start, so "-12a-3
    /// 4" becomes "-1234". Email drops spaces and the second @. A password keeps its space and
    /// shows one bullet per character, five for "pa ss".
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, "a b-1@", "a b-1@", "a b-1@")]
    [InlineData(ContentType.IntegerNumber, "-12a-3 4", "-1234", "-1234")]
    [InlineData(ContentType.Email, "me @x@y.com", "me@xy.com", "me@xy.com")]
    [InlineData(ContentType.Password, "pa ss", "pa ss", "•••••")]
    public void ContentTypeFiltersTypedTextAndDecidesWhatIsShown(ContentType type, string typed, string kept, string shown)
    {
        using var f = new Form();
        f.Field.ContentType = type;
        f.Focus();
        f.Type(typed);

        Assert.Equal(kept, f.Field.Text);
        Assert.Equal(shown, f.Field.TextComponent.Text);
        Assert.False(f.Field.Placeholder.Enabled);
    }

    [Fact]
    public void CharacterLimitHoldsForTypingPasteAndCode()
    {
        using var f = new Form();
        f.Field.CharacterLimit = 5;
        f.Focus();
        f.Type("abcdefg");
        Assert.Equal("abcde", f.Field.Text);

        f.Ui.Input.Clipboard = "zz";
        f.Ui.Input.PressKey(Key.RightControl, 0.05f);
        f.Ui.Input.PressKey(Key.V);
        f.Ui.Frame(4);
        Assert.Equal("abcde", f.Field.Text);

        // Lowering the limit cuts the present text at once, while a negative limit throws and
        // leaves the 3 in place.
        f.Field.CharacterLimit = 3;
        Assert.Equal("abc", f.Field.Text);
        Assert.Throws<ArgumentOutOfRangeException>(() => f.Field.CharacterLimit = -1);
        Assert.Equal(3, f.Field.CharacterLimit);
        f.Field.Text = "123456";
        Assert.Equal("123", f.Field.Text);
    }

    [Fact]
    public void EnterSubmitsEscapeAndClickingElsewhereEndTheEdit()
    {
        using var f = new Form();
        int backs = 0;
        f.Ui.Events.BackPressed += () => backs++;

        f.Focus();
        f.Type("Sara");
        f.Ui.Press(Key.Enter);
        Assert.Equal(["Sara"], f.Submits);
        // Enter raises both events and drops focus. The other two ways out raise only the end of
        // the edit, so the lists finish with three ends and one submit.
        Assert.Equal(["Sara"], f.EndEdits);
        Assert.False(f.Field.IsFocused);

        f.Focus();
        f.Ui.Press(Key.Escape);
        Assert.False(f.Field.IsFocused);
        Assert.Equal(0, backs); // the first Escape only leaves the field

        f.Focus();
        f.Ui.ClickAt(new Vector2(650, 130));
        Assert.False(f.Field.IsFocused);
        Assert.Equal(["Sara", "Sara", "Sara"], f.EndEdits);
        Assert.Equal(["Sara"], f.Submits);
        f.Type("more");
        Assert.Equal("Sara", f.Field.Text);
    }

    [Fact]
    public void CaretBlinksWhileFocusedAndPlaceholderShowsWhenEmpty()
    {
        using var f = new Form();
        Assert.Contains(f.Ui.Draw().Ui, c => c.Kind == DrawKind.Text && c.Text == "Your name");

        f.Focus();
        // Width is enough to tell the caret apart, as the field is 400 wide and the button 100.
        bool CaretShown() => f.Ui.Draw().Ui.Any(c => c.Kind == DrawKind.Quad && c.Size.X < 10); // a thin bar
        var seen = new HashSet<bool>();
        for (int i = 0; i < 70; i++)
        {
            f.Ui.Frame();
            seen.Add(CaretShown());
        }
        // Sorting puts false before true and Reverse flips that, so this holds only if the caret
        // was seen both on and off during the 70 frames.
        Assert.Equal([true, false], seen.Order().Reverse());

        f.Type("x");
        Assert.True(CaretShown()); // typing restarts the blink on
        Assert.DoesNotContain(f.Ui.Draw().Ui, c => c.Text == "Your name");
    }
}
