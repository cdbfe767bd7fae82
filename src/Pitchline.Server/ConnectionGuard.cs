using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Pitchline.Server;

/// <summary>
/// Counts one server's TCP connections in all and per remote address, before any HTTP is read. A connection over
/// either cap gets a bare 503 and is closed. When the server is full, the oldest connection that has not yet become
/// a WebSocket makes room for the newcomer, so a crowd of idle sockets cannot keep players out.
/// </summary>
internal sealed class ConnectionGuard(string server, int maxConnections, int maxPerAddress, ILogger log)
{
    private const string ItemKey = "Pitchline.Server.ConnectionGuard";

    private static readonly ReadOnlyMemory<byte> Refusal =
        "HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"u8.ToArray();

    private readonly object _gate = new();
    private readonly Dictionary<IPAddress, int> _perAddress = new();
    private readonly LinkedList<Entry> _waiting = new();
    private int _open;
    private long _refusedPerAddress;
    private long _refusedFull;
    private long _evicted;

    public int MaxConnections => maxConnections;

    public int Open => Volatile.Read(ref _open);

    /// <summary>Kestrel connection middleware: <c>listen.Use(guard.Middleware)</c>.</summary>
    public ConnectionDelegate Middleware(ConnectionDelegate next) => connection => OnConnectionAsync(connection, next);

    private async Task OnConnectionAsync(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = AddressOf(connection);
        Entry? entry = null;
        Entry? evict = null;
        lock (_gate)
        {
            var fromAddress = _perAddress.GetValueOrDefault(address);
            if (fromAddress >= maxPerAddress)
                _refusedPerAddress++;
            else
            {
                if (_open >= maxConnections && _waiting.First is { } oldest)
                {
                    evict = oldest.Value;
                    Release(evict);
                    _evicted++;
                }
                if (_open >= maxConnections)
                    _refusedFull++;
                else
                {
                    entry = new Entry(connection, address);
                    entry.Node = _waiting.AddLast(entry);
                    _perAddress[address] = _perAddress.GetValueOrDefault(address) + 1;
                    _open++;
                }
            }
        }
        // Aborting outside the lock: it runs the transport's close, which need not wait for us.
        evict?.Connection.Abort(new ConnectionAbortedException("server full; oldest connection without a WebSocket"));

        if (entry is null)
        {
            await RefuseAsync(connection);
            return;
        }
        connection.Items[ItemKey] = entry;
        try
        {
            await next(connection);
        }
        finally
        {
            lock (_gate)
                Release(entry);
        }
    }

    /// <summary>Called when the connection's WebSocket is accepted: from then on it is a player's and never evicted.</summary>
    public void Upgraded(HttpContext context)
    {
        if (context.Features.Get<Microsoft.AspNetCore.Connections.Features.IConnectionItemsFeature>()?.Items
                .TryGetValue(ItemKey, out var item) != true || item is not Entry entry)
            return;
        lock (_gate)
        {
            if (entry.Node is not null)
            {
                _waiting.Remove(entry.Node);
                entry.Node = null;
            }
        }
    }

    /// <summary>Logs what was refused since the last call, in one line, so a flood cannot flood the log.</summary>
    public void Report()
    {
        long perAddress, full, evicted;
        lock (_gate)
        {
            (perAddress, full, evicted) = (_refusedPerAddress, _refusedFull, _evicted);
            (_refusedPerAddress, _refusedFull, _evicted) = (0, 0, 0);
        }
        if (perAddress + full + evicted > 0)
            log.LogWarning(
                "{Server}: refused {PerAddress} connections over {Cap} per address and {Full} with the server full; "
                + "closed {Evicted} idle connections to make room ({Open} open of {Max})",
                server, perAddress, maxPerAddress, full, evicted, Open, maxConnections);
    }

    // Called under the lock; false when the entry had already been counted out.
    private bool Release(Entry entry)
    {
        if (entry.Released)
            return false;
        entry.Released = true;
        if (entry.Node is not null)
        {
            _waiting.Remove(entry.Node);
            entry.Node = null;
        }
        _open--;
        var left = _perAddress[entry.Address] - 1;
        if (left == 0)
            _perAddress.Remove(entry.Address);
        else
            _perAddress[entry.Address] = left;
        return true;
    }

    private static async Task RefuseAsync(ConnectionContext connection)
    {
        try
        {
            await connection.Transport.Output.WriteAsync(Refusal);
        }
        catch (Exception e) when (e is IOException or ConnectionResetException or ConnectionAbortedException
                                      or InvalidOperationException)
        {
            // The client is gone already; there is nobody to tell.
        }
        await connection.Transport.Output.CompleteAsync();
        await connection.Transport.Input.CompleteAsync();
    }

    private static IPAddress AddressOf(ConnectionContext connection)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        return address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
    }

    private sealed class Entry(ConnectionContext connection, IPAddress address)
    {
        public ConnectionContext Connection { get; } = connection;
        public IPAddress Address { get; } = address;
        public LinkedListNode<Entry>? Node { get; set; }
        public bool Released { get; set; }
    }
}
