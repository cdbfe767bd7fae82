using System.Diagnostics;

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

    public static ProcessStartInfo Start(string args, string home, bool underXvfb = false)
    {
        var psi = underXvfb
            ? new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1600x900x24\" dotnet \"{GameDll}\" {args}")
            : new ProcessStartInfo("dotnet", $"\"{GameDll}\" {args}");
        psi.RedirectStandardInput = true;
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.Environment["PITCHLINE_HOME"] = home;
        return psi;
    }

    public static string TempHome()
    {
        string d = Path.Combine(Path.GetTempPath(), "pitchline-test-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(d);
        return d;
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
