namespace Pitchline.Wire;

/// <summary>
/// The letters that open every game-connection frame: a channel letter, then for each channel a command or message
/// letter. Frames are built by joining these directly to their payload.
/// </summary>
public static class WireProtocol
{
    // Channels: the first character of every game-connection frame.
    public const string MSG_PlayerData = "p";
    public const string MSG_Network = "n";
    public const string MSG_Game = "g";

    // Player-data kinds (client to server).
    public const string PM_GeneralPlayerData = "g";

    // Network commands. "i" and "a" travel both ways with different payloads.
    public const string NM_FindMatch = "f";
    public const string NM_InviteFriend = "i";
    public const string NM_AcceptInvite = "a";
    public const string NM_FoundMatch = "h";
    public const string NM_StartMatch = "s";
    public const string NM_AppVersion = "v";
    public const string NM_OtherDisconnected = "d";
    public const string NM_ConnectionLost = "l";
    /// <summary>Server to client: the invited friend code is not online, is in a match, or is the inviter's own.</summary>
    public const string NM_FriendNotFound = "n";

    // Game messages, relayed by the server from one client of a match to the other.
    public const string GM_PlayersPosition = "p";
    public const string GM_BallPosition = "b";
    public const string GM_GiveBall = "g";
    public const string GM_ShootBall = "s";
    public const string GM_PlayerAction = "a";
    public const string GM_Score = "c";
    public const string GM_EndGame = "e";
    public const string GM_Power = "w";

    // Game messages of the synchronisation (docs/ONLINE.md): the sender's footballer and the free ball it owns,
    // each with the sender's clock so the receiver can place them in time, and the chat bubbles.
    public const string GM_PlayerMotion = "m";
    public const string GM_BallMotion = "k";
    public const string GM_ChatMessage = "t";
    public const string GM_ChatEmoji = "j";

    /// <summary>Separates the numbers of one payload; nothing follows the last number.</summary>
    public const char NumberSeparator = 'x';

    /// <summary>Game frames start with this byte; the server relays them without decoding the rest.</summary>
    public const byte GameChannelByte = (byte)'g';
}
