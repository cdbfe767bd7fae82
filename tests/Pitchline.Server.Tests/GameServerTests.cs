using System.Net.WebSockets;
using System.Text;
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class GameServerTests
{
    [Fact]
    public async Task Quick_match_pairs_two_waiting_players_with_each_others_data_and_different_teams()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.JoinAsync("Alice", "10001");
        await alice.SendAsync("nf");
        await alice.SendAsync("nf"); // the lobby repeats its search request every second
        await using var bruno = await server.JoinAsync("Bruno", "10002");
        await bruno.SendAsync("nf");

        // The two searches race on the server, so which of them is team 0 is not fixed; that they differ is.
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "10002")), await alice.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), await bruno.ReceiveAsync());
        Assert.Equal(["ns0", "ns1"], new[] { await alice.ReceiveAsync(), await bruno.ReceiveAsync() }.Order());

        // A third player waits alone until a fourth one searches; the first match is not touched.
        await using var carla = await server.JoinAsync("Carla");
        await carla.SendAsync("nf");
        await alice.SendAsync("nf");
        await using var dario = await server.JoinAsync("Dario");
        await dario.SendAsync("nf");
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Dario")), await carla.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Carla")), await dario.ReceiveAsync());
        Assert.Equal(["ns0", "ns1"], new[] { await carla.ReceiveAsync(), await dario.ReceiveAsync() }.Order());

        await alice.SendAsync("gc0");
        Assert.Equal("gc0", await bruno.ReceiveAsync());
    }

    [Fact]
    public async Task Game_frames_reach_the_partner_unchanged_and_in_order_across_many_simultaneous_matches()
    {
        await using var server = await TestServer.StartAsync();
        const int matches = 30, frames = 20;
        var pairs = new List<(TestClient, TestClient)>();
        for (var m = 0; m < matches; m++)
            pairs.Add(await server.MatchAsync($"A{m}", $"B{m}"));

        var sends = pairs.SelectMany((pair, m) => new[]
        {
            SendAllAsync(pair.Item1, m, 0),
            SendAllAsync(pair.Item2, m, 1),
        });
        await Task.WhenAll(sends);

        for (var m = 0; m < matches; m++)
        {
            var (team0, team1) = pairs[m];
            for (var i = 0; i < frames; i++)
            {
                Assert.Equal(Frame(m, 1, i), await team0.ReceiveAsync());
                Assert.Equal(Frame(m, 0, i), await team1.ReceiveAsync());
            }
        }
        foreach (var (a, b) in pairs)
        {
            await a.DisposeAsync();
            await b.DisposeAsync();
        }

        static string Frame(int match, int side, int i) => $"gp{match}x{side}x{i}x-1x0x0x7x8x9";

        static async Task SendAllAsync(TestClient client, int match, int side)
        {
            for (var i = 0; i < frames; i++)
                await client.SendAsync(Frame(match, side, i));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Partner_gets_nd_then_a_close_when_a_client_leaves(bool cleanClose)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bruno) = await server.MatchAsync();
        await using var _ = bruno;
        await alice.SendAsync("ge1");
        if (cleanClose)
            await alice.CloseAsync();
        else
            alice.Abort();

        Assert.Equal(["ge1", "nd"], await bruno.ReceiveUntilClosedAsync());
        Assert.Equal(WebSocketCloseStatus.NormalClosure, bruno.CloseStatus);
        await alice.DisposeAsync();
    }

    [Theory]
    [InlineData("ni{0}")]
    [InlineData("""{{"t":"InvitePlayer","d":"{0}"}}""")]
    public async Task An_accepted_invitation_pairs_inviter_and_friend(string inviteFormat)
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.JoinAsync("Alice", "10001");
        await using var bruno = await server.JoinAsync("Bruno", "20002");
        await bruno.SendAsync("nf"); // searching does not stop a friend from inviting
        await server.PlayersOnlineAsync(2);

        await alice.SendAsync(string.Format(inviteFormat, "20002"));
        Assert.Equal("niAlice", await bruno.ReceiveAsync());
        await bruno.SendAsync("na");

        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await alice.ReceiveAsync());
        Assert.Equal("ns0", await alice.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), await bruno.ReceiveAsync());
        Assert.Equal("ns1", await bruno.ReceiveAsync());
        await bruno.SendAsync("gw2");
        Assert.Equal("gw2", await alice.ReceiveAsync());
    }

    [Fact]
    public async Task Invitations_that_cannot_stand_are_answered_nn_and_leave_everyone_free()
    {
        await using var server = await TestServer.StartAsync("Game:InviteWaitSeconds=0.3");
        await using var alice = await server.JoinAsync("Alice", "10001");
        await using var bruno = await server.JoinAsync("Bruno", "20002");
        await using var shorty = await server.JoinAsync("Shorty", "17");
        await server.PlayersOnlineAsync(3);

        await alice.SendAsync("ni10001");  // oneself
        Assert.Equal("nn10001", await alice.ReceiveAsync());
        await alice.SendAsync("ni17");     // ids of four characters or fewer are no friend codes
        Assert.Equal("nn17", await alice.ReceiveAsync());
        await alice.SendAsync("ni99999");  // nobody with that code comes online in time
        Assert.Equal("nn99999", await alice.ReceiveAsync());
        await bruno.SendAsync("na");       // accepting what nobody offered

        // Nothing else came of any of that: both are still free for a quick match.
        await alice.SendAsync("nf");
        await bruno.SendAsync("nf");
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await alice.ReceiveAsync());
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), await bruno.ReceiveAsync());
        Assert.Equal(["ns0", "ns1"], new[] { await alice.ReceiveAsync(), await bruno.ReceiveAsync() }.Order());
        await shorty.SendAsync("ni20002"); // Bruno is in a match now
        Assert.Equal("nn20002", await shorty.ReceiveAsync());
        await bruno.SendAsync("na");
        await alice.SendAsync("ga01xflip-shoot");
        Assert.Equal("ga01xflip-shoot", await bruno.ReceiveAsync());
        Assert.True(server.Log.Contains("acceptance without a standing invitation"));
    }

    [Fact]
    public async Task Without_a_version_setting_no_version_frame_is_sent()
    {
        await using var server = await TestServer.StartAsync("Game:Version=");
        await using var alice = await server.ConnectGameAsync();
        await alice.SendAsync(NetworkMessages.GeneralPlayerData(TestServer.Player("Alice")));
        await alice.SendAsync("nf");
        await using var bruno = await server.ConnectGameAsync();
        await bruno.SendAsync(NetworkMessages.GeneralPlayerData(TestServer.Player("Bruno")));
        await bruno.SendAsync("nf");
        Assert.StartsWith("nh", await alice.ReceiveAsync());
    }

    public static TheoryData<byte[], WebSocketMessageType, string> RejectedFrames => new()
    {
        { Encoding.UTF8.GetBytes("qwerty"), WebSocketMessageType.Text, "unknown frame" },
        { Encoding.UTF8.GetBytes("nz"), WebSocketMessageType.Text, "unknown frame \"nz\"" },
        { Encoding.UTF8.GetBytes("q\nFake: log line"), WebSocketMessageType.Text, "unknown frame \"q\\nFake: log line\"" },
        { Encoding.UTF8.GetBytes("n"), WebSocketMessageType.Text, "unknown frame" },
        { Encoding.UTF8.GetBytes("nh{}"), WebSocketMessageType.Text, "unknown frame" },
        { Encoding.UTF8.GetBytes("ns0"), WebSocketMessageType.Text, "unknown frame" },
        { Encoding.UTF8.GetBytes("px{}"), WebSocketMessageType.Text, "unknown frame" },
        { Encoding.UTF8.GetBytes("pg{\"N\":"), WebSocketMessageType.Text, "player data does not parse" },
        { Encoding.UTF8.GetBytes("pg[1]"), WebSocketMessageType.Text, "player data does not parse" },
        { [], WebSocketMessageType.Text, "empty frame" },
        { Encoding.UTF8.GetBytes("gb1x2x3"), WebSocketMessageType.Binary, "binary frame" },
        { Encoding.UTF8.GetBytes("{\"t\":\"Bogus\",\"d\":\"\"}"), WebSocketMessageType.Text, "unknown lobby message" },
        { Encoding.UTF8.GetBytes("{oops"), WebSocketMessageType.Text, "lobby JSON does not parse" },
        { Encoding.UTF8.GetBytes("{\"t\":\"GetAllPlayers\",\"d\":\"1\"}"), WebSocketMessageType.Text, "" },
    };

    [Theory]
    [MemberData(nameof(RejectedFrames))]
    public async Task Rejected_frames_reach_nobody_are_logged_and_the_match_goes_on(
        byte[] frame, WebSocketMessageType type, string logged)
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bruno) = await server.MatchAsync();
        await using var a = alice;
        await using var b = bruno;

        await alice.SendAsync(frame, type);
        await alice.SendAsync("gg1x0");
        Assert.Equal("gg1x0", await bruno.ReceiveAsync());
        await bruno.SendAsync("gg-1x-1");
        Assert.Equal("gg-1x-1", await alice.ReceiveAsync());
        if (logged.Length > 0)
            Assert.True(server.Log.Contains(logged), string.Join("\n", server.Log.Lines));
        Assert.Equal(WebSocketState.Open, alice.State);
    }

    [Fact]
    public async Task Game_frames_from_outside_a_match_reach_nobody()
    {
        await using var server = await TestServer.StartAsync();
        var (alice, bruno) = await server.MatchAsync();
        await using var a = alice;
        await using var b = bruno;
        await using var mallory = await server.JoinAsync("Mallory");
        await using var searching = await server.JoinAsync("Searching");
        await searching.SendAsync("nf");

        await mallory.SendAsync("ge0");
        await searching.SendAsync("ge0");
        await using var stranger = await server.ConnectGameAsync();
        await stranger.SendAsync("ge0");

        await alice.SendAsync("gc1");
        Assert.Equal("gc1", await bruno.ReceiveAsync());
        await bruno.SendAsync("gc0");
        Assert.Equal("gc0", await alice.ReceiveAsync());
        Assert.True(server.Log.Contains("game frame outside a match"));
    }
}
