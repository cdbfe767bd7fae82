using System.Diagnostics;
using System.Net;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Pitchline.Server;

/// <summary>
/// Runs the game server and the presence server, each a Kestrel app with one WebSocket endpoint at the root path of
/// its own port on 127.0.0.1. Port 0 picks a free port; the chosen ports are known once <see cref="StartAsync"/> returns.
/// </summary>
public sealed class ServerHost : IAsyncDisposable
{
    private readonly WebApplication _game;
    private readonly WebApplication _presence;
    private readonly GameHub _gameHub;
    private readonly PresenceHub _presenceHub;
    private readonly LimitSettings _limits;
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
        _limits.Validate();
        if (gameSettings.Port != 0 && gameSettings.Port == presenceSettings.Port)
            throw new InvalidOperationException("settings Game:Port and Presence:Port must differ");

        Listen(gameBuilder, gameSettings.Port);
        _game = gameBuilder.Build();
        _gameHub = new GameHub(gameSettings, _limits, _game.Services.GetRequiredService<ILogger<GameHub>>());
        MapGame(_game, _gameHub);

        var presenceBuilder = CreateBuilder(args, logging);
        Listen(presenceBuilder, presenceSettings.Port);
        _presence = presenceBuilder.Build();
        _presenceHub = new PresenceHub(_gameHub, presenceSettings, _limits,
            _presence.Services.GetRequiredService<ILogger<PresenceHub>>());
        MapPresence(_presence, _presenceHub);

        // Either app being asked to stop (Ctrl+C, SIGTERM) tells every client before the listeners close.
        _game.Lifetime.ApplicationStopping.Register(BeginShutdown);
        _presence.Lifetime.ApplicationStopping.Register(BeginShutdown);
    }

    public int GamePort { get; private set; }

    public int PresencePort { get; private set; }

    /// <summary>Players connected to the game server, as the presence server reports them.</summary>
    public int PlayerCount => _gameHub.PlayerCount;

    public long TotalWins => _presenceHub.TotalWins;

    public int WinsOf(long playerId) => _presenceHub.WinsOf(playerId);

    /// <summary>Reads the settings from appsettings.json, the environment and <paramref name="args"/>, and starts both servers.</summary>
    public static async Task<ServerHost> StartAsync(string[] args, Action<ILoggingBuilder>? logging = null)
    {
        var host = new ServerHost(args, logging);
        await host._game.StartAsync();
        await host._presence.StartAsync();
        host.GamePort = PortOf(host._game);
        host.PresencePort = PortOf(host._presence);
        host._sweeper = host.SweepAsync(host._sweeping.Token);
        return host;
    }

    /// <summary>Runs until the process is asked to stop.</summary>
    public static async Task RunAsync(string[] args)
    {
        await using var host = await StartAsync(args);
        host._game.Logger.LogInformation("Game server on ws://127.0.0.1:{Game}/, presence server on ws://127.0.0.1:{Presence}/",
            host.GamePort, host.PresencePort);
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
        await Task.WhenAll(_game.StopAsync(), _presence.StopAsync());
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _game.DisposeAsync();
        await _presence.DisposeAsync();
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
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(Math.Clamp(shortest / 4, 0.05, 1)));
        try
        {
            while (await timer.WaitForNextTickAsync(token))
            {
                var now = Stopwatch.GetTimestamp();
                _gameHub.Sweep(now);
                _presenceHub.Sweep(now);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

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

    private void Listen(WebApplicationBuilder builder, int port)
    {
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxConcurrentUpgradedConnections = _limits.MaxConnections;
            k.Limits.MaxRequestHeadersTotalSize = 8 * 1024;
            k.Listen(IPAddress.Loopback, port, o => o.Protocols = HttpProtocols.Http1);
        });
    }

    private static int PortOf(WebApplication app)
    {
        var address = app.Urls.Single();
        return new Uri(address).Port;
    }

    private void MapGame(WebApplication app, GameHub hub) =>
        MapSocket(app, hub.Log, hub.Connected, (client, frame, text) => hub.OnFrame(client, frame, text), hub.Disconnected);

    private void MapPresence(WebApplication app, PresenceHub hub) =>
        MapSocket(app, hub.Log, peer => { hub.Connected(peer); return peer; }, hub.OnFrame, hub.Disconnected);

    // Both servers run the same connection life: accept, register, receive until the end, unregister, drain the sends.
    private void MapSocket<TClient>(WebApplication app, ILogger log, Func<Peer, TClient> connected,
        Func<TClient, ReadOnlyMemory<byte>, bool, ValueTask> onFrame, Action<TClient> disconnected)
    {
        app.UseWebSockets();
        app.Run(async context =>
        {
            if (!CanAccept(context))
                return;
            var socket = await context.WebSockets.AcceptWebSocketAsync(AcceptOptions());
            var peer = new Peer(socket, Remote(context), _limits, log);
            var client = connected(peer);
            var sending = peer.StartSending();
            await peer.ReceiveAsync((_, frame, text) => onFrame(client, frame, text));
            disconnected(client);
            await peer.FinishAsync(sending);
        });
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
