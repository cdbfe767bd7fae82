/*
 * Pins the exact text of the game's wire messages in both directions: short letter-coded frames
 * with values separated by x, and JSON for player data and server messages. Builders are compared
 * with literal strings, readers with literal payloads, and malformed input must end in a
 * WireFormatException or a false result with an error text. WireFrame.Parse takes off the channel
 * and letter, and the Read methods of GameMessages work on the payload that remains. The tests
 * need no server or database and share no changing state.
 */
using Pitchline.Wire;

namespace Pitchline.Server.Tests;

public class WireFormatTests
{
    /// <summary>
    /// The first character is the channel and, on p, n and g, the second is the letter. An unlisted
    /// channel has no letter, so "qwerty" keeps "werty" as payload. An unfamiliar letter such as z
    /// still splits, and text that is too short gives empty parts, not an error.
    /// </summary>
    [Theory]
    [InlineData("pg{}", "p", "g", "{}")]
    [InlineData("nf", "n", "f", "")]
    [InlineData("ni12345", "n", "i", "12345")]
    [InlineData("ns1", "n", "s", "1")]
    [InlineData("gb12x-4x0", "g", "b", "12x-4x0")]
    [InlineData("g", "g", "", "")]
    [InlineData("nz", "n", "z", "")]
    [InlineData("qwerty", "q", "", "werty")]
    [InlineData("", "", "", "")]
    public void Frames_split_into_channel_letter_and_unchanged_payload(string text, string channel, string letter, string payload)
    {
        Assert.Equal(new WireFrame(channel, letter, payload), WireFrame.Parse(text));
    }

    [Fact]
    public void Ball_position_rounds_halves_to_even()
    {
        // 12.5 goes to 12 and -3.5 to -4, the even neighbours.
        Assert.Equal("gb12x-4x0", GameMessages.BallPosition(12.5f, -3.5f, 0.4f));
        // 13.5 goes up to 14 while 2.5 goes down to 2; rounding halves away from zero would give 3
        // here.
        Assert.Equal("gb14x2x-1", GameMessages.BallPosition(13.5f, 2.5f, -0.6f));
        // The reader takes the payload alone, without the leading "gb".
        Assert.Equal((12, -4, 0), GameMessages.ReadBallPosition("12x-4x0"));
    }

    /// <summary>
    /// Each pair is a built frame and its expected text. Floats carry at most seven significant
    /// digits, so 123456.789 becomes 123456.8, and small ones use an exponent, as in 1E-05. In a
    /// player action the first two numbers stand together without a separator, 1 and 2 giving "12".
    /// The builders run when this property is read, so one that throws takes down the whole set and
    /// not just its own case.
    /// </summary>
    public static TheoryData<string, string> BuiltFrames => new()
    {
        { GameMessages.GiveBall(-1, -1), "gg-1x-1" },
        { GameMessages.GiveBall(1, 0), "gg1x0" },
        { GameMessages.PlayerAction(1, 2, "power-shoot"), "ga12xpower-shoot" },
        { GameMessages.PlayersPosition(1, 2, 3, -4, 5, 6, 7, 8, -9), "gp1x2x3x-4x5x6x7x8x-9" },
        { GameMessages.ShootBall(0.5f, -1.25f, 1f / 3f, 2), "gs0.5x-1.25x0.3333333x2" },
        { GameMessages.ShootBall(123456.789f, 1e-5f, 0f, 0), "gs123456.8x1E-05x0x0" },
        { GameMessages.Score(1), "gc1" },
        { GameMessages.EndGame(2), "ge2" },
        { GameMessages.Power(0), "gw0" },
        { GameMessages.PlayerMotion(new PlayerMotion(123456, -360, -95, 258, -12, 1)), "gm123456x-360x-95x258x-12x1" },
        { GameMessages.BallMotion(new BallMotion(7, 12, -4, 30, -600, 0, -150)), "gk7x12x-4x30x-600x0x-150" },
        { GameMessages.ChatMessage(9), "gt9" },
        { GameMessages.ChatEmoji(0), "gj0" },
        { NetworkMessages.FindMatch(), "nf" },
        { NetworkMessages.InviteFriend("12345"), "ni12345" },
        { NetworkMessages.AcceptInvite(), "na" },
        { NetworkMessages.StartMatch(0), "ns0" },
        { NetworkMessages.AppVersion("1.2.3"), "nv1.2.3" },
        { NetworkMessages.OtherDisconnected(), "nd" },
        { NetworkMessages.ConnectionLost(), "nl" },
        { PresenceMessages.Announce(), """{"t":"SetAsLogClient","d":"LogClient"}""" },
        { PresenceMessages.CountRequest(), """{"t":"ClientsCount","d":"0"}""" },
        { PresenceMessages.CountAnswer(17), """{"t":"ClientsCount","d":"17"}""" },
        { PresenceMessages.Win(42), "won-42" },
    };

    [Theory]
    [MemberData(nameof(BuiltFrames))]
    public void Frames_are_built_exactly(string built, string expected) => Assert.Equal(expected, built);

    [Fact]
    public void Game_payloads_read_back_what_was_written()
    {
        // Going through WireFrame.Parse checks that its payload is just what the reader expects;
        // the lines that pass a bare payload test the reader alone.
        Assert.Equal((-1, -1), GameMessages.ReadGiveBall(WireFrame.Parse("gg-1x-1").Payload));
        Assert.Equal((1, 0), GameMessages.ReadGiveBall(WireFrame.Parse("gg1x0").Payload));
        // The digits before the x are read one by one, so "12" is 1 and 2, and all after the x is
        // the action's name.
        Assert.Equal((1, 2, "power-shoot"), GameMessages.ReadPlayerAction(WireFrame.Parse("ga12xpower-shoot").Payload));
        Assert.Equal([1, 2, 3, -4, 5, 6, 7, 8, -9], GameMessages.ReadPlayersPosition("1x2x3x-4x5x6x7x8x-9"));
        Assert.Equal(2, GameMessages.ReadEndGame("2"));
        Assert.Equal(1, GameMessages.ReadScore("1"));
        Assert.Equal(2, GameMessages.ReadPower("2"));
        // The last value is -1 here and 1 among the built frames; 0 is rejected in the malformed
        // cases.
        Assert.Equal(new PlayerMotion(123456, -360, -95, 258, -12, -1), GameMessages.ReadPlayerMotion("123456x-360x-95x258x-12x-1"));
        Assert.Equal(new BallMotion(7, 12, -4, 30, -600, 0, -150), GameMessages.ReadBallMotion("7x12x-4x30x-600x0x-150"));
        Assert.Equal(3, GameMessages.ReadChat("3"));

        var shot = WireFrame.Parse(GameMessages.ShootBall(0.1f, -2.5f, 1f / 3f, 3)).Payload;
        // Seven significant digits: a third comes back as 0.3333333, not as the float that was sent.
        Assert.Equal((0.1f, -2.5f, 0.3333333f, 3), GameMessages.ReadShootBall(shot));
    }

    /// <summary>
    /// Pairs a bad payload with the reader that must reject it. The cases cover too few or too many
    /// values, an empty value between or after separators, letters or a fraction where a whole
    /// number belongs, a decimal comma, a leading space and a sign without digits. For a win, the
    /// number after "won-" may be neither missing nor negative.
    /// </summary>
    public static TheoryData<string, Func<string, object>> MalformedPayloads => new()
    {
        { "", p => GameMessages.ReadGiveBall(p) },
        { "1", p => GameMessages.ReadGiveBall(p) },
        { "1x", p => GameMessages.ReadGiveBall(p) },
        { "1xx0", p => GameMessages.ReadGiveBall(p) },
        { "ax0", p => GameMessages.ReadGiveBall(p) },
        { "1x0x", p => GameMessages.ReadGiveBall(p) },
        { "12x-4", p => GameMessages.ReadBallPosition(p) },
        { "12.5x-4x0", p => GameMessages.ReadBallPosition(p) },
        { "1x2x3x4x5x6x7x8", p => GameMessages.ReadPlayersPosition(p) },
        { "1,5x0x0x1", p => GameMessages.ReadShootBall(p) },
        { "0.5x0x0", p => GameMessages.ReadShootBall(p) },
        { "1xpower", p => GameMessages.ReadPlayerAction(p) },
        { "12power", p => GameMessages.ReadPlayerAction(p) },
        { "", p => GameMessages.ReadEndGame(p) },
        { " 1", p => GameMessages.ReadScore(p) },
        { "+", p => GameMessages.ReadPower(p) },
        { "1x2x3x4x5", p => GameMessages.ReadPlayerMotion(p) },
        // a footballer faces one way or the other
        { "1x2x3x4x5x0", p => GameMessages.ReadPlayerMotion(p) },
        { "1x2x3x4x5x6x7x8", p => GameMessages.ReadBallMotion(p) },
        { "1.5x2x3x4x5x6x7", p => GameMessages.ReadBallMotion(p) },
        { "x", p => GameMessages.ReadChat(p) },
        { "won-", p => PresenceMessages.ReadWin(p) },
        { "won--3", p => PresenceMessages.ReadWin(p) },
        { "won-12a", p => PresenceMessages.ReadWin(p) },
    };

    [Theory]
    [MemberData(nameof(MalformedPayloads))]
    public void Malformed_payloads_fail_with_a_format_error(string payload, Func<string, object> read)
    {
        // Assert.Throws accepts this exact type only, so a FormatException or an index error
        // escaping from a reader fails the test.
        var error = Assert.Throws<WireFormatException>(() => read(payload));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void Player_data_is_compact_with_keys_in_order_and_round_trips()
    {
        // PL is left unset on purpose: it must still be written, as an empty list between P and K.
        var data = new PlayerDataMessage
        {
            N = "ﻢﯾﺮﻣ \"Q\"", E = "", ID = "17", L = 3, P = [0, 1, 2], K = 0, B = 1, F = 2, Im = -1, AP = [4, 5],
        };
        var json = data.ToJson();
        Assert.Equal("""{"N":"ﻢﯾﺮﻣ \u0022Q\u0022","E":"","ID":"17","L":3,"P":[0,1,2],"PL":[],"K":0,"B":1,"F":2,"Im":-1,"AP":[4,5]}""", json);

        var back = PlayerDataMessage.Parse(json);
        // Comparing the JSON again covers all the fields at once, including the lists.
        Assert.Equal(json, back.ToJson());
        Assert.Equal("ﻢﯾﺮﻣ \"Q\"", back.N);
        Assert.Equal([0, 1, 2], back.P);
    }

    /// <summary>
    /// A key that is absent and one that is null come to the same result, and an unknown key such
    /// as Extra is skipped, nested content included.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"N":null,"P":null,"Extra":{"x":[1]}}""")]
    public void Player_data_missing_keys_gives_empty_and_zero_fields(string json)
    {
        var data = PlayerDataMessage.Parse(json);
        Assert.Equal("""{"N":"","E":"","ID":"","L":0,"P":[],"PL":[],"K":0,"B":0,"F":0,"Im":0,"AP":[]}""", data.ToJson());
    }

    /// <summary>
    /// Some of these are valid JSON of the wrong shape: null, an array, a text for a number, a
    /// fraction in a list of whole numbers. Text after a complete object is refused too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"L":"three"}""")]
    [InlineData("""{"P":[0,1.5]}""")]
    [InlineData("""{"N":"a"} trailing""")]
    public void Player_data_that_does_not_parse_is_a_clear_error(string json)
    {
        Assert.False(PlayerDataMessage.TryParse(json, out var data, out var error));
        Assert.NotEmpty(error);
        // Even after a failure data is an object with empty fields, not null, so a caller can read
        // it.
        Assert.Equal("", data.N);
        // Parse must reject the same inputs that TryParse reports as false.
        Assert.Throws<WireFormatException>(() => PlayerDataMessage.Parse(json));
    }

    /// <summary>
    /// Keys are accepted in either order, and a missing d reads as an empty text.
    /// </summary>
    [Theory]
    [InlineData("""{"t":"ClientsCount","d":"17"}""", "ClientsCount", "17")]
    [InlineData("""{"d":"x","t":"GameMessage"}""", "GameMessage", "x")]
    [InlineData("""{"t":"ConnectionLost"}""", "ConnectionLost", "")]
    public void Server_messages_read_type_and_data(string json, string t, string d)
    {
        var message = ServerMessage.Parse(json);
        Assert.Equal((t, d), (message.t, message.d));
    }

    /// <summary>
    /// A win frame is plain text and not JSON. In the last case d is a number, which is refused
    /// although the same message with "17" in quotes parses.
    /// </summary>
    [Theory]
    [InlineData("won-17")]
    [InlineData("hello")]
    [InlineData("""{"t":"ClientsCount","d":17}""")]
    public void Frames_that_are_not_server_messages_do_not_parse(string text)
    {
        Assert.False(ServerMessage.TryParse(text, out _, out var error));
        Assert.NotEmpty(error);
    }
}
