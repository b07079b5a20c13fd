/*
 * Checks how a puzzle's difficulty rating is solved in the background, stored and shown. One test
 * drives the real game screen until the rating text appears and compares it with a direct run of
 * the solver; the other cancels a long solve, then rates a small puzzle on its own thread. Both
 * build puzzles from arrays of zero-based digits in which -1 is an empty cell.
 */
using System.Diagnostics;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>The rating is solved off the game's thread: shown when it is there, given up when no longer wanted.</summary>
public sealed class PuzzleRatingTests
{
    private const string Puzzle = "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......";

    private const string Solution = "417369825632158947958724316825437169791586432346912758289643571573291684164875293";

    [Fact]
    public void TheGameScreenShowsTheRatingOnceItsSolveEnds()
    {
        using var game = new GameDriver();
        var puzzle = Make(3, 3, [.. Puzzle.Select(symbol => symbol == '.' ? -1 : symbol - '1')], [.. Solution.Select(symbol => symbol - '1')]);
        game.Game.PlayGame(puzzle);
        var screen = game.Get<GameScreen>();
        var clock = Stopwatch.StartNew();
        // Frames must keep running while waiting so the screen can pick up the result; the time
        // limit turns a lost result into a failure instead of a hang.
        while (screen.ratingText!.Text.Length == 0 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            game.Frames(1);
        }

        var shape = BoardShape.Of(3, 3);
        var expected = new LogicSolver().Solve(CandidateGrid.FromClues(shape, puzzle.defaultState.SelectMany(row => row).ToArray())!, Solution.Select(symbol => symbol - '1').ToArray(), cancel: TestContext.Current.CancellationToken);
        Assert.Equal(PuzzleRating.RatingText(expected), screen.ratingText.Text);
        Assert.True(screen.ratingBadge!.ActiveSelf);
    }

    [Fact]
    public void AGivenUpSolveKeepsNoReportAndASolveOnTheCallersThreadStillWorks()
    {
        // An empty 16x16 board takes the engine seconds; the solve is given up long before.
        var solution = Enumerable.Range(0, 256).Select(cell => (cell / 16 * 4 + cell / 64 + cell % 16) % 16).ToArray();
        // The first row alone is given, which leaves 240 cells open.
        var clues = solution.Select((digit, cell) => cell < 16 ? digit : -1).ToArray();
        var puzzle = Make(4, 4, clues, solution);
        var told = false;
        var stop = PuzzleRating.Start(puzzle, () => told = true);
        Assert.NotNull(stop);
        stop.Cancel();

        // Given up, the solve leaves no report and tells no one.
        var clock = Stopwatch.StartNew();
        // When cancelling works, this loop runs its full two seconds; it ends early only if a
        // report turns up, and the next assertion then fails.
        while (PuzzleRating.TryGet(puzzle, out _) is false && clock.Elapsed < TimeSpan.FromSeconds(2))
        {
            Thread.Sleep(10);
        }

        Assert.False(PuzzleRating.TryGet(puzzle, out _));
        Assert.False(told);

        var small = Make(3, 3, [.. Puzzle.Select(symbol => symbol == '.' ? -1 : symbol - '1')], [.. Solution.Select(symbol => symbol - '1')]);
        Assert.True(PuzzleRating.Of(small)!.Rating > 0);
        Assert.True(PuzzleRating.TryGet(small, out _));
        // Start returns null here because the report already exists, so there is no solve to
        // cancel.
        Assert.Null(PuzzleRating.Start(small, () => { }));
    }

    private static PuzzleData Make(int boxRows, int boxCols, int[] clues, int[] solution) =>
        new(TextResource.FromText("test", PuzzleFileText.Format(0, boxRows, boxCols, clues, solution)), 0, "test");
}
