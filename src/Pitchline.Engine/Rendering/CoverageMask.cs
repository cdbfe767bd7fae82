using System.Buffers;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Per-pixel coverage (0..1) of a shape over a rectangle of canvas pixels. Kept apart from the colour so that one
/// rasterised shape can be blurred, dilated or painted with any brush.
/// </summary>
internal sealed class CoverageMask : IDisposable
{
    public CoverageMask(int x0, int y0, int width, int height, int stride)
    {
        X0 = x0;
        Y0 = y0;
        Width = width;
        Height = height;
        Stride = stride;
        Data = ArrayPool<float>.Shared.Rent(Math.Max(1, stride * height));
        Array.Clear(Data, 0, stride * height);
    }

    /// <summary>Canvas column of the mask's first column (can be negative for shadows that spill off the canvas).</summary>
    public int X0 { get; }
    public int Y0 { get; }
    public int Width { get; }
    public int Height { get; }
    public int Stride { get; }
    /// <summary>Rented from the shared pool, so it can be longer than Stride x Height.</summary>
    public float[] Data { get; private set; }

    public float At(int canvasX, int canvasY)
    {
        int x = canvasX - X0, y = canvasY - Y0;
        return (uint)x < Width && (uint)y < Height ? Data[y * Stride + x] : 0f;
    }

    public void Dispose()
    {
        if (Data.Length == 0) return;
        ArrayPool<float>.Shared.Return(Data);
        Data = [];
    }
}
