using System.Numerics;
using Pitchline.Engine.Rendering;

namespace Pitchline.Engine.UI;

/// <summary>
/// Arranges the active children of its object before each frame's hit testing and drawing. Children are placed by
/// their top-left corner, so a group rewrites their anchors, positions and (where it controls them) sizes.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    public Padding Padding { get; set; }
    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    /// <summary>Grows or shrinks the group's own rect along its layout direction to fit the children (scroll contents).</summary>
    public bool FitContent { get; set; }

    void ILayoutController.LayoutBeforeChildren()
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        var children = new List<RectTransform>();
        foreach (var t in Transform.Children)
            if (t.SceneObject.ActiveSelf && t.SceneObject.GetComponent<RectTransform>() is { Enabled: true } c) children.Add(c);
        Arrange(rt, children);
    }

    void ILayoutController.LayoutAfterChildren() { }

    /// <summary>Places the children inside the group's rect.</summary>
    protected abstract void Arrange(RectTransform group, List<RectTransform> children);

    /// <summary>The room inside the padding.</summary>
    protected Vector2 Available(RectTransform group) =>
        group.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    /// <summary>Resizes the group so its rect becomes <paramref name="size"/> along the axes asked for.</summary>
    protected static void ResizeTo(RectTransform group, Vector2 size, bool x, bool y)
    {
        var grow = size - group.Size;
        group.SizeDelta += new Vector2(x ? grow.X : 0, y ? grow.Y : 0);
    }

    /// <summary>How far into the free space the block starts: 0 at the left/top, 0.5 in the middle, 1 at the right/bottom.</summary>
    protected Vector2 AlignmentFraction => new(TextLayout.Column(ChildAlignment) / 2f, TextLayout.Row(ChildAlignment) / 2f);

    /// <summary>Puts a child with its top-left corner <paramref name="left"/> across and <paramref name="top"/> down from the padded corner.</summary>
    protected void Place(RectTransform child, float left, float top, Vector2 size)
    {
        left += Padding.Left;
        top += Padding.Top;
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left + size.X * child.Pivot.X, -top - size.Y * (1 - child.Pivot.Y));
    }
}
