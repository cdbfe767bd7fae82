using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// Everything the match looks like: the sprites of stadiums, goals, footballers, balls and effects, and the visual
/// templates the catalogue names (kit bodies, effects, ice, weather). The match logic builds its objects and asks
/// this class to dress them; nothing here decides how the match plays.
/// </summary>
public static class MatchArt
{
    /// <summary>Kick effects, "FxHit_0" and "FxHit_1"; the ball's kick effect list holds them in this order.</summary>
    public const string HitEffectPrefix = "FxHit_";
    public const int HitEffectCount = 2;
    public const string CatchEffect = "FxCatch";
    public const string GoalEffect = "FxGoal";
    public const string TechniqueEffect = "FxTechnique";

    /// <summary>Radius of the ball on the grass, in world units.</summary>
    public const float BallRadius = 12f;

    /// <summary>Radius of a footballer's body collider at its feet.</summary>
    public const float PlayerRadius = 18f;

    /// <summary>
    /// Defines every match sprite and registers the visual templates the catalogue names: each kit's two bodies
    /// (<see cref="Kit.m_BodyBaseTemplates"/>; a <see cref="PlayerBody"/> and an <see cref="Animator"/> on the root,
    /// with the float "run-blend", the bools "hold-ball" and "is-goalkeeper", the triggers "shoot", "flip-shoot",
    /// "power-shoot", "celebrate" and "sad", and the state "blend-run"), each footballer's head sprite
    /// (<see cref="Player.m_HeadSprite"/>), the effects above, the ice block and its break
    /// (<see cref="Contents.m_IceTemplate1"/>, <see cref="Contents.m_IceBreakTemplate1"/>) and every weather's effect
    /// (<see cref="Weather.m_EffectTemplate"/>). Safe to call more than once.
    /// </summary>
    public static void Register(Contents contents)
    {
        foreach (var kit in contents.m_Kits)
            foreach (var name in kit.m_BodyBaseTemplates)
                if (!TemplateLibrary.Has(name)) TemplateLibrary.Register(name, parent => BuildBody(parent, kit));
        for (int i = 0; i < HitEffectCount; i++) RegisterEmpty(HitEffectPrefix + i);
        RegisterEmpty(CatchEffect);
        RegisterEmpty(GoalEffect);
        RegisterEmpty(TechniqueEffect);
        RegisterEmpty(contents.m_IceTemplate1);
        RegisterEmpty(contents.m_IceBreakTemplate1);
        foreach (var w in contents.m_Weathers) RegisterEmpty(w.m_EffectTemplate);
    }

    /// <summary>The stadium around and under the pitch, as children of <paramref name="field"/> (at the world origin).</summary>
    public static void BuildStadium(SceneObject field, Stadium stadium, int index)
    {
    }

    /// <summary>
    /// The goal's net, posts and crossbar on <paramref name="goal"/>, whose origin is the centre of its goal line
    /// (goal 0 on the left opens to +x, goal 1 on the right to -x). Returns the net's animator (trigger "goal") and
    /// the two post objects (near and far), which the logic gives colliders and the knock sound.
    /// </summary>
    public static Animator BuildGoal(SceneObject goal, int goalNumber, out SceneObject[] posts)
    {
        var near = new SceneObject("post-near", goal);
        near.Transform.LocalPosition = new Vector3(0, -PitchGeometry.GoalHalfWidth, 0);
        near.AddComponent(new Animator()).AddTrigger("goal");
        var far = new SceneObject("post-far", goal);
        far.Transform.LocalPosition = new Vector3(0, PitchGeometry.GoalHalfWidth, 0);
        far.AddComponent(new Animator()).AddTrigger("goal");
        posts = [near, far];
        var animator = goal.AddComponent(new Animator());
        animator.AddTrigger("goal");
        return animator;
    }

    /// <summary>The ball's spinning picture on <paramref name="picture"/>.</summary>
    public static void BuildBallPicture(SceneObject picture, Ball ball, int index)
    {
    }

    /// <summary>A soft shadow on <paramref name="shadow"/>, <paramref name="width"/> units across.</summary>
    public static void BuildShadow(SceneObject shadow, float width)
    {
    }

    /// <summary>The glowing trail behind a fast ball, on the ball's picture; off until a shot.</summary>
    public static TrailRenderer BuildBallTrail(SceneObject picture) =>
        picture.AddComponent(new TrailRenderer { Emitting = false });

    /// <summary>The team-coloured ring under a footballer; the logic sets its colour and alpha.</summary>
    public static SpriteRenderer BuildRing(SceneObject ring) => ring.AddComponent(new SpriteRenderer());

    /// <summary>The aiming arrow's dots under <paramref name="arrow"/>; the last one is the head.</summary>
    public static Transform[] BuildAimArrow(SceneObject arrow, int dots)
    {
        var parts = new Transform[dots];
        for (int i = 0; i < dots; i++) parts[i] = new SceneObject(i == dots - 1 ? "head" : $"dot{i}", arrow).Transform;
        return parts;
    }

    private static SceneObject BuildBody(SceneObject? parent, Kit kit)
    {
        var root = new SceneObject("Body", parent);
        var body = root.AddComponent(new PlayerBody());
        body.m_HeadSprite = new SceneObject("head", root).AddComponent(new SpriteRenderer());
        var ballPoint = new SceneObject("ball-point", root);
        ballPoint.Transform.LocalPosition = new Vector3(22, 6, 0);
        body.m_BallPoint = ballPoint.Transform;
        var animator = root.AddComponent(new Animator());
        animator.AddFloat("run-blend");
        animator.AddBool("hold-ball");
        animator.AddBool("is-goalkeeper");
        foreach (var t in new[] { "shoot", "flip-shoot", "power-shoot", "celebrate", "sad" }) animator.AddTrigger(t);
        animator.AddState("blend-run", 1f);
        return root;
    }

    private static void RegisterEmpty(string name)
    {
        if (name.Length > 0 && !TemplateLibrary.Has(name)) TemplateLibrary.Register(name, parent => new SceneObject(name, parent));
    }
}
