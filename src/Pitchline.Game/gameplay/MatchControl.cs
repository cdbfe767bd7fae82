namespace Pitchline.Game.Gameplay;

/// <summary>
/// The match's messages to the online peer and the close of the game-server connection. Online play is not built
/// yet, so each call does nothing; the match already calls them at the moments an online match sends, and the
/// game-server connection gives them their bodies when it lands.
/// </summary>
public static class MatchControl
{
    public static void SendGameMessage(string message) { }

    public static void SendPlayerAction(int team, int player, string action) { }

    /// <summary>Tells the peer that the local player used power <paramref name="powerNum"/>.</summary>
    public static void SendPower(int powerNum) { }

    public static void SendGiveBall(int team, int player) { }

    /// <summary>Closes the game-server connection, if any; <paramref name="leaving"/> marks the close as the player's own.</summary>
    public static void CloseConnection(bool leaving) { }
}
