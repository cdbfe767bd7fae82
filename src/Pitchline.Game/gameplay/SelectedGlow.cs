using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>A frame around a button that shows while keys or a pad have it selected, so the player sees where Enter or A goes.</summary>
public sealed class SelectedGlow : Component
{
    public Selectable? m_Button;
    public Image? m_Frame;

    public override void LateUpdate()
    {
        if (m_Button == null || m_Frame == null) return;
        var events = EventSystem.For(Engine);
        bool on = events.ShowSelection && events.Selected == m_Button;
        m_Frame.Enabled = on;
        if (on) m_Frame.Color = m_Frame.Color with { A = 0.75f + 0.25f * MathF.Sin(Time.UnscaledTime * 8) };
    }
}
