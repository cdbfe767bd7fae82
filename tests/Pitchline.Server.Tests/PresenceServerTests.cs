/*
 * Checks the presence port: player counts, win reports and frames it does not understand. The
 * counts come from the game server, so the tests join players on one port and ask on the other.
 * CountAsync does the asking and also serves as a barrier, since its answer shows that earlier
 * frames on that connection have been handled.
 */
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class PresenceServerTests
{
    [Fact]
    public async Task Count_answers_follow_the_players_on_the_game_server()
    {
        await using var server = await TestServer.StartAsync();
        await using var presence = await server.ConnectPresenceAsync();
        await presence.SendAsync(PresenceMessages.Announce());
        Assert.Equal(PresenceMessages.CountAnswer(0), await CountAsync(presence));

        await using var alice = await server.JoinAsync("Alice");
        var bruno = await server.JoinAsync("Bruno");
        // Connected but without a "pg", so three open connections must still count as two players.
        await using var notYetIntroduced = await server.ConnectGameAsync();
        await server.PlayersOnlineAsync(2);
        Assert.Equal(PresenceMessages.CountAnswer(2), await CountAsync(presence));

        await bruno.CloseAsync();
        await bruno.DisposeAsync();
        // The server notices a departure in its own time; asking at once could still give 2.
        await server.PlayersOnlineAsync(1);
        // Written out in full to pin the wire format, in which the count is a string and not a
        // number.
        Assert.Equal("""{"t":"ClientsCount","d":"1"}""", await CountAsync(presence));
    }

    [Fact]
    public async Task Win_reports_are_counted_per_player()
    {
        await using var server = await TestServer.StartAsync();
        await using var presence = await server.ConnectPresenceAsync();
        // A built frame and a handwritten one for the same id must add up: two for 10017 and one
        // for 5 make three.
        await presence.SendAsync(PresenceMessages.Win(10017));
        await presence.SendAsync("won-10017");
        await presence.SendAsync("won-5");
        await CountAsync(presence); // frames are handled in order, so the wins are in once this is answered

        Assert.Equal(2, server.Host.WinsOf(10017));
        Assert.Equal(1, server.Host.WinsOf(5));
        Assert.Equal(3, server.Host.TotalWins);
    }

    /// <summary>
    /// The ClientsCount row has a number where the protocol has a string, and is refused as
    /// malformed. The GameMessage row is well formed but of a type this port does not handle.
    /// </summary>
    [Theory]
    [InlineData("won-abc", "is not a player id")]
    [InlineData("won-", "is not a player id")]
    [InlineData("hello", "not a presence message")]
    [InlineData("""{"t":"ClientsCount","d":0}""", "not a presence message")]
    [InlineData("""{"t":"GameMessage","d":"{}"}""", "unknown presence message")]
    public async Task Frames_that_are_not_presence_messages_are_logged_and_change_nothing(string frame, string logged)
    {
        await using var server = await TestServer.StartAsync();
        await using var presence = await server.ConnectPresenceAsync();
        await presence.SendAsync(frame);
        // An answer here also proves that the bad frame did not cost the client its connection.
        Assert.Equal(PresenceMessages.CountAnswer(0), await CountAsync(presence));
        Assert.Equal(0, server.Host.TotalWins);
        Assert.True(server.Log.Contains(logged), string.Join("\n", server.Log.Lines));
    }

    /// <summary>
    /// Returns the next frame whatever it is, so no earlier answer may be left unread; null means
    /// the server closed the connection.
    /// </summary>
    private static async Task<string?> CountAsync(TestClient presence)
    {
        await presence.SendAsync(PresenceMessages.CountRequest());
        return await presence.ReceiveAsync();
    }
}
