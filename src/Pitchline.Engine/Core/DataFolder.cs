namespace Pitchline.Engine;

/// <summary>Where the profile, the log and other per-user files live.</summary>
public static class DataFolder
{
    /// <summary>Environment variable naming the data folder; it wins over the user's application data folder.</summary>
    public const string EnvironmentVariable = "PITCHLINE_HOME";

    private static string? s_Override;

    /// <summary>$PITCHLINE_HOME when set (tests and scripts), else the user's application data folder.</summary>
    public static string Path
    {
        get
        {
            if (s_Override != null) return s_Override;
            string? home = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(home)) return System.IO.Path.GetFullPath(home);
            string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(baseDir))
                baseDir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return System.IO.Path.Combine(baseDir, "Pitchline");
        }
    }

    /// <summary>Points the data folder elsewhere for this process (tests).</summary>
    public static void Override(string? path) => s_Override = path;

    public static string Ensure()
    {
        string p = Path;
        Directory.CreateDirectory(p);
        return p;
    }

    /// <summary>
    /// Makes the data folder and proves a file can be written in it, before anything is played that could not be saved.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or written; the message says which and why.</exception>
    public static string EnsureWritable()
    {
        string p = Path;
        try
        {
            Directory.CreateDirectory(p);
            string probe = System.IO.Path.Combine(p, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return p;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(p, e);
        }
    }
}
