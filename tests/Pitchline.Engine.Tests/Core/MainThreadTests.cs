/*
 * Checks that work from other threads comes back to the thread that ticks the engine, both for
 * code after an await in a component and for callbacks posted directly. Such work waits for a
 * frame, so the tests must keep ticking.
 */
namespace Pitchline.Engine.Tests.Core;

public sealed class MainThreadTests
{
    private sealed class AsyncUser : Component
    {
        public int ThreadAfterAwait = -1;
        public int WorkerThread = -1;
        public bool Done;
        public override void Start() => _ = Work();

        private async Task Work()
        {
            await Task.Run(() => { WorkerThread = Environment.CurrentManagedThreadId; Thread.Sleep(20); });
            ThreadAfterAwait = Environment.CurrentManagedThreadId;
            await Task.Delay(5).ConfigureAwait(true);
            Done = true;
        }
    }

    [Fact]
    public void CodeAfterAwaitInAComponentRunsOnTheMainThread()
    {
        using var e = new GameEngine();
        int main = Environment.CurrentManagedThreadId;
        var c = new SceneObject("o").AddComponent<AsyncUser>();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Blocking on the task here would stall it, since its continuation needs a Tick; the
        // deadline turns a hang into a failed assert.
        while (!c.Done && DateTime.UtcNow < deadline)
        {
            e.Tick(1f / 60);
            Thread.Sleep(1);
        }
        Assert.True(c.Done);
        Assert.NotEqual(main, c.WorkerThread);
        Assert.Equal(main, c.ThreadAfterAwait);
    }

    [Fact]
    public void PostedWorkWaitsForTheNextFrame()
    {
        using var e = new GameEngine();
        int ran = 0;
        var t = new Thread(() => e.MainThread.Post(_ => ran++, null));
        t.Start();
        // After Join the post has certainly been made, so zero below means it is waiting.
        t.Join();
        Assert.Equal(0, ran);
        e.Tick(0.016f);
        Assert.Equal(1, ran);
    }
}
