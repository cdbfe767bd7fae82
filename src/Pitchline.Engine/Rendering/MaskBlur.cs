namespace Pitchline.Engine.Rendering;

/// <summary>Blurs a coverage mask in place: three box passes each way come within a few percent of a Gaussian.</summary>
internal static class MaskBlur
{
    /// <summary>The border a blur of this softness spreads into, in pixels.</summary>
    public static int Spread(float softness) => BoxRadius(softness) * 3 + 1;

    /// <summary>Softness is about twice the Gaussian's sigma: the distance over which an edge fades.</summary>
    public static void Blur(CoverageMask mask, float softness)
    {
        int r = BoxRadius(softness);
        if (r <= 0) return;
        int w = mask.Width, h = mask.Height, stride = mask.Stride;
        var data = mask.Data;
        var line = new float[Math.Max(w, h)];
        var tmp = new float[Math.Max(w, h)];
        for (int pass = 0; pass < 3; pass++)
        {
            for (int y = 0; y < h; y++)
            {
                int row = y * stride;
                for (int x = 0; x < w; x++) line[x] = data[row + x];
                Box(line, tmp, w, r);
                for (int x = 0; x < w; x++) data[row + x] = tmp[x];
            }
            for (int x = 0; x < w; x++)
            {
                for (int y = 0; y < h; y++) line[y] = data[y * stride + x];
                Box(line, tmp, h, r);
                for (int y = 0; y < h; y++) data[y * stride + x] = tmp[y];
            }
        }
    }

    private static int BoxRadius(float softness)
    {
        if (!float.IsFinite(softness) || softness <= 0) return 0;
        // Three boxes of width 2r+1 have variance ((2r+1)^2 - 1) / 4; sigma = softness / 2.
        float sigma = softness / 2;
        return Math.Max(1, (int)MathF.Round((MathF.Sqrt(4 * sigma * sigma + 1) - 1) / 2));
    }

    /// <summary>A running-sum box average of width 2r+1 with zero outside.</summary>
    private static void Box(float[] src, float[] dst, int n, int r)
    {
        float inv = 1f / (2 * r + 1);
        float sum = 0;
        for (int i = 0; i < Math.Min(r, n); i++) sum += src[i];
        for (int i = 0; i < n; i++)
        {
            int add = i + r, sub = i - r - 1;
            if (add < n) sum += src[add];
            if (sub >= 0) sum -= src[sub];
            dst[i] = sum * inv;
        }
    }
}
