namespace Plover.Sudoku.Logic;

/// <summary>
/// Solves a position step by step, always taking the easiest step any technique finds. When none
/// finds one it can place a digit of the known solution (a guess, counted apart), so a solve
/// always ends and still says how much logic carried it.
/// </summary>
public sealed class LogicSolver
{
    private readonly IReadOnlyList<TechniqueInfo> techniques;

    public LogicSolver()
        : this(TechniqueTable.Logical)
    {
    }

    /// <param name="techniques">The techniques to try, in the order to try them.</param>
    public LogicSolver(IReadOnlyList<TechniqueInfo> techniques)
    {
        this.techniques = techniques;
    }

    /// <summary>The easiest step that changes the position, or null when no technique whose proof holds on the board's rules finds one.</summary>
    public LogicStep? NextStep(CandidateGrid grid) => NextStep(grid, techniques.Count);

    /// <summary>The easiest step of the first <paramref name="count"/> techniques.</summary>
    private LogicStep? NextStep(CandidateGrid grid, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var technique = techniques[i];
            if (technique.HoldsOn(grid.Shape) && technique.Find(grid) is { } step)
            {
                if (!step.Changes(grid))
                {
                    throw new InvalidOperationException($"The {technique.Name} search returned a step that changes nothing.");
                }

                return step;
            }
        }

        return null;
    }

    /// <summary>Solves <paramref name="grid"/> in place.</summary>
    /// <param name="solution">The puzzle's solution, for the guesses; without it a stuck solve ends unsolved.</param>
    /// <param name="keepSteps">Keep every step in the report.</param>
    /// <param name="cancel">Stops the solve between steps; the report then says it timed out.</param>
    public SolveReport Solve(CandidateGrid grid, ReadOnlySpan<int> solution = default, bool keepSteps = false, CancellationToken cancel = default)
    {
        var report = new SolveReport();
        while (!grid.IsSolved)
        {
            if (cancel.IsCancellationRequested)
            {
                report.TimedOut = true;
                return report;
            }

            var step = NextStep(grid) ?? (solution.IsEmpty ? null : Guess(grid, solution));
            if (step is null)
            {
                return report;
            }

            report.Add(step, keepSteps);
            grid.Apply(step);
        }

        report.Solved = true;
        return report;
    }

    /// <summary>
    /// Solves <paramref name="grid"/> in place as <see cref="Solve"/> does, but gives up as soon as
    /// the solve can no longer stay within <paramref name="bounds"/>: at the first step they rule out,
    /// or at a position where only techniques they rule out are left to ask (their step, or a guess
    /// after them, would come next). A solve that is not given up takes the very steps of
    /// <see cref="Solve"/>, none of them a guess. A maker that keeps puzzles of a band of ratings
    /// spares the chains and forcing chains of every candidate beyond the band.
    /// </summary>
    /// <returns>The report; <see cref="SolveReport.RuledOut"/> when it gave up.</returns>
    public SolveReport SolveWithin(CandidateGrid grid, IStepBounds bounds, bool keepSteps = false, CancellationToken cancel = default)
    {
        var asked = techniques.Count;
        while (asked > 0 && !bounds.Allows(techniques[asked - 1]))
        {
            asked--;
        }

        var report = new SolveReport();
        while (!grid.IsSolved)
        {
            if (cancel.IsCancellationRequested)
            {
                report.TimedOut = true;
                return report;
            }

            var step = NextStep(grid, asked);
            if (step is null || !bounds.Allows(step))
            {
                report.RuledOut = true;
                return report;
            }

            report.Add(step, keepSteps);
            grid.Apply(step);
        }

        report.Solved = true;
        return report;
    }

    /// <summary>The solution's digit in the first empty cell with the fewest candidates.</summary>
    private static LogicStep Guess(CandidateGrid grid, ReadOnlySpan<int> solution)
    {
        var best = -1;
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            if (grid.IsEmpty(cell) && (best < 0 || grid.CandidateCount(cell) < grid.CandidateCount(best)))
            {
                best = cell;
            }
        }

        var step = new LogicStep(Technique.Guess) { Digits = 1u << solution[best] };
        step.Placements.Add(new Candidate(best, solution[best]));
        step.Cells.Add(best);
        return step;
    }
}
