namespace Pitchline.Engine.Net;

/// <summary>What the socket's own tasks tell the main thread; queued, then delivered by DispatchEvents.</summary>
internal readonly record struct WebSocketEvent(WebSocketEventKind Kind, string Text = "", int Code = 0);
