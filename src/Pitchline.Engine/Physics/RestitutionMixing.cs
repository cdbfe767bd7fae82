namespace Pitchline.Engine.Physics;

/// <summary>How the bounciness of two touching colliders combines into the bounciness of their contact.</summary>
public enum RestitutionMixing
{
    /// <summary>The bouncier of the two wins, so a ball given 0.8 bounces at 0.8 off any wall, even a dead one.</summary>
    Maximum,

    /// <summary>The two multiply, so either collider can damp the bounce (a muddy patch with 0.5 halves every bounce on it).</summary>
    Multiply,

    /// <summary>The mean of the two.</summary>
    Average,

    /// <summary>The deader of the two wins.</summary>
    Minimum,
}
