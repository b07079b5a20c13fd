using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// ALS-XY-Wing: three almost locked sets A, B and the pivot C, no two sharing a cell. A and C share a
/// digit X whose every copy in A sees every copy in C (a restricted common), B and C another such
/// digit Y. If A lacked a third digit Z it would be locked, X with it; C would lose X and be locked,
/// Y with it; B would lose Y and be locked, Z with it. So Z is in A or in B, and a cell outside both
/// that sees every Z of both loses it. The sets are those of <see cref="AlsSearch"/>; the step with
/// the fewest cells wins.
/// Cells: A's, B's, then C's; Units: their units in that order; Digits: X, Y and Z; Marks: A's and
/// B's candidates as Pattern, C's as Alternate; SetSizes: the three sets' sizes; Links: the weak link of X from A to C, then Y from C to B.
/// </summary>
public static class AlsWingSearch
{
    public static LogicStep? FindXYWing(CandidateGrid grid)
    {
        var graph = AlsGraph.Of(grid);
        var sets = graph.Sets;
        var shape = grid.Shape;

        // For every set, the sets it shares a restricted common digit with, and those digits; the wing's sets share no cell.
        var neighbours = graph.Neighbours;

        LogicStep? best = null;
        var fewest = int.MaxValue;
        for (var c = 0; c < sets.Count; c++)
        {
            var around = neighbours[c];
            for (var p = 0; p < around.Count; p++)
            {
                for (var q = p + 1; q < around.Count; q++)
                {
                    var (a, b) = (sets[around[p].Other], sets[around[q].Other]);
                    var cells = a.Cells.Count + b.Cells.Count + sets[c].Cells.Count;
                    if (cells >= fewest || a.Cells.Overlaps(b.Cells) || a.Cells.Overlaps(sets[c].Cells) || b.Cells.Overlaps(sets[c].Cells))
                    {
                        continue;
                    }

                    if (Wing(grid, shape, a, b, sets[c], around[p].Commons, around[q].Commons) is { } step)
                    {
                        (best, fewest) = (step, cells);
                    }
                }
            }
        }

        return best;
    }

    public static string ExplainXYWing(LogicStep step, StepWords words)
    {
        var x = step.Links[0].From.Digit;
        var y = step.Links[1].From.Digit;
        var z = step.Eliminations[0].Digit;
        var (a, b, c) = (SetCells(step, 0), SetCells(step, 1), SetCells(step, 2));
        return Tr.Say(
            "Three almost locked sets, each holding one digit more than cells: {first_set}, {second_set} and, between them, {third_set}. Every {x} of the first sees every {x} of the third, and every {y} of the second every {y} of the third. If the first had no {z} it would be locked with its {x}, the third would lose {x} and be locked with its {y}, and the second would lose {y} and be locked with its {z}. So {z} is in the first or the second, and a cell that sees every {z} of both cannot be {z}: {outcome}.",
            ("first_set", Describe(words, step, a)), ("second_set", Describe(words, step, b)), ("third_set", Describe(words, step, c)),
            ("x", words.Digit(x)), ("y", words.Digit(y)), ("z", words.Digit(z)), ("outcome", words.Outcome(step)));
    }

    private static LogicStep? Wing(CandidateGrid grid, BoardShape shape, AlmostLockedSet a, AlmostLockedSet b, AlmostLockedSet c, uint xs, uint ys)
    {
        var both = a.Cells | b.Cells;
        for (var xm = xs; xm != 0; xm &= xm - 1)
        {
            var x = BitOperations.TrailingZeroCount(xm);
            for (var ym = ys & ~(1u << x); ym != 0; ym &= ym - 1)
            {
                var y = BitOperations.TrailingZeroCount(ym);
                for (var zm = a.Digits & b.Digits & ~((1u << x) | (1u << y)); zm != 0; zm &= zm - 1)
                {
                    var z = BitOperations.TrailingZeroCount(zm);
                    var targets = shape.CommonPeers(both & grid.CellsWith(z)) & grid.CellsWith(z) & ~both;
                    if (!targets.IsEmpty)
                    {
                        return Step(grid, [a, b, c], x, y, z, targets);
                    }
                }
            }
        }

        return null;
    }

    private static LogicStep Step(CandidateGrid grid, AlmostLockedSet[] sets, int x, int y, int z, CellSet targets)
    {
        var step = new LogicStep(Technique.AlsXYWing) { Digits = (1u << x) | (1u << y) | (1u << z) };
        for (var i = 0; i < sets.Length; i++)
        {
            step.Units.Add(sets[i].Unit);
            step.SetSizes.Add(sets[i].Cells.Count);
            foreach (var cell in sets[i].Cells)
            {
                step.Cells.Add(cell);
                step.Mark(cell, grid.CandidatesOf(cell), i < 2 ? MarkRole.Pattern : MarkRole.Alternate);
            }
        }

        CellSet With(int set, int digit) => sets[set].Cells & grid.CellsWith(digit);
        step.Links.Add(new ChainLink(new ChainNode(x, With(0, x)), new ChainNode(x, With(2, x)), IsStrong: false));
        step.Links.Add(new ChainLink(new ChainNode(y, With(2, y)), new ChainNode(y, With(1, y)), IsStrong: false));
        step.EliminateFrom(grid, targets, z);
        return step;
    }

    /// <summary>The cells of the step's set <paramref name="index"/> (A 0, B 1, C 2).</summary>
    private static List<int> SetCells(LogicStep step, int index) => step.Cells.GetRange(step.SetSizes.Take(index).Sum(), step.SetSizes[index]);

    private static string Describe(StepWords words, LogicStep step, List<int> cells)
    {
        var digits = step.Marks.Where(m => cells.Contains(m.Cell)).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
        return Tr.SayFor("an almost locked set: its cells, then its digits", "{cells} ({digits})", ("cells", words.Cells(cells)), ("digits", words.Digits(digits)));
    }
}
