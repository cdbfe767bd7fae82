using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;

namespace Pitchline.Game.UI;

/// <summary>
/// Keeps the keyboard's selection in sight in a scrolling list: when the arrows select a button the list's window
/// cuts, the list scrolls until it shows whole, with a strip of the next row showing so the arrows can go on.
/// </summary>
public sealed class ScrollFollow : Component
{
    public ScrollRect? m_Scroll;

    /// <summary>How much of the neighbouring row stays in sight beyond the selection, in canvas units.</summary>
    public float m_Margin = 48f;

    private Selectable? m_Followed;

    public override void LateUpdate()
    {
        var events = EventSystem.For(Engine);
        // only a selection the keys just moved is followed, so a list dragged or wheeled by the mouse stays where it is put
        if (events.Selected == m_Followed || !events.ShowSelection) return;
        m_Followed = events.Selected;
        if (m_Scroll?.Content is not { } content || m_Followed is not { } selected) return;
        if (!IsWithin(selected.SceneObject, content.SceneObject) || selected.GetComponent<RectTransform>() is not { } rt) return;
        var view = (m_Scroll.Viewport ?? m_Scroll.GetComponent<RectTransform>())?.WorldRect;
        if (view is not { } v) return;
        var r = rt.WorldRect;
        float dy = 0;
        if (r.YMax + m_Margin > v.YMax) dy = v.YMax - (r.YMax + m_Margin);
        else if (r.Y - m_Margin < v.Y) dy = v.Y - (r.Y - m_Margin);
        if (dy != 0) m_Scroll.ScrollBy(new Vector2(0, dy));
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
