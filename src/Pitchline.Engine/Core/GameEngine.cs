namespace Pitchline.Engine;

/// <summary>
/// The running engine: owns the scene, the components' lifecycle, the clocks, routines, physics steps and scene loads.
/// One per process (reached through <see cref="Current"/>); tests create a fresh one per case.
/// </summary>
public sealed class GameEngine : IDisposable
{
    /// <summary>A long frame runs at most this many physics steps; the rest of the time is dropped so the game never spirals.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly List<Component> m_Components = new();
    private readonly List<Component> m_PendingStart = new();
    private readonly List<Component> m_PendingAwake = new();
    private readonly List<SceneObject> m_PendingDestroy = new();
    private readonly List<Component> m_PendingComponentDestroy = new();
    private readonly List<(SceneObject Obj, double At)> m_TimedDestroy = new();
    private readonly Dictionary<string, Action> m_SceneBuilders = new(StringComparer.Ordinal);
    private int m_Constructing;
    private double m_FixedAccumulator;
    private string? m_PendingScene;
    private bool m_HasDestroyedComponents;

    public GameEngine()
    {
        Current = this;
        Time.Reset();
        MainThread = new MainThreadContext(Environment.CurrentManagedThreadId);
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Input = new InputState();
        Screen = new ScreenInfo();
    }

    public static GameEngine? Current { get; private set; }

    public Scene Scene { get; } = new();
    public RoutineScheduler Routines { get; } = new();
    public MainThreadContext MainThread { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }

    /// <summary>Systems that run around the component phases (UI events, physics, animation, drawing data).</summary>
    public event Action? EarlyUpdate;
    /// <summary>After each FixedUpdate pass: the physics world steps here.</summary>
    public event Action<float>? PhysicsStep;
    public event Action? PostLateUpdate;
    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    public int ComponentCount => m_Components.Count;

    /// <summary>Set when the game asks to close; the host ends its loop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
    public bool SceneLoadPending => m_PendingScene != null;
    public string ActiveSceneName => Scene.Name;

    // ---- scenes ----

    /// <summary>Registers the code that builds a scene by name.</summary>
    public void RegisterScene(string name, Action build) => m_SceneBuilders[name] = build;

    public bool HasScene(string name) => m_SceneBuilders.ContainsKey(name);

    /// <summary>The registered scenes' names, in the order they were registered.</summary>
    public IEnumerable<string> SceneNames => m_SceneBuilders.Keys;

    /// <summary>Asks for a scene load; it happens at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!m_SceneBuilders.ContainsKey(name))
        {
            Log.Error($"scene not found: {name}");
            return;
        }
        m_PendingScene = name;
    }

    /// <summary>Builds a scene at once (start-up, tests), replacing the current one.</summary>
    public void LoadSceneNow(string name)
    {
        if (!m_SceneBuilders.TryGetValue(name, out var build)) throw new ArgumentException($"scene not found: {name}", nameof(name));
        m_PendingScene = null;
        foreach (var root in Scene.Roots.ToArray())
            if (!root.SurvivesSceneLoad) DestroyNow(root);
        Compact();
        Scene.Name = name;
        using (Construct()) build();
        SceneLoaded?.Invoke(name);
    }

    // ---- construction and lifecycle ----

    /// <summary>While the returned scope is open, components are created but not awoken; closing it awakens them all.</summary>
    public IDisposable Construct()
    {
        m_Constructing++;
        return new ConstructionScope(this);
    }

    private sealed class ConstructionScope(GameEngine engine) : IDisposable
    {
        private bool m_Done;
        public void Dispose()
        {
            if (m_Done) return;
            m_Done = true;
            engine.EndConstruct();
        }
    }

    private void EndConstruct()
    {
        if (--m_Constructing > 0) return;
        while (m_PendingAwake.Count > 0)
        {
            var batch = m_PendingAwake.ToArray();
            m_PendingAwake.Clear();
            foreach (var c in batch)
                if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy) Awaken(c);
        }
    }

    internal void Register(Component c)
    {
        m_Components.Add(c);
        // Most components (renderers, UI graphics) never override the frame callbacks; calling only those that do
        // keeps a frame's cost to the objects that have work in it.
        var kind = FrameCallbacks.Of(c.GetType());
        if ((kind & FrameCallbacks.Kind.Update) != 0) m_Updaters.Add(c);
        if ((kind & FrameCallbacks.Kind.LateUpdate) != 0) m_LateUpdaters.Add(c);
        if ((kind & FrameCallbacks.Kind.FixedUpdate) != 0) m_FixedUpdaters.Add(c);
    }

    private readonly List<Component> m_Updaters = new();
    private readonly List<Component> m_LateUpdaters = new();
    private readonly List<Component> m_FixedUpdaters = new();

    internal void Awaken(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        if (m_Constructing > 0)
        {
            if (!m_PendingAwake.Contains(c)) m_PendingAwake.Add(c);
            return;
        }
        c.Awoken = true;
        Safe(c, "Awake", static c => c.Awake());
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled)
        {
            c.EnabledCalled = true;
            Safe(c, "OnEnable", static c => c.OnEnable());
        }
        m_PendingStart.Add(c);
        m_ActivationVersion++;
    }

    internal void EnabledChanged(Component c)
    {
        m_ActivationVersion++;
        if (c.Enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Safe(c, "OnEnable", static c => c.OnEnable());
        }
        else if (!c.Enabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, "OnDisable", static c => c.OnDisable());
        }
    }

    internal void HierarchyActivityChanged(SceneObject root, bool active)
    {
        m_ActivationVersion++;
        var list = new List<Component>();
        CollectSubtree(root, list);
        foreach (var c in list)
        {
            if (c.IsDestroyed) continue;
            if (active)
            {
                if (!c.Awoken) Awaken(c);
                else if (c.Enabled && !c.EnabledCalled && c.SceneObject.ActiveInHierarchy)
                {
                    c.EnabledCalled = true;
                    Safe(c, "OnEnable", static c => c.OnEnable());
                }
            }
            else
            {
                Routines.StopAll(c);
                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    Safe(c, "OnDisable", static c => c.OnDisable());
                }
            }
        }
    }

    private static void CollectSubtree(SceneObject o, List<Component> into)
    {
        into.AddRange(o.Components);
        foreach (var child in o.Transform.Children)
        {
            // a child that is itself switched off neither wakes nor sleeps with its parent
            if (!child.SceneObject.ActiveSelf) continue;
            CollectSubtree(child.SceneObject, into);
        }
    }

    internal void Destroy(SceneObject o)
    {
        if (!o.Alive) return;
        o.PendingDestroy = true;
        m_PendingDestroy.Add(o);
    }

    internal void DestroyAfter(SceneObject o, float delay)
    {
        if (delay <= 0) { Destroy(o); return; }
        m_TimedDestroy.Add((o, Time.GameTimeD + delay));
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || m_PendingComponentDestroy.Contains(c)) return;
        m_PendingComponentDestroy.Add(c);
    }

    /// <summary>Destroys an object and its children right now (scene loads and the end-of-frame pass use it).</summary>
    public void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        foreach (var child in o.Transform.Children.ToArray()) DestroyNow(child.SceneObject);
        foreach (var c in o.Components.ToArray()) DestroyComponentNow(c);
        o.IsDestroyed = true;
        if (o.Scene != null) { o.Scene.RemoveRoot(o); o.Scene = null; }
        o.Transform.DetachAll();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Routines.StopAll(c);
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            Safe(c, "OnDisable", static c => c.OnDisable());
        }
        if (c.Awoken) Safe(c, "OnDestroy", static c => c.OnDestroy());
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponentEntry(c);
        m_HasDestroyedComponents = true;
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> real seconds.</summary>
    public void Tick(float frameSeconds)
    {
        if (float.IsNaN(frameSeconds) || frameSeconds < 0) frameSeconds = 0;
        if (SynchronizationContext.Current != MainThread) SynchronizationContext.SetSynchronizationContext(MainThread);

        Time.FrameCount++;
        Time.UnscaledDeltaTime = frameSeconds;
        Time.UnscaledTimeD += frameSeconds;
        float scaled = frameSeconds * Time.TimeScale;
        Time.GameTimeD += scaled;
        Input.BeginFrame(frameSeconds);

        RunFixedSteps(scaled);
        Time.DeltaTime = scaled;

        MainThread.Pump();
        RunStarts();
        EarlyUpdate?.Invoke();
        ForEachLive(m_Updaters, static c => c.Update(), "Update");
        Routines.StepAll();
        ForEachLive(m_LateUpdaters, static c => c.LateUpdate(), "LateUpdate");
        PostLateUpdate?.Invoke();
        EndOfFrame();
    }

    private void RunFixedSteps(float scaled)
    {
        m_FixedAccumulator += scaled;
        int steps = 0;
        Time.InFixedStep = true;
        Time.DeltaTime = Time.FixedDeltaTime;
        while (m_FixedAccumulator >= Time.FixedDeltaTime - 1e-6)
        {
            m_FixedAccumulator -= Time.FixedDeltaTime;
            FixedStepCount++;
            RunStarts();
            ForEachLive(m_FixedUpdaters, static c => c.FixedUpdate(), "FixedUpdate");
            PhysicsStep?.Invoke(Time.FixedDeltaTime);
            if (++steps >= MaxFixedStepsPerFrame) { m_FixedAccumulator = 0; break; }
        }
        Time.InFixedStep = false;
    }

    /// <summary>How many physics steps ran since the engine started; tests count them.</summary>
    public long FixedStepCount { get; private set; }

    // Bumped whenever a component might have become startable; components waiting on inactive objects are then
    // looked at again, and not every frame while nothing changes.
    private int m_ActivationVersion;
    private int m_StartsCheckedAt = -1;

    internal void ParentChanged() => m_ActivationVersion++;

    private void RunStarts()
    {
        if (m_PendingStart.Count == 0 || m_StartsCheckedAt == m_ActivationVersion) return;
        int version = m_ActivationVersion;
        var batch = m_PendingStart.ToArray();
        m_PendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled) { m_PendingStart.Add(c); continue; }
            c.Started = true;
            Safe(c, "Start", static c => c.Start());
        }
        if (m_ActivationVersion == version) m_StartsCheckedAt = version;
    }

    private static void ForEachLive(List<Component> components, Action<Component> call, string what)
    {
        int n = components.Count;
        for (int i = 0; i < n; i++)
        {
            var c = components[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            try { call(c); }
            catch (Exception e) { Faults.Report($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed", e); }
        }
    }

    private void EndOfFrame()
    {
        if (m_TimedDestroy.Count > 0)
        {
            for (int i = m_TimedDestroy.Count - 1; i >= 0; i--)
                if (Time.GameTimeD >= m_TimedDestroy[i].At) { Destroy(m_TimedDestroy[i].Obj); m_TimedDestroy.RemoveAt(i); }
        }
        while (m_PendingDestroy.Count > 0 || m_PendingComponentDestroy.Count > 0)
        {
            var objs = m_PendingDestroy.ToArray();
            m_PendingDestroy.Clear();
            foreach (var o in objs) DestroyNow(o);
            var comps = m_PendingComponentDestroy.ToArray();
            m_PendingComponentDestroy.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (m_PendingScene != null) LoadSceneNow(m_PendingScene);
        Compact();
    }

    private void Compact()
    {
        if (!m_HasDestroyedComponents) return;
        m_Components.RemoveAll(static c => c.IsDestroyed);
        m_Updaters.RemoveAll(static c => c.IsDestroyed);
        m_LateUpdaters.RemoveAll(static c => c.IsDestroyed);
        m_FixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        m_PendingStart.RemoveAll(static c => c.IsDestroyed);
        m_HasDestroyedComponents = false;
    }

    private static void Safe(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Faults.Report($"{what} of {c.GetType().Name} on '{c.SceneObject.Name}' failed", e); }
    }

    /// <summary>Every live component of type T in the scene.</summary>
    public IEnumerable<T> ComponentsOf<T>() where T : class
    {
        foreach (var c in m_Components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public void Dispose()
    {
        foreach (var root in Scene.Roots.ToArray()) DestroyNow(root);
        Compact();
        if (Current == this) Current = null;
    }
}
