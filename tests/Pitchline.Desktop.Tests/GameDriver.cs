using System.Diagnostics;

namespace Pitchline.Desktop.Tests;

/// <summary>Drives a running game through its automation console: one command, one answer line (log lines go to standard error).</summary>
internal sealed class GameDriver(Process process)
{
    public readonly List<string> Transcript = new();

    public string Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
        var answer = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"the game closed after '{command}'");
        Transcript.Add($"{command} -> {answer}");
        return answer;
    }

    /// <summary>Waits in game time until the named screen is open, or fails with what was open.</summary>
    public void WaitForScreen(string screen, float seconds = 15)
    {
        for (float t = 0; t < seconds; t += 0.25f)
        {
            if (Send("screens").Split(' ').Contains(screen)) return;
            Send("wait 0.25");
        }
        throw new Xunit.Sdk.XunitException($"'{screen}' never opened:\n{string.Join("\n", Transcript)}");
    }

    /// <summary>Waits in game time until a field reads <paramref name="value"/>.</summary>
    public void WaitForField(string field, string value, float seconds = 15)
    {
        for (float t = 0; t < seconds; t += 0.25f)
        {
            if (Send("field " + field) == value) return;
            Send("wait 0.25");
        }
        throw new Xunit.Sdk.XunitException($"{field} never became {value}:\n{string.Join("\n", Transcript)}");
    }

    public void Click(string target) => Assert.True(Send("click " + target) == "ok", string.Join("\n", Transcript));
}
