namespace Pitchline.Engine.Rendering;

// Soft shadows, glows, silhouette outlines and texture noise: the soft depth on top of flat shapes.
public sealed partial class PixelCanvas
{
    /// <summary>
    /// A soft shadow of a shape: its coverage blurred over <paramref name="softness"/> pixels, moved by (dx, dy) and
    /// painted in the colour (its alpha is the shadow's strength). Draw it before the shape that casts it.
    /// </summary>
    public void Shadow(Shape shape, Color color, float softness, float dx = 0, float dy = 0)
    {
        ArgumentNullException.ThrowIfNull(shape);
        if (dx != 0 || dy != 0) shape = shape.Translated(dx, dy);
        int pad = MaskBlur.Spread(softness);
        using var mask = Rasterizer.Rasterize(shape.FillContours(), -pad, -pad, Width + pad, Height + pad, pad);
        if (mask == null) return;
        MaskBlur.Blur(mask, softness);
        Paint(mask, color);
    }

    /// <summary>The elliptical ground shadow under things that stand on the pitch.</summary>
    public void ShadowEllipse(float cx, float cy, float rx, float ry, Color color, float softness) =>
        Shadow(Shape.Ellipse(cx, cy, rx, ry), color, softness);

    /// <summary>
    /// Outlines everything drawn so far as one silhouette: a band of <paramref name="width"/> pixels around the
    /// opaque parts, placed behind them. A figure built from many parts gets one clean outline this way.
    /// </summary>
    public void OutlineBehind(Color color, float width = DefaultOutline)
    {
        if (!(width > 0) || !float.IsFinite(width)) throw new ArgumentOutOfRangeException(nameof(width), width, "an outline needs a positive width");
        var (x0, y0, x1, y1) = OpaqueBounds();
        if (x1 <= x0) return;
        int r = (int)MathF.Ceiling(width) + 1;
        using var alpha = AlphaMask(x0 - r, y0 - r, x1 + r, y1 + r);
        using var band = new CoverageMask(alpha.X0, alpha.Y0, alpha.Width, alpha.Height, alpha.Width);
        // Dilation by a disc: each pixel takes the strongest alpha within the outline's reach, with a soft last pixel.
        var offsets = new List<(int Dx, int Dy, float Weight)>();
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
            {
                float weight = Math.Clamp(width + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0) offsets.Add((dx, dy, weight));
            }
        var a = alpha.Data;
        var b = band.Data;
        int w = alpha.Width, h = alpha.Height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Opaque pixels hide whatever goes behind them.
                if (a[y * w + x] >= 1f) continue;
                float best = 0;
                foreach (var (dx, dy, weight) in offsets)
                {
                    int sx = x + dx, sy = y + dy;
                    if ((uint)sx >= (uint)w || (uint)sy >= (uint)h) continue;
                    float v = a[sy * w + sx] * weight;
                    if (v > best) { best = v; if (best >= 1f) break; }
                }
                b[y * w + x] = best;
            }
        PaintBehind(band, color);
    }

    /// <summary>A soft copy of everything drawn so far, moved by (dx, dy) and placed behind it: drop shadows for icons and text.</summary>
    public void DropShadowBehind(Color color, float softness, float dx, float dy)
    {
        var (x0, y0, x1, y1) = OpaqueBounds();
        if (x1 <= x0) return;
        int pad = MaskBlur.Spread(softness) + (int)MathF.Ceiling(MathF.Max(MathF.Abs(dx), MathF.Abs(dy)));
        using var alpha = AlphaMask(x0 - pad, y0 - pad, x1 + pad, y1 + pad);
        int ix = (int)MathF.Round(dx), iy = (int)MathF.Round(dy);
        using var moved = new CoverageMask(alpha.X0 + ix, alpha.Y0 + iy, alpha.Width, alpha.Height, alpha.Stride);
        Array.Copy(alpha.Data, moved.Data, alpha.Stride * alpha.Height);
        MaskBlur.Blur(moved, softness);
        PaintBehind(moved, color);
    }

    /// <summary>
    /// Varies the brightness of every drawn pixel by smooth value noise: <paramref name="strength"/> 0.1 is a light
    /// mottling, <paramref name="scale"/> is the size of a blotch in pixels.
    /// </summary>
    public void AddNoise(float strength, float scale, int seed = 0)
    {
        if (!(scale > 0)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "noise needs a positive scale");
        float inv = 1f / scale;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                ref uint p = ref Pixels[y * Width + x];
                if ((p >> 24) == 0) continue;
                float k = 1f + strength * (ValueNoise.Fractal(x * inv, y * inv, 3, seed) * 2f - 1f);
                float r = (p & 0xFF) * k, g = ((p >> 8) & 0xFF) * k, b = ((p >> 16) & 0xFF) * k;
                p = Pack(r, g, b, p >> 24);
            }
    }

    /// <summary>Paints a mask under the existing pixels ("destination over"), so the outline or shadow sits behind.</summary>
    private void PaintBehind(CoverageMask mask, Color color)
    {
        int x0 = Math.Max(0, mask.X0), y0 = Math.Max(0, mask.Y0);
        int x1 = Math.Min(Width, mask.X0 + mask.Width), y1 = Math.Min(Height, mask.Y0 + mask.Height);
        for (int y = y0; y < y1; y++)
        {
            int mrow = (y - mask.Y0) * mask.Stride - mask.X0, prow = y * Width;
            for (int x = x0; x < x1; x++)
            {
                float cov = mask.Data[mrow + x];
                if (cov < MinCoverage) continue;
                ref uint p = ref Pixels[prow + x];
                uint d = p;
                float da = (d >> 24) / 255f;
                if (da >= 1f) continue;
                // The existing pixel goes over the new colour: swap the roles of the usual blend.
                float sa = color.A * cov * (1 - da);
                float oa = da + sa;
                float inv = 1f / oa;
                float r = ((d & 0xFF) * da + color.R * 255f * sa) * inv;
                float g = (((d >> 8) & 0xFF) * da + color.G * 255f * sa) * inv;
                float b = (((d >> 16) & 0xFF) * da + color.B * 255f * sa) * inv;
                p = Pack(r, g, b, oa * 255f);
            }
        }
    }

    /// <summary>The canvas's alpha over a rectangle (which may reach past the edges), as a mask.</summary>
    private CoverageMask AlphaMask(int x0, int y0, int x1, int y1)
    {
        var mask = new CoverageMask(x0, y0, x1 - x0, y1 - y0, x1 - x0);
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                mask.Data[(y - y0) * mask.Stride + (x - x0)] = (Pixels[y * Width + x] >> 24) / 255f;
        return mask;
    }

    /// <summary>The rectangle [x0, x1) x [y0, y1) holding every pixel that is not fully transparent.</summary>
    private (int X0, int Y0, int X1, int Y1) OpaqueBounds()
    {
        int x0 = Width, y0 = Height, x1 = 0, y1 = 0;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width;
            for (int x = 0; x < Width; x++)
            {
                if ((Pixels[row + x] >> 24) == 0) continue;
                if (x < x0) x0 = x;
                if (x >= x1) x1 = x + 1;
                if (y < y0) y0 = y;
                y1 = y + 1;
            }
        }
        return (x0, y0, x1, y1);
    }
}
