/*
 * Paints the set-up screens' pictures in code instead of loading image files. Each property hands
 * SpriteLibrary a key, a pixel size and the method that paints it. The painters use fixed
 * coordinates that fit that size, with y growing downwards, so a size cannot change without its
 * painter. They work from back to front, and later shapes cover earlier ones, which makes the
 * order of calls part of the picture.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Setup;

/// <summary>The pictures only the match set-up screens use: their backdrop, the browse arrows and the item stage.</summary>
public static class SetupArt
{
    /// <summary>
    /// Read from the skin once, when the class is initialised, and shared by the outlines of the
    /// buttons, the tick and the badge's letters.
    /// </summary>
    private static readonly Color Ink = UiSkin.Outline;

    /// <summary>A stadium at night behind the set-up screens: deep blue sky, floodlight glows and a strip of grass.</summary>
    public static Sprite Backdrop => SpriteLibrary.GetOrDefine("setup/backdrop", 480, 270, DrawBackdrop);

    /// <summary>A round blue button with an arrow pointing right.</summary>
    public static Sprite ArrowRight => SpriteLibrary.GetOrDefine("setup/arrow-right", 96, 104, c => DrawArrow(c, 1));

    /// <summary>The same arrow pointing left.</summary>
    public static Sprite ArrowLeft => SpriteLibrary.GetOrDefine("setup/arrow-left", 96, 104, c => DrawArrow(c, -1));

    /// <summary>A round green button with a plus: more of something.</summary>
    public static Sprite Plus => SpriteLibrary.GetOrDefine("setup/plus", 96, 104, DrawPlus);

    /// <summary>A soft spotlit floor that items stand on.</summary>
    public static Sprite Stage => SpriteLibrary.GetOrDefine("setup/stage", 256, 96, DrawStage);

    /// <summary>The round badge between the two sides.</summary>
    public static Sprite Versus => SpriteLibrary.GetOrDefine("setup/versus", 160, 160, DrawVersus);

    /// <summary>A green tick in a circle: the item already chosen.</summary>
    public static Sprite Tick => SpriteLibrary.GetOrDefine("setup/tick", 96, 96, DrawTick);

    private static void DrawBackdrop(PixelCanvas c)
    {
        // The gradient ends at 200 rather than 270 because the grass covers everything below.
        c.Fill(Shape.Rect(0, 0, 480, 270), Brush.Vertical(0, 200, Color.FromHex("#0B1433"), Color.FromHex("#24407F")));
        // The centres mirror each other about the middle, x = 240. Both ends of the gradient have
        // the same colour and differ only in alpha, so the glow fades without changing hue. It
        // reaches down to y = 160, and the stands painted next cover its last ten rows.
        foreach (var x in new[] { 70f, 410f })
            c.Fill(Shape.Circle(x, 40, 120), Brush.Radial(new Vector2(x, 40), 120, new Color(1, 0.97f, 0.8f, 0.28f), new Color(1, 0.97f, 0.8f, 0)));
        // the stands as a dark band with faint crowd dots
        c.Fill(Shape.Rect(0, 150, 480, 50), Brush.Vertical(150, 200, Color.FromHex("#16224A"), Color.FromHex("#0F183A")));
        // Scatters the crowd by arithmetic instead of chance, so the picture comes out the same
        // each time. As 37 and 480 share no factor, no two of the 160 dots have the same x. For i
        // = 13, x is 481 % 480 = 1 and y is 156 + 169 % 40 = 165. y stays within 156 to 195,
        // inside the stands.
        for (int i = 0; i < 160; i++)
        {
            float x = (i * 37) % 480, y = 156 + (i * 13) % 40;
            c.Fill(Shape.Circle(x, y, 1.6f), new Color(1, 1, 1, 0.12f + (i % 4) * 0.04f));
        }
        for (int i = 0; i < 6; i++)
        {
            // Six stripes of 12 make 72, two more than the 70 rows left, so no bare strip remains
            // at the bottom.
            float top = 200 + i * 12f;
            c.Fill(Shape.Rect(0, top, 480, 12), i % 2 == 0 ? Color.FromHex("#2E8F3A") : Color.FromHex("#277A32"));
        }
        // Laid over the finished stripes so that both greens darken alike, from nothing at 200 to
        // 0.55 at the lower edge.
        c.Fill(Shape.Rect(0, 200, 480, 70), Brush.Vertical(200, 270, new Color(0, 0, 0, 0), new Color(0.02f, 0.04f, 0.12f, 0.55f)));
        c.DrawLine(0, 204, 480, 204, 2, new Color(1, 1, 1, 0.5f));
    }

    /// <summary>
    /// dir is 1 for right and -1 for left. It only multiplies the chevron's offsets from the centre
    /// x = 48, so the button itself is the same for both.
    /// </summary>
    private static void DrawArrow(PixelCanvas c, int dir)
    {
        var face = UiSkin.Sky;
        c.Shadow(Shape.Circle(48, 56, 40), new Color(0, 0, 0, 0.45f), 5);
        // The darker disc sits 8 lower than the face, which leaves a rim showing below it and
        // gives the button its thickness.
        c.FillOutlined(Shape.Circle(48, 56, 40), face.Shade(-0.45f), 4, Ink);
        c.FillOutlined(Shape.Circle(48, 48, 40), Brush.Vertical(8, 88, face.Shade(0.25f), face.Shade(-0.1f)), 4, Ink);
        c.Fill(Shape.Ellipse(48, 26, 24, 10), new Color(1, 1, 1, 0.35f));
        // With dir = 1 the tip is at x = 68 and the back edge at 34; with -1 they are at 28 and
        // 62.
        var chevron = Shape.Polygon(new Vector2(48 - dir * 14, 26), new Vector2(48 - dir * 2, 26), new Vector2(48 + dir * 20, 48), new Vector2(48 - dir * 2, 70), new Vector2(48 - dir * 14, 70), new Vector2(48 + dir * 6, 48));
        c.FillOutlined(chevron, Color.White, 3, Ink);
    }

    /// <summary>
    /// Repeats the arrow button's body in green, number for number, so a change of shape belongs in
    /// both methods if the buttons are to match.
    /// </summary>
    private static void DrawPlus(PixelCanvas c)
    {
        var face = UiSkin.Grass;
        c.Shadow(Shape.Circle(48, 56, 40), new Color(0, 0, 0, 0.45f), 5);
        c.FillOutlined(Shape.Circle(48, 56, 40), face.Shade(-0.45f), 4, Ink);
        c.FillOutlined(Shape.Circle(48, 48, 40), Brush.Vertical(8, 88, face.Shade(0.25f), face.Shade(-0.1f)), 4, Ink);
        c.Fill(Shape.Ellipse(48, 26, 24, 10), new Color(1, 1, 1, 0.35f));
        // Twelve corners around the centre (48, 48): the bars are 16 thick and run from 26 to 70.
        var plus = Shape.Polygon(new Vector2(40, 26), new Vector2(56, 26), new Vector2(56, 40), new Vector2(70, 40), new Vector2(70, 56), new Vector2(56, 56),
            new Vector2(56, 70), new Vector2(40, 70), new Vector2(40, 56), new Vector2(26, 56), new Vector2(26, 40), new Vector2(40, 40));
        c.FillOutlined(plus, Color.White, 3, Ink);
    }

    private static void DrawStage(PixelCanvas c)
    {
        // The radius of 120 equals the ellipse's half-width, so the light has faded out at its
        // left and right ends.
        c.Fill(Shape.Ellipse(128, 56, 120, 34), Brush.Radial(new Vector2(128, 56), 120, new Color(0.6f, 0.8f, 1f, 0.45f), new Color(0.6f, 0.8f, 1f, 0)));
        c.Fill(Shape.Ellipse(128, 56, 84, 20), new Color(0.04f, 0.08f, 0.2f, 0.5f));
        c.Stroke(Shape.Ellipse(128, 56, 84, 20), 2.5f, new Color(0.6f, 0.8f, 1f, 0.5f));
    }

    private static void DrawVersus(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(80, 84, 66), new Color(0, 0, 0, 0.5f), 7);
        // Radius 66 under radius 52 leaves a gold ring 14 wide around the dark centre.
        c.FillOutlined(Shape.Circle(80, 80, 66), Brush.Vertical(14, 146, UiSkin.Gold.Shade(0.2f), Color.FromHex("#E08A12")), 5, Color.FromHex("#5A3300"));
        c.FillOutlined(Shape.Circle(80, 80, 52), Brush.Vertical(28, 132, UiSkin.Night.Shade(0.1f), UiSkin.NightDeep), 3, Color.FromHex("#5A3300"));
        // a V and an S drawn as strokes, so the badge needs no font
        c.DrawPolyline(new[] { new Vector2(44, 58), new Vector2(60, 104), new Vector2(76, 58) }, 9, Ink);
        // The same path again, narrower: 9 under 5.5 leaves 1.75 of ink on each side. The S below
        // is done the same way.
        c.DrawPolyline(new[] { new Vector2(44, 58), new Vector2(60, 104), new Vector2(76, 58) }, 5.5f, Color.White);
        var s = new[] { new Vector2(118, 62), new Vector2(100, 58), new Vector2(90, 68), new Vector2(100, 80), new Vector2(112, 84), new Vector2(118, 96), new Vector2(106, 106), new Vector2(88, 102) };
        c.DrawPolyline(s, 9, Ink);
        c.DrawPolyline(s, 5.5f, Color.White);
    }

    private static void DrawTick(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(48, 52, 38), new Color(0, 0, 0, 0.4f), 4);
        c.FillOutlined(Shape.Circle(48, 48, 38), Brush.Vertical(10, 86, UiSkin.Grass.Shade(0.2f), UiSkin.Grass.Shade(-0.2f)), 4, Ink);
        // Short stroke down, long stroke up. Widths 12 and 7 over the same points leave an outline
        // of 2.5.
        var tick = new[] { new Vector2(30, 50), new Vector2(43, 63), new Vector2(67, 36) };
        c.DrawPolyline(tick, 12, Ink);
        c.DrawPolyline(tick, 7, Color.White);
    }
}
