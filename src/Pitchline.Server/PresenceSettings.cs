namespace Pitchline.Server;

/// <summary>Section "Presence": the presence server's port.</summary>
public sealed class PresenceSettings
{
    public int Port { get; set; } = 8081;

    /// <summary>Win reports are counted per player id for at most this many ids, so a flood of ids cannot grow memory.</summary>
    public int MaxTrackedPlayers { get; set; } = 100_000;
}
