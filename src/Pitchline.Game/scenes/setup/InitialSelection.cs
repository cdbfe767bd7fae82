using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Scenes.Setup;

/// <summary>Puts the keyboard's selection on a screen's main button when it opens, so Enter does the expected thing at once.</summary>
public sealed class InitialSelection : Component
{
    public Selectable? m_Target;

    public override void Start()
    {
        if (m_Target != null) EventSystem.For(Engine).SetSelected(m_Target);
    }
}
