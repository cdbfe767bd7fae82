namespace Pitchline.Wire;

/// <summary>Builds the "p" and "n" frames of the game connection.</summary>
public static class NetworkMessages
{
    private const string N = WireProtocol.MSG_Network;

    public static string GeneralPlayerData(PlayerDataMessage data) =>
        WireProtocol.MSG_PlayerData + WireProtocol.PM_GeneralPlayerData + data.ToJson();

    public static string FindMatch() => N + WireProtocol.NM_FindMatch;

    /// <summary>Client to server: the typed friend code. Server to client: the inviting player's name.</summary>
    public static string InviteFriend(string text) => N + WireProtocol.NM_InviteFriend + text;

    public static string AcceptInvite() => N + WireProtocol.NM_AcceptInvite;

    public static string FoundMatch(PlayerDataMessage opponent) => FoundMatch(opponent.ToJson());

    /// <summary>For a profile already serialized once, as the server keeps it for pairing.</summary>
    public static string FoundMatch(string opponentJson) => N + WireProtocol.NM_FoundMatch + opponentJson;

    public static string StartMatch(int team) => N + WireProtocol.NM_StartMatch + WireNumbers.Integer(team);

    public static string AppVersion(string version) => N + WireProtocol.NM_AppVersion + version;

    public static string OtherDisconnected() => N + WireProtocol.NM_OtherDisconnected;

    /// <summary>The answer to an invitation that cannot reach anyone; the payload is the friend code as invited.</summary>
    public static string FriendNotFound(string code) => N + WireProtocol.NM_FriendNotFound + code;

    public static string ConnectionLost() => N + WireProtocol.NM_ConnectionLost;
}
