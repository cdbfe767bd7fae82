using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Pitchline.Server;

/// <summary>
/// Runs the game server and the presence server, each a Kestrel app with one WebSocket endpoint at the root path of
/// its own port on 127.0.0.1, and the web host beside them (<see cref="Web.WebHostApp"/>). Port 0 picks a free port;
/// the chosen ports are known once <see cref="StartAsync"/> returns.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _game;
    private readonly WebApplication _presence;
    private readonly GameHub _gameHub;
    private readonly PresenceHub _presenceHub;
    private readonly Web.WebHostApp _web;
    private readonly LimitSettings _limits;
    private readonly int _maxConnections;
    private readonly ConnectionGuard _gameGuard;
    private readonly ConnectionGuard _presenceGuard;
    private readonly ClusterLink? _cluster;
    private readonly CancellationTokenSource _sweeping = new();
    private Task _sweeper = Task.CompletedTask;
    private int _stopped;

    private ServerHost(string[] args, Action<ILoggingBuilder>? logging)
    {
        var gameBuilder = CreateBuilder(args, logging);
        var config = gameBuilder.Configuration;
        var gameSettings = config.GetSection("Game").Get<GameSettings>() ?? new GameSettings();
        var presenceSettings = config.GetSection("Presence").Get<PresenceSettings>() ?? new PresenceSettings();
        _limits = config.GetSection("Limits").Get<LimitSettings>() ?? new LimitSettings();
        var redisSettings = config.GetSection("Redis").Get<RedisSettings>() ?? new RedisSettings();
        _limits.Validate();
        gameSettings.Validate();
        redisSettings.Validate();
        if (gameSettings.Port != 0 && gameSettings.Port == presenceSettings.Port)
            throw new InvalidOperationException("settings Game:Port and Presence:Port must differ");

        var descriptors = DescriptorBudget.ProcessLimit();
        _maxConnections = DescriptorBudget.CapPerServer(_limits.MaxConnections, descriptors);

        // Kestrel reads its options when it starts, so the guards built below are in place by then.
        ConnectionGuard? gameGuard = null, presenceGuard = null;
        Listen(gameBuilder, gameSettings.Port, () => gameGuard!);
        _game = gameBuilder.Build();
        if (redisSettings.Enabled)
        {
            _cluster = new ClusterLink(redisSettings, _game.Services.GetRequiredService<ILogger<ClusterLink>>());
            _cluster.TrackWinsUpTo(presenceSettings.MaxTrackedPlayers);
        }
        _gameHub = new GameHub(gameSettings, _limits, _game.Services.GetRequiredService<ILogger<GameHub>>(), _cluster);
        _gameGuard = gameGuard = new ConnectionGuard("game server", _maxConnections, _limits.MaxConnectionsPerAddress,
            _game.Services.GetRequiredService<ILogger<ConnectionGuard>>());
        MapGame(_game, _gameHub, _gameGuard);

        var presenceBuilder = CreateBuilder(args, logging);
        Listen(presenceBuilder, presenceSettings.Port, () => presenceGuard!);
        _presence = presenceBuilder.Build();
        _presenceHub = new PresenceHub(_gameHub, presenceSettings, _limits,
            _presence.Services.GetRequiredService<ILogger<PresenceHub>>(), _cluster);
        _presenceGuard = presenceGuard = new ConnectionGuard("presence server", _maxConnections,
            _limits.MaxConnectionsPerAddress, _presence.Services.GetRequiredService<ILogger<ConnectionGuard>>());
        MapPresence(_presence, _presenceHub, _presenceGuard);
        _web = Web.WebHostApp.Create(args, logging);

        if (_maxConnections < _limits.MaxConnections)
            _game.Logger.LogWarning(
                "Limits:MaxConnections lowered from {Configured} to {Cap} per server: the process may open {Limit} files",
                _limits.MaxConnections, _maxConnections, descriptors);

        // Either app being asked to stop (Ctrl+C, SIGTERM) tells every client before the listeners close.
        _game.Lifetime.ApplicationStopping.Register(BeginShutdown);
        _presence.Lifetime.ApplicationStopping.Register(BeginShutdown);
    }

    public int GamePort { get; private set; }

    public int PresencePort { get; private set; }

    public int WebPort => _web.Port;

    /// <summary>Players connected to this instance's game server.</summary>
    public int PlayerCount => _gameHub.PlayerCount;

    /// <summary>Players online as the presence server reports them: with Redis, those of every live instance.</summary>
    public int OnlinePlayers => _gameHub.OnlinePlayers;

    /// <summary>This instance's id among those sharing a Redis, in hex; empty without Redis.</summary>
    public string InstanceName => _cluster?.InstanceName ?? "";

    /// <summary>True while the instance reaches its Redis (false without one).</summary>
    public bool SharesPlayers => _cluster?.Up ?? false;

    public long TotalWins => _presenceHub.TotalWins;

    /// <summary>The hosting environment the servers run in ("Production", "Development", ...).</summary>
    public string EnvironmentName => _game.Environment.EnvironmentName;

    /// <summary>Connections each server admits, after the file-descriptor limit has had its say.</summary>
    public int MaxConnections => _maxConnections;

    /// <summary>TCP connections the game server holds open, WebSocket or not yet.</summary>
    public int GameConnections => _gameGuard.Open;

    public int WinsOf(long playerId) => _presenceHub.WinsOf(playerId);

    /// <summary>Reads the settings from appsettings.json, the environment and <paramref name="args"/>, and starts both servers.</summary>
    public static async Task<ServerHost> StartAsync(string[] args, Action<ILoggingBuilder>? logging = null)
    {
        var host = new ServerHost(args, logging);
        if (host._cluster is not null)
            await host._cluster.StartAsync(host._gameHub, () => host._gameHub.PlayerCount);
        await host._game.StartAsync();
        await host._presence.StartAsync();
        await host._web.StartAsync();
        host.GamePort = PortOf(host._game);
        host.PresencePort = PortOf(host._presence);
        host._sweeper = host.SweepAsync(host._sweeping.Token);
        return host;
    }

    /// <summary>Runs until the process is asked to stop.</summary>
    public static async Task RunAsync(string[] args)
    {
        await using var host = await StartAsync(args);
        host._game.Logger.LogInformation("Game server on ws://127.0.0.1:{Game}/, presence server on ws://127.0.0.1:{Presence}/, web host on http://127.0.0.1:{Web}/",
            host.GamePort, host.PresencePort, host.WebPort);
        // A line for scripts that start instances and need their ports.
        if (host._cluster is not null)
            host._game.Logger.LogInformation("Instance {Instance} ports {Game} {Presence}", host.InstanceName, host.GamePort,
                host.PresencePort);
        await Task.WhenAny(host._game.WaitForShutdownAsync(), host._presence.WaitForShutdownAsync());
    }

    /// <summary>Sends "nl" to every game client and "ConnectionLost" to every presence client, then stops both servers.</summary>
    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) != 0)
            return;
        BeginShutdown();
        await _sweeping.CancelAsync();
        await _sweeper;
        await Task.WhenAll(_game.StopAsync(), _presence.StopAsync(), _web.StopAsync());
        // Last, once every connection has said its goodbyes to partners elsewhere.
        if (_cluster is not null)
            await _cluster.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _game.DisposeAsync();
        await _presence.DisposeAsync();
        await _web.DisposeAsync();
        _sweeping.Dispose();
    }

    private void BeginShutdown()
    {
        _gameHub.BeginShutdown();
        _presenceHub.BeginShutdown();
    }

    private async Task SweepAsync(CancellationToken token)
    {
        var shortest = Math.Min(_limits.HandshakeTimeoutSeconds, _limits.IdleTimeoutSeconds);
        if (_gameHub.InviteWaitSeconds > 0)
            shortest = Math.Min(shortest, _gameHub.InviteWaitSeconds);
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(Math.Clamp(shortest / 4, 0.05, 1)));
        var reported = Stopwatch.GetTimestamp();
        try
        {
            while (await timer.WaitForNextTickAsync(token))
            {
                var now = Stopwatch.GetTimestamp();
                _gameHub.Sweep(now);
                _presenceHub.Sweep(now);
                if (Stopwatch.GetElapsedTime(reported, now) >= RefusalReportInterval)
                {
                    reported = now;
                    _gameGuard.Report();
                    _presenceGuard.Report();
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    // Refusals under a flood are summed up in one line per server this often.
    private static readonly TimeSpan RefusalReportInterval = TimeSpan.FromSeconds(10);

    private static WebApplicationBuilder CreateBuilder(string[] args, Action<ILoggingBuilder>? logging)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(10));
        logging?.Invoke(builder.Logging);
        return builder;
    }

    private void Listen(WebApplicationBuilder builder, int port, Func<ConnectionGuard> guard)
    {
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            // The guard counts and refuses first; Kestrel's own caps only back it up, a little above it.
            k.Limits.MaxConcurrentConnections = _maxConnections + 64;
            k.Limits.MaxConcurrentUpgradedConnections = _maxConnections;
            k.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            // A socket that sends nothing waits for the keep-alive timeout, one that trickles its headers for the
            // headers timeout: both are as short as an upgrade request needs.
            var upgrade = TimeSpan.FromSeconds(_limits.UpgradeTimeoutSeconds);
            k.Limits.KeepAliveTimeout = upgrade;
            k.Limits.RequestHeadersTimeout = upgrade;
            k.Listen(IPAddress.Loopback, port, o =>
            {
                o.Protocols = HttpProtocols.Http1;
                o.Use(next => guard().Middleware(next));
            });
        });
    }

    private static int PortOf(WebApplication app)
    {
        var address = app.Urls.Single();
        return new Uri(address).Port;
    }

    private void MapGame(WebApplication app, GameHub hub, ConnectionGuard guard) =>
        MapSocket(app, hub.Log, guard, hub.Connected, (client, frame, text) => hub.OnFrame(client, frame, text),
            hub.Disconnected);

    private void MapPresence(WebApplication app, PresenceHub hub, ConnectionGuard guard) =>
        MapSocket(app, hub.Log, guard, peer => { hub.Connected(peer); return peer; }, hub.OnFrame, hub.Disconnected);

    // Both servers run the same connection life: accept, register, receive until the end, unregister, drain the sends.
    private void MapSocket<TClient>(WebApplication app, ILogger log, ConnectionGuard guard, Func<Peer, TClient> connected,
        Func<TClient, ReadOnlyMemory<byte>, bool, ValueTask> onFrame, Action<TClient> disconnected)
    {
        app.Use((context, next) => AnswerFaultsPlainlyAsync(context, next, log));
        app.UseWebSockets();
        app.Run(async context =>
        {
            if (!CanAccept(context))
                return;
            var socket = await context.WebSockets.AcceptWebSocketAsync(AcceptOptions());
            guard.Upgraded(context);
            var peer = new Peer(socket, Remote(context), _limits, log);
            var client = connected(peer);
            var sending = peer.StartSending();
            await peer.ReceiveAsync((_, frame, text) => onFrame(client, frame, text));
            disconnected(client);
            await peer.FinishAsync(sending);
        });
    }

    /// <summary>
    /// A fault in a request is answered with a bare status in every environment (the development error page would
    /// show the stack, the source paths and the request's headers) and logged as one line with its stack.
    /// </summary>
    private static async Task AnswerFaultsPlainlyAsync(HttpContext context, RequestDelegate next, ILogger log)
    {
        try
        {
            await next(context);
        }
        catch (Exception e)
        {
            // A connection closed under the request (the client left, or it was closed to make room) is no fault.
            if (context.RequestAborted.IsCancellationRequested)
                return;
            log.LogError(e, "Request from {Remote} failed", Remote(context));
            if (context.Response.HasStarted)
                return;
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
        }
    }

    // Only a WebSocket upgrade at the root path is served; anything else gets a plain HTTP error.
    private static bool CanAccept(HttpContext context)
    {
        if (context.Request.Path != "/")
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return false;
        }
        if (!context.WebSockets.IsWebSocketRequest)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return false;
        }
        return true;
    }

    private WebSocketAcceptContext AcceptOptions() => new()
    {
        KeepAliveInterval = TimeSpan.FromSeconds(_limits.KeepAliveSeconds),
        KeepAliveTimeout = TimeSpan.FromSeconds(_limits.KeepAliveTimeoutSeconds),
    };

    private static string Remote(HttpContext context) =>
        $"{context.Connection.RemoteIpAddress}:{context.Connection.RemotePort}";
}
