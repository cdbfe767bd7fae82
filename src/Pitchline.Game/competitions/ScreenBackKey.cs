using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Competitions;

/// <summary>
/// Escape or pad B goes back from a screen, but only while the screen is the front one: with a dialog open over
/// it the key belongs to the dialog. A reward pop-up over it takes no keys, so it does not count.
/// </summary>
public sealed class ScreenBackKey : Component
{
    /// <summary>What going back does on this screen.</summary>
    public Action? m_OnBack;

    /// <summary>Screens that open with this one and stand in front of it without taking its keys (the shop's balance bar).</summary>
    public string[] m_Companions = [];

    private EventSystem? m_Events;

    public override void OnEnable()
    {
        m_Events = EventSystem.For(Engine);
        m_Events.BackPressed += OnBack;
    }

    public override void OnDisable()
    {
        if (m_Events != null) m_Events.BackPressed -= OnBack;
        m_Events = null;
    }

    /// <summary>Whether this screen has the keys: nothing but its companions and reward pop-ups stands in front of it.</summary>
    public bool IsFront
    {
        get
        {
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return false;
            var stack = UISystem.m_Main?.m_UIStack;
            var front = stack?.LastOrDefault(o => o.Alive && !m_Companions.Contains(o.Name) && !ScreenNames.RewardPopups.Contains(o.Name));
            return front == null || front == SceneObject;
        }
    }

    private void OnBack()
    {
        if (IsFront) m_OnBack?.Invoke();
    }
}
