using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;
using Pitchline.Wire;

/// <summary>
/// Instances sharing a Redis, measured in one run beside a lone server: relay latency of one quiet pair and of 1000
/// clients, on one instance and across two, then connections held over several instances. Redis and every server run
/// in child processes on 127.0.0.1; every loop is bounded in time.
///
///   dotnet run -c Release --project bench/Pitchline.Server.Bench -- --cluster [--clients 1000 --seconds 8 --window 4
///       --rounds 2 --instances 5 --hold 3000]
/// </summary>
internal static class ClusterBench
{
    public static async Task RunAsync(BenchOptions options, string[] args)
    {
        int Get(string name, int fallback)
        {
            var i = Array.IndexOf(args, name);
            return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1]) : fallback;
        }

        var instances = Get("--instances", 5);
        var hold = Get("--hold", 3000);
        await using var redis = await BenchRedis.StartAsync();
        string[] shared = [$"--Redis:Configuration=127.0.0.1:{redis.Port}"];
        Console.WriteLine($"Redis on 127.0.0.1:{redis.Port}; {options.Clients} clients loaded ({options.Window} frames in flight each) "
            + $"and one quiet pair (1 in flight), {options.WarmupSeconds} s warm-up + {options.Seconds} s measured, "
            + $"{options.Rounds} rounds, {Environment.ProcessorCount} cores");

        var quiet = options with { Clients = 2, Window = 1 };
        var results = new List<(string Load, PhaseResult Result)>();
        for (var round = 1; round <= options.Rounds; round++)
        {
            foreach (var (load, phaseOptions) in new[] { ("quiet pair", quiet), ($"{options.Clients} clients", options) })
            {
                foreach (var layout in new[] { "alone", "one", "across" })
                {
                    var servers = new List<ServerProcess>();
                    try
                    {
                        if (layout == "alone")
                            servers.Add(await ServerProcess.StartAsync("relay"));
                        else
                            for (var i = 0; i < (layout == "across" ? 2 : 1); i++)
                                servers.Add(await ServerProcess.StartAsync("instance", shared));
                        var result = await Phase.RunAsync(layout, phaseOptions, servers);
                        results.Add((load, result));
                        Console.WriteLine($"round {round} {load,-13} {result}");
                    }
                    finally
                    {
                        foreach (var server in servers)
                            await server.DisposeAsync();
                    }
                }
            }
        }

        Console.WriteLine();
        Console.WriteLine("| load | layout | frames/s | p50 ms | p99 ms |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var group in results.GroupBy(r => (r.Load, r.Result.Kind)))
        {
            var runs = group.Select(g => g.Result).ToList();
            Console.WriteLine($"| {group.Key.Load} | {Describe(group.Key.Kind)} | {runs.Average(r => r.FramesPerSecond):N0} | "
                + $"{runs.Average(r => r.P50Ms):F2} | {runs.Average(r => r.P99Ms):F2} |");
        }
        double Throughput(string kind) => results.Where(r => r.Load != "quiet pair" && r.Result.Kind == kind)
            .Average(r => r.Result.FramesPerSecond);
        Console.WriteLine($"throughput across two instances / one instance: {Throughput("across") / Throughput("one"):F2}; "
            + $"one instance on Redis / alone: {Throughput("one") / Throughput("alone"):F2}");
        Console.WriteLine();

        await HoldAsync(instances, hold, shared, redis);
    }

    private static string Describe(string layout) => layout switch
    {
        "alone" => "one server, no Redis",
        "one" => "pair on one instance (Redis set)",
        _ => "pair across two instances",
    };

    /// <summary>Introduced players spread over the instances, held open; then what each instance and Redis hold.</summary>
    private static async Task HoldAsync(int count, int perInstance, string[] shared, BenchRedis redis)
    {
        var servers = new List<ServerProcess>();
        var clients = new List<ClientWebSocket>();
        try
        {
            for (var i = 0; i < count; i++)
                servers.Add(await ServerProcess.StartAsync("instance",
                    [.. shared, $"--Limits:MaxConnections={perInstance + 100}", $"--Limits:MaxConnectionsPerAddress={perInstance + 100}"]));
            var idle = new List<(long Heap, long Rss)>();
            foreach (var server in servers)
                idle.Add(await server.MemoryAsync());
            var redisIdle = await redis.UsedMemoryAsync();

            var total = count * perInstance;
            var clock = Stopwatch.StartNew();
            var failed = 0;
            var opened = new ClientWebSocket?[total];
            await Parallel.ForEachAsync(Enumerable.Range(0, total), new ParallelOptions { MaxDegreeOfParallelism = 64 },
                async (i, _) =>
                {
                    var socket = new ClientWebSocket();
                    socket.Options.KeepAliveInterval = TimeSpan.Zero;
                    try
                    {
                        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{servers[i % count].Port}/"), CancellationToken.None);
                        var data = new PlayerDataMessage { N = $"p{i}", ID = $"{100_000 + i}", P = [0, 1, 2] };
                        await socket.SendAsync(Encoding.UTF8.GetBytes(NetworkMessages.GeneralPlayerData(data)),
                            WebSocketMessageType.Text, true, CancellationToken.None);
                        opened[i] = socket;
                    }
                    catch (Exception e) when (e is WebSocketException or IOException or SocketException)
                    {
                        Interlocked.Increment(ref failed);
                        socket.Dispose();
                    }
                });
            clients.AddRange(opened.OfType<ClientWebSocket>());
            var connectSeconds = clock.Elapsed.TotalSeconds;

            // The others' counts arrive with their heartbeats.
            var expected = clients.Count;
            var counted = -1;
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < TimeSpan.FromSeconds(15) && (counted = await PresenceCountAsync(servers[0].PresencePort)) != expected)
                await Task.Delay(200);

            Console.WriteLine($"{count} instances, {clients.Count} players connected and introduced in {connectSeconds:F1} s "
                + $"({failed} failed); the presence count on instance 1 shows {counted}");
            Console.WriteLine("| instance | connections held | heap per connection | RSS per connection |");
            Console.WriteLine("|---|---|---|---|");
            for (var i = 0; i < servers.Count; i++)
            {
                var (open, _) = await servers[i].ConnectionsAsync();
                var (heap, rss) = await servers[i].MemoryAsync();
                Console.WriteLine($"| {i + 1} | {open} | {(heap - idle[i].Heap) / (double)open / 1024:F1} KB | "
                    + $"{(rss - idle[i].Rss) / (double)open / 1024:F1} KB |");
            }
            var redisFull = await redis.UsedMemoryAsync();
            Console.WriteLine($"Redis memory: {redisIdle / 1048576.0:F1} MB idle, {redisFull / 1048576.0:F1} MB with every "
                + $"friend code held ({(redisFull - redisIdle) / (double)clients.Count:F0} bytes per player)");

            // A pair still meets across instances, and plays, with everyone held.
            var a = new BenchClient();
            var b = new BenchClient();
            await a.ConnectAsync(servers[0].Port);
            await b.ConnectAsync(servers[^1].Port);
            var paired = Stopwatch.StartNew();
            await BenchClient.PairAsync(a, b);
            Console.WriteLine($"a pair across instances 1 and {count} matched in {paired.Elapsed.TotalMilliseconds:F1} ms while all were held");
            a.Close();
            b.Close();
        }
        finally
        {
            foreach (var socket in clients)
            {
                socket.Abort();
                socket.Dispose();
            }
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }

    private static async Task<int> PresenceCountAsync(int port)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None);
        await socket.SendAsync(Encoding.UTF8.GetBytes(PresenceMessages.CountRequest()), WebSocketMessageType.Text, true,
            CancellationToken.None);
        var buffer = new byte[256];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        var result = await socket.ReceiveAsync(buffer.AsMemory(), timeout.Token);
        var text = Encoding.UTF8.GetString(buffer, 0, result.Count);
        return ServerMessage.TryParse(text, out var message, out _) && int.TryParse(message.d, out var n) ? n : -1;
    }
}

/// <summary>A redis-server of the bench's own on a free loopback port, keeping nothing on disk.</summary>
internal sealed class BenchRedis : IAsyncDisposable
{
    private readonly Process _process;
    private readonly string _dir;

    private BenchRedis(Process process, int port, string dir)
    {
        _process = process;
        Port = port;
        _dir = dir;
    }

    public int Port { get; }

    public static async Task<BenchRedis> StartAsync()
    {
        int port;
        using (var listener = new TcpListener(IPAddress.Loopback, 0))
        {
            listener.Start();
            port = ((IPEndPoint)listener.LocalEndpoint).Port;
        }
        var dir = Directory.CreateTempSubdirectory("pitchline-bench-redis-").FullName;
        var info = new ProcessStartInfo("redis-server") { UseShellExecute = false, RedirectStandardOutput = true, WorkingDirectory = dir };
        foreach (var arg in new[] { "--port", port.ToString(), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no",
                     "--dir", dir, "--loglevel", "warning" })
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        var redis = new BenchRedis(process, port, dir);
        var clock = Stopwatch.StartNew();
        while (await redis.CliAsync("ping") != "PONG")
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10))
                throw new InvalidOperationException("redis-server did not start (scripts/setup.sh installs it)");
            await Task.Delay(50);
        }
        return redis;
    }

    public async Task<long> UsedMemoryAsync()
    {
        var info = await CliAsync("info", "memory");
        var line = info.Split('\n').First(l => l.StartsWith("used_memory:", StringComparison.Ordinal));
        return long.Parse(line["used_memory:".Length..].Trim());
    }

    private async Task<string> CliAsync(params string[] command)
    {
        var info = new ProcessStartInfo("redis-cli") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-h", "127.0.0.1", "-p", Port.ToString() }.Concat(command))
            info.ArgumentList.Add(arg);
        using var cli = Process.Start(info)!;
        var output = await cli.StandardOutput.ReadToEndAsync();
        await cli.WaitForExitAsync();
        return output.Trim();
    }

    public async ValueTask DisposeAsync()
    {
        _process.Kill();
        await _process.WaitForExitAsync();
        _process.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
