using System.Numerics;

namespace Pitchline.Engine.Rendering;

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

    /// <summary>
    /// The sprite of that name, drawn by <paramref name="draw"/> when first asked for; threads asking at once all get
    /// the one definition. A border above 0 makes it a sliced sprite with that border on every side.
    /// </summary>
    public static Sprite GetOrDefine(string name, int width, int height, Action<PixelCanvas> draw, float border = 0)
    {
        lock (Gate)
        {
            if (s_Sprites.TryGetValue(name, out var found)) return found;
            var s = new Sprite(name, width, height, draw);
            if (border > 0) s.Border = new Vector4(border, border, border, border);
            s_Sprites[name] = s;
            Version++;
            return s;
        }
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
