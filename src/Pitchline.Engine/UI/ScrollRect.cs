using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>
/// Scrolls a content rect inside a viewport by drag and mouse wheel, always clamped so the content covers the viewport
/// (or sits at its top-left when smaller). Put a <see cref="RectMask"/> on the viewport to clip, and a graphic on it
/// so drags on empty space are caught.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILayoutController
{
    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll rect's own rect when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public bool IsDragging { get; private set; }

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    /// <summary>1 at the top, 0 at the bottom; 1 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryRects(out var c, out var v) || c.Height <= v.Height) return 1f;
            return Math.Clamp(1 - (c.YMax - v.YMax) / (c.Height - v.Height), 0f, 1f);
        }
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("position is not a number", nameof(value));
            if (!TryRects(out var c, out var v) || c.Height <= v.Height) return;
            float wantTop = v.YMax + (1 - Math.Clamp(value, 0f, 1f)) * (c.Height - v.Height);
            MoveContent(new Vector2(0, wantTop - c.YMax));
        }
    }

    /// <summary>0 at the left, 1 at the right; 0 when everything fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryRects(out var c, out var v) || c.Width <= v.Width) return 0f;
            return Math.Clamp((v.X - c.X) / (c.Width - v.Width), 0f, 1f);
        }
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("position is not a number", nameof(value));
            if (!TryRects(out var c, out var v) || c.Width <= v.Width) return;
            float wantLeft = v.X - Math.Clamp(value, 0f, 1f) * (c.Width - v.Width);
            MoveContent(new Vector2(wantLeft - c.X, 0));
        }
    }

    /// <summary>Moves the content by a distance in canvas units along the enabled axes, then clamps it.</summary>
    public void ScrollBy(Vector2 canvasDelta)
    {
        MoveContent(new Vector2(Horizontal ? canvasDelta.X : 0, Vertical ? canvasDelta.Y : 0));
        Clamp();
    }

    public void OnBeginDrag(PointerEventData e) => IsDragging = true;

    public void OnDrag(PointerEventData e) => ScrollBy(e.Delta);

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        // turning the wheel towards the user (negative) reveals what is below, so the content moves up;
        // a scroll view that only goes sideways reveals what is to the right
        float amount = -e.ScrollDelta * ScrollSensitivity;
        ScrollBy(Vertical ? new Vector2(0, amount) : new Vector2(-amount, 0));
    }

    void ILayoutController.LayoutBeforeChildren() { }

    void ILayoutController.LayoutAfterChildren() => Clamp();

    /// <summary>Pulls the content back so it covers the viewport, or to the top-left when it is smaller.</summary>
    public void Clamp()
    {
        if (!TryRects(out var c, out var v)) return;
        float dx = 0, dy = 0;
        if (Horizontal)
        {
            if (c.Width <= v.Width || c.X > v.X) dx = v.X - c.X;
            else if (c.XMax < v.XMax) dx = v.XMax - c.XMax;
        }
        if (Vertical)
        {
            if (c.Height <= v.Height || c.YMax < v.YMax) dy = v.YMax - c.YMax;
            else if (c.Y > v.Y) dy = v.Y - c.Y;
        }
        if (dx != 0 || dy != 0) MoveContent(new Vector2(dx, dy));
    }

    private bool TryRects(out RectF content, out RectF view)
    {
        content = view = default;
        if (Content == null || View is not { } vp || Content.IsDestroyed) return false;
        content = Content.WorldRect;
        view = vp.WorldRect;
        return true;
    }

    private void MoveContent(Vector2 canvasDelta)
    {
        if (Content == null) return;
        var scale = Content.ResolveParent().Space.Scale;
        Content.AnchoredPosition += new Vector2(scale.X == 0 ? 0 : canvasDelta.X / scale.X, scale.Y == 0 ? 0 : canvasDelta.Y / scale.Y);
    }
}
