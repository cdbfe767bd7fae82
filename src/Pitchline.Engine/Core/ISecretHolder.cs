namespace Pitchline.Engine;

/// <summary>An object whose text is a secret only at times (a password box); tools that print values ask it first.</summary>
public interface ISecretHolder
{
    /// <summary>Whether the object's text is a secret right now.</summary>
    bool HoldsSecret { get; }

    /// <summary>The text as the screen shows it: a secret comes back masked.</summary>
    string ShownText { get; }
}
