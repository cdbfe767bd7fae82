using System.Collections.Concurrent;

namespace Pitchline.Engine;

/// <summary>
/// Brings continuations of async work (database, HTTP, sockets) back to the engine's main thread:
/// whatever is posted from any thread runs on the next frame, before Update.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> m_Queue = new();

    public MainThreadContext(int mainThreadId) => MainThreadId = mainThreadId;

    public int MainThreadId { get; }
    public int Pending => m_Queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => m_Queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while pumping waits for the next frame.</summary>
    public void Pump()
    {
        int n = m_Queue.Count;
        for (int i = 0; i < n && m_Queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { Faults.Report("main-thread callback failed", e); }
        }
    }
}
