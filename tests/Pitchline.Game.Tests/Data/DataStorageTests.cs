/*
 * Exercises DataStorage and PlayerData against a real key-value file in a temporary folder. Open
 * builds a profile over a store and loads it; a test then changes it, saves, and often reads the
 * same path through a new KeyValueStore, which shows what reached the disk rather than what memory
 * holds. The catalogue is shared state: loading writes unlocks and item levels into its items and
 * saving reads them from there, so a clean round trip needs a second catalogue as well as a second
 * store. A test that expects a log line opens a LogCapture before the action that writes it.
 */
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;

namespace Pitchline.Game.Tests.Data;

/// <summary>The profile on a store in a temporary folder: fresh install, guards, every key and the faults a save can meet.</summary>
public sealed class DataStorageTests : IDisposable
{
    private readonly TempFolder m_Temp = new();
    /// <summary>
    /// xUnit creates a new instance of this class for each test, so the unlocks one test writes
    /// into its catalogue field are not carried over by this field to the next.
    /// </summary>
    private readonly Contents m_Contents = Catalogue.Load();

    private string ProfilePath => m_Temp.File("profile.json");

    public void Dispose() => m_Temp.Dispose();

    /// <summary>
    /// A test passes its own store when it has to seed raw keys first, since LoadData reads them
    /// here; the default store opens the profile path afresh.
    /// </summary>
    private DataStorage Open(KeyValueStore? store = null, Contents? contents = null)
    {
        var profile = new DataStorage(contents ?? m_Contents, store ?? new KeyValueStore(ProfilePath));
        profile.LoadData();
        return profile;
    }

    [Fact]
    public void A_fresh_install_owns_only_the_starter_items_and_has_its_first_wheel_token()
    {
        var p = Open();
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (p.Coin, p.Gem, p.m_PlayerXP, p.m_KitNumber, p.m_FieldNumber, p.m_BallNumber, p.m_WeatherNumber));
        Assert.Equal([0, 1, 2], p.m_PlayersNumber);
        Assert.Equal(new int[5], p.PowerCounts);
        Assert.Equal([-1, -1], p.PowerNums);
        // The count has a default other than zero: with no saved key it must load as 1, or a new
        // player would start without a wheel token.
        Assert.Equal(1, p.m_RewardWheelCount);
        Assert.False(p.m_NotFirstTimeInGame || p.MuteMusic || p.m_UnlockCupByVideo);

        // Ownership lives on the catalogue items, not on the profile. The starter players 0, 1 and
        // 2 are also the default line-up checked above, so a new player fields only footballers he
        // owns.
        var c = m_Contents;
        Assert.Equal([0, 1, 2], c.m_Players.Where(x => x.m_Unlocked).Select(x => x.Index));
        Assert.Equal([0, 1, 2], c.m_Kits.Where(x => x.m_Unlocked).Select(x => x.Index));
        Assert.Equal([0], c.m_Balls.Where(x => x.m_Unlocked).Select(x => x.Index));
        Assert.Equal([0], c.m_Stadiums.Where(x => x.m_Unlocked).Select(x => x.Index));
        Assert.Equal([0], c.m_Weathers.Where(x => x.m_Unlocked).Select(x => x.Index));
        Assert.All(c.m_Players, x => Assert.Equal(0, x.m_ItemLevel));

        // PlayerData reads the same profile path, and nothing has been saved yet, so these are its
        // defaults for absent keys.
        var id = new PlayerData(new KeyValueStore(ProfilePath), new ProtectedStorage(m_Temp.Path));
        id.LoadData();
        Assert.Equal(("Player", "", "", 0, 0), (id.m_PlayerName, id.m_PlayerEmail, id.m_PlayerPassword, id.m_PlayerLevel, id.m_PlayerImageNum));
        Assert.Equal(new int[10], id.m_PlayerAvatarParts);
    }

    [Fact]
    public void Stored_values_cannot_take_away_starter_items_and_only_exactly_1_reads_as_true()
    {
        var store = new KeyValueStore(ProfilePath);
        store.SetInt("PlayerUnlock_1", 0);
        store.SetInt("KitUnlock_2", 0);
        store.SetInt("BallUnlock_0", 0);
        // 2 is neither 0 nor 1: a test for "not zero" would unlock player 7, and likewise turn on
        // MuteMusic below. Kit 9 and m_UnlockCupByVideo hold 1 and show that a proper value does
        // count.
        store.SetInt("PlayerUnlock_7", 2);
        store.SetInt("KitUnlock_9", 1);
        store.SetInt("MuteMusic", 2);
        store.SetInt("m_UnlockCupByVideo", 1);
        // No key is stored for stadium 4; the flag alone must unlock it. It is set before Open
        // because the unlocks are worked out there.
        m_Contents.m_Stadiums[4].m_SpecialPackage = true;

        var p = Open(store);

        Assert.True(m_Contents.m_Players[1].m_Unlocked && m_Contents.m_Kits[2].m_Unlocked && m_Contents.m_Balls[0].m_Unlocked);
        Assert.False(m_Contents.m_Players[7].m_Unlocked);
        Assert.True(m_Contents.m_Kits[9].m_Unlocked);
        Assert.True(m_Contents.m_Stadiums[4].m_Unlocked);
        Assert.False(p.MuteMusic);
        Assert.True(p.m_UnlockCupByVideo);
    }

    /// <summary>
    /// The limit is on the gain, not the balance: 500 + 30000 = 30500 passes, while 500 + 30001 is
    /// refused whole and leaves 500 rather than being cut to the limit. Spending too much is no
    /// cheating: 500 - 800 = -300 is stored as 0 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 30000, 30000, false)]
    [InlineData(0, 30001, 0, true)]
    [InlineData(500, 30000, 30500, false)]
    [InlineData(500, 30001, 500, true)]
    [InlineData(500, -800, 0, false)]
    public void Coins_never_go_negative_and_a_single_gain_above_30000_is_refused(int stored, int change, int expected, bool cheating)
    {
        var store = new KeyValueStore(ProfilePath);
        store.SetInt("Coin", stored);
        var p = Open(store);
        using var log = new LogCapture();

        // The assignment is not what gets refused, as the cloud test below sets 250000 directly
        // and keeps it; the check belongs to SaveData, so the balance is read only after that
        // call.
        p.Coin += change;
        p.SaveData();

        Assert.Equal(expected, p.Coin);
        // The default of -1 tells a missing key from a stored 0, which matters in the rows that
        // expect 0.
        Assert.Equal(expected, new KeyValueStore(ProfilePath).GetInt("Coin", -1));
        Assert.Equal(cheating, log.Any("CHEATING"));
    }

    /// <summary>
    /// The same rules as for coins with a limit of 1000: 40 + 1001 is refused and leaves 40, and 40
    /// - 100 = -60 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, 1000, false)]
    [InlineData(0, 1001, 0, true)]
    [InlineData(40, 1001, 40, true)]
    [InlineData(40, -100, 0, false)]
    public void Gems_never_go_negative_and_a_single_gain_above_1000_is_refused(int stored, int change, int expected, bool cheating)
    {
        var store = new KeyValueStore(ProfilePath);
        store.SetInt("Gem", stored);
        var p = Open(store);
        using var log = new LogCapture();

        p.Gem += change;
        p.SaveData();

        Assert.Equal(expected, p.Gem);
        Assert.Equal(expected, new KeyValueStore(ProfilePath).GetInt("Gem", -1));
        Assert.Equal(cheating, log.Any("CHEATING"));
    }

    [Fact]
    public void Earning_and_spending_save_each_time_and_never_pass_the_bounds()
    {
        var p = Open();
        // Each call saves by itself, so each gain is measured alone: two gains of 20000 reach
        // 40000, though one gain of 40000 would pass the limit of 30000 and be refused.
        p.EarnCoin(20000);
        p.EarnCoin(20000);
        Assert.Equal(40000, new KeyValueStore(ProfilePath).GetInt("Coin"));

        // 40000 - 50000 would be -10000 and 30 - 31 would be -1; both balances stop at 0.
        p.SpendCoin(50000);
        Assert.Equal(0, p.Coin);
        p.EarnGem(30);
        p.SpendGem(31);
        Assert.Equal(0, p.Gem);
        Assert.Equal(0, new KeyValueStore(ProfilePath).GetInt("Gem", -1));

        // A negative amount would turn a purchase into a gift; it is refused and changes nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => p.SpendCoin(-100));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.EarnGem(-1));
        Assert.Equal((0, 0), (p.Coin, p.Gem));

        // Sums that overflow an int stop at its maximum instead of wrapping to a negative balance that the save would zero.
        p.m_PlayerXP = int.MaxValue - 5;
        // The sum is 5 more than an int can hold; plain addition would wrap to -2147483644.
        p.EarnXP(10);
        Assert.Equal(int.MaxValue, p.m_PlayerXP);
    }

    /// <summary>
    /// Both balances are far above the gain limits of 30000 and 1000 for a profile that starts at
    /// 0, so SaveData would refuse them. SaveDownloadedData has to store them without that check.
    /// </summary>
    [Fact]
    public void A_profile_restored_from_the_cloud_keeps_its_balances()
    {
        var p = Open();
        p.Coin = 250000;
        p.Gem = 9000;
        p.SaveDownloadedData();

        var again = Open(new KeyValueStore(ProfilePath), Catalogue.Load());
        Assert.Equal((250000, 9000), (again.Coin, again.Gem));
    }

    [Fact]
    public void Every_key_survives_a_save_and_a_fresh_store()
    {
        var p = Open();
        // The numbers within each group compared below differ from one another, so two keys
        // swapped in saving or loading would show. Coin and Gem stay under the gain limits, and
        // the item numbers exist in the catalogue, since loading replaces those that do not.
        p.Coin = 1234; p.Gem = 56; p.m_PlayerXP = 78; p.m_KitNumber = 13; p.m_PlayersNumber = [14, 15, 16];
        p.m_FieldNumber = 3; p.m_BallNumber = 5; p.m_WeatherNumber = 2; p.m_WinCount = 9; p.m_RewardWheelCount = 4;
        p.m_RandomReward = 1; p.VideoCountSeen = 2; p.m_PowersVideoCountSeen = 3; p.m_DayNumInGame = 6;
        p.PowerCounts = [5, 0, 2, 0, 7];
        p.MuteMusic = p.m_DailyOfferRecieved = p.m_PlayerCommented = p.m_UnlockFriendlyOnlineGame = p.m_CustomizeProfilePic = true;
        p.m_UnlockCupByVideo = p.m_UnlockAsiaCupByVideo = p.m_GotDailyReward = p.m_NotFirstTimeInGame = true;
        var c = m_Contents;
        // Unlocks and levels are set on the catalogue that p was opened with, because SaveData
        // takes them from its items.
        c.m_Players[15].m_Unlocked = true; c.m_Players[15].m_ItemLevel = 3; c.m_Players[0].m_ItemLevel = 4;
        c.m_Kits[13].m_Unlocked = true; c.m_Balls[5].m_Unlocked = true; c.m_Stadiums[3].m_Unlocked = true; c.m_Weathers[2].m_Unlocked = true;
        p.SaveData();

        // This store is opened after p.SaveData, so it starts from a file that already holds the
        // profile's keys; the key check at the end needs both sets in one file.
        var id = new PlayerData(new KeyValueStore(ProfilePath), new ProtectedStorage(m_Temp.Path))
        {
            m_PlayerName = "Sahand", m_PlayerEmail = "sahand@example.com", m_PlayerPassword = "pw-1", m_PlayerLevel = 12,
            m_PlayerImageNum = -1, m_PlayerAvatarParts = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0],
        };
        id.SaveData();

        // The first catalogue still carries the marks set above and would pass even if nothing had
        // been loaded, so the check uses a new one.
        var fresh = Catalogue.Load();
        var q = Open(new KeyValueStore(ProfilePath), fresh);
        Assert.Equal((1234, 56, 78, 13, 3, 5, 2, 9, 4), (q.Coin, q.Gem, q.m_PlayerXP, q.m_KitNumber, q.m_FieldNumber, q.m_BallNumber, q.m_WeatherNumber, q.m_WinCount, q.m_RewardWheelCount));
        Assert.Equal((1, 2, 3, 6), (q.m_RandomReward, q.VideoCountSeen, q.m_PowersVideoCountSeen, q.m_DayNumInGame));
        // Footballers 14 and 16 were never unlocked, yet they come back: loading asks whether a
        // number is in the catalogue, not whether the item is owned.
        Assert.Equal([14, 15, 16], q.m_PlayersNumber);
        Assert.Equal([5, 0, 2, 0, 7], q.PowerCounts);
        Assert.True(q.MuteMusic && q.m_DailyOfferRecieved && q.m_PlayerCommented && q.m_UnlockFriendlyOnlineGame && q.m_CustomizeProfilePic);
        Assert.True(q.m_UnlockCupByVideo && q.m_UnlockAsiaCupByVideo && q.m_GotDailyReward && q.m_NotFirstTimeInGame);
        Assert.True(fresh.m_Players[15].m_Unlocked && fresh.m_Kits[13].m_Unlocked && fresh.m_Balls[5].m_Unlocked && fresh.m_Stadiums[3].m_Unlocked && fresh.m_Weathers[2].m_Unlocked);
        // Neighbours that were not unlocked must stay locked, which catches a load that shifts an
        // index or unlocks too much.
        Assert.False(fresh.m_Players[16].m_Unlocked || fresh.m_Weathers[3].m_Unlocked);
        Assert.Equal((3, 4, 0), (fresh.m_Players[15].m_ItemLevel, fresh.m_Players[0].m_ItemLevel, fresh.m_Players[16].m_ItemLevel));

        var id2 = new PlayerData(new KeyValueStore(ProfilePath), new ProtectedStorage(m_Temp.Path));
        id2.LoadData();
        Assert.Equal(("Sahand", "sahand@example.com", "pw-1", 12, -1), (id2.m_PlayerName, id2.m_PlayerEmail, id2.m_PlayerPassword, id2.m_PlayerLevel, id2.m_PlayerImageNum));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 0], id2.m_PlayerAvatarParts);

        // The names are what the cloud mirror and older builds read, so they are checked as written.
        var keys = new KeyValueStore(ProfilePath).Keys;
        // Indexed families are sampled, often at the last index. PlayerUnlock_48 must be there
        // although that player is locked, so a save writes a key for locked items too.
        string[] expected =
        [
            "Coin", "Gem", "m_PlayerXP", "m_KitNumber", "m_FieldNumber", "m_BallNumber", "m_WinCount", "m_RewardWheelCount",
            "m_RandomReward", "VideoCountSeen", "m_PowersVideoCountSeen", "m_DayNumInGame", "m_PlayersNumber0", "m_PlayersNumber2",
            "PowerCounts-0", "PowerCounts-4", "MuteMusic", "m_DailyOfferRecieved", "m_PlayerCommented", "m_UnlockFriendlyOnlineGame",
            "m_CustomizeProfilePic", "m_UnlockCupByVideo", "m_UnlockAsiaCupByVideo", "m_GotDailyReward", "m_NotFirstTimeInGame",
            "PlayerUnlock_0", "PlayerUnlock_48", "KitUnlock_32", "BallUnlock_5", "StadiumUnlock_5", "PlayerLevel_48",
            "m_WeatherNumber", "WeatherUnlock_3",
            "m_PlayerName", "m_PlayerEmail", "m_PlayerLevel", "m_PlayerImageNum", "m_PlayerAvatarParts0", "m_PlayerAvatarParts9",
        ];
        Assert.All(expected, k => Assert.Contains(k, keys));
        // The password came back as pw-1 above without being in this file, so it was read from
        // protected storage.
        Assert.DoesNotContain(PlayerData.PasswordKey, keys);
    }

    /// <summary>
    /// Each bad number falls back by itself: kit 99, ball -3 and weather 4 become 0, and line-up
    /// slot 1 returns to its own default of 1 while the valid 20 in slot 2 is kept. A level that is
    /// too high is cut to MaxItemLevel, not reset to 0.
    /// </summary>
    [Fact]
    public void Saved_numbers_the_catalogue_lacks_fall_back_instead_of_breaking_the_match()
    {
        var store = new KeyValueStore(ProfilePath);
        store.SetInt("m_KitNumber", 99);
        store.SetInt("m_BallNumber", -3);
        store.SetInt("m_WeatherNumber", 4);
        store.SetInt("m_PlayersNumber1", 49);
        store.SetInt("m_PlayersNumber2", 20);
        store.SetInt("PlayerLevel_5", 9);
        using var log = new LogCapture();

        var p = Open(store);

        Assert.Equal((0, 0, 0), (p.m_KitNumber, p.m_BallNumber, p.m_WeatherNumber));
        Assert.Equal([0, 1, 20], p.m_PlayersNumber);
        Assert.Equal(DataStorage.MaxItemLevel, m_Contents.m_Players[5].m_ItemLevel);
        Assert.True(log.Any("the saved kit 99 is not in the catalogue"));
    }

    [Fact]
    public void A_save_the_disk_refuses_keeps_the_profile_in_memory_and_the_next_save_writes_it()
    {
        // A file where the profile's folder should be makes every write fail, as a full or read-only disk would.
        string blocked = m_Temp.File("blocked");
        File.WriteAllText(blocked, "");
        string path = Path.Combine(blocked, "profile.json");
        var store = new KeyValueStore(path);
        // Loading must also cope with a path that cannot exist and give an empty profile instead
        // of throwing.
        var p = Open(store);
        using var log = new LogCapture();

        // EarnCoin saves by itself, so the failure happens inside this call; it must be logged,
        // not thrown.
        p.EarnCoin(300);

        Assert.Equal(300, p.Coin);
        Assert.True(log.Any("Could not save the profile"));
        // The file has to go first, as a folder cannot be created under a name that a file holds.
        // The same profile object then saves again, so the 300 can only come from memory.
        File.Delete(blocked);
        Directory.CreateDirectory(blocked);
        p.SaveData();
        Assert.Equal(300, new KeyValueStore(path).GetInt("Coin"));
    }

    /// <summary>
    /// The starter items 0, 1 and 2 are the whole of both lists here, so loading and saving must
    /// not rely on any player or kit with an index above 2.
    /// </summary>
    [Fact]
    public void A_catalogue_of_three_footballers_and_three_kits_is_owned_whole()
    {
        string folder = Catalogue.CopyTo(m_Temp.File("small"));
        Trim(folder, "players.json", 3);
        Trim(folder, "kits.json", 3);
        File.WriteAllText(Path.Combine(folder, "competitions.json"), """[{ "index": 0, "Title": "OfflineCup", "Mode": "OfflineCup" }]""");
        var small = CatalogueLoader.Load(folder);

        Open(contents: small).SaveData();

        Assert.All(small.m_Players, x => Assert.True(x.m_Unlocked));
        Assert.All(small.m_Kits, x => Assert.True(x.m_Unlocked));
    }

    /// <summary>
    /// Cuts a catalogue list to its first entries. Removing from the end keeps the remaining
    /// indexes running from 0 without gaps. Remove does nothing on an entry that lacks
    /// m_DefaultPlayers, so one helper serves both files.
    /// </summary>
    private static void Trim(string folder, string file, int count)
    {
        string path = Path.Combine(folder, file);
        var list = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsArray();
        while (list.Count > count) list.RemoveAt(list.Count - 1);
        foreach (var e in list) e!.AsObject().Remove("m_DefaultPlayers");
        File.WriteAllText(path, list.ToJsonString());
    }
}
