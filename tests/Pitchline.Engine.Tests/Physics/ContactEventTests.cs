/*
 * Checks when the physics world reports contacts and trigger overlaps, how often, and what a
 * handler may do while being told. A typical test builds a small scene, subscribes through a
 * recorder or its own handler, runs the world and then inspects the order or number of events.
 * Subscriptions are made before the world first runs, because a handler hears nothing raised
 * earlier. Events come from stepping, but also directly from destroying or disabling a body. Begin
 * and end stay paired even when handlers destroy the bodies involved.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Puts all four event kinds into one list, so a test can check their order across kinds as
    /// well as their number. It holds only what is raised after its construction, and with several
    /// subscribers it runs in its turn of subscription.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<(string Kind, ContactInfo Info)> Events = new();

        public Recorder(PhysicsWorld world)
        {
            world.ContactBegan += c => Events.Add(("began", c));
            world.ContactEnded += c => Events.Add(("ended", c));
            world.TriggerEntered += c => Events.Add(("entered", c));
            world.TriggerExited += c => Events.Add(("exited", c));
        }

        public int Count(string kind) => Events.Count(e => e.Kind == kind);
    }

    [Fact]
    public void Ball_resting_on_the_floor_begins_one_contact_however_long_it_stays()
    {
        var world = new PhysicsWorld { Gravity = new Vector2(0f, -980f) };
        PhysicsCollider floor = world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 40f));
        var log = new Recorder(world);

        world.Run(3f);

        // Gravity keeps the ball pressed on the floor for the whole run, so a world that reported
        // contact per step would count far more than one.
        Assert.Equal(1, log.Count("began"));
        Assert.Equal(0, log.Count("ended"));
        ContactInfo info = log.Events[0].Info;
        Assert.True(info.Involves(floor));
        // The pair may come in either order, so the ball is looked up as the other side of the
        // floor and not as A or B.
        Assert.Same(ball, info.Other(floor).Body);
        Assert.Equal(0f, info.Point.Y, 2f);
    }

    [Fact]
    public void Ball_sliding_along_a_segmented_floor_begins_one_contact()
    {
        // Sliding across the joints of a chain is where per-segment contacts would fire again and again.
        var world = new PhysicsWorld { Gravity = new Vector2(0f, -980f) };
        PhysicsBody ground = world.CreateBody(BodyKind.Static, Vector2.Zero);
        // Makes 21 points 50 units apart, from -500 to 500, which is 20 segments. The ball starts
        // at -450 and covers about 750 units in 2.5 seconds, ending near 300 after crossing many
        // joints.
        var points = Enumerable.Range(0, 21).Select(i => new Vector2(-500f + i * 50f, 0f)).ToArray();
        ground.AddChain(points).Friction = 0f;
        PhysicsBody ball = world.Ball(new Vector2(-450f, PhysicsTestWorld.BallRadius), new Vector2(300f, 0f));
        var log = new Recorder(world);

        world.Run(2.5f);

        // Confirms the slide first: a ball stuck on the first segment would also give a single
        // contact and prove nothing about the joints.
        Assert.True(ball.Position.X > 200f, $"ball did not slide: {ball.Position}");
        Assert.Equal(1, log.Count("began"));
        Assert.Equal(0, log.Count("ended"));
    }

    [Fact]
    public void Ball_bouncing_off_a_wall_begins_and_ends_once_with_the_impact_velocity()
    {
        var world = new PhysicsWorld();
        PhysicsCollider floor = world.Floor();
        world.Ball(new Vector2(0f, 100f), new Vector2(0f, -500f), restitution: 0.8f);
        var log = new Recorder(world);

        world.Run(1.5f);

        // Without gravity the ball never returns after the rebound, so one begin and one end are
        // the full sequence.
        Assert.Equal(new[] { "began", "ended" }, log.Events.Select(e => e.Kind));
        ContactInfo began = log.Events[0].Info;
        // Normal and relative velocity are read with A as the first collider, so flip to see them from the floor.
        float sign = ReferenceEquals(began.A, floor) ? 1f : -1f;
        // Seen with the floor as A, the normal points up towards the ball. If the ball is A, the
        // reported normal is (0, -1) and the sign of -1 turns it back to 1.
        Assert.Equal(1f, sign * began.Normal.Y, 0.01f);
        // The velocity must be the one before the solver acted: -500 on arrival, not the +400 that
        // restitution 0.8 leaves afterwards.
        Assert.Equal(-500f, sign * began.RelativeVelocity.Y, 25f);
    }

    [Fact]
    public void Events_are_delivered_after_the_step_so_handlers_may_change_the_world()
    {
        var world = new PhysicsWorld();
        world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 60f), new Vector2(0f, -600f));
        PhysicsBody? spawned = null;
        // Creates a body, adds a collider and moves the touching ball, all from inside the
        // handler. These changes have to outlast the step that raised the event.
        world.ContactBegan += c =>
        {
            spawned = world.CreateBody(BodyKind.Dynamic, new Vector2(300f, 300f));
            spawned.AddCircle(5f);
            ball.Teleport(new Vector2(0f, 500f));
            ball.LinearVelocity = Vector2.Zero;
        };

        world.Run(0.5f);

        Assert.NotNull(spawned);
        // The handler also zeroed the velocity and there is no gravity, so the ball stays at 500
        // unless something later writes its old state back.
        Assert.Equal(500f, ball.Position.Y, 0.5f);
    }

    [Fact]
    public void Handler_destroying_both_bodies_of_a_contact_does_not_crash_and_ends_the_contact()
    {
        var world = new PhysicsWorld();
        PhysicsCollider floor = world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, 60f), new Vector2(0f, -600f));
        // The recorder subscribes before the destroying handler, so its begin entry is written
        // before anything the destruction causes.
        var log = new Recorder(world);
        world.ContactBegan += c =>
        {
            world.DestroyBody(c.A.Body);
            world.DestroyBody(c.B.Body);
            // The repeated call checks that destroying a body twice during delivery is harmless
            // and does not produce a second end event.
            world.DestroyBody(c.B.Body);
        };

        world.Run(1f);

        Assert.Equal(new[] { "began", "ended" }, log.Events.Select(e => e.Kind));
        Assert.True(ball.IsDestroyed);
        Assert.True(floor.Body.IsDestroyed);
        Assert.Empty(world.Bodies);
    }

    [Fact]
    public void Contacts_begun_in_the_same_step_by_a_body_destroyed_earlier_in_delivery_are_dropped()
    {
        var world = new PhysicsWorld();
        world.Floor();
        // Both balls start at the same height and speed, so they reach the floor in the same step
        // and two begin events wait for delivery together.
        PhysicsBody left = world.Ball(new Vector2(-100f, 60f), new Vector2(0f, -600f));
        PhysicsBody right = world.Ball(new Vector2(100f, 60f), new Vector2(0f, -600f));
        var log = new Recorder(world);
        // Whichever ball's contact is delivered first destroys the other one.
        world.ContactBegan += c =>
        {
            // Either side of the pair can be the floor, so the ball is recognised by its dynamic
            // kind.
            PhysicsBody hit = c.A.Body.Kind == BodyKind.Dynamic ? c.A.Body : c.B.Body;
            world.DestroyBody(hit == left ? right : left);
        };

        world.Run(1f);

        Assert.Equal(1, log.Count("began"));
        // The dropped contact was never announced as begun, so it must not be announced as ended
        // either. The surviving ball bounces or rests without a reported end here.
        Assert.Equal(0, log.Count("ended"));
        Assert.Single(world.Bodies, b => b.Kind == BodyKind.Dynamic);
    }

    [Fact]
    public void Ball_crossing_a_trigger_enters_and_exits_once_and_is_not_stopped()
    {
        var world = new PhysicsWorld();
        PhysicsBody zone = world.CreateBody(BodyKind.Static, new Vector2(0f, 0f));
        // The box spans x from -50 to 50. The ball starts at -200 and travels 600 units in 1.5
        // seconds, so it passes fully through and ends near 400.
        PhysicsCollider goalMouth = zone.AddBox(100f, 200f);
        goalMouth.IsTrigger = true;
        PhysicsBody ball = world.Ball(new Vector2(-200f, 0f), new Vector2(400f, 0f));
        var log = new Recorder(world);

        world.Run(1.5f);

        Assert.Equal(new[] { "entered", "exited" }, log.Events.Select(e => e.Kind));
        Assert.True(log.Events[0].Info.Involves(goalMouth));
        // An unchanged speed shows that the trigger reports the overlap without any collision
        // response.
        Assert.Equal(400f, ball.LinearVelocity.X, 0.5f);
    }

    [Fact]
    public void Destroying_a_ball_inside_a_trigger_exits_it_at_once()
    {
        var world = new PhysicsWorld();
        PhysicsBody zone = world.CreateBody(BodyKind.Static, Vector2.Zero);
        zone.AddBox(100f, 100f).IsTrigger = true;
        PhysicsBody ball = world.Ball(Vector2.Zero);
        var log = new Recorder(world);
        world.Run(0.1f);
        // The entry has to be reported by stepping first, since only an overlap already entered
        // can be exited.
        Assert.Equal(1, log.Count("entered"));

        world.DestroyBody(ball);

        // No step runs after the destruction, so the exit must have been raised inside DestroyBody
        // itself.
        Assert.Equal(1, log.Count("exited"));
        // The exit still hands out the destroyed ball, so handlers can identify it but must expect
        // IsDestroyed to be true.
        Assert.True(log.Events[^1].Info.Other(zone.Colliders[0]).Body.IsDestroyed);
    }

    [Fact]
    public void Disabling_a_ball_inside_a_trigger_exits_it()
    {
        var world = new PhysicsWorld();
        PhysicsBody zone = world.CreateBody(BodyKind.Static, Vector2.Zero);
        zone.AddBox(100f, 100f).IsTrigger = true;
        PhysicsBody ball = world.Ball(new Vector2(10f, 0f));
        var log = new Recorder(world);
        world.Run(0.1f);

        ball.Enabled = false;

        // The world is not stepped after the switch, so the exit comes straight from setting
        // Enabled.
        Assert.Equal(new[] { "entered", "exited" }, log.Events.Select(e => e.Kind));
        // The exit still carries a usable point: x is 10, where the ball sat, and not the zone's
        // centre at 0.
        Assert.Equal(10f, log.Events[1].Info.Point.X, 0.5f);
    }

    [Fact]
    public void Disabling_a_body_ends_its_contacts_and_enabling_it_begins_them_again()
    {
        var world = new PhysicsWorld { Gravity = new Vector2(0f, -980f) };
        world.Floor();
        PhysicsBody ball = world.Ball(new Vector2(0f, PhysicsTestWorld.BallRadius));
        var log = new Recorder(world);
        world.Run(0.2f);

        ball.Enabled = false;
        // Counted before enabling and before the next run, which shows that the end comes from the
        // disabling and not from a later step.
        int endedWhenDisabled = log.Count("ended");
        ball.Enabled = true;
        world.Run(0.2f);

        Assert.Equal(1, endedWhenDisabled);
        // One begin comes from the first run and one from the run after enabling, because a
        // contact ended by disabling counts as new when it resumes.
        Assert.Equal(2, log.Count("began"));
    }

    [Fact]
    public void Throwing_handler_does_not_stop_the_other_events_of_the_step()
    {
        var world = new PhysicsWorld();
        world.Floor();
        world.Ball(new Vector2(-100f, 60f), new Vector2(0f, -600f));
        world.Ball(new Vector2(100f, 60f), new Vector2(0f, -600f));
        int delivered = 0;
        world.ContactBegan += c =>
        {
            // Counting happens before the throw, so both deliveries are seen although each call
            // fails.
            delivered++;
            throw new InvalidOperationException("faulty gameplay code");
        };

        world.Run(1f);

        // Two means that the first exception stopped neither the second event nor the run; one
        // escaping from Run would fail the test before this line.
        Assert.Equal(2, delivered);
    }

    [Fact]
    public void Step_cannot_be_called_from_a_handler()
    {
        var world = new PhysicsWorld();
        world.Floor();
        world.Ball(new Vector2(0f, 60f), new Vector2(0f, -600f));
        Exception? caught = null;
        // The exception is captured inside the handler, because one thrown out of a handler does
        // not reach the code that runs the world.
        world.ContactBegan += c => caught = Record.Exception(() => world.Step(PhysicsTestWorld.GameStep));

        world.Run(0.5f);

        Assert.IsType<InvalidOperationException>(caught);
    }
}
