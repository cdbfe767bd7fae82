/*
 * Tests the daily offer at three levels: the list of eligible offers, the screen's random draw
 * from it, and the grant with the wait that follows. Since the draw is random, the grant tests
 * call Show with a fixed offer number before buying. Time comes from a TimerClock handed to the
 * rig, so the wait is passed by setting Now. Stored results are read back through Reloaded or a
 * second DataStorage.
 */
using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.Rewards;
using Pitchline.Game.Tests.Accounts;
using Pitchline.Game.Tests.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Rewards;

/// <summary>The daily offer: which offers still make sense, the grant through the real screen, and its wait.</summary>
public class DailyOfferTests
{
    /// <summary>
    /// A fixed moment from which the 20 and 24 hour steps of the wait are measured.
    /// </summary>
    private static readonly DateTime Ten = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Pairs what is owned with the offers, numbered 0 to 9, that may still be drawn. One owned
    /// item is enough to drop an offer: offer 1 brings footballers 14 to 16 and kit 13, so
    /// footballer 15 alone removes it, along with offer 0. Offers 5 to 9 stay even when everything
    /// is owned, so the list does not run empty.
    /// </summary>
    public static TheoryData<string, int[]> Ownership => new()
    {
        { "nothing owned", [0, 1, 2, 3, 4, 5, 6, 7, 8, 9] },
        { "footballer 15", [2, 3, 4, 5, 6, 7, 8, 9] },
        { "kit 14", [1, 3, 4, 5, 6, 7, 8, 9] },
        { "ball 5", [0, 1, 2, 3, 5, 6, 7, 8, 9] },
        { "an offer taken", [0, 1, 3, 4, 5, 6, 7, 8, 9] },
        { "the avatar maker", [0, 1, 2, 4, 5, 6, 7, 8, 9] },
        { "everything", [5, 6, 7, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(Ownership))]
    public void AnOfferThatSellsSomethingOwnedIsNeverDrawn(string owned, int[] eligible)
    {
        using var rig = new MenuRig(language: "en");
        var p = rig.Profile;
        var c = p.Contents;
        switch (owned)
        {
            case "footballer 15": c.m_Players[15].m_Unlocked = true; break;
            case "kit 14": c.m_Kits[14].m_Unlocked = true; break;
            case "ball 5": c.m_Balls[5].m_Unlocked = true; break;
            case "an offer taken": p.m_DailyOfferRecieved = true; break;
            case "the avatar maker": p.m_CustomizeProfilePic = true; break;
            case "everything":
                // The type argument on the first Concat names the common base class, which lets
                // lists of different item types be joined in one loop.
                foreach (var o in c.m_Players.Concat<ScriptableObjBase>(c.m_Kits).Concat(c.m_Balls).Concat(c.m_Stadiums)) o.m_Unlocked = true;
                p.m_CustomizeProfilePic = true;
                break;
        }
        Assert.Equal(eligible, DailyOffers.EligibleOffers(p));

        // the screen draws only among them
        var drawn = new HashSet<int>();
        // Sixty separate draws give an ineligible offer many chances to appear; the screen is
        // removed each time so that the next one draws anew.
        for (int i = 0; i < 60; i++)
        {
            var ui = UISystem.ShowUI(ScreenNames.DailyOfferUI)!;
            rig.Tick();
            drawn.Add(ui.GetComponent<DailyOfferUI>()!.m_ItemSelectedNum);
            UISystem.RemoveUI(ui);
            rig.Tick();
        }
        // The first argument is the allowed set. Equality would be too strict, as chance may leave
        // an eligible offer undrawn.
        Assert.Subset(eligible.ToHashSet(), drawn);
    }

    [Fact]
    public void TheMenuOffersItWhenItsWaitIsOverAndTakingItGrantsOnceAndStartsTheWait()
    {
        using var folder = new TempFolder();
        var clock = new TimerClock(Ten);
        using (var rig = new MenuRig(language: "en", online: true, clock: clock.Read, folder: folder))
        {
            Assert.NotNull(rig.Find("BtnDailyOffer"));
            rig.Click("BtnDailyOffer");
            rig.Settle();
            var ui = rig.Find(ScreenNames.DailyOfferUI)!.GetComponent<DailyOfferUI>()!;
            // Replaces the random draw with offer 5, whose 5000 coins and 75 gems are checked
            // below.
            ui.Show(5);
            rig.Click("BtnBuy");
            // Both ways to a grant are tried again after the purchase; a repeat would double the
            // coins to 10000.
            ui.HandleRewards(5);
            ui.BtnBuy();
            Assert.Equal((5000, 75, true), (rig.Reloaded().Coin, rig.Reloaded().Gem, rig.Reloaded().m_DailyOfferRecieved));
            Assert.Contains(ScreenNames.CoinGemRewardUI, rig.Screens);
            Assert.DoesNotContain(ScreenNames.DailyOfferUI, rig.Screens);
            rig.Tick();
            Assert.Null(rig.Find("BtnDailyOffer"));
        }
        clock.Now = Ten.AddHours(20);
        using (var rig = new MenuRig(language: "en", online: true, clock: clock.Read, folder: folder))
        {
            Assert.Null(rig.Find("BtnDailyOffer"));
            // One second past the full day, with the menu still open: the button has to come back
            // without another restart.
            clock.Now = Ten.AddHours(24).AddSeconds(1);
            rig.Tick(2);
            Assert.NotNull(rig.Find("BtnDailyOffer"));
        }
    }

    [Fact]
    public void AClubOfferUnlocksItsFootballersAndKitAndWithoutANetworkNothingIsGranted()
    {
        // Without a network the purchase must end in a message, with no coins stored.
        using (var rig = new MenuRig(language: "en", online: false))
        {
            var ui = UISystem.ShowUI(ScreenNames.DailyOfferUI)!.GetComponent<DailyOfferUI>()!;
            rig.Tick();
            ui.Show(1);
            ui.BtnBuy();
            Assert.Equal(0, rig.Reloaded().Coin);
            Assert.Contains(ScreenNames.UIMessage_A, rig.Screens);
        }
        using (var rig = new MenuRig(language: "en", online: true))
        {
            var ui = UISystem.ShowUI(ScreenNames.DailyOfferUI)!.GetComponent<DailyOfferUI>()!;
            rig.Tick();
            ui.Show(1);
            ui.BtnBuy();
            // The unlocks are loaded into a fresh catalogue from the saved store, so the checks
            // can't be satisfied by flags set only on the rig's live objects.
            var c = Catalogue.Load();
            var saved = new DataStorage(c, rig.ReloadedStore());
            saved.LoadData();
            Assert.Equal(5000, saved.Coin);
            Assert.True(c.m_Players[14].m_Unlocked && c.m_Players[15].m_Unlocked && c.m_Players[16].m_Unlocked && c.m_Kits[13].m_Unlocked);
            // The footballer just after the offer's last one stays locked, so the grant does not
            // run past its range.
            Assert.False(c.m_Players[17].m_Unlocked);
            Assert.True(rig.Find("RewardPanel") is { ActiveSelf: true });
            // the offer is now owned: it can never be drawn again
            Assert.False(DailyOffers.Eligible(1, saved));
            Log.Info("club offer granted");
        }
    }
}
