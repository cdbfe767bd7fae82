namespace Pitchline.Server;

/// <summary>Section "Limits": what one connection may do before the server closes it.</summary>
public sealed class LimitSettings
{
    /// <summary>Largest frame accepted, in bytes; a bigger one closes the connection (a profile fits in well under 1 KB).</summary>
    public int MaxFrameBytes { get; set; } = 4096;

    /// <summary>Sustained frames per second per connection; a match sends on events, far below this.</summary>
    public double MessagesPerSecond { get; set; } = 60;

    /// <summary>Frames a connection may send in a burst above the sustained rate.</summary>
    public double MessageBurst { get; set; } = 120;

    /// <summary>A game client that has not sent its player data by then is closed.</summary>
    public double HandshakeTimeoutSeconds { get; set; } = 10;

    /// <summary>A connection that sends nothing for this long is closed; a match can be quiet for minutes.</summary>
    public double IdleTimeoutSeconds { get; set; } = 300;

    /// <summary>Ping interval; a peer that does not answer within the keep-alive timeout is taken as gone (half-open).</summary>
    public double KeepAliveSeconds { get; set; } = 15;

    public double KeepAliveTimeoutSeconds { get; set; } = 15;

    /// <summary>How long the server waits for a client to answer its close before dropping the connection.</summary>
    public double CloseTimeoutSeconds { get; set; } = 5;

    /// <summary>Frames waiting to go out to one client; a client that lets more pile up is too slow and is dropped.</summary>
    public int SendQueueFrames { get; set; } = 256;

    /// <summary>
    /// Open connections per server, WebSocket or not yet; lowered at start when the two servers would not fit under
    /// the process's file-descriptor limit.
    /// </summary>
    public int MaxConnections { get; set; } = 10_000;

    /// <summary>Open connections per server from one remote address; loopback counts like any other address.</summary>
    public int MaxConnectionsPerAddress { get; set; } = 256;

    /// <summary>A connection must have sent its whole WebSocket upgrade request within this, or it is closed.</summary>
    public double UpgradeTimeoutSeconds { get; set; } = 5;

    /// <summary>Rejected frames logged per connection; the rest are only counted, so a bad client cannot flood the log.</summary>
    public int MaxLoggedRejects { get; set; } = 10;

    internal void Validate()
    {
        Require(MaxFrameBytes >= 64, nameof(MaxFrameBytes), "at least 64");
        Require(MessagesPerSecond > 0, nameof(MessagesPerSecond), "positive");
        Require(MessageBurst >= 1, nameof(MessageBurst), "at least 1");
        Require(HandshakeTimeoutSeconds > 0, nameof(HandshakeTimeoutSeconds), "positive");
        Require(IdleTimeoutSeconds > 0, nameof(IdleTimeoutSeconds), "positive");
        Require(KeepAliveSeconds > 0, nameof(KeepAliveSeconds), "positive");
        Require(KeepAliveTimeoutSeconds > 0, nameof(KeepAliveTimeoutSeconds), "positive");
        Require(CloseTimeoutSeconds > 0, nameof(CloseTimeoutSeconds), "positive");
        Require(SendQueueFrames >= 8, nameof(SendQueueFrames), "at least 8");
        Require(MaxConnections >= 1, nameof(MaxConnections), "at least 1");
        Require(MaxConnectionsPerAddress >= 1, nameof(MaxConnectionsPerAddress), "at least 1");
        Require(UpgradeTimeoutSeconds > 0, nameof(UpgradeTimeoutSeconds), "positive");
        Require(MaxLoggedRejects >= 0, nameof(MaxLoggedRejects), "zero or more");
    }

    private static void Require(bool ok, string name, string what)
    {
        if (!ok)
            throw new InvalidOperationException($"setting Limits:{name} must be {what}");
    }
}
