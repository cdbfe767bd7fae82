using nkast.Aether.Physics2D.Dynamics;

namespace Pitchline.Engine.Physics;

/// <summary>A shape attached to a body: what touches, how bouncy and slippery it is, and which layer it sits on.</summary>
public sealed class PhysicsCollider
{
    private int _layer;

    internal PhysicsCollider(PhysicsBody body, Fixture fixture, ColliderShape shape, object? owner)
    {
        Body = body;
        Fixture = fixture;
        Shape = shape;
        Owner = owner;
        Id = body.World.NextColliderId();
        fixture.Tag = this;
        ApplyLayerFilter();
    }

    internal Fixture Fixture { get; }

    /// <summary>Orders the two colliders of a pair so a touch between them has one key whichever side Aether names first.</summary>
    internal int Id { get; }

    /// <summary>The body the collider moves with.</summary>
    public PhysicsBody Body { get; }

    /// <summary>The kind of geometry, for debug drawing.</summary>
    public ColliderShape Shape { get; }

    /// <summary>Whatever game object this collider stands for (a goal post, a player's foot); the physics never reads it.</summary>
    public object? Owner { get; set; }

    /// <summary>Mass per square game unit; the body's mass is the sum over its colliders.</summary>
    public float Density
    {
        get => Fixture.Shape.Density / (Body.World.UnitsPerMeter * Body.World.UnitsPerMeter);
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(Density));
            Body.ThrowIfDestroyed();
            Fixture.Shape.Density = value * Body.World.UnitsPerMeter * Body.World.UnitsPerMeter;
            Body.Native.ResetMassData();
        }
    }

    /// <summary>How much the surface grips when sliding; two colliders combine as the square root of the product.</summary>
    public float Friction
    {
        get => Fixture.Friction;
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(Friction));
            Fixture.Friction = value;
        }
    }

    /// <summary>Bounciness: 0 stops dead, 1 keeps all speed. Two colliders combine by <see cref="PhysicsWorld.RestitutionMixing"/>.</summary>
    public float Restitution
    {
        get => Fixture.Restitution;
        set
        {
            AetherConvert.RequireNonNegative(value, nameof(Restitution));
            Fixture.Restitution = value;
        }
    }

    /// <summary>A trigger reports overlaps through trigger events but never pushes anything (goal-mouth zones, pickups).</summary>
    public bool IsTrigger
    {
        get => Fixture.IsSensor;
        set => Fixture.IsSensor = value;
    }

    /// <summary>The collision layer, 0 to 31; the world's layer matrix decides which layers touch.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            LayerMatrix.Validate(value, nameof(Layer));
            _layer = value;
            ApplyLayerFilter();
        }
    }

    /// <summary>Re-reads the layer matrix; Aether refilters existing contacts whenever the masks change.</summary>
    internal void ApplyLayerFilter()
    {
        var category = (Category)(int)(1u << _layer);
        var mask = (Category)(int)Body.World.Layers.Row(_layer);
        if (Fixture.CollisionCategories != category) Fixture.CollisionCategories = category;
        if (Fixture.CollidesWith != mask) Fixture.CollidesWith = mask;
    }
}
