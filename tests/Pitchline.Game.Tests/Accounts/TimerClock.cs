namespace Pitchline.Game.Tests.Accounts;

/// <summary>A local clock a test sets by hand, for timers that must not depend on when the suite runs.</summary>
internal sealed class TimerClock
{
    public TimerClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }

    public Func<DateTime> Read => () => Now;

    public void Advance(TimeSpan by) => Now += by;
}
