using System.Text.RegularExpressions;

namespace Pitchline.Desktop.Tests;

/// <summary>Matches simulated on worker processes print what one process prints for the same seed.</summary>
public sealed partial class SimulationJobsTests
{
    [Theory]
    [InlineData(7, 4)]
    [InlineData(3, 2)]
    public void WorkersPrintTheSameLinesAsOneProcess(int seed, int jobs)
    {
        string[] Run(int j)
        {
            string home = GameProcess.TempHome();
            var (code, stdout, stderr) = GameProcess.RunToEnd(GameProcess.Start($"--simulate 7 --minutes 0.5 --seed {seed} --jobs {j}", home));
            Assert.True(code == 0, $"--jobs {j} exited with {code}:\n{stderr}");
            Assert.True(stderr.Trim() == "", $"--jobs {j} complained:\n{stderr}");
            // the matches play over a profile of their own, never the player's
            Assert.False(File.Exists(Path.Combine(home, "profile.json")), "a simulation wrote into the player's profile");
            // the summary's wall time is the one figure allowed to differ
            return stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => WallTime().Replace(l.TrimEnd('\r'), "wall time X")).ToArray();
        }

        var one = Run(1);
        Assert.Equal(8, one.Length);
        Assert.StartsWith("summary: 7 matches", one[^1]);
        Assert.Equal(one, Run(jobs));
    }

    [GeneratedRegex(@"wall time [0-9.]+ s")]
    private static partial Regex WallTime();
}
