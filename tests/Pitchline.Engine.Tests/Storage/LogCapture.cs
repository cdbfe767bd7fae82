namespace Pitchline.Engine.Tests.Storage;

/// <summary>Collects the log lines that mention one text (a test's own file path), ignoring what parallel tests log.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly string _mention;
    private readonly List<string> _lines = new();

    public LogCapture(string mention)
    {
        _mention = mention;
        Log.LineWritten += OnLine;
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    private void OnLine(string line)
    {
        if (!line.Contains(_mention, StringComparison.Ordinal)) return;
        lock (_lines) _lines.Add(line);
    }

    public void Dispose() => Log.LineWritten -= OnLine;
}
