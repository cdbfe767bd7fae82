namespace Pitchline.Engine.Audio;

/// <summary>
/// A sound held in memory as float PCM (interleaved when stereo). The samples are copied in and never change,
/// so the audio thread can read them while the game goes on.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] m_Samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioMixer.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': channels must be 1 or 2");
        if (sampleRate < 1000 || sampleRate > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': sample rate must be 1000..384000 Hz");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip '{name}': {samples.Length} samples do not split into {channels} channels", nameof(samples));
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"clip '{name}': sample {i} is not a finite number", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        m_Samples = samples.ToArray();
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames: one value per channel each.</summary>
    public int FrameCount => m_Samples.Length / Channels;

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => m_Samples;

    internal float[] Data => m_Samples;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
