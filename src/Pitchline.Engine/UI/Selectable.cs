using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>
/// Something the player can point at, press, and reach with the keyboard or pad: tints its target graphic per state,
/// and can move down while pressed (chunky buttons).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How long a keyboard or pad press shows the pressed look, in real seconds.</summary>
    public const float SubmitFlashSeconds = 0.12f;

    private Graphic? m_TargetGraphic;
    private double m_FlashUntil = -1;

    /// <summary>False draws the disabled look and ignores clicks and submits.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => m_TargetGraphic ?? GetComponent<Graphic>();
        set => m_TargetGraphic = value;
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>How far the object moves while pressed, canvas units (down is negative y).</summary>
    public Vector2 PressedOffset { get; set; }

    /// <summary>False keeps keyboard and pad navigation from landing here (decorative toggles, read-only fields).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Cleared by a canvas group above with Interactable off; refreshed whenever the canvas is walked.</summary>
    internal bool GroupsAllowInteraction { get; set; } = true;

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Enabled, on an active object, switched on, and not locked by a canvas group.</summary>
    public bool IsInteractable => Interactable && GroupsAllowInteraction && IsActiveAndEnabled;

    public bool IsSelected => EventSystem.For(Engine).Selected == this;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if ((IsPointerDown && IsPointerInside) || Time.UnscaledTimeD < m_FlashUntil) return SelectionState.Pressed;
            if (IsSelected && EventSystem.For(Engine).ShowSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Enter, Space or pad A while selected.</summary>
    public virtual void Submit() { }

    /// <summary>Shows the pressed look briefly, for presses that come from keys rather than the pointer.</summary>
    protected void FlashPressed() => m_FlashUntil = Time.UnscaledTimeD + SubmitFlashSeconds;

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;
    public virtual void OnPointerDown(PointerEventData e) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData e) => IsPointerDown = false;

    public override void OnDisable()
    {
        IsPointerInside = IsPointerDown = false;
        ApplyVisual();
    }

    /// <summary>Puts the state's tint on the target graphic and the pressed offset on the rect.</summary>
    internal virtual void ApplyVisual()
    {
        var state = IsActiveAndEnabled ? State : SelectionState.Normal;
        if (TargetGraphic is { } g) g.Tint = Colors.For(state);
        if (GetComponent<RectTransform>() is { } rt) rt.PressOffset = state == SelectionState.Pressed ? PressedOffset : Vector2.Zero;
    }
}
