namespace Pitchline.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum BodyKind
{
    /// <summary>Never moves: pitch lines, goal frames, advertising boards.</summary>
    Static,

    /// <summary>Moved by the game through velocity or <see cref="PhysicsBody.MovePosition"/>; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,

    /// <summary>Moved by forces and collisions: the ball, tumbling players.</summary>
    Dynamic,
}
