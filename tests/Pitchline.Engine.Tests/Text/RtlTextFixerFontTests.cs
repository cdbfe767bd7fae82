/*
 * Runs RtlTextFixer.Fix on every listed letter in its joining positions and checks that the code
 * points it returns are covered by the Vazirmatn font's character map. FindFont locates the font
 * file and ReadCmap parses its big-endian tables into a set of chars. A separate test measures how
 * many bytes one call allocates on the current thread.
 */
using System.Buffers.Binary;
using Pitchline.Engine.Text;

namespace Pitchline.Engine.Tests.Text;

/// <summary>Checks the fixer's output against the game's font and its allocation budget.</summary>
public class RtlTextFixerFontTests
{
    // Every letter the fixer shapes, drawn isolated, initial, medial and final (with tatweel), plus lam-alef.
    private const string Letters =
        "\u0621\u0622\u0623\u0624\u0625\u0626\u0627\u0628\u0629\u062A\u062B\u062C\u062D\u062E\u062F\u0630\u0631\u0632"
        + "\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A\u0641\u0642\u0643\u0644\u0645\u0646\u0647\u0648\u0649\u064A"
        + "\u067E\u0686\u0698\u06A9\u06AF\u06CC\u06C0\u0671\u0679\u0688\u0691\u06BA\u06BE\u06C1\u06D2\u06D3";

    [Fact]
    public void EveryShapedLetterHasAGlyphInVazirmatn()
    {
        var glyphs = ReadCmap(FindFont("Vazirmatn-Regular.ttf"));
        var sb = new System.Text.StringBuilder();
        foreach (char c in Letters)
            sb.Append(c).Append(' ').Append(c).Append('\u0640').Append(' ')
              .Append('\u0640').Append(c).Append('\u0640').Append(' ').Append('\u0640').Append(c).Append(' ');
        // Lam-alef is a ligature, so each of its four alefs is added alone and after a beh, giving
        // the isolated and final forms.
        sb.Append("\u0644\u0627 \u0628\u0644\u0627 \u0644\u0622 \u0628\u0644\u0622 \u0644\u0623 \u0628\u0644\u0623 \u0644\u0625 \u0628\u0644\u0625");

        string shaped = RtlTextFixer.Fix(sb.ToString());

        var missing = shaped.Where(c => !glyphs.Contains(c)).Distinct().Select(c => $"U+{(int)c:X4}").ToList();
        Assert.Empty(missing);
        Assert.False(RtlTextFixer.NeedsFix(shaped)); // everything came out in presentation form
    }

    [Fact]
    public void ShortLabelAllocatesOnlyTheResult()
    {
        // سلام دنیا 3
        const string label = "\u0633\u0644\u0627\u0645 \u062F\u0646\u06CC\u0627 3";
        // The first call absorbs one-time costs such as static initialisation, which would
        // otherwise be counted below.
        RtlTextFixer.Fix(label);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string result = RtlTextFixer.Fix(label);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Two bytes per char plus room for the string object's overhead. The ten-char result
        // allows 52 bytes; on 64-bit such a string takes 48, so a second object would exceed the
        // limit.
        Assert.True(allocated <= 32 + 2 * result.Length, $"allocated {allocated} bytes");
    }

    private static string FindFont(string name)
    {
        // Climbs from the test binaries towards the root, where Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "assets", "fonts", name);
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException($"assets/fonts/{name} not found above {AppContext.BaseDirectory}");
    }

    /// <summary>The BMP code points mapped by the font's cmap (formats 4 and 12).</summary>
    private static HashSet<char> ReadCmap(string path)
    {
        byte[] d = File.ReadAllBytes(path);
        ushort U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(o));
        uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(o));

        int cmap = -1;
        // The table count is at byte 4 and the 16-byte records start at byte 12, each with its tag
        // first and its table's file offset 8 bytes in.
        for (int i = 0, count = U16(4); i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(d, 12 + 16 * i, 4) == "cmap")
                cmap = (int)U32(12 + 16 * i + 8);
        Assert.True(cmap >= 0, "font has no cmap");

        var set = new HashSet<char>();
        for (int i = 0, count = U16(cmap + 2); i < count; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file.
            int sub = cmap + (int)U32(cmap + 4 + 8 * i + 4);
            // Subtables in other formats add nothing; the set is the union of those read.
            switch (U16(sub))
            {
                case 4:
                    // The field holds twice the segment count, hence the halving.
                    int segs = U16(sub + 6) / 2;
                    for (int s = 0; s < segs; s++)
                    {
                        // Two padding bytes separate the end codes from the start codes. With 3
                        // segments the ends are at 14, 16 and 18, and the starts begin at 22.
                        int end = U16(sub + 14 + 2 * s), start = U16(sub + 16 + 2 * segs + 2 * s);
                        for (int c = start; c <= end && c < 0xFFFF; c++)
                            set.Add((char)c);
                    }
                    break;
                case 12:
                    for (uint g = 0, groups = U32(sub + 12); g < groups; g++)
                    {
                        uint start = U32(sub + 16 + 12 * (int)g), end = U32(sub + 20 + 12 * (int)g);
                        // Stopping below 0xFFFF keeps each value within a char, so groups beyond
                        // the BMP are skipped.
                        for (uint c = start; c <= end && c < 0xFFFF; c++)
                            set.Add((char)c);
                    }
                    break;
            }
        }
        return set;
    }
}
