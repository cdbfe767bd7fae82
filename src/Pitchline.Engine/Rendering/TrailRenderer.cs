using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object (the glowing trail of a fast ball): remembers where the object was over the last
/// <see cref="Time"/> seconds of game time and draws a strip through those points, widest and strongest at the object.
/// </summary>
public sealed class TrailRenderer : Component, IDrawable
{
    private readonly List<(Vector2 Position, double Born)> m_Points = new();
    private float m_Time = 0.5f;

    /// <summary>How long, in game seconds, a point stays in the trail.</summary>
    public float Time
    {
        get => m_Time;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a trail needs a positive time");
            m_Time = value;
        }
    }

    /// <summary>A new point is kept only this far (world units) from the last one, so a slow object does not pile them up.</summary>
    public float MinVertexDistance { get; set; } = 4f;
    public float StartWidth { get; set; } = 12f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>While off, no new points are added; the trail already there fades out as usual.</summary>
    public bool Emitting { get; set; } = true;
    public bool Additive { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>The remembered points, oldest first (the live point at the object is not among them).</summary>
    public IReadOnlyList<Vector2> Points => m_Points.Select(static p => p.Position).ToArray();

    /// <summary>Forgets the whole trail: for a ball put back on the centre spot, which must not streak across the pitch.</summary>
    public void Clear() => m_Points.Clear();

    public override void OnEnable() => m_Points.Clear();

    public override void LateUpdate()
    {
        double now = Pitchline.Engine.Time.GameTimeD;
        Expire(now);
        if (!Emitting) return;
        var here = Transform.Position2;
        if (m_Points.Count == 0 || Vector2.Distance(m_Points[^1].Position, here) >= MinVertexDistance) m_Points.Add((here, now));
    }

    private void Expire(double now)
    {
        int old = 0;
        while (old < m_Points.Count && now - m_Points[old].Born > m_Time) old++;
        if (old > 0) m_Points.RemoveRange(0, old);
    }

    public void Collect(DrawList list)
    {
        double now = Pitchline.Engine.Time.GameTimeD;
        var head = Transform.Position2;
        bool live = Emitting && (m_Points.Count == 0 || m_Points[^1].Position != head);
        int n = m_Points.Count + (live ? 1 : 0);
        if (n < 2) return;

        var points = new Vector2[n];
        var widths = new float[n];
        var colors = new Color[n];
        // Newest first: the strip starts at the object and runs back to the oldest point.
        int k = 0;
        if (live) Put(k++, head, 0);
        for (int i = m_Points.Count - 1; i >= 0; i--) Put(k++, m_Points[i].Position, (float)((now - m_Points[i].Born) / m_Time));

        var cmd = new DrawCommand
        {
            Kind = DrawKind.Strip,
            Points = points,
            Widths = widths,
            Colors = colors,
            Color = Color.White,
            Additive = Additive,
            Order = SortingOrder,
            Depth = Transform.Position.Z,
        };
        list.AddWorld(cmd);

        void Put(int at, Vector2 p, float age)
        {
            age = Math.Clamp(age, 0f, 1f);
            points[at] = p;
            widths[at] = StartWidth + (EndWidth - StartWidth) * age;
            colors[at] = Color.Lerp(StartColor, EndColor, age);
        }
    }
}
