using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Squad;

/// <summary>
/// One entry of an item list: the item's icon and title, a check on the chosen one, a lock and a price on the
/// ones not owned. Pressing it hands its item number to the list's callback.
/// </summary>
public sealed class ItemListButton : Component
{
    /// <summary>How an item not owned is tinted.</summary>
    public static readonly Color LockedTint = new(0.6f, 0.6f, 0.6f);

    public int m_ItemNum;

    /// <summary>The item's Persian title, as the catalogue keeps it.</summary>
    public string m_Title = "";

    public Image? m_Icon;
    public Image? m_Check;
    public Image? m_Lock;
    public Image? m_PriceBackCoin;
    public Image? m_PriceBackGem;
    public Image? m_PriceBackCash;
    public Label? m_TitleText;
    public Label? m_PriceCoin;
    public Label? m_PriceGem;

    /// <summary>A word where the price stood once the item is owned: "selected" on the chosen one, else "owned".</summary>
    public Label? m_StateText;

    /// <summary>The list's handler, called with the item number and 0.</summary>
    public Func<int, int, bool>? m_OnSelect;

    /// <summary>
    /// Shows <paramref name="item"/>: full colour when owned or free, else greyed with its lock and its price in
    /// <paramref name="currency"/> (none when that price is 0); the check only when <paramref name="chosen"/>.
    /// </summary>
    public void Show(ScriptableObjBase item, Currency currency, bool chosen)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_ItemNum = item.Index;
        m_Title = item.m_TitleFarsi;
        bool owned = item.IsAvailable;
        if (m_Icon != null)
        {
            m_Icon.Sprite = ItemIcons.Of(item);
            m_Icon.Color = owned ? Color.White : LockedTint;
        }
        if (m_TitleText != null) m_TitleText.Text = ItemText.Title(item);
        m_Lock?.SceneObject.SetActive(!owned);
        m_Check?.SceneObject.SetActive(owned && chosen);
        int price = ItemPurchase.PriceIn(item, currency);
        bool coin = !owned && currency == Currency.Coin && price > 0;
        bool gem = !owned && currency == Currency.Gem && price > 0;
        m_PriceBackCoin?.SceneObject.SetActive(coin);
        m_PriceBackGem?.SceneObject.SetActive(gem);
        // nothing is sold for real money on this platform
        m_PriceBackCash?.SceneObject.SetActive(false);
        if (m_PriceCoin != null) m_PriceCoin.Text = coin ? UiText.Number(price) : "";
        if (m_PriceGem != null) m_PriceGem.Text = gem ? UiText.Number(price) : "";
        if (m_StateText != null)
        {
            m_StateText.SceneObject.SetActive(owned);
            m_StateText.Text = owned ? UiText.Get(chosen ? "setup/selected" : "venue/owned") : "";
            m_StateText.Color = chosen ? UiSkin.Grass.Shade(0.45f) : UiSkin.TextSoft;
        }
    }

    /// <summary>The button's press: the list's handler for this item.</summary>
    public void SelectItem() => m_OnSelect?.Invoke(m_ItemNum, 0);
}
