using Pitchline.Engine.UI;
using Pitchline.Game.Data;

namespace Pitchline.Game.Localization;

/// <summary>The game's one font family, Vazirmatn, in three weights: its files, and what the window bakes of it.</summary>
public static class GameFonts
{
    /// <summary>Glyphs are baked this big and scaled down: titles stay sharp, small text is filtered by mipmaps.</summary>
    public const int BakeSize = 64;

    /// <summary>The file of each weight, in FontWeight order (regular, bold, black).</summary>
    public static readonly IReadOnlyList<string> Files = ["Vazirmatn-Regular.ttf", "Vazirmatn-Bold.ttf", "Vazirmatn-Black.ttf"];

    /// <summary>The fonts' folder inside the assets folder.</summary>
    public const string FolderName = "fonts";

    /// <summary>The fonts folder of the assets.</summary>
    public static string Folder => GameAssets.Folder(FolderName);

    /// <summary>The codepoints the window bakes: Latin, digits, Persian letters and both presentation-form blocks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x2010, 0x2027);   // dashes, quotes, bullet, ellipsis
        Range(0x2190, 0x2193);   // arrows for key hints
        list.AddRange(new[] { 0x00D7, 0x2022, 0x2605, 0x2713, 0x20AC, 0x066B, 0x066C, 0x066A, 0x060C, 0x061B, 0x061F });
        Range(0x0600, 0x06FF);   // Arabic and Persian letters, digits
        Range(0xFB50, 0xFBFF);   // presentation forms A: the Persian letters' joined forms
        Range(0xFE70, 0xFEFC);   // presentation forms B: Arabic joined forms and lam-alef
        return list.Distinct().ToArray();
    }

    /// <summary>A measurer with the real fonts' widths that needs no window (headless layout checks).</summary>
    public static FontFileTextMeasurer Measurer(string? folder = null)
    {
        string at = folder ?? Folder;
        return new FontFileTextMeasurer(Files.Select(f => Path.Combine(at, f)).ToArray(), BakeSize, Codepoints());
    }
}
