namespace Pitchline.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main clip (Play, Stop, Pause, loop, seek) and any number of overlapping
/// one-shots for hits and bounces. Its sounds stop when it is disabled or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float Scale)> m_OneShots = new();
    private Voice? m_Main;
    private float m_Volume = 1f;
    private float m_Pitch = 1f;
    private bool m_Loop;
    private bool m_Mute;
    private bool m_Paused;

    /// <summary>The clip Play uses; changing it does not touch what is already playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Starts the clip on the object's first frame, as a sound placed in a scene would.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0..1, clamped; applies at once to everything this source is playing.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("volume must be a number", nameof(value));
            m_Volume = Math.Clamp(value, 0f, 1f);
            ForEachVoice((v, scale) => v.Volume = m_Volume * scale);
        }
    }

    /// <summary>Playback rate: 2 is an octave up and twice as fast, 0.5 an octave down; 0 holds the sound still.</summary>
    public float Pitch
    {
        get => m_Pitch;
        set
        {
            if (!float.IsFinite(value) || value < 0 || value > 8) throw new ArgumentOutOfRangeException(nameof(value), value, "pitch must be 0..8");
            m_Pitch = value;
            ForEachVoice((v, _) => v.Pitch = m_Pitch);
        }
    }

    /// <summary>Whether the main clip starts over at its end; one-shots never loop.</summary>
    public bool Loop
    {
        get => m_Loop;
        set
        {
            m_Loop = value;
            if (m_Main != null) Mixer.Change(m_Main, v => v.Loop = value);
        }
    }

    /// <summary>Silences the source while its sounds keep their place in time.</summary>
    public bool Mute
    {
        get => m_Mute;
        set
        {
            m_Mute = value;
            ForEachVoice((v, _) => v.Mute = value);
        }
    }

    /// <summary>True while the main clip plays (not while paused; one-shots do not count).</summary>
    public bool IsPlaying => !m_Paused && Mixer.IsActive(m_Main);

    /// <summary>Seconds into the main clip; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get
        {
            if (m_Main == null || !Mixer.IsActive(m_Main)) return 0f;
            return (float)(Mixer.PositionOf(m_Main) / m_Main.Clip.SampleRate);
        }
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException("time must be a finite number", nameof(value));
            if (m_Main == null) return;
            var clip = m_Main.Clip;
            double frame = Math.Clamp(value, 0f, clip.Length) * clip.SampleRate;
            Mixer.Change(m_Main, v => v.Position = frame);
        }
    }

    private AudioMixer Mixer => AudioMixer.For(Engine);

    /// <summary>Plays <see cref="Clip"/> from its start, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        if (Clip == null)
        {
            Log.Warn($"AudioSource on '{Name}' was asked to play with no clip");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn($"AudioSource on '{Name}' cannot play while it is disabled or inactive");
            return;
        }
        Mixer.Stop(m_Main);
        m_Paused = false;
        m_Main = Mixer.Start(Clip, m_Volume, m_Pitch, m_Loop, m_Mute);
    }

    /// <summary>Plays <paramref name="clip"/> over whatever else plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (float.IsNaN(volumeScale) || volumeScale < 0) throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "volume scale must be 0 or more");
        if (!IsActiveAndEnabled) return;
        m_OneShots.RemoveAll(s => !Mixer.IsActive(s.Voice));
        var voice = Mixer.Start(clip, m_Volume * volumeScale, m_Pitch, loop: false, m_Mute);
        if (m_Paused) Mixer.Change(voice, v => v.Paused = true);
        m_OneShots.Add((voice, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        Mixer.Stop(m_Main);
        m_Main = null;
        foreach (var (v, _) in m_OneShots) Mixer.Stop(v);
        m_OneShots.Clear();
        m_Paused = false;
    }

    /// <summary>Holds everything this source plays where it is, until UnPause.</summary>
    public void Pause()
    {
        m_Paused = true;
        ForEachVoice((v, _) => v.Paused = true);
    }

    public void UnPause()
    {
        m_Paused = false;
        ForEachVoice((v, _) => v.Paused = false);
    }

    public override void Start()
    {
        if (PlayOnAwake && Clip != null && m_Main == null) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    private void ForEachVoice(Action<Voice, float> change)
    {
        if (SceneObject == null) return;
        if (m_Main != null) Mixer.Change(m_Main, v => change(v, 1f));
        foreach (var (voice, scale) in m_OneShots) Mixer.Change(voice, v => change(v, scale));
    }
}
