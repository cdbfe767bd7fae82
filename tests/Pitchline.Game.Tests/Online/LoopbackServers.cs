using Microsoft.Extensions.Logging;
using Pitchline.Game.Data;
using ServerHost = Pitchline.Server.ServerHost;

namespace Pitchline.Game.Tests.Online;

/// <summary>The real game and presence servers on free loopback ports in this process, with the game's settings pointed at them while they run.</summary>
internal sealed class LoopbackServers : IDisposable
{
    private readonly GameSettings m_OldSettings = GameSettings.Current;

    private LoopbackServers(ServerHost host) => Host = host;

    public ServerHost Host { get; }

    /// <remarks>Started off the test's thread: the engine's main-thread context there would hold an awaited start until a frame ran.</remarks>
    public static LoopbackServers Start(string version = GameVersion.Text)
    {
        var host = Task.Run(() => ServerHost.StartAsync(["--Game:Port=0", "--Presence:Port=0", "--Web:Port=0", $"--Game:Version={version}", "--Game:InviteWaitSeconds=0",
                // test frames run faster than the wall clock, and so do the motion messages the match sends each 50 ms of it
                "--Limits:MessagesPerSecond=5000", "--Limits:MessageBurst=10000"],
            logging => logging.ClearProviders())).GetAwaiter().GetResult();
        GameSettings.Install(GameSettings.With($"ws://127.0.0.1:{host.GamePort}/", $"ws://127.0.0.1:{host.PresencePort}/"));
        return new LoopbackServers(host);
    }

    public void Dispose()
    {
        GameSettings.Install(m_OldSettings);
        Task.Run(() => Host.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }
}
