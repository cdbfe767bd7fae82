using System.Numerics;

namespace Pitchline.Engine.Physics;

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 m_Size = new(20, 20);
    public Vector2 Size { get => m_Size; set { m_Size = value; Rebuild(); } }
    protected override PhysicsCollider Create(PhysicsBody body, Vector2 offset) => body.AddBox(m_Size.X, m_Size.Y, offset);
}
