using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Pulses an element's size for as long as it is shown (a "collect me" heartbeat).</summary>
/// <remarks>Nothing places it yet: the reward screens still to be built will pulse their "collect" buttons with it.</remarks>
public sealed class UIAnimation_Shake_B : Component
{
    /// <summary>How much bigger and smaller, as a fraction of full size.</summary>
    public float m_Radius = 0.1f;

    /// <summary>Angular speed in radians per second of game time.</summary>
    public float m_Speed = 10f;

    public override void Update() => Transform.LocalScale = new Vector3(1 + m_Radius * MathF.Sin(m_Speed * Time.GameTime));
}
