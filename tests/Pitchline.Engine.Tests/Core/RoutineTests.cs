/*
 * Covers how routines started through CallbackComponent.Run advance with engine.Tick and what ends
 * them: finishing, losing their object, StopAllRoutines or an exception. Frames supplies ticks of
 * a known length, so waits can be counted in frames. Steps supplies an iterator that logs on both
 * sides of one wait, so the log tells whether the routine is still waiting or has resumed.
 */
using System.Collections;

namespace Pitchline.Engine.Tests.Core;

public sealed class RoutineTests
{
    private static void Frames(GameEngine e, int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) e.Tick(dt);
    }

    /// <summary>
    /// One log entry means the wait still holds, two that it has ended. The wait object is yielded
    /// as it is, null included.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, string name = "r")
    {
        log.Add(name + " start");
        yield return wait;
        log.Add(name + " end");
    }

    [Fact]
    public void RunsAtOnceToFirstYieldAndNullWaitsOneFrame()
    {
        using var e = new GameEngine();
        var c = new SceneObject("o").AddComponent<CallbackComponent>();
        var log = new List<string>();
        // Run itself executes the iterator up to its first yield, so "r start" is there before any
        // Tick.
        c.Run(Steps(log, null));
        Assert.Equal(new[] { "r start" }, log);
        e.Tick(0.1f);
        Assert.Equal(new[] { "r start", "r end" }, log);
    }

    [Fact]
    public void GameTimeWaitStandsStillWhileTimeScaleIsZeroAndResumesAfter()
    {
        using var e = new GameEngine();
        var c = new SceneObject("o").AddComponent<CallbackComponent>();
        var log = new List<string>();
        c.Run(Steps(log, new WaitForSeconds(0.5f)));
        Frames(e, 3); // 0.3 s
        Time.TimeScale = 0;
        Frames(e, 50); // 5 real seconds, no game time
        Assert.Single(log);
        // The wait must keep the 0.3 s it has already counted: two more frames finish it, where
        // starting over would take five.
        Time.TimeScale = 1;
        Frames(e, 1);
        Assert.Single(log); // 0.4 s
        Frames(e, 1);
        Assert.Equal(2, log.Count); // 0.5 s
    }

    [Fact]
    public void RealTimeWaitIgnoresTheTimeScale()
    {
        using var e = new GameEngine();
        var c = new SceneObject("o").AddComponent<CallbackComponent>();
        var log = new List<string>();
        Time.TimeScale = 0;
        c.Run(Steps(log, new WaitForSecondsRealtime(0.5f)));
        // Four frames make 0.4 s and the fifth reaches 0.5 s. The wait counts the unscaled length
        // given to Tick, not the clock on the wall, as these frames run back to back.
        Frames(e, 4);
        Assert.Single(log);
        Frames(e, 1);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate-parent")]
    public void RoutineEndsWithItsObject(string how)
    {
        using var e = new GameEngine();
        var parent = new SceneObject("p");
        var o = new SceneObject("o", parent);
        var c = o.AddComponent<CallbackComponent>();
        var log = new List<string>();
        var r = c.Run(Steps(log, new WaitForSeconds(0.2f)));
        switch (how)
        {
            case "destroy": o.Destroy(); break;
            case "deactivate": o.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        // One frame is half of the 0.2 s wait, so the routine is cut off while waiting; the five
        // frames further down would be ample for it to finish if it were still alive.
        Frames(e, 1);
        if (how != "destroy") { o.SetActive(true); parent.SetActive(true); } // coming back does not revive it
        Frames(e, 5);
        Assert.Single(log);
        Assert.True(r.Done);
    }

    [Fact]
    public void StopAllRoutinesStopsOnlyThatComponents()
    {
        using var e = new GameEngine();
        var o = new SceneObject("o");
        var a = o.AddComponent<CallbackComponent>();
        var b = o.AddComponent<CallbackComponent>();
        var log = new List<string>();
        a.Run(Steps(log, new WaitForSeconds(0.1f), "a1"));
        a.Run(Steps(log, null, "a2"));
        b.Run(Steps(log, new WaitForSeconds(0.1f), "b"));
        // Both of a's routines have logged their start by now, so only their ends can go missing.
        // Component b sits on the same object, and its routine must go on.
        a.StopAllRoutines();
        Frames(e, 2);
        Assert.Equal(new[] { "a1 start", "a2 start", "b start", "b end" }, log);
    }

    [Fact]
    public void NestedRoutinesConditionsAndWaitingOnAnother()
    {
        using var e = new GameEngine();
        var c = new SceneObject("o").AddComponent<CallbackComponent>();
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner() { log.Add("inner"); yield return new WaitUntil(() => flag); log.Add("inner done"); }
        // Yielding an iterator runs it as a nested routine, and Outer goes on only when Inner has
        // ended.
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        var outer = c.Run(Outer());
        // Yielding the Routine handle waits for the running one instead of starting it again, so
        // "inner" is logged once.
        IEnumerator Watcher() { yield return outer; log.Add("watcher"); }
        c.Run(Watcher());
        Frames(e, 3);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        Frames(e, 3);
        Assert.Equal(new[] { "inner", "inner done", "outer done", "watcher" }, log);
    }

    [Fact]
    public void AnExceptionInARoutineEndsOnlyThatRoutine()
    {
        using var e = new GameEngine();
        var c = new SceneObject("o").AddComponent<CallbackComponent>();
        // The first yield moves the throw out of Run and into a later Tick, where the engine has
        // to contain it. Done must become true for a failed routine too.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad routine"); }
        var r = c.Run(Bad());
        var log = new List<string>();
        c.Run(Steps(log, new WaitForSeconds(0.2f)));
        Frames(e, 4);
        Assert.True(r.Done);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectIsAClearError()
    {
        using var e = new GameEngine();
        var o = new SceneObject("o");
        var c = o.AddComponent<CallbackComponent>();
        o.SetActive(false);
        // The error comes from Run itself, not from a later frame, and its message names the
        // object.
        var ex = Assert.Throws<InvalidOperationException>(() => c.Run(Steps(new List<string>(), null)));
        Assert.Contains("'o'", ex.Message);
    }
}
