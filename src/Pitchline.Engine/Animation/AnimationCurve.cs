namespace Pitchline.Engine.Animation;

/// <summary>
/// A value over time given by keyframes, smooth between them (cubic Hermite with each key's tangents) and held at
/// the first and last value outside them; poses, easing and tweened UI read these.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> m_Keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // validate everything first so a bad key leaves the curve empty rather than half built
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        for (int i = 0; i < sorted.Length; i++)
        {
            Check(sorted[i]);
            if (i > 0 && sorted[i].Time == sorted[i - 1].Time)
                throw new ArgumentException($"two keys at time {sorted[i].Time}", nameof(keys));
        }
        m_Keys.AddRange(sorted);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => m_Keys;

    public int Length => m_Keys.Count;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (!(timeEnd > timeStart)) throw new ArgumentException($"end time {timeEnd} must be after start time {timeStart}");
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Starts and ends at rest, fastest in the middle (flat tangents at both keys).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (!(timeEnd > timeStart)) throw new ArgumentException($"end time {timeEnd} must be after start time {timeStart}");
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    /// <summary>Adds a key in time order and returns its index; a second key at the same time is refused.</summary>
    public int AddKey(Keyframe key)
    {
        Check(key);
        int i = 0;
        while (i < m_Keys.Count && m_Keys[i].Time < key.Time) i++;
        if (i < m_Keys.Count && m_Keys[i].Time == key.Time)
            throw new ArgumentException($"a key at time {key.Time} already exists", nameof(key));
        m_Keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => m_Keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve with no keys.</summary>
    public float Evaluate(float time)
    {
        int n = m_Keys.Count;
        if (n == 0) return 0f;
        if (float.IsNaN(time)) return m_Keys[0].Value;
        if (time <= m_Keys[0].Time) return m_Keys[0].Value;
        if (time >= m_Keys[n - 1].Time) return m_Keys[n - 1].Value;

        int hi = 1;
        while (m_Keys[hi].Time < time) hi++;
        var a = m_Keys[hi - 1];
        var b = m_Keys[hi];
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1;
        float h10 = s3 - 2 * s2 + s;
        float h01 = -2 * s3 + 3 * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static void Check(Keyframe k)
    {
        if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value))
            throw new ArgumentException($"key time and value must be finite numbers (got {k.Time}, {k.Value})");
        if (!float.IsFinite(k.InTangent) || !float.IsFinite(k.OutTangent))
            throw new ArgumentException($"key at {k.Time} has a tangent that is not a finite number");
    }
}
