using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pitchline.Engine.Rendering;

// Painting a coverage mask with a brush: the one hot loop every shape, shadow and outline ends in.
public sealed partial class PixelCanvas
{
    /// <summary>A 4x4 ordered-dither table in fractions of a colour level: hides banding in long, subtle gradients.</summary>
    private static readonly float[] Dither =
    [
        0f / 16 - 0.47f, 8f / 16 - 0.47f, 2f / 16 - 0.47f, 10f / 16 - 0.47f,
        12f / 16 - 0.47f, 4f / 16 - 0.47f, 14f / 16 - 0.47f, 6f / 16 - 0.47f,
        3f / 16 - 0.47f, 11f / 16 - 0.47f, 1f / 16 - 0.47f, 9f / 16 - 0.47f,
        15f / 16 - 0.47f, 7f / 16 - 0.47f, 13f / 16 - 0.47f, 5f / 16 - 0.47f,
    ];

    /// <summary>Coverage below this is treated as none (less than a quarter of a colour level at full alpha).</summary>
    private const float MinCoverage = 1f / 1024f;

    internal void Paint(CoverageMask mask, Brush brush, float opacity = 1f)
    {
        opacity = Math.Clamp(opacity, 0f, 1f);
        if (opacity <= 0) return;
        int x0 = Math.Max(0, mask.X0), y0 = Math.Max(0, mask.Y0);
        int x1 = Math.Min(Width, mask.X0 + mask.Width), y1 = Math.Min(Height, mask.Y0 + mask.Height);
        var data = mask.Data;
        var pixels = Pixels;
        if (brush.Kind == BrushKind.Solid)
        {
            var c = brush.Representative;
            float a = c.A * opacity;
            var src = new Vector4(c.R * 255f * a, c.G * 255f * a, c.B * 255f * a, a);
            for (int y = y0; y < y1; y++)
            {
                int mrow = (y - mask.Y0) * mask.Stride - mask.X0, prow = y * Width;
                for (int x = x0; x < x1; x++)
                {
                    float cov = data[mrow + x];
                    if (cov < MinCoverage) continue;
                    BlendPremultiplied(ref pixels[prow + x], src * cov, 0f);
                }
            }
            return;
        }

        var lut = brush.Lut!;
        const float lutMax = Brush.LutSize - 1;
        for (int y = y0; y < y1; y++)
        {
            int mrow = (y - mask.Y0) * mask.Stride - mask.X0, prow = y * Width;
            int drow = (y & 3) * 4;
            float py = y + 0.5f;
            // Linear gradients step by a constant per pixel; radial ones need a distance per pixel.
            float t = 0, dt = 0;
            if (brush.Kind == BrushKind.Linear)
            {
                var d = brush.End - brush.Start;
                float inv = 1f / d.LengthSquared();
                t = ((x0 + 0.5f - brush.Start.X) * d.X + (py - brush.Start.Y) * d.Y) * inv;
                dt = d.X * inv;
            }
            for (int x = x0; x < x1; x++, t += dt)
            {
                float cov = data[mrow + x];
                if (cov < MinCoverage) continue;
                float u;
                if (brush.Kind == BrushKind.Linear) u = t;
                else
                {
                    float dx = x + 0.5f - brush.Start.X, dy = py - brush.Start.Y;
                    u = MathF.Sqrt(dx * dx + dy * dy) / brush.Radius;
                }
                int i = (int)(Math.Clamp(u, 0f, 1f) * lutMax + 0.5f);
                BlendPremultiplied(ref pixels[prow + x], lut[i] * (cov * opacity), Dither[drow + (x & 3)]);
            }
        }
    }

    /// <summary>
    /// "Over" compositing of a premultiplied source (r, g, b in 0..255, a in 0..1) onto a straight-alpha pixel;
    /// <paramref name="dither"/> (a fraction of a level) is added before rounding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void BlendPremultiplied(ref uint pixel, Vector4 src, float dither)
    {
        float sa = src.W;
        if (sa <= 0) return;
        uint d = pixel;
        float da = (d >> 24) * (1f / 255f);
        float k = da * (1f - sa);
        float oa = sa + k;
        float inv = 1f / oa;
        float r = (src.X + (d & 0xFF) * k) * inv + dither;
        float g = (src.Y + ((d >> 8) & 0xFF) * k) * inv + dither;
        float b = (src.Z + ((d >> 16) & 0xFF) * k) * inv + dither;
        pixel = Pack(r, g, b, oa * 255f);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Pack(float r, float g, float b, float a)
    {
        static uint B(float v) => v <= 0 ? 0u : v >= 254.5f ? 255u : (uint)(v + 0.5f);
        return (B(a) << 24) | (B(b) << 16) | (B(g) << 8) | B(r);
    }
}
