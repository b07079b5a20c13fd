/*
 * Builds generators with common defaults, runs them until they stop, and checks grids with plain
 * code that uses neither the board nor the solver under test. A test calls Make, then either
 * Generate or RunToEnd, and reads the generator's board afterwards. Grids are row-by-row arrays of
 * numbers from 0 to n − 1, where n is boxRows × boxCols, with −1 for an empty cell. Neither
 * CountSolutions nor IsValidSolution changes the array it is given.
 */
namespace Plover.Sudoku.Tests.Generator;

/// <summary>Runs generators the way a driver does: on the worker's own thread, waiting for it to stop.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// One array serves as both default lists of the generators made here, so writing to it would
    /// change the defaults for all of them.
    /// </summary>
    public static readonly bool[] NothingSet = new bool[10];

    public static PuzzleGenerator Make(int boxRows, int boxCols, int clues, int seed, bool[]? rejected = null, bool[]? required = null) => new()
    {
        BoxRows = boxRows,
        BoxCols = boxCols,
        DesiredNumClues = clues,
        Seed = seed,
        RejectedStrategies = rejected ?? NothingSet,
        RequiredStrategies = required ?? NothingSet,
    };

    public static bool[] Flags(params SolvingStrategy[] strategies)
    {
        var flags = new bool[10];
        foreach (var strategy in strategies)
        {
            // The enum's numeric value is the index, so a strategy numbered 10 or higher would
            // throw here.
            flags[(int)strategy] = true;
        }

        return flags;
    }

    /// <summary>Waits until the generator stops by itself, or gives up (and stops it) after <paramref name="seconds"/>.</summary>
    public static bool RunToEnd(PuzzleGenerator generator, double seconds = 30)
    {
        generator.StartWorker();
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!generator.Stopped && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        if (!generator.Stopped)
        {
            // Stopped is not read again after this, so false does not promise that the worker has
            // already ended. True says only that it ended: a run that failed with an Error also
            // returns true.
            generator.Stop();
            return false;
        }

        return true;
    }

    /// <summary>Counts solutions of a row-by-row grid (−1 empty) up to two with a plain backtracking search.</summary>
    public static int CountSolutions(int boxRows, int boxCols, int[] grid, int limit = 2)
    {
        var n = boxRows * boxCols;
        // The search writes its trial numbers into this copy.
        var cells = (int[])grid.Clone();
        var count = 0;

        bool Allowed(int index, int value)
        {
            int row = index / n, col = index % n;
            for (var i = 0; i < n; i++)
            {
                if (cells[row * n + i] == value || cells[i * n + col] == value)
                {
                    return false;
                }
            }

            // Integer division finds the box's first cell: with 2 × 3 boxes, row 3 and column 4
            // give top 2 and left 3.
            int top = row / boxRows * boxRows, left = col / boxCols * boxCols;
            for (var r = top; r < top + boxRows; r++)
            {
                for (var c = left; c < left + boxCols; c++)
                {
                    if (cells[r * n + c] == value)
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        void Search(int index)
        {
            while (index < cells.Length && cells[index] != -1)
            {
                index++;
            }

            if (index == cells.Length)
            {
                count++;
                return;
            }

            // Checking count here unwinds every level once the limit is reached, so a result of 2
            // means two or more.
            for (var value = 0; value < n && count < limit; value++)
            {
                if (Allowed(index, value))
                {
                    cells[index] = value;
                    Search(index + 1);
                    // The cell must be empty again, or later branches would skip it as a clue and
                    // Allowed would see a stale number.
                    cells[index] = -1;
                }
            }
        }

        Search(0);
        return count;
    }

    /// <summary>Every row, column and box of a full grid holds each number once.</summary>
    public static bool IsValidSolution(int boxRows, int boxCols, int[] grid)
    {
        var n = boxRows * boxCols;
        for (var unit = 0; unit < n; unit++)
        {
            var seenRow = new HashSet<int>();
            var seenCol = new HashSet<int>();
            var seenBox = new HashSet<int>();
            // A band holds boxRows boxes side by side: with 2 × 3 boxes, box 3 starts at row 2,
            // column 3.
            int top = unit / boxRows * boxRows, left = unit % boxRows * boxCols;
            for (var i = 0; i < n; i++)
            {
                seenRow.Add(grid[unit * n + i]);
                seenCol.Add(grid[i * n + unit]);
                seenBox.Add(grid[(top + i / boxCols) * n + left + i % boxCols]);
            }

            // The rows cover the whole grid, so checking the range on them is enough for columns
            // and boxes too.
            if (seenRow.Count != n || seenCol.Count != n || seenBox.Count != n || seenRow.Min() != 0 || seenRow.Max() != n - 1)
            {
                return false;
            }
        }

        return true;
    }
}
