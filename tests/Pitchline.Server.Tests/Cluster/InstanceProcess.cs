using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Pitchline.Server.Tests.Cluster;

/// <summary>The real server program in a process of its own, so that a test can kill it as a crash would.</summary>
internal sealed partial class InstanceProcess : IAsyncDisposable
{
    private readonly Process _process;

    private InstanceProcess(Process process, int gamePort, int presencePort)
    {
        _process = process;
        GamePort = gamePort;
        PresencePort = presencePort;
    }

    public int GamePort { get; }

    public int PresencePort { get; }

    public static async Task<InstanceProcess> StartAsync(params string[] settings)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Pitchline.Server.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(program);
        foreach (var arg in new[] { "--Game:Port=0", "--Presence:Port=0", "--Web:Port=0", $"--Game:Version={TestServer.Version}" }
                     .Concat(settings.Select(s => "--" + s)))
            info.ArgumentList.Add(arg);
        var process = Process.Start(info)!;
        var ports = new TaskCompletionSource<(int, int)>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null && PortsLine().Match(e.Data) is { Success: true } m)
                ports.TrySetResult((int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value)));
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var (game, presence) = await ports.Task.WaitAsync(TimeSpan.FromSeconds(30));
            return new InstanceProcess(process, game, presence);
        }
        catch (TimeoutException)
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>Kills the process at once: no goodbye to anyone, no key removed from Redis.</summary>
    public async Task KillAsync()
    {
        if (_process.HasExited)
            return;
        _process.Kill();
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        _process.Dispose();
    }

    [GeneratedRegex(@"Instance [0-9a-f]+ ports (\d+) (\d+)")]
    private static partial Regex PortsLine();
}
