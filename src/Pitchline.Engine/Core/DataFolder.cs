namespace Pitchline.Engine;

/// <summary>Where the profile, the log and other per-user files live.</summary>
public static class DataFolder
{
    private static string? s_Override;

    /// <summary>$PITCHLINE_HOME when set (tests and scripts), else the user's application data folder.</summary>
    public static string Path
    {
        get
        {
            if (s_Override != null) return s_Override;
            string? home = Environment.GetEnvironmentVariable("PITCHLINE_HOME");
            if (!string.IsNullOrWhiteSpace(home)) return home;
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
}
