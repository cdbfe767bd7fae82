using System.Numerics;

namespace Pitchline.Engine.Physics;

public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] m_Points = { new(-10, 0), new(10, 0) };
    public Vector2[] Points { get => m_Points; set { m_Points = value; Rebuild(); } }
    public bool Loop { get; set; }
    protected override PhysicsCollider Create(PhysicsBody body, Vector2 offset)
    {
        var pts = m_Points.Select(p => p + offset).ToArray();
        return pts.Length == 2 && !Loop ? body.AddEdge(pts[0], pts[1]) : body.AddChain(pts, Loop);
    }
}
