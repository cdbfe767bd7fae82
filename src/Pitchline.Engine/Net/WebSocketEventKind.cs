namespace Pitchline.Engine.Net;

internal enum WebSocketEventKind
{
    Opened,
    Message,
    Error,
    Closed,
}
