namespace Pitchline.Engine.Rendering;

public enum BrushKind
{
    Solid,
    /// <summary>Colour changes along the line from one point to another and stays constant across it.</summary>
    Linear,
    /// <summary>Colour changes with the distance from a centre.</summary>
    Radial,
}
