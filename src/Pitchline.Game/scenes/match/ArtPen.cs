using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// Draws on a sprite's canvas in world units with y up and the sprite's pivot at the origin, so match art is written
/// in the same numbers the match uses (a footballer's hip 23 units above its feet) whatever the texture resolution.
/// </summary>
internal sealed class ArtPen
{
    private readonly Matrix3x2 m_ToPixels;

    public ArtPen(PixelCanvas canvas, float pixelsPerUnit, float pivotPixelsX, float pivotPixelsY)
    {
        Canvas = canvas;
        Scale = pixelsPerUnit;
        m_ToPixels = Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit) * Matrix3x2.CreateTranslation(pivotPixelsX, pivotPixelsY);
    }

    public PixelCanvas Canvas { get; }

    /// <summary>Texture pixels per world unit.</summary>
    public float Scale { get; }

    public Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m_ToPixels);

    public Shape Map(Shape unitShape) => unitShape.Transformed(m_ToPixels);

    public void Fill(Shape s, Brush b, float opacity = 1f) => Canvas.Fill(Map(s), b, opacity);

    public void Fill(Shape s, Brush b, Shape clip) => Canvas.Fill(Map(s), b, Map(clip));

    /// <summary>Fill plus the house outline (in world units; about 1.4 units is 2 px on screen).</summary>
    public void FillOutlined(Shape s, Brush b, float outlineUnits = 1.3f, Color? outline = null) =>
        Canvas.FillOutlined(Map(s), b, outlineUnits * Scale, outline);

    public void Stroke(Shape s, float widthUnits, Brush b, LineCap cap = LineCap.Round, float opacity = 1f) =>
        Canvas.Stroke(Map(s), widthUnits * Scale, b, cap, opacity);

    public void Line(float x0, float y0, float x1, float y1, float widthUnits, Brush b, LineCap cap = LineCap.Round) =>
        Stroke(Shape.Line(x0, y0, x1, y1), widthUnits, b, cap);

    public void Shadow(Shape s, Color c, float softnessUnits, float dx = 0, float dy = 0) =>
        Canvas.Shadow(Map(s.Translated(dx, dy)), c, softnessUnits * Scale);

    /// <summary>A top-to-bottom gradient between two heights given in units (y up).</summary>
    public Brush Vertical(float yTop, float yBottom, Color top, Color bottom) =>
        Brush.Vertical(P(0, yTop).Y, P(0, yBottom).Y, top, bottom);

    public Brush Vertical(float yTop, float yBottom, params GradientStop[] stops) =>
        Brush.Linear(new Vector2(0, P(0, yTop).Y), new Vector2(0, P(0, yBottom).Y), stops);

    public Brush Radial(float x, float y, float r, Color inner, Color outer) => Brush.Radial(P(x, y), r * Scale, inner, outer);

    public Brush Radial(float x, float y, float r, params GradientStop[] stops) => Brush.Radial(P(x, y), r * Scale, stops);

    /// <summary>
    /// Defines a sprite drawn in units: <paramref name="width"/> x <paramref name="height"/> units, the pivot
    /// <paramref name="pivotX"/>, <paramref name="pivotY"/> units from the bottom-left corner.
    /// </summary>
    public static Sprite Define(string name, float width, float height, float pivotX, float pivotY, float pixelsPerUnit, Action<ArtPen> draw)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(width * pixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Ceiling(height * pixelsPerUnit));
        float px = pivotX * pixelsPerUnit, py = h - pivotY * pixelsPerUnit;
        return SpriteLibrary.Define(name, w, h, c => draw(new ArtPen(c, pixelsPerUnit, px, py)),
            new Vector2(px / w, pivotY * pixelsPerUnit / h), pixelsPerUnit);
    }

    /// <summary>A sprite whose pivot is its centre: parts that are mirrored with their footballer must be centred in x.</summary>
    public static Sprite DefineCentred(string name, float width, float height, float pivotY, float pixelsPerUnit, Action<ArtPen> draw) =>
        Define(name, width, height, width / 2f, pivotY, pixelsPerUnit, draw);
}
