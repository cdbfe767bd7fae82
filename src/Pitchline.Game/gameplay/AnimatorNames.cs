namespace Pitchline.Game.Gameplay;

/// <summary>
/// The animator states and parameters the match's logic sets and its art builds: both sides use these names, so a
/// renamed state cannot leave one side calling a name the other no longer has.
/// </summary>
public static class AnimatorNames
{
    // the footballer's body: a float, two bools, and the shots and moods that are both a trigger and a state
    public const string RunBlend = "run-blend";
    public const string HoldBall = "hold-ball";
    public const string IsGoalkeeper = "is-goalkeeper";
    public const string Shoot = "shoot";
    public const string FlipShoot = "flip-shoot";
    public const string PowerShoot = "power-shoot";
    public const string Celebrate = "celebrate";
    public const string Sad = "sad";

    /// <summary>The three standing poses of the squad display, each both a trigger and a looping state.</summary>
    public const string Pose1 = "pose-1";
    public const string Pose2 = "pose-2";
    public const string Pose3 = "pose-3";

    /// <summary>The body's running state, which every shot returns to.</summary>
    public const string BlendRun = "blend-run";

    /// <summary>The trigger a goal's net and posts get on a goal or a hit.</summary>
    public const string Goal = "goal";
}
