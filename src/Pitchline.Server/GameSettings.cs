namespace Pitchline.Server;

/// <summary>Section "Game": the game server's port and the version string every client is told on connect.</summary>
public sealed class GameSettings
{
    public int Port { get; set; } = 8080;

    /// <summary>Sent as "nv" on connect; an empty value sends no version frame.</summary>
    public string Version { get; set; } = "1.0";

    /// <summary>
    /// How long an invitation to a friend code nobody holds waits for that player's "pg" (the friend may be
    /// connecting) before the inviter is told "nn".
    /// </summary>
    public double InviteWaitSeconds { get; set; } = 3;

    internal void Validate()
    {
        if (!(InviteWaitSeconds >= 0))
            throw new InvalidOperationException("setting Game:InviteWaitSeconds must be zero or more");
    }
}
