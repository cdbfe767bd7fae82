using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Localization;

namespace Pitchline.Game.UI.Menu;

/// <summary>The main menu's settings: music on and off (which silences every sound), the language and the game's version.</summary>
public sealed class SettingsPanel : Component
{
    public DataStorage? m_DataStorage;
    public Image? m_MusicIcon;
    public LocalizedText? m_MusicText;

    /// <summary>Where keyboard and pad selection goes when the panel opens.</summary>
    public Selectable? m_FirstSelected;

    /// <summary>The game's version, in the reader's language and digits.</summary>
    public Label? m_VersionText;

    public override void OnEnable()
    {
        ShowMusicState();
        ShowVersion();
        UiText.LanguageChanged += ShowVersion;
        if (m_FirstSelected != null) EventSystem.For(Engine).SetSelected(m_FirstSelected);
    }

    public override void OnDisable() => UiText.LanguageChanged -= ShowVersion;

    private void ShowVersion()
    {
        if (m_VersionText != null) m_VersionText.Text = UiText.Format("menu/version", GameVersion.Text);
    }

    /// <summary>Turns the music (and with it all sound) off or on, saves the choice and applies it at once.</summary>
    public void BtnMusic()
    {
        var profile = m_DataStorage;
        if (profile == null) return;
        profile.MuteMusic = !profile.MuteMusic;
        profile.SaveData();
        HandleMute();
        // heard only when sound comes back on: a click into silence would be lost anyway
        SoundGallery.PlaySound("Click");
        ShowMusicState();
    }

    /// <summary>Applies the profile's mute setting through the scene's music player.</summary>
    public static void HandleMute() => MusicPlayer.Current?.HandleMute();

    private void ShowMusicState()
    {
        bool muted = m_DataStorage?.MuteMusic ?? false;
        if (m_MusicIcon != null) m_MusicIcon.Sprite = Scenes.Menu.MenuArt.Speaker(!muted);
        if (m_MusicText != null)
        {
            m_MusicText.textId = muted ? "menu/music-off" : "menu/music-on";
            m_MusicText.Refresh();
        }
    }
}
