/*
 * Checks how a track of timed positions is replayed for display: states are added with the
 * sender's time and the receiver's arrival time, then sampled at a receiver time. DelayMs is the
 * wait the track chooses from the arrival pattern. The tests cover interpolation, jitter, running
 * past the newest state, and old or missing states.
 */
using System.Numerics;
using Pitchline.Game.Online;

namespace Pitchline.Game.Tests.Online;

public sealed class RemoteTrackTests
{
    /// <summary>States every 50 ms moving 10 units each, sent at owner time t and received 100 ms later (+ jitter).</summary>
    private static RemoteTrack Steady(int count, Func<int, double>? jitter = null)
    {
        var track = new RemoteTrack(50);
        for (int i = 0; i < count; i++)
        {
            double sent = 1000 + i * 50;
            // The receiver's clock is 5000 ms ahead: state 19 is sent at 1950 and arrives at 7050.
            track.Add(sent, 5000 + sent + 100 + (jitter?.Invoke(i) ?? 0), new Vector3(i * 10, 0, 0), new Vector3(200, 0, 0));
        }
        return track;
    }

    [Fact]
    public void A_steady_stream_is_shown_one_interval_behind_its_newest_state_between_two_states()
    {
        var track = Steady(20);
        // no jitter: the wait is one interval and a little; the newest state (index 19) was sent at 1950
        Assert.InRange(track.DelayMs, 50, 70);
        double now = 5000 + 1950 + 100;
        Assert.True(track.TrySample(now, out var p, out var v));
        // With a delay of 60 the shown time is 7050 - 5100 - 60 = 1890, which gives x = 178,
        // between states 17 and 18.
        double shownOwnerTime = now - 5100 - track.DelayMs;
        Assert.Equal((float)((shownOwnerTime - 1000) / 50 * 10), p.X, 3);
        Assert.Equal(200, v.X);
        Assert.False(track.IsBehind(now));
    }

    [Fact]
    public void Jitter_widens_the_wait_so_late_states_still_arrive_before_they_are_shown()
    {
        // Every third state is 80 ms late, so the wait has to be at least 50 + 80 = 130.
        var track = Steady(40, i => i % 3 == 0 ? 80 : 0);
        Assert.InRange(track.DelayMs, 130, 150);
    }

    [Fact]
    public void Past_the_newest_state_it_carries_on_by_its_velocity_for_a_while_then_holds()
    {
        var track = Steady(10);
        double newestShownAt = 5000 + 1450 + 100 + track.DelayMs;
        Assert.True(track.TrySample(newestShownAt + 100, out var p, out _));
        // State 9 stands at 90, and 100 ms at 200 units a second adds 20.
        Assert.Equal(90 + 200 * 0.1f, p.X, 2);
        Assert.True(track.IsBehind(newestShownAt + 100));
        Assert.True(track.TrySample(newestShownAt + 1000, out p, out var v));
        // A second is longer than MaxExtrapolateMs, so the position stops at that limit and the
        // velocity becomes zero.
        Assert.Equal(90 + 200 * (float)(RemoteTrack.MaxExtrapolateMs / 1000), p.X, 2);
        Assert.Equal(Vector3.Zero, v);
    }

    [Fact]
    public void An_older_state_than_the_newest_is_dropped_and_nothing_is_shown_before_the_first()
    {
        var track = new RemoteTrack(50);
        Assert.False(track.TrySample(0, out _, out _));
        track.Add(100, 200, new Vector3(5, 0, 0), Vector3.Zero);
        // It arrives later but has the older sender time, and the sender time decides.
        track.Add(90, 210, new Vector3(99, 0, 0), Vector3.Zero);
        Assert.Equal(1, track.Count);
        Assert.True(track.TrySample(210, out var p, out _));
        Assert.Equal(5, p.X);
    }
}
