using System.Numerics;

namespace Pitchline.Engine.Physics;

/// <summary>Where a line cast met a collider, in game units.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The point where the line enters the collider.</param>
/// <param name="Normal">The collider's surface normal at that point, facing the line's start.</param>
/// <param name="Fraction">How far along the line the hit is, 0 at the start and 1 at the end.</param>
/// <param name="Distance">How far from the start the hit is, in game units.</param>
public readonly record struct LineCastHit(PhysicsCollider Collider, Vector2 Point, Vector2 Normal, float Fraction, float Distance);
