using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;

namespace Pitchline.Game.UI.Menu;

/// <summary>
/// The profile bar of the main menu: the player's picture, name, level and progress through the level. Its button
/// leads to the account screens.
/// </summary>
public sealed class XPBar : Component
{
    public static XPBar? m_Current;

    public Image? m_Picture;
    public Label? m_NameText;
    public Label? m_LevelText;
    public Image? m_ProgressFill;

    /// <summary>Shown while the player has no picture of their own.</summary>
    public Sprite? m_DefaultPicture;

    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;

    private string? m_ShownName;
    private int m_ShownLevel = -1;

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void OnEnable()
    {
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Redraw;

    public override void Update()
    {
        var player = m_PlayerData;
        if (player == null) return;
        if (m_Picture != null) m_Picture.Sprite = SpriteLibrary.Get(player.m_PlayerAvatarSprite) ?? m_DefaultPicture;
        if (player.m_PlayerName != m_ShownName || player.m_PlayerLevel != m_ShownLevel) Redraw();
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = XPLevels.Progress(player.m_PlayerLevel, m_DataStorage?.m_PlayerXP ?? 0);
    }

    /// <summary>Writes the name and the level again, in the current language.</summary>
    public void Redraw()
    {
        var player = m_PlayerData;
        if (player == null || IsDestroyed) return;
        m_ShownName = player.m_PlayerName;
        m_ShownLevel = player.m_PlayerLevel;
        // names are typed by players in either script: the fixer leaves Latin text as it is
        if (m_NameText != null)
            m_NameText.Text = player.m_PlayerName == PlayerData.DefaultName ? UiText.Get("menu/default-name") : UiText.Shaped(player.m_PlayerName);
        if (m_LevelText != null) m_LevelText.Text = UiText.Format("menu/level", player.m_PlayerLevel);
    }

    /// <summary>The bar's button: the player's account details when signed in, else the account screen.</summary>
    public void XPBarClick()
    {
        SoundGallery.PlaySound("pop1");
        var player = m_PlayerData;
        bool signedIn = player != null && player.m_PlayerEmail.Length > 0 && player.m_PlayerPassword.Length > 0;
        string screen = signedIn ? ScreenNames.PlayerInfoUI : ScreenNames.PlayerAccountUI;
        if (UISystem.FindUIByName(screen) == null)
        {
            MainMenuUI.m_Main?.ShowComingSoon("menu/feature/account");
            return;
        }
        UISystem.ShowUI(screen);
    }
}
