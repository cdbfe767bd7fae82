/*
 * Exercises TrailRenderer by moving its scene object through a GameEngine, then reading the points
 * it kept and the strip it draws. Each test creates the engine first, adds the object, and lets
 * Slide move and tick it frame by frame, as points are recorded and aged by ticks. Strip collects
 * into a fresh DrawList, so it shows the trail at the moment of the call.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Null means the trail drew nothing. Single throws on a second command, so a trail must come
    /// out as one strip.
    /// </summary>
    private static DrawCommand? Strip(TrailRenderer t)
    {
        var list = new DrawList();
        t.Collect(list);
        return list.World.Count == 0 ? null : list.World.Single();
    }

    /// <summary>Moves the object 6 units right every frame for the given number of frames.</summary>
    private static void Slide(GameEngine engine, TrailRenderer t, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Moving before the tick lets that tick see the new position.
            t.Transform.LocalPosition += new Vector3(6, 0, 0);
            engine.Tick(Frame);
        }
    }

    [Fact]
    public void A_trail_drops_points_older_than_its_time()
    {
        using var engine = new GameEngine();
        var t = new SceneObject("ball").AddComponent<TrailRenderer>();
        t.Time = 0.25f;
        t.MinVertexDistance = 1;
        Slide(engine, t, 60);
        // A quarter second at 60 frames a second, one point a frame.
        Assert.InRange(t.Points.Count, 14, 16);
        // Sixty moves of 6 end at x = 360, and sixteen of them reach back to 264; a point further
        // back has outlived its time.
        Assert.True(t.Points[0].X > 360 - 16 * 6, $"oldest point {t.Points[0]}");

        t.Emitting = false;
        // Twenty frames last 0.33 s, longer than the 0.25 s trail, so even the newest point
        // expires.
        Slide(engine, t, 20);
        Assert.Empty(t.Points);
        Assert.Null(Strip(t));
    }

    [Fact]
    public void Points_closer_than_the_min_vertex_distance_are_not_kept()
    {
        using var engine = new GameEngine();
        var t = new SceneObject("ball").AddComponent<TrailRenderer>();
        t.Time = 5;
        t.MinVertexDistance = 20;
        Slide(engine, t, 30);
        var pts = t.Points;
        // The object covers 180 units in steps of 6, so the first step to reach 20 is the fourth,
        // at 24; 180 / 24 gives about 8 points.
        Assert.InRange(pts.Count, 8, 10);
        for (int i = 1; i < pts.Count; i++) Assert.True(Vector2.Distance(pts[i], pts[i - 1]) >= 20);
    }

    [Fact]
    public void The_strip_runs_from_the_object_back_tapering_in_width_and_colour()
    {
        using var engine = new GameEngine();
        var t = new SceneObject("ball").AddComponent<TrailRenderer>();
        t.Time = 0.5f;
        t.MinVertexDistance = 1;
        t.StartWidth = 20;
        t.EndWidth = 2;
        t.StartColor = Color.Yellow;
        t.EndColor = Color.Yellow.WithAlpha(0);
        t.SortingOrder = 3;
        t.Transform.LocalPosition = new Vector3(0, 0, 5);
        Slide(engine, t, 40);
        // No tick follows this move, so the strip's head must come from the transform and not from
        // the last recorded point.
        t.Transform.LocalPosition += new Vector3(3, 0, 0);
        var s = Strip(t)!.Value;
        Assert.Equal(DrawKind.Strip, s.Kind);
        Assert.Equal(new Vector2(t.Transform.Position.X, 0), s.Points![0]);
        Assert.Equal(s.Points.Length, s.Widths!.Length);
        Assert.Equal(s.Points.Length, s.Colors!.Length);
        Assert.Equal(20f, s.Widths[0]);
        Assert.Equal(1f, s.Colors[0].A);
        for (int i = 1; i < s.Widths.Length; i++)
        {
            Assert.True(s.Widths[i] <= s.Widths[i - 1], "widths taper towards the tail");
            Assert.True(s.Points[i].X < s.Points[i - 1].X, "points run back along the path");
        }
        Assert.True(s.Widths[^1] < 5 && s.Colors[^1].A < 0.2f, $"tail {s.Widths[^1]} {s.Colors[^1].A}");
        Assert.Equal((3, 5f), (s.Order, s.Depth));
    }

    [Fact]
    public void A_trail_stands_still_while_paused_and_clears_when_told()
    {
        using var engine = new GameEngine();
        var t = new SceneObject("ball").AddComponent<TrailRenderer>();
        t.Time = 0.25f;
        t.MinVertexDistance = 1;
        Slide(engine, t, 10);
        int count = t.Points.Count;
        Time.TimeScale = 0;
        // These ticks would add up to a full second, four times the trail's life, if points aged
        // by unscaled time.
        for (int i = 0; i < 60; i++) engine.Tick(Frame);
        Time.TimeScale = 1;
        Assert.Equal(count, t.Points.Count);

        t.Clear();
        Assert.Empty(t.Points);
        Assert.Null(Strip(t));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Time = 0);
        Assert.Equal(0.25f, t.Time);
    }
}
