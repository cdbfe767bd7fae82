using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rect the way designers expect: anchors (fractions of the parent), a pivot
/// (fraction of the own size), the pivot's position relative to the anchors, and a size delta added to the anchor span.
/// The object's Transform.LocalPosition x/y adds an extra offset (scripted shakes) and its LocalScale scales the rect
/// about the pivot, carried through the parents (grow animations).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rect (0..1 of its size, y up) that the anchored position places, and that scaling keeps still.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>The pivot's offset from the anchor point (the pivot-weighted point between the anchors).</summary>
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size minus the anchor span: the plain size when both anchors meet, the margins when they stretch.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>A short visual nudge (a chunky button pressed down); it moves drawing and hit testing alike.</summary>
    internal Vector2 PressOffset { get; set; }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The rect's size in its own units, before any scale.</summary>
    public Vector2 Size => ComputeLayout(ParentLayoutRect()).Size;

    /// <summary>Where the object is in canvas units, after offsets and scales: what is drawn and what takes clicks.</summary>
    public RectF WorldRect
    {
        get
        {
            var (space, rect) = ResolveSelf();
            return space.Map(rect);
        }
    }

    /// <summary>
    /// The pivot's position in canvas units. Setting it moves the anchored position so the pivot lands there
    /// ("the stick base goes back to (300, 230)").
    /// </summary>
    public Vector2 Position
    {
        get
        {
            var (space, rect) = ResolveSelf();
            return space.Map(rect.Min + rect.Size * Pivot);
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) throw new ArgumentException($"not a position: {value}", nameof(value));
            var (parentSpace, _) = ResolveParent();
            var local = parentSpace.Unmap(value);
            var current = ResolveLocal().Rect;
            var pivotNow = current.Min + current.Size * Pivot;
            AnchoredPosition += local - pivotNow;
        }
    }

    /// <summary>Sets the anchors to a preset, and the pivot to match unless told not to; position and size are left alone.</summary>
    public void SetAnchors(AnchorPreset preset, bool setPivot = true)
    {
        var (min, max) = PresetAnchors(preset);
        AnchorMin = min;
        AnchorMax = max;
        if (setPivot) Pivot = PresetPivot(preset);
    }

    /// <summary>
    /// Anchors to a preset and places the rect: <paramref name="position"/> is the pivot's offset from the anchor,
    /// <paramref name="size"/> the size along fixed axes and the size delta along stretched ones.
    /// </summary>
    public void SetRect(AnchorPreset preset, Vector2 position, Vector2 size)
    {
        SetAnchors(preset);
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Fills the parent with margins, the usual way to size backgrounds and panels.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Makes a new UI object (with its rect transform) under <paramref name="parent"/>.</summary>
    public static RectTransform CreateObject(string name, SceneObject? parent)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>();
    }

    /// <summary>The anchors of a preset (min, max).</summary>
    public static (Vector2 Min, Vector2 Max) PresetAnchors(AnchorPreset preset) => preset switch
    {
        AnchorPreset.StretchTop => (new(0, 1), new(1, 1)),
        AnchorPreset.StretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        AnchorPreset.StretchBottom => (new(0, 0), new(1, 0)),
        AnchorPreset.StretchLeft => (new(0, 0), new(0, 1)),
        AnchorPreset.StretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        AnchorPreset.StretchRight => (new(1, 0), new(1, 1)),
        AnchorPreset.StretchAll => (Vector2.Zero, Vector2.One),
        _ when Enum.IsDefined(preset) => (PresetPivot(preset), PresetPivot(preset)),
        _ => throw new ArgumentOutOfRangeException(nameof(preset), preset, "not an anchor preset"),
    };

    private static Vector2 PresetPivot(AnchorPreset preset) => preset switch
    {
        AnchorPreset.TopLeft => new(0, 1),
        AnchorPreset.TopCenter => new(0.5f, 1),
        AnchorPreset.TopRight => new(1, 1),
        AnchorPreset.MiddleLeft => new(0, 0.5f),
        AnchorPreset.MiddleCenter => new(0.5f, 0.5f),
        AnchorPreset.MiddleRight => new(1, 0.5f),
        AnchorPreset.BottomLeft => new(0, 0),
        AnchorPreset.BottomCenter => new(0.5f, 0),
        AnchorPreset.BottomRight => new(1, 0),
        AnchorPreset.StretchTop => new(0.5f, 1),
        AnchorPreset.StretchBottom => new(0.5f, 0),
        AnchorPreset.StretchLeft => new(0, 0.5f),
        AnchorPreset.StretchRight => new(1, 0.5f),
        _ => new(0.5f, 0.5f),
    };

    // ---- geometry ----

    /// <summary>The rect from anchors, pivot, position and size inside a parent rect, without the transform offset.</summary>
    internal RectF ComputeLayout(RectF parent)
    {
        var aMin = parent.Min + parent.Size * AnchorMin;
        var aMax = parent.Min + parent.Size * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rect in the parent's layout space, with the transform offset, and the space its children use.</summary>
    internal (RectF Rect, UiSpace ChildSpace) Place(RectF parentRect, UiSpace parentSpace)
    {
        var r = ComputeLayout(parentRect);
        var lp = Transform.LocalPosition;
        r = r with { X = r.X + lp.X + PressOffset.X, Y = r.Y + lp.Y + PressOffset.Y };
        var ls = Transform.LocalScale;
        var pivot = r.Min + r.Size * Pivot;
        // Seen face on, a turn about y narrows the rect and a turn about x flattens it (a card flip).
        var e = Transform.LocalEulerAngles;
        float sx = e.Y == 0 ? 1 : MathF.Cos(e.Y * MathF.PI / 180f), sy = e.X == 0 ? 1 : MathF.Cos(e.X * MathF.PI / 180f);
        return (r, parentSpace.ScaledAbout(pivot, new Vector2(ls.X * sx, ls.Y * sy)));
    }

    /// <summary>This object's rect in its parent's layout space, and its own space.</summary>
    internal (RectF Rect, UiSpace Space) ResolveLocal()
    {
        if (IsCanvasRoot(SceneObject)) return (CanvasArea(Engine), UiSpace.Identity);
        var (parentSpace, parentRect) = ResolveParent();
        return Place(parentRect, parentSpace);
    }

    private (UiSpace Space, RectF Rect) ResolveSelf()
    {
        var (rect, space) = ResolveLocal();
        return (space, rect);
    }

    private RectF ParentLayoutRect() => ResolveParent().Rect;

    /// <summary>The space and layout rect children of the parent are placed in (the whole canvas at a root canvas).</summary>
    internal (UiSpace Space, RectF Rect) ResolveParent()
    {
        var parent = SceneObject.Parent;
        if (parent == null) return (UiSpace.Identity, CanvasArea(Engine));
        return ResolveOf(parent);
    }

    /// <summary>The layout space and rect an object gives its children.</summary>
    internal static (UiSpace Space, RectF Rect) ResolveOf(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>();
        if (rt == null)
        {
            // a plain object in a UI tree passes its parent's rect through
            return o.Parent == null || IsCanvasRoot(o) ? (UiSpace.Identity, CanvasArea(o.Engine)) : ResolveOf(o.Parent);
        }
        var (rect, space) = rt.ResolveLocal();
        return (space, rect);
    }

    /// <summary>A root canvas fills the canvas area whatever its own rect says.</summary>
    internal static bool IsCanvasRoot(SceneObject o) =>
        o.GetComponent<Canvas>() is { } c && c.IsRootCanvas;

    /// <summary>The whole canvas in canvas units: 900 high, as wide as the window's aspect.</summary>
    public static RectF CanvasArea(GameEngine engine) => new(0, 0, Canvas.Height * engine.Screen.Aspect, Canvas.Height);
}
