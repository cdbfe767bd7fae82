/*
 * Checks the real catalogue against the fixed index numbers that game features rely on, so that
 * reordering or shortening a list is noticed here rather than in play. The tests read one loaded
 * Contents and compare list lengths, links between kits and footballers, starter items and prices.
 * The loader rejects malformed data; these tests cover content that may load well and still not
 * fit what the features expect at a given position.
 */
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>
/// The numbers that the competitions, offers, lobby and match refer to by index must exist in the real catalogue and
/// mean what those features take them to mean.
/// </summary>
public sealed class CatalogueIndexTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one gets its own catalogue.
    /// </summary>
    private readonly Contents m_C = Catalogue.Load();

    [Fact]
    public void Every_list_is_long_enough_for_the_numbers_the_game_uses()
    {
        Assert.True(m_C.m_Players.Length >= 22, "offline cup opponents are drawn from footballers 0 to 21");
        // An index needs a list one longer than itself: kit 32 calls for at least 33 kits.
        Assert.True(m_C.m_Kits.Length >= 33, "league clubs use kits up to 32");
        Assert.True(m_C.m_Balls.Length >= 6, "the daily offer grants ball 5");
        Assert.True(m_C.m_Stadiums.Length >= 6, "the daily offer grants stadium 3; six stadiums are on sale");
        Assert.Equal(Power.Count, m_C.m_Powers.Length);
        Assert.True(m_C.m_Achievements.Length >= AchievementData.Count);
        Assert.Equal(7, m_C.m_DailyRewards.Length);
        Assert.Equal(6, m_C.m_WheelRewards.Length);
        Assert.Equal(AvatarPartList.SlotCount, m_C.m_AvatarPartList.Length);
        // A slot's position in the list must equal the part type of each part in it, so position
        // and type can be used interchangeably.
        Assert.All(m_C.m_AvatarPartList, (slot, i) =>
        {
            Assert.NotEmpty(slot.m_Parts);
            Assert.All(slot.m_Parts, p => Assert.Equal(i, p.m_PartType));
        });
        Assert.NotEmpty(m_C.m_PlayerAvatars);
        Assert.NotEmpty(m_C.m_RandomPlayerNames);
        Assert.NotEmpty(m_C.m_ChatMessages);
        Assert.NotEmpty(m_C.m_ChatEmojis);
        Assert.Equal(2, m_C.m_TeamColors.Length);
        Assert.NotEqual(m_C.m_TeamColors[0], m_C.m_TeamColors[1]);
        // The camera curve has to start at 0 and end at 1; comparing to three decimals allows for
        // float rounding.
        Assert.Equal(0f, m_C.m_CamLerp.Evaluate(0f), 3);
        Assert.Equal(1f, m_C.m_CamLerp.Evaluate(1f), 3);
    }

    /// <summary>
    /// The order matters as much as the membership, because a club number is a position in this
    /// list: club 3 of IranCup wears kit 16.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.IranCup, new[] { 13, 14, 15, 16, 27, 28 })]
    [InlineData(MatchModes.EnglishCup, new[] { 8, 17, 29, 30, 31, 32 })]
    public void League_clubs_are_the_club_choice_kits_in_order_each_with_three_of_its_own_footballers(MatchModes mode, int[] kits)
    {
        var league = m_C.Competition(mode);
        Assert.True(league.m_TableOnly);
        Assert.Equal(6, league.m_InitTeamCount);
        Assert.Equal(kits, league.m_MainTeams.Select(k => k.Index));
        // Collects footballers across the six clubs of one league, 18 in all; a repeat makes Add
        // return false and fails the test.
        var seen = new HashSet<int>();
        foreach (int k in kits)
        {
            var kit = m_C.m_Kits[k];
            Assert.False(kit.National);
            Assert.Equal(3, kit.m_DefaultPlayers.Length);
            Assert.All(kit.m_DefaultPlayers, p =>
            {
                // Requires the very same object, not an equal one, so a footballer reached through
                // a kit and through the main list share one state such as ownership. It also ties
                // Index to the position in the list.
                Assert.Same(p, m_C.m_Players[p.Index]);
                Assert.Equal(kit.m_TeamName, p.m_TeamName);
                Assert.True(seen.Add(p.Index), $"footballer {p.Index} plays for two league clubs");
            });
        }
    }

    [Fact]
    public void Asia_cup_sides_are_national_teams_and_an_opponent_number_plus_19_is_its_own_kit()
    {
        var asia = m_C.Competition(MatchModes.AsiaCup);
        Assert.False(asia.m_TableOnly);
        Assert.Equal(8, asia.m_MainTeams.Length);
        for (int side = 0; side < asia.m_MainTeams.Length; side++)
        {
            // Side 0 is kit 19 and side 7 is kit 26, so inserting a kit before number 19 breaks
            // the rule for the whole cup.
            Assert.Same(m_C.m_Kits[side + 19], asia.m_MainTeams[side]);
            Assert.True(asia.m_MainTeams[side].National);
        }
        // Opponent line-ups: one of these, two of 0 to 2; the draw gives computer sides footballers 0 to 9.
        Assert.All(new[] { 0, 11, 12, 14, 17, 9 }, n => Assert.InRange(n, 0, m_C.m_Players.Length - 1));
    }

    [Fact]
    public void Offline_cup_numbers_0_to_8_are_a_footballer_wearing_his_own_teams_kit()
    {
        var cup = m_C.Competition(MatchModes.OfflineCup);
        Assert.Equal(8, cup.m_InitTeamCount);
        // This cup has no fixed sides; one number picks both a footballer and a kit, which is why
        // the two lists must agree position by position.
        Assert.Empty(cup.m_MainTeams);
        for (int n = 0; n <= 8; n++)
            Assert.Equal(m_C.m_Kits[n].m_TeamName, m_C.m_Players[n].m_TeamName);
        Assert.All(new[] { 3, 6, 9, 12, 15, 21 }, n => Assert.InRange(n, 0, m_C.m_Players.Length - 1));
    }

    [Fact]
    public void Daily_offer_bundles_are_the_two_clubs_squads_and_sold_items()
    {
        // Buying a club's bundle must give the footballers who play in its kit, so the offer's
        // footballers 14 to 19 are split between kits 13 and 14.
        Assert.Equal([14, 15, 16], m_C.m_Kits[13].m_DefaultPlayers.Select(p => p.Index));
        Assert.Equal([17, 18, 19], m_C.m_Kits[14].m_DefaultPlayers.Select(p => p.Index));
        // An offer of something free or owned from the start would never be eligible or would give nothing.
        var offered = m_C.m_Players[14..20].Cast<ScriptableObjBase>()
            .Concat([m_C.m_Kits[13], m_C.m_Kits[14], m_C.m_Balls[5], m_C.m_Stadiums[3]]);
        // The range 14..20 leaves out 20, so ten items are checked: six footballers, two kits,
        // ball 5 and stadium 3.
        Assert.All(offered, item =>
        {
            Assert.False(item.m_UnlockedAtStart, item.ToString());
            Assert.False(item.m_SpecialPackage, item.ToString());
        });
    }

    [Fact]
    public void Computer_opponents_draw_from_items_that_exist()
    {
        // Lengths of 10 and 4 cover the numbers 0 to 9 for footballers and kits and 0 to 3 for
        // balls and stadiums.
        Assert.True(m_C.m_Players.Length >= 10 && m_C.m_Kits.Length >= 10);
        Assert.True(m_C.m_Balls.Length >= 4 && m_C.m_Stadiums.Length >= 4);
    }

    [Fact]
    public void Starter_items_are_free_and_the_first_weather_is_clear()
    {
        // A new player needs a full set to play with: three footballers, three kits, and the first
        // ball, stadium and weather.
        var starters = m_C.m_Players[..3].Cast<ScriptableObjBase>().Concat(m_C.m_Kits[..3])
            .Concat([m_C.m_Balls[0], m_C.m_Stadiums[0], m_C.m_Weathers[0]]);
        Assert.All(starters, s => Assert.True(s.m_UnlockedAtStart, s.ToString()));
        Assert.Equal("clear", m_C.m_Weathers[0].Kind);
        // No two weathers may share a kind, so a kind identifies one entry.
        Assert.Equal(m_C.m_Weathers.Length, m_C.m_Weathers.Select(w => w.Kind).Distinct().Count());
        Assert.Contains(m_C.m_Weathers, w => w.Kind == "rain");
        Assert.Contains(m_C.m_Weathers, w => w.Kind == "snow");
        Assert.Contains(m_C.m_Weathers, w => w.Kind is "night" or "fog");
    }

    [Fact]
    public void Balls_differ_and_some_are_light_enough_to_lob_a_footballer()
    {
        Assert.Contains(m_C.m_Balls, b => b.m_Gravity <= 0.4f);
        // Two balls may agree in one or two of these values, but not in all three, or they would
        // play alike.
        Assert.Equal(m_C.m_Balls.Length, m_C.m_Balls.Select(b => (b.m_Gravity, b.m_Bounce, b.Mass)).Distinct().Count());
    }

    [Fact]
    public void Achievements_and_rewards_pay_something_real()
    {
        Assert.All(m_C.m_Achievements, a =>
        {
            Assert.Contains(a.m_Reward.m_Type, new[] { "coin", "gem" });
            Assert.True(a.m_Reward.m_Count > 0);
            // The starting counter must lie below the maximum; otherwise an achievement would
            // begin already full. This also forces CounterMax to be at least 1.
            Assert.InRange(a.Counter, 0, a.CounterMax - 1);
        });
        // Days are numbered from 0 to 6 and must stand in that order.
        Assert.Equal(Enumerable.Range(0, 7), m_C.m_DailyRewards.Select(d => d.m_DayNum));
        Assert.Contains(m_C.m_WheelRewards, r => r.m_Type == "nothing");
        // The blank wheel segment is exempt, as it has nothing to count.
        Assert.All(m_C.m_WheelRewards.Where(r => r.m_Type != "nothing"), r => Assert.True(r.m_Count > 0));
    }

    [Fact]
    public void Prices_suit_a_game_where_a_win_pays_50_coins()
    {
        const int Win = 50;
        // The powers screen sells the three match powers for 1500 coins; the catalogue must show the same price.
        Assert.All(m_C.m_Powers[..3], p => Assert.Equal(1500, p.m_PriceInCoin));
        var forSale = m_C.m_Players.Where(p => !p.m_UnlockedAtStart).ToArray();
        // The cheapest footballer must cost 500 to 1000 coins, or 10 to 20 wins, and the dearest
        // 2500 to 10000, or 50 to 200 wins.
        Assert.InRange(forSale.Min(p => p.m_PriceInCoin), 10 * Win, 20 * Win);
        Assert.InRange(forSale.Max(p => p.m_PriceInCoin), 50 * Win, 200 * Win);
        // Footballers are sold for coins only, kits and balls for gems with a coin price for the set-up screens.
        Assert.All(forSale, p => Assert.Equal(0, p.m_PriceInGem));
        Assert.All(m_C.m_Kits.Where(k => !k.m_UnlockedAtStart), k => Assert.True(k.m_PriceInGem is > 0 and <= 40 && k.m_PriceInCoin > 0, k.ToString()));
        // Skips entry 0, the free starter ball, and the next check does the same for the first
        // stadium.
        Assert.All(m_C.m_Balls.Skip(1), b => Assert.True(b.m_PriceInGem > 0 && b.m_PriceInCoin > 0, b.ToString()));
        Assert.All(m_C.m_Stadiums.Skip(1), s => Assert.True(s.m_PriceInCoin > 0, s.ToString()));
    }

    [Fact]
    public void Techniques_are_titled_and_every_kind_is_present()
    {
        // A title is demanded for the two special shots alone; footballers with another technique
        // number may leave it empty.
        Assert.All(m_C.m_Players.Where(p => p.m_TechniqueNum is Player.FlipShot or Player.PowerShot), p => Assert.NotEqual("", p.m_TechniqueTitle));
        Assert.Contains(m_C.m_Players, p => p.m_TechniqueNum == Player.FlipShot);
        Assert.Contains(m_C.m_Players, p => p.m_TechniqueNum == Player.PowerShot);
        Assert.Contains(m_C.m_Players, p => p.m_TechniqueNum is not (Player.FlipShot or Player.PowerShot));
    }
}
