/*
 * Paints the ball and marker pictures of the match into SpriteLibrary and puts a ball together
 * from them. BuildBallPictureParts has the sprites of a ball item defined, then gives the picture
 * object two layers: panels that turn with it and a shading child that KeepUpright holds level.
 * Pictures are stored by name and painted once, so later calls find them and stop early.
 * DefineMarkerSprites stands apart and paints the ring, aiming, dot and hold bar pictures in one
 * go.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;

namespace Pitchline.Game.Scenes.Match;

// Balls, their shading, shadow, trail, the team ring and the aiming arrow.
public static partial class MatchArt
{
    private const float BallPpu = 3f;

    /// <summary>The sprite of ball item <paramref name="index"/>.</summary>
    public static string BallSprite(int index) => $"ball/{index}";

    /// <summary>
    /// The sprite name holds the index alone, so the first ball defined under an index fixes its
    /// colours, and a later call with the same index changes nothing. A ball with no colours gets
    /// white with black panels.
    /// </summary>
    private static void DefineBallSprite(Ball ball, int index)
    {
        if (SpriteLibrary.Has(BallSprite(index))) return;
        var main = ball.Colors.Length > 0 ? ball.Colors[0] : Color.White;
        var second = ball.Colors.Length > 1 ? ball.Colors[1] : Color.Black;
        float r = Gameplay.ColliderSizes.BallRadius;
        // The canvas is 3 units larger than the ball, which leaves 1.5 on each side for the
        // outline, and its origin is the middle, so turning the object rolls the ball in place.
        ArtPen.DefineCentred(BallSprite(index), 2 * r + 3, 2 * r + 3, r + 1.5f, BallPpu, pen =>
        {
            var disc = Shape.Circle(0, 0, r);
            pen.Fill(disc, main);
            // One panel in the middle and five around it, cut by the ball's edge: enough to see it roll.
            var centre = Shape.RegularPolygon(0, 0, r * 0.36f, 5);
            pen.Fill(centre, second, disc);
            for (int i = 0; i < 5; i++)
            {
                // The outer panels sit at -54, 18, 90, 162 and 234 degrees. Their centres lie at
                // 0.98 of the radius, so about half of each would stick out without the disc as a
                // clip.
                float a = (-90 + 36 + i * 72) * MathF.PI / 180f;
                var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.98f;
                pen.Fill(Shape.RegularPolygon(c.X, c.Y, r * 0.34f, 5, -90 + 36 + i * 72 + 180 - 36), second, disc);
                var from = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.34f;
                var to = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.66f;
                pen.Line(from.X, from.Y, to.X, to.Y, 0.7f, second.Shade(-0.2f).WithAlpha(0.7f));
            }
            pen.Stroke(disc, 1.1f, second.Shade(-0.35f));
        });
        if (!SpriteLibrary.Has("ball/shade"))
            ArtPen.DefineCentred("ball/shade", 2 * r + 3, 2 * r + 3, r + 1.5f, BallPpu, pen =>
            {
                var disc = Shape.Circle(0, 0, r);
                // The bright spot is up and to the left. The gradient is clear 0.48 r from it (0.3
                // of 1.6 r), and the far rim, about 1.53 r away, gets roughly 36% black.
                pen.Fill(disc, pen.Radial(-r * 0.35f, r * 0.4f, r * 1.6f,
                    new GradientStop(0, Color.White.WithAlpha(0.55f)), new GradientStop(0.3f, Color.White.WithAlpha(0)),
                    new GradientStop(0.75f, Color.Black.WithAlpha(0.1f)), new GradientStop(1, Color.Black.WithAlpha(0.42f))));
                pen.Fill(Shape.Ellipse(-r * 0.38f, r * 0.45f, r * 0.28f, r * 0.18f).Rotated(30, -r * 0.38f, r * 0.45f), Color.White.WithAlpha(0.7f));
                pen.Stroke(disc, 1.1f, Color.Black.WithAlpha(0.55f));
            });
    }

    private static void DefineMarkerSprites()
    {
        if (SpriteLibrary.Has("fx/ring")) return;
        ArtPen.DefineCentred("fx/ring", 60, 22, 11, 2f, pen =>
        {
            var ring = Shape.Ellipse(0, 0, 26, 8.5f).WithHole(Shape.Ellipse(0, 0, 21.5f, 6f));
            pen.Fill(ring, Color.Black.WithAlpha(0.3f));
            pen.Fill(ring.Translated(0, 1), Color.White);
        });
        ArtPen.DefineCentred("fx/aim-dot", 12, 12, 6, 3f, pen =>
            pen.FillOutlined(Shape.Circle(0, 0, 4.2f), pen.Vertical(4, -4, Color.White, Color.FromHex("#FFE082")), 1.3f, Color.FromHex("#1B2A49")));
        ArtPen.DefineCentred("fx/aim-head", 26, 26, 13, 3f, pen =>
        {
            var head = Shape.Polygon(new(11, 0), new(-6, 9), new(-2.5f, 0), new(-6, -9));
            pen.FillOutlined(head, pen.Vertical(9, -9, Color.White, Color.FromHex("#FFD54F")), 1.5f, Color.FromHex("#1B2A49"));
        });
        ArtPen.DefineCentred("fx/dot", 16, 16, 8, 2f, pen =>
            pen.Fill(Shape.Circle(0, 0, 7.5f), pen.Radial(0, 0, 7.5f, Color.White, Color.White.WithAlpha(0))));
        ArtPen.DefineCentred("fx/white", 4, 4, 2, 1f, pen => pen.Canvas.Fill(Color.White));
        ArtPen.DefineCentred("fx/hold-back", 60, 16, 8, 3f, pen =>
        {
            var pill = Shape.RoundedRect(-28, -5.5f, 56, 11, 5.5f);
            pen.Shadow(pill, Color.Black.WithAlpha(0.45f), 1.5f, 0, -1);
            pen.FillOutlined(pill, pen.Vertical(5.5f, -5.5f, Color.FromHex("#0C1630"), Color.FromHex("#1E2F5C")), 1.4f, Color.White.WithAlpha(0.9f));
        });
        // The 48 by 6 size matches HoldClock's default width and fallback size. It is white so
        // that HoldClock can colour it, and centred, which is why HoldClock shifts it as it
        // shrinks: at half share it is 24 wide and moves 12 left, keeping its left end at -24.
        ArtPen.DefineCentred("fx/hold-fill", 48, 6, 3, 3f, pen =>
        {
            pen.Fill(Shape.RoundedRect(-24, -3, 48, 6, 3), Color.White);
            pen.Fill(Shape.RoundedRect(-22, 0.5f, 44, 1.6f, 0.8f), Color.White.WithAlpha(0.6f));
        });
    }

    private static void BuildBallPictureParts(SceneObject picture, Ball ball, int index)
    {
        DefineBallSprite(ball, index);
        // The picture turns about the ball's centre, which is a radius above the grass.
        if (picture.Transform.LocalPosition == Vector3.Zero) picture.Transform.LocalPosition = new Vector3(0, Gameplay.ColliderSizes.BallRadius, 0);
        var panels = picture.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(BallSprite(index)) });
        _ = panels;
        var shade = new SceneObject("shade", picture);
        // The slightly lower depth puts the shading in front of the panels.
        shade.Transform.LocalPosition = new Vector3(0, 0, -0.01f);
        shade.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("ball/shade") });
        shade.AddComponent(new KeepUpright());
    }
}
