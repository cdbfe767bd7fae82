/*
 * Joins the server over a WebSocket as the second player and lets a test send and read raw text
 * frames. JoinAsync connects, starts the background receive loop and then sends a profile. The
 * loop fills a thread-safe queue that Drain empties on the test's thread, so frames seen by one
 * Drain are gone for the next.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Pitchline.Wire;

namespace Pitchline.Game.Tests.Online;

/// <summary>The other player, as a bare WebSocket on the real server: it sends the frames a game would and keeps what it gets.</summary>
internal sealed class Peer : IDisposable
{
    private readonly ClientWebSocket m_Socket = new();
    private readonly BlockingCollection<string> m_Received = new();
    private readonly CancellationTokenSource m_Stop = new();

    public static async Task<Peer> JoinAsync(int port, string name = "Bruno", string id = "55555")
    {
        var peer = new Peer();
        await peer.m_Socket.ConnectAsync(new Uri($"ws://127.0.0.1:{port}/"), CancellationToken.None).ConfigureAwait(false);
        // The loop runs before the profile goes out, so answers to it are collected from the
        // start.
        _ = Task.Run(peer.ReceiveLoop);
        // Tests check these values on the game's side: level 7, ball 2 and stadium 3.
        await peer.SendAsync(NetworkMessages.GeneralPlayerData(new PlayerDataMessage { N = name, ID = id, L = 7, P = [3, 4, 5], K = 6, B = 2, F = 3, Im = 1 })).ConfigureAwait(false);
        return peer;
    }

    private async Task ReceiveLoop()
    {
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                var r = await m_Socket.ReceiveAsync(buffer, m_Stop.Token);
                if (r.MessageType == WebSocketMessageType.Close) break;
                m_Received.Add(Encoding.UTF8.GetString(buffer, 0, r.Count));
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException) { }
        m_Received.CompleteAdding();
    }

    public Task SendAsync(string text) => m_Socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Task.Run keeps the awaited send off the caller's context, where blocking on it could
    /// deadlock.
    /// </summary>
    public void Send(string text) => Task.Run(() => SendAsync(text)).GetAwaiter().GetResult();

    /// <summary>Every frame received so far, without waiting.</summary>
    public List<string> Drain()
    {
        var list = new List<string>();
        while (m_Received.TryTake(out var f)) list.Add(f);
        return list;
    }

    public WebSocketState State => m_Socket.State;

    /// <summary>
    /// Drops the socket without a close handshake.
    /// </summary>
    public void Abort() => m_Socket.Abort();

    public void Dispose()
    {
        m_Stop.Cancel();
        m_Socket.Abort();
        m_Socket.Dispose();
    }
}
