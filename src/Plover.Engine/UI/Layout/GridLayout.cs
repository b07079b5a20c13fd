/*
 * Places active children in a grid of equal cells and reports the size that grid needs.
 * ContentSize and Arrange both take their column and row counts from ActualCounts, so the measured
 * size and the placement agree for the same child count and space. FitSize feeds ContentSize back
 * into the element along one axis, and Arrange then positions the children inside the rectangle it
 * is given. Offsets run from the left and top edges, with y growing downward. Property setters go
 * through SetAndDirty rather than writing the fields directly.
 */
using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Lays children out as equal cells: child k goes to the k-th position counted from
/// <see cref="StartCorner"/> along <see cref="StartAxis"/>. Every child is sized to <see cref="CellSize"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;
    private bool fitToContent;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetAndDirty(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetAndDirty(ref spacing, value);
    }

    public GridCorner StartCorner
    {
        get => startCorner;
        set => SetAndDirty(ref startCorner, value);
    }

    public GridAxis StartAxis
    {
        get => startAxis;
        set => SetAndDirty(ref startAxis, value);
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => SetAndDirty(ref constraint, value);
    }

    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        // ActualCounts divides by this value, so zero must not reach the field.
        set => SetAndDirty(ref constraintCount, Math.Max(1, value));
    }

    /// <summary>Grows or shrinks the element along the fill direction's cross axis to hold every row (or column).</summary>
    public bool FitToContent
    {
        get => fitToContent;
        set => SetAndDirty(ref fitToContent, value);
    }

    public override Vector2 ContentSize(float availableWidth, float availableHeight)
    {
        var count = ActiveChildren().Count;
        var (columns, rows) = ActualCounts(count, availableWidth, availableHeight);
        // Gaps lie only between cells, one fewer than the cells. The Math.Max matters without
        // active children: both counts are 0, and the result is the padding alone.
        return new Vector2(
            Padding.Horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X,
            Padding.Vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y);
    }

    internal override void FitSize()
    {
        if (!fitToContent)
        {
            return;
        }

        // The current size decides the counts, and only the axis that grows is written back.
        // Filling along rows keeps the width and sets the height (axis 1); filling down columns
        // keeps the height and sets the width (axis 0).
        var rect = RectT.Rect;
        var content = ContentSize(rect.Width, rect.Height);
        if (startAxis == GridAxis.Horizontal)
        {
            RectT.SetSizeByLayout(1, content.Y);
        }
        else
        {
            RectT.SetSizeByLayout(0, content.X);
        }
    }

    internal override void Arrange(Rect rect)
    {
        var cells = ActiveChildren();
        if (cells.Count == 0)
        {
            return;
        }

        var (columns, rows) = ActualCounts(cells.Count, rect.Width, rect.Height);
        var perLine = startAxis == GridAxis.Horizontal ? columns : rows;
        // Both counts are at least 1 after the early return, so the gap counts can't go negative
        // here.
        var required = new Vector2(
            columns * cellSize.X + (columns - 1) * spacing.X,
            rows * cellSize.Y + (rows - 1) * spacing.Y);
        // Alignment moves the block of used columns and rows as a whole within the padded area; a
        // partly filled last line is not aligned on its own.
        var start = new Vector2(
            Padding.Left + AlignmentOffset(0, rect.Width - Padding.Horizontal, required.X),
            Padding.Top + AlignmentOffset(1, rect.Height - Padding.Vertical, required.Y));
        var flipX = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var flipY = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        for (var i = 0; i < cells.Count; i++)
        {
            int column, row;
            if (startAxis == GridAxis.Horizontal)
            {
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                column = i / perLine;
                row = i % perLine;
            }

            // Mirrors the index within the used counts. With 3 columns and 5 children filling rows
            // from the upper right, children 3 and 4 land in columns 2 and 1, leaving the hole at
            // the left.
            if (flipX)
            {
                column = columns - 1 - column;
            }

            if (flipY)
            {
                row = rows - 1 - row;
            }

            var offset = start + new Vector2(column * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y));
            cells[i].SetByLayout(offset, cellSize);
        }
    }

    /// <summary>Columns and rows actually used by <paramref name="count"/> cells.</summary>
    private (int Columns, int Rows) ActualCounts(int count, float width, float height)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = constraintCount;
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = constraintCount;
                columns = (count + rows - 1) / rows;
                break;
            default:
                columns = FitCount(width - Padding.Horizontal, cellSize.X, spacing.X);
                rows = FitCount(height - Padding.Vertical, cellSize.Y, spacing.Y);
                break;
        }

        if (startAxis == GridAxis.Horizontal)
        {
            // Fewer cells than columns shrink the grid: 2 cells with 3 fixed columns use 2, so
            // alignment and content size ignore the empty one.
            var usedColumns = Math.Clamp(columns, 1, count);
            // A fixed row count is kept, up to the number of cells, even if filling along rows
            // leaves a row empty. Otherwise the rows follow from the columns, so a flexible grid
            // ignores the height here.
            var usedRows = constraint == GridConstraint.FixedRowCount
                ? Math.Clamp(rows, 1, count)
                : (count + usedColumns - 1) / usedColumns;
            return (usedColumns, usedRows);
        }

        // The same rule with the axes swapped: 4 cells down columns with 3 fixed columns give 2
        // rows, and the third column stays empty but still counts toward the size.
        var actualRows = Math.Clamp(rows, 1, count);
        var actualColumns = constraint == GridConstraint.FixedColumnCount
            ? Math.Clamp(columns, 1, count)
            : (count + actualRows - 1) / actualRows;
        return (actualColumns, actualRows);
    }

    private static int FitCount(float available, float cell, float gap)
    {
        var step = cell + gap;
        // One gap is added to the space because n cells have only n - 1 gaps: 320 units with cells
        // of 100 and gaps of 10 hold 330 / 110 = 3. The 0.001 keeps an exact fit from losing a
        // cell to rounding. A step of zero or less sets no limit, and the caller clamps the result
        // to the cell count.
        return step <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((available + gap + 0.001f) / step));
    }
}
