using System.Globalization;
using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Competitions.Result;

/// <summary>
/// The cool-down of free-coin videos. Until the named timers run the game, a restart writes the start time under the
/// timer's own key, as the timer would, so the cool-down is already counted from the right moment.
/// </summary>
public static class FreeCoinTimer
{
    public const string Title = "time-free-coin-video";

    /// <summary>Videos a cycle allows before the cool-down starts.</summary>
    public const int VideosPerCycle = 3;

    public static void Restart()
    {
        var store = Prefs.Store;
        store.SetString(Title, DateTime.Now.ToString("o", CultureInfo.InvariantCulture));
        try
        {
            store.Save();
        }
        catch (IOException e)
        {
            Log.Error("Free-coin timer not saved", e);
        }
    }
}
