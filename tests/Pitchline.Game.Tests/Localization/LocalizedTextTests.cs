/*
 * Checks how LocalizedText and RtlMirror adapt labels, world texts and whole widgets to the
 * reading direction. Most tests build a small scene, run one engine frame so the components apply
 * the starting language, then switch language and look again without another frame. AddLabel
 * supplies the canvas and label, and Drawn returns the text command the renderer would receive.
 * The alignment rule itself is tested as a plain function, with no scene.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.Text;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.Tests.Localization;

public sealed class LocalizedTextTests
{
    /// <summary>
    /// RTL turns left anchors to the right and LTR turns right ones to the left, keeping the upper,
    /// middle or lower row. Centred anchors and those already on the proper side stay, and so does
    /// everything under an unknown direction such as "TTB".
    /// </summary>
    [Theory]
    [InlineData("RTL", TextAnchor.MiddleLeft, TextAnchor.MiddleRight)]
    [InlineData("RTL", TextAnchor.UpperLeft, TextAnchor.UpperRight)]
    [InlineData("RTL", TextAnchor.LowerLeft, TextAnchor.LowerRight)]
    [InlineData("RTL", TextAnchor.MiddleCenter, TextAnchor.MiddleCenter)]
    [InlineData("RTL", TextAnchor.UpperRight, TextAnchor.UpperRight)]
    [InlineData("LTR", TextAnchor.UpperRight, TextAnchor.UpperLeft)]
    [InlineData("LTR", TextAnchor.MiddleRight, TextAnchor.MiddleLeft)]
    [InlineData("LTR", TextAnchor.LowerRight, TextAnchor.LowerLeft)]
    [InlineData("LTR", TextAnchor.LowerCenter, TextAnchor.LowerCenter)]
    [InlineData("LTR", TextAnchor.UpperLeft, TextAnchor.UpperLeft)]
    [InlineData("TTB", TextAnchor.MiddleLeft, TextAnchor.MiddleLeft)]
    public void AlignmentMirrorsOnlyTowardsTheLanguagesSide(string direction, TextAnchor before, TextAnchor after)
    {
        Assert.Equal(after, LocalizedText.MirrorAlignment(before, direction));
    }

    [Fact]
    public void ASwitchRedrawsAShownLabelInTheSameFrameWithItsMirroredAlignment()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        var label = AddLabel("Play", TextAnchor.MiddleLeft);
        var text = label.SceneObject.AddComponent<LocalizedText>();
        text.textId = "PLAY";
        // The size is listed for "en" alone, so under Persian the label keeps its own 32 and takes
        // 40 after the switch.
        text.languageFontSizes.Add(new LanguageFontSize { languageCode = "en", fontsize = 40 });
        engine.Tick(1f / 60);

        Assert.Equal(RtlTextFixer.Fix("بازی"), label.Text);
        Assert.Equal(TextAnchor.MiddleRight, label.Alignment);
        Assert.Equal(32, label.FontSize);

        langs.Service.SwitchLanguage("en");

        // Collected without a Tick in between, so a label that waited for its next update would
        // still be drawn in Persian here.
        var drawn = Drawn(engine);
        Assert.Equal("Play", drawn.Text);
        Assert.Equal(TextAnchor.MiddleLeft, drawn.Anchor);
        Assert.Equal(40, label.FontSize);
    }

    [Fact]
    public void AHiddenTextCatchesUpWhenShownAndAMissingKeyShowsTheKey()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        // A centred anchor keeps mirroring out of this test.
        var label = AddLabel("", TextAnchor.UpperCenter);
        var text = label.SceneObject.AddComponent<LocalizedText>();
        text.textId = "NOT_WRITTEN_YET";
        engine.Tick(1f / 60);
        Assert.Equal("NOT_WRITTEN_YET", label.Text);

        // Setting textId does not redraw by itself. The label is then hidden before the switch, so
        // the old key must still be in it afterwards.
        text.textId = "PLAY";
        label.SceneObject.SetActive(false);
        langs.Service.SwitchLanguage("en");
        Assert.Equal("NOT_WRITTEN_YET", label.Text);

        // Activation alone brings the text up to date, with both the new textId and the new
        // language, before any frame runs.
        label.SceneObject.SetActive(true);
        Assert.Equal("Play", label.Text);
    }

    [Fact]
    public void AWorldTextIsLocalizedAndDrawnInTheWorld()
    {
        using var langs = new LanguageFixture("en");
        using var engine = new GameEngine();
        var board = new SceneObject("Board");
        var world = board.AddComponent<WorldText>();
        world.Alignment = TextAnchor.UpperRight;
        board.AddComponent<LocalizedText>().textId = "PLAY";
        engine.Tick(1f / 60);

        var list = new DrawList();
        FrameCollector.Collect(engine, list);
        // A WorldText lands in the World list, not in the Ui list that Drawn searches.
        var cmd = Assert.Single(list.World, c => c.Kind == DrawKind.Text);
        Assert.Equal("Play", cmd.Text);
        // English reads from the left, so the UpperRight set above is drawn as UpperLeft.
        Assert.Equal(TextAnchor.UpperLeft, cmd.Anchor);
    }

    [Fact]
    public void AMirroredWidgetStandsOnTheReadersSideAndComesBackForLeftToRight()
    {
        using var langs = new LanguageFixture();
        using var engine = new GameEngine();
        var label = AddLabel("Player", TextAnchor.MiddleLeft);
        var rt = label.SceneObject.GetComponent<RectTransform>()!;
        rt.SetAnchors(AnchorPreset.TopLeft);
        rt.Pivot = new System.Numerics.Vector2(0, 1);
        // Mirroring turns the anchors and pivot from x = 0 to 1 and negates the offset: 24 in from
        // the left edge becomes -24, which is 24 in from the right edge.
        rt.AnchoredPosition = new System.Numerics.Vector2(24, -22);
        var bar = new SceneObject("Fill", label.SceneObject);
        bar.AddComponent<RectTransform>();
        var fill = bar.AddComponent(new Image { Type = ImageType.Filled });
        // The bar carries its own RtlMirror, and its fill then starts from the other end.
        bar.AddComponent<RtlMirror>();
        label.SceneObject.AddComponent<RtlMirror>();
        engine.Tick(1f / 60);

        // Persian reads from the right: the top-left widget moves to the top right, its text and bar with it
        Assert.Equal((1f, 1f, 1f, -24f), (rt.AnchorMin.X, rt.AnchorMax.X, rt.Pivot.X, rt.AnchoredPosition.X));
        Assert.Equal(TextAnchor.MiddleRight, label.Alignment);
        Assert.Equal(FillOrigin.End, fill.FillOrigin);

        langs.Service.SwitchLanguage("en");
        // The values return exactly to those set above, so mirroring must not add up over repeated
        // switches.
        Assert.Equal((0f, 0f, 0f, 24f), (rt.AnchorMin.X, rt.AnchorMax.X, rt.Pivot.X, rt.AnchoredPosition.X));
        Assert.Equal(TextAnchor.MiddleLeft, label.Alignment);
        Assert.Equal(FillOrigin.Start, fill.FillOrigin);
    }

    /// <summary>
    /// Builds a canvas with one 400 by 80 label under it. The label is returned before any frame
    /// has run, so a test can still add components that take effect on the first Tick.
    /// </summary>
    private static Label AddLabel(string initial, TextAnchor anchor)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var rt = RectTransform.CreateObject("Title", canvas);
        rt.SizeDelta = new System.Numerics.Vector2(400, 80);
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = initial;
        label.Alignment = anchor;
        return label;
    }

    /// <summary>
    /// Collects the current state without advancing the engine. Assert.Single also fails on a
    /// second text command, so the scene may hold just one drawn UI text.
    /// </summary>
    private static DrawCommand Drawn(GameEngine engine)
    {
        var list = new DrawList();
        FrameCollector.Collect(engine, list);
        return Assert.Single(list.Ui, c => c.Kind == DrawKind.Text);
    }
}
