using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>The pitch: its two goals and the rectangle the ball and the footballers are kept in.</summary>
public sealed class Field : Component
{
    /// <summary>The pitch of the running scene.</summary>
    public static Field? m_Main;

    /// <summary>Goal 0 (left, team 0's own) and goal 1 (right).</summary>
    public Goal[] m_Goals = [];

    public Vector2 m_MinCamBound = new(-560, -300);
    public Vector2 m_MaxCamBound = new(560, 300);
    public float m_MaxCameraSize = 100f;

    /// <summary>Every footballer and the ball are clamped into this rectangle each frame.</summary>
    public Vector2 m_MinPhysBound = PitchGeometry.MinPhysBound;
    public Vector2 m_MaxPhysBound = PitchGeometry.MaxPhysBound;

    public override void Awake()
    {
        m_Main = this;
        // the pitch stands alone (the main menu shows it too), so it sets the layers its colliders rely on
        MatchLayers.Apply();
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    /// <summary>Keeps a point's x and y inside the bounds of play; z is left alone.</summary>
    public Vector3 Clamp(Vector3 p) => new(
        Math.Clamp(p.X, m_MinPhysBound.X, m_MaxPhysBound.X),
        Math.Clamp(p.Y, m_MinPhysBound.Y, m_MaxPhysBound.Y),
        p.Z);
}
