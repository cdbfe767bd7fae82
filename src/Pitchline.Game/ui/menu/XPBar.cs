using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;

namespace Pitchline.Game.UI.Menu;

/// <summary>
/// The profile bar of the main menu: the player's picture, name, level and progress through the level. A gain made
/// while the bar is on show fills it up to its new share, through every level it finished, the level counting up as
/// the bar wraps. Its button leads to the account screens.
/// </summary>
public sealed class XPBar : Component
{
    /// <summary>How much of a level the bar fills in a second while it catches up.</summary>
    public const float FillSpeed = 1.2f;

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

    /// <summary>The level and share of it the bar shows now; -1 before the first frame shows the profile as it is.</summary>
    private int m_FillLevel = -1;
    private float m_ShownFill;

    /// <summary>The level the bar shows: behind the profile's while it counts up.</summary>
    public int ShownLevel => m_FillLevel >= 0 ? m_FillLevel : m_PlayerData?.m_PlayerLevel ?? 0;

    /// <summary>The share of the level the bar shows.</summary>
    public float ShownFill => m_ShownFill;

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
        Fill(player);
        if (player.m_PlayerName != m_ShownName || ShownLevel != m_ShownLevel) Redraw();
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = m_ShownFill;
    }

    private void Fill(PlayerData player)
    {
        int level = player.m_PlayerLevel;
        float target = XPLevels.Progress(level, m_DataStorage?.m_PlayerXP ?? 0);
        float step = FillSpeed * Time.UnscaledDeltaTime;
        if (m_FillLevel < 0 || m_FillLevel > level)
        {
            // the first frame, or a profile brought back with a lower level, shows it as it is
            m_FillLevel = level;
            m_ShownFill = target;
        }
        else if (m_FillLevel < level)
        {
            m_ShownFill += step;
            if (m_ShownFill < 1) return;
            m_ShownFill = 0;
            m_FillLevel++;
        }
        else
        {
            m_ShownFill = m_ShownFill < target ? MathF.Min(target, m_ShownFill + step) : MathF.Max(target, m_ShownFill - step);
        }
    }

    /// <summary>Writes the name and the level again, in the current language.</summary>
    public void Redraw()
    {
        var player = m_PlayerData;
        if (player == null || IsDestroyed) return;
        m_ShownName = player.m_PlayerName;
        m_ShownLevel = ShownLevel;
        // names are typed by players in either script: the fixer leaves Latin text as it is
        if (m_NameText != null)
            m_NameText.Text = player.m_PlayerName == PlayerData.DefaultName ? UiText.Get("menu/default-name") : UiText.Shaped(player.m_PlayerName);
        if (m_LevelText != null) m_LevelText.Text = UiText.Format("menu/level", m_ShownLevel);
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
