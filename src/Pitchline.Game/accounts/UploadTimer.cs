using System.Globalization;
using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The timer of the periodic cloud upload, "time-upload-data": its start time is kept under its title in the
/// profile's store; a first run counts from ten days back, so the first start with an account uploads at once.
/// </summary>
public static class UploadTimer
{
    public const string Title = "time-upload-data";

    /// <summary>How long after one upload the next one is due.</summary>
    public static readonly TimeSpan Interval = TimeSpan.FromHours(3);

    /// <summary>Whether the interval has passed since the last reset (strictly after its end).</summary>
    public static bool ReachedEnd(DateTime now, KeyValueStore? store = null)
    {
        string stored = (store ?? Prefs.Store).GetString(Title, "");
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var start))
            start = now.AddDays(-10);
        return now > start + Interval;
    }

    /// <summary>Starts the interval again from <paramref name="now"/> and flushes the store.</summary>
    public static void Reset(DateTime now, KeyValueStore? store = null)
    {
        var s = store ?? Prefs.Store;
        s.SetString(Title, now.ToString("o", CultureInfo.InvariantCulture));
        try
        {
            s.Save();
        }
        catch (IOException e)
        {
            Log.Error("Upload timer not saved", e);
        }
    }
}
