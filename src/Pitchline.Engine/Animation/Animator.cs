namespace Pitchline.Engine.Animation;

/// <summary>
/// A state machine of named pose cycles driven by parameters. Each frame (in game time, so it stands still while the
/// game is paused) it advances the current state, fires at most one transition, and tells the game the current state,
/// how far through it is and how much of the previous state is still being blended in.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> m_States = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> m_AnyState = new();
    private readonly Dictionary<string, Parameter> m_Parameters = new(StringComparer.Ordinal);
    private float m_Speed = 1f;

    // raw normalized times: they keep growing past 1 so exit times above 1 and loop counts can be read
    private double m_Time;
    private double m_PreviousTime;
    private bool m_Fading;
    private float m_FadeDuration;
    private float m_FadeElapsed;

    private sealed class Parameter(AnimatorParameterKind kind, float value)
    {
        public AnimatorParameterKind Kind { get; } = kind;
        public float Value { get; set; } = value;
    }

    /// <summary>Raised when a state is entered by a transition, Play or CrossFade (not for the first state added).</summary>
    public event Action<AnimatorState>? StateEntered;

    /// <summary>Playback rate of the whole machine; 0 freezes it, transitions included.</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "animator speed must be 0 or more");
            m_Speed = value;
        }
    }

    /// <summary>The state being played (faded in, during a cross-fade); the first state added until another is entered.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>The state that was left last; during a cross-fade it is the one fading out.</summary>
    public AnimatorState? PreviousState { get; private set; }

    public IReadOnlyCollection<AnimatorState> States => m_States.Values;

    /// <summary>
    /// Passes through the current state: 0 at entry, 1 at its end. A looping state goes on past 1 (2.25 is a quarter
    /// into its third pass); a state that does not loop stops at 1.
    /// </summary>
    public float NormalizedTime => Normalized(CurrentState, m_Time);

    /// <summary>Where in one pass the current state is, 0..1, for posing: the fraction of a looping state, clamped otherwise.</summary>
    public float Phase => PhaseOf(CurrentState, m_Time);

    public float PreviousNormalizedTime => Normalized(PreviousState, m_PreviousTime);

    public float PreviousPhase => PhaseOf(PreviousState, m_PreviousTime);

    public bool IsInTransition => m_Fading;

    /// <summary>Weight of the current state's pose, rising from 0 to 1 over a cross-fade; 1 when not fading.</summary>
    public float BlendWeight => m_Fading ? Math.Clamp(m_FadeElapsed / m_FadeDuration, 0f, 1f) : 1f;

    /// <summary>Weight of the previous state's pose: what the current one has not yet taken over.</summary>
    public float PreviousWeight => 1f - BlendWeight;

    public bool IsInState(string name) => CurrentState != null && CurrentState.Name == name;

    // ---- building ----

    /// <summary>Adds a state of <paramref name="lengthSeconds"/> per pass; the first state added is where the machine starts.</summary>
    public AnimatorState AddState(string name, float lengthSeconds, bool loop = true, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(lengthSeconds) || lengthSeconds <= 0)
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, $"state '{name}' needs a length above 0 seconds");
        if (m_States.ContainsKey(name)) throw new ArgumentException($"state '{name}' already exists", nameof(name));
        var state = new AnimatorState(name, lengthSeconds, loop, speed);
        m_States.Add(name, state);
        if (CurrentState == null) { CurrentState = state; m_Time = 0; }
        return state;
    }

    public AnimatorState GetState(string name) =>
        m_States.TryGetValue(name, out var s) ? s : throw new ArgumentException($"no state '{name}' (states: {string.Join(", ", m_States.Keys)})", nameof(name));

    public bool HasState(string name) => m_States.ContainsKey(name);

    /// <summary>A transition out of <paramref name="from"/>; add its conditions with the When... calls.</summary>
    public AnimatorTransition AddTransition(string from, string to, float duration = 0f)
    {
        var source = GetState(from);
        var t = new AnimatorTransition(this, source, GetState(to)) { Duration = duration };
        source.Transitions.Add(t);
        return t;
    }

    /// <summary>A transition that can fire whatever state is playing; these are checked before the current state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0f)
    {
        var t = new AnimatorTransition(this, null, GetState(to)) { Duration = duration };
        m_AnyState.Add(t);
        return t;
    }

    public void AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, 0);
    public void AddBool(string name, bool initial = false) => AddParameter(name, AnimatorParameterKind.Bool, initial ? 1 : 0);
    public void AddFloat(string name, float initial = 0f) => AddParameter(name, AnimatorParameterKind.Float, CheckNumber(name, initial));
    public void AddInt(string name, int initial = 0) => AddParameter(name, AnimatorParameterKind.Int, initial);

    private void AddParameter(string name, AnimatorParameterKind kind, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_Parameters.ContainsKey(name)) throw new ArgumentException($"parameter '{name}' already exists", nameof(name));
        m_Parameters.Add(name, new Parameter(kind, value));
    }

    public bool HasParameter(string name) => m_Parameters.ContainsKey(name);

    internal AnimatorParameterKind KindOf(string name) => Find(name).Kind;

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or ResetTrigger).</summary>
    public void SetTrigger(string name) => Get(name, AnimatorParameterKind.Trigger).Value = 1;
    public void ResetTrigger(string name) => Get(name, AnimatorParameterKind.Trigger).Value = 0;
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterKind.Trigger).Value != 0;

    public void SetBool(string name, bool value) => Get(name, AnimatorParameterKind.Bool).Value = value ? 1 : 0;
    public bool GetBool(string name) => Get(name, AnimatorParameterKind.Bool).Value != 0;

    public void SetFloat(string name, float value) => Get(name, AnimatorParameterKind.Float).Value = CheckNumber(name, value);
    public float GetFloat(string name) => Get(name, AnimatorParameterKind.Float).Value;

    public void SetInteger(string name, int value) => Get(name, AnimatorParameterKind.Int).Value = value;
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterKind.Int).Value;

    private Parameter Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return m_Parameters.TryGetValue(name, out var p)
            ? p
            : throw new ArgumentException($"no animator parameter '{name}' (parameters: {string.Join(", ", m_Parameters.Keys)})", nameof(name));
    }

    private Parameter Get(string name, AnimatorParameterKind kind)
    {
        var p = Find(name);
        if (p.Kind != kind) throw new ArgumentException($"animator parameter '{name}' is {Describe(p.Kind)}, not {Describe(kind)}", nameof(name));
        return p;
    }

    internal static string Describe(AnimatorParameterKind kind) => kind switch
    {
        AnimatorParameterKind.Trigger => "a trigger",
        AnimatorParameterKind.Bool => "a bool",
        AnimatorParameterKind.Float => "a float",
        _ => "an int",
    };

    private static float CheckNumber(string name, float value) =>
        float.IsNaN(value) ? throw new ArgumentException($"animator parameter '{name}' cannot be set to NaN", nameof(value)) : value;

    // ---- playing ----

    /// <summary>Jumps straight into a state (no blend), at <paramref name="normalizedTime"/> of it.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = GetState(state);
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "normalized time must be 0 or more");
        Enter(target, 0f);
        m_Time = normalizedTime;
    }

    /// <summary>Blends from the current state into <paramref name="state"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string state, float seconds)
    {
        var target = GetState(state);
        if (!float.IsFinite(seconds) || seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "cross-fade seconds must be 0 or more");
        Enter(target, seconds);
    }

    public override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the machine on by <paramref name="gameSeconds"/>; Update calls it with the frame's game time.</summary>
    internal void Advance(float gameSeconds)
    {
        var state = CurrentState;
        if (state == null) return;
        float step = gameSeconds * m_Speed;
        if (!(step > 0)) return;

        double before = m_Time;
        m_Time += step * state.Speed / state.Length;
        if (m_Fading)
        {
            if (PreviousState != null) m_PreviousTime += step * PreviousState.Speed / PreviousState.Length;
            m_FadeElapsed += step;
            if (m_FadeElapsed >= m_FadeDuration) m_Fading = false;
        }

        var fired = FindTransition(state, before, m_Time);
        if (fired == null) return;
        foreach (var c in fired.Conditions)
            if (m_Parameters[c.Parameter].Kind == AnimatorParameterKind.Trigger) m_Parameters[c.Parameter].Value = 0;
        Enter(fired.To, fired.Duration);
    }

    private AnimatorTransition? FindTransition(AnimatorState state, double before, double after)
    {
        foreach (var t in m_AnyState)
        {
            if (t.To == state && !t.CanTransitionToSelf) continue;
            if (CanFire(t, state, before, after)) return t;
        }
        foreach (var t in state.Transitions)
            if (CanFire(t, state, before, after)) return t;
        return null;
    }

    private bool CanFire(AnimatorTransition t, AnimatorState state, double before, double after)
    {
        if (t.ExitTime is float exit)
        {
            bool reached = state.Loop && exit < 1f ? PassedOnePerLoop(before, after, exit) : after >= exit;
            if (!reached) return false;
        }
        foreach (var c in t.Conditions)
        {
            float v = m_Parameters[c.Parameter].Value;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    // true when some pass k (0, 1, 2...) put k + exit inside (before, after]
    private static bool PassedOnePerLoop(double before, double after, float exit)
    {
        double first = Math.Max(Math.Floor(before - exit) + 1, 0);
        return first <= after - exit;
    }

    private void Enter(AnimatorState target, float fadeSeconds)
    {
        var from = CurrentState;
        PreviousState = from;
        if (from != null && fadeSeconds > 0)
        {
            m_PreviousTime = m_Time;
            m_Fading = true;
            m_FadeDuration = fadeSeconds;
            m_FadeElapsed = 0;
        }
        else
        {
            m_PreviousTime = m_Time;
            m_Fading = false;
        }
        CurrentState = target;
        m_Time = 0;
        try { StateEntered?.Invoke(target); }
        catch (Exception e) { Log.Error($"state-entered handler for '{target.Name}' on '{Name}' failed", e); }
    }

    private static float Normalized(AnimatorState? state, double time) =>
        state == null ? 0f : state.Loop ? (float)time : (float)Math.Min(time, 1.0);

    private static float PhaseOf(AnimatorState? state, double time)
    {
        if (state == null) return 0f;
        if (!state.Loop) return (float)Math.Min(time, 1.0);
        return (float)(time - Math.Floor(time));
    }
}
