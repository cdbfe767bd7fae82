namespace Pitchline.Wire;

/// <summary>
/// When the daily cup closes, shared by the game's cup screen and the web host that counts the wins: a cup runs
/// through one local day and closes at 22:00; wins from then until midnight count for the next day's cup, so the
/// standings a player is paid from no longer move once the cup has closed.
/// </summary>
public static class DailyCupClock
{
    public const int CloseHour = 22;

    /// <summary>Whether the cup of <paramref name="localNow"/>'s day has closed.</summary>
    public static bool IsClosed(DateTime localNow) => localNow.Hour >= CloseHour;

    /// <summary>The cup a win at <paramref name="localNow"/> counts for.</summary>
    public static DateOnly CupOfWin(DateTime localNow) =>
        DateOnly.FromDateTime(IsClosed(localNow) ? localNow.Date.AddDays(1) : localNow.Date);

    /// <summary>The cup whose standings a player sees at <paramref name="localNow"/>: the day's, running or closed.</summary>
    public static DateOnly CupShown(DateTime localNow) => DateOnly.FromDateTime(localNow.Date);

    /// <summary>The moment the cup of <paramref name="localNow"/>'s day closes.</summary>
    public static DateTime ClosingTime(DateTime localNow) => localNow.Date.AddHours(CloseHour);
}
