using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Turns closed contours into exact-area anti-aliased coverage: each edge adds its signed area to an accumulation
/// buffer and a running sum along each row gives the winding-weighted coverage. Work is proportional to the edge
/// length plus the shape's bounding box, never the whole canvas.
/// </summary>
internal static class Rasterizer
{
    /// <summary>
    /// Rasterises the contours (all treated as closed) into a mask limited to the clip rectangle
    /// [clipX0, clipX1) x [clipY0, clipY1), grown by <paramref name="pad"/> pixels of empty border for blurs.
    /// Returns null when nothing falls inside the clip.
    /// </summary>
    public static CoverageMask? Rasterize(IReadOnlyList<Vector2[]> contours, int clipX0, int clipY0, int clipX1, int clipY1, int pad = 0)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
            foreach (var p in c)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("shape has a point that is not a finite number");
                if (p.X < minX) minX = p.X;
                if (p.X > maxX) maxX = p.X;
                if (p.Y < minY) minY = p.Y;
                if (p.Y > maxY) maxY = p.Y;
            }
        if (minX > maxX) return null;

        int bx0 = Math.Max(clipX0, (int)MathF.Floor(minX)), by0 = Math.Max(clipY0, (int)MathF.Floor(minY));
        int bx1 = Math.Min(clipX1, (int)MathF.Ceiling(maxX)), by1 = Math.Min(clipY1, (int)MathF.Ceiling(maxY));
        if (bx1 <= bx0 || by1 <= by0) return null;

        int w = bx1 - bx0, h = by1 - by0;
        var mask = new CoverageMask(bx0 - pad, by0 - pad, w + 2 * pad, h + 2 * pad, w + 2 * pad + 2);
        var acc = mask.Data;
        int stride = mask.Stride, origin = pad * stride + pad;
        foreach (var c in contours)
        {
            if (c.Length < 3) continue;
            var prev = c[^1];
            for (int i = 0; i < c.Length; i++)
            {
                var p = c[i];
                Line(acc, origin, stride, w, h, prev.X - bx0, prev.Y - by0, p.X - bx0, p.Y - by0);
                prev = p;
            }
        }

        // Running sums turn edge contributions into coverage; |winding| clamped to 1 is the non-zero rule.
        for (int y = 0; y < h; y++)
        {
            int row = origin + y * stride;
            float sum = 0;
            for (int x = 0; x < w; x++)
            {
                sum += acc[row + x];
                float a = MathF.Abs(sum);
                acc[row + x] = a > 1f ? 1f : a;
            }
            acc[row + w] = 0;
            acc[row + w + 1] = 0;
        }
        return mask;
    }

    /// <summary>Adds one edge (in mask-local pixels) to the accumulation buffer.</summary>
    private static void Line(float[] acc, int origin, int stride, int w, int h, float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1)
        {
            dir = -1f;
            (x0, x1) = (x1, x0);
            (y0, y1) = (y1, y0);
        }
        if (y1 <= 0 || y0 >= h) return;
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        if (y0 < 0) { x -= y0 * dxdy; y0 = 0; }
        int yStart = (int)y0, yEnd = Math.Min(h, (int)MathF.Ceiling(y1));
        for (int y = yStart; y < yEnd; y++)
        {
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = x + dxdy * dy;
            float d = dy * dir;
            // Columns left of the mask still count fully towards every column inside it; columns right of it never show.
            float xa = Math.Clamp(x, 0f, w), xb = Math.Clamp(xNext, 0f, w);
            float xl = MathF.Min(xa, xb), xr = MathF.Max(xa, xb);
            int row = origin + y * stride;
            float xlFloor = MathF.Floor(xl);
            int xli = (int)xlFloor;
            int xri = (int)MathF.Ceiling(xr);
            if (xri <= xli + 1)
            {
                float xmf = 0.5f * (xa + xb) - xlFloor;
                acc[row + xli] += d - d * xmf;
                acc[row + xli + 1] += d * xmf;
            }
            else
            {
                float s = 1f / (xr - xl);
                float xlf = xl - xlFloor;
                float a0 = 0.5f * s * (1 - xlf) * (1 - xlf);
                float xrf = xr - xri + 1;
                float am = 0.5f * s * xrf * xrf;
                acc[row + xli] += d * a0;
                if (xri == xli + 2)
                {
                    acc[row + xli + 1] += d * (1 - a0 - am);
                }
                else
                {
                    float a1 = s * (1.5f - xlf);
                    acc[row + xli + 1] += d * (a1 - a0);
                    float ds = d * s;
                    for (int xi = xli + 2; xi < xri - 1; xi++) acc[row + xi] += ds;
                    float a2 = a1 + (xri - xli - 3) * s;
                    acc[row + xri - 1] += d * (1 - a2 - am);
                }
                acc[row + xri] += d * am;
            }
            x = xNext;
        }
    }
}
