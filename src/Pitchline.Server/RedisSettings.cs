namespace Pitchline.Server;

/// <summary>
/// Section "Redis": set <see cref="Configuration"/> to run this instance as one of several sharing players through a
/// Redis server; left empty, the instance works alone and in memory.
/// </summary>
public sealed class RedisSettings
{
    /// <summary>A StackExchange.Redis configuration string such as "127.0.0.1:6379"; empty: no Redis.</summary>
    public string Configuration { get; set; } = "";

    /// <summary>Put in front of every key and channel, so several services can share one Redis.</summary>
    public string KeyPrefix { get; set; } = "pitchline:";

    /// <summary>How often the instance says it is alive and reads the other instances' player counts.</summary>
    public double HeartbeatSeconds { get; set; } = 1;

    /// <summary>An instance silent for this long is taken as dead, and its players as gone.</summary>
    public double InstanceTimeoutSeconds { get; set; } = 3;

    public bool Enabled => !string.IsNullOrWhiteSpace(Configuration);

    internal void Validate()
    {
        if (!(HeartbeatSeconds >= 0.05))
            throw new InvalidOperationException("setting Redis:HeartbeatSeconds must be at least 0.05");
        // Two beats fit in the timeout, so one late beat does not make a live instance look dead.
        if (!(InstanceTimeoutSeconds >= 2 * HeartbeatSeconds))
            throw new InvalidOperationException("setting Redis:InstanceTimeoutSeconds must be at least twice Redis:HeartbeatSeconds");
        if (Enabled)
        {
            try
            {
                StackExchange.Redis.ConfigurationOptions.Parse(Configuration);
            }
            catch (ArgumentException e)
            {
                // The parser's own words name the bad option; the string itself may hold a password and is not repeated.
                throw new InvalidOperationException($"setting Redis:Configuration does not read: {e.Message}");
            }
        }
        if (string.IsNullOrEmpty(KeyPrefix))
            throw new InvalidOperationException("setting Redis:KeyPrefix must not be empty");
    }
}
