using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>How a board's grids share out their room: the cells of the board, and the number buttons under or beside it.</summary>
public static class BoardLayout
{
    /// <summary>Square cells, <paramref name="size"/> to a row, filling the width of <paramref name="grid"/>; returns their side.</summary>
    public static float FitCells(GridLayout grid, int size)
    {
        var width = grid.RectT.Rect.Width / size;
        grid.CellSize = new Vector2(width, width);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = size;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = GridAxis.Horizontal;
        return width;
    }

    /// <summary>
    /// Sizes <paramref name="grid"/>'s cells for <paramref name="count"/> number buttons: as few rows as
    /// <paramref name="maxPerRow"/> a row allow, spread evenly over them (16 at 9 a row make two rows of 8, 9 at 4 a row three of 3).
    /// </summary>
    public static void FitNumberButtons(GridLayout grid, int count, int maxPerRow)
    {
        if (count == 0)
        {
            return;
        }

        var perRow = Math.Max(1, maxPerRow);
        var rows = (count + perRow - 1) / perRow;
        var columns = (count + rows - 1) / rows;
        var area = grid.RectT.Rect;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = new Vector2(
            (area.Width - grid.Padding.Horizontal - ((columns - 1) * grid.Spacing.X)) / columns,
            (area.Height - grid.Padding.Vertical - ((rows - 1) * grid.Spacing.Y)) / rows);
    }
}
