using System.Buffers.Text;
using System.Diagnostics;
using System.Net;
using System.Net.WebSockets;
using System.Runtime;
using System.Text;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Pitchline.Server;
using Pitchline.Wire;

// Relayed game frames against a bare Kestrel echo, both in child processes so that their memory can be read apart
// from the clients'. Everything runs on 127.0.0.1 and every loop is bounded in time.
//
//   dotnet run -c Release --project bench/Pitchline.Server.Bench [-- --clients 1000 --seconds 8 --window 4 --rounds 2]

if (args.Length > 0 && args[0] == "--serve")
{
    await Serve.RunAsync(args[1], args[2..]);
    return;
}

if (args.Length > 0 && args[0] == "--cluster")
{
    await ClusterBench.RunAsync(BenchOptions.Parse(args), args);
    return;
}

if (args.Length > 0 && args[0] == "--flood")
{
    await Flood.RunAsync(args.Length > 1 ? int.Parse(args[1]) : 20_000);
    return;
}

var options = BenchOptions.Parse(args);
Console.WriteLine($"{options.Clients} clients ({options.Clients / 2} matches), {options.Window} frames in flight per client, "
    + $"{options.WarmupSeconds} s warm-up + {options.Seconds} s measured, {options.Rounds} rounds, {Environment.ProcessorCount} cores");

var results = new List<PhaseResult>();
for (var round = 1; round <= options.Rounds; round++)
{
    foreach (var kind in new[] { "echo", "relay" })
    {
        var result = await Phase.RunAsync(kind, options);
        results.Add(result);
        Console.WriteLine($"round {round} {result}");
    }
}

Console.WriteLine();
Console.WriteLine("| server | frames/s | p50 ms | p99 ms | heap/conn | RSS/conn |");
Console.WriteLine("|---|---|---|---|---|---|");
foreach (var kind in new[] { "echo", "relay" })
{
    var runs = results.Where(r => r.Kind == kind).ToList();
    Console.WriteLine($"| {kind} | {runs.Average(r => r.FramesPerSecond):N0} | {runs.Average(r => r.P50Ms):F2} | "
        + $"{runs.Average(r => r.P99Ms):F2} | {runs.Average(r => r.HeapPerConnection) / 1024:F1} KB | "
        + $"{runs.Average(r => r.RssPerConnection) / 1024:F1} KB |");
}
var ratio = results.Where(r => r.Kind == "relay").Average(r => r.FramesPerSecond)
            / results.Where(r => r.Kind == "echo").Average(r => r.FramesPerSecond);
Console.WriteLine($"relay / echo throughput: {ratio:F2}");

internal sealed record BenchOptions(int Clients, int Seconds, int WarmupSeconds, int Window, int Rounds)
{
    public static BenchOptions Parse(string[] args)
    {
        int Get(string name, int fallback)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
        }

        var clients = Get("--clients", 1000);
        return new BenchOptions(clients - clients % 2, Get("--seconds", 8), Get("--warmup", 2), Get("--window", 4), Get("--rounds", 2));
    }
}

internal sealed record PhaseResult(string Kind, double FramesPerSecond, double P50Ms, double P99Ms, double HeapPerConnection,
    double RssPerConnection)
{
    public override string ToString() =>
        $"{Kind,-5}: {FramesPerSecond,10:N0} frames/s  p50 {P50Ms:F2} ms  p99 {P99Ms:F2} ms  "
        + $"memory per connection: heap {HeapPerConnection / 1024:F1} KB, RSS {RssPerConnection / 1024:F1} KB";
}

/// <summary>One measured run against a fresh server process.</summary>
internal static class Phase
{
    public static async Task<PhaseResult> RunAsync(string kind, BenchOptions options)
    {
        await using var server = await ServerProcess.StartAsync(kind);
        return await RunAsync(kind, options, [server]);
    }

    /// <summary>
    /// Runs the load over one or more servers already started: client i connects to server (i / 2 + i) % count, so
    /// with two servers each pair has one player on each, and with one server both are on it. Memory is read from
    /// the first server.
    /// </summary>
    public static async Task<PhaseResult> RunAsync(string kind, BenchOptions options, IReadOnlyList<ServerProcess> servers)
    {
        var server = servers[0];
        var (heap0, rss0) = await server.MemoryAsync();

        var clients = new BenchClient[options.Clients];
        for (var i = 0; i < clients.Length; i++)
            clients[i] = new BenchClient();
        await Parallel.ForEachAsync(Enumerable.Range(0, clients.Length), new ParallelOptions { MaxDegreeOfParallelism = 32 },
            async (i, _) => await clients[i].ConnectAsync(servers[(i / 2 + i) % servers.Count].Port));

        if (kind != "echo")
        {
            // Pairs are formed one at a time, so each match is exactly the two clients that searched together.
            for (var i = 0; i < clients.Length; i += 2)
                await BenchClient.PairAsync(clients[i], clients[i + 1]);
        }
        else
        {
            foreach (var c in clients)
                c.Partner = c;
        }

        var (heap1, rss1) = await server.MemoryAsync();

        using var stop = new CancellationTokenSource();
        var loops = clients.SelectMany(c => new[] { c.ReceiveLoopAsync(), c.SendLoopAsync(options.Window, stop.Token) }).ToArray();
        await Task.Delay(TimeSpan.FromSeconds(options.WarmupSeconds));
        foreach (var c in clients)
            c.StartMeasuring();
        var watch = Stopwatch.StartNew();
        await Task.Delay(TimeSpan.FromSeconds(options.Seconds));
        foreach (var c in clients)
            c.StopMeasuring();
        var elapsed = watch.Elapsed.TotalSeconds;
        await stop.CancelAsync();

        foreach (var c in clients)
            c.Close();
        await Task.WhenAll(loops).WaitAsync(TimeSpan.FromSeconds(30));

        var frames = clients.Sum(c => (long)c.Latencies.Count);
        var all = new long[frames];
        var at = 0;
        foreach (var c in clients)
        {
            c.Latencies.CopyTo(all, at);
            at += c.Latencies.Count;
        }
        Array.Sort(all);
        double Ms(double q) => all.Length == 0 ? double.NaN : all[(int)Math.Min(all.Length - 1, q * all.Length)] * 1000.0 / Stopwatch.Frequency;

        // Memory is read from the first server, so it is shared out over the clients connected there.
        var onFirst = Enumerable.Range(0, clients.Length).Count(i => (i / 2 + i) % servers.Count == 0);
        return new PhaseResult(kind, frames / elapsed, Ms(0.50), Ms(0.99),
            (heap1 - heap0) / (double)onFirst, (rss1 - rss0) / (double)onFirst);
    }
}

/// <summary>A game client under load: sends "gp" frames carrying their send time, with a bounded window in flight.</summary>
internal sealed class BenchClient
{
    private readonly ClientWebSocket _socket = new();
    private readonly SemaphoreSlim _window = new(0);
    private volatile bool _measuring;
    private volatile bool _closing;

    public BenchClient? Partner { get; set; }

    public List<long> Latencies { get; } = new(1 << 16);

    public async Task ConnectAsync(int port)
    {
        _socket.Options.KeepAliveInterval = TimeSpan.Zero;
        await _socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None);
    }

    public static async Task PairAsync(BenchClient a, BenchClient b)
    {
        await a.SendTextAsync(NetworkMessages.GeneralPlayerData(new PlayerDataMessage { N = "a", ID = "10001", P = [0, 1, 2] }));
        await b.SendTextAsync(NetworkMessages.GeneralPlayerData(new PlayerDataMessage { N = "b", ID = "10002", P = [3, 4, 5] }));
        await a.SendTextAsync("nf");
        await b.SendTextAsync("nf");
        foreach (var c in new[] { a, b })
        {
            await c.ExpectAsync("nv");
            await c.ExpectAsync("nh");
            await c.ExpectAsync("ns");
        }
        a.Partner = b;
        b.Partner = a;
    }

    public void StartMeasuring() => _measuring = true;

    public void StopMeasuring() => _measuring = false;

    public void Close()
    {
        _closing = true;
        _window.Release(1000);
        _socket.Abort();
    }

    public async Task SendLoopAsync(int window, CancellationToken stop)
    {
        var buffer = new byte[64];
        Encoding.ASCII.GetBytes("gp").CopyTo(buffer, 0);
        var tail = Encoding.ASCII.GetBytes("x100x0x-250x300x0x-250x500x0");
        _window.Release(window);
        try
        {
            while (!stop.IsCancellationRequested && !_closing)
            {
                await _window.WaitAsync(stop);
                Utf8Formatter.TryFormat(Stopwatch.GetTimestamp(), buffer.AsSpan(2), out var written);
                tail.CopyTo(buffer, 2 + written);
                await _socket.SendAsync(buffer.AsMemory(0, 2 + written + tail.Length), WebSocketMessageType.Text, true, stop);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
    }

    public async Task ReceiveLoopAsync()
    {
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var result = await _socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close)
                    return;
                var now = Stopwatch.GetTimestamp();
                if (result.Count > 2 && buffer[0] == 'g' && Utf8Parser.TryParse(buffer.AsSpan(2, result.Count - 2), out long sent, out _))
                {
                    if (_measuring)
                        Latencies.Add(now - sent);
                    Partner!._window.Release();
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
        }
    }

    private Task SendTextAsync(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    private async Task ExpectAsync(string prefix)
    {
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var result = await _socket.ReceiveAsync(buffer.AsMemory(), timeout.Token);
        var text = Encoding.UTF8.GetString(buffer, 0, result.Count);
        if (!text.StartsWith(prefix, StringComparison.Ordinal))
            throw new InvalidOperationException($"expected \"{prefix}...\", got \"{text}\"");
    }
}

/// <summary>The server under test, in its own process, told what to do over standard input.</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, int port, int presencePort)
    {
        _process = process;
        Port = port;
        PresencePort = presencePort;
    }

    public int Port { get; }

    public int PresencePort { get; }

    public static async Task<ServerProcess> StartAsync(string kind, params string[] settings)
    {
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(typeof(ServerProcess).Assembly.Location);
        info.ArgumentList.Add("--serve");
        info.ArgumentList.Add(kind);
        foreach (var setting in settings)
            info.ArgumentList.Add(setting);
        var process = Process.Start(info)!;
        // The server's own log lines may come first on the same output.
        string? line;
        do
            line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        while (line is not null && !line.StartsWith("READY ", StringComparison.Ordinal));
        if (line is null)
            throw new InvalidOperationException($"{kind} server did not start");
        var ports = line.Split(' ');
        return new ServerProcess(process, int.Parse(ports[1]), ports.Length > 2 ? int.Parse(ports[2]) : 0);
    }

    public async Task<(long Heap, long Rss)> MemoryAsync()
    {
        var parts = await AskAsync("mem", "MEM ");
        return (long.Parse(parts[1]), long.Parse(parts[2]));
    }

    /// <summary>The game server's open TCP connections and its cap (relay and flood servers only).</summary>
    public async Task<(int Open, int Max)> ConnectionsAsync()
    {
        var parts = await AskAsync("conn", "CONN ");
        return (int.Parse(parts[1]), int.Parse(parts[2]));
    }

    private async Task<string[]> AskAsync(string command, string answer)
    {
        await _process.StandardInput.WriteLineAsync(command);
        await _process.StandardInput.FlushAsync();
        string? line;
        do
            line = await _process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        while (line is not null && !line.StartsWith(answer, StringComparison.Ordinal));
        return line!.Split(' ');
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            await _process.StandardInput.WriteLineAsync("quit");
            await _process.StandardInput.FlushAsync();
            await _process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(20));
        }
        catch (Exception)
        {
            _process.Kill();
        }
        _process.Dispose();
    }
}

/// <summary>The child side: runs one server and answers "mem" and "quit" on standard input.</summary>
internal static class Serve
{
    public static async Task RunAsync(string kind, string[] settings)
    {
        int port, presencePort = 0;
        Func<Task> stop;
        ServerHost? relay = null;
        if (kind is "relay" or "instance")
        {
            // All bench clients share 127.0.0.1, so the per-address cap is lifted along with the rate limit. An
            // instance also gets the settings it was given (its Redis; later settings win).
            relay = await ServerHost.StartAsync(
            [
                "--Game:Port=0", "--Presence:Port=0", "--Web:Port=0", "--Limits:MessagesPerSecond=1000000000",
                "--Limits:MessageBurst=1000000000",
                "--Limits:SendQueueFrames=100000", "--Limits:MaxConnections=5000", "--Limits:MaxConnectionsPerAddress=5000",
                "--Logging:LogLevel:Default=Warning", .. settings,
            ]);
            port = relay.GamePort;
            presencePort = relay.PresencePort;
            stop = async () => await relay.DisposeAsync();
        }
        else if (kind == "flood")
        {
            // The shipped limits, as a player-facing server runs them.
            relay = await ServerHost.StartAsync(["--Game:Port=0", "--Presence:Port=0", "--Web:Port=0",
                "--Logging:LogLevel:Default=Warning"]);
            port = relay.GamePort;
            stop = async () => await relay.DisposeAsync();
        }
        else
        {
            var app = EchoServer.Build();
            await app.StartAsync();
            port = new Uri(app.Urls.Single()).Port;
            stop = async () => await app.DisposeAsync();
        }

        Console.WriteLine($"READY {port} {presencePort}");
        while (Console.ReadLine() is { } command)
        {
            if (command == "mem")
            {
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                GC.WaitForPendingFinalizers();
                GC.Collect();
                using var self = Process.GetCurrentProcess();
                Console.WriteLine($"MEM {GC.GetTotalMemory(false)} {self.WorkingSet64}");
            }
            else if (command == "conn" && relay is not null)
            {
                Console.WriteLine($"CONN {relay.GameConnections} {relay.MaxConnections}");
            }
            else if (command == "quit")
            {
                break;
            }
        }
        await stop();
    }
}

/// <summary>The floor: a bare Kestrel WebSocket endpoint that sends every frame straight back.</summary>
internal static class EchoServer
{
    public static WebApplication Build()
    {
        var builder = WebApplication.CreateBuilder();
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, 0, o => o.Protocols = HttpProtocols.Http1);
        });
        var app = builder.Build();
        app.UseWebSockets();
        app.Run(async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = 400;
                return;
            }
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var buffer = new byte[4096];
            try
            {
                while (true)
                {
                    var result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None);
                    if (result.MessageType == WebSocketMessageType.Close)
                        break;
                    await socket.SendAsync(buffer.AsMemory(0, result.Count), result.MessageType, result.EndOfMessage, CancellationToken.None);
                }
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
            {
            }
        });
        return app;
    }
}

/// <summary>
/// Idle sockets from many loopback addresses against a server with the shipped limits, while one pair is matched and
/// plays; prints what the server held, what it refused and its memory. Raise the client's descriptor limit first
/// (as root: ulimit -Hn 100000; ulimit -n 100000) and keep the server's at its own with prlimit if wanted.
/// </summary>
internal static class Flood
{
    public static async Task RunAsync(int sockets)
    {
        await using var server = await ServerProcess.StartAsync("flood");
        var (heap0, rss0) = await server.MemoryAsync();
        var clock = Stopwatch.StartNew();
        var held = new List<System.Net.Sockets.Socket>();
        var failed = 0;
        const int perAddress = 200;
        for (var done = 0; done < sockets; done += perAddress)
        {
            var from = IPAddress.Parse($"127.0.{2 + done / perAddress / 250}.{1 + done / perAddress % 250}");
            var batch = await Task.WhenAll(Enumerable.Range(0, Math.Min(perAddress, sockets - done)).Select(async _ =>
            {
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.InterNetwork,
                    System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp);
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, server.Port));
                    return socket;
                }
                catch (System.Net.Sockets.SocketException)
                {
                    socket.Dispose();
                    return null;
                }
            }));
            foreach (var socket in batch)
                if (socket is null)
                    failed++;
                else
                    held.Add(socket);
        }
        var (open, max) = await server.ConnectionsAsync();
        Console.WriteLine($"{held.Count} idle sockets connected in {clock.Elapsed.TotalSeconds:F1} s ({failed} connects failed); "
            + $"the server holds {open} of its {max}");

        // A pair meets and plays while the crowd is there.
        var a = new BenchClient();
        var b = new BenchClient();
        await a.ConnectAsync(server.Port);
        await b.ConnectAsync(server.Port);
        await BenchClient.PairAsync(a, b);
        var (heap1, rss1) = await server.MemoryAsync();
        (open, _) = await server.ConnectionsAsync();
        Console.WriteLine($"pair matched with the server holding {open} connections; server memory: heap {heap1 / 1048576.0:F1} MB "
            + $"(idle {heap0 / 1048576.0:F1} MB), RSS {rss1 / 1048576.0:F1} MB (idle {rss0 / 1048576.0:F1} MB)");

        // The idle crowd is closed after the upgrade timeout; count the refusals (a 503 first) and the closes.
        var refused = 0;
        var closed = 0;
        await Task.WhenAll(held.Select(async socket =>
        {
            var buffer = new byte[256];
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                var n = await socket.ReceiveAsync(buffer, System.Net.Sockets.SocketFlags.None, timeout.Token);
                if (n > 0 && Encoding.ASCII.GetString(buffer, 0, n).StartsWith("HTTP/1.1 503", StringComparison.Ordinal))
                    Interlocked.Increment(ref refused);
                else
                    Interlocked.Increment(ref closed);
            }
            catch (Exception e) when (e is OperationCanceledException or System.Net.Sockets.SocketException)
            {
                Interlocked.Increment(ref closed);
            }
        }));
        Console.WriteLine($"{refused} refused with 503, {closed} admitted and closed by the server, after {clock.Elapsed.TotalSeconds:F1} s");
        foreach (var socket in held)
            socket.Dispose();
        var (heap2, rss2) = await server.MemoryAsync();
        (open, _) = await server.ConnectionsAsync();
        Console.WriteLine($"after the flood: {open} connections open, heap {heap2 / 1048576.0:F1} MB, RSS {rss2 / 1048576.0:F1} MB");
        a.Close();
        b.Close();
    }
}
