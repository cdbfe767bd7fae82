using System.Globalization;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.Text;

namespace Pitchline.Engine.UI;

/// <summary>
/// Measures text from the font files themselves, the way the window draws it: each glyph advances by its width baked
/// at <see cref="BakeSize"/> pixels and cut to whole pixels, then scaled to the asked size; combining marks take no
/// room, a baked codepoint the font lacks takes none (nothing is drawn), and one that was not baked takes the room of a
/// question mark. It needs no window, so headless checks see the real widths.
/// </summary>
public sealed class FontFileTextMeasurer : ITextMeasurer
{
    private readonly TrueTypeMetrics[] m_Fonts;
    private readonly Dictionary<int, int>[] m_Pixels;
    private readonly HashSet<int>? m_Baked;

    /// <param name="files">The font file of each weight, in <see cref="FontWeight"/> order.</param>
    /// <param name="bakeSize">The pixel height the window bakes glyphs at.</param>
    /// <param name="baked">The codepoints the window bakes; null for every codepoint the fonts have.</param>
    public FontFileTextMeasurer(IReadOnlyList<string> files, int bakeSize, IEnumerable<int>? baked = null)
    {
        int weights = Enum.GetValues<FontWeight>().Length;
        if (files.Count != weights) throw new ArgumentException($"one font file per weight is needed ({weights}), not {files.Count}", nameof(files));
        if (bakeSize <= 0) throw new ArgumentOutOfRangeException(nameof(bakeSize), bakeSize, "the bake size must be positive");
        BakeSize = bakeSize;
        m_Fonts = files.Select(TrueTypeMetrics.Load).ToArray();
        m_Pixels = files.Select(_ => new Dictionary<int, int>()).ToArray();
        m_Baked = baked?.ToHashSet();
    }

    public int BakeSize { get; }

    /// <summary>Whether the window shows <paramref name="codepoint"/> as itself: baked, and with a glyph in the font (else it shows nothing or a question mark).</summary>
    public bool Shows(int codepoint, FontWeight weight = FontWeight.Regular) =>
        (m_Baked == null || m_Baked.Contains(codepoint)) && m_Fonts[(int)weight].Has(codepoint);

    public float MeasureWidth(string text, float fontSize, FontWeight weight)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return 0;
        int w = (int)weight, pixels = 0;
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (IsMark(cp)) continue;
            pixels += Pixels(w, cp);
        }
        return pixels * fontSize / BakeSize;
    }

    private int Pixels(int weight, int cp)
    {
        var cache = m_Pixels[weight];
        if (cache.TryGetValue(cp, out int px)) return px;
        var font = m_Fonts[weight];
        bool baked = m_Baked == null || m_Baked.Contains(cp);
        // a baked codepoint the font lacks is drawn as nothing; one never baked falls back to the question mark
        if (baked && !font.Has(cp)) px = 0;
        else px = (int)(font.AdvanceUnits(font.GlyphOf(baked ? cp : '?')) * (float)BakeSize / font.LineHeightUnits);
        cache[cp] = px;
        return px;
    }

    private static bool IsMark(int cp) =>
        cp <= 0xFFFF && CharUnicodeInfo.GetUnicodeCategory((char)cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
}
