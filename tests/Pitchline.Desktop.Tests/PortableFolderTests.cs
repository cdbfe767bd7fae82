/*
 * Checks that the game runs from a folder outside the checkout, once from a copy of the build
 * output and once from the published Linux folder. Both tests end in PlaysAndOpensTheMenu, which
 * simulates a short match and then drives a headless game to its menu and out again. For the
 * published folder, Prepare also hides any installed .NET from the child's environment.
 */
using System.Diagnostics;

namespace Pitchline.Desktop.Tests;

/// <summary>
/// The game carries what it needs: its build output, and the self-contained folder scripts/publish.sh makes, run from
/// a fresh folder outside the checkout with no assets override, play a match and open the menu.
/// </summary>
public sealed class PortableFolderTests
{
    [Fact]
    public void TheBuildOutputCopiedElsewherePlaysAMatchAndOpensTheMenu()
    {
        string folder = Path.Combine(GameProcess.TempHome(), "pitchline");
        GameProcess.CopyFolder(GameProcess.GameBuildFolder, folder);
        PlaysAndOpensTheMenu(Path.Combine(folder, Executable));
    }

    [Fact]
    public void ThePublishedLinuxFolderPlaysAMatchAndOpensTheMenu()
    {
        // On other systems the test returns here and passes without publishing anything.
        if (!OperatingSystem.IsLinux()) return;
        string output = GameProcess.TempHome();
        var publish = new ProcessStartInfo("bash", $"scripts/publish.sh \"{output}\" linux-x64")
        {
            WorkingDirectory = GameProcess.RepositoryRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // Publishing may take up to 240,000 ms, which is four minutes.
        var (code, stdout, stderr) = GameProcess.RunToEnd(publish, 240_000);
        Assert.True(code == 0, $"publish failed ({code}):\n{stdout}\n{stderr}");
        // The script must print the folder it made as its last line, because earlier output is
        // ignored.
        string folder = stdout.Trim().Split('\n').Last();
        Assert.Equal(Path.Combine(output, "pitchline-linux-x64"), folder);
        // self-contained: the runtime is inside, no SDK needed to start it
        Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")), "the runtime is missing from the published folder");
        Assert.True(File.Exists(Path.Combine(folder, "libraylib.so")), "raylib is missing from the published folder");
        PlaysAndOpensTheMenu(Path.Combine(folder, "pitchline"), withoutSdk: true);
    }

    private static string Executable => OperatingSystem.IsWindows() ? "pitchline.exe" : "pitchline";

    /// <summary>
    /// Runs the executable twice with separate temporary homes, so the menu run does not start from
    /// data the match left behind.
    /// </summary>
    private static void PlaysAndOpensTheMenu(string executable, bool withoutSdk = false)
    {
        string elsewhere = GameProcess.TempHome();

        var simulate = Prepare(GameProcess.StartExecutable(executable, "--simulate 1 --minutes 0.25 --seed 4", GameProcess.TempHome(), elsewhere), withoutSdk);
        var (code, stdout, stderr) = GameProcess.RunToEnd(simulate);
        Assert.True(code == 0, $"the simulated match failed ({code}):\n{stdout}\n{stderr}");
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first line must report match 1 and the last the summary, so stray output before or
        // after them fails the test.
        Assert.StartsWith("match 1: ", lines[0]);
        Assert.StartsWith("summary: 1 matches", lines[^1]);

        var menu = Prepare(GameProcess.StartExecutable(executable, "--headless --drive --seed 4", GameProcess.TempHome(), elsewhere), withoutSdk);
        using var p = Process.Start(menu)!;
        // Discarding the error text as it arrives keeps a full pipe from blocking the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        try
        {
            var d = new GameDriver(p);
            d.WaitForScreen("MainMenuUI");
            // The reply only shows that the command was taken, so the exit itself and its code are
            // checked separately.
            Assert.Equal("ok", d.Send("quit"));
            Assert.True(p.WaitForExit(20_000), "the game did not exit after quit");
            Assert.Equal(0, p.ExitCode);
        }
        finally
        {
            // A failed check above leaves the game running, and disposing the Process object does
            // not end it.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>With <paramref name="withoutSdk"/>, nothing on the path or in the environment leads to an installed .NET.</summary>
    private static ProcessStartInfo Prepare(ProcessStartInfo psi, bool withoutSdk)
    {
        if (!withoutSdk) return psi;
        // Only the child's environment changes, and the test process keeps its own PATH.
        psi.Environment["PATH"] = "/usr/local/sbin/nonexistent";
        psi.Environment.Remove("DOTNET_ROOT");
        // Points to a folder name that nothing here creates, so a game still needing an installed
        // runtime would not find it there.
        psi.Environment["DOTNET_ROOT"] = Path.Combine(Path.GetTempPath(), "no-dotnet-here");
        return psi;
    }
}
