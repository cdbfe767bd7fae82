using Pitchline.Game.Data;

namespace Pitchline.Game.Squad;

/// <summary>Buying one catalogue item: the check, the payment, the ownership and the save, all or nothing.</summary>
public static class ItemPurchase
{
    /// <summary>Whether <paramref name="item"/> can be bought for coins at all: a locked item with no coin price is not sold that way.</summary>
    public static bool SoldForCoins(ScriptableObjBase item) => item.m_PriceInCoin > 0;

    /// <summary>The item's price in <paramref name="currency"/>.</summary>
    public static int PriceIn(ScriptableObjBase item, Currency currency)
    {
        ArgumentNullException.ThrowIfNull(item);
        return currency == Currency.Coin ? item.m_PriceInCoin : item.m_PriceInGem;
    }

    /// <summary>How much of <paramref name="currency"/> the player has.</summary>
    public static int Balance(DataStorage profile, Currency currency)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return currency == Currency.Coin ? profile.Coin : profile.Gem;
    }

    /// <summary>Whether the player has enough of <paramref name="currency"/> for <paramref name="item"/>.</summary>
    public static bool CanAfford(DataStorage profile, ScriptableObjBase item, Currency currency) =>
        Balance(profile, currency) >= PriceIn(item, currency);

    /// <summary>
    /// Buys <paramref name="item"/> for its coin price and saves the profile at once. Nothing changes when it is
    /// already owned, not sold for coins, or the player has too few coins; the answer says whether it was bought.
    /// </summary>
    public static bool TryBuyForCoins(DataStorage profile, ScriptableObjBase item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return SoldForCoins(item) && TryBuy(profile, item, Currency.Coin);
    }

    /// <summary>
    /// Buys <paramref name="item"/> for its price in <paramref name="currency"/> (a price of 0 gives it away),
    /// runs <paramref name="choose"/> so a choice that comes with the purchase is in the same save, and saves the
    /// profile at once. Nothing changes when it is already owned or the player has too little; the answer says
    /// whether it was bought.
    /// </summary>
    public static bool TryBuy(DataStorage profile, ScriptableObjBase item, Currency currency, Action? choose = null)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(item);
        int price = PriceIn(item, currency);
        if (item.IsAvailable || price < 0 || Balance(profile, currency) < price) return false;
        if (currency == Currency.Coin) profile.Coin -= price;
        else profile.Gem -= price;
        item.m_Unlocked = true;
        choose?.Invoke();
        profile.SaveData();
        return true;
    }
}
