/*
 * Serves the presence WebSocket clients that ServerHost accepts. ServerHost calls Connected before
 * a peer's frames arrive, OnFrame for each frame and Disconnected after the last, while its timer
 * runs Sweep over the same peer table. OnFrame marks a peer as introduced once it sends a valid
 * message, and Sweep closes peers by that mark and their last activity. Wins go to the cluster
 * when there is one, otherwise to in-memory counters, and the win queries read from the same side.
 * Peers run concurrently, hence the concurrent dictionaries and interlocked total.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Pitchline.Wire;

namespace Pitchline.Server;

/// <summary>
/// The presence server: answers player-count requests from the game hub's count and keeps a tally of reported wins.
/// </summary>
internal sealed class PresenceHub(GameHub game, PresenceSettings settings, LimitSettings limits, ILogger<PresenceHub> log,
    ClusterLink? cluster = null)
{
    /// <summary>
    /// Throws on malformed bytes instead of substituting replacement characters; OnFrame needs the
    /// exception to reject the frame.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly ConcurrentDictionary<long, Peer> _peers = new();
    private readonly ConcurrentDictionary<long, int> _winsByPlayer = new();
    private long _totalWins;
    private volatile bool _shuttingDown;

    public LimitSettings Limits => limits;

    public ILogger Log => log;

    /// <summary>Wins reported in all; with Redis, on every instance.</summary>
    public long TotalWins => cluster?.TotalWins() ?? Interlocked.Read(ref _totalWins);

    /// <summary>
    /// Without a cluster, an id missing from the table gives 0, including one left out because the
    /// table was full.
    /// </summary>
    public int WinsOf(long playerId) => cluster?.WinsOf(playerId) ?? _winsByPlayer.GetValueOrDefault(playerId);

    public void Connected(Peer peer)
    {
        // Stored before the flag is read, while BeginShutdown sets the flag before walking the
        // table, so a peer arriving during shutdown meets at least one of the two closes.
        _peers[peer.Id] = peer;
        if (_shuttingDown)
            peer.CloseAfter(PresenceMessages.Goodbye(), WebSocketCloseStatus.EndpointUnavailable, "shutting down");
    }

    public void Disconnected(Peer peer) => _peers.TryRemove(peer.Id, out _);

    public ValueTask OnFrame(Peer peer, ReadOnlyMemory<byte> frame, bool isText)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(frame.Span);
        }
        catch (DecoderFallbackException)
        {
            peer.Reject("frame is not UTF-8 text");
            return ValueTask.CompletedTask;
        }
        if (!isText)
        {
            peer.Reject("binary frame");
            return ValueTask.CompletedTask;
        }

        if (PresenceMessages.IsWin(text))
        {
            long playerId;
            try
            {
                playerId = PresenceMessages.ReadWin(text);
            }
            catch (WireFormatException e)
            {
                peer.Reject(e.Message);
                return ValueTask.CompletedTask;
            }
            // Set only after the id has been read, so a malformed win report does not satisfy the
            // handshake that Sweep checks.
            peer.Introduced = true;
            log.LogInformation("Win reported for player {Id}", playerId);
            // The shared tally is written before the next frame is read, so later frames see the win counted.
            if (cluster is not null)
                return new ValueTask(cluster.CountWinAsync(playerId));
            CountWin(playerId);
            return ValueTask.CompletedTask;
        }

        if (!ServerMessage.TryParse(text, out var message, out var error))
        {
            peer.Reject($"not a presence message: {error}");
            return ValueTask.CompletedTask;
        }
        switch (message.t)
        {
            case PresenceMessages.SetAsLogClient:
                peer.Introduced = true;
                break;
            case PresenceMessages.ClientsCount:
                peer.Introduced = true;
                peer.Send(PresenceMessages.CountAnswer(game.OnlinePlayers));
                break;
            default:
                peer.Reject($"unknown presence message \"{LogText.Excerpt(message.t)}\"");
                break;
        }
        return ValueTask.CompletedTask;
    }

    private void CountWin(long playerId)
    {
        // With a cap of 2 and wins from 7, 8, 9, 7 in turn, the total is 4 and the table holds 7→2
        // and 8→1.
        Interlocked.Increment(ref _totalWins);
        // Ids beyond the cap still count in the total; only the per-player table is bounded.
        if (_winsByPlayer.ContainsKey(playerId) || _winsByPlayer.Count < settings.MaxTrackedPlayers)
            _winsByPlayer.AddOrUpdate(playerId, 1, (_, n) => n + 1);
    }

    /// <summary>Closes connections that never sent a presence message, or went quiet for too long.</summary>
    public void Sweep(long now)
    {
        // Limits become Stopwatch ticks, so now must be a Stopwatch timestamp: at 10,000,000 ticks
        // per second, 5 s is 50,000,000.
        var handshake = (long)(limits.HandshakeTimeoutSeconds * Stopwatch.Frequency);
        var idle = (long)(limits.IdleTimeoutSeconds * Stopwatch.Frequency);
        foreach (var peer in _peers.Values)
        {
            if (peer.IsClosing)
                continue;
            // Frames that were all rejected leave a peer unintroduced, so sending them does not
            // hold off this timeout.
            if (!peer.Introduced && now - peer.OpenedAt > handshake)
            {
                log.LogInformation("Closing presence {Peer}: no presence message within {Seconds} s", peer.Name,
                    limits.HandshakeTimeoutSeconds);
                peer.CloseAfter(PresenceMessages.Goodbye(), WebSocketCloseStatus.PolicyViolation, "no presence message");
            }
            else if (now - peer.LastActivity > idle)
            {
                log.LogInformation("Closing presence {Peer}: idle for {Seconds} s", peer.Name, limits.IdleTimeoutSeconds);
                peer.CloseAfter(PresenceMessages.Goodbye(), WebSocketCloseStatus.PolicyViolation, "idle");
            }
        }
    }

    public void BeginShutdown()
    {
        _shuttingDown = true;
        foreach (var peer in _peers.Values)
            peer.CloseAfter(PresenceMessages.Goodbye(), WebSocketCloseStatus.EndpointUnavailable, "shutting down");
    }

    public int ConnectionCount => _peers.Count;
}
