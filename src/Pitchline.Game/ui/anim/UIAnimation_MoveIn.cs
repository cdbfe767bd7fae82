using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Slides an element in from an offset to where it stands along the screens' shared slide curve.</summary>
public sealed class UIAnimation_MoveIn : Component
{
    /// <summary>Progress per second.</summary>
    public float m_AnimSpeed = 2f;

    /// <summary>Where the element comes from, relative to its rest.</summary>
    public Vector3 m_Offset;

    /// <summary>The screens' shared data, for its first entry curve.</summary>
    public UIData m_UIData = UIData.Main;

    public override void Start() => StartRoutine(Co_Move());

    private IEnumerator Co_Move()
    {
        var rest = Transform.LocalPosition;
        var from = rest + m_Offset;
        float p = 0;
        Transform.LocalPosition = from;
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + m_AnimSpeed * Time.DeltaTime);
            float e = Math.Clamp(m_UIData.m_AnimInCurve_1.Evaluate(p), 0f, 1f);
            Transform.LocalPosition = Vector3.Lerp(from, rest, e);
        }
        Transform.LocalPosition = rest;
    }
}
