using System.Globalization;
using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Accounts;

/// <summary>
/// One named timer that survives restarts: its start time is kept in the profile's store under its title, and it has
/// run out once the clock is past the start plus its interval.
/// </summary>
public sealed class TimeControlInstance
{
    /// <summary>How a start time is written: the round-trip form, the same whatever the machine's culture.</summary>
    public const string StoredFormat = "o";

    /// <summary>How far back a timer that was never started begins, so that it has already run out.</summary>
    public static readonly TimeSpan FirstRunAge = TimeSpan.FromDays(10);

    private TimeControl? m_Control;

    /// <summary>The timer's name, also its key in the store.</summary>
    public string m_Title = "1";
    public float m_DaysCount;
    public float m_HoursCount;
    public float m_MinutesCount;

    /// <summary>The timer has run out; it stays so until someone resets it.</summary>
    public bool m_ReachedEnd;

    /// <summary>A timer that starts again by itself when it runs out, calling <see cref="OnTimeReached"/>.</summary>
    public bool m_AutoReset;

    public DateTime m_StartTime;
    public TimeSpan m_DeltaTime;

    /// <summary>The start time as it was read from the store.</summary>
    public string m_TimeString = "";

    /// <summary>Called when an auto-resetting timer runs out, before it starts again.</summary>
    public event Action? OnTimeReached;

    public TimeControlInstance() { }

    public TimeControlInstance(string title, float days = 0, float hours = 0, float minutes = 0, bool autoReset = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(title);
        m_Title = title;
        m_DaysCount = days;
        m_HoursCount = hours;
        m_MinutesCount = minutes;
        m_AutoReset = autoReset;
    }

    /// <summary>The interval: hours when set, else days, else minutes (the first of them above zero).</summary>
    public TimeSpan Interval =>
        m_HoursCount > 0 ? TimeSpan.FromHours(m_HoursCount)
        : m_DaysCount > 0 ? TimeSpan.FromDays(m_DaysCount)
        : m_MinutesCount > 0 ? TimeSpan.FromMinutes(m_MinutesCount)
        : TimeSpan.Zero;

    /// <summary>When the timer runs out.</summary>
    public DateTime End => m_StartTime + Interval;

    /// <summary>Time left until the end, never below zero.</summary>
    public TimeSpan Remaining
    {
        get
        {
            var left = End - Now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>The timers this one belongs to; a timer only counts once they have started it.</summary>
    private TimeControl Control => m_Control ?? throw new InvalidOperationException($"the timer {m_Title} has not been started by the timers");

    private DateTime Now => Control.m_DateNow;

    private KeyValueStore Store => Control.Store;

    /// <summary>
    /// Reads the stored start time; a timer never started begins <see cref="FirstRunAge"/> ago, and one whose stored
    /// text cannot be read starts now (and says so in the log). Either way the start is written back (the caller flushes).
    /// </summary>
    internal void Start(TimeControl control)
    {
        m_Control = control;
        var now = control.m_DateNow;
        m_TimeString = Store.GetString(m_Title, "");
        if (m_TimeString.Length == 0 && Store.HasKey(m_Title))
        {
            // a number or an empty text where a start time belongs is as unreadable as a garbled one
            Log.Warn($"Timer {m_Title}: the stored start is not a time; the timer starts again now.");
            m_StartTime = now;
        }
        else if (m_TimeString.Length == 0)
        {
            m_StartTime = now - FirstRunAge;
        }
        else if (TryParse(m_TimeString, out var start))
        {
            m_StartTime = start;
        }
        else
        {
            Log.Warn($"Timer {m_Title}: the stored start \"{m_TimeString}\" cannot be read; the timer starts again now.");
            m_StartTime = now;
        }
        m_ReachedEnd = false;
        m_TimeString = Format(m_StartTime);
        Store.SetString(m_Title, m_TimeString);
        Check();
    }

    /// <summary>Brings the timer up to the current time: sets <see cref="m_ReachedEnd"/> or starts again when it has run out.</summary>
    public void Check()
    {
        var now = Now;
        if (now < m_StartTime)
        {
            // the clock was set back past the start: counting from now keeps the wait to one interval at most
            Log.Warn($"Timer {m_Title}: the clock is before the timer's start; it counts from now.");
            m_StartTime = now;
            Save();
        }
        m_DeltaTime = now - m_StartTime;
        if (now <= End) return;
        if (m_AutoReset)
        {
            OnTimeReached?.Invoke();
            Reset();
        }
        else
        {
            m_ReachedEnd = true;
        }
    }

    /// <summary>Whether the timer has run out, checked against the clock now.</summary>
    public bool HasReachedEnd
    {
        get
        {
            Check();
            return m_ReachedEnd;
        }
    }

    /// <summary>
    /// Starts the timer again from now and saves it. With <paramref name="flush"/> false the start is only written
    /// into the store, for a caller whose own save follows and should carry it in the same write.
    /// </summary>
    public void Reset(bool flush = true)
    {
        m_ReachedEnd = false;
        m_StartTime = Now;
        m_DeltaTime = TimeSpan.Zero;
        Save(flush);
    }

    /// <summary>Writes the start time under the title and flushes the store (unless told not to); a store that cannot be written is logged.</summary>
    public void Save(bool flush = true)
    {
        m_TimeString = Format(m_StartTime);
        Store.SetString(m_Title, m_TimeString);
        if (flush) Control.Flush();
    }

    /// <summary>The stored text of <paramref name="time"/>.</summary>
    public static string Format(DateTime time) => time.ToString(StoredFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored start time; false for any text <see cref="Format"/> did not write.</summary>
    public static bool TryParse(string text, out DateTime time)
    {
        if (DateTime.TryParseExact(text, StoredFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time))
        {
            // a time written with its offset reads back as this machine's local time, which the timers count in
            if (time.Kind == DateTimeKind.Utc) time = time.ToLocalTime();
            return true;
        }
        return false;
    }
}
