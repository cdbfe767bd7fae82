/*
 * Checks the automation console, where each command gets one answer line, both inside the test
 * process and from outside it. The in-process tests get an engine and a console from Make, then
 * Run queues the commands and repeats BeforeFrame, Tick and AfterFrame until quit is requested.
 * Two further tests start the built game through GameProcess and compare what it prints, and the
 * last one parses bad switches without starting a game. Time is static and outlives each engine,
 * so a test that changes it has to put it back.
 */
using System.Diagnostics;
using Pitchline.Engine;

namespace Pitchline.Desktop.Tests;

public sealed class DriveConsoleTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Counts presses, not held frames: GetKeyDown is true only in the frame where the key goes
        /// down, so the half second that follows "key SPACE" leaves this at 1.
        /// </summary>
        public int m_Count;
        public string Label = "";
        public override void Update()
        {
            if (Engine.Input.GetKeyDown(Key.Space)) m_Count++;
        }
    }

    private static (GameEngine Engine, DriveConsole Drive, StringWriter Out) Make()
    {
        var engine = new GameEngine();
        var output = new StringWriter();
        var drive = new DriveConsole(engine, output);
        var root = new SceneObject("Screen");
        new SceneObject("Child", root).AddComponent<Counter>();
        return (engine, drive, output);
    }

    /// <summary>Feeds lines and runs frames the way the headless host does until every answer is in.</summary>
    private static string[] Run(GameEngine engine, DriveConsole drive, StringWriter output, params string[] lines)
    {
        foreach (var l in lines) drive.Enqueue(l);
        // Quit is added here, so every expected list ends in one "ok" that the test's own lines do
        // not account for.
        drive.Enqueue("quit");
        int guard = 0;
        // The guard turns a console that never reaches quit into missing answers and a failed
        // comparison instead of an endless loop.
        while (!drive.QuitRequested && guard++ < 100_000)
        {
            drive.BeforeFrame(block: false);
            // BeforeFrame can take the quit, and no further frame should run once it has.
            if (drive.QuitRequested) break;
            engine.Tick(1f / 60);
            drive.AfterFrame();
        }
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.TrimEnd('\r')).ToArray();
    }

    [Fact]
    public void CommandsAnswerOneLineEachAndBadOnesSayError()
    {
        var (engine, drive, output) = Make();
        using var _ = engine;
        var answers = Run(engine, drive, output,
            "key SPACE",
            "wait 0.5",
            "field Counter.m_Count",
            "get Screen/Child",
            "get Nobody",
            "click Nobody",
            "key NOTAKEY",
            "wait soon",
            "mouse sideways 1 2",
            "field Counter.m_Missing",
            "field Nothing.x",
            "dance",
            "shot x.png",
            "");
        // Thirteen commands plus the added quit give these fourteen answers, in the order sent;
        // the empty line adds none. A refused command must not stop the ones after it.
        Assert.Equal(new[]
        {
            "ok", "ok", "1", "active", "not found: Nobody", "not found: Nobody", "error: unknown key 'NOTAKEY'",
            "error: bad seconds 'soon'", "error: mouse takes down, up or move, not 'sideways'", "not found: Counter.m_Missing",
            "not found: Nothing", "error: unknown command 'dance'", "error: no window to take a picture of (headless)", "ok",
        }, answers);
        // The wait of 0.5 seconds is 30 frames of 1/60. The upper bound allows about six frames
        // more for all the other commands together.
        Assert.InRange(Time.GameTime, 0.5f, 0.6f);
    }

    [Fact]
    public void WaitStillEndsWhileTheGameIsPaused()
    {
        var (engine, drive, output) = Make();
        using var _ = engine;
        Time.TimeScale = 0;
        var answers = Run(engine, drive, output, "wait 1");
        Assert.Equal(new[] { "ok", "ok" }, answers);
        // Game time has not moved, so the answered wait cannot have been counted in scaled time.
        Assert.Equal(0f, Time.GameTime);
        // TimeScale is static, so a 0 left here would freeze game time in later tests.
        Time.TimeScale = 1;
    }

    [Fact]
    public void HeldKeyLastsItsSeconds()
    {
        var (engine, drive, output) = Make();
        using var _ = engine;
        int heldFrames = 0;
        new SceneObject("probe").AddComponent(new Probe(() => { if (engine.Input.GetKey(Key.Left)) heldFrames++; }));
        Run(engine, drive, output, "key LEFT 0.5", "wait 1");
        // Half a second at 1/60 is 30 frames, with one frame of tolerance either way. The
        // one-second wait runs well past the release, so a key that stuck would be counted about
        // 60 times.
        Assert.InRange(heldFrames, 29, 31);
    }

    private sealed class Probe(Action a) : Component
    {
        public override void Update() => a();
    }

    [Fact]
    public async Task TheRealProgramAnswersOnStandardOutput()
    {
        string home = GameProcess.TempHome();
        var psi = GameProcess.Start("--headless --drive --scene EngineTest --seed 3", home);
        using var p = Process.Start(psi)!;
        p.StandardInput.WriteLine("wait 1");
        p.StandardInput.WriteLine("get Ball");
        p.StandardInput.WriteLine("bogus");
        p.StandardInput.WriteLine("quit");
        p.StandardInput.Flush();
        // Reading starts before the wait for exit, because a child that fills an unread pipe
        // blocks and would never end.
        var outTask = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "the game did not quit");
        var lines = (await outTask).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(s => s.TrimEnd('\r')).ToArray();
        // The comparison is exact, so any log text on standard output would fail it too.
        Assert.Equal(new[] { "ok", "active", "error: unknown command 'bogus'", "ok" }, lines);
        Assert.Equal(0, p.ExitCode);
        Assert.True(File.Exists(Path.Combine(home, "pitchline.log")), "the log belongs in the data folder");
    }

    [Fact]
    public void AnswersWrittenToAFileKeepTheirPlaceAmongOtherWriters()
    {
        // a script that sends the answers to a file and writes after the game must find both, in order
        string home = GameProcess.TempHome();
        string commands = Path.Combine(home, "commands.txt"), answers = Path.Combine(home, "answers.txt");
        File.WriteAllText(commands, "wait 0.2\nget Ball\nquit\n");
        // The braces put one redirection around all three writers, so they share one open file and
        // one write position. A game that wrote from a position of its own would overwrite
        // "before" or be overwritten by "after".
        var psi = new ProcessStartInfo("sh", ["-c", $"{{ echo before; dotnet \"{GameProcess.GameDll}\" --headless --drive --scene EngineTest < \"{commands}\" 2>/dev/null; echo after; }} > \"{answers}\""])
        {
            UseShellExecute = false,
        };
        psi.Environment["PITCHLINE_HOME"] = home;
        using (var p = Process.Start(psi)!)
        {
            Assert.True(p.WaitForExit(60_000), "the game did not quit");
            Assert.Equal(0, p.ExitCode);
        }
        Assert.Equal(new[] { "before", "ok", "active", "ok", "after" }, File.ReadAllLines(answers));
    }

    [Theory]
    [InlineData("--frames 0", "--frames takes a whole number of at least 1, not '0'")]
    [InlineData("--lang de", "--lang takes fa or en")]
    [InlineData("--bogus", "unknown switch: --bogus")]
    [InlineData("--size 10x10", "--size takes WxH, at least 320x240")]
    public void BadSwitchesAreRefusedClearly(string args, string message)
    {
        // Splitting on spaces hands the parser separate arguments, as a shell would; it suits
        // cases whose values contain no spaces.
        var ex = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args.Split(' ')));
        Assert.Equal(message, ex.Message);
    }
}
