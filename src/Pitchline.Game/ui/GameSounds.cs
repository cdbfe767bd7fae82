/*
 * Makes the game's sounds from layered waveforms and keeps each finished clip in a dictionary of
 * lazy values. Clip is the way in: it checks the name against the two name lists, then returns the
 * stored clip or has Make build it. Make either lists the synth layers itself or hands over to a
 * helper such as Fanfare or Crowd, or to Music for the two tracks. WarmUp is optional and goes
 * through the same Clip call on a worker thread, so a scene that asks for music in the meantime
 * shares that work and does not start it again.
 */
using Pitchline.Engine.Audio;

namespace Pitchline.Game.UI;

/// <summary>
/// Every sound the game plays, synthesized the first time it is asked for and kept for the rest of the run, so a
/// scene that needs a clip never pays for it twice and no sound file has to ship.
/// </summary>
public static class GameSounds
{
    /// <summary>The effects the screens and the match play by name.</summary>
    public static readonly IReadOnlyList<string> EffectNames = new[]
    {
        "button32", "pop1", "pop4", "Click", "You Win (1)", "LevelLose", "win3", "Coin1", "Btn1", "beep05",
        "goal", "post", "kick", "whistle", "crowd-cheer", "crowd-loop",
    };

    /// <summary>The music tracks, in the order <see cref="MusicPlayer.StartMusic"/> numbers them.</summary>
    public static readonly IReadOnlyList<string> MusicNames = new[] { "music-menu", "music-match" };

    // One lazy clip per name: different sounds are made side by side, and a caller asking for one still being made
    // (the music, started early on a worker) waits for that one only.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip>> s_Clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Goes from 0 to 1 on the first WarmUp call and is not reset. It is an int because it is
    /// swapped with Interlocked.Exchange.
    /// </summary>
    private static int s_WarmedUp;

    /// <summary>Whether <paramref name="name"/> is a sound this table can make.</summary>
    public static bool Has(string name) => EffectNames.Contains(name) || MusicNames.Contains(name);

    /// <summary>
    /// Starts making the music on a worker thread, so the long loops are ready (or nearly) by the time the first scene
    /// asks for them instead of holding up the first frame.
    /// </summary>
    public static void WarmUp()
    {
        // Exchange stores 1 and returns the previous value in one atomic step, so only the first
        // caller sees 0 and goes on, even when two threads call together.
        if (Interlocked.Exchange(ref s_WarmedUp, 1) == 1) return;
        // The task is discarded and nobody awaits it, so a failure has to be caught and logged
        // inside the loop or it would go unnoticed.
        _ = Task.Run(() =>
        {
            // The tracks are made one after the other in list order, menu music first.
            foreach (var name in MusicNames)
            {
                // The try sits inside the loop so that one track failing does not stop the next
                // from being made. The returned clip is ignored; the call matters for filling the
                // dictionary.
                try { Clip(name); }
                catch (Exception e) { Pitchline.Engine.Log.Error($"making the music '{name}' failed", e); }
            }
        });
    }

    /// <summary>The clip named <paramref name="name"/>, made once per run.</summary>
    /// <exception cref="ArgumentException">The game has no sound of that name.</exception>
    public static AudioClip Clip(string name)
    {
        // Contains would simply report no match for null, so this check is what gives null its own
        // exception type.
        ArgumentNullException.ThrowIfNull(name);
        // Checking before the dictionary is touched keeps unknown names from leaving an entry
        // behind.
        if (!Has(name)) throw new ArgumentException($"the game has no sound named '{name}'", nameof(name));
        // Two threads may each create a Lazy here, but GetOrAdd stores one and returns it to both,
        // so Make runs once per name. ExecutionAndPublication lets one thread run the factory
        // while others block on Value. It also remembers an exception: if making a clip throws,
        // later calls for that name throw the same exception and do not try again.
        return s_Clips.GetOrAdd(name, static n => new Lazy<AudioClip>(
            () => Make(n) ?? throw new ArgumentException($"the game has no sound named '{n}'", nameof(name)),
            LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// A new sound needs both an arm here and an entry in one of the name lists: without the list
    /// entry Clip rejects the name, and without the arm the null below becomes an exception in
    /// Clip. Layers of one clip sound together unless Start delays them. In "Coin1", for example, a
    /// 988 Hz tone lasts 0.07 s, then 1319 Hz and its octave 2638 Hz both start at 0.07, and the
    /// longer of them ends at 0.39 s.
    /// </summary>
    private static AudioClip? Make(string name) => name switch
    {
        "button32" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Triangle, Frequency = 900, EndFrequency = 620, Duration = 0.09f, Amplitude = 0.6f, Envelope = Envelope.Pluck(0.09f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 1800, EndFrequency = 1300, Duration = 0.05f, Amplitude = 0.25f, Envelope = Envelope.Pluck(0.05f) },
            new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.015f, Amplitude = 0.15f, Envelope = Envelope.Pluck(0.015f), LowPass = 6000 }),
        "pop1" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Sine, Frequency = 380, EndFrequency = 1250, Duration = 0.09f, Amplitude = 0.7f, Envelope = new Envelope(0.004f, 0.08f, 0f, 0f) },
            new SynthLayer { Wave = Waveform.Triangle, Frequency = 760, EndFrequency = 2100, Duration = 0.06f, Amplitude = 0.2f, Envelope = Envelope.Pluck(0.06f) }),
        "pop4" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Sine, Frequency = 260, EndFrequency = 720, Duration = 0.13f, Amplitude = 0.75f, Envelope = new Envelope(0.005f, 0.12f, 0f, 0f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 520, EndFrequency = 980, Duration = 0.1f, Start = 0.05f, Amplitude = 0.4f, Envelope = Envelope.Pluck(0.1f) }),
        "Click" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Square, Frequency = 2200, EndFrequency = 1500, Duration = 0.025f, Amplitude = 0.3f, Envelope = Envelope.Pluck(0.025f), LowPass = 5000 },
            new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.012f, Amplitude = 0.3f, Envelope = Envelope.Pluck(0.012f), LowPass = 8000 }),
        "Btn1" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Triangle, Frequency = 540, Duration = 0.08f, Amplitude = 0.6f, Envelope = Envelope.Pluck(0.08f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 1080, Duration = 0.05f, Amplitude = 0.2f, Envelope = Envelope.Pluck(0.05f) }),
        "beep05" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Sine, Frequency = 1000, Duration = 0.16f, Amplitude = 0.55f, Envelope = new Envelope(0.005f, 0f, 1f, 0.03f) },
            new SynthLayer { Wave = Waveform.Square, Frequency = 1000, Duration = 0.16f, Amplitude = 0.08f, Envelope = new Envelope(0.005f, 0f, 1f, 0.03f), LowPass = 3000 }),
        "Coin1" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Square, Frequency = 988, Duration = 0.07f, Amplitude = 0.3f, Envelope = new Envelope(0.002f, 0f, 1f, 0.01f), LowPass = 4500 },
            new SynthLayer { Wave = Waveform.Square, Frequency = 1319, Duration = 0.32f, Start = 0.07f, Amplitude = 0.3f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0f), LowPass = 4500 },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 2638, Duration = 0.2f, Start = 0.07f, Amplitude = 0.12f, Envelope = Envelope.Pluck(0.2f) }),
        "win3" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Triangle, Frequency = 500, EndFrequency = 2000, Duration = 0.45f, Amplitude = 0.45f, Envelope = new Envelope(0.02f, 0.1f, 0.7f, 0.2f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 1568, Duration = 0.25f, Start = 0.25f, Amplitude = 0.3f, Envelope = Envelope.Pluck(0.25f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 2093, Duration = 0.3f, Start = 0.35f, Amplitude = 0.3f, Envelope = Envelope.Pluck(0.3f) },
            new SynthLayer { Wave = Waveform.Noise, Frequency = 9000, Duration = 0.5f, Amplitude = 0.06f, Envelope = new Envelope(0.2f, 0.3f, 0f, 0f) }),
        "You Win (1)" => Fanfare(name),
        "LevelLose" => SadHorn(name),
        "kick" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Sine, Frequency = 170, EndFrequency = 55, Duration = 0.16f, Amplitude = 0.9f, Envelope = Envelope.Pluck(0.16f) },
            new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.04f, Amplitude = 0.35f, Envelope = Envelope.Pluck(0.04f), LowPass = 2500 }),
        "post" => Synth.Clip(name,
            new SynthLayer { Wave = Waveform.Sine, Frequency = 1420, Duration = 0.7f, Amplitude = 0.35f, Envelope = Envelope.Pluck(0.7f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 2330, Duration = 0.45f, Amplitude = 0.25f, Envelope = Envelope.Pluck(0.45f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 3710, Duration = 0.25f, Amplitude = 0.15f, Envelope = Envelope.Pluck(0.25f) },
            new SynthLayer { Wave = Waveform.Sine, Frequency = 140, EndFrequency = 70, Duration = 0.12f, Amplitude = 0.6f, Envelope = Envelope.Pluck(0.12f) }),
        "whistle" => Whistle(name),
        "goal" => GoalRoar(name),
        "crowd-cheer" => Crowd(name, 2.2f, 0.15f, 0.9f, 11),
        "crowd-loop" => Crowd(name, 4f, 1.5f, 0.35f, 23),
        "music-menu" => Music.Menu(name),
        "music-match" => Music.Match(name),
        _ => null,
    };

    /// <summary>
    /// A rising C major arpeggio that ends in a held chord with a wash of noise, about 1.5 seconds
    /// in all.
    /// </summary>
    private static AudioClip Fanfare(string name)
    {
        var layers = new List<SynthLayer>();
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (int i = 0; i < notes.Length; i++)
        {
            // Notes start at 0, 0.13, 0.26 and 0.39 s. The first three last 0.16 s, so each runs
            // 0.03 s into the next and leaves no gap; the last is held for 1.1 s and ends at 1.49.
            float start = i * 0.13f;
            float length = i == notes.Length - 1 ? 1.1f : 0.16f;
            layers.Add(new SynthLayer { Wave = Waveform.Square, Frequency = notes[i], Duration = length, Start = start, Amplitude = 0.22f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.3f), LowPass = 3500 });
            // The same note an octave lower, which gives the square wave some body.
            layers.Add(new SynthLayer { Wave = Waveform.Triangle, Frequency = notes[i] / 2, Duration = length, Start = start, Amplitude = 0.3f, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.3f) });
        }
        // The chord and the noise after it start at 0.39 s, which is 3 * 0.13, the start of the
        // top note. The value is written out, so changing the note spacing or the number of notes
        // means changing it too.
        foreach (float hz in new[] { 523.25f, 659.25f, 783.99f })
            layers.Add(new SynthLayer { Wave = Waveform.Triangle, Frequency = hz, Duration = 1.1f, Start = 0.39f, Amplitude = 0.18f, Envelope = new Envelope(0.02f, 0.3f, 0.5f, 0.5f) });
        layers.Add(new SynthLayer { Wave = Waveform.Noise, Frequency = 12000, Duration = 0.9f, Start = 0.39f, Amplitude = 0.05f, Envelope = new Envelope(0.01f, 0.8f, 0f, 0f) });
        return Synth.Clip(name, layers.ToArray());
    }

    /// <summary>
    /// Four notes falling by a semitone each, low-passed at 900 Hz so that the saw wave sounds
    /// muffled.
    /// </summary>
    private static AudioClip SadHorn(string name)
    {
        var layers = new List<SynthLayer>();
        float[] notes = { 392f, 370f, 349.2f, 329.6f };
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // Notes start 0.32 s apart and last 0.3 s, which leaves a short gap between them. Only
            // the last one gets an end pitch: it starts at 0.96 s, sags from 329.6 to about 310 Hz
            // and ends at 1.86 s.
            layers.Add(new SynthLayer
            {
                Wave = Waveform.Saw, Frequency = notes[i], EndFrequency = last ? notes[i] * 0.94f : null,
                Duration = last ? 0.9f : 0.3f, Start = i * 0.32f, Amplitude = 0.35f,
                Envelope = new Envelope(0.03f, 0.05f, 0.8f, last ? 0.5f : 0.06f), LowPass = 900,
            });
        }
        return Synth.Clip(name, layers.ToArray());
    }

    /// <summary>
    /// Fourteen tones of 0.05 s start every 0.045 s, so neighbours overlap slightly and the trill
    /// has no holes. The last ends at 0.635 s, just inside the 0.65 s of breath noise laid under
    /// them.
    /// </summary>
    private static AudioClip Whistle(string name)
    {
        var layers = new List<SynthLayer>();
        // the pea in a referee's whistle makes it warble: short alternating tones read as that trill
        for (int i = 0; i < 14; i++)
            layers.Add(new SynthLayer { Wave = Waveform.Sine, Frequency = i % 2 == 0 ? 2750 : 2950, Duration = 0.05f, Start = i * 0.045f, Amplitude = 0.45f, Envelope = new Envelope(0.005f, 0f, 1f, 0.01f) });
        layers.Add(new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.65f, Amplitude = 0.05f, Envelope = new Envelope(0.01f, 0f, 1f, 0.05f), LowPass = 7000 });
        return Synth.Clip(name, layers.ToArray());
    }

    /// <summary>
    /// Two noise layers with different seeds form the roar, which lasts 3 seconds. The horn chord,
    /// a B flat major triad, sounds only from 0.1 to 1.0 s, so the crowd carries on after it.
    /// </summary>
    private static AudioClip GoalRoar(string name)
    {
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Noise, Frequency = 44100, Duration = 3f, Amplitude = 0.5f, Envelope = new Envelope(0.35f, 0.5f, 0.7f, 1.2f), LowPass = 1400, Seed = 5 },
            new() { Wave = Waveform.Noise, Frequency = 3000, Duration = 2.6f, Amplitude = 0.25f, Envelope = new Envelope(0.3f, 0.6f, 0.5f, 1f), LowPass = 2600, Seed = 9 },
        };
        // an air horn chord over the roar
        foreach (float hz in new[] { 233f, 293.7f, 349.2f })
            layers.Add(new SynthLayer { Wave = Waveform.Saw, Frequency = hz, Duration = 0.9f, Start = 0.1f, Amplitude = 0.14f, Envelope = new Envelope(0.03f, 0.1f, 0.8f, 0.2f), LowPass = 1800 });
        return Synth.Clip(name, layers.ToArray());
    }

    /// <summary>
    /// Shared by the short cheer and the long loop. The attack value is used at both ends of the
    /// noise envelope, so the sound swells and fades evenly, and level scales the noise and the
    /// voices together. Keep seconds above 0.5, because the voices' start times are drawn from
    /// seconds - 0.5. A fixed seed makes the random draws come out the same for a given runtime.
    /// </summary>
    private static AudioClip Crowd(string name, float seconds, float attack, float level, int seed)
    {
        var layers = new List<SynthLayer>
        {
            new() { Wave = Waveform.Noise, Frequency = 44100, Duration = seconds, Amplitude = level, Envelope = new Envelope(attack, 0f, 1f, attack), LowPass = 900, Seed = seed },
            new() { Wave = Waveform.Noise, Frequency = 1800, Duration = seconds, Amplitude = level * 0.4f, Envelope = new Envelope(attack, 0f, 1f, attack), LowPass = 2000, Seed = seed + 1 },
        };
        // scattered voices: short vowel-like tones at random pitches rising out of the noise
        var random = new Random(seed);
        // Six voices per second, rounded down: 2.2 s gives 13 and 4 s gives 24.
        int voices = (int)(seconds * 6);
        for (int i = 0; i < voices; i++)
        {
            // Pitches fall between 180 and 440 Hz. The pitch is drawn before the start time, and
            // swapping the two draws would change the sound for the same seed.
            float hz = 180 + (float)random.NextDouble() * 260;
            // A voice lasts 0.4 s and starts at least 0.5 s before the end, so it is over 0.1 s
            // before the clip stops and is not cut off.
            float start = (float)random.NextDouble() * (seconds - 0.5f);
            layers.Add(new SynthLayer { Wave = Waveform.Saw, Frequency = hz, EndFrequency = hz * 1.12f, Duration = 0.4f, Start = start, Amplitude = level * 0.06f, Envelope = new Envelope(0.1f, 0.1f, 0.6f, 0.2f), LowPass = 1100 });
        }
        return Synth.Clip(name, layers.ToArray());
    }
}
