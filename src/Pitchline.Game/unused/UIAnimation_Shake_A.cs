using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Rocks an element about the screen axis for as long as it is shown: the design calls it a shake, it turns.</summary>
/// <remarks>Nothing places it yet: the reward screens still to be built will rock their "collect" buttons with it.</remarks>
public sealed class UIAnimation_Shake_A : Component
{
    /// <summary>Swing in degrees either side.</summary>
    public float m_Radius = 10f;

    /// <summary>Angular speed in radians per second of game time.</summary>
    public float m_Speed = 10f;

    public override void Update() =>
        Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = m_Radius * MathF.Sin(m_Speed * Time.GameTime) };
}
