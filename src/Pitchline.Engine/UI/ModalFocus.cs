namespace Pitchline.Engine.UI;

/// <summary>
/// Put on the root of a dialog's canvas: while it is the front-most one, the keyboard and pad belong to it alone.
/// Its default selectable is selected, Enter or pad A press the selection, Escape or pad B run <see cref="OnBack"/>,
/// and nothing behind it sees a key or pad button for the rest of that frame.
/// </summary>
public sealed class ModalFocus : Component
{
    /// <summary>What Enter or pad A presses until the player moves the selection: the answer the dialog invites.</summary>
    public Selectable? DefaultSelected { get; set; }

    /// <summary>Escape or pad B: the dialog's close or "no".</summary>
    public Action? OnBack { get; set; }
}
