using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Desktop;

/// <summary>
/// Turns whatever stopped the program into one line on standard error that names the problem and what to do, with the
/// details in the log file when it could be opened: no stack trace ever reaches the player's console.
/// </summary>
public static class LaunchFailure
{
    /// <summary>Exit code of a run that was asked for wrongly (switches, names).</summary>
    public const int BadRequest = 2;

    /// <summary>Exit code of a run that could not go on (broken or missing files, an unwritable data folder, a fault).</summary>
    public const int CannotGoOn = 1;

    /// <summary>Prints the one line for <paramref name="e"/>, logs its details, and returns the exit code.</summary>
    public static int Report(Exception e)
    {
        var (line, code) = Describe(e);
        if (Log.FilePath != null)
        {
            Log.Details($"stopped: {line}", e);
            if (code == CannotGoOn && e is not LaunchException) line += $" (details in {Log.FilePath})";
        }
        Console.Error.WriteLine($"pitchline: {line}");
        return code;
    }

    /// <summary>The line (without the program's name) and the exit code for <paramref name="e"/>.</summary>
    public static (string Line, int Code) Describe(Exception e) => e switch
    {
        LaunchException l => (l.Message, l.ExitCode),
        ArgumentException a => ($"{a.Message}; pitchline --help lists the switches", BadRequest),
        DataFolderException d => ($"{d.Message}; set {DataFolder.EnvironmentVariable} to a folder you can write, or fix the folder's permissions", CannotGoOn),
        SettingsException s => ($"the settings are wrong: {s.Message}; fix it or remove it (the README lists the settings)", CannotGoOn),
        CatalogueException c => ($"the game's data is broken: {c.Message.TrimEnd('.')}; fix the file in {CatalogueFolder()} or reinstall the game", CannotGoOn),
        DirectoryNotFoundException or FileNotFoundException => ($"{e.Message}", CannotGoOn),
        _ => ($"the game stopped on a fault of its own ({e.GetType().Name}: {e.Message}); please report it with pitchline.log", CannotGoOn),
    };

    private static string CatalogueFolder()
    {
        try { return GameAssets.Folder(CatalogueLoader.FolderName); }
        catch (DirectoryNotFoundException) { return "the assets folder"; }
    }
}
