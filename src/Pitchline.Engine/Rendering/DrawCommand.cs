using System.Numerics;

namespace Pitchline.Engine.Rendering;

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
