/*
 * Sets up bodies in a PhysicsWorld through extension methods, so a test can place a moving circle
 * over a static edge and then advance the simulation in fixed steps of GameStep.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

/// <summary>Small builders shared by the physics tests: the game's step length, a ball, a floor.</summary>
internal static class PhysicsTestWorld
{
    public const float GameStep = 0.02f;
    public const float BallRadius = 12f;

    public static void Run(this PhysicsWorld world, float seconds)
    {
        // Rounding matters because a float quotient can land just under a whole number and a plain
        // cast would lose a step; 0.5 seconds gives 25 steps.
        int steps = (int)MathF.Round(seconds / GameStep);
        for (int i = 0; i < steps; i++) world.Step(GameStep);
    }

    public static PhysicsBody Ball(this PhysicsWorld world, Vector2 position, Vector2 velocity = default, float restitution = 0f, int layer = 0)
    {
        PhysicsBody ball = world.CreateBody(BodyKind.Dynamic, position);
        PhysicsCollider collider = ball.AddCircle(BallRadius);
        collider.Restitution = restitution;
        // Zero friction keeps contacts from slowing the ball along a surface.
        collider.Friction = 0f;
        collider.Layer = layer;
        ball.LinearVelocity = velocity;
        return ball;
    }

    /// <summary>A static edge along y = 0 from x = -width/2 to width/2.</summary>
    public static PhysicsCollider Floor(this PhysicsWorld world, float width = 2000f, float restitution = 0f, int layer = 0)
    {
        PhysicsBody body = world.CreateBody(BodyKind.Static, Vector2.Zero);
        PhysicsCollider edge = body.AddEdge(new Vector2(-width / 2f, 0f), new Vector2(width / 2f, 0f));
        edge.Restitution = restitution;
        edge.Layer = layer;
        return edge;
    }
}
