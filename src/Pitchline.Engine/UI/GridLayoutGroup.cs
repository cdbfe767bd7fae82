/*
 * Places children row by row in cells of one size, whatever their own size. Arrange takes the
 * column count from ColumnsFor, derives the rows, fits the group's height if asked, then aligns
 * the block as a whole and places each child by its index.
 */
using System.Numerics;

namespace Pitchline.Engine.UI;

/// <summary>Children in equal cells, left to right then top to bottom (shop items, kit pickers).</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 m_CellSize = new(100, 100);
    private int m_ConstraintCount = 2;

    public Vector2 CellSize
    {
        get => m_CellSize;
        set
        {
            if (!(value.X > 0 && value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "cells need a positive size");
            m_CellSize = value;
        }
    }

    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    /// <summary>The fixed number of columns or rows.</summary>
    public int ConstraintCount
    {
        get => m_ConstraintCount;
        set
        {
            // At least one, because ColumnsFor divides by this count.
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), value, "a grid needs at least one column or row");
            m_ConstraintCount = value;
        }
    }

    /// <summary>How many columns the grid uses for this many children.</summary>
    public int ColumnsFor(int count, float availableWidth) => Constraint switch
    {
        GridConstraint.FixedColumnCount => m_ConstraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (count + m_ConstraintCount - 1) / m_ConstraintCount),
        _ => Math.Max(1, (int)MathF.Floor((availableWidth + Spacing.X) / (m_CellSize.X + Spacing.X) + 1e-4f)),
    };

    protected override void Arrange(RectTransform group, List<RectTransform> children)
    {
        int n = children.Count;
        // A flexible grid 320 wide with 100-wide cells and 10 spacing gets (320 + 10) / 110 = 3
        // columns.
        int cols = ColumnsFor(n, Available(group).X);
        // Rounds up; five children with FixedRowCount 4 get 2 columns and so 3 rows, making that
        // count an upper limit.
        int rows = Math.Max(1, (n + cols - 1) / cols);
        // Two children in five columns make a block two cells wide, so empty columns don't affect
        // alignment.
        int usedCols = Math.Min(cols, Math.Max(1, n));
        var block = new Vector2(usedCols * m_CellSize.X + (usedCols - 1) * Spacing.X, rows * m_CellSize.Y + (rows - 1) * Spacing.Y);
        // Only the height changes, since the columns came from the width; the offset below needs
        // the resized area.
        if (FitContent) ResizeTo(group, new Vector2(group.Size.X, block.Y + Padding.Top + Padding.Bottom), x: false, y: true);

        var offset = (Available(group) - block) * AlignmentFraction;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], offset.X + col * (m_CellSize.X + Spacing.X), offset.Y + row * (m_CellSize.Y + Spacing.Y), m_CellSize);
        }
    }
}
