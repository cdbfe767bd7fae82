namespace Pitchline.Engine.UI;

/// <summary>Fades and disables a whole subtree at once (screens fading in, a dialog locking the menu behind it).</summary>
public sealed class CanvasGroup : Component
{
    private float m_Alpha = 1f;

    /// <summary>Multiplies the alpha of everything below; at 0 the subtree also takes no clicks.</summary>
    public float Alpha
    {
        get => m_Alpha;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("alpha is not a number", nameof(value));
            m_Alpha = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>False makes every selectable below non-interactable (drawn disabled, no clicks, no navigation).</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets clicks pass through the whole subtree to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
