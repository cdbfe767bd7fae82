using System.Diagnostics;
using Pitchline.Engine.Storage;
using Pitchline.Game;
using Pitchline.Game.Data;

namespace Pitchline.Desktop.Tests;

/// <summary>Starts the real game executable, built next to these tests, with its own data folder.</summary>
internal static class GameProcess
{
    public static string GameDll
    {
        get
        {
            string dll = typeof(LaunchOptions).Assembly.Location;
            if (!File.Exists(dll)) throw new FileNotFoundException("the game's build output was not found", dll);
            return dll;
        }
    }

    /// <summary>The checkout these tests were built from (the folder holding Pitchline.slnx).</summary>
    public static string RepositoryRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Pitchline.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException($"no Pitchline.slnx above {AppContext.BaseDirectory}");
        }
    }

    /// <summary>The game project's own build output for the configuration these tests were built in.</summary>
    public static string GameBuildFolder
    {
        get
        {
            var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testOutput.Name, configuration = testOutput.Parent!.Name;
            string folder = Path.Combine(RepositoryRoot, "src", "Pitchline.Desktop", "bin", configuration, framework);
            if (!File.Exists(Path.Combine(folder, "pitchline.dll"))) throw new DirectoryNotFoundException($"the game is not built in {folder}");
            return folder;
        }
    }

    public static ProcessStartInfo Start(string args, string home, bool underXvfb = false)
    {
        // -noreset: a server that resets when the game leaves signals xvfb-run mid clean-up, which then fails the run
        var psi = underXvfb
            ? new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1600x900x24 -noreset\" dotnet \"{GameDll}\" {args}")
            : new ProcessStartInfo("dotnet", $"\"{GameDll}\" {args}");
        return Prepare(psi, home);
    }

    /// <summary>Starts a game executable (an apphost) in <paramref name="workingDirectory"/>, with no assets override.</summary>
    public static ProcessStartInfo StartExecutable(string executable, string args, string home, string workingDirectory)
    {
        var psi = Prepare(new ProcessStartInfo(executable, args), home);
        psi.WorkingDirectory = workingDirectory;
        psi.Environment.Remove("PITCHLINE_ASSETS");
        return psi;
    }

    private static ProcessStartInfo Prepare(ProcessStartInfo psi, string home)
    {
        psi.RedirectStandardInput = true;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.Environment["PITCHLINE_HOME"] = home;
        return psi;
    }

    /// <summary>Runs to the end with <paramref name="input"/> on standard input and returns the exit code and both streams.</summary>
    public static (int Code, string Out, string Err) RunToEnd(ProcessStartInfo psi, int timeoutMs = 120_000, string input = "")
    {
        using var p = Process.Start(psi)!;
        p.StandardInput.Write(input);
        p.StandardInput.Close();
        var outTask = p.StandardOutput.ReadToEndAsync();
        var errTask = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{psi.FileName} {psi.Arguments} did not end");
        }
        p.WaitForExit();
        return (p.ExitCode, outTask.Result, errTask.Result);
    }

    /// <summary>The profile in <paramref name="home"/> as the game reads it at start.</summary>
    public static GameRecords ReadProfile(string home)
    {
        var records = new GameRecords(CatalogueLoader.LoadDefault(), new KeyValueStore(Path.Combine(home, "profile.json")));
        records.LoadData();
        return records;
    }

    /// <summary>Saves a returning player's profile in <paramref name="home"/> (no first-run greeting), set up by <paramref name="change"/>.</summary>
    public static void SeedProfile(string home, Action<DataStorage> change)
    {
        var records = ReadProfile(home);
        records.DataStorage.m_NotFirstTimeInGame = true;
        change(records.DataStorage);
        records.DataStorage.SaveData();
    }

    public static string TempHome()
    {
        string d = Path.Combine(Path.GetTempPath(), "pitchline-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
    }

    public static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(target, File.GetUnixFileMode(file));
        }
    }

    public static bool HasXvfb()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("sh", "-c \"command -v xvfb-run\"") { RedirectStandardOutput = true });
            p!.WaitForExit(5000);
            return p.ExitCode == 0;
        }
        catch { return false; }
    }
}
