using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>Children in a row or a column, spaced evenly; the group may size them to fill it.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Sets the children's widths: shared equally along a row, the full width across a column.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>Sets the children's heights: shared equally down a column, the full height across a row.</summary>
    public bool ControlChildHeight { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void Arrange(RectTransform group, List<RectTransform> children)
    {
        int main = IsVertical ? 1 : 0, cross = 1 - main;
        bool controlMain = IsVertical ? ControlChildHeight : ControlChildWidth;
        bool controlCross = IsVertical ? ControlChildWidth : ControlChildHeight;
        var sizes = children.Select(c => c.Size).ToArray();
        float gaps = Spacing * Math.Max(0, children.Count - 1);

        if (FitContent && !controlMain)
        {
            float needed = sizes.Sum(s => s[main]) + gaps + (IsVertical ? Padding.Top + Padding.Bottom : Padding.Left + Padding.Right);
            var target = group.Size;
            target[main] = needed;
            ResizeTo(group, target, x: !IsVertical, y: IsVertical);
        }

        var avail = Available(group);
        for (int i = 0; i < sizes.Length; i++)
        {
            if (controlMain && children.Count > 0) sizes[i][main] = Math.Max(0, (avail[main] - gaps) / children.Count);
            if (controlCross) sizes[i][cross] = Math.Max(0, avail[cross]);
        }

        float total = sizes.Sum(s => s[main]) + gaps;
        var align = AlignmentFraction;
        float along = (avail[main] - total) * align[main];
        for (int i = 0; i < children.Count; i++)
        {
            float across = (avail[cross] - sizes[i][cross]) * align[cross];
            var at = IsVertical ? new Vector2(across, along) : new Vector2(along, across);
            Place(children[i], at.X, at.Y, sizes[i]);
            along += sizes[i][main] + Spacing;
        }
    }
}
