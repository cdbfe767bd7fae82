namespace Pitchline.Engine.Audio;

/// <summary>The ears of the game: one volume over everything that plays, for the settings' master volume and mute.</summary>
public static class AudioListener
{
    private static volatile float s_Volume = 1f;

    /// <summary>Master volume 0..1 (values outside are clamped); 0 silences every source.</summary>
    public static float Volume
    {
        get => s_Volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("listener volume must be a number", nameof(value));
            s_Volume = Math.Clamp(value, 0f, 1f);
        }
    }
}
