using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// Moves an element back and forth along an axis at an even speed, one leg of <see cref="Radius"/> units every
/// 1/<see cref="Speed"/> seconds, centred on where it stands.
/// </summary>
/// <remarks>Nothing places it yet: the screens still to be built (shop, rewards, competitions) will use it for their pointers.</remarks>
public sealed class Swing_A : Component
{
    /// <summary>Legs per second.</summary>
    public float Speed = 1f;

    /// <summary>Length of one leg in units.</summary>
    public float Radius = 20f;

    public Vector3 Axis = Vector3.UnitY;

    private Vector3 m_Rest;

    // Starts half way along the first leg, so the element starts from where it stands.
    private float m_Legs = 0.5f;

    public override void Start() => m_Rest = Transform.LocalPosition;

    public override void Update()
    {
        m_Legs += Speed * Time.DeltaTime;
        float leg = MathF.Floor(m_Legs);
        float f = m_Legs - leg;
        float along = ((int)leg % 2 == 0 ? f : 1 - f) - 0.5f;
        Transform.LocalPosition = m_Rest + Axis * (Radius * along);
    }
}
