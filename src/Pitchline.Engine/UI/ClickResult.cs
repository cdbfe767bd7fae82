namespace Pitchline.Engine.UI;

/// <summary>The answer to <see cref="EventSystem.Click(SceneObject)"/>, so automation can tell a covered button from a dead one.</summary>
public enum ClickResult
{
    /// <summary>The click reached the target.</summary>
    Ok,
    /// <summary>Something in front takes the click at the target's centre.</summary>
    Blocked,
    /// <summary>The target is hidden, not interactable, passes clicks through, or nothing on it handles a click.</summary>
    NotClickable,
}
