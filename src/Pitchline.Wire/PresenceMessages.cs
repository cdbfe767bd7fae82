using System.Globalization;

namespace Pitchline.Wire;

/// <summary>The frames of the presence connection and the lobby's JSON frames on the game connection.</summary>
public static class PresenceMessages
{
    public const string SetAsLogClient = "SetAsLogClient";
    public const string LogClient = "LogClient";
    public const string ClientsCount = "ClientsCount";
    public const string ConnectionLost = "ConnectionLost";
    public const string GameMessageType = "GameMessage";

    /// <summary>A win report is plain text, not JSON: this prefix and the player's id in decimal.</summary>
    public const string WinPrefix = "won-";

    // Sent by the second lobby screen on the game connection, with no channel letter in front.
    public const string GetAllPlayers = "GetAllPlayers";
    public const string InvitePlayer = "InvitePlayer";

    public static string Announce() => new ServerMessage(SetAsLogClient, LogClient).ToJson();

    public static string CountRequest() => new ServerMessage(ClientsCount, "0").ToJson();

    public static string CountAnswer(int players) =>
        new ServerMessage(ClientsCount, players.ToString(CultureInfo.InvariantCulture)).ToJson();

    public static string Goodbye() => new ServerMessage(ConnectionLost, "").ToJson();

    public static string Win(long playerId) => WinPrefix + playerId.ToString(CultureInfo.InvariantCulture);

    public static bool IsWin(string frame) => frame.StartsWith(WinPrefix, StringComparison.Ordinal);

    public static long ReadWin(string frame)
    {
        if (!IsWin(frame))
            throw new WireFormatException($"\"{frame}\" is not a win report");
        var id = frame[WinPrefix.Length..];
        if (long.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            return value;
        throw new WireFormatException($"\"{id}\" is not a player id");
    }
}
