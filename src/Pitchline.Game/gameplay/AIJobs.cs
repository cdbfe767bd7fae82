namespace Pitchline.Game.Gameplay;

/// <summary>What a computer footballer is doing; the plain computer control uses None, Shoot, DefendPosition and ChaseBall.</summary>
public enum AIJobs
{
    None = 0, Idle = 1, WaitForPass = 2, WaitForBall = 3, HelpAttacker = 4, DistanceFromAttacker = 5, MoveToPosition = 6,
    PushForward = 7, Attack = 8, AttackTowardsGoal = 9, AttackToCross = 10, Avoid = 11, WaitToPass = 12,
    WaitForGoalKeeper = 13, Pass = 14, Cross = 15, Shoot = 16, GoalKeepClose = 17, GoalKeepDefence = 18, Save = 19,
    Rush = 20, BallInHand = 21, WaitToFreeKick = 22, FreeKick = 23, FallBack = 24, DefendPosition = 25, ChaseBall = 26,
    ChaseBallOwner = 27, Tackle = 28, ChaseHero = 29, RunToInitPosition = 30,
}
