using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Gameplay;

/// <summary>A side-to-side shake for any object (a board hit, a post), simpler than the match camera's; despite the design's name it never moves the camera.</summary>
/// <remarks>Nothing places it yet: the match camera shakes itself (CameraControl.StartShake); a board or post that shakes on a hit will use it.</remarks>
public sealed class CameraShake : Component
{
    /// <summary>How far the object swings to each side, in units.</summary>
    public const float Amplitude = 20f;

    private Routine? m_Shake;
    private Vector3 m_Rest;

    /// <summary>Shakes for <paramref name="time"/> seconds of game time, then puts the object back where it was.</summary>
    public void StartShake(float time)
    {
        if (m_Shake != null)
        {
            // a shake started during another one returns to the first one's rest point, not to a swung-out one
            StopRoutine(m_Shake);
            Transform.LocalPosition = m_Rest;
        }
        m_Shake = StartRoutine(Co_Shake(time));
    }

    private IEnumerator Co_Shake(float time)
    {
        m_Rest = Transform.LocalPosition;
        float end = Time.GameTime + time;
        while (Time.GameTime < end)
        {
            Transform.LocalPosition = m_Rest + new Vector3(Amplitude * MathF.Sin(40 * Time.GameTime), 0, 0);
            yield return null;
        }
        Transform.LocalPosition = m_Rest;
        m_Shake = null;
    }
}
