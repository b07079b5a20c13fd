using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// A depth-first search over the units and cages of any board shape, for the variants (the
/// classic 9x9 has the faster band search). Between guesses it places naked and hidden singles in
/// every unit and keeps each Killer cage's sum within what its open cells can still make; it
/// branches on an empty cell with the fewest candidates. It counts solutions (for uniqueness) or
/// fills a board, with the candidates of each guess in a seeded random order. One instance per
/// shape and thread; its arrays are made once and reused.
/// </summary>
public sealed class VariantSearch
{
    private readonly BoardShape shape;
    private readonly int cellCount;
    private readonly int size;
    private readonly uint allDigits;
    private readonly int[][] cageCells;
    private readonly int[] cageSums;

    // For cages: bit s of sums[mask * (size + 1) + k] is set when k different digits of the mask add up to s (shown values 1 … N).
    private readonly ulong[] sums;

    // Candidate masks per depth: depth d at masks[d * cellCount …]; a decided cell has one bit and its flag set.
    private uint[] masks;
    private bool[] decided;
    private SeededRandom? random;
    private int[]? firstSolution;
    private int[]? secondSolution;
    private long nodes;
    private long nodeLimit;
    private int limit;
    private int found;
    private bool outOfNodes;

    public VariantSearch(BoardShape shape)
    {
        this.shape = shape;
        cellCount = shape.CellCount;
        size = shape.Size;
        allDigits = shape.AllDigits;
        cageCells = [.. shape.Cages.Select(cage => cage.Cells.ToArray())];
        cageSums = [.. shape.Cages.Select(cage => cage.Sum)];
        if (cageCells.Length > 0 && size > 9)
        {
            throw new ArgumentException("Cages are searched on boards of up to 9 digits.", nameof(shape));
        }

        sums = cageCells.Length > 0 ? SumTable(size) : [];
        masks = new uint[cellCount * 8];
        decided = new bool[cellCount * 8];
    }

    /// <summary>Search steps of the last search.</summary>
    public long Nodes => nodes;

    /// <summary>
    /// The solutions of the clues (−1 for an empty cell), counted up to <paramref name="limit"/>; −1
    /// when <paramref name="nodeLimit"/> (0: none) search steps did not settle it. The first one found goes to
    /// <paramref name="solution"/> and the second to <paramref name="second"/>, when given.
    /// </summary>
    public int Count(ReadOnlySpan<int> clues, int limit, int[]? solution = null, long nodeLimit = 0, int[]? second = null)
    {
        secondSolution = second;
        return Run(clues, limit, solution, null, nodeLimit);
    }

    /// <summary>A random solution of the clues (an empty board too) into <paramref name="solution"/>; false when there is none or the steps ran out.</summary>
    public bool Fill(ReadOnlySpan<int> clues, SeededRandom random, int[] solution, long nodeLimit = 0)
    {
        secondSolution = null;
        return Run(clues, 1, solution, random, nodeLimit) == 1;
    }

    private int Run(ReadOnlySpan<int> clues, int limit, int[]? solution, SeededRandom? random, long nodeLimit)
    {
        this.limit = limit;
        this.random = random;
        this.nodeLimit = nodeLimit;
        firstSolution = solution;
        found = 0;
        nodes = 0;
        outOfNodes = false;
        Array.Fill(masks, allDigits, 0, cellCount);
        Array.Clear(decided, 0, cellCount);
        for (var cell = 0; cell < cellCount; cell++)
        {
            if (clues[cell] >= 0)
            {
                if ((masks[cell] & (1u << clues[cell])) == 0)
                {
                    return 0;
                }

                masks[cell] = 1u << clues[cell];
            }
        }

        Search(0);
        return outOfNodes ? -1 : found;
    }

    private void Search(int depth)
    {
        if (++nodes > nodeLimit && nodeLimit > 0)
        {
            outOfNodes = true;
            return;
        }

        var at = depth * cellCount;
        if (!Propagate(at))
        {
            return;
        }

        var best = -1;
        var fewest = int.MaxValue;
        for (var cell = 0; cell < cellCount; cell++)
        {
            var count = BitOperations.PopCount(masks[at + cell]);
            if (!decided[at + cell] && count < fewest)
            {
                (best, fewest) = (cell, count);
            }
        }

        if (best < 0)
        {
            var into = found++ switch
            {
                0 => firstSolution,
                1 => secondSolution,
                _ => null,
            };
            for (var cell = 0; into is not null && cell < cellCount; cell++)
            {
                into[cell] = BitOperations.TrailingZeroCount(masks[at + cell]);
            }

            return;
        }

        if ((depth + 2) * cellCount > masks.Length)
        {
            Array.Resize(ref masks, masks.Length * 2);
            Array.Resize(ref decided, decided.Length * 2);
        }

        Span<int> order = stackalloc int[fewest];
        var next = 0;
        for (var mask = masks[at + best]; mask != 0; mask &= mask - 1)
        {
            order[next++] = BitOperations.TrailingZeroCount(mask);
        }

        for (var i = 0; random is not null && i < order.Length - 1; i++)
        {
            var j = i + random.Next(order.Length - i);
            (order[i], order[j]) = (order[j], order[i]);
        }

        foreach (var digit in order)
        {
            Array.Copy(masks, at, masks, at + cellCount, cellCount);
            Array.Copy(decided, at, decided, at + cellCount, cellCount);
            masks[at + cellCount + best] = 1u << digit;
            Search(depth + 1);
            if (found >= limit || outOfNodes)
            {
                return;
            }
        }
    }

    /// <summary>Places singles and narrows cages until nothing changes; false when the position breaks.</summary>
    private bool Propagate(int at)
    {
        var changed = true;
        while (changed)
        {
            changed = false;
            for (var cell = 0; cell < cellCount; cell++)
            {
                var mask = masks[at + cell];
                if (mask == 0)
                {
                    return false;
                }

                if (decided[at + cell] || (mask & (mask - 1)) != 0)
                {
                    continue;
                }

                decided[at + cell] = true;
                changed = true;
                foreach (var peer in shape.Peers[cell])
                {
                    if ((masks[at + peer] & mask) != 0)
                    {
                        if (decided[at + peer] || (masks[at + peer] &= ~mask) == 0)
                        {
                            return false;
                        }
                    }
                }
            }

            for (var unit = 0; unit < shape.UnitCount; unit++)
            {
                uint once = 0, twice = 0;
                var cells = shape.UnitCells[unit];
                foreach (var cell in cells)
                {
                    var mask = masks[at + cell];
                    twice |= once & mask;
                    once |= mask;
                }

                if (once != allDigits)
                {
                    return false;
                }

                for (var lone = once & ~twice; lone != 0; lone &= lone - 1)
                {
                    var bit = lone & (0u - lone);
                    foreach (var cell in cells)
                    {
                        if ((masks[at + cell] & bit) != 0 && masks[at + cell] != bit)
                        {
                            masks[at + cell] = bit;
                            changed = true;
                        }
                    }
                }
            }

            for (var cage = 0; cage < cageCells.Length; cage++)
            {
                switch (NarrowCage(at, cage))
                {
                    case null: return false;
                    case true: changed = true; break;
                }
            }
        }

        return true;
    }

    /// <summary>Takes from the cage's open cells every digit that leaves no way to make its sum; null when none is left.</summary>
    private bool? NarrowCage(int at, int cage)
    {
        var rest = cageSums[cage];
        var open = 0;
        var taken = 0u;
        foreach (var cell in cageCells[cage])
        {
            if (decided[at + cell])
            {
                rest -= BitOperations.TrailingZeroCount(masks[at + cell]) + 1;
                taken |= masks[at + cell];
            }
            else
            {
                open++;
            }
        }

        if (open == 0)
        {
            return rest == 0 ? false : null;
        }

        if (rest <= 0)
        {
            return null;
        }

        var changed = false;
        foreach (var cell in cageCells[cage])
        {
            if (decided[at + cell])
            {
                continue;
            }

            var others = 0u;
            foreach (var other in cageCells[cage])
            {
                others |= other != cell && !decided[at + other] ? masks[at + other] : 0;
            }

            for (var digits = masks[at + cell]; digits != 0; digits &= digits - 1)
            {
                var digit = BitOperations.TrailingZeroCount(digits);
                var left = rest - digit - 1;
                var from = others & ~taken & ~(1u << digit);
                if (left < 0 || (sums[(int)from * (size + 1) + open - 1] >> left & 1) == 0)
                {
                    masks[at + cell] &= ~(1u << digit);
                    changed = true;
                }
            }

            if (masks[at + cell] == 0)
            {
                return null;
            }
        }

        return changed;
    }

    private static ulong[] SumTable(int size)
    {
        var table = new ulong[(1 << size) * (size + 1)];
        table[0] = 1;
        for (var mask = 1; mask < 1 << size; mask++)
        {
            var digit = BitOperations.TrailingZeroCount(mask);
            var without = mask & (mask - 1);
            table[mask * (size + 1)] = 1;
            for (var k = 1; k <= size; k++)
            {
                table[mask * (size + 1) + k] = table[without * (size + 1) + k] | table[without * (size + 1) + k - 1] << (digit + 1);
            }
        }

        return table;
    }
}
