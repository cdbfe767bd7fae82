using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// Puts an element off its place at once and, after a delay, eases it home: fast at first, slowing as it arrives.
/// </summary>
public sealed class UIAnim_Start : Component
{
    /// <summary>Where the element starts, relative to its rest.</summary>
    public Vector3 m_StartOffset;

    public float m_Speed = 10f;

    /// <summary>Seconds of game time before it moves.</summary>
    public float m_Delay;

    private Vector3 m_Rest;
    private bool m_HasRest;
    private Routine? m_Routine;

    public override void Start() => StartMove();

    /// <summary>Jumps to the offset point and eases back to rest after <see cref="m_Delay"/>.</summary>
    public void StartMove()
    {
        if (!m_HasRest)
        {
            m_Rest = Transform.LocalPosition;
            m_HasRest = true;
        }
        StopRoutine(m_Routine);
        Transform.LocalPosition = m_Rest + m_StartOffset;
        if (SceneObject.ActiveInHierarchy) m_Routine = StartRoutine(Co_Move());
    }

    private IEnumerator Co_Move()
    {
        if (m_Delay > 0) yield return new WaitForSeconds(m_Delay);
        var from = m_Rest + m_StartOffset;
        float progress = 0;
        while (progress < 1)
        {
            progress += (1 - (progress - 0.1f)) * m_Speed * Time.DeltaTime;
            Transform.LocalPosition = from + (m_Rest - from) * Math.Clamp(progress, 0f, 1f);
            if (progress < 1) yield return null;
        }
        Transform.LocalPosition = m_Rest;
    }
}
