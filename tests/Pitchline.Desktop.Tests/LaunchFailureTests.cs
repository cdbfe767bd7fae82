/*
 * Starts the real game once for each way a launch can go wrong and checks what the user would see.
 * Each Case carries the switches, an action that damages a fresh Setup, and the expected exit code
 * and text. The test runs that action first, builds the process from the Setup it leaves behind,
 * then compares both streams, the exit code and, where asked, the log. Setup objects are not
 * shared between cases, so damage done for one cannot reach another.
 */
namespace Pitchline.Desktop.Tests;

/// <summary>
/// Whatever stops the real program gives one line on standard error naming the problem and what to do, an exit code,
/// nothing on standard output, and (when the log can be written) the details in pitchline.log: never a stack trace.
/// </summary>
public sealed class LaunchFailureTests
{
    /// <summary>One way to start the game wrongly: the switches, what to spoil first, and what must come out.</summary>
    public sealed record Case(string Args, Action<Setup> Spoil, int Code, string Says, bool DetailsInLog = false, string Input = "")
    {
        /// <summary>
        /// Names the case in test results by its switches and message; the record's default text
        /// would also print the delegate.
        /// </summary>
        public override string ToString() => $"{Args} => {Says}";
    }

    /// <summary>A fresh data folder and environment for one run; an assets copy is made on first use.</summary>
    public sealed class Setup
    {
        /// <summary>
        /// Settable because some cases point the game at a folder that cannot be created. The log
        /// is looked for here as well.
        /// </summary>
        public string Home { get; set; } = GameProcess.TempHome();
        /// <summary>
        /// Applied over the inherited environment; a null value removes the variable instead of
        /// setting it.
        /// </summary>
        public Dictionary<string, string?> Environment { get; } = new();
        public bool UnderXvfb { get; set; }
        private string? m_Assets;

        /// <summary>A copy of the game's assets that this run uses (through PITCHLINE_ASSETS).</summary>
        public string Assets
        {
            get
            {
                // The copy is made once, so a case that touches Assets several times damages the
                // same folder.
                if (m_Assets != null) return m_Assets;
                m_Assets = Path.Combine(GameProcess.TempHome(), "assets");
                GameProcess.CopyFolder(Path.Combine(GameProcess.GameBuildFolder, "assets"), m_Assets);
                // Set only when a case asks for Assets, so the other cases run without the cost of
                // a copy. It is the copy that gets damaged, never the build output that other
                // tests use.
                Environment["PITCHLINE_ASSETS"] = m_Assets;
                return m_Assets;
            }
        }
    }

    /// <summary>
    /// For cases where the switches or the input alone are wrong.
    /// </summary>
    private static void Nothing(Setup _) { }

    /// <summary>
    /// Code 2 goes with bad switches or bad worker input, and code 1 with surroundings that stop
    /// the game: broken or missing assets, wrong settings, an unwritable folder or no display. The
    /// expected text is often only a part of the line, since the rest can hold paths or lists.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("--frames abc", Nothing, 2, "--frames takes a whole number of at least 1, not 'abc'; pitchline --help lists the switches"),
        new("--size 0x0", Nothing, 2, "--size takes WxH, at least 320x240"),
        new("--lang xx", Nothing, 2, "--lang takes fa or en"),
        new("--bogus", Nothing, 2, "unknown switch: --bogus"),
        new("--realtime --frames 2", Nothing, 2, "--realtime goes with --headless"),
        new("--simulate 2 --jobs 0", Nothing, 2, "--jobs takes a whole number from 1 to 1024, not '0'"),
        new("--headless --frames 2 --jobs 2", Nothing, 2, "--jobs goes with --simulate"),
        new("--headless --frames 2 --scene Nowhere", Nothing, 2, "no scene named 'Nowhere'; --scene takes one of "),
        new("--headless --frames 2 --screen Nowhere", Nothing, 2, "no screen named 'Nowhere'"),
        new("--bench nothing", Nothing, 2, "unknown benchmark 'nothing'"),
        new("--headless --frames 2", s => File.WriteAllText(Path.Combine(s.Assets, "catalogue", "balls.json"), "[{,"), 1,
            "the game's data is broken: balls.json: is not valid JSON", DetailsInLog: true),
        new("--simulate 1", s => File.Delete(Path.Combine(s.Assets, "catalogue", "chat.json")), 1, "chat.json", DetailsInLog: true),
        new("--simulate 3 --jobs 2", s => File.Delete(Path.Combine(s.Assets, "catalogue", "kits.json")), 1, "kits.json", DetailsInLog: true),
        new("--headless --frames 2", s => File.WriteAllText(Path.Combine(s.Assets, "lang", "fa.xml"), "<language code=\"fa\" >"), 1,
            "the language file fa.xml lacks "),
        new("--headless --frames 2", s => File.WriteAllText(Path.Combine(s.Assets, "lang", "en.xml"), "<language code=\"en\" ><string >x</string></language>"), 1,
            "a language file is broken: en.xml: a <string> without a key"),
        new("--headless --frames 2", s => s.Environment["PITCHLINE_ASSETS"] = Path.Combine(s.Home, "nowhere"), 1, "PITCHLINE_ASSETS names "),
        new("--headless --frames 2", s => File.WriteAllText(Path.Combine(s.Home, "settings.json"), "{ \"GameServer\": \"http://127.0.0.1:8080/\" }"), 1,
            "the settings are wrong: GameServer in "),
        new("--headless --frames 2", s => s.Environment["PITCHLINE_PRESENCE_SERVER"] = "127.0.0.1:8081", 1,
            "the settings are wrong: PITCHLINE_PRESENCE_SERVER is \"127.0.0.1:8081\", which is not a ws:// or wss:// address"),
        new("--headless --frames 2", s =>
        {
            // A folder cannot be created beneath a regular file, whatever the user's permissions,
            // so this fails even for root. The file is written first because the next line
            // replaces Home.
            File.WriteAllText(Path.Combine(s.Home, "a-file"), "");
            s.Home = Path.Combine(s.Home, "a-file", "home");
        }, 1, "cannot be written"),
        new("--simulate 1", s => s.Home = "/proc/self/pitchline", 1, "set PITCHLINE_HOME to a folder you can write"),
        new("--frames 2", s => s.Environment["DISPLAY"] = null, 1, "no window could be opened (no display); start the game from a desktop session, or use --headless"),
        new("--simulate-worker --minutes 0.1", Nothing, 2, "a simulation worker was sent 'twelve' where a seed belongs", Input: "twelve\n"),
        new("--frames 2", s => { Directory.Delete(Path.Combine(s.Assets, "fonts"), true); s.UnderXvfb = true; }, 1, "Vazirmatn-Regular.ttf is missing"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachProblemGivesOneLineAndAnExitCode(Case c)
    {
        var setup = new Setup();
        // Must come before the process is described: the action may change Home, UnderXvfb and
        // Environment, which are all read below.
        c.Spoil(setup);
        var psi = GameProcess.Start(c.Args, setup.Home, setup.UnderXvfb);
        foreach (var (name, value) in setup.Environment)
        {
            // Removing differs from leaving alone: without it the game would inherit the variable,
            // such as DISPLAY, from the test run.
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        // The input is closed after it is written, so a game that reads on sees its end. A run
        // that outlasts the time limit is killed and throws.
        var (code, stdout, stderr) = GameProcess.RunToEnd(psi, input: c.Input);

        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            // what the test's own X server wrapper says about itself is not the game's
            .Where(l => !l.StartsWith("xvfb-run: ", StringComparison.Ordinal))
            .ToArray();
        // The whole stream goes into the failure message, because the extra lines are what
        // explains the failure.
        Assert.True(lines.Length == 1, $"expected one line on standard error, got:\n{stderr}");
        Assert.StartsWith("pitchline: ", lines[0]);
        Assert.Contains(c.Says, lines[0]);
        // Searches the raw text, because the split lines have been trimmed and no longer show the
        // indent of a stack frame.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal("", stdout);
        Assert.Equal(c.Code, code);
        // The stack trace kept off standard error must be in the log, and the one line shown must
        // give the log's full path.
        if (c.DetailsInLog)
        {
            string log = File.ReadAllText(Path.Combine(setup.Home, "pitchline.log"));
            Assert.Contains("   at Pitchline.", log);
            Assert.Contains($"details in {Path.Combine(setup.Home, "pitchline.log")}", lines[0]);
        }
    }
}
