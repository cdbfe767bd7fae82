/*
 * Walks a scene tree depth first and gives each enabled layout controller two calls, one on the
 * way down and one on the way up, skipping inactive or destroyed branches.
 */
namespace Pitchline.Engine.UI;

/// <summary>The layout pass: layout controllers run parents first, so nested groups see their final rects.</summary>
internal static class UiLayout
{
    public static void Refresh(SceneObject root)
    {
        if (!root.ActiveSelf || root.IsDestroyed) return;
        foreach (var c in root.Components)
        {
            if (c is ILayoutController l && c.Enabled && !c.IsDestroyed)
            {
                try { l.LayoutBeforeChildren(); }
                catch (Exception e) { Log.Error($"layout of {c.GetType().Name} on '{root.Name}' failed", e); }
            }
        }
        // Children finish completely before the second loop, so LayoutAfterChildren can rely on
        // their results, for instance to fit a parent around them.
        foreach (var child in root.Transform.Children) Refresh(child.SceneObject);
        foreach (var c in root.Components)
        {
            if (c is ILayoutController l && c.Enabled && !c.IsDestroyed)
            {
                try { l.LayoutAfterChildren(); }
                catch (Exception e) { Log.Error($"layout of {c.GetType().Name} on '{root.Name}' failed", e); }
            }
        }
    }
}
