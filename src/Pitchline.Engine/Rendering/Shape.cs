using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// A vector outline in canvas pixels (y down): one or more contours, curves already flattened. Filled with the
/// non-zero rule, so overlapping parts join and a contour running the other way cuts a hole. Shapes are immutable;
/// the factories here make the ones art code keeps reaching for.
/// </summary>
public sealed class Shape
{
    /// <summary>How far a flattened curve may stray from the true curve, in pixels: below what the eye can see.</summary>
    public const float Tolerance = 0.1f;

    public Shape(IEnumerable<Contour> contours) => Contours = contours.ToArray();

    public IReadOnlyList<Contour> Contours { get; }

    // ---- factories ----

    public static Shape Rect(float x, float y, float w, float h)
    {
        CheckSize(w, h);
        return Closed([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);
    }

    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => RoundedRect(x, y, w, h, radius, radius, radius, radius);

    /// <summary>Corners may differ (a tab rounded on top only); radii larger than half a side are shrunk to fit.</summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        CheckSize(w, h);
        float lim = MathF.Min(w, h) / 2;
        float Fit(float r) => Math.Clamp(float.IsFinite(r) ? r : 0, 0, lim);
        float tl = Fit(topLeft), tr = Fit(topRight), br = Fit(bottomRight), bl = Fit(bottomLeft);
        var pts = new List<Vector2>();
        Corner(pts, x + tl, y + tl, tl, 180);
        Corner(pts, x + w - tr, y + tr, tr, 270);
        Corner(pts, x + w - br, y + h - br, br, 0);
        Corner(pts, x + bl, y + h - bl, bl, 90);
        return Closed(pts.ToArray());

        static void Corner(List<Vector2> pts, float cx, float cy, float r, float startDeg)
        {
            if (r <= 0) { pts.Add(new Vector2(cx, cy)); return; }
            AddArc(pts, cx, cy, r, r, startDeg, 90, includeStart: true);
        }
    }

    public static Shape Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        CheckRadius(rx);
        CheckRadius(ry);
        var pts = new List<Vector2>();
        AddArc(pts, cx, cy, rx, ry, 0, 360, includeStart: true);
        pts.RemoveAt(pts.Count - 1);
        return Closed(pts.ToArray());
    }

    /// <summary>Any polygon, convex or not, even crossing itself (a pentagram fills whole under the non-zero rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points == null || points.Length < 3) throw new ArgumentException("a polygon needs at least three points");
        return new Shape([new Contour(CheckedCopy(points), true)]);
    }

    public static Shape Polygon(IEnumerable<Vector2> points) => Polygon(points.ToArray());

    /// <summary>A star with its first tip pointing at <paramref name="rotationDeg"/> (-90 points up).</summary>
    public static Shape Star(float cx, float cy, float outerR, float innerR, int tips = 5, float rotationDeg = -90)
    {
        if (tips < 2) throw new ArgumentOutOfRangeException(nameof(tips), tips, "a star needs at least two tips");
        CheckRadius(outerR);
        CheckRadius(innerR);
        var pts = new Vector2[tips * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotationDeg + i * 180f / tips) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outerR : innerR;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Closed(pts);
    }

    public static Shape RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = -90)
    {
        if (sides < 3) throw new ArgumentOutOfRangeException(nameof(sides), sides, "a polygon needs at least three sides");
        CheckRadius(r);
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Closed(pts);
    }

    /// <summary>A pie slice. Angles in degrees: 0 points right and positive turns clockwise on screen, since y runs down.</summary>
    public static Shape Pie(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        CheckRadius(r);
        var pts = new List<Vector2> { new(cx, cy) };
        AddArc(pts, cx, cy, r, r, startDeg, Math.Clamp(sweepDeg, -360, 360), includeStart: true);
        return Closed(pts.ToArray());
    }

    /// <summary>An open circular arc, meant for stroking (angles as in <see cref="Pie"/>).</summary>
    public static Shape Arc(float cx, float cy, float r, float startDeg, float sweepDeg)
    {
        CheckRadius(r);
        var pts = new List<Vector2>();
        AddArc(pts, cx, cy, r, r, startDeg, Math.Clamp(sweepDeg, -360, 360), includeStart: true);
        return new Shape([new Contour(pts.ToArray(), false)]);
    }

    public static Shape Line(float x0, float y0, float x1, float y1) => Polyline(new Vector2(x0, y0), new Vector2(x1, y1));

    public static Shape Polyline(params Vector2[] points)
    {
        if (points == null || points.Length < 1) throw new ArgumentException("a polyline needs at least one point");
        return new Shape([new Contour(CheckedCopy(points), false)]);
    }

    /// <summary>A thick line with round ends, as a filled shape.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) => Line(x0, y0, x1, y1).StrokeOutline(radius * 2);

    /// <summary>All contours of all shapes together: a union when they run the same way (every factory here runs clockwise).</summary>
    public static Shape Combine(params Shape[] shapes) => new(shapes.SelectMany(static s => s.Contours));

    // ---- changes ----

    /// <summary>This shape with <paramref name="hole"/> cut out of it; the hole should lie inside this shape.</summary>
    public Shape WithHole(Shape hole)
    {
        var mine = Contours.Sum(static c => c.SignedArea2());
        var cut = hole.Contours.Select(c => Math.Sign(c.SignedArea2()) == Math.Sign(mine)
            ? new Contour(c.Points.Reverse().ToArray(), c.Closed) : c);
        return new Shape(Contours.Concat(cut));
    }

    public Shape Transformed(Matrix3x2 m) => new(Contours.Select(c => new Contour(c.Points.Select(p => Vector2.Transform(p, m)).ToArray(), c.Closed)));

    public Shape Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    /// <summary>Turned clockwise on screen by <paramref name="degrees"/> about a point.</summary>
    public Shape Rotated(float degrees, float cx, float cy) => Transformed(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)));

    public Shape Scaled(float sx, float sy, float cx = 0, float cy = 0) => Transformed(Matrix3x2.CreateScale(sx, sy, new Vector2(cx, cy)));

    /// <summary>The filled outline of this shape's stroke: what <see cref="PixelCanvas.Stroke"/> paints.</summary>
    public Shape StrokeOutline(float width, LineCap cap = LineCap.Round)
    {
        if (!(width > 0) || !float.IsFinite(width)) throw new ArgumentOutOfRangeException(nameof(width), width, "a stroke needs a positive width");
        var result = new List<Contour>();
        foreach (var c in Contours) Stroker.Stroke(c, width / 2, cap, result);
        return new Shape(result);
    }

    /// <summary>The smallest rectangle holding every point, as (minX, minY, maxX, maxY).</summary>
    public (float MinX, float MinY, float MaxX, float MaxY) Bounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in Contours)
            foreach (var p in c.Points)
            {
                x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
                x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
            }
        return (x0, y0, x1, y1);
    }

    internal Vector2[][] FillContours() => Contours.Select(static c => c.Points).ToArray();

    // ---- helpers ----

    /// <summary>How many straight pieces keep an arc of this radius and sweep within <see cref="Tolerance"/>.</summary>
    internal static int ArcSegments(float radius, float sweepRad)
    {
        if (radius <= Tolerance) return Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepRad) / (MathF.PI / 2)));
        float step = 2 * MathF.Acos(1 - Tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweepRad) / step), 1, 4096);
    }

    internal static void AddArc(List<Vector2> pts, float cx, float cy, float rx, float ry, float startDeg, float sweepDeg, bool includeStart)
    {
        float a0 = startDeg * MathF.PI / 180f, sweep = sweepDeg * MathF.PI / 180f;
        int n = ArcSegments(MathF.Max(rx, ry), sweep);
        // Corners on a slightly larger circle, so the straight pieces cut inside as much as they bulge outside and
        // the area comes out right instead of a little short.
        float step = MathF.Abs(sweep) / n;
        float k = step > 1e-4f ? MathF.Sqrt(step / MathF.Sin(step)) : 1f;
        for (int i = includeStart ? 0 : 1; i <= n; i++)
        {
            float a = a0 + sweep * i / n;
            // An arc's ends stay on the true curve so they meet the straight sides that continue them.
            float kk = (i == 0 || i == n) && MathF.Abs(sweep) < 2 * MathF.PI - 1e-4f ? 1f : k;
            pts.Add(new Vector2(cx + rx * kk * MathF.Cos(a), cy + ry * kk * MathF.Sin(a)));
        }
    }

    private static Shape Closed(Vector2[] pts) => new([new Contour(pts, true)]);

    private static Vector2[] CheckedCopy(Vector2[] points)
    {
        foreach (var p in points)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("shape has a point that is not a finite number");
        return (Vector2[])points.Clone();
    }

    private static void CheckSize(float w, float h)
    {
        if (!(w >= 0) || !(h >= 0) || !float.IsFinite(w) || !float.IsFinite(h))
            throw new ArgumentOutOfRangeException(nameof(w), $"{w} x {h}", "a rectangle needs a size of 0 or more");
    }

    private static void CheckRadius(float r)
    {
        if (!(r >= 0) || !float.IsFinite(r)) throw new ArgumentOutOfRangeException(nameof(r), r, "a radius must be 0 or more");
    }
}
