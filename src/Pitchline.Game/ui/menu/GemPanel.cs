namespace Pitchline.Game.UI.Menu;

/// <summary>The gem counter of the menu screens; opens the shop on its gem tab.</summary>
public sealed class GemPanel : MoneyCounter
{
    protected override int Balance => m_DataStorage?.Gem ?? 0;
    protected override int ShopTab => 1;
}
