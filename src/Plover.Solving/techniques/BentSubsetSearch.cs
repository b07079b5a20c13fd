using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The larger wings: n cells (4 for the WXYZ-Wing, 5 for the VWXYZ-Wing) in a line and a box that
/// cross, not all in one of them, holding only n digits between them, where every digit but one, Z,
/// sits in cells that all see one another. Each of those digits fits at most once among the cells,
/// so without a Z they would have n − 1 digits for n cells: one of the cells holding Z is Z, and a
/// cell that sees all of those loses it. (The XY- and XYZ-Wing are the three-cell forms.)
/// Units: the line, then the box; Cells: the n cells ascending; Digits: the n digits; Marks: Z
/// Alternate, the other digits Pattern.
/// </summary>
public static class BentSubsetSearch
{
    public static LogicStep? FindWXYZWing(CandidateGrid grid) => Find(grid, 4, Technique.WXYZWing);

    public static LogicStep? FindVWXYZWing(CandidateGrid grid) => Find(grid, 5, Technique.VWXYZWing);

    /// <summary>Box by box, the rows through it before the columns.</summary>
    private static LogicStep? Find(CandidateGrid grid, int size, Technique technique)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        Span<int> cells = stackalloc int[2 * n];
        Span<int> chosen = stackalloc int[size];
        var fruitless = FruitlessFrames.Of(technique);
        fruitless.Begin(grid, BoxLines.Frames);
        for (var box = 2 * n; box < 3 * n; box++)
        {
            for (var i = 0; i < BoxLines.PerBox(shape); i++)
            {
                var frameNumber = (box - 2 * n) * BoxLines.PerBox(shape) + i;
                if (fruitless.StillFruitless(frameNumber))
                {
                    continue;
                }

                var line = BoxLines.LineThrough(shape, box, i);
                var count = 0;
                foreach (var cell in shape.UnitSets[line] | shape.UnitSets[box])
                {
                    var candidates = grid.CandidateCount(cell);
                    if (candidates >= 2 && candidates <= size)
                    {
                        cells[count++] = cell;
                    }
                }

                var frame = new Frame(grid, line, box, technique);
                if (frame.Choose(cells[..count], chosen, 0, 0, 0u) is { } step)
                {
                    return step;
                }

                fruitless.Fruitless(frameNumber);
            }
        }

        return null;
    }

    private readonly ref struct Frame(CandidateGrid grid, int line, int box, Technique technique)
    {
        /// <summary>Picks the cells in ascending order while their digits stay within the set's size.</summary>
        public LogicStep? Choose(ReadOnlySpan<int> cells, Span<int> chosen, int from, int count, uint digits)
        {
            if (count == chosen.Length)
            {
                return BitOperations.PopCount(digits) == count ? Wing(chosen, digits) : null;
            }

            for (var i = from; i <= cells.Length - (chosen.Length - count); i++)
            {
                var union = digits | grid.CandidatesOf(cells[i]);
                if (BitOperations.PopCount(union) > chosen.Length)
                {
                    continue;
                }

                chosen[count] = cells[i];
                if (Choose(cells, chosen, i + 1, count + 1, union) is { } step)
                {
                    return step;
                }
            }

            return null;
        }

        /// <summary>The wing when exactly one digit is spread over cells that do not all see one another.</summary>
        private LogicStep? Wing(ReadOnlySpan<int> chosen, uint digits)
        {
            var shape = grid.Shape;
            var set = CellSet.Of(chosen);
            if (set.IsSubsetOf(shape.UnitSets[line]) || set.IsSubsetOf(shape.UnitSets[box]))
            {
                return null;
            }

            var z = -1;
            var zCells = CellSet.Empty;
            for (var mask = digits; mask != 0; mask &= mask - 1)
            {
                var digit = BitOperations.TrailingZeroCount(mask);
                var holders = set & grid.CellsWith(digit);
                if (SeeOneAnother(shape, holders))
                {
                    continue;
                }

                if (z >= 0)
                {
                    return null;
                }

                (z, zCells) = (digit, holders);
            }

            if (z < 0)
            {
                return null;
            }

            var removed = shape.CommonPeers(zCells) & grid.CellsWith(z) & ~set;
            if (removed.IsEmpty)
            {
                return null;
            }

            var step = new LogicStep(technique) { Digits = digits };
            step.Units.AddRange([line, box]);
            foreach (var cell in set)
            {
                step.Cells.Add(cell);
                step.Mark(cell, grid.CandidatesOf(cell) & ~(1u << z), MarkRole.Pattern);
                step.Mark(cell, grid.CandidatesOf(cell) & (1u << z), MarkRole.Alternate);
            }

            step.EliminateFrom(grid, removed, z);
            return step;
        }

        private static bool SeeOneAnother(BoardShape shape, CellSet cells)
        {
            foreach (var cell in cells)
            {
                var others = cells;
                others.Remove(cell);
                if (!others.IsSubsetOf(shape.Peers[cell]))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var z = step.Eliminations[0].Digit;
        var zCells = step.Marks.Where(mark => mark.Role == MarkRole.Alternate).Select(mark => mark.Cell).ToList();
        var count = step.Cells.Count;
        return Tr.SayPlural(
            "{cells}, in {first_unit} and {second_unit}, hold only the {count} digits {digits} between them. Every digit but {z} sits in cells that all see one another, so it fits at most once among them; without a {z} the {count} cells would have only {fewer} digits. So one of {z_cells} is {z}, and a cell that sees all of them cannot be: {outcome}.",
            "{cells}, in {first_unit} and {second_unit}, hold only the {count} digits {digits} between them. Every digit but {z} sits in cells that all see one another, so it fits at most once among them; without a {z} the {count} cells would have only {fewer} digits. So one of {z_cells} is {z}, and a cell that sees all of them cannot be: {outcome}.",
            count,
            ("cells", words.Cells(step.Cells)), ("first_unit", words.Unit(step.Units[0])), ("second_unit", words.Unit(step.Units[1])), ("digits", words.Digits(step.Digits)),
            ("z", words.Digit(z)), ("fewer", count - 1), ("z_cells", words.Cells(zCells)), ("outcome", words.Outcome(step)));
    }
}
