using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>
/// Converts the profile's lists (unlocks, upgrade levels, the squad, the avatar parts) to and from the JSON texts of
/// the cloud database's columns. It keeps the last avatar and squad texts built, which the upload sends.
/// </summary>
public sealed class ExchangingJsons : Component
{
    public static ExchangingJsons? m_Current;

    public DataStorage? m_DataStorage;
    public PlayerData? m_PlayerData;
    public Contents? m_Contents;
    public GameplayData? m_GameplayData;

    /// <summary>The avatar parts text last built by <see cref="UpdateJsons"/>.</summary>
    public string m_PlayerAvatarPartsJson = "";

    /// <summary>The squad text last built by <see cref="UpdateJsons"/>.</summary>
    public string m_SoccerPlayerNumJson = "";

    public override void Awake() => m_Current = this;

    public override void OnDestroy()
    {
        if (m_Current == this) m_Current = null;
    }

    public override void Start()
    {
        UpdateJsons();
        Log.Info("avatar parts: " + m_PlayerAvatarPartsJson);
        Log.Info("squad: " + m_SoccerPlayerNumJson);
    }

    /// <summary>The unlocks text of <paramref name="items"/>, one element per item.</summary>
    public static string CreateUnlocksJson(IEnumerable<ScriptableObjBase> items) =>
        ProfileJson.Write(nameof(DataBase_PlayerSoccerData.m_Unlocks), items.Select(i => i.m_Unlocked));

    /// <summary>The upgrade levels text of <paramref name="items"/>.</summary>
    public static string CreateUpgradesJson(IEnumerable<ScriptableObjBase> items) =>
        ProfileJson.Write(nameof(DataBase_ItemUpgradeData.m_Levels), items.Select(i => i.m_ItemLevel));

    /// <summary>Rebuilds the avatar parts and squad texts from the identity and the profile as they are.</summary>
    public void UpdateJsons()
    {
        m_PlayerAvatarPartsJson = ProfileJson.Write(nameof(DataBase_PlayerAvatarParts.m_PlayerAvatarParts), m_PlayerData?.m_PlayerAvatarParts ?? []);
        m_SoccerPlayerNumJson = ProfileJson.Write(nameof(DataBase_SoccerPlayerNums.m_SoccerPlayersNum), (int[])(m_DataStorage?.m_PlayersNumber ?? []).Clone());
    }

    public void UpdatePlayersUnlocks(string text) => UpdateItemsUnlocks(Catalogue.m_Players, text);

    /// <summary>Applies an unlocks text to <paramref name="items"/>; items past the text's end keep their state.</summary>
    /// <exception cref="System.Text.Json.JsonException">The text does not parse, or holds more items than the list.</exception>
    public static void UpdateItemsUnlocks(IReadOnlyList<ScriptableObjBase> items, string text)
    {
        var unlocks = ProfileJson.Read(text, nameof(DataBase_PlayerSoccerData.m_Unlocks), ProfileJson.Bool);
        Apply(items, unlocks, (item, v) => item.m_Unlocked = v);
    }

    /// <summary>Applies an upgrade levels text to <paramref name="items"/>.</summary>
    public static void UpdateItemsUpgrades(IReadOnlyList<ScriptableObjBase> items, string text)
    {
        var levels = ProfileJson.Read(text, nameof(DataBase_ItemUpgradeData.m_Levels), ProfileJson.Int);
        // a level outside the catalogue's range would break every upgrade screen; the stored one is clamped instead
        Apply(items, levels, (item, v) => item.m_ItemLevel = Math.Clamp(v, 0, DataStorage.MaxItemLevel));
    }

    /// <summary>Applies a squad text to the profile's three places; an empty text changes nothing.</summary>
    public void InsertSoccerPlayerNums(string text)
    {
        var nums = ProfileJson.Read(text, nameof(DataBase_SoccerPlayerNums.m_SoccerPlayersNum), ProfileJson.Int, new DataBase_SoccerPlayerNums().m_SoccerPlayersNum);
        if (nums == null)
        {
            Log.Info("DataBase_SoccerPlayerNums == null");
            return;
        }
        var squad = m_DataStorage?.m_PlayersNumber;
        if (squad == null) return;
        int players = Catalogue.m_Players.Length;
        for (int i = 0; i < nums.Length; i++)
        {
            if (i >= squad.Length) throw new System.Text.Json.JsonException($"the squad text has {nums.Length} places; the profile has {squad.Length}");
            // a footballer the catalogue no longer has would leave a place no screen can show
            if (nums[i] >= 0 && nums[i] < players) squad[i] = nums[i];
        }
    }

    private static void Apply<T>(IReadOnlyList<ScriptableObjBase> items, T[]? values, Action<ScriptableObjBase, T> set)
    {
        if (values == null) return;
        int n = Math.Min(values.Length, items.Count);
        for (int i = 0; i < n; i++) set(items[i], values[i]);
        if (values.Length > items.Count)
            throw new System.Text.Json.JsonException($"the text has {values.Length} items; the catalogue has {items.Count}");
    }

    private Contents Catalogue => m_Contents ?? throw new InvalidOperationException("ExchangingJsons has no catalogue");
}
