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

/// <summary>Every sprite by name; the game defines them at start-up and the backend uploads them.</summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> s_Sprites = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static Sprite Define(string name, int width, int height, Action<PixelCanvas> draw, Vector2? pivot = null, float pixelsPerUnit = 1f)
    {
        var s = new Sprite(name, width, height, draw, pivot, pixelsPerUnit);
        lock (Gate) s_Sprites[name] = s;
        Version++;
        return s;
    }

    public static Sprite Add(Sprite s)
    {
        lock (Gate) s_Sprites[s.Name] = s;
        Version++;
        return s;
    }

    /// <summary>
    /// The sprite of that name, or null with one log line per missing name (a missing picture must not crash a
    /// screen, nor flood the log when a screen asks every frame). An empty name means "no picture" and is silent.
    /// </summary>
    public static Sprite? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        lock (Gate)
        {
            if (s_Sprites.TryGetValue(name, out var s)) return s;
            if (!s_Missing.Add(name)) return null;
        }
        Log.Warn($"sprite not found: {name}");
        return null;
    }

    private static readonly HashSet<string> s_Missing = new(StringComparer.Ordinal);

    public static bool Has(string name)
    {
        lock (Gate) return s_Sprites.ContainsKey(name);
    }

    public static IReadOnlyList<Sprite> All
    {
        get { lock (Gate) return s_Sprites.Values.ToArray(); }
    }

    /// <summary>Grows whenever a sprite is added, so the backend knows to upload.</summary>
    public static int Version { get; private set; }

    /// <summary>Rasterises every sprite not yet drawn, on all cores.</summary>
    public static void RasterizeAll() => Parallel.ForEach(All, s => _ = s.Pixels);

    public static void Clear()
    {
        lock (Gate)
        {
            s_Sprites.Clear();
            s_Missing.Clear();
        }
        Version++;
    }
}
