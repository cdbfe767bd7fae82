using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>Pushes the net's panels outwards and lets them spring back when the goal's animator gets "goal".</summary>
public sealed class NetBulge : Component
{
    /// <summary>The net pictures, stretched away from the goal line.</summary>
    public Transform[] Panels = [];

    /// <summary>-1 when the net lies towards -x (the left goal), +1 towards +x.</summary>
    public float Outward = -1;

    public Animator? m_Animator;

    /// <summary>How far the net is stretched now: 0 at rest, about 0.3 at the peak.</summary>
    public float Bulge { get; private set; }

    private float m_Since = float.PositiveInfinity;

    public override void Awake() => m_Animator ??= GetComponent<Animator>();

    public override void Update()
    {
        if (m_Animator != null && m_Animator.HasParameter(AnimatorNames.Goal) && m_Animator.IsTriggerSet(AnimatorNames.Goal))
        {
            m_Animator.ResetTrigger(AnimatorNames.Goal);
            m_Since = 0;
        }
        if (float.IsPositiveInfinity(m_Since)) return;
        m_Since += Time.DeltaTime;
        float t = m_Since;
        // A quick punch outwards, then a damped spring back.
        Bulge = 0.32f * MathF.Exp(-3.2f * t) * MathF.Cos(t * 13f - 1.2f) * MathF.Min(1, t * 18f);
        if (t > 2.5f) { Bulge = 0; m_Since = float.PositiveInfinity; }
        foreach (var p in Panels)
            p.LocalScale = new Vector3(1 + Bulge, 1 - Bulge * 0.15f, 1);
    }
}
