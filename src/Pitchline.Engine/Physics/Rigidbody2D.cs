/*
 * Keeps a physics body and its object's transform in step. EnsureBody creates the body from the
 * transform and the stored settings, registers this component with the current physics world and
 * has the object's colliders rebuild. Around each step, PushTransform carries moves made by game
 * code into the body and PullTransform writes the result back; m_LastPos, the position at the last
 * sync, tells the two apart. Setters store their value even with no live body, so a body created
 * later picks it up.
 */
using System.Numerics;

namespace Pitchline.Engine.Physics;

/// <summary>A physics body that moves its object; without one, colliders make a static body.</summary>
public sealed class Rigidbody2D : Component
{
    private PhysicsBody? m_Body;
    private Vector2 m_LastPos;
    private BodyKind m_Kind = BodyKind.Dynamic;
    private bool m_Simulated = true;
    private float m_LinearDamping, m_AngularDamping;
    private bool m_FixedRotation;

    public BodyKind Kind
    {
        get => m_Kind;
        // A live body is replaced, not altered; before the first body exists only the field
        // changes.
        set { m_Kind = value; Rebuild(); }
    }

    public PhysicsBody? Body => m_Body;

    /// <summary>Off: the body leaves the world (no contacts, no motion) but keeps its settings.</summary>
    public bool Simulated
    {
        get => m_Simulated;
        set { m_Simulated = value; if (m_Body != null && !m_Body.IsDestroyed) m_Body.Enabled = value && IsActiveAndEnabled; }
    }

    public Vector2 Velocity
    {
        get => m_Body is { IsDestroyed: false } b ? b.LinearVelocity : Vector2.Zero;
        set { if (m_Body is { IsDestroyed: false } b) b.LinearVelocity = value; }
    }

    public float AngularVelocity
    {
        get => m_Body is { IsDestroyed: false } b ? b.AngularVelocity : 0;
        set { if (m_Body is { IsDestroyed: false } b) b.AngularVelocity = value; }
    }

    public float LinearDamping
    {
        get => m_LinearDamping;
        set { m_LinearDamping = value; if (m_Body is { IsDestroyed: false } b) b.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => m_AngularDamping;
        set { m_AngularDamping = value; if (m_Body is { IsDestroyed: false } b) b.AngularDamping = value; }
    }

    public bool FixedRotation
    {
        get => m_FixedRotation;
        set { m_FixedRotation = value; if (m_Body is { IsDestroyed: false } b) b.FixedRotation = value; }
    }

    public float Mass => m_Body?.Mass ?? 0;

    public void AddForce(Vector2 f) { if (m_Body is { IsDestroyed: false } b) b.AddForce(f); }
    public void AddImpulse(Vector2 i) { if (m_Body is { IsDestroyed: false } b) b.AddImpulse(i); }

    public Vector2 Position
    {
        get => m_Body is { IsDestroyed: false } b ? b.Position : Transform.Position2;
        set
        {
            Transform.Position = new Vector3(value, Transform.Position.Z);
            // Recording the new position here keeps the next PushTransform from seeing a game move
            // and teleporting again.
            if (m_Body is { IsDestroyed: false } b) { b.Teleport(value); m_LastPos = value; }
        }
    }

    public override void Awake() => EnsureBody();
    public override void OnEnable() { if (m_Body is { IsDestroyed: false } b) b.Enabled = m_Simulated; }
    public override void OnDisable() { if (m_Body is { IsDestroyed: false } b) b.Enabled = false; }

    public override void OnDestroy()
    {
        if (m_Body != null)
        {
            Physics2D.Current.Remove(this);
            if (!m_Body.IsDestroyed) Physics2D.Current.World.DestroyBody(m_Body);
            m_Body = null;
        }
    }

    internal PhysicsBody EnsureBody()
    {
        // Repeat calls return the live body; a destroyed one is replaced.
        if (m_Body is { IsDestroyed: false }) return m_Body;
        var p = Transform.Position2;
        m_Body = Physics2D.Current.World.CreateBody(m_Kind, p, Transform.RotationZ, this);
        m_Body.LinearDamping = m_LinearDamping;
        m_Body.AngularDamping = m_AngularDamping;
        m_Body.FixedRotation = m_FixedRotation;
        m_LastPos = p;
        Physics2D.Current.Add(this);
        // Runs after m_Body is set, so a call back into EnsureBody from here returns this body
        // instead of creating a second.
        foreach (var c in SceneObject.GetComponents<Collider2D>()) c.Rebuild();
        return m_Body;
    }

    private void Rebuild()
    {
        if (m_Body == null) return;
        // Read before the body goes, since the getter gives zero without one.
        var v = Velocity;
        Physics2D.Current.Remove(this);
        if (!m_Body.IsDestroyed) Physics2D.Current.World.DestroyBody(m_Body);
        m_Body = null;
        EnsureBody();
        Velocity = v;
    }

    /// <summary>Game code moved the object: the body jumps there before the step.</summary>
    internal void PushTransform()
    {
        if (m_Body == null || m_Body.IsDestroyed) return;
        var p = Transform.Position2;
        // Squared distance, so the threshold is 0.0001 units: a move of 0.001 gives 1e-6 and
        // teleports, while 0.00005 gives 2.5e-9 and is ignored.
        if (Vector2.DistanceSquared(p, m_LastPos) > 1e-8f) m_Body.Teleport(p);
        bool active = IsActiveAndEnabled && m_Simulated;
        if (m_Body.Enabled != active) m_Body.Enabled = active;
    }

    /// <summary>After the step the object follows its body.</summary>
    internal void PullTransform()
    {
        // A disabled body must not drag the object back to where it was switched off.
        if (m_Body == null || m_Body.IsDestroyed || !m_Body.Enabled) return;
        var p = m_Body.Position;
        var t = Transform;
        t.Position = new Vector3(p, t.Position.Z);
        if (!m_FixedRotation && m_Kind == BodyKind.Dynamic)
        {
            var e = t.LocalEulerAngles;
            float parentRot = t.Parent?.RotationZ ?? 0;
            // The body's angle is in world terms, so the parent's is taken off: body 90 under a
            // parent at 30 gives local 60.
            t.LocalEulerAngles = new Vector3(e.X, e.Y, m_Body.RotationDegrees - parentRot);
        }
        // Read back from the transform, so rounding on the way through it is not mistaken for a
        // game move.
        m_LastPos = Transform.Position2;
    }
}
