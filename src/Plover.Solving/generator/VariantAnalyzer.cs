using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Grades a variant puzzle the way the generator accepts one: counts its solutions over the
/// variant's units and cages, solves it with the logic engine (guesses taken from the solution), and
/// finds the easiest level of its variant whose rule accepts the solve.
/// </summary>
public static class VariantAnalyzer
{
    // Far beyond what a puzzle with one solution takes; it bounds a count on a board with hardly a clue.
    private const long CountNodeLimit = 50_000_000;

    /// <param name="fileSolution">The solution the puzzle's file gives; it must be the one solution.</param>
    /// <param name="countOnly">Count the solutions only, exactly up to <paramref name="limit"/> (more are <paramref name="limit"/> + 1).</param>
    public static VariantGrade Analyze(VariantRules rules, int[] clues, int[]? fileSolution, bool countOnly, bool keepSteps, CancellationToken cancel, int limit = 1)
    {
        var shape = rules.Shape;
        if (CandidateGrid.FromClues(shape, clues) is not { } grid)
        {
            return new VariantGrade(0, null, null, null);
        }

        var solution = new int[shape.CellCount];
        var solutions = new VariantSearch(shape).Count(clues, countOnly ? Math.Max(limit, 1) + 1 : 2, solution, CountNodeLimit);
        if (solutions < 0)
        {
            return new VariantGrade(-1, null, null, null) { IsTimedOut = true };
        }

        if (solutions != 1 || countOnly)
        {
            return new VariantGrade(solutions, solutions == 1 ? solution : null, null, null);
        }

        if (fileSolution is not null && !fileSolution.SequenceEqual(solution))
        {
            throw new FormatException("the solution in the file is not the puzzle's only solution");
        }

        var report = new LogicSolver().Solve(grid, solution, keepSteps, cancel);
        if (report.TimedOut)
        {
            return new VariantGrade(1, solution, null, null) { IsTimedOut = true };
        }

        var preset = VariantPresets.All.FirstOrDefault(preset => preset.Variant == rules.Variant && preset.Logic.Accepts(report));
        return new VariantGrade(1, solution, report, preset);
    }

    /// <summary>
    /// The position of the puzzle's logic solve where <paramref name="technique"/> is first the easiest
    /// step, with that step: a real position for an example of the technique. Null when the solve never
    /// takes such a step.
    /// </summary>
    public static (CandidateGrid Position, LogicStep Step)? FirstStepOf(VariantPuzzle puzzle, Technique technique)
    {
        var grid = CandidateGrid.FromClues(puzzle.Rules.Shape, puzzle.Clues);
        var solver = new LogicSolver();
        while (grid is { IsSolved: false } && solver.NextStep(grid) is { } step)
        {
            if (step.Technique == technique)
            {
                return (grid, step);
            }

            grid.Apply(step);
        }

        return null;
    }
}
