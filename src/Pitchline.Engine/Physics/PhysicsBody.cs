using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using NVector2 = System.Numerics.Vector2;

namespace Pitchline.Engine.Physics;

/// <summary>A rigid body in game units; created and destroyed through its <see cref="PhysicsWorld"/>.</summary>
public sealed class PhysicsBody
{
    private readonly List<PhysicsCollider> _colliders = new();
    private NVector2? _moveTarget;

    internal PhysicsBody(PhysicsWorld world, Body native, BodyKind kind, object? owner)
    {
        World = world;
        Native = native;
        Kind = kind;
        Owner = owner;
        native.Tag = this;
    }

    internal Body Native { get; }

    private float Scale => World.UnitsPerMeter;

    /// <summary>The world the body lives in.</summary>
    public PhysicsWorld World { get; }

    /// <summary>Static, kinematic or dynamic, fixed at creation.</summary>
    public BodyKind Kind { get; }

    /// <summary>Whatever game object this body belongs to; the physics never reads it.</summary>
    public object? Owner { get; set; }

    /// <summary>True once the body has been destroyed; its last state stays readable so late event handlers can still look at it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The colliders attached to the body, in the order they were added.</summary>
    public IReadOnlyList<PhysicsCollider> Colliders => _colliders;

    /// <summary>The body origin in game units; setting it teleports the body.</summary>
    public NVector2 Position
    {
        get => Native.Position.ToNumerics() * Scale;
        set => Teleport(value);
    }

    /// <summary>Rotation in degrees, counter-clockwise in a y-up frame.</summary>
    public float RotationDegrees
    {
        get => Native.Rotation * AetherConvert.RadiansToDegrees;
        set
        {
            AetherConvert.RequireFinite(value, nameof(RotationDegrees));
            ThrowIfDestroyed();
            Native.SetTransform(Native.Position, value * AetherConvert.DegreesToRadians);
        }
    }

    /// <summary>
    /// Velocity in game units per second. Aether caps travel at 2 m per step, so at the default 100 units per metre and
    /// 0.02 s steps nothing moves faster than 10000 units per second; a lower scale lowers that cap.
    /// </summary>
    public NVector2 LinearVelocity
    {
        get => Native.LinearVelocity.ToNumerics() * Scale;
        set
        {
            AetherConvert.RequireFinite(value, nameof(LinearVelocity));
            ThrowIfDestroyed();
            Native.LinearVelocity = (value / Scale).ToAether();
        }
    }

    /// <summary>Spin in degrees per second.</summary>
    public float AngularVelocity
    {
        get => Native.AngularVelocity * AetherConvert.RadiansToDegrees;
        set
        {
            AetherConvert.RequireFinite(value, nameof(AngularVelocity));
            ThrowIfDestroyed();
            Native.AngularVelocity = value * AetherConvert.DegreesToRadians;
        }
    }

    /// <summary>Fraction-per-second drag on speed; with no gravity into the pitch, this is what slows a rolling ball on grass.</summary>
    public float LinearDamping
    {
        get => Native.LinearDamping;
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(LinearDamping));
            Native.LinearDamping = value;
        }
    }

    /// <summary>Fraction-per-second drag on spin.</summary>
    public float AngularDamping
    {
        get => Native.AngularDamping;
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(AngularDamping));
            Native.AngularDamping = value;
        }
    }

    /// <summary>Keeps the body upright, as footballers should stay when barged.</summary>
    public bool FixedRotation
    {
        get => Native.FixedRotation;
        set => Native.FixedRotation = value;
    }

    /// <summary>Continuous collision against other moving bodies, so a hard shot cannot tunnel through a keeper.</summary>
    public bool IsBullet
    {
        get => Native.IsBullet;
        set => Native.IsBullet = value;
    }

    /// <summary>A disabled body takes no part in collisions or queries but keeps its state, for players sent off the pitch for a while.</summary>
    public bool Enabled
    {
        get => Native.Enabled;
        set
        {
            ThrowIfDestroyed();
            if (Native.Enabled == value) return;
            Native.Enabled = value;
            // Disabling ends its contacts right now; let their handlers run before the caller goes on.
            World.FlushEventsIfIdle();
        }
    }

    /// <summary>Total mass from the colliders' densities (a dynamic body with no area weighs 1).</summary>
    public float Mass => Native.Mass;

    /// <summary>Pushes the body through its centre of mass for the next step; in mass times units per second squared.</summary>
    public void AddForce(NVector2 force)
    {
        AetherConvert.RequireFinite(force, nameof(force));
        ThrowIfDestroyed();
        Native.ApplyForce((force / Scale).ToAether());
    }

    /// <summary>Pushes the body at a point in game units, which also spins it.</summary>
    public void AddForce(NVector2 force, NVector2 point)
    {
        AetherConvert.RequireFinite(force, nameof(force));
        AetherConvert.RequireFinite(point, nameof(point));
        ThrowIfDestroyed();
        Native.ApplyForce((force / Scale).ToAether(), (point / Scale).ToAether());
    }

    /// <summary>Changes velocity at once by impulse over mass; what a kick does. In mass times units per second.</summary>
    public void AddImpulse(NVector2 impulse)
    {
        AetherConvert.RequireFinite(impulse, nameof(impulse));
        ThrowIfDestroyed();
        Native.ApplyLinearImpulse((impulse / Scale).ToAether());
    }

    /// <summary>An impulse at a point in game units; an off-centre kick puts spin on the ball.</summary>
    public void AddImpulse(NVector2 impulse, NVector2 point)
    {
        AetherConvert.RequireFinite(impulse, nameof(impulse));
        AetherConvert.RequireFinite(point, nameof(point));
        ThrowIfDestroyed();
        Native.ApplyLinearImpulse((impulse / Scale).ToAether(), (point / Scale).ToAether());
    }

    /// <summary>
    /// Moves the body to a position over the next step by giving it just the velocity needed, so it pushes what lies
    /// in its path; meant for kinematic bodies driven by the game. The velocity it had before is restored after the step.
    /// </summary>
    public void MovePosition(NVector2 position)
    {
        AetherConvert.RequireFinite(position, nameof(position));
        ThrowIfDestroyed();
        _moveTarget = position;
        World.ScheduleMove(this);
    }

    /// <summary>Puts the body somewhere at once, without sweeping through what lies between; for kick-off resets.</summary>
    public void Teleport(NVector2 position, float? rotationDegrees = null)
    {
        AetherConvert.RequireFinite(position, nameof(position));
        if (rotationDegrees is { } r) AetherConvert.RequireFinite(r, nameof(rotationDegrees));
        ThrowIfDestroyed();
        _moveTarget = null;
        float angle = rotationDegrees is { } deg ? deg * AetherConvert.DegreesToRadians : Native.Rotation;
        Native.SetTransform((position / Scale).ToAether(), angle);
        Native.Awake = true;
    }

    /// <summary>A circle of the given radius centred at an offset from the body origin; the ball's shape.</summary>
    public PhysicsCollider AddCircle(float radius, NVector2 offset = default, object? owner = null)
    {
        AetherConvert.RequirePositive(radius, nameof(radius));
        AetherConvert.RequireFinite(offset, nameof(offset));
        ThrowIfDestroyed();
        var shape = new CircleShape(radius / Scale, DefaultDensity) { Position = (offset / Scale).ToAether() };
        return Attach(shape, ColliderShape.Circle, owner);
    }

    /// <summary>A rectangle centred at an offset and turned by an angle; players and goal frames.</summary>
    public PhysicsCollider AddBox(float width, float height, NVector2 offset = default, float angleDegrees = 0f, object? owner = null)
    {
        AetherConvert.RequirePositive(width, nameof(width));
        AetherConvert.RequirePositive(height, nameof(height));
        AetherConvert.RequireFinite(offset, nameof(offset));
        AetherConvert.RequireFinite(angleDegrees, nameof(angleDegrees));
        ThrowIfDestroyed();
        Vertices box = PolygonTools.CreateRectangle(width / Scale / 2f, height / Scale / 2f,
            (offset / Scale).ToAether(), angleDegrees * AetherConvert.DegreesToRadians);
        return Attach(new PolygonShape(box, DefaultDensity), ColliderShape.Box, owner);
    }

    /// <summary>A line segment with no area, for pitch boundaries and the crossbar's top.</summary>
    public PhysicsCollider AddEdge(NVector2 a, NVector2 b, object? owner = null)
    {
        AetherConvert.RequireFinite(a, nameof(a));
        AetherConvert.RequireFinite(b, nameof(b));
        RequireApart(a, b, nameof(b));
        ThrowIfDestroyed();
        return Attach(new EdgeShape((a / Scale).ToAether(), (b / Scale).ToAether()), ColliderShape.Edge, owner);
    }

    /// <summary>Connected segments through the points, closed into a loop when asked; balls roll across their joints without snagging.</summary>
    public PhysicsCollider AddChain(IReadOnlyList<NVector2> points, bool loop = false, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        int needed = loop ? 3 : 2;
        if (points.Count < needed)
            throw new ArgumentException($"A {(loop ? "loop" : "chain")} needs at least {needed} points, got {points.Count}.", nameof(points));
        var vertices = new Vertices(points.Count);
        for (int i = 0; i < points.Count; i++)
        {
            AetherConvert.RequireFinite(points[i], $"{nameof(points)}[{i}]");
            if (i > 0) RequireApart(points[i - 1], points[i], nameof(points));
            vertices.Add((points[i] / Scale).ToAether());
        }
        if (loop) RequireApart(points[^1], points[0], nameof(points));
        ThrowIfDestroyed();
        return Attach(new ChainShape(vertices, loop), ColliderShape.Chain, owner);
    }

    /// <summary>Removes a collider from the body; removing one that is already gone does nothing.</summary>
    public void RemoveCollider(PhysicsCollider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (IsDestroyed || !_colliders.Remove(collider)) return;
        Native.Remove(collider.Fixture);
        World.FlushEventsIfIdle();
    }

    /// <summary>Aether's own density is per square metre; one per square game unit keeps masses in the hundreds.</summary>
    private float DefaultDensity => Scale * Scale;

    private PhysicsCollider Attach(Shape shape, ColliderShape kind, object? owner)
    {
        World.ThrowIfStepping();
        Fixture fixture = Native.CreateFixture(shape);
        var collider = new PhysicsCollider(this, fixture, kind, owner);
        _colliders.Add(collider);
        return collider;
    }

    private void RequireApart(NVector2 a, NVector2 b, string paramName)
    {
        // Aether cannot build a segment shorter than its contact slop; such a segment is a data mistake anyway.
        float minimum = nkast.Aether.Physics2D.Settings.LinearSlop * Scale;
        if (NVector2.Distance(a, b) <= minimum)
            throw new ArgumentException($"Segment points {a} and {b} are closer than {minimum} units.", paramName);
    }

    internal void TakeMoveTarget(float dt, out NVector2 savedVelocity)
    {
        savedVelocity = Native.LinearVelocity.ToNumerics();
        if (_moveTarget is not { } target) return;
        _moveTarget = null;
        NVector2 current = Native.Position.ToNumerics();
        Native.LinearVelocity = ((target / Scale - current) / dt).ToAether();
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new ObjectDisposedException(nameof(PhysicsBody), "This body has been destroyed.");
    }
}
