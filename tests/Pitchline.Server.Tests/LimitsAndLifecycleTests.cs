/*
 * Checks what the server does when a limit is broken, a client falls silent, a setting is bad or
 * the server stops. Settings go to StartAsync as "Section:Key=value", which lets the tests shrink
 * timeouts to fractions of a second. Most checks then drain a client with ReceiveUntilClosedAsync
 * and look at its last frames and its close status. Where the frames alone cannot tell the reason
 * for a close, the server's log is searched for it.
 */
using System.Net;
using System.Net.WebSockets;
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class LimitsAndLifecycleTests
{
    /// <summary>
    /// Each row holds the settings, the act that breaks them, the close status and a piece of the
    /// expected log line. The first act sends 2 + 300 = 302 bytes against a limit of 256.
    /// </summary>
    public static TheoryData<string[], Func<TestClient, Task>, WebSocketCloseStatus, string> RuleBreakers => new()
    {
        {
            ["Limits:MaxFrameBytes=256"],
            c => c.SendAsync("gp" + new string('1', 300)),
            WebSocketCloseStatus.MessageTooBig, "frame larger than 256 bytes"
        },
        {
            ["Limits:MessagesPerSecond=5", "Limits:MessageBurst=5"],
            async c =>
            {
                try
                {
                    // Forty frames in a tight loop run far past a burst of 5, so the server may
                    // close while later sends are still to come.
                    for (var i = 0; i < 40; i++)
                        await c.SendAsync("gw1");
                }
                catch (WebSocketException)
                {
                    // The server closed the connection part way through, which is the point.
                }
            },
            WebSocketCloseStatus.PolicyViolation, "more than 5 frames per second"
        },
    };

    [Theory]
    [MemberData(nameof(RuleBreakers))]
    public async Task A_client_that_breaks_a_limit_gets_nl_and_is_closed_and_its_partner_gets_nd(
        string[] settings, Func<TestClient, Task> breakRule, WebSocketCloseStatus status, string logged)
    {
        await using var server = await TestServer.StartAsync(settings);
        // MatchAsync returns team 0 first, so "alice" here may be the player who joined as
        // "Bruno". The test treats both sides alike and does not depend on it.
        var (alice, bruno) = await server.MatchAsync();
        // A deconstruction cannot be declared with await using, so second names take care of the
        // disposal.
        await using var a = alice;
        await using var b = bruno;

        await breakRule(alice);

        var aliceGot = await alice.ReceiveUntilClosedAsync();
        Assert.Equal("nl", aliceGot[^1]);
        // The close status is null until the close frame has been read, so it is checked after the
        // drain.
        Assert.Equal(status, alice.CloseStatus);
        var brunoGot = await bruno.ReceiveUntilClosedAsync();
        // Assert.All accepts an empty list. In the oversized row nobody sends "gw1", so that row
        // passes only if "nd" is all Bruno gets.
        Assert.Equal("nd", brunoGot[^1]);
        // Nothing but whole, accepted game frames reached the partner.
        Assert.All(brunoGot[..^1], f => Assert.Equal("gw1", f));
        Assert.True(server.Log.Contains(logged), string.Join("\n", server.Log.Lines));
    }

    [Theory]
    [InlineData("Limits:HandshakeTimeoutSeconds=0.3", false, "no player data")]
    [InlineData("Limits:IdleTimeoutSeconds=0.5", true, "idle for 0.5 s")]
    public async Task Silent_clients_are_closed(string setting, bool sendPlayerData, string logged)
    {
        await using var server = await TestServer.StartAsync(setting);
        await using var client = await server.ConnectGameAsync();
        // The handshake row stays silent from the start. The idle row must send its player data
        // first, or it would not get past the handshake to the idle limit.
        if (sendPlayerData)
            await client.SendAsync(NetworkMessages.GeneralPlayerData(TestServer.Player("Quiet")));

        // The whole list is compared, so no other frame may come between the greeting and "nl".
        Assert.Equal(["nv" + TestServer.Version, "nl"], await client.ReceiveUntilClosedAsync());
        Assert.Equal(WebSocketCloseStatus.PolicyViolation, client.CloseStatus);
        Assert.True(server.Log.Contains(logged), string.Join("\n", server.Log.Lines));
    }

    [Fact]
    public async Task A_half_open_partner_is_dropped_and_the_other_player_told()
    {
        // With these values the missing pong is noticed in well under the 10 seconds that
        // ReceiveAsync waits for a frame.
        await using var server = await TestServer.StartAsync(
            "Limits:KeepAliveSeconds=0.2", "Limits:KeepAliveTimeoutSeconds=0.3", "Limits:CloseTimeoutSeconds=0.5");
        await using var alice = await server.JoinAsync("Alice");
        await alice.SendAsync("nf");
        // Bruno never reads again, so he never answers the server's pings: from the server's side he is half-open.
        await using var bruno = await server.JoinAsync("Bruno", read: false);
        // Sending works without a read loop, so Bruno can still enter the pool and be matched with
        // Alice.
        await bruno.SendAsync("nf");

        var got = await alice.ReceiveUntilClosedAsync();
        // Only the two-letter codes are compared: "nh" is followed by a profile, and the team
        // after "ns" depends on how the two searches raced.
        Assert.Equal(["nh", "ns", "nd"], got.Select(f => f[..2]));
    }

    [Fact]
    public async Task Shutdown_tells_every_game_and_presence_client()
    {
        // Not declared with await using, because disposing the server is the step under test and
        // must come before the checks.
        var server = await TestServer.StartAsync();
        var (alice, bruno) = await server.MatchAsync();
        await using var a = alice;
        await using var b = bruno;
        await using var lonely = await server.JoinAsync("Lonely");
        await using var presence = await server.ConnectPresenceAsync();
        await presence.SendAsync(PresenceMessages.Announce());
        await presence.SendAsync(PresenceMessages.CountRequest());
        // Reading this answer leaves the shutdown frame as the one Assert.Single expects below.
        Assert.Equal(PresenceMessages.CountAnswer(3), await presence.ReceiveAsync());

        await server.DisposeAsync();

        foreach (var client in new[] { alice, bruno, lonely })
        {
            // JoinAsync and MatchAsync have already read "nv", "nh" and "ns", so "nl" must be all
            // that is left. The matched pair gets it too, with no "nd" for the partner's leaving.
            Assert.Equal(["nl"], await client.ReceiveUntilClosedAsync());
            Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, client.CloseStatus);
        }
        var last = await presence.ReceiveUntilClosedAsync();
        Assert.Equal(PresenceMessages.ConnectionLost, ServerMessage.Parse(Assert.Single(last)).t);
    }

    [Theory]
    [InlineData("Limits:MaxFrameBytes=10", "MaxFrameBytes")]
    [InlineData("Limits:MessagesPerSecond=0", "MessagesPerSecond")]
    [InlineData("Limits:SendQueueFrames=-1", "SendQueueFrames")]
    [InlineData("Limits:MaxConnectionsPerAddress=0", "MaxConnectionsPerAddress")]
    [InlineData("Limits:UpgradeTimeoutSeconds=0", "UpgradeTimeoutSeconds")]
    [InlineData("Game:InviteWaitSeconds=-1", "InviteWaitSeconds")]
    [InlineData("Redis:InstanceTimeoutSeconds=1", "Redis:InstanceTimeoutSeconds")]
    [InlineData("Redis:HeartbeatSeconds=0", "Redis:HeartbeatSeconds")]
    [InlineData("Redis:Configuration=127.0.0.1:6379,nosuchoption=1", "Redis:Configuration")]
    public async Task Bad_limit_settings_stop_the_start_with_the_setting_named(string setting, string named)
    {
        // The start itself throws, so there is no server to dispose.
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => TestServer.StartAsync(setting));
        Assert.Contains(named, error.Message);
    }

    /// <summary>
    /// The root is where the WebSocket clients connect, so a plain GET there is a bad request;
    /// another path is simply not found. Both ports must answer alike.
    /// </summary>
    [Theory]
    [InlineData("/", HttpStatusCode.BadRequest)]
    [InlineData("/players", HttpStatusCode.NotFound)]
    public async Task Plain_http_requests_get_an_error_status(string path, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        using var http = new HttpClient();
        foreach (var port in new[] { server.Host.GamePort, server.Host.PresencePort })
        {
            using var response = await http.GetAsync($"http://127.0.0.1:{port}{path}");
            Assert.Equal(expected, response.StatusCode);
        }
    }
}
