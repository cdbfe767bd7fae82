/*
 * Relays loopback TCP connections to a local upstream port while adding latency and occasional
 * stalls. The constructor starts the listener and a background accept loop, and an accepted client
 * gets its own upstream connection and two pumps, one for each direction. A pump stamps each chunk
 * with a release time and queues it, and a separate writer task waits for that time before
 * forwarding. The connections share one seeded random generator, the stall count and the stop
 * token, which DisposeAsync cancels to end the waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// A TCP relay on loopback that holds back every chunk in both directions by a random delay (150 ms +- 50 ms by
/// default), never reordering, and now and then stalls a direction altogether for a while: what a lossy link does to
/// a WebSocket, whose lost packets are resent and arrive late and in a bunch.
/// </summary>
internal sealed class DelayProxy : IAsyncDisposable
{
    private readonly TcpListener m_Listener = new(IPAddress.Loopback, 0);
    private readonly IPEndPoint m_Upstream;
    private readonly CancellationTokenSource m_Stop = new();
    /// <summary>
    /// Shared by pumps running at the same time, and a Random instance is not thread-safe, so draws
    /// are made under a lock on it.
    /// </summary>
    private readonly Random m_Random;
    private readonly Task m_Accepting;

    public double DelayMs { get; init; } = 150;
    public double JitterMs { get; init; } = 50;

    /// <summary>On average one stall per this many seconds, each lasting StallMinMs to StallMaxMs.</summary>
    public double StallEverySeconds { get; init; } = 4;
    public double StallMinMs { get; init; } = 250;
    public double StallMaxMs { get; init; } = 700;

    public int Stalls { get; private set; }

    public DelayProxy(int upstreamPort, int seed = 7)
    {
        m_Upstream = new IPEndPoint(IPAddress.Loopback, upstreamPort);
        m_Random = new Random(seed);
        // Start binds the socket, and only then does Port return the number the system chose for
        // the requested port 0.
        m_Listener.Start();
        m_Accepting = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)m_Listener.LocalEndpoint).Port;

    public string Url => $"ws://127.0.0.1:{Port}/";

    private async Task AcceptLoop()
    {
        try
        {
            while (!m_Stop.IsCancellationRequested)
            {
                var client = await m_Listener.AcceptTcpClientAsync(m_Stop.Token);
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (OperationCanceledException) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
    }

    private async Task Serve(TcpClient client)
    {
        using var c = client;
        using var upstream = new TcpClient();
        try
        {
            await upstream.ConnectAsync(m_Upstream, m_Stop.Token);
            client.NoDelay = upstream.NoDelay = true;
            var a = Pump(client.GetStream(), upstream.GetStream());
            var b = Pump(upstream.GetStream(), client.GetStream());
            // The first direction to end takes the whole connection down, because leaving this
            // scope disposes both clients and so both streams.
            await Task.WhenAny(a, b);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
    }

    private double NextDelay()
    {
        // The draw from 0 to 1 is stretched to -1 to 1: with the defaults, 0.25 becomes -0.5,
        // giving 150 - 25 = 125 ms.
        lock (m_Random) return DelayMs + (m_Random.NextDouble() * 2 - 1) * JitterMs;
    }

    private bool StallNow(double elapsedSeconds, out double stallMs)
    {
        lock (m_Random)
        {
            stallMs = StallMinMs + m_Random.NextDouble() * (StallMaxMs - StallMinMs);
            // The chance grows with the time since the last chunk, so the stall rate hardly
            // depends on how often chunks come: at the default of 4, a gap of 0.1 s gives 0.025.
            return m_Random.NextDouble() < elapsedSeconds / StallEverySeconds;
        }
    }

    /// <summary>Reads chunks as they come and writes each at its release time, which never goes backwards.</summary>
    private async Task Pump(NetworkStream from, NetworkStream to)
    {
        // Unbounded, so a delayed write never holds up reading and release times count from when a
        // chunk was read.
        var queue = Channel.CreateUnbounded<(DateTime Release, byte[] Data)>();
        var writer = Task.Run(async () =>
        {
            await foreach (var (release, data) in queue.Reader.ReadAllAsync(m_Stop.Token))
            {
                var wait = release - DateTime.UtcNow;
                if (wait > TimeSpan.Zero) await Task.Delay(wait, m_Stop.Token);
                await to.WriteAsync(data, m_Stop.Token);
            }
        });
        var buffer = new byte[64 * 1024];
        var last = DateTime.UtcNow;
        var lastRead = DateTime.UtcNow;
        var stalledUntil = DateTime.MinValue;
        try
        {
            while (true)
            {
                int n = await from.ReadAsync(buffer, m_Stop.Token);
                if (n == 0) break;
                var now = DateTime.UtcNow;
                // No new stall begins while one is running, so stalls do not extend each other.
                if (StallNow((now - lastRead).TotalSeconds, out double stall) && now > stalledUntil)
                {
                    stalledUntil = now.AddMilliseconds(stall);
                    Stalls++;
                }
                lastRead = now;
                var release = now.AddMilliseconds(NextDelay());
                if (release < stalledUntil) release = stalledUntil;
                // Jitter could put this chunk before the previous one: if that leaves at 180 ms
                // and this one drew 160, it also leaves at 180.
                if (release < last) release = last;
                last = release;
                // The range on an array makes a new array, so the next read can reuse the buffer
                // while this chunk waits.
                queue.Writer.TryWrite((release, buffer[..n]));
            }
        }
        finally
        {
            // Completing the queue lets the writer send what is still waiting, and awaiting it
            // before the shutdown keeps the end of the stream behind the last chunk.
            queue.Writer.TryComplete();
            try { await writer; } catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException) { }
            to.Socket.Shutdown(SocketShutdown.Send);
        }
    }

    public async ValueTask DisposeAsync()
    {
        m_Stop.Cancel();
        m_Listener.Stop();
        // The loop uses the stop token, so it must have ended before the token source is disposed.
        try { await m_Accepting; } catch (Exception) { }
        m_Stop.Dispose();
    }
}
