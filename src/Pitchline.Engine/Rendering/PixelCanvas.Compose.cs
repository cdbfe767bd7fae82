using System.Numerics;

namespace Pitchline.Engine.Rendering;

// Placing one picture into another: drawing a part once and reusing it moved, scaled or turned.
public sealed partial class PixelCanvas
{
    /// <summary>Draws <paramref name="source"/> with its top-left corner at (x, y), scaled by a factor and turned about that corner.</summary>
    public void DrawImage(PixelCanvas source, float x, float y, float scale = 1f, float rotationDeg = 0f, float opacity = 1f) =>
        DrawImage(source, new Vector2(x, y), new Vector2(scale, scale), rotationDeg, Vector2.Zero, opacity);

    /// <summary>
    /// Draws <paramref name="source"/> so that its pivot (a fraction of its size, 0,0 top-left) lands on
    /// <paramref name="position"/>, scaled (negative flips) and turned clockwise on screen about the pivot, sampled
    /// bilinearly so the edges stay smooth.
    /// </summary>
    public void DrawImage(PixelCanvas source, Vector2 position, Vector2 scale, float rotationDeg, Vector2 pivot, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!float.IsFinite(scale.X) || !float.IsFinite(scale.Y) || scale.X == 0 || scale.Y == 0)
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "an image needs a non-zero, finite scale");
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotationDeg))
            throw new ArgumentException("image position and rotation must be finite numbers");
        opacity = Math.Clamp(opacity, 0f, 1f);
        if (opacity <= 0) return;

        // Source pixel space -> canvas: move the pivot to the origin, scale, turn, move to the position.
        var toCanvas = Matrix3x2.CreateTranslation(-pivot.X * source.Width, -pivot.Y * source.Height)
                       * Matrix3x2.CreateScale(scale)
                       * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180f)
                       * Matrix3x2.CreateTranslation(position);
        Matrix3x2.Invert(toCanvas, out var toSource);

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in new[] { Vector2.Zero, new Vector2(source.Width, 0), new Vector2(0, source.Height), new Vector2(source.Width, source.Height) })
        {
            var p = Vector2.Transform(corner, toCanvas);
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X); maxY = MathF.Max(maxY, p.Y);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX) - 1), y0 = Math.Max(0, (int)MathF.Floor(minY) - 1);
        int x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1), y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);

        // Shrinking by more than half skips source pixels; halving the source first keeps small copies smooth.
        float shrink = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var src = source;
        while (shrink < 0.5f && src.Width > 1 && src.Height > 1)
        {
            src = src.Halved();
            shrink *= 2;
        }
        var sampleSpace = toSource * Matrix3x2.CreateScale(src.Width / (float)source.Width, src.Height / (float)source.Height);

        for (int y = y0; y < y1; y++)
        {
            var rowStart = Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), sampleSpace);
            var dx = new Vector2(sampleSpace.M11, sampleSpace.M12);
            var uv = rowStart;
            for (int x = x0; x < x1; x++, uv += dx)
            {
                var c = src.SampleBilinear(uv.X - 0.5f, uv.Y - 0.5f);
                if (c.W <= 0) continue;
                BlendPremultiplied(ref Pixels[y * Width + x], c * opacity, 0f);
            }
        }
    }

    /// <summary>A copy at half the size (each pixel the premultiplied average of four), for smooth downscaling.</summary>
    public PixelCanvas Halved()
    {
        var half = new PixelCanvas(Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        for (int y = 0; y < half.Height; y++)
            for (int x = 0; x < half.Width; x++)
            {
                var sum = Premultiplied(2 * x, 2 * y) + Premultiplied(2 * x + 1, 2 * y) + Premultiplied(2 * x, 2 * y + 1) + Premultiplied(2 * x + 1, 2 * y + 1);
                sum *= 0.25f;
                half.Pixels[y * half.Width + x] = sum.W <= 0 ? 0u : Pack(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W * 255f);
            }
        return half;
    }

    /// <summary>The premultiplied colour (r, g, b in 0..255, a in 0..1) between pixel centres; transparent outside.</summary>
    internal Vector4 SampleBilinear(float u, float v)
    {
        float fu = MathF.Floor(u), fv = MathF.Floor(v);
        int ix = (int)fu, iy = (int)fv;
        float tx = u - fu, ty = v - fv;
        if (ix < -1 || iy < -1 || ix >= Width || iy >= Height) return Vector4.Zero;
        var a = Premultiplied(ix, iy);
        var b = Premultiplied(ix + 1, iy);
        var c = Premultiplied(ix, iy + 1);
        var d = Premultiplied(ix + 1, iy + 1);
        return Vector4.Lerp(Vector4.Lerp(a, b, tx), Vector4.Lerp(c, d, tx), ty);
    }

    private Vector4 Premultiplied(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return Vector4.Zero;
        uint p = Pixels[y * Width + x];
        float a = (p >> 24) * (1f / 255f);
        return new Vector4((p & 0xFF) * a, ((p >> 8) & 0xFF) * a, ((p >> 16) & 0xFF) * a, a);
    }
}
