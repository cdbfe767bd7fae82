namespace Pitchline.Engine.Audio;

/// <summary>One clip playing in the mixer. Its fields are read and written only under the mixer's lock.</summary>
internal sealed class Voice
{
    public Voice(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }
    /// <summary>Read position in the clip's frames; fractional because pitch resamples.</summary>
    public double Position;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    public bool Mute;
    public bool Paused;
    /// <summary>Set when the clip ran out or the voice was stopped; a finished voice is dropped from the mix.</summary>
    public bool Finished;
}
