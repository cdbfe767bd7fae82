using System.Numerics;

namespace Pitchline.Engine.Rendering;

// Filling and stroking vector shapes: the calls art code is written in. Coordinates are pixels, y down.
public sealed partial class PixelCanvas
{
    /// <summary>The art direction's outline width at the reference canvas height.</summary>
    public const float DefaultOutline = 2.5f;

    /// <summary>Paints the inside of a shape (non-zero rule), anti-aliased by exact pixel coverage.</summary>
    public void Fill(Shape shape, Brush brush, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(brush);
        using var mask = Rasterizer.Rasterize(shape.FillContours(), 0, 0, Width, Height);
        if (mask != null) Paint(mask, brush, opacity);
    }

    /// <summary>Paints only the part of a shape that lies inside <paramref name="clip"/>: patches on a ball, stripes on a shirt.</summary>
    public void Fill(Shape shape, Brush brush, Shape clip, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        ArgumentNullException.ThrowIfNull(brush);
        ArgumentNullException.ThrowIfNull(clip);
        using var mask = Rasterizer.Rasterize(shape.FillContours(), 0, 0, Width, Height);
        if (mask == null) return;
        using var inside = Rasterizer.Rasterize(clip.FillContours(), 0, 0, Width, Height);
        for (int y = 0; y < mask.Height; y++)
            for (int x = 0; x < mask.Width; x++)
                mask.Data[y * mask.Stride + x] *= inside?.At(mask.X0 + x, mask.Y0 + y) ?? 0f;
        Paint(mask, brush, opacity);
    }

    /// <summary>Paints a line of the given width centred on the shape's contours, with round joins.</summary>
    public void Stroke(Shape shape, float width, Brush brush, LineCap cap = LineCap.Round, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(shape);
        Fill(shape.StrokeOutline(width, cap), brush, opacity);
    }

    /// <summary>
    /// Fills a shape and strokes its edge in a darker colour (the brush's own colour darkened unless one is given):
    /// the look every object in the game has.
    /// </summary>
    public void FillOutlined(Shape shape, Brush brush, float outlineWidth = DefaultOutline, Color? outline = null)
    {
        Fill(shape, brush);
        Stroke(shape, outlineWidth, outline ?? OutlineColorFor(brush));
    }

    /// <summary>The darker shade outlines take when no colour is given: the fill's hue, much darker, same alpha.</summary>
    public static Color OutlineColorFor(Brush brush)
    {
        var c = brush.Representative;
        return new Color(c.R * 0.45f, c.G * 0.45f, c.B * 0.5f, c.A);
    }

    // ---- the common shapes by name ----

    public void FillRect(float x, float y, float w, float h, Brush brush) => Fill(Shape.Rect(x, y, w, h), brush);
    public void StrokeRect(float x, float y, float w, float h, float width, Brush brush) => Stroke(Shape.Rect(x, y, w, h), width, brush);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Brush brush) => Fill(Shape.RoundedRect(x, y, w, h, radius), brush);
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Brush brush) => Stroke(Shape.RoundedRect(x, y, w, h, radius), width, brush);

    public void FillCircle(float cx, float cy, float r, Brush brush) => Fill(Shape.Circle(cx, cy, r), brush);
    public void StrokeCircle(float cx, float cy, float r, float width, Brush brush) => Stroke(Shape.Circle(cx, cy, r), width, brush);

    public void FillEllipse(float cx, float cy, float rx, float ry, Brush brush) => Fill(Shape.Ellipse(cx, cy, rx, ry), brush);
    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Brush brush) => Stroke(Shape.Ellipse(cx, cy, rx, ry), width, brush);

    public void FillPolygon(IEnumerable<Vector2> points, Brush brush) => Fill(Shape.Polygon(points), brush);
    public void StrokePolygon(IEnumerable<Vector2> points, float width, Brush brush) => Stroke(Shape.Polygon(points), width, brush);

    /// <summary>A pie slice; angles in degrees, 0 pointing right, positive clockwise on screen.</summary>
    public void FillPie(float cx, float cy, float r, float startDeg, float sweepDeg, Brush brush) => Fill(Shape.Pie(cx, cy, r, startDeg, sweepDeg), brush);
    public void StrokeArc(float cx, float cy, float r, float startDeg, float sweepDeg, float width, Brush brush, LineCap cap = LineCap.Round) =>
        Stroke(Shape.Arc(cx, cy, r, startDeg, sweepDeg), width, brush, cap);

    /// <summary>A thick line with round ends (a capsule).</summary>
    public void DrawLine(float x0, float y0, float x1, float y1, float width, Brush brush, LineCap cap = LineCap.Round) =>
        Stroke(Shape.Line(x0, y0, x1, y1), width, brush, cap);

    public void DrawPolyline(IEnumerable<Vector2> points, float width, Brush brush, bool closed = false)
    {
        var pts = points.ToArray();
        Stroke(closed ? Shape.Polygon(pts) : Shape.Polyline(pts), width, brush);
    }
}
