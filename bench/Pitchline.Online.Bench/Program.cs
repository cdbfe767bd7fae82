using System.Globalization;
using Pitchline.Desktop.Tests.Online;

// Two real games play scripted online matches against the real server, directly on loopback and through the relay
// that delays every frame by 150 ms +- 50 ms and stalls now and then; each match's traces give the opponent's
// position error, the time from a goal on its owner's screen to the other screen's score, and both games' frame rates.
int matches = 2;
float seconds = 30;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--matches" && i + 1 < args.Length) matches = int.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--seconds" && i + 1 < args.Length) seconds = float.Parse(args[++i], CultureInfo.InvariantCulture);
    else { Console.Error.WriteLine("usage: Pitchline.Online.Bench [--matches N] [--seconds S]"); return 2; }
}

foreach (bool relayed in new[] { false, true })
{
    var errors = new List<double>();
    var goalDelays = new List<double>();
    var fps = new List<double>();
    int agreed = 0;
    for (int m = 0; m < matches; m++)
    {
        using var server = new GameServerProcess();
        await using var proxy = new DelayProxy(server.GamePort, seed: 7 + m);
        string url = relayed ? proxy.Url : server.GameUrl;
        using var a = new OnlineClient("a", url, server.PresenceUrl, seconds);
        using var b = new OnlineClient("b", url, server.PresenceUrl, seconds);
        try
        {
            var (team0, team1) = ScriptedMatch.Pair(a, b);
            var outcome = ScriptedMatch.Play(team0, team1, seconds);
            if (outcome.ScoresA.SequenceEqual(outcome.ScoresB) && outcome.ResultA == outcome.ResultB) agreed++;
            Console.WriteLine($"{(relayed ? "relay" : "loopback")} match {m + 1}: {string.Join(":", outcome.ScoresA)} and {string.Join(":", outcome.ScoresB)}, results {outcome.ResultA} and {outcome.ResultB}");
        }
        finally
        {
            a.Quit();
            b.Quit();
        }
        var ta = new SyncTraceFile(a.Trace);
        var tb = new SyncTraceFile(b.Trace);
        errors.AddRange(SyncTraceFile.PositionErrors(ta, tb));
        errors.AddRange(SyncTraceFile.PositionErrors(tb, ta));
        // each goal is seen first by one side (the ball's owner) and then by the other
        var ga = ta.GoalTimes();
        var gb = tb.GoalTimes();
        for (int g = 0; g < Math.Min(ga.Count, gb.Count); g++) goalDelays.Add(Math.Abs(gb[g] - ga[g]));
        fps.Add(ta.FramesPerSecond);
        fps.Add(tb.FramesPerSecond);
    }
    string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);
    Console.WriteLine($"{(relayed ? "through the relay (150 +- 50 ms, stalls)" : "loopback")}: {agreed}/{matches} matches with the same score and result");
    Console.WriteLine($"  opponent position error over {errors.Count} frames: median {F(SyncTraceFile.Percentile(errors, 0.5))}, p99 {F(SyncTraceFile.Percentile(errors, 0.99))}, max {F(errors.Count > 0 ? errors.Max() : double.NaN)} units");
    Console.WriteLine($"  goal to the other screen's score over {goalDelays.Count} goals: median {F(SyncTraceFile.Percentile(goalDelays, 0.5))} ms, max {F(goalDelays.Count > 0 ? goalDelays.Max() : double.NaN)} ms");
    Console.WriteLine($"  frames per second: {string.Join(", ", fps.Select(F))}");
}
return 0;
