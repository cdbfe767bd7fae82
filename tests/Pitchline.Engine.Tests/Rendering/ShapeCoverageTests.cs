/*
 * Checks which pixels a shape covers and how strongly, by painting it white on a clear canvas so
 * that alpha equals coverage. Some tests probe chosen pixels inside, outside and on the edge;
 * others compare the summed coverage with an area known from geometry, which catches small errors
 * spread along an outline. Further tests cover winding, holes, clips, curves and the canvas
 * border. The last ones make sure that bad shapes are refused and that a refused stroke paints
 * nothing.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class ShapeCoverageTests
{
    /// <summary>
    /// Pixel (x, y) covers the square from x to x + 1 and y to y + 1. The first rectangle spans x =
    /// 10.5 to 30.5, so columns 10 and 30 are half covered while 9 and 31 are empty. Angles grow
    /// clockwise on screen because y points down, which puts the pie from 0 to 90 at the lower
    /// right.
    /// </summary>
    public static TheoryData<string, Action<PixelCanvas>, (int X, int Y)[], (int X, int Y)[], (int X, int Y)[]> Shapes => new()
    {
        // name, draw, fully inside, empty, partly covered edge pixels
        { "rect at half-pixel edges", c => c.FillRect(10.5f, 10, 20, 20.5f, Color.White), [(11, 10), (29, 29)], [(9, 15), (31, 15), (20, 9), (20, 31)], [(10, 15), (30, 15), (20, 30)] },
        { "circle", c => c.FillCircle(50, 50, 20.5f, Color.White), [(50, 50), (35, 50), (50, 68)], [(50, 72), (28, 50), (66, 66)], [(70, 50), (29, 50), (50, 29)] },
        { "ellipse", c => c.FillEllipse(50, 50, 40.5f, 10.5f, Color.White), [(50, 50), (85, 50)], [(50, 63), (93, 50)], [(90, 50), (50, 60)] },
        { "rounded rect", c => c.FillRoundedRect(10, 10, 60, 40, 15, Color.White), [(40, 30), (11, 30), (40, 11)], [(10, 10), (12, 12), (69, 49)], [(14, 14)] },
        { "pie quarter", c => c.FillPie(50, 50, 30, 0, 90, Color.White), [(60, 60), (51, 75), (50, 70)], [(40, 60), (60, 40), (40, 40), (49, 70)], [(79, 55)] },
        { "capsule", c => c.DrawLine(20, 50, 80, 50, 9, Color.White), [(50, 50), (17, 50), (83, 50)], [(50, 57), (10, 50), (90, 50)], [(50, 45), (50, 54)] },
        { "ring", c => c.StrokeCircle(50, 50, 30, 5, Color.White), [(50, 20), (78, 50), (21, 50)], [(50, 50), (50, 10), (65, 50)], [(50, 22), (50, 17)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_cover_their_inside_leave_the_outside_empty_and_soften_the_edge(
        string name, Action<PixelCanvas> draw, (int X, int Y)[] inside, (int X, int Y)[] outside, (int X, int Y)[] edge)
    {
        var c = CanvasProbe.Draw(100, 100, draw);
        foreach (var (x, y) in inside) Assert.True(c.Alpha(x, y) > 0.99f, $"{name}: ({x},{y}) should be covered, alpha {c.Alpha(x, y)}");
        // Empty means exactly zero, so soft edges may not spread past the pixels they cross.
        foreach (var (x, y) in outside) Assert.True(c.Alpha(x, y) == 0, $"{name}: ({x},{y}) should be empty, alpha {c.Alpha(x, y)}");
        foreach (var (x, y) in edge)
        {
            float a = c.Alpha(x, y);
            // The band is wide because curved edges cut their pixels at different fractions.
            Assert.True(a > 0.15f && a < 0.85f, $"{name}: edge pixel ({x},{y}) should be partly covered, alpha {a}");
        }
    }

    [Theory]
    [InlineData(5.25f, 0.75f)]
    [InlineData(5.5f, 0.5f)]
    [InlineData(5.9f, 0.1f)]
    public void An_edge_pixel_is_covered_by_exactly_its_inside_fraction(float left, float expected)
    {
        // With left at 5.25, pixel 5 is covered from 5.25 to 6, which is 0.75. Row 6 is far from
        // the top and bottom edges, so the left edge alone decides.
        var c = CanvasProbe.Draw(20, 20, c => c.FillRect(left, 2, 10, 10, Color.White));
        Assert.Equal(expected, c.Alpha(5, 6), 2);
    }

    [Fact]
    public void A_circle_covers_its_area_and_a_stroke_its_band()
    {
        var disc = CanvasProbe.Draw(200, 200, c => c.FillCircle(100, 100, 60, Color.White));
        // The area is about 11310 pixels and the tolerance about 23.
        Assert.Equal(MathF.PI * 60 * 60, disc.CoveredArea(), MathF.PI * 60 * 60 * 0.002f);
        var ring = CanvasProbe.Draw(200, 200, c => c.StrokeCircle(100, 100, 60, 4, Color.White));
        // A stroke of width 4 is centred on the radius, so it runs from 58 to 62.
        float band = MathF.PI * (62 * 62 - 58 * 58);
        Assert.Equal(band, ring.CoveredArea(), band * 0.01f);
    }

    [Fact]
    public void A_concave_polygon_leaves_its_notch_empty()
    {
        // A "U": two arms joined at the bottom, with an empty slot between them.
        var c = CanvasProbe.Draw(60, 60, c => c.FillPolygon(
            [new(10, 10), new(20, 10), new(20, 40), new(40, 40), new(40, 10), new(50, 10), new(50, 50), new(10, 50)], Color.White));
        Assert.Equal(1f, c.Alpha(15, 20));
        Assert.Equal(1f, c.Alpha(45, 20));
        Assert.Equal(1f, c.Alpha(30, 45));
        Assert.Equal(0f, c.Alpha(30, 20));
        // Two arms of 400 pixels plus the 200 between them at the bottom make 1000.
        Assert.Equal(10 * 40 * 2 + 20 * 10, c.CoveredArea(), 0.5f);
    }

    [Fact]
    public void A_self_crossing_pentagram_fills_its_centre_under_the_non_zero_rule()
    {
        var tips = Enumerable.Range(0, 5).Select(i =>
        {
            // Steps of 144 degrees jump to every second tip, which makes the outline cross itself.
            // Starting at -90 puts the first tip at the top.
            float a = (-90 + i * 144) * MathF.PI / 180;
            return new Vector2(50 + 40 * MathF.Cos(a), 50 + 40 * MathF.Sin(a));
        }).ToArray();
        var c = CanvasProbe.Draw(100, 100, c => c.FillPolygon(tips, Color.White));
        // Even-odd would leave the inner pentagon (winding 2) empty.
        Assert.Equal(1f, c.Alpha(50, 52));
        // Five pixels below the top tip, where the spike is already wide enough to fill the pixel.
        Assert.Equal(1f, c.Alpha(50, 15));
        // Between two tips, outside the star.
        Assert.Equal(0f, c.Alpha(80, 30));
    }

    [Fact]
    public void A_star_has_filled_tips_and_empty_gaps_between_them()
    {
        var c = CanvasProbe.Draw(100, 100, c => c.Fill(Shape.Star(50, 50, 45, 18), Color.White));
        Assert.Equal(1f, c.Alpha(50, 50));
        Assert.Equal(1f, c.Alpha(50, 10));
        // This point and the next are about 35 and 38 from the centre, nearer than the tips at 45,
        // so they are empty only because they fall between tips.
        Assert.Equal(0f, c.Alpha(50, 85));
        Assert.Equal(0f, c.Alpha(20, 25));
    }

    [Fact]
    public void A_hole_cuts_out_of_its_shape_whichever_way_it_was_drawn()
    {
        var clockwise = Shape.Circle(50, 50, 15);
        // Reversing the points flips the winding. Under the non-zero rule a hole wound like its
        // shape would add to the count instead of cancelling it, so WithHole has to cope with both
        // directions.
        var counter = Shape.Polygon(clockwise.Contours[0].Points.Reverse());
        foreach (var hole in new[] { clockwise, counter })
        {
            var c = CanvasProbe.Draw(100, 100, c => c.Fill(Shape.Circle(50, 50, 40).WithHole(hole), Color.White));
            Assert.Equal(0f, c.Alpha(50, 50));
            // About 30 from the centre, between the hole's radius of 15 and the outer 40.
            Assert.Equal(1f, c.Alpha(50, 20));
        }
    }

    [Fact]
    public void A_clip_keeps_only_the_part_inside_it()
    {
        // The overlap is the upper half of the disc. The probes below lie in both shapes, in the
        // clip alone and in the rectangle alone.
        var c = CanvasProbe.Draw(100, 100, c => c.Fill(Shape.Rect(0, 0, 100, 50), Color.White, clip: Shape.Circle(50, 50, 30)));
        Assert.Equal(1f, c.Alpha(50, 30));
        Assert.Equal(0f, c.Alpha(50, 70));
        Assert.Equal(0f, c.Alpha(10, 10));
    }

    [Fact]
    public void Bezier_curves_are_flattened_close_to_the_true_curve()
    {
        // A parabola over a 60 px base rising 40 px bounds two thirds of the base x height.
        var arch = new ShapeBuilder().MoveTo(20, 90).QuadTo(50, 10, 80, 90).Close().Build();
        // The control point is at y = 10, but the curve goes just halfway towards it, to y = 50,
        // hence the rise of 40 from y = 90.
        var q = CanvasProbe.Draw(100, 100, c => c.Fill(arch, Color.White));
        // Expects 1600 within 12 pixels. Straight pieces cut inside the curve, so too few of them
        // would lose area here.
        Assert.Equal(2f / 3 * 60 * 40, q.CoveredArea(), 2f / 3 * 60 * 40 * 0.0075f);

        // Four cubics with the usual 0.5523 handle make a circle to within a fraction of a pixel.
        const float k = 0.5523f * 40;
        // Goes from the rightmost point through the bottom, left and top, with handles of about 22
        // pixels along the tangents.
        var round = new ShapeBuilder().MoveTo(90, 50)
            .CubicTo(90, 50 + k, 50 + k, 90, 50, 90).CubicTo(50 - k, 90, 10, 50 + k, 10, 50)
            .CubicTo(10, 50 - k, 50 - k, 10, 50, 10).CubicTo(50 + k, 10, 90, 50 - k, 90, 50).Close().Build();
        var c = CanvasProbe.Draw(100, 100, c => c.Fill(round, Color.White));
        Assert.Equal(MathF.PI * 40 * 40, c.CoveredArea(), MathF.PI * 40 * 40 * 0.0075f);
    }

    [Fact]
    public void Shapes_reaching_past_the_canvas_are_clipped_to_it()
    {
        var c = CanvasProbe.Draw(40, 40, c =>
        {
            // Centred on the corner, so a quarter of the disc is on the canvas.
            c.FillCircle(0, 0, 20, Color.White);
            // Starts far to the left and ends far to the right; what remains is 40 columns by 10
            // rows.
            c.FillRect(-100, 30, 1000, 1000, Color.White);
            // Lies wholly outside and must add nothing, without an error.
            c.FillCircle(500, 500, 10, Color.White);
        });
        Assert.Equal(1f, c.Alpha(0, 0));
        Assert.Equal(1f, c.Alpha(39, 39));
        Assert.Equal(1f, c.Alpha(0, 35));
        Assert.Equal(0f, c.Alpha(30, 10));
        // About 314 for the quarter disc and 400 for the strip. They do not overlap, as the disc
        // ends at y = 20 and the strip starts at 30.
        Assert.Equal(MathF.PI * 400 / 4 + 400, c.CoveredArea(), 2f);
    }

    [Fact]
    public void An_outline_is_darker_than_its_fill_and_straddles_the_edge()
    {
        var fill = Color.FromHex("#40C050");
        // A 3 pixel outline centred on x = 10 spans 8.5 to 11.5, so columns 9 and 10 lie fully
        // within it and column 6 is clear.
        var c = CanvasProbe.Draw(60, 60, c => c.FillOutlined(Shape.Rect(10, 10, 40, 40), fill, 3));
        var centre = c.Rgba(30, 30);
        var edge = c.Rgba(10, 30);
        Assert.Equal((0x40, 0xC0, 0x50, 255), centre);
        // Less than half the fill's green shows that the outline colour is derived darker, while
        // alpha stays full.
        Assert.True(edge.G < centre.G / 2 && edge.A == 255, $"edge {edge}");
        Assert.True(c.Alpha(9, 30) > 0.9f, "the outline reaches outside the shape");
        Assert.Equal(0f, c.Alpha(6, 30));
    }

    /// <summary>
    /// Stored as actions so that the errors come when the test calls them.
    /// </summary>
    public static TheoryData<string, Action> BadShapes => new()
    {
        { "NaN point", () => Shape.Polygon(new Vector2(0, 0), new Vector2(float.NaN, 1), new Vector2(1, 1)) },
        { "two-point polygon", () => Shape.Polygon(new Vector2(0, 0), new Vector2(1, 1)) },
        { "negative radius", () => Shape.Circle(0, 0, -1) },
        { "infinite width", () => Shape.Rect(0, 0, float.PositiveInfinity, 1) },
        { "zero stroke", () => Shape.Circle(5, 5, 3).StrokeOutline(0) },
        { "empty builder", () => new ShapeBuilder().Build() },
        { "star of one tip", () => Shape.Star(0, 0, 5, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Bad_shapes_are_refused_with_a_clear_error(string name, Action make)
    {
        // Catches broadly first so that the next check can accept either of two types and name the
        // wrong one in its message.
        var e = Assert.ThrowsAny<Exception>(make);
        Assert.True(e is ArgumentException or InvalidOperationException, $"{name}: {e.GetType().Name}");
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_refused_stroke_leaves_the_canvas_as_it_was()
    {
        var c = CanvasProbe.Draw(20, 20, c => c.FillRect(0, 0, 10, 10, Color.White));
        // The copy makes it possible to show that the negative width was refused before any pixel
        // was painted.
        var before = (uint[])c.Pixels.Clone();
        Assert.Throws<ArgumentOutOfRangeException>(() => c.StrokeRect(2, 2, 5, 5, -1, Color.Red));
        Assert.Equal(before, c.Pixels);
    }
}
