namespace Plover.Sudoku;

/// <summary>
/// Whether a puzzle read from a file can be played: a board of the size its difficulty plays, a
/// stored solution that keeps the rules, and clues that lead to that one solution only. A puzzle
/// with clashing clues, none or several solutions would be dealt and then never finish.
/// </summary>
public static class PuzzleCheck
{
    /// <summary>What is wrong with <paramref name="puzzle"/>, or null when it can be played. <paramref name="boardSize"/> 0 takes any size.</summary>
    public static string? Problem(PuzzleData puzzle, int boardSize)
    {
        var size = puzzle.boardSize;
        if (boardSize > 0 && size != boardSize)
        {
            return $"it is a {size}x{size} board, and this difficulty plays {boardSize}x{boardSize}";
        }

        if (BrokenUnit(puzzle) is { } unit)
        {
            return $"its solution repeats a number in {unit}";
        }

        var board = new SudokuBoard();
        board.Init(puzzle.boxRows, puzzle.boxCols);
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                if (puzzle.defaultState[row][col] is var clue and >= 0)
                {
                    board.SetNumber(row, col, clue);
                }
            }
        }

        return new BoardSolver(board, new SeededRandom(puzzle.seed), () => false, () => false).SolveBoard(checkTimeout: false, checkUnique: true) switch
        {
            SolveResult.Success => null,
            SolveResult.Fail => "its clues clash, so it has no solution",
            _ => "its clues allow more than one solution",
        };
    }

    /// <summary>The first row, column or box of the stored solution that holds a number twice; null when none does.</summary>
    private static string? BrokenUnit(PuzzleData puzzle)
    {
        var size = puzzle.boardSize;
        for (var unit = 0; unit < size; unit++)
        {
            var rowSeen = 0UL;
            var colSeen = 0UL;
            var boxSeen = 0UL;
            var boxTop = unit / puzzle.boxRows * puzzle.boxRows;
            var boxLeft = unit % puzzle.boxRows * puzzle.boxCols;
            for (var i = 0; i < size; i++)
            {
                if (!Add(ref rowSeen, puzzle.solvedState[unit][i]))
                {
                    return $"row {unit + 1}";
                }

                if (!Add(ref colSeen, puzzle.solvedState[i][unit]))
                {
                    return $"column {unit + 1}";
                }

                if (!Add(ref boxSeen, puzzle.solvedState[boxTop + (i / puzzle.boxCols)][boxLeft + (i % puzzle.boxCols)]))
                {
                    return $"box {unit + 1}";
                }
            }
        }

        return null;
    }

    private static bool Add(ref ulong seen, int number)
    {
        var bit = 1UL << number;
        var fresh = (seen & bit) == 0;
        seen |= bit;
        return fresh;
    }
}
