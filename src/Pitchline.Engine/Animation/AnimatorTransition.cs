namespace Pitchline.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions hold and, if it has an
/// exit time, once the source state has played that far. Built with the chained When... calls.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly Animator m_Owner;
    private readonly List<AnimatorCondition> m_Conditions = new();
    private float m_Duration;
    private float? m_ExitTime;

    internal AnimatorTransition(Animator owner, AnimatorState? from, AnimatorState to)
    {
        m_Owner = owner;
        From = from;
        To = to;
    }

    /// <summary>The source state; null for a transition that can fire from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => m_Conditions;

    /// <summary>Seconds of cross-fade into the target; 0 switches at once.</summary>
    public float Duration
    {
        get => m_Duration;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "cross-fade duration must be 0 or more");
            m_Duration = value;
        }
    }

    /// <summary>
    /// Normalized time of the source state at which the transition may fire (0.9 = 90% through); null fires as soon as
    /// the conditions hold. On a looping state a value below 1 is met once in every loop.
    /// </summary>
    public float? ExitTime
    {
        get => m_ExitTime;
        set
        {
            if (value is float v && (!float.IsFinite(v) || v < 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "exit time must be 0 or more");
            m_ExitTime = value;
        }
    }

    /// <summary>An any-state transition into the state that is already playing restarts it only when this is set.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, AnimatorConditionMode.If, 0, AnimatorParameterKind.Trigger);

    public AnimatorTransition WhenBool(string name, bool value) =>
        Add(name, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0, AnimatorParameterKind.Bool);

    public AnimatorTransition WhenGreater(string name, float threshold) => AddNumber(name, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition WhenLess(string name, float threshold) => AddNumber(name, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition WhenEquals(string intName, int value) => Add(intName, AnimatorConditionMode.Equals, value, AnimatorParameterKind.Int);

    public AnimatorTransition WhenNotEqual(string intName, int value) => Add(intName, AnimatorConditionMode.NotEqual, value, AnimatorParameterKind.Int);

    public AnimatorTransition WithDuration(float seconds) { Duration = seconds; return this; }

    public AnimatorTransition WithExitTime(float normalizedTime) { ExitTime = normalizedTime; return this; }

    private AnimatorTransition AddNumber(string name, AnimatorConditionMode mode, float threshold)
    {
        var kind = m_Owner.KindOf(name);
        if (kind is not (AnimatorParameterKind.Float or AnimatorParameterKind.Int))
            throw new ArgumentException($"parameter '{name}' is {Animator.Describe(kind)}; greater/less compare floats and ints", nameof(name));
        if (float.IsNaN(threshold)) throw new ArgumentException("threshold must be a number", nameof(threshold));
        m_Conditions.Add(new AnimatorCondition(name, mode, threshold));
        return this;
    }

    private AnimatorTransition Add(string name, AnimatorConditionMode mode, float threshold, AnimatorParameterKind expected)
    {
        var kind = m_Owner.KindOf(name);
        if (kind != expected) throw new ArgumentException($"parameter '{name}' is {Animator.Describe(kind)}, not {Animator.Describe(expected)}", nameof(name));
        m_Conditions.Add(new AnimatorCondition(name, mode, threshold));
        return this;
    }
}
