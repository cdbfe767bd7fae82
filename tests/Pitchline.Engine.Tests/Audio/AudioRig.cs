/*
 * Sets up an engine and its mixer for the audio tests, hands out sources that stay silent until
 * told to play, and returns rendered buffers for checking.
 */
using Pitchline.Engine.Audio;

namespace Pitchline.Engine.Tests.Audio;

/// <summary>An engine whose mixer is pulled by the test as a sound card would pull it.</summary>
internal sealed class AudioRig : IDisposable
{
    public AudioRig(bool hasOutput = true)
    {
        Engine = new GameEngine();
        Mixer = AudioMixer.For(Engine);
        Mixer.HasOutput = hasOutput;
    }

    public GameEngine Engine { get; }
    public AudioMixer Mixer { get; }

    public AudioSource Source(AudioClip? clip = null, string name = "Speaker")
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        // Off, so that only the test's own calls start voices and an engine tick adds none.
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    /// <summary>Renders <paramref name="frames"/> stereo frames and returns the left channel.</summary>
    public float[] Left(int frames) => Channel(Render(frames), 0);

    public float[] Render(int frames)
    {
        // Two floats per frame, left then right; Channel relies on this layout to pick one side.
        var buffer = new float[frames * 2];
        Mixer.Render(buffer);
        return buffer;
    }

    public static float[] Channel(float[] interleaved, int channel) =>
        Enumerable.Range(0, interleaved.Length / 2).Select(i => interleaved[i * 2 + channel]).ToArray();

    public static AudioClip Constant(float value, int frames, string name = "tone", int sampleRate = AudioMixer.SampleRate) =>
        new(name, Enumerable.Repeat(value, frames).ToArray(), 1, sampleRate);

    public void Dispose()
    {
        // The listener volume is static and would otherwise carry over into the next test.
        AudioListener.Volume = 1f;
        Engine.Dispose();
    }
}
