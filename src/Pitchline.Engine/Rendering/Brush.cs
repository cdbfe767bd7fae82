using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// What a shape is painted with: one colour or a gradient in canvas pixels (y down). A colour converts to a solid
/// brush by itself, so art code can pass <c>Color</c> wherever a brush is taken.
/// </summary>
public sealed class Brush
{
    /// <summary>Entries of the precomputed gradient table; enough that neighbouring entries differ by under a level.</summary>
    internal const int LutSize = 1024;

    private Brush(BrushKind kind, Vector2 p0, Vector2 p1, float radius, GradientStop[] stops)
    {
        Kind = kind;
        Start = p0;
        End = p1;
        Radius = radius;
        m_Stops = stops;
        if (kind != BrushKind.Solid) Lut = BuildLut(stops);
    }

    private readonly GradientStop[] m_Stops;

    public BrushKind Kind { get; }
    /// <summary>Linear: where the first stop sits. Radial: the centre.</summary>
    public Vector2 Start { get; }
    /// <summary>Linear: where the last stop sits.</summary>
    public Vector2 End { get; }
    /// <summary>Radial: the distance at which the last stop is reached.</summary>
    public float Radius { get; }
    public IReadOnlyList<GradientStop> Stops => m_Stops;

    /// <summary>Premultiplied colours (r, g, b in 0..255, a in 0..1) along the gradient; null for a solid brush.</summary>
    internal Vector4[]? Lut { get; }

    public static Brush Solid(Color color) => new(BrushKind.Solid, default, default, 0, [new GradientStop(0, color)]);

    public static Brush Linear(Vector2 p0, Vector2 p1, Color c0, Color c1) => Linear(p0, p1, new GradientStop(0, c0), new GradientStop(1, c1));

    public static Brush Linear(Vector2 p0, Vector2 p1, params GradientStop[] stops)
    {
        if (!float.IsFinite(p0.X + p0.Y + p1.X + p1.Y)) throw new ArgumentException("gradient points must be finite numbers");
        if (p0 == p1) throw new ArgumentException("a linear gradient needs two different points");
        return new Brush(BrushKind.Linear, p0, p1, 0, CheckStops(stops));
    }

    /// <summary>A top-to-bottom gradient, the house style for panels, buttons and bodies.</summary>
    public static Brush Vertical(float yTop, float yBottom, Color top, Color bottom) => Linear(new Vector2(0, yTop), new Vector2(0, yBottom), top, bottom);

    public static Brush Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, new GradientStop(0, inner), new GradientStop(1, outer));

    public static Brush Radial(Vector2 center, float radius, params GradientStop[] stops)
    {
        if (!(radius > 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a radial gradient needs a positive radius");
        return new Brush(BrushKind.Radial, center, center, radius, CheckStops(stops));
    }

    public static implicit operator Brush(Color color) => Solid(color);

    /// <summary>One colour that stands for the brush: the solid colour, or the gradient's middle. Outlines darken it.</summary>
    public Color Representative => Kind == BrushKind.Solid ? m_Stops[0].Color : ColorAt(0.5f);

    /// <summary>The straight (not premultiplied) colour the brush gives at a canvas point.</summary>
    public Color At(float x, float y) => Kind == BrushKind.Solid ? m_Stops[0].Color : ColorAt(ParamAt(x, y));

    /// <summary>Where along the gradient (0..1, clamped) a point falls.</summary>
    internal float ParamAt(float x, float y)
    {
        float t;
        if (Kind == BrushKind.Linear)
        {
            var d = End - Start;
            t = ((x - Start.X) * d.X + (y - Start.Y) * d.Y) / d.LengthSquared();
        }
        else
        {
            t = Vector2.Distance(new Vector2(x, y), Start) / Radius;
        }
        return Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The colour at gradient position t, mixed in premultiplied form so fades to transparent do not darken.</summary>
    private Color ColorAt(float t)
    {
        var p = Premultiplied(m_Stops, t);
        return p.W <= 0 ? Color.Clear : new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W);
    }

    private static Vector4 Premultiplied(GradientStop[] stops, float t)
    {
        static Vector4 P(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        if (t <= stops[0].Offset) return P(stops[0].Color);
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].Offset) continue;
            var a = stops[i - 1];
            var b = stops[i];
            float span = b.Offset - a.Offset;
            float k = span <= 0 ? 1 : (t - a.Offset) / span;
            return Vector4.Lerp(P(a.Color), P(b.Color), k);
        }
        return P(stops[^1].Color);
    }

    private static Vector4[] BuildLut(GradientStop[] stops)
    {
        var lut = new Vector4[LutSize];
        for (int i = 0; i < LutSize; i++)
        {
            var p = Premultiplied(stops, i / (float)(LutSize - 1));
            lut[i] = new Vector4(p.X * 255f, p.Y * 255f, p.Z * 255f, p.W);
        }
        return lut;
    }

    private static GradientStop[] CheckStops(GradientStop[] stops)
    {
        if (stops == null || stops.Length == 0) throw new ArgumentException("a gradient needs at least one colour stop");
        foreach (var s in stops)
            if (!float.IsFinite(s.Offset)) throw new ArgumentException("gradient stop offsets must be finite numbers");
        // Stops given out of order are sorted rather than refused; the sort is stable so two stops at one offset make a hard edge.
        return stops.OrderBy(static s => s.Offset).ToArray();
    }
}
