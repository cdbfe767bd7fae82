using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Game.Data;

namespace Pitchline.Game.UI;

/// <summary>
/// Plays the scene's background music and applies the profile's mute setting to every sound, effects included,
/// through the listener volume.
/// </summary>
public sealed class MusicPlayer : Component
{
    /// <summary>The player of the current scene.</summary>
    public static MusicPlayer? Current;

    public List<AudioClip> Musics = new();
    public AudioSource? MyAudio;
    public Contents? m_Contents;
    public DataStorage? m_DataStorage;

    public override void Awake()
    {
        Current = this;
        MyAudio = GetComponent<AudioSource>();
        if (MyAudio == null)
        {
            MyAudio = SceneObject.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true });
            if (Musics.Count > 0) MyAudio.Clip = Musics[0];
        }
    }

    public override void Start() => Invoke(HandleMute, 0.1f);

    public override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>Creates the scene's music player, starting on track <paramref name="track"/> of the game's music.</summary>
    public static MusicPlayer AddToScene(int track = 0)
    {
        var o = new SceneObject("MusicPlayer");
        var musics = GameSounds.MusicNames.Select(GameSounds.Clip).ToList();
        var source = o.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Volume = 0.55f });
        source.Clip = musics[Math.Clamp(track, 0, musics.Count - 1)];
        var records = GameRecords.Main;
        return o.AddComponent(new MusicPlayer { Musics = musics, m_Contents = records?.Contents, m_DataStorage = records?.DataStorage });
    }

    /// <summary>Muted: the music stops and all sound goes silent. Not muted: the music plays at full listener volume.</summary>
    public void HandleMute()
    {
        bool muted = (m_DataStorage ?? GameRecords.Main?.DataStorage)?.MuteMusic ?? false;
        if (muted)
        {
            MyAudio?.Stop();
            AudioListener.Volume = 0f;
        }
        else
        {
            if (MyAudio != null && MyAudio.Clip != null && !MyAudio.IsPlaying && MyAudio.IsActiveAndEnabled) MyAudio.Play();
            AudioListener.Volume = 1f;
        }
    }

    public void StopMusic() => MyAudio?.Stop();

    /// <summary>Switches to track <paramref name="num"/> and plays it; a number outside the list is logged and ignored.</summary>
    public void StartMusic(int num)
    {
        if (MyAudio == null) return;
        MyAudio.Stop();
        if (num < 0 || num >= Musics.Count)
        {
            Log.Warn($"music track {num} does not exist");
            return;
        }
        MyAudio.Clip = Musics[num];
        MyAudio.Play();
    }
}
