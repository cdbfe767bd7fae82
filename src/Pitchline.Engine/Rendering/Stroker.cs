using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Turns a contour into the filled outline of its stroke: offset lines on both sides, round joins on the outer side
/// of every bend and the centre point on the inner side, so the non-zero fill of the result is exactly the stroke
/// and its anti-aliased edge is drawn once (no doubled edges where pieces overlap).
/// </summary>
internal static class Stroker
{
    public static void Stroke(Contour contour, float half, LineCap cap, List<Contour> output)
    {
        var pts = Deduplicate(contour.Points, contour.Closed);
        if (pts.Count == 1)
        {
            if (cap == LineCap.Round) output.AddRange(Shape.Circle(pts[0].X, pts[0].Y, half).Contours);
            return;
        }
        bool closed = contour.Closed && pts.Count >= 3;
        if (closed)
        {
            output.Add(new Contour(Side(pts, half), true));
            pts.Reverse();
            output.Add(new Contour(Side(pts, half), true));
            return;
        }
        var outline = new List<Vector2>();
        SideOpen(pts, half, cap, outline);
        pts.Reverse();
        SideOpen(pts, half, cap, outline);
        output.Add(new Contour(outline.ToArray(), true));
    }

    /// <summary>One side of an open polyline, followed by the cap at its far end.</summary>
    private static void SideOpen(List<Vector2> pts, float half, LineCap cap, List<Vector2> outline)
    {
        int n = pts.Count;
        var n0 = Normal(pts[0], pts[1]);
        outline.Add(pts[0] + n0 * half);
        for (int i = 1; i < n - 1; i++) Join(outline, pts[i], Normal(pts[i - 1], pts[i]), Normal(pts[i], pts[i + 1]), half);
        var nl = Normal(pts[n - 2], pts[n - 1]);
        outline.Add(pts[n - 1] + nl * half);
        if (cap == LineCap.Round) ArcAround(outline, pts[n - 1], nl, -MathF.PI, half);
        outline.Add(pts[n - 1] - nl * half);
    }

    /// <summary>One side of a closed contour, all the way round.</summary>
    private static Vector2[] Side(List<Vector2> pts, float half)
    {
        int n = pts.Count;
        var outline = new List<Vector2>(n * 3);
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var next = pts[(i + 1) % n];
            Join(outline, pts[i], Normal(prev, pts[i]), Normal(pts[i], next), half);
        }
        return outline.ToArray();
    }

    /// <summary>The offset corner at point p between a segment with normal na and the next with normal nb.</summary>
    private static void Join(List<Vector2> outline, Vector2 p, Vector2 na, Vector2 nb, float half)
    {
        // With n = d turned +90 degrees, a positive cross product means the path bends towards the offset side.
        float cross = na.X * nb.Y - na.Y * nb.X;
        float dot = Vector2.Dot(na, nb);
        outline.Add(p + na * half);
        if (dot > 0.9999f) return;
        if (cross > 0)
        {
            // Inner side: through the centre point, so the overlap of the two segments fills instead of folding.
            outline.Add(p);
        }
        else
        {
            float sweep = MathF.Atan2(cross, dot);
            ArcAround(outline, p, na, sweep, half);
        }
        outline.Add(p + nb * half);
    }

    /// <summary>Adds the inner points of an arc of radius <paramref name="half"/> about c starting at direction from.</summary>
    private static void ArcAround(List<Vector2> outline, Vector2 c, Vector2 from, float sweep, float half)
    {
        int segs = Shape.ArcSegments(half, sweep);
        float a0 = MathF.Atan2(from.Y, from.X);
        for (int i = 1; i < segs; i++)
        {
            float a = a0 + sweep * i / segs;
            outline.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * half);
        }
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = Vector2.Normalize(b - a);
        return new Vector2(-d.Y, d.X);
    }

    private static List<Vector2> Deduplicate(Vector2[] points, bool closed)
    {
        var list = new List<Vector2>(points.Length);
        foreach (var p in points)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-8f) list.Add(p);
        if (closed)
            while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-8f) list.RemoveAt(list.Count - 1);
        return list;
    }
}
