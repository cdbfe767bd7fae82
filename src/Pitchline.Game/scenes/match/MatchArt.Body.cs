/*
 * Paints the footballer's parts and assembles them into a posable, animated figure. BuildBody
 * first has the body and face sprites defined, then creates a root object with a rig below it and
 * one child of the rig for each part. The part transforms go to BodyPoser, the skin renderers and
 * head sprite to PlayerBody, and an Animator with its states and transitions is built last and
 * handed to the poser. The sprites are shared by all kits, so colour comes from the renderers'
 * tints and not from the pictures.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

// The footballer's body: one set of white part sprites shared by every kit, tinted by the kit's colours, and
// skin parts tinted by the body variant's skin tone.
public static partial class MatchArt
{
    /// <summary>Skin tone of each body variant's hands, neck and knees: light, then darker.</summary>
    public static readonly Color[] VariantSkinTones = [Color.FromHex("#F0C49B"), Color.FromHex("#8A5736")];

    /// <summary>Texture pixels per unit of the footballer parts: sharp when the goal zoom brings the camera in.</summary>
    private const float BodyPpu = 3f;

    /// <summary>The names of the footballer's animator states, in the order they are added.</summary>
    public static readonly string[] BodyStates = [AnimatorNames.BlendRun, AnimatorNames.HoldBall, AnimatorNames.Shoot, AnimatorNames.FlipShoot, AnimatorNames.PowerShoot, AnimatorNames.Celebrate, AnimatorNames.Sad,
        AnimatorNames.Pose1, AnimatorNames.Pose2, AnimatorNames.Pose3];

    /// <summary>The footballer's animator triggers.</summary>
    public static readonly string[] BodyTriggers = [AnimatorNames.Shoot, AnimatorNames.FlipShoot, AnimatorNames.PowerShoot, AnimatorNames.Celebrate, AnimatorNames.Sad,
        AnimatorNames.Pose1, AnimatorNames.Pose2, AnimatorNames.Pose3];

    /// <summary>
    /// Greys without a hue, because the kit or skin colour comes in as a tint: white areas take
    /// that colour as it is, the shade gives about 83% of it and the outline about 29%.
    /// </summary>
    private static readonly Color PartLight = Color.White, PartShade = Color.FromHex("#D4D4D4"), PartLine = Color.FromHex("#4A4A4A");

    /// <summary>
    /// The number before BodyPpu is the height of the origin above the canvas's lower edge. Limbs
    /// hang down from y 0 with the origin near the top, 13 up on a 14 high thigh, so turning a part
    /// swings it about its upper end. The figure faces right.
    /// </summary>
    private static void DefineBodySprites()
    {
        // The torso stands for the whole set, including fx/shadow, which is painted here despite
        // its prefix. A sprite added to this method is covered by the same check.
        if (SpriteLibrary.Has("body/torso")) return;
        ArtPen.DefineCentred("body/torso", 24, 26, 3, BodyPpu, pen =>
        {
            var shirt = Shape.RoundedRect(-9.8f, -2.5f, 19.6f, 23f, 7f, 7f, 3f, 3f);
            pen.FillOutlined(shirt, pen.Vertical(20, -2, PartLight, PartShade), 1.2f, PartLine);
            // A soft darker back half gives the chest its roundness.
            pen.Fill(Shape.Rect(-10.5f, -3, 8, 25), pen.Vertical(20, -2, Color.Black.WithAlpha(0.08f), Color.Black.WithAlpha(0.16f)), shirt);
            pen.Fill(Shape.Ellipse(3, 14, 4, 3), Color.White.WithAlpha(0.35f), shirt);
        });
        ArtPen.DefineCentred("body/trim", 24, 26, 3, BodyPpu, pen =>
        {
            // This outline must stay equal to the torso's: it clips the two side bands, and the
            // trim is laid over the shirt at the same origin.
            var shirt = Shape.RoundedRect(-9.8f, -2.5f, 19.6f, 23f, 7f, 7f, 3f, 3f);
            pen.Stroke(Shape.Arc(1.5f, 21.5f, 4.2f, 20, 140), 2.2f, PartLight, LineCap.Round);
            pen.Fill(Shape.Rect(-10, -3, 2.6f, 25), PartLight, shirt);
            pen.Fill(Shape.Rect(6f, -3, 1.8f, 25), PartLight, shirt);
        });
        ArtPen.DefineCentred("body/shorts", 25, 13, 10, BodyPpu, pen =>
        {
            var shorts = Shape.Polygon(new Vector2(-10.2f, 2), new Vector2(10.2f, 2), new Vector2(11f, -7.5f), new Vector2(1.2f, -8.4f),
                new Vector2(0, -5.5f), new Vector2(-1.2f, -8.4f), new Vector2(-11f, -7.5f));
            pen.FillOutlined(shorts, pen.Vertical(2, -8, PartLight, PartShade), 1.2f, PartLine);
            pen.Fill(Shape.Rect(-10, -9, 20, 2.2f), Color.Black.WithAlpha(0.12f), shorts);
        });
        ArtPen.DefineCentred("body/thigh", 9, 14, 13, BodyPpu, pen =>
            pen.FillOutlined(Shape.Capsule(0, -0.5f, 0, -10f, 3.8f), pen.Vertical(0, -13, PartLight, PartShade), 1.1f, PartLine));
        ArtPen.DefineCentred("body/shin", 9, 14, 13, BodyPpu, pen =>
        {
            var sock = Shape.Capsule(0, -0.5f, 0, -10.5f, 3.5f);
            pen.FillOutlined(sock, pen.Vertical(0, -13, PartLight, PartShade), 1.1f, PartLine);
            pen.Fill(Shape.Rect(-4, -3.2f, 8, 1.4f), Color.Black.WithAlpha(0.18f), sock);
        });
        // Unlike the other parts, the boot is painted in its own dark colours, so BuildBody tints
        // it white in front and light grey behind instead of with a kit colour. The toe reaches to
        // x 9 and the heel to -3.6.
        ArtPen.DefineCentred("body/boot", 24, 9, 4.5f, BodyPpu, pen =>
        {
            var boot = Shape.Combine(Shape.RoundedRect(-3.6f, -3.6f, 12.6f, 4.6f, 2.2f), Shape.RoundedRect(-3.6f, -3.6f, 7f, 6.4f, 2.6f));
            pen.FillOutlined(boot, pen.Vertical(2.5f, -3.6f, Color.FromHex("#3A3A40"), Color.FromHex("#151518")), 1.1f, Color.FromHex("#0B0B0C"));
            pen.Line(-1.5f, -1.2f, 6.5f, -0.2f, 1.1f, Color.FromHex("#E8E8E8"));
            pen.Fill(Shape.Rect(-3.6f, -3.8f, 13, 1.1f), Color.FromHex("#FFFFFF").WithAlpha(0.25f), boot);
        });
        ArtPen.DefineCentred("body/upper", 9, 13, 12, BodyPpu, pen =>
        {
            var sleeve = Shape.Capsule(0, -0.5f, 0, -8.2f, 3.6f);
            pen.FillOutlined(sleeve, pen.Vertical(1, -11, PartLight, PartShade), 1.1f, PartLine);
            pen.Fill(Shape.Rect(-4, -11.6f, 8, 2.3f), Color.Black.WithAlpha(0.14f), sleeve);
        });
        ArtPen.DefineCentred("body/fore", 9, 15, 13, BodyPpu, pen =>
        {
            // Forearm and hand are one shape under one outline, so a single skin tint covers both.
            var arm = Shape.Combine(Shape.Capsule(0, 0, 0, -7.5f, 2.7f), Shape.Circle(0, -9.2f, 3.2f));
            pen.FillOutlined(arm, pen.Vertical(0, -12, PartLight, PartShade), 1.1f, PartLine);
        });
        ArtPen.DefineCentred("body/neck", 9, 9, 2, BodyPpu, pen =>
        {
            var neck = Shape.RoundedRect(-3.2f, -1.5f, 6.4f, 7.5f, 1.5f);
            pen.FillOutlined(neck, PartShade, 1.1f, PartLine);
            pen.Fill(Shape.Rect(-4, 3.5f, 8, 3), Color.Black.WithAlpha(0.2f), neck);
        });
        // Painted at half the pixel density of the parts, which is enough for a soft gradient
        // without edges.
        ArtPen.DefineCentred("body/glow", 90, 110, 55, 1.5f, pen =>
            pen.Fill(Shape.Ellipse(0, 0, 44, 54), pen.Radial(0, 0, 54,
                new GradientStop(0, Color.White.WithAlpha(0.9f)), new GradientStop(0.45f, Color.White.WithAlpha(0.45f)), new GradientStop(1, Color.White.WithAlpha(0)))));
        ArtPen.DefineCentred("fx/shadow", 64, 20, 10, 2f, pen =>
            pen.Shadow(Shape.Ellipse(0, 0, 24, 5.5f), Color.Black.WithAlpha(0.42f), 3f));
    }

    /// <summary>
    /// Returns the root object, with the figure's parts under its rig child. A variant outside the
    /// tone table is clamped to the nearest entry: -1 gives the light tone and 5 the darker one.
    /// </summary>
    private static SceneObject BuildBody(SceneObject? parent, Kit kit, int variant)
    {
        DefineBodySprites();
        DefineFaceSprites();
        var skin = VariantSkinTones[Math.Clamp(variant, 0, VariantSkinTones.Length - 1)];
        var root = new SceneObject("Body", parent);
        var body = root.AddComponent(new PlayerBody());
        var rig = new SceneObject("rig", root);

        var skinParts = new List<SpriteRenderer>();
        // Creates a part at the rig's origin, so parts differ in depth alone until they are posed.
        // Lower z is nearer the viewer: the back arm is at 0.30, the torso at 0 and the front arm
        // at -0.15. Parts flagged as skin are also gathered for PlayerBody.
        Transform Part(string name, string sprite, float z, Color tint, bool isSkin = false)
        {
            var o = new SceneObject(name, rig);
            o.Transform.LocalPosition = new Vector3(0, 0, z);
            var r = o.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(sprite), Color = tint });
            if (isSkin) skinParts.Add(r);
            return o.Transform;
        }

        var poser = root.AddComponent(new BodyPoser());
        poser.Rig = rig.Transform;
        var glow = new SceneObject("glow", rig);
        glow.Transform.LocalPosition = new Vector3(0, 30, 0.4f);
        // The clear colour keeps the glow invisible until its renderer is given another one.
        poser.GlowRenderer = glow.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("body/glow"), Additive = true, Color = Color.Clear });
        // Limbs on the far side are darkened a little, here and in the tints below, so that they
        // stand apart from the same sprites in front.
        var back = kit.PrimaryColor.Shade(-0.12f);
        poser.BackUpper = Part("arm-back", "body/upper", 0.30f, back);
        poser.BackFore = Part("forearm-back", "body/fore", 0.31f, skin.Shade(-0.12f), true);
        poser.BackThigh = Part("thigh-back", "body/thigh", 0.26f, skin.Shade(-0.1f), true);
        poser.BackShin = Part("shin-back", "body/shin", 0.25f, kit.SocksColor.Shade(-0.12f));
        poser.BackBoot = Part("boot-back", "body/boot", 0.24f, Color.FromHex("#CCCCCC"));
        poser.Neck = Part("neck", "body/neck", 0.05f, skin, true);
        poser.Torso = Part("torso", "body/torso", 0f, kit.PrimaryColor);
        poser.Trim = Part("trim", "body/trim", -0.01f, kit.SecondaryColor);
        poser.FrontThigh = Part("thigh-front", "body/thigh", -0.03f, skin, true);
        poser.FrontShin = Part("shin-front", "body/shin", -0.04f, kit.SocksColor);
        poser.FrontBoot = Part("boot-front", "body/boot", -0.05f, Color.White);
        // Depth, not the order of creation, places the shorts: -0.02 is in front of the torso and
        // trim but behind the front thigh at -0.03.
        poser.Shorts = Part("shorts", "body/shorts", -0.02f, kit.ShortsColor);
        var head = Part("head", "head/default", -0.1f, Color.White);
        poser.Head = head;
        body.m_HeadSprite = head.SceneObject.GetComponent<SpriteRenderer>();
        poser.Mouth = Part("mouth", MouthSpriteNames[0], -0.11f, Color.White);
        poser.MouthRenderer = poser.Mouth.SceneObject.GetComponent<SpriteRenderer>();
        // Pictures keep the index of their name, so a mouth is chosen by its place in
        // MouthSpriteNames; index 0 is the one the part starts with.
        for (int i = 0; i < MouthSpriteNames.Length; i++) poser.MouthSprites[i] = SpriteLibrary.Get(MouthSpriteNames[i]);
        poser.FrontUpper = Part("arm-front", "body/upper", -0.15f, kit.PrimaryColor);
        poser.FrontFore = Part("forearm-front", "body/fore", -0.16f, skin, true);
        // Holds five renderers in order of creation: back forearm, back thigh, neck, front thigh,
        // front forearm. The back two were given darker tints, which a plain recolouring of the
        // array would level out.
        body.m_SkinParts = skinParts.ToArray();

        var ballPoint = new SceneObject("ball-point", rig);
        // Sixteen units ahead of the figure at ground height, and nearer the viewer than the body
        // parts. Body and poser share this one transform, so moving it affects both.
        ballPoint.Transform.LocalPosition = new Vector3(16, 0, -0.5f);
        body.m_BallPoint = ballPoint.Transform;
        poser.BallPoint = ballPoint.Transform;

        var animator = root.AddComponent(new Animator());
        // No transition below tests RunBlend or IsGoalkeeper; of the three values, HoldBall alone
        // steers the state graph.
        animator.AddFloat(AnimatorNames.RunBlend);
        animator.AddBool(AnimatorNames.HoldBall);
        animator.AddBool(AnimatorNames.IsGoalkeeper);
        // Each trigger has the name of the state it starts, so a new entry in BodyTriggers also
        // needs a state and an any-state transition below.
        foreach (var t in BodyTriggers) animator.AddTrigger(t);
        // States are added in the order of BodyStates, which promises that order; change both
        // together.
        animator.AddState(AnimatorNames.BlendRun, 1f);
        animator.AddState(AnimatorNames.HoldBall, 1f);
        animator.AddState(AnimatorNames.Shoot, 0.55f, loop: false);
        animator.AddState(AnimatorNames.FlipShoot, 1.3f, loop: false);
        animator.AddState(AnimatorNames.PowerShoot, 0.95f, loop: false);
        animator.AddState(AnimatorNames.Celebrate, 0.7f);
        animator.AddState(AnimatorNames.Sad, 1.6f);
        foreach (var pose in new[] { AnimatorNames.Pose1, AnimatorNames.Pose2, AnimatorNames.Pose3 })
        {
            animator.AddState(pose, 2.4f);
            animator.AddAnyStateTransition(pose, 0.2f).WhenTrigger(pose);
        }
        // Running and holding follow the HoldBall flag both ways, so the flag has to be cleared
        // for the figure to leave the holding state by this route.
        animator.AddTransition(AnimatorNames.BlendRun, AnimatorNames.HoldBall, 0.15f).WhenBool(AnimatorNames.HoldBall, true);
        animator.AddTransition(AnimatorNames.HoldBall, AnimatorNames.BlendRun, 0.15f).WhenBool(AnimatorNames.HoldBall, false);
        // Shots blend in over 0.05, far quicker than the 0.15 to 0.25 of the moods and poses, so
        // the kick answers its trigger almost at once. As any-state transitions, they can also cut
        // into a celebration or pose.
        animator.AddAnyStateTransition(AnimatorNames.Shoot, 0.05f).WhenTrigger(AnimatorNames.Shoot);
        animator.AddAnyStateTransition(AnimatorNames.FlipShoot, 0.05f).WhenTrigger(AnimatorNames.FlipShoot);
        animator.AddAnyStateTransition(AnimatorNames.PowerShoot, 0.05f).WhenTrigger(AnimatorNames.PowerShoot);
        animator.AddAnyStateTransition(AnimatorNames.Celebrate, 0.15f).WhenTrigger(AnimatorNames.Celebrate);
        animator.AddAnyStateTransition(AnimatorNames.Sad, 0.25f).WhenTrigger(AnimatorNames.Sad);
        // A shot plays to its end and then returns to BlendRun, even if HoldBall is set; the flag
        // then leads on to the holding state. Celebrate, Sad and the poses get no such way back,
        // so in this graph they last until another trigger fires.
        foreach (var shot in new[] { AnimatorNames.Shoot, AnimatorNames.FlipShoot, AnimatorNames.PowerShoot })
            animator.AddTransition(shot, AnimatorNames.BlendRun, 0.15f).WithExitTime(1f);
        poser.m_Animator = animator;
        return root;
    }
}
