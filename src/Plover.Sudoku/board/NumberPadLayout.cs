using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Shares a grid of number buttons out: as few rows as the buttons a row allow, the buttons spread evenly over them.</summary>
public static class NumberPadLayout
{
    /// <summary>Sizes <paramref name="grid"/>'s cells for <paramref name="count"/> buttons, at most <paramref name="maxPerRow"/> a row (16 at 9 a row make two rows of 8, 9 at 4 a row three of 3).</summary>
    public static void Apply(GridLayout grid, int count, int maxPerRow)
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
