namespace Pitchline.Engine.UI;

/// <summary>An on/off switch: each click or submit flips it; the checkmark graphic shows only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Enabled while on, disabled while off.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => m_IsOn;
        set
        {
            if (m_IsOn == value) return;
            m_IsOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/> (loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value) => m_IsOn = value;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    public override void Submit()
    {
        if (!IsInteractable) return;
        FlashPressed();
        IsOn = !IsOn;
    }

    internal override void ApplyVisual()
    {
        base.ApplyVisual();
        if (Checkmark != null) Checkmark.Enabled = m_IsOn;
    }
}
