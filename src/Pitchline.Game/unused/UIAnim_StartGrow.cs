using System.Collections;
using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>Grows an element from nothing to full size in a quarter of a second, when shown or when asked.</summary>
/// <remarks>Nothing places it yet: dialogs grow in through UIAnimation_GrowIn; the reward screens still to be built will use it.</remarks>
public sealed class UIAnim_StartGrow : Component
{
    /// <summary>Progress per second.</summary>
    public const float GrowSpeed = 4f;

    private Routine? m_Routine;

    public override void Start() => StartGrow();

    /// <summary>Starts the grow again from zero.</summary>
    public void StartGrow()
    {
        StopRoutine(m_Routine);
        Transform.LocalScale = Vector3.Zero;
        if (SceneObject.ActiveInHierarchy) m_Routine = StartRoutine(Co_Grow());
    }

    private IEnumerator Co_Grow()
    {
        float p = 0;
        while (p < 1)
        {
            yield return null;
            p = MathF.Min(1, p + GrowSpeed * Time.DeltaTime);
            Transform.LocalScale = new Vector3(p);
        }
        Transform.LocalScale = Vector3.One;
    }
}
