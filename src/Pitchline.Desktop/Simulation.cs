using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pitchline.Engine;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;
using Ball = Pitchline.Game.Gameplay.Ball;

namespace Pitchline.Desktop;

/// <summary>
/// Computer-against-computer matches, headless at the fixed frame time, for tuning and benchmarks: one line per
/// match, a summary, and a report of any match where the ball lay untouched for too long.
/// </summary>
public static class Simulation
{
    /// <summary>A ball untouched this long in play counts as a stalled match.</summary>
    public const float StallSeconds = 20f;

    /// <summary>What one simulated match gave.</summary>
    public sealed record MatchResult(int Score0, int Score1, int Result, float GameSeconds, long Frames, IReadOnlyList<string> Stalls);

    public static int Run(LaunchOptions o)
    {
        int count = o.Simulate ?? 1;
        int seed = o.Seed ?? 1;
        float minutes = o.Minutes ?? 2f;
        int jobs = Math.Min(o.Jobs ?? Environment.ProcessorCount, count);
        var wall = Stopwatch.StartNew();
        int wins0 = 0, wins1 = 0, draws = 0, goals = 0, stalls = 0;
        double seconds = 0;
        long frames = 0;
        var culture = CultureInfo.InvariantCulture;
        // a broken catalogue is reported once, here, rather than by every worker
        if (jobs > 1) CatalogueLoader.LoadDefault();
        var results = jobs <= 1
            ? Enumerable.Range(0, count).Select(i => Play(seed + i, minutes))
            : SimulationWorkers.Play(count, seed, minutes, jobs);
        int k = 0;
        try
        {
            foreach (var r in results)
            {
                k++;
                Console.WriteLine(string.Format(culture, "match {0}: {1}-{2} result {3}, {4:0.00} game seconds, {5} frames", k, r.Score0, r.Score1, r.Result, r.GameSeconds, r.Frames));
                foreach (var s in r.Stalls) Console.WriteLine($"stall in match {k}: {s}");
                stalls += r.Stalls.Count;
                if (r.Result == 0) wins0++; else if (r.Result == 1) wins1++; else draws++;
                goals += r.Score0 + r.Score1;
                seconds += r.GameSeconds;
                frames += r.Frames;
            }
        }
        finally
        {
            RemoveProfile();
        }
        wall.Stop();
        Console.WriteLine(string.Format(culture,
            "summary: {0} matches, team 0 won {1}, team 1 won {2}, draws {3}, {4:0.00} goals per match, {5:0.00} mean game seconds, {6} frames, {7} stalls, wall time {8:0.000} s",
            count, wins0, wins1, draws, count == 0 ? 0 : (double)goals / count, count == 0 ? 0 : seconds / count, frames, stalls, wall.Elapsed.TotalSeconds));
        return stalls == 0 ? 0 : 1;
    }

    /// <summary>
    /// A worker's side: reads one match seed a line, plays it, and answers with the match's result as one line of JSON,
    /// until its input ends.
    /// </summary>
    public static int Serve(LaunchOptions o, TextReader seeds)
    {
        float minutes = o.Minutes ?? 2f;
        var answers = AnswerChannel.Open();
        try
        {
            while (seeds.ReadLine() is { } line)
            {
                if (!int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    throw new LaunchException($"a simulation worker was sent '{line}' where a seed belongs");
                answers.WriteLine(JsonSerializer.Serialize(Play(seed, minutes)));
            }
        }
        finally
        {
            RemoveProfile();
        }
        return 0;
    }

    /// <summary>Plays one match with <paramref name="seed"/> in a fresh engine and reports it.</summary>
    public static MatchResult Play(int seed, float minutes)
    {
        GameRandom.SetSeed(seed);
        UseFreshProfile();
        using var engine = new GameEngine();
        GameApp.Register(engine, new GameLaunch { Headless = true });
        var data = PrepareComputerMatch(seed);
        engine.LoadSceneNow(SceneNames.Match);

        var stalls = new List<string>();
        long frames = 0;
        bool timeSet = false;
        // generous: the clock, every goal's restart and the end card all fit well inside this
        long limit = (long)((minutes * 60f + 600f) * 60f);
        float untouchedSince = 0;
        bool stalled = false;
        while (frames < limit)
        {
            engine.Tick(HeadlessHost.FrameTime);
            frames++;
            var control = SoccerGameControl.m_Main;
            if (control == null) break;
            if (!timeSet && control.m_MatchMaxTime > 0)
            {
                control.m_MatchMaxTime = minutes * 60f;
                timeSet = true;
            }
            var ball = Ball.m_Main;
            if (ball != null)
            {
                if (control.m_GameState != GameStates.Match || ball.m_Player != null) untouchedSince = Time.GameTime;
                else untouchedSince = MathF.Max(untouchedSince, ball.LastTouchTime);
                if (!stalled && Time.GameTime - untouchedSince > StallSeconds)
                {
                    stalled = true;
                    stalls.Add(Describe(control, ball));
                }
                if (stalled && Time.GameTime - untouchedSince < 1f) stalled = false;
            }
            if (UISystem.FindOpenUIByName(ScreenNames.SoccerEndUI) != null) break;
        }
        var c = SoccerGameControl.m_Main;
        int s0 = c?.m_Teams[0]?.m_Score ?? 0, s1 = c?.m_Teams[1]?.m_Score ?? 0;
        var result = new MatchResult(s0, s1, data.m_GameEndResult, Time.GameTime, frames, stalls);
        data.ComputerOnly = false;
        return result;
    }

    /// <summary>Fills the hand-over record for a match of two computer sides, each with a footballer and kit of its own.</summary>
    public static GameplayData PrepareComputerMatch(int seed)
    {
        GameRandom.SetSeed(seed);
        var records = FreshRecords();
        var data = records.GameplayData;
        FriendlyMatch.Fill(data, records.DataStorage, records.Contents);
        data.m_PlayerNumbers[0] = FriendlyMatch.PickOther(data.m_PlayerNumbers[1], Math.Min(FriendlyMatch.OpponentPool, records.Contents.m_Players.Length));
        data.m_KitNumebrs[0] = FriendlyMatch.PickOther(data.m_KitNumebrs[1], Math.Min(FriendlyMatch.OpponentPool, records.Contents.m_Kits.Length));
        data.ComputerOnly = true;
        return data;
    }

    private static Contents? s_Contents;

    /// <summary>Where this process's simulated profile lives while it plays; removed when the simulation ends.</summary>
    private static string ProfilePath => Path.Combine(Path.GetTempPath(), $"pitchline-simulation-{Environment.ProcessId}.json");

    /// <summary>
    /// Points the process-wide profile at an empty one of the simulation's own, so every match starts from a fresh
    /// install (and plays the same in any process, after any other match) and never writes into the player's profile.
    /// </summary>
    private static KeyValueStore UseFreshProfile()
    {
        File.Delete(ProfilePath);
        var store = new KeyValueStore(ProfilePath);
        Prefs.Use(store);
        return store;
    }

    /// <summary>The shared records of a fresh install over a fresh profile; the catalogue is read once per process.</summary>
    private static GameRecords FreshRecords()
    {
        var records = new GameRecords(s_Contents ??= CatalogueLoader.LoadDefault(), UseFreshProfile());
        records.DataStorage.LoadData();
        return GameRecords.Install(records);
    }

    /// <summary>Removes the simulated profile's file; the player's own profile was never opened.</summary>
    private static void RemoveProfile()
    {
        try { File.Delete(ProfilePath); }
        catch (IOException e) { Log.Warn($"the simulated profile {ProfilePath} could not be removed: {e.Message}"); }
    }

    private static string Describe(SoccerGameControl control, Ball ball)
    {
        var culture = CultureInfo.InvariantCulture;
        var b = ball.Transform.Position;
        var parts = new List<string> { string.Format(culture, "at {0:0.0} s the ball lay at ({1:0}, {2:0}) height {3:0}", Time.GameTime, b.X, b.Y, ball.Height) };
        foreach (var p in control.m_Players)
        {
            if (p == null) continue;
            var q = p.Transform.Position;
            parts.Add(string.Format(culture, "footballer of team {0} at ({1:0}, {2:0}) job {3} can take {4}", p.m_Team?.m_TeamNum, q.X, q.Y, p.m_AIControl?.m_Job, p.m_CanGetBall));
        }
        return string.Join("; ", parts);
    }
}
