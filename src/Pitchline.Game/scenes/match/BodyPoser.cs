/*
 * Computes a footballer's joints from its animator and writes them to the parts each frame.
 * LateUpdate advances two clocks and asks PoseOf for the current state's pose, mixing in the
 * previous state's during a transition. The shots run through key poses in Keys, while the other
 * moves come straight from sine waves. Apply turns the finished angles into positions from the hip
 * outwards. Parts left null are skipped, so a partial rig still works.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Animation;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// Moves a footballer's parts every frame from its animator: the state names the move (run, hold, shots, joy,
/// sadness) and the poser computes the joints in code. Parts are flat children of one rig; a mirrored footballer (the
/// logic flips the parent's x scale) turns its parts the mirrored way through the engine's transforms.
/// </summary>
public sealed class BodyPoser : Component
{
    /// <summary>Where the mouth sits on the head, from the neck.</summary>
    public const float MouthX = 12.5f, MouthY = 12.5f;

    /// <summary>Hip height above the feet; legs are two 10-unit segments and a boot.</summary>
    public const float HipY = 23f, ThighLength = 10f, ShinLength = 10f, TorsoLength = 19f, UpperArm = 9f, Forearm = 9f;

    /// <summary>How the face's mouth looks; the poser picks it from the state.</summary>
    public enum MouthShape { Smile, Open, Sad, Effort }

    public Animator? m_Animator;
    public Transform? Rig;
    public Transform? Torso, Trim, Shorts, Neck, Head, Mouth;
    public Transform? FrontThigh, FrontShin, FrontBoot, BackThigh, BackShin, BackBoot;
    public Transform? FrontUpper, FrontFore, BackUpper, BackFore;
    public Transform? BallPoint;
    public SpriteRenderer? MouthRenderer, GlowRenderer;

    /// <summary>Mouth sprites by <see cref="MouthShape"/>.</summary>
    public Sprite?[] MouthSprites = new Sprite?[4];

    /// <summary>The pose drawn last frame, for tests and for effects that follow a foot.</summary>
    public BodyPose CurrentPose { get; private set; } = BodyPose.Stand;

    public MouthShape CurrentMouth { get; private set; }

    /// <summary>
    /// Counts strides, one whole unit for a left and a right step. It is accumulated rather than
    /// computed from the clock, so a change of speed alters the pace without making the legs jump.
    /// </summary>
    private float m_Cycle;
    private float m_Clock;
    /// <summary>
    /// Each part's depth as first seen by Apply. It is written back on every later frame, so
    /// changing a part's z after that has no lasting effect.
    /// </summary>
    private readonly Dictionary<Transform, float> m_Z = new();

    /// <summary>Leaves a looping celebration or sadness: back to running and standing.</summary>
    public void ResetPose()
    {
        // An animator without the running state is left as it is.
        if (m_Animator != null && m_Animator.HasState(AnimatorNames.BlendRun)) m_Animator.Play(AnimatorNames.BlendRun);
    }

    /// <summary>
    /// An animator assigned beforehand is kept. With none at all, the figure holds the standing
    /// pose.
    /// </summary>
    public override void Awake() => m_Animator ??= GetComponent<Animator>();

    public override void LateUpdate()
    {
        var anim = m_Animator;
        float speed = anim?.Speed ?? 1f;
        // Scaled by the animator's speed, so at speed 0 breathing and strides stop along with the
        // animation.
        float dt = Time.DeltaTime * speed;
        m_Clock += dt;
        float runBlend = anim != null && anim.HasParameter(AnimatorNames.RunBlend) ? anim.GetFloat(AnimatorNames.RunBlend) : 0f;
        // Strides per second: 1.3 at blend 0, 2.9 at blend 1 and 4.5 from blend 2 upwards.
        m_Cycle += dt * (1.3f + 1.6f * Math.Clamp(runBlend, 0f, 2f));

        var pose = BodyPose.Stand;
        var mouth = MouthShape.Smile;
        if (anim?.CurrentState is { } state)
        {
            pose = PoseOf(state, anim.NormalizedTime, runBlend, out mouth);
            if (anim.IsInTransition && anim.PreviousState is { } prev)
            {
                var before = PoseOf(prev, anim.PreviousNormalizedTime, runBlend, out var prevMouth);
                float w = anim.BlendWeight;
                // The weight is smoothed so the change starts and ends gently: 0.25 becomes about
                // 0.16, while 0.5 stays 0.5. A mouth is a whole sprite and cannot be mixed, so it
                // switches at the halfway point.
                pose = BodyPose.Lerp(before, pose, w * w * (3 - 2 * w));
                if (w < 0.5f) mouth = prevMouth;
            }
        }
        Apply(pose, mouth);
    }

    /// <summary>
    /// A state without a case of its own falls through to running. Running and holding ignore t and
    /// use the stride counter, which lets the legs carry on smoothly when the state changes between
    /// them.
    /// </summary>
    private BodyPose PoseOf(AnimatorState state, float t, float runBlend, out MouthShape mouth)
    {
        mouth = MouthShape.Smile;
        switch (state.Name)
        {
            case AnimatorNames.HoldBall: return Holding(runBlend);
            case AnimatorNames.Shoot: mouth = MouthShape.Effort; return Shoot(t);
            case AnimatorNames.FlipShoot: mouth = MouthShape.Effort; return FlipShoot(t);
            case AnimatorNames.PowerShoot: mouth = MouthShape.Effort; return PowerShoot(t);
            case AnimatorNames.Celebrate: mouth = MouthShape.Open; return Celebrate(t);
            case AnimatorNames.Sad: mouth = MouthShape.Sad; return Sad(t);
            case AnimatorNames.Pose1: return HandsOnHips(t);
            case AnimatorNames.Pose2: mouth = MouthShape.Open; return Wave(t);
            case AnimatorNames.Pose3: return FootUp(t);
            default: return Running(runBlend);
        }
    }

    private BodyPose Running(float runBlend)
    {
        // Standing blends into running over the first half unit: 0.25 is an even mix, and from 0.5
        // the run is complete. Beyond that only the pace rises.
        float w = Math.Clamp(runBlend / 0.5f, 0f, 1f);
        float breath = MathF.Sin(m_Clock * 5f);
        var idle = BodyPose.Stand;
        idle.Lift = 0.35f * breath;
        idle.FrontShoulder += 3 * breath;
        idle.BackShoulder -= 3 * breath;
        // The sine swings the thighs in opposition and the arms against them. Its slope, the
        // cosine, is positive while the front thigh moves forward, and that is when its knee
        // folds. At th = 0 both thighs hang straight, the front knee is at 62, the back one at 14,
        // and the body is at its highest.
        float th = m_Cycle * MathF.Tau, s = MathF.Sin(th), c = MathF.Cos(th);
        var run = new BodyPose
        {
            Lift = 2.6f * MathF.Abs(c), Lean = -12, HeadTilt = 4,
            FrontThigh = 34 * s, FrontKnee = 14 + 48 * MathF.Max(0, c),
            BackThigh = -34 * s, BackKnee = 14 + 48 * MathF.Max(0, -c),
            FrontShoulder = -30 * s, FrontElbow = 55, BackShoulder = 30 * s, BackElbow = 55,
        };
        return BodyPose.Lerp(idle, run, w);
    }

    /// <summary>
    /// Built on the running pose, so the stride shows through: arms keep 40% of their swing around
    /// a wide spread, and the front thigh keeps half of its own.
    /// </summary>
    private BodyPose Holding(float runBlend)
    {
        var p = Running(runBlend);
        // Twice the stride rate, so the front foot taps the ball two times in each stride.
        float tap = MathF.Sin(m_Cycle * MathF.Tau * 2f);
        p.FrontShoulder = 32 + p.FrontShoulder * 0.4f;
        p.BackShoulder = -32 + p.BackShoulder * 0.4f;
        p.FrontElbow = 30;
        p.BackElbow = 30;
        p.FrontThigh = p.FrontThigh * 0.5f + 14 + 6 * tap;
        p.FrontKnee = 18 + 8 * MathF.Max(0, tap);
        p.HeadTilt = -6;
        p.Lift += 0.8f * MathF.Abs(tap);
        return p;
    }

    private static BodyPose Shoot(float t)
    {
        var windUp = new BodyPose
        {
            Lean = 10, FrontThigh = -48, FrontKnee = 88, BackThigh = 6, BackKnee = 16,
            FrontShoulder = -45, FrontElbow = 30, BackShoulder = 55, BackElbow = 25, HeadTilt = -4,
        };
        var kick = new BodyPose
        {
            Lean = 16, Lift = 2, FrontThigh = 78, FrontKnee = 2, BackThigh = -8, BackKnee = 10,
            FrontShoulder = -65, FrontElbow = 20, BackShoulder = 75, BackElbow = 20, HeadTilt = -8,
        };
        // BodyPose is a struct, so this is a copy and the changes below leave kick untouched.
        var follow = kick;
        follow.FrontThigh = 58;
        follow.FrontKnee = 24;
        follow.Lean = 8;
        // Starts and ends standing, so the shot joins the poses around it. The leg goes from -48
        // to 78 between 0.32 and 0.47, the fastest part of the move.
        return Keys(t, (0f, BodyPose.Stand), (0.32f, windUp), (0.47f, kick), (0.7f, follow), (1f, BodyPose.Stand));
    }

    private static BodyPose FlipShoot(float t)
    {
        var crouch = BodyPose.Stand;
        crouch.Lift = -4; crouch.FrontThigh = 40; crouch.FrontKnee = 80; crouch.BackThigh = 30; crouch.BackKnee = 75;
        crouch.FrontShoulder = -40; crouch.BackShoulder = -50; crouch.Lean = -10;
        var tuck = new BodyPose
        {
            Lift = 42, Spin = 150, FrontThigh = 70, FrontKnee = 70, BackThigh = 50, BackKnee = 40,
            FrontShoulder = 120, FrontElbow = 10, BackShoulder = -120, BackElbow = 10,
        };
        var kick = new BodyPose
        {
            Lift = 46, Spin = 205, FrontThigh = -35, FrontKnee = 0, BackThigh = 95, BackKnee = 30,
            FrontShoulder = 150, FrontElbow = 10, BackShoulder = -150, BackElbow = 10, HeadTilt = -10,
        };
        var land = BodyPose.Stand;
        // A full turn looks like no turn, but the number matters: the last key keeps 360 as well.
        // Ending on a spin of 0 would make the blend whirl the figure backwards in the last 8% of
        // the move.
        land.Spin = 360; land.FrontKnee = 30; land.BackKnee = 30; land.Lift = -2;
        return Keys(t, (0f, BodyPose.Stand), (0.14f, crouch), (0.5f, tuck), (0.69f, kick), (0.92f, land), (1f, land with { Lift = 0, FrontKnee = 4, BackKnee = 4 }));
    }

    private static BodyPose PowerShoot(float t)
    {
        var load = new BodyPose
        {
            Lean = 20, Lift = 1, FrontThigh = -78, FrontKnee = 105, BackThigh = 14, BackKnee = 22,
            FrontShoulder = -130, FrontElbow = 20, BackShoulder = 120, BackElbow = 20, HeadTilt = -6, Glow = 1,
        };
        var kick = new BodyPose
        {
            Lean = 22, Lift = 4, FrontThigh = 95, FrontKnee = 0, BackThigh = -12, BackKnee = 8,
            FrontShoulder = -80, FrontElbow = 10, BackShoulder = 95, BackElbow = 10, HeadTilt = -10, Glow = 1,
        };
        var follow = kick;
        follow.FrontThigh = 70; follow.FrontKnee = 25; follow.Lean = 10; follow.Glow = 0.3f;
        // Glow is blended like any joint: it builds up to the load at 0.42, holds through the
        // kick, drops to 0.3 and fades out by the end.
        return Keys(t, (0f, BodyPose.Stand), (0.42f, load), (0.53f, kick), (0.75f, follow), (1f, BodyPose.Stand));
    }

    private static BodyPose Celebrate(float t)
    {
        // Half a sine wave makes one hop, highest at t = 0.5. Both waves are zero at t = 0 and t =
        // 1, so a repeat joins without a jump.
        float hop = MathF.Sin(MathF.PI * t);
        float sway = MathF.Sin(MathF.Tau * t);
        return new BodyPose
        {
            Lift = 22 * hop, Lean = 6, HeadTilt = 10,
            FrontThigh = 10 + 28 * hop, FrontKnee = 10 + 50 * hop, BackThigh = -8 + 18 * hop, BackKnee = 10 + 60 * hop,
            FrontShoulder = 138 + 12 * sway, FrontElbow = 18, BackShoulder = -138 + 12 * sway, BackElbow = -18,
        };
    }

    private static BodyPose Sad(float t)
    {
        float breath = MathF.Sin(MathF.Tau * t);
        return new BodyPose
        {
            Lift = -1 + 0.3f * breath, Lean = -14, HeadTilt = -24, HeadDrop = 3, ShoulderDrop = 2.5f + 0.4f * breath,
            FrontThigh = 3, FrontKnee = 8, BackThigh = -3, BackKnee = 8,
            FrontShoulder = 4, FrontElbow = 4, BackShoulder = -2, BackElbow = 4,
        };
    }

    // The squad display's poses: standing still for the camera, each with a slow breath so the figure lives.
    private static BodyPose HandsOnHips(float t)
    {
        float breath = MathF.Sin(MathF.Tau * t);
        var p = BodyPose.Stand;
        p.Lean = 4;
        p.Lift = 0.3f * breath;
        p.HeadTilt = 6;
        p.FrontThigh = 10; p.BackThigh = -10;
        // The elbow angle is added to the shoulder's, so 38 - 100 = -62 sends the front forearm
        // back towards the waist. The other arm mirrors it.
        p.FrontShoulder = 38 + 2 * breath; p.FrontElbow = -100;
        p.BackShoulder = -38 - 2 * breath; p.BackElbow = 100;
        return p;
    }

    private static BodyPose Wave(float t)
    {
        // Two waves of the hand for each breath, both whole cycles, so the end meets the start.
        float wave = MathF.Sin(MathF.Tau * 2 * t);
        var p = BodyPose.Stand;
        p.Lift = 0.3f * MathF.Sin(MathF.Tau * t);
        p.HeadTilt = 8;
        p.FrontShoulder = 150 + 10 * wave; p.FrontElbow = 25 + 20 * wave;
        return p;
    }

    private static BodyPose FootUp(float t)
    {
        float breath = MathF.Sin(MathF.Tau * t);
        var p = BodyPose.Stand;
        p.Lean = -3;
        p.Lift = 0.3f * breath;
        // The knee nearly cancels the thigh: 42 - 48 leaves the shin at -6, almost upright under a
        // raised knee.
        p.FrontThigh = 42; p.FrontKnee = 48;
        p.BackThigh = -4; p.BackKnee = 6;
        p.FrontShoulder = 22 + 3 * breath; p.BackShoulder = -26;
        return p;
    }

    /// <summary>Eased key poses over the state's 0..1 time.</summary>
    private static BodyPose Keys(float t, params (float At, BodyPose Pose)[] keys)
    {
        // Times before the first key hold its pose, and times after the last hold the last one.
        // Keys must be listed in rising order, because the loop stops at the first key not yet
        // passed.
        if (t <= keys[0].At) return keys[0].Pose;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].At) continue;
            // The lower bound prevents a division by zero when two keys share a time. As an
            // example, Shoot at t = 0.16 gives k = 0.5, so the front thigh is halfway from 6 to
            // -48, at -21.
            float k = (t - keys[i - 1].At) / MathF.Max(1e-4f, keys[i].At - keys[i - 1].At);
            return BodyPose.Lerp(keys[i - 1].Pose, keys[i].Pose, k * k * (3 - 2 * k));
        }
        return keys[^1].Pose;
    }

    /// <summary>
    /// Direction of a limb: 0 gives (0, -1), straight down, and 90 gives (1, 0), straight ahead.
    /// </summary>
    private static Vector2 Down(float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), -MathF.Cos(a));
    }

    /// <summary>
    /// Direction of the torso: 0 points up, and a positive angle tips it towards negative x, which
    /// is backwards.
    /// </summary>
    private static Vector2 Up(float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(a), MathF.Cos(a));
    }

    private static Vector2 Turn(Vector2 v, float deg)
    {
        float a = deg * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Joints are worked out as if there were no spin, and Place adds the spin at the end. New
    /// parts should go through Place too, or they will stay behind during a flip.
    /// </summary>
    private void Apply(BodyPose p, MouthShape mouth)
    {
        CurrentPose = p;
        var hip = new Vector2(0, HipY + p.Lift);
        // The spin turns about a point 8 above the hip, so a flip rotates around the body's middle
        // instead of the feet.
        var centre = hip + new Vector2(0, 8);
        var up = Up(p.Lean);
        var side = Turn(new Vector2(1, 0), p.Lean);
        // The drop goes straight down rather than along the lean, so slumped shoulders sink even
        // when the torso is tilted.
        var shoulder = hip + up * TorsoLength - new Vector2(0, p.ShoulderDrop);
        var neck = shoulder - up * 1.5f - up * p.HeadDrop;
        // The head takes just 60% of the lean, which keeps the face more level: in the run, -12 *
        // 0.6 + 4 = -3.2.
        float headAngle = p.Lean * 0.6f + p.HeadTilt;

        void Place(Transform? part, Vector2 at, float angle)
        {
            if (part == null) return;
            // Position and angle both receive the spin, so the separate parts turn as one rigid
            // figure.
            var r = centre + Turn(at - centre, p.Spin);
            if (!m_Z.TryGetValue(part, out float z)) m_Z[part] = z = part.LocalPosition.Z;
            part.LocalPosition = new Vector3(r.X, r.Y, z);
            part.LocalEulerAngles = new Vector3(0, 0, angle + p.Spin);
        }

        Place(Torso, hip, p.Lean);
        Place(Trim, hip, p.Lean);
        Place(Shorts, hip, p.Lean * 0.4f);
        Place(Neck, shoulder - up * 1f, p.Lean);
        Place(Head, neck, headAngle);
        // The mouth is not a child of the head, so its offset has to be turned by the head's angle
        // here to stay on the face.
        Place(Mouth, neck + Turn(new Vector2(MouthX, MouthY), headAngle), headAngle);

        void Leg(Transform? thigh, Transform? shin, Transform? boot, float hipX, float thighAngle, float knee, out Vector2 ankle)
        {
            var top = hip + side * hipX;
            var k = top + Down(thighAngle) * ThighLength;
            // The knee is subtracted, so a positive value folds the shin backwards: thigh 34 with
            // knee 14 puts the shin at 20.
            float shinAngle = thighAngle - knee;
            ankle = k + Down(shinAngle) * ShinLength;
            Place(thigh, top, thighAngle);
            Place(shin, k, shinAngle);
            // The boot follows 60% of the shin and gets extra lift once the thigh passes 40. In
            // Shoot's kick, with thigh 78 and shin 76, that makes 45.6 + 15.2 = 60.8.
            Place(boot, ankle, shinAngle * 0.6f + (thighAngle > 40 ? (thighAngle - 40) * 0.4f : 0));
        }
        Leg(BackThigh, BackShin, BackBoot, -2f, p.BackThigh, p.BackKnee, out _);
        Leg(FrontThigh, FrontShin, FrontBoot, 2f, p.FrontThigh, p.FrontKnee, out var frontAnkle);

        void Arm(Transform? upper, Transform? fore, Vector2 root, float shoulderAngle, float elbow)
        {
            var elbowAt = root + Down(shoulderAngle) * UpperArm;
            Place(upper, root, shoulderAngle);
            // Added, unlike the knee, so a positive elbow brings the forearm forward.
            Place(fore, elbowAt, shoulderAngle + elbow);
        }
        // Arms hang from the torso and take its lean, whereas the leg angles are passed without it
        // so that the feet stay under the body.
        Arm(BackUpper, BackFore, shoulder - up * 2.5f - side * 2.5f, p.BackShoulder + p.Lean, p.BackElbow);
        Arm(FrontUpper, FrontFore, shoulder - up * 2.5f + side * 2.5f, p.FrontShoulder + p.Lean, p.FrontElbow);

        // During a spin the point keeps its last place, as frontAnkle does not include the spin.
        if (BallPoint != null && p.Spin == 0)
        {
            // The held ball rests just ahead of the front boot, on the grass.
            var ball = new Vector2(frontAnkle.X + 9f, MathF.Max(0, frontAnkle.Y - 3f));
            // In the standing pose the ankle is near (3.4, 3.1), which puts the ball near (12.4,
            // 0.1).
            BallPoint.LocalPosition = new Vector3(ball.X, ball.Y, BallPoint.LocalPosition.Z);
        }

        if (GlowRenderer != null)
        {
            // The glow strength becomes transparency, so at 0 the sprite is still there but
            // invisible.
            GlowRenderer.Color = new Color(1f, 0.62f, 0.18f, 0.85f * Math.Clamp(p.Glow, 0f, 1f));
            GlowRenderer.Transform.LocalPosition = new Vector3(hip.X, hip.Y + 14, GlowRenderer.Transform.LocalPosition.Z);
            float pulse = 1f + 0.08f * MathF.Sin(m_Clock * 30f);
            GlowRenderer.Transform.LocalScale = new Vector3(pulse, pulse, 1);
        }

        CurrentMouth = mouth;
        // If there is no sprite for this mouth, the previous one stays on the face, though
        // CurrentMouth already reports the new shape.
        if (MouthRenderer != null && MouthSprites[(int)mouth] is { } sprite) MouthRenderer.Sprite = sprite;
    }
}
