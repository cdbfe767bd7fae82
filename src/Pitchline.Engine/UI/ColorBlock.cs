namespace Pitchline.Engine.UI;

/// <summary>The tints a selectable puts on its graphic in each state; they multiply the graphic's own colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    /// <summary>Hover slightly dimmed, pressed darker, keyboard selection warm so it reads from the sofa, disabled faded.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.94f, 0.94f, 0.94f),
        new Color(0.76f, 0.76f, 0.76f),
        new Color(1f, 0.9f, 0.55f),
        new Color(0.7f, 0.7f, 0.7f, 0.55f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
