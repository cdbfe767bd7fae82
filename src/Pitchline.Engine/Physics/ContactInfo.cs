using System.Numerics;

namespace Pitchline.Engine.Physics;

/// <summary>What the game learns about a touch between two colliders, all in game units.</summary>
/// <param name="A">The first collider of the pair.</param>
/// <param name="B">The second collider of the pair.</param>
/// <param name="Point">Where they touch; for triggers, which have no contact points, the centre of the overlapping collider's bounds.</param>
/// <param name="Normal">Unit vector from A towards B; zero for triggers.</param>
/// <param name="RelativeVelocity">Velocity of B minus velocity of A at the point, in units per second; a kick's strength can be read from it.</param>
public readonly record struct ContactInfo(PhysicsCollider A, PhysicsCollider B, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity)
{
    /// <summary>Whether the given collider is one of the pair, so a handler can pick out its own contacts.</summary>
    public bool Involves(PhysicsCollider collider) => ReferenceEquals(A, collider) || ReferenceEquals(B, collider);

    /// <summary>The collider of the pair that is not the given one; handlers usually care about "what hit me".</summary>
    public PhysicsCollider Other(PhysicsCollider collider) =>
        ReferenceEquals(A, collider) ? B
        : ReferenceEquals(B, collider) ? A
        : throw new ArgumentException("The collider is not part of this contact.", nameof(collider));
}
