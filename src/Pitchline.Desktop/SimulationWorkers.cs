using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Pitchline.Desktop;

/// <summary>
/// Plays simulated matches on worker processes of this same program: each match is handed to whichever worker is free,
/// and the results come back in match order, so the lines printed are those one process would print.
/// </summary>
internal static class SimulationWorkers
{
    /// <summary>The results of matches 1 to <paramref name="count"/> (seeds from <paramref name="seed"/> up), in order.</summary>
    public static IEnumerable<Simulation.MatchResult> Play(int count, int seed, float minutes, int jobs)
    {
        var slots = new TaskCompletionSource<Simulation.MatchResult>[count];
        for (int i = 0; i < count; i++) slots[i] = new TaskCompletionSource<Simulation.MatchResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        int next = -1;
        var workers = new List<Process>();
        try
        {
            for (int j = 0; j < jobs; j++)
            {
                var p = Process.Start(StartInfo(minutes)) ?? throw new LaunchException("a simulation worker could not be started", LaunchFailure.CannotGoOn);
                workers.Add(p);
                var thread = new Thread(() => Feed(p, slots, seed, ref next)) { IsBackground = true, Name = $"simulation worker {j + 1}" };
                thread.Start();
            }
            for (int i = 0; i < count; i++)
            {
                Simulation.MatchResult result;
                try
                {
                    result = slots[i].Task.GetAwaiter().GetResult();
                }
                catch (WorkerFailed e)
                {
                    throw new LaunchException($"{e.Message}; run with --jobs 1 to see it in one process, and look in pitchline.log", LaunchFailure.CannotGoOn);
                }
                yield return result;
            }
        }
        finally
        {
            foreach (var p in workers)
            {
                try
                {
                    if (!p.HasExited) { p.StandardInput.Close(); if (!p.WaitForExit(5000)) p.Kill(); }
                }
                catch (Exception e) when (e is InvalidOperationException or IOException) { }
                p.Dispose();
            }
        }
    }

    /// <summary>One worker's loop: take the next match, send its seed, wait for its result, until none are left.</summary>
    private static void Feed(Process worker, TaskCompletionSource<Simulation.MatchResult>[] slots, int seed, ref int next)
    {
        int i;
        while ((i = Interlocked.Increment(ref next)) < slots.Length)
        {
            try
            {
                worker.StandardInput.WriteLine((seed + i).ToString(CultureInfo.InvariantCulture));
                worker.StandardInput.Flush();
                string line = worker.StandardOutput.ReadLine()
                    ?? throw new WorkerFailed($"simulation worker {worker.Id} stopped during match {i + 1}");
                var result = JsonSerializer.Deserialize<Simulation.MatchResult>(line)
                    ?? throw new WorkerFailed($"simulation worker {worker.Id} answered match {i + 1} with '{line}'");
                slots[i].SetResult(result);
            }
            catch (Exception e)
            {
                var failure = e as WorkerFailed ?? new WorkerFailed($"simulation worker {worker.Id} failed during match {i + 1}: {e.Message}");
                slots[i].TrySetException(failure);
                return;
            }
        }
    }

    /// <summary>This program again (through the dotnet host when it was started that way), as a worker.</summary>
    private static ProcessStartInfo StartInfo(float minutes)
    {
        string exe = Environment.ProcessPath ?? throw new LaunchException("the program's own path is unknown; run with --jobs 1", LaunchFailure.CannotGoOn);
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        // A worker lives for a few matches: profiling its code for a later compile costs more than it returns, and its
        // hot code is worth compiling fully at once rather than after the usual start-up delay (four matches take
        // about a third less of the processor this way).
        psi.Environment["DOTNET_TieredPGO"] = "0";
        psi.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            psi.ArgumentList.Add(typeof(SimulationWorkers).Assembly.Location);
        psi.ArgumentList.Add(LaunchOptions.SimulateWorkerSwitch);
        psi.ArgumentList.Add("--minutes");
        psi.ArgumentList.Add(minutes.ToString("R", CultureInfo.InvariantCulture));
        return psi;
    }

    private sealed class WorkerFailed(string message) : Exception(message);
}
