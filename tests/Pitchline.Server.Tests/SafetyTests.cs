/*
 * Checks what the server lets out: client text in its log, private fields in relayed profiles, and
 * details in refused HTTP requests. The log tests send hostile frames through ordinary clients and
 * inspect the lines kept by LogSink. The refusal tests use RawConnection instead, because a proper
 * HTTP client would not send such malformed requests, and pass each answer to AssertBare.
 */
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class SafetyTests
{
    /// <summary>
    /// A line break with a forged entry, a terminal colour code, a bell, and Unicode characters
    /// that break lines or reverse the text direction.
    /// </summary>
    private const string Nasty = "\r\nWarning: forged line\u001b[31m\u0007\u0085\u2028\u202e";

    /// <summary>
    /// True sends the frame to the game port, false to the presence port. Some rows carry raw
    /// control characters. Others carry JSON escapes, which are harmless text until the server
    /// parses them, so both the raw frame and the parsed values are covered.
    /// </summary>
    public static TheoryData<bool, string> HostileFrames => new()
    {
        { true, "q" + Nasty },
        { true, "ni12345" + Nasty },
        { true, """{"t":"InvitePlayer","d":"12345\r\n\u001b[2J\u0007"}""" },
        { true, """{"t":"\u001b]0;owned\u0007\n","d":""}""" },
        { true, "{\"t\":\"x\u001b\n\u0007" },
        { true, "pg{\"N\":t\u001b\n\u0007}" },
        { true, "pg{\"N\":\"a\",\"ID\":\"99999\\n\\u001b[0m\"}" },
        { true, "pg{\"N\":\"a\",\u0007\"E\":" },
        { false, "won-1" + Nasty },
        { false, "won-\u001b[31m\n" },
        { false, "{\"t\":1\n\u001b\u0007}" },
        { false, """{"t":"\r\nInformation: fake\u0007","d":""}""" },
        { false, "hello" + Nasty },
    };

    [Theory]
    [MemberData(nameof(HostileFrames))]
    public async Task Client_text_reaches_the_log_without_raw_control_characters(bool game, string frame)
    {
        await using var server = await TestServer.StartAsync("Game:InviteWaitSeconds=0");
        await using var client = game ? await server.JoinAsync("Alice", "10001") : await server.ConnectPresenceAsync();
        // Lines logged before this point must not pass for the report of the hostile frame.
        var before = server.Log.Lines.Count;
        await client.SendAsync(frame);
        // A frame that is answered shows that the one before it has been handled and logged.
        if (game)
        {
            // Alice invites her own id, which is answered with "nn10001". The hostile frame may
            // draw answers of its own, so frames are read up to that one. The list also ends if
            // the connection closes, hence the Contains.
            await client.SendAsync("ni10001");
            Assert.Contains(await client.ReceiveUntilAsync("nn10001"), f => f == "nn10001");
        }
        else
        {
            await client.SendAsync(PresenceMessages.CountRequest());
            Assert.StartsWith("{\"t\":\"ClientsCount\"", await client.ReceiveAsync());
        }

        var lines = server.Log.Lines.ToList();
        Assert.True(lines.Count > before, "the hostile frame was logged");
        // The last three are named because char.IsControl does not cover separators and direction
        // marks. LogSink puts a line break before an exception's text, so an entry logged with an
        // exception would fail here as well.
        Assert.All(lines, line => Assert.DoesNotContain(line, c => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u202e'));
    }

    [Fact]
    public async Task The_relayed_profile_carries_no_email_and_no_password()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ConnectGameAsync();
        Assert.Equal("nv" + TestServer.Version, await alice.ReceiveAsync());
        // Written by hand to add the two password keys, which TestServer.Player does not set. The
        // other values must match those of Player, or the comparison with AsRelayed below fails.
        await alice.SendAsync("""pg{"N":"Alice","E":"alice@example.org","Pass":"hunter2","Password":"hunter2","ID":"10001","L":3,"P":[0,1,2],"PL":[],"K":4,"B":1,"F":2,"Im":5,"AP":[1,2,3]}""");
        await alice.SendAsync("nf");
        await using var bruno = await server.JoinAsync("Bruno", "20002");
        await bruno.SendAsync("nf");

        var found = await bruno.ReceiveAsync();
        Assert.NotNull(found);
        Assert.StartsWith("nh", found);
        Assert.DoesNotContain("@", found);
        Assert.DoesNotContain("hunter2", found);
        // The rest of the profile arrives as the game expects it, every key in its place.
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Alice", "10001")), found);
        // The slice drops "nh" and leaves the JSON. The address must come back as an empty string,
        // not null.
        Assert.Equal("", PlayerDataMessage.Parse(found[2..]).E);
        // The other direction: this frame carries Bruno's profile, and he did send an address.
        Assert.DoesNotContain("@", await alice.ReceiveAsync());
    }

    /// <summary>
    /// Each row holds the environment, the raw request and the expected status. Development matters
    /// because ASP.NET Core can show detailed error pages there. The row with 9000 extra characters
    /// tests an oversized header, and the last two a wrong WebSocket version and a malformed key.
    /// </summary>
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "Production", "GET / HTTP/1.1\r\nHost: x\r\nX-Probe: {0}\r\n\r\n", "400" },
        { "Development", "GET / HTTP/1.1\r\nHost: x\r\nX-Probe: {0}\r\n\r\n", "400" },
        { "Development", "GET /players?{0} HTTP/1.1\r\nHost: x\r\nX-Probe: {0}\r\n\r\n", "404" },
        { "Development", "POST / HTTP/1.1\r\nHost: x\r\nX-Probe: {0}\r\nContent-Length: 5\r\n\r\nhello", "400" },
        { "Development", "GARBAGE {0}\r\n\r\n", "505" },
        { "Development", "GET / HTTP/1.1\r\nHost: x\r\nX-Probe: {0}" + new string('a', 9000) + "\r\n\r\n", "431" },
        {
            "Development",
            "GET / HTTP/1.1\r\nHost: x\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Version: 99\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nX-Probe: {0}\r\n\r\n",
            "400"
        },
        {
            "Development",
            "GET / HTTP/1.1\r\nHost: x\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Version: 13\r\n"
            + "Sec-WebSocket-Key: short\r\nX-Probe: {0}\r\n\r\n",
            "400"
        },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refused_request_is_answered_with_a_bare_status_in_any_environment(
        string environment, string request, string status)
    {
        await using var server = await TestServer.StartAsync("environment=" + environment);
        // Makes sure the setting took effect; otherwise the Development rows would prove nothing.
        Assert.Equal(environment, server.Host.EnvironmentName);
        const string probe = "probe7f3a";
        foreach (var port in new[] { server.Host.GamePort, server.Host.PresencePort })
        {
            using var connection = await RawConnection.ConnectAsync(port);
            await connection.SendAsync(request.Replace("{0}", probe));
            // A single read, because the server may keep the connection open after its answer.
            var answer = await connection.ReadSomeAsync();
            AssertBare(answer, status, probe);
        }
    }

    [Fact]
    public async Task A_connection_over_the_per_address_cap_gets_a_bare_503()
    {
        await using var server = await TestServer.StartAsync("environment=Development", "Limits:MaxConnectionsPerAddress=2");
        using var first = await RawConnection.ConnectAsync(server.Host.GamePort, "127.0.0.9");
        using var second = await RawConnection.ConnectAsync(server.Host.GamePort, "127.0.0.9");
        using var third = await RawConnection.ConnectAsync(server.Host.GamePort, "127.0.0.9");
        // The third connection is refused before it sends anything, so the answer is read until
        // the close. A null, meaning no close in time, becomes "" and fails the status check. The
        // probe was not sent here and only fills the argument.
        AssertBare(await third.ReadUntilClosedAsync() ?? "", "503", "probe7f3a");

        // Another address is served as usual: loopback addresses are told apart like any others.
        await using var alice = await server.JoinAsync("Alice");
        await server.PlayersOnlineAsync(1);
    }

    /// <summary>
    /// Accepts only a status line and headers, with nothing that echoes the request or names the
    /// software.
    /// </summary>
    private static void AssertBare(string answer, string status, string probe)
    {
        Assert.StartsWith($"HTTP/1.1 {status} ", answer);
        // The blank line ends the headers. Skipping its four characters gives the body, which must
        // be empty.
        var split = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        Assert.True(split > 0, answer);
        Assert.Equal("", answer[(split + 4)..]);
        // The whole answer is searched, ignoring case, so a Server header naming Kestrel would
        // fail too.
        foreach (var internals in new[] { probe, "Exception", ".cs", "/work", "Pitchline", "Kestrel" })
            Assert.DoesNotContain(internals, answer, StringComparison.OrdinalIgnoreCase);
    }
}
