/*
 * Plays what the Mix callback writes through one stereo float stream. TryOpen returns null instead
 * of throwing when no device is ready or setup fails, so callers must allow for null. Pump then
 * has to run regularly, or the stream runs dry.
 */
using Pitchline.Engine;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>Feeds the engine's mixed sound into the sound card; without a device the game simply stays silent.</summary>
internal sealed class RaylibAudio : IDisposable
{
    public const int SampleRate = 44100;
    private const int BufferFrames = 2048;
    private AudioStream m_Stream;
    private readonly float[] m_Buffer = new float[BufferFrames * 2];

    private RaylibAudio() { }

    public static Func<float[], int>? Mix { get; set; }

    public static RaylibAudio? TryOpen()
    {
        try
        {
            AlsaMessages.Install();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Info("no audio device: the game runs silent");
                return null;
            }
            // The default size applies to streams created afterwards, so it must be set before
            // LoadAudioStream.
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var a = new RaylibAudio { m_Stream = Raylib.LoadAudioStream(SampleRate, 32, 2) };
            Raylib.PlayAudioStream(a.m_Stream);
            return a;
        }
        catch (Exception e)
        {
            Log.Warn($"audio unavailable: {e.Message}");
            return null;
        }
    }

    /// <summary>Tops up the stream once per frame.</summary>
    public unsafe void Pump()
    {
        int guard = 0;
        // At most four blocks per call, 8192 frames or about 186 ms of sound, so refilling cannot
        // hold up the frame.
        while (Raylib.IsAudioStreamProcessed(m_Stream) && guard++ < 4)
        {
            // Without a mixer this plays silence, not the last block again.
            Array.Clear(m_Buffer);
            Mix?.Invoke(m_Buffer);
            fixed (float* p = m_Buffer) Raylib.UpdateAudioStream(m_Stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(m_Stream);
        Raylib.CloseAudioDevice();
    }
}
