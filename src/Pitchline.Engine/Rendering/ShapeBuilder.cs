using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// Builds a <see cref="Shape"/> pen-style (move, line, quadratic and cubic Bezier curves), flattening each curve into
/// as many straight pieces as keep it within <see cref="Shape.Tolerance"/>. For hair, boots, flags and other free forms.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Contour> m_Done = new();
    private readonly List<Vector2> m_Current = new();
    private Vector2 m_Pen;

    public ShapeBuilder MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public ShapeBuilder MoveTo(Vector2 p)
    {
        Check(p);
        Finish(closed: false);
        m_Current.Add(p);
        m_Pen = p;
        return this;
    }

    public ShapeBuilder LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public ShapeBuilder LineTo(Vector2 p)
    {
        Check(p);
        Begin();
        m_Current.Add(p);
        m_Pen = p;
        return this;
    }

    public ShapeBuilder QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public ShapeBuilder QuadTo(Vector2 c, Vector2 p)
    {
        Check(c);
        Check(p);
        Begin();
        var p0 = m_Pen;
        int n = Pieces(2 * (p0 - 2 * c + p).Length());
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            m_Current.Add(u * u * p0 + 2 * u * t * c + t * t * p);
        }
        m_Pen = p;
        return this;
    }

    public ShapeBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public ShapeBuilder CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        Check(c1);
        Check(c2);
        Check(p);
        Begin();
        var p0 = m_Pen;
        float dd = MathF.Max((p0 - 2 * c1 + c2).Length(), (c1 - 2 * c2 + p).Length());
        int n = Pieces(6 * dd);
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            m_Current.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
        }
        m_Pen = p;
        return this;
    }

    /// <summary>Ends the current contour joined back to its start (stroked all the way round).</summary>
    public ShapeBuilder Close()
    {
        Finish(closed: true);
        return this;
    }

    /// <summary>The shape so far; an unclosed last contour stays open for strokes (fills close it anyway).</summary>
    public Shape Build()
    {
        Finish(closed: false);
        if (m_Done.Count == 0) throw new InvalidOperationException("the shape has no points: start it with MoveTo");
        return new Shape(m_Done);
    }

    /// <summary>
    /// Pieces for a curve whose second derivative is at most <paramref name="bend"/> (twice the control polygon's
    /// second difference for a quadratic, six times for a cubic): n even pieces stray by under bend / (8 n^2).
    /// </summary>
    private static int Pieces(float bend) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(bend / (8 * Shape.Tolerance))), 1, 1024);

    private void Begin()
    {
        if (m_Current.Count == 0) m_Current.Add(m_Pen);
    }

    private void Finish(bool closed)
    {
        if (m_Current.Count > 0)
        {
            var pts = m_Current.ToArray();
            if (closed && pts.Length > 1 && pts[0] == pts[^1]) pts = pts[..^1];
            m_Done.Add(new Contour(pts, closed));
            if (closed) m_Pen = m_Current[0];
        }
        m_Current.Clear();
    }

    private static void Check(Vector2 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException("shape has a point that is not a finite number");
    }
}
