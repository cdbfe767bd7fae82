using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// Breaks Persian text that is already in display form into lines that fit a label. The window draws text left to
/// right, so a fixed Persian line reads from its end: wrapping it like English would put the sentence's end on top.
/// Lines are taken from the right-hand end of the display string instead, each kept in display order.
/// </summary>
public static class RtlWrap
{
    /// <summary>The text a wrapping label should hold: unchanged for left-to-right text, pre-broken for Persian.</summary>
    public static string ForLabel(Label label, string display)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (!HasArabicScript(display) || !label.Wrap) return display;
        float width = label.RectTransform?.Size.X ?? 0;
        if (width <= 0) return display;
        return Wrap(display, width, label.FontSize, label.Weight);
    }

    /// <summary>Breaks <paramref name="display"/> into lines at most <paramref name="maxWidth"/> wide, top line first.</summary>
    public static string Wrap(string display, float maxWidth, float fontSize, FontWeight weight)
    {
        var result = new List<string>();
        foreach (var paragraph in display.Split('\n'))
        {
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int end = words.Length;
            while (end > 0)
            {
                int start = end - 1;
                while (start > 0 && Width(words, start - 1, end, fontSize, weight) <= maxWidth) start--;
                result.Add(string.Join(' ', words, start, end - start));
                end = start;
            }
            if (words.Length == 0) result.Add("");
        }
        return string.Join('\n', result);
    }

    private static float Width(string[] words, int start, int end, float fontSize, FontWeight weight) =>
        TextLayout.Measurer.MeasureWidth(string.Join(' ', words, start, end - start), fontSize, weight);

    /// <summary>Whether the text holds Arabic-script letters, in logical or presentation form.</summary>
    public static bool HasArabicScript(string text)
    {
        foreach (char c in text)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }
}
