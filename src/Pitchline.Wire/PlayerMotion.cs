namespace Pitchline.Wire;

/// <summary>A footballer's state at its owner's clock (milliseconds): position and velocity in game units, facing 1 or -1.</summary>
public readonly record struct PlayerMotion(int TimeMs, int X, int Y, int VX, int VY, int Facing);
