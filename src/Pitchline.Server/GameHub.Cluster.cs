using System.Diagnostics;
using System.Net.WebSockets;
using Pitchline.Wire;
using StackExchange.Redis;

namespace Pitchline.Server;

/// <summary>
/// The hub's side of running as one of several instances: the pool and friend codes live in Redis, and a player
/// paired with or invited by a player elsewhere is reached through that instance's channel. Two players on this
/// instance still meet in memory and relay without Redis.
/// </summary>
internal sealed partial class GameHub : IClusterMember
{
    // Entries of players that left but were still in the pool; more than this in a row means something is wrong.
    private const int MaxStaleWaiters = 64;

    private ClusterLink Link => cluster!;

    // "nl": the work asked for needs Redis, which cannot be reached now; the player may try again later.
    private void Refuse(GameClient client, string what)
    {
        log.LogDebug("{Peer}: {What} refused, Redis is unreachable", client.Peer.Name, what);
        client.Peer.CloseAfter(NetworkMessages.ConnectionLost(), WebSocketCloseStatus.EndpointUnavailable, "Redis unreachable");
    }

    private static bool IsRedisFault(Exception e) => e is RedisException or TimeoutException or ObjectDisposedException;

    private async Task OnPlayerDataAcrossAsync(GameClient client, string json)
    {
        if (!TakePlayerData(client, json, out var code) || !Link.Up)
            return;
        RemotePlayer[] waiting;
        try
        {
            waiting = await Link.TakeCodeAsync(code, client.Peer.Id);
        }
        catch (Exception e) when (IsRedisFault(e))
        {
            log.LogWarning("Friend code {Code} of {Peer} is known only here: {Error}", LogText.Excerpt(code), client.Peer.Name, e.Message);
            return;
        }
        if (waiting.Length == 0)
            return;
        lock (_gate)
        {
            foreach (var inviter in waiting)
            {
                if (inviter.Instance != Link.InstanceId)
                    Link.Send(inviter.Instance, new ClusterMessage(ClusterKind.AwaitedArrived, Link.InstanceId, client.Peer.Id,
                        inviter.Peer, Code: code));
                else if (_clients.TryGetValue(inviter.Peer, out var local) && local.AwaitedCode == code
                         && !client.Gone && client.FriendCode == code)
                {
                    StopAwaiting(local);
                    if (local.Available)
                        Offer(local, client, code);
                }
            }
        }
    }

    private async Task FindMatchAcrossAsync(GameClient client)
    {
        lock (_gate)
        {
            if (client.Data is null)
            {
                client.Peer.Reject("match search before player data");
                return;
            }
            // Repeated searches while waiting, and searches from a client already in a match, change nothing.
            if (!client.Available || client.InPool || client.Searching || _shuttingDown)
                return;
            if (!Link.Up)
            {
                Refuse(client, "a match search");
                return;
            }
            client.Searching = true;
        }
        await SearchAsync(client);
    }

    // Takes the oldest waiter of the shared pool and pairs with it, or joins the pool. Called with Searching set.
    private async Task SearchAsync(GameClient client)
    {
        try
        {
            for (var stale = 0; stale < MaxStaleWaiters; stale++)
            {
                var waiter = await Link.TakeWaiterOrJoinAsync(client.Peer.Id);
                lock (_gate)
                {
                    if (waiter is null)
                    {
                        if (client.Available)
                            client.InPool = true;
                        else
                            Link.LeavePool(client.Peer.Id);
                        return;
                    }
                    if (!client.Available)
                    {
                        // Gone, or paired by an invitation meanwhile: the waiter keeps its place.
                        Link.ReturnWaiter(waiter);
                        return;
                    }
                    if (waiter.Instance == Link.InstanceId)
                    {
                        // Both players are here: they meet in memory, as on a lone instance.
                        if (_clients.TryGetValue(waiter.Peer, out var local) && local != client && IsWaiting(local))
                        {
                            local.InPool = false;
                            Pair(local, client);
                            return;
                        }
                        continue;
                    }
                    client.Pending = new PendingPair(waiter, false, Stopwatch.GetTimestamp());
                    Link.Send(waiter.Instance, new ClusterMessage(ClusterKind.PairRequest, Link.InstanceId, client.Peer.Id,
                        waiter.Peer, Text: client.DataJson));
                    return;
                }
            }
            log.LogWarning("{Peer}: {Count} pool entries in a row had no player behind them", client.Peer.Name, MaxStaleWaiters);
            lock (_gate)
                Refuse(client, "a match search");
        }
        catch (Exception e) when (IsRedisFault(e))
        {
            lock (_gate)
                if (!client.Gone)
                    Refuse(client, "a match search");
        }
        finally
        {
            lock (_gate)
                client.Searching = false;
        }
    }

    private async Task InviteAcrossAsync(GameClient client, string code)
    {
        code = code.Trim();
        var wait = settings.InviteWaitSeconds;
        lock (_gate)
        {
            if (!ReadyToInvite(client, code))
                return;
            if (!Link.Up)
            {
                // Without Redis only the players on this instance can be reached.
                if (_byFriendCode.TryGetValue(code, out var here))
                    Offer(client, here, code);
                else
                    Refuse(client, "an invitation");
                return;
            }
            // Waiting starts before Redis is asked, so a friend arriving in between finds the invitation.
            if (wait > 0 && !_shuttingDown)
                Await(client, code);
            else
                wait = 0;
        }

        RemotePlayer? holder;
        try
        {
            holder = await Link.FindCodeAsync(code, client.Peer.Id, wait);
        }
        catch (Exception e) when (IsRedisFault(e))
        {
            lock (_gate)
            {
                StopAwaiting(client);
                if (!client.Gone)
                    Refuse(client, "an invitation");
            }
            return;
        }

        lock (_gate)
        {
            // The friend came online meanwhile and was offered the invitation, or the wait has already been answered.
            if (wait > 0 && client.AwaitedCode != code)
                return;
            if (!client.Available)
            {
                StopAwaiting(client);
                return;
            }
            if (holder is null)
            {
                if (wait == 0)
                    NotFound(client, code, "is not online");
                return;
            }
            StopAwaiting(client);
            if (holder.Instance != Link.InstanceId)
                InviteRemote(client, holder, code);
            else if (_clients.TryGetValue(holder.Peer, out var friend))
                Offer(client, friend, code);
            else
                NotFound(client, code, "is not online");
        }
    }

    // Called under the lock. A client whose entry another search took is waiting even if its own search has not yet
    // heard back that it joined the pool: only a joined search leaves an entry to take.
    private static bool IsWaiting(GameClient client) => client.Available && (client.InPool || client.Searching);

    // Called under the lock.
    private void InviteRemote(GameClient inviter, RemotePlayer friend, string code)
    {
        inviter.RemoteInviting = friend;
        inviter.RemoteInvitingCode = code;
        Link.Send(friend.Instance, new ClusterMessage(ClusterKind.Invite, Link.InstanceId, inviter.Peer.Id, friend.Peer,
            Code: code, Text: inviter.Data!.N));
    }

    // Called under the lock, from "na" answering an invitation from another instance.
    private void AcceptAcross(GameClient client)
    {
        var inviter = client.RemoteInvitedBy!;
        client.RemoteInvitedBy = null;
        if (!Link.Up)
        {
            Refuse(client, "an acceptance");
            return;
        }
        if (!client.Available)
        {
            client.Peer.Reject("acceptance without a standing invitation");
            return;
        }
        client.Pending = new PendingPair(inviter, true, Stopwatch.GetTimestamp());
        Link.Send(inviter.Instance, new ClusterMessage(ClusterKind.PairRequest, Link.InstanceId, client.Peer.Id, inviter.Peer,
            Text: client.DataJson, ByInvitation: true));
    }

    // Called under the lock: an inviter on another instance loses this friend's panel to a newer invitation, or the
    // friend has left or been paired.
    private void DisplaceRemoteInviter(GameClient friend)
    {
        if (friend.RemoteInvitedBy is not { } inviter)
            return;
        friend.RemoteInvitedBy = null;
        cluster!.Send(inviter.Instance, new ClusterMessage(ClusterKind.InviteEnded, cluster.InstanceId, friend.Peer.Id, inviter.Peer));
    }

    // Called under the lock: the client plays the given team against a player on another instance.
    private void MatchAcross(GameClient client, RemotePlayer partner, string partnerData, int team)
    {
        LeavePool(client);
        client.Matched = true;
        StopAwaiting(client);
        Withdraw(client);
        EndInvitationTo(client);
        client.RemotePartner = partner;
        client.Peer.Send(NetworkMessages.FoundMatch(partnerData));
        client.Peer.Send(NetworkMessages.StartMatch(team));
        log.LogInformation("Match across instances: {Peer} (team {Team}) and {Partner}", client.Peer.Name, team, partner);
    }

    // Called under the lock.
    private void Await(GameClient inviter, string code)
    {
        inviter.AwaitedCode = code;
        inviter.AwaitedSince = Stopwatch.GetTimestamp();
        if (!_awaited.TryGetValue(code, out var waiting))
            _awaited[code] = waiting = [];
        waiting.Add(inviter);
    }

    public void OnMessage(in ClusterMessage m, ReadOnlySpan<byte> frame)
    {
        if (m.Kind == ClusterKind.Relay)
        {
            // Only the partner's frames reach a player; a late frame of a match that has ended is dropped.
            if (_clients.TryGetValue(m.ToPeer, out var target) && target.RemotePartner is { } partner
                && partner.Instance == m.FromInstance && partner.Peer == m.FromPeer)
                target.Peer.Send(frame);
            return;
        }

        var from = m.From;
        lock (_gate)
        {
            _clients.TryGetValue(m.ToPeer, out var client);
            switch (m.Kind)
            {
                case ClusterKind.PairRequest:
                    if (client is null || _shuttingDown || (m.ByInvitation ? !client.Available || client.RemoteInviting != from : !IsWaiting(client)))
                    {
                        Link.Send(from.Instance, new ClusterMessage(ClusterKind.PairRefused, Link.InstanceId, m.ToPeer, from.Peer));
                        break;
                    }
                    // The invitation is answered, and a pool entry taken there has already left the pool.
                    if (m.ByInvitation)
                        client.RemoteInviting = null;
                    else
                        client.InPool = false;
                    // The answer goes first, so it is there before any game frame of this player.
                    Link.Send(from.Instance, new ClusterMessage(ClusterKind.PairAccepted, Link.InstanceId, client.Peer.Id, from.Peer,
                        Text: client.DataJson));
                    MatchAcross(client, from, m.Text, 0);
                    break;

                case ClusterKind.PairAccepted:
                    if (client?.Pending is not { } pending || pending.With != from)
                    {
                        // The player left while the answer was on its way; the match there ends at once.
                        Link.Send(from.Instance, new ClusterMessage(ClusterKind.Left, Link.InstanceId, m.ToPeer, from.Peer));
                        break;
                    }
                    client.Pending = null;
                    MatchAcross(client, from, m.Text, 1);
                    break;

                case ClusterKind.PairRefused:
                    if (client?.Pending is { } refused && refused.With == from)
                        PairingFailed(client, refused);
                    break;

                case ClusterKind.Left:
                    if (client is not null && client.RemotePartner == from)
                        PartnerGone(client);
                    break;

                case ClusterKind.Invite:
                    OnInviteFromAcross(client, from, m);
                    break;

                case ClusterKind.InviteFailed:
                    if (client is not null && client.RemoteInviting == from)
                    {
                        client.RemoteInviting = null;
                        NotFound(client, client.RemoteInvitingCode, m.Text);
                    }
                    break;

                case ClusterKind.InviteEnded:
                    if (client is not null && client.RemoteInviting == from)
                    {
                        client.RemoteInviting = null;
                        if (client.Available)
                            NotFound(client, client.RemoteInvitingCode, "is no longer free");
                    }
                    break;

                case ClusterKind.InviteWithdrawn:
                    if (client is not null && client.RemoteInvitedBy == from)
                        client.RemoteInvitedBy = null;
                    break;

                case ClusterKind.AwaitedArrived:
                    if (client is not null && client.AwaitedCode.Length > 0 && client.AwaitedCode == m.Code)
                    {
                        StopAwaiting(client);
                        if (client.Available)
                            InviteRemote(client, from, m.Code);
                    }
                    break;
            }
        }
    }

    // Called under the lock: the friend side of an invitation from another instance.
    private void OnInviteFromAcross(GameClient? friend, RemotePlayer inviter, in ClusterMessage m)
    {
        if (friend is null || !friend.Available || _shuttingDown)
        {
            Link.Send(inviter.Instance, new ClusterMessage(ClusterKind.InviteFailed, Link.InstanceId, m.ToPeer, inviter.Peer,
                Text: friend is null ? "is not online" : "is in a match"));
            return;
        }
        // The friend's panel now shows the newer inviter; an older one, here or elsewhere, is told it is gone.
        if (friend.InvitedBy is { } displaced && displaced.Inviting == friend)
        {
            displaced.Inviting = null;
            NotFound(displaced, friend.FriendCode, "was invited by someone else");
        }
        friend.InvitedBy = null;
        if (friend.RemoteInvitedBy != inviter)
            DisplaceRemoteInviter(friend);
        friend.RemoteInvitedBy = inviter;
        friend.Peer.Send(NetworkMessages.InviteFriend(m.Text));
    }

    // Called under the lock: the partner on another instance has left, or cannot be reached any more.
    private void PartnerGone(GameClient client)
    {
        client.RemotePartner = null;
        if (!_shuttingDown)
            client.Peer.CloseAfter(NetworkMessages.OtherDisconnected(), WebSocketCloseStatus.NormalClosure, "partner left");
    }

    // Called under the lock: a pairing asked of another instance did not happen.
    private void PairingFailed(GameClient client, PendingPair pending)
    {
        client.Pending = null;
        if (pending.ByInvitation)
            client.Peer.Reject("acceptance without a standing invitation");
        else if (client.Available && !client.Searching && !client.InPool)
        {
            // The waiter was gone by the time it was asked: the search goes on with the next one.
            client.Searching = true;
            _ = Task.Run(() => SearchAsync(client));
        }
    }

    private void ExpirePending(long now)
    {
        var limit = (long)(2 * Link.InstanceTimeoutSeconds * Stopwatch.Frequency);
        foreach (var client in _clients.Values)
        {
            if (client.Pending is not { } pending || now - pending.Since <= limit)
                continue;
            lock (_gate)
            {
                if (client.Pending != pending)
                    continue;
                log.LogWarning("{Peer}: no answer from instance {Instance} about pairing", client.Peer.Name, $"{pending.With.Instance:x16}");
                PairingFailed(client, pending);
            }
        }
    }

    public IReadOnlySet<long> LinkedInstances()
    {
        var linked = new HashSet<long>();
        lock (_gate)
            foreach (var client in _clients.Values)
            {
                if (client.RemotePartner is { } p)
                    linked.Add(p.Instance);
                if (client.RemoteInviting is { } i)
                    linked.Add(i.Instance);
                if (client.RemoteInvitedBy is { } b)
                    linked.Add(b.Instance);
                if (client.Pending is { } w)
                    linked.Add(w.With.Instance);
            }
        return linked;
    }

    public void OnInstancesGone(IReadOnlySet<long> gone)
    {
        lock (_gate)
            foreach (var client in _clients.Values)
            {
                if (client.RemotePartner is { } p && gone.Contains(p.Instance))
                    PartnerGone(client);
                if (client.RemoteInviting is { } i && gone.Contains(i.Instance))
                {
                    client.RemoteInviting = null;
                    if (client.Available)
                        NotFound(client, client.RemoteInvitingCode, "is no longer online");
                }
                if (client.RemoteInvitedBy is { } b && gone.Contains(b.Instance))
                    client.RemoteInvitedBy = null;
                if (client.Pending is { } w && gone.Contains(w.With.Instance))
                    PairingFailed(client, w);
            }
    }

    public void OnLinkDown()
    {
        lock (_gate)
            foreach (var client in _clients.Values)
            {
                // A match across instances cannot go on without its relay; matches held here are not touched.
                if (client.RemotePartner is not null)
                    PartnerGone(client);
                if (client.InPool || client.Pending is not null)
                {
                    client.InPool = false;
                    client.Pending = null;
                    Refuse(client, "a match search");
                }
                if (client.RemoteInviting is not null)
                {
                    client.RemoteInviting = null;
                    NotFound(client, client.RemoteInvitingCode, "cannot be reached without Redis");
                }
                client.RemoteInvitedBy = null;
            }
    }

    public IReadOnlyList<(string Code, long Peer)> HeldCodes()
    {
        lock (_gate)
            return _byFriendCode.Select(pair => (pair.Key, pair.Value.Peer.Id)).ToList();
    }
}
