using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

/// <summary>Reads back what a canvas holds in the terms the drawing tests care about.</summary>
internal static class CanvasProbe
{
    /// <summary>Alpha of a pixel as 0..1: on a clear canvas painted white, exactly the shape's coverage.</summary>
    public static float Alpha(this PixelCanvas c, int x, int y) => (c.Get(x, y) >> 24) / 255f;

    public static (int R, int G, int B, int A) Rgba(this PixelCanvas c, int x, int y)
    {
        uint p = c.Get(x, y);
        return ((int)(p & 0xFF), (int)((p >> 8) & 0xFF), (int)((p >> 16) & 0xFF), (int)(p >> 24));
    }

    /// <summary>The painted area in pixels: the sum of coverage over the canvas.</summary>
    public static float CoveredArea(this PixelCanvas c)
    {
        float sum = 0;
        foreach (var p in c.Pixels) sum += (p >> 24) / 255f;
        return sum;
    }

    /// <summary>A quick way to get a canvas with a shape on it.</summary>
    public static PixelCanvas Draw(int w, int h, Action<PixelCanvas> draw)
    {
        var c = new PixelCanvas(w, h);
        draw(c);
        return c;
    }
}
