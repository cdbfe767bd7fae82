using System.Collections;
using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.UI.Anim;

/// <summary>
/// One running tween of <see cref="BaseScriptAnim"/>. Its progress p grows by frame time ÷ duration each frame, the
/// value for the clamped (and eased) p is applied, and the pass ends by applying its end value exactly, so a tween
/// never stops a hair short. Settings are read as the tween runs, so they can be chained right after it starts.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> m_Apply;
    private readonly Action<float>? m_Finish;
    private readonly SceneObject? m_Target;
    private Action? m_OnComplete;
    private Routine? m_Routine;

    internal Tween(float duration, Action<float> apply, Action<float>? finish, SceneObject? target)
    {
        if (!float.IsFinite(duration) || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's time must be zero or more");
        Duration = duration;
        m_Apply = apply;
        m_Finish = finish;
        m_Target = target;
    }

    /// <summary>Seconds of one pass; zero lands on the end at once.</summary>
    public float Duration { get; }

    /// <summary>Seconds to wait before the first pass.</summary>
    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>A designer's curve used instead of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? Curve { get; private set; }

    /// <summary>How many passes; -1 runs until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Runs on real time, so it keeps moving while the game is paused (pause menus).</summary>
    public bool RealTime { get; private set; }

    /// <summary>Raw progress of the current pass, 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsPlaying => !IsComplete && !IsKilled;

    public Tween SetDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay must be zero or more");
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetCurve(AnimationCurve curve)
    {
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    /// <summary>Repeats the tween <paramref name="count"/> times in all (-1: for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "loops are -1 (for ever) or at least 1");
        Loops = count;
        LoopType = type;
        return this;
    }

    public Tween SetRealTime(bool realTime = true)
    {
        RealTime = realTime;
        return this;
    }

    /// <summary>Called once when the last pass has landed on its end value.</summary>
    public Tween OnComplete(Action action)
    {
        m_OnComplete += action ?? throw new ArgumentNullException(nameof(action));
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        m_Routine?.Stop();
        if (complete)
        {
            Land(1f);
            IsComplete = true;
            m_OnComplete?.Invoke();
        }
        else
        {
            IsKilled = true;
        }
    }

    internal void Attach(Routine routine)
    {
        if (IsPlaying) m_Routine = routine;
    }

    internal IEnumerator Run()
    {
        // The first step waits for the frame's routine phase, so settings chained after the start are in place.
        yield return null;
        if (Delay > 0) yield return RealTime ? new WaitForSecondsRealtime(Delay) : new WaitForSeconds(Delay);
        for (int pass = 0; Loops < 0 || pass < Loops; pass++)
        {
            bool backwards = LoopType == LoopType.Yoyo && pass % 2 == 1;
            Progress = 0;
            while (true)
            {
                if (m_Target != null && !m_Target.Alive)
                {
                    IsKilled = true;
                    yield break;
                }
                float dt = RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
                Progress = Duration <= 0 ? 1f : MathF.Min(1f, Progress + dt / Duration);
                if (Progress >= 1f) break;
                m_Apply(Shape(backwards ? 1 - Progress : Progress));
                yield return null;
            }
            Land(backwards ? 0f : 1f);
            if (Loops < 0 || pass + 1 < Loops) yield return null;
        }
        IsComplete = true;
        m_OnComplete?.Invoke();
    }

    private float Shape(float p) => Curve?.Evaluate(p) ?? Easing.Evaluate(Ease, p);

    private void Land(float end)
    {
        if (m_Finish != null) m_Finish(end);
        else m_Apply(end);
    }
}
