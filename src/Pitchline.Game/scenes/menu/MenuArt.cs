/*
 * Defines the menu's small pictures as drawing routines and hands them out as sprites. Each public
 * member asks SpriteLibrary for a sprite by key, passing the canvas size and the private Draw
 * method that paints it, so a key must stay unique to one picture. The routines use canvas pixels
 * with y growing downwards and paint from back to front, so the order of their calls matters. Pill
 * and SoonTag also set the borders that let them be stretched as sliced images.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Menu;

/// <summary>The pictures only the menu and the result screen use, drawn once in the house style.</summary>
public static class MenuArt
{
    /// <summary>A white disc with a dark rim and a glossy top, tinted with a team's colour behind its footballer.</summary>
    public static Sprite Badge => SpriteLibrary.GetOrDefine("menu/badge", 160, 160, DrawBadge);

    /// <summary>The faceless head and shoulders shown until the player builds an avatar.</summary>
    public static Sprite AvatarPlaceholder => SpriteLibrary.GetOrDefine("menu/avatar", 160, 160, DrawAvatar);

    /// <summary>A small padlock for features that are not open yet.</summary>
    public static Sprite Lock => SpriteLibrary.GetOrDefine("menu/lock", 64, 72, DrawLock);

    /// <summary>A round gear for the settings button.</summary>
    public static Sprite Gear => SpriteLibrary.GetOrDefine("menu/gear", 96, 96, DrawGear);

    /// <summary>A loudspeaker, with sound waves or with a cross.</summary>
    public static Sprite Speaker(bool on) => SpriteLibrary.GetOrDefine(on ? "menu/speaker-on" : "menu/speaker-off", 96, 96, c => DrawSpeaker(c, on));

    /// <summary>The white pill the progress bar fills (sliced).</summary>
    public static Sprite Pill
    {
        get
        {
            var s = SpriteLibrary.GetOrDefine("menu/pill", 64, 32, DrawPill);
            // The border matches the shape: an inset of 2 plus a corner radius of 14 is 16, so the
            // round ends keep their form and only the middle 32 columns stretch.
            s.Border = new Vector4(16, 16, 16, 16);
            return s;
        }
    }

    /// <summary>A small ribbon corner that says a feature is on its way.</summary>
    public static Sprite SoonTag
    {
        get
        {
            var s = SpriteLibrary.GetOrDefine("menu/soon", 96, 40, DrawSoon);
            // The corners reach 17 pixels in (inset 3 plus radius 14), so 18 keeps them out of the
            // stretched middle.
            s.Border = new Vector4(18, 18, 18, 18);
            return s;
        }
    }

    /// <summary>
    /// The disc is kept to white and greys so that a tint multiplied over it shows as the team's
    /// colour. The shadow comes first and sits 6 pixels lower, so it shows below the rim.
    /// </summary>
    private static void DrawBadge(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(80, 86, 70), new Color(0, 0, 0, 0.45f), 7);
        c.FillOutlined(Shape.Circle(80, 80, 70), Brush.Vertical(10, 150, Color.White, new Color(0.78f, 0.78f, 0.8f)), 5, UiSkin.Outline);
        c.Stroke(Shape.Circle(80, 80, 60), 3, new Color(1, 1, 1, 0.55f));
        c.Fill(Shape.Ellipse(80, 38, 44, 16), new Color(1, 1, 1, 0.35f));
    }

    /// <summary>
    /// Painted in layers: disc, shoulders, head, hair, then the face. The shoulders' ellipse
    /// reaches y 176 on a canvas 160 high, so its lower part is cut off.
    /// </summary>
    private static void DrawAvatar(PixelCanvas c)
    {
        c.FillOutlined(Shape.Circle(80, 80, 74), Brush.Vertical(6, 154, UiSkin.Sky.Shade(0.2f), UiSkin.Sky.Shade(-0.35f)), 5, UiSkin.Outline);
        var skin = Color.FromHex("#F0C49B");
        c.FillOutlined(Shape.Ellipse(80, 140, 52, 36), Brush.Vertical(104, 154, UiSkin.Grass.Shade(0.1f), UiSkin.Grass.Shade(-0.3f)), 4, UiSkin.Outline);
        c.FillOutlined(Shape.Circle(80, 70, 34), Brush.Vertical(36, 104, skin.Shade(0.1f), skin.Shade(-0.15f)), 4, UiSkin.Outline);
        c.Fill(Shape.RoundedRect(48, 34, 64, 22, 11), Color.FromHex("#3B2A20"));
        c.FillCircle(68, 72, 4.5f, UiSkin.Outline);
        c.FillCircle(92, 72, 4.5f, UiSkin.Outline);
        // Each glint sits 1.5 pixels right of and above its pupil's centre.
        c.FillCircle(69.5f, 70.5f, 1.6f, Color.White);
        c.FillCircle(93.5f, 70.5f, 1.6f, Color.White);
        c.DrawLine(72, 88, 88, 88, 3, UiSkin.Outline);
    }

    /// <summary>
    /// The shackle is stroked twice along the same path, 7 wide and then 3.5, which leaves a dark
    /// edge of 1.75 on each side. The body, from y 30 down, then covers the shackle's lower end.
    /// </summary>
    private static void DrawLock(PixelCanvas c)
    {
        c.Stroke(Shape.RoundedRect(18, 6, 28, 40, 14), 7, UiSkin.Outline);
        c.Stroke(Shape.RoundedRect(18, 6, 28, 40, 14), 3.5f, Color.FromHex("#C9D3E8"));
        c.FillOutlined(Shape.RoundedRect(8, 30, 48, 38, 8), Brush.Vertical(30, 68, UiSkin.Gold.Shade(0.2f), Color.FromHex("#D08A10")), 3.5f, UiSkin.Outline);
        c.FillCircle(32, 46, 5, UiSkin.Outline);
        c.DrawLine(32, 48, 32, 58, 4, UiSkin.Outline);
    }

    /// <summary>
    /// Eight spokes, 45 degrees apart, become the teeth: for i = 2 the angle is 90 degrees and the
    /// dark spoke ends at (48, 82).
    /// </summary>
    private static void DrawGear(PixelCanvas c)
    {
        var face = Color.FromHex("#D6E2FF");
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float x = 48 + MathF.Cos(a) * 34, y = 48 + MathF.Sin(a) * 34;
            c.DrawLine(48, 48, x, y, 17, UiSkin.Outline);
        }
        // The lighter spokes are 11 wide against 17 and end 2 pixels sooner, so a dark rim of 3
        // stays along each side.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float x = 48 + MathF.Cos(a) * 32, y = 48 + MathF.Sin(a) * 32;
            c.DrawLine(48, 48, x, y, 11, face);
        }
        // The disc hides the middle, where the spokes cross, and leaves only their outer ends
        // showing as teeth.
        c.FillOutlined(Shape.Circle(48, 48, 27), Brush.Vertical(20, 76, face, face.Shade(-0.25f)), 3.5f, UiSkin.Outline);
        // The hole is painted in the night colour, not cut out, so it looks the same on any
        // background.
        c.FillOutlined(Shape.Circle(48, 48, 10), UiSkin.Night, 3.5f, UiSkin.Outline);
    }

    private static void DrawSpeaker(PixelCanvas c, bool on)
    {
        var face = Color.FromHex("#D6E2FF");
        var body = Shape.Polygon(new Vector2(12, 36), new Vector2(30, 36), new Vector2(50, 18), new Vector2(50, 78), new Vector2(30, 60), new Vector2(12, 60));
        c.FillOutlined(body, face, 4, UiSkin.Outline);
        if (on)
        {
            c.Stroke(Shape.Arc(52, 48, 16, -50, 100), 6, face);
            c.Stroke(Shape.Arc(52, 48, 30, -50, 100), 6, face);
        }
        else
        {
            // Both dark strokes come before both red ones; drawn bar by bar, the second bar's dark
            // edge would cut across the first where they cross.
            c.DrawLine(60, 34, 84, 62, 11, UiSkin.Outline);
            c.DrawLine(84, 34, 60, 62, 11, UiSkin.Outline);
            c.DrawLine(60, 34, 84, 62, 6, UiSkin.Danger);
            c.DrawLine(84, 34, 60, 62, 6, UiSkin.Danger);
        }
    }

    /// <summary>
    /// Plain white, so the Image's colour sets the result: the profile bar uses it dark for the
    /// track and green for the fill.
    /// </summary>
    private static void DrawPill(PixelCanvas c) =>
        c.Fill(Shape.RoundedRect(2, 2, 60, 28, 14), Color.White);

    /// <summary>
    /// The pale strip from y 6 to 15 lies over the red fill as a gloss along the top.
    /// </summary>
    private static void DrawSoon(PixelCanvas c)
    {
        c.FillOutlined(Shape.RoundedRect(3, 3, 90, 34, 14), Brush.Vertical(3, 37, UiSkin.Danger.Shade(0.2f), UiSkin.Danger.Shade(-0.2f)), 3, UiSkin.Outline);
        c.Fill(Shape.RoundedRect(10, 6, 76, 9, 5), new Color(1, 1, 1, 0.3f));
    }
}
