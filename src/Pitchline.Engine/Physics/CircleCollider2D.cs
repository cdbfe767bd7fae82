using System.Numerics;

namespace Pitchline.Engine.Physics;

public sealed class CircleCollider2D : Collider2D
{
    private float m_Radius = 10f;
    public float Radius { get => m_Radius; set { m_Radius = value; Rebuild(); } }
    protected override PhysicsCollider Create(PhysicsBody body, Vector2 offset) => body.AddCircle(m_Radius, offset);
}
