using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

/// <summary>Widths read from the game's font files match what the window's glyph-by-glyph drawing advances.</summary>
public sealed class FontFileTextMeasurerTests : IDisposable
{
    private readonly string m_Scratch = Directory.CreateTempSubdirectory("pitchline-fonts-").FullName;

    public void Dispose() => Directory.Delete(m_Scratch, true);

    private static string FontFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(path, "Vazirmatn-Regular.ttf"))) return path;
        }
        throw new DirectoryNotFoundException($"assets/fonts not found above {AppContext.BaseDirectory}");
    }

    private static readonly string[] Weights = ["Vazirmatn-Regular.ttf", "Vazirmatn-Bold.ttf", "Vazirmatn-Black.ttf"];

    /// <summary>Latin, the arrows the window bakes, and Persian letters: the set a window bakes, in short.</summary>
    private static readonly int[] Baked = [.. Enumerable.Range(0x20, 0x5F), 0xE9, 0x2190, .. Enumerable.Range(0x0600, 0x100), .. Enumerable.Range(0xFB50, 0xB0), .. Enumerable.Range(0xFE70, 0x8D)];

    private static FontFileTextMeasurer Measurer() => new(Weights.Select(f => Path.Combine(FontFolder(), f)).ToArray(), 64, Baked);

    // Advances at the 64-pixel bake, as the window reported them for Vazirmatn Regular.
    [Theory]
    [InlineData("é", 21)]
    [InlineData(" ", 11)]
    [InlineData("?", 19)]
    [InlineData("é é", 53)]
    [InlineData("\u2190", 0)]          // baked, but Vazirmatn has no arrow: nothing is drawn
    [InlineData("\u4E2D", 19)]         // never baked: drawn as a question mark
    public void MeasuresWhatTheWindowAdvances(string text, int pixelsAt64)
    {
        var m = Measurer();

        Assert.Equal(pixelsAt64, m.MeasureWidth(text, 64, FontWeight.Regular));
        Assert.Equal(pixelsAt64 / 2f, m.MeasureWidth(text, 32, FontWeight.Regular));
    }

    [Fact]
    public void HeavierWeightsAreWiderAndShowsKnowsMissingLetters()
    {
        var m = Measurer();
        const string word = "Friendly";
        float regular = m.MeasureWidth(word, 40, FontWeight.Regular), black = m.MeasureWidth(word, 40, FontWeight.Black);

        Assert.True(black > regular, $"black {black} should be wider than regular {regular}");
        // a fatha sits over its letter and takes no room of its own
        Assert.Equal(m.MeasureWidth("\u0628", 40, FontWeight.Regular), m.MeasureWidth("\u0628\u064E", 40, FontWeight.Regular));
        Assert.True(m.Shows('A'));
        Assert.False(m.Shows(0x2190));   // baked, not in the font
        Assert.False(m.Shows(0x4E2D));   // not baked
    }

    [Fact]
    public void BadFontFilesAreNamedInTheError()
    {
        string junk = Path.Combine(m_Scratch, "junk.ttf");
        File.WriteAllText(junk, "not a font at all, just words");
        string missing = Path.Combine(m_Scratch, "missing.ttf");
        string real = Path.Combine(FontFolder(), Weights[0]);
        string cut = Path.Combine(m_Scratch, "cut.ttf");
        File.WriteAllBytes(cut, File.ReadAllBytes(real)[..400]);

        var notFont = Assert.Throws<InvalidDataException>(() => new FontFileTextMeasurer([real, junk, real], 64));
        Assert.Contains(junk, notFont.Message);
        var truncated = Assert.Throws<InvalidDataException>(() => new FontFileTextMeasurer([cut, real, real], 64));
        Assert.Contains(cut, truncated.Message);
        var gone = Assert.Throws<FileNotFoundException>(() => new FontFileTextMeasurer([real, real, missing], 64));
        Assert.Contains(missing, gone.Message);
        Assert.Throws<ArgumentException>(() => new FontFileTextMeasurer([real], 64));
        Assert.Throws<ArgumentOutOfRangeException>(() => new FontFileTextMeasurer([real, real, real], 0));
    }
}
