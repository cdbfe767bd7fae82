using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// Breaks text into lines and places each line inside a rect for the nine anchors, so the backend only draws lines
/// where it is told and every backend lays text out the same way.
/// </summary>
public static class TextLayout
{
    private static ITextMeasurer s_Measurer = ApproximateTextMeasurer.Instance;

    /// <summary>The measurer layouts use; the window backend installs one backed by the real font.</summary>
    public static ITextMeasurer Measurer
    {
        get => s_Measurer;
        set => s_Measurer = value ?? throw new ArgumentNullException(nameof(value), "a text measurer is required");
    }

    /// <summary>Breaks at newlines and, when wrapping, at spaces (a word longer than the width is split between letters).</summary>
    public static List<string> BreakLines(string text, float maxWidth, float fontSize, FontWeight weight, bool wrap, ITextMeasurer? measurer = null)
    {
        var m = measurer ?? s_Measurer;
        var lines = new List<string>();
        foreach (var raw in (text ?? "").Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (!wrap || m.MeasureWidth(paragraph, fontSize, weight) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string cur = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = cur.Length == 0 ? word : cur + " " + word;
                if (m.MeasureWidth(candidate, fontSize, weight) <= maxWidth) { cur = candidate; continue; }
                if (cur.Length > 0) lines.Add(cur);
                cur = word;
                while (cur.Length > 1 && m.MeasureWidth(cur, fontSize, weight) > maxWidth)
                {
                    int n = FittingPrefix(cur, maxWidth, fontSize, weight, m);
                    lines.Add(cur[..n]);
                    cur = cur[n..];
                }
            }
            lines.Add(cur);
        }
        return lines;
    }

    /// <summary>Lays <paramref name="text"/> out inside <paramref name="rect"/>: one entry per line, top line first.</summary>
    public static TextLine[] Layout(string text, RectF rect, float fontSize, FontWeight weight, TextAnchor anchor, bool wrap,
        float lineSpacing = 1.2f, ITextMeasurer? measurer = null)
    {
        if (!(fontSize > 0) || !float.IsFinite(fontSize)) throw new ArgumentOutOfRangeException(nameof(fontSize), fontSize, "font size must be positive");
        if (!(lineSpacing > 0) || !float.IsFinite(lineSpacing)) throw new ArgumentOutOfRangeException(nameof(lineSpacing), lineSpacing, "line spacing must be positive");
        var m = measurer ?? s_Measurer;
        var lines = BreakLines(text, rect.Width, fontSize, weight, wrap, m);
        float lineHeight = fontSize * lineSpacing;
        float total = lines.Count * lineHeight;
        float top = Row(anchor) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + total / 2,
            _ => rect.Y + total,
        };
        var result = new TextLine[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            float w = m.MeasureWidth(lines[i], fontSize, weight);
            float x = Column(anchor) switch
            {
                0 => rect.X,
                1 => rect.Center.X - w / 2,
                _ => rect.XMax - w,
            };
            result[i] = new TextLine(lines[i], new RectF(x, top - (i + 1) * lineHeight, w, lineHeight));
        }
        return result;
    }

    /// <summary>0 upper, 1 middle, 2 lower.</summary>
    public static int Row(TextAnchor a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    public static int Column(TextAnchor a) => (int)a % 3;

    private static int FittingPrefix(string word, float maxWidth, float fontSize, FontWeight weight, ITextMeasurer m)
    {
        int n = 1;
        while (n < word.Length && m.MeasureWidth(word[..(n + 1)], fontSize, weight) <= maxWidth) n++;
        return n;
    }
}
