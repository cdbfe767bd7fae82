/*
 * Tests LayoutCheck on a small screen built by hand: a canvas with one panel of 800 by 500 in its
 * middle. Each test adds buttons and labels through the helpers, runs Check, and compares the
 * reported faults with the ones it built in. The constructor puts a measurer that reads the real
 * fonts into the static TextLayout.Measurer and Dispose puts the old one back, so text widths are
 * those of the game's fonts. The last test needs no screen and checks how an exemption matches a
 * fault.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Localization;

namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>The layout check on small hand-made screens: each fault it must see, and the look-alikes it must let pass.</summary>
public sealed class LayoutCheckFixtureTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the engine exists before the first
    /// scene object is made, and m_OldMeasurer holds the previous measurer before it is replaced.
    /// </summary>
    private readonly GameEngine m_Engine = new();
    private readonly ITextMeasurer m_OldMeasurer = TextLayout.Measurer;
    private readonly FontFileTextMeasurer m_Fonts = GameFonts.Measurer();
    private readonly SceneObject m_Screen;
    private readonly SceneObject m_Panel;

    public LayoutCheckFixtureTests()
    {
        TextLayout.Measurer = m_Fonts;
        m_Screen = new SceneObject("Fixture");
        m_Screen.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        m_Screen.AddComponent(new Canvas());
        m_Panel = Rect(m_Screen, "Panel", new Vector2(0, 0), new Vector2(800, 500));
    }

    /// <summary>
    /// The measurer is static and outlives this instance; left in place, it would change text
    /// widths for tests that run later.
    /// </summary>
    public void Dispose()
    {
        TextLayout.Measurer = m_OldMeasurer;
        m_Engine.Dispose();
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.CreateObject(name, parent);
        rt.SetRect(AnchorPreset.MiddleCenter, position, size);
        return rt.SceneObject;
    }

    private SceneObject AddButton(string name, Vector2 position, Vector2 size)
    {
        var o = Rect(m_Panel, name, position, size);
        o.AddComponent(new Image());
        o.AddComponent(new Button());
        return o;
    }

    /// <summary>
    /// The weight matters twice, since LayoutCheck passes it on both when it measures words and
    /// when it asks whether the font has a letter.
    /// </summary>
    private Label AddLabel(string name, string text, Vector2 position, Vector2 size, float fontSize = 32, bool wrap = false)
    {
        var o = Rect(m_Panel, name, position, size);
        return o.AddComponent(new Label { Text = text, FontSize = fontSize, Weight = FontWeight.Bold, Wrap = wrap });
    }

    private List<LayoutFault> Check() => LayoutCheck.Check(m_Screen, "fixture", m_Fonts);

    /// <summary>
    /// The first column picks the case in the test's switch, so the texts must match exactly. A row
    /// with no case leaves the panel empty, and the check then reports ShowsNothing instead of the
    /// expected rule.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "overlapping buttons", LayoutCheck.Overlap, "Fixture/Panel/BtnNo" },
        { "button out of its panel", LayoutCheck.OutsideParent, "Fixture/Panel/BtnExit" },
        { "text past the canvas", LayoutCheck.OutsideCanvas, "Fixture/Panel/text-far" },
        { "one line too long", LayoutCheck.TextTooWide, "Fixture/Panel/text-long" },
        { "a word longer than the wrapped rect", LayoutCheck.TextTooWide, "Fixture/Panel/text-word" },
        { "wrapped text taller than its rect", LayoutCheck.TextTooTall, "Fixture/Panel/text-tall" },
        { "an arrow the font has no glyph for", LayoutCheck.MissingGlyph, "Fixture/Panel/text-arrow" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReportedWithItsElementAndRects(string fault, string rule, string path)
    {
        switch (fault)
        {
            case "overlapping buttons":
                // The centres are 220 apart and the buttons 240 wide, so they share a strip of 20.
                // The check compares a button with those visited before it, which is why BtnNo is
                // named and BtnYes is not.
                AddButton("BtnYes", new Vector2(-100, 0), new Vector2(240, 80));
                AddButton("BtnNo", new Vector2(120, 0), new Vector2(240, 80));
                break;
            case "button out of its panel":
                // Half of 84 is 42, so the button reaches 432 to the side and 282 up, past the
                // panel's 400 and 250.
                AddButton("BtnExit", new Vector2(390, 240), new Vector2(84, 84));
                break;
            case "text past the canvas":
                // a panel hanging off the right edge carries its text with it
                m_Panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600, 0);
                // The label ends at 340 + 50 = 390, inside the panel's 400, so the parent rule
                // stays quiet. With the panel moved by 600 it ends 990 from the middle of the
                // canvas, and only the canvas rule fires.
                AddLabel("text-far", "Far", new Vector2(340, 0), new Vector2(100, 50));
                break;
            case "one line too long":
                // A single line needs its font size of 32 in height and has 50, which leaves the
                // width as the only fault.
                AddLabel("text-long", "Get more coins from the shop", new Vector2(0, 0), new Vector2(200, 50));
                break;
            case "a word longer than the wrapped rect":
                // Wrapping splits the word between its letters, so each line fits the rect. The
                // fault comes from measuring the whole word against the width of 120.
                AddLabel("text-word", "Championship", new Vector2(0, 0), new Vector2(120, 200), wrap: true);
                break;
            case "wrapped text taller than its rect":
                // One line of 32 would fit into 60, but a second adds a full line: at a line
                // spacing of 1 that is already 64.
                AddLabel("text-tall", "Not enough coins! Get more coins from the shop?", new Vector2(0, 0), new Vector2(300, 60), wrap: true);
                break;
            case "an arrow the font has no glyph for":
                AddLabel("text-arrow", "\u2190 yes", new Vector2(0, 0), new Vector2(300, 50));
                break;
        }

        var faults = Check();

        // Each case must break one rule and no other, so a change to its sizes has to keep the
        // other rules satisfied.
        var found = Assert.Single(faults);
        Assert.Equal(rule, found.Rule);
        Assert.Equal(path, found.Path);
        Assert.Contains(path, found.ToString());
        Assert.True(found.Rect.Width > 0 && found.Other.Width > 0, $"the report shows both rectangles: {found}");
    }

    [Fact]
    public void ATidyScreenAndWhatNobodySeesPass()
    {
        AddButton("BtnYes", new Vector2(-150, -150), new Vector2(240, 80));
        AddButton("BtnNo", new Vector2(150, -150), new Vector2(240, 80));
        AddLabel("text-title", "Not enough coins!", new Vector2(0, 150), new Vector2(600, 60));
        // This text and the Persian one below overlap in height, from 55 to 100, and still pass,
        // because only buttons are compared with each other.
        AddLabel("text-body", "Not enough coins! Get more coins from the shop?", new Vector2(0, 20), new Vector2(400, 160), wrap: true);
        // Persian in its display form, as the labels hold it
        AddLabel("text-fa", Pitchline.Engine.Text.RtlTextFixer.Fix("سکه کافی نداری"), new Vector2(0, 80), new Vector2(400, 50));
        // an inactive button, a faded-out group and a button with no width are not on screen
        AddButton("BtnHidden", new Vector2(-150, -150), new Vector2(240, 80)).SetActive(false);
        // The ghost button lies exactly on BtnNo. The walk stops at a group whose alpha is 0, so
        // nothing below it is visited.
        var faded = Rect(m_Panel, "Faded", Vector2.Zero, new Vector2(800, 500));
        faded.AddComponent(new CanvasGroup { Alpha = 0 });
        var ghost = Rect(faded, "BtnGhost", new Vector2(150, -150), new Vector2(240, 80));
        ghost.AddComponent(new Button());
        // Also placed on BtnNo, but a scale of zero leaves its rect without width, and the check
        // skips such rects before it compares buttons.
        AddButton("BtnGrowing", new Vector2(150, -150), new Vector2(240, 80)).Transform.LocalScale = Vector3.Zero;

        Assert.Empty(Check());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void AModalBackdropHidesTheButtonsBehindIt(bool coversCanvas, int overlaps)
    {
        // Reaches 60 up and down from the middle, while BtnMusic covers -20 to 80. The two overlap
        // unless the backdrop makes the check forget this button.
        AddButton("BtnFriendly", new Vector2(0, 0), new Vector2(400, 120));
        var backdrop = RectTransform.CreateObject("Backdrop", m_Screen);
        // Only a backdrop over the whole canvas clears the buttons collected so far. One of 1000
        // by 600 leaves room around it, so the button behind still counts and one overlap is
        // reported.
        if (coversCanvas) backdrop.Stretch();
        else backdrop.SetRect(AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(1000, 600));
        backdrop.SceneObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.6f) });
        var settings = Rect(m_Screen, "Settings", Vector2.Zero, new Vector2(500, 300));
        var music = Rect(settings, "BtnMusic", new Vector2(0, 30), new Vector2(440, 100));
        music.AddComponent(new Image());
        music.AddComponent(new Button());

        Assert.Equal(overlaps, Check().Count(f => f.Rule == LayoutCheck.Overlap));
    }

    [Fact]
    public void AnExemptionCoversOnlyTheElementAndRuleItNames()
    {
        var exemption = new LayoutExemption("Fixture/*/BtnExit", LayoutCheck.OutsideParent, "a badge on the corner");
        var corner = new LayoutFault("Fixture", "fixture", "Fixture/Panel/BtnExit", LayoutCheck.OutsideParent, default, "Panel", default);

        Assert.True(exemption.Covers(corner));
        Assert.False(exemption.Covers(corner with { Rule = LayoutCheck.Overlap }));
        Assert.False(exemption.Covers(corner with { Path = "Fixture/Panel/BtnOk" }));
        // A star stands for one step of the path: it matches Panel, but not Panel/Inner.
        Assert.False(exemption.Covers(corner with { Path = "Fixture/Panel/Inner/BtnExit" }));
    }
}
