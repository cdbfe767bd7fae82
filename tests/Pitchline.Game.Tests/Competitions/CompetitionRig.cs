using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game.Competitions.Leagues;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Competitions;

/// <summary>The run's real records over a throw-away profile store, with a seeded random source and a way to restart.</summary>
internal sealed class CompetitionRig : IDisposable
{
    private readonly TempFolder m_Folder = new();

    public CompetitionRig(int seed = 7, int kit = 0)
    {
        GameRandom.SetSeed(seed);
        Records = Start();
        Records.DataStorage.m_KitNumber = kit;
    }

    public GameRecords Records { get; private set; }

    public string StorePath => m_Folder.File("profile.json");

    /// <summary>What the next run of the game reads: fresh records over the same store file, loaded as start-up loads them.</summary>
    public GameRecords Restart()
    {
        Records = Start();
        return Records;
    }

    private GameRecords Start()
    {
        var records = new GameRecords(Catalogue.Load(), new KeyValueStore(StorePath));
        records.LoadData();
        return records;
    }

    /// <summary>The side numbers of a stage list, in order.</summary>
    public static int[] Sides(LeagueTeamData[] list) => list.Select(t => t.m_TeamNum).ToArray();

    /// <summary>The indices of the entries marked as the player's.</summary>
    public static int[] PlayerEntries(LeagueTeamData[] list) => Enumerable.Range(0, list.Length).Where(i => list[i].m_PlayerTeam).ToArray();

    public void Dispose() => m_Folder.Dispose();
}
