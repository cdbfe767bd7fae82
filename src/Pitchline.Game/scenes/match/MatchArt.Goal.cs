using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

// Goals seen from the side: the back of the net, its roof and far side drawn behind the footballers, the near side
// and near post in front of them.
public static partial class MatchArt
{
    private const float GoalPpu = 2f;

    /// <summary>Height of the net where it meets the ground bar at the back.</summary>
    private const float NetBackHeight = PitchGeometry.CrossbarHeight * 0.62f;

    private static string GoalSprite(int goalNumber, string part) => $"goal/{goalNumber}/{part}";

    /// <summary>The painted x offset of a goal's post at local depth <paramref name="localY"/>, from the logic's goal line.</summary>
    public static float PostDrawOffset(int goalNumber, float localY)
    {
        var c = PitchGeometry.GoalCentre(goalNumber);
        return PerspectiveX(c.X, c.Y + localY) - c.X;
    }

    private static void DefineGoalSprites()
    {
        if (SpriteLibrary.Has(GoalSprite(0, "back"))) return;
        for (int n = 0; n < 2; n++)
        {
            int goal = n;
            float side = goal == 0 ? -1 : 1;
            var c = PitchGeometry.GoalCentre(goal);
            float hw = PitchGeometry.GoalHalfWidth, depth = PitchGeometry.GoalDepth, bar = PitchGeometry.CrossbarHeight;
            Vector2 G(float outward, float localY, float height) =>
                new(PerspectiveX(c.X + side * outward, c.Y + localY) - c.X, localY + height);
            // Corners: front (on the goal line) and back, near and far, at the ground and at the top.
            var frontNearTop = G(0, -hw, bar); var frontFarTop = G(0, hw, bar);
            var backNearTop = G(depth, -hw, NetBackHeight); var backFarTop = G(depth, hw, NetBackHeight);
            var backNearGround = G(depth, -hw, 0); var backFarGround = G(depth, hw, 0);
            var frontNearGround = G(0, -hw, 0); var frontFarGround = G(0, hw, 0);

            ArtPen.Define(GoalSprite(goal, "back"), 200, 2 * hw + bar + 30, 100, hw + 12, GoalPpu, pen =>
            {
                var white = Color.FromHex("#F4F6F8");
                PaintNet(pen, backNearGround, backNearTop, backFarTop, backFarGround, new Vector2(side * 6, 0), 9, 10);
                PaintNet(pen, frontNearTop, frontFarTop, backFarTop, backNearTop, new Vector2(0, -5), 9, 6);
                PaintNet(pen, frontFarGround, frontFarTop, backFarTop, backFarGround, new Vector2(side * 2, -2), 6, 7);
                // Back frame: ground bars and the stanchions that hold the net.
                var steel = Color.FromHex("#B8C2CC");
                pen.Line(backNearGround.X, backNearGround.Y, backFarGround.X, backFarGround.Y, 1.8f, steel);
                pen.Line(frontFarGround.X, frontFarGround.Y, backFarGround.X, backFarGround.Y, 1.8f, steel);
                pen.Line(backFarGround.X, backFarGround.Y, backFarTop.X, backFarTop.Y, 1.6f, steel);
                pen.Line(frontFarTop.X, frontFarTop.Y, backFarTop.X, backFarTop.Y, 1.6f, steel);
                // The crossbar runs from the near post's top back to the far post's top.
                pen.Shadow(Shape.Line(frontNearTop.X, frontNearTop.Y, frontFarTop.X, frontFarTop.Y).StrokeOutline(5.5f), Color.Black.WithAlpha(0.3f), 2, side * 2, -2);
                pen.Stroke(Shape.Line(frontNearTop.X, frontNearTop.Y, frontFarTop.X, frontFarTop.Y), 6.4f, Color.FromHex("#8A96A3"));
                pen.Stroke(Shape.Line(frontNearTop.X, frontNearTop.Y, frontFarTop.X, frontFarTop.Y), 4.6f, white);
                pen.Stroke(Shape.Line(frontNearTop.X - 1, frontNearTop.Y, frontFarTop.X - 1, frontFarTop.Y), 1.2f, Color.White);
            });
            ArtPen.Define(GoalSprite(goal, "side"), 200, bar + 20, 100, hw + 10 - (hw), GoalPpu, pen =>
            {
                // Drawn about the near post: subtract its depth so the sprite sits on the near post's object.
                var shift = new Vector2(0, hw);
                PaintNet(pen, frontNearGround + shift, frontNearTop + shift, backNearTop + shift, backNearGround + shift, new Vector2(side * 2, -2), 6, 7);
                var steel = Color.FromHex("#B8C2CC");
                pen.Line(frontNearGround.X, 0, backNearGround.X, 0, 1.8f, steel);
                pen.Line(backNearGround.X, 0, backNearTop.X, backNearTop.Y + hw, 1.6f, steel);
                pen.Line(frontNearTop.X, frontNearTop.Y + hw, backNearTop.X, backNearTop.Y + hw, 1.6f, steel);
            });
            foreach (var (part, ly) in new[] { ("post-near", -hw), ("post-far", hw) })
            {
                float dx = PostDrawOffset(goal, ly);
                ArtPen.DefineCentred(GoalSprite(goal, part), 60, bar + 14, 6, GoalPpu, pen =>
                {
                    pen.Shadow(Shape.Ellipse(dx + side * 3, 0, 7, 2.4f), Color.Black.WithAlpha(0.35f), 2);
                    var post = Shape.RoundedRect(dx - 3.2f, -0.5f, 6.4f, bar + 3.2f, 3.2f);
                    pen.FillOutlined(post, Brush.Linear(pen.P(dx - 3.2f, 0), pen.P(dx + 3.2f, 0), Color.White, Color.FromHex("#C9D1D9")), 1.2f, Color.FromHex("#6B7784"));
                    pen.Line(dx - 1.2f, 2, dx - 1.2f, bar, 1, Color.White);
                });
            }
        }
    }

    /// <summary>A net panel between four corners, as a grid of cords that sags by <paramref name="sag"/> in the middle.</summary>
    private static void PaintNet(ArtPen pen, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 sag, int uLines, int vLines)
    {
        Vector2 At(float u, float v)
        {
            var p = Vector2.Lerp(Vector2.Lerp(a, d, u), Vector2.Lerp(b, c, u), v);
            return p + sag * MathF.Sin(MathF.PI * u) * MathF.Sin(MathF.PI * v);
        }
        var outline = new List<Vector2>();
        for (int i = 0; i <= 16; i++) outline.Add(At(i / 16f, 0));
        for (int i = 0; i <= 16; i++) outline.Add(At(1, i / 16f));
        for (int i = 16; i >= 0; i--) outline.Add(At(i / 16f, 1));
        for (int i = 16; i >= 0; i--) outline.Add(At(0, i / 16f));
        pen.Fill(Shape.Polygon(outline), Color.White.WithAlpha(0.1f));
        var cord = Color.White.WithAlpha(0.62f);
        for (int i = 1; i < uLines; i++)
        {
            var pts = new Vector2[13];
            for (int k = 0; k <= 12; k++) pts[k] = At(i / (float)uLines, k / 12f);
            pen.Stroke(Shape.Polyline(pts), 0.8f, cord);
        }
        for (int j = 1; j < vLines; j++)
        {
            var pts = new Vector2[13];
            for (int k = 0; k <= 12; k++) pts[k] = At(k / 12f, j / (float)vLines);
            pen.Stroke(Shape.Polyline(pts), 0.8f, cord);
        }
    }

    private static Animator BuildGoalParts(SceneObject goal, int goalNumber, out SceneObject[] posts)
    {
        DefineGoalSprites();
        goalNumber = goalNumber == 0 ? 0 : 1;
        float hw = PitchGeometry.GoalHalfWidth;
        // Children carry z = their depth from the goal's centre, so with the goal's own z at its y every part sorts
        // against the footballers by where it stands.
        var back = new SceneObject("net-back", goal);
        back.Transform.LocalPosition = new Vector3(0, 0, hw + 1);
        var backRenderer = back.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(GoalSprite(goalNumber, "back")) });

        var near = new SceneObject("post-near", goal);
        near.Transform.LocalPosition = new Vector3(0, -hw, -hw);
        var nearPicture = new SceneObject("picture", near);
        nearPicture.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(GoalSprite(goalNumber, "post-near")) });
        var side = new SceneObject("net-side", near);
        side.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var sideRenderer = side.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(GoalSprite(goalNumber, "side")) });
        near.AddComponent(new Animator()).AddTrigger(AnimatorNames.Goal);
        near.AddComponent(new PostWobble { Picture = nearPicture.Transform });

        var far = new SceneObject("post-far", goal);
        far.Transform.LocalPosition = new Vector3(0, hw, hw);
        var farPicture = new SceneObject("picture", far);
        farPicture.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(GoalSprite(goalNumber, "post-far")) });
        far.AddComponent(new Animator()).AddTrigger(AnimatorNames.Goal);
        far.AddComponent(new PostWobble { Picture = farPicture.Transform });
        posts = [near, far];

        var animator = goal.AddComponent(new Animator());
        animator.AddTrigger(AnimatorNames.Goal);
        goal.AddComponent(new NetBulge { Panels = [back.Transform, side.Transform], Outward = goalNumber == 0 ? -1 : 1 });
        _ = backRenderer;
        _ = sideRenderer;
        return animator;
    }
}
