using Pitchline.Game.Data;
using Pitchline.Game.Localization;

namespace Pitchline.Desktop;

/// <summary>
/// Reads the language files once before the game starts: a broken or missing file, or one that lacks texts the other
/// has, stops the start with its name, since a player would otherwise see bare keys in place of words.
/// </summary>
internal static class LanguageCheck
{
    public static void Verify()
    {
        string folder = GameAssets.Folder(LocalizationService.FolderName);
        string fix = $"fix the file in {folder} or reinstall the game";
        string[] paths = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.xml").Order(StringComparer.Ordinal).ToArray() : [];
        if (paths.Length == 0)
            throw new LaunchException($"no language files in {folder}; reinstall the game or set {GameAssets.EnvironmentVariable} to a complete assets folder", LaunchFailure.CannotGoOn);

        var files = new List<LanguageFile>();
        foreach (string path in paths)
        {
            try
            {
                files.Add(LanguageFile.Parse(File.ReadAllText(path), Path.GetFileName(path)));
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"a language file is broken: {e.Message.TrimEnd('.')}; {fix}", LaunchFailure.CannotGoOn);
            }
        }

        var every = files.SelectMany(f => f.Strings.Keys).ToHashSet(StringComparer.Ordinal);
        foreach (var (file, path) in files.Zip(paths))
        {
            var missing = every.Where(k => !file.Strings.ContainsKey(k)).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0)
                throw new LaunchException($"the language file {Path.GetFileName(path)} lacks {missing.Count} of the game's texts (the first: \"{missing[0]}\"); {fix}", LaunchFailure.CannotGoOn);
        }
    }
}
