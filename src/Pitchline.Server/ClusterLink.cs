using System.Buffers;
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Threading.Channels;
using StackExchange.Redis;

namespace Pitchline.Server;

/// <summary>What the game hub answers when the cluster link has news for it.</summary>
internal interface IClusterMember
{
    /// <summary>A message from another instance (or this one), in the order that instance sent it.</summary>
    void OnMessage(in ClusterMessage message, ReadOnlySpan<byte> frame);

    /// <summary>Instances this one shares a match, an invitation or a pairing with.</summary>
    IReadOnlySet<long> LinkedInstances();

    void OnInstancesGone(IReadOnlySet<long> gone);

    /// <summary>Redis is unreachable: work that needs another instance cannot go on.</summary>
    void OnLinkDown();

    /// <summary>The friend codes this instance's players hold, to be written again after Redis comes back.</summary>
    IReadOnlyList<(string Code, long Peer)> HeldCodes();
}

/// <summary>
/// This instance's link to the others through Redis: its heartbeat (which also reads everyone's player count), the
/// shared matchmaking pool, friend codes and win tally, and one pub/sub channel per instance for its messages.
/// While Redis cannot be reached the link is down: the hub refuses cross-instance work, and the link comes back up by
/// itself once a heartbeat gets through again.
/// </summary>
internal sealed class ClusterLink : IAsyncDisposable
{
    // Pops the oldest waiter whose instance is alive, or joins the pool when there is none; one step, so a waiter is
    // taken by exactly one searcher.
    private const string TakeWaiterScript = """
        while true do
          local e = redis.call('LPOP', KEYS[1])
          if not e then break end
          if e ~= ARGV[1] then
            local i = string.find(e, ':', 1, true)
            if i and redis.call('EXISTS', ARGV[2] .. string.sub(e, 1, i - 1)) == 1 then return e end
          end
        end
        redis.call('RPUSH', KEYS[1], ARGV[1])
        return false
        """;

    // The newest connection takes the code; the inviters waiting for it are handed over and forgotten.
    private const string TakeCodeScript = """
        redis.call('HSET', KEYS[1], ARGV[1], ARGV[2])
        local w = redis.call('SMEMBERS', KEYS[2])
        redis.call('DEL', KEYS[2])
        return w
        """;

    private const string ReleaseCodeScript = """
        if redis.call('HGET', KEYS[1], ARGV[1]) == ARGV[2] then redis.call('HDEL', KEYS[1], ARGV[1]) end
        return 0
        """;

    // After Redis lost its data: a code comes back unless a live instance has taken it since.
    private const string RestoreCodeScript = """
        local o = redis.call('HGET', KEYS[1], ARGV[1])
        if o then
          local i = string.find(o, ':', 1, true)
          if i and redis.call('EXISTS', ARGV[3] .. string.sub(o, 1, i - 1)) == 1 then return 0 end
        end
        redis.call('HSET', KEYS[1], ARGV[1], ARGV[2])
        return 1
        """;

    // The holder of a code if its instance is alive; otherwise the inviter waits for the code (when it may), in the
    // same step, so a holder arriving just after cannot miss it.
    private const string FindCodeScript = """
        local o = redis.call('HGET', KEYS[1], ARGV[1])
        if o then
          local i = string.find(o, ':', 1, true)
          if i and redis.call('EXISTS', ARGV[3] .. string.sub(o, 1, i - 1)) == 1 then return o end
          redis.call('HDEL', KEYS[1], ARGV[1])
        end
        if tonumber(ARGV[4]) > 0 then
          redis.call('SADD', KEYS[2], ARGV[2])
          redis.call('PEXPIRE', KEYS[2], ARGV[4])
        end
        return false
        """;

    private const string CountWinScript = """
        redis.call('INCRBY', KEYS[2], ARGV[2])
        if redis.call('HEXISTS', KEYS[1], ARGV[1]) == 1 or redis.call('HLEN', KEYS[1]) < tonumber(ARGV[3]) then
          redis.call('HINCRBY', KEYS[1], ARGV[1], ARGV[2])
        end
        return 0
        """;

    // Says this instance is alive with its player count, and returns every live instance with its count; instances
    // whose key has expired leave the set.
    private const string HeartbeatScript = """
        redis.call('SET', ARGV[4] .. 'instance:' .. ARGV[1], ARGV[2], 'PX', ARGV[3])
        redis.call('SADD', KEYS[1], ARGV[1])
        local out = {}
        for _, m in ipairs(redis.call('SMEMBERS', KEYS[1])) do
          local v = redis.call('GET', ARGV[4] .. 'instance:' .. m)
          if v then
            table.insert(out, m)
            table.insert(out, v)
          else
            redis.call('SREM', KEYS[1], m)
          end
        end
        return out
        """;

    private readonly RedisSettings _settings;
    private readonly ILogger _log;
    private readonly string _endpoints;
    private readonly string _prefix;
    private readonly RedisKey _pool;
    private readonly RedisKey _codes;
    private readonly RedisKey _instances;
    private readonly RedisKey _wins;
    private readonly RedisKey _totalWins;
    private readonly RedisChannel _ownChannel;
    private readonly ConcurrentDictionary<long, RedisChannel> _channels = new();
    // One queue of outgoing messages per instance written to, drained by one loop each: the order of a match's
    // frames is kept, and what piles up while a publish is on its way goes out together in the next one.
    private readonly Dictionary<long, Channel<byte[]>> _outboxes = new();
    private readonly List<Task> _drains = [];
    // Wins reported while Redis was away, added to the shared tally once it is back.
    private readonly ConcurrentDictionary<long, int> _unsentWins = new();
    // Beyond the tracked ids, kept wins count in the total only, so a long outage cannot grow memory without bound.
    private long _unsentUntrackedWins;
    private readonly CancellationTokenSource _stopping = new();
    private readonly SemaphoreSlim _beat = new(1, 1);
    private ConnectionMultiplexer? _redis;
    private ChannelMessageQueue? _queue;
    private IClusterMember? _member;
    private Func<int>? _playerCount;
    private Task _heartbeat = Task.CompletedTask;
    private volatile bool _up;
    private bool _everUp;
    private int _remotePlayers;
    private int _disposed;

    public ClusterLink(RedisSettings settings, ILogger log)
    {
        _settings = settings;
        _log = log;
        // Never the configuration string itself: it may hold a password.
        _endpoints = DescribeEndpoints(settings.Configuration);
        InstanceId = Random.Shared.NextInt64(1, long.MaxValue);
        _prefix = settings.KeyPrefix;
        _pool = _prefix + "pool";
        _codes = _prefix + "codes";
        _instances = _prefix + "instances";
        _wins = _prefix + "wins";
        _totalWins = _prefix + "wins:total";
        _ownChannel = ChannelOf(InstanceId);
    }

    public long InstanceId { get; }

    public string InstanceName => $"{InstanceId:x16}";

    /// <summary>True while Redis answers; cross-instance work is refused while it does not.</summary>
    public bool Up => _up;

    /// <summary>Players on the other live instances, as of the last heartbeat.</summary>
    public int RemotePlayers => Volatile.Read(ref _remotePlayers);

    public double InstanceTimeoutSeconds => _settings.InstanceTimeoutSeconds;

    /// <summary>Connects (or keeps trying in the background), subscribes and beats once before returning.</summary>
    public async Task StartAsync(IClusterMember member, Func<int> playerCount)
    {
        _member = member;
        _playerCount = playerCount;
        var options = ConfigurationOptions.Parse(_settings.Configuration);
        options.AbortOnConnectFail = false;
        // A command for an unreachable Redis fails at once instead of queueing: the player is told now, not later.
        options.BacklogPolicy = BacklogPolicy.FailFast;
        var timeout = (int)Math.Max(500, _settings.InstanceTimeoutSeconds * 1000 / 2);
        options.ConnectTimeout = timeout;
        options.SyncTimeout = timeout;
        options.AsyncTimeout = timeout;
        options.ReconnectRetryPolicy = new LinearRetry((int)Math.Max(100, _settings.HeartbeatSeconds * 500));
        options.KeepAlive = Math.Max(1, (int)_settings.HeartbeatSeconds);
        options.ClientName = "pitchline-" + InstanceName;
        _redis = await ConnectionMultiplexer.ConnectAsync(options);
        _redis.ConnectionFailed += (_, e) =>
        {
            if (e.ConnectionType == ConnectionType.Interactive || e.ConnectionType == ConnectionType.Subscription)
                GoDown();
        };
        // The subscription may need a moment more than the connection: the instance starts up unless Redis is really
        // not there, in which case it starts alone and says so once.
        _starting = true;
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            await BeatAsync();
            if (_up || started.ElapsedMilliseconds > timeout)
                break;
            await Task.Delay(50);
        }
        _starting = false;
        if (!_up)
            GoDown();
        _heartbeat = HeartbeatLoopAsync(_stopping.Token);
    }

    private async Task HeartbeatLoopAsync(CancellationToken token)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromSeconds(_settings.HeartbeatSeconds));
        try
        {
            while (await timer.WaitForNextTickAsync(token))
                await BeatAsync();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task BeatAsync()
    {
        if (!await _beat.WaitAsync(0))
            return;
        try
        {
            var db = _redis!.GetDatabase();
            if (_queue is null)
            {
                _queue = await _redis.GetSubscriber().SubscribeAsync(_ownChannel);
                _queue.OnMessage(Receive);
            }
            if (!_redis.GetSubscriber().IsConnected(_ownChannel))
            {
                // Messages from the others would be lost: not up until the channel is back.
                GoDown();
                return;
            }

            var ttl = (long)(_settings.InstanceTimeoutSeconds * 1000);
            var alive = (RedisResult[])(await db.ScriptEvaluateAsync(HeartbeatScript, [_instances],
                [InstanceName, _playerCount!(), ttl, _prefix]))!;
            var others = 0;
            var live = new HashSet<long>();
            for (var i = 0; i + 1 < alive.Length; i += 2)
            {
                if (!long.TryParse((string?)alive[i], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var id))
                    continue;
                live.Add(id);
                if (id != InstanceId && int.TryParse((string?)alive[i + 1], out var count))
                    others += count;
            }
            Volatile.Write(ref _remotePlayers, others);

            if (!_up)
                await ComeUpAsync(db);

            var gone = new HashSet<long>();
            foreach (var instance in _member!.LinkedInstances())
                if (!live.Contains(instance))
                    gone.Add(instance);
            if (gone.Count > 0)
            {
                foreach (var instance in gone)
                    _log.LogWarning("Instance {Instance} has gone silent; its players are taken as gone", $"{instance:x16}");
                _member.OnInstancesGone(gone);
                CloseOutboxes(gone);
            }
        }
        catch (Exception e) when (e is RedisException or TimeoutException or ObjectDisposedException)
        {
            GoDown();
        }
        finally
        {
            _beat.Release();
        }
    }

    private async Task ComeUpAsync(IDatabase db)
    {
        // Redis may have restarted empty: the codes held here come back, and wins counted meanwhile are added.
        foreach (var (code, peer) in _member!.HeldCodes())
            await db.ScriptEvaluateAsync(RestoreCodeScript, [_codes],
                [code, new RemotePlayer(InstanceId, peer).Entry, _prefix + "instance:"]);
        if (Interlocked.Exchange(ref _unsentUntrackedWins, 0) is var untracked and > 0)
            await db.StringIncrementAsync(_totalWins, untracked);
        foreach (var id in _unsentWins.Keys)
            if (_unsentWins.TryRemove(id, out var n))
                await db.ScriptEvaluateAsync(CountWinScript, [_wins, _totalWins], [id, n, _maxTrackedWins]);
        lock (_downGate)
        {
            _up = true;
            _downLogged = false;
        }
        if (_everUp)
            _log.LogWarning("Redis at {Endpoints} is reachable again; instance {Instance} takes cross-instance work again",
                _endpoints, InstanceName);
        else
            _log.LogInformation("Instance {Instance} shares players through Redis at {Endpoints}", InstanceName, _endpoints);
        _everUp = true;
    }

    private readonly object _downGate = new();
    private bool _downLogged;
    private volatile bool _starting;

    private void GoDown()
    {
        lock (_downGate)
        {
            var wasUp = _up;
            _up = false;
            if ((wasUp || !_downLogged) && !_starting)
            {
                _downLogged = true;
                _log.LogWarning(
                    "Redis at {Endpoints} is unreachable: instance {Instance} keeps its own matches and refuses cross-instance work until it is back",
                    _endpoints, InstanceName);
            }
            // Not under this lock: the hub may be calling in here while holding its own.
            if (wasUp && _member is { } member)
                ThreadPool.QueueUserWorkItem(_ => member.OnLinkDown());
        }
    }

    private void Receive(ChannelMessage message)
    {
        try
        {
            var bytes = ((ReadOnlyMemory<byte>)message.Message).Span;
            if (bytes.Length > 0 && bytes[0] == 0)
            {
                for (var at = 1; at < bytes.Length;)
                {
                    var length = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
                    if (length < 0 || at + 4 + length > bytes.Length)
                        throw new FormatException("batch entry longer than the batch");
                    Dispatch(bytes.Slice(at + 4, length));
                    at += 4 + length;
                }
            }
            else
                Dispatch(bytes);
        }
        catch (Exception e)
        {
            // One bad message must not stop the instance's message loop.
            _log.LogError(e, "Instance message could not be handled");
        }
    }

    private void Dispatch(ReadOnlySpan<byte> bytes)
    {
        var decoded = ClusterMessage.Decode(bytes, out var frame);
        _member!.OnMessage(decoded, frame);
    }

    private RedisChannel ChannelOf(long instance) =>
        _channels.GetOrAdd(instance, i => RedisChannel.Literal($"{_prefix}to:{i:x16}"));

    /// <summary>Sends a message to another instance's channel; while Redis is away it is dropped.</summary>
    public void Send(long instance, ClusterMessage message) => Publish(instance, message.Encode());

    public void Relay(RemotePlayer to, long fromPeer, ReadOnlySpan<byte> frame) =>
        Publish(to.Instance, ClusterMessage.EncodeRelay(InstanceId, fromPeer, to.Peer, frame));

    private void Publish(long instance, byte[] bytes)
    {
        if (!_up)
            return;
        Channel<byte[]>? outbox;
        lock (_outboxes)
        {
            if (!_outboxes.TryGetValue(instance, out outbox))
            {
                _outboxes[instance] = outbox = Channel.CreateUnbounded<byte[]>(
                    new UnboundedChannelOptions { SingleReader = true, SingleWriter = false });
                _drains.RemoveAll(t => t.IsCompleted);
                _drains.Add(DrainAsync(instance, outbox.Reader));
            }
        }
        outbox.Writer.TryWrite(bytes);
    }

    // Largest batch of messages sent in one publish.
    private const int MaxBatchBytes = 64 * 1024;

    private async Task DrainAsync(long instance, ChannelReader<byte[]> reader)
    {
        var channel = ChannelOf(instance);
        var batch = new ArrayBufferWriter<byte>(MaxBatchBytes + 8 * 1024);
        var inFlight = new Queue<Task>();
        try
        {
            while (await reader.WaitToReadAsync(_stopping.Token))
            {
                if (!reader.TryRead(out var first))
                    continue;
                if (!_up)
                    continue;
                byte[] message;
                if (!reader.TryPeek(out _))
                    message = first;
                else
                {
                    // A batch: a zero byte, then each message with its length in front.
                    batch.Clear();
                    batch.GetSpan(1)[0] = 0;
                    batch.Advance(1);
                    var next = first;
                    do
                    {
                        BinaryPrimitives.WriteInt32LittleEndian(batch.GetSpan(4), next.Length);
                        batch.Advance(4);
                        batch.Write(next);
                    } while (batch.WrittenCount < MaxBatchBytes && reader.TryRead(out next));
                    message = batch.WrittenSpan.ToArray();
                }
                // A few publishes stay on their way at once (Redis keeps their order on the one connection); beyond
                // that the loop waits, and what arrives meanwhile makes the next batch.
                inFlight.Enqueue(Publish(channel, message));
                if (inFlight.Count >= MaxPublishesInFlight)
                    await SettleAsync(inFlight.Dequeue(), instance);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
        {
        }
        while (inFlight.Count > 0)
            await SettleAsync(inFlight.Dequeue(), instance);
    }

    private const int MaxPublishesInFlight = 4;

    private Task Publish(RedisChannel channel, byte[] message)
    {
        try
        {
            return _redis!.GetSubscriber().PublishAsync(channel, message);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private async Task SettleAsync(Task publish, long instance)
    {
        try
        {
            await publish;
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            GoDown();
        }
        catch (Exception e) when (e is not OperationCanceledException and not ObjectDisposedException)
        {
            // The loop must outlive any one message, or everything after it to that instance would be lost.
            _log.LogError(e, "Message to instance {Instance} not sent", $"{instance:x16}");
        }
    }

    /// <summary>Stops writing to instances that have gone.</summary>
    private void CloseOutboxes(IEnumerable<long> instances)
    {
        lock (_outboxes)
            foreach (var instance in instances)
                if (_outboxes.Remove(instance, out var outbox))
                    outbox.Writer.TryComplete();
    }

    /// <summary>Takes the oldest waiter of the shared pool, or (null) puts this player at the end of it.</summary>
    public async Task<RemotePlayer?> TakeWaiterOrJoinAsync(long peer)
    {
        var result = await Database.ScriptEvaluateAsync(TakeWaiterScript, [_pool],
            [new RemotePlayer(InstanceId, peer).Entry, _prefix + "instance:"]);
        return RemotePlayer.Parse((string?)result);
    }

    /// <summary>Puts a waiter taken in vain back at the front of the pool.</summary>
    public void ReturnWaiter(RemotePlayer waiter) => FireAndForget(db => db.ListLeftPushAsync(_pool, waiter.Entry));

    public void LeavePool(long peer) =>
        FireAndForget(db => db.ListRemoveAsync(_pool, new RemotePlayer(InstanceId, peer).Entry));

    /// <summary>Registers the code for this player and returns the inviters that were waiting for it.</summary>
    public async Task<RemotePlayer[]> TakeCodeAsync(string code, long peer)
    {
        var result = await Database.ScriptEvaluateAsync(TakeCodeScript, [_codes, AwaitedKey(code)],
            [code, new RemotePlayer(InstanceId, peer).Entry]);
        return ((RedisResult[])result!).Select(r => RemotePlayer.Parse((string?)r)).OfType<RemotePlayer>().ToArray();
    }

    public void ReleaseCode(string code, long peer) =>
        FireAndForget(db => db.ScriptEvaluateAsync(ReleaseCodeScript, [_codes], [code, new RemotePlayer(InstanceId, peer).Entry]));

    /// <summary>
    /// The live holder of a code, or null; with <paramref name="waitSeconds"/> above zero the inviter is then
    /// registered as waiting for the code for that long, in the same step.
    /// </summary>
    public async Task<RemotePlayer?> FindCodeAsync(string code, long inviterPeer, double waitSeconds)
    {
        var result = await Database.ScriptEvaluateAsync(FindCodeScript, [_codes, AwaitedKey(code)],
            [code, new RemotePlayer(InstanceId, inviterPeer).Entry, _prefix + "instance:",
                waitSeconds > 0 ? (long)(waitSeconds * 1000) + 1000 : 0]);
        return RemotePlayer.Parse((string?)result);
    }

    public void StopAwaiting(string code, long inviterPeer) =>
        FireAndForget(db => db.SetRemoveAsync(AwaitedKey(code), new RemotePlayer(InstanceId, inviterPeer).Entry));

    private RedisKey AwaitedKey(string code) => _prefix + "awaited:" + code;

    private int _maxTrackedWins = 100_000;

    public void TrackWinsUpTo(int max) => _maxTrackedWins = max;

    /// <summary>Adds a win to the shared tally; while Redis is away it is kept here and added once it is back.</summary>
    public async Task CountWinAsync(long playerId)
    {
        if (_up)
        {
            try
            {
                await Database.ScriptEvaluateAsync(CountWinScript, [_wins, _totalWins], [playerId, 1, _maxTrackedWins]);
                return;
            }
            catch (Exception e) when (e is RedisException or TimeoutException)
            {
                GoDown();
            }
        }
        if (_unsentWins.Count < _maxTrackedWins || _unsentWins.ContainsKey(playerId))
            _unsentWins.AddOrUpdate(playerId, 1, (_, n) => n + 1);
        else
            Interlocked.Increment(ref _unsentUntrackedWins);
    }

    public long TotalWins()
    {
        var shared = _up ? (long)Database.StringGet(_totalWins) : 0;
        return shared + _unsentWins.Values.Sum() + Interlocked.Read(ref _unsentUntrackedWins);
    }

    public int WinsOf(long playerId)
    {
        var shared = _up ? (int)Database.HashGet(_wins, playerId) : 0;
        return shared + _unsentWins.GetValueOrDefault(playerId);
    }

    private IDatabase Database => _redis!.GetDatabase();

    private void FireAndForget(Func<IDatabase, Task> command)
    {
        if (!_up)
            return;
        try
        {
            _ = command(Database).ContinueWith(t => _ = t.Exception, TaskContinuationOptions.OnlyOnFaulted);
        }
        catch (Exception e) when (e is RedisException or TimeoutException or ObjectDisposedException)
        {
            GoDown();
        }
    }

    private static string DescribeEndpoints(string configuration)
    {
        try
        {
            return string.Join(",", ConfigurationOptions.Parse(configuration).EndPoints.Select(Format));
        }
        catch (Exception)
        {
            return "(unreadable configuration)";
        }

        static string Format(System.Net.EndPoint e) => e switch
        {
            System.Net.DnsEndPoint d => $"{d.Host}:{d.Port}",
            _ => e.ToString() ?? "",
        };
    }

    /// <summary>Leaves the cluster: the instance key goes at once, so the others end its matches without waiting.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
            return;
        // The last messages (the players' goodbyes to partners elsewhere) go out first.
        Task[] drains;
        lock (_outboxes)
        {
            foreach (var outbox in _outboxes.Values)
                outbox.Writer.TryComplete();
            _outboxes.Clear();
            drains = [.. _drains];
        }
        try
        {
            await Task.WhenAll(drains).WaitAsync(TimeSpan.FromSeconds(_settings.InstanceTimeoutSeconds));
        }
        catch (TimeoutException)
        {
        }
        await _stopping.CancelAsync();
        await _heartbeat;
        if (_redis is not null)
        {
            if (_up)
            {
                try
                {
                    var db = _redis.GetDatabase();
                    await db.KeyDeleteAsync(_prefix + "instance:" + InstanceName);
                    await db.SetRemoveAsync(_instances, InstanceName);
                }
                catch (Exception e) when (e is RedisException or TimeoutException)
                {
                }
            }
            _up = false;
            await _redis.DisposeAsync();
        }
        _stopping.Dispose();
    }
}
