using System.Text;

namespace Pitchline.Engine;

/// <summary>The engine log: every line goes to the console's error stream and to a log file in the data folder.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? s_File;
    private static readonly List<string> s_Recent = new();
    private static readonly HashSet<string> s_StacksWritten = new();

    /// <summary>When false, lines go only to the file and the recent list (automation keeps stdout clean, stderr quiet).</summary>
    public static bool Console { get; set; } = true;

    /// <summary>When false, only warnings and errors reach the console; info lines still go to the file.</summary>
    public static bool ConsoleShowsInfo { get; set; } = true;

    /// <summary>The open log file, or null when none could be opened.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Raised for every line; tests use it to see what was logged.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Opens (appending) the log file; without it lines go only to the console. False when it cannot be opened.</summary>
    public static bool OpenFile(string path)
    {
        lock (Gate)
        {
            s_File?.Dispose();
            // a new file gets every fault's stack again
            s_StacksWritten.Clear();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                s_File = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                FilePath = path;
                return true;
            }
            catch (Exception e)
            {
                s_File = null;
                FilePath = null;
                System.Console.Error.WriteLine($"[log] cannot open {path}: {e.Message}");
                return false;
            }
        }
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>
    /// One line naming the fault everywhere, and its stack in the file: the first time each place fails, so a fault
    /// that repeats every frame does not bury the log.
    /// </summary>
    public static void Error(string message, Exception e)
    {
        string summary = $"{message}: {e.GetType().Name}: {e.Message}";
        Write("error", summary);
        string where = $"{message}|{e.GetType().FullName}|{e.StackTrace}";
        lock (Gate)
        {
            if (s_File == null || !s_StacksWritten.Add(where)) return;
            s_File.WriteLine(e.ToString());
        }
    }

    /// <summary>A fault's full details in the file only (the caller has already told the console in its own words).</summary>
    public static void Details(string message, Exception e)
    {
        lock (Gate)
        {
            string line = $"{DateTime.Now:HH:mm:ss.fff} [error] {message}";
            s_File?.WriteLine(line);
            s_File?.WriteLine(e.ToString());
            s_Recent.Add(line);
            if (s_Recent.Count > 200) s_Recent.RemoveAt(0);
        }
    }

    /// <summary>The last lines written, newest last (at most 200).</summary>
    public static IReadOnlyList<string> Recent
    {
        get { lock (Gate) return s_Recent.ToArray(); }
    }

    private static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (Gate)
        {
            if (Console && (ConsoleShowsInfo || level != "info")) System.Console.Error.WriteLine(line);
            s_File?.WriteLine(line);
            s_Recent.Add(line);
            if (s_Recent.Count > 200) s_Recent.RemoveAt(0);
        }
        LineWritten?.Invoke(line);
    }
}
