namespace Pitchline.Server;

/// <summary>Section "Game": the game server's port and the version string every client is told on connect.</summary>
public sealed class GameSettings
{
    public int Port { get; set; } = 8080;

    /// <summary>Sent as "nv" on connect; an empty value sends no version frame.</summary>
    public string Version { get; set; } = "1.0";
}
