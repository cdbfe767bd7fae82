namespace Pitchline.Game.Gameplay;

/// <summary>
/// The sizes of the match's colliders, in world units: the physics is built from them and the art draws to them,
/// so the logic never reads a size from the art.
/// </summary>
public static class ColliderSizes
{
    /// <summary>Radius of the ball on the grass.</summary>
    public const float BallRadius = 12f;

    /// <summary>Radius of a footballer's body collider at its feet.</summary>
    public const float PlayerRadius = 18f;

    /// <summary>Radius of a goal post's collider.</summary>
    public const float PostRadius = 6f;
}
