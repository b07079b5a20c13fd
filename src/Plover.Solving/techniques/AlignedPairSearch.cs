using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Aligned pair exclusion: two empty cells A and B of one unit hold different digits. For a digit
/// X of A, try every digit Y that B could then hold: the pair (X, Y) is out when some cell that
/// sees both holds only X and Y, or two such cells of one unit hold only three digits, X and Y among
/// them (either would be left with too few digits). When every Y is out, A is not X.
/// Cells: A, B, then the cells that rule the pairs out, in the order of B's digits; SetSizes: 2,
/// then each witness's size; Units: the unit A and B share; Digits: X; Marks: X in A as Pattern,
/// B's other digits as Fin (in order, one for each witness), the witnesses' candidates as Alternate.
/// </summary>
public static class AlignedPairSearch
{
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        Span<int> around = stackalloc int[3 * BoardShape.MaxSize];
        Span<int> witnessOf = stackalloc int[BoardShape.MaxSize];

        // A's pairs read A, its peers and the cells that see both of a pair, all among A's peers.
        var fruitless = FruitlessFrames.Of(Technique.AlignedPairExclusion);
        fruitless.Begin(grid, AroundEachCell);
        for (var a = 0; a < shape.CellCount; a++)
        {
            if (!grid.IsEmpty(a) || grid.CandidateCount(a) < 2 || fruitless.StillFruitless(a))
            {
                continue;
            }

            foreach (var b in shape.Peers[a])
            {
                // Cells of one Killer cage see each other without sharing a unit: the words need a unit.
                var unit = shape.SharedUnit(a, b);
                if (b < a || unit < 0 || !grid.IsEmpty(b) || grid.CandidateCount(b) < 2)
                {
                    continue;
                }

                var count = 0;
                foreach (var cell in shape.CommonPeers(a, b))
                {
                    if (grid.IsEmpty(cell) && grid.CandidateCount(cell) <= 3)
                    {
                        around[count++] = cell;
                    }
                }

                if (count == 0)
                {
                    continue;
                }

                foreach (var (cell, other) in (ReadOnlySpan<(int, int)>)[(a, b), (b, a)])
                {
                    if (Excluded(grid, cell, other, around[..count], witnessOf) is { } x)
                    {
                        return Step(grid, cell, other, unit, x, around[..count], witnessOf);
                    }
                }
            }

            fruitless.Fruitless(a);
        }

        return null;
    }

    private static CellSet[] AroundEachCell(BoardShape shape)
    {
        var frames = new CellSet[shape.CellCount];
        for (var cell = 0; cell < frames.Length; cell++)
        {
            frames[cell] = shape.Peers[cell] | CellSet.Of(cell);
        }

        return frames;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var (a, b) = (step.Cells[0], step.Cells[1]);
        var x = BitOperations.TrailingZeroCount(step.Digits);
        var ys = step.Marks.Where(m => m.Role == MarkRole.Fin).Select(m => m.Digit).ToList();
        var reasons = new List<string>();
        var at = 2;
        for (var i = 0; i < ys.Count; i++)
        {
            var cells = step.Cells.GetRange(at, step.SetSizes[i + 1]);
            at += cells.Count;
            var digits = step.Marks.Where(m => m.Role == MarkRole.Alternate && cells.Contains(m.Cell)).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
            reasons.Add(Tr.SayFor(
                "why one pair of digits is out: the digit, then the cells left short and their digits",
                "with {digit}, {cells} ({digits})",
                ("digit", words.Digit(ys[i])),
                ("cells", words.Cells(cells)),
                ("digits", words.Digits(digits))));
        }

        return Tr.Say(
            "{a} and {b} share {unit}, so they hold different digits. If {a} were {x}, every digit left for {b} would leave a cell that sees both, or two such cells of one unit, with too few digits: {reasons}. "
            + "So {a} is not {x}: {outcome}.",
            ("a", words.Cell(a)),
            ("b", words.Cell(b)),
            ("unit", words.Unit(step.Units[0])),
            ("x", words.Digit(x)),
            ("reasons", string.Join("; ", reasons)),
            ("outcome", words.Outcome(step)));
    }

    /// <summary>
    /// A digit X of <paramref name="cell"/> for which every digit Y of <paramref name="other"/> is
    /// ruled out; for each Y the witness index is left in <paramref name="witnessOf"/> (−1 − j for
    /// the pair of witnesses starting at j, with the second found again by <see cref="Partner"/>).
    /// </summary>
    private static int? Excluded(CandidateGrid grid, int cell, int other, ReadOnlySpan<int> around, Span<int> witnessOf)
    {
        var ys = grid.CandidatesOf(other);
        for (var xs = grid.CandidatesOf(cell); xs != 0; xs &= xs - 1)
        {
            var x = BitOperations.TrailingZeroCount(xs);
            var allOut = true;
            for (var rest = ys & ~(1u << x); rest != 0 && allOut; rest &= rest - 1)
            {
                var y = BitOperations.TrailingZeroCount(rest);
                var pair = (1u << x) | (1u << y);
                witnessOf[y] = Witness(grid, around, pair);
                allOut = witnessOf[y] != int.MinValue;
            }

            if (allOut)
            {
                return x;
            }
        }

        return null;
    }

    // A witness cell holding only the pair (its index), or two cells of one unit holding three digits with the pair (−1 − the first's index); int.MinValue for none.
    private static int Witness(CandidateGrid grid, ReadOnlySpan<int> around, uint pair)
    {
        for (var i = 0; i < around.Length; i++)
        {
            if ((grid.CandidatesOf(around[i]) | pair) == pair)
            {
                return i;
            }
        }

        for (var i = 0; i < around.Length; i++)
        {
            if (Partner(grid, around, i, pair) >= 0)
            {
                return -1 - i;
            }
        }

        return int.MinValue;
    }

    /// <summary>A later cell of <paramref name="around"/> in a unit with cell i, the two holding three digits, the pair among them; −1 for none.</summary>
    private static int Partner(CandidateGrid grid, ReadOnlySpan<int> around, int i, uint pair)
    {
        for (var j = i + 1; j < around.Length; j++)
        {
            var digits = grid.CandidatesOf(around[i]) | grid.CandidatesOf(around[j]);
            if (BitOperations.PopCount(digits) == 3 && (digits & pair) == pair && grid.Shape.Sees(around[i], around[j]))
            {
                return j;
            }
        }

        return -1;
    }

    private static LogicStep Step(CandidateGrid grid, int a, int b, int unit, int x, ReadOnlySpan<int> around, ReadOnlySpan<int> witnessOf)
    {
        var step = new LogicStep(Technique.AlignedPairExclusion) { Digits = 1u << x };
        step.Cells.AddRange([a, b]);
        step.SetSizes.Add(2);
        step.Units.Add(unit);
        step.Mark(a, 1u << x, MarkRole.Pattern);
        step.Mark(b, grid.CandidatesOf(b) & ~(1u << x), MarkRole.Fin);
        for (var ys = grid.CandidatesOf(b) & ~(1u << x); ys != 0; ys &= ys - 1)
        {
            var y = BitOperations.TrailingZeroCount(ys);
            var w = witnessOf[y];
            int[] cells = w >= 0 ? [around[w]] : [around[-1 - w], around[Partner(grid, around, -1 - w, (1u << x) | (1u << y))]];
            step.SetSizes.Add(cells.Length);
            foreach (var cell in cells)
            {
                step.Cells.Add(cell);
                step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Alternate);
            }
        }

        step.Eliminations.Add(new Candidate(a, x));
        return step;
    }
}
