/*
 * Checks how the audio classes treat input they cannot use. Bad clips, settings and buffers throw
 * an ArgumentException that names the reason, volumes out of range are clamped, and Play without a
 * usable source only logs a warning. The refusal tests also render through an AudioRig where it
 * matters that a rejected call left the playing sound alone.
 */
using Pitchline.Engine.Audio;

namespace Pitchline.Engine.Tests.Audio;

public class AudioInputTests
{
    /// <summary>
    /// Construction is wrapped in a lambda so that the exception comes up inside the assertion and
    /// not while the test data is being built. The sample number in the message is a zero-based
    /// index.
    /// </summary>
    public static TheoryData<string, Action> BadClips => new()
    {
        { "channels must be 1 or 2", () => _ = new AudioClip("c", new float[6], channels: 3) },
        { "5 samples do not split into 2 channels", () => _ = new AudioClip("c", new float[5], channels: 2) },
        { "sample 1 is not a finite number", () => _ = new AudioClip("c", [0f, float.NaN]) },
        { "sample rate must be", () => _ = new AudioClip("c", new float[4], sampleRate: 0) },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_bad_clip_is_refused_with_the_reason(string message, Action make)
    {
        // ThrowsAny also accepts subclasses such as ArgumentNullException, which Throws would
        // reject.
        var e = Assert.ThrowsAny<ArgumentException>(make);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        var samples = new float[] { 0.1f, 0.2f };
        var clip = new AudioClip("copy", samples);
        // Writing to the caller's array after construction must not reach the clip.
        samples[0] = 0.9f;
        Assert.Equal(0.1f, clip.Samples[0]);
        Assert.Equal(2f / 44100, clip.Length, 7);
    }

    /// <summary>
    /// The row for a null clip matches only the word "clip".
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> BadSettings => new()
    {
        { "pitch must be 0..8", s => s.Pitch = -1f },
        { "pitch must be 0..8", s => s.Pitch = float.PositiveInfinity },
        { "volume must be a number", s => s.Volume = float.NaN },
        { "volume scale must be 0 or more", s => s.PlayOneShot(AudioRig.Constant(0.1f, 4), -2f) },
        { "clip", s => s.PlayOneShot(null!) },
        { "time must be a finite number", s => s.Time = float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_is_refused_and_the_sound_plays_on_unchanged(string message, Action<AudioSource> misuse)
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(0.4f, 100));
        source.Volume = 0.5f;
        source.Play();

        var e = Assert.ThrowsAny<ArgumentException>(() => misuse(source));

        Assert.Contains(message, e.Message);
        Assert.Equal(1f, source.Pitch);
        // A one-shot that was refused must not have left a second voice behind.
        Assert.Equal(1, rig.Mixer.VoiceCount);
        var left = rig.Left(120);
        // 100 non-zero frames out of 120 show that neither pitch nor position moved, and 0.4 * 0.5
        // = 0.2 that the volume held.
        Assert.Equal(100, left.Count(s => s != 0));
        Assert.All(left.Take(100), s => Assert.Equal(0.2f, s, 5));
    }

    [Fact]
    public void An_odd_length_buffer_is_refused()
    {
        using var rig = new AudioRig();
        // Output is interleaved stereo, so seven floats would end in half a frame.
        var e = Assert.Throws<ArgumentException>(() => rig.Mixer.Render(new float[7]));
        Assert.Contains("even length", e.Message);
    }

    [Fact]
    public void Volumes_outside_0_to_1_are_clamped()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        source.Volume = 3f;
        AudioListener.Volume = -1f;
        Assert.Equal(1f, source.Volume);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void Playing_with_no_clip_or_while_disabled_warns_and_plays_nothing()
    {
        using var rig = new AudioRig();
        var lines = new List<string>();
        // The event is static and may be raised from other threads, hence the lock, and the
        // finally below that unsubscribes.
        Action<string> collect = l => { lock (lines) lines.Add(l); };
        Log.LineWritten += collect;
        try
        {
            var empty = rig.Source(name: "Empty");
            empty.Play();
            var off = rig.Source(AudioRig.Constant(0.1f, 10), "Off");
            off.Enabled = false;
            off.Play();
        }
        finally { Log.LineWritten -= collect; }

        Assert.Equal(0, rig.Mixer.VoiceCount);
        Assert.Contains(lines, l => l.Contains("'Empty'") && l.Contains("no clip"));
        Assert.Contains(lines, l => l.Contains("'Off'") && l.Contains("disabled"));
    }
}
