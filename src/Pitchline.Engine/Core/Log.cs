using System.Text;

namespace Pitchline.Engine;

/// <summary>The engine log: every line goes to the console's error stream and to a log file in the data folder.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? s_File;
    private static readonly List<string> s_Recent = new();

    /// <summary>When false, lines go only to the file and the recent list (automation keeps stdout clean, stderr quiet).</summary>
    public static bool Console { get; set; } = true;

    /// <summary>Raised for every line; tests use it to see what was logged.</summary>
    public static event Action<string>? LineWritten;

    /// <summary>Opens (appending) the log file; without it lines go only to the console.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            s_File?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                s_File = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                s_File = null;
                System.Console.Error.WriteLine($"[log] cannot open {path}: {e.Message}");
            }
        }
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);
    public static void Error(string message, Exception e) => Write("error", $"{message}: {e.GetType().Name}: {e.Message}");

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
            if (Console) System.Console.Error.WriteLine(line);
            s_File?.WriteLine(line);
            s_Recent.Add(line);
            if (s_Recent.Count > 200) s_Recent.RemoveAt(0);
        }
        LineWritten?.Invoke(line);
    }
}
