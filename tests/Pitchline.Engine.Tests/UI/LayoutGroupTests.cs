/*
 * Checks how the vertical, horizontal and grid layout groups place and size children, comparing
 * world rects with figures worked out by hand. Tests put a group on a canvas, fill it through
 * Children and run a frame so that the layout is applied before rects are read. The nested test
 * runs no frame, because there the click itself has to bring the layout up to date. Y grows
 * upwards, so later rows have smaller Y.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// ToList creates the objects here, once and in argument order; a lazy sequence would build a
    /// new set each time it was enumerated.
    /// </summary>
    private static List<RectTransform> Children(SceneObject parent, params (float W, float H)[] sizes) =>
        sizes.Select((s, i) =>
        {
            var rt = RectTransform.CreateObject("Item" + i, parent);
            rt.SizeDelta = new Vector2(s.W, s.H);
            return rt;
        }).ToList();

    // group: lower-left (100, 100), 300 x 500, padding 10 left/right, 20 top/bottom; spacing 5
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 110, 530)]
    [InlineData(TextAnchor.MiddleCenter, 200, 380)]
    [InlineData(TextAnchor.LowerRight, 290, 230)]
    public void VerticalGroupStacksChildrenDownFromTheAlignedCorner(TextAnchor alignment, float firstX, float firstY)
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var group = UiScene.Box(canvas.SceneObject, "List", 100, 100, 300, 500);
        var layout = group.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(10, 10, 20, 20);
        layout.Spacing = 5;
        // Padding leaves x 110 to 390 and y 120 to 580. MiddleCenter centres the 160-high block on
        // y 350, so its top is 430 and the first child sits at 430 - 50 = 380.
        layout.ChildAlignment = alignment;
        var items = Children(group.SceneObject, (100, 50), (100, 40), (100, 60));
        // Counting this 1000-high child would shift the block under middle and lower alignment, so
        // the expected rects hold only if inactive children are skipped.
        var hidden = Children(group.SceneObject, (100, 1000))[0];
        hidden.SceneObject.SetActive(false);
        ui.Frame();

        // the block is 160 high: 50 + 5 + 40 + 5 + 60
        Assert.Equal(new RectF(firstX, firstY, 100, 50), items[0].WorldRect);
        Assert.Equal(new RectF(firstX, firstY - 45, 100, 40), items[1].WorldRect);
        Assert.Equal(new RectF(firstX, firstY - 110, 100, 60), items[2].WorldRect);
    }

    [Fact]
    public void HorizontalGroupCanShareItsWidthAndFillItsHeight()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var bar = UiScene.Box(canvas.SceneObject, "Tabs", 0, 0, 420, 100);
        var layout = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        // Two gaps of 10 leave 400 of the 420 width, so each tab gets 133.33 whether it asked for
        // 10 or 500.
        var tabs = Children(bar.SceneObject, (10, 10), (500, 20), (30, 30));
        ui.Frame();

        Assert.Equal([new RectF(0, 0, 133.33333f, 100), new RectF(143.33333f, 0, 133.33333f, 100), new RectF(286.66666f, 0, 133.33333f, 100)],
            tabs.Select(t => t.WorldRect), new RectComparer());
    }

    [Fact]
    public void GridFillsRowsOfAsManyCellsAsFitAndCanGrowToFitItsRows()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var shop = UiScene.Box(canvas.SceneObject, "Shop", 100, 100, 340, 100);
        var grid = shop.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.FitContent = true;
        var items = Children(shop.SceneObject, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        ui.Frame();

        // Three columns need 320 of the 340 width and a fourth would need 430, so five cells make
        // rows of three and two.
        Assert.Equal(new Vector2(340, 110), shop.Size); // two rows of 50 and a gap; the pivot (bottom) edge stays put
        Assert.Equal(new RectF(100, 160, 100, 50), items[0].WorldRect);
        Assert.Equal(new RectF(320, 160, 100, 50), items[2].WorldRect);
        Assert.Equal(new RectF(210, 100, 100, 50), items[4].WorldRect);

        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        ui.Frame();
        // Two columns make three rows: 3 x 50 + 2 x 10 = 170. The bottom row stays at y 100 and
        // the fifth cell now starts it.
        Assert.Equal(new Vector2(340, 170), shop.Size);
        Assert.Equal(new RectF(100, 100, 100, 50), items[4].WorldRect);
        Assert.Equal(new RectF(210, 160, 100, 50), items[3].WorldRect);
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.CellSize = new Vector2(0, 10));
        Assert.Equal(2, grid.ConstraintCount);
    }

    [Fact]
    public void NestedGroupsAreLaidOutParentsFirstBeforeHitTesting()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var column = UiScene.Box(canvas.SceneObject, "Column", 0, 0, 400, 400);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.ControlChildWidth = true;
        var row = RectTransform.CreateObject("Row", column.SceneObject);
        // The column must widen this row from 10 to 400 before the row aligns its button. Then the
        // row spans y 300 to 400 and the button lands at x 400 - 50 = 350, y 300 + 25 = 325.
        row.SizeDelta = new Vector2(10, 100);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.ChildAlignment = TextAnchor.MiddleRight;
        var clicks = new List<string>();
        var rowButton = RectTransform.CreateObject("Ok", row.SceneObject);
        rowButton.SizeDelta = new Vector2(50, 50);
        rowButton.SceneObject.AddComponent<Image>();
        rowButton.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("Ok"));

        // no frame has run yet: the click itself must see the laid-out rects
        Assert.Equal(ClickResult.Ok, ui.Events.Click(rowButton.SceneObject));
        Assert.Equal(new RectF(350, 325, 50, 50), rowButton.WorldRect);
        Assert.Equal(["Ok"], clicks);
    }

    private sealed class RectComparer : IEqualityComparer<RectF>
    {
        public bool Equals(RectF a, RectF b) =>
            MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;
        /// <summary>
        /// Rects within the tolerance count as equal and equal items must share a hash, so the hash
        /// is constant.
        /// </summary>
        public int GetHashCode(RectF r) => 0;
    }
}
