using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>
/// Draws and measures one line of text glyph by glyph. Raylib's own text drawing gives a combining mark (the Persian
/// hamza above, tanwin) the width of its picture, which opens a gap and seats the mark over the wrong letter; here a
/// mark takes no room and sits centred over the letter before it.
/// </summary>
internal static class TextRun
{
    public static float Measure(Font font, string text, float size) => Run(font, text, Vector2.Zero, size, default, draw: false);

    public static void Draw(Font font, string text, Vector2 position, float size, Color tint) => Run(font, text, position, size, tint, draw: true);

    private static unsafe float Run(Font font, string text, Vector2 p, float size, Color tint, bool draw)
    {
        if (string.IsNullOrEmpty(text) || font.BaseSize <= 0) return 0;
        float scale = size / font.BaseSize;
        float x = p.X, lastX = p.X, lastWidth = 0;
        for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            int cp = char.ConvertToUtf32(text, i);
            int gi = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[gi];
            var rec = font.Recs[gi];
            if (IsMark(cp))
            {
                if (draw) Raylib.DrawTextCodepoint(font, cp, new Vector2(lastX + lastWidth / 2 - (glyph.OffsetX + rec.Width / 2) * scale, p.Y), size, tint);
                continue;
            }
            float advance = (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            if (draw && cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, cp, new Vector2(x, p.Y), size, tint);
            lastX = x;
            lastWidth = advance;
            x += advance;
        }
        return x - p.X;
    }

    private static bool IsMark(int cp) =>
        cp <= 0xFFFF && CharUnicodeInfo.GetUnicodeCategory((char)cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
}
