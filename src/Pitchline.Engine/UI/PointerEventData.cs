using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>What a pointer handler is told: where the pointer is (canvas units), how it moved, and where the press began.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last drag event, canvas units.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press (its down or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The front-most object under the pointer when the event was sent.</summary>
    public SceneObject? Hit { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Mouse wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>False once a drag has started: releasing then is not a click.</summary>
    public bool EligibleForClick { get; internal set; } = true;
}
