namespace Pitchline.Engine.Audio;

/// <summary>The basic shapes the synthesizer makes sounds from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Random values; the layer's frequency is how often a new one is drawn (at or above the sample rate: white noise).</summary>
    Noise,
}
