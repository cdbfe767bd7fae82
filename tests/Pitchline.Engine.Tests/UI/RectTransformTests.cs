/*
 * Checks how a RectTransform turns anchors, pivot, offset, size, scale and local position into a
 * rect in canvas units. Tests place a parent at known coordinates, put a child in it, and compare
 * WorldRect with hand-worked values, sometimes also through raycasts and draw commands. Most run
 * no frame, since WorldRect has to reflect a changed value as soon as it is read. UiScene.Box
 * anchors and pivots at the lower-left corner, so its arguments read as plain parent coordinates.
 */
using System.Numerics;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // parent: lower-left (100, 50), 400 x 200; child: 100 x 50, anchored position (10, 20)
    [Theory]
    [InlineData(AnchorPreset.TopLeft, 110, 220)]
    [InlineData(AnchorPreset.TopCenter, 260, 220)]
    [InlineData(AnchorPreset.TopRight, 410, 220)]
    [InlineData(AnchorPreset.MiddleLeft, 110, 145)]
    [InlineData(AnchorPreset.MiddleCenter, 260, 145)]
    [InlineData(AnchorPreset.MiddleRight, 410, 145)]
    [InlineData(AnchorPreset.BottomLeft, 110, 70)]
    [InlineData(AnchorPreset.BottomCenter, 260, 70)]
    [InlineData(AnchorPreset.BottomRight, 410, 70)]
    public void NineAnchorPresetsPlaceTheRectInsideItsParent(AnchorPreset preset, float x, float y)
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var parent = UiScene.Box(canvas.SceneObject, "Parent", 100, 50, 400, 200);
        var child = RectTransform.CreateObject("Child", parent.SceneObject);
        // The preset sets the pivot as well as the anchors. For TopRight the anchor is (500, 250),
        // the offset moves it to (510, 270), and taking off the full size gives (410, 220). The
        // offset always points right and up, whichever corner is used.
        child.SetRect(preset, new Vector2(10, 20), new Vector2(100, 50));

        Assert.Equal(new RectF(x, y, 100, 50), child.WorldRect);
    }

    [Fact]
    public void StretchKeepsItsMarginsWhenTheParentResizes()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var parent = UiScene.Box(canvas.SceneObject, "Parent", 100, 50, 400, 200);
        var fill = RectTransform.CreateObject("Fill", parent.SceneObject);
        // The margins come off the parent's size: 400 - 10 - 30 = 360 wide and 200 - 20 - 40 = 140
        // high.
        fill.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        var topBar = RectTransform.CreateObject("TopBar", parent.SceneObject);
        // On the stretched axis the size is added to the parent's: 400 - 20 = 380, centred, so 10
        // is left free at each side. On the other axis 30 is the actual height.
        topBar.SetRect(AnchorPreset.StretchTop, Vector2.Zero, new Vector2(-20, 30));

        Assert.Equal(new RectF(110, 70, 360, 140), fill.WorldRect);
        Assert.Equal(new RectF(110, 220, 380, 30), topBar.WorldRect);

        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new RectF(110, 70, 560, 240), fill.WorldRect);
        Assert.Equal(new RectF(110, 320, 580, 30), topBar.WorldRect);
        // Size gives the resolved size, where SizeDelta on a stretched rect holds only the
        // difference from the parent.
        Assert.Equal(new Vector2(560, 240), fill.Size);
    }

    [Fact]
    public void RootCanvasRectIsTheWholeCanvasWhateverItsOwnValues()
    {
        using var ui = new UiScene();
        // 1080 pixels come out as 900 canvas units, a scale of 1.2, and the square window makes
        // the canvas square too.
        ui.Engine.Screen.Width = 1080;
        ui.Engine.Screen.Height = 1080;
        var canvas = ui.AddCanvas();
        var rt = canvas.GetComponent<RectTransform>()!;
        rt.SizeDelta = new Vector2(5, 5);
        rt.AnchoredPosition = new Vector2(300, 300);

        Assert.Equal(new RectF(0, 0, 900, 900), rt.WorldRect);
        var corner = RectTransform.CreateObject("Corner", canvas.SceneObject);
        // A child in the corner shows that children are also placed against the full canvas and
        // not the 5 x 5 size set above.
        corner.SetRect(AnchorPreset.TopRight, Vector2.Zero, new Vector2(100, 100));
        Assert.Equal(new RectF(800, 800, 100, 100), corner.WorldRect);
    }

    [Fact]
    public void ScaleGrowsAboutThePivotThroughTheParentsAndHitTestingFollows()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var parentImage = UiScene.Panel(canvas.SceneObject, "Parent", 100, 100, 200, 200);
        var parent = parentImage.RectTransform!;
        parent.Pivot = new Vector2(0.5f, 0.5f);
        parent.AnchoredPosition = new Vector2(200, 200); // keep the same rect with a centred pivot
        var child = UiScene.Panel(parent.SceneObject, "Child", 0, 0, 100, 100).RectTransform!;
        child.Pivot = new Vector2(0.5f, 0.5f);
        child.AnchoredPosition = new Vector2(50, 50);
        Assert.Equal(new RectF(100, 100, 100, 100), child.WorldRect);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The parent doubles about its centre (200, 200) and so starts at (0, 0). The child's
        // pivot, 50 in from that corner, moves to (100, 100). Its own 0.5 cancels the 2, so it
        // stays 100 wide and spans 50 to 150.
        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new RectF(0, 0, 400, 400), parent.WorldRect);
        Assert.Equal(new RectF(50, 50, 100, 100), child.WorldRect);
        Assert.Equal("Child", ui.Events.Raycast(new Vector2(60, 60))?.Name);
        Assert.Equal("Parent", ui.Events.Raycast(new Vector2(40, 40))?.Name);

        // The child is drawn last, over its parent. The quad's position is the centre of the rect,
        // not its lower-left corner.
        var quad = ui.Draw().Ui.Last();
        Assert.Equal(new Vector2(100, 100), quad.Position);
        Assert.Equal(new Vector2(100, 100), quad.Size);
    }

    [Fact]
    public void LocalPositionShakesTheRectAndItsChildren()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var parent = UiScene.Box(canvas.SceneObject, "Parent", 100, 100, 200, 200);
        var child = UiScene.Box(parent.SceneObject, "Child", 10, 10, 50, 50);
        // Local position is added on top of the anchored result and carries down to children: 100
        // + 10 + 7 = 117 across and 100 + 10 - 3 = 107 up.
        parent.Transform.LocalPosition = new Vector3(7, -3, 0);

        Assert.Equal(new RectF(107, 97, 200, 200), parent.WorldRect);
        Assert.Equal(new RectF(117, 107, 50, 50), child.WorldRect);
        Assert.Equal(new Vector2(100, 100), parent.AnchoredPosition);
    }

    [Fact]
    public void SettingPositionLandsThePivotOnACanvasPointEvenUnderAScaledParent()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var parent = UiScene.Box(canvas.SceneObject, "Parent", 100, 100, 400, 400);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var stick = RectTransform.CreateObject("StickBase", parent.SceneObject);
        stick.SetRect(AnchorPreset.BottomLeft, new Vector2(40, 40), new Vector2(80, 80));

        // The setter has to undo the parent's offset and scale: (300 - 100) / 2 = 100 and (230 -
        // 100) / 2 = 65 in the parent's units. The pivot is the lower-left corner here, so
        // WorldRect.Min must land on the same point.
        stick.Position = new Vector2(300, 230);
        Assert.Equal(300, stick.Position.X, 3);
        Assert.Equal(230, stick.Position.Y, 3);
        Assert.Equal(new Vector2(300, 230), stick.WorldRect.Min, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void BadValuesAreRefusedAndChangeNothing()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var rt = UiScene.Box(canvas.SceneObject, "Box", 10, 20, 30, 40);
        var before = rt.WorldRect;

        Assert.Throws<ArgumentException>(() => rt.Position = new Vector2(float.NaN, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => rt.SetAnchors((AnchorPreset)99));
        Assert.Equal(before, rt.WorldRect);
        // Box set the anchors to zero, so a preset that was applied in part before being refused
        // would show up here.
        Assert.Equal(Vector2.Zero, rt.AnchorMin);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance compare as equal, so they must share a hash code.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
