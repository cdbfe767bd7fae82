/*
 * Subscribes to the static Log.LineWritten event until disposed, with a lock around the list so
 * that lines may arrive from other threads.
 */
using Pitchline.Engine;

namespace Pitchline.Game.Tests.Data;

/// <summary>Collects every log line written while it is open.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> m_Lines = new();

    public LogCapture() => Log.LineWritten += OnLine;

    public IReadOnlyList<string> Lines
    {
        // Returns a copy, so a caller can enumerate it while OnLine adds more.
        get { lock (m_Lines) return m_Lines.ToArray(); }
    }

    public bool Any(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    private void OnLine(string line)
    {
        lock (m_Lines) m_Lines.Add(line);
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
