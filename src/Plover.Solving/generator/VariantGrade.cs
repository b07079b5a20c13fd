using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>What grading a variant puzzle found: its solutions (0, 1 or 2 for more), the one solution, the logic solve and the easiest level of its variant that accepts it.</summary>
public sealed record VariantGrade(int Solutions, int[]? Solution, SolveReport? Logic, VariantPreset? Preset)
{
    /// <summary>The work stopped before it was done (a count out of steps, or a cancelled solve).</summary>
    public bool IsTimedOut { get; init; }
}
