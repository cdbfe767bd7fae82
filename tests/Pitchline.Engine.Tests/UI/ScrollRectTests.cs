/*
 * Checks a vertically scrolling viewport: wheel and drag movement, the limits of travel, and
 * clipping of both drawing and clicks. The nested List class builds the scene and runs one frame,
 * so that the content has grown to fit its rows before a test begins. Tests then feed mouse input
 * frame by frame, or set the scroll position directly, and read the content's world rect and the
 * recorded clicks. Scrolling down moves the content up, so its YMax rises from 400.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    /// <summary>A 300 x 300 viewport at (100, 100) over a column of ten 100-high buttons (1000 high in all).</summary>
    private sealed class List : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        /// <summary>
        /// The type argument makes this the generic collection; without one, List here means the
        /// enclosing class.
        /// </summary>
        public readonly List<Button> Rows = new();
        public readonly List<string> Clicks = new();

        public List()
        {
            var canvas = Ui.AddCanvas();
            var view = UiScene.Panel(canvas.SceneObject, "View", 100, 100, 300, 300);
            view.SceneObject.AddComponent<RectMask>();
            Scroll = view.SceneObject.AddComponent<ScrollRect>();
            Scroll.Horizontal = false;
            Content = RectTransform.CreateObject("Content", view.SceneObject);
            // Pinned to the viewport's top edge at its full width. The height of 100 is only a
            // start, since FitContent replaces it with the 1000 that ten rows need.
            Content.SetRect(AnchorPreset.StretchTop, Vector2.Zero, new Vector2(0, 100));
            var layout = Content.SceneObject.AddComponent<VerticalLayoutGroup>();
            layout.ControlChildWidth = true;
            layout.FitContent = true;
            Scroll.Content = Content;
            for (int i = 0; i < 10; i++)
            {
                var rt = RectTransform.CreateObject("Row" + i, Content.SceneObject);
                // The zero width is filled in by the layout group, which controls child widths and
                // makes each row 300 wide.
                rt.SizeDelta = new Vector2(0, 100);
                rt.SceneObject.AddComponent<Image>();
                var b = rt.SceneObject.AddComponent<Button>();
                string name = rt.SceneObject.Name;
                b.OnClick.AddListener(() => Clicks.Add(name));
                Rows.Add(b);
            }
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void StartsAtTheTopAndTheWheelScrollsClampedToTheContent()
    {
        using var l = new List();
        Assert.Equal(new RectF(100, -600, 300, 1000), l.Content.WorldRect);
        Assert.Equal(1f, l.Scroll.VerticalNormalizedPosition);

        l.Ui.Input.SetMouse(new Vector2(250, 250));
        l.Ui.Input.ScrollWheel(-2);
        l.Ui.Frame();
        // Two notches move the content by 80, or 40 a notch.
        Assert.Equal(400 + 80, l.Content.WorldRect.YMax);

        // A hundred notches would be 4000 units, but the travel is 1000 - 300 = 700, so the
        // content stops with its bottom at y 100.
        l.Ui.Input.ScrollWheel(-100);
        l.Ui.Frame();
        Assert.Equal(100, l.Content.WorldRect.Y); // the bottom row rests on the viewport's bottom
        Assert.Equal(0f, l.Scroll.VerticalNormalizedPosition);

        l.Ui.Input.ScrollWheel(100);
        l.Ui.Frame();
        Assert.Equal(400, l.Content.WorldRect.YMax);
    }

    [Fact]
    public void DraggingMovesTheContentByThePointerAndIsNotAClick()
    {
        using var l = new List();
        // The pointer goes down on Row2. The content follows it, so the release at y 300 is over
        // Row2 as well, and only the drag keeps it from being a click.
        l.Ui.Input.SetMouse(new Vector2(250, 150), true);
        l.Ui.Frame();
        for (int y = 170; y <= 300; y += 10)
        {
            l.Ui.Input.SetMouse(new Vector2(250, y), true);
            l.Ui.Frame();
        }
        l.Ui.Input.SetMouse(new Vector2(250, 300), false);
        l.Ui.Frame();

        // The whole 150 from press to release counts, including the first jump of 20.
        Assert.Equal(400 + 150, l.Content.WorldRect.YMax);
        Assert.Empty(l.Clicks);
        Assert.False(l.Scroll.IsDragging);

        // After the drag Row0 spans 450 to 550 and Row1 350 to 450, so y 380 hits Row1.
        l.Ui.ClickAt(new Vector2(250, 380)); // a plain click still reaches the row under it
        Assert.Equal(["Row1"], l.Clicks);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClippedForDrawingAndClicks()
    {
        using var l = new List();
        var cmds = l.Ui.Draw().Ui;
        int push = cmds.FindIndex(c => c.Kind == DrawKind.PushClip);
        Assert.Equal(1, push); // after the viewport's own image, before the rows
        Assert.Equal(new RectF(100, 100, 300, 300), cmds[push].Rect);
        Assert.Equal(DrawKind.PopClip, cmds[^1].Kind);
        Assert.Equal(13, cmds.Count); // viewport, push, ten rows, pop

        // Row3 spans y 0 to 100 and covers this point, but the viewport starts at y 100, so the
        // mask hides it from the raycast.
        Assert.Null(l.Ui.Events.Raycast(new Vector2(250, 50))); // Row6 lies here, hidden below the viewport
        Assert.Equal(ClickResult.NotClickable, l.Ui.Events.Click(l.Rows[6].SceneObject));
        Assert.Equal(ClickResult.Ok, l.Ui.Events.Click(l.Rows[2].SceneObject));

        // No frame runs before the next click, so the new position must take effect at once. It
        // brings Row9 to y 100 to 200.
        l.Scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(ClickResult.Ok, l.Ui.Events.Click(l.Rows[9].SceneObject));
        Assert.Equal(["Row2", "Row9"], l.Clicks);
        Assert.Throws<ArgumentException>(() => l.Scroll.VerticalNormalizedPosition = float.NaN);
    }

    [Fact]
    public void ContentSmallerThanTheViewportStaysAtTheTop()
    {
        using var l = new List();
        // Two rows leave the content 200 high in a 300-high viewport, so there is no travel and
        // the wheel must not move it off the top edge at 400.
        foreach (var row in l.Rows.Skip(2)) row.SceneObject.SetActive(false);
        l.Ui.Input.SetMouse(new Vector2(250, 350));
        l.Ui.Input.ScrollWheel(-3);
        l.Ui.Frame();

        Assert.Equal(new RectF(100, 200, 300, 200), l.Content.WorldRect);
        Assert.Equal(1f, l.Scroll.VerticalNormalizedPosition);
    }
}
