namespace Pitchline.Game.Data;

/// <summary>
/// A trade the shop offers, from the catalogue: an amount of one money for a price in the other (gems buy coins,
/// coins buy gems), since the desktop sells nothing for real money.
/// </summary>
public sealed class ShopPack
{
    /// <summary>Packs a page of the shop has room for.</summary>
    public const int MaxPerPage = 3;

    public int Index;
    public string m_TitleEnglish = "";
    public string m_TitleFarsi = "";

    /// <summary>What the pack pays: "coin" or "gem".</summary>
    public string m_Type = RewardData.CoinType;

    /// <summary>How much of it.</summary>
    public int m_Count;

    /// <summary>The price, in the other money.</summary>
    public int m_Price;

    /// <summary>Pays coins (and so costs gems).</summary>
    public bool IsCoin => m_Type == RewardData.CoinType;

    public int Coins => IsCoin ? m_Count : 0;
    public int Gems => IsCoin ? 0 : m_Count;
    public int PriceInCoin => IsCoin ? 0 : m_Price;
    public int PriceInGem => IsCoin ? m_Price : 0;
}
