/*
 * Composes two looping music tracks from note tables and renders them to audio clips. A public
 * method creates a Song sized in beats, walks the chords bar by bar, four beats each, and calls an
 * instrument method for each note or drum hit. The instruments describe their sound as synthesizer
 * layers, which Add renders and mixes into the Song's one sample buffer. ToClip comes last,
 * because it scales that buffer and hands it over as the clip. Nothing is cached here, so each
 * call renders its whole loop again.
 */
using Pitchline.Engine.Audio;

namespace Pitchline.Game.UI;

/// <summary>
/// The two music loops, composed here as chords, a bass line, a melody and drums and rendered once by the
/// synthesizer. Notes that ring past the end of the loop wrap to its start, so the loop has no seam.
/// </summary>
internal static class Music
{
    /// <summary>
    /// Times are in beats, not seconds. Beat counts from the start of the loop in Menu, but from
    /// the start of a round in Match. Midi is a semitone number where 69 is 440 Hz.
    /// </summary>
    private readonly record struct Note(float Beat, float Beats, int Midi);

    /// <summary>A calm loop for the menus: 96 beats a minute, C G Am F C G Am G, 20 seconds.</summary>
    public static AudioClip Menu(string name)
    {
        const float bpm = 96;
        int[][] chords = { C, G, Am, F, C, G, Am, G };
        var melody = new Note[]
        {
            new(0, 1, 72), new(1, 1, 76), new(2, 1.5f, 79), new(3.5f, 0.5f, 77),
            new(4, 1, 76), new(5, 1, 74), new(6, 2, 71),
            new(8, 1, 72), new(9, 1, 76), new(10, 1.5f, 81), new(11.5f, 0.5f, 79),
            new(12, 1, 77), new(13, 1, 76), new(14, 2, 74),
            new(16, 0.5f, 76), new(16.5f, 0.5f, 77), new(17, 1, 79), new(18, 1, 84), new(19, 1, 79),
            new(20, 1, 79), new(21, 0.5f, 77), new(21.5f, 0.5f, 76), new(22, 2, 74),
            new(24, 1, 72), new(25, 1, 74), new(26, 1, 76), new(27, 1, 81),
            new(28, 1, 79), new(29, 1, 77), new(30, 1, 74), new(31, 1, 71),
        };
        // Eight chords of four beats make 32 beats, or 20 seconds at 0.625 seconds a beat. The
        // melody table is written against the same 32 beats, so a change to the chord list needs a
        // matching change there.
        var song = new Song(bpm, chords.Length * 4);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float b = bar * 4;
            foreach (int m in chords[bar]) song.Pad(b, 4, m, 0.11f);
            // Two octaves below the chord's root. For C that is 60 - 24 = 36, and the bass notes
            // below are 36, 36, 43 (a fifth up) and 48 (an octave up), which together fill the
            // bar's four beats.
            int root = chords[bar][0] - 24;
            song.Bass(b, 1.5f, root, 0.32f);
            song.Bass(b + 1.5f, 0.5f, root, 0.22f);
            song.Bass(b + 2, 1.5f, root + 7, 0.28f);
            song.Bass(b + 3.5f, 0.5f, root + 12, 0.2f);
            song.Kick(b, 0.6f);
            song.Kick(b + 2.5f, 0.35f);
            song.Snare(b + 1, 0.25f);
            song.Snare(b + 3, 0.25f);
            for (int i = 0; i < 8; i++) song.Hat(b + i * 0.5f, i % 2 == 0 ? 0.05f : 0.03f);
        }
        foreach (var n in melody) song.Lead(n.Beat, n.Beats, n.Midi, 0.2f);
        return song.ToClip(name);
    }

    /// <summary>A driving loop for matches: 120 beats a minute, Am F C G three times, 24 seconds.</summary>
    public static AudioClip Match(string name)
    {
        const float bpm = 120;
        int[][] chords = { Am, F, C, G };
        // One round of melody: beats run from 0 to 16 and are shifted by the round's start when
        // played.
        var riff = new Note[]
        {
            new(0, 0.5f, 69), new(0.5f, 0.5f, 72), new(1, 1, 76), new(2, 0.5f, 74), new(2.5f, 0.5f, 72), new(3, 1, 69),
            new(4, 0.5f, 69), new(4.5f, 0.5f, 72), new(5, 1, 77), new(6, 1, 76), new(7, 1, 72),
            new(8, 0.5f, 72), new(8.5f, 0.5f, 76), new(9, 1, 79), new(10, 0.5f, 77), new(10.5f, 0.5f, 76), new(11, 1, 72),
            new(12, 1, 74), new(13, 1, 71), new(14, 1, 67), new(15, 1, 71),
        };
        const int rounds = 3;
        var song = new Song(bpm, rounds * 16);
        for (int round = 0; round < rounds; round++)
        {
            for (int bar = 0; bar < 4; bar++)
            {
                float b = round * 16 + bar * 4;
                var chord = chords[bar];
                foreach (int m in chord) song.Pad(b, 4, m, round == 0 ? 0.07f : 0.09f);
                int root = chord[0] - 24;
                // At 0.45 beats each note stops short of the next half-beat step, by 25 ms at this
                // tempo, so repeated notes stay distinct. Step 6 jumps up an octave.
                for (int i = 0; i < 8; i++) song.Bass(b + i * 0.5f, 0.45f, i == 6 ? root + 12 : root, i % 2 == 0 ? 0.3f : 0.22f);
                for (int i = 0; i < 4; i++) song.Kick(b + i, 0.55f);
                song.Snare(b + 1, 0.32f);
                song.Snare(b + 3, 0.32f);
                // Odd steps come a quarter beat late, so the hits fall at 0, 0.75, 1, 1.75 and so
                // on, against the straight kick and bass.
                for (int i = 0; i < 8; i++) song.Hat(b + i * 0.5f + 0.25f * (i % 2), 0.045f);
                // the first round keeps the melody back and lets an arpeggio lead in
                if (round == 0)
                    for (int i = 0; i < 8; i++) song.Pluck(b + i * 0.5f, 0.5f, chord[i % 3] + 12, 0.1f);
            }
            // Round 1 plays the riff as written; round 2 lifts it an octave and softens it. The
            // first note, 69 at beat 0, becomes 81 at beat 32.
            if (round > 0)
                foreach (var n in riff) song.Lead(round * 16 + n.Beat, n.Beats, n.Midi + (round == 2 ? 12 : 0), round == 2 ? 0.14f : 0.18f);
        }
        return song.ToClip(name);
    }

    /// <summary>
    /// Chord tones as MIDI numbers. The root must come first, since the bass is taken from entry 0,
    /// and Match's arpeggio needs three entries because it picks them with i % 3.
    /// </summary>
    private static readonly int[] C = { 60, 64, 67 };
    private static readonly int[] G = { 55, 59, 62 };
    private static readonly int[] Am = { 57, 60, 64 };
    private static readonly int[] F = { 53, 57, 60 };

    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440 Hz, 81 gives 880 and 57 gives 220.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A loop being written: notes are rendered straight into one buffer of the loop's length.</summary>
    private sealed class Song(float bpm, int beats)
    {
        private readonly float m_BeatSeconds = 60f / bpm;
        /// <summary>
        /// The length in samples is also the modulus for wrapping in Add, so beats must be above
        /// zero.
        /// </summary>
        private readonly float[] m_Buffer = new float[(int)Math.Round(beats * 60.0 / bpm * Synth.SampleRate)];

        /// <summary>
        /// The saw is tuned 0.4% sharp so that the two layers drift against each other, about 1.8
        /// times a second at 440 Hz. Both last 0.4 seconds past the written length and so overlap
        /// the next chord.
        /// </summary>
        public void Pad(float beat, float length, int midi, float level)
        {
            float seconds = length * m_BeatSeconds;
            Add(beat, new SynthLayer { Wave = Waveform.Triangle, Frequency = Hz(midi), Duration = seconds + 0.4f, Amplitude = level, Envelope = new Envelope(0.25f, 0.3f, 0.75f, 0.6f), LowPass = 1600 });
            Add(beat, new SynthLayer { Wave = Waveform.Saw, Frequency = Hz(midi) * 1.004f, Duration = seconds + 0.4f, Amplitude = level * 0.25f, Envelope = new Envelope(0.3f, 0.3f, 0.7f, 0.6f), LowPass = 900 });
        }

        public void Bass(float beat, float length, int midi, float level) =>
            Add(beat, new SynthLayer { Wave = Waveform.Square, Frequency = Hz(midi), Duration = length * m_BeatSeconds, Amplitude = level, Envelope = new Envelope(0.005f, 0.15f, 0.6f, 0.05f), LowPass = 500 });

        /// <summary>
        /// The sine carries the pitch and rings 0.15 seconds past the written length; the quieter
        /// triangle, an octave up, brightens it and ends on time.
        /// </summary>
        public void Lead(float beat, float length, int midi, float level)
        {
            float seconds = length * m_BeatSeconds;
            Add(beat, new SynthLayer { Wave = Waveform.Sine, Frequency = Hz(midi), Duration = seconds + 0.15f, Amplitude = level, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.2f) });
            Add(beat, new SynthLayer { Wave = Waveform.Triangle, Frequency = Hz(midi) * 2, Duration = seconds, Amplitude = level * 0.2f, Envelope = new Envelope(0.01f, 0.15f, 0.3f, 0.1f) });
        }

        public void Pluck(float beat, float length, int midi, float level) =>
            Add(beat, new SynthLayer { Wave = Waveform.Triangle, Frequency = Hz(midi), Duration = length * m_BeatSeconds + 0.2f, Amplitude = level, Envelope = Envelope.Pluck(0.35f) });

        /// <summary>
        /// A sine falling from 130 to 42 Hz makes the thump, and 20 ms of filtered noise adds a
        /// click at its front.
        /// </summary>
        public void Kick(float beat, float level)
        {
            Add(beat, new SynthLayer { Wave = Waveform.Sine, Frequency = 130, EndFrequency = 42, Duration = 0.28f, Amplitude = level, Envelope = Envelope.Pluck(0.28f) });
            Add(beat, new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.02f, Amplitude = level * 0.25f, Envelope = Envelope.Pluck(0.02f), LowPass = 3000 });
        }

        public void Snare(float beat, float level)
        {
            Add(beat, new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.18f, Amplitude = level, Envelope = Envelope.Pluck(0.18f), LowPass = 6000, Seed = 3 });
            Add(beat, new SynthLayer { Wave = Waveform.Sine, Frequency = 200, EndFrequency = 150, Duration = 0.1f, Amplitude = level * 0.7f, Envelope = Envelope.Pluck(0.1f) });
        }

        public void Hat(float beat, float level) =>
            Add(beat, new SynthLayer { Wave = Waveform.Noise, Frequency = 44100, Duration = 0.045f, Amplitude = level, Envelope = Envelope.Pluck(0.045f), Seed = 7 });

        private void Add(float beat, SynthLayer layer)
        {
            var samples = Synth.Render(layer);
            int start = (int)Math.Round(beat * m_BeatSeconds * Synth.SampleRate);
            int n = m_Buffer.Length;
            // The modulo carries a note's tail to the loop's start. Menu's last melody note begins
            // at 19.375 seconds and its sine lasts 0.775, so the final 0.15 seconds land at the
            // beginning. A negative beat would give a negative index.
            for (int i = 0; i < samples.Length; i++) m_Buffer[(start + i) % n] += samples[i];
        }

        /// <summary>
        /// Scales the loudest sample to 0.8, so note levels matter only relative to one another.
        /// The clip is given this same array, so add every note before calling.
        /// </summary>
        public AudioClip ToClip(string name)
        {
            // Starting just above zero keeps the gain finite when the buffer is silent.
            float peak = 1e-6f;
            foreach (float s in m_Buffer) peak = Math.Max(peak, Math.Abs(s));
            float gain = 0.8f / peak;
            for (int i = 0; i < m_Buffer.Length; i++) m_Buffer[i] *= gain;
            return new AudioClip(name, m_Buffer, 1, Synth.SampleRate);
        }
    }
}
