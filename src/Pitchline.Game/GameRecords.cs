using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Accounts;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Data;

namespace Pitchline.Game;

/// <summary>
/// The shared records of one run: the catalogue, the profile, the identity, the hand-over record, the opponent and
/// the four competition engines.
/// One instance lives for the whole run; scene builders hand its members to the components that need them.
/// </summary>
public sealed class GameRecords
{
    private readonly Func<DateTime>? m_Clock;
    private TimeControl? m_TimeControl;

    /// <param name="clock">the local clock the timers read; tests hand in their own</param>
    public GameRecords(Contents contents, KeyValueStore? store = null, Func<DateTime>? clock = null)
    {
        m_Clock = clock;
        Contents = contents;
        DataStorage = new DataStorage(contents, store);
        PlayerData = new PlayerData(store);
        OfflineCup = new LeagueControl_OfflineCup(contents.Competition(MatchModes.OfflineCup), contents, DataStorage, GameplayData);
        AsiaCup = new AsiaCupControl_OfflineCup(contents.Competition(MatchModes.AsiaCup), contents, DataStorage, GameplayData);
        IranCup = new LeagueControl_IranCup(contents.Competition(MatchModes.IranCup), contents, DataStorage, GameplayData);
        EnglishCup = new LeagueControl_EnglishCup(contents.Competition(MatchModes.EnglishCup), contents, DataStorage, GameplayData);
    }

    /// <summary>The run's records, or null before start-up has made them.</summary>
    public static GameRecords? Main { get; private set; }

    public Contents Contents { get; }
    public DataStorage DataStorage { get; }
    public PlayerData PlayerData { get; }
    public GameplayData GameplayData { get; } = new();
    public OpponentData OpponentData { get; } = new();

    /// <summary>The named timers, read from the profile's store when first asked for.</summary>
    public TimeControl TimeControl => m_TimeControl ??= new TimeControl(DataStorage.Store, m_Clock);

    /// <summary>Brings the timers up to the clock once a frame, once something has asked for them.</summary>
    public void UpdateTimers() => m_TimeControl?.Update();

    public LeagueControl_OfflineCup OfflineCup { get; }
    public AsiaCupControl_OfflineCup AsiaCup { get; }
    public LeagueControl_IranCup IranCup { get; }
    public LeagueControl_EnglishCup EnglishCup { get; }

    /// <summary>The four competition engines, in the order the menu lists them.</summary>
    public IReadOnlyList<LeagueControl> Competitions => [OfflineCup, AsiaCup, IranCup, EnglishCup];

    /// <summary>The engine a match of <paramref name="mode"/> belongs to, or null for a match of no competition.</summary>
    public LeagueControl? Competition(MatchModes mode) => Competitions.FirstOrDefault(c => c.Mode == mode);

    /// <summary>
    /// Reads the saved profile (and starts its timers), the identity and every competition, in that order; a
    /// competition match whose result screen was left by closing the game is recorded then.
    /// </summary>
    public void LoadData()
    {
        DataStorage.LoadData();
        // the timers start with the profile, so every cool-down is counted from the stored starts at once
        _ = TimeControl;
        PlayerData.LoadData();
        foreach (var competition in Competitions) competition.LoadData();
        foreach (var competition in Competitions) competition.HandleHeldResult();
    }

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
        records.LoadData();
        Log.Info("Profile, identity and competitions loaded.");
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
        nameof(Accounts.TimeControl) => TimeControl,
        nameof(LeagueControl_OfflineCup) => OfflineCup,
        nameof(AsiaCupControl_OfflineCup) => AsiaCup,
        nameof(LeagueControl_IranCup) => IranCup,
        nameof(LeagueControl_EnglishCup) => EnglishCup,
        _ => null,
    };
}
