/*
 * Checks the game's sounds by playing them in a UiScene and measuring what the engine's mixer
 * renders, and inspects the clips and the gallery's keys directly. AudioListener.Volume is static
 * and so shared between tests, which is why Dispose sets it back to 1 after each case. Each case
 * also has its own temporary folder, as xUnit creates a new instance of the class for it.
 */
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

public sealed class SoundTests : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public void Dispose()
    {
        // The muting test can end at volume 0, which would silence whatever plays next in the same
        // process.
        AudioListener.Volume = 1f;
        m_Folder.Dispose();
    }

    /// <summary>
    /// Renders 2048 frames, one sample per channel in each, and returns the largest absolute
    /// sample, so 0 means complete silence.
    /// </summary>
    private static float Loudness(GameEngine engine)
    {
        var buffer = new float[2048 * AudioMixer.Channels];
        AudioMixer.For(engine).Render(buffer);
        return buffer.Max(MathF.Abs);
    }

    [Fact]
    public void An_unknown_effect_is_silent_and_raises_nothing_while_a_known_one_sounds()
    {
        using var scene = new UiScene();
        var mixer = AudioMixer.For(scene.Engine);
        SoundGallery.PlaySound("no-such-sound");
        SoundGallery.PlaySound("no-such-sound", 1.3f);
        Assert.Equal(0, mixer.VoiceCount);
        SoundGallery.PlaySound("button32");
        Assert.Equal(1, mixer.VoiceCount);
        Assert.True(Loudness(scene.Engine) > 0.05f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Muting_silences_effects_as_well_as_music(bool muted)
    {
        using var scene = new UiScene();
        var storage = new DataStorage(Catalogue.Load(), new KeyValueStore(m_Folder.File("profile.json"))) { MuteMusic = muted };
        var o = new SceneObject("Music");
        // PlayOnAwake is off so that IsPlaying shows what MusicPlayer decided, not the source
        // starting by itself.
        var source = o.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true });
        source.Clip = GameSounds.Clip("music-menu");
        var player = o.AddComponent(new MusicPlayer { Musics = { source.Clip }, m_DataStorage = storage });
        scene.Run(0.2f);

        Assert.Equal(muted ? 0f : 1f, AudioListener.Volume);
        Assert.Equal(!muted, player.MyAudio!.IsPlaying);
        SoundGallery.PlaySound("Coin1");
        Assert.Equal(muted, Loudness(scene.Engine) == 0f);

        // The new setting is applied through HandleMute, and both volume and playback must flip
        // without another frame.
        storage.MuteMusic = !muted;
        player.HandleMute();
        Assert.Equal(muted ? 1f : 0f, AudioListener.Volume);
        Assert.Equal(muted, player.MyAudio.IsPlaying);
    }

    [Fact]
    public void Every_sound_name_is_made_once_and_the_music_loops_last_sixteen_to_thirty_seconds()
    {
        foreach (var name in GameSounds.EffectNames.Concat(GameSounds.MusicNames))
        {
            var clip = GameSounds.Clip(name);
            Assert.Same(clip, GameSounds.Clip(name));
            Assert.Equal(name, clip.Name);
            Assert.True(clip.Samples.ToArray().Max(MathF.Abs) > 0.05f, $"{name} is silent");
        }
        Assert.All(GameSounds.MusicNames, m => Assert.InRange(GameSounds.Clip(m).Length, 16f, 30f));
        var e = Assert.Throws<ArgumentException>(() => GameSounds.Clip("applause"));
        Assert.Contains("applause", e.Message);
    }

    [Fact]
    public void A_repeated_clip_name_is_kept_under_its_index()
    {
        using var scene = new UiScene();
        var a = GameSounds.Clip("pop1");
        var b = GameSounds.Clip("pop4");
        // The third clip repeats pop1, so its key is the name followed by its index 2, giving
        // pop12.
        var gallery = new SceneObject("Gallery2").AddComponent(new SoundGallery { sounds = { a, b, a } });
        Assert.Equal(new[] { "pop1", "pop4", "pop12" }, gallery.SoundList.Keys.ToArray());
    }
}
