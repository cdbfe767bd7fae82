namespace Pitchline.Engine.Rendering;

/// <summary>How the open ends of a stroke finish.</summary>
public enum LineCap
{
    /// <summary>A half circle past the end: the soft cartoon look, and what thick lines and capsules use.</summary>
    Round,
    /// <summary>Cut square at the end point: arcs that should stop exactly where they are told.</summary>
    Butt,
}
