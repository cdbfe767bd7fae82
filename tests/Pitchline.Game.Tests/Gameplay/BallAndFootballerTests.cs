/*
 * Checks how the ball and a footballer interact in the real match scene: taking, releasing and
 * shooting the ball, its bounce, its return from outside the boards, the halfway limit and the
 * freeze. Tests set positions and flags by hand, advance fixed frames, then read the public state
 * of ball and footballer. Most start from Rig(), where neither footballer acts by itself; the
 * halfway test builds its own rig because it needs a human on a chosen team. Setup comes before
 * the first tick, since that frame already applies the rules under test.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class BallAndFootballerTests
{
    /// <summary>
    /// Leaves footballer 0 on the pitch without control and benches footballer 1, so the ball
    /// changes hands through the tested rule and not through a run or shot of the computer.
    /// </summary>
    private static MatchRig Rig()
    {
        var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Bench(1);
        rig.Player(0).m_ControlEnabled = false;
        return rig;
    }

    [Theory]
    [InlineData(79f, true)]
    [InlineData(80f, false)]
    [InlineData(120f, false)]
    public void A_ball_at_80_or_higher_is_not_taken(float height, bool taken)
    {
        using var rig = Rig();
        rig.PlacePlayer(0, new Vector2(-200, -95));
        // Just 20 units from the footballer, so the height alone decides whether it is taken.
        rig.PlaceBall(new Vector2(-180, -95), height);
        rig.Ball.Body.Simulated = false;
        // hold the ball in the air for the frame of the test
        rig.Ball.m_Gravity = 0;
        rig.Tick(1);
        Assert.Equal(taken, rig.Ball.m_Player == rig.Player(0));
    }

    [Theory]
    [InlineData(false, 2f)]  // a release: no retake for 2 s
    [InlineData(true, 1f)]   // its own shot's wind-up: 1 s, then the release's 2 s from the kick
    public void A_footballer_cannot_take_back_a_ball_it_just_let_go(bool shoot, float firstLock)
    {
        using var rig = Rig();
        var me = rig.Player(0);
        rig.PlacePlayer(0, new Vector2(-200, -95));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Tick(2);
        if (shoot)
        {
            me.m_ShotDirection = Vector3.Zero;
            me.Shoot();
            // Times from Shoot(): 0.9 s is inside the wind-up lock of 1 s. The kick at 0.25 s
            // starts 2 s more, so the lock ends near 2.25 s: 0.9 + 1.2 = 2.1 s is still locked,
            // and 2.4 s is free.
            rig.Seconds(firstLock - 0.1f);
            Assert.False(me.m_CanGetBall);
            // a zero aim launched the ball with zero speed from the foot: it lies right there
            Assert.Null(rig.Ball.m_Player);
            Assert.True(rig.Ball.Body.Velocity.Length() < 1f);
            // the kick at 0.25 s released the ball: 2 s more from there
            rig.Seconds(1.2f);
            Assert.False(me.m_CanGetBall);
            rig.Seconds(0.3f);
        }
        else
        {
            rig.Ball.Release();
            rig.Seconds(firstLock - 0.1f);
            Assert.False(me.m_CanGetBall);
            Assert.Null(rig.Ball.m_Player);
            rig.Seconds(0.2f);
        }
        Assert.True(me.m_CanGetBall);
        // The ball still lies at the foot, so one frame after the lock ends it is taken again
        // without any input.
        rig.Tick(1);
        Assert.Same(me, rig.Ball.m_Player);
    }

    [Fact]
    public void A_shot_along_the_ground_still_lifts_and_keeps_0_6_of_its_speed_at_each_bounce()
    {
        using var rig = Rig();
        rig.PlacePlayer(0, new Vector2(-200, -95));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Tick(1);
        rig.Ball.Shoot(new Vector3(100, 0, 0), 0);
        Assert.Equal(Ball.ShotLift, rig.Ball.m_VerticalSpeed);
        float down = 0;
        // The condition also records: it keeps the latest falling speed and stops at the first
        // upward speed after a fall. The initial lift is upward too, but down is still 0 then, so
        // it doesn't count as a bounce.
        rig.Until(() => { if (rig.Ball.m_VerticalSpeed < 0) down = rig.Ball.m_VerticalSpeed; return rig.Ball.m_VerticalSpeed > 0 && down < 0; }, 3);
        // the last fall's speed includes the gravity of the frame that hit the grass
        float impact = down - rig.Ball.m_Gravity * Ball.BaseGravity * MatchRig.Frame;
        Assert.Equal(-impact * rig.Ball.m_Bounce, rig.Ball.m_VerticalSpeed, 2);
    }

    [Fact]
    public void A_ball_outside_the_boards_is_put_back_20_units_inside_them()
    {
        using var rig = Rig();
        rig.PlaceBall(new Vector2(100, -320));
        rig.Ball.Body.Simulated = false;
        rig.Tick(1);
        var p = rig.Ball.Transform.Position;
        float board = PitchGeometry.NearLineY - PitchGeometry.BoardMargin;
        // The first term scales the point towards the origin until its y equals board. The second
        // moves it 20 units further inwards: (-100, 320) has length 335.3, which gives about
        // (-6.0, 19.1).
        var expected = new Vector2(100, -320) * (board / -320f) + Vector2.Normalize(new Vector2(-100, 320)) * 20;
        Assert.Equal(expected.X, p.X, 0);
        Assert.Equal(expected.Y, p.Y, 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_footballer_never_crosses_into_the_other_half(int team)
    {
        using var rig = new MatchRig(d => d.m_MyTeam = team).Play();
        // The sign of x towards the other half. Multiplying by it lets one set of positions and
        // limits serve both teams: team 0 starts at x = -60 and runs right, team 1 at 60 and runs
        // left.
        int towards = team == 0 ? 1 : -1;
        rig.Bench(1 - team);
        rig.PlaceBall(new Vector2(-towards * 400, PitchGeometry.NearLineY + 20));
        var p = rig.Player(team);
        p.m_CanGetBall = false;
        rig.PlacePlayer(team, new Vector2(towards * -60, -95));
        // sprinting, the fastest way to the line
        rig.Input.PressKey(towards > 0 ? Key.Right : Key.Left, 1.5f);
        rig.Input.PressKey(Key.LeftShift, 1.5f);
        // 90 frames are the 1.5 s for which the keys are held. The limit is checked after each
        // frame, so a brief crossing would fail too.
        for (int i = 0; i < 90; i++)
        {
            rig.Tick(1);
            Assert.True(towards * p.Transform.Position.X <= -SoccerPlayer.HalfwayGap + 0.01f, $"x = {p.Transform.Position.X}");
        }
        // Proves that the footballer did reach the gap; without this, one that never moved would
        // pass the loop.
        Assert.Equal(-towards * SoccerPlayer.HalfwayGap, p.Transform.Position.X, 0);
    }

    [Fact]
    public void A_frozen_holder_drops_the_ball_and_cannot_take_it_until_it_thaws()
    {
        using var rig = Rig();
        var me = rig.Player(0);
        me.m_ControlEnabled = true;
        rig.PlacePlayer(0, new Vector2(-200, -95));
        rig.Ball.GiveToPlayer(0, 0);
        rig.Tick(2);
        rig.Team(0).SetPlayersFreeze();
        rig.Tick(1);
        Assert.Null(rig.Ball.m_Player);
        Assert.False(me.m_OwnBall);
        // Stops the dropped ball beside the footballer, so that it is within reach when the freeze
        // ends.
        rig.Ball.Body.Velocity = Vector2.Zero;
        // The lock must still hold after 3.8 s and be gone after 4.2 s, which brackets a freeze of
        // about 4 s.
        rig.Seconds(3.8f);
        Assert.False(me.m_CanGetBall);
        Assert.Null(rig.Ball.m_Player);
        rig.Seconds(0.4f);
        Assert.True(me.m_CanGetBall);
        rig.Tick(2);
        Assert.Same(me, rig.Ball.m_Player);
    }
}
