/*
 * Supplies the factory functions that turn catalogue entries into object trees for the player, the
 * balls and the pitches. Register stores one closure per template name in TemplateLibrary, and
 * each closure passes the parent it receives to the matching Build method. Each builder creates a
 * root, adds colliders and logic components, has MatchArt dress child objects, then wires those
 * children into the components' fields before returning the root. Sizes and layers come from
 * shared constants, so the trees agree with one another on dimensions and collision layers.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Engine.Physics;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Scenes.Match;
using Pitchline.Game.UI;
using BallItem = Pitchline.Game.Data.Ball;

namespace Pitchline.Game.Scenes;

/// <summary>
/// The templates the catalogue names that carry match logic: the footballer, each ball and each pitch. They hold
/// the physics and the components; the art functions dress them.
/// </summary>
public static class MatchTemplates
{
    /// <summary>Dots in the aiming arrow.</summary>
    public const int ArrowDots = 6;

    /// <summary>Registers every template once per run (later calls only add what is missing).</summary>
    public static void Register(Contents contents)
    {
        // Runs on every call, with no Has check here, unlike the templates below.
        MatchArt.Register(contents);
        if (!TemplateLibrary.Has(contents.m_BasePlayerTemplate))
            TemplateLibrary.Register(contents.m_BasePlayerTemplate, parent => BuildPlayer(parent, contents));
        for (int i = 0; i < contents.m_Balls.Length; i++)
        {
            var item = contents.m_Balls[i];
            // A for loop has one variable shared by all its closures, so capturing i directly
            // would give a closure that runs after the loop the final value: with three balls,
            // index 3 for each. The copy fixes the index per entry.
            int index = i;
            // The name is the key, so if two entries share a template name the earlier one in the
            // array supplies the item and index.
            if (!TemplateLibrary.Has(item.m_BallTemplate)) TemplateLibrary.Register(item.m_BallTemplate, parent => BuildBall(parent, item, index));
        }
        for (int i = 0; i < contents.m_Stadiums.Length; i++)
        {
            var stadium = contents.m_Stadiums[i];
            int index = i;
            if (!TemplateLibrary.Has(stadium.m_FieldTemplate)) TemplateLibrary.Register(stadium.m_FieldTemplate, parent => BuildField(parent, stadium, index));
        }
    }

    private static SceneObject BuildPlayer(SceneObject? parent, Contents contents)
    {
        var root = new SceneObject("SoccerPlayer", parent) { Tag = "Player", Layer = MatchLayers.Players };
        root.AddComponent(new Rigidbody2D { FixedRotation = true });
        root.AddComponent(new CircleCollider2D { Radius = ColliderSizes.PlayerRadius, Friction = 0 });
        var player = root.AddComponent(new SoccerPlayer { m_Contents = contents, m_TechniqueParticle = MatchArt.TechniqueEffect });
        root.AddComponent(new SoccerPlayerPhysics());

        var ring = new SceneObject("ring", root);
        // Ring and shadow are offset in z only (1 and 2), so both stay centred on the body.
        ring.Transform.LocalPosition = new Vector3(0, 0, 1);
        MatchArt.BuildRing(ring);
        player.m_ColorRing = ring;

        var shadow = new SceneObject("shadow", root);
        shadow.Transform.LocalPosition = new Vector3(0, 0, 2);
        MatchArt.BuildShadow(shadow, ColliderSizes.PlayerRadius * 2.6f);

        MatchArt.BuildHoldClock(new SceneObject("hold-clock", root), player);

        // A bare node: the player component gets its transform, and nothing is drawn or attached
        // here.
        var direction = new SceneObject("direction-base", root);
        player.m_DirectionBase = direction.Transform;

        var arrowObj = new SceneObject("aim-arrow", root);
        var arrow = arrowObj.AddComponent(new AimArrow());
        arrow.m_Parts = MatchArt.BuildAimArrow(arrowObj, ArrowDots);
        player.m_AimArrow = arrow;
        return root;
    }

    private static SceneObject BuildBall(SceneObject? parent, BallItem item, int index)
    {
        var root = new SceneObject("Ball", parent) { Tag = Gameplay.Ball.BallTag, Layer = MatchLayers.Ball };
        root.AddComponent(new Rigidbody2D { LinearDamping = item.LinearDamping, FixedRotation = true });
        // density chosen so that the body's mass follows the item's weight
        float area = MathF.PI * ColliderSizes.BallRadius * ColliderSizes.BallRadius;
        // Density times area gives the mass, so the area cancels out: an item mass of 0.5 yields
        // 200 whatever BallRadius is. Changing the radius therefore leaves the ball's weight
        // alone.
        root.AddComponent(new CircleCollider2D
        {
            Radius = ColliderSizes.BallRadius,
            Restitution = item.m_Bounce,
            Friction = 0,
            Density = item.Mass * 400f / area,
        });
        // The bounce value goes to both the collider and this component, so the two start out
        // equal. Hit effect names are the prefix plus 0 to HitEffectCount - 1, and must match the
        // names MatchArt registers.
        var ball = root.AddComponent(new Gameplay.Ball
        {
            m_Gravity = item.m_Gravity,
            m_Bounce = item.m_Bounce,
            m_ShotPowerFactor = item.m_ShotPowerFactor,
            m_Particle_Hit_1 = Enumerable.Range(0, MatchArt.HitEffectCount).Select(i => MatchArt.HitEffectPrefix + i).ToArray(),
            m_Particle_Catch_1 = MatchArt.CatchEffect,
            m_Particle_Goal_1 = MatchArt.GoalEffect,
        });
        // The three nodes are nested, so moving z-base carries height and picture, and moving
        // height carries picture. The physics body stays on the root, unaffected by these offsets.
        var zBase = new SceneObject("z-base", root);
        var height = new SceneObject("height", zBase);
        var picture = new SceneObject("picture", height);
        MatchArt.BuildBallPicture(picture, item, index);
        ball.m_ZBaseTransform = zBase.Transform;
        ball.m_YBaseTransform = height.Transform;
        ball.m_BaseTransform = picture.Transform;
        ball.m_TrailParticle = MatchArt.BuildBallTrail(picture);

        // Parented to the root rather than to height, so raising the picture does not lift the
        // shadow.
        var shadow = new SceneObject("shadow", root);
        MatchArt.BuildShadow(shadow, ColliderSizes.BallRadius * 2.4f);
        shadow.AddComponent(new Gameplay.Shadow());
        ball.m_Shadow = shadow;
        return root;
    }

    private static SceneObject BuildField(SceneObject? parent, Stadium stadium, int index)
    {
        var root = new SceneObject("Field", parent);
        var field = root.AddComponent(new Field());
        MatchArt.BuildStadium(root, stadium, index);

        float gx = PitchGeometry.GoalLineX, mid = PitchGeometry.MidY, half = PitchGeometry.GoalHalfWidth;
        // Upper and lower edges of the goal mouth, reused by nets, walls and boards so that their
        // ends line up.
        float top = mid + half, bottom = mid - half;
        float bx = gx + PitchGeometry.BoardMargin;
        float nearY = PitchGeometry.NearLineY - PitchGeometry.BoardMargin, farY = PitchGeometry.FarLineY + PitchGeometry.BoardMargin;

        var goals = new Goal[2];
        for (int n = 0; n < 2; n++)
        {
            var g = new SceneObject($"goal-{n}", root);
            var c = PitchGeometry.GoalCentre(n);
            // Depth is set to the goal's y, so z changes along with the vertical position.
            g.Transform.LocalPosition = new Vector3(c.X, c.Y, c.Y);
            // The cross line is centred on zero, half the goal width each way, whereas the net and
            // wall points below are in the field root's coordinates.
            var goal = g.AddComponent(new Goal { m_GoalNumber = n, m_CrossLinePoints = [new Vector2(0, half), new Vector2(0, -half)] });
            goal.m_Animator = MatchArt.BuildGoal(g, n, out var posts);
            foreach (var post in posts)
            {
                post.Layer = MatchLayers.Nets;
                post.AddComponent(new CircleCollider2D { Radius = ColliderSizes.PostRadius, Friction = 0 });
                post.AddComponent(new AudioSource { PlayOnAwake = false, Clip = GameSounds.Clip("post") });
                post.AddComponent(new GoalPostHit());
            }
            goals[n] = goal;

            // side and back nets keep a ball that went in inside the goal
            float s = n == 0 ? -1 : 1;
            // The sign s mirrors the shapes: goal 0 lies at negative x, goal 1 at positive x.
            var net = new SceneObject($"net-{n}", root) { Layer = MatchLayers.Nets };
            float back = gx + PitchGeometry.GoalDepth;
            // Three sides of a box, open towards the pitch. It starts at bx, not at the goal line,
            // so its ends meet the ends of the boards and leave no gap for the ball.
            net.AddComponent(new EdgeCollider2D
            {
                Points = [new(s * bx, top), new(s * back, top), new(s * back, bottom), new(s * bx, bottom)],
                Friction = 0,
            });
            var wall = new SceneObject($"goal-mouth-wall-{n}", root) { Layer = MatchLayers.GoalMouthWall };
            wall.AddComponent(new EdgeCollider2D { Points = [new(s * (gx + 4), bottom - ColliderSizes.PostRadius), new(s * (gx + 4), top + ColliderSizes.PostRadius)] });
        }
        field.m_Goals = goals;

        // the boards close the pitch except the two goal mouths
        var far = new SceneObject("boards-far", root) { Layer = MatchLayers.Boards };
        // The far boards run up, across and down from top, the near boards likewise from bottom,
        // so each side stays open between the two. With mid 0 and half 50, the opening spans y -50
        // to 50.
        far.AddComponent(new EdgeCollider2D { Points = [new(-bx, top), new(-bx, farY), new(bx, farY), new(bx, top)], Friction = 0 });
        var near = new SceneObject("boards-near", root) { Layer = MatchLayers.Boards };
        near.AddComponent(new EdgeCollider2D { Points = [new(-bx, bottom), new(-bx, nearY), new(bx, nearY), new(bx, bottom)], Friction = 0 });
        return root;
    }
}
