using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Keeps a grid's columns as wide as its rect shares out among them, so a page laid out narrower
/// (grown for a larger text size) keeps its cards inside the window; the cells' height is left alone.
/// </summary>
public sealed class GridColumnsFill : Component
{
    protected override void Update()
    {
        if (GetComponent<GridLayout>() is not { Enabled: true } grid || grid.Constraint != GridConstraint.FixedColumnCount || grid.ConstraintCount < 1)
        {
            return;
        }

        var columns = grid.ConstraintCount;
        var width = (grid.RectT.Rect.Width - grid.Padding.Horizontal - (grid.Spacing.X * (columns - 1))) / columns;
        if (width > 0f && grid.CellSize.X != width)
        {
            grid.CellSize = grid.CellSize with { X = width };
        }
    }
}
