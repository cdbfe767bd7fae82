/*
 * Checks the synthesizer from single layers up to a saved WAV file. Layers are rendered to float
 * arrays and judged by measurable traits: frequency from zero crossings, level from peaks or RMS,
 * and exact values where the waveform is flat. Envelope gains are also tested directly, without
 * rendering. The last tests cover the refusal of bad layers and the bytes that SaveWav writes.
 */
using System.Buffers.Binary;
using Pitchline.Engine.Audio;

namespace Pitchline.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>Frequency from sign changes: every waveform here crosses zero twice per period.</summary>
    private static float MeasuredHz(ReadOnlySpan<float> samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        // Two crossings make one period, so 880 crossings in one second are 440 Hz. Over a tenth
        // of a second one crossing already counts for 5 Hz.
        return crossings / 2f / (samples.Length / (float)Synth.SampleRate);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Sine, 1000f)]
    [InlineData(Waveform.Square, 250f)]
    [InlineData(Waveform.Triangle, 660f)]
    [InlineData(Waveform.Saw, 110f)]
    public void A_tone_has_the_frequency_it_was_asked_for(Waveform wave, float hz)
    {
        var samples = Synth.Tone(wave, hz, 1f, 0.8f);

        Assert.Equal(Synth.SampleRate, samples.Length);
        // The tolerance covers crossings lost at the ends of the buffer, each worth 0.5 Hz in a
        // one-second tone.
        Assert.Equal(hz, MeasuredHz(samples), 0f + 1.5f);
        Assert.InRange(samples.Max(), 0.75f, 0.8f);
        Assert.InRange(samples.Min(), -0.8f, -0.75f);
    }

    [Fact]
    public void A_sweep_glides_from_its_start_to_its_end_frequency()
    {
        var samples = Synth.Render(new SynthLayer { Frequency = 200f, EndFrequency = 800f, Duration = 1f });
        int tenth = samples.Length / 10;

        // exponential glide: the first tenth spans 200..229 Hz, the last 696..800 Hz
        Assert.InRange(MeasuredHz(samples.AsSpan(0, tenth)), 205f, 225f);
        // The glide follows 200 * 4^t, and the measurement averages over the slice. The bounds
        // therefore lie inside the slice's end frequencies.
        Assert.InRange(MeasuredHz(samples.AsSpan(samples.Length - tenth)), 700f, 795f);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void An_adsr_envelope_rises_decays_holds_and_releases(float t, float expected)
    {
        // In a 1 s layer the release starts at 1 - 0.2 = 0.8. At 0.15 the decay from 1 to 0.5 is
        // half done, giving 0.75; at 0.9 the release from 0.5 is half done, giving 0.25.
        var env = new Envelope(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(expected, env.Gain(t, 1f), 4);
    }

    [Fact]
    public void A_release_that_starts_during_the_attack_fades_from_where_the_attack_got_to()
    {
        var env = new Envelope(Attack: 0.2f, Decay: 0f, Sustain: 1f, Release: 0.2f);
        // held until 0.1 s of a 0.3 s layer: half way up, then down to zero
        Assert.Equal(0.5f, env.Gain(0.1f, 0.3f), 4);
        // Half of the release has passed, so half of 0.5 is left. Fading from the sustain level
        // instead would give 0.5 here.
        Assert.Equal(0.25f, env.Gain(0.2f, 0.3f), 4);
    }

    [Fact]
    public void The_envelope_shapes_the_rendered_samples()
    {
        var samples = Synth.Render(new SynthLayer { Wave = Waveform.Square, Frequency = 100f, Duration = 1f, Envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f) });

        // A square wave sits at plus or minus the gain, so the peak of a window reads the envelope
        // directly. The window reaches 300 samples to each side, which is why the value at 0.9 s
        // may lie a little above 0.25: the gain was still higher at its start.
        float PeakAround(float seconds) => samples.AsSpan((int)(seconds * 44100) - 300, 600).ToArray().Max(Math.Abs);
        Assert.Equal(0.5f, PeakAround(0.5f), 2);
        Assert.InRange(PeakAround(0.1f), 0.95f, 1f);
        Assert.InRange(PeakAround(0.9f), 0.25f, 0.28f);
    }

    /// <summary>
    /// RMS compares loudness without regard to phase, which a low-pass filter shifts.
    /// </summary>
    private static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    [Fact]
    public void The_low_pass_dulls_high_tones_and_lets_low_ones_through()
    {
        var high = new SynthLayer { Frequency = 5000f, Duration = 0.5f };
        var low = new SynthLayer { Frequency = 50f, Duration = 0.5f };

        // Dividing by the unfiltered render of the same layer leaves only the effect of the
        // filter.
        float highKept = Rms(Synth.Render(high with { LowPass = 300f })) / Rms(Synth.Render(high));
        float lowKept = Rms(Synth.Render(low with { LowPass = 3000f })) / Rms(Synth.Render(low));

        Assert.InRange(highKept, 0f, 0.1f);
        Assert.InRange(lowKept, 0.98f, 1.01f);
    }

    [Fact]
    public void Layers_mix_at_their_start_times_and_a_loud_sum_is_scaled_to_full_scale()
    {
        // At 10 Hz a half period lasts 0.05 s, longer than the 0.01 s layers, so each layer is
        // simply constant at its amplitude. The second starts at sample 220, and 220 + 441 = 661.
        // Index 100 hears only the first, 300 both and 600 only the second.
        var quiet = Synth.Mix(
            new SynthLayer { Wave = Waveform.Square, Frequency = 10f, Duration = 0.01f, Amplitude = 0.3f },
            new SynthLayer { Wave = Waveform.Square, Frequency = 10f, Duration = 0.01f, Amplitude = 0.2f, Start = 0.005f });
        Assert.Equal(661, quiet.Length);
        Assert.Equal(0.3f, quiet[100], 5);
        Assert.Equal(0.5f, quiet[300], 5);
        Assert.Equal(0.2f, quiet[600], 5);

        var loud = Synth.Mix(
            new SynthLayer { Wave = Waveform.Square, Frequency = 10f, Duration = 0.01f, Amplitude = 0.9f },
            new SynthLayer { Wave = Waveform.Square, Frequency = 10f, Duration = 0.01f, Amplitude = 0.9f, Start = 0.005f });
        // The overlap sums to 1.8 and the whole mix is divided by that, so the part with one layer
        // drops from 0.9 to 0.5. The quiet mix above, peaking at 0.5, is not raised.
        Assert.Equal(1f, loud.Max(), 5);
        Assert.Equal(0.5f, loud[100], 5);

        var clip = Synth.Clip("kick", new SynthLayer { Duration = 0.25f });
        Assert.Equal((1, 44100, 0.25f), (clip.Channels, clip.SampleRate, clip.Length));
    }

    [Fact]
    public void Noise_is_centred_repeatable_by_seed_and_held_at_its_rate()
    {
        var layer = new SynthLayer { Wave = Waveform.Noise, Frequency = 44100f, Duration = 1f };
        var a = Synth.Render(layer);

        Assert.Equal(a, Synth.Render(layer));
        Assert.NotEqual(a, Synth.Render(layer with { Seed = 2 }));
        Assert.InRange(a.Average(), -0.02f, 0.02f);
        Assert.All(a, s => Assert.InRange(s, -1f, 1f));
        // At 44100 Hz nearly each sample is a new value; the margin allows for chance repeats.
        Assert.True(a.Distinct().Count() > 40000);

        var rumble = Synth.Render(layer with { Frequency = 441f });
        // At 441 Hz a value is held for 100 samples, which leaves about 441 different ones in a
        // second.
        Assert.InRange(rumble.Distinct().Count(), 435, 442);
    }

    /// <summary>
    /// The layers are built while the data is set up, so creating one with bad values must not
    /// throw; the check comes when it is mixed.
    /// </summary>
    public static TheoryData<string, SynthLayer> BadLayers => new()
    {
        { "duration must be above 0", new SynthLayer { Duration = 0f } },
        { "duration must be above 0", new SynthLayer { Duration = float.NaN } },
        { "frequency must be above 0", new SynthLayer { Frequency = -5f } },
        { "end frequency must be above 0", new SynthLayer { EndFrequency = 0f } },
        { "amplitude must be 0 or more", new SynthLayer { Amplitude = float.NaN } },
        { "start must be 0 or more", new SynthLayer { Start = -1f } },
        { "low-pass cut-off", new SynthLayer { LowPass = 0f } },
        { "sustain must be 0..1", new SynthLayer { Envelope = new Envelope(0f, 0f, 2f, 0f) } },
        { "envelope times", new SynthLayer { Envelope = new Envelope(-1f, 0f, 1f, 0f) } },
    };

    [Theory]
    [MemberData(nameof(BadLayers))]
    public void A_bad_layer_is_refused_naming_the_layer_and_the_reason(string message, SynthLayer bad)
    {
        // A valid layer goes first so that the bad one has index 1, which shows that the message
        // counts from zero and points at the right layer.
        var e = Assert.Throws<ArgumentException>(() => Synth.Mix(new SynthLayer(), bad));
        Assert.Contains("synth layer 1", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_wav_file_has_a_correct_pcm_header_and_the_samples_in_16_bits()
    {
        var clip = new AudioClip("stereo", [0f, 1f, -1f, 0.5f, 2f, -0.25f], channels: 2, sampleRate: 22050);
        var folder = Path.Combine(Path.GetTempPath(), "pitchline-wav-" + Guid.NewGuid().ToString("N"));
        // Neither the unique folder nor "sub" exists yet, so SaveWav has to create the whole path.
        var path = Path.Combine(folder, "sub", "stereo.wav");
        try
        {
            Synth.SaveWav(clip, path);
            var b = File.ReadAllBytes(path);

            // A 44-byte header followed by six samples of two bytes each.
            Assert.Equal(44 + 12, b.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
            Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
            Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(b, 8, 8));
            Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
            // Bytes per second: the sample rate times four, since a stereo frame of 16-bit samples
            // takes four bytes.
            Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
            Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
            Assert.Equal("data", System.Text.Encoding.ASCII.GetString(b, 36, 4));
            Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

            var pcm = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2))).ToArray();
            // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and becomes 16384, -0.25
            // gives -8191.75 and becomes -8192. The input of 2 is clamped to full scale, where a
            // bare cast could wrap round to a wrong value.
            Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -8192 }, pcm);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
