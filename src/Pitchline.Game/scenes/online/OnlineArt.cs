/*
 * Draws the online screens' pictures in code and hands them out as sprites from SpriteLibrary
 * under fixed names. RegisterEmoji defines the chat faces in one go, while the bubble, ring and
 * dot are requested through properties when a screen needs them. The Draw methods do the painting,
 * in fixed pixel coordinates that match the size given with each name, so a size and its drawing
 * have to change together. Later strokes cover earlier ones, so shadows come first and details
 * last.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Online;

/// <summary>The online screens' own pictures: the chat emoji faces, the speech bubble, the searching ring and the online dot.</summary>
public static class OnlineArt
{
    /// <summary>The emoji of the chat list, drawn under the names the catalogue gives them.</summary>
    public static readonly string[] EmojiNames = ["smile", "laugh", "wow", "angry", "sad", "cool", "thumbs-up", "clap", "fire", "goal"];

    /// <summary>Defines every emoji sprite the catalogue can name ("emoji/smile" ...).</summary>
    public static void RegisterEmoji()
    {
        // The name is captured by the drawing callback, which is sound because foreach has a fresh
        // variable for each round. A catalogue emoji missing from EmojiNames gets no sprite from
        // here.
        foreach (var name in EmojiNames) SpriteLibrary.GetOrDefine("emoji/" + name, 128, 128, c => DrawEmoji(c, name));
    }

    /// <summary>A white speech bubble with a tail at its lower middle (sliced).</summary>
    public static Sprite Bubble
    {
        get
        {
            // The border is set after the lookup because GetOrDefine is not given one. With 34
            // kept on the left and right of 128, the part that stretches runs from 34 to 94. It
            // holds the tail at 52 to 76, so the tail stays in the middle and widens with the
            // bubble.
            var s = SpriteLibrary.GetOrDefine("online/bubble", 128, 112, DrawBubble);
            s.Border = new Vector4(34, 46, 34, 30);
            return s;
        }
    }

    /// <summary>A ring with a bright arc: the searching indicator, turned by the screen.</summary>
    public static Sprite SearchRing => SpriteLibrary.GetOrDefine("online/ring", 128, 128, DrawRing);

    /// <summary>A green dot with a halo: players online.</summary>
    public static Sprite OnlineDot => SpriteLibrary.GetOrDefine("online/dot", 48, 48, DrawDot);

    private static readonly Color Face = Color.FromHex("#FFD23F"), FaceDark = Color.FromHex("#F2A007"), Ink = Color.FromHex("#4A2A05");

    /// <summary>
    /// Works in two stages. Names with a shape of their own are drawn and return at once; the
    /// others get a shared disc and then their features from the second switch. A name with no case
    /// ends up as a blank disc, so a new entry in EmojiNames needs a case here.
    /// </summary>
    private static void DrawEmoji(PixelCanvas c, string name)
    {
        switch (name)
        {
            case "thumbs-up": DrawThumb(c); return;
            case "clap": DrawClap(c); return;
            case "fire": DrawFire(c); return;
            case "goal": DrawGoalBall(c); return;
        }
        // Anger changes the disc's colours as well as its features: both ends of the gradient are
        // swapped for reds.
        var face = name == "angry" ? Color.FromHex("#FF7A45") : Face;
        c.Shadow(Shape.Circle(64, 68, 54), new Color(0, 0, 0, 0.35f), 6, 0, 4);
        c.FillOutlined(Shape.Circle(64, 64, 54), Brush.Radial(new Vector2(52, 44), 70, face.Shade(0.35f), name == "angry" ? Color.FromHex("#D9412B") : FaceDark), 4, Ink);
        switch (name)
        {
            case "smile":
                Eyes(c, 8);
                // Angles are in degrees with y pointing down, given as start and sweep. This runs
                // from 20 to 160, around 90, so it is the bottom of the circle and curves up at
                // the ends.
                c.Stroke(Shape.Arc(64, 70, 26, 20, 140), 7, Ink);
                break;
            case "laugh":
                c.Stroke(Shape.Arc(46, 54, 9, 200, 140), 6, Ink);
                c.Stroke(Shape.Arc(82, 54, 9, 200, 140), 6, Ink);
                // A half disc from 0 to 180 is the open mouth, reaching from y 72 to 100. The
                // tongue, at 86 to 98, is painted after it and stays inside.
                c.FillOutlined(Shape.Pie(64, 72, 28, 0, 180), Color.FromHex("#8E1B1B"), 4, Ink);
                c.Fill(Shape.Ellipse(64, 92, 14, 6), Color.FromHex("#FF7A8A"));
                break;
            case "wow":
                Eyes(c, 10);
                c.FillOutlined(Shape.Ellipse(64, 88, 12, 15), Color.FromHex("#6B1414"), 4, Ink);
                break;
            case "angry":
                // The brows drop towards the nose, from y 40 to 52. The eyes are moved down to 60
                // so that their tops, at 53, stay below them.
                c.Stroke(Shape.Line(34, 40, 56, 52), 7, Ink);
                c.Stroke(Shape.Line(94, 40, 72, 52), 7, Ink);
                Eyes(c, 7, 60);
                c.Stroke(Shape.Arc(64, 100, 20, 215, 110), 7, Ink);
                break;
            case "sad":
                Eyes(c, 8);
                // Runs from 215 to 325, around 270, so it is the top of a circle and the mouth
                // turns down. The circle's centre is low, at 104, to bring that top edge up to 82.
                c.Stroke(Shape.Arc(64, 104, 22, 215, 110), 7, Ink);
                c.FillOutlined(Shape.Ellipse(88, 72, 6, 10), Color.FromHex("#5AC8FA"), 2, Color.FromHex("#1E6FA8"));
                break;
            case "cool":
                // The lenses stand in for Eyes. The bridge runs from 58 to 70 and overlaps the
                // lenses, which end at 60 and begin at 68, so no gap shows.
                c.FillOutlined(Shape.RoundedRect(24, 42, 36, 24, 9), Color.FromHex("#1B1F3B"), 3, Ink);
                c.FillOutlined(Shape.RoundedRect(68, 42, 36, 24, 9), Color.FromHex("#1B1F3B"), 3, Ink);
                c.Stroke(Shape.Line(58, 50, 70, 50), 5, Ink);
                c.Fill(Shape.Ellipse(34, 48, 7, 4), new Color(1, 1, 1, 0.6f));
                c.Stroke(Shape.Arc(64, 74, 22, 30, 110), 6, Ink);
                break;
        }
    }

    /// <summary>
    /// Here r is half the height of an eye, and the width is 0.8 of that. The eyes are 18 to either
    /// side of the centre at 64. The white glints sit up and to the left: for r 10 at y 52 they
    /// have radius 3 and lie at y 48.
    /// </summary>
    private static void Eyes(PixelCanvas c, float r, float y = 52)
    {
        c.Fill(Shape.Ellipse(46, y, r * 0.8f, r), Ink);
        c.Fill(Shape.Ellipse(82, y, r * 0.8f, r), Ink);
        c.Fill(Shape.Circle(44, y - r * 0.4f, r * 0.3f), Color.White);
        c.Fill(Shape.Circle(80, y - r * 0.4f, r * 0.3f), Color.White);
    }

    private static void DrawThumb(PixelCanvas c)
    {
        // Fist and thumb are combined into one shape, so the outline runs round both with no line
        // where they meet. The cuff is drawn afterwards, up against the fist's left edge at 40.
        var thumb = Shape.Combine(Shape.RoundedRect(40, 56, 54, 54, 12), Shape.Capsule(56, 60, 66, 20, 12));
        c.Shadow(thumb, new Color(0, 0, 0, 0.35f), 5, 0, 4);
        c.FillOutlined(thumb, Brush.Vertical(16, 110, Face.Shade(0.3f), FaceDark), 4, Ink);
        c.FillOutlined(Shape.RoundedRect(16, 58, 24, 54, 8), Brush.Vertical(58, 112, UiSkin.Sky.Shade(0.2f), UiSkin.Sky.Shade(-0.3f)), 4, UiSkin.Outline);
        for (int i = 0; i < 3; i++) c.Stroke(Shape.Line(70, 72 + i * 12, 92, 72 + i * 12), 3, FaceDark.Shade(-0.3f));
    }

    private static void DrawClap(PixelCanvas c)
    {
        for (int k = 0; k < 2; k++)
        {
            // The second hand is shifted by 18 and 10, tilted the other way and painted over part
            // of the first, which gives the overlap of two palms.
            var hand = Shape.RoundedRect(36 + k * 18, 30 + k * 10, 44, 70, 20).Rotated(k == 0 ? -18 : 14, 64, 64);
            c.FillOutlined(hand, Brush.Vertical(24, 110, Face.Shade(0.3f), FaceDark), 4, Ink);
        }
        c.Stroke(Shape.Line(20, 34, 30, 44), 5, UiSkin.Gold.Shade(0.2f));
        c.Stroke(Shape.Line(104, 30, 96, 42), 5, UiSkin.Gold.Shade(0.2f));
        c.Stroke(Shape.Line(64, 10, 64, 22), 5, UiSkin.Gold.Shade(0.2f));
    }

    private static void DrawFire(PixelCanvas c)
    {
        var outer = Shape.Polygon(new(64, 8), new(94, 46), new(104, 80), new(90, 112), new(38, 112), new(24, 80), new(36, 50), new(50, 64));
        c.Shadow(outer, new Color(0, 0, 0, 0.3f), 5, 0, 4);
        c.FillOutlined(outer, Brush.Vertical(8, 112, Color.FromHex("#FFB02E"), Color.FromHex("#E8413C")), 4, Color.FromHex("#6B1414"));
        // The inner flame is painted last and its points lie within the outer one, so the dark
        // outline stays visible all round.
        c.Fill(Shape.Polygon(new(64, 52), new(80, 80), new(76, 106), new(52, 106), new(46, 84), new(56, 74)), Brush.Vertical(52, 106, Color.FromHex("#FFF3B0"), Color.FromHex("#FFC531")));
    }

    private static void DrawGoalBall(PixelCanvas c)
    {
        c.Shadow(Shape.Circle(64, 68, 50), new Color(0, 0, 0, 0.35f), 6, 0, 4);
        c.FillOutlined(Shape.Circle(64, 64, 50), Brush.Radial(new Vector2(50, 46), 70, Color.White, Color.FromHex("#C9D3E6")), 4, UiSkin.Outline);
        c.FillOutlined(Shape.RegularPolygon(64, 64, 18, 5), UiSkin.Outline, 2, UiSkin.Outline);
        for (int i = 0; i < 5; i++)
        {
            // Starts at the top and steps by 72 degrees: patch 0 is at (64, 24), 40 above the
            // centre. Each seam runs from 18, the radius of the middle patch, out to the centre of
            // its outer patch.
            float a = (-90 + i * 72) * MathF.PI / 180f;
            var p = new Vector2(64 + MathF.Cos(a) * 40, 64 + MathF.Sin(a) * 40);
            c.Fill(Shape.RegularPolygon(p.X, p.Y, 11, 5, -90 + i * 72 + 180), UiSkin.Outline);
            c.Stroke(Shape.Line(64 + MathF.Cos(a) * 18, 64 + MathF.Sin(a) * 18, p.X, p.Y), 3, UiSkin.Outline);
        }
    }

    private static void DrawBubble(PixelCanvas c)
    {
        // The tail starts at 84, inside the box that ends at 88. The overlap lets the two join
        // into one outline, and the tip at 106 stays within the 112 high canvas.
        var body = Shape.Combine(Shape.RoundedRect(6, 6, 116, 82, 30), Shape.Polygon(new(52, 84), new(76, 84), new(64, 106)));
        c.Shadow(body, new Color(0, 0, 0, 0.35f), 5, 0, 3);
        c.FillOutlined(body, Brush.Vertical(6, 106, Color.White, Color.FromHex("#DCE6FA")), 3.5f, UiSkin.Outline);
    }

    private static void DrawRing(PixelCanvas c)
    {
        // A faint full circle is the track. The gold arc covers -90 to 20 and the green one 90 to
        // 150; their unequal lengths and colours make the turning visible.
        c.Stroke(Shape.Circle(64, 64, 48), 14, new Color(1, 1, 1, 0.18f));
        c.Stroke(Shape.Arc(64, 64, 48, -90, 110), 14, UiSkin.Gold);
        c.Stroke(Shape.Arc(64, 64, 48, 90, 60), 14, UiSkin.Grass.Shade(0.2f));
    }

    private static void DrawDot(PixelCanvas c)
    {
        // The halo's radius of 22 leaves 2 pixels free at each edge of the 48 wide canvas, so it
        // is not cut off.
        c.Fill(Shape.Circle(24, 24, 22), new Color(0.24f, 0.75f, 0.29f, 0.3f));
        c.FillOutlined(Shape.Circle(24, 24, 12), Brush.Radial(new Vector2(20, 20), 14, UiSkin.Grass.Shade(0.5f), UiSkin.Grass), 3, UiSkin.Outline);
    }
}
