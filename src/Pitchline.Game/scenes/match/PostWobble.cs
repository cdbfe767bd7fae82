using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>Shakes a goal post's picture for a moment when its animator gets the trigger "goal" (a hit or a goal).</summary>
public sealed class PostWobble : Component
{
    public Transform? Picture;
    public Animator? m_Animator;

    /// <summary>Seconds since the last knock; the wobble dies out within half a second.</summary>
    public float SinceKnock { get; private set; } = float.PositiveInfinity;

    public override void Awake() => m_Animator ??= GetComponent<Animator>();

    public override void Update()
    {
        if (m_Animator != null && m_Animator.HasParameter(AnimatorNames.Goal) && m_Animator.IsTriggerSet(AnimatorNames.Goal))
        {
            m_Animator.ResetTrigger(AnimatorNames.Goal);
            SinceKnock = 0;
        }
        if (Picture == null || float.IsPositiveInfinity(SinceKnock)) return;
        SinceKnock += Time.DeltaTime;
        float t = SinceKnock;
        float k = MathF.Exp(-7f * t);
        float wobble = MathF.Sin(t * 46f) * k;
        if (k < 0.01f) { wobble = 0; SinceKnock = float.PositiveInfinity; }
        Picture.LocalPosition = new Vector3(2.2f * wobble, 0, Picture.LocalPosition.Z);
        Picture.LocalEulerAngles = new Vector3(0, 0, 1.6f * wobble);
    }
}
