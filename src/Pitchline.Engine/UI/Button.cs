using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>A pressable button: clicks, taps and keyboard or pad submits all raise <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedOffset = new Vector2(0, -5);

    public UiEvent OnClick { get; } = new();

    /// <summary>Presses the button from code, as a click would; ignored while it is not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable) return;
        OnClick.Invoke();
    }

    public void OnPointerClick(PointerEventData e) => Press();

    public override void Submit()
    {
        if (!IsInteractable) return;
        FlashPressed();
        Press();
    }
}
