/*
 * Draws round profile pictures from ten part numbers and keeps them in the SpriteLibrary. Portrait
 * and Preset each turn their input into a sprite name and go through Ensure, which draws when that
 * name is not there yet. Draw then paints from back to front: background, shirt, neck, ears, face,
 * beard, features, hair, accessory and finally the ring. Part numbers are reduced by remainder
 * while drawing, so they must not be negative by then.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes.Accounts;

/// <summary>
/// Profile pictures drawn from the avatar's ten parts (face, eyes, eyebrows, nose, mouth, hair, beard, shirt,
/// accessory, background): the avatar builder's portraits, and the preset pictures, which are fixed part choices.
/// A portrait is drawn once per combination and kept by name (pixel y grows downwards).
/// </summary>
public static class AvatarArt
{
    /// <summary>
    /// The drawing code uses fixed coordinates around the centre (80, 80), so changing this number
    /// alone would not scale the pictures.
    /// </summary>
    public const int Size = 160;

    /// <summary>The part choices of the preset pictures "avatar/preset/0" onwards.</summary>
    public static readonly int[][] Presets =
    [
        [0, 0, 0, 0, 0, 0, 0, 1, 0, 1], [1, 1, 1, 1, 1, 2, 0, 0, 0, 0], [3, 2, 2, 2, 2, 1, 2, 2, 1, 2], [4, 1, 1, 0, 4, 3, 0, 3, 3, 3],
        [2, 4, 3, 3, 3, 4, 1, 4, 4, 4], [0, 3, 0, 1, 1, 5, 3, 5, 2, 0], [1, 0, 2, 0, 0, 2, 4, 0, 1, 1], [3, 1, 3, 2, 4, 0, 1, 2, 0, 3],
    ];

    /// <summary>
    /// The one outline colour for the whole portrait, shared with the rest of the interface.
    /// </summary>
    private static readonly Color Ink = UiSkin.Outline;
    private static readonly Color[] Skins = [Color.FromHex("#F3CDA6"), Color.FromHex("#E0AC7E"), Color.FromHex("#C68A5B"), Color.FromHex("#8D5A3A"), Color.FromHex("#F7D9C0")];
    private static readonly Color[] Shirts = [Color.FromHex("#E8413C"), Color.FromHex("#3A8DFF"), Color.FromHex("#3DBE4A"), Color.FromHex("#FFC531"), Color.FromHex("#2A2F3F"), Color.FromHex("#F2F4F8")];
    private static readonly Color[] Hair = [Color.FromHex("#3B2A20"), Color.FromHex("#1E1A18"), Color.FromHex("#8A5A2B"), Color.FromHex("#D9A441"), Color.FromHex("#5C4033"), Color.FromHex("#2B2B2B")];
    private static readonly (Color Top, Color Bottom)[] Backs =
    [
        (Color.FromHex("#6BD66F"), Color.FromHex("#248A33")), (Color.FromHex("#8FC8FF"), Color.FromHex("#2F6FD6")), (Color.FromHex("#5F6F9E"), Color.FromHex("#1C2E5A")),
        (Color.FromHex("#FFB35C"), Color.FromHex("#D9436B")), (Color.FromHex("#35407A"), Color.FromHex("#0F1A38")),
    ];

    /// <summary>The portrait of <paramref name="parts"/> (missing slots take part 0; out-of-range numbers wrap).</summary>
    public static Sprite Portrait(IReadOnlyList<int>? parts)
    {
        // A private copy, so the drawing callback does not depend on the caller's list. Draw reads
        // slots 0 to 9, so SlotCount has to be at least ten.
        var p = new int[AvatarPartList.SlotCount];
        // Negative numbers become 0 as well: [2, -1] gives 2 followed by zeros. Large numbers stay
        // as they are in the name, so face 5 and face 0 look alike but are kept as two sprites.
        for (int i = 0; i < p.Length; i++) p[i] = parts != null && i < parts.Count ? Math.Max(0, parts[i]) : 0;
        return Ensure("avatar/parts/" + string.Join('-', p), c => Draw(c, p));
    }

    /// <summary>Preset picture <paramref name="num"/>, named as the catalogue names it.</summary>
    public static Sprite Preset(int num) => Ensure("avatar/preset/" + num, c => Draw(c, Presets[((num % Presets.Length) + Presets.Length) % Presets.Length]));

    /// <summary>Draws every preset the catalogue names, so screens find them by name.</summary>
    public static void RegisterPresets(Contents contents)
    {
        // Entries whose name does not carry their own index are skipped. There are eight part
        // choices, so an entry 8 would wrap round and show choice 0.
        for (int i = 0; i < contents.m_PlayerAvatars.Length; i++)
            if (contents.m_PlayerAvatars[i] == "avatar/preset/" + i) Preset(i);
    }

    /// <summary>
    /// The name alone identifies a picture; two different drawings under one name would leave the
    /// first in use.
    /// </summary>
    private static Sprite Ensure(string name, Action<PixelCanvas> draw) => SpriteLibrary.GetOrDefine(name, Size, Size, draw);

    /// <summary>
    /// Needs n of zero or more, since the remainder of a negative number is negative in C# and
    /// would index outside the array.
    /// </summary>
    private static Color Pick(Color[] colors, int n) => colors[n % colors.Length];

    private static void Draw(PixelCanvas c, int[] p)
    {
        var (top, bottom) = Backs[p[9] % Backs.Length];
        c.Shadow(Shape.Circle(80, 84, 72), new Color(0, 0, 0, 0.4f), 6);
        c.FillOutlined(Shape.Circle(80, 80, 74), Brush.Vertical(6, 154, top, bottom), 5, Ink);
        // Background 2 gets five pale dots at x 30 to 130, alternating between y 40 and 48. They
        // come before the face, which hides those behind it.
        if (p[9] % Backs.Length == 2)
            for (int i = 0; i < 5; i++) c.FillCircle(30 + i * 25, 40 + (i % 2) * 8, 5, new Color(1, 1, 0.8f, 0.7f));
        c.Fill(Shape.Ellipse(80, 34, 42, 14), new Color(1, 1, 1, 0.22f));

        // The skin tone comes from the face and nose numbers together, so changing the nose
        // changes the skin too: face 3 with nose 2 gives 5 % 5 = 0, the first tone.
        var skin = Skins[(p[0] + p[3]) % Skins.Length];
        var shirt = Pick(Shirts, p[7]);
        // shoulders and shirt, then the neck
        c.FillOutlined(Shoulders(), Brush.Vertical(116, 154, shirt.Shade(0.15f), shirt.Shade(-0.3f)), 4, Ink);
        // The dark collar reaches down to y 128 and the neck drawn over it ends at 120, so its tip
        // stays visible below.
        c.Fill(Shape.Polygon(new Vector2(68, 114), new Vector2(92, 114), new Vector2(80, 128)), shirt.Shade(-0.45f));
        c.FillOutlined(Shape.RoundedRect(70, 100, 20, 20, 6), skin.Shade(-0.12f), 3, Ink);

        // the face's shape
        var faceBrush = Brush.Vertical(30, 112, skin.Shade(0.12f), skin.Shade(-0.12f));
        // The face shapes all reach at least y 108, which hides the top of the neck at y 100.
        Shape face = (p[0] % 5) switch
        {
            1 => Shape.Ellipse(80, 72, 32, 40),
            2 => Shape.RoundedRect(50, 32, 60, 80, 26),
            3 => Shape.RoundedRect(46, 38, 68, 70, 16),
            4 => Shape.Polygon(new Vector2(46, 52), new Vector2(62, 36), new Vector2(98, 36), new Vector2(114, 52), new Vector2(108, 86), new Vector2(80, 112), new Vector2(52, 86)),
            _ => Shape.Circle(80, 72, 36),
        };
        // The ears go before the face, so its outline covers their inner sides.
        c.FillOutlined(Shape.Circle(44, 74, 8), skin, 3, Ink);
        c.FillOutlined(Shape.Circle(116, 74, 8), skin, 3, Ink);
        c.FillOutlined(face, faceBrush, 4, Ink);

        // beard under the features
        var hair = Pick(Hair, p[5] + p[6]);
        // Kind 0 has no case and means no beard.
        switch (p[6] % 5)
        {
            // Stubble scattered by remainders instead of random numbers, so a portrait looks the
            // same each time. The first dots land at (58, 90), (95, 91) and (88, 92).
            case 1: for (int i = 0; i < 14; i++) c.FillCircle(58 + (i * 37 % 44), 90 + (i * 17 % 16), 1.6f, hair.WithAlpha(0.7f)); break;
            case 2: c.FillOutlined(Shape.Polygon(new Vector2(50, 78), new Vector2(110, 78), new Vector2(104, 100), new Vector2(80, 114), new Vector2(56, 100)), hair, 3, Ink); break;
            case 3: c.FillOutlined(Shape.RoundedRect(64, 88, 32, 8, 4), hair, 2.5f, Ink); break;
            case 4: c.FillOutlined(Shape.RoundedRect(72, 98, 16, 14, 6), hair, 2.5f, Ink); break;
        }

        Eyes(c, p[1] % 5);
        Brows(c, p[2] % 4, hair);
        // nose
        float nose = 5 + (p[3] % 4) * 2;
        c.Fill(Shape.Ellipse(80, 82, nose * 0.7f, nose), skin.Shade(-0.2f));
        if (p[3] % 4 == 3) c.FillCircle(80, 79, 3, skin.Shade(0.2f));
        // Beard 2 is the full one that covers the mouth's place, so the mouth is told to use a
        // light lip.
        Mouth(c, p[4] % 5, p[6] % 5 == 2);
        HairStyle(c, p[5] % 6, hair);
        // Comes after the hair so that a cap or headband lies over it; the shirt colour is passed
        // for the cap.
        Accessory(c, p[8] % 5, shirt);
        // the ring again on top, so nothing drawn near the edge blurs it
        c.Stroke(Shape.Circle(80, 80, 74), 5, Ink);
    }

    // the shirt's shoulders, kept inside the round frame so the portrait's edge stays a clean circle
    private static Shape Shoulders()
    {
        // Samples an ellipse around (80, 144) and pulls points further than 71 from the centre
        // (80, 80) back to that distance. The lowest point (80, 174) is 94 away and moves to (80,
        // 151), while the top one (80, 114) stays.
        var points = new Vector2[48];
        for (int i = 0; i < points.Length; i++)
        {
            float a = MathF.PI * 2 * i / points.Length;
            var p = new Vector2(80 + 56 * MathF.Cos(a), 144 + 30 * MathF.Sin(a));
            var fromCentre = p - new Vector2(80, 80);
            if (fromCentre.Length() > 71) p = new Vector2(80, 80) + Vector2.Normalize(fromCentre) * 71;
            points[i] = p;
        }
        return Shape.Polygon(points);
    }

    private static void Eyes(PixelCanvas c, int kind)
    {
        // The eyes sit 14 pixels either side of the middle. The glasses in Accessory use the same
        // two positions, so move them together.
        foreach (float x in new[] { 66f, 94f })
        {
            switch (kind)
            {
                case 1: c.Stroke(Shape.Arc(x, 74, 7, 200, 140), 4, Ink); break;
                case 2: c.DrawLine(x - 7, 72, x + 7, 72, 4, Ink); break;
                case 3: c.Stroke(Shape.Arc(x, 68, 7, 20, 140), 4, Ink); break;
                default:
                    // Kinds 0 and 4 share this drawing. Kind 0 has a white of radius 8 and a pupil
                    // of 4, kind 4 has 9.5 and 5.5.
                    float r = kind == 4 ? 7.5f : 6;
                    c.FillOutlined(Shape.Circle(x, 70, r + 2), Color.White, 2, Ink);
                    c.FillCircle(x + 1, 71, r - 2, Ink);
                    c.FillCircle(x + 2.5f, 69, 1.8f, Color.White);
                    break;
            }
        }
    }

    private static void Brows(PixelCanvas c, int kind, Color hair)
    {
        float w = kind == 2 ? 6 : 4;
        foreach (int side in new[] { -1, 1 })
        {
            // The side mirrors the brow: the straight one runs outwards from x 66 to 52 on the
            // left and from 94 to 108 on the right. Kind 3 drops 4 pixels towards its outer end.
            float x = 80 + side * 14;
            if (kind == 1) c.Stroke(Shape.Arc(x, 62, 10, 200, 140), w, hair);
            else if (kind == 3) c.DrawLine(x - side * 2, 56, x + side * 14, 60, w, hair);
            else c.DrawLine(x, 57, x + side * 14, 57, w, hair);
        }
    }

    private static void Mouth(PixelCanvas c, int kind, bool underBeard)
    {
        // Used by the line-shaped mouths; the open ones, 1 and 3, keep their red fill and ink
        // outline even on a beard.
        var lip = underBeard ? Color.FromHex("#F1E6E0") : Ink;
        switch (kind)
        {
            case 1:
                c.FillOutlined(Shape.Polygon(new Vector2(66, 92), new Vector2(94, 92), new Vector2(80, 106)), Color.FromHex("#8E2B33"), 3, Ink);
                break;
            case 2: c.DrawLine(70, 96, 90, 96, 4, lip); break;
            case 3: c.FillOutlined(Shape.Circle(80, 97, 6), Color.FromHex("#8E2B33"), 3, Ink); break;
            // Centred at x 84 instead of 80, which makes the smile lopsided.
            case 4: c.Stroke(Shape.Arc(84, 90, 11, 20, 120), 4, lip); break;
            default: c.Stroke(Shape.Arc(80, 88, 13, 30, 120), 4, lip); break;
        }
    }

    private static void HairStyle(PixelCanvas c, int kind, Color hair)
    {
        var brush = Brush.Vertical(20, 60, hair.Shade(0.2f), hair.Shade(-0.2f));
        switch (kind)
        {
            case 0: c.FillOutlined(Shape.RoundedRect(46, 30, 68, 24, 12, 12, 4, 4), brush, 3.5f, Ink); break;
            // Six overlapping curls from x 50 to 110, every second one 6 pixels higher.
            case 1: for (int i = 0; i < 6; i++) c.FillOutlined(Shape.Circle(50 + i * 12, 38 - (i % 2) * 6, 11), brush, 3, Ink); break;
            case 2:
                c.FillOutlined(Shape.RoundedRect(40, 28, 80, 30, 16, 16, 6, 6), brush, 3.5f, Ink);
                c.FillOutlined(Shape.RoundedRect(38, 44, 14, 56, 7), brush, 3, Ink);
                c.FillOutlined(Shape.RoundedRect(108, 44, 14, 56, 7), brush, 3, Ink);
                break;
            case 3:
                c.FillOutlined(Shape.Polygon(new Vector2(46, 50), new Vector2(52, 20), new Vector2(64, 38), new Vector2(74, 14), new Vector2(84, 36), new Vector2(96, 16),
                    new Vector2(104, 38), new Vector2(114, 24), new Vector2(114, 50)), brush, 3.5f, Ink);
                break;
            // The bald head: no hair, just a shine on the skin.
            case 4: c.Fill(Shape.Ellipse(70, 44, 14, 6), new Color(1, 1, 1, 0.35f)); break;
            case 5: c.FillOutlined(Shape.RoundedRect(72, 10, 16, 42, 8), brush, 3.5f, Ink); break;
        }
    }

    private static void Accessory(PixelCanvas c, int kind, Color shirt)
    {
        // Kind 0 matches no case and draws nothing.
        switch (kind)
        {
            case 1:
                foreach (float x in new[] { 66f, 94f }) c.Stroke(Shape.Circle(x, 70, 11), 3.5f, Ink);
                c.DrawLine(77, 70, 83, 70, 3, Ink);
                break;
            case 2: c.FillOutlined(Shape.RoundedRect(44, 44, 72, 10, 5), UiSkin.Danger, 3, Ink); break;
            case 3:
                c.FillOutlined(Shape.RoundedRect(44, 22, 72, 30, 15, 15, 4, 4), Brush.Vertical(22, 52, shirt.Shade(0.2f), shirt.Shade(-0.2f)), 3.5f, Ink);
                // The peak reaches x 126, past the crown's right end at 116, so the cap points to
                // one side.
                c.FillOutlined(Shape.RoundedRect(80, 44, 46, 10, 5), shirt.Shade(-0.3f), 3, Ink);
                break;
            case 4:
                // The band is a half circle from x 40 to 120 over the head, and its ends meet the
                // two ear cups drawn next.
                c.Stroke(Shape.Arc(80, 70, 40, 180, 180), 6, Ink);
                c.FillOutlined(Shape.RoundedRect(32, 62, 14, 24, 6), UiSkin.Sky, 3, Ink);
                c.FillOutlined(Shape.RoundedRect(114, 62, 14, 24, 6), UiSkin.Sky, 3, Ink);
                break;
        }
    }
}
