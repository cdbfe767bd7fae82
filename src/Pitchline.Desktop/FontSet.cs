/*
 * Loads three font files into textures when constructed, hands them out by weight, and unloads
 * them on Dispose; raylib's window must be open throughout.
 */
using Pitchline.Engine.Rendering;
using Pitchline.Game.Localization;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>The three weights of Vazirmatn, baked with Latin, Persian and the Arabic presentation forms.</summary>
internal sealed class FontSet : IDisposable
{
    private readonly Font[] m_Fonts = new Font[3];

    public FontSet(string fontFolder)
    {
        var cps = GameFonts.Codepoints();
        for (int i = 0; i < 3; i++)
        {
            string path = Path.Combine(fontFolder, GameFonts.Files[i]);
            if (!File.Exists(path)) throw new FileNotFoundException($"the font {path} is missing; reinstall the game or set {Pitchline.Game.Data.GameAssets.EnvironmentVariable} to a complete assets folder", path);
            m_Fonts[i] = Raylib.LoadFontEx(path, GameFonts.BakeSize, cps, cps.Length);
            var tex = m_Fonts[i].Texture;
            // Texture is a struct, so the new mipmap count lands in this local copy and has to be
            // stored back into the font below.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            m_Fonts[i].Texture = tex;
        }
    }

    /// <summary>
    /// The enum's number is the index, so the weights must follow the order of GameFonts.Files.
    /// </summary>
    public Font Get(FontWeight w) => m_Fonts[(int)w];

    public void Dispose()
    {
        foreach (var f in m_Fonts) Raylib.UnloadFont(f);
    }
}
