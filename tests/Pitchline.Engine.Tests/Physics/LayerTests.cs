/*
 * Checks which pairs of layers collide and that changes to this take effect in a running scene.
 * Floor and ball sit on separate layers, the pair is switched on or off in the world's matrix, and
 * the ball's height shows whether it was stopped. Changes are made before anything exists, after
 * the colliders are created and while the ball is resting, since each case reaches the simulation
 * at a different time.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class LayerTests
{
    private const int BallLayer = 1;
    /// <summary>
    /// The highest valid layer, as 32 is rejected below, so the edge of the matrix is exercised
    /// too.
    /// </summary>
    private const int FloorLayer = 31;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ball_passes_through_a_wall_on_a_layer_it_does_not_collide_with(bool collide)
    {
        var world = new PhysicsWorld();
        world.SetLayersCollide(BallLayer, FloorLayer, collide);
        world.Floor(layer: FloorLayer);
        PhysicsBody ball = world.Ball(new Vector2(0f, 60f), new Vector2(0f, -300f), layer: BallLayer);
        int began = 0;
        world.ContactBegan += _ => began++;

        world.Run(1f);

        if (collide)
        {
            Assert.True(ball.Position.Y > 0f);
            Assert.Equal(1, began);
        }
        else
        {
            // The expected height is plain free flight, 60 - 300 = -240, so even a brief slowdown
            // at the floor would show.
            Assert.Equal(60f - 300f, ball.Position.Y, 1f);
            Assert.Equal(0, began);
        }
    }

    [Fact]
    public void Matrix_is_symmetric_and_starts_all_colliding()
    {
        var world = new PhysicsWorld();
        Assert.True(world.LayersCollide(3, 30));

        // Sets the pair in the opposite order to the first read, then reads both orders to show
        // that one call covers both.
        world.SetLayersCollide(30, 3, false);

        Assert.False(world.LayersCollide(3, 30));
        Assert.False(world.LayersCollide(30, 3));
        Assert.True(world.LayersCollide(3, 3));
    }

    [Fact]
    public void Separating_layers_while_resting_lets_the_ball_fall_through()
    {
        var world = new PhysicsWorld { Gravity = new Vector2(0f, -980f) };
        world.Floor(layer: FloorLayer);
        PhysicsBody ball = world.Ball(new Vector2(0f, PhysicsTestWorld.BallRadius), layer: BallLayer);
        int ended = 0;
        world.ContactEnded += _ => ended++;
        world.Run(1f);
        // The ball must be held by the floor first, otherwise the fall below would not prove that
        // the change released it.
        Assert.True(ball.Position.Y > 0f);

        world.SetLayersCollide(BallLayer, FloorLayer, false);
        world.Run(1f);

        // Under this gravity a free fall drops about 490 units in a second, so -100 is passed
        // easily once the resting contact is given up.
        Assert.True(ball.Position.Y < -100f, $"ball still on the floor: {ball.Position}");
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Moving_a_collider_to_a_separated_layer_takes_effect()
    {
        var world = new PhysicsWorld();
        world.SetLayersCollide(BallLayer, FloorLayer, false);
        PhysicsCollider floor = world.Floor(layer: 0);
        PhysicsBody ball = world.Ball(new Vector2(0f, 60f), new Vector2(0f, -300f), layer: BallLayer);

        // The floor is created on layer 0, which still collides with the ball's layer, so only
        // this later move can let the ball through.
        floor.Layer = FloorLayer;
        world.Run(1f);

        Assert.True(ball.Position.Y < 0f);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void Layers_outside_the_matrix_are_rejected(int a, int b)
    {
        var world = new PhysicsWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SetLayersCollide(a, b, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.LayersCollide(a, b));
        PhysicsCollider collider = world.Floor();
        // Picks whichever argument is out of range: -1 from the first row and 32 from the second.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.Layer = a < 0 ? a : b);
    }
}
