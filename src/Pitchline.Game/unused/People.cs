using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.Gameplay;

/// <summary>One spectator figure with its own animator: it stands, cheers now and then, and stands again, each at its own pace.</summary>
/// <remarks>Nothing places it yet: the stands are drawn as one crowd (Crowd); a stadium with single spectator figures will use it.</remarks>
public sealed class People : Component
{
    public const string PoseState = "anim-player-pose-2";
    public const string CelebrateState = "anim-player-Celebrate-1";

    public Animator? m_Animator;

    public override void Start()
    {
        m_Animator ??= GetComponent<Animator>();
        if (m_Animator == null || !m_Animator.HasState(PoseState) || !m_Animator.HasState(CelebrateState)) return;
        m_Animator.Play(PoseState);
        StartRoutine(Co_Loop(m_Animator));
    }

    private static IEnumerator Co_Loop(Animator animator)
    {
        yield return new WaitForSeconds(GameRandom.Range(2f, 3f));
        while (true)
        {
            animator.CrossFade(CelebrateState, 0.2f);
            yield return new WaitForSeconds(GameRandom.Range(2f, 3f));
            animator.CrossFade(PoseState, 0.5f);
            yield return new WaitForSeconds(GameRandom.Range(3f, 5f));
        }
    }
}
