/*
 * Runs the coin shop from the main menu or through ShopLinks, with a throw-away profile, and
 * checks what the player sees against what is saved. MenuRig supplies the screens, and its
 * Reloaded gives the profile as stored, so a payment that stays in memory fails the test. Time
 * comes from a clock the tests move by hand, which lets them cross the twelve-hour wait at once.
 * Video requests go through the static AdVideoControl, so a test that swaps its network must put
 * the old one back. The later tests cover closing, keys, pad and the reward handler that the shop
 * attaches while it is open.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Accounts;
using Pitchline.Game.Ads;
using Pitchline.Game.Squad;
using Pitchline.Game.Tests.Accounts;
using Pitchline.Game.Tests.Ads;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Shop;

/// <summary>The shop through its real screens over a throw-away profile: its ways in and out, the free-coin cycle and every trade.</summary>
public class CoinShopTests
{
    /// <summary>
    /// Fixed starting point for the hand-moved clock; the waits below are all counted from it.
    /// </summary>
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Needs the main menu in front, because the button is looked up there. Settling lets the
    /// shop's opening animations finish before a test clicks or reads it.
    /// </summary>
    private static CoinShopUI OpenFromMenu(MenuRig rig, string button = "Content/BtnShop")
    {
        rig.Click(button);
        rig.Settle();
        return rig.Find(ScreenNames.CoinShopUI)!.GetComponent<CoinShopUI>()!;
    }

    private static bool PageShown(MenuRig rig, string page) => rig.Find(ScreenNames.CoinShopUI)!.Find(page)!.ActiveSelf;

    /// <summary>
    /// Does not settle first, unlike the opening helper, so a test that needs an animation to end
    /// must settle by itself.
    /// </summary>
    private static void Press(MenuRig rig, Key key)
    {
        rig.Engine.Input.PressKey(key);
        rig.Tick(2);
    }

    [Theory]
    [InlineData("CoinPanel/BtnShop", "CoinsPage", "GemsPage")]
    [InlineData("GemPanel/BtnShop", "GemsPage", "CoinsPage")]
    [InlineData("Content/BtnShop", "CoinsPage", "GemsPage")]
    public void EveryWayInFromTheMenuOpensTheShopOnItsPageWithTheBalanceBar(string button, string shown, string hidden)
    {
        using var rig = new MenuRig(language: "en", setUp: r => { r.DataStorage.Coin = 1234; r.DataStorage.Gem = 56; });
        OpenFromMenu(rig, button);

        // The shop is two screens on the stack, opened in this order, so tests that list the open
        // screens expect both.
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
        Assert.True(PageShown(rig, shown));
        Assert.False(PageShown(rig, hidden));
        Assert.Equal(UiText.Grouped(1234), rig.Text("Balance/CoinPanel/text-count"));
        Assert.Equal(UiText.Grouped(56), rig.Text("Balance/GemPanel/text-count"));
    }

    [Fact]
    public void TheFreeCoinsPayFourTimesThenWaitForTheTimerAcrossARestartAndComeBackWhenItEnds()
    {
        // Both rigs use this folder and clock, which makes the second rig a restart of the first.
        // The first is disposed before the second loads the profile.
        using var folder = new TempFolder();
        var clock = new TimerClock(Ten);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            var shop = OpenFromMenu(rig);
            string[] left = ["4 videos left", "3 videos left", "2 videos left", "Last video of this round"];
            for (int i = 1; i <= 4; i++)
            {
                Assert.True(shop.m_FreeCoinButton!.Interactable);
                // Read before the click, so the first round expects "4 videos left" and the fourth
                // the text for the last one.
                Assert.Equal(left[i - 1], rig.Text("FreeCoin/text-left"));
                rig.Click("BtnCoinPack0");
                // every video is in the profile on disk the moment it pays
                Assert.Equal(50 * i, rig.Reloaded().Coin);
                Assert.Equal(i, rig.Reloaded().VideoCountSeen);
            }
            rig.Tick();
            Assert.False(shop.m_FreeCoinButton!.Interactable);
            Assert.True(rig.Find("TimePanel") is { ActiveSelf: true });
            // The fourth video starts the wait, and the clock has not moved since, so the full 12
            // hours show.
            Assert.Equal("12 h 0 min", shop.m_FreeCoinText!.Text);

            // a press that still reaches the offer pays nothing while it waits
            shop.BtnCoinPack(0);
            Assert.Equal(200, rig.Reloaded().Coin);
        }

        // 11 h 30 min of the 12 h have passed, leaving 30 minutes. The offer is still shut after
        // the restart, but the time note does not open by itself.
        clock.Now = Ten.AddHours(11).AddMinutes(30);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            var shop = OpenFromMenu(rig);
            Assert.False(shop.m_FreeCoinButton!.Interactable);
            Assert.Equal("0 h 30 min", shop.m_FreeCoinText!.Text);
            Assert.False(rig.Find(ScreenNames.CoinShopUI)!.Find("TimePanel")!.ActiveSelf);

            // One second past the end. The count of videos seen goes back to 0, and the next video
            // adds 50 to the 200 already saved.
            clock.Now = Ten.AddHours(12).AddSeconds(1);
            rig.Tick(2);
            Assert.True(shop.m_FreeCoinButton.Interactable);
            Assert.Equal("Watch", shop.m_FreeCoinText.Text);
            Assert.Equal(0, rig.Profile.VideoCountSeen);

            rig.Click("BtnCoinPack0");
            Assert.Equal(250, rig.Reloaded().Coin);
            Assert.Equal(1, rig.Reloaded().VideoCountSeen);
        }
    }

    [Fact]
    public void OnTheFirstRunTheFreeCoinsAreReadyAndFiveVideosInACycleKeepTheOfferShutUntilTheTimerEnds()
    {
        var clock = new TimerClock(Ten);
        // A count of 5 is more than a round allows, so it tests that the offer stays shut for a
        // count above four as well as for exactly four.
        using var rig = new MenuRig(language: "en", clock: clock.Read, setUp: r => r.DataStorage.VideoCountSeen = 5);
        rig.Records.TimeControl[TimerTitles.FreeCoinVideo].Reset();
        var shop = OpenFromMenu(rig);
        Assert.False(shop.m_FreeCoinButton!.Interactable);

        clock.Now = Ten.AddHours(12);
        rig.Tick(2);
        Assert.False(shop.m_FreeCoinButton.Interactable);
        // At exactly 12 hours the offer is still shut; it opens only once the time has gone past
        // that point.
        clock.Now = Ten.AddHours(12).AddSeconds(1);
        rig.Tick(2);
        Assert.True(shop.m_FreeCoinButton.Interactable);
        Assert.Equal("4 videos left", rig.Text("FreeCoin/text-left"));
    }

    [Fact]
    public void ASecondPressWithinThreeSecondsOfARequestAsksForNoSecondVideo()
    {
        // The network is static and outlives the test, so it is kept here and put back in the
        // finally block; otherwise later tests would send their requests to the scripted one.
        var before = AdVideoControl.Network;
        var network = new ScriptedVideoNetwork();
        AdVideoControl.Network = network;
        try
        {
            using var rig = new MenuRig(online: true, language: "en");
            var shop = OpenFromMenu(rig);
            shop.BtnCoinPack(0);
            // The second press comes 2.5 seconds after the request and is ignored. One more second
            // makes 3.5, past the three-second limit, so the third press sends request number two.
            rig.Seconds(2.5f);
            shop.BtnCoinPack(0);
            Assert.Single(network.Requests);

            rig.Seconds(1f);
            shop.BtnCoinPack(0);
            Assert.Equal(2, network.Requests.Count);

            // the video watched to its end pays through the shop's handler
            var shown = network.AnswerLast();
            shown.Opened();
            shown.Rewarded();
            Assert.Equal(50, rig.Reloaded().Coin);
        }
        finally
        {
            AdVideoControl.Network = before;
        }
    }

    /// <summary>
    /// Builds the cases from the catalogue, so a pack added there is tested without a change here.
    /// The flag is true for packs that sell coins, which are priced in gems, and false for gem
    /// packs, priced in coins.
    /// </summary>
    public static TheoryData<string, int, bool> Packs()
    {
        var data = new TheoryData<string, int, bool>();
        var contents = Catalogue.Load();
        for (int i = 0; i < contents.CoinPacks.Length; i++) data.Add("coins", i, true);
        for (int i = 0; i < contents.GemPacks.Length; i++) data.Add("gems", i, false);
        return data;
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void EachPackShowsItsPriceInTheOtherCurrencyAndPaysItExactly(string page, int index, bool coinPack)
    {
        var pack = coinPack ? Catalogue.Load().CoinPacks[index] : Catalogue.Load().GemPacks[index];
        int price = coinPack ? pack.PriceInGem : pack.PriceInCoin;
        // A pack has a price in exactly one currency; the other price must be 0.
        Assert.True(price > 0);
        Assert.Equal(0, coinPack ? pack.PriceInCoin : pack.PriceInGem);
        // The player holds exactly the price, plus 7 coins or 3 gems of the currency being bought.
        // After the purchase the first balance must be 0 and the second 7 or 3 plus the pack's
        // content.
        using var rig = new MenuRig(language: "en", setUp: r => { r.DataStorage.Coin = coinPack ? 7 : price; r.DataStorage.Gem = coinPack ? price : 3; r.DataStorage.SaveData(); });
        OpenFromMenu(rig, coinPack ? "CoinPanel/BtnShop" : "GemPanel/BtnShop");
        // Coin packs are numbered from 1 on the screen because BtnCoinPack0 is the free offer,
        // while gem packs start at 0. Index 0 therefore means BtnCoinPack1 or BtnGemPack0.
        string button = coinPack ? "BtnCoinPack" + (index + 1) : "BtnGemPack" + index;
        string path = $"{(page == "coins" ? "CoinsPage" : "GemsPage")}/{(coinPack ? "CoinPack" + (index + 1) : "GemPack" + index)}/{button}";

        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Text(path + "/Text"));
        Assert.NotNull(rig.Find(path + (coinPack ? "/img-price-gem" : "/img-price-coin")));
        rig.Click(button);

        var saved = rig.Reloaded();
        Assert.Equal(coinPack ? 7 + pack.Coins : 0, saved.Coin);
        Assert.Equal(coinPack ? 0 : 3 + pack.Gems, saved.Gem);
        Assert.Contains(coinPack ? ScreenNames.CoinRewardUI : ScreenNames.GemRewardUI, rig.Screens);
    }

    [Theory]
    [MemberData(nameof(Packs))]
    public void OneShortOfAPriceChangesNothingAndOffersThePageThatSellsIt(string page, int index, bool coinPack)
    {
        var pack = coinPack ? Catalogue.Load().CoinPacks[index] : Catalogue.Load().GemPacks[index];
        int price = coinPack ? pack.PriceInGem : pack.PriceInCoin;
        // One below the price in the currency that pays, and plenty of the other, so a purchase
        // charged to the wrong currency would go through and be noticed.
        using var rig = new MenuRig(language: "en", setUp: r => { r.DataStorage.Coin = coinPack ? 9999 : price - 1; r.DataStorage.Gem = coinPack ? price - 1 : 999; r.DataStorage.SaveData(); });
        var shop = OpenFromMenu(rig, coinPack ? "CoinPanel/BtnShop" : "GemPanel/BtnShop");
        Assert.Equal(page == "coins" ? CoinShopUI.CoinsTab : CoinShopUI.GemsTab, shop.CurrentTab);

        rig.Click(coinPack ? "BtnCoinPack" + (index + 1) : "BtnGemPack" + index);

        var saved = rig.Reloaded();
        Assert.Equal(coinPack ? 9999 : price - 1, saved.Coin);
        Assert.Equal(coinPack ? price - 1 : 999, saved.Gem);
        var dialog = rig.Find(ScreenNames.UIMessage_A)!.GetComponentInChildren<UIMessage_A>()!;
        // The dialog's text may hold line breaks that the message table has as spaces, so they are
        // turned back before comparing.
        Assert.Equal(UITextContents.Main.m_Messages[coinPack ? ShopLinks.NotEnoughGemsMessage : ShopLinks.NotEnoughCoinsMessage], dialog.m_MessageText!.Text.Replace('\n', ' '));
        rig.Settle();
        rig.Click("BtnYes");
        // The page changes to the one selling the missing currency: gems for a coin pack, coins
        // for a gem pack.
        Assert.Equal(coinPack ? CoinShopUI.GemsTab : CoinShopUI.CoinsTab, shop.CurrentTab);
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
    }

    [Fact]
    public void AskedForAPageItDoesNotHaveTheShopOpensOnCoins()
    {
        using var rig = new MenuRig(language: "en");
        // 3 is no page of the shop, yet the call still reports success and falls back to coins.
        Assert.True(ShopLinks.ShowStore(3));
        rig.Settle();
        Assert.True(PageShown(rig, "CoinsPage"));
        Assert.False(PageShown(rig, "GemsPage"));
    }

    [Fact]
    public void ClosingReturnsToTheScreenThatSentThePlayerWhenItIsStillOpenElseToTheMenu()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        Assert.True(ShopLinks.ShowStore(CoinShopUI.GemsTab));
        rig.Settle();
        Assert.Equal([ScreenNames.LeaguesUI, ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
        rig.Click("BtnClose");
        Assert.Equal([ScreenNames.LeaguesUI], rig.Screens);

        // Second half: with the leagues screen closed first, the same close button has to lead to
        // the menu.
        rig.Click("BtnBack");
        OpenFromMenu(rig);
        rig.Click("BtnClose");
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    [Theory]
    [InlineData(ScreenNames.SquadUI)]
    [InlineData(ScreenNames.StadiumUI)]
    public void TheShopTakesThePlaceOfTheScreensWithAFreeCoinOfferOfTheirOwn(string screen)
    {
        var stub = new Template(screen, p => UiSkin.ScreenRoot(screen, p));
        using var swap = new ScreenSwap(screen, stub);
        using var rig = new MenuRig(language: "en");
        UISystem.ShowUI(screen);
        rig.Tick();

        Assert.True(ShopLinks.ShowStore(CoinShopUI.CoinsTab));
        rig.Tick();

        Assert.DoesNotContain(screen, rig.Screens);
        // Exactly one handler may be attached to the free-coin video, since each attached handler
        // is run when it pays.
        Assert.Equal(1, AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin).HandlerCount);
    }

    [Fact]
    public void TheKeyboardMovesAlongThePacksBuysWithEnterAndEscapeClosesTheTimeNoteThenTheShop()
    {
        // With 3 videos seen, the next free video is the fourth and brings up the time note. The
        // 100 gems pay for the first coin pack, which costs 5 and leaves 95.
        using var rig = new MenuRig(language: "en", setUp: r => { r.DataStorage.Gem = 100; r.DataStorage.VideoCountSeen = 3; });
        OpenFromMenu(rig);
        var events = EventSystem.For(rig.Engine);
        Assert.Equal("BtnCoinPack0", events.Selected!.Name);
        Press(rig, Key.Right);
        Assert.Equal("BtnCoinPack1", events.Selected!.Name);
        Press(rig, Key.Enter);
        Assert.Equal(95, rig.Reloaded().Gem);

        Press(rig, Key.Left);
        Press(rig, Key.Enter);
        rig.Settle();
        Assert.True(rig.Find("TimePanel") is { ActiveSelf: true });
        Assert.Equal("BtnCloseTime", events.Selected!.Name);

        // The note takes the first Escape and the shop stays open; only the second one closes the
        // shop.
        Press(rig, Key.Escape);
        Assert.False(rig.Find(ScreenNames.CoinShopUI)!.Find("TimePanel")!.ActiveSelf);
        // the reward pop-ups still showing take no keys
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens.Except(ScreenNames.RewardPopups));
        Press(rig, Key.Escape);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens.Except(ScreenNames.RewardPopups));
    }

    [Fact]
    public void UpFromThePacksReachesTheTabsAndATabPressedWithTheKeysPutsTheSelectionOnItsPage()
    {
        using var rig = new MenuRig(language: "en");
        OpenFromMenu(rig);
        var events = EventSystem.For(rig.Engine);
        // Two steps right move the selection away from the first pack. Which tab Up then reaches
        // is left open, so the test accepts either and moves right only if it landed on the coins
        // tab.
        Press(rig, Key.Right);
        Press(rig, Key.Right);
        Press(rig, Key.Up);
        Assert.StartsWith("BtnTab", events.Selected!.Name);
        if (events.Selected.Name == "BtnTabCoins") Press(rig, Key.Right);
        Assert.Equal("BtnTabGems", events.Selected!.Name);

        Press(rig, Key.Enter);

        Assert.True(PageShown(rig, "GemsPage"));
        Assert.Equal("BtnGemPack0", events.Selected!.Name);
    }

    /// <summary>
    /// The bumpers change places for "fa", which is written from right to left, so the gems tab
    /// lies on the other side.
    /// </summary>
    [Theory]
    [InlineData("en", PadButton.RightBumper, PadButton.LeftBumper)]
    [InlineData("fa", PadButton.LeftBumper, PadButton.RightBumper)]
    public void OnAPadTheBumperOnATabsSideTurnsToItAndBLeavesTheShop(string language, PadButton towardsGems, PadButton towardsCoins)
    {
        using var rig = new MenuRig(language: language);
        OpenFromMenu(rig);
        var events = EventSystem.For(rig.Engine);

        rig.Engine.Input.PressPad(towardsGems);
        rig.Tick(2);
        Assert.True(PageShown(rig, "GemsPage"));
        Assert.Equal("BtnGemPack0", events.Selected!.Name);
        rig.Engine.Input.PressPad(towardsCoins);
        rig.Tick(2);
        Assert.True(PageShown(rig, "CoinsPage"));

        rig.Engine.Input.PressPad(PadButton.B);
        rig.Tick(2);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    [Fact]
    public void TheShopDetachesItsRewardWhenItCloses()
    {
        using var rig = new MenuRig(language: "en");
        var video = AdVideoControl.m_Current.Get(AdVideoKeys.FreeCoin);
        // Compares with the count before opening and not with a fixed number, so handlers attached
        // elsewhere do not matter. One left behind after closing would be run by a later video
        // too.
        int before = video.HandlerCount;
        OpenFromMenu(rig);
        Assert.Equal(before + 1, video.HandlerCount);
        rig.Click("BtnClose");
        rig.Tick();
        Assert.Equal(before, video.HandlerCount);
    }
}
