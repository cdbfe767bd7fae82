namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// Two real games, headless and paced to the wall clock, against the real game server on loopback: found by the
/// quick match, a whole match with scripted keys, and both end with the same score and the same result.
/// </summary>
public sealed class OnlineMatchTests
{
    [Fact]
    public void TwoGamesPairedByQuickMatchPlayAWholeMatchToTheSameScoreAndResult()
    {
        using var server = new GameServerProcess();
        using var a = new OnlineClient("a", server.GameUrl, server.PresenceUrl);
        using var b = new OnlineClient("b", server.GameUrl, server.PresenceUrl);
        try
        {
            var (team0, team1) = ScriptedMatch.Pair(a, b);
            // the entry fee is paid as the match starts, from a fresh profile's balance
            var outcome = ScriptedMatch.Play(team0, team1, OnlineClient.MatchSeconds);
            string why = $"team 0 saw {string.Join(":", outcome.ScoresA)} ({outcome.ResultA}), team 1 saw {string.Join(":", outcome.ScoresB)} ({outcome.ResultB})\n"
                + string.Join("\n", team0.Drive.Transcript.TakeLast(30));
            Assert.True(outcome.ScoresA.SequenceEqual(outcome.ScoresB), why);
            Assert.Equal(outcome.ResultA, outcome.ResultB);
            Assert.True(outcome.ScoresA.Sum() >= 1, "the scripted attacks scored no goal: " + why);
            int s0 = outcome.ScoresA[0], s1 = outcome.ScoresA[1];
            Assert.Equal(s0 > s1 ? "0" : s1 > s0 ? "1" : "2", outcome.ResultA);
            // nobody was told the connection was lost
            Assert.DoesNotContain("UIMessage_A", team0.Send("screens"));
            Assert.DoesNotContain("UIMessage_A", team1.Send("screens"));
        }
        finally
        {
            a.Quit();
            b.Quit();
        }
    }
}
