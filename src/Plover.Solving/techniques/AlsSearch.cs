using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Plover.Sudoku.Logic;

/// <summary>
/// ALS-XZ. An almost locked set (ALS) is N empty cells of one unit holding N + 1 digits between
/// them: take one digit away and the rest are locked in. Two sets A and B that share a digit X
/// whose every copy in A sees every copy in B cannot both hold X, so one of them is locked; any
/// other shared digit Z is then in A or in B, and a cell that sees every Z of both loses Z.
/// Cells: A's cells, then B's; Units: A's unit, then B's; Digits: X and Z; Marks: A's candidates
/// as Pattern, B's as Alternate; Links: one weak link between the X cells of A and of B.
/// </summary>
public static class AlsSearch
{
    /// <summary>Larger sets exist, but rarely help and read badly; four cells keep the search quick on 16x16 boards too.</summary>
    private const int MaxCells = 4;

    public static LogicStep? FindXz(CandidateGrid grid)
    {
        var sets = CollectionsMarshal.AsSpan(AlmostLockedSets(grid));
        var size = grid.Size;

        // Each pair of sets asks, for its common digits, which cells of a set hold the digit, which
        // cells see all those, and which candidates outside the set such cells are: worked out once
        // for each set and digit here, since the pairs are many times the sets. A set that reaches
        // no candidate of a digit cannot take part with it as Z; a pair whose common digits hold no
        // Z that both sets reach is passed over before it is looked at.
        var facts = ArrayPool<CellSet>.Shared.Rent(3 * sets.Length * size + sets.Length);
        var reaching = ArrayPool<uint>.Shared.Rent(sets.Length);
        try
        {
            var holding = facts.AsSpan(0, sets.Length * size);
            var seeing = facts.AsSpan(sets.Length * size, sets.Length * size);
            var reach = facts.AsSpan(2 * sets.Length * size, sets.Length * size);

            // The cells that see every copy of some digit of the set: a partner needs its copies of X there.
            var near = facts.AsSpan(3 * sets.Length * size, sets.Length);
            for (var i = 0; i < sets.Length; i++)
            {
                reaching[i] = 0;
                near[i] = CellSet.Empty;
                for (var digits = sets[i].Digits; digits != 0; digits &= digits - 1)
                {
                    var digit = BitOperations.TrailingZeroCount(digits);
                    var at = i * size + digit;
                    holding[at] = sets[i].Cells & grid.CellsWith(digit);
                    seeing[at] = grid.Shape.CommonPeers(holding[at]);
                    near[i] |= seeing[at];
                    reach[at] = seeing[at] & grid.CellsWith(digit) & ~sets[i].Cells;
                    if (!reach[at].IsEmpty)
                    {
                        reaching[i] |= 1u << digit;
                    }
                }
            }

            for (var i = 0; i < sets.Length; i++)
            {
                ref readonly var a = ref sets[i];
                for (var j = i + 1; j < sets.Length; j++)
                {
                    ref readonly var b = ref sets[j];
                    var common = a.Digits & b.Digits;

                    // X and Z, and some Z both sets reach; no cell in common; B near A.
                    if ((common & reaching[i] & reaching[j]) == 0 || BitOperations.PopCount(common) < 2 || a.Cells.Overlaps(b.Cells) || !b.Cells.Overlaps(near[i]))
                    {
                        continue;
                    }

                    for (var xs = common; xs != 0; xs &= xs - 1)
                    {
                        var x = BitOperations.TrailingZeroCount(xs);
                        if (!holding[i * size + x].IsSubsetOf(seeing[j * size + x]))
                        {
                            continue;
                        }

                        for (var zs = common & ~(1u << x); zs != 0; zs &= zs - 1)
                        {
                            var z = BitOperations.TrailingZeroCount(zs);

                            // What sees every Z of both sets sees every Z of each.
                            var targets = reach[i * size + z] & reach[j * size + z];
                            if (!targets.IsEmpty)
                            {
                                return Step(grid, a, b, x, z, holding[i * size + x], holding[j * size + x], targets);
                            }
                        }
                    }
                }
            }

            return null;
        }
        finally
        {
            ArrayPool<CellSet>.Shared.Return(facts);
            ArrayPool<uint>.Shared.Return(reaching);
        }
    }

    public static string ExplainXz(LogicStep step, StepWords words)
    {
        var a = step.Marks.Where(m => m.Role == MarkRole.Pattern).Select(m => m.Cell).Distinct().ToList();
        var b = step.Marks.Where(m => m.Role == MarkRole.Alternate).Select(m => m.Cell).Distinct().ToList();
        var x = step.Links[0].From.Digit;
        var z = step.Eliminations[0].Digit;
        return Tr.Say(
            "{first_set} {second_set} Every {x} of the first sees every {x} of the second, so at most one of them holds {x} and the other is locked with all its other digits. Either way {z} is in one of them, so a cell that sees every {z} of both cannot be {z}: {outcome}.",
            ("first_set", Describe(words, a, step, MarkRole.Pattern)), ("second_set", Describe(words, b, step, MarkRole.Alternate)), ("x", words.Digit(x)), ("z", words.Digit(z)),
            ("outcome", words.Outcome(step)));
    }

    private static string Describe(StepWords words, List<int> cells, LogicStep step, MarkRole role)
    {
        var digits = step.Marks.Where(m => m.Role == role).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
        return cells.Count == 1
            ? Tr.Say("{cell} holds only {digits}.", ("cell", words.Cell(cells[0])), ("digits", words.Digits(digits)))
            : Tr.Say("{cells} hold only {digits}, one digit more than cells.", ("cells", words.Cells(cells)), ("digits", words.Digits(digits)));
    }

    /// <summary>Every ALS of one to <see cref="MaxCells"/> cells, smallest first, each cell set once (with the first unit that holds it).</summary>
    internal static List<AlmostLockedSet> AlmostLockedSets(CandidateGrid grid)
    {
        var bySize = new List<AlmostLockedSet>[MaxCells];
        for (var size = 0; size < MaxCells; size++)
        {
            bySize[size] = [];
        }

        Span<int> empty = stackalloc int[grid.Size];
        for (var unit = 0; unit < grid.Shape.UnitCount; unit++)
        {
            var count = 0;
            foreach (var cell in grid.Shape.UnitCells[unit])
            {
                if (grid.IsEmpty(cell))
                {
                    empty[count++] = cell;
                }
            }

            Collect(grid, empty[..count], unit, 0, CellSet.Empty, 0, 0, bySize);
        }

        var found = new List<AlmostLockedSet>(bySize.Sum(sets => sets.Count));
        foreach (var sets in bySize)
        {
            found.AddRange(sets);
        }

        return found;
    }

    private static void Collect(CandidateGrid grid, ReadOnlySpan<int> empty, int unit, int start, CellSet cells, int size, uint digits, List<AlmostLockedSet>[] bySize)
    {
        for (var i = start; i < empty.Length; i++)
        {
            var withCell = cells;
            withCell.Add(empty[i]);
            var union = digits | grid.CandidatesOf(empty[i]);
            var digitCount = BitOperations.PopCount(union);

            // Digits never shrink as cells join, so a set already two digits over can only get worse.
            if (digitCount > MaxCells + 1)
            {
                continue;
            }

            if (digitCount == size + 2 && !InEarlierUnit(grid.Shape, withCell, unit))
            {
                bySize[size].Add(new AlmostLockedSet(withCell, union, unit));
            }

            if (size + 1 < MaxCells)
            {
                Collect(grid, empty, unit, i + 1, withCell, size + 1, union, bySize);
            }
        }
    }

    /// <summary>A unit before <paramref name="unit"/> holds all the cells, so the set was found there already.</summary>
    private static bool InEarlierUnit(BoardShape shape, CellSet cells, int unit)
    {
        foreach (var other in shape.UnitsOf(cells.First))
        {
            if (other < unit && cells.IsSubsetOf(shape.UnitSets[other]))
            {
                return true;
            }
        }

        return false;
    }

    private static LogicStep Step(CandidateGrid grid, AlmostLockedSet a, AlmostLockedSet b, int x, int z, CellSet ax, CellSet bx, CellSet targets)
    {
        var step = new LogicStep(Technique.AlsXz) { Digits = (1u << x) | (1u << z) };
        step.Units.Add(a.Unit);
        step.Units.Add(b.Unit);
        foreach (var cell in a.Cells)
        {
            step.Cells.Add(cell);
            step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Pattern);
        }

        foreach (var cell in b.Cells)
        {
            step.Cells.Add(cell);
            step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Alternate);
        }

        step.Links.Add(new ChainLink(new ChainNode(x, ax), new ChainNode(x, bx), IsStrong: false));
        step.EliminateFrom(grid, targets, z);
        return step;
    }
}
