/*
 * Drives the squad screen through a MenuRig by clicks, keys and pad buttons, and checks the
 * screen, the figures on the display and the profile together. Most tests seed money or levels in
 * the rig's setUp, call Open, act, and then compare rig.Profile, the state in memory, with
 * rig.Reloaded(), the state on disk. That pair separates two rules: purchases and upgrades are
 * saved at once, while a mere choice of footballer or kit waits for the save made on leaving. Some
 * tests go on into a match or a cup to see the choice used there.
 */
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Squad;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Items;

/// <summary>The squad screen in the real game, opened from the main menu's tile and pressed as a player would.</summary>
public sealed class SquadScreenTests
{
    /// <summary>Footballer 3 is the first one sold, for 900 coins; kit 3 the first kit, for 10 gems (its coin price, 700, is the line-up's).</summary>
    private const int SoldPlayer = 3, SoldPlayerPrice = 900, SoldKit = 3, SoldKitGems = 10;

    /// <summary>The squad screen opened from the main menu's tile, its entry finished.</summary>
    internal static SquadUI Open(MenuRig rig)
    {
        rig.Click("BtnSquad");
        rig.Settle();
        return UISystem.FindOpenUIByName(ScreenNames.SquadUI)!.GetComponent<SquadUI>()!;
    }

    /// <summary>
    /// Two ticks follow the key, so its effect on selection and screens is in place before the
    /// caller asserts.
    /// </summary>
    private static void Press(MenuRig rig, Key key)
    {
        rig.Engine.Input.PressKey(key);
        rig.Tick(2);
    }

    /// <summary>
    /// Looks at the topmost living entry of the UI stack only, so null means that the top screen is
    /// not a message, whether or not one lies below it.
    /// </summary>
    private static UIMessage_A? Dialog() => UISystem.m_Main!.m_UIStack.LastOrDefault(o => o.Alive)?.GetComponent<UIMessage_A>();

    [Fact]
    public void TheMenuTileOpensTheScreenWithTheSquadStandingInItsKit()
    {
        using var rig = new MenuRig(language: "en");
        var ui = Open(rig);
        Assert.Equal([ScreenNames.SquadUI], rig.Screens);
        var display = SquadCustomize.m_Main!;
        // The player's own display is entry 0 of the squad settings; the opponent's is entry 1.
        Assert.Same(display, UISystem.m_Main!.m_SquadSettings[0]);
        for (int slot = 0; slot < 3; slot++)
        {
            var figure = display.PlayerAt(slot);
            Assert.NotNull(figure);
            Assert.True(figure!.ActiveInHierarchy);
            // the figure wears the kit's body and the footballer's own head
            Assert.Equal(rig.Profile.Contents.m_Players[slot].m_HeadSprite, figure.GetComponent<PlayerBody>()!.m_HeadSprite!.Sprite!.Name);
        }
        Assert.Equal(rig.Profile.Contents.m_Balls[rig.Profile.m_BallNumber].m_Icon, display.m_BallSprite!.Sprite!.Name);
        // The list has a button for each footballer of the catalogue, locked ones included.
        Assert.Equal(rig.Profile.Contents.m_Players.Length, ui.m_ButtonCount);
        Assert.Equal("Arash Kamali", rig.Text("InfoPanel/Header/text-player-name"));

        rig.Click("BtnExit");
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
        // Leaving the screen hides the figures but keeps them, so the display can still be asked
        // for slot 0.
        Assert.False(display.PlayerAt(0)!.ActiveInHierarchy);
    }

    /// <summary>
    /// The exact price must be enough and leave 0 coins; one coin less must be refused.
    /// </summary>
    [Theory]
    [InlineData(SoldPlayerPrice, true)]
    [InlineData(SoldPlayerPrice - 1, false)]
    public void BuyingAFootballerTakesItsCoinsAndIsSavedAtOnceAndTooFewCoinsChangeNothing(int coins, bool enough)
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Coin = coins);
        var ui = Open(rig);
        rig.Click("SelectPlayer_" + SoldPlayer);
        // Clicking a locked footballer opens the purchase panel instead of changing the line-up.
        Assert.True(ui.m_PurchaseMode);
        Assert.Equal(UiText.Number(SoldPlayerPrice), rig.Text("PurchasePanel/Panel/PurchaseSoccerPanelPlayer/text-player-price"));
        rig.Settle();

        rig.Click("PurchaseSoccerPanelPlayer");

        // Read before the screen is left, so an unlock found here was saved by the purchase itself
        // and not by the exit.
        var saved = rig.Reloaded();
        if (enough)
        {
            Assert.Equal(0, rig.Profile.Coin);
            Assert.Equal(0, saved.Coin);
            Assert.True(saved.Contents.m_Players[SoldPlayer].m_Unlocked);
            // the new footballer stands in the selected slot at once and the panel is gone
            Assert.Equal(SoldPlayer, rig.Profile.m_PlayersNumber[0]);
            Assert.False(ui.m_PurchasePanel!.ActiveSelf);
            Assert.Null(rig.Find("SelectPlayer_" + SoldPlayer + "/img-lock"));
        }
        else
        {
            var dialog = Dialog()!;
            // Message type 0 with the coin text tells this dialog from the kit purchase question,
            // which has a type of its own.
            Assert.Equal((0, UITextContents.Main.m_Messages[ShopLinks.NotEnoughCoinsMessage]), (dialog.m_MessageType, dialog.m_MessageText!.Text));
            Assert.Equal(coins, rig.Profile.Coin);
            Assert.False(rig.Profile.Contents.m_Players[SoldPlayer].m_Unlocked);
            Assert.False(saved.Contents.m_Players[SoldPlayer].m_Unlocked);
            // The line-up keeps its starting footballers, and the panel stays open behind the
            // dialog.
            Assert.Equal([0, 1, 2], rig.Profile.m_PlayersNumber);
            Assert.True(ui.m_PurchasePanel!.ActiveSelf);
        }
    }

    [Fact]
    public void TheListsShowEachPriceInTheMoneyItIsSoldFor()
    {
        using var rig = new MenuRig(language: "en");
        Open(rig);
        // Footballer 3 is locked and sold for coins, so it has the coin tag and the lock;
        // footballer 0 is owned and has neither.
        Assert.Equal("900", rig.Text("SelectPlayer_3/img-priceback-coin/text-price-coin"));
        Assert.Null(rig.Find("SelectPlayer_3/img-priceback-gem"));
        Assert.Null(rig.Find("SelectPlayer_0/img-priceback-coin"));
        Assert.NotNull(rig.Find("SelectPlayer_3/img-lock"));
        Assert.Null(rig.Find("SelectPlayer_0/img-lock"));

        rig.Click("BtnKits");
        // Kit 3 has a coin price too, but the list must show only the gem price it is sold for
        // here.
        Assert.Equal(UiText.Number(SoldKitGems), rig.Text("SelectKit_3/img-priceback-gem/text-price-gem"));
        Assert.Null(rig.Find("SelectKit_3/img-priceback-coin"));
        // only the worn kit carries the check
        Assert.NotNull(rig.Find("SelectKit_0/img-check"));
        Assert.Null(rig.Find("SelectKit_1/img-check"));
    }

    [Fact]
    public void ALockedFootballerWithNeitherPriceShowsItsLockAndNoPrice()
    {
        // Clears both prices and leaves the footballer locked: the lock follows ownership, the
        // price tags follow the prices.
        using var rig = new MenuRig(language: "en", setUp: r => (r.Contents.m_Players[5].m_PriceInCoin, r.Contents.m_Players[5].m_PriceInGem) = (0, 0));
        Open(rig);
        Assert.NotNull(rig.Find("SelectPlayer_5/img-lock"));
        Assert.Null(rig.Find("SelectPlayer_5/img-priceback-coin"));
        Assert.Null(rig.Find("SelectPlayer_5/img-priceback-gem"));
    }

    [Fact]
    public void ChoosingForASlotTheFootballerOfAnotherSlotSwapsThem()
    {
        using var rig = new MenuRig(language: "en");
        var ui = Open(rig);
        // Slot 1 is selected first, then footballer 2, who stands in slot 2. Footballer 1 has to
        // move there in exchange, so [0, 1, 2] becomes [0, 2, 1] and nobody stands twice in the
        // squad.
        rig.Click("BtnSelectTeamPlayer_1");
        rig.Click("SelectPlayer_2");
        Assert.Equal([0, 2, 1], rig.Profile.m_PlayersNumber);
        Assert.Equal(rig.Profile.Contents.m_Players[1].m_HeadSprite, SquadCustomize.m_Main!.PlayerAt(2)!.GetComponent<PlayerBody>()!.m_HeadSprite!.Sprite!.Name);
        Assert.Equal("Dariush Farahani", rig.Text("Stage/BtnSelectTeamPlayer_1/text-player-name"));
        // each footballer of the squad carries its slot's number in the list
        Assert.Equal(["1", "3", "2"], new[] { 0, 1, 2 }.Select(n => rig.Text($"SelectPlayer_{n}/{SquadUI.SquadBadge}/text-slot")));
        Assert.Null(rig.Find($"SelectPlayer_{SoldPlayer}/{SquadUI.SquadBadge}"));
        Assert.Equal(1, ui.m_TeamPlayerSelectNum);

        // the slot arrows go round
        rig.Click("BtnPlayerNext");
        rig.Click("BtnPlayerNext");
        Assert.Equal(0, ui.m_TeamPlayerSelectNum);
        rig.Click("BtnPlayerPrevious");
        Assert.Equal(2, ui.m_TeamPlayerSelectNum);

        // the choice rides on the next save, which leaving the screen makes
        Assert.Equal([0, 1, 2], rig.Reloaded().m_PlayersNumber);
        rig.Click("BtnExit");
        Assert.Equal([0, 2, 1], rig.Reloaded().m_PlayersNumber);
    }

    /// <summary>Each upgrade's gem price, from each level; the fourth reaches the top level.</summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    public void AnUpgradeCostsFiveGemsMorePerLevelAndIsSavedAtOnce(int level, int price)
    {
        // The price is 5 * (level + 1) gems, so level 2 costs 15 and leaves 85 of the 100.
        using var rig = new MenuRig(language: "en", setUp: r =>
        {
            r.DataStorage.Gem = 100;
            r.Contents.m_Players[0].m_ItemLevel = level;
        });
        var ui = Open(rig);
        var achievement = rig.Profile.Contents.m_Achievements[AchievementData.MaxUpgrade];
        Assert.Equal(UiText.Number(price), rig.Text("BtnUpgradeLevel/PriceChip/text-upgrade-price"));

        rig.Click("BtnUpgradeLevel");

        Assert.Equal(100 - price, rig.Profile.Gem);
        var saved = rig.Reloaded();
        Assert.Equal((100 - price, level + 1), (saved.Gem, saved.Contents.m_Players[0].m_ItemLevel));
        // Stored levels count from 0 and the badge from 1: an upgrade from level 0 stores 1 and
        // shows "Level 2".
        Assert.Equal($"Level {level + 2}", rig.Text("InfoPanel/Header/LevelBadge/text-level"));
        // Only the case starting at level 3 reaches the top. It alone counts the achievement and
        // swaps the upgrade button for the top-level badge.
        bool top = level + 1 == FootballerUpgrade.MaxLevel;
        Assert.Equal(top ? 1 : 0, achievement.Counter);
        Assert.Equal(!top, ui.m_UpgradeButton!.ActiveSelf);
        Assert.Equal(top, ui.m_MaxLevelBadge!.ActiveSelf);
    }

    [Fact]
    public void AFootballerAtTheTopLevelCannotBeUpgradedAndTooFewGemsChangeNothing()
    {
        // Nine gems are one short of the 10 that level 1 asks for. The save puts the seeded levels
        // on disk, so the reload at the end has a level 1 to confirm.
        using var rig = new MenuRig(language: "en", setUp: r =>
        {
            r.DataStorage.Gem = 9;
            r.Contents.m_Players[0].m_ItemLevel = FootballerUpgrade.MaxLevel;
            r.Contents.m_Players[1].m_ItemLevel = 1;
            r.DataStorage.SaveData();
        });
        var ui = Open(rig);
        Assert.False(ui.m_UpgradeButton!.ActiveSelf);
        // The button is hidden at the top level, so the handler is called directly: it has to
        // refuse by itself, taking no gems and showing no dialog.
        ui.BtnUpgradeLevel();
        Assert.Equal((9, FootballerUpgrade.MaxLevel), (rig.Profile.Gem, rig.Profile.Contents.m_Players[0].m_ItemLevel));
        Assert.Null(Dialog());

        // footballer 1 at level 1 needs 10 gems
        rig.Click("BtnSelectTeamPlayer_1");
        rig.Click("BtnUpgradeLevel");
        var dialog = Dialog()!;
        Assert.Equal(UITextContents.Main.m_Messages[ShopLinks.NotEnoughGemsMessage], dialog.m_MessageText!.Text);
        Assert.Equal((9, 1), (rig.Profile.Gem, rig.Profile.Contents.m_Players[1].m_ItemLevel));
        Assert.Equal(1, rig.Reloaded().Contents.m_Players[1].m_ItemLevel);
    }

    [Fact]
    public void AnUpgradedFootballerPlaysItsNextMatchWithHigherRatings()
    {
        // Fifteen gems pay for exactly two upgrades, 5 from level 0 and 10 from level 1.
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Gem = 15);
        // The ratings are copied out, so the first match's values stay available after its scene
        // has been replaced by the menu.
        var before = PlayFriendly(rig).m_Powers.ToArray();
        rig.Engine.LoadSceneNow(SceneNames.MainMenu);
        rig.Tick(2);

        Open(rig);
        rig.Click("BtnUpgradeLevel");
        rig.Click("BtnUpgradeLevel");
        Assert.Equal(0, rig.Profile.Gem);
        rig.Click("BtnExit");

        var after = PlayFriendly(rig);
        var bases = rig.Profile.Contents.m_Players[0].m_PowerBase;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(bases[i], before[i], 4);
            // Each level adds 0.05 to each of the three ratings, so two levels add 0.1; the
            // comparison rounds to four decimals to absorb float error.
            Assert.Equal(bases[i] + 2 * 0.05f, after.m_Powers[i], 4);
            // the squad screen's bars show what the match plays
            Assert.Equal(after.m_Powers[i], FootballerUpgrade.BarValue(rig.Profile.Contents.m_Players[0], i, 2), 4);
        }
        // Run speed is rating 1 times 100 plus 200, so the two levels make the footballer faster
        // by 10.
        Assert.Equal((bases[1] + 0.1f) * 100 + 200, after.RunSpeed, 2);
    }

    /// <summary>The friendly as the menu starts it: the line-up's first footballer, the venue, no offer; the human's footballer once the match is built.</summary>
    private static SoccerPlayer PlayFriendly(MenuRig rig)
    {
        rig.Click("BtnFriendly");
        rig.Settle();
        rig.Click("BtnStartMatch");
        rig.Settle();
        rig.Click("StartGameBtn");
        // The offer does not have to appear, so it is declined only if its button is there.
        if (rig.Find("BtnCancel") != null) rig.Click("BtnCancel");
        rig.Tick(3);
        Assert.NotNull(SoccerGameControl.m_Main);
        var team = SoccerGameControl.m_Main!.m_Teams[0];
        Assert.Equal(ControlType.Human, team.m_ControlType);
        return team.m_Players[0];
    }

    [Fact]
    public void ABoughtKitIsWornAtOnceStoredAsChosenWithTheNextSaveAndPlayedInTheNextMatch()
    {
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Gem = SoldKitGems);
        Open(rig);
        rig.Click("BtnKits");
        rig.Click("SelectKit_" + SoldKit);
        // A locked kit raises a yes-or-no question, where a locked footballer opens the panel of
        // the screen.
        var question = Dialog()!;
        // The question shows the balance of the money asked for, here gems, and leaves the coins
        // out.
        Assert.Equal(UiText.Number(SoldKitGems), rig.Text("GemCount"));
        Assert.Null(rig.Find("CoinCount"));
        Assert.Equal(ItemPurchaseDialog.MessageType, question.m_MessageType);
        rig.Settle();
        rig.Click("BtnYes");

        Assert.Equal(0, rig.Profile.Gem);
        Assert.Equal(SoldKit, rig.Profile.m_KitNumber);
        // Taken before the screen is left: the unlock and the payment are already on disk, while
        // the stored kit is still 0 although kit 3 is worn in memory.
        var saved = rig.Reloaded();
        Assert.True(saved.Contents.m_Kits[SoldKit].m_Unlocked);
        Assert.Equal(0, saved.Gem);
        Assert.Equal(0, saved.m_KitNumber);
        Assert.NotNull(rig.Find("SelectKit_" + SoldKit + "/img-check"));
        Assert.Null(rig.Find("SelectKit_0/img-check"));
        var kit = rig.Profile.Contents.m_Kits[SoldKit];
        var torso = SquadCustomize.m_Main!.PlayerAt(0)!.FindDeep("torso")!.GetComponent<Pitchline.Engine.Rendering.SpriteRenderer>()!;
        Assert.Equal(kit.PrimaryColor, torso.Color);

        rig.Click("BtnExit");
        Assert.Equal(SoldKit, rig.Reloaded().m_KitNumber);

        // the offline cup sends the player out in the chosen kit
        rig.Records.OfflineCup.CreateLeague();
        UISystem.ReplaceUI(UISystem.FindOpenUIByName(ScreenNames.MainMenuUI), ScreenNames.OfflineCupUI);
        rig.Settle();
        rig.Click("BtnNext");
        rig.Settle();
        rig.Click("StartGameBtn");
        if (rig.Find("BtnCancel") != null) rig.Click("BtnCancel");
        rig.Tick(3);
        // The match must use the very kit object of the profile's contents, not merely one with
        // equal colours.
        Assert.Same(kit, SoccerGameControl.m_Main!.m_Teams[0].m_KitData);
    }

    [Fact]
    public void TooFewGemsForAKitOfferTheGemShopAndChangeNothing()
    {
        // One gem short of the price, so the click leads to the shortage message and not to the
        // purchase question.
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Gem = SoldKitGems - 1);
        Open(rig);
        rig.Click("BtnKits");
        rig.Click("SelectKit_" + SoldKit);
        var dialog = Dialog()!;
        Assert.Equal((0, UITextContents.Main.m_Messages[ShopLinks.NotEnoughGemsMessage]), (dialog.m_MessageType, dialog.m_MessageText!.Text));
        Assert.Equal((SoldKitGems - 1, 0), (rig.Profile.Gem, rig.Profile.m_KitNumber));
        Assert.False(rig.Reloaded().Contents.m_Kits[SoldKit].m_Unlocked);
    }

    [Fact]
    public void TheKeyboardReachesAFootballerDownTheListBuysItAndLeaves()
    {
        // Runs in Persian, and 6000 coins cover the price of footballer 15.
        using var rig = new MenuRig(language: "fa", setUp: r => r.DataStorage.Coin = 6000);
        var ui = Open(rig);
        var events = EventSystem.For(rig.Engine);
        Assert.Equal("BtnCharacters", events.Selected?.Name);
        // down the first column until a footballer the list had to scroll to
        for (int i = 0; i < 6; i++) Press(rig, Key.Down);
        Assert.Equal("SelectPlayer_15", events.Selected?.Name);
        // A normalized position of 1 is the top of the list, so a smaller value proves that the
        // selection pulled the list down with it.
        Assert.True(ui.m_ListScroll!.VerticalNormalizedPosition < 1);

        Press(rig, Key.Enter);
        Assert.True(ui.m_PurchasePanel!.ActiveSelf);
        Assert.Equal(15, ui.m_TempItemsNum);
        rig.Settle();
        Assert.Equal("PurchaseSoccerPanelPlayer", events.Selected?.Name);
        // Escape closes the panel first, and the keys land back on the footballer
        Press(rig, Key.Escape);
        Assert.False(ui.m_PurchasePanel.ActiveSelf);
        Assert.Equal([ScreenNames.SquadUI], rig.Screens);
        Assert.Equal("SelectPlayer_15", events.Selected?.Name);

        Press(rig, Key.Enter);
        rig.Settle();
        Assert.Equal("PurchaseSoccerPanelPlayer", events.Selected?.Name);
        Press(rig, Key.Enter);
        Assert.True(rig.Reloaded().Contents.m_Players[15].m_Unlocked);
        Assert.Equal(15, rig.Profile.m_PlayersNumber[0]);

        // With the panel gone, Escape now leaves the screen, and that writes the new line-up to
        // disk.
        Press(rig, Key.Escape);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
        Assert.Equal(15, rig.Reloaded().m_PlayersNumber[0]);
    }

    /// <summary>
    /// Reads the tint of the figure's torso, where the primary colour of the worn kit shows; a
    /// figure without that part fails the test with a null reference.
    /// </summary>
    private static Color TorsoOf(SquadCustomize display, int slot) =>
        display.PlayerAt(slot)!.FindDeep("torso")!.GetComponent<Pitchline.Engine.Rendering.SpriteRenderer>()!.Color;

    [Fact]
    public void AnAsiaCupMatchPutsTheOpponentsFootballersOnTheSecondDisplayInTheirKit()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnAsiaCup");
        rig.Settle();
        rig.Click("BtnNext");

        var opponent = rig.Records.OpponentData;
        var display = UISystem.OpponentDisplay!;
        // The two displays must be separate objects, or dressing the opponent would overwrite the
        // player's squad.
        Assert.Same(display, UISystem.m_Main!.m_SquadSettings[1]);
        Assert.NotSame(display, SquadCustomize.m_Main);
        Assert.Equal(opponent.m_PlayersNum, display.m_PlayerNums);
        var kit = rig.Profile.Contents.m_Kits[opponent.m_KitNum];
        for (int slot = 0; slot < 3; slot++)
        {
            Assert.Equal(kit.PrimaryColor, TorsoOf(display, slot));
            // The opponent's numbers index the same footballer catalogue as the player's, so the
            // expected head comes from the profile's contents.
            Assert.Equal(rig.Profile.Contents.m_Players[opponent.m_PlayersNum[slot]].m_HeadSprite, display.PlayerAt(slot)!.GetComponent<PlayerBody>()!.m_HeadSprite!.Sprite!.Name);
        }
        // the player's own squad is left as it was
        Assert.Equal(rig.Profile.Contents.m_Kits[rig.Profile.m_KitNumber].PrimaryColor, TorsoOf(SquadCustomize.m_Main!, 0));
    }

    [Fact]
    public void ChoosingALeagueClubDressesThePlayersDisplayInTheClubsKit()
    {
        using var rig = new MenuRig(language: "en");
        rig.Click("BtnLeagues");
        rig.Settle();
        rig.Click("BtnIranCup");
        rig.Settle();
        rig.Click("BtnIranTeam_4");

        // Club 4 puts kit 27 into the profile. The line-up stays the player's own, so only the
        // shirts on the display change.
        Assert.Equal(27, rig.Profile.m_KitNumber);
        var display = SquadCustomize.m_Main!;
        Assert.Equal(rig.Profile.m_PlayersNumber, display.m_PlayerNums);
        Assert.Equal(rig.Profile.Contents.m_Kits[27].PrimaryColor, TorsoOf(display, 0));
    }

    /// <summary>
    /// The counterpart of Press for the pad, with the same two ticks before the caller looks.
    /// </summary>
    private static void Pad(MenuRig rig, PadButton button)
    {
        rig.Engine.Input.PressPad(button);
        rig.Tick(2);
    }

    [Fact]
    public void ThePadAloneChangesTheKitAndUpgradesAFootballer()
    {
        // Five gems are just the price of the first upgrade, so the kit chosen on the way must
        // cost nothing.
        using var rig = new MenuRig(language: "en", setUp: r => r.DataStorage.Gem = 5);
        var ui = Open(rig);
        var events = EventSystem.For(rig.Engine);
        Pad(rig, PadButton.DpadRight);
        Assert.Equal("BtnKits", events.Selected?.Name);
        Pad(rig, PadButton.A);
        Assert.Equal(SquadUI.KitsTab, ui.m_CurrentTab);
        Pad(rig, PadButton.DpadDown);
        Assert.Equal("SelectKit_2", events.Selected?.Name);
        Pad(rig, PadButton.A);
        // Kit 2 is owned already, so pressing A wears it without a question.
        Assert.Equal(2, rig.Profile.m_KitNumber);

        // across the stage to the footballer's card
        for (int i = 0; i < 8 && events.Selected?.Name != "BtnUpgradeLevel"; i++) Pad(rig, PadButton.DpadRight);
        Assert.Equal("BtnUpgradeLevel", events.Selected?.Name);
        Pad(rig, PadButton.A);
        // The upgrade is on disk at once; the kit is checked there only after B has left the
        // screen.
        Assert.Equal((0, 1), (rig.Profile.Gem, rig.Reloaded().Contents.m_Players[0].m_ItemLevel));

        Pad(rig, PadButton.B);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
        Assert.Equal(2, rig.Reloaded().m_KitNumber);
    }

    /// <summary>
    /// A footballer is short of coins and leads to tab 0, a kit is short of gems and leads to tab
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheShortOfMoneyQuestionOpensTheShopOnThatMoneysTabInPlaceOfTheScreen(bool kit, int tab)
    {
        using var rig = new MenuRig(language: "en");
        var ui = Open(rig);
        if (kit)
        {
            rig.Click("BtnKits");
            rig.Click("SelectKit_" + SoldKit);
        }
        else
        {
            rig.Click("SelectPlayer_" + SoldPlayer);
            rig.Settle();
            rig.Click("PurchaseSoccerPanelPlayer");
        }
        rig.Settle();
        rig.Click("BtnYes");
        rig.Tick(2);

        Assert.DoesNotContain(ScreenNames.SquadUI, rig.Screens);
        // The squad screen is destroyed, not just covered, so closing the shop cannot uncover it.
        Assert.True(ui.IsDestroyed);
        var shop = UISystem.FindOpenUIByName(ScreenNames.CoinShopUI)!.GetComponent<CoinShopUI>()!;
        Assert.Equal(tab, shop.CurrentTab);
    }
}
