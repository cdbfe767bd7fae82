/*
 * Checks line casts, circle overlaps and point overlaps against a small fixed row of static
 * shapes. Most tests build that row with Posts, run a query on the world and compare the returned
 * colliders by reference with the ones Posts handed out. The layout is chosen so that distance,
 * layer mask and trigger flag each change the answer. No test steps the world, so the queries have
 * to work on bodies as they were just placed.
 */
using System.Numerics;
using Pitchline.Engine.Physics;

namespace Pitchline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three posts along the x axis at x = 100, 200 and 300 on layers 0, 1 and 2; the one at 150 is a trigger on layer 0.</summary>
    private static (PhysicsWorld World, PhysicsCollider[] Posts, PhysicsCollider Trigger) Posts()
    {
        var world = new PhysicsWorld();
        var posts = new PhysicsCollider[3];
        for (int i = 0; i < 3; i++)
        {
            // Boxes are centred on their bodies, so the posts span x = 90 to 110, 190 to 210 and
            // 290 to 310, and y = -50 to 50.
            PhysicsBody body = world.CreateBody(BodyKind.Static, new Vector2(100f * (i + 1), 0f));
            posts[i] = body.AddBox(20f, 100f);
            // Layer i is selected by mask bit 1 << i.
            posts[i].Layer = i;
        }
        // Spans x = 140 to 160, in the gap between the first two posts, so it touches neither.
        PhysicsCollider trigger = world.CreateBody(BodyKind.Static, new Vector2(150f, 0f)).AddCircle(10f);
        trigger.IsTrigger = true;
        return (world, posts, trigger);
    }

    [Fact]
    public void Line_cast_returns_the_nearest_hit_in_game_units()
    {
        var (world, posts, _) = Posts();

        LineCastHit? hit = world.LineCast(new Vector2(0f, 0f), new Vector2(400f, 0f));

        Assert.NotNull(hit);
        Assert.Same(posts[0], hit.Value.Collider);
        // The post's near face is at x = 90; Aether's polygon skin adds about one unit.
        Assert.Equal(90f, hit.Value.Point.X, 1.5f);
        // The ray starts at x = 0 and runs along the axis, so distance and x coordinate must
        // agree; this would fail if one were left in physics units.
        Assert.Equal(hit.Value.Point.X, hit.Value.Distance, 0.01f);
        Assert.Equal(hit.Value.Distance / 400f, hit.Value.Fraction, 0.001f);
        // The normal points back towards the start of the cast.
        Assert.Equal(-1f, hit.Value.Normal.X, 0.01f);
    }

    [Theory]
    [InlineData(1 << 0, 0)]
    [InlineData(1 << 1, 1)]
    [InlineData(1 << 2, 2)]
    [InlineData((1 << 1) | (1 << 2), 1)]
    public void Line_cast_ignores_colliders_off_the_mask(int mask, int expectedPost)
    {
        var (world, posts, _) = Posts();

        // With bits 1 and 2 both set, the posts at 200 and 300 qualify and the nearer one wins.
        LineCastHit? hit = world.LineCast(new Vector2(0f, 0f), new Vector2(400f, 0f), mask);

        Assert.Same(posts[expectedPost], hit?.Collider);
    }

    [Fact]
    public void Line_cast_sees_triggers_only_when_asked()
    {
        var (world, _, trigger) = Posts();

        // Starting at x = 120 leaves the first post behind, so the trigger is the first shape in
        // the way and the flag alone decides the result.
        Assert.NotSame(trigger, world.LineCast(new Vector2(120f, 0f), new Vector2(400f, 0f))?.Collider);
        Assert.Same(trigger, world.LineCast(new Vector2(120f, 0f), new Vector2(400f, 0f), includeTriggers: true)?.Collider);
    }

    [Fact]
    public void Line_cast_all_returns_every_hit_nearest_first()
    {
        var (world, posts, trigger) = Posts();

        // Cast from right to left, so nearest first is the reverse of x order and cannot be
        // confused with creation order.
        IReadOnlyList<LineCastHit> hits = world.LineCastAll(new Vector2(400f, 0f), new Vector2(0f, 0f), includeTriggers: true);

        Assert.Equal(new[] { posts[2], posts[1], trigger, posts[0] }, hits.Select(h => h.Collider));
    }

    [Fact]
    public void Line_cast_that_misses_or_has_no_length_returns_nothing()
    {
        var (world, _, _) = Posts();

        // The posts end at y = 50, well below this ray.
        Assert.Null(world.LineCast(new Vector2(0f, 200f), new Vector2(400f, 200f)));
        // Start and end are equal, which must give an empty result and not an error.
        Assert.Null(world.LineCast(new Vector2(50f, 0f), new Vector2(50f, 0f)));
        Assert.Empty(world.LineCastAll(new Vector2(50f, 0f), new Vector2(50f, 0f)));
    }

    [Fact]
    public void Overlap_circle_finds_what_it_touches_on_the_mask()
    {
        var (world, posts, trigger) = Posts();

        // The circle spans x = 105 to 145, reaching both the first post and the trigger; the
        // trigger is left out by default.
        Assert.Equal(new[] { posts[0] }, world.OverlapCircle(new Vector2(125f, 0f), 20f));
        Assert.Equal(new[] { posts[0] }, world.OverlapCircle(new Vector2(125f, 0f), 20f, 1 << 0));
        Assert.Empty(world.OverlapCircle(new Vector2(125f, 0f), 20f, 1 << 1));
        Assert.Contains(trigger, world.OverlapCircle(new Vector2(125f, 0f), 20f, includeTriggers: true));
        // The corner of the post's bounding box is near, but the circle misses its shape: the bounds alone are not enough.
        Assert.Empty(world.OverlapCircle(new Vector2(125f, 70f), 12f));
    }

    [Fact]
    public void Overlap_circle_reports_a_chain_once()
    {
        var world = new PhysicsWorld();
        PhysicsBody ground = world.CreateBody(BodyKind.Static, Vector2.Zero);
        // Three points make two segments that meet at the origin, so the circle touches both, yet
        // the collider may appear once.
        PhysicsCollider chain = ground.AddChain(new[] { new Vector2(-30f, 0f), new Vector2(0f, 0f), new Vector2(30f, 0f) });

        Assert.Equal(new[] { chain }, world.OverlapCircle(Vector2.Zero, 10f));
    }

    [Fact]
    public void Overlap_point_finds_shapes_containing_it()
    {
        var (world, posts, trigger) = Posts();

        // The post reaches y = 50, so 40 is inside and 60 is outside.
        Assert.Equal(new[] { posts[1] }, world.OverlapPoint(new Vector2(200f, 40f)));
        Assert.Empty(world.OverlapPoint(new Vector2(200f, 60f)));
        Assert.Empty(world.OverlapPoint(new Vector2(200f, 40f), 1 << 0));
        Assert.Equal(new[] { trigger }, world.OverlapPoint(new Vector2(150f, 0f), includeTriggers: true));
    }

    [Fact]
    public void Queries_follow_a_moved_body()
    {
        var (world, posts, _) = Posts();

        // No step follows the teleport, so the queries must see the new position at once.
        posts[0].Body.Teleport(new Vector2(100f, 500f));

        Assert.Same(posts[1], world.LineCast(Vector2.Zero, new Vector2(400f, 0f))?.Collider);
        Assert.Equal(new[] { posts[0] }, world.OverlapPoint(new Vector2(100f, 500f)));
    }
}
