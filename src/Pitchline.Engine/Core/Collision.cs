namespace Pitchline.Engine;

/// <summary>What a collision or trigger callback is told about the contact.</summary>
public sealed class Collision
{
    public required SceneObject Other { get; init; }
    public required Component? OtherCollider { get; init; }
    public System.Numerics.Vector2 Point { get; init; }
    public System.Numerics.Vector2 Normal { get; init; }
    public System.Numerics.Vector2 RelativeVelocity { get; init; }
}
