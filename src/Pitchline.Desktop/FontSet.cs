using Pitchline.Engine.Rendering;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>The three weights of Vazirmatn, baked with Latin, Persian and the Arabic presentation forms.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are baked this big and scaled down: titles stay sharp, small text is filtered by mipmaps.</summary>
    public const int BakeSize = 64;

    /// <summary>The fonts' folder inside the assets folder.</summary>
    public const string FolderName = "fonts";

    private readonly Font[] m_Fonts = new Font[3];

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

    public FontSet(string fontFolder)
    {
        var cps = Codepoints();
        string[] files = { "Vazirmatn-Regular.ttf", "Vazirmatn-Bold.ttf", "Vazirmatn-Black.ttf" };
        for (int i = 0; i < 3; i++)
        {
            string path = Path.Combine(fontFolder, files[i]);
            if (!File.Exists(path)) throw new FileNotFoundException($"font missing: {path}");
            m_Fonts[i] = Raylib.LoadFontEx(path, BakeSize, cps, cps.Length);
            var tex = m_Fonts[i].Texture;
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            m_Fonts[i].Texture = tex;
        }
    }

    public Font Get(FontWeight w) => m_Fonts[(int)w];

    public void Dispose()
    {
        foreach (var f in m_Fonts) Raylib.UnloadFont(f);
    }
}
