using System.Diagnostics;
using System.Globalization;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Online;

/// <summary>
/// For measuring the synchronisation: with PITCHLINE_SYNC_TRACE naming a file, each frame of an online match writes
/// the machine's monotonic clock, this client's own footballer where it has it, the opponent's footballer where it is
/// shown, and both scores. Two clients on one machine share the clock, so the bench can line their files up.
/// </summary>
public sealed class SyncTrace : IDisposable
{
    public const string Variable = "PITCHLINE_SYNC_TRACE";

    private readonly StreamWriter m_Out;
    private int m_Lines;

    private SyncTrace(string path) => m_Out = new StreamWriter(path, append: false) { AutoFlush = false };

    public static SyncTrace? FromEnvironment()
    {
        string? path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrWhiteSpace(path) ? null : new SyncTrace(path);
    }

    /// <summary>Milliseconds of the machine's monotonic clock, the same in every process.</summary>
    public static double ClockMs => Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    public void Frame(SoccerGameControl control, int myTeam)
    {
        var mine = control.m_Teams[myTeam].m_Players;
        var theirs = control.m_Teams[1 - myTeam].m_Players;
        if (mine.Length == 0 || theirs.Length == 0) return;
        var a = mine[0].Transform.Position;
        var b = theirs[0].Transform.Position;
        m_Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{ClockMs:F1} {a.X:F1} {a.Y:F1} {b.X:F1} {b.Y:F1} {control.m_Teams[0].m_Score} {control.m_Teams[1].m_Score} {control.m_GameState}"));
        // a game that is killed or quits from the result screen still leaves the trace up to the last second
        if (++m_Lines % 60 == 0) m_Out.Flush();
    }

    public void Dispose() => m_Out.Dispose();
}
