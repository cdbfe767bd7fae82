using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// A glowing frame around the button the keyboard or pad would press, so a player without a mouse always sees
/// where they are. It hides while the mouse is in use.
/// </summary>
public sealed class FocusFrame : Component
{
    public Selectable? m_Target;
    public Image? m_Frame;

    private float m_Phase;

    public override void LateUpdate()
    {
        if (m_Target == null || m_Frame == null) return;
        bool show = m_Target.IsSelected && m_Target.IsInteractable && EventSystem.For(Engine).ShowSelection;
        m_Frame.Enabled = show;
        if (!show) return;
        // a slow pulse draws the eye without flickering
        m_Phase += Time.UnscaledDeltaTime * 4f;
        m_Frame.Color = new Color(1f, 0.85f, 0.3f, 0.75f + 0.25f * MathF.Sin(m_Phase));
    }
}
