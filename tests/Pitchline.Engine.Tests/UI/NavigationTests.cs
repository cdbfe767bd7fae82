/*
 * Checks how arrow keys, the pad and the mouse move the selection, press buttons, raise back and
 * change a button's look. Tests lay out buttons at known positions, usually set a starting
 * selection through the event system, send input and read the selected button's name or the
 * recorded clicks. Time advances only through UiScene's frames of 1/60 second, so hold times and
 * colour delays are expressed as frame counts. Press covers two frames, the press and the one
 * after it.
 */
using System.Numerics;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class NavigationTests
{
    /// <summary>Three columns, two rows: A B C on top, D E F below, 200 apart.</summary>
    private static Dictionary<string, Button> Grid(SceneObject canvas, List<string> clicks)
    {
        var d = new Dictionary<string, Button>();
        string[] names = ["A", "B", "C", "D", "E", "F"];
        // Integer division gives the row and the remainder the column: E is i = 4, so x = 100 +
        // 200 x 1 = 300 and y = 500 - 200 x 1 = 300.
        for (int i = 0; i < 6; i++)
            d[names[i]] = UiScene.AddButton(canvas, names[i], 100 + 200 * (i % 3), 500 - 200 * (i / 3), 150, 100, clicks);
        return d;
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("B", Key.Right, "C")]
    [InlineData("C", Key.Right, "C")]
    [InlineData("B", Key.Down, "E")]
    [InlineData("E", Key.Up, "B")]
    [InlineData("F", Key.Left, "E")]
    [InlineData("D", Key.Up, "A")]
    [InlineData("A", Key.Left, "A")]
    public void ArrowsMoveToTheNearestNeighbourInThatDirection(string from, Key key, string expected)
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var grid = Grid(canvas.SceneObject, new List<string>());
        ui.Events.SetSelected(grid[from]);

        // C going right and A going left expect to stay where they are, so the selection does not
        // wrap round at the edge of the grid.
        ui.Press(key);
        Assert.Equal(expected, ui.Events.Selected?.Name);
    }

    [Fact]
    public void StraightAheadBeatsACloserButtonOffToTheSide()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        // Measured between centres, Diagonal is 150 right and 150 up, about 212 away, while Ahead
        // is 300 away but level. Picking by distance alone would choose Diagonal.
        var from = UiScene.AddButton(canvas.SceneObject, "From", 100, 400, 100, 100);
        UiScene.AddButton(canvas.SceneObject, "Diagonal", 250, 550, 100, 100);
        UiScene.AddButton(canvas.SceneObject, "Ahead", 400, 400, 100, 100);
        ui.Events.SetSelected(from);

        ui.Press(Key.Right);
        Assert.Equal("Ahead", ui.Events.Selected?.Name);
    }

    [Fact]
    public void FirstStepPicksTheTopLeftAndLockedButtonsAreSkipped()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var grid = Grid(canvas.SceneObject, new List<string>());
        grid["B"].Interactable = false;

        // Nothing is selected yet, so Down does not move by a row; it only gives the selection a
        // place to start.
        ui.Press(Key.Down);
        Assert.Equal("A", ui.Events.Selected?.Name);
        ui.Press(Key.Right);
        Assert.Equal("C", ui.Events.Selected?.Name);
    }

    [Fact]
    public void NavigationStaysInTheFrontMostCanvasThatHasSelectables()
    {
        using var ui = new UiScene();
        var menu = ui.AddCanvas("Menu", 0);
        var grid = Grid(menu.SceneObject, new List<string>());
        var dialog = ui.AddCanvas("Dialog", 10);
        var yes = UiScene.AddButton(dialog.SceneObject, "Yes", 600, 300, 100, 60);
        UiScene.AddButton(dialog.SceneObject, "No", 800, 300, 100, 60);
        var empty = ui.AddCanvas("Toast", 20);
        // The toast is in front of everything but holds only an image, so it must not capture
        // navigation from the dialog.
        UiScene.Panel(empty.SceneObject, "ToastPanel", 0, 0, 100, 100);
        ui.Events.SetSelected(grid["A"]);

        ui.Press(Key.Right);
        Assert.Equal("Yes", ui.Events.Selected?.Name); // the menu behind is out of reach
        ui.Press(Key.Right);
        Assert.Equal("No", ui.Events.Selected?.Name);

        // Switching the group off takes both dialog buttons out of play. The next key selects A,
        // the menu's top-left button, although F lies straight to the left of No, so the choice
        // starts afresh instead of continuing from No.
        dialog.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Press(Key.Left);
        Assert.Equal("A", ui.Events.Selected?.Name);
        Assert.NotEqual(yes, ui.Events.Selected);
    }

    [Fact]
    public void EnterSpaceAndPadAPressTheSelectionWhichIsDrawnHighlighted()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.AddCanvas();
        var grid = Grid(canvas.SceneObject, clicks);

        // With no selection this first step lands on A, which the following Enter then clicks.
        ui.Input.PressPad(PadButton.DpadDown);
        ui.Frame(2);
        ui.Press(Key.Enter);
        ui.Press(Key.Right);
        ui.Press(Key.Space);
        ui.Input.PressPad(PadButton.A);
        ui.Frame(2);
        Assert.Equal(["A", "B", "B"], clicks);

        ui.Frame(30); // past the pressed flash
        // Buttons are drawn in the order they were added, so index 0 is A and index 1 is B.
        var colors = ui.Draw().Ui.Select(c => c.Color).ToList();
        Assert.Equal(grid["B"].Colors.Selected, colors[1]);
        Assert.Equal(grid["A"].Colors.Normal, colors[0]);

        // B stays the target but is locked now, so Enter must add no fourth click.
        grid["B"].Interactable = false;
        ui.Press(Key.Enter);
        Assert.Equal(["A", "B", "B"], clicks);
    }

    [Fact]
    public void HeldDirectionRepeatsAfterADelay()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var row = Enumerable.Range(0, 8).Select(i => UiScene.AddButton(canvas.SceneObject, "B" + i, 100 + 150 * i, 400, 100, 100)).ToList();
        ui.Events.SetSelected(row[0]);

        // 0.3 seconds is 18 frames, short of the 0.4 second delay, so the hold counts as one step.
        ui.Input.PressKey(Key.Right, 0.3f);
        ui.Frame(18);
        Assert.Equal("B1", ui.Events.Selected?.Name);
        // Without this frame the next press would run on from the first and not count as a new
        // one.
        ui.Frame(); // released

        // The repeats come 0.12 seconds apart, so the next would fall at 0.76, just after this
        // hold of 45 frames ends. Four steps lead from B1 to B5.
        ui.Input.PressKey(Key.Right, 0.75f);
        ui.Frame(45);
        Assert.Equal("B5", ui.Events.Selected?.Name); // one at once, then three at 0.4, 0.52 and 0.64 s
    }

    [Fact]
    public void EscapeAndPadBRaiseBack()
    {
        using var ui = new UiScene();
        ui.AddCanvas();
        int backs = 0;
        ui.Events.BackPressed += () => backs++;
        // This handler runs after the counter. If its exception escaped from the frame, the test
        // would stop before the pad press and never count a second back.
        ui.Events.BackPressed += () => throw new InvalidOperationException("a broken screen");

        ui.Press(Key.Escape);
        ui.Input.PressPad(PadButton.B);
        ui.Frame(2);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void MouseHoverAndPressChangeTheLookAndPressedButtonsMoveDown()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var b = UiScene.AddButton(canvas.SceneObject, "Chunky", 100, 100, 200, 100);
        var rt = b.GetComponent<RectTransform>()!;

        ui.Input.SetMouse(new Vector2(200, 150));
        ui.Frame();
        Assert.Equal(SelectionState.Highlighted, b.State);
        ui.Input.SetMouse(new Vector2(200, 150), true);
        ui.Frame();
        Assert.Equal(SelectionState.Pressed, b.State);
        // The rect drops by 5 units while pressed, and must return once the button is released
        // away from it.
        Assert.Equal(new RectF(100, 95, 200, 100), rt.WorldRect);
        Assert.Equal(b.Colors.Pressed, ui.Draw().Ui[0].Color);
        ui.Input.SetMouse(new Vector2(900, 800), false);
        ui.Frame();
        Assert.Equal(SelectionState.Normal, b.State);
        Assert.Equal(new RectF(100, 100, 200, 100), rt.WorldRect);
    }
}
