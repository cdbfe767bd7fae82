using System.Buffers.Binary;
using System.Text;

namespace Pitchline.Engine.Text;

/// <summary>
/// The horizontal metrics of a TrueType font read straight from its file: which glyph a codepoint maps to and how far
/// each glyph advances. Enough to measure text exactly as a glyph-by-glyph renderer lays it out, with no window.
/// </summary>
public sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, int> m_Glyphs = new();
    private readonly ushort[] m_Advances;

    /// <summary>Ascender minus descender in font units: the height a renderer sizing fonts by pixel height scales by.</summary>
    public int LineHeightUnits { get; }

    /// <summary>The font's design units per em.</summary>
    public int UnitsPerEm { get; }

    public string Path { get; }

    private TrueTypeMetrics(string path, byte[] data)
    {
        Path = path;
        var tables = ReadTables(data) ?? throw Bad("it has no TrueType header");
        int head = Require(tables, "head"), hhea = Require(tables, "hhea"), hmtx = Require(tables, "hmtx"), cmap = Require(tables, "cmap");
        UnitsPerEm = U16(data, head + 18);
        LineHeightUnits = S16(data, hhea + 4) - S16(data, hhea + 6);
        int metrics = U16(data, hhea + 34);
        if (UnitsPerEm <= 0 || LineHeightUnits <= 0 || metrics == 0) throw Bad("its head or hhea table is empty");
        m_Advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) m_Advances[i] = U16(data, hmtx + 4 * i);
        ReadCmap(data, cmap);
        if (m_Glyphs.Count == 0) throw Bad("its cmap has no Unicode subtable of format 4 or 12");

        Exception Bad(string why) => new InvalidDataException($"{path} is not a usable TrueType font: {why}");
    }

    /// <summary>Reads a font file.</summary>
    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="InvalidDataException">The file is not a TrueType font with the tables measuring needs; the message names the file.</exception>
    public static TrueTypeMetrics Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"font missing: {path}", path);
        try
        {
            return new TrueTypeMetrics(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"{path} is not a usable TrueType font: a table points past the end of the file", e);
        }
    }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => m_Glyphs.ContainsKey(codepoint);

    /// <summary>The glyph a codepoint maps to, 0 (the missing-glyph box) when it has none.</summary>
    public int GlyphOf(int codepoint) => m_Glyphs.GetValueOrDefault(codepoint);

    /// <summary>A glyph's advance width in font units (glyphs past the metrics table share its last advance).</summary>
    public int AdvanceUnits(int glyph) => m_Advances[Math.Clamp(glyph, 0, m_Advances.Length - 1)];

    private static Dictionary<string, int>? ReadTables(byte[] d)
    {
        uint version = d.Length < 12 ? 0 : U32(d, 0);
        if (version != 0x00010000 && version != 0x74727565) return null;
        var tables = new Dictionary<string, int>();
        for (int i = 0, n = U16(d, 4); i < n; i++)
        {
            int record = 12 + 16 * i;
            tables[Encoding.ASCII.GetString(d, record, 4)] = (int)U32(d, record + 8);
        }
        return tables;
    }

    private int Require(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int at) ? at : throw new InvalidDataException($"{Path} is not a usable TrueType font: it has no {tag} table");


    private void ReadCmap(byte[] d, int cmap)
    {
        // the full-repertoire subtable (format 12) when there is one, else the basic plane's (format 4)
        int best = -1, bestFormat = 0;
        for (int i = 0, n = U16(d, cmap + 2); i < n; i++)
        {
            int platform = U16(d, cmap + 4 + 8 * i), encoding = U16(d, cmap + 6 + 8 * i);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int sub = cmap + (int)U32(d, cmap + 8 + 8 * i);
            int format = U16(d, sub);
            if (format == 12 || (format == 4 && bestFormat != 12)) { best = sub; bestFormat = format; }
        }
        if (best < 0) return;
        if (bestFormat == 12) ReadFormat12(d, best);
        else ReadFormat4(d, best);
    }

    private void ReadFormat4(byte[] d, int sub)
    {
        int segments = U16(d, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s), delta = S16(d, deltas + 2 * s);
            int rangeAt = ranges + 2 * s, range = U16(d, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(d, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) m_Glyphs[c] = glyph;
            }
        }
    }

    private void ReadFormat12(byte[] d, int sub)
    {
        uint groups = U32(d, sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int at = sub + 16 + 12 * g;
            uint start = U32(d, at), end = U32(d, at + 4), glyph = U32(d, at + 8);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (c - start) != 0) m_Glyphs[(int)c] = (int)(glyph + (c - start));
        }
    }

    private static ushort U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at, 2));
    private static short S16(byte[] d, int at) => BinaryPrimitives.ReadInt16BigEndian(d.AsSpan(at, 2));
    private static uint U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at, 4));
}
