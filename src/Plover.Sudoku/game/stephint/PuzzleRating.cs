using System.Globalization;
using System.Runtime.CompilerServices;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// How hard a puzzle is by the logic engine: its rating and the hardest technique it needs,
/// solved once per puzzle from its clues (relabelled digits do not change either). A screen asks
/// for it with <see cref="Start"/>, which solves on another thread (a large board takes seconds),
/// and reads it with <see cref="TryGet"/> once it is there.
/// </summary>
public static class PuzzleRating
{
    private static readonly ConditionalWeakTable<PuzzleData, SolveReport> Reports = [];
    private static readonly ConditionalWeakTable<PuzzleData, Task<SolveReport?>> Solving = [];

    /// <summary>
    /// The solve of the puzzle's clues; null on a board too large for the engine. Waits for a solve
    /// already running, and solves on the calling thread when none is.
    /// </summary>
    public static SolveReport? Of(PuzzleData puzzle)
    {
        if (!PuzzlePosition.CanReason(puzzle))
        {
            return null;
        }

        if (Reports.TryGetValue(puzzle, out var known))
        {
            return known;
        }

        Task<SolveReport?>? running;
        lock (Solving)
        {
            Solving.TryGetValue(puzzle, out running);
        }

        if (running?.GetAwaiter().GetResult() is { } awaited)
        {
            return awaited;
        }

        return Reports.GetValue(puzzle, _ => Solve(Position(puzzle), CancellationToken.None)!);
    }

    /// <summary>The report when the puzzle has been solved; false while it has not (or cannot be).</summary>
    public static bool TryGet(PuzzleData puzzle, out SolveReport? report) => Reports.TryGetValue(puzzle, out report);

    /// <summary>
    /// Starts solving the puzzle on another thread, unless it is solved; <paramref name="done"/> runs
    /// on that thread when the report is there, unless the solve was given up. Returns a source whose cancelling gives the solve
    /// up; null when nothing was started.
    /// </summary>
    public static CancellationTokenSource? Start(PuzzleData puzzle, Action done)
    {
        if (!PuzzlePosition.CanReason(puzzle) || Reports.TryGetValue(puzzle, out _))
        {
            return null;
        }

        // The clues are read here, on the game's thread, before the player can change anything.
        var position = Position(puzzle);
        var stop = new CancellationTokenSource();
        Task<SolveReport?>? running = null;
        running = new Task<SolveReport?>(() =>
        {
            var report = Solve(position, stop.Token);
            lock (Solving)
            {
                if (report is not null)
                {
                    Reports.AddOrUpdate(puzzle, report);
                }

                // A later solve of the same puzzle (after this one was given up) stays listed.
                if (Solving.TryGetValue(puzzle, out var listed) && ReferenceEquals(listed, running))
                {
                    Solving.Remove(puzzle);
                }
            }

            // A solve given up was not wanted any more: its screen, or the whole game, may be gone.
            if (!stop.IsCancellationRequested)
            {
                NotifyDone(done);
            }

            return report;
        });

        // Listed before it starts, so a solve that ends at once cannot be listed after it removed itself.
        lock (Solving)
        {
            Solving.AddOrUpdate(puzzle, running);
        }

        running.Start(TaskScheduler.Default);
        return stop;
    }

    private static void NotifyDone(Action done)
    {
        try
        {
            done();
        }
        catch (ObjectDisposedException)
        {
            // The game closed between the last look at the cancel and this call: nothing to wake.
            Log.Info("[PuzzleRating] A rating finished as the game closed.");
        }
    }

    /// <summary>Keeps a solve made elsewhere (the check of a player's own puzzle) for the puzzle made from it.</summary>
    public static void Remember(PuzzleData puzzle, SolveReport report) => Reports.AddOrUpdate(puzzle, report);

    /// <summary>The words a puzzle that logic alone does not solve shows in place of a rating.</summary>
    public static string BeyondLogic => Tr.SayFor("in place of a puzzle's rating", "beyond logic");

    /// <summary>"4.2" (as the language writes it), "beyond logic" when the solve needs a guess, or "" when there is no rating.</summary>
    public static string RatingText(SolveReport? report) =>
        report is null ? ""
        : report.IsBeyondLogic ? BeyondLogic
        : report.Rating > 0 ? Tr.Number(report.Rating, "0.0")
        : "";

    /// <summary>The player's name of the hardest step ("Pointing triple"), or "" when there is none.</summary>
    public static string HardestName(PuzzleData puzzle) =>
        Of(puzzle)?.HardestStep is { } hardest ? StepText.Name(hardest) : "";

    private static (BoardShape Shape, int[] Clues, int[] Solution) Position(PuzzleData puzzle)
    {
        var shape = puzzle.Shape;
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

        return (shape, clues, solution);
    }

    /// <summary>The report, or null when the solve was given up.</summary>
    private static SolveReport? Solve((BoardShape Shape, int[] Clues, int[] Solution) position, CancellationToken cancel)
    {
        var grid = CandidateGrid.FromClues(position.Shape, position.Clues);
        if (grid is null)
        {
            return new SolveReport();
        }

        var report = new LogicSolver().Solve(grid, position.Solution, cancel: cancel);
        return cancel.IsCancellationRequested ? null : report;
    }
}
