namespace Pitchline.Engine.Net;

/// <summary>Where a <see cref="WebSocketClient"/> is in its life; it is used for one connection only.</summary>
public enum WebSocketClientState
{
    New,
    Connecting,
    Open,
    Closing,
    Closed,
}
