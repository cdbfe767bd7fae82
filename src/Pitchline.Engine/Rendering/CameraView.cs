using System.Numerics;

namespace Pitchline.Engine.Rendering;

/// <summary>Camera values the backend needs to map world units to the window.</summary>
public struct CameraView
{
    public Vector2 Position;
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize;
    public Color Background;
}
