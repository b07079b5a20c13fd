using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Empty rectangle on one digit: a box whose candidates for the digit all lie in one row and one
/// column of it (the cross), but not all in one line, so the box's digit is in that row or that
/// column. A line outside the box where the digit has only two cells, one of them in the cross's
/// row (or column), then removes the digit where the other cell's row (column) meets the cross's
/// column (row): a digit there would leave the box none.
/// Units: the box, then the line of the strong link; CoverUnits: the cross's row and column;
/// Cells: the box's candidates ascending, then the strong link's end in the cross line and its
/// far end; Marks: the box's candidates Pattern, the link's ends Alternate; Links: the strong
/// link; Digits: the digit.
/// </summary>
public static class EmptyRectangleSearch
{
    /// <summary>Digit by digit, box by box, crosses top left first, links in columns before rows.</summary>
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        var fruitless = FruitlessDigits.Of(Technique.EmptyRectangle);
        for (var digit = 0; digit < n; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            for (var box = 2 * n; box < 3 * n; box++)
            {
                var inBox = grid.CellsWith(digit, box);
                if (inBox.Count < 2)
                {
                    continue;
                }

                // The rows and columns the box spans: on a Jigsaw board a region's, whatever its shape.
                var (rows, cols) = Spanned(shape, box);
                for (var row = 0; row < n; row++)
                {
                    if ((rows & (1u << row)) == 0)
                    {
                        continue;
                    }

                    for (var col = 0; col < n; col++)
                    {
                        if ((cols & (1u << col)) == 0)
                        {
                            continue;
                        }

                        var cross = new Cross(grid, digit, box, inBox, row, col);
                        if (cross.IsCross && (cross.WithLinkIn(UnitKind.Col) ?? cross.WithLinkIn(UnitKind.Row)) is { } step)
                        {
                            return step;
                        }
                    }
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    /// <summary>The rows and the columns that cells of <paramref name="box"/> lie in, each as a mask.</summary>
    private static (uint Rows, uint Cols) Spanned(BoardShape shape, int box)
    {
        var (rows, cols) = (0u, 0u);
        foreach (var cell in shape.UnitCells[box])
        {
            rows |= 1u << shape.RowOf(cell);
            cols |= 1u << shape.ColOf(cell);
        }

        return (rows, cols);
    }

    /// <summary>One box and one choice of its row and column.</summary>
    private readonly struct Cross(CandidateGrid grid, int digit, int box, CellSet inBox, int row, int col)
    {
        private readonly CellSet rowCells = grid.Shape.UnitSets[row];
        private readonly CellSet colCells = grid.Shape.UnitSets[grid.Size + col];

        public bool IsCross => inBox.IsSubsetOf(rowCells | colCells) && !inBox.IsSubsetOf(rowCells) && !inBox.IsSubsetOf(colCells);

        /// <summary>
        /// A strong link in a column (or row) outside the box with one end in the cross's row (column):
        /// the far end's row (column) meets the cross's column (row) in the cell that loses the digit.
        /// </summary>
        public LogicStep? WithLinkIn(UnitKind kind)
        {
            var shape = grid.Shape;
            var n = grid.Size;
            var crossLine = kind == UnitKind.Col ? row : n + col;
            for (var index = 0; index < n; index++)
            {
                var line = kind == UnitKind.Col ? n + index : index;
                var pair = grid.CellsWith(digit, line);
                // A link along the cross's own column (row) can only stand outside an irregular
                // region, and its far end would be the target itself: no empty rectangle.
                var alongCross = kind == UnitKind.Col ? index == col : index == row;
                if (alongCross || pair.Count != 2 || pair.Overlaps(shape.UnitSets[box]))
                {
                    continue;
                }

                var near = (pair & shape.UnitSets[crossLine]).First;
                if (near < 0)
                {
                    continue;
                }

                var far = (pair & ~CellSet.Of(near)).First;
                // The far end must lie outside the box's rows (columns), or the target is in the box.
                var target = kind == UnitKind.Col ? shape.CellAt(shape.RowOf(far), col) : shape.CellAt(row, shape.ColOf(far));
                if (shape.BoxUnit(target) == box || !grid.HasCandidate(target, digit))
                {
                    continue;
                }

                var step = new LogicStep(Technique.EmptyRectangle) { Digits = 1u << digit };
                step.Units.AddRange([box, line]);
                step.CoverUnits.AddRange([row, n + col]);
                foreach (var cell in inBox)
                {
                    step.Cells.Add(cell);
                    step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
                }

                step.Cells.AddRange([near, far]);
                step.Marks.Add(new CandidateMark(near, digit, MarkRole.Alternate));
                step.Marks.Add(new CandidateMark(far, digit, MarkRole.Alternate));
                step.Links.Add(new ChainLink(ChainNode.Of(near, digit), ChainNode.Of(far, digit), IsStrong: true));
                step.Eliminations.Add(new Candidate(target, digit));
                return step;
            }

            return null;
        }
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var digit = words.Digit(BitOperations.TrailingZeroCount(step.Digits));
        var (box, line) = (words.Unit(step.Units[0]), words.Unit(step.Units[1]));
        var (crossRow, crossCol) = (words.Unit(step.CoverUnits[0]), words.Unit(step.CoverUnits[1]));
        var near = words.Cell(step.Cells[^2]);
        var far = words.Cell(step.Cells[^1]);
        var target = words.Cell(step.Eliminations[0].Cell);
        var (nearLine, targetLine) = words.Shape.KindOf(step.Units[1]) == UnitKind.Col ? (crossRow, crossCol) : (crossCol, crossRow);
        return Tr.Say(
            "In {box}, {digit} fits only in {cross_row} and {cross_column}, so the box's {digit} is in one of them. In {line}, {digit} fits only in {near} and {far}. If {target} were {digit}, {far} would not be, so {near} would; then {box} could hold {digit} neither in {target_line} ({target} sees it) nor in {near_line} ({near} sees it). So {target} cannot be {digit}: {outcome}.",
            ("box", box), ("digit", digit), ("cross_row", crossRow), ("cross_column", crossCol), ("line", line), ("near", near), ("far", far), ("target", target),
            ("target_line", targetLine), ("near_line", nearLine), ("outcome", words.Outcome(step)));
    }
}
