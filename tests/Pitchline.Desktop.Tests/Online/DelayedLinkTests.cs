namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// The same two-game match through a relay that delays every frame by 150 ms +- 50 ms and stalls the link now and
/// then: the scores still agree, and the opponent's footballer is never shown far from where its owner has it.
/// </summary>
public sealed class DelayedLinkTests
{
    /// <summary>
    /// The opponent is shown a little in the past (the link's delay plus its jitter); at a sprint that is up to about
    /// 150 units behind, and a stall adds a short carry-on by its last velocity. Beyond this, it would be somewhere else.
    /// </summary>
    public const double FarUnits = 260;

    [Fact]
    public async Task ThroughADelayingAndStallingLinkTheScoresAgreeAndTheOpponentStaysNearWhereItIs()
    {
        using var server = new GameServerProcess();
        await using var proxy = new DelayProxy(server.GamePort);
        using var a = new OnlineClient("a", proxy.Url, server.PresenceUrl);
        using var b = new OnlineClient("b", proxy.Url, server.PresenceUrl);
        try
        {
            var (team0, team1) = ScriptedMatch.Pair(a, b);
            var outcome = ScriptedMatch.Play(team0, team1, OnlineClient.MatchSeconds);
            Assert.True(outcome.ScoresA.SequenceEqual(outcome.ScoresB), $"{string.Join(":", outcome.ScoresA)} against {string.Join(":", outcome.ScoresB)}");
            Assert.Equal(outcome.ResultA, outcome.ResultB);
            Assert.True(outcome.ScoresA.Sum() >= 1, "the scripted attacks scored no goal through the relay");
        }
        finally
        {
            a.Quit();
            b.Quit();
        }
        var ta = new SyncTraceFile(a.Trace);
        var tb = new SyncTraceFile(b.Trace);
        foreach (var errors in new[] { SyncTraceFile.PositionErrors(ta, tb), SyncTraceFile.PositionErrors(tb, ta) })
        {
            Assert.True(errors.Count > 300, $"only {errors.Count} frames of play were traced");
            double max = errors.Max();
            Assert.True(max < FarUnits, $"the opponent was shown {max:F0} units from where it was (median {SyncTraceFile.Percentile(errors, 0.5):F0})");
        }
        Assert.True(proxy.Stalls > 0, "the relay never stalled the link");
    }
}
