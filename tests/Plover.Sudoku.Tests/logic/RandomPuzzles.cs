using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Makes uniquely solvable puzzles for the logic tests without the game's generator: a random
/// complete grid, then clues taken away in random order while the solution stays unique.
/// Deterministic for a seed.
/// </summary>
internal static class RandomPuzzles
{
    public sealed record Puzzle(BoardShape Shape, int[] Clues, int[] Solution);

    /// <param name="keepAtLeast">Stop removing at this many clues (large boards get slow near the minimum).</param>
    public static Puzzle Make(BoardShape shape, int seed, int keepAtLeast = 0)
    {
        var random = new Random(seed);
        var solution = new int[shape.CellCount];
        Array.Fill(solution, -1);
        Fill(shape, solution, random);
        var clues = (int[])solution.Clone();
        var order = Enumerable.Range(0, shape.CellCount).OrderBy(_ => random.Next()).ToArray();
        var count = shape.CellCount;
        foreach (var cell in order)
        {
            if (count <= keepAtLeast)
            {
                break;
            }

            var digit = clues[cell];
            clues[cell] = -1;
            if (CountSolutions(shape, clues, 2) == 1)
            {
                count--;
            }
            else
            {
                clues[cell] = digit;
            }
        }

        return new Puzzle(shape, clues, solution);
    }

    /// <summary>Solutions of the grid, counted up to <paramref name="limit"/>.</summary>
    public static int CountSolutions(BoardShape shape, int[] digits, int limit)
    {
        var cells = (int[])digits.Clone();
        var found = 0;
        Search(shape, cells, null, limit, ref found);
        return found;
    }

    private static void Fill(BoardShape shape, int[] cells, Random random)
    {
        var found = 0;
        Search(shape, cells, random, 1, ref found);
    }

    // Plain search on the cell with the fewest options; with a random source it tries digits in random order and keeps the first solution.
    private static bool Search(BoardShape shape, int[] cells, Random? random, int limit, ref int found)
    {
        var best = -1;
        var bestMask = 0u;
        var bestCount = int.MaxValue;
        for (var cell = 0; cell < cells.Length; cell++)
        {
            if (cells[cell] >= 0)
            {
                continue;
            }

            var mask = Allowed(shape, cells, cell);
            var count = BitOperations.PopCount(mask);
            if (count < bestCount)
            {
                (best, bestMask, bestCount) = (cell, mask, count);
                if (count <= 1)
                {
                    break;
                }
            }
        }

        if (best < 0)
        {
            found++;
            return found >= limit;
        }

        var digits = new List<int>();
        for (var mask = bestMask; mask != 0; mask &= mask - 1)
        {
            digits.Add(BitOperations.TrailingZeroCount(mask));
        }

        if (random is not null)
        {
            digits = [.. digits.OrderBy(_ => random.Next())];
        }

        foreach (var digit in digits)
        {
            cells[best] = digit;
            if (Search(shape, cells, random, limit, ref found))
            {
                if (random is null)
                {
                    cells[best] = -1;
                }

                return true;
            }
        }

        cells[best] = -1;
        return false;
    }

    private static uint Allowed(BoardShape shape, int[] cells, int cell)
    {
        var used = 0u;
        foreach (var peer in shape.Peers[cell])
        {
            if (cells[peer] >= 0)
            {
                used |= 1u << cells[peer];
            }
        }

        return shape.AllDigits & ~used;
    }
}
