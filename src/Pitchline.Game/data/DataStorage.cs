using System.Net.NetworkInformation;
using Pitchline.Engine;
using Pitchline.Engine.Net;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Data;

/// <summary>
/// The player's profile: money, experience, the chosen team and venue, owned items, power stock and feature flags.
/// Screens change the fields directly and then call <see cref="SaveData"/>, which writes the whole profile and flushes.
/// </summary>
public sealed class DataStorage
{
    /// <summary>The most coins a single save accepts above the stored amount; more is taken for tampering.</summary>
    public const int CoinGainLimit = 30000;

    /// <summary>The most gems a single save accepts above the stored amount.</summary>
    public const int GemGainLimit = 1000;

    /// <summary>Highest upgrade level of a footballer.</summary>
    public const int MaxItemLevel = 4;

    /// <summary>Key of the chosen weather.</summary>
    public const string WeatherNumberKey = "m_WeatherNumber";

    /// <summary>Prefix of the per-weather ownership keys, followed by the weather number.</summary>
    public const string WeatherUnlockPrefix = "WeatherUnlock_";

    /// <summary>Prefixes of each achievement's saved count and claim, followed by its number.</summary>
    public const string AchievementCountPrefix = "AchievementCount_", AchievementClaimPrefix = "AchievementClaimed_";

    private readonly Contents m_Contents;
    private readonly KeyValueStore? m_Store;

    /// <summary>A profile over <paramref name="contents"/>, saved to <paramref name="store"/> (by default the process-wide profile store).</summary>
    public DataStorage(Contents contents, KeyValueStore? store = null)
    {
        ArgumentNullException.ThrowIfNull(contents);
        m_Contents = contents;
        m_Store = store;
        PowerNums = (int[])contents.ProfileDefaults.PowerNums.Clone();
        m_StoreABuildType = contents.ProfileDefaults.m_StoreABuildType;
        m_StoreBBuildType = contents.ProfileDefaults.m_StoreBBuildType;
    }

    public int Coin;
    public int Gem;
    public int m_PlayerXP;
    public int m_KitNumber;
    public int[] m_PlayersNumber = [0, 1, 2];
    public int m_FieldNumber;
    public int m_BallNumber;
    public int m_WeatherNumber;
    public int m_WinCount;

    /// <summary>Wheel tokens; a new profile has one.</summary>
    public int m_RewardWheelCount = 1;

    public int m_RandomReward;

    /// <summary>The slot a wheel spin under way will stop on (its token already spent), or -1 when none is turning.</summary>
    public int m_WheelPendingSlot = -1;
    public int VideoCountSeen;
    public int m_PowersVideoCountSeen;
    public int m_DayNumInGame;

    /// <summary>Stock of each power, by power number.</summary>
    public int[] PowerCounts = new int[Power.Count];

    /// <summary>The powers in the two match slots; -1 is empty. Not saved.</summary>
    public int[] PowerNums;

    public bool MuteMusic;
    public bool m_DailyOfferRecieved;
    public bool m_PlayerCommented;
    public bool m_UnlockFriendlyOnlineGame;
    public bool m_CustomizeProfilePic;
    public bool m_UnlockCupByVideo;
    public bool m_UnlockAsiaCupByVideo;
    public bool m_GotDailyReward;
    public bool m_NotFirstTimeInGame;

    /// <summary>A failed video request is to be reported to the player. Not saved.</summary>
    public bool m_ShowAdErrorMessage;

    /// <summary>Which daily reward a running video request is for. Not saved.</summary>
    public int m_CurrentRewardVideoRequest;

    public bool m_StoreABuildType;
    public bool m_StoreBBuildType;

    /// <summary>What <see cref="CheckInternet"/> asks; replaceable so tests and the headless host can decide.</summary>
    public static Func<bool> NetworkReachable { get; set; } = static () => Reachability.IsReachable;

    /// <summary>The catalogue whose items this profile owns.</summary>
    public Contents Contents => m_Contents;

    /// <summary>The store the profile is saved to; the competitions save into it too, so one write keeps both.</summary>
    internal KeyValueStore Store => m_Store ?? Prefs.Store;

    /// <summary>Reads the profile; missing keys give the fresh-install values, and numbers the catalogue lacks fall back to the defaults.</summary>
    public void LoadData()
    {
        var s = Store;
        Coin = s.GetInt("Coin", 0);
        Gem = s.GetInt("Gem", 0);
        m_PlayerXP = s.GetInt("m_PlayerXP", 0);
        m_KitNumber = s.GetInt("m_KitNumber", 0);
        m_FieldNumber = s.GetInt("m_FieldNumber", 0);
        m_BallNumber = s.GetInt("m_BallNumber", 0);
        m_WeatherNumber = s.GetInt(WeatherNumberKey, 0);
        m_WinCount = s.GetInt("m_WinCount", 0);
        // A fresh install keeps its first wheel token rather than reading it away as a missing key.
        m_RewardWheelCount = s.GetInt("m_RewardWheelCount", 1);
        m_RandomReward = s.GetInt("m_RandomReward", 0);
        m_WheelPendingSlot = s.GetInt("m_WheelPendingSlot", -1);
        VideoCountSeen = s.GetInt("VideoCountSeen", 0);
        m_PowersVideoCountSeen = s.GetInt("m_PowersVideoCountSeen", 0);
        m_DayNumInGame = s.GetInt("m_DayNumInGame", 0);

        MuteMusic = GetBool(s, "MuteMusic");
        m_DailyOfferRecieved = GetBool(s, "m_DailyOfferRecieved");
        m_PlayerCommented = GetBool(s, "m_PlayerCommented");
        m_UnlockFriendlyOnlineGame = GetBool(s, "m_UnlockFriendlyOnlineGame");
        m_CustomizeProfilePic = GetBool(s, "m_CustomizeProfilePic");
        m_UnlockCupByVideo = GetBool(s, "m_UnlockCupByVideo");
        m_UnlockAsiaCupByVideo = GetBool(s, "m_UnlockAsiaCupByVideo");
        m_GotDailyReward = GetBool(s, "m_GotDailyReward");
        m_NotFirstTimeInGame = GetBool(s, "m_NotFirstTimeInGame");

        m_PlayersNumber = new int[3];
        for (int i = 0; i < m_PlayersNumber.Length; i++) m_PlayersNumber[i] = s.GetInt("m_PlayersNumber" + i, i);
        PowerCounts = new int[Power.Count];
        for (int i = 0; i < PowerCounts.Length; i++) PowerCounts[i] = s.GetInt("PowerCounts-" + i, 0);

        var c = m_Contents;
        for (int i = 0; i < c.m_Players.Length; i++) c.m_Players[i].m_Unlocked = GetBool(s, "PlayerUnlock_" + i);
        for (int i = 0; i < c.m_Kits.Length; i++) c.m_Kits[i].m_Unlocked = GetBool(s, "KitUnlock_" + i);
        for (int i = 0; i < c.m_Balls.Length; i++) c.m_Balls[i].m_Unlocked = GetBool(s, "BallUnlock_" + i);
        for (int i = 0; i < c.m_Stadiums.Length; i++) c.m_Stadiums[i].m_Unlocked = GetBool(s, "StadiumUnlock_" + i);
        for (int i = 0; i < c.m_Weathers.Length; i++) c.m_Weathers[i].m_Unlocked = GetBool(s, WeatherUnlockPrefix + i);
        for (int i = 0; i < c.m_Players.Length; i++)
        {
            int level = s.GetInt("PlayerLevel_" + i, 0);
            c.m_Players[i].m_ItemLevel = Math.Clamp(level, 0, MaxItemLevel);
            if (level != c.m_Players[i].m_ItemLevel) Log.Warn($"Profile: footballer {i} had level {level}; kept {c.m_Players[i].m_ItemLevel}.");
        }

        for (int i = 0; i < c.m_Achievements.Length; i++)
        {
            var a = c.m_Achievements[i];
            a.Counter = Math.Clamp(s.GetInt(AchievementCountPrefix + i, a.Counter), 0, a.CounterMax);
            a.m_Achieved = a.Counter >= a.CounterMax;
            a.m_GotReward = a.m_Achieved && GetBool(s, AchievementClaimPrefix + i);
        }

        MarkStarterItemsOwned();
        KeepChoicesInCatalogue();
    }

    /// <summary>Writes the whole profile, guarding coins and gems against implausible gains, and flushes the store.</summary>
    public void SaveData()
    {
        var s = Store;
        s.SetInt("m_RandomReward", m_RandomReward);
        s.SetInt("m_WheelPendingSlot", m_WheelPendingSlot);
        s.SetInt("m_DayNumInGame", m_DayNumInGame);
        s.SetInt("m_PowersVideoCountSeen", m_PowersVideoCountSeen);
        s.SetInt("VideoCountSeen", VideoCountSeen);

        int storedCoin = s.GetInt("Coin", 0);
        if (Coin < 0) Coin = 0;
        if ((long)Coin - storedCoin > CoinGainLimit)
        {
            Log.Warn($"CHEATING: coins rose from {storedCoin} to {Coin} between two saves; kept {Math.Max(storedCoin, 0)}.");
            Coin = Math.Max(storedCoin, 0);
        }
        s.SetInt("Coin", Coin);

        int storedGem = s.GetInt("Gem", 0);
        // Gems are clamped at zero too: a negative balance could only come from a fault, and would block every purchase.
        if (Gem < 0) Gem = 0;
        if ((long)Gem - storedGem > GemGainLimit)
        {
            Log.Warn($"CHEATING: gems rose from {storedGem} to {Gem} between two saves; kept {Math.Max(storedGem, 0)}.");
            Gem = Math.Max(storedGem, 0);
        }
        s.SetInt("Gem", Gem);

        s.SetInt("m_PlayerXP", m_PlayerXP);
        s.SetInt("m_RewardWheelCount", m_RewardWheelCount);
        s.SetInt("m_KitNumber", m_KitNumber);
        s.SetInt("m_FieldNumber", m_FieldNumber);
        s.SetInt("m_BallNumber", m_BallNumber);
        s.SetInt(WeatherNumberKey, m_WeatherNumber);
        s.SetInt("m_WinCount", m_WinCount);

        if (m_PlayersNumber is { Length: 3 })
            for (int i = 0; i < 3; i++) s.SetInt("m_PlayersNumber" + i, m_PlayersNumber[i]);

        SetBool(s, "m_UnlockFriendlyOnlineGame", m_UnlockFriendlyOnlineGame);
        SetBool(s, "MuteMusic", MuteMusic);
        SetBool(s, "m_DailyOfferRecieved", m_DailyOfferRecieved);
        SetBool(s, "m_PlayerCommented", m_PlayerCommented);
        SetBool(s, "m_CustomizeProfilePic", m_CustomizeProfilePic);
        SetBool(s, "m_UnlockCupByVideo", m_UnlockCupByVideo);
        SetBool(s, "m_UnlockAsiaCupByVideo", m_UnlockAsiaCupByVideo);
        SetBool(s, "m_GotDailyReward", m_GotDailyReward);
        SetBool(s, "m_NotFirstTimeInGame", m_NotFirstTimeInGame);

        var c = m_Contents;
        for (int i = 0; i < c.m_Players.Length; i++) SetBool(s, "PlayerUnlock_" + i, c.m_Players[i].m_Unlocked);
        for (int i = 0; i < c.m_Kits.Length; i++) SetBool(s, "KitUnlock_" + i, c.m_Kits[i].m_Unlocked);
        for (int i = 0; i < c.m_Balls.Length; i++) SetBool(s, "BallUnlock_" + i, c.m_Balls[i].m_Unlocked);
        for (int i = 0; i < c.m_Stadiums.Length; i++) SetBool(s, "StadiumUnlock_" + i, c.m_Stadiums[i].m_Unlocked);
        for (int i = 0; i < c.m_Weathers.Length; i++) SetBool(s, WeatherUnlockPrefix + i, c.m_Weathers[i].m_Unlocked);
        for (int i = 0; i < c.m_Players.Length; i++) s.SetInt("PlayerLevel_" + i, c.m_Players[i].m_ItemLevel);
        if (PowerCounts != null)
            for (int i = 0; i < PowerCounts.Length; i++) s.SetInt("PowerCounts-" + i, PowerCounts[i]);
        for (int i = 0; i < c.m_Achievements.Length; i++)
        {
            s.SetInt(AchievementCountPrefix + i, c.m_Achievements[i].Counter);
            SetBool(s, AchievementClaimPrefix + i, c.m_Achievements[i].m_GotReward);
        }

        Flush(s);
    }

    /// <summary>The same as <see cref="SaveData"/>.</summary>

    /// <summary>
    /// Saves a profile that came from the cloud database: its coins and gems become the guard's baseline first,
    /// since a restored balance is not a gain and would otherwise be thrown away as tampering.
    /// </summary>
    public void SaveDownloadedData()
    {
        var s = Store;
        s.SetInt("Coin", Math.Max(Coin, 0));
        s.SetInt("Gem", Math.Max(Gem, 0));
        SaveData();
    }

    /// <summary>Adds experience and saves; levels are worked out by the level-up screens.</summary>
    public void EarnXP(int xpAmount)
    {
        m_PlayerXP = AddSaturating(m_PlayerXP, RequireAmount(xpAmount));
        SaveData();
    }

    /// <summary>Adds coins and saves.</summary>
    public void EarnCoin(int coinAmount)
    {
        Coin = AddSaturating(Coin, RequireAmount(coinAmount));
        SaveData();
    }

    /// <summary>Adds gems and saves.</summary>
    public void EarnGem(int gemAmount)
    {
        Gem = AddSaturating(Gem, RequireAmount(gemAmount));
        SaveData();
    }

    /// <summary>Takes coins, never below zero, and saves.</summary>
    public void SpendCoin(int coinAmount)
    {
        Coin = Math.Max(0, Coin - RequireAmount(coinAmount));
        SaveData();
    }

    /// <summary>Takes gems, never below zero, and saves.</summary>
    public void SpendGem(int gemAmount)
    {
        Gem = Math.Max(0, Gem - RequireAmount(gemAmount));
        SaveData();
    }

    /// <summary>Whether a network is reachable; screens ask before any video, cloud or online action.</summary>
    public bool CheckInternet()
    {
        try
        {
            return NetworkReachable();
        }
        catch (NetworkInformationException e)
        {
            Log.Warn($"Network reachability unknown: {e.Message}");
            return false;
        }
    }

    /// <summary>Flushes a store, logging rather than crashing when the disk refuses; the values stay in memory for the next save.</summary>
    internal static void Flush(KeyValueStore store)
    {
        try
        {
            store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the profile to {store.FilePath}; it stays in memory and the next save tries again", e);
        }
    }

    private void MarkStarterItemsOwned()
    {
        var c = m_Contents;
        for (int i = 0; i < Math.Min(3, c.m_Players.Length); i++) c.m_Players[i].m_Unlocked = true;
        for (int i = 0; i < Math.Min(3, c.m_Kits.Length); i++) c.m_Kits[i].m_Unlocked = true;
        if (c.m_Balls.Length > 0) c.m_Balls[0].m_Unlocked = true;
        if (c.m_Stadiums.Length > 0) c.m_Stadiums[0].m_Unlocked = true;
        // The first weather is the profile's default choice, so it is owned like the first ball and stadium.
        if (c.m_Weathers.Length > 0) c.m_Weathers[0].m_Unlocked = true;

        foreach (ScriptableObjBase item in c.m_Players.Concat<ScriptableObjBase>(c.m_Kits).Concat(c.m_Balls).Concat(c.m_Stadiums).Concat(c.m_Weathers))
            if (item.m_SpecialPackage) item.m_Unlocked = true;
    }

    /// <summary>A saved number the catalogue no longer has (a shorter list, a damaged file) would break the match; fall back to the default.</summary>
    private void KeepChoicesInCatalogue()
    {
        var c = m_Contents;
        m_KitNumber = InRange(m_KitNumber, c.m_Kits.Length, 0, "kit");
        m_FieldNumber = InRange(m_FieldNumber, c.m_Stadiums.Length, 0, "stadium");
        m_BallNumber = InRange(m_BallNumber, c.m_Balls.Length, 0, "ball");
        m_WeatherNumber = InRange(m_WeatherNumber, c.m_Weathers.Length, 0, "weather");
        for (int i = 0; i < m_PlayersNumber.Length; i++)
            m_PlayersNumber[i] = InRange(m_PlayersNumber[i], c.m_Players.Length, i, "squad footballer " + i);
    }

    private static int InRange(int value, int count, int fallback, string what)
    {
        if (value >= 0 && value < count) return value;
        Log.Warn($"Profile: the saved {what} {value} is not in the catalogue (0 to {count - 1}); using {fallback}.");
        return fallback;
    }

    private static int RequireAmount(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        return amount;
    }

    private static int AddSaturating(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);

    private static bool GetBool(KeyValueStore s, string key) => s.GetInt(key, 0) == 1;

    private static void SetBool(KeyValueStore s, string key, bool value) => s.SetInt(key, value ? 1 : 0);
}
