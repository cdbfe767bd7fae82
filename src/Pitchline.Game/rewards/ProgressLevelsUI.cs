using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Rewards;

/// <summary>
/// The levels screen "ProgressLevelsUI": the player's level and the points still to go, and what each of the next
/// levels pays. It only shows; its close button removes it.
/// </summary>
public sealed class ProgressLevelsUI : Component
{
    /// <summary>How many levels ahead the list shows.</summary>
    public const int LevelsShown = 6;

    public PlayerData? m_PlayerData;
    public DataStorage? m_DataStorage;
    public Label? m_LevelText;
    public Label? m_PointsText;
    public Image? m_Bar;
    public Label?[] m_RowLevels = new Label?[LevelsShown];
    public Label?[] m_RowRewards = new Label?[LevelsShown];
    public Image?[] m_RowIcons = new Image?[LevelsShown];

    public override void OnEnable()
    {
        UiText.LanguageChanged += Redraw;
        Redraw();
    }

    public override void OnDisable() => UiText.LanguageChanged -= Redraw;

    public void Redraw()
    {
        if (m_PlayerData == null || m_DataStorage == null || IsDestroyed) return;
        int level = m_PlayerData.m_PlayerLevel, xp = m_DataStorage.m_PlayerXP;
        ShowLevel(level, xp, m_LevelText, m_PointsText, m_Bar);
        for (int i = 0; i < LevelsShown; i++)
        {
            int next = level + 1 + i;
            var (coins, gems) = XPLevels.LevelReward(next);
            if (m_RowLevels[i] is { } name) name.Text = UiText.Format("menu/level", UiText.Number(next));
            if (m_RowRewards[i] is { } reward) reward.Text = "+" + UiText.Number(gems > 0 ? gems : coins);
            if (m_RowIcons[i] is { } icon) icon.Sprite = UIGraphicContents.Main.Get(gems > 0 ? "gem" : "coin");
        }
    }

    /// <summary>The level badge's number, the points through the level out of the points that finish it, and the bar.</summary>
    public static void ShowLevel(int level, int xp, Label? levelText, Label? pointsText, Image? bar)
    {
        if (levelText != null) levelText.Text = UiText.Number(level);
        if (pointsText != null) pointsText.Text = UiText.Format("levels/points", UiText.Number(xp), UiText.Number(XPLevels.MaxXP(level)));
        if (bar != null) bar.FillAmount = XPLevels.Progress(level, xp);
    }

    public void BtnClose()
    {
        SoundGallery.PlaySound("button32");
        UISystem.RemoveUI(SceneObject);
    }
}
