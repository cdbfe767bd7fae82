using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

/// <summary>The real server on free loopback ports, with its log kept for inspection.</summary>
internal sealed class TestServer : IAsyncDisposable
{
    public const string Version = "test-1.0";

    private TestServer(ServerHost host, LogSink log)
    {
        Host = host;
        Log = log;
    }

    public ServerHost Host { get; }

    public LogSink Log { get; }

    /// <summary>Settings are given as "Section:Key=value".</summary>
    public static async Task<TestServer> StartAsync(params string[] settings)
    {
        var log = new LogSink();
        string[] args = ["--Game:Port=0", "--Presence:Port=0", "--Web:Port=0", $"--Game:Version={Version}", .. settings.Select(s => "--" + s)];
        var host = await ServerHost.StartAsync(args, logging =>
        {
            logging.ClearProviders();
            logging.SetMinimumLevel(LogLevel.Information);
            logging.AddProvider(log);
        });
        return new TestServer(host, log);
    }

    public Task<TestClient> ConnectGameAsync(bool read = true) => TestClient.ConnectAsync(Host.GamePort, read);

    public Task<TestClient> ConnectPresenceAsync() => TestClient.ConnectAsync(Host.PresencePort, true);

    /// <summary>Connects, checks the version frame and sends the player's data, as the game does on open.</summary>
    public Task<TestClient> JoinAsync(string name, string id = "", bool read = true) => JoinAtAsync(Host.GamePort, name, id, read);

    /// <summary>As <see cref="JoinAsync"/>, on the game server at this port (another instance, another process).</summary>
    public static async Task<TestClient> JoinAtAsync(int gamePort, string name, string id = "", bool read = true)
    {
        var client = await TestClient.ConnectAsync(gamePort, read);
        if (read)
            Assert.Equal("nv" + Version, await client.ReceiveAsync());
        await client.SendAsync(NetworkMessages.GeneralPlayerData(Player(name, id)));
        return client;
    }

    /// <summary>Waits until the server has taken in this many players' data; no frame acknowledges "pg".</summary>
    public async Task PlayersOnlineAsync(int count)
    {
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        while (Host.PlayerCount != count)
            await Task.Delay(10, timeout.Token);
    }

    public static PlayerDataMessage Player(string name, string id = "") => new()
    {
        N = name, E = name.ToLowerInvariant() + "@example.org", ID = id, L = 3, P = [0, 1, 2], K = 4, B = 1, F = 2,
        Im = 5, AP = [1, 2, 3],
    };

    /// <summary>The profile as the opponent receives it: the same, without the e-mail address.</summary>
    public static PlayerDataMessage AsRelayed(string name, string id = "")
    {
        var data = Player(name, id);
        data.E = "";
        return data;
    }

    /// <summary>
    /// Pairs two fresh players through the quick-match pool. Their searches race on the server, so the teams are
    /// read from the "ns" frames rather than assumed.
    /// </summary>
    public async Task<(TestClient Team0, TestClient Team1)> MatchAsync(string a = "Alice", string b = "Bruno")
    {
        var first = await JoinAsync(a);
        await first.SendAsync("nf");
        var second = await JoinAsync(b);
        await second.SendAsync("nf");
        Assert.StartsWith("nh", await first.ReceiveAsync());
        var firstTeam = await first.ReceiveAsync();
        Assert.StartsWith("nh", await second.ReceiveAsync());
        var secondTeam = await second.ReceiveAsync();
        Assert.Equal(["ns0", "ns1"], new[] { firstTeam, secondTeam }.Order());
        return firstTeam == "ns0" ? (first, second) : (second, first);
    }

    public async ValueTask DisposeAsync() => await Host.DisposeAsync();
}

/// <summary>A real WebSocket client whose frames are read in the background, so waiting never breaks the socket.</summary>
public sealed class TestClient : IAsyncDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket _socket = new();
    private readonly Channel<string> _frames = Channel.CreateUnbounded<string>();

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    public WebSocketState State => _socket.State;

    public static async Task<TestClient> ConnectAsync(int port, bool read)
    {
        var client = new TestClient();
        // The server's pings are enough; a client ping would hide a client that stopped reading.
        client._socket.Options.KeepAliveInterval = TimeSpan.Zero;
        await client._socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None);
        if (read)
            _ = client.ReadLoopAsync();
        return client;
    }

    public Task SendAsync(string text) => SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    public Task SendAsync(byte[] bytes, WebSocketMessageType type) =>
        _socket.SendAsync(bytes, type, endOfMessage: true, CancellationToken.None);

    /// <summary>The next frame, or null when the server closed the connection.</summary>
    public async Task<string?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            return await _frames.Reader.ReadAsync(timeout.Token);
        }
        catch (ChannelClosedException)
        {
            return null;
        }
        catch (OperationCanceledException)
        {
            throw new TimeoutException("no frame arrived in time");
        }
    }

    /// <summary>True when no frame (and no close) arrives within the given time.</summary>
    public async Task<bool> QuietForAsync(TimeSpan time)
    {
        using var timeout = new CancellationTokenSource(time);
        try
        {
            // A frame to read, or the end of the connection: either way not quiet.
            await _frames.Reader.WaitToReadAsync(timeout.Token);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Reads frames until the connection ends and returns them.</summary>
    public async Task<List<string>> ReceiveUntilClosedAsync()
    {
        var frames = new List<string>();
        while (await ReceiveAsync() is { } frame)
            frames.Add(frame);
        return frames;
    }

    /// <summary>Reads frames up to and including the expected one and returns them all.</summary>
    public async Task<List<string>> ReceiveUntilAsync(string expected)
    {
        var frames = new List<string>();
        while (await ReceiveAsync() is { } frame)
        {
            frames.Add(frame);
            if (frame == expected)
                break;
        }
        return frames;
    }

    public Task CloseAsync() =>
        _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "bye", CancellationToken.None);

    public void Abort() => _socket.Abort();

    private async Task ReadLoopAsync()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                var count = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(buffer.AsMemory(count), CancellationToken.None);
                    count += result.Count;
                } while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    if (_socket.State == WebSocketState.CloseReceived)
                        await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    break;
                }
                _frames.Writer.TryWrite(Encoding.UTF8.GetString(buffer, 0, count));
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException)
        {
        }
        _frames.Writer.TryComplete();
    }

    public ValueTask DisposeAsync()
    {
        _socket.Abort();
        _socket.Dispose();
        return ValueTask.CompletedTask;
    }
}

/// <summary>Keeps every log line of the server so tests can see what it rejected.</summary>
internal sealed class LogSink : ILoggerProvider
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines;

    public bool Contains(string fragment) => _lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private sealed class Logger(LogSink sink) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            sink._lines.Enqueue(exception is null
                ? $"{logLevel}: {formatter(state, exception)}"
                : $"{logLevel}: {formatter(state, exception)}{Environment.NewLine}{exception}");
    }
}
