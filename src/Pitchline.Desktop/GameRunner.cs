using Pitchline.Engine;
using Pitchline.Game;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Desktop;

/// <summary>Wires the engine, the game and a host together for one run of the program.</summary>
public static class GameRunner
{
    /// <summary>The log's file name in the data folder.</summary>
    public const string LogFileName = "pitchline.log";

    /// <summary>Runs what <paramref name="o"/> asks for; whatever stops it is thrown for <see cref="LaunchFailure"/> to report.</summary>
    public static int Run(LaunchOptions o)
    {
        // the data folder first: nothing is played that could not be saved
        string home = DataFolder.EnsureWritable();
        // automation answers own standard output; log lines go to the log file, and warnings and errors (every line
        // with --verbose) to standard error
        Log.ConsoleShowsInfo = o.Verbose;
        Log.OpenFile(Path.Combine(home, LogFileName));
        Log.Info($"pitchline starting: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        if (o.Seed.HasValue) GameRandom.SetSeed(o.Seed.Value);
        if (o.Bench != null) return Bench.Run(o);
        if (o.SimulateWorker) return Simulation.Serve(o, Console.In);
        if (o.Simulate != null) return Simulation.Run(o);

        LanguageCheck.Verify();
        // the addresses before the first frame, so a mistyped setting stops the start with its name
        var settings = GameSettings.Current;
        Log.Info($"game server {settings.GameServer}, presence server {settings.PresenceServer}, web host {settings.WebHost}");
        using var engine = new GameEngine();
        var launch = new GameLaunch { Scene = o.Scene, Screen = o.Screen, Lang = o.Lang, Headless = o.Headless };
        GameApp.Register(engine, launch);
        string first = GameApp.FirstScene(launch);
        if (!engine.HasScene(first))
            throw new LaunchException($"no scene named '{first}'; --scene takes one of {string.Join(", ", engine.SceneNames)}");
        if (o.Screen != null && UIData.Main.Find(o.Screen) == null)
            throw new LaunchException($"no screen named '{o.Screen}'; --screen takes a screen's name, such as Gallery or MainMenuUI (see README)");
        // the catalogue and the profile before the first frame, so a broken data file stops the start with its name
        GameRecords.EnsureLoaded();

        using var faults = new PlayFaults();
        DriveConsole? drive = o.Drive ? NewDrive(engine, AnswerChannel.Open()) : null;
        if (o.Headless)
        {
            engine.LoadSceneNow(first);
            OpenScreen(engine, o);
            drive?.StartReading(Console.In);
            return HeadlessHost.Run(engine, o, drive);
        }

        using var host = new WindowHost(o);
        host.Open();
        engine.LoadSceneNow(first);
        OpenScreen(engine, o);
        if (drive != null) { host.Attach(drive); drive.StartReading(Console.In); }
        return host.Run(engine, drive);
    }

    private static void OpenScreen(GameEngine engine, LaunchOptions o)
    {
        if (o.Screen != null) GameApp.OpenScreen(engine, o.Screen);
    }

    public static DriveConsole NewDrive(GameEngine engine, TextWriter answers)
    {
        var d = new DriveConsole(engine, answers);
        UiAutomation.Attach(d, engine);
        return d;
    }
}
