using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Competitions;

/// <summary>What the venue screen shows of one of ball, stadium and weather: its picture, lock, name, price and choose button.</summary>
public sealed class VenueItemView
{
    public Image? m_Image;
    public Image? m_Lock;
    public Label? m_Name;
    public Label? m_Price;

    /// <summary>The gold buy button, shown on locked items.</summary>
    public SceneObject? m_BuyButton;

    /// <summary>The button that makes an owned item the player's default.</summary>
    public SceneObject? m_ChooseButton;

    /// <summary>The mark on the item that is already the player's default.</summary>
    public SceneObject? m_ChosenMark;
}
