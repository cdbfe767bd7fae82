/*
 * Checks gradient and plain colours by painting them on a small canvas and reading single pixels
 * back. CanvasProbe.Draw makes the canvas and Rgba splits a pixel into bytes, which Near then
 * compares with an expected Color within a small slack. One test also samples a brush directly
 * through At, before any rounding to bytes. The last test covers gradient definitions that must be
 * rejected when they are built.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class BrushTests
{
    /// <summary>
    /// Scales the wanted 0..1 channels to 0..255 and compares them one by one. The slack absorbs
    /// byte rounding and the half pixel between a pixel's corner and its centre.
    /// </summary>
    private static void Near((int R, int G, int B, int A) got, Color want, int slack = 2)
    {
        var w = (R: (int)MathF.Round(want.R * 255), G: (int)MathF.Round(want.G * 255), B: (int)MathF.Round(want.B * 255), A: (int)MathF.Round(want.A * 255));
        Assert.True(Math.Abs(got.R - w.R) <= slack && Math.Abs(got.G - w.G) <= slack && Math.Abs(got.B - w.B) <= slack && Math.Abs(got.A - w.A) <= slack,
            $"got {got}, wanted {w}");
    }

    [Fact]
    public void A_linear_gradient_has_its_end_colours_at_its_ends_and_holds_them_beyond()
    {
        // The gradient line runs from x = 10 to 110 inside a 120 wide canvas, leaving ten pixels
        // at both sides to show that the end colours hold.
        var c = CanvasProbe.Draw(120, 10, c => c.FillRect(0, 0, 120, 10, Brush.Linear(new Vector2(10, 0), new Vector2(110, 0), Color.Red, Color.Blue)));
        Near(c.Rgba(10, 5), Color.Red);
        Near(c.Rgba(109, 5), Color.Blue);
        Near(c.Rgba(0, 5), Color.Red);
        Near(c.Rgba(119, 5), Color.Blue);
        Near(c.Rgba(60, 5), new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void A_vertical_gradient_runs_top_to_bottom_through_every_stop()
    {
        var top = Color.FromHex("#3A5BA8");
        var mid = Color.FromHex("#FFD24A");
        var bottom = Color.FromHex("#101C45");
        // The stops are given out of order on purpose, so the brush has to order them by offset
        // itself.
        var brush = Brush.Linear(new Vector2(0, 0), new Vector2(0, 100), new GradientStop(1, bottom), new GradientStop(0, top), new GradientStop(0.5f, mid));
        // One row more than the gradient's length, so that row 100 lies at its very end.
        var c = CanvasProbe.Draw(10, 101, c => c.FillRect(0, 0, 10, 101, brush));
        Near(c.Rgba(5, 0), top);
        Near(c.Rgba(5, 50), mid);
        Near(c.Rgba(5, 100), bottom);
    }

    [Fact]
    public void A_radial_gradient_goes_from_its_centre_colour_to_its_rim_colour()
    {
        var c = CanvasProbe.Draw(100, 100, c => c.FillRect(0, 0, 100, 100, Brush.Radial(new Vector2(50, 50), 40, Color.White, Color.Black)));
        // The centre pixel sits half a pixel diagonally off the centre: 1.8% of the way out.
        Near(c.Rgba(50, 50), Color.White, 6);
        // This pixel's centre is 40.5 from the middle, just past the radius of 40.
        Near(c.Rgba(90, 50), Color.Black);
        Near(c.Rgba(99, 99), Color.Black);
        // About 20.5 of 40 pixels out, slightly beyond halfway, hence the wider slack.
        Near(c.Rgba(70, 50), Color.Grey, 4);
    }

    [Fact]
    public void A_fade_to_transparent_keeps_its_colour_instead_of_going_dark()
    {
        var brush = Brush.Linear(new Vector2(0, 0), new Vector2(100, 0), Color.Red, Color.Red.WithAlpha(0));
        // Halfway along, alpha has halved but red must still be 1; mixing towards transparent
        // black would have dimmed it.
        var mid = brush.At(50, 0);
        Assert.Equal(1f, mid.R, 3);
        Assert.Equal(0.5f, mid.A, 2);
        var c = CanvasProbe.Draw(100, 4, c => c.FillRect(0, 0, 100, 4, brush));
        var px = c.Rgba(50, 2);
        Assert.True(px.R >= 253 && px.G == 0, $"{px}");
    }

    [Fact]
    public void Shading_through_a_brush_blends_over_what_is_there()
    {
        var c = CanvasProbe.Draw(10, 10, c =>
        {
            c.Fill(Color.Blue);
            c.FillRect(0, 0, 10, 10, Color.Red.WithAlpha(0.5f));
        });
        // Half red over opaque blue gives half of both.
        Near(c.Rgba(5, 5), new Color(0.5f, 0, 0.5f));
    }

    /// <summary>
    /// The brushes are wrapped in functions so that the exception comes inside the assertion and
    /// not while the table is being built.
    /// </summary>
    public static TheoryData<string, Func<Brush>> BadBrushes => new()
    {
        { "same two points", () => Brush.Linear(new Vector2(3, 3), new Vector2(3, 3), Color.Red, Color.Blue) },
        { "no stops", () => Brush.Linear(Vector2.Zero, Vector2.One) },
        { "NaN stop", () => Brush.Linear(Vector2.Zero, Vector2.One, new GradientStop(float.NaN, Color.Red)) },
        { "zero radius", () => Brush.Radial(Vector2.Zero, 0, Color.Red, Color.Blue) },
        { "NaN point", () => Brush.Linear(new Vector2(float.NaN, 0), Vector2.One, Color.Red, Color.Blue) },
    };

    [Theory]
    [MemberData(nameof(BadBrushes))]
    public void Bad_gradients_are_refused(string name, Func<Brush> make)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException.
        var e = Assert.ThrowsAny<ArgumentException>(() => make());
        Assert.False(string.IsNullOrWhiteSpace(e.Message), name);
    }
}
