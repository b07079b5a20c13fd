using System.Runtime.CompilerServices;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// How hard a puzzle is by the logic engine: its rating and the hardest technique it needs,
/// solved once per puzzle from its clues (relabelled digits do not change either).
/// </summary>
public static class PuzzleRating
{
    private static readonly ConditionalWeakTable<PuzzleData, SolveReport> Reports = [];

    /// <summary>The solve of the puzzle's clues; null on a board too large for the engine.</summary>
    public static SolveReport? Of(PuzzleData puzzle)
    {
        if (!PuzzlePosition.CanReason(puzzle))
        {
            return null;
        }

        return Reports.GetValue(puzzle, Solve);
    }

    /// <summary>"4.2", or "" when there is no rating.</summary>
    public static string RatingText(PuzzleData puzzle) =>
        Of(puzzle) is { Rating: > 0 } report ? report.Rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) : "";

    /// <summary>The player's name of the hardest technique, or "" when there is none.</summary>
    public static string HardestName(PuzzleData puzzle) =>
        Of(puzzle)?.Hardest is { } hardest ? TechniqueTable.Get(hardest).Name : "";

    private static SolveReport Solve(PuzzleData puzzle)
    {
        var shape = BoardShape.Of(puzzle.boxRows, puzzle.boxCols);
        var clues = new int[shape.CellCount];
        var solution = new int[shape.CellCount];
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                clues[shape.CellAt(row, col)] = puzzle.defaultState[row][col];
                solution[shape.CellAt(row, col)] = puzzle.solvedState[row][col];
            }
        }

        var grid = CandidateGrid.FromClues(shape, clues);
        return grid is null ? new SolveReport() : new LogicSolver().Solve(grid, solution);
    }
}
