using System.Buffers.Binary;

namespace Pitchline.Engine.Audio;

/// <summary>
/// Makes the game's sounds in code (whistle, kicks, bounces, crowd noise) from layered waveforms, so no sound files
/// have to ship; <see cref="SaveWav"/> writes any clip out to listen to.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioMixer.SampleRate;

    /// <summary>One steady waveform at full level.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f) =>
        Render(new SynthLayer { Wave = wave, Frequency = frequency, Duration = seconds, Amplitude = amplitude });

    /// <summary>The samples of one layer on its own, from its first sample (its Start is ignored).</summary>
    public static float[] Render(SynthLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layer.Validate(0);
        var output = new float[FramesFor(layer.Duration)];
        RenderInto(layer, output);
        return output;
    }

    /// <summary>
    /// Sums layers, each at its Start, into one mono buffer; if the sum would pass full scale it is scaled down as a
    /// whole so the layers keep their balance.
    /// </summary>
    public static float[] Mix(params SynthLayer[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        if (layers.Length == 0) throw new ArgumentException("mixing needs at least one layer", nameof(layers));
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i] == null) throw new ArgumentException($"synth layer {i} is null", nameof(layers));
            layers[i].Validate(i);
        }

        int total = layers.Max(l => FramesFor(l.Start) + FramesFor(l.Duration));
        var output = new float[total];
        foreach (var layer in layers)
        {
            var part = new float[FramesFor(layer.Duration)];
            RenderInto(layer, part);
            int offset = FramesFor(layer.Start);
            for (int i = 0; i < part.Length; i++) output[offset + i] += part[i];
        }

        float peak = 0f;
        foreach (float s in output) peak = Math.Max(peak, Math.Abs(s));
        if (peak > 1f)
            for (int i = 0; i < output.Length; i++) output[i] /= peak;
        return output;
    }

    /// <summary>The mix of <paramref name="layers"/> as a mono clip ready for an AudioSource.</summary>
    public static AudioClip Clip(string name, params SynthLayer[] layers) => new(name, Mix(layers), 1, SampleRate);

    private static int FramesFor(float seconds) => (int)Math.Round(seconds * (double)SampleRate);

    private static void RenderInto(SynthLayer layer, float[] output)
    {
        double phase = 0;
        float startHz = layer.Frequency;
        float endHz = layer.EndFrequency ?? startHz;
        double ratio = endHz / (double)startHz;
        uint noise = (uint)layer.Seed * 2654435761u | 1u;
        float held = 0f;
        // one-pole smoothing: y += a (x - y), with a from the cut-off
        bool filter = layer.LowPass is not null;
        float smoothing = layer.LowPass is float cut ? 1f - MathF.Exp(-2f * MathF.PI * cut / SampleRate) : 1f;
        float filtered = 0f;
        int n = output.Length;

        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            double hz = ratio == 1 ? startHz : startHz * Math.Pow(ratio, i / (double)n);
            float p = (float)phase;
            float raw;
            switch (layer.Wave)
            {
                case Waveform.Sine: raw = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square: raw = p < 0.5f ? 1f : -1f; break;
                case Waveform.Triangle: raw = 4f * Math.Abs(p - 0.5f) - 1f; break;
                case Waveform.Saw: raw = 2f * p - 1f; break;
                default:
                    // a fresh random value each time the phase wraps (or every sample, for white noise)
                    if (i == 0 || phase + hz / SampleRate >= 1.0 || hz >= SampleRate)
                    {
                        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                        held = noise / (float)uint.MaxValue * 2f - 1f;
                    }
                    raw = held;
                    break;
            }
            float value = raw * layer.Amplitude * layer.Envelope.Gain(t, layer.Duration);
            if (filter)
            {
                filtered += smoothing * (value - filtered);
                value = filtered;
            }
            output[i] = value;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
        }
    }

    // ---- WAV ----

    /// <summary>Writes a clip as a 16-bit PCM WAV file, creating the folder if needed.</summary>
    public static void SaveWav(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        WriteWav(clip, file);
    }

    /// <summary>Writes a clip as 16-bit PCM WAV to a stream (samples beyond -1..1 are clamped).</summary>
    public static void WriteWav(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(stream);
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        var body = new byte[dataBytes];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(body.AsSpan(i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        stream.Write(body);
    }
}
