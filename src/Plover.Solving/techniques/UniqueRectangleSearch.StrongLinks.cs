using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The unique rectangles that rest on strong links, where a digit of the pair fits in a line only
/// at the rectangle's corners. Type 6: two opposite corners hold only X and Y, and in both rows (or
/// both columns) X fits only in the corners: an X in either other corner would put X in both of
/// them and Y in the two pair cells, a swappable pattern, so those two corners lose X. Hidden
/// rectangle: one corner holds only X and Y, and in the row and the column of the opposite corner
/// X fits only in the corners: a Y there would make the other two corners X and the pair cell Y,
/// the same pattern, so the opposite corner loses Y. The corners beside the opposite one need only
/// X: the swap needs no candidate, since a second solution would solve the clues whatever was removed.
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

    /// <summary>
    /// From each cell holding only X and Y: a column of its row where X fits in just two cells gives
    /// the opposite corner, whose row must hold X only there and under the pair cell. The other two
    /// corners need only X: should either lack Y, the swapped pattern would still solve the clues.
    /// </summary>
    public static LogicStep? FindHidden(CandidateGrid grid)
    {
        var shape = grid.Shape;
        Span<int> corners = stackalloc int[4];
        for (var start = 0; start < shape.CellCount; start++)
        {
            var pair = grid.CandidatesOf(start);
            if (BitOperations.PopCount(pair) != 2)
            {
                continue;
            }

            for (var digits = pair; digits != 0; digits &= digits - 1)
            {
                var x = BitOperations.TrailingZeroCount(digits);
                var y = BitOperations.TrailingZeroCount(pair & ~(1u << x));
                foreach (var inCol in grid.CellsWith(x, shape.RowUnit(start)))
                {
                    var column = grid.CellsWith(x, shape.ColUnit(inCol));
                    if (inCol == start || column.Count != 2)
                    {
                        continue;
                    }

                    column.Remove(inCol);
                    var opposite = column.First;
                    var inRow = shape.CellAt(shape.RowOf(opposite), shape.ColOf(start));
                    var row = shape.RowUnit(opposite);
                    if (!grid.HasCandidate(opposite, y) || grid.CellsWith(x, row) != CellSet.Of(opposite, inRow))
                    {
                        continue;
                    }

                    if (!Rectangle(shape, shape.RowOf(start), shape.ColOf(start), shape.RowOf(opposite), shape.ColOf(opposite), corners))
                    {
                        continue;
                    }

                    var step = Rectangle(Technique.HiddenRectangle, grid, corners, pair);
                    step.Units.AddRange([row, shape.ColUnit(opposite)]);
                    step.Links.Add(new ChainLink(ChainNode.Of(opposite, x), ChainNode.Of(inRow, x), IsStrong: true));
                    step.Links.Add(new ChainLink(ChainNode.Of(opposite, x), ChainNode.Of(inCol, x), IsStrong: true));
                    step.Eliminations.Add(new Candidate(opposite, y));
                    return step;
                }
            }
        }

        return null;
    }

    public static string ExplainType6(LogicStep step, StepWords words)
    {
        var x = words.Digit(step.Links[0].From.Digit);
        var roof = RoofOf(step);
        var pairCells = step.Cells.Take(4).Where(cell => !roof.Contains(cell)).ToList();
        var y = words.Digit(BitOperations.TrailingZeroCount(step.Digits & ~(1u << step.Links[0].From.Digit)));
        return Tr.Say(
            "{rectangle} form a rectangle over two boxes whose cells all allow {pair}, and {pair_cells} hold only {pair}. In {units}, {x} fits only in the rectangle's cells. Were {roof} or {other_roof} {x}, both would be, and {pair_cells} would be {y}: the {low}s and {high}s could be swapped for a second solution. Relying on the puzzle having only one solution, neither is {x}: {outcome}.",
            [
                .. Rectangle(step, words), ("pair_cells", words.Cells(pairCells)), ("units", words.Units(step.Units)), ("x", x), ("y", y),
                ("roof", words.Cell(roof[0])), ("other_roof", words.Cell(roof[1])),
            ]);
    }

    public static string ExplainHidden(LogicStep step, StepWords words)
    {
        var x = step.Links[0].From.Digit;
        var y = step.Eliminations[0].Digit;
        var opposite = step.Links[0].From.FirstCell;
        var (inRow, inCol) = (step.Links[0].To.FirstCell, step.Links[1].To.FirstCell);
        var pairCell = step.Cells.Take(4).Single(cell => cell != opposite && cell != inRow && cell != inCol);
        return Tr.Say(
            "{corners} form a rectangle over two boxes, and {pairCell} holds only {x} and {y}. In {row} and in {column}, {x} fits only in the rectangle's cells. "
            + "Were {opposite} {y}, {inRow} and {inCol} would be {x} and {pairCell} {y}, and the four cells' {x}s and {y}s could be swapped for a second solution. "
            + "Relying on the puzzle having only one solution, {opposite} is not {y}: {outcome}.",
            ("corners", words.Cells(step.Cells.Take(4))),
            ("pairCell", words.Cell(pairCell)),
            ("x", words.Digit(x)),
            ("y", words.Digit(y)),
            ("row", words.Unit(step.Units[0])),
            ("column", words.Unit(step.Units[1])),
            ("opposite", words.Cell(opposite)),
            ("inRow", words.Cell(inRow)),
            ("inCol", words.Cell(inCol)),
            ("outcome", words.Outcome(step)));
    }
}
