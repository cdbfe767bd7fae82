namespace Pitchline.Game.UI.Menu;

/// <summary>The coin counter of the menu screens; opens the shop on its coin tab.</summary>
public sealed class CoinPanel : MoneyCounter
{
    protected override int Balance => m_DataStorage?.Coin ?? 0;
    protected override int ShopTab => 0;
}
