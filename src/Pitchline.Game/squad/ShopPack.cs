namespace Pitchline.Game.Squad;

/// <summary>A trade the shop offers: a price in one currency for an amount of the other.</summary>
public sealed record ShopPack(string Name, int PriceInCoin, int PriceInGem, int Coins, int Gems)
{
    /// <summary>The packs of the coins tab, after the free-coin video: gems traded for coins.</summary>
    public static readonly IReadOnlyList<ShopPack> CoinPacks =
    [
        new("coins-small", 0, 5, 250, 0),
        new("coins-medium", 0, 12, 650, 0),
        new("coins-large", 0, 30, 1800, 0),
    ];

    /// <summary>The packs of the gems tab: coins traded for gems, dearer than the way back so nothing is gained by trading round.</summary>
    public static readonly IReadOnlyList<ShopPack> GemPacks =
    [
        new("gems-small", 600, 0, 0, 5),
        new("gems-medium", 1400, 0, 0, 12),
        new("gems-large", 3300, 0, 0, 30),
    ];
}
