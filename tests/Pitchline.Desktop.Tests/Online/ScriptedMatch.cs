namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// Two clients paired by the server play a whole online match with scripted keys: team 0 runs onto the ball and
/// shoots while team 1 steps aside; after the restart team 1 takes the ball in its half and shoots back while team 0
/// steps aside. Then both wait for the final whistle and their result screens.
/// </summary>
internal static class ScriptedMatch
{
    public sealed record Outcome(int[] ScoresA, int[] ScoresB, string ResultA, string ResultB);

    /// <summary>Quick match: both search, the server pairs them; returns (team 0's client, team 1's client).</summary>
    public static (OnlineClient Team0, OnlineClient Team1) Pair(OnlineClient a, OnlineClient b)
    {
        a.OpenFindMatch();
        b.OpenFindMatch();
        a.StartSearch();
        b.StartSearch();
        a.Drive.WaitForScreen("SoccerInGameUI", 15);
        b.Drive.WaitForScreen("SoccerInGameUI", 15);
        Assert.Equal("Multiplayer", a.Field("GameplayData.m_GameMode"));
        Assert.Equal("Multiplayer", b.Field("GameplayData.m_GameMode"));
        var teams = (a.Field("GameplayData.m_MyTeam"), b.Field("GameplayData.m_MyTeam"));
        Assert.True(teams is ("0", "1") or ("1", "0"), $"the two clients got teams {teams}");
        return teams.Item1 == "0" ? (a, b) : (b, a);
    }

    public static Outcome Play(OnlineClient team0, OnlineClient team1, float matchSeconds)
    {
        team0.Drive.WaitForField("SoccerGameControl.m_GameState", "Match", 10);
        team1.Drive.WaitForField("SoccerGameControl.m_GameState", "Match", 10);

        // the one stepping aside goes first, and far enough that even a late picture of it is out of the way
        team1.Send("key up 1.2");
        team1.Send("wait 1.6");
        Attack(team0, "player-0-0", "right");
        WaitForScore(team0, team1, 1, 0, 10);

        team1.Drive.WaitForField("SoccerGameControl.m_GameState", "Match", 10);
        team0.Send("key up 1.2");
        team0.Send("wait 1.6");
        Attack(team1, "player-1-0", "left");

        foreach (var c in new[] { team0, team1 }) c.Drive.WaitForScreen("SoccerEndUI", matchSeconds + 15);
        return new Outcome([team0.Score(0), team0.Score(1)], [team1.Score(0), team1.Score(1)],
            team0.Field("GameplayData.m_GameEndResult"), team1.Field("GameplayData.m_GameEndResult"));
    }

    /// <summary>Runs at the ball until this client's footballer holds it, then charges a full shot along the pitch.</summary>
    private static void Attack(OnlineClient c, string footballer, string towards)
    {
        // a key command answers at once and holds the key on; the wait lets the footballer run
        for (int i = 0; i < 24 && c.Field("Ball.m_Player") != footballer; i++)
        {
            c.Send($"key {towards} 0.3");
            c.Send("wait 0.25");
        }
        if (c.Field("Ball.m_Player") != footballer) return;
        c.Send("key space 1.0");
        c.Send("wait 1.2");
    }

    private static void WaitForScore(OnlineClient a, OnlineClient b, int s0, int s1, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.25f)
        {
            if (a.Score(0) == s0 && a.Score(1) == s1 && b.Score(0) == s0 && b.Score(1) == s1) return;
            a.Send("wait 0.25");
        }
    }
}
