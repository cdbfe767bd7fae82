using System.Collections;
using Pitchline.Engine;

namespace Pitchline.Game.UI.Anim;

/// <summary>The shared rhythm of the periodic loops: wait, run a progress 0 to 1 over a duration, wait, repeat.</summary>
internal static class PeriodicLoop
{
    public static IEnumerator Run(float startDelay, float duration, float loopDelay, Action<float> setProgress)
    {
        if (startDelay > 0) yield return new WaitForSeconds(startDelay);
        while (true)
        {
            float p = 0;
            setProgress(0);
            while (p < 1)
            {
                yield return null;
                p = duration <= 0 ? 1 : MathF.Min(1, p + Time.DeltaTime / duration);
                setProgress(p);
            }
            // A pass with no wait after it would spin for ever within one frame.
            yield return loopDelay > 0 ? new WaitForSeconds(loopDelay) : null;
        }
    }
}
