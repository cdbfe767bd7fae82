using Pitchline.Engine;
using Pitchline.Engine.Animation;

namespace Pitchline.Game.UI;

/// <summary>A panel that shows itself through its animation state machine's "Show" trigger, reached from anywhere.</summary>
/// <remarks>Nothing places it yet: dialogs pop in through their entry animation; a panel driven by an animation state machine will use it.</remarks>
public sealed class DialogUI : Component
{
    public static DialogUI? m_Main;

    public Animator? m_Animator;

    public override void Awake()
    {
        m_Main = this;
        m_Animator ??= GetComponent<Animator>();
    }

    public override void OnDestroy()
    {
        if (m_Main == this) m_Main = null;
    }

    public void Show() => m_Animator?.SetTrigger("Show");
}
