using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherSettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Pitchline.Engine.Physics;

/// <summary>
/// The game's 2D physics, in game units (hundreds per screen) over an Aether world in metres.
/// Contact events raised during a step are queued and delivered in order once the step is over, so handlers may
/// create, move and destroy bodies freely.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>The bounce threshold used unless changed: about two ball radii per second, below which a bounce is too small to see and only makes resting contacts jitter.</summary>
    public const float DefaultBounceThreshold = 25f;

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PendingContactEvent> _pending = new();
    private readonly Dictionary<(int, int), int> _touches = new();
    private readonly List<SlowBounce> _slowBounces = new();
    private readonly List<PhysicsBody> _moves = new();
    private float _bounceThreshold = DefaultBounceThreshold;
    private bool _stepping;
    private bool _dispatching;
    private int _nextColliderId;

    /// <summary>Creates an empty world with no gravity; <paramref name="unitsPerMeter"/> maps game units onto the metre scale the solver is tuned for.</summary>
    public PhysicsWorld(float unitsPerMeter = 100f)
    {
        AetherConvert.RequirePositive(unitsPerMeter, nameof(unitsPerMeter));
        UnitsPerMeter = unitsPerMeter;
        _world = new World(AVector2.Zero);
        _world.ContactManager.BeginContact += OnBeginContact;
        _world.ContactManager.EndContact += OnEndContact;
        _world.ContactManager.PreSolve += OnPreSolve;
    }

    /// <summary>Game units in one metre of the underlying simulation.</summary>
    public float UnitsPerMeter { get; }

    /// <summary>Acceleration applied to every dynamic body, in units per second squared; zero because the ball's height is the game's business, not the physics'.</summary>
    public NVector2 Gravity
    {
        get => _world.Gravity.ToNumerics() * UnitsPerMeter;
        set
        {
            AetherConvert.RequireFinite(value, nameof(Gravity));
            _world.Gravity = (value / UnitsPerMeter).ToAether();
        }
    }

    /// <summary>How two colliders' restitutions combine; <see cref="Physics.RestitutionMixing.Maximum"/> by default so a ball's own bounciness holds against any wall.</summary>
    public RestitutionMixing RestitutionMixing { get; set; } = RestitutionMixing.Maximum;

    /// <summary>
    /// Impacts slower than this, in units per second along the contact normal, do not bounce. Aether alone drops every
    /// bounce under one metre per second (100 units per second at the default scale, a slow roll that should still
    /// come off a post), so the world restores bounces between the two itself.
    /// </summary>
    public float BounceThreshold
    {
        get => _bounceThreshold;
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(BounceThreshold));
            _bounceThreshold = value;
        }
    }

    /// <summary>Every live body, in creation order.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    internal LayerMatrix Layers { get; } = new();

    /// <summary>A solid contact started touching; raised once per pair of colliders, not every step it lasts.</summary>
    public event Action<ContactInfo>? ContactBegan;

    /// <summary>A solid contact stopped touching, or one of its bodies was destroyed or disabled; always follows a <see cref="ContactBegan"/>.</summary>
    public event Action<ContactInfo>? ContactEnded;

    /// <summary>A collider began overlapping a trigger.</summary>
    public event Action<ContactInfo>? TriggerEntered;

    /// <summary>A collider stopped overlapping a trigger, or one of the two was destroyed or disabled; always follows a <see cref="TriggerEntered"/>.</summary>
    public event Action<ContactInfo>? TriggerExited;

    /// <summary>Sets whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch; everything touches everything until told otherwise.</summary>
    public void SetLayersCollide(int a, int b, bool collide)
    {
        Layers.Set(a, b, collide);
        foreach (PhysicsBody body in _bodies)
            foreach (PhysicsCollider collider in body.Colliders)
                if (collider.Layer == a || collider.Layer == b)
                    collider.ApplyLayerFilter();
    }

    /// <summary>Whether colliders on the two layers touch.</summary>
    public bool LayersCollide(int a, int b) => Layers.Get(a, b);

    /// <summary>Adds a body with no colliders yet; <paramref name="owner"/> is whatever game object it belongs to.</summary>
    public PhysicsBody CreateBody(BodyKind kind, NVector2 position, float rotationDegrees = 0f, object? owner = null)
    {
        AetherConvert.RequireFinite(position, nameof(position));
        AetherConvert.RequireFinite(rotationDegrees, nameof(rotationDegrees));
        if (!Enum.IsDefined(kind)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown body kind.");
        ThrowIfStepping();
        BodyType type = kind switch
        {
            BodyKind.Static => BodyType.Static,
            BodyKind.Kinematic => BodyType.Kinematic,
            _ => BodyType.Dynamic,
        };
        Body native = _world.CreateBody((position / UnitsPerMeter).ToAether(), rotationDegrees * AetherConvert.DegreesToRadians, type);
        var body = new PhysicsBody(this, native, kind, owner);
        _bodies.Add(body);
        return body;
    }

    /// <summary>
    /// Removes a body and its colliders. Contacts it had end with <see cref="ContactEnded"/>/<see cref="TriggerExited"/>
    /// (the destroyed side reports <see cref="PhysicsBody.IsDestroyed"/>); contacts it began in the same step but whose
    /// events were not yet delivered are dropped. Destroying a body twice does nothing.
    /// </summary>
    public void DestroyBody(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!ReferenceEquals(body.World, this)) throw new ArgumentException("The body belongs to another world.", nameof(body));
        if (body.IsDestroyed) return;
        ThrowIfStepping();
        body.MarkDestroyed();
        _world.Remove(body.Native);
        _bodies.Remove(body);
        _moves.Remove(body);
        FlushEventsIfIdle();
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds, then delivers the contact events it raised.</summary>
    public void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f)
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "A step is a finite number of seconds, zero or more.");
        if (_stepping || _dispatching)
            throw new InvalidOperationException("Step cannot be called from a contact handler.");
        if (dt == 0f) return;

        var saved = new NVector2[_moves.Count];
        for (int i = 0; i < _moves.Count; i++) _moves[i].TakeMoveTarget(dt, out saved[i]);

        _slowBounces.Clear();
        _stepping = true;
        try
        {
            _world.Step(dt);
        }
        finally
        {
            _stepping = false;
        }

        for (int i = 0; i < _moves.Count; i++) _moves[i].Native.LinearVelocity = saved[i].ToAether();
        _moves.Clear();
        ApplySlowBounces();
        DispatchEvents();
    }

    /// <summary>The nearest collider the line from <paramref name="from"/> to <paramref name="to"/> meets, or null. Colliders containing <paramref name="from"/> are not hit.</summary>
    public LineCastHit? LineCast(NVector2 from, NVector2 to, int layerMask = ~0, bool includeTriggers = false)
    {
        LineCastHit? nearest = null;
        CastLine(from, to, layerMask, includeTriggers, hit =>
        {
            nearest = hit;
            return hit.Fraction; // Clipping the line to this hit leaves only nearer ones to report.
        });
        return nearest;
    }

    /// <summary>Every collider the line meets, nearest first (a chain may appear once per segment crossed).</summary>
    public IReadOnlyList<LineCastHit> LineCastAll(NVector2 from, NVector2 to, int layerMask = ~0, bool includeTriggers = false)
    {
        var hits = new List<LineCastHit>();
        CastLine(from, to, layerMask, includeTriggers, hit =>
        {
            hits.Add(hit);
            return 1f;
        });
        hits.Sort((x, y) => x.Fraction.CompareTo(y.Fraction));
        return hits;
    }

    /// <summary>Every collider on the masked layers overlapping the circle, each once.</summary>
    public IReadOnlyList<PhysicsCollider> OverlapCircle(NVector2 center, float radius, int layerMask = ~0, bool includeTriggers = false)
    {
        AetherConvert.RequireFinite(center, nameof(center));
        AetherConvert.RequirePositive(radius, nameof(radius));
        var probe = new CircleShape(radius / UnitsPerMeter, 0f);
        var probeTransform = new ATransform((center / UnitsPerMeter).ToAether(), 0f);
        AVector2 c = probeTransform.p;
        float r = probe.Radius;
        var box = new AABB(new AVector2(c.X - r, c.Y - r), new AVector2(c.X + r, c.Y + r));

        var found = new List<PhysicsCollider>();
        var seen = new HashSet<PhysicsCollider>();
        _world.QueryAABB(fixture =>
        {
            if (Accepts(fixture, layerMask, includeTriggers) is { } collider && !seen.Contains(collider))
            {
                ATransform bodyTransform = fixture.Body.GetTransform();
                for (int child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    if (AetherCollision.TestOverlap(probe, 0, fixture.Shape, child, ref probeTransform, ref bodyTransform))
                    {
                        seen.Add(collider);
                        found.Add(collider);
                        break;
                    }
                }
            }
            return true;
        }, ref box);
        return found;
    }

    /// <summary>Every collider on the masked layers containing the point; edges and chains have no inside and never do.</summary>
    public IReadOnlyList<PhysicsCollider> OverlapPoint(NVector2 point, int layerMask = ~0, bool includeTriggers = false)
    {
        AetherConvert.RequireFinite(point, nameof(point));
        AVector2 p = (point / UnitsPerMeter).ToAether();
        var box = new AABB(p, p);
        var found = new List<PhysicsCollider>();
        _world.QueryAABB(fixture =>
        {
            if (Accepts(fixture, layerMask, includeTriggers) is { } collider && !found.Contains(collider) && fixture.TestPoint(ref p))
                found.Add(collider);
            return true;
        }, ref box);
        return found;
    }

    internal int NextColliderId() => _nextColliderId++;

    internal void ThrowIfStepping()
    {
        if (_stepping) throw new InvalidOperationException("The physics world cannot be changed during a step.");
    }

    internal void ScheduleMove(PhysicsBody body)
    {
        if (!_moves.Contains(body)) _moves.Add(body);
    }

    /// <summary>Delivers events raised outside a step (a destroyed or disabled body's contacts ending) unless a delivery is already running, which will pick them up.</summary>
    internal void FlushEventsIfIdle()
    {
        if (!_stepping && !_dispatching) DispatchEvents();
    }

    private void CastLine(NVector2 from, NVector2 to, int layerMask, bool includeTriggers, Func<LineCastHit, float> report)
    {
        AetherConvert.RequireFinite(from, nameof(from));
        AetherConvert.RequireFinite(to, nameof(to));
        float length = NVector2.Distance(from, to);
        // Aether cannot cast a line of no length, and such a line meets nothing.
        if (length / UnitsPerMeter < AetherSettings.Epsilon) return;
        _world.RayCast((fixture, point, normal, fraction) =>
        {
            if (Accepts(fixture, layerMask, includeTriggers) is not { } collider) return -1f;
            return report(new LineCastHit(collider, point.ToNumerics() * UnitsPerMeter, normal.ToNumerics(), fraction, fraction * length));
        }, (from / UnitsPerMeter).ToAether(), (to / UnitsPerMeter).ToAether());
    }

    private static PhysicsCollider? Accepts(Fixture fixture, int layerMask, bool includeTriggers)
    {
        if (fixture.Tag is not PhysicsCollider collider) return null;
        if (!includeTriggers && fixture.IsSensor) return null;
        return (layerMask & (1 << collider.Layer)) != 0 ? collider : null;
    }

    private static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    private float Mix(float a, float b) => RestitutionMixing switch
    {
        RestitutionMixing.Multiply => a * b,
        RestitutionMixing.Average => (a + b) * 0.5f,
        RestitutionMixing.Minimum => MathF.Min(a, b),
        _ => MathF.Max(a, b),
    };

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        Fixture fa = contact.FixtureA, fb = contact.FixtureB;
        if (fa.IsSensor || fb.IsSensor) return;
        float restitution = Mix(fa.Restitution, fb.Restitution);
        contact.Friction = MathF.Sqrt(fa.Friction * fb.Friction);
        contact.Restitution = restitution;

        int count = contact.Manifold.PointCount;
        if (count == 0) return;
        contact.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        float approach = 0f;
        for (int i = 0; i < count; i++)
        {
            AVector2 relative = fb.Body.GetLinearVelocityFromWorldPoint(points[i]) - fa.Body.GetLinearVelocityFromWorldPoint(points[i]);
            approach -= Dot(relative, normal);
        }
        approach /= count;

        if (approach < _bounceThreshold / UnitsPerMeter)
            contact.Restitution = 0f;
        else if (approach < AetherSettings.VelocityThreshold && restitution > 0f)
            _slowBounces.Add(new SlowBounce(fa.Body, fb.Body, normal, restitution * approach));
    }

    private void ApplySlowBounces()
    {
        // Rotation is left out: the impulse goes through the centres, which is right for balls and upright players.
        foreach (SlowBounce bounce in _slowBounces)
        {
            float invA = bounce.A.BodyType == BodyType.Dynamic && bounce.A.Mass > 0f ? 1f / bounce.A.Mass : 0f;
            float invB = bounce.B.BodyType == BodyType.Dynamic && bounce.B.Mass > 0f ? 1f / bounce.B.Mass : 0f;
            if (invA + invB <= 0f) continue;
            float separating = Dot(bounce.B.LinearVelocity - bounce.A.LinearVelocity, bounce.Normal);
            float missing = bounce.SeparationSpeed - separating;
            if (missing <= 0f) continue;
            float impulse = missing / (invA + invB);
            if (invA > 0f) bounce.A.LinearVelocity -= bounce.Normal * (impulse * invA);
            if (invB > 0f) bounce.B.LinearVelocity += bounce.Normal * (impulse * invB);
        }
        _slowBounces.Clear();
    }

    private bool OnBeginContact(Contact contact)
    {
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        _pending.Add(new PendingContactEvent(trigger, true, Describe(contact, trigger)));
        return true;
    }

    private void OnEndContact(Contact contact)
    {
        bool trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        _pending.Add(new PendingContactEvent(trigger, false, Describe(contact, trigger)));
    }

    private ContactInfo Describe(Contact contact, bool trigger)
    {
        Fixture fa = contact.FixtureA, fb = contact.FixtureB;
        var a = (PhysicsCollider)fa.Tag;
        var b = (PhysicsCollider)fb.Tag;
        AVector2 point;
        AVector2 normal = AVector2.Zero;
        int count = contact.Manifold.PointCount;
        if (!trigger && count > 0)
        {
            contact.GetWorldManifold(out normal, out FixedArray2<AVector2> points);
            point = count == 1 ? points[0] : (points[0] + points[1]) * 0.5f;
        }
        else
        {
            Fixture visitor = fa.IsSensor ? fb : fa;
            int child = fa.IsSensor ? contact.ChildIndexB : contact.ChildIndexA;
            // From the shape rather than the broad-phase proxy, which is already gone when a body is being disabled.
            ATransform transform = visitor.Body.GetTransform();
            visitor.Shape.ComputeAABB(out AABB bounds, ref transform, child);
            point = bounds.Center;
        }
        AVector2 relative = fb.Body.GetLinearVelocityFromWorldPoint(point) - fa.Body.GetLinearVelocityFromWorldPoint(point);
        return new ContactInfo(a, b, point.ToNumerics() * UnitsPerMeter, normal.ToNumerics(), relative.ToNumerics() * UnitsPerMeter);
    }

    private void DispatchEvents()
    {
        if (_pending.Count == 0) return;
        _dispatching = true;
        try
        {
            // Handlers may destroy bodies, which appends more events; the index loop delivers those too, in order.
            for (int i = 0; i < _pending.Count; i++) Deliver(_pending[i]);
        }
        finally
        {
            _pending.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(PendingContactEvent e)
    {
        ContactInfo info = e.Info;
        (int, int) key = info.A.Id < info.B.Id ? (info.A.Id, info.B.Id) : (info.B.Id, info.A.Id);
        _touches.TryGetValue(key, out int touching);
        Action<ContactInfo>? handler;
        if (e.IsBegin)
        {
            // A body destroyed earlier in this delivery never gets to start a contact.
            if (info.A.Body.IsDestroyed || info.B.Body.IsDestroyed) return;
            _touches[key] = touching + 1;
            // A chain reports one Aether contact per segment; the pair only begins on its first.
            if (touching > 0) return;
            handler = e.IsTrigger ? TriggerEntered : ContactBegan;
        }
        else
        {
            if (touching == 0) return; // Its begin was never delivered, so neither is its end.
            if (touching > 1)
            {
                _touches[key] = touching - 1;
                return;
            }
            _touches.Remove(key);
            handler = e.IsTrigger ? TriggerExited : ContactEnded;
        }

        if (handler is null) return;
        try
        {
            handler(info);
        }
        catch (Exception ex)
        {
            // One faulty handler must not swallow the rest of the step's events.
            Log.Error("Physics contact handler failed", ex);
        }
    }
}
