/*
 * Paints footballers' heads and the separate mouth sprites into SpriteLibrary. DefineFaceSprites
 * registers the mouths and a default head, while DefineHeadSprite paints one head under the
 * caller's name through PaintHead. That method works strictly from back to front, handing hair and
 * beard to PaintHair and PaintFacialHair, and outlines the result at the end. The skull shape ties
 * it together: it is both the painted head and the clip for most hair, so its size can't change
 * alone.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Scenes.Match;

// Footballers' heads, painted from the catalogue's head look, and the mouths the poser switches between.
public static partial class MatchArt
{
    /// <summary>Mouth sprites in the order of <see cref="BodyPoser.MouthShape"/>.</summary>
    public static readonly string[] MouthSpriteNames = ["mouth/smile", "mouth/open", "mouth/sad", "mouth/effort"];

    /// <summary>Every head sprite has this size in units, with the neck (its pivot) this far above its bottom.</summary>
    public const float HeadWidth = 54f, HeadHeight = 56f, HeadPivotY = 5f;

    /// <summary>
    /// Heads and mouths share this value so that their detail matches when one lies over the other;
    /// a 54 by 56 head comes to 162 by 168 pixels.
    /// </summary>
    private const float HeadPpu = 3f;

    // The skull, seen three-quarters from the front, facing +x.
    private static readonly Vector2 SkullCentre = new(1f, 24f);
    /// <summary>
    /// With the centre at (1, 24) the cranium spans x -19.5 to 21.5 and y 4 to 44. The face and
    /// hair coordinates below are written for these numbers.
    /// </summary>
    private const float SkullRx = 20.5f, SkullRy = 20f;

    /// <summary>
    /// Joins the cranium with a smaller jaw ellipse set forward at x 6, which makes the face look
    /// towards +x. Grow is added to each radius, so Skull(1.6f) is the same outline 1.6 units
    /// further out.
    /// </summary>
    private static Shape Skull(float grow = 0) =>
        Shape.Combine(Shape.Ellipse(SkullCentre.X, SkullCentre.Y, SkullRx + grow, SkullRy + grow), Shape.Ellipse(6f, 12.5f, 12f + grow, 9.5f + grow));

    private static void DefineFaceSprites()
    {
        // The first mouth stands for all the sprites defined here, so they must be added together.
        if (SpriteLibrary.Has(MouthSpriteNames[0])) return;
        var lip = Color.FromHex("#5B1A14");
        // The arc starts at 205 degrees and sweeps 130, to 335, so it is centred on the bottom of
        // its circle and the corners turn up. The sad mouth runs from 35 to 145, around the top,
        // and its corners turn down.
        ArtPen.DefineCentred(MouthSpriteNames[0], 12, 10, 5, HeadPpu, pen =>
            pen.Stroke(Shape.Arc(0, 2.6f, 3.6f, 205, 130), 1.5f, lip));
        ArtPen.DefineCentred(MouthSpriteNames[1], 12, 12, 6, HeadPpu, pen =>
        {
            var open = Shape.Combine(Shape.Pie(0, 1.5f, 4.3f, 0, 180));
            // The pie is the upper half of a disc; mirroring it about y 1.5 hangs it below that
            // line, down to -2.8. The tongue and teeth are then clipped to the mirrored shape.
            var mapped = open.Scaled(1, -1, 0, 1.5f);
            pen.FillOutlined(mapped, Color.FromHex("#7A1E18"), 0.9f, lip);
            pen.Fill(Shape.Ellipse(0, -1.6f, 2.4f, 1.2f), Color.FromHex("#F06C7A"), mapped);
            pen.Fill(Shape.Rect(-4.3f, 0.4f, 8.6f, 1.1f), Color.White, mapped);
        });
        ArtPen.DefineCentred(MouthSpriteNames[2], 12, 10, 5, HeadPpu, pen =>
            pen.Stroke(Shape.Arc(0, -3.2f, 3.4f, 35, 110), 1.5f, lip));
        ArtPen.DefineCentred(MouthSpriteNames[3], 12, 10, 5, HeadPpu, pen =>
        {
            var teeth = Shape.RoundedRect(-3.6f, -1.5f, 7.2f, 3.2f, 1.3f);
            pen.FillOutlined(teeth, Color.White, 0.9f, lip);
            pen.Line(-3.2f, 0.1f, 3.2f, 0.1f, 0.5f, Color.FromHex("#B0A8A0"));
        });
        // Uses an unmodified HeadLook and seed 0, so a head exists under a fixed name whatever the
        // catalogue holds.
        DefineHeadSprite("head/default", new HeadLook(), 0);
    }

    /// <summary>Paints one footballer's head under <paramref name="name"/> (kept when already defined).</summary>
    public static void DefineHeadSprite(string name, HeadLook look, int seed)
    {
        // The first look painted under a name stays, so a changed look needs a new name. A null or
        // empty name is ignored without an error, and no sprite is made.
        if (string.IsNullOrEmpty(name) || SpriteLibrary.Has(name)) return;
        ArtPen.Define(name, HeadWidth, HeadHeight, HeadWidth / 2f, HeadPivotY, HeadPpu, pen => PaintHead(pen, look, seed));
    }

    /// <summary>
    /// Order is the only layering here: each fill covers what came before it.
    /// </summary>
    private static void PaintHead(ArtPen pen, HeadLook look, int seed)
    {
        var skin = look.SkinTone;
        var hair = look.HairColor;
        var hairDark = hair.Shade(-0.35f);
        var hairLight = hair.Shade(0.22f);
        var skull = Skull();
        // Slightly larger than the skull, so full hair stands out from the scalp; close-cropped
        // styles clip to the skull itself and lie flush.
        var hairClip = Skull(1.6f);
        var hairBrush = pen.Vertical(45, 18, hairLight, hair);

        // Hair that falls behind the head goes first.
        if (look.HairStyle == "long")
            pen.Fill(Shape.Polygon(new(-20, 34), new(-4, 40), new(-2, 8), new(-10, 1), new(-21, 6)), pen.Vertical(40, 1, hair, hairDark));
        // The skull is painted afterwards and hides the bun's lower part, so it seems to sit
        // behind the crown.
        if (look.HairStyle == "bun")
            pen.Fill(Shape.Circle(-12, 42.5f, 6.5f), pen.Radial(-13, 44, 7, hairLight, hair));

        // Ear, skull and jaw.
        pen.Fill(Shape.Ellipse(-8.5f, 20, 4.4f, 5.4f), skin.Shade(-0.08f));
        pen.Fill(skull, pen.Radial(8, 32, 30, skin.Shade(0.16f), skin.Shade(-0.1f)));
        pen.Fill(Shape.Ellipse(-8.5f, 20, 2.2f, 3f), skin.Shade(-0.28f));
        pen.Fill(Shape.Ellipse(13.5f, 15.5f, 3.6f, 2.2f), Color.FromHex("#FF6B6B").WithAlpha(0.16f));

        // Hair and beard go on before the eyes and brows, which therefore stay visible under any
        // fringe.
        PaintHair(pen, look.HairStyle, hairBrush, hair, hairDark, hairClip, skull, seed);
        PaintFacialHair(pen, look.FacialHair, hair, skull);

        // Eyes: white, iris looking ahead, a highlight; the far eye a little narrower.
        foreach (var (x, w) in new[] { (5.5f, 3.0f), (15f, 2.6f) })
        {
            var eye = Shape.Ellipse(x, 25, w, 4.1f);
            pen.Fill(eye, Color.White);
            pen.Fill(Shape.Circle(x + 0.9f, 24.5f, 2.3f), Color.FromHex("#3B2A20"), eye);
            pen.Fill(Shape.Circle(x + 1.1f, 24.3f, 1.2f), Color.FromHex("#0E0A08"), eye);
            pen.Fill(Shape.Circle(x + 1.9f, 25.8f, 0.8f), Color.White);
            // An arc of radius w is stretched vertically about the eye's centre to follow the
            // upper lid. For the near eye, 4.1 / 3 is about 1.37, which turns the radius of 3 into
            // the eye's height of 4.1.
            pen.Stroke(Shape.Arc(x, 25, w, 15, 150).Scaled(1, 4.1f / w, x, 25), 0.7f, skin.Shade(-0.5f));
        }
        // Eyebrows in the hair's colour (bald heads keep a darker brow).
        var brow = look.HairStyle == "bald" ? hairDark : hair.Shade(-0.15f);
        pen.Line(2.5f, 30.6f, 8.2f, 31.6f, 1.9f, brow);
        pen.Line(12.6f, 31.6f, 17.5f, 30.8f, 1.7f, brow);
        // Nose: a small rounded bump with a light top.
        pen.Fill(Shape.Ellipse(19.2f, 19.5f, 2.6f, 2.3f), skin.Shade(-0.14f));
        pen.Fill(Shape.Ellipse(19.6f, 20.3f, 1.2f, 0.9f), skin.Shade(0.25f));

        // Must stay last, because it outlines whatever is on the canvas by now; a part painted
        // later would have no edge. Scale turns the width from units into canvas pixels.
        pen.Canvas.OutlineBehind(skin.Shade(-0.62f).WithAlpha(1f), 1.25f * pen.Scale);
    }

    /// <summary>
    /// A style without its own case gets the short cut. Long and bun share that case because
    /// PaintHead has already painted the part that falls behind the head, so a new style of that
    /// kind needs code in both places.
    /// </summary>
    private static void PaintHair(ArtPen pen, string style, Brush hairBrush, Color hair, Color hairDark, Shape clip, Shape skull, int seed)
    {
        // The hairline: covers the crown and the back, leaves the forehead and the face.
        var cap = Shape.Polygon(new(-26, 12), new(-26, 52), new(26, 52), new(26, 31), new(15, 34.5f), new(4, 33.5f), new(-5, 30), new(-9, 26), new(-12, 14));
        // The cap runs well past the head, to x 26 either side and y 52, so the clip passed with
        // it decides the hair's outer edge.
        switch (style)
        {
            case "bald":
                pen.Fill(Shape.Ellipse(-2, 38, 7, 3.5f).Rotated(-20, -2, 38), Color.White.WithAlpha(0.28f), skull);
                break;
            case "buzz":
                pen.Fill(cap, hair.WithAlpha(0.62f), skull);
                break;
            case "curly":
                pen.Fill(cap, hairBrush, clip);
                // Seeding from the caller's number gives a head the same curls whenever it is
                // painted.
                var rnd = new Random(seed * 31 + 7);
                for (int i = 0; i < 15; i++)
                {
                    // Angles step back from 200 degrees at the nape to 18 above the forehead, 13
                    // at a time; only the distance from the centre is random.
                    float a = (200 - i * 13) * MathF.PI / 180f;
                    float r = 19.5f + (float)rnd.NextDouble() * 1.5f;
                    float cx = SkullCentre.X + MathF.Cos(a) * r * 1.02f, cy = SkullCentre.Y + 3 + MathF.Sin(a) * r * 0.98f;
                    if (cy < 24 && cx > -10) continue;
                    pen.Fill(Shape.Circle(cx, cy, 4.6f), hairBrush);
                    pen.Stroke(Shape.Arc(cx, cy, 2.6f, 180, 120), 0.7f, hairDark.WithAlpha(0.6f));
                }
                break;
            case "spiky":
                pen.Fill(cap, hairBrush, clip);
                for (int i = 0; i < 6; i++)
                {
                    // Spikes stand 6.5 apart with a slight wave, and the middle two are 4 higher.
                    // For i = 2 that gives x -3 and y about 43.9, with the tip 7 above at nearly
                    // 51, the top of the head sprite, so taller spikes would be cut off.
                    float x = -16 + i * 6.5f, y = 38 + MathF.Sin(i * 0.9f) * 2 + (i == 2 || i == 3 ? 4 : 0);
                    pen.Fill(Shape.Polygon(new(x - 4, y - 6), new(x + 3.5f, y - 6), new(x + 2.5f, y + 7)), hairBrush);
                }
                break;
            case "mohawk":
                pen.Fill(cap, hair.WithAlpha(0.45f), skull);
                // Drawn without a clip so that the crest can rise above the skull.
                pen.Fill(Shape.Polygon(new(-18, 34), new(-12, 48), new(-2, 51.5f), new(10, 49.5f), new(17, 43), new(12, 40), new(0, 43), new(-10, 39)), hairBrush);
                break;
            case "side-part":
                pen.Fill(cap, hairBrush, clip);
                // This sweep of hair is clipped like the cap, keeping one smooth outline for both.
                pen.Fill(Shape.Polygon(new(-2, 33), new(10, 40), new(21, 36), new(23, 30.5f), new(14, 33), new(4, 31)), hairBrush, clip);
                pen.Line(-6, 43.5f, 2, 34.5f, 0.8f, hairDark.WithAlpha(0.7f));
                break;
            case "long":
            case "bun":
            case "short":
            default:
                pen.Fill(cap, hairBrush, clip);
                pen.Line(-3, 41, 10, 41.5f, 0.8f, Color.White.WithAlpha(0.22f));
                break;
        }
    }

    private static void PaintFacialHair(ArtPen pen, string kind, Color hair, Shape skull)
    {
        // Reaches below the chin on purpose; clipping to the skull gives the beard its lower edge.
        var jaw = Shape.Polygon(new(-9, 19), new(-6, 15), new(4, 16.5f), new(12, 17.5f), new(22, 16.5f), new(22, 0), new(-9, 0));
        // There is no default case, so an unlisted kind leaves the face clean-shaven.
        switch (kind)
        {
            case "stubble":
                pen.Fill(jaw, hair.WithAlpha(0.26f), skull);
                break;
            case "beard":
                pen.Fill(jaw, pen.Vertical(18, 3, hair.WithAlpha(0.85f), hair.Shade(-0.2f)), skull);
                // Placed from the poser's mouth position so that it stays just above the separate
                // mouth sprite if that moves.
                pen.Fill(Shape.Ellipse(BodyPoser.MouthX + 1f, BodyPoser.MouthY + 2.8f, 5.2f, 2f), hair.Shade(-0.05f));
                break;
            case "moustache":
                // These corners are fixed numbers, so they have to be adjusted by hand if the
                // poser's mouth position changes.
                pen.Fill(Shape.Polygon(new(8.5f, 14.5f), new(12, 17.6f), new(18.5f, 17.2f), new(19.8f, 14.6f), new(16, 15.6f), new(12.5f, 15.6f)), hair.Shade(-0.1f));
                break;
            case "goatee":
                pen.Fill(Shape.Ellipse(BodyPoser.MouthX + 1.5f, 7.5f, 3.8f, 3.4f), hair.Shade(-0.1f), skull);
                break;
        }
    }
}
