using System.Numerics;

namespace Pitchline.Game.Online;

/// <summary>
/// The recent states of an object its owner sends (footballer or ball), placed on the receiver's clock: the owner's
/// clock is mapped through the smallest transit seen lately, and the object is shown a little in the past, by the
/// jitter seen lately plus one send interval, so there are nearly always two samples to interpolate between. Past the
/// newest sample it is carried on by its velocity for a short while, then held.
/// </summary>
public sealed class RemoteTrack
{
    /// <summary>A state at the owner's clock: position (x, y and height) and velocity.</summary>
    public readonly record struct Sample(double OwnerMs, Vector3 Position, Vector3 Velocity);

    /// <summary>How long transit times are remembered for the clock mapping and the jitter.</summary>
    public const double WindowMs = 3000;

    /// <summary>The shortest and longest wait behind the owner's clock.</summary>
    public const double MinDelayMs = 30, MaxDelayMs = 400;

    /// <summary>How far past the newest sample the object is carried on by its velocity.</summary>
    public const double MaxExtrapolateMs = 200;

    private readonly List<Sample> m_Samples = new();
    private readonly Queue<(double At, double Transit)> m_Transits = new();
    private readonly double m_IntervalMs;
    private double m_MinTransit = double.PositiveInfinity, m_MaxTransit = double.NegativeInfinity;

    public RemoteTrack(double sendIntervalMs) => m_IntervalMs = sendIntervalMs;

    public int Count => m_Samples.Count;

    /// <summary>The wait behind the owner's clock in use now.</summary>
    public double DelayMs => Math.Clamp(m_MaxTransit - m_MinTransit + m_IntervalMs + 10, MinDelayMs, MaxDelayMs);

    /// <summary>The newest state received, or null.</summary>
    public Sample? Newest => m_Samples.Count == 0 ? null : m_Samples[^1];

    public void Clear() => m_Samples.Clear();

    /// <summary>Adds a state sent at <paramref name="ownerMs"/> and received at <paramref name="localMs"/>; an older one than the newest is dropped.</summary>
    public void Add(double ownerMs, double localMs, Vector3 position, Vector3 velocity)
    {
        if (m_Samples.Count > 0 && ownerMs <= m_Samples[^1].OwnerMs) return;
        m_Samples.Add(new Sample(ownerMs, position, velocity));
        if (m_Samples.Count > 64) m_Samples.RemoveRange(0, m_Samples.Count - 64);
        m_Transits.Enqueue((localMs, localMs - ownerMs));
        while (m_Transits.Count > 1 && m_Transits.Peek().At < localMs - WindowMs) m_Transits.Dequeue();
        m_MinTransit = double.PositiveInfinity;
        m_MaxTransit = double.NegativeInfinity;
        foreach (var (_, t) in m_Transits)
        {
            m_MinTransit = Math.Min(m_MinTransit, t);
            m_MaxTransit = Math.Max(m_MaxTransit, t);
        }
    }

    /// <summary>The owner's clock as far as the receiver can tell at <paramref name="localMs"/>, or null before any sample.</summary>
    public double? OwnerClock(double localMs) => double.IsFinite(m_MinTransit) ? localMs - m_MinTransit : null;

    /// <summary>Where to show the object at <paramref name="localMs"/>; false before any sample.</summary>
    public bool TrySample(double localMs, out Vector3 position, out Vector3 velocity)
    {
        position = velocity = Vector3.Zero;
        if (m_Samples.Count == 0 || OwnerClock(localMs) is not { } owner) return false;
        double t = owner - DelayMs;
        var first = m_Samples[0];
        if (t <= first.OwnerMs)
        {
            (position, velocity) = (first.Position, first.Velocity);
            return true;
        }
        for (int i = m_Samples.Count - 1; i > 0; i--)
        {
            var a = m_Samples[i - 1];
            if (t < a.OwnerMs) continue;
            var b = m_Samples[i];
            if (t > b.OwnerMs) break;
            float k = (float)((t - a.OwnerMs) / Math.Max(1e-6, b.OwnerMs - a.OwnerMs));
            position = Vector3.Lerp(a.Position, b.Position, k);
            velocity = Vector3.Lerp(a.Velocity, b.Velocity, k);
            return true;
        }
        var last = m_Samples[^1];
        float ahead = (float)(Math.Min(t - last.OwnerMs, MaxExtrapolateMs) / 1000.0);
        position = last.Position + last.Velocity * ahead;
        velocity = t - last.OwnerMs > MaxExtrapolateMs ? Vector3.Zero : last.Velocity;
        return true;
    }

    /// <summary>Whether the newest sample is older than the time being shown: nothing newer has come for a while.</summary>
    public bool IsBehind(double localMs) => m_Samples.Count > 0 && OwnerClock(localMs) is { } o && o - DelayMs > m_Samples[^1].OwnerMs;
}
