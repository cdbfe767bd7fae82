using System.Text;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Tests.UI.Layout;

/// <summary>
/// Reads one open screen as the window would show it and lists what a player would see as broken: buttons on top of
/// each other, buttons and texts poking out of their parent or the canvas, texts wider (or, wrapped, taller) than their
/// rectangle, and letters the font cannot draw. Widths come from <see cref="TextLayout.Measurer"/>, so the check is
/// only as sharp as the measurer installed: the tests install the one that reads the real font files.
/// </summary>
internal static class LayoutCheck
{
    public const string Overlap = "buttons overlap";
    public const string OutsideParent = "leaves its parent";
    public const string OutsideCanvas = "leaves the canvas";
    public const string TextTooWide = "text wider than its rect";
    public const string TextTooTall = "text taller than its rect";
    public const string MissingGlyph = "letter the font cannot draw";
    public const string ShowsNothing = "shows no text or button";

    /// <summary>Rounding slack for rects computed in floats; anything larger is a real overhang.</summary>
    private const float Slack = 0.01f;

    public static List<LayoutFault> Check(SceneObject screen, string setting, FontFileTextMeasurer? glyphs = null)
    {
        var faults = new List<LayoutFault>();
        var canvas = RectTransform.CanvasArea(screen.Engine);
        var buttons = new List<(string Path, RectF Rect)>();
        int seen = 0;
        Walk(screen, screen.Name, 1f, (o, path) =>
        {
            var rt = o.GetComponent<RectTransform>();
            if (rt == null) return;
            // a modal backdrop over the whole canvas hides and blocks every button drawn before it
            if (o.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } backdrop && backdrop.Color.A > 0 && Inside(canvas, rt.WorldRect))
                buttons.Clear();
            bool isButton = o.GetComponent<Button>() is { Enabled: true };
            var label = o.GetComponent<Label>();
            bool isText = label is { Enabled: true } && label.Text.Length > 0 && label.Color.A > 0;
            if (!isButton && !isText) return;
            var rect = rt.WorldRect;
            if (rect.Width <= Slack || rect.Height <= Slack) return;
            seen++;

            void Fault(string rule, string against, RectF other) => faults.Add(new LayoutFault(screen.Name, setting, path, rule, rect, against, other));
            if (!Inside(rect, canvas)) Fault(OutsideCanvas, "canvas", canvas);
            if (ParentRect(o) is { } parent && !Inside(rect, parent.Rect)) Fault(OutsideParent, parent.Name, parent.Rect);
            if (isButton)
            {
                foreach (var (otherPath, other) in buttons)
                {
                    var cut = rect.Intersect(other);
                    if (cut.Width > Slack && cut.Height > Slack) Fault(Overlap, otherPath, other);
                }
                buttons.Add((path, rect));
            }
            if (isText) CheckText(label!, rect, glyphs, Fault);
        });
        // a screen caught hidden or still shrunk to nothing would pass every rule unseen
        if (seen == 0) faults.Add(new LayoutFault(screen.Name, setting, screen.Name, ShowsNothing, default, "", canvas));
        return faults;
    }

    private static void CheckText(Label label, RectF rect, FontFileTextMeasurer? glyphs, Action<string, string, RectF> fault)
    {
        var lines = label.LayoutLines();
        float size = label.FontSize * MathF.Abs(label.Transform.LossyScale.Y);
        var measurer = TextLayout.Measurer;
        foreach (var line in lines)
            if (line.Bounds.Width > rect.Width + Slack) { fault(TextTooWide, $"line \"{line.Text}\"", line.Bounds); break; }
        if (label.Wrap)
        {
            // a word wider than the rect is split between its letters, which reads as broken as one that pokes out
            foreach (var word in label.Text.Split(' ', '\n'))
            {
                float w = measurer.MeasureWidth(word, size, label.Weight);
                if (w > rect.Width + Slack) { fault(TextTooWide, $"word \"{word}\"", rect with { Width = w }); break; }
            }
        }
        // the last line needs an em, the ones above it a full line each
        float height = (lines.Length - 1) * size * label.LineSpacing + size;
        if (height > rect.Height + Slack) fault(TextTooTall, $"{lines.Length} line(s) at {size:0.#}", rect with { Height = height });
        if (glyphs != null)
        {
            foreach (var rune in label.Text.EnumerateRunes())
            {
                if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || glyphs.Shows(rune.Value, label.Weight)) continue;
                fault(MissingGlyph, $"U+{rune.Value:X4} in \"{label.Text}\"", rect);
                break;
            }
        }
    }

    /// <summary>Visits every object shown now, depth first in drawing order, with its path from the screen's root.</summary>
    private static void Walk(SceneObject o, string path, float alpha, Action<SceneObject, string> visit)
    {
        if (!o.ActiveSelf) return;
        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0) return;
        visit(o, path);
        foreach (var child in o.Transform.Children)
            Walk(child.SceneObject, path + "/" + child.SceneObject.Name, alpha, visit);
    }

    private static (string Name, RectF Rect)? ParentRect(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<RectTransform>() is { } rt) return (p.Name, rt.WorldRect);
        return null;
    }

    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;
}
