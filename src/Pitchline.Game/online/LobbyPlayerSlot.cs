using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Online;

/// <summary>One side of a lobby screen: the player's picture, name, level and footballer.</summary>
public sealed class LobbyPlayerSlot : Component
{
    public Image? m_Picture;
    public Label? m_Name;
    public Label? m_Level;
    public Image? m_Footballer;

    /// <summary>Fills the slot; names are shaped for right-to-left display.</summary>
    public void Show(string name, int level, string pictureSprite, Sprite? footballer)
    {
        if (m_Name != null) m_Name.Text = UiText.Shaped(string.IsNullOrEmpty(name) ? Data.PlayerData.DefaultName : name);
        if (m_Level != null) m_Level.Text = UiText.Format("online/level", level);
        // without an avatar builder the picture names may have no sprite yet; the frame's own picture stays then
        if (m_Picture != null && pictureSprite.Length > 0 && SpriteLibrary.Has(pictureSprite)) m_Picture.Sprite = SpriteLibrary.Get(pictureSprite);
        if (m_Footballer != null)
        {
            m_Footballer.Sprite = footballer;
            m_Footballer.SceneObject.SetActive(footballer != null);
        }
    }
}
