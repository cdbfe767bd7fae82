namespace Pitchline.Engine.UI;

/// <summary>The anchor presets of a rect transform: the nine points, the three stretches each way, and full stretch.</summary>
public enum AnchorPreset
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
    /// <summary>Full width along the top edge.</summary>
    StretchTop,
    StretchMiddle,
    StretchBottom,
    /// <summary>Full height along the left edge.</summary>
    StretchLeft,
    StretchCenter,
    StretchRight,
    /// <summary>Fills the parent.</summary>
    StretchAll,
}
