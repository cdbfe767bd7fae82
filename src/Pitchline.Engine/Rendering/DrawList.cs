using System.Numerics;

namespace Pitchline.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A sprite (or a plain coloured rectangle when the sprite is null) placed by centre, size and rotation.</summary>
    Quad,
    /// <summary>A polyline through <see cref="DrawCommand.Points"/> with a width that can taper (trails).</summary>
    Strip,
    /// <summary>Text laid out inside <see cref="DrawCommand.Rect"/>.</summary>
    Text,
    /// <summary>Later commands are clipped to <see cref="DrawCommand.Rect"/> until the matching pop.</summary>
    PushClip,
    PopClip,
}

public enum FontWeight { Regular, Bold, Black }

/// <summary>Where text sits in its rectangle: the nine anchors.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One thing to draw. World commands are in world units, UI commands in canvas units; both y up.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Sprite? Sprite;
    /// <summary>The point the pivot lands on.</summary>
    public Vector2 Position;
    /// <summary>Drawn size (negative x or y flips).</summary>
    public Vector2 Size;
    /// <summary>The pivot as a fraction of the size, y up.</summary>
    public Vector2 Pivot;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;
    /// <summary>The part of the sprite to show, 0..1 each way with y up (fill amounts crop this).</summary>
    public RectF Source;
    public bool Sliced;
    /// <summary>For sliced sprites: how many drawn units one texture pixel of border takes.</summary>
    public float BorderScale;
    public RectF Rect;
    public string? Text;
    public float FontSize;
    public FontWeight Weight;
    public TextAnchor Anchor;
    public bool Wrap;
    public Color OutlineColor;
    public float Outline;
    /// <summary>For text: the lines as the engine laid them out (rect and anchor already applied); draw each in its box.</summary>
    public UI.TextLine[]? Lines;
    /// <summary>Draw desaturated (locked or used items); the colour is already greyed for backends that cannot.</summary>
    public bool Grey;
    public Vector2[]? Points;
    public float[]? Widths;
    public Color[]? Colors;
    /// <summary>Additive blending (glows, flashes).</summary>
    public bool Additive;
    /// <summary>Sort key inside a list: order first, then depth (larger z drawn first), then submission.</summary>
    public int Order;
    public float Depth;
    internal int Seq;

    public static DrawCommand Quad(Sprite? sprite, Vector2 position, Vector2 size, Color color, float rotation = 0, Vector2? pivot = null) => new()
    {
        Kind = DrawKind.Quad, Sprite = sprite, Position = position, Size = size, Color = color, Rotation = rotation,
        Pivot = pivot ?? new Vector2(0.5f, 0.5f), Source = new RectF(0, 0, 1, 1),
    };
}

/// <summary>Camera values the backend needs to map world units to the window.</summary>
public struct CameraView
{
    public Vector2 Position;
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize;
    public Color Background;
}

/// <summary>Everything one frame draws: the world through the camera, then the UI canvases in drawing order.</summary>
public sealed class DrawList
{
    private int m_Seq;

    public List<DrawCommand> World { get; } = new();
    public List<DrawCommand> Ui { get; } = new();
    public CameraView Camera;
    /// <summary>The canvas size in canvas units: 900 high, as wide as the window's aspect makes it.</summary>
    public Vector2 CanvasSize;

    public void AddWorld(DrawCommand c) { c.Seq = m_Seq++; World.Add(c); }
    public void AddUi(DrawCommand c) { c.Seq = m_Seq++; Ui.Add(c); }

    public void Clear()
    {
        World.Clear();
        Ui.Clear();
        m_Seq = 0;
    }

    /// <summary>Sorts the world list so farther things (larger z) draw first within each order; the UI keeps submission order per canvas order.</summary>
    public void Sort()
    {
        World.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
        Ui.Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
    }
}

/// <summary>Anything that puts commands into the frame's draw list (sprite renderers, particles, trails, canvases).</summary>
public interface IDrawable
{
    void Collect(DrawList list);
}
