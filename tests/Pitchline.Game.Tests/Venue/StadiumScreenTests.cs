/*
 * Drives the venue screen through a MenuRig: tests click named buttons, let the rig settle, and
 * compare the screen, the live profile and the state read back by rig.Reloaded(). Open goes from
 * the main menu to the screen, and Question fetches the message box that a click on a locked item
 * brings up. Buying follows one path: SelectItem_n, the question, then BtnYes, after which the
 * item is unlocked, paid for, chosen and saved. Choosing an owned item skips the question and is
 * saved later. Stadiums cost coins, while balls and weathers cost gems.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Competitions;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Scenes.Match;
using Pitchline.Game.Squad;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;
using Pitchline.Game.UI.Menu;

namespace Pitchline.Game.Tests.Venue;

/// <summary>The venue screen "StadiumUI" in the real game, reached from the main menu's tile and pressed as a player would.</summary>
public sealed class StadiumScreenTests
{
    private static MenuRig Rig(int coins = 0, int gems = 0, string language = "en", Contents? contents = null) => new(language: language, contents: contents, setUp: r =>
    {
        r.DataStorage.Coin = coins;
        r.DataStorage.Gem = gems;
    });

    /// <summary>The real catalogue with <paramref name="extra"/> more stadiums, as a designer adding some would write them.</summary>
    private static Contents WithMoreStadiums(Data.TempFolder folder, int extra)
    {
        // The catalogue is edited in a copy inside the test's temporary folder, so the one that
        // other tests load keeps its contents.
        string copy = Data.Catalogue.CopyTo(folder.File("catalogue"));
        string file = Path.Combine(copy, "stadiums.json");
        var stadiums = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        int count = stadiums.Count;
        for (int i = 0; i < extra; i++)
        {
            // A JsonNode can have only one parent, so the last stadium is cloned before it is
            // added. The count is taken before the loop, which keeps the source fixed and the
            // indexes consecutive: with six stadiums and three extra, the new ones get 6, 7 and 8.
            var more = stadiums[count - 1]!.DeepClone();
            more["index"] = count + i;
            more["m_TitleEnglish"] = $"Extra Ground {i + 1}";
            stadiums.Add(more);
        }
        File.WriteAllText(file, stadiums.ToJsonString());
        return CatalogueLoader.Load(copy);
    }

    /// <summary>
    /// Must be called with the main menu in front. It returns the static m_Main as it stands after
    /// this opening, so a test that leaves the screen and comes back has to take the new return
    /// value.
    /// </summary>
    private static StadiumUI Open(MenuRig rig)
    {
        rig.Click("BtnStadium");
        rig.Settle();
        Assert.Equal([ScreenNames.StadiumUI], rig.Screens);
        return StadiumUI.m_Main!;
    }

    /// <summary>
    /// Settles first, then takes the last living entry of the UI stack as the front screen. It
    /// throws when that is not a UIMessage_A, so a bare call also asserts that a question is open.
    /// </summary>
    private static UIMessage_A Question(MenuRig rig)
    {
        rig.Settle();
        var front = UISystem.m_Main!.m_UIStack.Last(o => o.Alive);
        return front.GetComponent<UIMessage_A>() ?? throw new InvalidOperationException($"{front.Name} is in front, not a question");
    }

    /// <summary>
    /// Requires the object and its parents to be active. A name that is not found gives false as
    /// well, so a false result does not prove that the object exists.
    /// </summary>
    private static bool Shown(SceneObject root, string name) => root.FindDeep(name) is { ActiveInHierarchy: true };

    /// <summary>The sprite the sky of a stadium clone is drawn with: two clones of one stadium share it.</summary>
    private static string? Sky(SceneObject? field) => field?.FindDeep("sky")?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void TheMenuTileOpensTheScreenInTheMenusPlaceAndBothWaysBackReturn(string language)
    {
        using var rig = Rig(language: language);
        var ui = Open(rig);
        Assert.Equal(StadiumUI.StadiumsTab, ui.m_ItemTypeNum);
        // The expected count is the whole catalogue, which works because the stadiums fit on one
        // page.
        Assert.Equal(rig.Records.Contents.m_Stadiums.Length, ui.m_ButtonCount);

        rig.Click("BtnExit");
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);

        Open(rig);
        // The second way back is the Escape key. It goes through the engine's input, so frames
        // have to run before the screens are compared.
        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    [Fact]
    public void BoughtItemsAreChosenSavedAtOnceShownBehindTheMenuAndPlayedInTheNextMatch()
    {
        using var rig = Rig(coins: 3000, gems: 30);
        var contents = rig.Records.Contents;
        var ui = Open(rig);

        rig.Click("SelectItem_2");
        Question(rig);
        rig.Click("BtnYes");
        var saved = rig.Reloaded();
        // Stadium 2 takes 2500 of the 3000 coins and leaves the 30 gems alone. The values come
        // from the reloaded save, which shows that the purchase was written without leaving the
        // screen.
        Assert.Equal((500, 30, 2), (saved.Coin, saved.Gem, saved.m_FieldNumber));
        Assert.True(saved.Contents.m_Stadiums[2].m_Unlocked);
        // The menu's background control is held across the later purchases, while its field and
        // weather objects are read afresh at each check.
        var background = MainMenuFieldsControl.m_Main!;
        Assert.NotNull(Sky(background.m_FieldObject));

        rig.Click("BtnTab_1");
        rig.Click("SelectItem_1");
        Assert.Equal(UiText.Number(contents.m_Balls[1].m_PriceInGem), UISystem.FindText(Question(rig).SceneObject, "GemCount")!.Text);
        rig.Click("BtnYes");
        rig.Click("BtnTab_2");
        rig.Click("SelectItem_3");
        Question(rig);
        rig.Click("BtnYes");

        saved = rig.Reloaded();
        // Ball 1 costs 8 gems and weather 3 costs 20, so 2 of the 30 remain. The coins stay at 500
        // because neither purchase touches them.
        Assert.Equal((500, 30 - 8 - 20), (saved.Coin, saved.Gem));
        Assert.Equal((2, 1, 3), (saved.m_FieldNumber, saved.m_BallNumber, saved.m_WeatherNumber));
        Assert.True(saved.Contents.m_Balls[1].m_Unlocked && saved.Contents.m_Weathers[3].m_Unlocked);
        Assert.Equal(ItemText.Title(contents.m_Balls[1]), ui.m_BallName!.Text);
        Assert.Equal(ItemText.Title(contents.m_Weathers[3]), ui.m_WeatherName!.Text);
        Assert.Equal("night", background.m_Weatherbject!.GetComponent<WeatherEffect>()!.Kind);
        // The sky's sprite name is kept now because the match loads another scene. The match
        // builds its own stadium object, so the two can be compared by sprite name but not by
        // reference.
        string? menuSky = Sky(background.m_FieldObject);

        // the next friendly, through the line-up and the match set-up, is played with all three
        rig.Click("BtnExit");
        rig.Click("BtnFriendly");
        rig.Settle();
        rig.Click("BtnStartMatch");
        rig.Settle();
        rig.Click("StartGameBtn");
        // The pre-match offer may or may not be up at this point, so it is cancelled only when
        // shown. Left open, it would stand between the click and the match scene.
        if (PreMatchMenu.MainPreMatchMenu is { OfferShown: true })
        {
            rig.Settle();
            rig.Click("BtnCancel");
        }
        rig.Tick(3);
        Assert.Equal(SceneNames.Match, rig.Engine.ActiveSceneName);
        var match = SoccerGameControl.m_Main!;
        // First the chosen numbers are checked in the gameplay data, then the objects built from
        // them: the field's sky, the ball's gravity and the kind of weather.
        Assert.Equal((2, 1), (rig.Records.GameplayData.m_FieldNum, rig.Records.GameplayData.m_BallNum));
        Assert.Equal(menuSky, Sky(match.m_Field!.SceneObject));
        Assert.Equal(contents.m_Balls[1].m_Gravity, match.m_Ball!.m_Gravity);
        Assert.Equal("night", match.m_Weather!.GetComponent<WeatherEffect>()!.Kind);
    }

    [Fact]
    public void ABoughtBallIsTheChosenOneAtOnceAndTheSquadDisplayHoldsIt()
    {
        using var rig = Rig(gems: 20);
        var ball = rig.Records.Contents.m_Balls[3];
        Open(rig);
        rig.Click("BtnTab_1");

        rig.Click("SelectItem_3");
        Question(rig);
        rig.Click("BtnYes");

        Assert.Equal(3, rig.Profile.m_BallNumber);
        // The squad display is compared by the name of the ball's icon, which ties the picture on
        // show to the catalogue entry that was bought.
        Assert.Equal(ball.m_Icon, SquadCustomize.m_Main!.m_BallSprite!.Sprite!.Name);
        // and an owned one chosen afterwards moves it again, with no question
        rig.Click("SelectItem_0");
        // With StadiumUI as the sole screen, no question was opened for ball 0, which is already
        // owned.
        Assert.Equal([ScreenNames.StadiumUI], rig.Screens);
        Assert.Equal(rig.Records.Contents.m_Balls[0].m_Icon, SquadCustomize.m_Main.m_BallSprite.Sprite!.Name);
    }

    [Fact]
    public void ATabOfMoreThanAPageTurnsItsPagesAndOpensOnThePageOfTheChosenItem()
    {
        using var folder = new Data.TempFolder();
        using var rig = Rig(language: "fa", contents: WithMoreStadiums(folder, 3));
        // Stadium 7 is one of the three added entries. Unlocking it here lets the later click
        // choose it at once, with no question and no coins.
        rig.Records.Contents.m_Stadiums[7].m_Unlocked = true;
        var ui = Open(rig);
        // Nine stadiums at six to a page make two pages: items 0 to 5, then items 6 to 8.
        Assert.Equal(2, ui.PageCount);
        Assert.Equal(UiText.Number(1) + " / " + UiText.Number(2), rig.Text("text-page"));
        Assert.Equal([0, 1, 2, 3, 4, 5], ui.m_Buttons.Select(b => b.m_ItemNum));

        Assert.False(rig.Find("BtnPagePrevious")!.GetComponent<Button>()!.Interactable);
        rig.Click("BtnPageNext");
        // The buttons now carry catalogue numbers 6 to 8, not positions on the page, so
        // SelectItem_7 is the second button here.
        Assert.Equal([6, 7, 8], ui.m_Buttons.Select(b => b.m_ItemNum));
        Assert.False(rig.Find("BtnPageNext")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(1, ui.m_Page);
        rig.Click("SelectItem_7");
        Assert.Equal(7, rig.Profile.m_FieldNumber);
        rig.Click("BtnExit");

        ui = Open(rig);
        // Pages count from 0, although the label counts from 1. Item 7 divided by six per page
        // gives page 1, so the screen reopens there with the chosen item selected.
        Assert.Equal(1, ui.m_Page);
        Assert.Equal("SelectItem_7", EventSystem.For(rig.Engine).Selected!.Name);
        // by the keys: the arrow that reaches the first page dims and hands the keys to the page's first item
        EventSystem.For(rig.Engine).SetSelected(rig.Find("BtnPagePrevious")!.GetComponent<Button>()!);
        rig.Engine.Input.PressKey(Key.Enter);
        rig.Tick(2);
        Assert.Equal(0, ui.m_Page);
        Assert.Equal("SelectItem_0", EventSystem.For(rig.Engine).Selected!.Name);
        // the balls fit on one page: no arrows there
        rig.Click("BtnTab_1");
        Assert.Null(rig.Find("BtnPageNext"));
        Assert.Null(rig.Find("text-page"));
    }

    [Fact]
    public void AnOwnedItemIsChosenForNothingAndOnlyItsButtonIsChecked()
    {
        using var rig = Rig(coins: 100);
        rig.Records.Contents.m_Stadiums[3].m_Unlocked = true;
        var ui = Open(rig);
        // The field object is remembered so that the NotSame check below can show that choosing
        // stadium 3 replaced the one behind the menu.
        var before = MainMenuFieldsControl.m_Main!.m_FieldObject;

        rig.Click("SelectItem_3");

        Assert.Equal([ScreenNames.StadiumUI], rig.Screens);
        // The choice is already in the live profile and the 100 coins are untouched. The save
        // still holds stadium 0 until the screen is left.
        Assert.Equal((3, 100), (rig.Profile.m_FieldNumber, rig.Profile.Coin));
        Assert.Equal([3], ui.m_Buttons.Where(b => b.m_Check!.SceneObject.ActiveSelf).Select(b => b.m_ItemNum));
        Assert.NotSame(before, MainMenuFieldsControl.m_Main!.m_FieldObject);
        // a choice rides on the next save; leaving the screen is one
        Assert.Equal(0, rig.Reloaded().m_FieldNumber);
        rig.Click("BtnExit");
        Assert.Equal(3, rig.Reloaded().m_FieldNumber);
    }

    /// <summary>Each tab with an item the player is one short of: the money asked, its message, and the shop's tab offered.</summary>
    public static TheoryData<int, int, int, int, int, int> TooPoor => new()
    {
        // tab, item, coins, gems, message, shop tab
        { StadiumUI.StadiumsTab, 1, 1499, 999, ShopLinks.NotEnoughCoinsMessage, 0 },
        { StadiumUI.BallsTab, 2, 20000, 14, ShopLinks.NotEnoughGemsMessage, 1 },
        { StadiumUI.WeathersTab, 3, 20000, 19, ShopLinks.NotEnoughGemsMessage, 1 },
    };

    /// <summary>
    /// Each row gives one unit less than the price and plenty of the other money. Stadium 1 costs
    /// 1500 coins, so 1499 must fail even with 999 gems; ball 2 costs 15 gems and weather 3 costs
    /// 20, so 14 and 19 must fail despite 20000 coins.
    /// </summary>
    [Theory]
    [MemberData(nameof(TooPoor))]
    public void TooLittleOfTheItemsMoneyChangesNothingAndOffersTheShopOnThatMoneysTab(int tab, int item, int coins, int gems, int message, int shopTab)
    {
        // A bare shop with just a tab control takes the real shop's place, which is enough to read
        // the tab it was opened on. It is declared before the rig, so it is disposed after it and
        // stays in place for the rig's whole life.
        using var shop = new ScreenSwap(ScreenNames.CoinShopUI, new Template(ScreenNames.CoinShopUI, p =>
        {
            var root = UiSkin.ScreenRoot(ScreenNames.CoinShopUI, p);
            root.AddComponent(new UITabControl());
            return root;
        }));
        using var rig = Rig(coins, gems);
        // The starting balances are written out first, so the reloaded values below show whether
        // the refused purchase changed the save.
        rig.Profile.SaveData();
        Open(rig);
        rig.Click("BtnTab_" + tab);

        rig.Click("SelectItem_" + item);

        var refusal = Question(rig);
        Assert.Equal(UITextContents.Main.m_Messages[message], refusal.m_MessageText!.Text);
        var saved = rig.Reloaded();
        Assert.Equal((coins, gems, 0, 0, 0), (saved.Coin, saved.Gem, saved.m_FieldNumber, saved.m_BallNumber, saved.m_WeatherNumber));
        Assert.Equal((coins, gems), (rig.Profile.Coin, rig.Profile.Gem));
        // The same index is checked in all three lists, which also catches an unlock that landed
        // in another tab's catalogue. It relies on items 1, 2 and 3 being locked from the start in
        // each list.
        Assert.False(saved.Contents.m_Stadiums[item].m_Unlocked || saved.Contents.m_Balls[item].m_Unlocked || saved.Contents.m_Weathers[item].m_Unlocked);

        // Accepting the refusal leads to the shop. Coins are sold on its tab 0 and gems on its tab
        // 1, so the tab shows which money was found short.
        rig.Click("BtnYes");
        Assert.Equal([ScreenNames.CoinShopUI, ScreenNames.CoinSellMenuUI], rig.Screens);
        Assert.Equal(shopTab, UISystem.FindOpenUIByName(ScreenNames.CoinShopUI)!.GetComponent<UITabControl>()!.m_CurrentTab);
    }

    [Fact]
    public void MoneySpentWhileTheQuestionWasOpenRefusesTheBuyInsteadOfGoingBelowZero()
    {
        using var rig = Rig(gems: 20);
        Open(rig);
        rig.Click("BtnTab_2");
        rig.Click("SelectItem_3");
        Question(rig);
        // The 20 gems cover weather 3 exactly when the question opens. Dropping to 5 before the
        // answer means the price has to be checked again on BtnYes; without that check the balance
        // would end at -15.
        rig.Profile.Gem = 5;

        rig.Click("BtnYes");

        Assert.Equal(5, rig.Profile.Gem);
        Assert.False(rig.Records.Contents.m_Weathers[3].m_Unlocked);
        // The same helper now finds a different box: the purchase question has given way to the
        // refusal.
        Assert.Equal(UITextContents.Main.m_Messages[ShopLinks.NotEnoughGemsMessage], Question(rig).m_MessageText!.Text);
    }

    [Theory]
    [InlineData(StadiumUI.StadiumsTab, "text-price-coin", "img-priceback-gem")]
    [InlineData(StadiumUI.BallsTab, "text-price-gem", "img-priceback-coin")]
    [InlineData(StadiumUI.WeathersTab, "text-price-gem", "img-priceback-coin")]
    public void EveryLockedItemShowsItsPriceInTheMoneyItsTabCharges(int tab, string price, string otherMoney)
    {
        using var rig = Rig();
        var ui = Open(rig);
        rig.Click("BtnTab_" + tab);
        // The cast on the first arm gives the switch a common array type, since the three
        // catalogues have different element types. The Stadiums tab is 0 and Balls is 1.
        var items = tab switch { 0 => (ScriptableObjBase[])rig.Records.Contents.m_Stadiums, 1 => rig.Records.Contents.m_Balls, _ => rig.Records.Contents.m_Weathers };

        // One button for each catalogue item means the tab fits on one page, so the loop below
        // covers the whole list.
        Assert.Equal(items.Length, ui.m_Buttons.Count);
        foreach (var button in ui.m_Buttons)
        {
            var item = items[button.m_ItemNum];
            var o = button.SceneObject;
            Assert.False(Shown(o, otherMoney), $"{o.Name} shows the other money");
            Assert.False(Shown(o, "img-priceback-cash"));
            // An available item shows neither lock nor price, so the remaining checks, which
            // expect both, are skipped for it.
            if (item.IsAvailable)
            {
                Assert.False(Shown(o, "img-lock") || Shown(o, price));
                continue;
            }
            Assert.True(Shown(o, "img-lock"));
            // Just the money that the tab charges is compared; an item's price in the other money
            // must stay hidden, as checked above.
            int expected = tab == StadiumUI.StadiumsTab ? item.m_PriceInCoin : item.m_PriceInGem;
            Assert.Equal(UiText.Number(expected), UISystem.FindText(o, price)!.Text);
            Assert.Equal(ItemListButton.LockedTint, button.m_Icon!.Color);
        }
    }

    [Fact]
    public void AStadiumWithoutAPriceShowsNoneAndIsGivenForNothing()
    {
        using var rig = Rig(coins: 10);
        var stadium = rig.Records.Contents.m_Stadiums[4];
        (stadium.m_PriceInCoin, stadium.m_PriceInGem) = (0, 0);
        Open(rig);
        var button = rig.Find("SelectItem_4")!;
        Assert.True(Shown(button, "img-lock"));
        // A price of zero in both moneys hides both price backs, but the lock stays because the
        // stadium is still not owned.
        Assert.False(Shown(button, "img-priceback-coin") || Shown(button, "img-priceback-gem"));

        rig.Click("SelectItem_4");
        // A free stadium still goes through the question, which shows a coin count of 0. Accepting
        // it unlocks and chooses the stadium and leaves the 10 coins as they were.
        Assert.Equal(UiText.Number(0), UISystem.FindText(Question(rig).SceneObject, "CoinCount")!.Text);
        rig.Click("BtnYes");

        var saved = rig.Reloaded();
        Assert.True(saved.Contents.m_Stadiums[4].m_Unlocked);
        Assert.Equal((10, 4), (saved.Coin, saved.m_FieldNumber));
    }

    [Fact]
    public void EscapeClosesAnOpenQuestionFirstAndOnlyThenTheScreen()
    {
        using var rig = Rig();
        Open(rig);
        rig.Click("SelectItem_1");
        Question(rig);

        // One press is used up by the question and leaves the screen open. A second, separate
        // press is needed to return to the menu.
        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.StadiumUI], rig.Screens);
        rig.Engine.Input.PressKey(Key.Escape);
        rig.Tick(2);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    /// <summary>The moves a test makes, on the keyboard or on the pad.</summary>
    private enum Move { Right, Up, Press, Back }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeysOrThePadAloneBuyAnItemAndTheSelectionComesBackToIt(bool pad)
    {
        using var rig = Rig(coins: 2000);
        Open(rig);
        var events = EventSystem.For(rig.Engine);
        Assert.Equal("SelectItem_0", events.Selected!.Name);
        // Settles before each press, so the input reaches the screen that is in front by then, and
        // runs two frames after it so the result can be read. The last arm of each switch stands
        // for Move.Back.
        void Do(Move move)
        {
            rig.Settle();
            if (pad)
                rig.Engine.Input.PressPad(move switch { Move.Right => PadButton.DpadRight, Move.Up => PadButton.DpadUp, Move.Press => PadButton.A, _ => PadButton.B });
            else
                rig.Engine.Input.PressKey(move switch { Move.Right => Key.Right, Move.Up => Key.Up, Move.Press => Key.Enter, _ => Key.Escape });
            rig.Tick(2);
        }

        Do(Move.Right);
        Assert.Equal("SelectItem_1", events.Selected!.Name);
        Do(Move.Press);
        Assert.Contains(ScreenNames.UIMessage_A, rig.Screens);
        // No move is made inside the question, so this press works only because the button that
        // accepts already has the selection.
        Do(Move.Press);

        // Stadium 1 costs 1500 of the 2000 coins, which leaves 500.
        Assert.Equal((1, 500), (rig.Reloaded().m_FieldNumber, rig.Reloaded().Coin));
        Assert.DoesNotContain(ScreenNames.UIMessage_A, rig.Screens);
        Assert.Equal("SelectItem_1", events.Selected!.Name);
        Do(Move.Up);
        Assert.Equal("BtnTab_1", events.Selected!.Name);
        Do(Move.Press);
        Assert.Equal(StadiumUI.BallsTab, StadiumUI.m_Main!.m_ItemTypeNum);
        // The selection stays on the tab button after it is pressed, so one step to the right
        // reaches the next tab and not an item.
        Do(Move.Right);
        Assert.Equal("BtnTab_2", events.Selected!.Name);
        Do(Move.Press);
        Assert.Equal(StadiumUI.WeathersTab, StadiumUI.m_Main!.m_ItemTypeNum);
        Do(Move.Back);
        Assert.Equal([ScreenNames.MainMenuUI], rig.Screens);
    }

    [Fact]
    public void FourFreeCoinVideosPayFiftyEachThenTheButtonWaitsAcrossARestartUntilASecondPastTwelveHours()
    {
        var ten = new DateTime(2026, 3, 1, 10, 0, 0);
        using var folder = new Data.TempFolder();
        // The rigs are handed the clock's Read method, so assigning Now moves time for a rig that
        // is already running. Both rigs use the same folder, which lets the second one start from
        // what the first one saved.
        var clock = new Accounts.TimerClock(ten);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            var ui = Open(rig);
            for (int video = 1; video <= 4; video++)
            {
                Assert.True(ui.m_FreeCoinButton!.Interactable, $"the button waits before video {video}");
                rig.Click("Btn_FreeCoin");
                rig.Settle();
                var offer = UISystem.m_Main!.m_UIStack.Last(o => o.Alive).GetComponent<UIMessage_B>()!;
                Assert.Equal(UITextContents.Main.m_Messages[StadiumUI.FreeCoinMessage], offer.m_MessageText!.Text);
                Assert.Same(UIGraphicContents.Main.Get(StadiumUI.FreeCoinPicture), UISystem.FindImage(offer.SceneObject, "MessageImageFade_2")!.Sprite);
                rig.Click("BtnWatchVideo");
                Assert.Contains(ScreenNames.CoinRewardUI, rig.Screens);
                // The totals add up over the loop: after the third video the save holds 150 coins
                // and a count of 3.
                Assert.Equal((50 * video, video), (rig.Reloaded().Coin, rig.Reloaded().VideoCountSeen));
                // Waits half a second longer than the reward screen lasts, so that it is gone
                // before the next press.
                rig.Seconds(UISystem.RewardSeconds + 0.5f);
            }

            Assert.False(ui.m_FreeCoinButton!.Interactable);
            Assert.True(Shown(ui.SceneObject, "txt-time-freecoin") && Shown(ui.SceneObject, "img-time-bar-freecoin"));
            Assert.False(Shown(ui.SceneObject, "img-flash-freecoin") || Shown(ui.SceneObject, "txt-freecoin"));
            Assert.Equal(StadiumUI.WaitingTint, ui.m_FreeCoinVideo!.Color);
            Assert.Equal("12 h 0 min", rig.Text("txt-time-freecoin"));
            // a press that still reaches the button pays nothing while it waits
            ui.Btn_FreeCoin();
            // The call just above goes straight to the handler and past the dimmed button, so the
            // handler itself has to refuse: no offer opens and the coins stay at 200.
            rig.Tick();
            Assert.DoesNotContain(ScreenNames.UIMessage_B, rig.Screens);
            Assert.Equal(200, rig.Reloaded().Coin);
        }

        // Eleven and a half hours of the twelve have passed, so the restarted game must show 30
        // minutes left. It can know that only from the saved state.
        clock.Now = ten.AddHours(11).AddMinutes(30);
        using (var rig = new MenuRig(language: "en", clock: clock.Read, folder: folder))
        {
            var ui = Open(rig);
            Assert.False(ui.m_FreeCoinButton!.Interactable);
            Assert.Equal("0 h 30 min", rig.Text("txt-time-freecoin"));

            // twelve hours to the second still wait; one second more and the cycle starts again from nothing
            clock.Now = ten.AddHours(12);
            rig.Tick(2);
            Assert.False(ui.m_FreeCoinButton.Interactable);
            clock.Now = ten.AddHours(12).AddSeconds(1);
            rig.Tick(2);
            Assert.True(ui.m_FreeCoinButton.Interactable);
            Assert.True(Shown(ui.SceneObject, "img-flash-freecoin") && Shown(ui.SceneObject, "txt-freecoin"));
            Assert.Equal(Color.White, ui.m_FreeCoinVideo!.Color);
            // The count is back at 0 in the save too, so the new cycle would survive another
            // restart.
            Assert.Equal(0, rig.Reloaded().VideoCountSeen);
        }
    }
}
