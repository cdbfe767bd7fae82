using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pitchline.Engine.Net;

/// <summary>
/// A text WebSocket connection for the game's online play. Its receive and send loops run on their own tasks and only
/// queue events; <see cref="DispatchEvents"/> hands them to the game on the main thread once per frame, so handlers
/// never race the game. Failures (refused connection, dropped link, sending after close) come as Error events,
/// never as exceptions.
/// </summary>
public sealed class WebSocketClient : IDisposable
{
    /// <summary>Code given with Closed when the connection ended without a close handshake.</summary>
    public const int AbnormalClosure = 1006;

    private readonly ConcurrentQueue<WebSocketEvent> m_Events = new();
    private readonly Channel<Outgoing> m_Outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource m_Life = new();
    private readonly GameEngine? m_Engine;
    private ClientWebSocket? m_Socket;
    private int m_State = (int)WebSocketClientState.New;
    private int m_ClosedRaised;
    private bool m_Disposed;

    private readonly record struct Outgoing(string? Text, int CloseCode, string CloseReason);

    /// <summary>
    /// With an engine, events are delivered at the start of each frame (EarlyUpdate); without one, the owner calls
    /// <see cref="DispatchEvents"/> itself.
    /// </summary>
    public WebSocketClient(GameEngine? engine = null)
    {
        m_Engine = engine;
        if (engine != null) engine.EarlyUpdate += DispatchEvents;
    }

    public event Action? Opened;
    public event Action<string>? Message;
    public event Action<string>? Error;
    /// <summary>The close code (1000 normal, 1006 dropped) and the reason the other side gave.</summary>
    public event Action<int, string>? Closed;

    public WebSocketClientState State => (WebSocketClientState)Volatile.Read(ref m_State);

    /// <summary>Events waiting for the next dispatch.</summary>
    public int PendingEvents => m_Events.Count;

    /// <summary>Longest message accepted; a bigger one is refused with an Error and the connection is closed (1009).</summary>
    public int MaxMessageBytes { get; set; } = 16 * 1024 * 1024;

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>How long Close waits for the server's answer before cutting the connection.</summary>
    public TimeSpan CloseTimeout { get; set; } = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Opens the connection to a ws:// or wss:// address. The task ends when it is open or has failed; the outcome
    /// also arrives as Opened, or Error then Closed.
    /// </summary>
    public Task Connect(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
            throw new ArgumentException($"not a ws:// or wss:// address: '{url}'", nameof(url));
        ObjectDisposedException.ThrowIf(m_Disposed, this);
        if (Interlocked.CompareExchange(ref m_State, (int)WebSocketClientState.Connecting, (int)WebSocketClientState.New) != (int)WebSocketClientState.New)
            throw new InvalidOperationException($"this client was already used ({State}); make a new one for a new connection");
        // off the caller's context: the loops must not wait for the main thread's next frame
        return Task.Run(() => RunConnect(uri));
    }

    /// <summary>Queues a text message; when the connection is not open it reports an Error event instead.</summary>
    public void Send(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (State != WebSocketClientState.Open || !m_Outgoing.Writer.TryWrite(new Outgoing(text, 0, "")))
            Enqueue(new WebSocketEvent(WebSocketEventKind.Error, $"cannot send: the connection is {State.ToString().ToLowerInvariant()}"));
    }

    /// <summary>Starts the close handshake; Closed follows when the server answers (or the wait runs out).</summary>
    public void Close(int code = 1000, string reason = "")
    {
        if (code != 1000 && (code < 3000 || code > 4999)) throw new ArgumentOutOfRangeException(nameof(code), code, "close code must be 1000 or 3000..4999");
        ArgumentNullException.ThrowIfNull(reason);
        if (Interlocked.CompareExchange(ref m_State, (int)WebSocketClientState.Closing, (int)WebSocketClientState.Open) != (int)WebSocketClientState.Open)
        {
            // not yet open: give up the attempt; already closing or closed: nothing to do
            if (State is WebSocketClientState.Connecting or WebSocketClientState.New)
            {
                Volatile.Write(ref m_State, (int)WebSocketClientState.Closing);
                m_Life.Cancel();
            }
            return;
        }
        m_Outgoing.Writer.TryWrite(new Outgoing(null, code, reason));
        m_Outgoing.Writer.TryComplete();
        _ = CutAfter(CloseTimeout);
    }

    /// <summary>Delivers the events queued so far, in order, on the calling thread; the game calls it once per frame.</summary>
    public void DispatchEvents()
    {
        int n = m_Events.Count;
        for (int i = 0; i < n && m_Events.TryDequeue(out var e); i++)
        {
            try
            {
                switch (e.Kind)
                {
                    case WebSocketEventKind.Opened: Opened?.Invoke(); break;
                    case WebSocketEventKind.Message: Message?.Invoke(e.Text); break;
                    case WebSocketEventKind.Error: Error?.Invoke(e.Text); break;
                    case WebSocketEventKind.Closed: Closed?.Invoke(e.Code, e.Text); break;
                }
            }
            catch (Exception ex)
            {
                Log.Error($"WebSocket {e.Kind} handler failed", ex);
            }
        }
    }

    /// <summary>Drops the connection at once, without a handshake and without further events.</summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        if (m_Engine != null) m_Engine.EarlyUpdate -= DispatchEvents;
        Volatile.Write(ref m_ClosedRaised, 1);
        Volatile.Write(ref m_State, (int)WebSocketClientState.Closed);
        m_Outgoing.Writer.TryComplete();
        m_Life.Cancel();
        try { m_Socket?.Abort(); } catch (ObjectDisposedException) { }
    }

    // ---- the socket's own tasks ----

    private async Task RunConnect(Uri uri)
    {
        var socket = new ClientWebSocket();
        m_Socket = socket;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(m_Life.Token);
            timeout.CancelAfter(ConnectTimeout);
            try
            {
                await socket.ConnectAsync(uri, timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!m_Life.IsCancellationRequested)
            {
                throw new TimeoutException($"no answer from {uri} within {ConnectTimeout.TotalSeconds:0.#} s");
            }
        }
        catch (Exception e)
        {
            if (m_Life.IsCancellationRequested) Finish(AbnormalClosure, "connection given up");
            else Fail($"cannot connect to {uri}: {Describe(e)}");
            socket.Dispose();
            return;
        }

        if (Interlocked.CompareExchange(ref m_State, (int)WebSocketClientState.Open, (int)WebSocketClientState.Connecting) != (int)WebSocketClientState.Connecting)
        {
            socket.Abort();
            Finish(AbnormalClosure, "connection given up");
            return;
        }
        Enqueue(new WebSocketEvent(WebSocketEventKind.Opened));
        _ = Task.Run(() => SendLoop(socket));
        _ = Task.Run(() => ReceiveLoop(socket));
    }

    private async Task ReceiveLoop(ClientWebSocket socket)
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var result = await socket.ReceiveAsync(buffer, m_Life.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    int code = (int)(result.CloseStatus ?? WebSocketCloseStatus.Empty);
                    string reason = result.CloseStatusDescription ?? "";
                    if (socket.State == WebSocketState.CloseReceived)
                    {
                        // the server started it: answer so the handshake completes
                        using var answer = new CancellationTokenSource(CloseTimeout);
                        try { await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", answer.Token).ConfigureAwait(false); }
                        catch (Exception) { /* it is going away anyway */ }
                    }
                    Finish(code, reason);
                    return;
                }

                if (message.Length + result.Count > MaxMessageBytes)
                {
                    Enqueue(new WebSocketEvent(WebSocketEventKind.Error, $"message larger than {MaxMessageBytes} bytes refused"));
                    Volatile.Write(ref m_State, (int)WebSocketClientState.Closing);
                    using var limit = new CancellationTokenSource(CloseTimeout);
                    try { await socket.CloseAsync(WebSocketCloseStatus.MessageTooBig, "message too big", limit.Token).ConfigureAwait(false); }
                    catch (Exception) { socket.Abort(); }
                    Finish((int)WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
                message.Write(buffer, 0, result.Count);
                if (!result.EndOfMessage) continue;

                if (result.MessageType == WebSocketMessageType.Text)
                    Enqueue(new WebSocketEvent(WebSocketEventKind.Message, Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length)));
                else
                    Enqueue(new WebSocketEvent(WebSocketEventKind.Error, $"binary message of {message.Length} bytes ignored"));
                message.SetLength(0);
            }
        }
        catch (Exception e)
        {
            if (m_Life.IsCancellationRequested || State == WebSocketClientState.Closing) Finish(AbnormalClosure, "connection cut");
            else Fail($"connection lost: {Describe(e)}");
        }
        finally
        {
            m_Outgoing.Writer.TryComplete();
        }
    }

    private async Task SendLoop(ClientWebSocket socket)
    {
        try
        {
            await foreach (var item in m_Outgoing.Reader.ReadAllAsync(m_Life.Token).ConfigureAwait(false))
            {
                if (item.Text != null)
                {
                    var bytes = Encoding.UTF8.GetBytes(item.Text);
                    await socket.SendAsync(bytes, WebSocketMessageType.Text, endOfMessage: true, m_Life.Token).ConfigureAwait(false);
                }
                else
                {
                    await socket.CloseOutputAsync((WebSocketCloseStatus)item.CloseCode, item.CloseReason, m_Life.Token).ConfigureAwait(false);
                    return;
                }
            }
        }
        catch (Exception e) when (!m_Life.IsCancellationRequested && State == WebSocketClientState.Open)
        {
            Enqueue(new WebSocketEvent(WebSocketEventKind.Error, $"send failed: {Describe(e)}"));
            socket.Abort();
        }
        catch (Exception)
        {
            // closing or disposed: the receive loop reports how it ended
        }
    }

    private async Task CutAfter(TimeSpan wait)
    {
        try { await Task.Delay(wait, m_Life.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) { return; }
        if (State == WebSocketClientState.Closing)
        {
            m_Life.Cancel();
            try { m_Socket?.Abort(); } catch (ObjectDisposedException) { }
        }
    }

    private void Fail(string message)
    {
        Enqueue(new WebSocketEvent(WebSocketEventKind.Error, message));
        Finish(AbnormalClosure, message);
    }

    /// <summary>Raises Closed exactly once, however many ways the connection ends at the same time.</summary>
    private void Finish(int code, string reason)
    {
        Volatile.Write(ref m_State, (int)WebSocketClientState.Closed);
        if (Interlocked.Exchange(ref m_ClosedRaised, 1) != 0) return;
        m_Events.Enqueue(new WebSocketEvent(WebSocketEventKind.Closed, reason, code));
    }

    private void Enqueue(WebSocketEvent e)
    {
        if (Volatile.Read(ref m_ClosedRaised) != 0 && e.Kind != WebSocketEventKind.Error) return;
        if (m_Disposed) return;
        m_Events.Enqueue(e);
    }

    private static string Describe(Exception e)
    {
        var inner = e;
        while (inner.InnerException != null && inner is WebSocketException or HttpRequestException or AggregateException) inner = inner.InnerException;
        return inner == e ? e.Message : $"{e.Message} ({inner.Message})";
    }
}
