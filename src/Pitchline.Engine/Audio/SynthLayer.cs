namespace Pitchline.Engine.Audio;

/// <summary>One voice of a synthesized sound: a waveform with its pitch (optionally sweeping), level, envelope and filter.</summary>
public sealed record SynthLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Hertz at the start of the layer.</summary>
    public float Frequency { get; init; } = 440f;
    /// <summary>Hertz at the end; the pitch glides there exponentially, so the sweep sounds even. Null keeps it steady.</summary>
    public float? EndFrequency { get; init; }
    public float Duration { get; init; } = 0.25f;
    /// <summary>Seconds into the mixed sound at which this layer begins.</summary>
    public float Start { get; init; }
    public float Amplitude { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Flat;
    /// <summary>Cut-off of a gentle one-pole low-pass in hertz, to dull a bright layer; null leaves it as it is.</summary>
    public float? LowPass { get; init; }
    /// <summary>Seed of the noise waveform, so the same sound comes out every run.</summary>
    public int Seed { get; init; } = 1;

    internal void Validate(int index)
    {
        string what = $"synth layer {index}";
        if (!(Duration > 0) || !float.IsFinite(Duration) || Duration > 60) throw new ArgumentException($"{what}: duration must be above 0 and at most 60 seconds");
        if (!(Start >= 0) || !float.IsFinite(Start)) throw new ArgumentException($"{what}: start must be 0 or more seconds");
        if (!(Frequency > 0) || !float.IsFinite(Frequency)) throw new ArgumentException($"{what}: frequency must be above 0 Hz");
        if (EndFrequency is float end && (!(end > 0) || !float.IsFinite(end))) throw new ArgumentException($"{what}: end frequency must be above 0 Hz");
        if (!(Amplitude >= 0) || !float.IsFinite(Amplitude)) throw new ArgumentException($"{what}: amplitude must be 0 or more");
        if (LowPass is float cut && (!(cut > 0) || !float.IsFinite(cut))) throw new ArgumentException($"{what}: low-pass cut-off must be above 0 Hz");
        Envelope.Validate(what);
    }
}
