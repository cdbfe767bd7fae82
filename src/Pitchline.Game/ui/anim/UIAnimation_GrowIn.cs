using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Grows an element in from nothing along the screens' shared pop curve when first shown.</summary>
public sealed class UIAnimation_GrowIn : Component
{
    /// <summary>Progress per second.</summary>
    public float m_AnimSpeed = 2f;

    /// <summary>The screens' shared data, for its second entry curve.</summary>
    public UIData m_UIData = UIData.Main;

    public override void Start() => StartRoutine(Co_Grow());

    private IEnumerator Co_Grow()
    {
        float p = 0;
        Transform.LocalScale = new Vector3(m_UIData.m_AnimInCurve_2.Evaluate(0));
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + m_AnimSpeed * Time.DeltaTime);
            Transform.LocalScale = new Vector3(m_UIData.m_AnimInCurve_2.Evaluate(p));
        }
        Transform.LocalScale = Vector3.One;
    }
}
