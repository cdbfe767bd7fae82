using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Accounts;

/// <summary>Gives the keyboard and pad a starting point on a screen that has no other first choice.</summary>
public sealed class SelectOnStart : Component
{
    public Selectable? m_Target;

    public override void Start()
    {
        if (m_Target != null && EventSystem.For(Engine).Selected == null) EventSystem.For(Engine).SetSelected(m_Target);
    }
}
