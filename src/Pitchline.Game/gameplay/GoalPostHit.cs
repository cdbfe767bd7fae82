/*
 * Answers a ball-tagged collision by firing the post's animation trigger and playing its sound,
 * using components that Awake looks up on the same object when none were assigned.
 */
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Audio;

namespace Pitchline.Game.Gameplay;

/// <summary>A goal post that shakes and knocks when the ball hits it.</summary>
public sealed class GoalPostHit : Component
{
    public Animator? m_Animator;
    public AudioSource? m_Audio;

    public override void Awake()
    {
        m_Animator ??= GetComponent<Animator>();
        m_Audio ??= GetComponent<AudioSource>();
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.Tag != Ball.BallTag) return;
        // An animator without this parameter is skipped, and the sound still plays.
        if (m_Animator != null && m_Animator.HasParameter(AnimatorNames.Goal)) m_Animator.SetTrigger(AnimatorNames.Goal);
        m_Audio?.Play();
    }
}
