/*
 * Pins when components get their callbacks, when destruction and scene loads take effect, and how
 * many physics steps a frame runs. A test makes a GameEngine first, then builds SceneObjects, and
 * drives frames by hand with Tick, so it picks the length of every frame. What happens inside a
 * call such as AddComponent or SetActive is asserted before the next Tick, and what waits for a
 * frame is asserted after it. Recorder logs callback names in order, while CallbackComponent,
 * which the routine tests use too, runs delegates the test supplies.
 */
using System.Collections;

namespace Pitchline.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// The list keeps both order and count, so a test can compare the exact sequence, and clear it
    /// to look only at what a later Tick adds.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public override void Awake() => Calls.Add("Awake");
        public override void OnEnable() => Calls.Add("OnEnable");
        public override void Start() => Calls.Add("Start");
        public override void Update() => Calls.Add("Update");
        public override void LateUpdate() => Calls.Add("LateUpdate");
        public override void FixedUpdate() => Calls.Add("FixedUpdate");
        public override void OnDisable() => Calls.Add("OnDisable");
        public override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void CreationStartBeforeFirstUpdateAndDestructionAtEndOfFrame()
    {
        using var engine = new GameEngine();
        var o = new SceneObject("thing");
        var r = o.AddComponent<Recorder>();
        // Awake and OnEnable ran inside AddComponent, before any frame; Start is held back until
        // the first Tick.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        engine.Tick(0.005f); // shorter than a physics step
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        o.Destroy();
        // Destroy clears Alive at once but leaves IsDestroyed false, so the object still gets one
        // more Update and LateUpdate before it is taken down.
        Assert.True(o.Alive == false && !o.IsDestroyed, "destruction waits for the end of the frame");
        engine.Tick(0.005f);
        // The two frames add up to only 0.01 s, still under a physics step, so FixedUpdate is
        // rightly absent here as well.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(o.IsDestroyed);
        r.Calls.Clear();
        engine.Tick(0.01f);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndChildKeepsItsOwnFlag()
    {
        using var engine = new GameEngine();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        var off = new SceneObject("off", parent);
        off.SetActive(false);
        // Here the child's own flag is on and the parent's is off, while "off" has both against
        // it. Neither may wake on AddComponent, nor on the Tick that follows.
        var rc = child.AddComponent<Recorder>();
        var ro = off.AddComponent<Recorder>();
        engine.Tick(0.01f);
        Assert.Empty(rc.Calls);

        parent.SetActive(true);
        // Waking happens inside SetActive, without a Tick. The object named "off" stays silent
        // because its own flag is still false.
        Assert.Equal(new[] { "Awake", "OnEnable" }, rc.Calls);
        Assert.Empty(ro.Calls);
        parent.SetActive(false);
        Assert.Equal("OnDisable", rc.Calls[^1]);
    }

    /// <summary>
    /// With a step of 0.02 s, a 0.05 s frame runs two steps and keeps 0.01 s, and 0.1 s runs five.
    /// A 5 s frame would need 250, so the count is cut at MaxFixedStepsPerFrame.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]   // shorter than a step: none yet
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]   // leftover carried to the next frame
    [InlineData(0.1f, 5)]    // a long frame runs several
    [InlineData(5f, GameEngine.MaxFixedStepsPerFrame)] // a stall never spirals
    public void PhysicsStepsFollowGameTime(float frame, int expectedSteps)
    {
        using var engine = new GameEngine();
        int physics = 0;
        // A step is handed the fixed length, not the frame's, and PhysicsStep must be raised as
        // often as components get FixedUpdate.
        engine.PhysicsStep += dt => { Assert.Equal(Time.FixedDeltaTime, dt); physics++; };
        var r = new SceneObject("o").AddComponent<Recorder>();
        engine.Tick(frame);
        Assert.Equal(expectedSteps, physics);
        Assert.Equal(expectedSteps, r.Calls.Count(c => c == "FixedUpdate"));
    }

    [Fact]
    public void NoPhysicsStepsWhileTimeScaleIsZero()
    {
        using var engine = new GameEngine();
        int physics = 0;
        engine.PhysicsStep += _ => physics++;
        Time.TimeScale = 0;
        for (int i = 0; i < 60; i++) engine.Tick(1f / 60);
        Assert.Equal(0, physics);
        Assert.Equal(0f, Time.GameTime);
        // TimeScale is static and not part of this engine object, so it is set back by hand before
        // the second half.
        Time.TimeScale = 1;
        for (int i = 0; i < 60; i++) engine.Tick(1f / 60);
        // Sixty frames of 1/60 s make one second, or 50 steps of 0.02 s. Rounding in the float
        // sums can leave the last step just short, so 49 passes too.
        Assert.InRange(physics, 49, 50);
    }

    [Fact]
    public void SceneLoadHappensAtEndOfFrameAndKeepsOnlySurvivors()
    {
        using var engine = new GameEngine();
        var log = new List<string>();
        engine.RegisterScene("A", () => new SceneObject("a-thing"));
        engine.RegisterScene("B", () => { log.Add("build B"); new SceneObject("b-thing"); });
        // Runs A's builder on the spot, unlike LoadScene, so "a-thing" can be looked up before any
        // Tick.
        engine.LoadSceneNow("A");
        // Only the root carries the flag; its child has to come through the load along with it.
        var keeper = new SceneObject("keeper") { SurvivesSceneLoad = true };
        var keeperChild = new SceneObject("child", keeper);
        var doomed = engine.Scene.FindRoot("a-thing")!;

        var probe = new SceneObject("probe").AddComponent<CallbackComponent>();
        // The load is asked for in the middle of Update. "not yet" must be logged before "build
        // B", which shows that the builder waits until the updates are over. The probe has no
        // survival flag, so it goes away with scene A.
        probe.OnUpdate = () =>
        {
            engine.LoadScene("B");
            log.Add(engine.Scene.FindRoot("b-thing") == null ? "not yet" : "too early");
        };
        engine.Tick(0.016f);

        Assert.Equal(new[] { "not yet", "build B" }, log);
        Assert.Equal("B", engine.ActiveSceneName);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.NotNull(engine.Scene.FindRoot("b-thing"));
        Assert.Null(engine.Scene.FindRoot("probe"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndIgnored()
    {
        using var engine = new GameEngine();
        var lines = new List<string>();
        // Held in a variable so that the same delegate is removed in the finally block; Log is
        // static, and a handler left behind would go on collecting lines after this test.
        Action<string> h = l => lines.Add(l);
        Log.LineWritten += h;
        try
        {
            engine.LoadScene("Nowhere");
            engine.Tick(0.016f);
        }
        finally { Log.LineWritten -= h; }
        Assert.Contains(lines, l => l.Contains("scene not found: Nowhere"));
        Assert.False(engine.SceneLoadPending);
    }

    [Fact]
    public void TemplateTreeIsCompleteBeforeAnyAwake()
    {
        using var engine = new GameEngine();
        bool childSeen = false;
        var t = new Template("T", parent =>
        {
            var root = new SceneObject("root", parent);
            // The component is added before the leaf exists. If Awake ran at once, as it does on
            // an ordinary active object, Find would return null, so Clone must hold it back until
            // the builder has returned the whole tree.
            root.AddComponent(new CallbackComponent { OnAwake = c => childSeen = c.SceneObject.Find("leaf") != null });
            new SceneObject("leaf", root);
            return root;
        });
        t.Clone();
        Assert.True(childSeen);
    }

    [Fact]
    public void AFailingComponentIsLoggedAndOthersStillRun()
    {
        using var engine = new GameEngine();
        var bad = new SceneObject("bad").AddComponent(new CallbackComponent { OnUpdate = () => throw new InvalidOperationException("boom") });
        var good = new SceneObject("good").AddComponent<Recorder>();
        // The exception must not escape from Tick, or the test would end here.
        engine.Tick(0.016f);
        Assert.Contains("Update", good.Calls);
        Assert.Contains(Log.Recent, l => l.Contains("boom"));
    }
}

/// <summary>A component whose callbacks are set by the test.</summary>
internal sealed class CallbackComponent : Component
{
    /// <summary>
    /// Set this before AddComponent, as an object initializer does, because Awake can run inside
    /// that call. A delegate left null makes its callback do nothing.
    /// </summary>
    public Action<CallbackComponent>? OnAwake;
    public Action? OnUpdate;
    public override void Awake() => OnAwake?.Invoke(this);
    public override void Update() => OnUpdate?.Invoke();
    /// <summary>
    /// Lets a test start a routine from outside the component and keep the handle to check Done.
    /// </summary>
    public Routine Run(IEnumerator e) => StartRoutine(e);
}
