/*
 * Paints the item pictures from plain shapes, one public method for each kind of item, on the
 * canvas it is given. All coordinates are literal pixels for a canvas 160 wide and do not scale.
 * Each method works from back to front, with shadow and body first and details and ink outlines
 * over them, so the order of calls decides what covers what. Footballer gets its hair and beard
 * from Hair and FacialHair, and Weather gets its clouds from Cloud. Apart from the ink colour
 * nothing is shared, so the same input gives the same drawing.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Squad;

/// <summary>
/// The drawings behind <see cref="ItemIcons"/>: a footballer's bust, a shirt, a ball, a small stadium and a weather
/// tile, each on a <see cref="ItemIcons.Size"/> square canvas (pixel y grows downwards) in the house's outlined style.
/// </summary>
internal static class ItemIconArt
{
    /// <summary>
    /// Outline colour shared by all the drawings; changing it changes the look of the whole set.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#0A1128");

    // ---- footballer ----

    public static void Footballer(PixelCanvas c, HeadLook look, Color? shirt, Color? trim)
    {
        var skin = look.SkinTone;
        var hair = look.HairColor;
        // A null shirt or trim is allowed and gives a blue shirt with a white collar.
        var jersey = shirt ?? Color.FromHex("#3A8DFF");
        var collar = trim ?? Color.White;

        c.ShadowEllipse(80, 154, 58, 8, new Color(0, 0, 0, 0.35f), 6);
        // shoulders in the team's shirt, with a collar of its trim colour
        var body = Shape.RoundedRect(20, 118, 120, 60, 34, 34, 0, 0);
        // The body shape runs down to y 178, past the canvas, so its lower edge stays out of sight
        // and the shoulders look cut off. The last argument stops the fill at y 156.
        c.Fill(body, Brush.Vertical(118, 160, jersey.Shade(0.15f), jersey.Shade(-0.2f)), Shape.Rect(0, 0, 160, 156));
        c.Stroke(Shape.RoundedRect(20, 118, 120, 60, 34, 34, 0, 0), 4, Ink);
        c.FillOutlined(Shape.RoundedRect(67, 98, 26, 28, 8), skin.Shade(-0.12f), 3, Ink);
        c.FillOutlined(Shape.Polygon(new Vector2(62, 118), new Vector2(80, 136), new Vector2(98, 118), new Vector2(90, 116), new Vector2(80, 126), new Vector2(70, 116)), collar, 2.5f, Ink);

        // Long hair is drawn in two passes. This back part comes before the ears and head so that
        // they cover it; Hair later adds the locks in front.
        if (look.HairStyle == "long")
            c.FillOutlined(Shape.RoundedRect(38, 44, 84, 76, 26), Brush.Vertical(44, 120, hair.Shade(0.1f), hair.Shade(-0.3f)), 3.5f, Ink);

        // ears, then the big head
        c.FillOutlined(Shape.Circle(41, 76, 9), skin.Shade(-0.05f), 3, Ink);
        // The ears are centred on x 41 and 119, exactly the head's edges (80 - 39 and 80 + 39).
        // The head is painted next and hides their inner halves.
        c.FillOutlined(Shape.Circle(119, 76, 9), skin.Shade(-0.05f), 3, Ink);
        // FacialHair repeats this ellipse as its jaw; change both together or beards will no
        // longer fit the face.
        var head = Shape.Ellipse(80, 70, 39, 42);
        c.FillOutlined(head, Brush.Vertical(28, 112, skin.Shade(0.12f), skin.Shade(-0.08f)), 3.5f, Ink);
        c.Fill(Shape.Ellipse(62, 94, 8, 5), new Color(0.95f, 0.45f, 0.45f, 0.25f));
        c.Fill(Shape.Ellipse(98, 94, 8, 5), new Color(0.95f, 0.45f, 0.45f, 0.25f));

        // Beard and hair go on before the eyes, nose and mouth, so a full beard, which starts at y
        // 88, cannot cover the smile.
        FacialHair(c, look.FacialHair, hair);
        Hair(c, look.HairStyle, hair);

        // eyes with a highlight, brows in the hair colour, a small nose and a smile
        foreach (float x in new[] { 65f, 95f })
        {
            c.FillOutlined(Shape.Ellipse(x, 77, 8, 9), Color.White, 2, Ink);
            // Pupil and highlight are shifted to the right in both eyes, not mirrored, so that
            // both look the same way.
            c.FillCircle(x + 1.5f, 78, 5, Color.FromHex("#2A1A10"));
            c.FillCircle(x + 3, 75.5f, 2, Color.White);
        }
        // Darker than the hair, so the brows stand out from it; a bald head still has them in its
        // hair colour.
        var brow = hair.Shade(-0.3f);
        c.DrawLine(57, 63, 72, 61, 4, brow);
        c.DrawLine(88, 61, 103, 63, 4, brow);
        c.Fill(Shape.Ellipse(80, 89, 5, 4), skin.Shade(-0.2f));
        // Angles run clockwise from the right because y grows downwards: from 25 over 130 degrees
        // to 155, which is the lower part of the circle and so a smile.
        c.Stroke(Shape.Arc(80, 95, 10, 25, 130), 3.2f, Color.FromHex("#5B1A14"));
    }

    /// <summary>
    /// Paints the hair over the finished head. A style name without a case of its own gets the
    /// plain cap of the default branch.
    /// </summary>
    private static void Hair(PixelCanvas c, string style, Color hair)
    {
        var brush = Brush.Vertical(24, 64, hair.Shade(0.25f), hair);
        var top = Shape.Rect(0, 0, 160, 58);
        switch (style)
        {
            case "bald":
                // No hair at all, just a pale shine on the scalp.
                c.Fill(Shape.Ellipse(68, 42, 12, 6), new Color(1, 1, 1, 0.35f));
                break;
            case "buzz":
                // The ellipse is cut off at y 50 to make a hairline, and the slight transparency
                // lets the skin show through as if cropped short.
                c.Fill(Shape.Ellipse(80, 66, 40, 42), hair.WithAlpha(0.8f), Shape.Rect(0, 0, 160, 50));
                break;
            case "curly":
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls along an arc over the head, from 1.05 to 1.95 pi. Sine is
                    // negative there, which is up on this canvas: i = 4 gives 1.5 pi, the curl at
                    // the very top at (80, 28).
                    float a = MathF.PI * (1.05f + i * 0.9f / 8f);
                    c.FillOutlined(Shape.Circle(80 + MathF.Cos(a) * 36, 62 + MathF.Sin(a) * 34, 13), brush, 2.5f, Ink);
                }
                break;
            case "spiky":
                // The outline runs from left to right, a valley and then a tip for each spike, and
                // closes along y 62. For i = 0 that is (38, 40) and (44, 14), for i = 1 (50, 36)
                // and (56, 19). The remainders by 2 and 3 vary the heights so the row looks
                // uneven.
                var spikes = new List<Vector2> { new(40, 62) };
                for (int i = 0; i <= 6; i++)
                {
                    float x = 44 + i * 12;
                    spikes.Add(new Vector2(x - 6, 40 - (i % 2) * 4));
                    spikes.Add(new Vector2(x, 14 + (i % 3) * 5));
                }
                spikes.Add(new Vector2(120, 62));
                c.FillOutlined(Shape.Polygon(spikes), brush, 3, Ink);
                break;
            case "mohawk":
                c.FillOutlined(Shape.Ellipse(80, 36, 11, 26), brush, 3, Ink);
                break;
            default:
                // The cap is 3 wider than the head on each side and is cut off at y 58 to leave
                // the face free. "bun", "side-part" and "long" are this cap with an addition
                // painted over it.
                c.Fill(Shape.Ellipse(80, 62, 42, 37), brush, top);
                c.Stroke(Shape.Arc(80, 62, 42, 190, 160), 3.5f, Ink);
                if (style == "bun") c.FillOutlined(Shape.Circle(80, 20, 13), brush, 3, Ink);
                if (style == "side-part")
                    c.FillOutlined(Shape.Polygon(new Vector2(52, 40), new Vector2(112, 30), new Vector2(120, 52), new Vector2(88, 50)), brush, 3, Ink);
                if (style == "long")
                {
                    // The front locks hang over the sides of the face and the inner part of the
                    // ears, joining the cap to the back part painted earlier.
                    c.Fill(Shape.RoundedRect(40, 50, 12, 46, 6), hair);
                    c.Fill(Shape.RoundedRect(108, 50, 12, 46, 6), hair);
                }
                break;
        }
    }

    /// <summary>
    /// A kind without a case here draws nothing, which is how a clean-shaven face comes about.
    /// </summary>
    private static void FacialHair(PixelCanvas c, string kind, Color hair)
    {
        // Same ellipse as the head, so stubble and beard end at the chin; their last argument
        // keeps only the part below the cheeks.
        var jaw = Shape.Ellipse(80, 70, 39, 42);
        switch (kind)
        {
            case "stubble":
                c.Fill(jaw, hair.WithAlpha(0.22f), Shape.Rect(0, 90, 160, 30));
                break;
            case "beard":
                c.Fill(jaw, Brush.Vertical(88, 112, hair, hair.Shade(-0.25f)), Shape.Rect(0, 88, 160, 40));
                break;
            case "moustache":
                c.Fill(Shape.Ellipse(80, 94, 13, 4.5f), hair);
                break;
            case "goatee":
                c.Fill(Shape.Ellipse(80, 108, 9, 6), hair);
                break;
        }
    }

    // ---- kit ----

    public static void Kit(PixelCanvas c, Kit kit)
    {
        var main = kit.PrimaryColor;
        var trim = kit.SecondaryColor;
        // The points mirror each other around x 80, for example 62 and 98 or 6 and 154, so move
        // them in pairs. The cuffs and the collar below reuse some of these corners and have to
        // follow.
        var shirt = Shape.Polygon(
            new Vector2(62, 20), new Vector2(30, 32), new Vector2(6, 66), new Vector2(26, 82), new Vector2(40, 66),
            new Vector2(42, 142), new Vector2(118, 142), new Vector2(120, 66), new Vector2(134, 82), new Vector2(154, 66),
            new Vector2(130, 32), new Vector2(98, 20), new Vector2(80, 36));
        c.Shadow(shirt, new Color(0, 0, 0, 0.45f), 6, 0, 5);
        c.Fill(shirt, Brush.Vertical(20, 142, main.Shade(0.18f), main.Shade(-0.18f)));
        // two side stripes and the cuffs in the trim colour
        c.Fill(Shape.Rect(44, 70, 8, 72), trim, shirt);
        // Mirrors the stripe at 44 to 52. Passing the shirt as the limit keeps the trim inside its
        // outline.
        c.Fill(Shape.Rect(108, 70, 8, 72), trim, shirt);
        c.Fill(Shape.Polygon(new Vector2(6, 66), new Vector2(26, 82), new Vector2(31, 76), new Vector2(12, 60)), trim);
        c.Fill(Shape.Polygon(new Vector2(154, 66), new Vector2(134, 82), new Vector2(129, 76), new Vector2(148, 60)), trim);
        // Stroked after the stripes and cuffs so that the ink covers their outer edges.
        c.Stroke(shirt, 4, Ink);
        c.FillOutlined(Shape.Polygon(new Vector2(62, 20), new Vector2(80, 36), new Vector2(98, 20), new Vector2(92, 18), new Vector2(80, 28), new Vector2(68, 18)), trim, 2.5f, Ink);
        // Both badges sit on the same part of the chest, x 94 to 114. The flag has fixed colours
        // whatever the kit's own, while the other badge takes the trim colour.
        if (kit.National)
        {
            // a flag badge for national teams
            c.Fill(Shape.Rect(94, 52, 20, 6), Color.FromHex("#239F40"));
            c.Fill(Shape.Rect(94, 58, 20, 6), Color.White);
            c.Fill(Shape.Rect(94, 64, 20, 6), Color.FromHex("#DA0000"));
            c.Stroke(Shape.Rect(94, 52, 20, 18), 2, Ink);
        }
        else
        {
            c.FillOutlined(Shape.Polygon(new Vector2(94, 50), new Vector2(114, 50), new Vector2(114, 62), new Vector2(104, 72), new Vector2(94, 62)), trim, 2, Ink);
        }
        c.Fill(Shape.RoundedRect(46, 26, 24, 8, 4), new Color(1, 1, 1, 0.25f));
    }

    // ---- ball ----

    public static void Ball(PixelCanvas c, Color[] colors)
    {
        // A short colour list is fine: an empty one gives a white ball with black panels, a single
        // colour keeps the black panels, and entries after the second are ignored.
        var main = colors.Length > 0 ? colors[0] : Color.White;
        var panel = colors.Length > 1 ? colors[1] : Color.Black;
        const float cx = 80, cy = 78, r = 62;
        c.ShadowEllipse(cx, 150, 50, 8, new Color(0, 0, 0, 0.35f), 6);
        var ball = Shape.Circle(cx, cy, r);
        c.Fill(ball, Brush.Radial(new Vector2(cx - 20, cy - 24), r * 1.5f, main.Shade(0.25f), main.Shade(-0.2f)));
        c.FillOutlined(Shape.RegularPolygon(cx, cy, 19, 5), panel, 2, Ink);
        // Five seams and outer panels, 72 degrees apart, starting straight up. For i = 0 the seam
        // runs from (80, 59), on the rim of the middle panel, to (80, 32).
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + i * 72) * MathF.PI / 180f;
            var inner = new Vector2(cx + MathF.Cos(a) * 19, cy + MathF.Sin(a) * 19);
            var outer = new Vector2(cx + MathF.Cos(a) * 46, cy + MathF.Sin(a) * 46);
            c.DrawLine(inner.X, inner.Y, outer.X, outer.Y, 2.5f, Ink.WithAlpha(0.7f));
            // Centred 60 from the middle of a ball of radius 62, so the ball's shape cuts the
            // panel off at the rim. It is painted after the seam and reaches in past the seam's
            // end at 46, which leaves no gap.
            c.Fill(Shape.RegularPolygon(cx + MathF.Cos(a) * 60, cy + MathF.Sin(a) * 60, 18, 5, -90 + i * 72 + 36), panel, ball);
        }
        // The shadow at the lower right goes over the panels too, so they are shaded along with
        // the ball.
        c.Fill(ball, Brush.Radial(new Vector2(cx + 26, cy + 30), r * 1.3f, new Color(0, 0, 0, 0.35f), new Color(0, 0, 0, 0)));
        c.Fill(Shape.Ellipse(cx - 24, cy - 32, 16, 9), new Color(1, 1, 1, 0.5f));
        c.Stroke(ball, 4, Ink);
    }

    // ---- stadium ----

    public static void Stadium(PixelCanvas c, Stadium s)
    {
        // Passed as the limit to the stands, crowd, lamps and grass, so these can be drawn past
        // the edge and still end at the rounded corners.
        var frame = Shape.RoundedRect(6, 18, 148, 126, 22);
        c.Shadow(frame, new Color(0, 0, 0, 0.45f), 6, 0, 5);
        c.Fill(frame, Brush.Vertical(18, 84, s.SkyTop, s.SkyBottom));
        // the stands with a crowd of coloured dots
        var stands = Shape.Polygon(new Vector2(6, 58), new Vector2(154, 58), new Vector2(154, 88), new Vector2(6, 88));
        c.Fill(stands, Brush.Vertical(58, 88, s.StandColor.Shade(0.15f), s.StandColor.Shade(-0.25f)), frame);
        var crowd = new[] { Color.FromHex("#FFC531"), Color.FromHex("#E8413C"), Color.White, Color.FromHex("#3A8DFF"), Color.FromHex("#3DBE4A") };
        int n = 0;
        // Rows at y 64, 71, 78 and 85, with the odd ones starting 3 further right. The colours
        // look random but come from a fixed sum: n = 0 at y 64 gives 64 % 5 = 4, the green, and n
        // = 1 gives 71 % 5 = 1, the red. The crowd is therefore the same on each drawing.
        for (float y = 64; y < 86; y += 7)
            for (float x = 12 + (y % 2) * 3; x < 150; x += 8, n++)
                c.Fill(Shape.Circle(x, y, 2.4f), crowd[(n * 7 + (int)y) % crowd.Length].WithAlpha(0.85f), frame);
        // Glow, mast and lamp are drawn in that order so the lamp stays bright on top. They follow
        // the stands, because the masts end at y 60, just inside them.
        if (s.Floodlights)
            foreach (float x in new[] { 26f, 134f })
            {
                c.Fill(Shape.Circle(x, 36, 16), Brush.Radial(new Vector2(x, 36), 16, new Color(1, 1, 0.8f, 0.7f), new Color(1, 1, 0.8f, 0)), frame);
                c.DrawLine(x, 40, x, 60, 3, Color.FromHex("#A0A8B8"));
                c.FillOutlined(Shape.RoundedRect(x - 9, 28, 18, 10, 3), Color.FromHex("#FFF6C8"), 2, Ink);
            }
        // grass in mown stripes that widen towards the viewer, and the white lines
        float top = 88;
        for (int i = 0; i < 5; i++)
        {
            // Heights of 8, 12, 16 and 20 put the stripes' tops at 88, 96, 108 and 124. The fourth
            // ends at 144, the frame's lower edge, and the limit drops whatever lies below.
            float h = 8 + i * 4;
            c.Fill(Shape.Rect(6, top, 148, h), i % 2 == 0 ? s.GrassLight : s.GrassDark, frame);
            top += h;
        }
        var line = new Color(1, 1, 1, 0.9f);
        // The far side is 116 wide and the near side 140, so the pitch seems to lie flat; the
        // centre circle is an ellipse for the same reason.
        c.Stroke(Shape.Polygon(new Vector2(22, 94), new Vector2(138, 94), new Vector2(150, 138), new Vector2(10, 138)), 2.5f, line);
        c.DrawLine(80, 94, 80, 138, 2.5f, line);
        c.Stroke(Shape.Ellipse(80, 114, 18, 9), 2.5f, line);
        c.Stroke(frame, 4, Ink);
        c.Fill(Shape.RoundedRect(16, 22, 128, 10, 5), new Color(1, 1, 1, 0.22f));
    }

    // ---- weather ----

    public static void Weather(PixelCanvas c, string kind)
    {
        (Color top, Color bottom) = kind switch
        {
            "rain" => (Color.FromHex("#4E6A8F"), Color.FromHex("#8AA3C2")),
            "snow" => (Color.FromHex("#8FB5E0"), Color.FromHex("#E4F0FF")),
            "night" => (Color.FromHex("#0E1740"), Color.FromHex("#2B3A7A")),
            "fog" => (Color.FromHex("#8C97A8"), Color.FromHex("#C9D0DA")),
            _ => (Color.FromHex("#2F8BFF"), Color.FromHex("#9ED6FF")),
        };
        var tile = Shape.RoundedRect(10, 10, 140, 140, 30);
        c.Shadow(tile, new Color(0, 0, 0, 0.45f), 6, 0, 5);
        c.Fill(tile, Brush.Vertical(10, 150, top, bottom));
        // The sky colours above and the pictures here are chosen separately by the same name, so a
        // new weather needs a case in both. An unknown name gets the blue sky and the sun.
        switch (kind)
        {
            case "rain":
                Cloud(c, 80, 70, Color.FromHex("#DDE6F2"));
                // Each drop leans 4 to the left as it falls and every other one hangs 8 lower. The
                // first starts at y 104, clear of the cloud, which ends at 98.
                for (int i = 0; i < 5; i++)
                    c.FillOutlined(Shape.Capsule(44 + i * 18, 104 + (i % 2) * 8, 40 + i * 18, 120 + (i % 2) * 8, 3.5f), Color.FromHex("#7FD0FF"), 2, Ink);
                break;
            case "snow":
                Cloud(c, 80, 66, Color.White);
                for (int i = 0; i < 5; i++)
                    c.FillOutlined(Shape.Star(44 + i * 18, 110 + (i % 2) * 14, 8, 3.5f, 6), Color.White, 2, Ink);
                break;
            case "night":
                // The remainder spreads the stars without a random number: the heights for i = 0
                // to 5 are 30, 66, 102, 48, 84 and 30. They come before the moon, which covers
                // those behind it.
                for (int i = 0; i < 6; i++)
                    c.Fill(Shape.Star(28 + i * 21, 30 + (i * 37 % 5) * 18, 5, 2, 4), new Color(1, 1, 0.85f, 0.9f), tile);
                c.FillOutlined(Shape.Circle(84, 78, 36), Color.FromHex("#FFE9A8"), 3.5f, Ink);
                // Makes the crescent by covering part of the full moon, outline included, with a
                // disc close to the colour of the sky.
                c.Fill(Shape.Circle(104, 64, 32), top.Shade(0.08f));
                break;
            case "fog":
                Cloud(c, 80, 58, Color.FromHex("#F2F4F7"));
                // The bars get shorter by 6 at each end as they go down: 32 to 128, 38 to 122, 44
                // to 116.
                for (int i = 0; i < 3; i++)
                    c.FillOutlined(Shape.Capsule(32 + i * 6, 96 + i * 16, 128 - i * 6, 96 + i * 16, 5), new Color(1, 1, 1, 0.85f), 2, Ink);
                break;
            default:
                for (int i = 0; i < 12; i++)
                {
                    // Twelve rays, one every 30 degrees, from 40 to 56 out; the disc has a radius
                    // of 32, so a gap stays between them.
                    float a = i * 30 * MathF.PI / 180f;
                    c.DrawLine(80 + MathF.Cos(a) * 40, 80 + MathF.Sin(a) * 40, 80 + MathF.Cos(a) * 56, 80 + MathF.Sin(a) * 56, 6, Color.FromHex("#FFD54F"));
                }
                c.FillOutlined(Shape.Circle(80, 80, 32), Brush.Radial(new Vector2(72, 70), 40, Color.FromHex("#FFF3B0"), Color.FromHex("#FFB300")), 3.5f, Ink);
                break;
        }
        c.Fill(Shape.RoundedRect(24, 16, 112, 12, 6), new Color(1, 1, 1, 0.2f));
        // Comes after the switch, so each weather gets the same frame over its picture.
        c.Stroke(tile, 4, Ink);
    }

    /// <summary>
    /// The position is the cloud's middle, but it reaches 36 above and 28 below, so leave that much
    /// room. The gradient covers just this height.
    /// </summary>
    private static void Cloud(PixelCanvas c, float cx, float cy, Color color)
    {
        // Joined into one shape before painting, so the ink follows the outer edge and not each
        // circle.
        var cloud = Shape.Combine(
            Shape.Circle(cx - 26, cy + 6, 20), Shape.Circle(cx, cy - 8, 28), Shape.Circle(cx + 28, cy + 6, 20),
            Shape.RoundedRect(cx - 46, cy + 2, 92, 26, 13));
        c.FillOutlined(cloud, Brush.Vertical(cy - 36, cy + 28, color, color.Shade(-0.15f)), 3.5f, Ink);
    }
}
