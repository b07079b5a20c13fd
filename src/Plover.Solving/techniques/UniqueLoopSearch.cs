using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Unique loops: six or more empty cells that all allow X and Y, each sharing a unit with the next
/// and the last with the first, where every row, column and box holds none of them or exactly two,
/// one of each colour as the loop alternates. Were every cell only X or Y, the two digits could be
/// swapped around the loop for a second solution (four cells are a unique rectangle). Type 1: one
/// cell holds more, so it is neither X nor Y. Type 2: the cells holding more all hold one extra
/// digit Z, the same, so one of them is Z and a cell that sees them all loses it.
/// The walk starts from a cell of only X and Y and keeps loops up to <see cref="MaxCells"/> cells.
/// Cells: the loop in order; Digits: X and Y; Marks: X and Y as Pattern, the extras as Fin.
/// </summary>
public static class UniqueLoopSearch
{
    /// <summary>The longest loop looked for.</summary>
    public const int MaxCells = 12;

    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var walk = new Walk(grid);
        for (var start = 0; start < shape.CellCount; start++)
        {
            var pair = grid.CandidatesOf(start);
            if (BitOperations.PopCount(pair) == 2 && walk.From(start, pair) is { } step)
            {
                return step;
            }
        }

        return null;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var extra = step.Marks.Where(m => m.Role == MarkRole.Fin).Select(m => m.Cell).Distinct().Order().ToList();
        var low = BitOperations.TrailingZeroCount(step.Digits);
        var high = BitOperations.TrailingZeroCount(step.Digits & ~(1u << low));
        var opening = Tr.Say(
            "{cells} form a loop: each allows {x} and {y}, each shares a unit with the next, and every row, column and box of the loop holds exactly two of its cells. "
            + "Were all of them only {x} or {y}, the two digits could be swapped around the loop for a second solution.",
            ("cells", words.Cells(step.Cells)),
            ("x", words.Digit(low)),
            ("y", words.Digit(high)));
        if (extra.Count == 1)
        {
            return Tr.Say(
                "{opening} Relying on the puzzle having only one solution, {cell} is neither {x} nor {y}: {outcome}.",
                ("opening", opening),
                ("cell", words.Cell(extra[0])),
                ("x", words.Digit(low)),
                ("y", words.Digit(high)),
                ("outcome", words.Outcome(step)));
        }

        return Tr.Say(
            "{opening} Relying on the puzzle having only one solution, one of {extras}, which alone hold more, is {z}, so a cell that sees them all cannot be {z}: {outcome}.",
            ("opening", opening),
            ("extras", words.Cells(extra)),
            ("z", words.Digit(step.Eliminations[0].Digit)),
            ("outcome", words.Outcome(step)));
    }

    /// <summary>The depth-first walk of one search, its path kept between starts.</summary>
    private sealed class Walk(CandidateGrid grid)
    {
        private readonly BoardShape shape = grid.Shape;
        private readonly int[] path = new int[MaxCells];
        private readonly int[] inUnit = new int[grid.Shape.UnitCount];
        private CellSet onPath;
        private uint pair;

        public LogicStep? From(int start, uint digits)
        {
            pair = digits;
            onPath = CellSet.Of(start);
            path[0] = start;
            Count(start, 1);
            var step = Extend(1, 0u, 0);
            Count(start, -1);
            return step;
        }

        // Extras: the union of the extra digits on the path; extraCells: how many cells hold any.
        private LogicStep? Extend(int length, uint extras, int extraCells)
        {
            var last = path[length - 1];
            if (length >= 6 && length % 2 == 0 && shape.Sees(last, path[0]) && Closes(length) && Conclude(length, extras, extraCells) is { } step)
            {
                return step;
            }

            if (length == MaxCells)
            {
                return null;
            }

            foreach (var next in shape.Peers[last] & ~onPath)
            {
                var mask = grid.CandidatesOf(next);
                if ((mask & pair) != pair || !Fits(next))
                {
                    continue;
                }

                // One cell may hold anything more; two or more must share a single extra digit.
                var more = mask & ~pair;
                int cells = extraCells + (more != 0 ? 1 : 0);
                var union = extras | more;
                if (cells > 1 && BitOperations.PopCount(union) > 1)
                {
                    continue;
                }

                path[length] = next;
                onPath.Add(next);
                Count(next, 1);
                var found = Extend(length + 1, union, cells);
                Count(next, -1);
                onPath.Remove(next);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        // No unit may hold three cells of the loop.
        private bool Fits(int cell) =>
            inUnit[shape.RowUnit(cell)] < 2 && inUnit[shape.ColUnit(cell)] < 2 && inUnit[shape.BoxUnit(cell)] < 2;

        private void Count(int cell, int by)
        {
            inUnit[shape.RowUnit(cell)] += by;
            inUnit[shape.ColUnit(cell)] += by;
            inUnit[shape.BoxUnit(cell)] += by;
        }

        // Every unit of the loop holds exactly two of its cells, one at an even place and one at an odd.
        private bool Closes(int length)
        {
            for (var i = 0; i < length; i++)
            {
                foreach (var unit in (ReadOnlySpan<int>)[shape.RowUnit(path[i]), shape.ColUnit(path[i]), shape.BoxUnit(path[i])])
                {
                    if (inUnit[unit] != 2)
                    {
                        return false;
                    }

                    for (var j = i + 1; j < length; j++)
                    {
                        if (shape.UnitSets[unit].Contains(path[j]) && (j - i) % 2 == 0)
                        {
                            return false;
                        }
                    }
                }
            }

            return true;
        }

        private LogicStep? Conclude(int length, uint extras, int extraCells)
        {
            if (extraCells == 0)
            {
                return null;
            }

            var holders = CellSet.Empty;
            for (var i = 0; i < length; i++)
            {
                if ((grid.CandidatesOf(path[i]) & ~pair) != 0)
                {
                    holders.Add(path[i]);
                }
            }

            var step = new LogicStep(Technique.UniqueLoop) { Digits = pair };
            if (extraCells == 1)
            {
                var cell = holders.First;
                for (var digits = pair; digits != 0; digits &= digits - 1)
                {
                    step.Eliminations.Add(new Candidate(cell, BitOperations.TrailingZeroCount(digits)));
                }
            }
            else
            {
                var z = BitOperations.TrailingZeroCount(extras);
                step.EliminateFrom(grid, shape.CommonPeers(holders), z);
                if (step.Eliminations.Count == 0)
                {
                    return null;
                }
            }

            for (var i = 0; i < length; i++)
            {
                step.Cells.Add(path[i]);
                step.Mark(path[i], pair, MarkRole.Pattern);
                step.Mark(path[i], grid.CandidatesOf(path[i]) & ~pair, MarkRole.Fin);
            }

            return step;
        }
    }
}
