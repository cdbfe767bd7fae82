using System.Diagnostics;

namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// One real game, headless and paced to the wall clock, driven through its automation console and pointed at a
/// game server; its own data folder, optionally a synchronisation trace.
/// </summary>
internal sealed class OnlineClient : IDisposable
{
    public const float MatchSeconds = 20;

    public readonly Process Process;
    public readonly GameDriver Drive;
    public readonly string Home = GameProcess.TempHome();
    public readonly string Trace;
    public readonly string Name;

    public OnlineClient(string name, string gameServer, string presenceServer, float matchSeconds = MatchSeconds)
    {
        Name = name;
        Trace = Path.Combine(Home, "sync-trace.txt");
        var psi = GameProcess.Start("--headless --realtime --drive --lang en --seed 5", Home);
        psi.Environment["PITCHLINE_GAME_SERVER"] = gameServer;
        psi.Environment["PITCHLINE_PRESENCE_SERVER"] = presenceServer;
        // the developer switch lets both agree on a short match
        psi.Environment["PITCHLINE_DEV"] = "1";
        psi.Environment["PITCHLINE_ONLINE_SECONDS"] = matchSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        psi.Environment["PITCHLINE_SYNC_TRACE"] = Trace;
        Process = System.Diagnostics.Process.Start(psi)!;
        Process.ErrorDataReceived += (_, _) => { };
        Process.BeginErrorReadLine();
        Drive = new GameDriver(Process);
    }

    public string Send(string command) => Drive.Send(command);

    public string Field(string path) => Drive.Send("field " + path);

    /// <summary>From the start to the find-match screen, past the first-run greeting.</summary>
    public void OpenFindMatch()
    {
        Drive.WaitForScreen("MainMenuUI");
        if (Send("screens").Contains("UIMessage_A")) Drive.Click("BtnOK");
        Drive.Click("BtnOnline");
        Drive.WaitForScreen("FindMatchUI");
        Drive.WaitForField("ClientControl.m_IsConnected", "true");
    }

    /// <summary>The search button; a fresh profile has no powers, so the offer of one is declined and the search starts.</summary>
    public void StartSearch()
    {
        Drive.Click("BtnStartSearch");
        if (Send("get BtnNo") == "active") Drive.Click("BtnNo");
    }

    public int Score(int team) => int.Parse(Field($"SoccerGameControl.m_Teams.{team}.m_Score"));

    public string Log => File.Exists(Path.Combine(Home, "pitchline.log")) ? File.ReadAllText(Path.Combine(Home, "pitchline.log")) : "";

    public void Quit()
    {
        if (Process.HasExited) return;
        try { Send("quit"); } catch (InvalidOperationException) { }
        Process.WaitForExit(15_000);
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.Dispose();
    }
}
