/*
 * Buys catalogue items through ItemPurchase and checks both the outcome in memory and what reached
 * the profile file. A test opens a profile, sets the balances and buys; where saving matters, it
 * opens a second DataStorage over the same path, which can only know what was written. xUnit
 * builds a new instance of the class for each case, so no case sees the file of another.
 */
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Items;

/// <summary>The one purchase path of every item screen, over a real profile file read back as the next run would.</summary>
public sealed class ItemPurchaseTests : IDisposable
{
    private readonly TempFolder m_Temp = new();

    private string ProfilePath => m_Temp.File("profile.json");

    public void Dispose() => m_Temp.Dispose();

    private DataStorage Open()
    {
        var profile = new DataStorage(Catalogue.Load(), new KeyValueStore(ProfilePath));
        profile.LoadData();
        return profile;
    }

    /// <summary>Stadium 1 costs 1500 coins, ball 1 costs 8 gems, weather 3 costs 20 gems.</summary>
    public static TheoryData<string, Currency, int, int, bool> Cases => new()
    {
        { "stadium", Currency.Coin, 1500, 1500, true },
        { "stadium", Currency.Coin, 1499, 1499, false },
        { "ball", Currency.Gem, 8, 8, true },
        { "ball", Currency.Gem, 7, 7, false },
        { "weather", Currency.Gem, 25, 20, true },
        { "weather", Currency.Gem, 19, 19, false },
    };

    private static ScriptableObjBase Item(DataStorage p, string kind) => kind switch
    {
        "stadium" => p.Contents.m_Stadiums[1],
        "ball" => p.Contents.m_Balls[1],
        _ => p.Contents.m_Weathers[3],
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABuyPaysInItsCurrencyAndIsSavedAtOnceOrChangesNothing(string kind, Currency currency, int balance, int spent, bool bought)
    {
        var p = Open();
        // the other money is plentiful: only the item's own currency may decide or pay
        (p.Coin, p.Gem) = currency == Currency.Coin ? (balance, 999) : (999, balance);
        // Puts the starting balances on disk, so that a refused buy has something to be compared
        // with: the reopened profile must still show 1499 coins, for example.
        p.SaveData();
        // Set only by the callback handed to TryBuy, which must run on a sale and stay silent on a
        // refusal.
        bool chose = false;

        Assert.Equal(bought, ItemPurchase.TryBuy(p, Item(p, kind), currency, () => chose = true));

        var again = Open();
        Assert.Equal(bought, chose);
        Assert.Equal(bought, Item(again, kind).m_Unlocked);
        // Weather 3 with 25 gems leaves 25 - 20 = 5; with 19 the buy is refused and 19 remain.
        int left = bought ? balance - spent : balance;
        Assert.Equal(currency == Currency.Coin ? (left, 999) : (999, left), (again.Coin, again.Gem));
    }

    [Fact]
    public void AnItemAlreadyOwnedIsNotSoldAgain()
    {
        var p = Open();
        p.Gem = 100;
        // Ball 0 is owned from the start, so with 100 gems at hand only ownership can be the
        // reason for the refusal.
        var ball = p.Contents.m_Balls[0];

        Assert.False(ItemPurchase.TryBuy(p, ball, Currency.Gem));
        Assert.Equal(100, p.Gem);
    }

    [Fact]
    public void ALockedItemWithoutAPriceIsGivenAwayButNotSoldForCoinsThatWay()
    {
        var p = Open();
        var stadium = p.Contents.m_Stadiums[2];
        // With the price at zero the coin-only path refuses, while TryBuy unlocks the stadium for
        // a profile that holds no coins.
        stadium.m_PriceInCoin = 0;

        Assert.False(ItemPurchase.TryBuyForCoins(p, stadium));
        Assert.True(ItemPurchase.TryBuy(p, stadium, Currency.Coin));
        Assert.Equal(0, p.Coin);
        Assert.True(stadium.m_Unlocked);
    }

    [Fact]
    public void TheChoiceThatComesWithABuyIsInTheSameSave()
    {
        var p = Open();
        p.Coin = 5000;
        p.SaveData();

        // Nothing saves after this call, so the reopened profile can show field 3 only if the
        // callback ran before the purchase wrote the file.
        Assert.True(ItemPurchase.TryBuy(p, p.Contents.m_Stadiums[3], Currency.Coin, () => p.m_FieldNumber = 3));

        Assert.Equal(3, Open().m_FieldNumber);
    }
}
