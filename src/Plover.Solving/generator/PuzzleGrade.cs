using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>What grading found: 0, 1 or 2 (meaning more) solutions; for a unique puzzle, its solution, counts and preset.</summary>
public sealed record PuzzleGrade(int Solutions, int[]? Solution, GradeCounts? Counts, Preset? Preset)
{
    /// <summary>The logic engine's solve; null when not graded or for a board larger than the engine reasons on.</summary>
    public SolveReport? Logic { get; init; }

    /// <summary>The time limit ended the grading before it was done.</summary>
    public bool IsTimedOut { get; init; }

    public static PuzzleGrade TimedOut(int[]? solution) => new(solution is null ? -1 : 1, solution, null, null) { IsTimedOut = true };
}
