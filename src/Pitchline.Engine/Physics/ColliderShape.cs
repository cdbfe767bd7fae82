namespace Pitchline.Engine.Physics;

/// <summary>The geometry a collider was made with, so debug drawing and editors can tell them apart.</summary>
public enum ColliderShape
{
    Circle,
    Box,
    Edge,
    Chain,
}
