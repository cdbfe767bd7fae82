using StackExchange.Redis;

namespace Pitchline.Server.Tests.Cluster;

/// <summary>A real redis-server and instances of the real server sharing it, each on its own free loopback ports.</summary>
internal sealed class TestCluster : IAsyncDisposable
{
    // Short beats, so that a dead instance is noticed within seconds, with room for a machine busy with other tests:
    // a live instance whose beats are late by the timeout would be taken for dead.
    public const double HeartbeatSeconds = 0.25;
    public const double InstanceTimeoutSeconds = 3;

    // Instances and a Redis the cluster was handed are left to their owner.
    private readonly int _owned;
    private readonly bool _ownsRedis;

    private TestCluster(RedisServer redis, List<TestServer> instances, int owned, bool ownsRedis)
    {
        Redis = redis;
        Instances = instances;
        _owned = owned;
        _ownsRedis = ownsRedis;
    }

    public RedisServer Redis { get; }

    public List<TestServer> Instances { get; }

    public TestServer this[int i] => Instances[i];

    public static async Task<TestCluster> StartAsync(int instances, params string[] settings)
    {
        var redis = await RedisServer.StartAsync();
        var list = new List<TestServer>();
        for (var i = 0; i < instances; i++)
            list.Add(await TestServer.StartAsync([.. Settings(redis), .. settings]));
        return new TestCluster(redis, list, instances, ownsRedis: true);
    }

    /// <summary>Starts more instances beside one already running on this Redis.</summary>
    public static async Task<TestCluster> JoinAsync(RedisServer redis, TestServer existing, int more)
    {
        var list = new List<TestServer> { existing };
        for (var i = 0; i < more; i++)
            list.Add(await TestServer.StartAsync(Settings(redis)));
        return new TestCluster(redis, list.Skip(1).Append(existing).ToList(), more, ownsRedis: false);
    }

    public static string[] Settings(RedisServer redis) =>
    [
        $"Redis:Configuration={redis.Configuration}", $"Redis:HeartbeatSeconds={HeartbeatSeconds}",
        $"Redis:InstanceTimeoutSeconds={InstanceTimeoutSeconds}",
    ];

    /// <summary>Waits until every instance reaches Redis again (after a restart).</summary>
    public async Task AllUpAsync()
    {
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        while (!Instances.All(i => i.Host.SharesPlayers))
            await Task.Delay(20, timeout.Token);
    }

    private ConnectionMultiplexer? _probe;

    // The test's own look into Redis, to wait for what no frame acknowledges.
    private async Task<IDatabase> ProbeAsync() =>
        (_probe ??= await ConnectionMultiplexer.ConnectAsync(Redis.Configuration)).GetDatabase();

    /// <summary>Waits until this many players wait in the shared pool.</summary>
    public async Task PoolAsync(int waiting)
    {
        var db = await ProbeAsync();
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        while (await db.ListLengthAsync("pitchline:pool") != waiting)
            await Task.Delay(10, timeout.Token);
    }

    /// <summary>Waits until some instance has registered the friend code in Redis.</summary>
    public async Task CodeHeldAsync(string code)
    {
        var db = await ProbeAsync();
        using var timeout = new CancellationTokenSource(TestClient.Patience);
        while (!await db.HashExistsAsync("pitchline:codes", code))
            await Task.Delay(10, timeout.Token);
    }

    public async ValueTask DisposeAsync()
    {
        if (_probe is not null)
            await _probe.DisposeAsync();
        foreach (var instance in Instances.Take(_owned))
            await instance.DisposeAsync();
        if (_ownsRedis)
            await Redis.DisposeAsync();
    }
}
