using Pitchline.Engine;
using Pitchline.Engine.Storage;

namespace Pitchline.Game.Accounts;

/// <summary>
/// The run's named timers, which survive restarts and drive the cool-downs of free videos and offers. Titled timers
/// are looked up by title; a few screens use theirs by position in <see cref="m_TimeInstances"/>.
/// </summary>
public sealed class TimeControl
{
    /// <summary>The clock the timers read; tests hand in their own.</summary>
    private readonly Func<DateTime> m_Clock;

    /// <summary>The run's timers (the run's records hold them), or null before the records are made.</summary>
    public static TimeControl? m_Main => GameRecords.Main?.TimeControl;

    /// <summary>The local time, refreshed once a frame.</summary>
    public DateTime m_DateNow;

    /// <summary>Every timer, in the fixed order the screens that use positions rely on.</summary>
    public TimeControlInstance[] m_TimeInstances;

    /// <summary>The timers by title.</summary>
    public Dictionary<string, TimeControlInstance> m_TimeList { get; } = new(StringComparer.Ordinal);

    public TimeControl(KeyValueStore store, Func<DateTime>? clock = null, TimeControlInstance[]? timers = null)
    {
        Store = store;
        m_Clock = clock ?? (static () => DateTime.Now);
        m_DateNow = m_Clock();
        Log.Info("m_DateNow:  " + TimeControlInstance.Format(m_DateNow));
        m_TimeInstances = timers ?? TimerTitles.CreateDefault();
        foreach (var timer in m_TimeInstances)
        {
            if (!m_TimeList.TryAdd(timer.m_Title, timer)) throw new ArgumentException($"two timers are titled {timer.m_Title}", nameof(timers));
            timer.Start(this);
        }
        // every start is written back at once, in one flush rather than one per timer
        Flush();
    }

    /// <summary>The store the start times are kept in: the profile's.</summary>
    internal KeyValueStore Store { get; }

    /// <summary>The timer titled <paramref name="title"/>.</summary>
    public TimeControlInstance this[string title] =>
        m_TimeList.TryGetValue(title, out var timer) ? timer : throw new KeyNotFoundException($"no timer is titled {title}");

    /// <summary>The timer at <paramref name="index"/> of <see cref="m_TimeInstances"/>.</summary>
    public TimeControlInstance this[int index] => m_TimeInstances[index];

    /// <summary>Reads the clock and brings every timer up to it; the frame calls this once.</summary>
    public void Update()
    {
        m_DateNow = m_Clock();
        foreach (var timer in m_TimeInstances) timer.Check();
    }

    /// <summary>Flushes the store the start times are written in; a store that cannot be written is logged, not thrown.</summary>
    internal void Flush()
    {
        try
        {
            Store.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Timers not saved", e);
        }
    }

    /// <summary>Reads the clock without checking the timers (a caller about to read one timer).</summary>
    public DateTime RefreshNow() => m_DateNow = m_Clock();
}
