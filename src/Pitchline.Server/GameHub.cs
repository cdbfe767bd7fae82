using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Pitchline.Wire;

namespace Pitchline.Server;

/// <summary>
/// Pairing, invitations and relay. Pairing state changes under one lock, which keeps "nh" and "ns" of a match in
/// order on both sides; the relay of "g" frames only reads the partner reference and takes no lock. With a
/// <see cref="ClusterLink"/> the pool, friend codes and invitations are shared with other instances (see
/// GameHub.Cluster.cs); two players on this instance still meet and play in memory.
/// </summary>
internal sealed partial class GameHub(GameSettings settings, LimitSettings limits, ILogger<GameHub> log,
    ClusterLink? cluster = null)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    private readonly object _gate = new();
    private readonly ConcurrentDictionary<long, GameClient> _clients = new();
    private readonly LinkedList<GameClient> _pool = new();
    private readonly Dictionary<string, GameClient> _byFriendCode = new(StringComparer.Ordinal);
    // Inviters waiting, oldest first, for the player with this code to send its "pg".
    private readonly Dictionary<string, List<GameClient>> _awaited = new(StringComparer.Ordinal);
    private int _players;
    private volatile bool _shuttingDown;

    /// <summary>Connections that have introduced themselves with their player data.</summary>
    public int PlayerCount => Volatile.Read(ref _players);

    /// <summary>Players online on every instance: this one's own and, while Redis answers, the others' last count.</summary>
    public int OnlinePlayers => cluster is { Up: true } link ? PlayerCount + link.RemotePlayers : PlayerCount;

    public int ConnectionCount => _clients.Count;

    public LimitSettings Limits => limits;

    public double InviteWaitSeconds => settings.InviteWaitSeconds;

    public ILogger Log => log;

    public GameClient Connected(Peer peer)
    {
        var client = new GameClient(peer);
        _clients[peer.Id] = client;
        if (_shuttingDown)
        {
            peer.CloseAfter(NetworkMessages.ConnectionLost(), WebSocketCloseStatus.EndpointUnavailable, "shutting down");
            return client;
        }
        if (!string.IsNullOrEmpty(settings.Version))
            peer.Send(NetworkMessages.AppVersion(settings.Version));
        return client;
    }

    public void Disconnected(GameClient client)
    {
        lock (_gate)
        {
            client.Gone = true;
            _clients.TryRemove(client.Peer.Id, out _);
            LeavePool(client);
            if (client.FriendCode.Length > 0 && _byFriendCode.TryGetValue(client.FriendCode, out var holder) && holder == client)
                _byFriendCode.Remove(client.FriendCode);
            if (cluster is not null && client.FriendCode.Length > 0)
                cluster.ReleaseCode(client.FriendCode, client.Peer.Id);
            if (client.Data is not null)
                Interlocked.Decrement(ref _players);
            StopAwaiting(client);
            Withdraw(client);
            // Whoever was inviting this player learns that the invitation has nobody left to reach.
            EndInvitationTo(client);

            if (client.RemotePartner is { } remote)
            {
                // Also on shutdown: the partner's instance is not going, and its player must hear of it.
                client.RemotePartner = null;
                cluster!.Send(remote.Instance, new ClusterMessage(ClusterKind.Left, cluster.InstanceId, client.Peer.Id, remote.Peer));
            }

            var partner = client.Partner;
            client.Partner = null;
            if (partner is not null)
            {
                partner.Partner = null;
                // The partner's match is over; it expects the close that follows "nd".
                if (!_shuttingDown)
                    partner.Peer.CloseAfter(NetworkMessages.OtherDisconnected(), WebSocketCloseStatus.NormalClosure,
                        "partner left");
            }
        }
    }

    public ValueTask OnFrame(GameClient client, ReadOnlyMemory<byte> frame, bool isText)
    {
        var bytes = frame.Span;
        if (!isText)
        {
            client.Peer.Reject("binary frame");
            return ValueTask.CompletedTask;
        }
        if (bytes.Length == 0)
        {
            client.Peer.Reject("empty frame");
            return ValueTask.CompletedTask;
        }

        // Game frames go to the partner byte for byte, without decoding.
        if (bytes[0] == WireProtocol.GameChannelByte)
        {
            var partner = client.Partner;
            if (partner is not null)
                partner.Peer.Send(bytes);
            else if (client.RemotePartner is { } remote)
                cluster!.Relay(remote, client.Peer.Id, bytes);
            else
                client.Peer.Reject("game frame outside a match");
            return ValueTask.CompletedTask;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            client.Peer.Reject("frame is not UTF-8 text");
            return ValueTask.CompletedTask;
        }

        if (text[0] == '{')
            return OnLobbyJson(client, text);

        var parsed = WireFrame.Parse(text);
        switch (parsed.Channel, parsed.Letter)
        {
            case (WireProtocol.MSG_PlayerData, WireProtocol.PM_GeneralPlayerData):
                if (cluster is not null)
                    return new ValueTask(OnPlayerDataAcrossAsync(client, parsed.Payload));
                OnPlayerData(client, parsed.Payload);
                break;
            case (WireProtocol.MSG_Network, WireProtocol.NM_FindMatch):
                if (cluster is not null)
                    return new ValueTask(FindMatchAcrossAsync(client));
                FindMatch(client);
                break;
            case (WireProtocol.MSG_Network, WireProtocol.NM_InviteFriend):
                if (cluster is not null)
                    return new ValueTask(InviteAcrossAsync(client, parsed.Payload));
                Invite(client, parsed.Payload);
                break;
            case (WireProtocol.MSG_Network, WireProtocol.NM_AcceptInvite):
                Accept(client);
                break;
            default:
                client.Peer.Reject($"unknown frame \"{LogText.Excerpt(text)}\"");
                break;
        }
        return ValueTask.CompletedTask;
    }

    private ValueTask OnLobbyJson(GameClient client, string text)
    {
        if (!ServerMessage.TryParse(text, out var message, out var error))
        {
            client.Peer.Reject($"lobby JSON does not parse: {error}");
            return ValueTask.CompletedTask;
        }
        switch (message.t)
        {
            case PresenceMessages.InvitePlayer:
                // The id a player list would show is the friend code, so this is the same invitation as "ni".
                if (cluster is not null)
                    return new ValueTask(InviteAcrossAsync(client, message.d));
                Invite(client, message.d);
                break;
            case PresenceMessages.GetAllPlayers:
                // No client reads a reply, and a roster of everyone online is not something to hand out.
                log.LogDebug("{Peer} asked for the player list; not answered", client.Peer.Name);
                break;
            default:
                client.Peer.Reject($"unknown lobby message \"{LogText.Excerpt(message.t)}\"");
                break;
        }
        return ValueTask.CompletedTask;
    }

    private void OnPlayerData(GameClient client, string json) => TakePlayerData(client, json, out _);

    /// <summary>Keeps the client's player data; true (with the code) when the client took a friend code it did not hold.</summary>
    private bool TakePlayerData(GameClient client, string json, out string takenCode)
    {
        takenCode = "";
        if (!PlayerDataMessage.TryParse(json, out var data, out var error))
        {
            client.Peer.Reject($"player data does not parse: {error}");
            return false;
        }
        lock (_gate)
        {
            if (client.Gone)
                return false;
            if (client.Data is null)
                Interlocked.Increment(ref _players);
            // An opponent is shown a name and a picture; the address stays with the server.
            data.E = "";
            client.Data = data;
            client.Peer.Introduced = true;
            client.DataJson = data.ToJson();

            var code = FriendCodeOf(data);
            if (code == client.FriendCode)
                return false;
            if (client.FriendCode.Length > 0 && _byFriendCode.TryGetValue(client.FriendCode, out var old) && old == client)
                _byFriendCode.Remove(client.FriendCode);
            if (cluster is not null && client.FriendCode.Length > 0)
                cluster.ReleaseCode(client.FriendCode, client.Peer.Id);
            client.FriendCode = code;
            if (code.Length == 0)
                return false;
            // The newest connection takes the code, so a player who reconnects is reachable before the old
            // connection has timed out.
            if (_byFriendCode.TryGetValue(code, out var previous) && previous != client)
                log.LogInformation("Friend code {Code} moves from {Old} to {New}", LogText.Excerpt(code), previous.Peer.Name, client.Peer.Name);
            _byFriendCode[code] = client;
            if (_awaited.Remove(code, out var inviters))
                foreach (var inviter in inviters)
                {
                    inviter.AwaitedCode = "";
                    cluster?.StopAwaiting(code, inviter.Peer.Id);
                    if (inviter.Available)
                        Offer(inviter, client, code);
                }
            takenCode = code;
            return true;
        }
    }

    /// <summary>
    /// The friend code is the player's user id as decimal text, which the friend panel shows. The invite field sends
    /// only codes longer than four characters, so shorter ids are not reachable by invitation.
    /// </summary>
    internal static string FriendCodeOf(PlayerDataMessage data)
    {
        var id = data.ID.Trim();
        return id.Length > 4 ? id : "";
    }

    private void FindMatch(GameClient client)
    {
        lock (_gate)
        {
            if (client.Data is null)
            {
                client.Peer.Reject("match search before player data");
                return;
            }
            // Repeated searches while waiting, and searches from a client already in a match, change nothing.
            if (!client.Available || client.PoolNode is not null || _shuttingDown)
                return;

            while (_pool.First is { } first)
            {
                var waiting = first.Value;
                LeavePool(waiting);
                if (waiting.Available)
                {
                    Pair(waiting, client);
                    return;
                }
            }
            client.PoolNode = _pool.AddLast(client);
        }
    }

    private void Invite(GameClient client, string code)
    {
        code = code.Trim();
        lock (_gate)
        {
            if (!ReadyToInvite(client, code))
                return;
            if (_byFriendCode.TryGetValue(code, out var friend))
                Offer(client, friend, code);
            else if (settings.InviteWaitSeconds > 0 && !_shuttingDown)
            {
                // Nobody holds the code yet, but the friend may be connecting with its "pg" on the way.
                Await(client, code);
            }
            else
                NotFound(client, code, "is not online");
        }
    }

    // Called under the lock: the checks every invitation passes first, here or across instances. A newer invitation
    // replaces the inviter's older one; false when the invitation ends here (refused, or answered as not found).
    private bool ReadyToInvite(GameClient client, string code)
    {
        if (client.Data is null)
        {
            client.Peer.Reject("invitation before player data");
            return false;
        }
        if (!client.Available)
            return false;
        StopAwaiting(client);
        Withdraw(client);
        if (code.Length <= 4 || code == client.FriendCode)
        {
            NotFound(client, code, "is no one else's friend code");
            return false;
        }
        return true;
    }

    // Called under the lock: sends the invitation if the friend is free, else tells the inviter.
    private void Offer(GameClient inviter, GameClient friend, string code)
    {
        if (!friend.Available || friend == inviter)
        {
            NotFound(inviter, code, "is in a match");
            return;
        }
        var displaced = friend.InvitedBy;
        DisplaceRemoteInviter(friend);
        inviter.Inviting = friend;
        friend.InvitedBy = inviter;
        friend.Peer.Send(NetworkMessages.InviteFriend(inviter.Data!.N));
        // The friend's panel now shows the newer inviter; the older one is told its invitation is gone.
        if (displaced is not null && displaced != inviter && displaced.Inviting == friend)
        {
            displaced.Inviting = null;
            NotFound(displaced, friend.FriendCode, "was invited by someone else");
        }
    }

    // Called under the lock.
    private void NotFound(GameClient inviter, string code, string why)
    {
        log.LogInformation("{Peer} invited {Code}, who {Why}", inviter.Peer.Name, LogText.Excerpt(code), why);
        inviter.Peer.Send(NetworkMessages.FriendNotFound(code));
    }

    // Called under the lock: the client's own invitation, if any, stops standing.
    private void Withdraw(GameClient inviter)
    {
        if (inviter.Inviting is { } friend && friend.InvitedBy == inviter)
            friend.InvitedBy = null;
        inviter.Inviting = null;
        if (inviter.RemoteInviting is { } remote)
        {
            inviter.RemoteInviting = null;
            cluster!.Send(remote.Instance, new ClusterMessage(ClusterKind.InviteWithdrawn, cluster.InstanceId, inviter.Peer.Id,
                remote.Peer));
        }
    }

    // Called under the lock: an inviter waiting for this client (now gone or matched) is told so.
    private void EndInvitationTo(GameClient friend)
    {
        if (friend.InvitedBy is { } inviter && inviter.Inviting == friend)
        {
            inviter.Inviting = null;
            if (inviter.Available)
                NotFound(inviter, friend.FriendCode, "is no longer free");
        }
        friend.InvitedBy = null;
        DisplaceRemoteInviter(friend);
    }

    // Called under the lock.
    private void StopAwaiting(GameClient inviter)
    {
        if (inviter.AwaitedCode.Length == 0)
            return;
        if (_awaited.TryGetValue(inviter.AwaitedCode, out var waiting))
        {
            waiting.Remove(inviter);
            if (waiting.Count == 0)
                _awaited.Remove(inviter.AwaitedCode);
        }
        cluster?.StopAwaiting(inviter.AwaitedCode, inviter.Peer.Id);
        inviter.AwaitedCode = "";
    }

    private void Accept(GameClient client)
    {
        lock (_gate)
        {
            if (client.RemoteInvitedBy is not null && client.InvitedBy is null)
            {
                AcceptAcross(client);
                return;
            }
            var inviter = client.InvitedBy;
            client.InvitedBy = null;
            if (inviter is null || !inviter.Available || inviter.Inviting != client || !client.Available)
            {
                client.Peer.Reject("acceptance without a standing invitation");
                return;
            }
            Pair(inviter, client);
        }
    }

    // Called under the lock. The first client plays as team 0, the second as team 1.
    private void Pair(GameClient first, GameClient second)
    {
        foreach (var c in (ReadOnlySpan<GameClient>)[first, second])
        {
            LeavePool(c);
            c.Matched = true;
            StopAwaiting(c);
            Withdraw(c);
        }
        // Only now, so that the pair's own invitation is not answered as failed.
        EndInvitationTo(first);
        EndInvitationTo(second);
        first.Partner = second;
        second.Partner = first;
        first.Peer.Send(NetworkMessages.FoundMatch(second.DataJson));
        first.Peer.Send(NetworkMessages.StartMatch(0));
        second.Peer.Send(NetworkMessages.FoundMatch(first.DataJson));
        second.Peer.Send(NetworkMessages.StartMatch(1));
        log.LogInformation("Match: {First} (team 0) and {Second} (team 1)", first.Peer.Name, second.Peer.Name);
    }

    private void LeavePool(GameClient client)
    {
        if (client.InPool)
        {
            client.InPool = false;
            cluster!.LeavePool(client.Peer.Id);
        }
        if (client.PoolNode is null)
            return;
        _pool.Remove(client.PoolNode);
        client.PoolNode = null;
    }

    /// <summary>
    /// Closes clients that never introduced themselves or went quiet for too long, and answers invitations whose
    /// friend did not come online in time.
    /// </summary>
    public void Sweep(long now)
    {
        if (_awaited.Count > 0)
            ExpireAwaited(now);
        if (cluster is not null)
            ExpirePending(now);
        var handshake = (long)(limits.HandshakeTimeoutSeconds * Stopwatch.Frequency);
        var idle = (long)(limits.IdleTimeoutSeconds * Stopwatch.Frequency);
        foreach (var client in _clients.Values)
        {
            var peer = client.Peer;
            if (peer.IsClosing)
                continue;
            if (!peer.Introduced && now - peer.OpenedAt > handshake)
            {
                log.LogWarning("Closing {Peer}: no player data within {Seconds} s", peer.Name, limits.HandshakeTimeoutSeconds);
                peer.CloseAfter(NetworkMessages.ConnectionLost(), WebSocketCloseStatus.PolicyViolation, "no player data");
            }
            else if (now - peer.LastActivity > idle)
            {
                log.LogInformation("Closing {Peer}: idle for {Seconds} s", peer.Name, limits.IdleTimeoutSeconds);
                peer.CloseAfter(NetworkMessages.ConnectionLost(), WebSocketCloseStatus.PolicyViolation, "idle");
            }
        }
    }

    private void ExpireAwaited(long now)
    {
        var wait = (long)(settings.InviteWaitSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            List<GameClient>? expired = null;
            foreach (var waiting in _awaited.Values)
                foreach (var inviter in waiting)
                    if (now - inviter.AwaitedSince > wait)
                        (expired ??= []).Add(inviter);
            if (expired is null)
                return;
            foreach (var inviter in expired)
            {
                var code = inviter.AwaitedCode;
                StopAwaiting(inviter);
                NotFound(inviter, code, "did not come online");
            }
        }
    }

    /// <summary>Tells every client the server is going ("nl") and closes them; partners are not sent "nd".</summary>
    public void BeginShutdown()
    {
        _shuttingDown = true;
        foreach (var client in _clients.Values)
            client.Peer.CloseAfter(NetworkMessages.ConnectionLost(), WebSocketCloseStatus.EndpointUnavailable,
                "shutting down");
    }
}
