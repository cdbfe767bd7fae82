using Pitchline.Game.Data;

namespace Pitchline.Game.Squad;

/// <summary>Buying one catalogue item for coins: the check, the payment, the ownership and the save, all or nothing.</summary>
public static class ItemPurchase
{
    /// <summary>Whether <paramref name="item"/> can be bought for coins at all: a locked item with no coin price is not sold that way.</summary>
    public static bool SoldForCoins(ScriptableObjBase item) => item.m_PriceInCoin > 0;

    /// <summary>
    /// Buys <paramref name="item"/> for its coin price and saves the profile at once. Nothing changes when it is
    /// already owned, not sold for coins, or the player has too few coins; the answer says whether it was bought.
    /// </summary>
    public static bool TryBuyForCoins(DataStorage profile, ScriptableObjBase item)
    {
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsAvailable || !SoldForCoins(item) || profile.Coin < item.m_PriceInCoin) return false;
        profile.Coin -= item.m_PriceInCoin;
        item.m_Unlocked = true;
        profile.SaveData();
        return true;
    }
}
