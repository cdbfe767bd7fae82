/*
 * Tests the venue screen, where goals, match length, ball, stadium and weather are picked before a
 * match. Each test builds its own SetupRig, sets ownership, coins or match mode, opens the screen
 * and clicks through it by object name. The results are read in three places: the screen's
 * counters, the match data that Start fills, and the profile, either in memory or read again from
 * its file. MatchLoads shows whether and how often the match was started. Ownership matters in
 * nearly every Start test, since it decides whether an offer comes up before the match.
 */
using Pitchline.Game.Competitions;
using Pitchline.Game.Data;
using Pitchline.Game.Squad;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Setup;

public sealed class VenueScreenTests
{
    private static PreMatchMenu OpenVenue(SetupRig rig) =>
        rig.Open(ScreenNames.PreMatchMenuUI).GetComponent<PreMatchMenu>()!;

    /// <summary>
    /// Sets the flag on the loaded items directly, so no coins are spent and nothing is written to
    /// the profile file.
    /// </summary>
    private static void OwnAll(IEnumerable<ScriptableObjBase> items)
    {
        foreach (var item in items) item.m_Unlocked = true;
    }

    /// <summary>
    /// The last two values are the lowest and highest the counter may reach. Fifteen presses go
    /// past the end of the widest range, 2 to 10, and so also catch a counter that wraps: a ball
    /// count running round its six values from 0 would show 3 after 15 presses, not 5.
    /// </summary>
    [Theory]
    [InlineData("goalcount", 2, 10)]
    [InlineData("time", 0, 2)]
    [InlineData("ball", 0, 5)]
    [InlineData("stadium", 0, 5)]
    [InlineData("weather", 0, 3)]
    public void EveryItemAndCounterStopsAtItsEnds(string name, int first, int last)
    {
        using var rig = new SetupRig();
        var menu = OpenVenue(rig);
        int Value() => name switch
        {
            "goalcount" => menu.GoalCounter,
            "time" => menu.TimeCounter,
            "ball" => menu.m_BallCount,
            "stadium" => menu.m_StadiumCount,
            _ => menu.m_WeatherCount,
        };

        for (int i = 0; i < 15; i++) rig.Click("BtnNext_" + name);
        Assert.Equal(last, Value());
        for (int i = 0; i < 15; i++) rig.Click("BtnPreviuos_" + name);
        Assert.Equal(first, Value());
    }

    [Fact]
    public void TheScreenOpensOnTwoGoalsAndTheSecondLengthWithTheirLabels()
    {
        using var rig = new SetupRig();
        var menu = OpenVenue(rig);

        Assert.Equal(2, menu.GoalCounter);
        // TimeCounter is a position in the list of lengths, not minutes: position 1 reads "2 min"
        // and position 0 "1 min".
        Assert.Equal(1, menu.TimeCounter);
        Assert.Equal("2 goals", menu.m_GoalText!.Text);
        Assert.Equal("2 min", menu.m_TimeText!.Text);
        rig.Click("BtnPreviuos_time");
        Assert.Equal("1 min", menu.m_TimeText.Text);
        Assert.False(menu.OfferShown);
    }

    [Fact]
    public void StartFillsTheHandOverRecordExactlyAndLoadsTheMatchOnce()
    {
        using var rig = new SetupRig();
        // With the stadiums all owned, Start goes straight to the match without an offer. Ball 2
        // is unlocked as well, because a locked ball on show would not be played.
        OwnAll(rig.Contents.m_Stadiums);
        rig.Contents.m_Balls[2].m_Unlocked = true;
        // The 99s can't be reached on the screen, so they would show up below if Start left either
        // field unfilled.
        rig.Data.GoalNumber = 99;
        rig.Data.MatchTime = 99;
        OpenVenue(rig);

        // From the opening state the clicks give ball 0 + 2 = 2, stadium 0 + 3 = 3 and goals 2 + 3
        // = 5; the length moves from position 1 to 2, which is 3 minutes.
        rig.Click("BtnNext_ball");
        rig.Click("BtnNext_ball");
        for (int i = 0; i < 3; i++) rig.Click("BtnNext_stadium");
        for (int i = 0; i < 3; i++) rig.Click("BtnNext_goalcount");
        rig.Click("BtnNext_time");
        rig.Click("StartGameBtn");
        rig.Tick();

        Assert.Equal(3, rig.Data.m_FieldNum);
        Assert.Equal(2, rig.Data.m_BallNum);
        Assert.Equal(5, rig.Data.GoalNumber);
        Assert.Equal(3, rig.Data.MatchTime);
        Assert.Equal(1, rig.MatchLoads);
        // the venue choices stay on this match: the profile's defaults are untouched
        Assert.Equal(0, rig.Profile.m_FieldNumber);
        Assert.Equal(0, rig.Profile.m_BallNumber);
    }

    [Fact]
    public void ALockedStadiumOrBallOnShowIsNotPlayedForFree()
    {
        using var rig = new SetupRig();
        // Owning the balls keeps the offer away, so Start is tested with a locked stadium on show.
        // The match then falls back to stadium 0 but keeps ball 1, which is owned.
        OwnAll(rig.Contents.m_Balls);
        var menu = OpenVenue(rig);

        rig.Click("BtnNext_ball");
        rig.Click("BtnNext_stadium");
        Assert.True(menu.m_Stadium.m_Lock!.SceneObject.ActiveSelf);
        Assert.Equal("1500", menu.m_Stadium.m_Price!.Text);
        rig.Click("StartGameBtn");
        rig.Tick();

        Assert.Equal(0, rig.Data.m_FieldNum);
        Assert.Equal(1, rig.Data.m_BallNum);
        Assert.Equal(1, rig.MatchLoads);
    }

    [Fact]
    public void TheRandomOfferLendsOnlyLockedItemsForThisMatch()
    {
        using var rig = new SetupRig();
        // Leaves exactly one stadium and one ball locked, so the random pick has a single possible
        // result, 4 and 3, whatever the random seed.
        OwnAll(rig.Contents.m_Stadiums.Where(s => s.Index != 4));
        OwnAll(rig.Contents.m_Balls.Where(b => b.Index != 3));
        var menu = OpenVenue(rig);

        rig.Click("StartGameBtn");
        Assert.True(menu.OfferShown);
        Assert.Equal(0, rig.MatchLoads);
        Assert.Equal((4, 3), (menu.m_TempFieldVideoNum, menu.m_TempBallVideoNum));
        Assert.Equal(ItemText.Title(rig.Contents.m_Stadiums[4]), UISystem.FindText(menu.m_RandomItemsPanel, "item-txt-1")!.Text);
        Assert.Equal(ItemText.Title(rig.Contents.m_Balls[3]), UISystem.FindText(menu.m_RandomItemsPanel, "item-txt-2")!.Text);

        rig.Click("BtnWatchVideo");
        rig.Tick();

        Assert.Equal((4, 3), (rig.Data.m_FieldNum, rig.Data.m_BallNum));
        // The items are lent: the match data names them, yet both stay locked afterwards.
        Assert.False(rig.Contents.m_Stadiums[4].m_Unlocked);
        Assert.False(rig.Contents.m_Balls[3].m_Unlocked);
        Assert.Equal(1, rig.MatchLoads);
    }

    /// <summary>
    /// One complete collection is enough to skip the offer, even while the other still has locked
    /// items.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WithEveryStadiumOrEveryBallOwnedStartSkipsTheOffer(bool stadiums, bool balls)
    {
        using var rig = new SetupRig();
        if (stadiums) OwnAll(rig.Contents.m_Stadiums);
        if (balls) OwnAll(rig.Contents.m_Balls);
        var menu = OpenVenue(rig);

        rig.Click("StartGameBtn");
        rig.Tick();

        Assert.False(menu.OfferShown);
        Assert.Equal(1, rig.MatchLoads);
    }

    [Fact]
    public void NoThanksPlaysWithTheRecordAsStartFilledIt()
    {
        using var rig = new SetupRig();
        OpenVenue(rig);
        rig.Click("BtnNext_goalcount");
        rig.Click("StartGameBtn");

        rig.Click("BtnCancel");
        rig.Tick();

        // In order: stadium 0, ball 0, 2 + 1 = 3 goals and the opening length of 2 minutes.
        Assert.Equal((0, 0, 3, 2), (rig.Data.m_FieldNum, rig.Data.m_BallNum, rig.Data.GoalNumber, rig.Data.MatchTime));
        Assert.Equal(1, rig.MatchLoads);
    }

    [Fact]
    public void BuyingWithTooFewCoinsOffersTheShopAndChangesNothing()
    {
        using var rig = new SetupRig();
        // One coin below the price of 1500, the closest balance that must still be refused.
        rig.Profile.Coin = 1499;
        rig.Profile.SaveData();
        var menu = OpenVenue(rig);
        rig.Click("BtnNext_stadium");

        rig.Click("BtnBuy_stadium");
        var question = rig.FrontDialog()!;
        Assert.Equal(ItemPurchaseDialog.MessageType, question.m_MessageType);
        Assert.Equal("1500", UISystem.FindText(question.SceneObject, "CoinCount")!.Text);
        // This yes confirms the purchase and brings up the refusal; the yes at the end of the test
        // answers the refusal and leads to the shop.
        rig.Click("BtnYes");
        rig.Tick();

        var refusal = rig.FrontDialog()!;
        Assert.Equal(0, refusal.m_MessageType);
        Assert.Equal(UITextContents.Main.m_Messages[2], refusal.m_MessageText!.Text);
        Assert.Equal(1499, rig.Profile.Coin);
        Assert.False(rig.Contents.m_Stadiums[1].m_Unlocked);
        Assert.Equal(0, rig.Saved().GetInt("StadiumUnlock_1"));
        Assert.True(menu.m_Stadium.m_Lock!.SceneObject.ActiveSelf);

        rig.Click("BtnYes");
        Assert.Contains("CoinShopUI", rig.Screens);
    }

    /// <summary>
    /// The prices have to match the catalogue, since the balance is checked to the coin: 2000
    /// leaves 500, 1600 and 1400.
    /// </summary>
    [Theory]
    [InlineData("stadium", 1, 1500, "StadiumUnlock_1")]
    [InlineData("ball", 1, 400, "BallUnlock_1")]
    [InlineData("weather", 1, 600, "WeatherUnlock_1")]
    public void BuyingForCoinsIsSavedAtOnce(string name, int index, int price, string key)
    {
        using var rig = new SetupRig();
        rig.Profile.Coin = 2000;
        rig.Profile.SaveData();
        var menu = OpenVenue(rig);
        rig.Click("BtnNext_" + name);

        rig.Click("BtnBuy_" + name);
        rig.Click("BtnYes");

        // Opens a new store on the profile file, so the checks below prove what was written to
        // disk and not just what is in memory.
        var saved = rig.Saved();
        Assert.Equal(2000 - price, rig.Profile.Coin);
        Assert.Equal(2000 - price, saved.GetInt("Coin"));
        Assert.Equal(1, saved.GetInt(key));
        Assert.Equal(index, name == "ball" ? menu.m_BallCount : name == "stadium" ? menu.m_StadiumCount : menu.m_WeatherCount);
        var view = name == "ball" ? menu.m_Ball : name == "stadium" ? menu.m_Stadium : menu.m_Weather;
        Assert.False(view.m_Lock!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ChoosingAnOwnedItemMakesItTheDefaultWithoutSaving()
    {
        using var rig = new SetupRig();
        rig.Contents.m_Weathers[2].m_Unlocked = true;
        OpenVenue(rig);
        rig.Click("BtnNext_weather");
        rig.Click("BtnNext_weather");

        rig.Click("BtnActivate_weather");

        // The choice is in the profile in memory, while the file still reads 0 because nothing has
        // saved it.
        Assert.Equal(2, rig.Profile.m_WeatherNumber);
        Assert.Equal(0, rig.Saved().GetInt(DataStorage.WeatherNumberKey));
    }

    [Theory]
    [InlineData(MatchModes.Friendly, ScreenNames.OfflineMatchUI)]
    [InlineData(MatchModes.OfflineCup, "OfflineCupUI")]
    public void BackGoesToTheLineUpOrTheCupBracket(MatchModes mode, string expected)
    {
        using var rig = new SetupRig();
        rig.Data.m_MatchMode = mode;
        OpenVenue(rig);

        rig.Click("BackBtn");
        rig.Tick();

        // Compares the whole list of open screens, so the venue screen must also have closed.
        Assert.Equal([expected], rig.Screens);
    }
}
