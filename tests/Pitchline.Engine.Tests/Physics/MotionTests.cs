/*
 * Checks that motion comes out in game units, seconds and degrees whatever scale the world uses
 * internally. The tests set a velocity, force, impulse, spin or target on a body, run a known time
 * and compare the result with simple arithmetic. Default worlds have no gravity, so a body changes
 * speed only through what the test applies. Forces and kinematic targets are given again before
 * every step, while velocities and damping are set once.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class MotionTests
{
    [Theory]
    [InlineData(100f)]
    [InlineData(32f)]
    [InlineData(10f)]
    public void Body_moving_at_300_units_a_second_covers_300_units_in_a_second(float unitsPerMeter)
    {
        var world = new PhysicsWorld(unitsPerMeter);
        PhysicsBody ball = world.Ball(new Vector2(10f, 20f), new Vector2(300f, -150f));

        world.Run(1f);

        // In one second x goes from 10 to 10 + 300 and y from 20 to 20 - 150, at every scale in
        // the rows.
        Assert.Equal(310f, ball.Position.X, 0.5f);
        Assert.Equal(-130f, ball.Position.Y, 0.5f);
        Assert.Equal(new Vector2(300f, -150f), ball.LinearVelocity);
    }

    [Fact]
    public void Gravity_in_game_units_accelerates_by_that_many_units()
    {
        var world = new PhysicsWorld { Gravity = new Vector2(0f, -500f) };
        PhysicsBody ball = world.Ball(Vector2.Zero);

        world.Run(1f);

        Assert.Equal(-500f, ball.LinearVelocity.Y, 0.5f);
        Assert.Equal(new Vector2(0f, -500f), world.Gravity);
    }

    [Fact]
    public void Impulse_and_force_change_velocity_by_their_size_over_mass_in_game_units()
    {
        var world = new PhysicsWorld();
        PhysicsBody kicked = world.Ball(Vector2.Zero);
        PhysicsBody pushed = world.Ball(new Vector2(0f, 500f));

        // Scaling by the body's own mass cancels it out, so the expected change is 400 whatever
        // the ball weighs.
        kicked.AddImpulse(new Vector2(kicked.Mass * 400f, 0f));
        world.Run(PhysicsTestWorld.GameStep);
        for (int i = 0; i < 50; i++)
        {
            // The force is added anew before each step. Fifty steps at 200 units per second
            // squared give 200 only if they make up one second and no force carries over into the
            // next step.
            pushed.AddForce(new Vector2(0f, pushed.Mass * 200f));
            world.Step(PhysicsTestWorld.GameStep);
        }

        Assert.Equal(400f, kicked.LinearVelocity.X, 0.5f);
        Assert.Equal(200f, pushed.LinearVelocity.Y, 0.5f);
    }

    [Fact]
    public void Mass_comes_from_density_per_square_unit_and_is_the_same_at_any_scale()
    {
        // The expected mass is 30 * 60 * 0.5 = 900. Density is set after the box was added, so the
        // body's mass has to follow the later change.
        float Mass(float unitsPerMeter)
        {
            var world = new PhysicsWorld(unitsPerMeter);
            PhysicsCollider box = world.CreateBody(BodyKind.Dynamic, Vector2.Zero).AddBox(30f, 60f);
            box.Density = 0.5f;
            Assert.Equal(0.5f, box.Density, 0.0001f);
            return box.Body.Mass;
        }

        Assert.Equal(900f, Mass(100f), 1f);
        Assert.Equal(900f, Mass(40f), 1f);
    }

    [Fact]
    public void Damping_slows_a_free_ball_to_a_stop()
    {
        var world = new PhysicsWorld();
        PhysicsBody ball = world.Ball(Vector2.Zero, new Vector2(800f, 0f));
        ball.LinearDamping = 2f;

        world.Run(0.5f);
        float afterHalfSecond = ball.LinearVelocity.X;
        world.Run(5f);

        // Exact exponential decay gives 800 * e^-1, about 294. The wide range leaves room for how
        // the solver applies damping per step.
        Assert.InRange(afterHalfSecond, 200f, 600f);
        Assert.True(ball.LinearVelocity.Length() < 1f, $"still moving at {ball.LinearVelocity}");
        // Exponential damping travels v0 / damping in total.
        Assert.Equal(400f, ball.Position.X, 20f);
    }

    [Fact]
    public void Spin_is_in_degrees_and_angular_damping_stops_it()
    {
        var world = new PhysicsWorld();
        PhysicsBody ball = world.Ball(Vector2.Zero);
        ball.AngularVelocity = 90f;

        world.Run(1f);
        Assert.Equal(90f, ball.RotationDegrees, 0.5f);

        ball.AngularDamping = 3f;
        // The spin is left undamped for the first second, so the 90 degrees above measure the unit
        // alone; damping is tested only from here.
        world.Run(5f);
        Assert.True(MathF.Abs(ball.AngularVelocity) < 0.5f);
    }

    [Fact]
    public void Fixed_rotation_keeps_a_player_upright_when_hit_off_centre()
    {
        var world = new PhysicsWorld();
        PhysicsBody player = world.CreateBody(BodyKind.Dynamic, Vector2.Zero);
        player.AddBox(30f, 60f);
        player.FixedRotation = true;

        // Pushes sideways at the top edge of the box, 30 above its centre, which would spin a body
        // that is free to turn.
        player.AddImpulse(new Vector2(player.Mass * 100f, 0f), new Vector2(0f, 30f));
        world.Run(0.5f);

        Assert.Equal(0f, player.RotationDegrees);
        Assert.Equal(100f, player.LinearVelocity.X, 0.5f);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_and_pushes_a_ball_in_its_way()
    {
        var world = new PhysicsWorld();
        PhysicsBody keeper = world.CreateBody(BodyKind.Kinematic, Vector2.Zero);
        keeper.AddBox(30f, 60f);
        PhysicsBody ball = world.Ball(new Vector2(40f, 0f));

        for (int i = 1; i <= 25; i++)
        {
            // The target is an absolute position, 4 units further each time, and each step must
            // carry the body all the way to it. After 25 steps that is 100.
            keeper.MovePosition(new Vector2(4f * i, 0f));
            world.Step(PhysicsTestWorld.GameStep);
        }

        Assert.Equal(100f, keeper.Position.X, 0.1f);
        // A move must not leave a velocity behind, or the keeper would drift on once the moves
        // stop.
        Assert.Equal(Vector2.Zero, keeper.LinearVelocity);
        // The keeper's front edge ends at 100 + 15, and the ball's centre must be at least a
        // radius beyond it, less one unit of allowed overlap.
        Assert.True(ball.Position.X >= 100f + 15f + PhysicsTestWorld.BallRadius - 1f, $"ball was not pushed: {ball.Position}");
    }

    [Fact]
    public void Teleport_puts_the_body_and_its_rotation_somewhere_else_at_once()
    {
        var world = new PhysicsWorld();
        PhysicsBody ball = world.Ball(Vector2.Zero, new Vector2(100f, 0f));

        ball.Teleport(new Vector2(500f, 250f), 45f);

        // No step runs in between, so position and rotation must change within the call, while the
        // velocity is kept.
        Assert.Equal(new Vector2(500f, 250f), ball.Position);
        Assert.Equal(45f, ball.RotationDegrees, 0.001f);
        Assert.Equal(new Vector2(100f, 0f), ball.LinearVelocity);
    }
}
