/*
 * Checks how one canvas is drawn onto another: position, scale, rotation about a pivot, opacity
 * and edge quality. Most tests use the four-coloured picture from Quadrants, because a wrong turn
 * or flip puts a different colour at the probed pixel. Results are read back through CanvasProbe
 * or from the raw pixels.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.Tests.Rendering;

public class ComposeTests
{
    /// <summary>A 20x20 picture in four colours, red at the top left, so every placement shows where it went.</summary>
    private static PixelCanvas Quadrants() => CanvasProbe.Draw(20, 20, c =>
    {
        c.FillRect(0, 0, 10, 10, Color.Red);
        c.FillRect(10, 0, 10, 10, Color.Green);
        c.FillRect(0, 10, 10, 10, Color.Blue);
        c.FillRect(10, 10, 10, 10, Color.White);
    });

    /// <summary>
    /// The red centre lies at (-5, -5) from the pivot, which is drawn at (50, 50). Doubling makes
    /// that (-10, -10), so (40, 40); a clockwise quarter turn with y pointing down makes it (5,
    /// -5), so (55, 45).
    /// </summary>
    public static TheoryData<string, float, float, (int X, int Y)> Placements => new()
    {
        // The red quadrant's centre ends up where rotation and scale put it.
        { "plain", 1, 0, (45, 45) },
        { "doubled", 2, 0, (40, 40) },
        { "quarter turn clockwise", 1, 90, (55, 45) },
        { "half turn", 1, 180, (55, 55) },
        { "halved", 0.5f, 0, (47, 47) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_image_lands_scaled_and_turned_about_its_pivot(string name, float scale, float rotation, (int X, int Y) red)
    {
        var c = new PixelCanvas(100, 100);
        c.DrawImage(Quadrants(), new Vector2(50, 50), new Vector2(scale, scale), rotation, new Vector2(0.5f, 0.5f));
        var px = c.Rgba(red.X, red.Y);
        // Loose limits leave room for resampling.
        Assert.True(px.R > 200 && px.G < 40 && px.B < 40 && px.A > 240, $"{name}: {px}");
        // Even the doubled image starts at x = 30, so this corner stays clear.
        Assert.Equal(0f, c.Alpha(5, 5));
    }

    [Fact]
    public void A_copy_at_the_same_size_is_exact_and_keeps_straight_edges_sharp()
    {
        var src = Quadrants();
        var c = new PixelCanvas(40, 40);
        c.DrawImage(src, 10, 5);
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
                Assert.Equal(src.Get(x, y), c.Get(x + 10, y + 5));
        // The copy fills x = 10 to 29, and the columns next to it must get no bleed.
        Assert.Equal(0u, c.Get(9, 10));
        Assert.Equal(0u, c.Get(30, 10));
    }

    [Fact]
    public void Edges_of_a_turned_image_are_smooth_and_without_dark_fringes()
    {
        var white = CanvasProbe.Draw(20, 20, c => c.Fill(Color.White));
        var c = new PixelCanvas(60, 60);
        c.DrawImage(white, new Vector2(30, 30), Vector2.One, 30, new Vector2(0.5f, 0.5f));
        var partial = c.Pixels.Where(p => (p >> 24) is > 10 and < 245).ToArray();
        Assert.NotEmpty(partial);
        // The low byte is red; it must stay near 255 even where alpha is low.
        Assert.All(partial, p => Assert.True((p & 0xFF) >= 250, $"fringe pixel {p:X8}"));
    }

    [Fact]
    public void Opacity_and_bad_scales_behave()
    {
        var c = new PixelCanvas(40, 40);
        c.DrawImage(Quadrants(), 0, 0, opacity: 0.5f);
        Assert.Equal(0.5f, c.Alpha(5, 5), 1);
        // A copy is needed, since comparing the canvas with itself would prove nothing.
        var before = (uint[])c.Pixels.Clone();
        Assert.Throws<ArgumentOutOfRangeException>(() => c.DrawImage(Quadrants(), 0, 0, scale: 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.DrawImage(Quadrants(), 0, 0, scale: float.NaN));
        Assert.Equal(before, c.Pixels);
    }
}
