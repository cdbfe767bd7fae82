using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The progress screen "PlayerProgressUI" over the menu: the player's level and its bar, and a tab into the
/// achievements and one into the levels, each opened over it. It only closes itself; its tabs' red counts stay hidden
/// and empty.
/// </summary>
public sealed class PlayerProgressUI : Component
{
    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;
    public Label? m_LevelText;
    public Label? m_PointsText;
    public Label? m_NextText;
    public Image? m_Bar;
    public Image?[] m_TabAlerts = new Image?[2];
    public Label?[] m_TabAlertCounts = new Label?[2];

    // what the header shows, so a level earned on a screen over this one is drawn once it is back in front
    private (int Level, int XP) m_Shown = (-1, -1);

    public override void OnEnable()
    {
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Redraw;

    public override void Update()
    {
        if (m_PlayerData != null && m_DataStorage != null && (m_PlayerData.m_PlayerLevel, m_DataStorage.m_PlayerXP) != m_Shown) Redraw();
    }

    public void Redraw()
    {
        if (m_PlayerData == null || m_DataStorage == null || IsDestroyed) return;
        int level = m_PlayerData.m_PlayerLevel, xp = m_DataStorage.m_PlayerXP;
        m_Shown = (level, xp);
        ProgressLevelsUI.ShowLevel(level, xp, m_LevelText, m_PointsText, m_Bar);
        if (m_NextText != null)
            m_NextText.Text = UiText.Format("progress/to-next", UiText.Number(Math.Max(0, XPLevels.MaxXP(level) - xp)), UiText.Number(level + 1));
    }

    /// <summary>The achievements, over this screen.</summary>
    public void BtnAchievementsTab()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ShowUI(ScreenNames.AchievementsUI);
    }

    /// <summary>The levels and what each pays, over this screen.</summary>
    public void BtnLevelsTab()
    {
        SoundGallery.PlaySound("button32");
        UISystem.ShowUI(ScreenNames.ProgressLevelsUI);
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
    }
}
