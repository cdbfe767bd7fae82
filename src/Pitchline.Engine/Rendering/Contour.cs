using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>One run of points of a <see cref="Shape"/>; an open contour is still closed when filled, but not when stroked.</summary>
public sealed class Contour
{
    public Contour(Vector2[] points, bool closed)
    {
        Points = points;
        Closed = closed;
    }

    public Vector2[] Points { get; }
    public bool Closed { get; }

    /// <summary>Twice the signed area; positive when the points run clockwise on the screen (y down).</summary>
    public float SignedArea2()
    {
        float a = 0;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
            a += Points[j].X * Points[i].Y - Points[i].X * Points[j].Y;
        return a;
    }
}
