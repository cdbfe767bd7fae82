namespace Pitchline.Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release: how loud a synthesized layer is over its life. The note is held until
/// <c>Release</c> seconds before the layer ends, then fades to silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level from the first sample to the last.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>An instant hit that dies away over <paramref name="seconds"/>: kicks, bounces, clicks.</summary>
    public static Envelope Pluck(float seconds) => new(0.002f, seconds, 0f, 0f);

    internal void Validate(string what)
    {
        if (!(Attack >= 0) || !(Decay >= 0) || !(Release >= 0) || !float.IsFinite(Attack + Decay + Release))
            throw new ArgumentException($"{what}: envelope times must be 0 or more seconds");
        if (!(Sustain >= 0 && Sustain <= 1)) throw new ArgumentException($"{what}: envelope sustain must be 0..1");
    }

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a layer of <paramref name="duration"/> seconds.</summary>
    public float Gain(float t, float duration)
    {
        float releaseAt = Math.Max(0f, duration - Release);
        if (t < releaseAt || Release <= 0) return Held(Math.Min(t, duration));
        float fall = 1f - (t - releaseAt) / Release;
        return Held(releaseAt) * Math.Clamp(fall, 0f, 1f);
    }

    private float Held(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
