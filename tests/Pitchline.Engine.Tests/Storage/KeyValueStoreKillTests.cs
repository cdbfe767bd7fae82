using System.Diagnostics;
using Pitchline.Engine.KvHost;
using Pitchline.Engine.Storage;
using Xunit.Abstractions;

namespace Pitchline.Engine.Tests.Storage;

public sealed class KeyValueStoreKillTests(ITestOutputHelper output)
{
    [Fact]
    public void A_process_killed_while_saving_leaves_one_whole_save_never_a_torn_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("profile.json");
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");

        // Keep killing until twenty kills are done and several of them landed inside a save (a temp file was
        // left behind), within a fixed budget of rounds and time.
        int kills = 0, midSave = 0, stored = 0;
        var budget = Stopwatch.StartNew();
        while ((kills < 20 || midSave < 3) && kills < 60 && budget.Elapsed < TimeSpan.FromSeconds(120))
        {
            int acknowledged = KillDuringChurn(path, random);
            kills++;
            if (File.Exists(path + ".tmp")) midSave++;

            using var log = new LogCapture(path);
            var store = new KeyValueStore(path);
            Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
            Assert.DoesNotContain(log.Lines, l => l.Contains("[warn]") || l.Contains("[error]"));
            Assert.False(File.Exists(path + ".tmp"));

            int generation = store.GetInt(Generation.CounterKey);
            if (generation == 0) Assert.Empty(store.Keys);
            else Assert.Null(Generation.Check(store, generation));
            // A save the host reported as finished is on disk; the one it was in the middle of may or may not be.
            Assert.InRange(generation, Math.Max(acknowledged, stored), Math.Max(acknowledged, stored) + 1);
            stored = generation;
        }

        output.WriteLine($"{kills} kills, {midSave} inside a save, reached save {stored}, {budget.Elapsed.TotalSeconds:F1}s");
        Assert.True(kills >= 20, $"only {kills} kills in the time allowed");
        Assert.True(midSave >= 1, "no kill landed inside a save, so this run proved nothing");
        Assert.True(stored > 0, "the host never finished a save");
    }

    /// <summary>Runs the churning host, kills it at a random moment, and returns the last save it reported as finished.</summary>
    private static int KillDuringChurn(string path, Random random)
    {
        using Process host = KvHost.Start("churn", path);
        int acknowledged = 0;
        using var ready = new ManualResetEventSlim();
        using var saving = new ManualResetEventSlim();
        string? bad = null;
        host.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            if (line.StartsWith("ready ", StringComparison.Ordinal)) ready.Set();
            else if (line.StartsWith("saving ", StringComparison.Ordinal)) saving.Set();
            else if (line.StartsWith("saved ", StringComparison.Ordinal)) Volatile.Write(ref acknowledged, int.Parse(line[6..]));
            else if (line.StartsWith("bad ", StringComparison.Ordinal)) bad = line;
        };
        host.BeginOutputReadLine();
        try
        {
            var startBudget = Stopwatch.StartNew();
            while (!ready.Wait(50))
            {
                if (host.HasExited) Assert.Fail(bad ?? $"the host exited with {host.ExitCode} before starting");
                Assert.True(startBudget.Elapsed < TimeSpan.FromSeconds(60), "the host did not start");
            }

            // Half the kills come at any moment of the loop, half just after a save began.
            if (random.Next(2) == 0) Thread.Sleep(random.Next(0, 300));
            else
            {
                saving.Reset();
                Assert.True(saving.Wait(TimeSpan.FromSeconds(30)), "the host stopped saving");
                Thread.Sleep(random.Next(0, 25));
            }
        }
        finally
        {
            host.Kill(entireProcessTree: true);
            host.WaitForExit();
        }
        return Volatile.Read(ref acknowledged);
    }
}
