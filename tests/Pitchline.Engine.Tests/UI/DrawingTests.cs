/*
 * Builds small canvases with UiScene, calls Draw and checks the commands in its Ui list: order,
 * kind, colour, rect, source crop and rotation. Each test owns its scene through a using
 * declaration, so no state passes between tests. Commands are read by index, which relies on the
 * emission order the first test pins: canvases by rising order, then parents before children and
 * earlier siblings before later ones. Where a test changes a property and draws again, the new
 * list must show the change. Y grows upwards in the expected positions.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class DrawingTests
{
    [Fact]
    public void CanvasesEmitInHierarchyOrderWithTheirOrderAndGroupAlpha()
    {
        // Group alphas multiply down the hierarchy and into each colour. Inner sits in two groups,
        // so its red gets 0.5 * 0.5 = 0.25, while B sits only in the panel's group and gets 0.8 *
        // 0.5 = 0.4.
        using var ui = new UiScene();
        var hud = ui.AddCanvas("Hud", 3);
        var panel = UiScene.Panel(hud.SceneObject, "Panel", 0, 0, 400, 400);
        // The group also fades the image on its own object: the panel's white comes out with alpha
        // 0.5 in cmds[1].
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiScene.Box(panel.SceneObject, "Inner", 10, 10, 100, 100);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = inner.SceneObject.AddComponent<Image>();
        a.Color = Color.Red;
        var b = UiScene.Panel(panel.SceneObject, "B", 200, 10, 100, 100);
        b.Color = new Color(0, 0, 1, 0.8f);
        var title = RectTransform.CreateObject("Title", panel.SceneObject);
        // Stretching makes the title fill its 400x400 parent, which is why the text rect is (0, 0,
        // 400, 400) and the line's centre is expected at (200, 200).
        title.Stretch();
        var label = title.SceneObject.AddComponent<Label>();
        label.Text = "Score";
        label.OutlineWidth = 3;
        var menu = ui.AddCanvas("Menu", 1);
        UiScene.Panel(menu.SceneObject, "Back", 0, 0, 50, 50);

        var cmds = ui.Draw().Ui;

        // Menu was created last but its order 1 puts Back ahead of Hud's four commands. The
        // outlined label still counts as one command, with the outline carried as a width on it.
        Assert.Equal([1, 3, 3, 3, 3], cmds.Select(c => c.Order));
        Assert.Equal(new Color(1, 1, 1, 0.5f), cmds[1].Color);
        Assert.Equal(new Color(1, 0, 0, 0.25f), cmds[2].Color);
        Assert.Equal(new Color(0, 0, 1, 0.4f), cmds[3].Color);
        var text = cmds[4];
        Assert.Equal(DrawKind.Text, text.Kind);
        Assert.Equal("Score", text.Text);
        Assert.Equal(new RectF(0, 0, 400, 400), text.Rect);
        Assert.Equal(0.5f, text.Color.A);
        Assert.Equal(3, text.Outline);
        var line = Assert.Single(text.Lines!);
        Assert.Equal(200, line.Bounds.Center.X, 3);
        Assert.Equal(200, line.Bounds.Center.Y, 3);
    }

    [Fact]
    public void InactiveObjectsAndFullyFadedGroupsDrawNothing()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var hidden = UiScene.Panel(canvas.SceneObject, "Hidden", 0, 0, 10, 10);
        UiScene.Panel(hidden.SceneObject, "HiddenChild", 0, 0, 10, 10);
        // Switching off the parent must also silence HiddenChild, which was never switched off
        // itself.
        hidden.SceneObject.SetActive(false);
        var faded = UiScene.Panel(canvas.SceneObject, "Faded", 0, 0, 10, 10);
        // A group at alpha 0 must emit no command at all, not a fully transparent one.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        var off = UiScene.Panel(canvas.SceneObject, "Off", 0, 0, 10, 10);
        // Here only the image component is disabled and its object stays active. The Other canvas
        // below is disabled the same way, and that must drop the panel under it.
        off.Enabled = false;
        var other = ui.AddCanvas("Other");
        UiScene.Panel(other.SceneObject, "Shown", 0, 0, 10, 10);
        other.Enabled = false;

        Assert.Empty(ui.Draw().Ui);
    }

    [Fact]
    public void ShadowDrawsBehindTheTextOffsetByItsScale()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var rt = UiScene.Box(canvas.SceneObject, "Title", 100, 100, 400, 100);
        // The scale of 2 reaches both the font size, 30 * 2 = 60, and the shadow offset, (2, -3) *
        // 2 = (4, -6).
        rt.Transform.LocalScale = new Vector3(2, 2, 1);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = "Goal!";
        label.FontSize = 30;
        label.Shadow = true;
        label.ShadowOffset = new Vector2(2, -3);

        var cmds = ui.Draw().Ui;
        // One label yields two commands, shadow first, because later commands are drawn over
        // earlier ones.
        Assert.Equal(2, cmds.Count);
        Assert.Equal(60, cmds[1].FontSize);
        Assert.Equal(new Vector2(4, -6), cmds[0].Lines![0].Bounds.Min - cmds[1].Lines![0].Bounds.Min);
        Assert.Equal(label.ShadowColor, cmds[0].Color);
    }

    /// <summary>
    /// Each row holds the method, the origin, the expected rect and the expected source as
    /// fractions of the image. The bar is (100, 100, 200, 100) at a quarter full, so a horizontal
    /// fill is 50 wide and from the End side starts at 100 + 200 - 50 = 250. A vertical fill is 25
    /// high and from the End side starts at 100 + 100 - 25 = 175.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, RectF, RectF> Fills => new()
    {
        { FillMethod.Horizontal, FillOrigin.Start, new RectF(100, 100, 50, 100), new RectF(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, FillOrigin.End, new RectF(250, 100, 50, 100), new RectF(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, FillOrigin.Start, new RectF(100, 100, 200, 25), new RectF(0, 0, 1, 0.25f) },
        { FillMethod.Vertical, FillOrigin.End, new RectF(100, 175, 200, 25), new RectF(0, 0.75f, 1, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void FilledImagesCropTheirRectAndSourceFromTheChosenSide(FillMethod method, FillOrigin origin, RectF rect, RectF source)
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var bar = UiScene.Panel(canvas.SceneObject, "Bar", 100, 100, 200, 100);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = 0.25f;

        var cmd = Assert.Single(ui.Draw().Ui);
        // Position is the centre of the cropped rect, not its corner, so it moves as the fill
        // changes.
        Assert.Equal(rect.Center, cmd.Position);
        Assert.Equal(rect.Size, cmd.Size);
        Assert.Equal(source, cmd.Source);

        bar.FillAmount = 0;
        Assert.Empty(ui.Draw().Ui);
        // NaN must be rejected before it is stored, so the earlier 0 is still there afterwards.
        Assert.Throws<ArgumentException>(() => bar.FillAmount = float.NaN);
        Assert.Equal(0, bar.FillAmount);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteAndGreyDesaturates()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var icon = UiScene.Panel(canvas.SceneObject, "Icon", 100, 100, 100, 100);
        // A 200x100 sprite in a 100x100 rect is limited by its width: the scale is 100 / 200 =
        // 0.5, giving 100x50, centred in the rect at (150, 150).
        icon.Sprite = new Sprite("wide", 200, 100, null);
        icon.PreserveAspect = true;
        icon.Color = new Color(1, 0, 0);
        icon.Grey = true;

        var cmd = Assert.Single(ui.Draw().Ui);
        Assert.Equal(new Vector2(100, 50), cmd.Size);
        Assert.Equal(new Vector2(150, 150), cmd.Position);
        Assert.True(cmd.Grey);
        // Pure red must come out with three equal channels. The grey level itself is left open.
        Assert.Equal(cmd.Color.R, cmd.Color.G);
        Assert.Equal(cmd.Color.G, cmd.Color.B);
    }

    [Fact]
    public void TurnsAboutZCarryChildrenAndTurnsAboutYNarrowTheRect()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        // A 200x100 panel whose pivot (its centre) sits at (300, 300), with a child 60 units right of that centre.
        var panel = UiScene.Box(canvas.SceneObject, "Panel", 200, 250, 200, 100);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(300, 300);
        panel.SceneObject.AddComponent<Image>();
        // The child's own centre is (160, 50) within the panel. With the panel's lower left corner
        // at (200, 250), that lands on (360, 300).
        var child = UiScene.Panel(panel.SceneObject, "Child", 150, 40, 20, 20);
        var label = RectTransform.CreateObject("Label", child.SceneObject);
        label.Stretch();
        label.SceneObject.AddComponent<Label>().Text = "x";

        panel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var cmds = ui.Draw().Ui;
        Assert.Equal(90, cmds[0].Rotation, 3);
        Assert.Equal(new Vector2(300, 300), cmds[0].Position);
        // The child's centre (360, 300) turns a quarter counter-clockwise about (300, 300): straight above it.
        Assert.Equal(90, cmds[1].Rotation, 3);
        Assert.Equal(300, cmds[1].Position.X, 3);
        Assert.Equal(360, cmds[1].Position.Y, 3);
        // Text stays upright but moves with its box.
        Assert.Equal(DrawKind.Text, cmds[2].Kind);
        Assert.Equal(300, cmds[2].Rect.Center.X, 3);
        Assert.Equal(360, cmds[2].Rect.Center.Y, 3);

        // This replaces the turn about Z, so the rotation returns to 0. Seen from the front the
        // width shrinks to 200 * cos 60° = 100, and the height stays 100.
        panel.Transform.LocalEulerAngles = new Vector3(0, 60, 0);
        cmds = ui.Draw().Ui;
        Assert.Equal(0, cmds[0].Rotation);
        Assert.Equal(100, cmds[0].Size.X, 3);
        Assert.Equal(100, cmds[0].Size.Y, 3);
    }
}
