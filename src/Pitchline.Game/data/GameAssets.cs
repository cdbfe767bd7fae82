namespace Pitchline.Game.Data;

/// <summary>
/// Finds the assets folder (the designers' catalogue, language files, fonts) wherever the game or its tests run from:
/// the one place that decides it, for the game, the desktop host and the tests alike.
/// </summary>
public static class GameAssets
{
    /// <summary>Environment variable naming the assets folder; it wins over the search.</summary>
    public const string EnvironmentVariable = "PITCHLINE_ASSETS";

    /// <summary>The name of the assets folder the build copies next to the program.</summary>
    public const string FolderName = "assets";

    /// <summary>
    /// $PITCHLINE_ASSETS when set, else the nearest "assets" folder holding a catalogue, looking in the program's folder
    /// (a build or a published folder carries its own copy) and then each folder above it (the source tree's, for a
    /// program whose build did not copy one).
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">Neither is there; the message says where it looked and what to do.</exception>
    public static string Root
    {
        get
        {
            string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env))
            {
                string full = Path.GetFullPath(env);
                if (!Directory.Exists(full))
                    throw new DirectoryNotFoundException($"{EnvironmentVariable} names {full}, which is not a folder; point it at the game's assets folder or unset it");
                return full;
            }

            string start = AppContext.BaseDirectory;
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(Path.Combine(candidate, CatalogueLoader.FolderName))) return candidate;
            }
            throw new DirectoryNotFoundException(
                $"no {FolderName}/{CatalogueLoader.FolderName} folder in {start} or any folder above it; reinstall the game or set {EnvironmentVariable} to the assets folder");
        }
    }

    /// <summary>A folder inside the assets folder ("fonts", "lang", "catalogue").</summary>
    public static string Folder(string name) => Path.Combine(Root, name);
}
