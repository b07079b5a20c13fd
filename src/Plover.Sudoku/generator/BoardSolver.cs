using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plover.Sudoku;

/// <summary>
/// Depth-first search on a <see cref="SudokuBoard"/>: always branches on an empty cell with the fewest
/// candidates (a random one of those that tie, in scan order), tries its candidates in ascending
/// order, and after every guess fills naked singles in one scan of the board.
/// </summary>
/// <remarks>
/// The board's candidate flags always equal what its numbers leave free as long as only
/// <see cref="SudokuBoard.SetNumber(BoardCell, int)"/> and undo have touched it, which holds
/// wherever the generator searches (the strategies run only after the last search of an attempt).
/// So the search works on the numbers and the three unit masks alone: a guess or a single costs
/// three bit operations instead of a walk over the cell's peers, and taking a guess back is
/// popping the cells placed since. The choices, and so the random numbers drawn, are exactly
/// those of a search over the flags.
/// </remarks>
public sealed class BoardSolver
{
    private readonly SudokuBoard board;
    private readonly SeededRandom random;
    private readonly Func<bool> isStopping;
    private readonly Func<bool> isTimedOut;
    private readonly int cellCount;
    private readonly uint allNumbers;
    private readonly int size;

    // Per cell, the positions of its row, column and box mask in unitMasks, packed 10 bits each.
    private readonly int[] unitsOf;
    private readonly int[] numbers;

    // Numbers placed per unit: rows at 0 … N − 1, columns at N …, boxes at 2N ….
    private readonly uint[] unitMasks;

    // Empty cells, one bit each, so scans skip the filled ones but keep the scan order.
    private readonly ulong[] emptyBits;
    private readonly int[] placed;
    private readonly int[] tiedCells;
    private int placedCount;

    /// <param name="isStopping">Read at every search step; true ends the search with <see cref="SolveResult.FailAll"/>.</param>
    /// <param name="isTimedOut">Read at every step of a search that checks the timeout.</param>
    public BoardSolver(SudokuBoard board, SeededRandom random, Func<bool> isStopping, Func<bool> isTimedOut)
    {
        this.board = board;
        this.random = random;
        this.isStopping = isStopping;
        this.isTimedOut = isTimedOut;
        cellCount = board.cells.Length;
        allNumbers = board.size == 32 ? uint.MaxValue : (1u << board.size) - 1;
        size = board.size;
        unitsOf = board.cells.Select(cell => cell.row | ((size + cell.col) << 10) | ((2 * size + cell.box) << 20)).ToArray();
        numbers = new int[cellCount];
        unitMasks = new uint[3 * size];
        emptyBits = new ulong[(cellCount + 63) >> 6];
        placed = new int[cellCount];
        tiedCells = new int[cellCount];
    }

    /// <summary>
    /// Without <paramref name="checkUnique"/>: finds one solution and places it on the board. With it:
    /// tells whether there are none, one or more solutions, and leaves the board as it was.
    /// </summary>
    public SolveResult SolveBoard(bool checkTimeout, bool checkUnique)
    {
        Array.Clear(emptyBits);
        for (var i = 0; i < cellCount; i++)
        {
            numbers[i] = board.cells[i].number;
            if (numbers[i] == -1)
            {
                emptyBits[i >> 6] |= 1UL << i;
            }
        }

        Array.Copy(board.rowNumbers, 0, unitMasks, 0, size);
        Array.Copy(board.colNumbers, 0, unitMasks, size, size);
        Array.Copy(board.boxNumbers, 0, unitMasks, 2 * size, size);
        placedCount = 0;

        var result = Solve(checkTimeout, checkUnique);
        if (result == SolveResult.Success && !checkUnique)
        {
            for (var i = 0; i < placedCount; i++)
            {
                var index = placed[i];
                board.SetNumber(board.cells[index], numbers[index]);
            }
        }

        return result;
    }

    private SolveResult Solve(bool checkTimeout, bool checkUnique)
    {
        if (isStopping() || (checkTimeout && isTimedOut()))
        {
            return SolveResult.FailAll;
        }

        var fewest = int.MaxValue;
        var ties = 0;
        ref var tied = ref MemoryMarshal.GetArrayDataReference(tiedCells);
        for (var word = 0; word < emptyBits.Length; word++)
        {
            for (var bits = emptyBits[word]; bits != 0; bits &= bits - 1)
            {
                var i = (word << 6) + BitOperations.TrailingZeroCount(bits);
                var count = BitOperations.PopCount(Free(i));
                if (count == 0)
                {
                    return SolveResult.Fail;
                }

                if (count < fewest)
                {
                    fewest = count;
                    ties = 0;
                }

                // One buffer serves every depth: the choice is made before going deeper.
                if (count == fewest)
                {
                    Unsafe.Add(ref tied, ties++) = i;
                }
            }
        }

        if (ties == 0)
        {
            return SolveResult.Success;
        }

        var chosen = tiedCells[random.Next(ties)];
        var foundOne = false;
        for (var candidates = Free(chosen); candidates != 0; candidates &= candidates - 1)
        {
            var mark = placedCount;
            Place(chosen, BitOperations.TrailingZeroCount(candidates));
            FillNakedSingles();
            var result = Solve(checkTimeout, checkUnique);
            if (result == SolveResult.Success)
            {
                if (!checkUnique)
                {
                    return SolveResult.Success;
                }

                TakeBack(mark);
                if (foundOne)
                {
                    return SolveResult.FailAll;
                }

                foundOne = true;
            }
            else
            {
                TakeBack(mark);
                if (result == SolveResult.FailAll)
                {
                    return SolveResult.FailAll;
                }
            }
        }

        return foundOne ? SolveResult.Success : SolveResult.Fail;
    }

    /// <summary>The naked-single step: in scan order, an empty cell with one candidate left gets it.</summary>
    private void FillNakedSingles()
    {
        // Only the visited cell is ever placed during the scan, so a copy of each word serves.
        for (var word = 0; word < emptyBits.Length; word++)
        {
            for (var bits = emptyBits[word]; bits != 0; bits &= bits - 1)
            {
                var i = (word << 6) + BitOperations.TrailingZeroCount(bits);
                var free = Free(i);
                if (free != 0 && (free & (free - 1)) == 0)
                {
                    Place(i, BitOperations.TrailingZeroCount(free));
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Free(int index)
    {
        // Indexes come from the board's own geometry, so the bounds checks are left out here.
        var units = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(unitsOf), index);
        ref var masks = ref MemoryMarshal.GetArrayDataReference(unitMasks);
        return allNumbers & ~(Unsafe.Add(ref masks, units & 1023)
            | Unsafe.Add(ref masks, (units >> 10) & 1023)
            | Unsafe.Add(ref masks, units >> 20));
    }

    private void Place(int index, int number)
    {
        var bit = 1u << number;
        var units = unitsOf[index];
        numbers[index] = number;
        unitMasks[units & 1023] |= bit;
        unitMasks[(units >> 10) & 1023] |= bit;
        unitMasks[units >> 20] |= bit;
        emptyBits[index >> 6] &= ~(1UL << index);
        placed[placedCount++] = index;
    }

    private void TakeBack(int mark)
    {
        while (placedCount > mark)
        {
            var index = placed[--placedCount];
            var bit = ~(1u << numbers[index]);
            var units = unitsOf[index];
            numbers[index] = -1;
            unitMasks[units & 1023] &= bit;
            unitMasks[(units >> 10) & 1023] &= bit;
            unitMasks[units >> 20] &= bit;
            emptyBits[index >> 6] |= 1UL << index;
        }
    }
}
