using System.Numerics;

namespace Pitchline.Engine.Physics;

/// <summary>Shape on a body; colliders on an object without a Rigidbody2D share one static body.</summary>
public abstract class Collider2D : Component
{
    private PhysicsCollider? m_Collider;
    private PhysicsBody? m_StaticBody;
    private float m_Friction = 0.2f, m_Restitution, m_Density = 1f;
    private bool m_IsTrigger;

    public Vector2 Offset { get; set; }
    public bool IsTrigger { get => m_IsTrigger; set { m_IsTrigger = value; if (m_Collider != null) m_Collider.IsTrigger = value; } }
    public float Friction { get => m_Friction; set { m_Friction = value; if (m_Collider != null) m_Collider.Friction = value; } }
    public float Restitution { get => m_Restitution; set { m_Restitution = value; if (m_Collider != null) m_Collider.Restitution = value; } }
    public float Density { get => m_Density; set { m_Density = value; if (m_Collider != null) m_Collider.Density = value; } }
    public PhysicsCollider? Shape => m_Collider;
    public Rigidbody2D? AttachedBody => SceneObject.GetComponentInParent<Rigidbody2D>();

    protected abstract PhysicsCollider Create(PhysicsBody body, Vector2 offset);

    public override void Awake() => Rebuild();

    public override void OnEnable() { if (m_StaticBody is { IsDestroyed: false } s) s.Enabled = true; }
    public override void OnDisable() { if (m_StaticBody is { IsDestroyed: false } s) s.Enabled = false; }

    public override void OnDestroy() => Remove();

    /// <summary>Re-creates the shape after its size or body changed.</summary>
    public void Rebuild()
    {
        if (!Awoken) return;
        Remove();
        var rb = AttachedBody;
        PhysicsBody body;
        Vector2 offset = Offset;
        if (rb != null && rb.Awoken)
        {
            body = rb.EnsureBody();
            if (rb.SceneObject != SceneObject)
                offset += Transform.Position2 - rb.Transform.Position2;
        }
        else if (rb != null) return; // the body builds its colliders when it wakes
        else
        {
            m_StaticBody = Physics2D.Current.World.CreateBody(BodyKind.Static, Transform.Position2, Transform.RotationZ, this);
            body = m_StaticBody;
        }
        m_Collider = Create(body, offset);
        m_Collider.Owner = this;
        m_Collider.Layer = Math.Clamp(SceneObject.Layer, 0, 31);
        m_Collider.IsTrigger = m_IsTrigger;
        m_Collider.Friction = m_Friction;
        m_Collider.Restitution = m_Restitution;
        m_Collider.Density = m_Density;
    }

    private void Remove()
    {
        if (m_Collider != null && !m_Collider.Body.IsDestroyed && m_Collider.Body != m_StaticBody)
            m_Collider.Body.RemoveCollider(m_Collider);
        m_Collider = null;
        if (m_StaticBody != null && !m_StaticBody.IsDestroyed) Physics2D.Current.World.DestroyBody(m_StaticBody);
        m_StaticBody = null;
    }

    public override void FixedUpdate()
    {
        // a static collider follows its object when game code moves it
        if (m_StaticBody is { IsDestroyed: false } s && Vector2.DistanceSquared(s.Position, Transform.Position2) > 1e-8f)
            s.Teleport(Transform.Position2);
    }
}
