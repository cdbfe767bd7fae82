using Pitchline.Engine;
using Pitchline.Engine.Audio;

namespace Pitchline.Game.UI;

/// <summary>
/// Plays the short effects by name from one audio source, so any screen or match component can say
/// <c>SoundGallery.PlaySound("pop1")</c> without holding a clip.
/// </summary>
public sealed class SoundGallery : Component
{
    /// <summary>The gallery of the current scene; the static calls use it.</summary>
    public static SoundGallery? MainSoundGallery;

    /// <summary>The clips, in order; set on the scene object.</summary>
    public List<AudioClip> sounds = new();

    /// <summary>Name to clip, built at creation; a repeated name is kept under the name followed by its index.</summary>
    public Dictionary<string, AudioClip> SoundList = new(StringComparer.Ordinal);

    private AudioSource? m_Source;

    public override void Awake()
    {
        MainSoundGallery = this;
        m_Source = GetComponent<AudioSource>() ?? SceneObject.AddComponent(new AudioSource { PlayOnAwake = false });
        SoundList.Clear();
        for (int i = 0; i < sounds.Count; i++)
        {
            var clip = sounds[i];
            if (!SoundList.TryAdd(clip.Name, clip)) SoundList[clip.Name + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = clip;
        }
    }

    public override void OnDestroy()
    {
        if (MainSoundGallery == this) MainSoundGallery = null;
    }

    /// <summary>Creates the scene's gallery with every effect the game plays.</summary>
    public static SoundGallery AddToScene()
    {
        var o = new SceneObject("SoundGallery");
        o.AddComponent(new AudioSource { PlayOnAwake = false });
        var gallery = new SoundGallery { sounds = GameSounds.EffectNames.Select(GameSounds.Clip).ToList() };
        return o.AddComponent(gallery);
    }

    /// <summary>Plays the effect <paramref name="sound"/> once over whatever plays, at pitch 1; an unknown name plays nothing.</summary>
    public static void PlaySound(string sound)
    {
        var g = Live();
        if (g == null) return;
        g.m_Source!.Pitch = 1f;
        g.m_Source.Volume = 1f;
        if (g.SoundList.TryGetValue(sound, out var clip)) g.m_Source.PlayOneShot(clip);
    }

    /// <summary>Plays the effect at <paramref name="pitch"/> (kicks and bounces vary it); an unknown name is logged and silent.</summary>
    public static void PlaySound(string sound, float pitch)
    {
        var g = Live();
        if (g == null) return;
        if (!g.SoundList.TryGetValue(sound, out var clip))
        {
            Log.Warn($"sound not found : {sound}");
            return;
        }
        g.m_Source!.Pitch = Math.Clamp(pitch, 0.05f, 8f);
        g.m_Source.PlayOneShot(clip);
    }

    private static SoundGallery? Live()
    {
        var g = MainSoundGallery;
        if (g == null || g.IsDestroyed || g.m_Source == null || !g.IsActiveAndEnabled) return null;
        return g;
    }
}
