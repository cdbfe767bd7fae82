/*
 * Turns a canvas's object tree into flat lists, then serves drawing and picking from them. Build
 * folds in the groups above the canvas, and Visit recurses down the tree, handing each child the
 * rect, space, alpha, clip and turn it inherits and appending items in paint order. Emit replays
 * Items forwards into a draw list, while HitTest walks them backwards. Both use the rects stored
 * by the last Build, so after a move the batch must be built again.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// One canvas flattened in drawing order (parent before children, children in sibling order): the graphics with their
/// rects, alpha and clip, and the selectables. Drawing and hit testing both read it, so what is seen is what is clicked.
/// </summary>
internal sealed class UiBatch
{
    internal enum ItemKind { Graphic, PushClip, PopClip }

    /// <summary>
    /// For PushClip, Rect is the area to clip to; PopClip uses only Kind.
    /// </summary>
    internal struct Item
    {
        public ItemKind Kind;
        public Graphic? Graphic;
        public RectF Rect;
        public Vector2 Scale;
        public float Alpha;
        public RectF? Clip;
        public bool Raycastable;
        /// <summary>The turn of the graphic and its parents about their pivots (identity when nothing turns).</summary>
        public Matrix3x2 Turn;
    }

    internal readonly record struct SelectableEntry(Selectable Selectable, RectF Rect, bool Reachable);

    private UiBatch(Canvas canvas)
    {
        Canvas = canvas;
        Order = canvas.DrawingOrder;
    }

    public Canvas Canvas { get; }
    public int Order { get; private set; }
    public List<Item> Items { get; } = new();
    public List<SelectableEntry> Selectables { get; } = new();

    /// <summary>Flattens <paramref name="canvas"/>, refilling <paramref name="reuse"/> (a batch of the same canvas) when given, so a per-frame pass allocates nothing.</summary>
    public static UiBatch Build(Canvas canvas, UiBatch? reuse = null)
    {
        var batch = reuse ?? new UiBatch(canvas);
        if (reuse != null)
        {
            // Clearing comes before the inactive check below, so a hidden canvas gives an empty
            // batch instead of last frame's items.
            reuse.Items.Clear();
            reuse.Selectables.Clear();
            reuse.Order = canvas.DrawingOrder;
        }
        var root = canvas.SceneObject;
        if (!root.ActiveInHierarchy) return batch;
        float alpha = 1f;
        bool blocks = true, interactable = true;
        // Starts at the parent because Visit folds the canvas object's own group; starting at the
        // root would count that group twice, turning an alpha of 0.5 into 0.25.
        for (var o = root.Parent; o != null; o = o.Parent)
            if (o.GetComponent<CanvasGroup>() is { Enabled: true } g) Fold(g, ref alpha, ref blocks, ref interactable);

        RectF parentRect;
        UiSpace parentSpace;
        if (canvas.IsRootCanvas || root.Parent == null) (parentSpace, parentRect) = (UiSpace.Identity, RectTransform.CanvasArea(root.Engine));
        else (parentSpace, parentRect) = RectTransform.ResolveOf(root.Parent);
        batch.Visit(root, parentRect, parentSpace, alpha, blocks, interactable, null, isRoot: true, Matrix3x2.Identity);
        return batch;
    }

    private static void Fold(CanvasGroup g, ref float alpha, ref bool blocks, ref bool interactable)
    {
        alpha *= g.Alpha;
        // Once false this stays false further down, so an inner group cannot undo an outer one.
        // Alpha 0 also stops raycasts, so a fully faded group lets clicks through.
        blocks &= g.BlocksRaycasts && g.Alpha > 0;
        interactable &= g.Interactable;
    }

    /// <summary>
    /// The parameters are copies, so what a group, mask or turn changes here reaches this object
    /// and its children but not its siblings.
    /// </summary>
    private void Visit(SceneObject o, RectF parentRect, UiSpace parentSpace, float alpha, bool blocks, bool interactable, RectF? clip, bool isRoot, Matrix3x2 turn)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (!isRoot && o.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return; // it draws itself

        RectF rect;
        UiSpace space;
        var rt = o.GetComponent<RectTransform>();
        if (isRoot && Canvas.IsRootCanvas) (rect, space) = (RectTransform.CanvasArea(o.Engine), UiSpace.Identity);
        else if (rt == null) (rect, space) = (parentRect, parentSpace);
        else (rect, space) = rt.Place(parentRect, parentSpace);
        // The turn below pivots on a point of this rect and is multiplied in front of the
        // inherited one, so the object's own turn applies before its parents'. A 100 by 40 rect at
        // (0, 0) with pivot (0.5, 0.5) and z = 90 turns about (50, 20), taking the point (100, 20)
        // to (50, 70).
        var world = space.Map(rect);
        // A turn about z is applied when drawing; hit testing and layout keep the upright rect.
        if (rt != null && !isRoot && o.Transform.LocalEulerAngles.Z is var z && z != 0 && float.IsFinite(z))
            turn = Matrix3x2.CreateRotation(z * MathF.PI / 180f, world.Min + world.Size * rt.Pivot) * turn;

        if (o.GetComponent<CanvasGroup>() is { Enabled: true } group) Fold(group, ref alpha, ref blocks, ref interactable);

        foreach (var c in o.Components)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Graphic g)
            {
                Items.Add(new Item
                {
                    Kind = ItemKind.Graphic, Graphic = g, Rect = world, Scale = space.Scale, Alpha = alpha, Clip = clip,
                    Raycastable = blocks && g.RaycastTarget, Turn = turn,
                });
            }
            else if (c is Selectable s)
            {
                var visible = clip is { } cl ? world.Intersect(cl) : world;
                // A selectable whose overlap with the clip has no width or height stays listed but
                // is not reachable.
                Selectables.Add(new SelectableEntry(s, world, interactable && blocks && visible.Width > 0 && visible.Height > 0));
                s.GroupsAllowInteraction = interactable;
            }
        }

        bool masked = o.GetComponent<RectMask>() is { Enabled: true };
        if (masked)
        {
            // This object's own graphics were added before the push, so its mask clips only what
            // lies below it. The pushed rect is already the overlap with any outer mask.
            clip = clip is { } outer ? outer.Intersect(world) : world;
            Items.Add(new Item { Kind = ItemKind.PushClip, Rect = clip.Value });
        }
        foreach (var child in o.Transform.Children)
            Visit(child.SceneObject, rect, space, alpha, blocks, interactable, clip, isRoot: false, turn);
        if (masked) Items.Add(new Item { Kind = ItemKind.PopClip });
    }

    public void Emit(DrawList list)
    {
        var ctx = new UiDrawContext(list) { Order = Order };
        foreach (var item in Items)
        {
            switch (item.Kind)
            {
                case ItemKind.PushClip:
                    ctx.Add(new DrawCommand { Kind = DrawKind.PushClip, Rect = item.Rect });
                    break;
                case ItemKind.PopClip:
                    ctx.Add(new DrawCommand { Kind = DrawKind.PopClip });
                    break;
                default:
                    if (item.Alpha <= 0) break;
                    var g = item.Graphic!;
                    ctx.Rect = item.Rect;
                    ctx.Scale = item.Scale;
                    ctx.Multiplier = g.Tint * Color.White.WithAlpha(item.Alpha);
                    ctx.Turn = item.Turn;
                    // A graphic that throws is logged and the loop goes on, so the PopClip items
                    // after it are still sent.
                    try { g.Populate(ctx); }
                    catch (Exception e) { Log.Error($"drawing {g.GetType().Name} on '{g.SceneObject.Name}' failed", e); }
                    break;
            }
        }
    }

    /// <summary>The front-most raycastable graphic under the point in this canvas (drawn last wins).</summary>
    public Item? HitTest(Vector2 p, Func<Graphic, bool>? filter = null)
    {
        // Walks from the end, so if items 1 and 4 both accept the point, item 4 is returned. The
        // clip is tested separately because Rect is not cut down to it.
        for (int i = Items.Count - 1; i >= 0; i--)
        {
            var item = Items[i];
            if (item.Kind != ItemKind.Graphic || !item.Raycastable) continue;
            if (item.Clip is { } clip && !clip.Contains(p)) continue;
            if (filter != null && !filter(item.Graphic!)) continue;
            if (item.Graphic!.HitTest(p, item.Rect)) return item;
        }
        return null;
    }
}
