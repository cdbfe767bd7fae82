namespace Pitchline.Server.Tests;

public class ConnectionFloodTests
{
    [Fact]
    public async Task A_flood_of_idle_and_half_open_sockets_leaves_the_server_up_and_a_pair_served()
    {
        await using var server = await TestServer.StartAsync(
            "Limits:MaxConnections=600", "Limits:MaxConnectionsPerAddress=400", "Limits:UpgradeTimeoutSeconds=1",
            "Limits:HandshakeTimeoutSeconds=1");
        var port = server.Host.GamePort;
        var flood = new List<RawConnection>();
        // Idle sockets that never send a byte, far more than one address may hold.
        flood.AddRange(await OpenAsync(port, "127.0.0.2", 2000, null));
        // Half-open requests: headers begun and never finished.
        flood.AddRange(await OpenAsync(port, "127.0.0.3", 600, "GET / HTTP/1.1\r\nHost: x\r\nUpgrade: web"));
        // Finished upgrades that never say who they are.
        flood.AddRange(await OpenAsync(port, "127.0.0.4", 300,
            "GET / HTTP/1.1\r\nHost: x\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Version: 13\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\n\r\n"));
        Assert.True(server.Host.GameConnections <= server.Host.MaxConnections);

        // With the server full of strangers, two players still meet and play.
        var (alice, bruno) = await server.MatchAsync();
        await using var a = alice;
        await using var b = bruno;
        await alice.SendAsync("gc0");
        Assert.Equal("gc0", await bruno.ReceiveAsync());
        await bruno.SendAsync("gw1");
        Assert.Equal("gw1", await alice.ReceiveAsync());

        // The crowd is refused or closed, and none of it costs a stack trace in the log.
        var answers = await Task.WhenAll(flood.Select(c => c.ReadUntilClosedAsync()));
        Assert.All(answers, Assert.NotNull);
        Assert.Contains(answers, x => x!.StartsWith("HTTP/1.1 503 ", StringComparison.Ordinal));
        Assert.Equal(2, server.Host.PlayerCount);
        await alice.SendAsync("gc1");
        Assert.Equal("gc1", await bruno.ReceiveAsync());
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("   at ", StringComparison.Ordinal));
        foreach (var c in flood)
            c.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("GET / HTTP/1.1\r\nHost: x\r\n")]
    public async Task A_socket_that_does_not_finish_its_upgrade_is_closed_within_the_upgrade_timeout(string? start)
    {
        await using var server = await TestServer.StartAsync("Limits:UpgradeTimeoutSeconds=1");
        foreach (var port in new[] { server.Host.GamePort, server.Host.PresencePort })
        {
            using var connection = await RawConnection.ConnectAsync(port);
            if (start is not null)
                await connection.SendAsync(start);
            // Closed by the server well before the patience runs out (the web default would be over two minutes).
            Assert.NotNull(await connection.ReadUntilClosedAsync());
        }
    }

    [Fact]
    public async Task A_presence_socket_that_never_sends_a_message_is_closed()
    {
        await using var server = await TestServer.StartAsync("Limits:HandshakeTimeoutSeconds=0.3");
        await using var presence = await server.ConnectPresenceAsync();
        var last = await presence.ReceiveUntilClosedAsync();
        Assert.Equal(Pitchline.Wire.PresenceMessages.ConnectionLost, Pitchline.Wire.ServerMessage.Parse(Assert.Single(last)).t);
        Assert.True(server.Log.Contains("no presence message"), string.Join("\n", server.Log.Lines));
    }

    [Theory]
    [InlineData(10_000, 20_000L, 9_372)]
    [InlineData(10_000, 1_024L, 358)]
    [InlineData(100, 20_000L, 100)]
    [InlineData(10_000, 1_048_576L, 10_000)]
    [InlineData(10_000, null, 10_000)]
    [InlineData(10_000, 300L, 14)]
    [InlineData(10_000, 200L, 1)]
    public void The_connection_cap_stays_under_the_descriptor_limit(int configured, long? limit, int expected)
    {
        var cap = DescriptorBudget.CapPerServer(configured, limit);
        Assert.Equal(expected, cap);
        if (limit is { } l)
            Assert.True(2L * cap < l || cap == 1);
    }

    [Fact]
    public void The_descriptor_limit_read_is_the_process_own()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var line = File.ReadLines("/proc/self/limits").Single(l => l.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        Assert.Equal(soft == "unlimited" ? null : long.Parse(soft), DescriptorBudget.ProcessLimit());
    }

    private static async Task<List<RawConnection>> OpenAsync(int port, string from, int count, string? send)
    {
        var opened = new List<RawConnection>();
        for (var done = 0; done < count; done += 200)
        {
            var batch = await Task.WhenAll(Enumerable.Range(0, Math.Min(200, count - done))
                .Select(_ => RawConnection.ConnectAsync(port, from)));
            if (send is not null)
                await Task.WhenAll(batch.Select(c => c.SendAsync(send)));
            opened.AddRange(batch);
        }
        return opened;
    }
}
