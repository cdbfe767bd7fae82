using System.Runtime.CompilerServices;

namespace Pitchline.Engine.Audio;

/// <summary>
/// Mixes every playing voice into 44.1 kHz interleaved stereo for the sound card. The backend's audio thread calls
/// <see cref="Render"/> while the main thread starts and stops voices; one short lock keeps the two apart.
/// Without an output (no audio device, tests, servers) voices still move on in real time each frame, so sounds end
/// when they would have and game code waiting on them is not stuck.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Mixed levels above this are bent smoothly towards 1 instead of being cut off.</summary>
    public const float SoftClipKnee = 0.75f;

    private static readonly ConditionalWeakTable<GameEngine, AudioMixer> s_PerEngine = new();

    private readonly object m_Gate = new();
    private readonly List<Voice> m_Voices = new();
    private volatile bool m_HasOutput;

    /// <summary>The mixer of a running engine, created on first use; the backend feeds its output to the device.</summary>
    public static AudioMixer For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return s_PerEngine.GetValue(engine, static e =>
        {
            var mixer = new AudioMixer();
            e.EarlyUpdate += () => mixer.OnFrame(Time.UnscaledDeltaTime);
            return mixer;
        });
    }

    /// <summary>Set by the backend while a device pulls <see cref="Render"/>; while false, frames move voices on silently.</summary>
    public bool HasOutput
    {
        get => m_HasOutput;
        set => m_HasOutput = value;
    }

    /// <summary>Voices still playing or paused.</summary>
    public int VoiceCount
    {
        get { lock (m_Gate) return m_Voices.Count; }
    }

    /// <summary>
    /// Fills <paramref name="interleaved"/> (left, right, left, right...) with the mix of every voice, scaled by the
    /// listener volume and kept within -1..1.
    /// </summary>
    public void Render(Span<float> interleaved)
    {
        if (interleaved.Length % Channels != 0)
            throw new ArgumentException($"an interleaved stereo buffer needs an even length, got {interleaved.Length}", nameof(interleaved));
        interleaved.Clear();
        int frames = interleaved.Length / Channels;
        lock (m_Gate)
        {
            foreach (var v in m_Voices)
                if (!v.Paused && !v.Finished) MixVoice(v, interleaved, frames);
            m_Voices.RemoveAll(static v => v.Finished);
        }

        float master = AudioListener.Volume;
        for (int i = 0; i < interleaved.Length; i++) interleaved[i] = SoftClip(interleaved[i] * master);
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without producing sound.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0)) return;
        lock (m_Gate)
        {
            foreach (var v in m_Voices)
            {
                if (v.Paused || v.Finished) continue;
                int n = v.Clip.FrameCount;
                v.Position += seconds * v.Pitch * v.Clip.SampleRate;
                if (v.Position < n) continue;
                if (v.Loop && n > 0) v.Position %= n;
                else v.Finished = true;
            }
            m_Voices.RemoveAll(static v => v.Finished);
        }
    }

    private void OnFrame(float realSeconds)
    {
        if (!m_HasOutput) Advance(realSeconds);
    }

    /// <summary>Linear below the knee, then a tanh shoulder that never reaches 1: loud pile-ups flatten instead of cracking.</summary>
    internal static float SoftClip(float x)
    {
        float a = Math.Abs(x);
        if (a <= SoftClipKnee) return x;
        const float room = 1f - SoftClipKnee;
        float bent = SoftClipKnee + room * MathF.Tanh((a - SoftClipKnee) / room);
        return x < 0 ? -bent : bent;
    }

    private static void MixVoice(Voice v, Span<float> output, int frames)
    {
        var clip = v.Clip;
        int n = clip.FrameCount;
        if (n == 0) { v.Finished = true; return; }
        double step = v.Pitch * clip.SampleRate / (double)SampleRate;
        if (step <= 0) return;
        float gain = v.Mute ? 0f : v.Volume;
        var data = clip.Data;
        bool stereo = clip.Channels == 2;
        double pos = v.Position;

        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!v.Loop) { v.Finished = true; break; }
                pos %= n;
            }
            if (gain > 0)
            {
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                // past the last frame a looping clip reads its first one; a one-off holds its last
                int i1 = i0 + 1 < n ? i0 + 1 : v.Loop ? 0 : i0;
                float left, right;
                if (stereo)
                {
                    left = Lerp(data[i0 * 2], data[i1 * 2], frac);
                    right = Lerp(data[i0 * 2 + 1], data[i1 * 2 + 1], frac);
                }
                else
                {
                    left = right = Lerp(data[i0], data[i1], frac);
                }
                output[f * 2] += left * gain;
                output[f * 2 + 1] += right * gain;
            }
            pos += step;
        }
        if (!v.Finished && pos >= n)
        {
            if (v.Loop) pos %= n;
            else v.Finished = true;
        }
        v.Position = pos;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // ---- voices, for sources on the main thread ----

    internal Voice Start(AudioClip clip, float volume, float pitch, bool loop, bool mute)
    {
        var v = new Voice(clip) { Volume = volume, Pitch = pitch, Loop = loop, Mute = mute };
        lock (m_Gate) m_Voices.Add(v);
        return v;
    }

    internal void Stop(Voice? v)
    {
        if (v == null) return;
        lock (m_Gate)
        {
            v.Finished = true;
            m_Voices.Remove(v);
        }
    }

    /// <summary>Changes a voice's settings under the lock, so the audio thread never sees half an update.</summary>
    internal void Change(Voice v, Action<Voice> change)
    {
        lock (m_Gate) change(v);
    }

    internal bool IsActive(Voice? v)
    {
        if (v == null) return false;
        lock (m_Gate) return !v.Finished;
    }

    internal double PositionOf(Voice v)
    {
        lock (m_Gate) return v.Position;
    }
}
