namespace Pitchline.Wire;

/// <summary>
/// Builds and reads the "g" frames of an online match. Builders return the whole frame; readers take the payload
/// behind the letter and throw <see cref="WireFormatException"/> when it does not parse.
/// </summary>
public static class GameMessages
{
    private const string G = WireProtocol.MSG_Game;

    /// <summary>The nine numbers are x, y, z of footballers 0, 1 and 2, already joined with "x".</summary>
    public static string PlayersPosition(string joinedPositions) => G + WireProtocol.GM_PlayersPosition + joinedPositions;

    public static string PlayersPosition(params ReadOnlySpan<int> nineNumbers)
    {
        if (nineNumbers.Length != 9)
            throw new ArgumentException("a position message carries nine numbers", nameof(nineNumbers));
        return PlayersPosition(WireNumbers.Join(nineNumbers));
    }

    public static string BallPosition(float x, float y, float z) =>
        G + WireProtocol.GM_BallPosition + WireNumbers.Join(
            WireNumbers.RoundHalfEven(x), WireNumbers.RoundHalfEven(y), WireNumbers.RoundHalfEven(z));

    /// <summary>-1 and -1 mean nobody holds the ball.</summary>
    public static string GiveBall(int team, int player) => G + WireProtocol.GM_GiveBall + WireNumbers.Join(team, player);

    public static string ShootBall(float x, float y, float z, int shotType) =>
        G + WireProtocol.GM_ShootBall + WireNumbers.Fraction(x) + WireProtocol.NumberSeparator + WireNumbers.Fraction(y)
        + WireProtocol.NumberSeparator + WireNumbers.Fraction(z) + WireProtocol.NumberSeparator + WireNumbers.Integer(shotType);

    /// <summary>Team and footballer are single digits written side by side, then "x" and the action name.</summary>
    public static string PlayerAction(byte team, byte player, string action) =>
        G + WireProtocol.GM_PlayerAction + WireNumbers.Integer(team) + WireNumbers.Integer(player) + WireProtocol.NumberSeparator + action;

    public static string Score(int team) => G + WireProtocol.GM_Score + WireNumbers.Integer(team);

    /// <summary>0: team 0 won, 1: team 1 won, 2: draw.</summary>
    public static string EndGame(int result) => G + WireProtocol.GM_EndGame + WireNumbers.Integer(result);

    public static string Power(byte powerNum) => G + WireProtocol.GM_Power + WireNumbers.Integer(powerNum);

    /// <summary>
    /// The sender's footballer at the sender's clock (milliseconds): position, velocity (units per second)
    /// and facing (1 or -1), all whole numbers.
    /// </summary>
    public static string PlayerMotion(PlayerMotion m) =>
        G + WireProtocol.GM_PlayerMotion + WireNumbers.Join(m.TimeMs, m.X, m.Y, m.VX, m.VY, m.Facing);

    /// <summary>The free ball as its owner has it: position, height and their speeds, at the owner's clock.</summary>
    public static string BallMotion(BallMotion m) =>
        G + WireProtocol.GM_BallMotion + WireNumbers.Join(m.TimeMs, m.X, m.Y, m.Height, m.VX, m.VY, m.VHeight);

    /// <summary>A phrase of the chat list, by number.</summary>
    public static string ChatMessage(int num) => G + WireProtocol.GM_ChatMessage + WireNumbers.Integer(num);

    /// <summary>An emoji of the chat list, by number.</summary>
    public static string ChatEmoji(int num) => G + WireProtocol.GM_ChatEmoji + WireNumbers.Integer(num);

    public static PlayerMotion ReadPlayerMotion(string payload)
    {
        var v = WireNumbers.ParseIntegers(payload, 6);
        if (v[5] is not (1 or -1)) throw new WireFormatException($"facing {v[5]} is neither 1 nor -1");
        return new PlayerMotion(v[0], v[1], v[2], v[3], v[4], v[5]);
    }

    public static BallMotion ReadBallMotion(string payload)
    {
        var v = WireNumbers.ParseIntegers(payload, 7);
        return new BallMotion(v[0], v[1], v[2], v[3], v[4], v[5], v[6]);
    }

    public static int ReadChat(string payload) => WireNumbers.ParseInteger(payload);

    public static int[] ReadPlayersPosition(string payload) => WireNumbers.ParseIntegers(payload, 9);

    public static (int X, int Y, int Z) ReadBallPosition(string payload)
    {
        var v = WireNumbers.ParseIntegers(payload, 3);
        return (v[0], v[1], v[2]);
    }

    public static (int Team, int Player) ReadGiveBall(string payload)
    {
        var v = WireNumbers.ParseIntegers(payload, 2);
        return (v[0], v[1]);
    }

    public static (float X, float Y, float Z, int ShotType) ReadShootBall(string payload)
    {
        var p = WireNumbers.Split(payload, 4);
        return (WireNumbers.ParseFraction(p[0]), WireNumbers.ParseFraction(p[1]), WireNumbers.ParseFraction(p[2]),
            WireNumbers.ParseInteger(p[3]));
    }

    public static (int Team, int Player, string Action) ReadPlayerAction(string payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Length < 3 || !char.IsAsciiDigit(payload[0]) || !char.IsAsciiDigit(payload[1])
            || payload[2] != WireProtocol.NumberSeparator)
            throw new WireFormatException($"\"{payload}\" is not two digits, \"x\" and an action name");
        return (payload[0] - '0', payload[1] - '0', payload[3..]);
    }

    public static int ReadScore(string payload) => WireNumbers.ParseInteger(payload);

    public static int ReadEndGame(string payload) => WireNumbers.ParseInteger(payload);

    public static int ReadPower(string payload) => WireNumbers.ParseInteger(payload);
}
