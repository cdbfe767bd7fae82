/*
 * Checks the mix that AudioSource voices produce, sample by sample. A test starts sounds through
 * an AudioRig, pulls buffers from the mixer as an output device would, and compares the floats
 * with values worked out by hand. Voices advance only when a buffer is rendered, or on engine
 * ticks when the mixer has no output. Volume changes are therefore heard from the next buffer, and
 * the number of frames rendered is what decides when a clip ends.
 */
using Pitchline.Engine.Audio;

namespace Pitchline.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void A_mono_voice_plays_its_samples_on_both_sides_and_then_ends()
    {
        using var rig = new AudioRig();
        var source = rig.Source(new AudioClip("blip", [0.1f, -0.2f, 0.3f, -0.4f, 0.5f]));
        source.Play();
        Assert.True(source.IsPlaying);

        // Three frames more than the clip holds, so its end falls inside the buffer. The rest must
        // be zeros and the voice must be gone as soon as this render returns.
        var output = rig.Render(8);

        Assert.Equal([0.1f, -0.2f, 0.3f, -0.4f, 0.5f, 0f, 0f, 0f], AudioRig.Channel(output, 0));
        Assert.Equal(AudioRig.Channel(output, 0), AudioRig.Channel(output, 1));
        Assert.False(source.IsPlaying);
        Assert.Equal(0, rig.Mixer.VoiceCount);
        Assert.All(rig.Render(4), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_stereo_voice_keeps_its_sides_apart()
    {
        using var rig = new AudioRig();
        var source = rig.Source(new AudioClip("pan", [0.1f, -0.1f, 0.2f, -0.2f], channels: 2));
        source.Play();

        // Four interleaved samples make two stereo frames; the third frame is the silence after
        // the end.
        Assert.Equal([0.1f, -0.1f, 0.2f, -0.2f, 0f, 0f], rig.Render(3));
    }

    [Fact]
    public void A_looping_voice_starts_over_without_a_gap_across_buffers()
    {
        using var rig = new AudioRig();
        var source = rig.Source(new AudioClip("loop", [0.1f, 0.2f, 0.3f]));
        source.Loop = true;
        source.Play();

        // Buffers of four against a loop of three make the wrap fall at a different place in each
        // buffer, and the position has to carry over between them.
        var first = rig.Left(4);
        var second = rig.Left(4);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f, 0.2f], first.Concat(second));
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(1f, 1f, false, 0.4f)]
    [InlineData(0.5f, 1f, false, 0.2f)]
    [InlineData(0.5f, 0.5f, false, 0.1f)]
    [InlineData(0f, 1f, false, 0f)]
    [InlineData(1f, 0f, false, 0f)]
    [InlineData(1f, 1f, true, 0f)]
    public void Source_volume_listener_volume_and_mute_scale_the_output(float volume, float listener, bool mute, float expected)
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(0.4f, 100));
        source.Volume = volume;
        source.Mute = mute;
        AudioListener.Volume = listener;
        source.Play();

        var first = rig.Left(60);
        Assert.All(first, s => Assert.Equal(expected, s, 5));
        // silenced sounds still keep time and end when they would have
        Assert.True(source.IsPlaying);
        // 60 + 40 frames use up the 100-frame clip exactly, for the muted and zero-volume rows
        // too.
        rig.Render(40);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_volume_while_playing_applies_from_the_next_buffer()
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(0.4f, 100));
        source.Play();
        rig.Render(10);

        source.Volume = 0.25f;

        Assert.All(rig.Left(10), s => Assert.Equal(0.1f, s, 5));
    }

    /// <summary>
    /// Duration in output frames is 1000 * (44100 / clip rate) / pitch. At 22050 Hz and pitch 2 the
    /// two factors cancel out and 1000 remain.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 1000)]
    [InlineData(2f, 44100, 500)]
    [InlineData(0.5f, 44100, 2000)]
    [InlineData(1f, 22050, 2000)]
    [InlineData(2f, 22050, 1000)]
    public void Pitch_and_clip_rate_set_how_long_a_clip_lasts(float pitch, int clipRate, int expectedFrames)
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(0.5f, 1000, sampleRate: clipRate));
        source.Pitch = pitch;
        source.Play();

        var left = rig.Left(3000);

        Assert.Equal(expectedFrames, left.Count(s => s != 0f));
        // A constant clip keeps its value under interpolation, so a dip here would mean the last
        // sample was blended with silence instead of held.
        Assert.All(left.Take(expectedFrames), s => Assert.Equal(0.5f, s, 5));
    }

    [Fact]
    public void A_slowed_voice_interpolates_between_samples()
    {
        using var rig = new AudioRig();
        var source = rig.Source(new AudioClip("ramp", [0f, 0.4f, 0.2f]));
        source.Pitch = 0.5f;
        source.Play();

        var left = rig.Left(7);

        // Half pitch reads positions 0, 0.5, 1, 1.5, 2 and 2.5. Position 1.5 gives (0.4 + 0.2) / 2
        // = 0.3, and 2.5 has no right neighbour, so it repeats the last sample.
        Assert.Equal([0f, 0.2f, 0.4f, 0.3f, 0.2f, 0.2f, 0f], left.Select(s => MathF.Round(s, 5)));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip()
    {
        using var rig = new AudioRig();
        var hit = AudioRig.Constant(0.1f, 100, "hit");
        var source = rig.Source(AudioRig.Constant(0.2f, 300, "crowd"));
        source.Play();
        source.PlayOneShot(hit);
        rig.Render(50);

        // The first hit has 50 frames left at this point and the second gets its full 100, so the
        // level steps down at frames 50 and 100. The scale of 2 also shows that one-shots may go
        // above 1.
        source.PlayOneShot(hit, volumeScale: 2f);
        var left = rig.Left(150);

        // 0.2 crowd + 0.1 first hit + 0.2 second hit while all three sound
        Assert.All(left[..50], s => Assert.Equal(0.5f, s, 4));
        Assert.All(left[50..100], s => Assert.Equal(0.4f, s, 4));
        Assert.All(left[100..], s => Assert.Equal(0.2f, s, 4));
        // The crowd clip has sounded for 200 of its 300 frames.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The ways a source can stop sounding; the test maps each to its call and expects the same
    /// result.
    /// </summary>
    public enum Removal { DestroyObject, DestroyComponent, DeactivateObject, DisableComponent, Stop }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DestroyComponent)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableComponent)]
    [InlineData(Removal.Stop)]
    public void A_source_that_goes_away_silences_all_its_voices(Removal removal)
    {
        using var rig = new AudioRig();
        var source = rig.Source(AudioRig.Constant(0.3f, 44100));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioRig.Constant(0.3f, 44100));
        var other = rig.Source(AudioRig.Constant(0.1f, 44100), "Other");
        other.Play();
        rig.Engine.Tick(1f / 60);
        // 0.3 from the loop, 0.3 from the one-shot and 0.1 from the other source, which proves
        // that all three voices were sounding before the removal.
        Assert.Equal(0.7f, rig.Left(1)[0], 4);

        switch (removal)
        {
            case Removal.DestroyObject: source.SceneObject.Destroy(); break;
            case Removal.DestroyComponent: source.Destroy(); break;
            case Removal.DeactivateObject: source.SceneObject.SetActive(false); break;
            case Removal.DisableComponent: source.Enabled = false; break;
            case Removal.Stop: source.Stop(); break;
        }
        // A frame runs before rendering, so a removal that is only carried out during the tick
        // counts as well.
        rig.Engine.Tick(1f / 60);

        Assert.All(rig.Left(100), s => Assert.Equal(0.1f, s, 5));
        Assert.Equal(1, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_UnPause_carries_on_from_it()
    {
        using var rig = new AudioRig();
        var source = rig.Source(new AudioClip("count", [0.1f, 0.2f, 0.3f, 0.4f]));
        source.Play();
        rig.Render(2);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Rendering while paused must not use up samples: the third one is still next after
        // UnPause.
        Assert.All(rig.Left(5), s => Assert.Equal(0f, s));

        source.UnPause();
        Assert.Equal([0.3f, 0.4f, 0f], rig.Left(3));
    }

    [Fact]
    public void Time_reports_and_seeks_the_main_clip()
    {
        using var rig = new AudioRig();
        // Each sample is half its own time in seconds, so a rendered value tells the position it
        // was read from: 0.25 means 0.5 s.
        var ramp = Enumerable.Range(0, 44100).Select(i => i / 44100f * 0.5f).ToArray();
        var source = rig.Source(new AudioClip("ramp", ramp));
        source.Play();
        rig.Render(4410);
        Assert.Equal(0.1f, source.Time, 4);

        source.Time = 0.5f;

        Assert.Equal(0.25f, rig.Left(1)[0], 4);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void A_loud_pile_up_is_bent_below_full_scale_and_keeps_its_order()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        var clip = new AudioClip("thump", [0.5f, -0.5f, 0.3f, 0.2f]);
        // One-shots of the same clip add up sample by sample, to 1.5, -1.5, 0.9 and 0.6.
        for (int i = 0; i < 3; i++) source.PlayOneShot(clip);

        var left = rig.Left(4);

        // 1.5, -1.5 and 0.9 are bent into the band between the knee and 1; 0.6 is below the knee and untouched
        Assert.All(left[..3], s => Assert.InRange(Math.Abs(s), AudioMixer.SoftClipKnee, 1f));
        Assert.True(left[0] > left[2]);
        Assert.Equal(-left[0], left[1], 6);
        Assert.Equal(0.6f, left[3], 6);
        // Even enormous sums must stay within full scale. The upper bound includes 1 because float
        // rounding can reach it.
        foreach (float x in new[] { 2f, 10f, 1e30f }) Assert.InRange(AudioMixer.SoftClip(x), 0.99f, 1f);
    }

    [Fact]
    public void Without_an_output_sounds_still_run_out_in_real_time()
    {
        using var rig = new AudioRig(hasOutput: false);
        var source = rig.Source(AudioRig.Constant(0.5f, 44100 / 2));
        source.Play();
        // Stopping game time shows that the voices are advanced by real frame time.
        Time.TimeScale = 0f;

        for (int i = 0; i < 15; i++) rig.Engine.Tick(1f / 60);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 2);

        // 15 + 20 ticks are about 0.58 s, past the end of the 0.5 s clip.
        for (int i = 0; i < 20; i++) rig.Engine.Tick(1f / 60);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_starts_the_clip_on_the_first_frame()
    {
        using var rig = new AudioRig();
        // Created without the rig's Source helper, which turns PlayOnAwake off. The clip is
        // assigned after the component was added, so playback cannot depend on it being there at
        // that moment.
        var source = new SceneObject("Whistle").AddComponent<AudioSource>();
        source.Clip = AudioRig.Constant(0.2f, 10);
        Assert.False(source.IsPlaying);

        rig.Engine.Tick(1f / 60);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Voices_started_and_stopped_on_the_main_thread_while_the_audio_thread_renders_never_break_the_mix()
    {
        using var rig = new AudioRig();
        var clip = AudioRig.Constant(0.01f, 2000);
        var sources = Enumerable.Range(0, 8).Select(i => rig.Source(clip, $"S{i}")).ToArray();
        Exception? failure = null;
        int renders = 0;
        // Ends the render loop after 20 s even if the main thread never gets to Cancel.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var audio = new Thread(() =>
        {
            var buffer = new float[512];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    rig.Mixer.Render(buffer);
                    foreach (float s in buffer)
                        if (!float.IsFinite(s) || Math.Abs(s) >= 1f) throw new InvalidOperationException($"bad sample {s}");
                    Interlocked.Increment(ref renders);
                }
            }
            catch (Exception e) { failure = e; }
        });
        audio.Start();

        // A fixed seed repeats the same sequence of calls on each run; only their timing against
        // the audio thread differs.
        var random = new Random(7);
        for (int i = 0; i < 20000 && failure == null; i++)
        {
            var s = sources[random.Next(sources.Length)];
            switch (random.Next(6))
            {
                case 0: s.Play(); break;
                case 1: s.PlayOneShot(clip, 0.5f); break;
                case 2: s.Stop(); break;
                case 3: s.Volume = (float)random.NextDouble(); break;
                case 4: s.Pitch = 0.5f + (float)random.NextDouble(); break;
                default: if (random.Next(2) == 0) s.Pause(); else s.UnPause(); break;
            }
        }
        foreach (var s in sources) s.Stop();
        // Waits for proof that the audio thread really rendered. Without it, a thread that started
        // late could let the test pass with hardly a buffer checked.
        SpinWait.SpinUntil(() => Volatile.Read(ref renders) > 10 || failure != null, TimeSpan.FromSeconds(10));
        stop.Cancel();
        // After the join only this thread uses the mixer, so the count and the final silence are
        // read without a race.
        audio.Join();

        Assert.Null(failure);
        Assert.Equal(0, rig.Mixer.VoiceCount);
        Assert.All(rig.Render(64), s => Assert.Equal(0f, s));
    }
}
