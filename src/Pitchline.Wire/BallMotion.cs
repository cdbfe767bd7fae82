namespace Pitchline.Wire;

/// <summary>The free ball at its owner's clock (milliseconds): position on the pitch, height, and the speeds of all three.</summary>
public readonly record struct BallMotion(int TimeMs, int X, int Y, int Height, int VX, int VY, int VHeight);
