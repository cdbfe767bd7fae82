using System.Numerics;

namespace Pitchline.Engine.Physics;

/// <summary>
/// The engine's physics world for the running engine: steps with the engine, keeps bodies and transforms in step,
/// and turns contacts into the components' collision callbacks.
/// </summary>
public sealed class Physics2D
{
    private static Physics2D? s_Current;
    private readonly GameEngine m_Engine;
    private readonly List<Rigidbody2D> m_Bodies = new();

    private Physics2D(GameEngine engine)
    {
        m_Engine = engine;
        World = new PhysicsWorld();
        engine.PhysicsStep += Step;
        World.ContactBegan += c => Dispatch(c, enter: true, trigger: false);
        World.ContactEnded += c => Dispatch(c, enter: false, trigger: false);
        World.TriggerEntered += c => Dispatch(c, enter: true, trigger: true);
        World.TriggerExited += c => Dispatch(c, enter: false, trigger: true);
    }

    public PhysicsWorld World { get; }

    /// <summary>The physics of the running engine, made on first use.</summary>
    public static Physics2D Current
    {
        get
        {
            var e = GameEngine.Current ?? throw new InvalidOperationException("No engine is running");
            if (s_Current == null || s_Current.m_Engine != e) s_Current = new Physics2D(e);
            return s_Current;
        }
    }

    internal void Add(Rigidbody2D b) => m_Bodies.Add(b);
    internal void Remove(Rigidbody2D b) => m_Bodies.Remove(b);

    private void Step(float dt)
    {
        foreach (var b in m_Bodies) b.PushTransform();
        World.Step(dt);
        foreach (var b in m_Bodies) b.PullTransform();
    }

    private static void Dispatch(ContactInfo c, bool enter, bool trigger)
    {
        if (c.A.Owner is not Collider2D a || c.B.Owner is not Collider2D b) return;
        Send(a, b, c.Point, c.Normal, c.RelativeVelocity, enter, trigger);
        Send(b, a, c.Point, -c.Normal, -c.RelativeVelocity, enter, trigger);
    }

    private static void Send(Collider2D self, Collider2D other, Vector2 point, Vector2 normal, Vector2 rel, bool enter, bool trigger)
    {
        if (self.IsDestroyed) return;
        var info = new Collision { Other = other.SceneObject, OtherCollider = other, Point = point, Normal = normal, RelativeVelocity = rel };
        foreach (var comp in self.SceneObject.Components.ToArray())
        {
            if (comp.IsDestroyed || !comp.Enabled) continue;
            try
            {
                if (trigger) { if (enter) comp.OnTriggerEnter(info); else comp.OnTriggerExit(info); }
                else { if (enter) comp.OnCollisionEnter(info); else comp.OnCollisionExit(info); }
            }
            catch (Exception e) { Log.Error($"collision callback of {comp.GetType().Name} failed", e); }
        }
    }

    /// <summary>The nearest collider on the line from a to b on the given layers.</summary>
    public static Collider2D? Linecast(Vector2 from, Vector2 to, int layerMask = ~0)
        => Current.World.LineCast(from, to, layerMask)?.Collider.Owner as Collider2D;

    public static LineCastHit? LinecastHit(Vector2 from, Vector2 to, int layerMask = ~0) => Current.World.LineCast(from, to, layerMask);
}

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
        if (m_Body is { IsDestroyed: false }) return m_Body;
        var p = Transform.Position2;
        m_Body = Physics2D.Current.World.CreateBody(m_Kind, p, Transform.RotationZ, this);
        m_Body.LinearDamping = m_LinearDamping;
        m_Body.AngularDamping = m_AngularDamping;
        m_Body.FixedRotation = m_FixedRotation;
        m_LastPos = p;
        Physics2D.Current.Add(this);
        foreach (var c in SceneObject.GetComponents<Collider2D>()) c.Rebuild();
        return m_Body;
    }

    private void Rebuild()
    {
        if (m_Body == null) return;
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
        if (Vector2.DistanceSquared(p, m_LastPos) > 1e-8f) m_Body.Teleport(p);
        bool active = IsActiveAndEnabled && m_Simulated;
        if (m_Body.Enabled != active) m_Body.Enabled = active;
    }

    /// <summary>After the step the object follows its body.</summary>
    internal void PullTransform()
    {
        if (m_Body == null || m_Body.IsDestroyed || !m_Body.Enabled) return;
        var p = m_Body.Position;
        var t = Transform;
        t.Position = new Vector3(p, t.Position.Z);
        if (!m_FixedRotation && m_Kind == BodyKind.Dynamic)
        {
            var e = t.LocalEulerAngles;
            float parentRot = t.Parent?.RotationZ ?? 0;
            t.LocalEulerAngles = new Vector3(e.X, e.Y, m_Body.RotationDegrees - parentRot);
        }
        m_LastPos = Transform.Position2;
    }
}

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

public sealed class CircleCollider2D : Collider2D
{
    private float m_Radius = 10f;
    public float Radius { get => m_Radius; set { m_Radius = value; Rebuild(); } }
    protected override PhysicsCollider Create(PhysicsBody body, Vector2 offset) => body.AddCircle(m_Radius, offset);
}

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 m_Size = new(20, 20);
    public Vector2 Size { get => m_Size; set { m_Size = value; Rebuild(); } }
    protected override PhysicsCollider Create(PhysicsBody body, Vector2 offset) => body.AddBox(m_Size.X, m_Size.Y, offset);
}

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
