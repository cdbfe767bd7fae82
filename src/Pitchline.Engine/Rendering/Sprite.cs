using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// A picture drawn by code once at start-up. Its pixels are made by <see cref="Draw"/> on demand (a headless run never
/// needs them); the window backend uploads them into a texture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, Action<PixelCanvas>? draw, Vector2? pivot = null, float pixelsPerUnit = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{name}' needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Draw = draw;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>The point (0..1 of the size, y up) that sits on the object's position.</summary>
    public Vector2 Pivot { get; set; }
    /// <summary>Texture pixels per world unit: a sprite of 64 pixels at 2 is 32 units wide.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top); zero means the picture stretches whole.</summary>
    public Vector4 Border { get; set; }
    public Action<PixelCanvas>? Draw { get; }

    public Vector2 UnitSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
    public bool IsSliced => Border != Vector4.Zero;

    private PixelCanvas? m_Pixels;

    /// <summary>The rasterised pixels (made once, thread-safe enough for a parallel start-up pass).</summary>
    public PixelCanvas Pixels
    {
        get
        {
            if (m_Pixels != null) return m_Pixels;
            var canvas = new PixelCanvas(Width, Height);
            try { Draw?.Invoke(canvas); }
            catch (Exception e) { Log.Error($"drawing sprite '{Name}' failed", e); }
            m_Pixels = canvas;
            return canvas;
        }
    }

    public bool HasPixels => m_Pixels != null;

    /// <summary>Drops the rasterised pixels once a backend holds them as a texture; <see cref="Pixels"/> paints them again on demand.</summary>
    public void ReleasePixels() => m_Pixels = null;

    /// <summary>Set by the window backend: its texture for this sprite.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
