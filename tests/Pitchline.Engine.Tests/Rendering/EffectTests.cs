/*
 * Checks shadows, outlines and noise by painting simple shapes and probing pixels whose distance
 * from the edges is known. Shadow paints a blurred shape on its own, whereas OutlineBehind and
 * DropShadowBehind work from what the canvas already holds and must leave it on top. The noise
 * tests sample ValueNoise directly and then look at its effect on a painted area.
 */
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class EffectTests
{
    [Fact]
    public void A_shadow_is_soft_it_fades_out_from_the_shape_and_spills_past_its_edge()
    {
        var c = CanvasProbe.Draw(100, 100, c => c.Shadow(Shape.Rect(30, 30, 40, 40), Color.Black, 8));
        Assert.True(c.Alpha(50, 50) > 0.97f, $"centre {c.Alpha(50, 50)}");
        // The rectangle starts at x = 30, so these pixels lie on the edge, 4 pixels outside it and
        // 20 outside it. The last must be exactly zero, so the blur has to have a limited reach.
        float atEdge = c.Alpha(30, 50), outside = c.Alpha(26, 50), far = c.Alpha(10, 50);
        Assert.InRange(atEdge, 0.35f, 0.65f);
        Assert.True(outside > 0 && outside < atEdge, $"outside {outside}");
        Assert.Equal(0f, far);
        // The blur moves coverage around but keeps the total.
        Assert.Equal(1600f, c.CoveredArea(), 16f);
    }

    [Fact]
    public void A_shadow_moves_by_its_offset_and_is_as_strong_as_its_colour_alpha()
    {
        var c = CanvasProbe.Draw(100, 100, c => c.Shadow(Shape.Circle(40, 40, 15), Color.Black.WithAlpha(0.5f), 4, dx: 20, dy: 10));
        // The offset moves the centre from (40, 40) to (60, 50).
        Assert.Equal(0.5f, c.Alpha(60, 50), 1);
        // The old centre is about 22 from the new one, beyond the radius of 15 plus the blur.
        Assert.Equal(0f, c.Alpha(40, 40));
    }

    [Fact]
    public void An_outline_behind_rings_the_silhouette_and_leaves_the_drawing_untouched()
    {
        var c = CanvasProbe.Draw(60, 60, c =>
        {
            // The two rectangles form an L with an empty notch at the top right.
            c.FillRect(20, 20, 10, 20, Color.White);
            c.FillRect(30, 30, 10, 10, Color.White);
        });
        var before = (uint[])c.Pixels.Clone();
        c.OutlineBehind(Color.Black, 3);
        Assert.Equal((0, 0, 0, 255), c.Rgba(18, 30));
        Assert.Equal((0, 0, 0, 255), c.Rgba(35, 28));
        // About 7.5 pixels from both arms inside the notch, so it stays clear only if the outline
        // follows the silhouette and not its bounding box.
        Assert.Equal(0f, c.Alpha(37, 22));
        Assert.Equal(0f, c.Alpha(14, 30));
        // Compares just the opaque pixels, because clear ones near the shape are meant to change.
        for (int i = 0; i < before.Length; i++)
            if ((before[i] >> 24) == 255) Assert.Equal(before[i], c.Pixels[i]);
    }

    [Fact]
    public void A_drop_shadow_sits_behind_and_below_what_was_drawn()
    {
        var c = CanvasProbe.Draw(60, 60, c => c.FillCircle(30, 25, 10, Color.White));
        c.DropShadowBehind(Color.Black.WithAlpha(0.6f), 3, 0, 8);
        Assert.Equal((255, 255, 255, 255), c.Rgba(30, 25));
        // The disc ends at y = 35 while its shadow, moved down by 8, reaches about 43, so this
        // pixel shows shadow alone.
        var below = c.Rgba(30, 40);
        Assert.True(below.A > 60 && below.R == 0, $"{below}");
        Assert.Equal(0f, c.Alpha(30, 10));
    }

    [Fact]
    public void Value_noise_is_repeatable_in_range_smooth_and_differs_by_seed()
    {
        var values = new List<float>();
        for (float x = 0; x < 20; x += 0.1f)
        {
            float v = ValueNoise.Sample(x, 3.3f, 7);
            Assert.InRange(v, 0f, 1f);
            Assert.Equal(v, ValueNoise.Sample(x, 3.3f, 7));
            values.Add(v);
        }
        for (int i = 1; i < values.Count; i++) Assert.True(MathF.Abs(values[i] - values[i - 1]) < 0.2f, "noise jumps between neighbours");
        // A constant would pass the range and smoothness checks, so some spread is required too.
        Assert.True(values.Max() - values.Min() > 0.3f, "noise hardly varies");
        Assert.NotEqual(ValueNoise.Fractal(1.5f, 2.5f, 4, 1), ValueNoise.Fractal(1.5f, 2.5f, 4, 2));
        Assert.InRange(ValueNoise.Fractal(1.5f, 2.5f, 4, 1), 0f, 1f);
    }

    [Fact]
    public void Noise_changes_the_brightness_of_drawn_pixels_only()
    {
        var c = CanvasProbe.Draw(40, 40, c => c.FillRect(0, 0, 20, 40, Color.Grey));
        c.AddNoise(0.3f, 4, seed: 3);
        // Counts different red values along one row of an area that was a single flat grey.
        var shades = Enumerable.Range(0, 20).Select(x => c.Rgba(x, 10).R).Distinct().Count();
        Assert.True(shades > 3, "noise made no texture");
        Assert.Equal(0f, c.Alpha(30, 10));
        Assert.Equal(255, c.Rgba(5, 5).A);
    }
}
