/*
 * Checks how invitations travel between players, over real WebSocket connections to a running
 * server. The clients join through TestServer, and PlayersOnlineAsync holds a test back until the
 * server has the player data it relies on. After that the tests send "ni" frames and compare the
 * next frame each side receives. ReceiveAsync hands frames out in arrival order, so a stray frame
 * ahead of the expected one fails the comparison.
 */
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class InvitationTests
{
    /// <summary>
    /// Both spellings of an invitation must behave alike. The doubled braces are for string.Format:
    /// with 30000 the second row becomes {"t":"InvitePlayer","d":"30000"}.
    /// </summary>
    [Theory]
    [InlineData("ni{0}")]
    [InlineData("""{{"t":"InvitePlayer","d":"{0}"}}""")]
    public async Task An_invitation_sent_just_after_the_friends_pg_reaches_the_friend(string inviteFormat)
    {
        await using var server = await TestServer.StartAsync();
        // Many pairs at once, each friend invited the moment its "pg" is on the way: the two frames race on the server.
        const int pairs = 40;
        var inviters = new List<TestClient>();
        var friends = new List<TestClient>();
        for (var i = 0; i < pairs; i++)
            inviters.Add(await server.JoinAsync($"Inviter{i}", $"{10000 + i}"));
        for (var i = 0; i < pairs; i++)
        {
            // The friends connect but hold back their "pg". Reading "nv" here leaves the
            // invitation as the next frame to expect.
            var friend = await server.ConnectGameAsync();
            Assert.Equal("nv" + TestServer.Version, await friend.ReceiveAsync());
            friends.Add(friend);
        }
        // Only the inviters have sent player data, so the count to wait for is 40, not 80. With
        // them settled, the race left is between each friend's "pg" and its invitation.
        await server.PlayersOnlineAsync(pairs);
        await Task.WhenAll(friends.Select((friend, i) => Task.WhenAll(
            friend.SendAsync(NetworkMessages.GeneralPlayerData(TestServer.Player($"F{i}", $"{30000 + i}"))),
            inviters[i].SendAsync(string.Format(inviteFormat, 30000 + i)))));

        for (var i = 0; i < pairs; i++)
            Assert.Equal($"niInviter{i}", await friends[i].ReceiveAsync());
        foreach (var client in inviters.Concat(friends))
            await client.DisposeAsync();
    }

    [Fact]
    public async Task An_invitation_to_a_player_still_connecting_is_delivered_once_its_pg_arrives()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.JoinAsync("Alice", "10001");
        await using var bruno = await server.ConnectGameAsync();
        Assert.Equal("nv" + TestServer.Version, await bruno.ReceiveAsync());
        await server.PlayersOnlineAsync(1);
        await alice.SendAsync("ni20002");
        await Task.Delay(200); // the invitation is in before Bruno says who he is

        await bruno.SendAsync(NetworkMessages.GeneralPlayerData(TestServer.Player("Bruno", "20002")));
        Assert.Equal("niAlice", await bruno.ReceiveAsync());
        // Bruno's yes gives Alice his profile without the e-mail address, then her team.
        await bruno.SendAsync("na");
        Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await alice.ReceiveAsync());
        Assert.Equal("ns0", await alice.ReceiveAsync());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_standing_invitation_that_ends_unanswered_tells_the_inviter(bool friendLeaves)
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.JoinAsync("Alice", "10001");
        var bruno = await server.JoinAsync("Bruno", "20002");
        await using var carla = await server.JoinAsync("Carla", "30003");
        await server.PlayersOnlineAsync(3);
        await alice.SendAsync("ni20002");
        Assert.Equal("niAlice", await bruno.ReceiveAsync());

        if (friendLeaves)
            await bruno.CloseAsync();
        else
        {
            // A newer invitation takes Bruno's panel; Alice's has nobody left to answer it.
            await carla.SendAsync("ni20002");
            Assert.Equal("niCarla", await bruno.ReceiveAsync());
        }
        // Both endings give the inviter the same frame, "nn" followed by the friend's id.
        Assert.Equal("nn20002", await alice.ReceiveAsync());

        if (!friendLeaves)
        {
            // The yes must go to Carla, whose invitation replaced Alice's.
            await bruno.SendAsync("na");
            Assert.Equal(NetworkMessages.FoundMatch(TestServer.AsRelayed("Bruno", "20002")), await carla.ReceiveAsync());
            Assert.Equal("ns0", await carla.ReceiveAsync());
        }
        await bruno.DisposeAsync();
    }
}
