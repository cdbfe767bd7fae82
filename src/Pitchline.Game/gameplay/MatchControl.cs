using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>The online match's outgoing messages; outside an online match every call does nothing.</summary>
public static class MatchControl
{
    /// <summary>The hand-over record whose game mode decides whether anything is sent.</summary>
    public static GameplayData? m_GameplayData;

    /// <summary>Where an online match plugs its sender in; null until one exists.</summary>
    public static Action<string>? Sender { get; set; }

    private static bool Online => m_GameplayData?.m_GameMode == GameModes.Multiplayer && Sender != null;

    public static void SendGameMessage(string message)
    {
        if (Online) Sender!(message);
    }

    public static void SendPlayerAction(int team, int player, string action)
    {
        if (Online) Sender!($"a{team},{player},{action}");
    }

    /// <summary>Tells the peer that the local player used power <paramref name="powerNum"/>.</summary>
    public static void SendPower(int powerNum)
    {
        if (Online) Sender!($"p{powerNum}");
    }

    /// <summary>Where the game-server connection plugs in its close; null while there is none.</summary>
    public static Action<bool>? Closer { get; set; }

    /// <summary>Closes the game-server connection, if any, when the player leaves an online match.</summary>
    public static void CloseConnection(bool leaving) => Closer?.Invoke(leaving);

    public static void SendGiveBall(int team, int player)
    {
        if (Online) Sender!($"g{team},{player}");
    }
}
