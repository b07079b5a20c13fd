using Plover.Sudoku.Logic;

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

        if (puzzle.rules is not null)
        {
            return VariantProblem(puzzle);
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

    /// <summary>
    /// A variant's solution keeps every unit and cage, and its clues lead to it by logic alone, with
    /// no guess: every step is sound (the uniqueness patterns are not used on a variant), so the
    /// solution is the only one.
    /// </summary>
    private static string? VariantProblem(PuzzleData puzzle)
    {
        var shape = puzzle.Shape;
        var clues = new int[shape.CellCount];
        var solution = new int[shape.CellCount];
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            clues[cell] = puzzle.defaultState[cell / shape.Size][cell % shape.Size];
            solution[cell] = puzzle.solvedState[cell / shape.Size][cell % shape.Size];
        }

        for (var unit = 0; unit < shape.UnitCount; unit++)
        {
            var seen = 0UL;
            foreach (var cell in shape.UnitCells[unit])
            {
                if (!Add(ref seen, solution[cell]))
                {
                    return $"its solution repeats a number in {shape.KindOf(unit).ToString().ToLowerInvariant()} {shape.IndexOf(unit) + 1}";
                }
            }
        }

        foreach (var cage in shape.Cages)
        {
            // Digit d stands for the number d + 1: a Killer is never relabelled.
            if (cage.Cells.Sum(cell => solution[cell] + 1) != cage.Sum)
            {
                return $"its solution does not make the sum {cage.Sum} of the cage at cell {cage.Cells[0] + 1}";
            }
        }

        if (CandidateGrid.FromClues(shape, clues) is not { } grid)
        {
            return "its clues clash, so it has no solution";
        }

        var report = new LogicSolver().Solve(grid, solution);
        return report.Solved && !report.IsBeyondLogic ? null : "its clues do not lead to its one solution without a guess";
    }

    private static bool Add(ref ulong seen, int number)
    {
        var bit = 1UL << number;
        var fresh = (seen & bit) == 0;
        seen |= bit;
        return fresh;
    }
}
