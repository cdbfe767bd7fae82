namespace Pitchline.Engine.Rendering;

/// <summary>
/// An RGBA picture in memory that art code draws into; row 0 is the top row.
/// Colours are stored premultiplied-free as straight RGBA bytes packed 0xAABBGGRR.
/// </summary>
public sealed partial class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas needs a positive size");
        Width = width;
        Height = height;
        Pixels = new uint[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Packed 0xAABBGGRR, row-major from the top row.</summary>
    public uint[] Pixels { get; }

    public uint Get(int x, int y) => (uint)x < Width && (uint)y < Height ? Pixels[y * Width + x] : 0u;

    public void Set(int x, int y, Color c)
    {
        if ((uint)x < Width && (uint)y < Height) Pixels[y * Width + x] = c.ToAbgr32();
    }

    /// <summary>Blends a colour over one pixel with the given coverage (0..1), "over" compositing.</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = c.A * Math.Clamp(coverage, 0f, 1f);
        if (a <= 0) return;
        ref uint p = ref Pixels[y * Width + x];
        uint d = p;
        float da = ((d >> 24) & 0xFF) / 255f;
        float outA = a + da * (1 - a);
        if (outA <= 0) { p = 0; return; }
        float dr = (d & 0xFF) / 255f, dg = ((d >> 8) & 0xFF) / 255f, db = ((d >> 16) & 0xFF) / 255f;
        float r = (c.R * a + dr * da * (1 - a)) / outA;
        float g = (c.G * a + dg * da * (1 - a)) / outA;
        float b = (c.B * a + db * da * (1 - a)) / outA;
        p = new Color(r, g, b, outA).ToAbgr32();
    }

    public void Fill(Color c) => Array.Fill(Pixels, c.ToAbgr32());

    /// <summary>The pixels as RGBA bytes, row 0 at the top: what texture uploads and PNG writers take.</summary>
    public byte[] ToRgbaBytes()
    {
        var bytes = new byte[Pixels.Length * 4];
        Buffer.BlockCopy(Pixels, 0, bytes, 0, bytes.Length);
        if (!BitConverter.IsLittleEndian)
            for (int i = 0; i < bytes.Length; i += 4) Array.Reverse(bytes, i, 4);
        return bytes;
    }
}
