/*
 * Checks that the physics API refuses unusable values with argument exceptions and that a refused
 * call does no damage. A table of bad calls feeds one theory, which makes the call on a fresh
 * world and then keeps simulating to see whether the body stays finite. The remaining tests cover
 * the limits of that strictness: repeated destruction or removal and a step of zero length are
 * accepted, while changing a destroyed body is not.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class InputValidationTests
{
    /// <summary>
    /// Each row pairs a label for failure messages with a call that receives a fresh world and a
    /// dynamic body that already has a circle and a velocity. A new rule for rejecting input is
    /// covered by adding a row.
    /// </summary>
    public static TheoryData<string, Action<PhysicsWorld, PhysicsBody>> BadCalls => new()
    {
        { "zero radius", (w, b) => b.AddCircle(0f) },
        { "negative radius", (w, b) => b.AddCircle(-5f) },
        { "NaN radius", (w, b) => b.AddCircle(float.NaN) },
        { "zero box width", (w, b) => b.AddBox(0f, 10f) },
        { "negative box height", (w, b) => b.AddBox(10f, -1f) },
        { "NaN circle offset", (w, b) => b.AddCircle(5f, new Vector2(float.NaN, 0f)) },
        { "edge of no length", (w, b) => b.AddEdge(new Vector2(5f, 5f), new Vector2(5f, 5f)) },
        { "chain of one point", (w, b) => b.AddChain(new[] { Vector2.Zero }) },
        { "loop of two points", (w, b) => b.AddChain(new[] { Vector2.Zero, Vector2.One * 10f }, loop: true) },
        { "chain with a repeated point", (w, b) => b.AddChain(new[] { Vector2.Zero, Vector2.Zero, Vector2.One * 10f }) },
        { "chain with an infinite point", (w, b) => b.AddChain(new[] { Vector2.Zero, new Vector2(float.PositiveInfinity, 0f) }) },
        { "NaN body position", (w, b) => w.CreateBody(BodyKind.Dynamic, new Vector2(float.NaN, 0f)) },
        { "infinite body rotation", (w, b) => w.CreateBody(BodyKind.Dynamic, Vector2.Zero, float.PositiveInfinity) },
        { "NaN teleport", (w, b) => b.Teleport(new Vector2(0f, float.NaN)) },
        { "NaN position", (w, b) => b.Position = new Vector2(float.NaN, float.NaN) },
        { "NaN velocity", (w, b) => b.LinearVelocity = new Vector2(float.NaN, 0f) },
        { "NaN force", (w, b) => b.AddForce(new Vector2(float.NaN, 0f)) },
        { "infinite impulse", (w, b) => b.AddImpulse(new Vector2(float.PositiveInfinity, 0f)) },
        { "negative damping", (w, b) => b.LinearDamping = -1f },
        { "negative restitution", (w, b) => b.AddCircle(5f).Restitution = -0.5f },
        { "negative density", (w, b) => b.AddCircle(5f).Density = -1f },
        { "negative step", (w, b) => w.Step(-0.02f) },
        { "NaN step", (w, b) => w.Step(float.NaN) },
        { "NaN line cast", (w, b) => w.LineCast(new Vector2(float.NaN, 0f), Vector2.One) },
        { "zero overlap radius", (w, b) => w.OverlapCircle(Vector2.Zero, 0f) },
        { "NaN gravity", (w, b) => w.Gravity = new Vector2(float.NaN, 0f) },
        { "negative bounce threshold", (w, b) => w.BounceThreshold = -1f },
        { "body of another world", (w, b) => w.DestroyBody(new PhysicsWorld().CreateBody(BodyKind.Static, Vector2.Zero)) },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void Bad_input_is_rejected_with_an_argument_exception_and_leaves_the_world_working(string what, Action<PhysicsWorld, PhysicsBody> call)
    {
        var world = new PhysicsWorld();
        PhysicsBody body = world.CreateBody(BodyKind.Dynamic, new Vector2(10f, 20f));
        body.AddCircle(5f);
        body.LinearVelocity = new Vector2(100f, 0f);

        // Captures the exception instead of asserting a type at once, so that the failure message
        // can name the row and what was thrown, or say that nothing was.
        Exception? thrown = Record.Exception(() => call(world, body));

        // The type pattern also accepts derived types such as ArgumentOutOfRangeException, and a
        // null result fails it.
        Assert.True(thrown is ArgumentException, $"{what}: got {thrown?.GetType().Name ?? "no exception"}");
        // Running on exposes a bad value that was stored before the exception: a NaN velocity, for
        // example, would turn the position into NaN within a step.
        world.Run(0.1f);
        Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y), $"{what} left the body at {body.Position}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-100f)]
    [InlineData(float.NaN)]
    public void World_scale_must_be_positive(float unitsPerMeter)
    {
        // NaN needs its own row because comparisons with it are false, so a plain test for zero or
        // less would let it through. ThrowsAny accepts derived exception types.
        Assert.ThrowsAny<ArgumentException>(() => new PhysicsWorld(unitsPerMeter));
    }

    [Fact]
    public void Destroying_twice_is_harmless_and_a_destroyed_body_refuses_changes()
    {
        var world = new PhysicsWorld();
        PhysicsBody body = world.CreateBody(BodyKind.Dynamic, new Vector2(10f, 20f));
        PhysicsCollider collider = body.AddCircle(5f);

        world.DestroyBody(body);
        world.DestroyBody(body);
        // Removing a collider from a destroyed body is treated like the second destruction, as a
        // call with nothing left to do.
        body.RemoveCollider(collider);

        Assert.True(body.IsDestroyed);
        Assert.Empty(world.Bodies);
        // Reading stays possible after destruction and gives the last position; only the changing
        // calls below throw.
        Assert.Equal(new Vector2(10f, 20f), body.Position);
        Assert.Throws<ObjectDisposedException>(() => body.AddImpulse(Vector2.One));
        Assert.Throws<ObjectDisposedException>(() => body.AddCircle(5f));
        Assert.Empty(world.OverlapPoint(new Vector2(10f, 20f)));
        // A step after the destruction shows that the world was left in a state it can still
        // simulate.
        world.Step(PhysicsTestWorld.GameStep);
    }

    [Fact]
    public void Removed_collider_no_longer_collides_and_removing_it_again_is_harmless()
    {
        var world = new PhysicsWorld();
        PhysicsCollider floor = world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 60f), new Vector2(0f, -300f));

        floor.Body.RemoveCollider(floor);
        floor.Body.RemoveCollider(floor);
        world.Run(1f);

        // Unhindered, the ball goes from 60 to 60 - 300 = -240 in one second, so a height below
        // -200 means nothing held it up.
        Assert.True(ball.Position.Y < -200f);
        Assert.Empty(floor.Body.Colliders);
    }

    [Fact]
    public void Zero_step_changes_nothing()
    {
        var world = new PhysicsWorld();
        PhysicsBody ball = world.Ball(Vector2.Zero, new Vector2(100f, 0f));

        // Zero is a valid step length, unlike the negative and NaN steps in the table, and must
        // not move even a body with a velocity.
        world.Step(0f);

        Assert.Equal(Vector2.Zero, ball.Position);
    }
}
