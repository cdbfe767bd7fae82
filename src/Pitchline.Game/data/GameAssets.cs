namespace Pitchline.Game.Data;

/// <summary>Finds the assets folder (the designers' catalogue, language files, fonts) wherever the game or its tests run from.</summary>
public static class GameAssets
{
    /// <summary>Environment variable naming the assets folder; it wins over the search.</summary>
    public const string EnvironmentVariable = "PITCHLINE_ASSETS";

    /// <summary>
    /// $PITCHLINE_ASSETS when set, else the nearest "assets" folder holding a catalogue, looking in the program's folder
    /// and then each folder above it (a build output sits a few levels below the repository's assets).
    /// </summary>
    /// <exception cref="DirectoryNotFoundException">Neither is there; the message says where it looked.</exception>
    public static string Root
    {
        get
        {
            string? env = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (!string.IsNullOrWhiteSpace(env))
            {
                string full = Path.GetFullPath(env);
                if (!Directory.Exists(full))
                    throw new DirectoryNotFoundException($"{EnvironmentVariable} names {full}, which is not a folder");
                return full;
            }

            string start = AppContext.BaseDirectory;
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "assets");
                if (Directory.Exists(Path.Combine(candidate, CatalogueLoader.FolderName))) return candidate;
            }
            throw new DirectoryNotFoundException(
                $"no assets/{CatalogueLoader.FolderName} folder in {start} or any folder above it; set {EnvironmentVariable} to the assets folder");
        }
    }
}
