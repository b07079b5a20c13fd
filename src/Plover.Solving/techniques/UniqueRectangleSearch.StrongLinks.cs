using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The unique rectangles that rest on strong links, where a digit of the pair fits in a line only
/// at the rectangle's corners. Type 6: two opposite corners hold only X and Y, and in both rows (or
/// both columns) X fits only in the corners: an X in either other corner would put X in both of
/// them and Y in the two pair cells, a swappable pattern, so those two corners lose X. Hidden
/// rectangle: one corner holds only X and Y, and in the row and the column of the opposite corner
/// X fits only in the corners: a Y there would make the other two corners X and the pair cell Y,
/// the same pattern, so the opposite corner loses Y.
/// Units: the lines of the strong links (type 6: both rows or both columns; hidden: the opposite
/// corner's row, then its column); Links: those strong links on X.
/// </summary>
public static partial class UniqueRectangleSearch
{
    private static LogicStep? Type6(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        // The roof is two opposite corners: corners 0 and 3, or 1 and 2.
        if (roof.Count != 2 || roof != CellSet.Of(corners[0], corners[3]) && roof != CellSet.Of(corners[1], corners[2]))
        {
            return null;
        }

        var shape = grid.Shape;
        for (var digits = pair; digits != 0; digits &= digits - 1)
        {
            var x = BitOperations.TrailingZeroCount(digits);
            foreach (var kind in (ReadOnlySpan<UnitKind>)[UnitKind.Row, UnitKind.Col])
            {
                // Corners 0 and 1 share the top row, 0 and 2 the left column.
                var (a, b, c, d) = kind == UnitKind.Row ? (corners[0], corners[1], corners[2], corners[3]) : (corners[0], corners[2], corners[1], corners[3]);
                var (first, second) = kind == UnitKind.Row ? (shape.RowUnit(a), shape.RowUnit(c)) : (shape.ColUnit(a), shape.ColUnit(c));
                if (grid.CellsWith(x, first) != CellSet.Of(a, b) || grid.CellsWith(x, second) != CellSet.Of(c, d))
                {
                    continue;
                }

                var step = Rectangle(Technique.UniqueRectangleType6, grid, corners, pair);
                step.Units.AddRange([first, second]);
                step.Links.Add(new ChainLink(ChainNode.Of(a, x), ChainNode.Of(b, x), IsStrong: true));
                step.Links.Add(new ChainLink(ChainNode.Of(c, x), ChainNode.Of(d, x), IsStrong: true));
                step.EliminateFrom(grid, roof, x);
                return step;
            }
        }

        return null;
    }

    /// <summary>From the pair cell <paramref name="start"/>: strong links on X through the opposite corner.</summary>
    private static LogicStep? Hidden(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair, int start)
    {
        var shape = grid.Shape;
        var index = corners.IndexOf(start);
        var opposite = corners[3 - index];
        // The corner in the opposite corner's row, and the one in its column.
        var inRow = corners[index ^ 1 ^ 3];
        var inCol = corners[index ^ 2 ^ 3];
        for (var digits = pair; digits != 0; digits &= digits - 1)
        {
            var x = BitOperations.TrailingZeroCount(digits);
            var y = BitOperations.TrailingZeroCount(pair & ~(1u << x));
            int row = shape.RowUnit(opposite), col = shape.ColUnit(opposite);
            if (grid.CellsWith(x, row) != CellSet.Of(opposite, inRow) || grid.CellsWith(x, col) != CellSet.Of(opposite, inCol))
            {
                continue;
            }

            var step = Rectangle(Technique.HiddenRectangle, grid, corners, pair);
            step.Units.AddRange([row, col]);
            step.Links.Add(new ChainLink(ChainNode.Of(opposite, x), ChainNode.Of(inRow, x), IsStrong: true));
            step.Links.Add(new ChainLink(ChainNode.Of(opposite, x), ChainNode.Of(inCol, x), IsStrong: true));
            step.Eliminations.Add(new Candidate(opposite, y));
            return step;
        }

        return null;
    }

    public static string ExplainType6(LogicStep step, StepWords words)
    {
        var x = words.Digit(step.Links[0].From.Digit);
        var roof = RoofOf(step);
        var pairCells = step.Cells.Take(4).Where(cell => !roof.Contains(cell)).ToList();
        var y = words.Digit(BitOperations.TrailingZeroCount(step.Digits & ~(1u << step.Links[0].From.Digit)));
        return $"{Opening(step, words)}, and {words.Cells(pairCells)} hold only {words.Digits(step.Digits)}. In {words.Units(step.Units)}, {x} fits only in the rectangle's cells. "
            + $"Were {words.Cell(roof[0])} or {words.Cell(roof[1])} {x}, both would be, and {words.Cells(pairCells)} would be {y}: the {Swapped(words, step.Digits)} could be swapped for a second solution. "
            + $"Relying on the puzzle having only one solution, neither is {x}: {words.Outcome(step)}.";
    }

    public static string ExplainHidden(LogicStep step, StepWords words)
    {
        var x = step.Links[0].From.Digit;
        var y = step.Eliminations[0].Digit;
        var opposite = step.Links[0].From.FirstCell;
        var (inRow, inCol) = (step.Links[0].To.FirstCell, step.Links[1].To.FirstCell);
        var pairCell = step.Cells.Take(4).Single(cell => cell != opposite && cell != inRow && cell != inCol);
        return $"{Opening(step, words)}, and {words.Cell(pairCell)} holds only {words.Digits(step.Digits)}. In {words.Unit(step.Units[0])} and in {words.Unit(step.Units[1])}, "
            + $"{words.Digit(x)} fits only in the rectangle's cells. Were {words.Cell(opposite)} {words.Digit(y)}, {words.Cell(inRow)} and {words.Cell(inCol)} would be {words.Digit(x)} "
            + $"and {words.Cell(pairCell)} {words.Digit(y)}: the {Swapped(words, step.Digits)} could be swapped for a second solution. "
            + $"Relying on the puzzle having only one solution, {words.Cell(opposite)} is not {words.Digit(y)}: {words.Outcome(step)}.";
    }
}
