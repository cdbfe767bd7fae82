/*
 * Runs several game servers against one Redis and checks that players on different instances are
 * matched, invited, relayed and counted as if they shared one server. Clients speak the short text
 * protocol: "nf" searches, "nh" with a profile and then "ns0" or "ns1" announce a match, and "ni"
 * with a code invites. "nd" tells a player that the partner is gone, and "nl" comes with a refusal
 * or a shutdown. Tests wait for shared state, through PoolAsync, CodeHeldAsync or
 * PlayersOnlineAsync, before a step that depends on it. MatchAcrossAsync and WaitForCountAsync
 * carry the steps that several tests repeat.
 */
using System.Diagnostics;
using Pitchline.Wire;

namespace Pitchline.Server.Tests.Cluster;

public class ClusterTests
{
    [Fact]
    public async Task A_search_on_one_instance_pairs_with_a_search_on_another_and_their_frames_cross_unchanged_in_order()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var alice = await cluster[0].JoinAsync("Alice", "10001");
        await alice.SendAsync("nf");
        // Bruno may search only once Alice is in the shared pool. If both searched at once, either
        // could be the one who waited, and the team numbers expected below could swap.
        await cluster.PoolAsync(1);
        await using var bruno = await cluster[1].JoinAsync("Bruno", "10002");
        await bruno.SendAsync("nf");

        // The one who waited plays team 0, as on a lone instance; each sees the other's profile without its address.
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "10002")), await alice.ReceiveAsync());
        Assert.Equal("ns0", await alice.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), await bruno.ReceiveAsync());
        Assert.Equal("ns1", await bruno.ReceiveAsync());
        // The pool must be empty again, so neither player is left in it to be paired a second
        // time.
        await cluster.PoolAsync(0);

        const int frames = 100; // within the rate limit's burst
        // Every third frame is a "gp" frame and the others carry Arabic script, a dash and Persian
        // digits, so a relay that damaged non-ASCII text would be caught. For i = 3 and who = "a"
        // the frame is "gp3x-1x0xax0x0x7x8x9".
        static string Frame(string who, int i) => i % 3 == 0 ? $"gp{i}x-1x0x{who}x0x0x7x8x9" : $"gaً{i}x{who} — ۱۲۳";
        await Task.WhenAll(
            SendAllAsync(alice, "a"),
            SendAllAsync(bruno, "b"));
        // Both sides have sent everything before the first read. Comparing frame i with the i-th
        // message received proves order as well as content, and a lost or doubled frame would
        // shift the rest.
        for (var i = 0; i < frames; i++)
        {
            Assert.Equal(Frame("a", i), await bruno.ReceiveAsync());
            Assert.Equal(Frame("b", i), await alice.ReceiveAsync());
        }

        // Each send is awaited before the next, so a client's own frames leave in index order,
        // while the two clients run at the same time.
        async Task SendAllAsync(TestClient client, string who)
        {
            for (var i = 0; i < frames; i++)
                await client.SendAsync(Frame(who, i));
        }
    }

    [Fact]
    public async Task A_burst_of_searches_over_three_instances_pairs_every_player_exactly_once()
    {
        await using var cluster = await TestCluster.StartAsync(3);
        const int players = 60;
        var clients = new List<TestClient>();
        for (var i = 0; i < players; i++)
            clients.Add(await cluster[i % 3].JoinAsync($"P{i}", $"{40000 + i}"));
        // Waits until each instance counts its 20 players, so the burst below starts with everyone
        // known to the servers.
        for (var n = 0; n < 3; n++)
            await cluster[n].PlayersOnlineAsync(players / 3);

        // The searches go out together, which makes the three instances compete for the same
        // waiting players.
        await Task.WhenAll(clients.Select(c => c.SendAsync("nf")));

        var opponentName = new string[players];
        var team = new string[players];
        for (var i = 0; i < players; i++)
        {
            var found = await clients[i].ReceiveAsync();
            Assert.StartsWith("nh", found);
            // The two-letter "nh" prefix is cut off before the profile is parsed.
            Assert.True(PlayerDataMessage.TryParse(found![2..], out var opponent, out _));
            opponentName[i] = opponent.N;
            team[i] = (await clients[i].ReceiveAsync())!;
        }
        // Each player says who it is over the relay; exactly its opponent hears it.
        await Task.WhenAll(clients.Select((c, i) => c.SendAsync($"gx{i}")));
        var partner = new int[players];
        for (var i = 0; i < players; i++)
        {
            var heard = await clients[i].ReceiveAsync();
            // A player who hears "gx17" was paired with player 17, so the number after the
            // two-letter prefix is the partner's index.
            partner[i] = int.Parse(heard!.AsSpan(2));
        }
        for (var i = 0; i < players; i++)
        {
            // The pairing has to be mutual: if player 4 heard 9, player 9 must have heard 4. With
            // nobody paired to himself, this splits the 60 players into 30 separate pairs. The
            // name from the match message must point to the same partner as the relay does.
            Assert.NotEqual(i, partner[i]);
            Assert.Equal(i, partner[partner[i]]);
            Assert.Equal($"P{partner[i]}", opponentName[i]);
            // Sorting the two team messages accepts either player as team 0 but still requires one
            // of each.
            Assert.Equal(["ns0", "ns1"], new[] { team[i], team[partner[i]] }.Order());
        }
        // Nobody was paired a second time, and nobody is left waiting.
        foreach (var client in clients)
            Assert.True(await client.QuietForAsync(TimeSpan.FromMilliseconds(50)));
        await cluster.PoolAsync(0);
        foreach (var client in clients)
            await client.DisposeAsync();
    }

    [Fact]
    public async Task Instances_with_different_key_prefixes_on_one_Redis_stay_apart()
    {
        await using var redis = await RedisServer.StartAsync();
        // Both servers use the same Redis and differ only in key prefix, so the prefix alone has
        // to keep their pools apart.
        await using var blue = await TestServer.StartAsync([.. TestCluster.Settings(redis), "Redis:KeyPrefix=blue:"]);
        await using var green = await TestServer.StartAsync([.. TestCluster.Settings(redis), "Redis:KeyPrefix=green:"]);
        await using var a = await blue.JoinAsync("A");
        await using var b = await green.JoinAsync("B");
        await a.SendAsync("nf");
        await b.SendAsync("nf");
        // Each waits in its own service's pool; a second player of the blue service meets the first.
        Assert.True(await a.QuietForAsync(TimeSpan.FromMilliseconds(300)));
        // One millisecond is enough here, because B was already waiting during the 300
        // milliseconds spent on A.
        Assert.True(await b.QuietForAsync(TimeSpan.FromMilliseconds(1)));
        await using var c = await blue.JoinAsync("C");
        await c.SendAsync("nf");
        // A is paired with C of the same service, although B has been searching in the other one.
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("C")), await a.ReceiveAsync());
        Assert.True(await b.QuietForAsync(TimeSpan.FromMilliseconds(100)));
    }

    /// <summary>
    /// The same invitation is sent in both accepted forms, the short text and the JSON message, and
    /// must have the same effect.
    /// </summary>
    [Theory]
    [InlineData("ni20002")]
    [InlineData("""{"t":"InvitePlayer","d":"20002"}""")]
    public async Task An_invitation_reaches_a_friend_on_another_instance_and_its_acceptance_pairs_them(string invite)
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var alice = await cluster[0].JoinAsync("Alice", "10001");
        await using var bruno = await cluster[1].JoinAsync("Bruno", "20002");
        // The invitation is sent once Bruno's code is held, so this test covers delivery to a
        // connected friend and not the wait for one.
        await cluster.CodeHeldAsync("20002");
        await alice.SendAsync(invite);
        Assert.Equal("niAlice", await bruno.ReceiveAsync());

        await bruno.SendAsync("na");
        // The inviter takes the place of the waiting player and gets team 0; the friend who
        // accepts gets team 1.
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await alice.ReceiveAsync());
        Assert.Equal("ns0", await alice.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), await bruno.ReceiveAsync());
        Assert.Equal("ns1", await bruno.ReceiveAsync());
        // One frame through the relay shows that the accepted match carries play and not just the
        // opening messages.
        await bruno.SendAsync("gc1");
        Assert.Equal("gc1", await alice.ReceiveAsync());
    }

    /// <summary>
    /// With 0, Carla is on Alice's instance, away from Bruno; with 1, she is on Bruno's own. The
    /// older invitation has to be replaced on both routes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task A_newer_invitation_takes_the_friends_panel_and_the_older_inviter_elsewhere_gets_nn(int newerInviterInstance)
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var alice = await cluster[0].JoinAsync("Alice", "10001");
        await using var bruno = await cluster[1].JoinAsync("Bruno", "20002");
        await using var carla = await cluster[newerInviterInstance].JoinAsync("Carla", "30003");
        await cluster.CodeHeldAsync("20002");
        await alice.SendAsync("ni20002");
        Assert.Equal("niAlice", await bruno.ReceiveAsync());

        await carla.SendAsync("ni20002");
        Assert.Equal("niCarla", await bruno.ReceiveAsync());
        // The answer names the invited friend's code, so Alice is told which of her invitations
        // has ended.
        Assert.Equal("nn20002", await alice.ReceiveAsync());
        await bruno.SendAsync("na");
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await carla.ReceiveAsync());
        Assert.Equal("ns0", await carla.ReceiveAsync());
        // Bruno may still have other messages queued ahead of his team number, so this reads on
        // until "ns1" arrives.
        Assert.Equal("ns1", (await bruno.ReceiveUntilAsync("ns1")).Last());
        // Alice's invitation is over: nothing more reaches her.
        Assert.True(await alice.QuietForAsync(TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public async Task An_invitation_waits_for_a_friend_connecting_elsewhere_and_ends_with_nn_when_that_friend_leaves()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var alice = await cluster[0].JoinAsync("Alice", "10001");
        await cluster[0].PlayersOnlineAsync(1);
        await alice.SendAsync("ni30003");
        await Task.Delay(200); // the invitation waits before anyone holds the code

        // Carla is closed by hand in the middle of the test, because her leaving is what ends the
        // invitation.
        var carla = await cluster[1].JoinAsync("Carla", "30003");
        Assert.Equal("niAlice", await carla.ReceiveAsync());
        await carla.CloseAsync();
        Assert.Equal("nn30003", await alice.ReceiveAsync());
        await carla.DisposeAsync();

        // A code nobody takes in time is answered too, across instances as alone.
        await alice.SendAsync("ni30004");
        // No client in this test holds code 30004, so the "nn" has to come from the invitation
        // running out, not from a friend leaving.
        Assert.Equal("nn30004", await alice.ReceiveAsync());
    }

    [Fact]
    public async Task Many_matches_across_instances_keep_their_frames_apart_and_in_order()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        // Twelve matches with 40 frames from each side put 960 frames through the relay.
        const int matches = 12, frames = 40;
        var pairs = new List<(TestClient Waiter, TestClient Newcomer)>();
        for (var m = 0; m < matches; m++)
        {
            // Which instance holds the waiter alternates.
            var waiter = await cluster[m % 2].JoinAsync($"W{m}");
            await waiter.SendAsync("nf");
            // Pairs are formed one at a time. With exactly one player in the pool, the newcomer
            // can meet only this waiter, so W and N with the same number belong together.
            await cluster.PoolAsync(1);
            var newcomer = await cluster[(m + 1) % 2].JoinAsync($"N{m}");
            await newcomer.SendAsync("nf");
            foreach (var c in new[] { waiter, newcomer })
            {
                Assert.StartsWith("nh", await c.ReceiveAsync());
                Assert.StartsWith("ns", await c.ReceiveAsync());
            }
            pairs.Add((waiter, newcomer));
        }

        // All 24 clients send at the same time, so frames of different matches are mixed on their
        // way between the instances.
        await Task.WhenAll(pairs.SelectMany((p, m) => new[] { SendAllAsync(p.Waiter, m, 0), SendAllAsync(p.Newcomer, m, 1) }));
        for (var m = 0; m < matches; m++)
            for (var i = 0; i < frames; i++)
            {
                // The waiter must hear side 1 and the newcomer side 0. A frame from another match,
                // from the wrong side or out of turn differs in one of its first three numbers.
                Assert.Equal(Frame(m, 1, i), await pairs[m].Waiter.ReceiveAsync());
                Assert.Equal(Frame(m, 0, i), await pairs[m].Newcomer.ReceiveAsync());
            }
        foreach (var (a, b) in pairs)
        {
            await a.DisposeAsync();
            await b.DisposeAsync();
        }

        // Match 3, side 1 and frame 7 give "gp3x1x7x0x0x0x0x0x0", so the text alone tells where a
        // frame came from.
        static string Frame(int match, int side, int i) => $"gp{match}x{side}x{i}x0x0x0x0x0x0";

        static async Task SendAllAsync(TestClient client, int match, int side)
        {
            for (var i = 0; i < frames; i++)
                await client.SendAsync(Frame(match, side, i));
        }
    }

    /// <summary>
    /// Both directions are covered: the player who leaves is on the first instance in one case and
    /// on the second in the other.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task When_a_player_leaves_its_partner_on_another_instance_gets_nd_and_its_close(bool waiterLeaves)
    {
        await using var cluster = await TestCluster.StartAsync(2);
        var (waiter, newcomer) = await MatchAcrossAsync(cluster[0].Host.GamePort, cluster[1].Host.GamePort, cluster);
        var (leaver, partner) = waiterLeaves ? (waiter, newcomer) : (newcomer, waiter);
        await leaver.CloseAsync();
        // The list has one entry, so the partner gets "nd" and then its connection ends with
        // nothing else in between.
        Assert.Equal(["nd"], await partner.ReceiveUntilClosedAsync());
        await leaver.DisposeAsync();
        await partner.DisposeAsync();
    }

    [Fact]
    public async Task An_instance_that_shuts_down_tells_its_players_nl_and_their_partners_elsewhere_nd_at_once()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        var (waiter, newcomer) = await MatchAcrossAsync(cluster[0].Host.GamePort, cluster[1].Host.GamePort, cluster);
        // Timing starts before the stop is requested, so the limit below covers the whole shutdown
        // as the players see it.
        var clock = Stopwatch.StartNew();
        // The stop is not awaited yet, because both players must get their messages while it is
        // still going on.
        var stopping = cluster[0].Host.StopAsync();
        Assert.Equal(["nl"], await waiter.ReceiveUntilClosedAsync());
        Assert.Equal(["nd"], await newcomer.ReceiveUntilClosedAsync());
        // Told by the leaving instance itself, not found out by the heartbeat later.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, TestCluster.InstanceTimeoutSeconds);
        await stopping;
        await waiter.DisposeAsync();
        await newcomer.DisposeAsync();
    }

    [Fact]
    public async Task When_an_instance_is_killed_its_players_partners_elsewhere_get_nd_within_seconds()
    {
        await using var cluster = await TestCluster.StartAsync(1);
        var survivor = cluster[0];
        // This instance runs apart from the test's own servers, so it can be killed without
        // getting the chance to tell anyone. Its loss has to be noticed by the survivor.
        await using var doomed = await InstanceProcess.StartAsync(TestCluster.Settings(cluster.Redis));
        var (waiter, newcomer) = await MatchAcrossAsync(doomed.GamePort, survivor.Host.GamePort, cluster);
        await using var presence = await survivor.ConnectPresenceAsync();
        // The survivor has to count both players before the kill; otherwise the final count of 0
        // could not show that the lost instance's player was taken off.
        await WaitForCountAsync(presence, 2);

        await doomed.KillAsync();
        var clock = Stopwatch.StartNew();
        Assert.Equal(["nd"], await newcomer.ReceiveUntilClosedAsync());
        // The instance's key lapses after the timeout and the next heartbeat notices; well under "a few seconds".
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, TestCluster.InstanceTimeoutSeconds + 2);
        // The waiter went with the killed instance and the newcomer's connection was closed after
        // "nd", so nobody is left to count.
        await WaitForCountAsync(presence, 0);
        await waiter.DisposeAsync();
        await newcomer.DisposeAsync();
    }

    [Fact]
    public async Task The_presence_count_and_the_win_tally_cover_every_instance()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        await using var a = await cluster[0].JoinAsync("A");
        await using var b = await cluster[0].JoinAsync("B");
        await using var c = await cluster[1].JoinAsync("C");
        await using var presence0 = await cluster[0].ConnectPresenceAsync();
        await using var presence1 = await cluster[1].ConnectPresenceAsync();
        // The expected count stays at 3 for players A, B and C, so neither the announcement nor
        // the two presence connections add to it.
        await presence1.SendAsync(PresenceMessages.Announce());
        await WaitForCountAsync(presence0, 3);
        await WaitForCountAsync(presence1, 3);

        await presence0.SendAsync("won-10017");
        await presence1.SendAsync("won-10017");
        await presence1.SendAsync("won-5");
        // Frames are handled in order, so the wins are in once these are answered.
        await WaitForCountAsync(presence0, 3);
        await WaitForCountAsync(presence1, 3);
        // Both instances must give the same tally, wherever the wins were reported: 10017 was
        // named once on each and 5 once on the second, so the total is 3.
        foreach (var instance in cluster.Instances)
        {
            Assert.Equal(2, instance.Host.WinsOf(10017));
            Assert.Equal(1, instance.Host.WinsOf(5));
            Assert.Equal(3, instance.Host.TotalWins);
        }

        await c.CloseAsync();
        // C left the second instance, and the first one has to learn of it, so the count is asked
        // for until it shows 2.
        await WaitForCountAsync(presence0, 2);
    }

    [Fact]
    public async Task Without_Redis_instances_keep_their_own_matches_refuse_cross_instance_work_and_recover_by_themselves()
    {
        await using var cluster = await TestCluster.StartAsync(2);
        // A match held by one instance, and one across the two.
        var (local0, local1) = await MatchAcrossAsync(cluster[0].Host.GamePort, cluster[0].Host.GamePort, cluster);
        var (across0, across1) = await MatchAcrossAsync(cluster[0].Host.GamePort, cluster[1].Host.GamePort, cluster);

        await cluster.Redis.StopAsync();
        // The match across cannot go on without its relay: both halves end as if the partner had left.
        Assert.Equal(["nd"], await across0.ReceiveUntilClosedAsync());
        Assert.Equal(["nd"], await across1.ReceiveUntilClosedAsync());
        // The local match goes on while Redis is stopped, because both of its players are on one
        // instance.
        await local0.SendAsync("gc0");
        Assert.Equal("gc0", await local1.ReceiveAsync());

        // New work that needs another instance is refused with "nl"; an invitation to a player here still works.
        await using var searcher = await cluster[1].JoinAsync("Searcher");
        await searcher.SendAsync("nf");
        Assert.Equal(["nl"], await searcher.ReceiveUntilClosedAsync());
        await using var inviter = await cluster[1].JoinAsync("Inviter", "50005");
        await using var friend = await cluster[1].JoinAsync("Friend", "60006");
        await cluster[1].PlayersOnlineAsync(2);
        // Both the inviter and the friend are on instance 1, which can deliver this without asking
        // Redis who holds the code.
        await inviter.SendAsync("ni60006");
        Assert.Equal("niInviter", await friend.ReceiveAsync());
        await using var stranger = await cluster[1].JoinAsync("Stranger", "70007");
        // Nobody on this instance holds 99999, so finding its holder would need the other
        // instances, and the request is refused.
        await stranger.SendAsync("ni99999");
        Assert.Equal(["nl"], await stranger.ReceiveUntilClosedAsync());
        // Several operations have failed by now, yet each log must hold the outage exactly once,
        // not once per failure.
        foreach (var instance in cluster.Instances)
            Assert.Single(instance.Log.Lines, l => l.Contains("is unreachable", StringComparison.Ordinal));
        // A win reported meanwhile is kept, and counted everywhere once Redis is back.
        await using var presence = await cluster[1].ConnectPresenceAsync();
        await presence.SendAsync("won-777");
        // Messages on one connection are handled in order, so an answer to this request means that
        // the win before it has been taken in.
        await presence.SendAsync(PresenceMessages.CountRequest());
        Assert.NotNull(await presence.ReceiveAsync());
        Assert.Equal(1, cluster[1].Host.WinsOf(777));

        await cluster.Redis.RestartAsync();
        await cluster.AllUpAsync();
        foreach (var instance in cluster.Instances)
            Assert.True(instance.Log.Contains("is reachable again"));
        // The win was reported to instance 1 during the outage and is read here from instance 0,
        // so it reached the shared tally. A total of 1 also rules out counting it twice.
        Assert.Equal(1, cluster[0].Host.WinsOf(777));
        Assert.Equal(1, cluster[0].Host.TotalWins);
        var (again0, again1) = await MatchAcrossAsync(cluster[1].Host.GamePort, cluster[0].Host.GamePort, cluster);
        await again0.SendAsync("gw2");
        Assert.Equal("gw2", await again1.ReceiveAsync());
        // The codes held while Redis was away are found again, across instances.
        await using var far = await cluster[0].JoinAsync("Far", "80008");
        await far.SendAsync("ni60006");
        // Friend joined during the outage and has stayed connected, so its code must have been
        // published after Redis came back, without a new login.
        Assert.Equal("niFar", await friend.ReceiveAsync());
        // The local match made before the outage is still open and now carries a frame in the
        // other direction.
        await local1.SendAsync("ge2");
        Assert.Equal("ge2", await local0.ReceiveAsync());
        foreach (var client in new[] { local0, local1, across0, across1, again0, again1 })
            await client.DisposeAsync();
    }

    [Fact]
    public async Task An_instance_started_before_its_Redis_serves_alone_and_joins_once_Redis_is_up()
    {
        await using var redis = RedisServer.NotStarted();
        await using var first = await TestServer.StartAsync(TestCluster.Settings(redis));
        // With Redis not yet running, the server starts all the same but reports that it shares no
        // players.
        Assert.False(first.Host.SharesPlayers);
        await using var searcher = await first.JoinAsync("Early");
        await searcher.SendAsync("nf");
        // A search needs the shared pool, so it is refused with "nl" and the connection is closed.
        Assert.Equal(["nl"], await searcher.ReceiveUntilClosedAsync());
        Assert.Single(first.Log.Lines, l => l.Contains("is unreachable", StringComparison.Ordinal));

        // The first server keeps running while Redis comes up, so it has to join by itself,
        // without a restart.
        await redis.RestartAsync();
        await using var cluster = await TestCluster.JoinAsync(redis, first, 1);
        await cluster.AllUpAsync();
        var (waiter, newcomer) = await MatchAcrossAsync(cluster[0].Host.GamePort, first.Host.GamePort, cluster);
        await newcomer.SendAsync("gg-1x-1");
        Assert.Equal("gg-1x-1", await waiter.ReceiveAsync());
        await waiter.DisposeAsync();
        await newcomer.DisposeAsync();
    }

    /// <summary>Pairs a waiter on the first port with a newcomer on the second through the shared pool.</summary>
    private static async Task<(TestClient Waiter, TestClient Newcomer)> MatchAcrossAsync(int waiterPort, int newcomerPort,
        TestCluster cluster)
    {
        var waiter = await TestServer.JoinAtAsync(waiterPort, "Waiter");
        await waiter.SendAsync("nf");
        // The newcomer must not search before the waiter is in the pool, since the order decides
        // who is "ns0". It also means that the pool has to be empty when this method is called: a
        // player left there would upset the count or the pairing.
        await cluster.PoolAsync(1);
        var newcomer = await TestServer.JoinAtAsync(newcomerPort, "Newcomer");
        await newcomer.SendAsync("nf");
        Assert.StartsWith("nh", await waiter.ReceiveAsync());
        Assert.Equal("ns0", await waiter.ReceiveAsync());
        Assert.StartsWith("nh", await newcomer.ReceiveAsync());
        Assert.Equal("ns1", await newcomer.ReceiveAsync());
        // Both opening messages of each client have been read, so the caller's next receive gets
        // the first message after them. The caller has to dispose both clients.
        return (waiter, newcomer);
    }

    /// <summary>Asks for the count until it shows the expected number (the others' counts come with their heartbeats).</summary>
    private static async Task WaitForCountAsync(TestClient presence, int expected)
    {
        // The token is used in the pause between tries, so a count that never comes up ends the
        // loop with a cancellation exception, which fails the test.
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        while (true)
        {
            await presence.SendAsync(PresenceMessages.CountRequest());
            // One message is read for each request. An answer with another count is dropped and
            // asked for again after the pause.
            if (await presence.ReceiveAsync() == PresenceMessages.CountAnswer(expected))
                return;
            await Task.Delay(50, timeout.Token);
        }
    }
}
