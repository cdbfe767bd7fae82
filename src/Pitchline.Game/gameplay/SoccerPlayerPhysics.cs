using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Physics;

namespace Pitchline.Game.Gameplay;

/// <summary>Turns a footballer's wanted direction into velocity on each physics step: quick to start, quick to stop.</summary>
public sealed class SoccerPlayerPhysics : Component
{
    public Rigidbody2D? m_Body;
    public CircleCollider2D? MyCircleCollider;
    public Vector3 m_MoveVector;

    /// <summary>Top speed in units per second; the footballer sets it from its speed rating each frame.</summary>
    public float m_Speed = 10f;
    public float m_MaxSpeed = 50f;

    public override void Awake()
    {
        m_Body = GetComponent<Rigidbody2D>();
        MyCircleCollider = GetComponent<CircleCollider2D>();
    }

    public void Move(Vector3 vector) => m_MoveVector = vector;

    public override void FixedUpdate()
    {
        if (m_Body == null) return;
        var v = m_Body.Velocity;
        var move = new Vector2(m_MoveVector.X, m_MoveVector.Y);
        if (move.LengthSquared() < 1e-10f)
        {
            v *= 0.8f;
        }
        else
        {
            v += m_Speed * move;
            v -= 0.1f * v;
            if (v.Length() > m_Speed) v = Vector2.Normalize(v) * m_Speed;
        }
        m_Body.Velocity = v;
        m_MoveVector = Vector3.Zero;
    }
}
