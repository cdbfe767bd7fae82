namespace Pitchline.Game.Scenes.Match;

/// <summary>
/// One frame of a footballer's body: joint angles in degrees (limbs measured from straight down, positive swings
/// forward), the torso's lean (positive leans back), a lift off the grass and a spin of the whole figure. The
/// poser mixes two of these while the animator cross-fades.
/// </summary>
public struct BodyPose
{
    public float Lift, Lean, HeadTilt, HeadDrop, ShoulderDrop, Spin, Glow;
    public float FrontThigh, FrontKnee, BackThigh, BackKnee;
    public float FrontShoulder, FrontElbow, BackShoulder, BackElbow;

    /// <summary>Standing easy: feet a little apart, arms hanging.</summary>
    public static BodyPose Stand => new()
    {
        FrontThigh = 6, FrontKnee = 4, BackThigh = -6, BackKnee = 4,
        FrontShoulder = 10, FrontElbow = 15, BackShoulder = -12, BackElbow = 12,
    };

    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        static float L(float x, float y, float k) => x + (y - x) * k;
        return new BodyPose
        {
            Lift = L(a.Lift, b.Lift, t), Lean = L(a.Lean, b.Lean, t), HeadTilt = L(a.HeadTilt, b.HeadTilt, t),
            HeadDrop = L(a.HeadDrop, b.HeadDrop, t), ShoulderDrop = L(a.ShoulderDrop, b.ShoulderDrop, t),
            Spin = L(a.Spin, b.Spin, t), Glow = L(a.Glow, b.Glow, t),
            FrontThigh = L(a.FrontThigh, b.FrontThigh, t), FrontKnee = L(a.FrontKnee, b.FrontKnee, t),
            BackThigh = L(a.BackThigh, b.BackThigh, t), BackKnee = L(a.BackKnee, b.BackKnee, t),
            FrontShoulder = L(a.FrontShoulder, b.FrontShoulder, t), FrontElbow = L(a.FrontElbow, b.FrontElbow, t),
            BackShoulder = L(a.BackShoulder, b.BackShoulder, t), BackElbow = L(a.BackElbow, b.BackElbow, t),
        };
    }
}
