using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// Fades a panel in or out in ten even frames through its canvas group, optionally showing it first or hiding it
/// at the end. The steps are counted, not summed, so a fade ends on exactly 0 or 1.
/// </summary>
public sealed class AlphaAnim : Component
{
    /// <summary>Alpha steps from one end to the other.</summary>
    public const int Steps = 10;

    public CanvasGroup? m_FadeGroup;

    private Routine? m_Routine;

    /// <summary>Fades to 0 and, when <paramref name="changeActive"/>, deactivates the element at the end.</summary>
    public void StartFadeOut(bool changeActive)
    {
        var group = Group();
        StopRoutine(m_Routine);
        if (!SceneObject.ActiveInHierarchy)
        {
            // Already out of sight: land in the end state at once.
            group.Alpha = 0;
            if (changeActive) SceneObject.SetActive(false);
            return;
        }
        m_Routine = StartRoutine(Co_Fade(group, Steps, 0, changeActive));
    }

    /// <summary>Fades to 1, first activating the element when <paramref name="changeActive"/>.</summary>
    public void StartFadeIn(bool changeActive)
    {
        var group = Group();
        StopRoutine(m_Routine);
        if (changeActive) SceneObject.SetActive(true);
        if (!SceneObject.ActiveInHierarchy)
        {
            group.Alpha = 1;
            return;
        }
        m_Routine = StartRoutine(Co_Fade(group, 0, Steps, false));
    }

    private IEnumerator Co_Fade(CanvasGroup group, int from, int to, bool deactivate)
    {
        int direction = Math.Sign(to - from);
        for (int step = from; ; step += direction)
        {
            group.Alpha = (float)step / Steps;
            if (step == to) break;
            yield return null;
        }
        m_Routine = null;
        if (deactivate) SceneObject.SetActive(false);
    }

    private CanvasGroup Group() =>
        m_FadeGroup ?? GetComponent<CanvasGroup>() ?? throw new InvalidOperationException($"AlphaAnim on '{SceneObject.Path}' has no canvas group to fade");
}
