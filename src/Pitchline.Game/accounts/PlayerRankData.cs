using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Accounts;

/// <summary>One row of the ranking: place, picture, name, level and wins; the player's own row on its gold background.</summary>
public sealed class PlayerRankData : Component
{
    public int m_Num;
    public int m_PlayerLevel;
    public int m_WinCount;
    public Label? m_NumberText;
    public Label? m_NameText;
    public Label? m_PlayerLevelText;
    public Label? m_WinCountText;
    public Image? m_PlayerAvatar;

    /// <summary>0 other players, 1 the player's own row.</summary>
    public Sprite?[] m_BackImages = new Sprite?[2];
    public Image? m_Back;

    /// <summary>Fills the row and shows it.</summary>
    public void Show(int num, string name, int level, int wins, bool own, Sprite? picture)
    {
        m_Num = num;
        m_PlayerLevel = level;
        m_WinCount = wins;
        if (m_Back != null) m_Back.Sprite = m_BackImages[own ? 1 : 0];
        if (m_NumberText != null) m_NumberText.Text = UiText.Number(num);
        if (m_NameText != null) m_NameText.Text = UiText.Shaped(name);
        if (m_PlayerLevelText != null)
        {
            m_PlayerLevelText.Text = UiText.Number(level);
            // gold on the player's gold row would vanish
            m_PlayerLevelText.Color = own ? Color.White : UiSkin.Gold;
        }
        if (m_WinCountText != null) m_WinCountText.Text = UiText.Number(wins);
        if (m_PlayerAvatar != null && picture != null) m_PlayerAvatar.Sprite = picture;
        SceneObject.SetActive(true);
    }
}
