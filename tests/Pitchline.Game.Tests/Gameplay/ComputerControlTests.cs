/*
 * Checks which job the computer picks from the ball's position, and how its footballer guards and
 * shoots. The tests place ball and footballers, let a few frames pass so that the AI can choose a
 * job, then compare the job and the resulting movement. Where the ball has to stay put, taking it
 * is switched off for both footballers.
 */
using System.Numerics;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class ComputerControlTests
{
    [Fact]
    public void With_the_ball_on_the_halfway_line_team_0_defends_and_team_1_chases()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Player(0).m_CanGetBall = rig.Player(1).m_CanGetBall = false;
        // x = 0 belongs to neither half, so this pins the tie: exactly one team goes for the ball.
        rig.PlaceBall(new Vector2(0, 20));
        rig.Tick(3);
        Assert.Equal(AIJobs.DefendPosition, rig.Player(0).m_AIControl!.m_Job);
        Assert.Equal(AIJobs.ChaseBall, rig.Player(1).m_AIControl!.m_Job);
        rig.Seconds(1.5f);
        Assert.True(rig.Player(1).Transform.Position.X < 200, "team 1 runs for the ball");
    }

    /// <summary>
    /// Offsets are measured along y from the guard point. 30 and 39 units are near enough to stand
    /// still, 60 is not, so the tolerance lies between 39 and 60.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, true)]
    [InlineData(1, 39f, true)]
    [InlineData(1, 60f, false)]
    public void A_computer_footballer_near_its_guard_point_stands_still_facing_the_opponent(int team, float offset, bool still)
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        // the ball waits in the other half, so the team guards
        rig.PlaceBall(new Vector2(team == 0 ? 300 : -300, PitchGeometry.NearLineY + 20));
        rig.Player(0).m_CanGetBall = rig.Player(1).m_CanGetBall = false;
        int dir = team == 0 ? 1 : -1;
        var guard = PitchGeometry.GoalCentre(team) + new Vector2(dir * AIControl.GuardDistance, 0);
        rig.PlacePlayer(team, guard + new Vector2(0, offset));
        // Starts it facing its own goal, so the later direction check shows that it really turned
        // round.
        rig.Player(team).m_Direction = -dir;
        rig.Tick(2);
        Assert.Equal(AIJobs.DefendPosition, rig.Player(team).m_AIControl!.m_Job);
        if (still)
        {
            Assert.Equal(Vector3.Zero, rig.Player(team).m_Input_Movement);
            rig.Seconds(0.5f);
            Assert.Equal(guard.Y + offset, rig.Player(team).Transform.Position.Y, 0);
            Assert.Equal(dir, rig.Player(team).m_Direction);
        }
        else
        {
            rig.Seconds(0.5f);
            // Starting 60 units off, it must come within 40 of the guard point in half a second.
            Assert.True(rig.Player(team).Transform.Position.Y < guard.Y + offset - 20, "it walks back to its guard point");
        }
    }

    [Fact]
    public void A_computer_that_takes_the_ball_shoots_it_towards_the_other_goal_after_about_two_seconds()
    {
        using var rig = new MatchRig(d => d.ComputerOnly = true).Play();
        rig.Bench(0);
        rig.PlaceBall(new Vector2(200, -95));
        rig.Until(() => rig.Ball.m_Player == rig.Player(1), 5);
        float took = Pitchline.Engine.Time.GameTime;
        Assert.Equal(AIJobs.Shoot, rig.Player(1).m_AIControl!.m_Job);
        rig.Until(() => rig.Ball.m_Player == null, 5);
        // Timed from the frame in which the ball was taken to the one in which it left the foot,
        // so any wind-up of the shot is included.
        Assert.InRange(Pitchline.Engine.Time.GameTime - took, 2.0f, 2.6f);
        // Goal 0 lies on the negative x side, so team 1 has to shoot to the left.
        Assert.True(rig.Ball.Body.Velocity.X < 0);
    }
}
