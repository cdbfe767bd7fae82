using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pitchline.Server.Tests;

/// <summary>
/// A bare TCP connection from a chosen loopback address (all of 127.0.0.0/8 reaches the server), for clients that
/// speak as little HTTP as an attacker likes.
/// </summary>
internal sealed class RawConnection : IDisposable
{
    private readonly Socket _socket;

    private RawConnection(Socket socket) => _socket = socket;

    public static async Task<RawConnection> ConnectAsync(int port, string from = "127.0.0.1")
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
        return new RawConnection(socket);
    }

    public async Task SendAsync(string text) => await _socket.SendAsync(Encoding.ASCII.GetBytes(text), SocketFlags.None);

    /// <summary>Everything the server sends until it closes, or null if it has not closed within the patience.</summary>
    public async Task<string?> ReadUntilClosedAsync()
    {
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        var received = new MemoryStream();
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                var n = await _socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token);
                if (n == 0)
                    break;
                received.Write(buffer, 0, n);
            }
        }
        catch (OperationCanceledException)
        {
            return null;
        }
        catch (SocketException)
        {
            // A reset after the answer still leaves the answer.
        }
        return Encoding.UTF8.GetString(received.ToArray());
    }

    /// <summary>What the server has sent so far, waiting at most a short moment for the first bytes.</summary>
    public async Task<string> ReadSomeAsync()
    {
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        var buffer = new byte[4096];
        var n = await _socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token);
        return Encoding.UTF8.GetString(buffer, 0, n);
    }

    public void Dispose() => _socket.Dispose();
}
