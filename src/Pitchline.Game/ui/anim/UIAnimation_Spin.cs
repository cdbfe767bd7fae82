using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Turns an element steadily about the screen axis (loading rings, sun rays behind a reward).</summary>
public sealed class UIAnimation_Spin : Component
{
    /// <summary>Degrees per second of game time.</summary>
    public float m_Speed = 10f;

    public override void Update() => Transform.LocalEulerAngles = Transform.LocalEulerAngles with { Z = m_Speed * Time.GameTime };
}
