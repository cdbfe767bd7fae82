/*
 * Sets up a show of match art and keeps it moving. BuildAll reads the public fields, so they must
 * be set before it is called; it builds the field, goals, footballers, balls and weather and keeps
 * references to what moves later. Update then advances one clock that times the shots and effects
 * and drives the dribbler and the flying ball by sine curves. Keys replace the weather or stadium,
 * or play a goal. Before BuildAll has run, Update skips the footballers and balls.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>Runs the art preview: builds the show, cycles the moves and effects, and answers its keys.</summary>
public sealed class ArtPreviewDirector : Component
{
    public Contents Contents = new();
    public int StadiumIndex = 1;
    public int WeatherIndex;

    private SceneObject? m_Field, m_Weather;
    private readonly List<Animator> m_Goals = new();
    private readonly List<SceneObject> m_Posts = new();
    private Animator? m_Shooter;
    private SceneObject? m_Dribbler;
    /// <summary>
    /// The flying ball is split over three transforms, so its path over the ground, its bounce and
    /// its spin can each be set without disturbing the others.
    /// </summary>
    private Transform? m_HeldBall, m_FlyingBall, m_FlyingPicture, m_FlyingHeight;
    /// <summary>
    /// The two due times start at zero, so the first Update after building triggers a shot and a
    /// round of effects at once.
    /// </summary>
    private float m_Clock, m_NextMove, m_NextFx;
    private int m_Move;

    private static readonly string[] Moves = [AnimatorNames.Shoot, AnimatorNames.FlipShoot, AnimatorNames.PowerShoot];

    public void BuildAll()
    {
        BuildField();
        for (int n = 0; n < 2; n++)
        {
            var c = PitchGeometry.GoalCentre(n);
            var goal = new SceneObject($"goal-{n}", SceneObject);
            // Depth repeats the y position, so it follows where a thing stands on the pitch. The
            // footballers, the moving balls and the effects keep to the same rule and must be
            // changed together.
            goal.Transform.LocalPosition = new Vector3(c.X, c.Y, c.Y);
            m_Goals.Add(MatchArt.BuildGoal(goal, n, out var posts));
            m_Posts.AddRange(posts);
        }
        m_Dribbler = Footballer(0, 0, new Vector2(-300, -120), 1, Contents.m_TeamColors.Length > 0 ? Contents.m_TeamColors[0] : Color.White);
        var dribbleAnim = m_Dribbler.GetComponentInChildren<Animator>()!;
        dribbleAnim.SetBool(AnimatorNames.HoldBall, true);
        dribbleAnim.SetFloat(AnimatorNames.RunBlend, 0.8f);
        var shooter = Footballer(1, 1, new Vector2(-120, -50), 1, Contents.m_TeamColors.Length > 1 ? Contents.m_TeamColors[1] : Color.White);
        m_Shooter = shooter.GetComponentInChildren<Animator>();
        var joy = Footballer(2, 2, new Vector2(60, -170), -1, Color.White);
        joy.GetComponentInChildren<Animator>()!.SetTrigger(AnimatorNames.Celebrate);
        // Looks for a player who uses the second body template, so that both appear in the show.
        // FindIndex gives -1 when there is none, and the Math.Max below turns that into the first
        // player.
        int dark = Array.FindIndex(Contents.m_Players, p => p.m_SkinColorNum != 0);
        var sad = Footballer(Math.Min(5, Contents.m_Kits.Length - 1), Math.Max(0, dark), new Vector2(210, -30), -1, Color.White);
        sad.GetComponentInChildren<Animator>()!.SetTrigger(AnimatorNames.Sad);
        var runner = Footballer(Math.Min(8, Contents.m_Kits.Length - 1), Math.Min(12, Contents.m_Players.Length - 1), new Vector2(330, -200), -1, Color.White);
        runner.GetComponentInChildren<Animator>()!.SetFloat(AnimatorNames.RunBlend, 1.4f);

        m_HeldBall = Ball("held-ball", 0, out _, out _).Transform;
        var flying = Ball("flying-ball", Math.Min(1, Contents.m_Balls.Length - 1), out var picture, out var height);
        m_FlyingBall = flying.Transform;
        m_FlyingPicture = picture;
        m_FlyingHeight = height;
        picture.SceneObject.GetComponent<TrailRenderer>()!.Emitting = true;
        SetWeather(WeatherIndex);
    }

    private void BuildField()
    {
        m_Field?.Destroy();
        m_Field = new SceneObject("field", SceneObject);
        // Clamped for this build only: with 3 stadiums, an index of 7 builds number 2 while
        // StadiumIndex stays 7.
        int i = Math.Clamp(StadiumIndex, 0, Contents.m_Stadiums.Length - 1);
        MatchArt.BuildStadium(m_Field, Contents.m_Stadiums[i], i);
    }

    private void SetWeather(int index)
    {
        // The old effect goes first, even when the list proves empty, so two weathers never run
        // together.
        m_Weather?.Destroy();
        m_Weather = null;
        if (Contents.m_Weathers.Length == 0) return;
        // The remainder is taken twice because C# keeps the sign of a negative number. With 4
        // weathers, -1 becomes (-1 + 4) % 4 = 3, and 4 becomes 0.
        WeatherIndex = (index % Contents.m_Weathers.Length + Contents.m_Weathers.Length) % Contents.m_Weathers.Length;
        m_Weather = TemplateLibrary.Clone(Contents.m_Weathers[WeatherIndex].m_EffectTemplate, SceneObject);
        Log.Info($"art preview: weather {Contents.m_Weathers[WeatherIndex].Kind}");
    }

    /// <summary>
    /// Out-of-range indices fall back to the nearest kit or player, but both lists need at least
    /// one entry, as Math.Clamp throws when its upper bound is -1.
    /// </summary>
    private SceneObject Footballer(int kitIndex, int playerIndex, Vector2 at, int facing, Color ring)
    {
        var kit = Contents.m_Kits[Math.Clamp(kitIndex, 0, Contents.m_Kits.Length - 1)];
        var player = Contents.m_Players[Math.Clamp(playerIndex, 0, Contents.m_Players.Length - 1)];
        var root = new SceneObject("footballer", SceneObject);
        root.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Y);
        var ringObject = new SceneObject("ring", root);
        MatchArt.BuildRing(ringObject).Color = ring.WithAlpha(0.6f);
        MatchArt.BuildShadow(new SceneObject("shadow", root), ColliderSizes.PlayerRadius * 2.6f);
        var dir = new SceneObject("direction", root);
        // The facing is a mirrored x scale on this child alone, which leaves ring and shadow
        // unflipped. Update finds the child by its name to turn the dribbler.
        dir.Transform.LocalScale = new Vector3(facing, 1, 1);
        var body = TemplateLibrary.Clone(kit.m_BodyBaseTemplates[player.m_SkinColorNum == 0 ? 0 : 1], dir);
        var pb = body.GetComponent<PlayerBody>()!;
        pb.m_HeadSprite!.Sprite = SpriteLibrary.Get(player.m_HeadSprite);
        return root;
    }

    /// <summary>
    /// The picture hangs under "height" while the shadow hangs directly under the ball, so a bounce
    /// lifts the picture and leaves the shadow on the grass. Update looks up "height/picture" by
    /// these names.
    /// </summary>
    private SceneObject Ball(string name, int index, out Transform picture, out Transform height)
    {
        var item = Contents.m_Balls[Math.Clamp(index, 0, Contents.m_Balls.Length - 1)];
        var ball = new SceneObject(name, SceneObject);
        var h = new SceneObject("height", ball);
        var p = new SceneObject("picture", h);
        MatchArt.BuildBallPicture(p, item, index);
        MatchArt.BuildBallTrail(p);
        var shadow = new SceneObject("shadow", ball);
        shadow.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        MatchArt.BuildShadow(shadow, ColliderSizes.BallRadius * 2);
        picture = p.Transform;
        height = h.Transform;
        return ball;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        m_Clock += dt;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.W)) SetWeather(WeatherIndex + 1);
        if (input.GetKeyDown(Key.S))
        {
            StadiumIndex = (StadiumIndex + 1) % Math.Max(1, Contents.m_Stadiums.Length);
            BuildField();
        }
        if (input.GetKeyDown(Key.G)) PlayGoal();

        if (m_Shooter != null && m_Clock >= m_NextMove)
        {
            m_Shooter.SetTrigger(Moves[m_Move++ % Moves.Length]);
            // Counted from now rather than from the missed due time, so a long frame is followed
            // by one shot, not a burst.
            m_NextMove = m_Clock + 2.2f;
        }
        if (m_Clock >= m_NextFx)
        {
            // Effects live 2.4 and come round every 2.5, so one round is gone before the next
            // begins.
            m_NextFx = m_Clock + 2.5f;
            Fx(MatchArt.HitEffectPrefix + "0", new Vector2(-400, 20));
            Fx(MatchArt.HitEffectPrefix + "1", new Vector2(-60, 40));
            Fx(MatchArt.CatchEffect, new Vector2(-300, -120));
            Fx(MatchArt.TechniqueEffect, new Vector2(100, 40));
            Fx(Contents.m_IceBreakTemplate1, new Vector2(400, 20));
            Fx(MatchArt.GoalEffect, new Vector2(380, -80));
        }
        // The dribbler runs to and fro; its ball sits at the foot.
        if (m_Dribbler != null)
        {
            float x = -300 + 60 * MathF.Sin(m_Clock * 0.9f);
            // The cosine is the slope of the sine that gives x, so its sign is the direction of
            // travel. The dribbler moves between -360 and -240 and turns at the ends.
            float dirX = MathF.Cos(m_Clock * 0.9f) >= 0 ? 1 : -1;
            m_Dribbler.Transform.LocalPosition = new Vector3(x, -120, -120);
            var dir = m_Dribbler.Find("direction")!.Transform;
            var s = dir.LocalScale;
            // Eases the facing towards its new sign instead of snapping. A frame of 1/60 covers a
            // third of what remains, and the clamp stops frames longer than 0.05 from
            // overshooting.
            dir.LocalScale = new Vector3(s.X + (dirX - s.X) * Math.Clamp(20 * dt, 0, 1), 1, 1);
            var foot = m_Dribbler.GetComponentInChildren<PlayerBody>()!.m_BallPoint!;
            var p = foot.Position;
            // Only x and z follow the foot. Holding y on the dribbler's line keeps the ball from
            // bobbing with each step.
            if (m_HeldBall != null) m_HeldBall.LocalPosition = new Vector3(p.X, -120, p.Z);
            m_HeldBall?.Find("height/picture")?.SetLocalRotation(-m_Clock * 400 * dirX);
        }
        // The flying ball loops over the pitch, bouncing.
        if (m_FlyingBall != null && m_FlyingHeight != null && m_FlyingPicture != null)
        {
            float a = m_Clock * 1.1f;
            // An ellipse 260 wide and 90 high to each side of (0, -120).
            m_FlyingBall.LocalPosition = new Vector3(260 * MathF.Cos(a), -120 + 90 * MathF.Sin(a), -120 + 90 * MathF.Sin(a));
            // The absolute sine never falls below zero, which gives sharp touches on the ground
            // and rounded tops 70 high.
            m_FlyingHeight.LocalPosition = new Vector3(0, 70 * MathF.Abs(MathF.Sin(m_Clock * 2.4f)), 0);
            m_FlyingPicture.LocalEulerAngles = new Vector3(0, 0, m_Clock * 500);
        }
    }

    private void PlayGoal()
    {
        foreach (var g in m_Goals) g.SetTrigger(AnimatorNames.Goal);
        foreach (var p in m_Posts) p.GetComponent<Animator>()?.SetTrigger(AnimatorNames.Goal);
        Crowd.Current?.Cheer(3f);
    }

    private void Fx(string template, Vector2 at)
    {
        // A template that is not in the library is skipped, so the rest of the round still plays.
        if (!TemplateLibrary.Has(template)) return;
        var o = TemplateLibrary.Clone(template, SceneObject);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, at.Y - 2);
        o.Destroy(2.4f);
    }
}
