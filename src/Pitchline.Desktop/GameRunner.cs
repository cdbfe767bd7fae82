using Pitchline.Engine;
using Pitchline.Game;

namespace Pitchline.Desktop;

/// <summary>Wires the engine, the game and a host together for one run of the program.</summary>
public static class GameRunner
{
    public static int Run(LaunchOptions o)
    {
        // automation answers own standard output; log lines go to standard error and the log file
        Log.OpenFile(Path.Combine(DataFolder.Ensure(), "pitchline.log"));
        Log.Info($"pitchline starting: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        if (o.Seed.HasValue) GameRandom.SetSeed(o.Seed.Value);
        if (o.Bench != null) return Bench.Run(o);
        if (o.Simulate != null) return Simulation.Run(o);

        using var engine = new GameEngine();
        var launch = new GameLaunch { Scene = o.Scene, Screen = o.Screen, Lang = o.Lang, Headless = o.Headless };
        GameApp.Register(engine, launch);
        DriveConsole? drive = o.Drive ? NewDrive(engine) : null;

        string first = GameApp.FirstScene(launch);
        if (!engine.HasScene(first))
        {
            Console.Error.WriteLine($"pitchline: no scene named '{first}'");
            return 2;
        }

        if (o.Headless)
        {
            engine.LoadSceneNow(first);
            OpenScreen(o);
            drive?.StartReading(Console.In);
            return HeadlessHost.Run(engine, o, drive);
        }

        using var host = new WindowHost(o);
        host.Open();
        engine.LoadSceneNow(first);
        OpenScreen(o);
        if (drive != null) { host.Attach(drive); drive.StartReading(Console.In); }
        return host.Run(engine, drive);
    }

    private static void OpenScreen(LaunchOptions o)
    {
        if (o.Screen == null) return;
        if (GameApp.OpenScreen?.Invoke(o.Screen) != true) Log.Error($"UI not found : {o.Screen}");
    }

    public static DriveConsole NewDrive(GameEngine engine)
    {
        var d = new DriveConsole(engine, Console.Out);
        UiAutomation.Attach(d, engine);
        return d;
    }
}
