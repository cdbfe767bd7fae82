/*
 * Draws the panels, buttons, badges and icons of the match screens in code and registers them in
 * the SpriteLibrary under "match-ui/" names. Callers come in through Get, which first runs Define;
 * that takes a lock, checks whether the last sprite of the set is registered and, if not, has
 * DefineAll register them all. DefineRoundButton and DefineButton hold the drawing shared by
 * sprites that differ in colours or glyph. In the drawing calls y grows downwards, so a second
 * disc or slab with a larger y shows as a thick lower edge.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>The pictures of the match screens that the shared skin does not have: sockets, round buttons, badges, the stick.</summary>
public static class MatchUiArt
{
    public const string Panel = "match-ui/panel";
    public const string Button = "match-ui/button";
    public const string RedButton = "match-ui/button-red";
    public const string Round = "match-ui/round";
    public const string RoundFill = "match-ui/round-fill";
    public const string StickBase = "match-ui/stick-base";
    public const string StickKnob = "match-ui/stick-knob";
    public const string Socket = "match-ui/power-socket";
    public const string EmptySocket = "match-ui/power-socket-empty";
    public const string StockBadge = "match-ui/stock-badge";
    public const string PauseButton = "match-ui/pause";
    public const string ExitButton = "match-ui/exit";
    public const string HeadFrame = "match-ui/head-frame";
    public const string Pill = "match-ui/pill";
    public const string Burst = "match-ui/burst";
    public const string KeyChip = "match-ui/key-chip";
    public const string Bar = "match-ui/bar";
    public const string Shield = "match-ui/shield";
    /// <summary>
    /// Doubles as the marker that the whole set is defined, so it has to be the last name DefineAll
    /// registers.
    /// </summary>
    public const string ClockIcon = "match-ui/clock";

    /// <summary>
    /// Held while the set is checked and defined, so two threads asking for their first picture do
    /// not both run DefineAll.
    /// </summary>
    private static readonly object s_Gate = new();

    public static Sprite Get(string name)
    {
        // Runs on each call; once the set exists it costs a lock and one lookup.
        Define();
        // The name should be one of the constants above: the "!" only silences the compiler and
        // does not turn an unknown name into a sprite.
        return SpriteLibrary.Get(name)!;
    }

    private static void Define()
    {
        lock (s_Gate)
        {
            // The check sits inside the lock, so a thread that waited for another's DefineAll sees
            // the finished set and returns. If DefineAll throws part way, this name is still
            // missing and the next Get starts again.
            if (SpriteLibrary.Has(ClockIcon)) return;
            DefineAll();
        }
    }

    private static void DefineAll()
    {
        var outline = UiSkin.Outline;
        SpriteLibrary.Define(Panel, 96, 96, c =>
        {
            c.Shadow(Shape.RoundedRect(8, 10, 80, 80, 22), new Color(0, 0, 0, 0.45f), 6);
            c.FillOutlined(Shape.RoundedRect(6, 6, 84, 84, 22), Brush.Vertical(6, 90, Color.FromHex("#2C4A86"), Color.FromHex("#1A2C55")), 3, Color.FromHex("#0C1630"));
            // The highlight runs along the top edge across the stretched middle (x 32 to 64), so
            // it grows with the panel's width.
            c.DrawLine(24, 9, 72, 9, 2, new Color(1, 1, 1, 0.25f));
        }).Border = new Vector4(32, 32, 32, 32);
        // The colours are, in order, the top and bottom of the face, the lower edge and the
        // outline.
        DefineButton(Button, "#FFD15C", "#F39A1E", "#B86A00", "#7A4A00");
        DefineButton(RedButton, "#FF7A6B", "#E53935", "#9E1C1A", "#5E0E0C");
        // The dark disc has the face's radius but sits 8 pixels lower, so just a crescent of it
        // shows beneath.
        SpriteLibrary.Define(Round, 128, 128, c =>
        {
            c.FillCircle(64, 70, 56, Color.FromHex("#0C1630"));
            c.FillOutlined(Shape.Circle(64, 62, 56), Brush.Vertical(6, 118, Color.FromHex("#3C5FA8"), Color.FromHex("#1A2C55")), 3, Color.FromHex("#0C1630"));
            c.FillEllipse(64, 30, 34, 12, new Color(1, 1, 1, 0.18f));
        });
        // Shares the centre (64, 62) of Round and is 6 pixels smaller in radius (50 against 56),
        // so laid over it at the same size it leaves an even rim.
        SpriteLibrary.Define(RoundFill, 128, 128, c =>
            c.FillCircle(64, 62, 50, Brush.Vertical(12, 112, Color.FromHex("#FFE082"), Color.FromHex("#FF9800"))));
        SpriteLibrary.Define(StickBase, 200, 200, c =>
        {
            c.FillCircle(100, 100, 94, new Color(0.05f, 0.09f, 0.19f, 0.35f));
            c.StrokeCircle(100, 100, 92, 5, new Color(1, 1, 1, 0.55f));
        });
        // The radial brush is centred at (40, 38), up and left of the knob's middle at (50, 50),
        // which makes the flat disc look like a lit ball.
        SpriteLibrary.Define(StickKnob, 100, 100, c =>
            c.FillOutlined(Shape.Circle(50, 50, 42), Brush.Radial(new Vector2(40, 38), 50, Color.White, Color.FromHex("#B0BEC5")), 3, Color.FromHex("#37474F")));

        // a power button: a deep socket with a gold rim, darker at the bottom like the chunky buttons
        SpriteLibrary.Define(Socket, 128, 136, c =>
        {
            c.Shadow(Shape.Circle(64, 72, 56), new Color(0, 0, 0, 0.45f), 6);
            // This lower disc reaches y 72 + 58 = 130, which is why the canvas is 136 high and not
            // 128.
            c.FillOutlined(Shape.Circle(64, 72, 58), Color.FromHex("#9A5B00"), 4, outline);
            c.FillOutlined(Shape.Circle(64, 64, 58), Brush.Vertical(6, 122, Color.FromHex("#FFE07A"), Color.FromHex("#E59A14")), 4, outline);
            // Radius 46 inside 58 leaves a gold rim 12 pixels wide.
            c.FillOutlined(Shape.Circle(64, 64, 46), Brush.Vertical(18, 110, Color.FromHex("#243E78"), Color.FromHex("#121F45")), 3, Color.FromHex("#7A4A00"));
            c.FillEllipse(64, 30, 30, 9, new Color(1, 1, 1, 0.22f));
        });
        // a slot with no power placed: the same socket in cool slate, sunk deeper, with a dashed ring and a faint bolt waiting for a power
        SpriteLibrary.Define(EmptySocket, 128, 136, c =>
        {
            c.Shadow(Shape.Circle(64, 72, 56), new Color(0, 0, 0, 0.4f), 6);
            c.FillOutlined(Shape.Circle(64, 72, 58), Color.FromHex("#1B2748"), 4, outline);
            c.FillOutlined(Shape.Circle(64, 64, 58), Brush.Vertical(6, 122, Color.FromHex("#5A6E9C"), Color.FromHex("#33446F")), 4, outline);
            // The gradient runs from dark at the top to lighter at the bottom, the reverse of the
            // filled socket, so the hole reads as sunk.
            c.FillOutlined(Shape.Circle(64, 64, 46), Brush.Vertical(18, 110, Color.FromHex("#060B1E"), Color.FromHex("#18274D")), 3, Color.FromHex("#0A1128"));
            // Twelve dashes start 30 degrees apart and sweep 16, leaving gaps of 14. The last runs
            // from 337 to 353 and the first starts at 7, so the ring closes with the same gap.
            for (int i = 0; i < 12; i++) c.StrokeArc(64, 64, 35, i * 30 + 7, 16, 3, new Color(1, 1, 1, 0.3f));
            var bolt = Shape.Polygon(new Vector2(70, 40), new Vector2(52, 68), new Vector2(63, 68), new Vector2(57, 90), new Vector2(77, 59), new Vector2(66, 59), new Vector2(73, 40));
            c.Fill(bolt, new Color(1, 1, 1, 0.2f));
            c.FillEllipse(64, 30, 30, 9, new Color(1, 1, 1, 0.14f));
        });
        SpriteLibrary.Define(StockBadge, 56, 56, c =>
        {
            c.FillOutlined(Shape.Circle(28, 29, 24), Brush.Vertical(4, 52, Color.FromHex("#FF6F61"), Color.FromHex("#C62828")), 3.5f, outline);
            c.FillEllipse(28, 17, 13, 5, new Color(1, 1, 1, 0.3f));
        });
        // Both glyphs below are centred on (64, 58), slightly above the middle of the face at (64,
        // 62).
        DefineRoundButton(PauseButton, UiSkin.Sky, c =>
        {
            c.FillRoundedRect(45, 36, 13, 44, 4, Color.White);
            c.FillRoundedRect(70, 36, 13, 44, 4, Color.White);
        });
        DefineRoundButton(ExitButton, UiSkin.Danger, c =>
        {
            c.DrawLine(46, 40, 82, 76, 11, Color.White);
            c.DrawLine(82, 40, 46, 76, 11, Color.White);
        });
        SpriteLibrary.Define(HeadFrame, 128, 128, c =>
        {
            c.Shadow(Shape.Circle(64, 68, 56), new Color(0, 0, 0, 0.4f), 5);
            c.FillOutlined(Shape.Circle(64, 64, 58), Color.White, 4, outline);
            // Radius 47 inside 58 leaves a white ring 11 pixels wide, and the gradient's 17 to 111
            // is exactly this disc's height.
            c.FillCircle(64, 64, 47, Brush.Vertical(17, 111, new Color(0.85f, 0.9f, 1f), new Color(0.6f, 0.68f, 0.85f)));
        });
        SpriteLibrary.Define(Pill, 96, 64, c =>
        {
            // The corner radius 27 is half the height of 54, so the ends are half circles.
            c.FillOutlined(Shape.RoundedRect(4, 6, 88, 54, 27), Brush.Vertical(6, 60, Color.FromHex("#10193A"), Color.FromHex("#060B1E")), 3, Color.FromHex("#2E4C8C"));
            c.DrawLine(26, 10, 70, 10, 2, new Color(1, 1, 1, 0.16f));
        }).Border = new Vector4(30, 30, 30, 30);
        SpriteLibrary.Define(Burst, 160, 160, c =>
        {
            var pts = new List<Vector2>();
            for (int i = 0; i < 24; i++)
            {
                // Even points lie on radius 76 and odd ones on 58, 15 degrees apart, which gives
                // twelve spikes. Point 0 is (156, 80) and point 1 about (136, 95).
                float a = i * MathF.PI / 12, r = i % 2 == 0 ? 76 : 58;
                pts.Add(new Vector2(80 + r * MathF.Cos(a), 80 + r * MathF.Sin(a)));
            }
            var star = Shape.Polygon(pts.ToArray());
            c.Shadow(star, new Color(0, 0, 0, 0.4f), 5);
            c.FillOutlined(star, Brush.Vertical(4, 156, Color.FromHex("#FFE45C"), Color.FromHex("#FF8A00")), 4, Color.FromHex("#6A2B00"));
            // Radius 50 stays inside the star's inner points at 58, so the yellow shows all round
            // the disc.
            c.FillCircle(80, 80, 50, Brush.Radial(new Vector2(70, 62), 60, Color.FromHex("#FF7043"), Color.FromHex("#D32F2F")));
            c.StrokeCircle(80, 80, 50, 3, Color.FromHex("#6A2B00"));
        });
        SpriteLibrary.Define(KeyChip, 48, 40, c =>
        {
            c.FillRoundedRect(3, 7, 42, 31, 8, new Color(0, 0, 0, 0.55f));
            c.FillOutlined(Shape.RoundedRect(3, 3, 42, 31, 8), Brush.Vertical(3, 34, Color.FromHex("#F4F7FF"), Color.FromHex("#C9D3EA")), 2, outline);
        }).Border = new Vector4(14, 14, 14, 14);
        // Radius 12 is half the height, and the top and bottom borders of 12 use up all 24 pixels.
        // No middle row is left to stretch vertically, so the 40 pixels between the side borders
        // are what lengthens the bar.
        SpriteLibrary.Define(Bar, 64, 24, c =>
            c.FillRoundedRect(0, 0, 64, 24, 12, Color.White)).Border = new Vector4(12, 12, 12, 12);
        SpriteLibrary.Define(Shield, 128, 140, c =>
        {
            var shield = Shape.Polygon(new Vector2(14, 14), new Vector2(114, 14), new Vector2(110, 76), new Vector2(64, 128), new Vector2(18, 76));
            c.Shadow(shield, new Color(0, 0, 0, 0.4f), 5);
            c.FillOutlined(shield, Brush.Vertical(14, 128, Color.White, new Color(0.78f, 0.78f, 0.8f)), 5, outline);
            // A lighter stripe over the finished shield. Its slanted foot, from y 104 at x 40 to y
            // 124 at x 60, follows the shield's lower left side, which passes those columns at
            // about 101 and 123.
            c.Fill(Shape.Polygon(new Vector2(40, 14), new Vector2(60, 14), new Vector2(60, 124), new Vector2(40, 104)), new Color(1, 1, 1, 0.35f));
        });
        // Keep this definition last and add new sprites above it; Define takes its presence as
        // proof that the others exist.
        SpriteLibrary.Define(ClockIcon, 64, 64, c =>
        {
            c.FillOutlined(Shape.Circle(32, 33, 26), Color.White, 4, outline);
            // The long hand points straight up for 17 pixels; the next line's is about 13 long and
            // points right and down.
            c.DrawLine(32, 33, 32, 16, 4.5f, outline);
            c.DrawLine(32, 33, 44, 39, 4.5f, outline);
            c.FillRoundedRect(26, 2, 12, 7, 3, outline);
        });
    }

    /// <summary>
    /// The glyph draws in the coordinates of the whole 128 by 136 canvas, where the face is a disc
    /// of radius 58 around (64, 62). Both discs get their shades from the one face colour, so a new
    /// button needs just a colour and a glyph.
    /// </summary>
    private static void DefineRoundButton(string name, Color face, Action<PixelCanvas> glyph)
    {
        SpriteLibrary.Define(name, 128, 136, c =>
        {
            c.Shadow(Shape.Circle(64, 74, 56), new Color(0, 0, 0, 0.45f), 6);
            c.FillOutlined(Shape.Circle(64, 72, 58), face.Shade(-0.45f), 4, UiSkin.Outline);
            c.FillOutlined(Shape.Circle(64, 62, 58), Brush.Vertical(4, 120, face.Shade(0.25f), face.Shade(-0.1f)), 4, UiSkin.Outline);
            c.FillEllipse(64, 28, 34, 11, new Color(1, 1, 1, 0.32f));
            // Runs last so the glyph lies over the gloss and is not tinted by it.
            glyph(c);
        });
    }

    /// <summary>
    /// All colours are hex strings. The borders of 28 hold the rounded corners, which end 22 pixels
    /// in, and leave a middle of 40 by 16 to stretch.
    /// </summary>
    private static void DefineButton(string name, string top, string bottom, string edge, string outline)
    {
        SpriteLibrary.Define(name, 96, 72, c =>
        {
            // The edge slab ends at y 68 and the face at y 60, so 8 pixels of it show as the
            // button's thickness.
            c.FillRoundedRect(4, 10, 88, 58, 18, Color.FromHex(edge));
            c.FillOutlined(Shape.RoundedRect(4, 4, 88, 56, 18), Brush.Vertical(4, 60, Color.FromHex(top), Color.FromHex(bottom)), 3, Color.FromHex(outline));
            // The gloss ends at y 23, inside the top border of 28, so it keeps its height when the
            // button is made taller.
            c.FillRoundedRect(14, 9, 68, 14, 7, new Color(1, 1, 1, 0.35f));
        }).Border = new Vector4(28, 28, 28, 28);
    }
}
