/*
 * Checks the match artwork as a running scene sees it: footballer bodies, effects, weathers,
 * goals, crowd and sprites. The catalogue is loaded once and passed to MatchArt.Register, after
 * which the tests clone templates by name from TemplateLibrary and look up sprites in
 * SpriteLibrary. Most tests then set an Animator trigger, run some frames, and read what the pose
 * did to the scene objects. The tests look parts up by names such as thigh-front or people-0-0, so
 * renaming a part in the art breaks them.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;
using Pitchline.Game.Scenes.Match;
using Pitchline.Game.Tests.Data;

namespace Pitchline.Game.Tests.Art;

public class MatchArtTests
{
    /// <summary>
    /// Loaded once and shared by the tests in this class, so a test may change its own clones but
    /// must leave these records as they are.
    /// </summary>
    private static readonly Contents Contents = LoadOnce();

    private static Contents LoadOnce()
    {
        var c = Catalogue.Load();
        // The art is registered before the contents are handed out, so a template name read from
        // them can be cloned straight away.
        MatchArt.Register(c);
        return c;
    }

    private static void Run(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60);
    }

    /// <summary>
    /// Builds a footballer under a direction node whose X scale of 1 or -1 sets the facing, so the
    /// body itself stays unmirrored. One frame is run so the components have had an update before
    /// the caller uses them.
    /// </summary>
    private static (SceneObject Direction, SceneObject Body) Footballer(GameEngine engine, string template, float facing = 1)
    {
        var root = new SceneObject("footballer");
        var dir = new SceneObject("direction", root);
        dir.Transform.LocalScale = new Vector3(facing, 1, 1);
        var body = TemplateLibrary.Clone(template, dir);
        Run(engine, 1);
        return (dir, body);
    }

    [Fact]
    public void EveryKitBodyAndEveryHeadIsThere()
    {
        using var engine = new GameEngine();
        // Each kit has two body variants, and both must carry the head, the ball point, five skin
        // parts with sprites, the kit's colour on the torso, and the full set of animator states
        // and triggers.
        foreach (var kit in Contents.m_Kits)
            for (int v = 0; v < 2; v++)
            {
                var body = TemplateLibrary.Clone(kit.m_BodyBaseTemplates[v]);
                var pb = body.GetComponent<PlayerBody>();
                Assert.NotNull(pb);
                Assert.NotNull(pb!.m_HeadSprite);
                Assert.NotNull(pb.m_BallPoint);
                Assert.Equal(5, pb.m_SkinParts.Length);
                Assert.All(pb.m_SkinParts, r => Assert.NotNull(r.Sprite));
                var torso = body.FindDeep("torso")!.GetComponent<SpriteRenderer>()!;
                Assert.Equal(kit.PrimaryColor, torso.Color);
                var anim = body.GetComponent<Animator>()!;
                foreach (var state in MatchArt.BodyStates) Assert.True(anim.HasState(state), state);
                foreach (var trigger in MatchArt.BodyTriggers) Assert.True(anim.HasParameter(trigger), trigger);
                // Destroyed at once, so the bodies of all the kits do not pile up in the scene.
                body.Destroy();
            }
        foreach (var p in Contents.m_Players) Assert.True(SpriteLibrary.Has(p.m_HeadSprite), p.m_HeadSprite);

        // The second variant's skin is the darker one, and SetSkinColor reaches every skin part.
        var light = TemplateLibrary.Clone(Contents.m_Kits[0].m_BodyBaseTemplates[0]).GetComponent<PlayerBody>()!;
        var dark = TemplateLibrary.Clone(Contents.m_Kits[0].m_BodyBaseTemplates[1]).GetComponent<PlayerBody>()!;
        // Weighted brightness in which green counts most and blue least. The 0.2 margin below asks
        // for a clear difference between the skins, not a rounding one.
        static float Luma(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        Assert.True(Luma(dark.m_SkinParts[0].Color) < Luma(light.m_SkinParts[0].Color) - 0.2f);
        var tone = Color.FromHex("#A0522D");
        dark.SetSkinColor(tone);
        Assert.All(dark.m_SkinParts, r => Assert.Equal(tone, r.Color));
    }

    /// <summary>
    /// The seconds pick the moment at which the pose is sampled, for example 0.3 s is 18 frames and
    /// 0.6 s is 36. It must fall while the triggered state is still playing, so a change to a
    /// clip's length or timing may need a new value here.
    /// </summary>
    [Theory]
    [InlineData("shoot", "thigh-front", 0.3f, BodyPoser.MouthShape.Effort)]
    [InlineData("flip-shoot", "thigh-front", 0.6f, BodyPoser.MouthShape.Effort)]
    [InlineData("power-shoot", "thigh-front", 0.4f, BodyPoser.MouthShape.Effort)]
    [InlineData("celebrate", "arm-front", 0.3f, BodyPoser.MouthShape.Open)]
    [InlineData("sad", "head", 0.6f, BodyPoser.MouthShape.Sad)]
    public void EachTriggerMovesThePartsAndTheFace(string trigger, string part, float seconds, BodyPoser.MouthShape mouth)
    {
        using var engine = new GameEngine();
        var (_, body) = Footballer(engine, Contents.m_Kits[1].m_BodyBaseTemplates[0]);
        // Lets the body settle into its ordinary pose first, so the values stored as before are a
        // fair starting point.
        Run(engine, 20);
        var t = body.FindDeep(part)!.Transform;
        var before = (t.LocalPosition, t.LocalEulerAngles.Z);
        body.GetComponent<Animator>()!.SetTrigger(trigger);
        Run(engine, (int)(seconds * 60));
        var anim = body.GetComponent<Animator>()!;
        Assert.Equal(trigger, anim.CurrentState!.Name);
        // A shift of more than 1 unit or a turn of more than 10 degrees counts as movement, which
        // leaves the small motion of the ordinary pose out of account.
        Assert.True(Vector3.Distance(before.LocalPosition, t.LocalPosition) > 1f || MathF.Abs(before.Z - t.LocalEulerAngles.Z) > 10f,
            $"{part} did not move during {trigger}");
        var poser = body.GetComponent<BodyPoser>()!;
        Assert.Equal(mouth, poser.CurrentMouth);
        // The enum value is the index into MouthSpriteNames, so the array must keep the order of
        // MouthShape. This also proves that the drawn sprite follows the chosen mouth.
        Assert.Equal(MatchArt.MouthSpriteNames[(int)mouth], poser.MouthRenderer!.Sprite!.Name);
    }

    [Fact]
    public void ShotsEndByThemselvesLoopsEndOnReset()
    {
        using var engine = new GameEngine();
        var (_, body) = Footballer(engine, Contents.m_Kits[2].m_BodyBaseTemplates[1]);
        var anim = body.GetComponent<Animator>()!;
        anim.SetTrigger("flip-shoot");
        // 100 frames are about 1.7 s, by which time the flip has returned to running by itself
        // with its spin back at 0.
        Run(engine, 100);
        Assert.Equal("blend-run", anim.CurrentState!.Name);
        Assert.Equal(0f, body.GetComponent<BodyPoser>()!.CurrentPose.Spin, 1);

        anim.SetBool("hold-ball", true);
        Run(engine, 20);
        Assert.Equal("hold-ball", anim.CurrentState!.Name);

        anim.SetTrigger("celebrate");
        // 200 frames are over 3 s, and the celebration is still playing: only ResetPose ends it.
        Run(engine, 200);
        Assert.Equal("celebrate", anim.CurrentState!.Name);
        body.GetComponent<BodyPoser>()!.ResetPose();
        Run(engine, 2);
        // The hold-ball flag is still set here, so the test only asks that the celebration is over
        // and does not name the state that follows.
        Assert.NotEqual("celebrate", anim.CurrentState!.Name);
    }

    [Fact]
    public void AMirroredFootballerTurnsItsPartsTheOtherWay()
    {
        using var engine = new GameEngine();
        var (_, right) = Footballer(engine, Contents.m_Kits[0].m_BodyBaseTemplates[0], 1);
        var (_, left) = Footballer(engine, Contents.m_Kits[0].m_BodyBaseTemplates[0], -1);
        foreach (var b in new[] { right, left }) b.GetComponent<Animator>()!.SetTrigger("shoot");
        // 18 frames are 0.3 s, the same moment at which the shoot trigger is sampled above.
        Run(engine, 18);
        // the pose is the same; the drawn turn is mirrored
        float r = right.FindDeep("thigh-front")!.Transform.RotationZ;
        float l = left.FindDeep("thigh-front")!.Transform.RotationZ;
        // Without this check two unturned thighs would pass the mirror test, since -0 equals 0.
        Assert.True(MathF.Abs(r) > 10);
        Assert.Equal(-r, l, 0.01f);
        // The held ball's point stays at the front foot, ahead of the body, on both.
        Assert.True(right.GetComponent<PlayerBody>()!.m_BallPoint!.Position.X > right.Transform.Position.X);
        Assert.True(left.GetComponent<PlayerBody>()!.m_BallPoint!.Position.X < left.Transform.Position.X);
    }

    [Fact]
    public void EffectsAndWeathersCloneAndRunCheaply()
    {
        using var engine = new GameEngine();
        // Gathers effects, both ice templates, the numbered hit effects and the weathers by
        // template name, so that one loop can hold them all to the same limits.
        var names = new List<string> { MatchArt.CatchEffect, MatchArt.GoalEffect, MatchArt.TechniqueEffect, Contents.m_IceTemplate1, Contents.m_IceBreakTemplate1 };
        for (int i = 0; i < MatchArt.HitEffectCount; i++) names.Add(MatchArt.HitEffectPrefix + i);
        foreach (var w in Contents.m_Weathers) names.Add(w.m_EffectTemplate);
        // ToList makes the clones now. A lazy Select would create each one only in the loop below,
        // after the 180 frames had run.
        var clones = names.Select(n => TemplateLibrary.Clone(n)).ToList();
        Run(engine, 180);
        foreach (var (name, clone) in names.Zip(clones))
        {
            // Sprites and emitters both count as something to draw, since an effect may be built
            // from either.
            int drawables = clone.GetComponentsInChildren<SpriteRenderer>().Count + clone.GetComponentsInChildren<ParticleEmitter>().Count;
            Assert.True(drawables > 0, name);
            // The limit of 500 applies to the live particles of one effect after 3 s, summed over
            // its emitters, which catches an emitter that keeps piling them up.
            int particles = clone.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount);
            Assert.True(particles < 500, $"{name} has {particles} particles");
        }
        // Bursts fire on their own: a goal throws confetti without being asked.
        var goal = TemplateLibrary.Clone(MatchArt.GoalEffect);
        Run(engine, 3);
        Assert.True(goal.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount) > 50);
    }

    [Fact]
    public void GoalsBulgeAndWobbleAndTheCrowdCheers()
    {
        using var engine = new GameEngine();
        var field = new SceneObject("field");
        // The stadium is built before Crowd.Current is read, and its people-0-0 strip is the one
        // watched for the cheer.
        MatchArt.BuildStadium(field, Contents.m_Stadiums[1], 1);
        var goal = new SceneObject("goal");
        var net = MatchArt.BuildGoal(goal, 1, out var posts);
        Assert.Equal(2, posts.Length);
        Run(engine, 2);
        net.SetTrigger("goal");
        posts[0].GetComponent<Animator>()!.SetTrigger("goal");
        var crowd = Crowd.Current!;
        Assert.NotNull(crowd);
        var strip = field.FindDeep("people-0-0")!.GetComponent<SpriteRenderer>()!;
        crowd.Cheer(2f);
        var seen = new HashSet<string>();
        float maxBulge = 0, maxWobble = 0;
        // Steps one frame at a time and keeps the peaks: the bulge and the wobble swing back
        // towards rest, so a single reading at the end could miss them. The strip's sprite names
        // are collected in the same way.
        for (int i = 0; i < 30; i++)
        {
            Run(engine, 1);
            maxBulge = MathF.Max(maxBulge, MathF.Abs(goal.GetComponent<NetBulge>()!.Bulge));
            maxWobble = MathF.Max(maxWobble, MathF.Abs(posts[0].Find("picture")!.Transform.LocalPosition.X));
            seen.Add(strip.Sprite!.Name);
        }
        Assert.True(maxBulge > 0.1f);
        Assert.True(maxWobble > 0.5f);
        // Only the part after the last slash is compared; for a name like crowd/1/up that is up.
        Assert.Contains(MatchArt.CrowdSprite(0, true).Split('/')[^1], seen.Select(s => s.Split('/')[^1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => crowd.Cheer(-1));
        // Half a second of the 2 s cheer has passed, so it must still be running: the refused call
        // has not cut it short.
        Assert.True(crowd.IsCheering);
    }

    [Theory]
    [InlineData("head/0")]
    [InlineData("ball/0")]
    [InlineData("goal/0/back")]
    [InlineData("crowd/1/up")]
    [InlineData("body/torso")]
    public void SpritesPaintSomething(string name)
    {
        var sprite = SpriteLibrary.Get(name)!;
        // The top byte of a packed pixel is its alpha. A pixel counts when that is above 128, and
        // more than a twentieth of the area must count, so a 100 by 100 sprite needs over 500.
        int painted = sprite.Pixels.Pixels.Count(p => (p >> 24) > 128);
        Assert.True(painted > sprite.Width * sprite.Height / 20, $"{name}: only {painted} opaque pixels");
    }
}
