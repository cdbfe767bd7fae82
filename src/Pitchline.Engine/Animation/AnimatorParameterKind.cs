namespace Pitchline.Engine.Animation;

/// <summary>What an animator parameter holds; a trigger is a bool that the transition it fires switches off.</summary>
public enum AnimatorParameterKind
{
    Trigger,
    Bool,
    Float,
    Int,
}
