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
