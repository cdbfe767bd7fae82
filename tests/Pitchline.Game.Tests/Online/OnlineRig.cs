using Pitchline.Game.Gameplay;
using Pitchline.Game.Online;
using Pitchline.Game.Tests.Menu;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.Online;

/// <summary>
/// The real game headless in the main menu, the real game and presence servers on loopback in this process, and a
/// bare peer on the server standing for the other player. Frames run at 1/60 s of game time, each after a short real
/// wait, so the sockets keep up.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    private readonly LoopbackServers m_Servers;

    private OnlineRig(LoopbackServers servers, MenuRig menu)
    {
        m_Servers = servers;
        Menu = menu;
    }

    public Pitchline.Server.ServerHost Server => m_Servers.Host;
    public MenuRig Menu { get; }
    public GameRecords Records => Menu.Records;
    public Peer? Peer { get; private set; }

    /// <remarks>
    /// Everything here is synchronous: the engine puts its main-thread context on the test's thread, where an awaited
    /// socket would wait for a frame that never comes.
    /// </remarks>
    public static OnlineRig Start(string version = GameVersion.Text, string language = "en")
    {
        var servers = LoopbackServers.Start(version);
        var menu = new MenuRig(online: true, language: language);
        return new OnlineRig(servers, menu);
    }

    private static T Blocking<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    /// <summary>Runs frames until <paramref name="done"/> holds, or fails after <paramref name="seconds"/> of real time.</summary>
    public void Until(Func<bool> done, float seconds = 10, string? what = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new Xunit.Sdk.XunitException($"waited {seconds} s for {what ?? "a condition"}; open: {string.Join(" ", Menu.Screens)}");
            Thread.Sleep(2);
            Menu.Tick();
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void For(float seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            Thread.Sleep(2);
            Menu.Tick();
        }
    }

    /// <summary>The find-match screen, connected.</summary>
    public void OpenFindMatch()
    {
        UISystem.ReplaceUI(UISystem.FindOpenUIByName(ScreenNames.MainMenuUI), ScreenNames.FindMatchUI);
        Until(() => ClientControl.Current?.m_IsConnected == true, 10, "the game connection");
    }

    /// <summary>
    /// Pairs the game with the peer by quick match; the one that searches first plays team 0. Ends in the match, in play.
    /// </summary>
    public void Pair(int gameTeam)
    {
        Peer = Blocking(() => Peer.JoinAsync(Server.GamePort));
        OpenFindMatch();
        Records.DataStorage.PowerCounts[0] = 1;
        Records.DataStorage.PowerNums = [0, -1];
        if (gameTeam == 1)
        {
            Peer.Send("nf");
            Until(() => Server.PlayerCount == 2, 5, "both players");
            For(0.2f);
        }
        Until(() => Server.PlayerCount == 2, 5, "both players");
        FindMatchUI.Current!.BtnStartSearch();
        if (gameTeam == 0)
        {
            For(0.3f);
            Peer.Send("nf");
        }
        Until(() => SoccerGameControl.m_Main is { m_GameState: GameStates.Match } && MatchControl.m_Main != null, 15, "the online match");
        Assert.Equal(gameTeam, Records.GameplayData.m_MyTeam);
        Peer.Drain();
    }

    /// <summary>The frames the peer got within <paramref name="seconds"/>, past the steady motion messages.</summary>
    public List<string> PeerGot(float seconds = 0.4f)
    {
        For(seconds);
        return Peer!.Drain().Where(f => !f.StartsWith("gm", StringComparison.Ordinal) && !f.StartsWith("gk", StringComparison.Ordinal)).ToList();
    }

    /// <summary>Brings the clock to full time on the next frame with the score <paramref name="s0"/>:<paramref name="s1"/>.</summary>
    public void FullTime(int s0, int s1)
    {
        var c = SoccerGameControl.m_Main!;
        (c.m_Teams[0].m_Score, c.m_Teams[1].m_Score) = (s0, s1);
        c.m_MatchTime = c.m_MatchMaxTime;
        Menu.Tick();
    }

    /// <summary>The other player's game goes away at once, as a killed game would.</summary>
    public void DropPeer() => Peer?.Abort();

    public void Dispose()
    {
        Peer?.Dispose();
        Menu.Dispose();
        m_Servers.Dispose();
    }
}
