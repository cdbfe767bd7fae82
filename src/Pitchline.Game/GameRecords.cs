using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Data;

namespace Pitchline.Game;

/// <summary>
/// The shared records of one run: the catalogue, the profile, the identity, the hand-over record and the opponent.
/// One instance lives for the whole run; scene builders hand its members to the components that need them.
/// </summary>
public sealed class GameRecords
{
    public GameRecords(Contents contents, KeyValueStore? store = null)
    {
        Contents = contents;
        DataStorage = new DataStorage(contents, store);
        PlayerData = new PlayerData(store);
    }

    /// <summary>The run's records, or null before start-up has made them.</summary>
    public static GameRecords? Main { get; private set; }

    public Contents Contents { get; }
    public DataStorage DataStorage { get; }
    public PlayerData PlayerData { get; }
    public GameplayData GameplayData { get; } = new();
    public OpponentData OpponentData { get; } = new();

    /// <summary>Makes <paramref name="records"/> the run's records (tests install their own).</summary>
    public static GameRecords Install(GameRecords records)
    {
        Main = records;
        return records;
    }

    /// <summary>
    /// The run's records, reading the catalogue and the saved profile the first time; a scene opened directly
    /// with --scene works as well as one reached through the start-up scene.
    /// </summary>
    public static GameRecords EnsureLoaded()
    {
        if (Main != null) return Main;
        var records = new GameRecords(CatalogueLoader.LoadDefault());
        records.DataStorage.LoadData();
        records.PlayerData.LoadData();
        Log.Info("Profile and identity loaded.");
        return Install(records);
    }

    /// <summary>A shared record by its type name, for the automation console's "get".</summary>
    public object? Find(string typeName) => typeName switch
    {
        nameof(Data.Contents) => Contents,
        nameof(Data.DataStorage) => DataStorage,
        nameof(Data.PlayerData) => PlayerData,
        nameof(Data.GameplayData) => GameplayData,
        nameof(Data.OpponentData) => OpponentData,
        _ => null,
    };
}
