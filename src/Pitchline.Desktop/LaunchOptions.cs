/*
 * Turns the argument list into the LaunchOptions object that GameRunner and the hosts read. Parse
 * walks the arguments from left to right, lets a switch pull its value through Next, and checks
 * combinations only after the last one, so switches may come in any order. A refused argument
 * throws ArgumentException, which LaunchFailure.Describe turns into one line and the exit code
 * BadRequest. Nullable properties stay null when their switch was not given, which is how callers
 * tell "not asked for" from a value.
 */
using System.Globalization;

namespace Pitchline.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Also switched on by --simulate and the worker switch, which is why --realtime passes its
    /// check beside either of them.
    /// </summary>
    public bool Headless { get; set; }
    public long? Frames { get; set; }
    public string? Screenshot { get; set; }
    public string? Scene { get; set; }
    public string? Screen { get; set; }
    public string? Lang { get; set; }
    public int? Seed { get; set; }
    public bool Drive { get; set; }
    public bool Realtime { get; set; }
    public string? Bench { get; set; }
    public int? Simulate { get; set; }
    public float? Minutes { get; set; }
    public int? Jobs { get; set; }
    public bool SimulateWorker { get; set; }
    public bool Verbose { get; set; }
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public bool Help { get; set; }

    public static string Usage => """
        pitchline [switches]
          --headless          no window: fixed frame time of 1/60 s, as fast as the machine goes
          --frames N          exit after N frames
          --screenshot FILE   save the window's picture after the last frame (PNG)
          --scene NAME        start in this scene instead of the start-up scene
          --screen NAME       open this screen after start-up
          --lang fa|en        the language to show
          --seed N            seed of the game's random source
          --drive             read automation commands on standard input (see README)
          --realtime          headless frames keep to the wall clock and run without waiting for commands
                              (two headless games talking over the network stay in step)
          --size WxH          window size in pixels (default 1600x900)
          --simulate N        N computer-versus-computer matches, headless (with --minutes M, --seed S)
          --jobs J            play the simulated matches on J processes (default: the machine's cores)
          --bench NAME        run a built-in benchmark: scene, match, simulate, update, startup
          --verbose           every log line on standard error, not only warnings and errors
          --help              this text
        """;

    /// <summary>Parses the switches; an unknown switch or a bad value is an error the caller shows with the usage.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // A switch given twice simply overwrites its property, so the last value wins.
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is not read again as a switch. The value is
            // taken whatever it looks like, which lets "--seed -5" work; a switch at the very end
            // has nothing to take and throws.
            string Next()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = ParseLong(a, Next(), 1, long.MaxValue); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--scene": o.Scene = Next(); break;
                case "--screen": o.Screen = Next(); break;
                case "--lang":
                    // Lowered before the check, so "FA" is accepted and the rest of the game sees
                    // only "fa" or "en".
                    o.Lang = Next().ToLowerInvariant();
                    if (o.Lang != "fa" && o.Lang != "en") throw new ArgumentException("--lang takes fa or en");
                    break;
                // The range passed in is that of int, so the cast from long cannot overflow;
                // --simulate and --jobs rely on the same.
                case "--seed": o.Seed = (int)ParseLong(a, Next(), int.MinValue, int.MaxValue); break;
                case "--drive": o.Drive = true; break;
                case "--realtime": o.Realtime = true; break;
                case "--bench": o.Bench = Next(); break;
                case "--simulate": o.Simulate = (int)ParseLong(a, Next(), 1, int.MaxValue); o.Headless = true; break;
                case "--minutes":
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || m <= 0 || m > 60)
                        throw new ArgumentException("--minutes takes a number of minutes above 0");
                    o.Minutes = m;
                    break;
                case "--size":
                    var parts = Next().Split('x', 'X');
                    // "1280x720" gives two parts and passes; "1280" gives one and "1x2x3" gives
                    // three, and both are refused before a part is parsed.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w < 320 || h < 240)
                        throw new ArgumentException("--size takes WxH, at least 320x240");
                    o.Width = w; o.Height = h;
                    break;
                case "--jobs": o.Jobs = (int)ParseLong(a, Next(), 1, 1024); break;
                case SimulateWorkerSwitch: o.SimulateWorker = true; o.Headless = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--help": case "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown switch: {a}");
            }
        }
        // These checks wait for the end of the loop because --simulate or --headless may follow
        // the switch that needs it.
        if (o.Jobs != null && o.Simulate == null) throw new ArgumentException("--jobs goes with --simulate");
        if (o.Realtime && !o.Headless) throw new ArgumentException("--realtime goes with --headless (a window keeps to the wall clock already)");
        return o;
    }

    /// <summary>The switch a simulation starts its worker processes with: matches to play come on standard input.</summary>
    public const string SimulateWorkerSwitch = "--simulate-worker";

    /// <summary>
    /// Parses a whole number within min and max, both included, independent of the machine's
    /// culture; text that overflows long fails like any other bad text.
    /// </summary>
    private static long ParseLong(string name, string value, long min, long max)
    {
        if (!long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // The message names only limits worth telling: "--frames 0" says "of at least 1",
            // "--jobs 0" says "from 1 to 1024", and a bad --seed gets no range because its lower
            // limit is int's own.
            string range = min <= int.MinValue ? "" : max >= int.MaxValue ? $" of at least {min}" : $" from {min} to {max}";
            throw new ArgumentException($"{name} takes a whole number{range}, not '{value}'");
        }
        return v;
    }
}
