/*
 * Paints the repeated pictures around the pitch: strips of spectators and the near row of
 * advertising boards. Crowd.Build calls DefineCrowdSprites before it fetches strips by CrowdSprite
 * name, and Crowd.Update then swaps the arms-down and arms-up pictures of a variant. That swap
 * works because PaintCrowdStrip draws the same people for both from a random sequence fixed by the
 * variant. DefineBoardSprites lays a dark backing and lets PaintBoardRow fill it with panels from
 * BoardDesigns. Both define methods return at once when their first picture exists.
 */
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

// Advertising boards and the spectators' strips: small repeated pictures drawn once.
public static partial class MatchArt
{
    /// <summary>
    /// Scarves are picked from these colours too. The length of this array feeds the random picks,
    /// so adding or removing a colour changes the look of the whole crowd.
    /// </summary>
    private static readonly Color[] CrowdShirts =
    [
        Color.FromHex("#E53935"), Color.FromHex("#1E88E5"), Color.FromHex("#FDD835"), Color.FromHex("#43A047"), Color.FromHex("#FFFFFF"),
        Color.FromHex("#8E24AA"), Color.FromHex("#FB8C00"), Color.FromHex("#00ACC1"), Color.FromHex("#212121"), Color.FromHex("#F06292"),
    ];

    private static readonly Color[] CrowdSkins =
        [Color.FromHex("#F5D0B0"), Color.FromHex("#E0AC69"), Color.FromHex("#C68642"), Color.FromHex("#8D5524"), Color.FromHex("#F1C27D")];

    private static readonly Color[] CrowdHair =
        [Color.FromHex("#1B120C"), Color.FromHex("#3B2314"), Color.FromHex("#6D4C41"), Color.FromHex("#212121"), Color.FromHex("#A1887F")];

    /// <summary>The name of a crowd strip picture.</summary>
    public static string CrowdSprite(int variant, bool armsUp) => $"crowd/{variant}/{(armsUp ? "up" : "down")}";

    internal static void DefineCrowdSprites()
    {
        if (SpriteLibrary.Has(CrowdSprite(0, false))) return;
        for (int v = 0; v < Crowd.Variants; v++)
            foreach (bool up in new[] { false, true })
            {
                // A lambda captures the for variable itself, not its value, so without this copy a
                // painter run after the loop had moved on would read a later v.
                int variant = v;
                bool armsUp = up;
                ArtPen.DefineCentred(CrowdSprite(v, up), Crowd.StripWidth, 24, 0, 2f, pen => PaintCrowdStrip(pen, variant, armsUp));
            }
    }

    private static void PaintCrowdStrip(ArtPen pen, int variant, bool armsUp)
    {
        // The seed leaves out armsUp on purpose: both pictures of a variant must show the same
        // people in the same places.
        var rnd = new Random(variant * 7919 + 3);
        float x = -Crowd.StripWidth / 2 + 4;
        // Steps run from 5.6 to just under 8.2 units over a span of 172, so a strip holds 21 to 31
        // people.
        while (x < Crowd.StripWidth / 2 - 4)
        {
            var shirt = CrowdShirts[rnd.Next(CrowdShirts.Length)];
            var skin = CrowdSkins[rnd.Next(CrowdSkins.Length)];
            var hair = CrowdHair[rnd.Next(CrowdHair.Length)];
            float h = 0.85f + (float)rnd.NextDouble() * 0.3f;
            float by = (float)rnd.NextDouble() * 1.5f;
            bool scarf = rnd.Next(5) == 0;
            // One number is drawn on either branch, which keeps the two pictures in step; a draw
            // made for one pose alone would change everyone after it. About 5 in 6 raise their
            // arms in the cheering picture and 1 in 14 in the calm one.
            bool thisUp = armsUp ? rnd.Next(6) != 0 : rnd.Next(14) == 0;
            var outline = shirt.Shade(-0.55f);
            // Arms first, so the body covers their roots.
            if (thisUp)
            {
                pen.Line(x - 2.4f, by + 7 * h, x - 4.6f, by + 15.5f * h, 1.7f, shirt.Shade(-0.1f));
                pen.Line(x + 2.4f, by + 7 * h, x + 4.6f, by + 15.5f * h, 1.7f, shirt.Shade(-0.1f));
                pen.Fill(Shape.Circle(x - 4.7f, by + 16 * h, 1.2f), skin);
                pen.Fill(Shape.Circle(x + 4.7f, by + 16 * h, 1.2f), skin);
            }
            var body = Shape.RoundedRect(x - 3.6f, by - 1, 7.2f, 9 * h, 2.6f);
            pen.FillOutlined(body, pen.Vertical(by + 9 * h, by, shirt.Shade(0.12f), shirt.Shade(-0.15f)), 0.6f, outline);
            if (scarf)
            {
                var scarfColor = CrowdShirts[rnd.Next(CrowdShirts.Length)];
                pen.Fill(Shape.Rect(x - 3.6f, by + 6.2f * h, 7.2f, 1.6f), scarfColor, body);
            }
            float hy = by + 9.6f * h + 2.6f;
            pen.FillOutlined(Shape.Circle(x, hy, 2.8f), skin, 0.5f, skin.Shade(-0.5f));
            // The hair is a slightly larger circle set higher than the head, and the clip keeps
            // only its part above the face.
            pen.Fill(Shape.Circle(x, hy + 1, 2.9f), hair, Shape.Rect(x - 4, hy + 0.8f, 8, 4));
            x += 5.6f + (float)rnd.NextDouble() * 2.6f;
        }
    }

    private static readonly (Color Back, Color Ink, string Word)[] BoardDesigns =
    [
        (Color.FromHex("#1565C0"), Color.White, "PITCHLINE"),
        (Color.FromHex("#C62828"), Color.FromHex("#FFD54F"), "GOAL"),
        (Color.FromHex("#2E7D32"), Color.White, "1V1"),
        (Color.FromHex("#FFB300"), Color.FromHex("#3E2723"), "SPORT"),
        (Color.FromHex("#6A1B9A"), Color.White, "STAR"),
        (Color.FromHex("#00838F"), Color.White, "PLAY"),
        (Color.FromHex("#263238"), Color.FromHex("#FF7043"), "CLASSIC"),
    ];

    private static void DefineBoardSprites()
    {
        if (SpriteLibrary.Has("stadium/boards-near")) return;
        ArtPen.Define("stadium/boards-near", StadiumHalfWidth * 2, NearBoardHeight + 4, StadiumHalfWidth, 0, BackdropPpu, pen =>
        {
            pen.Fill(Shape.Rect(-StadiumHalfWidth, 0, StadiumHalfWidth * 2, NearBoardHeight + 3), Color.FromHex("#101418"));
            PaintBoardRow(pen, -StadiumHalfWidth, StadiumHalfWidth, 2, NearBoardHeight, 0, far: false);
        });
    }

    /// <summary>A row of panels from <paramref name="x0"/> to <paramref name="x1"/>, each with a word or a mark.</summary>
    private static void PaintBoardRow(ArtPen pen, float x0, float x1, float bottom, float height, int seed, bool far)
    {
        float panel = far ? 150 : 170;
        int i = seed;
        // The seed sets both the first design and a shift of 0 to 59 units to the left, less than
        // a panel, so the row still covers x0. Seed 3 starts with design 3, 51 units early. A
        // negative seed would give a negative array index.
        for (float x = x0 - (seed * 37 % 60); x < x1; x += panel, i++)
        {
            var (back, ink, word) = BoardDesigns[i % BoardDesigns.Length];
            var rect = Shape.Rect(x + 1, bottom, panel - 2, height);
            pen.Fill(rect, pen.Vertical(bottom + height, bottom, back.Shade(0.18f), back.Shade(-0.18f)));
            pen.Fill(Shape.Rect(x + 1, bottom + height - 2.2f, panel - 2, 2.2f), Color.White.WithAlpha(0.3f));
            float letterH = height * 0.5f;
            float width = StrokeFont.Measure(word, letterH);
            float cx = x + panel / 2;
            // With three steps here against seven designs, the star moves to other words along the
            // row, and the pattern repeats after 21 panels.
            if (i % 3 == 1)
            {
                // A mark before the word: a ball-like circle or a star.
                pen.Fill(Shape.Star(cx - width / 2 - letterH * 0.4f, bottom + height / 2, letterH * 0.62f, letterH * 0.28f), ink);
                // Moving the word right makes room for the star: with letters 10 high, the star's
                // centre ends up 9 left of the word and its points reach 6.2.
                cx += letterH * 0.5f;
            }
            StrokeFont.Draw(pen, word, cx - width / 2, bottom + (height - letterH) / 2, letterH, MathF.Max(1.4f, letterH * 0.17f), ink);
            pen.Fill(Shape.Rect(x, bottom, 1.4f, height), Color.Black.WithAlpha(0.5f));
        }
    }
}
