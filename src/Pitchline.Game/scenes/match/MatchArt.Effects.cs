/*
 * Paints the match's effect pictures into SpriteLibrary and builds the scene objects that play
 * them. Each builder calls DefineEffectSprites first, since SpriteLibrary.Get needs the names
 * registered, then makes a root object and hangs the moving pieces under it. Pulse puts an FxPulse
 * on the root to drive one picture, and Emitter adds a particle child whose bursts are listed on
 * that pulse. The ice block differs: it has no particles and sorts by depth instead of
 * EffectOrder. The caller receives the root and owns it from then on.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes.Match;

// Event effects: kicks, catches, goals, techniques and the freeze power's ice.
public static partial class MatchArt
{
    /// <summary>Drawing order of event effects: in front of the footballers.</summary>
    public const int EffectOrder = 20;

    /// <summary>
    /// BuildGoalEffect makes one emitter per entry, so a colour added here also adds another burst
    /// of 26 pieces.
    /// </summary>
    private static readonly Color[] ConfettiColors =
        [Color.FromHex("#FFD54F"), Color.FromHex("#EF5350"), Color.FromHex("#42A5F5"), Color.FromHex("#66BB6A"), Color.FromHex("#FFFFFF")];

    /// <summary>
    /// Most of these pictures are white because the pulse's Tint or the emitter's colours supply
    /// the hue at run time; the ice pieces carry their own blues.
    /// </summary>
    private static void DefineEffectSprites()
    {
        // One name stands for the whole set, so the sprites are painted on the first call only. A
        // new sprite belongs below this check, and nothing else may register this name earlier or
        // the rest would be skipped.
        if (SpriteLibrary.Has("fx/hit-burst")) return;
        ArtPen.DefineCentred("fx/hit-burst", 80, 80, 40, 2f, pen =>
        {
            for (int i = 0; i < 12; i++)
            {
                // Rays stand 30 degrees apart, with odd ones turned a further 0.12 radians (about
                // 7 degrees) to break the regularity: ray 1 lies near 37 degrees.
                float a = i * 30 * MathF.PI / 180f + (i % 2) * 0.12f;
                // Inner ends cycle through 12, 15 and 18 while outer ends alternate between 30 and
                // 38, so ray 5 runs from 18 to 38. The picture reaches 40 from its centre, which
                // leaves little room for longer rays.
                float r0 = 12 + (i % 3) * 3, r1 = 30 + (i % 2) * 8;
                pen.Stroke(Shape.Line(MathF.Cos(a) * r0, MathF.Sin(a) * r0, MathF.Cos(a) * r1, MathF.Sin(a) * r1), i % 2 == 0 ? 3.2f : 2f, Color.White);
            }
            pen.Fill(Shape.Circle(0, 0, 10), pen.Radial(0, 0, 10, Color.White, Color.White.WithAlpha(0)));
        });
        ArtPen.DefineCentred("fx/catch-ring", 80, 40, 20, 2f, pen =>
            pen.Stroke(Shape.Ellipse(0, 0, 34, 13), 3.4f, Color.White));
        ArtPen.DefineCentred("fx/flash", 200, 200, 100, 1f, pen =>
            pen.Fill(Shape.Circle(0, 0, 100), pen.Radial(0, 0, 100,
                new GradientStop(0, Color.White), new GradientStop(0.25f, Color.White.WithAlpha(0.6f)), new GradientStop(1, Color.White.WithAlpha(0)))));
        // The whole canvas is filled, so the sprite's size is the shape of the confetti piece.
        ArtPen.DefineCentred("fx/confetti", 6, 4, 2, 3f, pen => pen.Canvas.Fill(Color.White));
        ArtPen.DefineCentred("fx/spark", 10, 10, 5, 3f, pen =>
            pen.Fill(Shape.Star(0, 0, 4.8f, 1.3f, 4, 0), Color.White));
        ArtPen.DefineCentred("fx/swirl", 120, 120, 60, 2f, pen =>
        {
            // Three spiral arms start a third of a turn apart. Along each, t goes from 0 to 1 in
            // 41 points, turning 4.2 radians (about 240 degrees) as the radius grows from 8 to 54,
            // inside the picture's half-width of 60.
            for (int arm = 0; arm < 3; arm++)
            {
                var pts = new List<Vector2>();
                for (int i = 0; i <= 40; i++)
                {
                    float t = i / 40f;
                    float a = arm * MathF.Tau / 3 + t * 4.2f;
                    float r = 8 + t * 46;
                    pts.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
                }
                // The wide faint stroke must come before the narrow solid one, which then lies on
                // top with a soft edge around it.
                pen.Stroke(Shape.Polyline(pts.ToArray()), 7f, Color.White.WithAlpha(0.35f));
                pen.Stroke(Shape.Polyline(pts.ToArray()), 3f, Color.White);
            }
            pen.Fill(Shape.Circle(0, 0, 16), pen.Radial(0, 0, 16, Color.White, Color.White.WithAlpha(0)));
        });
        ArtPen.Define("fx/ice-block", 64, 112, 32, 4, 2f, pen =>
        {
            // The origin is at the block's foot, and this shape also serves as the clip for the
            // facets below, so moving a corner trims them to match.
            var block = Shape.Polygon(new(-24, -2), new(-28, 40), new(-22, 92), new(-6, 104), new(14, 100), new(27, 80), new(28, 30), new(22, -3));
            // Both ends of the gradient are partly transparent, which keeps whoever stands behind
            // the ice visible.
            pen.Fill(block, pen.Vertical(104, -3, Color.FromHex("#E1F5FE").WithAlpha(0.72f), Color.FromHex("#4FC3F7").WithAlpha(0.62f)));
            // Facets: lighter planes and crisp cracks.
            pen.Fill(Shape.Polygon(new(-22, 92), new(-6, 104), new(2, 70), new(-16, 52)), Color.White.WithAlpha(0.35f), block);
            pen.Fill(Shape.Polygon(new(14, 100), new(27, 80), new(10, 60), new(2, 70)), Color.White.WithAlpha(0.18f), block);
            pen.Fill(Shape.Polygon(new(28, 30), new(22, -3), new(4, 10), new(10, 34)), Color.FromHex("#0288D1").WithAlpha(0.2f), block);
            pen.Stroke(Shape.Polyline(new(-16, 52), new(2, 70), new(10, 60), new(10, 34), new(4, 10)), 1.1f, Color.White.WithAlpha(0.8f));
            pen.Stroke(Shape.Polyline(new(-28, 40), new(-16, 52)), 1.1f, Color.White.WithAlpha(0.7f));
            // Stroked after the facets so that their edges don't cover the rim.
            pen.Stroke(block, 2f, Color.FromHex("#E1F5FE"));
            pen.Fill(Shape.Star(-12, 84, 6, 1.4f, 4, 0), Color.White);
            pen.Fill(Shape.Star(16, 40, 4, 1, 4, 0), Color.White);
        });
        ArtPen.DefineCentred("fx/ice-shard", 12, 12, 6, 3f, pen =>
        {
            var shard = Shape.Polygon(new(0, 5.5f), new(3.2f, 0), new(0, -5.5f), new(-2.2f, 0));
            pen.FillOutlined(shard, pen.Vertical(5, -5, Color.White, Color.FromHex("#81D4FA")), 0.7f, Color.FromHex("#0288D1"));
        });
    }

    /// <summary>
    /// Adds a particle child that emits nothing by itself: Rate starts at 0 and particles come from
    /// the bursts a pulse lists. The callback runs after these defaults, so it can override them,
    /// as the technique effect does with a rate of 40.
    /// </summary>
    private static ParticleEmitter Emitter(SceneObject parent, string sprite, Action<ParticleEmitter> set)
    {
        var o = new SceneObject("particles", parent);
        var e = o.AddComponent(new ParticleEmitter { Sprite = SpriteLibrary.Get(sprite), Rate = 0, SortingOrder = EffectOrder });
        set(e);
        return e;
    }

    /// <summary>
    /// The renderer sits on a child while the FxPulse sits on the parent, so the picture and the
    /// emitters are siblings under one root.
    /// </summary>
    private static FxPulse Pulse(SceneObject parent, string sprite, bool additive, Action<FxPulse> set)
    {
        var o = new SceneObject("picture", parent);
        var r = o.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(sprite), Additive = additive, SortingOrder = EffectOrder });
        var p = parent.AddComponent(new FxPulse { Renderer = r });
        set(p);
        return p;
    }

    /// <summary>
    /// Strength 0 gives the small hit; any other value gives the large one.
    /// </summary>
    private static SceneObject BuildHitEffect(SceneObject? parent, string name, int strength)
    {
        DefineEffectSprites();
        var root = new SceneObject(name, parent);
        // Scales the picture and the sparks together: top spark speed is 240 for the small hit and
        // 336 for the large one.
        float k = strength == 0 ? 0.75f : 1.05f;
        var pulse = Pulse(root, "fx/hit-burst", true, p =>
        {
            p.Duration = 0.28f; p.StartScale = 0.5f * k; p.EndScale = 1.5f * k; p.Tint = Color.FromHex("#FFF8E1");
        });
        var sparks = Emitter(root, "fx/spark", e =>
        {
            e.SpeedMin = 120 * k; e.SpeedMax = 320 * k; e.LifetimeMin = 0.2f; e.LifetimeMax = 0.45f; e.Drag = 4;
            e.StartSize = 9 * k; e.EndSize = 2; e.StartColor = Color.FromHex("#FFF59D"); e.EndColor = Color.FromHex("#FF8F00").WithAlpha(0);
            e.Additive = true; e.SpinMin = 90; e.SpinMax = 360; e.MaxParticles = 40;
        });
        // Added last because the entry needs both the pulse and the emitter to exist. Either count
        // fits under the emitter's limit of 40.
        pulse.Bursts.Add((sparks, strength == 0 ? 8 : 14));
        return root;
    }

    private static SceneObject BuildCatchEffect(SceneObject? parent)
    {
        DefineEffectSprites();
        var root = new SceneObject(CatchEffect, parent);
        var pulse = Pulse(root, "fx/catch-ring", true, p =>
        {
            p.Duration = 0.35f; p.StartScale = 0.4f; p.EndScale = 1.3f; p.Tint = Color.FromHex("#B3E5FC");
        });
        var sparks = Emitter(root, "fx/dot", e =>
        {
            e.SpeedMin = 40; e.SpeedMax = 110; e.Direction = 90; e.Spread = 160; e.LifetimeMin = 0.25f; e.LifetimeMax = 0.5f;
            e.StartSize = 6; e.EndSize = 1; e.StartColor = Color.White; e.EndColor = Color.FromHex("#81D4FA").WithAlpha(0); e.Additive = true; e.MaxParticles = 20;
        });
        pulse.Bursts.Add((sparks, 10));
        return root;
    }

    private static SceneObject BuildGoalEffect(SceneObject? parent)
    {
        DefineEffectSprites();
        var root = new SceneObject(GoalEffect, parent);
        var pulse = Pulse(root, "fx/flash", true, p =>
        {
            p.Duration = 0.55f; p.StartScale = 0.6f; p.EndScale = 2.6f; p.Tint = Color.FromHex("#FFFDE7");
        });
        // Start and end colour belong to an emitter, not to a particle, so each colour needs its
        // own. The end colour is the same hue at zero alpha, which fades a piece without shifting
        // its colour.
        foreach (var c in ConfettiColors)
        {
            var e = Emitter(root, "fx/confetti", e =>
            {
                e.SpeedMin = 220; e.SpeedMax = 520; e.Direction = 90; e.Spread = 110; e.Gravity = new Vector2(0, -420); e.Drag = 1.6f;
                e.LifetimeMin = 1.8f; e.LifetimeMax = 3.2f; e.StartSize = 7; e.EndSize = 6; e.StartColor = c; e.EndColor = c.WithAlpha(0);
                e.SpinMin = 180; e.SpinMax = 720; e.SpawnRadius = 20; e.MaxParticles = 40;
            });
            // Five colours at 26 pieces make 130, and the 24 stars bring the whole burst to 154
            // particles.
            pulse.Bursts.Add((e, 26));
        }
        var stars = Emitter(root, "fx/spark", e =>
        {
            e.SpeedMin = 150; e.SpeedMax = 380; e.LifetimeMin = 0.4f; e.LifetimeMax = 0.8f; e.Drag = 3; e.StartSize = 16; e.EndSize = 3;
            e.StartColor = Color.FromHex("#FFF59D"); e.EndColor = Color.FromHex("#FFB300").WithAlpha(0); e.Additive = true; e.SpinMin = 90; e.SpinMax = 270; e.MaxParticles = 30;
        });
        pulse.Bursts.Add((stars, 24));
        return root;
    }

    /// <summary>
    /// Unlike the one-shot effects, this one loops and has a standing emission rate, so nothing
    /// here brings it to an end; that is left to whoever holds the returned root.
    /// </summary>
    private static SceneObject BuildTechniqueEffect(SceneObject? parent)
    {
        DefineEffectSprites();
        var root = new SceneObject(TechniqueEffect, parent);
        var pulse = Pulse(root, "fx/swirl", true, p =>
        {
            p.Duration = 0.9f; p.StartScale = 0.3f; p.EndScale = 1.6f; p.StartAlpha = 1; p.EndAlpha = 0; p.SpinDegreesPerSecond = -540;
            p.Tint = Color.FromHex("#B388FF"); p.Loop = true;
        });
        var sparks = Emitter(root, "fx/spark", e =>
        {
            // At 40 a second and at most 0.9 seconds of life, about 36 sparks are alive at once;
            // the burst of 16 raises that to 52, under the limit of 60. Raise MaxParticles along
            // with the rate or the lifetime.
            e.Rate = 40; e.SpeedMin = 30; e.SpeedMax = 90; e.Direction = 90; e.Spread = 360; e.SpawnRadius = 40; e.LifetimeMin = 0.4f; e.LifetimeMax = 0.9f;
            e.StartSize = 10; e.EndSize = 2; e.StartColor = Color.FromHex("#E1BEE7"); e.EndColor = Color.FromHex("#7C4DFF").WithAlpha(0); e.Additive = true;
            e.SpinMin = 90; e.SpinMax = 300; e.MaxParticles = 60;
        });
        pulse.Bursts.Add((sparks, 16));
        return root;
    }

    /// <summary>
    /// Built without the Pulse helper because that would give the pictures EffectOrder, and the ice
    /// has to sort by depth with the footballer it encloses.
    /// </summary>
    private static SceneObject BuildIceBlock(SceneObject? parent, string name)
    {
        DefineEffectSprites();
        var root = new SceneObject(name, parent);
        var block = new SceneObject("block", root);
        // Smaller z is nearer the viewer, so -1 puts the ice in front of the root's own depth.
        block.Transform.LocalPosition = new Vector3(0, 0, -1f);
        block.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/ice-block") });
        var glint = new SceneObject("glint", root);
        // A further 0.1 forward keeps the glint from being hidden by the block.
        glint.Transform.LocalPosition = new Vector3(-10, 78, -1.1f);
        var r = glint.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("fx/spark"), Additive = true });
        // Drives the glint alone; the block itself stays still. Each 1.3 second cycle grows the
        // glint and fades it to nothing, so the restart doesn't show as a jump.
        root.AddComponent(new FxPulse { Renderer = r, Duration = 1.3f, StartScale = 0.2f, EndScale = 2.2f, StartAlpha = 1, EndAlpha = 0, Loop = true, SpinDegreesPerSecond = 90 });
        return root;
    }

    private static SceneObject BuildIceBreak(SceneObject? parent, string name)
    {
        DefineEffectSprites();
        var root = new SceneObject(name, parent);
        var pulse = Pulse(root, "fx/flash", true, p =>
        {
            p.Duration = 0.35f; p.StartScale = 0.3f; p.EndScale = 1.3f; p.Tint = Color.FromHex("#B3E5FC");
        });
        var shards = Emitter(root, "fx/ice-shard", e =>
        {
            // Gravity is stronger than the confetti's (-700 against -420) and the lives are
            // shorter, so the shards drop like something heavy.
            e.SpeedMin = 160; e.SpeedMax = 420; e.Direction = 90; e.Spread = 300; e.Gravity = new Vector2(0, -700); e.SpawnRadius = 26;
            e.LifetimeMin = 0.6f; e.LifetimeMax = 1.2f; e.StartSize = 14; e.EndSize = 8; e.StartColor = Color.White; e.EndColor = Color.White.WithAlpha(0);
            e.SpinMin = 200; e.SpinMax = 700; e.MaxParticles = 40;
        });
        var dust = Emitter(root, "fx/dot", e =>
        {
            // Dust grows from 14 to 26 while it fades, the reverse of the shards, which shrink.
            e.SpeedMin = 40; e.SpeedMax = 120; e.SpawnRadius = 30; e.LifetimeMin = 0.5f; e.LifetimeMax = 1f; e.StartSize = 14; e.EndSize = 26;
            e.StartColor = Color.FromHex("#E1F5FE").WithAlpha(0.8f); e.EndColor = Color.FromHex("#E1F5FE").WithAlpha(0); e.MaxParticles = 20;
        });
        // One pulse lists both bursts, so shards and dust share the flash's timing.
        pulse.Bursts.Add((shards, 28));
        pulse.Bursts.Add((dust, 12));
        return root;
    }
}
