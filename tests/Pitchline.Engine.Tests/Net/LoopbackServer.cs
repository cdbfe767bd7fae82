/*
 * Gives the client tests a real server on a free local port, so that they exercise actual sockets.
 * The constructor starts AcceptLoop, which passes each request to Handle on a task of its own.
 * Handle sends WebSocket upgrades to Echo or Drain and answers plain requests with their decoded
 * fields. Dispose cancels m_Stop, the token shared by the delay, receive and send calls, and stops
 * the listener, which ends the accept loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Pitchline.Engine.Tests.Net;

/// <summary>
/// A real HTTP and WebSocket server on 127.0.0.1 for the client tests:
/// /echo sends every text message back in 4 KB fragments, /close closes at once with 4001 "bye",
/// a "drop" message to /echo cuts the connection without a handshake, /form answers a POST with its fields one per line (status 201),
/// /slow answers after five seconds.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public const int FragmentBytes = 4096;

    private readonly HttpListener m_Listener = new();
    private readonly CancellationTokenSource m_Stop = new();
    private readonly Task m_Accepting;

    public LoopbackServer()
    {
        // The port has to be known before the prefix is built, since HttpListener cannot pick one
        // itself.
        Port = FreePort();
        m_Listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        m_Listener.Start();
        m_Accepting = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Ws(string path) => $"ws://127.0.0.1:{Port}{path}";
    public string Http(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>A port nothing listens on: bound once by the system, then let go.</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to choose. The number must be read between Start, which assigns
        // it, and Stop, after which the listener no longer reports it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoop()
    {
        while (!m_Stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Stopping the listener makes the pending call throw, and that is the normal way out:
            // checking m_Stop alone could not wake this wait.
            try { context = await m_Listener.GetContextAsync(); }
            catch (Exception) { return; }
            // Not awaited, so a /slow request does not hold up the next one.
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            string path = context.Request.Url!.AbsolutePath;
            if (context.Request.IsWebSocketRequest)
            {
                var ws = (await context.AcceptWebSocketAsync(null)).WebSocket;
                switch (path)
                {
                    case "/echo": await Echo(ws, context); break;
                    // CloseOutputAsync sends the close frame without waiting for a reply; Drain
                    // then reads until the client's own close frame completes the handshake.
                    case "/close": await ws.CloseOutputAsync((WebSocketCloseStatus)4001, "bye", m_Stop.Token); await Drain(ws); break;
                    default: ws.Abort(); break;
                }
                return;
            }
            // Disposing the server cancels the delay, and the catch below then aborts the
            // response.
            if (path == "/slow") await Task.Delay(5000, m_Stop.Token);
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            // Splitting comes before decoding, so an escaped & or = stays inside its value:
            // "note=a%26b%3Dc" becomes "note=a&b=c". A pair without = gets an empty value.
            var fields = body.Split('&', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split('=', 2))
                .Select(kv => $"{WebUtility.UrlDecode(kv[0])}={WebUtility.UrlDecode(kv.Length > 1 ? kv[1] : "")}")
                .Order(StringComparer.Ordinal);
            var reply = Encoding.UTF8.GetBytes($"{context.Request.ContentType}\n{string.Join("\n", fields)}");
            // Any other path, /slow included, gets 404 with the same kind of body.
            context.Response.StatusCode = path == "/form" ? 201 : 404;
            await context.Response.OutputStream.WriteAsync(reply, m_Stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    private async Task Echo(WebSocket ws, HttpListenerContext context)
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        while (ws.State == WebSocketState.Open)
        {
            var r = await ws.ReceiveAsync(buffer, m_Stop.Token);
            if (r.MessageType == WebSocketMessageType.Close)
            {
                // Returns the client's own code and reason, so the client can check that they made
                // the round trip.
                await ws.CloseOutputAsync(r.CloseStatus ?? WebSocketCloseStatus.NormalClosure, r.CloseStatusDescription, m_Stop.Token);
                return;
            }
            message.Write(buffer, 0, r.Count);
            // A message may come in several reads; it is kept until the last one, then the stream
            // is emptied for the next message.
            if (!r.EndOfMessage) continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            if (Encoding.UTF8.GetString(bytes) == "drop")
            {
                // cut the TCP connection itself, as a crashed server or a lost link would
                ws.Abort();
                context.Response.Abort();
                return;
            }
            // fragment boundaries fall wherever 4 KB does, in the middle of multi-byte letters too
            for (int at = 0; at < bytes.Length || at == 0; at += FragmentBytes)
            {
                // For 10,000 bytes the pieces are 4096, 4096 and 1808, and only the last is marked
                // as the end. An empty message still takes one pass, with n = 0 and the end flag
                // set, so it is echoed too.
                int n = Math.Min(FragmentBytes, bytes.Length - at);
                await ws.SendAsync(bytes.AsMemory(at, n), WebSocketMessageType.Text, at + n >= bytes.Length, m_Stop.Token);
                if (bytes.Length == 0) break;
            }
        }
    }

    private async Task Drain(WebSocket ws)
    {
        var buffer = new byte[1024];
        // After CloseOutputAsync the state is CloseSent, in which receiving is still allowed.
        while (ws.State is WebSocketState.Open or WebSocketState.CloseSent)
        {
            var r = await ws.ReceiveAsync(buffer, m_Stop.Token);
            if (r.MessageType == WebSocketMessageType.Close) return;
        }
    }

    public void Dispose()
    {
        // Cancelling first releases handlers waiting on the token. The wait at the end covers only
        // the accept loop, and its limit keeps a stuck one from hanging the test run.
        m_Stop.Cancel();
        m_Listener.Stop();
        m_Listener.Close();
        m_Accepting.Wait(TimeSpan.FromSeconds(5));
    }
}
