using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Rewards;

/// <summary>The reward screens' own pictures: the wheel and its pointer, the gift boxes and the level badge (pixel y grows downwards).</summary>
public static class RewardArt
{
    /// <summary>Pixel size of the wheel's square picture.</summary>
    public const int WheelPixels = 512;

    /// <summary>The faces of the wheel's six slots, in slot order.</summary>
    public static readonly Color[] SlotColors =
    [
        Color.FromHex("#3A8DFF"), Color.FromHex("#7B61FF"), Color.FromHex("#3DBE4A"),
        Color.FromHex("#E8413C"), Color.FromHex("#FFB020"), Color.FromHex("#18B5C9"),
    ];

    /// <summary>
    /// The wheel: slot i covers the 60 degrees that start i × 60 degrees anticlockwise from the top, so a wheel
    /// turned clockwise by r degrees stands slot ⌊r / 60⌋ under the pointer.
    /// </summary>
    public static Sprite Wheel => SpriteLibrary.GetOrDefine("reward/wheel", WheelPixels, WheelPixels, DrawWheel);

    public static Sprite Pointer => SpriteLibrary.GetOrDefine("reward/pointer", 96, 120, DrawPointer);

    /// <summary>A closed gift box, and the same box with its lid off.</summary>
    public static Sprite Box => SpriteLibrary.GetOrDefine("reward/box", 160, 160, c => DrawBox(c, open: false));
    public static Sprite OpenBox => SpriteLibrary.GetOrDefine("reward/box-open", 160, 160, c => DrawBox(c, open: true));

    /// <summary>The round badge a level number stands on.</summary>
    public static Sprite LevelBadge => SpriteLibrary.GetOrDefine("reward/level-badge", 200, 200, DrawBadge);

    /// <summary>The red round badge of a waiting reward's count.</summary>
    public static Sprite Alert => SpriteLibrary.GetOrDefine("reward/alert", 64, 64, c =>
    {
        c.Shadow(Shape.Circle(32, 35, 27), new Color(0, 0, 0, 0.4f), 3);
        c.FillOutlined(Shape.Circle(32, 32, 27), Brush.Vertical(5, 59, UiSkin.Danger.Shade(0.25f), UiSkin.Danger.Shade(-0.2f)), 3, UiSkin.Outline);
        c.Fill(Shape.Ellipse(32, 18, 15, 6), new Color(1, 1, 1, 0.3f));
    });

    /// <summary>A rounded bar (sliced), for the experience bar and its track.</summary>
    public static Sprite Bar => SpriteLibrary.GetOrDefine("reward/bar", 48, 24, c =>
    {
        c.FillOutlined(Shape.RoundedRect(2, 2, 44, 20, 10), Brush.Vertical(2, 22, Color.White, new Color(0.82f, 0.86f, 0.95f, 1)), 2, UiSkin.Outline);
    }, 11);

    private static void DrawWheel(PixelCanvas c)
    {
        float m = WheelPixels / 2f, r = m - 14;
        c.Shadow(Shape.Circle(m, m + 6, r + 8), new Color(0, 0, 0, 0.45f), 10);
        c.FillOutlined(Shape.Circle(m, m, r + 10), Brush.Vertical(0, WheelPixels, UiSkin.Gold.Shade(0.2f), UiSkin.Gold.Shade(-0.35f)), 4, UiSkin.Outline);
        for (int i = 0; i < SlotColors.Length; i++)
        {
            // pie angles run clockwise from the right; slot i starts i × 60 degrees anticlockwise from the top
            float start = -90 - 60 * (i + 1);
            var face = SlotColors[i];
            c.Fill(Shape.Pie(m, m, r - 4, start, 60), Brush.Radial(new Vector2(m, m), r, face.Shade(0.25f), face.Shade(-0.2f)));
            float a = start * MathF.PI / 180;
            c.DrawLine(m, m, m + MathF.Cos(a) * (r - 4), m + MathF.Sin(a) * (r - 4), 5, UiSkin.Outline);
        }
        // studs round the rim, like a fairground wheel
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.PI * 2 / 24;
            c.FillOutlined(Shape.Circle(m + MathF.Cos(a) * (r + 3), m + MathF.Sin(a) * (r + 3), 5), Color.White, 2, UiSkin.Outline);
        }
        c.Stroke(Shape.Circle(m, m, r - 4), 5, UiSkin.Outline);
        c.FillOutlined(Shape.Circle(m, m, 42), Brush.Vertical(m - 42, m + 42, UiSkin.Gold.Shade(0.3f), UiSkin.Gold.Shade(-0.3f)), 4, UiSkin.Outline);
        c.Fill(Shape.Star(m, m, 26, 11), Color.White);
    }

    private static void DrawPointer(PixelCanvas c)
    {
        var tip = Shape.Polygon(new Vector2(48, 112), new Vector2(14, 34), new Vector2(82, 34));
        c.Shadow(tip, new Color(0, 0, 0, 0.45f), 5);
        c.FillOutlined(tip, Brush.Vertical(30, 112, UiSkin.Danger.Shade(0.25f), UiSkin.Danger.Shade(-0.25f)), 4, UiSkin.Outline);
        c.FillOutlined(Shape.Circle(48, 34, 28), Brush.Vertical(6, 62, UiSkin.Gold.Shade(0.3f), UiSkin.Gold.Shade(-0.3f)), 4, UiSkin.Outline);
        c.Fill(Shape.Circle(40, 26, 8), new Color(1, 1, 1, 0.6f));
    }

    private static void DrawBox(PixelCanvas c, bool open)
    {
        var face = Color.FromHex("#7B61FF");
        var ribbon = UiSkin.Gold;
        c.Fill(Shape.Ellipse(80, 146, 58, 10), new Color(0, 0, 0, 0.3f));
        c.FillOutlined(Shape.RoundedRect(22, 66, 116, 78, 10), Brush.Vertical(66, 144, face.Shade(0.1f), face.Shade(-0.35f)), 4, UiSkin.Outline);
        c.FillOutlined(Shape.Rect(70, 66, 20, 78), ribbon, 3, UiSkin.Outline);
        if (open)
        {
            // the lid tipped back behind the box and a glow rising from inside
            c.Fill(Shape.Ellipse(80, 66, 52, 14), new Color(1, 0.95f, 0.6f, 0.9f));
            var lid = Shape.Polygon(new Vector2(20, 40), new Vector2(118, 14), new Vector2(124, 36), new Vector2(26, 62));
            c.FillOutlined(lid, Brush.Vertical(14, 62, face.Shade(0.3f), face.Shade(-0.1f)), 4, UiSkin.Outline);
            return;
        }
        c.FillOutlined(Shape.RoundedRect(14, 46, 132, 30, 8), Brush.Vertical(46, 76, face.Shade(0.35f), face.Shade(-0.05f)), 4, UiSkin.Outline);
        c.FillOutlined(Shape.Rect(68, 46, 24, 30), ribbon, 3, UiSkin.Outline);
        c.FillOutlined(Shape.Ellipse(60, 36, 20, 12), ribbon, 3, UiSkin.Outline);
        c.FillOutlined(Shape.Ellipse(100, 36, 20, 12), ribbon, 3, UiSkin.Outline);
        c.FillOutlined(Shape.Circle(80, 42, 9), ribbon.Shade(-0.15f), 3, UiSkin.Outline);
        c.Fill(Shape.RoundedRect(22, 50, 60, 8, 4), new Color(1, 1, 1, 0.3f));
    }

    private static void DrawBadge(PixelCanvas c)
    {
        c.Shadow(Shape.Star(100, 104, 92, 70, 12), new Color(0, 0, 0, 0.4f), 8);
        c.FillOutlined(Shape.Star(100, 100, 92, 72, 12), Brush.Vertical(8, 192, UiSkin.Gold.Shade(0.3f), UiSkin.Gold.Shade(-0.35f)), 4, UiSkin.Outline);
        c.FillOutlined(Shape.Circle(100, 100, 64), Brush.Vertical(36, 164, UiSkin.Sky.Shade(0.2f), UiSkin.Night), 4, UiSkin.Outline);
        c.Fill(Shape.Ellipse(100, 62, 44, 14), new Color(1, 1, 1, 0.22f));
    }
}
