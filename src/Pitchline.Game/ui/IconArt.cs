/*
 * Draws each shared icon by name onto a canvas with plain vector shapes. Draw picks the icon and
 * calls one or more part methods, usually a base such as Badge or PowerBase first and then the
 * symbols on it. Nothing is remembered between calls apart from the fixed colours, so the order of
 * calls is what layers the picture: later shapes cover earlier ones. Parts that take a centre and
 * a radius or scale are reused at several sizes, while the others have their canvas coordinates
 * written in. Angles given to shapes are in degrees and, as y grows downwards, -90 points up and
 * rising values turn clockwise.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.UI;

/// <summary>
/// The drawings of the shared icons on a 160-pixel canvas (y grows downwards): flat shapes with a dark outline, a
/// light top and a soft shadow, in the house palette.
/// </summary>
internal static class IconArt
{
    private static readonly Color Ink = UiSkin.Outline;
    private static readonly Color Red = UiSkin.Danger;
    private static readonly Color White = Color.White;

    /// <summary>
    /// Names are matched exactly, including case. An unknown name does not throw; it gives a plain
    /// grey badge, so a misspelt name shows up as a blank icon.
    /// </summary>
    public static void Draw(string name, PixelCanvas c)
    {
        switch (name)
        {
            case "info": Badge(c, UiSkin.Sky); c.FillOutlined(Shape.Circle(80, 48, 10), White, 3, Ink); c.FillOutlined(Shape.RoundedRect(70, 66, 20, 52, 8), White, 3, Ink); break;
            case "warning": Warning(c); break;
            case "no-wifi": Wifi(c); Slash(c); break;
            // The cross ends up at the cloud's lower right, not at 80, 92, because Cross adds its
            // own offset.
            case "no-internet": Cloud(c, Color.FromHex("#9DB4E0")); Cross(c, 80, 92, 18); break;
            case "profile": Badge(c, UiSkin.Sky); Person(c, 80, 84, 1f, Color.FromHex("#FFFFFF")); break;
            case "lock": Lock(c); break;
            case "coin": Coin(c, 80, 80, 56); break;
            case "gem": Gem(c, 80, 82, 1f); break;
            case "star": StarIcon(c, 80, 84, 62, UiSkin.Gold); break;
            case "trophy": Trophy(c, UiSkin.Gold); break;
            case "cup": Trophy(c, Color.FromHex("#C9D4E8")); break;
            case "ball": Ball(c, 80, 80, 56); break;
            case "kit": Shirt(c, UiSkin.Danger, White); break;
            case "avatar": Badge(c, Color.FromHex("#FF8A3D")); Face(c, 80, 82, true); PaintBrush(c); break;
            case "chest": Chest(c); break;
            case "video": Video(c, 80, 80, 1f); break;
            case "gift": Gift(c); break;
            case "friends": Badge(c, UiSkin.Grass); Person(c, 58, 88, 0.8f, Color.FromHex("#DFF5E1")); Person(c, 102, 88, 0.8f, White); break;
            case "stadium": Stadium(c); break;
            // The sun goes first so that the cloud, moved 18 right and 22 down, covers part of it.
            case "weather": Sun(c, 64, 62, 30); Cloud(c, White, 18, 22); break;
            case "level-up": StarIcon(c, 80, 84, 64, UiSkin.Grass); Arrow(c, 80, 86, White); break;
            case "check": Badge(c, UiSkin.Grass); Tick(c); break;
            // The coin is moved up and left of centre to make room for the small video badge drawn
            // over its lower right.
            case "coin-video": Coin(c, 72, 76, 52); Video(c, 118, 116, 0.42f); break;
            case "gem-video": Gem(c, 72, 78, 0.9f); Video(c, 118, 116, 0.42f); break;
            case "clock": Clock(c, 80, 82, 58, Color.FromHex("#E9EEF8")); break;
            case "wheel": Wheel(c); break;
            case "energy": Badge(c, UiSkin.GemViolet); Bolt(c, 80, 80, 1f, UiSkin.Gold); break;
            case "update": Badge(c, UiSkin.Grass); Refresh(c); break;
            case "shop": Bag(c); break;
            case "online": Globe(c); break;
            case "sad": Badge(c, Color.FromHex("#6FA0FF")); Face(c, 80, 80, false); break;
            case "happy": Badge(c, UiSkin.Gold); Face(c, 80, 80, true); break;
            case "key": Key(c); break;
            case "power-extra-time": PowerBase(c, Color.FromHex("#2FB7FF")); Clock(c, 80, 86, 40, White); Plus(c, 118, 46, 16); break;
            case "power-freeze": PowerBase(c, Color.FromHex("#7FDBFF")); Snowflake(c); break;
            case "power-double-goal": PowerBase(c, Color.FromHex("#FF7A3D")); Ball(c, 62, 90, 30); Ball(c, 100, 72, 30); break;
            case "power-speed": PowerBase(c, UiSkin.Gold); Speed(c); break;
            case "power-giant-ball": PowerBase(c, UiSkin.GemViolet); Ball(c, 80, 84, 40); Burst(c); break;
            default: Badge(c, Color.Grey); break;
        }
    }

    // ---- parts ----

    private static void Shadowed(PixelCanvas c, Shape shape, Brush fill, float outline = 4)
    {
        // The shadow is the same shape moved 5 down and must be drawn before the fill, or it would
        // darken the icon itself.
        c.Shadow(shape.Translated(0, 5), new Color(0, 0, 0, 0.35f), 5);
        c.FillOutlined(shape, fill, outline, Ink);
    }

    /// <summary>
    /// The gradient runs between canvas heights, not between the edges of the shape. The defaults
    /// of 20 and 140 suit the full-size bases; a smaller or shifted part should pass its own top
    /// and bottom, or it will show only a slice of the shading.
    /// </summary>
    private static Brush Lit(Color color, float top = 20, float bottom = 140) => Brush.Vertical(top, bottom, color.Shade(0.3f), color.Shade(-0.2f));

    private static void Shine(PixelCanvas c, float cx, float cy, float rx, float ry) => c.Fill(Shape.Ellipse(cx, cy, rx, ry), new Color(1, 1, 1, 0.35f));

    private static void Badge(PixelCanvas c, Color color)
    {
        // With radius 62 around 80 the disc covers 18 to 142, leaving a margin for the outline and
        // shadow.
        Shadowed(c, Shape.Circle(80, 80, 62), Lit(color));
        Shine(c, 80, 40, 38, 14);
    }

    private static void PowerBase(PixelCanvas c, Color color)
    {
        Shadowed(c, Shape.RoundedRect(16, 16, 128, 128, 34), Lit(color));
        // A pale inner rim, 8 units inside the tile on each side, with a smaller corner radius so
        // that it runs alongside the outer corners.
        c.Stroke(Shape.RoundedRect(24, 24, 112, 112, 28), 3, new Color(1, 1, 1, 0.35f));
        Shine(c, 80, 34, 44, 10);
    }

    /// <summary>
    /// Everything on the face scales with r, but the shadow offset, the outer outline and the
    /// 3-unit inset are fixed, so they look heavier on a small coin.
    /// </summary>
    internal static void Coin(PixelCanvas c, float cx, float cy, float r)
    {
        c.Shadow(Shape.Circle(cx, cy + 5, r), new Color(0, 0, 0, 0.35f), 5);
        // This darker disc sits r * 0.08 lower than the face, about 4.5 units for a radius of 56.
        // What the face leaves uncovered at the bottom reads as the coin's thickness.
        c.FillOutlined(Shape.Circle(cx, cy + r * 0.08f, r), Color.FromHex("#C77A0A"), 4, Ink);
        c.Fill(Shape.Circle(cx, cy, r - 3), Brush.Vertical(cy - r, cy + r, Color.FromHex("#FFE680"), Color.FromHex("#F5A623")));
        c.Stroke(Shape.Circle(cx, cy, r * 0.72f), r * 0.07f, Color.FromHex("#D98A0B"));
        c.FillOutlined(Shape.Star(cx, cy + r * 0.03f, r * 0.45f, r * 0.2f), Color.FromHex("#FFF3B0"), r * 0.05f, Color.FromHex("#C77A0A"));
        c.Fill(Shape.Ellipse(cx - r * 0.3f, cy - r * 0.5f, r * 0.28f, r * 0.12f), new Color(1, 1, 1, 0.55f));
    }

    internal static void Gem(PixelCanvas c, float cx, float cy, float k)
    {
        // Maps a point of the gem's own drawing, centred on 0, 0, to the canvas: with centre 80,
        // 82 and k 1 the bottom tip P(0, 58) lands at 80, 140.
        Vector2 P(float x, float y) => new(cx + x * k, cy + y * k);
        var outline = Shape.Polygon(P(-40, -46), P(40, -46), P(62, -16), P(0, 58), P(-62, -16));
        c.Shadow(outline.Translated(0, 5), new Color(0, 0, 0, 0.35f), 5);
        c.FillOutlined(outline, Brush.Vertical(cy - 46 * k, cy + 58 * k, Color.FromHex("#B9A8FF"), Color.FromHex("#4B2FD6")), 4, Ink);
        // The facets are laid over the body from large to small: the whole top band first, then
        // the middle wedge below it and the brighter left corner on top of the band.
        c.Fill(Shape.Polygon(P(-40, -46), P(40, -46), P(62, -16), P(-62, -16)), Color.FromHex("#C9BCFF"));
        c.Fill(Shape.Polygon(P(-20, -16), P(20, -16), P(0, 58)), Color.FromHex("#8C73FF"));
        c.Fill(Shape.Polygon(P(-40, -46), P(-20, -16), P(-62, -16)), Color.FromHex("#E2DBFF"));
        // The facets reach the edge and cover the inner part of the outline, so it is stroked once
        // more over them.
        c.Stroke(Shape.Polygon(P(-40, -46), P(40, -46), P(62, -16), P(0, 58), P(-62, -16)), 4, Ink);
        c.DrawLine(P(-62, -16).X, P(-62, -16).Y, P(62, -16).X, P(62, -16).Y, 2.5f, Ink.WithAlpha(0.6f));
        c.Fill(Shape.Ellipse(cx - 18 * k, cy - 34 * k, 12 * k, 5 * k), new Color(1, 1, 1, 0.8f));
    }

    /// <summary>
    /// Shadow offset apart, all sizes are fractions of r, so the ball keeps its look from radius 30
    /// to 56.
    /// </summary>
    private static void Ball(PixelCanvas c, float cx, float cy, float r)
    {
        c.Shadow(Shape.Circle(cx, cy + 5, r), new Color(0, 0, 0, 0.35f), 5);
        // The radial gradient is centred up and to the left of the middle, which puts the light
        // side there.
        c.FillOutlined(Shape.Circle(cx, cy, r), Brush.Radial(new Vector2(cx - r * 0.3f, cy - r * 0.35f), r * 1.6f, White, Color.FromHex("#B8C4D6")), r * 0.07f, Ink);
        c.Fill(Shape.RegularPolygon(cx, cy, r * 0.32f, 5), Color.FromHex("#22283A"));
        for (int i = 0; i < 5; i++)
        {
            // Five directions 72 degrees apart, starting straight up. For the 56 ball at 80, 80
            // the first patch centre is at 80, 30.7.
            float a = (-90 + i * 72) * MathF.PI / 180;
            var p = new Vector2(cx + MathF.Cos(a) * r * 0.88f, cy + MathF.Sin(a) * r * 0.88f);
            // A patch centred at 0.88 r with radius 0.2 r would reach 1.08 r, past the ball's
            // edge. The last argument clips it to 0.96 r, which also keeps it off most of the
            // outline.
            c.Fill(Shape.RegularPolygon(p.X, p.Y, r * 0.2f, 5, -90 + i * 72 + 180), Color.FromHex("#22283A"), Shape.Circle(cx, cy, r - r * 0.04f));
            // Each seam starts at 0.32 r, the radius of the middle pentagon, and runs to the
            // centre of its patch.
            c.DrawLine(cx + MathF.Cos(a) * r * 0.32f, cy + MathF.Sin(a) * r * 0.32f, p.X, p.Y, r * 0.05f, Color.FromHex("#22283A"));
        }
        c.Fill(Shape.Ellipse(cx - r * 0.35f, cy - r * 0.5f, r * 0.25f, r * 0.12f), new Color(1, 1, 1, 0.7f));
    }

    private static void Warning(PixelCanvas c)
    {
        var tri = Shape.Polygon(new Vector2(80, 18), new Vector2(146, 136), new Vector2(14, 136));
        Shadowed(c, tri, Lit(UiSkin.Gold));
        // The bar ends at y 102 and the dot starts at 109, so the exclamation mark keeps a gap of
        // 7.
        c.Fill(Shape.RoundedRect(72, 54, 16, 48, 7), Ink);
        c.Fill(Shape.Circle(80, 118, 9), Ink);
    }

    private static void Wifi(PixelCanvas c)
    {
        Badge(c, Color.FromHex("#5A6A90"));
        for (int i = 0; i < 3; i++)
        {
            // Radii 22, 42 and 62 around a point low on the badge. Each arc sweeps from 225 to 315
            // degrees, which opens the fan upwards.
            float r = 22 + i * 20;
            // A wide dark stroke under a narrower light one makes an outline: 15 against 9 leaves
            // 3 units of border on either side. Several parts below use the same pairing, and the
            // dark stroke must come first.
            c.Stroke(Shape.Arc(80, 116, r, 225, 90), 15, Ink);
            c.Stroke(Shape.Arc(80, 116, r, 225, 90), 9, White);
        }
        c.FillOutlined(Shape.Circle(80, 116, 9), White, 3, Ink);
    }

    private static void Slash(PixelCanvas c)
    {
        // Runs corner to corner through the centre, 42 units each way from 80, and is meant to be
        // drawn after the symbol it strikes out.
        c.DrawLine(38, 38, 122, 122, 18, Ink);
        c.DrawLine(38, 38, 122, 122, 11, Red);
    }

    /// <summary>
    /// The centre passed in is not where the cross appears: every shape adds 34 to x and 22 to y.
    /// The call with 80, 92 and r 18 gives a red disc of radius 26 at 114, 114, with arms reaching
    /// 9 units each way.
    /// </summary>
    private static void Cross(PixelCanvas c, float cx, float cy, float r)
    {
        Shadowed(c, Shape.Circle(cx + 34, cy + 22, r + 8), Lit(Red), 3.5f);
        c.DrawLine(cx + 34 - r * 0.5f, cy + 22 - r * 0.5f, cx + 34 + r * 0.5f, cy + 22 + r * 0.5f, 6, White);
        c.DrawLine(cx + 34 + r * 0.5f, cy + 22 - r * 0.5f, cx + 34 - r * 0.5f, cy + 22 + r * 0.5f, 6, White);
    }

    private static void Cloud(PixelCanvas c, Color color, float dx = 0, float dy = 0)
    {
        // The pieces are joined into one silhouette and filled dark, then the same pieces, 4 units
        // smaller on each side, are filled with the colour. That leaves an even border around the
        // whole cloud and no lines where the circles meet. A change to one set of numbers needs
        // the matching change in the other.
        var cloud = Shape.Combine(
            Shape.Circle(56 + dx, 90 + dy, 26), Shape.Circle(84 + dx, 74 + dy, 32), Shape.Circle(112 + dx, 92 + dy, 22), Shape.RoundedRect(34 + dx, 88 + dy, 100, 30, 15));
        c.Shadow(cloud.Translated(0, 5), new Color(0, 0, 0, 0.3f), 5);
        c.Fill(cloud, Ink);
        var inner = Shape.Combine(
            Shape.Circle(56 + dx, 90 + dy, 22), Shape.Circle(84 + dx, 74 + dy, 28), Shape.Circle(112 + dx, 92 + dy, 18), Shape.RoundedRect(38 + dx, 92 + dy, 92, 22, 11));
        c.Fill(inner, Brush.Vertical(44 + dy, 118 + dy, color.Shade(0.4f), color.Shade(-0.1f)));
    }

    private static void Person(PixelCanvas c, float cx, float cy, float k, Color color)
    {
        c.FillOutlined(Shape.Circle(cx, cy - 22 * k, 18 * k), color, 3.5f, Ink);
        // The first two corner radii are large and the last two small, which gives round shoulders
        // over a nearly flat base. The 3.5 outline does not scale with k.
        c.FillOutlined(Shape.RoundedRect(cx - 30 * k, cy + 2 * k, 60 * k, 40 * k, 22 * k, 22 * k, 8 * k, 8 * k), color, 3.5f, Ink);
    }

    private static void Lock(PixelCanvas c)
    {
        // The shackle is the upper half of a circle; its legs continue down at x 50 and 110, which
        // is 80 minus and plus the radius of 30.
        c.Stroke(Shape.Arc(80, 66, 30, 180, 180), 20, Ink);
        c.Stroke(Shape.Arc(80, 66, 30, 180, 180), 12, Color.FromHex("#C9D4E8"));
        c.DrawLine(50, 66, 50, 76, 20, Ink, LineCap.Butt);
        c.DrawLine(110, 66, 110, 76, 20, Ink, LineCap.Butt);
        // The light legs start 2 units above and end 2 below the dark ones, so no dark seam shows
        // where they join the arc. The body, drawn next from y 72, hides their lower ends.
        c.DrawLine(50, 64, 50, 78, 12, Color.FromHex("#C9D4E8"), LineCap.Butt);
        c.DrawLine(110, 64, 110, 78, 12, Color.FromHex("#C9D4E8"), LineCap.Butt);
        Shadowed(c, Shape.RoundedRect(30, 72, 100, 76, 16), Lit(UiSkin.Gold, 72, 148));
        c.Fill(Shape.Circle(80, 100, 11), Ink);
        c.Fill(Shape.RoundedRect(75, 104, 10, 24, 4), Ink);
        c.Fill(Shape.RoundedRect(38, 78, 84, 10, 5), new Color(1, 1, 1, 0.35f));
    }

    private static void Video(PixelCanvas c, float cx, float cy, float k)
    {
        var body = Shape.RoundedRect(cx - 62 * k, cy - 44 * k, 124 * k, 88 * k, 22 * k);
        c.Shadow(body.Translated(0, 5 * k), new Color(0, 0, 0, 0.35f), 5 * k);
        // Outline widths shrink with k but have a floor: at k 0.42 the body's 4 would become 1.68,
        // so 2.5 is used, and the triangle's 1.26 becomes 2.
        c.FillOutlined(body, Lit(Red, cy - 44 * k, cy + 44 * k), Math.Max(2.5f, 4 * k), Ink);
        c.FillOutlined(Shape.Polygon(new Vector2(cx - 16 * k, cy - 24 * k), new Vector2(cx + 26 * k, cy), new Vector2(cx - 16 * k, cy + 24 * k)), White, Math.Max(2f, 3 * k), Ink);
        c.Fill(Shape.RoundedRect(cx - 50 * k, cy - 38 * k, 100 * k, 14 * k, 7 * k), new Color(1, 1, 1, 0.3f));
    }

    private static void StarIcon(PixelCanvas c, float cx, float cy, float r, Color color)
    {
        // The inner radius is half the outer one, and the gradient is fitted to the star's own
        // height so that any size gets the full shading.
        Shadowed(c, Shape.Star(cx, cy, r, r * 0.5f), Lit(color, cy - r, cy + r));
        c.Fill(Shape.Ellipse(cx - r * 0.2f, cy - r * 0.45f, r * 0.16f, r * 0.08f), new Color(1, 1, 1, 0.6f));
    }

    /// <summary>
    /// The colour is the only thing that differs between the gold trophy and the silver cup.
    /// </summary>
    private static void Trophy(PixelCanvas c, Color color)
    {
        // The handles are the left and right halves of two circles and are drawn before the bowl,
        // which covers their inner ends.
        c.Stroke(Shape.Arc(42, 58, 20, 90, 180), 14, Ink);
        c.Stroke(Shape.Arc(118, 58, 20, 270, 180), 14, Ink);
        c.Stroke(Shape.Arc(42, 58, 20, 90, 180), 7, color);
        c.Stroke(Shape.Arc(118, 58, 20, 270, 180), 7, color);
        // The bowl is mirrored about x 80: both upper corners lie 42 units from it, and the two
        // curves meet at 80, 104. Keep paired points symmetrical when reshaping it.
        var bowl = new ShapeBuilder().MoveTo(38, 28).LineTo(122, 28).LineTo(118, 64).CubicTo(114, 92, 96, 104, 80, 104).CubicTo(64, 104, 46, 92, 42, 64).Close().Build();
        Shadowed(c, bowl, Lit(color, 28, 104));
        c.FillOutlined(Shape.RoundedRect(70, 100, 20, 20, 4), color.Shade(-0.2f), 3.5f, Ink);
        c.FillOutlined(Shape.RoundedRect(46, 118, 68, 22, 8), Lit(Color.FromHex("#8A5A2B"), 118, 140), 4, Ink);
        c.Fill(Shape.RoundedRect(52, 34, 14, 46, 7), new Color(1, 1, 1, 0.4f));
        c.FillOutlined(Shape.Star(80, 62, 16, 7), White.WithAlpha(0.85f), 2, Ink.WithAlpha(0.5f));
    }

    private static void Shirt(PixelCanvas c, Color main, Color trim)
    {
        var shirt = Shape.Polygon(new Vector2(56, 24), new Vector2(104, 24), new Vector2(144, 48), new Vector2(128, 78), new Vector2(114, 70),
            new Vector2(114, 140), new Vector2(46, 140), new Vector2(46, 70), new Vector2(32, 78), new Vector2(16, 48));
        Shadowed(c, shirt, Lit(main, 24, 140));
        // The stripe is clipped to the shirt, so it stays inside if the outline is changed.
        c.Fill(Shape.Rect(72, 24, 16, 116), trim.WithAlpha(0.9f), shirt);
        c.FillOutlined(Shape.Polygon(new Vector2(60, 24), new Vector2(100, 24), new Vector2(80, 44)), trim, 3, Ink);
        // The stripe and collar were painted over the edge, so the outline is drawn again on top.
        c.Stroke(shirt, 4, Ink);
    }

    private static void Face(PixelCanvas c, float cx, float cy, bool smile)
    {
        c.Fill(Shape.Circle(cx - 20, cy - 10, 8), Ink);
        c.Fill(Shape.Circle(cx + 20, cy - 10, 8), Ink);
        // Both glints sit up and to the right of their pupils, not mirrored, so the light seems to
        // come from one side.
        c.Fill(Shape.Circle(cx - 17, cy - 13, 3), White);
        c.Fill(Shape.Circle(cx + 23, cy - 13, 3), White);
        // The smile sweeps 20 to 160 degrees, the lower part of its circle. The frown uses a
        // circle centred 30 units lower and sweeps 220 to 320, its upper part, so the mouth stays
        // at about the same height.
        if (smile) c.Stroke(Shape.Arc(cx, cy + 6, 24, 20, 140), 7, Ink);
        else c.Stroke(Shape.Arc(cx, cy + 36, 22, 220, 100), 7, Ink);
    }

    private static void PaintBrush(PixelCanvas c)
    {
        // The handle goes first so that the round blue tip covers its lower end.
        c.DrawLine(108, 128, 140, 96, 14, Ink);
        c.DrawLine(108, 128, 140, 96, 8, Color.FromHex("#C98B4A"));
        c.FillOutlined(Shape.Circle(104, 132, 10), UiSkin.Sky, 3, Ink);
    }

    private static void Chest(PixelCanvas c)
    {
        var wood = Color.FromHex("#B0662A");
        Shadowed(c, Shape.RoundedRect(22, 70, 116, 70, 10), Lit(wood, 70, 140));
        // The lid reaches down to 78 while the box starts at 70; drawn second, it overlaps the box
        // and closes the joint.
        Shadowed(c, Shape.RoundedRect(22, 34, 116, 44, 22, 22, 6, 6), Lit(wood.Shade(0.1f), 34, 78));
        // The straps run from y 34 to 140, the full height of lid and box, and so have to follow
        // both.
        c.FillOutlined(Shape.Rect(34, 34, 14, 106), UiSkin.Gold, 3, Ink);
        c.FillOutlined(Shape.Rect(112, 34, 14, 106), UiSkin.Gold, 3, Ink);
        c.FillOutlined(Shape.RoundedRect(68, 66, 24, 30, 6), Lit(UiSkin.Gold, 66, 96), 3, Ink);
        c.Fill(Shape.Circle(80, 80, 4), Ink);
    }

    private static void Gift(PixelCanvas c)
    {
        Shadowed(c, Shape.RoundedRect(26, 70, 108, 72, 10), Lit(UiSkin.Danger, 70, 142));
        // The lid is 8 units wider than the box on each side and overlaps its top, then the ribbon
        // is laid across both.
        Shadowed(c, Shape.RoundedRect(18, 50, 124, 28, 8), Lit(UiSkin.Danger.Shade(0.1f), 50, 78));
        c.FillOutlined(Shape.Rect(70, 50, 20, 92), Lit(UiSkin.Gold, 50, 142), 3, Ink);
        // The two loops are tilted 20 degrees in opposite directions, each about its own centre,
        // and the knot drawn last hides where they meet.
        c.FillOutlined(Shape.Ellipse(62, 40, 20, 12).Rotated(-20, 62, 40), UiSkin.Gold, 3.5f, Ink);
        c.FillOutlined(Shape.Ellipse(98, 40, 20, 12).Rotated(20, 98, 40), UiSkin.Gold, 3.5f, Ink);
        c.FillOutlined(Shape.Circle(80, 46, 9), UiSkin.Gold.Shade(-0.1f), 3, Ink);
    }

    private static void Stadium(PixelCanvas c)
    {
        Shadowed(c, Shape.RoundedRect(14, 58, 132, 74, 26), Lit(Color.FromHex("#8A95B5"), 58, 132));
        c.FillOutlined(Shape.Ellipse(80, 100, 52, 20), Lit(UiSkin.Grass, 80, 120), 3, Ink);
        c.Stroke(Shape.Ellipse(80, 100, 18, 7), 2, White);
        c.DrawLine(80, 80, 80, 120, 2, White);
        foreach (float x in new[] { 28f, 132f })
        {
            // The masts stand on the upper edge of the bowl and are drawn before the lamps, which
            // cover their tops.
            c.DrawLine(x, 60, x, 22, 6, Ink);
            c.FillOutlined(Shape.RoundedRect(x - 12, 14, 24, 14, 4), Color.FromHex("#FFF6C8"), 3, Ink);
        }
    }

    private static void Sun(PixelCanvas c, float cx, float cy, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            // Rays run from 1.2 to 1.6 times the radius, 36 to 48 for the radius of 30, so a gap
            // stays between them and the disc.
            c.DrawLine(cx + MathF.Cos(a) * r * 1.2f, cy + MathF.Sin(a) * r * 1.2f, cx + MathF.Cos(a) * r * 1.6f, cy + MathF.Sin(a) * r * 1.6f, 8, UiSkin.Gold);
        }
        Shadowed(c, Shape.Circle(cx, cy, r), Lit(UiSkin.Gold, cy - r, cy + r));
    }

    private static void Arrow(PixelCanvas c, float cx, float cy, Color color) =>
        c.FillOutlined(Shape.Polygon(new Vector2(cx, cy - 30), new Vector2(cx + 24, cy - 4), new Vector2(cx + 10, cy - 4), new Vector2(cx + 10, cy + 24),
            new Vector2(cx - 10, cy + 24), new Vector2(cx - 10, cy - 4), new Vector2(cx - 24, cy - 4)), color, 3.5f, Ink);

    private static void Tick(PixelCanvas c)
    {
        var path = Shape.Polyline(new Vector2(48, 82), new Vector2(72, 106), new Vector2(114, 58));
        c.Stroke(path, 24, Ink);
        c.Stroke(path, 15, White);
    }

    private static void Clock(PixelCanvas c, float cx, float cy, float r, Color face)
    {
        c.FillOutlined(Shape.RoundedRect(cx - 10, cy - r - 16, 20, 14, 4), Color.FromHex("#8A95B5"), 3, Ink);
        Shadowed(c, Shape.Circle(cx, cy, r), Brush.Vertical(cy - r, cy + r, face, face.Shade(-0.15f)));
        c.Stroke(Shape.Circle(cx, cy, r - 6), 3, Ink.WithAlpha(0.4f));
        // The tinted sector starts straight up, where the long hand points, and sweeps 110 degrees
        // to just past the short hand. Because of r - 10 the radius must stay above 10.
        c.Fill(Shape.Pie(cx, cy, r - 10, -90, 110), UiSkin.Sky.WithAlpha(0.45f));
        c.DrawLine(cx, cy, cx, cy - r * 0.6f, 6, Ink);
        c.DrawLine(cx, cy, cx + r * 0.45f, cy + r * 0.1f, 6, Ink);
        c.Fill(Shape.Circle(cx, cy, 6), Red);
    }

    private static void Wheel(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(80, 85, 62), new Color(0, 0, 0, 0.35f), 5);
        c.Fill(Shape.Circle(80, 80, 62), Ink);
        Color[] slices = { UiSkin.Danger, UiSkin.Gold, UiSkin.Grass, UiSkin.Sky, UiSkin.GemViolet, Color.FromHex("#FF8A3D") };
        // Eight slices of 45 degrees fill the circle. There are six colours, so slices 6 and 7
        // take the first two again; slice 7 then meets slice 0 with a different colour.
        for (int i = 0; i < 8; i++) c.FillPie(80, 80, 56, i * 45, 45, slices[i % slices.Length]);
        c.Stroke(Shape.Circle(80, 80, 56), 4, Ink);
        c.FillOutlined(Shape.Circle(80, 80, 14), Lit(UiSkin.Gold, 66, 94), 3, Ink);
        // The pointer is drawn last and reaches from above the rim down into the slices, to y 34.
        c.FillOutlined(Shape.Polygon(new Vector2(68, 8), new Vector2(92, 8), new Vector2(80, 34)), White, 3, Ink);
    }

    private static void Bolt(PixelCanvas c, float cx, float cy, float k, Color color)
    {
        Vector2 P(float x, float y) => new(cx + x * k, cy + y * k);
        // The points are given around 0, 0 and reach 52 units up and down, which is why the
        // gradient spans cy plus and minus 52 * k.
        c.FillOutlined(Shape.Polygon(P(10, -52), P(-30, 8), P(-4, 8), P(-14, 52), P(30, -10), P(4, -10), P(16, -52)), Lit(color, cy - 52 * k, cy + 52 * k), 4, Ink);
    }

    private static void Refresh(PixelCanvas c)
    {
        // The arc starts at 200 degrees and sweeps 250, ending at 450, which is the same as 90:
        // straight below the centre.
        c.Stroke(Shape.Arc(80, 80, 34, 200, 250), 20, Ink, LineCap.Butt);
        c.Stroke(Shape.Arc(80, 80, 34, 200, 250), 12, White, LineCap.Butt);
        // This angle repeats the arc's end in radians, so it has to follow if the sweep changes.
        // The head is placed 0.4 radians further on, at about 66.8, 111.3.
        float a = 90 * MathF.PI / 180;
        var tip = new Vector2(80 + MathF.Cos(a + 0.4f) * 34, 80 + MathF.Sin(a + 0.4f) * 34);
        c.FillOutlined(Shape.Polygon(new Vector2(tip.X + 22, tip.Y - 4), new Vector2(tip.X - 6, tip.Y - 22), new Vector2(tip.X - 6, tip.Y + 16)).Rotated(20, tip.X, tip.Y), White, 3.5f, Ink);
        Arrow(c, 80, 82, UiSkin.Gold);
    }

    private static void Bag(PixelCanvas c)
    {
        c.Stroke(Shape.Arc(80, 56, 24, 180, 180), 12, Ink);
        c.Stroke(Shape.Arc(80, 56, 24, 180, 180), 6, Color.FromHex("#FFE1A8"));
        // The body starts at y 52 and is drawn after the handle, so it covers the handle's ends at
        // y 56.
        Shadowed(c, Shape.Polygon(new Vector2(30, 52), new Vector2(130, 52), new Vector2(140, 142), new Vector2(20, 142)), Lit(Color.FromHex("#FF8A3D"), 52, 142));
        c.FillOutlined(Shape.Star(80, 100, 22, 10), UiSkin.Gold, 3, Ink);
    }

    private static void Globe(PixelCanvas c)
    {
        Shadowed(c, Shape.Circle(80, 80, 60), Lit(UiSkin.Sky));
        var land = Color.FromHex("#5BD66A");
        // The land is clipped to radius 57, which keeps it 3 units inside the globe's edge.
        c.Fill(Shape.Combine(Shape.Ellipse(60, 62, 22, 16), Shape.Ellipse(100, 98, 24, 18), Shape.Ellipse(54, 110, 12, 8)), land, Shape.Circle(80, 80, 57));
        c.Stroke(Shape.Ellipse(80, 80, 24, 58), 3, Ink.WithAlpha(0.5f));
        c.DrawLine(22, 80, 138, 80, 3, Ink.WithAlpha(0.5f));
        c.Stroke(Shape.Circle(80, 80, 60), 4, Ink);
        Shine(c, 66, 40, 26, 10);
    }

    private static void Key(PixelCanvas c)
    {
        // The shaft starts at x 70, under the ring but to the right of its hole, which ends at 64.
        // Drawing the ring last hides the shaft's end, and nothing shows through the hole.
        c.DrawLine(70, 90, 134, 90, 22, Ink, LineCap.Butt);
        c.DrawLine(72, 90, 132, 90, 14, UiSkin.Gold, LineCap.Butt);
        c.FillOutlined(Shape.Rect(108, 90, 12, 26), UiSkin.Gold, 3.5f, Ink);
        c.FillOutlined(Shape.Rect(124, 90, 10, 20), UiSkin.Gold, 3.5f, Ink);
        Shadowed(c, Shape.Circle(52, 90, 32).WithHole(Shape.Circle(52, 90, 12)), Lit(UiSkin.Gold, 58, 122));
    }

    private static void Plus(PixelCanvas c, float cx, float cy, float r)
    {
        // The disc is 4 larger than r and the arms reach 0.55 r: for r 16 that is a disc of 20
        // with arms of 8.8.
        c.FillOutlined(Shape.Circle(cx, cy, r + 4), UiSkin.Grass, 3, Ink);
        c.DrawLine(cx - r * 0.55f, cy, cx + r * 0.55f, cy, 6, White);
        c.DrawLine(cx, cy - r * 0.55f, cx, cy + r * 0.55f, 6, White);
    }

    private static void Snowflake(PixelCanvas c)
    {
        // The whole flake is drawn dark first and then white. Doing both colours arm by arm would
        // let the dark edge of a later arm cut across the white of an earlier one at the centre.
        for (int pass = 0; pass < 2; pass++)
        {
            var color = pass == 0 ? Ink : White;
            float w = pass == 0 ? 14 : 7;
            for (int i = 0; i < 3; i++)
            {
                // Three lines through the centre, 60 degrees apart and starting upright, make the
                // six arms.
                float a = i * MathF.PI / 3 + MathF.PI / 2;
                float dx = MathF.Cos(a) * 46, dy = MathF.Sin(a) * 46;
                c.DrawLine(80 - dx, 80 - dy, 80 + dx, 80 + dy, w, color);
                foreach (int s in new[] { -1, 1 })
                {
                    var end = new Vector2(80 + dx * s, 80 + dy * s);
                    var mid = new Vector2(80 + dx * s * 0.62f, 80 + dy * s * 0.62f);
                    // Adding half a turn for the negative side makes the twigs on both ends lean
                    // outwards. They sit at 0.62 of the arm, about 28.5 units out, and spread 0.7
                    // radians to either side.
                    float b = a + (s < 0 ? MathF.PI : 0);
                    c.DrawLine(mid.X, mid.Y, mid.X + MathF.Cos(b + 0.7f) * 16, mid.Y + MathF.Sin(b + 0.7f) * 16, w * 0.8f, color);
                    c.DrawLine(mid.X, mid.Y, mid.X + MathF.Cos(b - 0.7f) * 16, mid.Y + MathF.Sin(b - 0.7f) * 16, w * 0.8f, color);
                    _ = end;
                }
            }
        }
    }

    private static void Speed(PixelCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            float y = 56 + i * 24;
            // The streaks get shorter downwards, ending at x 58, 52 and 46, and the bolt is drawn
            // to their right.
            c.DrawLine(26, y, 58 - i * 6, y, 10, Ink);
            c.DrawLine(26, y, 58 - i * 6, y, 5, White);
        }
        Bolt(c, 92, 80, 0.95f, White);
    }

    private static void Burst(PixelCanvas c)
    {
        // Each entry holds the outer tip of a stroke and the direction, in degrees, in which it
        // points away from the ball.
        foreach (var (x, y, a) in new[] { (36f, 40f, 225f), (124f, 40f, 315f), (36f, 128f, 135f), (124f, 128f, 45f) })
        {
            float r = a * MathF.PI / 180;
            var tip = new Vector2(x, y);
            // Steps 18 units back against that direction: the tip at 36, 40 with 225 degrees gives
            // a start near 48.7, 52.7, close to the edge of the ball.
            var back = new Vector2(x - MathF.Cos(r) * 18, y - MathF.Sin(r) * 18);
            c.DrawLine(back.X, back.Y, tip.X, tip.Y, 9, Ink);
            c.DrawLine(back.X, back.Y, tip.X, tip.Y, 4, White);
        }
    }
}
