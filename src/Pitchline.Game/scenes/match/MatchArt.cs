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
/// <remarks>
/// Depth: everything standing on the pitch keeps z = y (smaller z is drawn in front). The stadium behind the play
/// uses <see cref="BackdropOrder"/>, shadows and rings <see cref="ShadowOrder"/>, effects <see cref="EffectOrder"/>
/// and weather <see cref="WeatherOrder"/>, so those never depend on z. A goal's own z must equal its y.
/// </remarks>
public static partial class MatchArt
{
    /// <summary>Kick effects, "FxHit_0" and "FxHit_1"; the ball's kick effect list holds them in this order.</summary>
    public const string HitEffectPrefix = "FxHit_";
    public const int HitEffectCount = 2;
    public const string CatchEffect = "FxCatch";
    public const string GoalEffect = "FxGoal";
    public const string TechniqueEffect = "FxTechnique";

    /// <summary>
    /// Defines every match sprite and registers the visual templates the catalogue names: each kit's two bodies
    /// (<see cref="Kit.m_BodyBaseTemplates"/>; a <see cref="PlayerBody"/> and an <see cref="Animator"/> on the root,
    /// with the float "run-blend", the bools "hold-ball" and "is-goalkeeper", the triggers "shoot", "flip-shoot",
    /// "power-shoot", "celebrate" and "sad", and the state "blend-run"), each footballer's head sprite
    /// (<see cref="Player.m_HeadSprite"/>), the effects above, the ice block and its break
    /// (<see cref="Contents.m_IceTemplate1"/>, <see cref="Contents.m_IceBreakTemplate1"/>) and every weather's effect
    /// (<see cref="Weather.m_EffectTemplate"/>). Safe to call more than once.
    /// </summary>
    /// <remarks>
    /// The body's animator also has the states "hold-ball", "shoot", "flip-shoot", "power-shoot", "celebrate" and
    /// "sad"; the shots return to "blend-run" by themselves, celebrating and sadness loop until
    /// <see cref="BodyPoser.ResetPose"/> (or <c>Play("blend-run")</c>) ends them.
    /// </remarks>
    public static void Register(Contents contents)
    {
        ArgumentNullException.ThrowIfNull(contents);
        DefineBodySprites();
        DefineFaceSprites();
        DefineGoalSprites();
        DefineMarkerSprites();
        DefineEffectSprites();
        DefineWeatherSprites();
        DefineCrowdSprites();
        DefineBoardSprites();
        for (int i = 0; i < contents.m_Players.Length; i++)
            DefineHeadSprite(contents.m_Players[i].m_HeadSprite, contents.m_Players[i].m_Head, i);
        for (int i = 0; i < contents.m_Balls.Length; i++) DefineBallSprite(contents.m_Balls[i], i);
        for (int i = 0; i < contents.m_Stadiums.Length; i++) DefineStadiumSprites(contents.m_Stadiums[i], i);

        foreach (var kit in contents.m_Kits)
            for (int v = 0; v < kit.m_BodyBaseTemplates.Length; v++)
            {
                string name = kit.m_BodyBaseTemplates[v];
                int variant = v;
                if (name.Length > 0 && !TemplateLibrary.Has(name)) TemplateLibrary.Register(name, parent => BuildBody(parent, kit, variant));
            }
        for (int i = 0; i < HitEffectCount; i++)
        {
            string name = HitEffectPrefix + i;
            int strength = i;
            RegisterOnce(name, parent => BuildHitEffect(parent, name, strength));
        }
        RegisterOnce(CatchEffect, BuildCatchEffect);
        RegisterOnce(GoalEffect, BuildGoalEffect);
        RegisterOnce(TechniqueEffect, BuildTechniqueEffect);
        string ice = contents.m_IceTemplate1, iceBreak = contents.m_IceBreakTemplate1;
        RegisterOnce(ice, parent => BuildIceBlock(parent, ice));
        RegisterOnce(iceBreak, parent => BuildIceBreak(parent, iceBreak));
        foreach (var w in contents.m_Weathers)
        {
            var weather = w;
            RegisterOnce(w.m_EffectTemplate, parent => BuildWeather(parent, weather));
        }
    }

    /// <summary>The stadium around and under the pitch, as children of <paramref name="field"/> (at the world origin).</summary>
    public static void BuildStadium(SceneObject field, Stadium stadium, int index)
    {
        ArgumentNullException.ThrowIfNull(field);
        ArgumentNullException.ThrowIfNull(stadium);
        BuildStadiumParts(field, stadium, index);
    }

    /// <summary>
    /// The goal's net, posts and crossbar on <paramref name="goal"/>, whose origin is the centre of its goal line
    /// (goal 0 on the left opens to +x, goal 1 on the right to -x). Returns the net's animator (trigger "goal") and
    /// the two post objects (near and far), which the logic gives colliders and the knock sound.
    /// </summary>
    public static Animator BuildGoal(SceneObject goal, int goalNumber, out SceneObject[] posts)
    {
        ArgumentNullException.ThrowIfNull(goal);
        return BuildGoalParts(goal, goalNumber, out posts);
    }

    /// <summary>The ball's spinning picture on <paramref name="picture"/>.</summary>
    /// <remarks>The picture's centre is the ball's centre: put the picture <see cref="ColliderSizes.BallRadius"/> above the height child.</remarks>
    public static void BuildBallPicture(SceneObject picture, Data.Ball ball, int index)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentNullException.ThrowIfNull(ball);
        BuildBallPictureParts(picture, ball, index);
    }

    /// <summary>A soft shadow on <paramref name="shadow"/>, <paramref name="width"/> units across.</summary>
    public static void BuildShadow(SceneObject shadow, float width)
    {
        ArgumentNullException.ThrowIfNull(shadow);
        DefineBodySprites();
        float w = float.IsFinite(width) && width > 0 ? width : ColliderSizes.BallRadius * 2;
        shadow.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/shadow"), SortingOrder = ShadowOrder, Size = new Vector2(w * 1.25f, w * 0.36f) });
    }

    /// <summary>The glowing trail behind a fast ball, on the ball's picture; off until a shot.</summary>
    public static TrailRenderer BuildBallTrail(SceneObject picture) =>
        picture.AddComponent(new TrailRenderer
        {
            Emitting = false, Time = 0.28f, MinVertexDistance = 3f, StartWidth = ColliderSizes.BallRadius * 1.7f, EndWidth = 1f, Additive = true,
            StartColor = Color.FromHex("#FFF6D8").WithAlpha(0.8f), EndColor = Color.FromHex("#FF9A3C").WithAlpha(0),
        });

    /// <summary>The team-coloured ring under a footballer; the logic sets its colour and alpha.</summary>
    public static SpriteRenderer BuildRing(SceneObject ring)
    {
        ArgumentNullException.ThrowIfNull(ring);
        DefineMarkerSprites();
        return ring.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/ring"), SortingOrder = ShadowOrder + 1 });
    }

    /// <summary>The possession countdown over <paramref name="player"/>'s head, on <paramref name="clock"/>; hidden until it is close.</summary>
    public static HoldClock BuildHoldClock(SceneObject clock, SoccerPlayer player)
    {
        ArgumentNullException.ThrowIfNull(clock);
        DefineMarkerSprites();
        clock.Transform.LocalPosition = new Vector3(0, HoldClockHeight, 0);
        var bar = new SceneObject("bar", clock);
        bar.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/hold-back"), SortingOrder = EffectOrder - 3 });
        var fillObj = new SceneObject("fill", bar);
        var fill = fillObj.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/hold-fill"), SortingOrder = EffectOrder - 2, Size = new Vector2(48, 6) });
        bar.SetActive(false);
        return clock.AddComponent(new HoldClock { m_Player = player, m_Bar = bar, m_Fill = fill, m_Width = 48 });
    }

    /// <summary>Height of the possession countdown above a footballer's feet: just over its head.</summary>
    public const float HoldClockHeight = 100f;

    /// <summary>The aiming arrow's dots under <paramref name="arrow"/>; the last one is the head.</summary>
    /// <remarks>The head points along +x: the logic turns it (its z rotation) to the aim.</remarks>
    public static Transform[] BuildAimArrow(SceneObject arrow, int dots)
    {
        ArgumentNullException.ThrowIfNull(arrow);
        DefineMarkerSprites();
        var parts = new Transform[Math.Max(0, dots)];
        for (int i = 0; i < parts.Length; i++)
        {
            bool head = i == parts.Length - 1;
            var o = new SceneObject(head ? "head" : $"dot{i}", arrow);
            float grow = parts.Length > 1 ? i / (float)(parts.Length - 1) : 1f;
            o.AddComponent(new SpriteRenderer
            {
                Sprite = SpriteLibrary.Get(head ? "fx/aim-head" : "fx/aim-dot"),
                SortingOrder = EffectOrder - 1,
                Size = head ? new Vector2(22, 22) : new Vector2(5 + 5 * grow, 5 + 5 * grow),
            });
            parts[i] = o.Transform;
        }
        return parts;
    }

    private static void RegisterOnce(string name, Func<SceneObject?, SceneObject> build)
    {
        if (!string.IsNullOrEmpty(name) && !TemplateLibrary.Has(name)) TemplateLibrary.Register(name, build);
    }
}
