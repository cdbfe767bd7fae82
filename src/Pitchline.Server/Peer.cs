using System.Buffers;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Pitchline.Server;

/// <summary>
/// One WebSocket connection: a receive loop that enforces the frame-size and rate limits, and a single send loop fed
/// by a queue, so that any thread may send to any peer without two sends ever overlapping on the socket.
/// </summary>
internal sealed class Peer
{
    private static long s_nextId;

    private readonly WebSocket _socket;
    private readonly LimitSettings _limits;
    private readonly ILogger _log;
    private readonly Channel<Outbound> _outbox = Channel.CreateUnbounded<Outbound>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = false });
    private readonly CancellationTokenSource _abort = new();
    private readonly TokenBucket _bucket;
    private int _queued;
    private int _closing;
    private int _rejects;
    private long _lastActivity;

    public Peer(WebSocket socket, string remote, LimitSettings limits, ILogger log)
    {
        _socket = socket;
        _limits = limits;
        _log = log;
        Id = Interlocked.Increment(ref s_nextId);
        Name = $"#{Id} ({remote})";
        OpenedAt = Stopwatch.GetTimestamp();
        _lastActivity = OpenedAt;
        _bucket = new TokenBucket(limits.MessagesPerSecond, limits.MessageBurst);
    }

    public long Id { get; }

    public string Name { get; }

    public long OpenedAt { get; }

    public long LastActivity => Volatile.Read(ref _lastActivity);

    /// <summary>True once the client has said who it is ("pg" on the game server, a first message on the presence server).</summary>
    public bool Introduced
    {
        get => Volatile.Read(ref _introduced);
        set => Volatile.Write(ref _introduced, value);
    }

    private bool _introduced;

    /// <summary>True once the server has decided to end this connection; nothing more is queued for it.</summary>
    public bool IsClosing => Volatile.Read(ref _closing) != 0;

    public void Send(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        Encoding.UTF8.GetBytes(text, buffer);
        Enqueue(new Outbound(buffer, length));
    }

    /// <summary>Queues a copy of the bytes, so the caller may reuse its buffer at once.</summary>
    public void Send(ReadOnlySpan<byte> frame)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(frame.Length);
        frame.CopyTo(buffer);
        Enqueue(new Outbound(buffer, frame.Length));
    }

    private void Enqueue(Outbound item)
    {
        if (IsClosing)
        {
            ArrayPool<byte>.Shared.Return(item.Buffer!);
            return;
        }
        if (Interlocked.Increment(ref _queued) > _limits.SendQueueFrames)
        {
            ArrayPool<byte>.Shared.Return(item.Buffer!);
            _log.LogWarning("Dropping {Peer}: it reads too slowly ({Frames} frames waiting)", Name, _limits.SendQueueFrames);
            Abort();
            return;
        }
        if (!_outbox.Writer.TryWrite(item))
            ArrayPool<byte>.Shared.Return(item.Buffer!);
    }

    /// <summary>
    /// Sends a last frame (if any), then closes with the given status. The client gets the close timeout to answer
    /// before the connection is dropped.
    /// </summary>
    public void CloseAfter(string? lastFrame, WebSocketCloseStatus status, string reason)
    {
        if (Interlocked.Exchange(ref _closing, 1) != 0)
            return;
        if (lastFrame is not null)
        {
            var length = Encoding.UTF8.GetByteCount(lastFrame);
            var buffer = ArrayPool<byte>.Shared.Rent(length);
            Encoding.UTF8.GetBytes(lastFrame, buffer);
            _outbox.Writer.TryWrite(new Outbound(buffer, length));
        }
        _outbox.Writer.TryWrite(Outbound.Close(status, reason));
        _outbox.Writer.TryComplete();
        try
        {
            _abort.CancelAfter(TimeSpan.FromSeconds(_limits.CloseTimeoutSeconds));
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Drops the connection without a close handshake.</summary>
    public void Abort()
    {
        Interlocked.Exchange(ref _closing, 1);
        _outbox.Writer.TryComplete();
        try
        {
            _abort.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    /// <summary>Logs a rejected frame, up to the per-connection budget; the rest are counted and summed up at close.</summary>
    public void Reject(string reason)
    {
        // Reasons quote client text (parser messages included), so the whole line goes through the escape.
        reason = LogText.Excerpt(reason, 240);
        var n = Interlocked.Increment(ref _rejects);
        if (n <= _limits.MaxLoggedRejects)
            _log.LogWarning("Rejected from {Peer}: {Reason}", Name, reason);
        else if (n == _limits.MaxLoggedRejects + 1)
            _log.LogWarning("Rejected from {Peer}: {Reason}; further rejects from it are only counted", Name, reason);
    }

    /// <summary>Waits for the last frames and the close to go out, then releases the socket.</summary>
    public async Task FinishAsync(Task sending)
    {
        try
        {
            await sending.WaitAsync(TimeSpan.FromSeconds(_limits.CloseTimeoutSeconds));
        }
        catch (Exception)
        {
            // A send that cannot finish is no reason to keep the connection.
        }
        _socket.Abort();
        _socket.Dispose();
        while (_outbox.Reader.TryRead(out var item))
            if (item.Buffer is not null)
                ArrayPool<byte>.Shared.Return(item.Buffer);
        var rejects = Volatile.Read(ref _rejects);
        if (rejects > _limits.MaxLoggedRejects)
            _log.LogWarning("{Peer} had {Count} rejected frames in all", Name, rejects);
        _abort.Dispose();
    }

    private Task? _sending;

    /// <summary>Starts the send loop; the receive loop is <see cref="ReceiveAsync"/>.</summary>
    public Task StartSending() => _sending ??= SendLoopAsync();

    public async Task ReceiveAsync(Func<Peer, ReadOnlyMemory<byte>, bool, ValueTask> onFrame)
    {
        try
        {
            await ReceiveLoopAsync(onFrame);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The peer went away or was dropped.
        }
        CloseAfter(null, WebSocketCloseStatus.NormalClosure, "");
    }

    private async Task ReceiveLoopAsync(Func<Peer, ReadOnlyMemory<byte>, bool, ValueTask> onFrame)
    {
        var max = _limits.MaxFrameBytes;
        var buffer = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            while (true)
            {
                var count = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (count == max)
                    {
                        _log.LogWarning("Closing {Peer}: frame larger than {Max} bytes", Name, max);
                        CloseAfter(Pitchline.Wire.NetworkMessages.ConnectionLost(), WebSocketCloseStatus.MessageTooBig,
                            "frame too large");
                        await DrainUntilClosedAsync(buffer);
                        return;
                    }
                    result = await _socket.ReceiveAsync(buffer.AsMemory(count, max - count), _abort.Token);
                    if (result.MessageType == WebSocketMessageType.Close)
                        return;
                    count += result.Count;
                } while (!result.EndOfMessage);

                Volatile.Write(ref _lastActivity, Stopwatch.GetTimestamp());
                if (IsClosing)
                    continue;
                if (!_bucket.TryTake())
                {
                    _log.LogWarning("Closing {Peer}: more than {Rate} frames per second", Name, _limits.MessagesPerSecond);
                    CloseAfter(Pitchline.Wire.NetworkMessages.ConnectionLost(), WebSocketCloseStatus.PolicyViolation,
                        "too many frames");
                    continue;
                }
                await onFrame(this, buffer.AsMemory(0, count), result.MessageType == WebSocketMessageType.Text);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // After closing for an oversized frame, read and discard until the client's close arrives or the timeout hits.
    private async Task DrainUntilClosedAsync(byte[] buffer)
    {
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer.AsMemory(), _abort.Token);
            if (result.MessageType == WebSocketMessageType.Close)
                return;
        }
    }

    private async Task SendLoopAsync()
    {
        var reader = _outbox.Reader;
        try
        {
            while (await reader.WaitToReadAsync(_abort.Token))
            {
                while (reader.TryRead(out var item))
                {
                    if (item.Buffer is null)
                    {
                        if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                            await _socket.CloseOutputAsync(item.Status, item.Reason, _abort.Token);
                        return;
                    }
                    Interlocked.Decrement(ref _queued);
                    try
                    {
                        await _socket.SendAsync(item.Buffer.AsMemory(0, item.Length), WebSocketMessageType.Text,
                            endOfMessage: true, _abort.Token);
                    }
                    finally
                    {
                        ArrayPool<byte>.Shared.Return(item.Buffer);
                    }
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException
                                      or ObjectDisposedException)
        {
            Abort();
        }
    }

    private readonly record struct Outbound(byte[]? Buffer, int Length, WebSocketCloseStatus Status = default, string Reason = "")
    {
        public static Outbound Close(WebSocketCloseStatus status, string reason) => new(null, 0, status, reason);
    }

    /// <summary>Frames per second with a burst allowance; used only from the receive loop, so it needs no lock.</summary>
    private sealed class TokenBucket(double perSecond, double burst)
    {
        private readonly double _burst = burst;
        private double _tokens = burst;
        private long _stamp = Stopwatch.GetTimestamp();

        public bool TryTake()
        {
            var now = Stopwatch.GetTimestamp();
            _tokens = Math.Min(_burst, _tokens + (now - _stamp) * perSecond / Stopwatch.Frequency);
            _stamp = now;
            if (_tokens < 1)
                return false;
            _tokens -= 1;
            return true;
        }
    }
}
