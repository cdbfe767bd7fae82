using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Competitions;

/// <summary>
/// The pictures only the competition screens use: a bracket slot and the player's ring around it, the big trophy,
/// the league shields, the table rows and the cards of the competitions menu (pixel y grows downwards).
/// </summary>
public static class CompetitionArt
{
    private static readonly Color Ink = UiSkin.Outline;
    private static readonly Color GoldDark = Color.FromHex("#B86A00");
    private static readonly Color GoldInk = Color.FromHex("#5A3300");

    /// <summary>A round dark seat with a light rim that a side's picture sits in.</summary>
    public static Sprite Slot => SpriteLibrary.GetOrDefine("cup/slot", 128, 128, DrawSlot);

    /// <summary>The gold ring that marks the player's place in the bracket.</summary>
    public static Sprite Marker => SpriteLibrary.GetOrDefine("cup/marker", 160, 160, DrawMarker);

    /// <summary>The cup itself, gold with handles on a plinth, between the two finalists.</summary>
    public static Sprite Trophy => SpriteLibrary.GetOrDefine("cup/trophy", 200, 232, c => DrawTrophy(c, UiSkin.Gold));

    /// <summary>The same cup in silver, the Asia cup's.</summary>
    public static Sprite SilverTrophy => SpriteLibrary.GetOrDefine("cup/trophy-silver", 200, 232, c => DrawTrophy(c, Color.FromHex("#D5DEEE")));

    /// <summary>A league's shield in its two colours with a ball on it.</summary>
    public static Sprite Shield(string name, Color first, Color second) => SpriteLibrary.GetOrDefine("cup/shield-" + name, 180, 200, c => DrawShield(c, first, second));

    /// <summary>A plain table row (sliced).</summary>
    public static Sprite RowBack => SpriteLibrary.GetOrDefine("cup/row", 96, 64, c => DrawRow(c, Color.FromHex("#2B437E"), Color.FromHex("#223669"), Color.FromHex("#0E1A3A")), 24);

    /// <summary>The player's table row: warm gold, so it is found at a glance (sliced).</summary>
    public static Sprite PlayerRowBack => SpriteLibrary.GetOrDefine("cup/row-player", 96, 64, c => DrawRow(c, Color.FromHex("#FFD45C"), Color.FromHex("#F0A81E"), GoldInk), 24);

    /// <summary>The small gold tag over the player's slot.</summary>
    public static Sprite YouTag => SpriteLibrary.GetOrDefine("cup/you-tag", 96, 48, DrawTag, 20);

    /// <summary>A tall card of the competitions menu in <paramref name="face"/> (sliced).</summary>
    public static Sprite MenuCard(string name, Color face) => SpriteLibrary.GetOrDefine("cup/card-" + name, 128, 160, c => DrawCard(c, face), 44);

    private static void DrawSlot(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(64, 68, 54), new Color(0, 0, 0, 0.5f), 6);
        c.FillOutlined(Shape.Circle(64, 64, 56), Brush.Vertical(8, 120, Color.FromHex("#3A5698"), Color.FromHex("#1A2A57")), 4, Ink);
        c.Fill(Shape.Circle(64, 66, 46), Brush.Radial(new Vector2(64, 54), 52, Color.FromHex("#2E4A8C"), Color.FromHex("#101C40")));
        c.Stroke(Shape.Circle(64, 64, 50), 2, new Color(1, 1, 1, 0.22f));
        c.Fill(Shape.Ellipse(64, 26, 30, 9), new Color(1, 1, 1, 0.18f));
    }

    private static void DrawMarker(PixelCanvas c)
    {
        c.Fill(Shape.Circle(80, 80, 78), Brush.Radial(new Vector2(80, 80), 78,
            new GradientStop(0.7f, new Color(1, 0.85f, 0.3f, 0)), new GradientStop(0.82f, new Color(1, 0.85f, 0.3f, 0.55f)), new GradientStop(1, new Color(1, 0.85f, 0.3f, 0))));
        c.Stroke(Shape.Circle(80, 80, 66), 9, GoldInk);
        c.Stroke(Shape.Circle(80, 80, 66), 5.5f, Brush.Vertical(14, 146, UiSkin.Gold.Shade(0.35f), Color.FromHex("#E08A12")));
    }

    private static void DrawTrophy(PixelCanvas c, Color metal)
    {
        var light = metal.Shade(0.35f);
        var dark = metal == UiSkin.Gold ? GoldDark : metal.Shade(-0.35f);
        var ink = metal == UiSkin.Gold ? GoldInk : Ink;
        c.ShadowEllipse(100, 222, 70, 9, new Color(0, 0, 0, 0.4f), 6);
        // the handles first, so the bowl covers their inner ends
        foreach (int side in new[] { -1, 1 })
        {
            var handle = Shape.Arc(100 + side * 62, 74, 26, side < 0 ? 90 : -90, 180);
            c.Stroke(handle, 17, ink);
            c.Stroke(handle, 10, metal);
        }
        var bowl = Shape.Polygon(new Vector2(42, 34), new Vector2(158, 34), new Vector2(154, 82), new Vector2(138, 118), new Vector2(114, 136),
            new Vector2(86, 136), new Vector2(62, 118), new Vector2(46, 82));
        c.FillOutlined(bowl, Brush.Linear(new Vector2(42, 0), new Vector2(158, 0), new GradientStop(0, dark), new GradientStop(0.35f, light), new GradientStop(1, dark)), 4.5f, ink);
        c.FillOutlined(Shape.Ellipse(100, 34, 58, 10), Brush.Vertical(24, 44, light, metal), 4, ink);
        c.Fill(Shape.Ellipse(100, 35, 48, 5), dark.WithAlpha(0.8f));
        c.Fill(Shape.Polygon(new Vector2(60, 48), new Vector2(72, 48), new Vector2(80, 110), new Vector2(72, 112)), new Color(1, 1, 1, 0.45f));
        c.FillOutlined(Shape.Star(100, 82, 20, 9), light, 3, ink);
        // stem, knot and plinth
        c.FillOutlined(Shape.RoundedRect(90, 134, 20, 30, 4), Brush.Vertical(134, 164, metal, dark), 4, ink);
        c.FillOutlined(Shape.Ellipse(100, 164, 26, 8), Brush.Vertical(156, 172, light, metal), 3.5f, ink);
        c.FillOutlined(Shape.RoundedRect(60, 174, 80, 20, 6), Brush.Vertical(174, 194, Color.FromHex("#5B3A1E"), Color.FromHex("#3A230F")), 4, Ink);
        c.FillOutlined(Shape.RoundedRect(48, 192, 104, 28, 6), Brush.Vertical(192, 220, Color.FromHex("#6B4423"), Color.FromHex("#3A230F")), 4, Ink);
        c.FillOutlined(Shape.RoundedRect(78, 199, 44, 14, 3), Brush.Vertical(199, 213, light, dark), 2.5f, ink);
    }

    private static void DrawShield(PixelCanvas c, Color first, Color second)
    {
        var outline = Shape.Polygon(new Vector2(90, 8), new Vector2(166, 30), new Vector2(160, 112), new Vector2(128, 162), new Vector2(90, 192),
            new Vector2(52, 162), new Vector2(20, 112), new Vector2(14, 30));
        c.Shadow(outline, new Color(0, 0, 0, 0.5f), 7);
        c.FillOutlined(outline, Brush.Vertical(8, 192, first.Shade(0.2f), first.Shade(-0.2f)), 5, Ink);
        // a broad band of the second colour across the middle, clipped to the shield
        c.Fill(Shape.Rect(0, 78, 180, 46), Brush.Vertical(78, 124, second.Shade(0.15f), second.Shade(-0.15f)), outline);
        c.Stroke(Shape.Polygon(new Vector2(90, 20), new Vector2(154, 38), new Vector2(149, 108), new Vector2(121, 152), new Vector2(90, 178),
            new Vector2(59, 152), new Vector2(31, 108), new Vector2(26, 38)), 3, new Color(1, 1, 1, 0.35f));
        c.Fill(Shape.Polygon(new Vector2(30, 36), new Vector2(90, 20), new Vector2(90, 60), new Vector2(30, 70)), new Color(1, 1, 1, 0.16f));
        // a ball in the middle
        c.FillOutlined(Shape.Circle(90, 100, 30), Color.White, 4, Ink);
        c.FillOutlined(Shape.RegularPolygon(90, 100, 11, 5), Ink, 1, Ink);
        for (int i = 0; i < 5; i++)
        {
            float a = (-90 + i * 72) * MathF.PI / 180;
            c.DrawLine(90 + MathF.Cos(a) * 11, 100 + MathF.Sin(a) * 11, 90 + MathF.Cos(a) * 28, 100 + MathF.Sin(a) * 28, 3, Ink);
        }
    }

    private static void DrawRow(PixelCanvas c, Color top, Color bottom, Color edge)
    {
        c.FillOutlined(Shape.RoundedRect(3, 3, 90, 58, 16), Brush.Vertical(3, 61, top, bottom), 2.5f, edge);
        c.DrawLine(14, 6, 82, 6, 2, new Color(1, 1, 1, 0.25f));
    }

    private static void DrawTag(PixelCanvas c)
    {
        c.Shadow(Shape.RoundedRect(4, 6, 88, 38, 16), new Color(0, 0, 0, 0.4f), 4);
        c.FillOutlined(Shape.RoundedRect(3, 3, 90, 40, 18), Brush.Vertical(3, 43, UiSkin.Gold.Shade(0.2f), Color.FromHex("#E08A12")), 3, GoldInk);
        c.Fill(Shape.RoundedRect(10, 6, 76, 10, 5), new Color(1, 1, 1, 0.35f));
    }

    private static void DrawCard(PixelCanvas c, Color face)
    {
        c.Shadow(Shape.RoundedRect(8, 14, 112, 140, 30), new Color(0, 0, 0, 0.45f), 6);
        c.FillOutlined(Shape.RoundedRect(5, 12, 118, 142, 30), face.Shade(-0.5f), 4, Ink);
        c.FillOutlined(Shape.RoundedRect(5, 5, 118, 140, 30), Brush.Vertical(5, 145, face.Shade(0.12f), face.Shade(-0.25f)), 4, Ink);
        c.Fill(Shape.RoundedRect(12, 10, 104, 40, 24, 24, 8, 8), Brush.Vertical(10, 50, new Color(1, 1, 1, 0.28f), new Color(1, 1, 1, 0.02f)));
        c.Stroke(Shape.RoundedRect(11, 11, 106, 128, 26), 2, new Color(1, 1, 1, 0.1f));
    }
}
