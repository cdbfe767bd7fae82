/*
 * Checks how fast a ball leaves a floor edge compared with how fast it arrived. The tests build a
 * world, add a floor at height 0, fire a ball straight down and run long enough for the impact
 * before reading the velocity. No gravity is set, so the speed after the impact stays constant and
 * the exact moment of reading does not matter. Upward speed divided by impact speed then gives the
 * effective restitution.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class BounceTests
{
    [Theory]
    // Fast impacts are bounced by Aether's solver itself.
    [InlineData(0.3f, 600f)]
    [InlineData(0.5f, 600f)]
    [InlineData(0.8f, 600f)]
    [InlineData(1.0f, 600f)]
    [InlineData(0.8f, 2500f)]
    // Slow impacts sit under Aether's one-metre-per-second cut-off and are bounced by the world.
    [InlineData(0.5f, 60f)]
    [InlineData(0.9f, 40f)]
    public void Ball_comes_back_off_an_edge_with_the_restitution_it_was_given(float restitution, float speed)
    {
        var world = new PhysicsWorld();
        world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 100f), new Vector2(0f, -speed), restitution);

        // Reaching the floor takes at most 100 / speed seconds, so twice that plus half a second
        // leaves time after the impact. At 60 units a second that is about 3.83 seconds, with the
        // hit before 1.67.
        world.Run(2f * 100f / speed + 0.5f);

        Assert.True(ball.LinearVelocity.Y > 0f, $"ball did not bounce: {ball.LinearVelocity}");
        Assert.Equal(restitution, ball.LinearVelocity.Y / speed, 0.03f);
        Assert.Equal(0f, ball.LinearVelocity.X, 0.01f);
    }

    [Fact]
    public void Dead_ball_stops_on_the_edge()
    {
        var world = new PhysicsWorld();
        world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 100f), new Vector2(0f, -600f), restitution: 0f);

        world.Run(1f);

        Assert.Equal(0f, ball.LinearVelocity.Y, 1f);
        // A resting ball has its centre one radius above the edge, so the height check catches
        // both sinking in and hovering.
        Assert.InRange(ball.Position.Y, PhysicsTestWorld.BallRadius - 1.5f, PhysicsTestWorld.BallRadius + 1.5f);
    }

    [Fact]
    public void Impacts_slower_than_the_bounce_threshold_do_not_bounce()
    {
        var world = new PhysicsWorld();
        world.Floor();
        // Restitution is 1 here, so a bounce would return the full speed. A velocity near zero can
        // therefore only come from the threshold.
        float slow = world.BounceThreshold * 0.6f;
        PhysicsBody ball = world.Ball(new Vector2(0f, 30f), new Vector2(0f, -slow), restitution: 1f);

        world.Run(3f);

        Assert.Equal(0f, ball.LinearVelocity.Y, 0.5f);
    }

    /// <summary>
    /// The rows use unequal restitutions so that the modes can be told apart: 0.8 and 0.2 give 0.8,
    /// 0.5 or 0.2 by mode, and 0.8 times 0.5 gives 0.4.
    /// </summary>
    [Theory]
    [InlineData(RestitutionMixing.Maximum, 0.8f, 0.2f, 0.8f)]
    [InlineData(RestitutionMixing.Multiply, 0.8f, 0.5f, 0.4f)]
    [InlineData(RestitutionMixing.Average, 0.8f, 0.2f, 0.5f)]
    [InlineData(RestitutionMixing.Minimum, 0.8f, 0.2f, 0.2f)]
    public void Restitutions_of_ball_and_wall_combine_by_the_world_mixing(RestitutionMixing mixing, float ballRestitution, float wallRestitution, float expected)
    {
        var world = new PhysicsWorld { RestitutionMixing = mixing };
        world.Floor(restitution: wallRestitution);
        PhysicsBody ball = world.Ball(new Vector2(0f, 100f), new Vector2(0f, -600f), ballRestitution);

        world.Run(1f);

        Assert.Equal(expected, ball.LinearVelocity.Y / 600f, 0.03f);
    }

    [Fact]
    public void Bounce_holds_at_another_scale()
    {
        // At 32 units per metre, 400 units a second is 12.5 metres a second, well above the
        // one-metre cut-off.
        var world = new PhysicsWorld(unitsPerMeter: 32f);
        world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 100f), new Vector2(0f, -400f), restitution: 0.6f);

        world.Run(1f);

        Assert.Equal(0.6f, ball.LinearVelocity.Y / 400f, 0.03f);
    }
}
