using System.Globalization;

namespace Pitchline.Desktop.Tests.Online;

/// <summary>
/// A client's synchronisation trace (one line a frame: the machine's monotonic clock in ms, its own footballer, the
/// opponent's footballer as shown, both scores and the match state), and what two of them tell together.
/// </summary>
internal sealed class SyncTraceFile
{
    public readonly record struct Row(double Ms, float OwnX, float OwnY, float ShownX, float ShownY, int Score0, int Score1, string State);

    public IReadOnlyList<Row> Rows { get; }

    public SyncTraceFile(string path)
    {
        var rows = new List<Row>();
        foreach (var line in File.ReadLines(path))
        {
            var p = line.Split(' ');
            if (p.Length < 8) continue;
            float F(int i) => float.Parse(p[i], CultureInfo.InvariantCulture);
            rows.Add(new Row(double.Parse(p[0], CultureInfo.InvariantCulture), F(1), F(2), F(3), F(4), int.Parse(p[5]), int.Parse(p[6]), p[7]));
        }
        Rows = rows;
    }

    /// <summary>
    /// For every frame of play on <paramref name="viewer"/>: how far the opponent's footballer it shows stands from
    /// where the <paramref name="owner"/> had its own footballer at that same moment.
    /// </summary>
    public static List<double> PositionErrors(SyncTraceFile viewer, SyncTraceFile owner)
    {
        var errors = new List<double>();
        var o = owner.Rows;
        int j = 1;
        foreach (var r in viewer.Rows)
        {
            if (r.State != "Match") continue;
            while (j < o.Count && o[j].Ms < r.Ms) j++;
            if (j >= o.Count || o[j - 1].Ms > r.Ms) continue;
            var a = o[j - 1];
            var b = o[j];
            double k = (r.Ms - a.Ms) / Math.Max(1e-6, b.Ms - a.Ms);
            double x = a.OwnX + (b.OwnX - a.OwnX) * k, y = a.OwnY + (b.OwnY - a.OwnY) * k;
            // a jump to the kick-off spot lies between two frames; the owner's side of it is not a place it ever stood
            if (Math.Abs(b.OwnX - a.OwnX) > 60) continue;
            errors.Add(Math.Sqrt((r.ShownX - x) * (r.ShownX - x) + (r.ShownY - y) * (r.ShownY - y)));
        }
        return errors;
    }

    /// <summary>The moments (monotonic ms) at which this client's total score went up.</summary>
    public List<double> GoalTimes()
    {
        var times = new List<double>();
        for (int i = 1; i < Rows.Count; i++)
            if (Rows[i].Score0 + Rows[i].Score1 > Rows[i - 1].Score0 + Rows[i - 1].Score1) times.Add(Rows[i].Ms);
        return times;
    }

    /// <summary>Frames per second over the match, from the trace's own frame times.</summary>
    public double FramesPerSecond => Rows.Count < 2 ? 0 : (Rows.Count - 1) / ((Rows[^1].Ms - Rows[0].Ms) / 1000.0);

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
