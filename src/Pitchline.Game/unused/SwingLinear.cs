using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Floats an element smoothly to and fro along an axis about where it stands (hovering arrows, hints).</summary>
/// <remarks>Nothing places it yet: the screens still to be built (shop, rewards, competitions) will use it for their hints.</remarks>
public sealed class SwingLinear : Component
{
    /// <summary>Angular speed in radians per second of game time.</summary>
    public float m_Speed = 1f;

    public float m_Radius = 1f;

    public Vector3 m_Axis = Vector3.UnitY;

    private Vector3 m_Rest;

    public override void Start() => m_Rest = Transform.LocalPosition;

    public override void Update() => Transform.LocalPosition = m_Rest + m_Axis * (m_Radius * MathF.Sin(m_Speed * Time.GameTime));
}
