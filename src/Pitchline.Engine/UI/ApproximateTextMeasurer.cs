using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// Guesses widths from character classes, close enough to a proportional font for headless layout and tests.
/// Widths depend only on the characters, so results are stable across machines.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(string text, float fontSize, FontWeight weight)
    {
        float em = 0;
        foreach (char c in text) em += Advance(c);
        float w = weight switch { FontWeight.Bold => 1.06f, FontWeight.Black => 1.12f, _ => 1f };
        return em * fontSize * w;
    }

    private static float Advance(char c)
    {
        if (c == ' ') return 0.28f;
        if ("il.,:;'|!`".Contains(c)) return 0.3f;
        if (c is 'M' or 'W' or 'm' or 'w') return 0.85f;
        if (char.IsUpper(c)) return 0.68f;
        if (char.IsDigit(c)) return 0.56f;
        return 0.52f;
    }
}
