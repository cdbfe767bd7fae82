/*
 * Checks physics through the engine's scene objects and components instead of through the world
 * directly. Each test creates an engine, attaches colliders or bodies to objects and calls Tick
 * with zero before relying on the physics, which brings the scene in without advancing time. Later
 * ticks move the bodies, copy their positions to the objects and deliver collisions to components.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

/// <summary>The component layer: bodies move their objects, and contacts reach the objects' components.</summary>
public sealed class PhysicsComponentTests
{
    /// <summary>
    /// Keeps the name of the object hit as well as the counts, so a test can tell that the callback
    /// reports the other side and not the ball itself.
    /// </summary>
    private sealed class HitCounter : Component
    {
        public int Enters, Exits;
        public string? LastOther;
        public override void OnCollisionEnter(Collision c) { Enters++; LastOther = c.Other.Name; }
        public override void OnCollisionExit(Collision c) => Exits++;
    }

    [Fact]
    public void ABallBouncesOffAWallOnceAndItsObjectFollowsTheBody()
    {
        using var engine = new GameEngine();
        var wall = new SceneObject("Wall");
        wall.AddComponent(new EdgeCollider2D { Points = new[] { new Vector2(100, -100), new Vector2(100, 100) } });
        var ball = new SceneObject("Ball");
        var rb = ball.AddComponent(new Rigidbody2D());
        ball.AddComponent(new CircleCollider2D { Radius = 10, Restitution = 0.8f });
        var hits = ball.AddComponent<HitCounter>();
        engine.Tick(0);
        rb.Velocity = new Vector2(300, 0);

        // The ball touches the wall when its centre is at 90, after 0.3 seconds, which leaves
        // about 0.7 of this second for the way back.
        for (int i = 0; i < 60; i++) engine.Tick(1f / 60);

        Assert.Equal(1, hits.Enters);
        Assert.Equal("Wall", hits.LastOther);
        Assert.True(rb.Velocity.X < 0, "the ball came back");
        Assert.InRange(-rb.Velocity.X / 300f, 0.75f, 0.85f);
        // Here the last argument is a number of decimal places, not a tolerance, so object and
        // body must agree to three decimals.
        Assert.Equal(rb.Body!.Position.X, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void MovingTheObjectTeleportsItsBodyAndTimeScaleZeroFreezesIt()
    {
        using var engine = new GameEngine();
        var ball = new SceneObject("Ball");
        var rb = ball.AddComponent(new Rigidbody2D());
        ball.AddComponent(new CircleCollider2D { Radius = 10 });
        engine.Tick(0);
        rb.Velocity = new Vector2(100, 0);
        // The object is moved after its body exists, so the next tick must take the new place over
        // and simulate from there: -400 + 100 * 0.02 = -398.
        ball.Transform.Position = new Vector3(-400, 50, 0);
        engine.Tick(0.02f);
        Assert.Equal(-398f, ball.Transform.Position.X, 1);
        Assert.Equal(50f, ball.Transform.Position.Y, 1);

        Time.TimeScale = 0;
        for (int i = 0; i < 30; i++) engine.Tick(1f / 60);
        // The time scale is static and shared with other tests, so it is put back before the
        // assertion that could end this one.
        Time.TimeScale = 1;
        Assert.Equal(-398f, ball.Transform.Position.X, 1);
    }

    [Fact]
    public void ALineCastOnOneLayerIgnoresTheOthers()
    {
        using var engine = new GameEngine();
        var near = new SceneObject("Near") { Layer = 3 };
        near.Transform.Position = new Vector3(50, 0, 0);
        near.AddComponent(new BoxCollider2D { Size = new Vector2(10, 100) });
        var far = new SceneObject("Far") { Layer = 5 };
        far.Transform.Position = new Vector3(150, 0, 0);
        far.AddComponent(new BoxCollider2D { Size = new Vector2(10, 100) });
        engine.Tick(0);
        // The line crosses both boxes, near from 45 to 55 and far from 145 to 155, so without a
        // mask the nearer one is returned.
        Assert.Equal("Near", Physics2D.Linecast(Vector2.Zero, new Vector2(300, 0))?.SceneObject.Name);
        // The mask has one bit per layer: 1 << 5 admits only layer 5, so the line passes the near
        // box on layer 3. No object is on layer 7, so the last cast finds null.
        Assert.Equal("Far", Physics2D.Linecast(Vector2.Zero, new Vector2(300, 0), 1 << 5)?.SceneObject.Name);
        Assert.Null(Physics2D.Linecast(Vector2.Zero, new Vector2(300, 0), 1 << 7));
    }
}
