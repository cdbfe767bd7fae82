namespace Pitchline.Engine.Animation;

/// <summary>One test on a parameter; a transition fires only when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
