/*
 * Runs the built server under dotnet for the length of a test. The constructor asks for port 0
 * throughout, reads standard output until one line names the game and presence ports, and fills
 * the properties the URLs are built from. A background task then goes on draining the output until
 * it ends, and Dispose kills the process tree.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pitchline.Desktop.Tests.Online;

/// <summary>The real game and presence servers, started as their own program on free loopback ports.</summary>
internal sealed partial class GameServerProcess : IDisposable
{
    private readonly Process m_Process;

    public int GamePort { get; }
    public int PresencePort { get; }

    public string GameUrl => $"ws://127.0.0.1:{GamePort}/";
    public string PresenceUrl => $"ws://127.0.0.1:{PresencePort}/";

    [GeneratedRegex(@"Game server on ws://127\.0\.0\.1:(\d+)/, presence server on ws://127\.0\.0\.1:(\d+)/")]
    private static partial Regex Ports();

    public GameServerProcess(params string[] settings)
    {
        // The server is taken from the same build configuration as the running tests, so both must
        // have been built alike.
        string dll = Path.Combine(GameProcess.RepositoryRoot, "src", "Pitchline.Server", "bin", Configuration, "net10.0", "Pitchline.Server.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the server is not built", dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("--Game:Port=0");
        psi.ArgumentList.Add("--Presence:Port=0");
        psi.ArgumentList.Add("--Web:Port=0");
        foreach (var s in settings) psi.ArgumentList.Add(s);
        m_Process = Process.Start(psi)!;
        // The handler drops the text, but reading it keeps the redirected error pipe from filling
        // and blocking the server.
        m_Process.ErrorDataReceived += (_, _) => { };
        m_Process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            string? line = m_Process.StandardOutput.ReadLine();
            // Null means the output has closed, so no port line can follow.
            if (line == null) break;
            var m = Ports().Match(line);
            if (!m.Success) continue;
            GamePort = int.Parse(m.Groups[1].Value);
            PresencePort = int.Parse(m.Groups[2].Value);
            // keep reading so the server never blocks on a full pipe
            _ = Task.Run(() => { while (m_Process.StandardOutput.ReadLine() != null) { } });
            return;
        }
        // A constructor that throws leaves the caller nothing to dispose, so the process is ended
        // here.
        Dispose();
        throw new InvalidOperationException("the server did not say which ports it took");
    }

    /// <summary>
    /// For a base directory ending in bin/Debug/net10.0/, the parent of the last folder gives
    /// Debug.
    /// </summary>
    private static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    public void Dispose()
    {
        // The process may exit between the check and the kill, and the exception from that race is
        // ignored.
        try { if (!m_Process.HasExited) m_Process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        m_Process.WaitForExit(5000);
        m_Process.Dispose();
    }
}
