/*
 * Measures how fast the game runs and prints the figures as text lines. Run picks one benchmark by
 * the name in the launch options; each builds what it needs, does its work, and hands its samples
 * to Pct for medians and extremes and to Report for printing. The update and simulate benchmarks
 * time their own loops with a stopwatch, while the scene, match and startup ones let a WindowHost
 * run the frames and read the times it recorded. The windowed ones overwrite the frame count in
 * the options, so a caller's own value does not survive.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>The game's own benchmarks: figures printed on standard output, one "name: value" per line.</summary>
internal static class Bench
{
    /// <summary>
    /// Returns 0 once a benchmark has finished; an unknown or missing name throws a LaunchException
    /// listing the accepted ones.
    /// </summary>
    public static int Run(LaunchOptions o)
    {
        switch (o.Bench)
        {
            case "update": return Update();
            case "scene": return Scene(o, o.Scene ?? SceneNames.EngineTest);
            case "startup": return Startup(o);
            case "simulate": return SimulateMatch(o);
            case "match": return Match(o);
            default:
                throw new LaunchException($"unknown benchmark '{o.Bench}'; --bench takes scene, match, simulate, update or startup");
        }
    }

    private sealed class Wander : Component
    {
        public float Phase;
        public override void Update()
        {
            var p = Transform.LocalPosition;
            // Z takes the Y from before this step, so an object's depth keeps changing along with
            // its height. Phase puts the objects at different points of the same curve.
            Transform.LocalPosition = new Vector3(p.X + MathF.Sin(Time.GameTime + Phase) * 0.5f, p.Y + MathF.Cos(Time.GameTime * 1.3f + Phase) * 0.5f, p.Y);
        }
    }

    /// <summary>Engine cost per frame with 500 active objects, each moving and drawn, headless.</summary>
    private static int Update()
    {
        using var engine = new GameEngine();
        var sprite = SpriteLibrary.Define("bench/dot", 8, 8, c => c.FillCircle(4, 4, 3.5f, Pitchline.Engine.Color.White));
        new SceneObject("cam").AddComponent<Camera>();
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject($"o{i}");
            // Lays the objects out in rows of 40, 20 units apart: number 0 lands at (-400, -250)
            // and number 499, in column 19 of row 12, at (-20, -10).
            o.Transform.LocalPosition = new Vector3(i % 40 * 20 - 400, i / 40 * 20 - 250, 0);
            o.AddComponent(new SpriteRenderer { Sprite = sprite });
            o.AddComponent(new Wander { Phase = i * 0.1f });
        }
        var list = new DrawList();
        for (int i = 0; i < 300; i++) { engine.Tick(1f / 60); FrameCollector.Collect(engine, list); } // warm-up
        const int N = 3000;
        var tick = new double[N];
        var collect = new double[N];
        var sw = new Stopwatch();
        for (int i = 0; i < N; i++)
        {
            // The watch restarts before each half of the frame, so update time and draw-list time
            // are sampled separately.
            sw.Restart();
            engine.Tick(1f / 60);
            tick[i] = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            FrameCollector.Collect(engine, list);
            collect[i] = sw.Elapsed.TotalMilliseconds;
        }
        Report("objects", 500);
        Report("frames", N);
        Report("tick_ms_median", Pct(tick, 50));
        Report("tick_ms_p99", Pct(tick, 99));
        Report("draw_list_ms_median", Pct(collect, 50));
        Report("draw_list_ms_p99", Pct(collect, 99));
        Report("peak_memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
        return 0;
    }

    /// <summary>Frame rate and frame times of a scene in the window: throttled at 60, then flat out.</summary>
    private static int Scene(LaunchOptions o, string scene)
    {
        using var engine = new GameEngine();
        GameApp.Register(engine, new GameLaunch { Scene = scene });
        o.Frames = 600;
        using var host = new WindowHost(o) { RecordTimes = true };
        host.Open();
        engine.LoadSceneNow(scene);
        host.Run(engine, null);
        Report("scene", scene);
        Report("frames", 600);
        // 600 frames have 599 gaps between them. Gaps of 16.667 ms add up to about 9.98 s, which
        // gives 60.
        Report("fps", 599 / (host.FrameIntervalMs.Sum() / 1000.0));
        Report("frame_interval_ms_median", Pct(host.FrameIntervalMs.ToArray(), 50));
        Report("frame_interval_ms_p99", Pct(host.FrameIntervalMs.ToArray(), 99));
        Report("frame_work_ms_median", Pct(host.FrameWorkMs.ToArray(), 50));
        Report("frame_work_ms_p99", Pct(host.FrameWorkMs.ToArray(), 99));

        // The same host and engine run again, so the throttled samples must go first or they would
        // mix into the unthrottled figures.
        host.FrameIntervalMs.Clear();
        host.FrameWorkMs.Clear();
        // Zero lifts raylib's frame rate cap.
        Raylib.SetTargetFPS(0);
        host.Run(engine, null);
        Report("unthrottled_fps", 599 / (host.FrameIntervalMs.Sum() / 1000.0));
        Report("unthrottled_frame_ms_median", Pct(host.FrameIntervalMs.ToArray(), 50));
        Report("unthrottled_frame_ms_p99", Pct(host.FrameIntervalMs.ToArray(), 99));
        Report("peak_memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
        return 0;
    }

    /// <summary>Wall time of one computer-against-computer match headless (2 minutes unless --minutes says otherwise).</summary>
    private static int SimulateMatch(LaunchOptions o)
    {
        float minutes = o.Minutes ?? 2f;
        int seed = o.Seed ?? 1;
        Simulation.Play(seed, minutes); // warm-up: catalogue, sprites' definitions, JIT
        const int Runs = 7;
        var wall = new double[Runs];
        var gameSeconds = new double[Runs];
        long frames = 0;
        for (int i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            // Each run takes the next seed, so the median covers different matches while the same
            // starting seed repeats the same set.
            var r = Simulation.Play(seed + i, minutes);
            wall[i] = sw.Elapsed.TotalSeconds;
            gameSeconds[i] = r.GameSeconds;
            frames += r.Frames;
        }
        // The cast matters: Report formats only doubles with the invariant culture, and a boxed
        // float would miss that branch.
        Report("match_minutes", (double)minutes);
        Report("matches", Runs);
        Report("wall_s_median", Pct(wall, 50));
        Report("wall_s_max", wall.Max());
        Report("game_seconds_median", Pct(gameSeconds, 50));
        // Game seconds per wall second, from the two medians: 120 game seconds in 4 s gives 30.
        Report("times_real_time_median", Pct(gameSeconds, 50) / Pct(wall, 50));
        Report("frames_per_s", frames / wall.Sum());
        Report("peak_memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
        return 0;
    }

    /// <summary>The match scene in the window, both sides played by the computer so the frames are busy.</summary>
    private static int Match(LaunchOptions o)
    {
        // The match is prepared before Scene loads it; a scene named in the options is ignored
        // here.
        Simulation.PrepareComputerMatch(o.Seed ?? 1);
        return Scene(o, SceneNames.Match);
    }

    /// <summary>Seconds from process start to the first frame on screen.</summary>
    private static int Startup(LaunchOptions o)
    {
        using var engine = new GameEngine();
        var launch = new GameLaunch { Scene = o.Scene };
        GameApp.Register(engine, launch);
        o.Frames = 1;
        using var host = new WindowHost(o);
        host.Open();
        engine.LoadSceneNow(GameApp.FirstScene(launch));
        host.Run(engine, null);
        Report("first_frame_s", host.FirstFrameSeconds);
        Report("peak_memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0);
        return 0;
    }

    /// <summary>
    /// Nearest-rank percentile on a sorted copy, without interpolation: for 3000 samples p99 is
    /// index 2969, and for 7 the median is index 3. An empty array gives 0, and the clamp keeps p =
    /// 0 at the first sample.
    /// </summary>
    private static double Pct(double[] v, double p)
    {
        if (v.Length == 0) return 0;
        var s = v.OrderBy(x => x).ToArray();
        return s[Math.Clamp((int)Math.Ceiling(p / 100 * s.Length) - 1, 0, s.Length - 1)];
    }

    /// <summary>
    /// Doubles are rounded to at most three decimals with a point as separator, so 0.0004 prints as
    /// 0; other values print in their default form.
    /// </summary>
    private static void Report(string name, object value) =>
        Console.WriteLine($"{name}: {(value is double d ? d.ToString("0.###", CultureInfo.InvariantCulture) : value)}");
}
