/*
 * Runs whole generations and checks what comes out: unique solutions, the same puzzle for the same
 * seed, symmetry, minimality, strategy lists, and runs that end by attempts, stop or error.
 * Generate works on the calling thread and returns whether it made a puzzle. RunToEnd goes through
 * the worker and tells only that it stopped, so Error, Statistics or the board must tell the rest.
 * Uniqueness is counted by the harness's own backtracking search, not by the generator's solver.
 */
using System.Diagnostics;

namespace Plover.Sudoku.Tests.Generator;

using static GeneratorHarness;

public sealed class PuzzleGeneratorTests
{
    [Theory]
    [InlineData(2, 3, 10)]
    [InlineData(3, 3, 24)]
    [InlineData(2, 2, 4)]
    public void MakesAUniquePuzzleOfItsSolution(int boxRows, int boxCols, int clues)
    {
        var generator = Make(boxRows, boxCols, clues, seed: 77);
        Assert.True(RunToEnd(generator));
        Assert.Equal("", generator.Error);
        var board = generator.WorkingBoard!;
        Assert.True(IsValidSolution(boxRows, boxCols, board.solvedState!));
        for (var i = 0; i < board.solvedState!.Length; i++)
        {
            Assert.True(board.unsolvedState![i] == -1 || board.unsolvedState[i] == board.solvedState[i]);
        }

        // The clues all come from solvedState, so a count of one also proves that solvedState is
        // the only solution.
        Assert.Equal(1, CountSolutions(boxRows, boxCols, board.unsolvedState!));
    }

    [Fact]
    public void OneSeedGivesOnePuzzle()
    {
        var texts = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            var generator = Make(3, 3, 22, seed: 12345);
            Assert.True(RunToEnd(generator));
            texts.Add(PuzzleFileText.Format(generator));
        }

        Assert.Equal(texts[0], texts[1]);
        Assert.StartsWith("12345,3,3,", texts[0]);
        var other = Make(3, 3, 22, seed: 12346);
        Assert.True(RunToEnd(other));
        Assert.NotEqual(texts[0], PuzzleFileText.Format(other));
    }

    [Fact]
    public void OneGeneratorMakesPuzzleAfterPuzzleAsFreshOnesWould()
    {
        var reused = Make(3, 3, 24, seed: 0);
        var texts = new List<string>();
        // Seed 31 comes back after 32, so anything the reused generator kept from an earlier
        // puzzle would show in the third text.
        foreach (var seed in new[] { 31, 32, 31 })
        {
            Assert.True(reused.Generate(seed, () => false));
            texts.Add(PuzzleFileText.Format(reused));
            var fresh = Make(3, 3, 24, seed);
            Assert.True(RunToEnd(fresh));
            Assert.Equal(PuzzleFileText.Format(fresh), texts[^1]);
        }

        Assert.Equal(texts[0], texts[2]);
        Assert.NotEqual(texts[0], texts[1]);
    }

    [Fact]
    public void MaxAttemptsEndsARunThatCanNeverSucceed()
    {
        // A 9 × 9 board has 81 cells, so a forced target of 82 fails each attempt until
        // MaxAttempts ends the run.
        var generator = Make(3, 3, 82, seed: 5);
        generator.ForceNumClues = true;
        generator.MaxAttempts = 4;
        Assert.False(generator.Generate(5, () => false));
        Assert.Equal(4, generator.Attempts);
    }

    /// <summary>
    /// Each row gives symmetry, minimal, box rows and box columns. Size 9 has a centre cell and a
    /// middle column that are their own mates; sizes 4 and 6 have neither.
    /// </summary>
    public static TheoryData<PuzzleSymmetry, bool, int, int> Shapes => new()
    {
        { PuzzleSymmetry.Rotational, false, 3, 3 },
        { PuzzleSymmetry.Mirror, false, 3, 3 },
        { PuzzleSymmetry.Rotational, false, 2, 2 },
        { PuzzleSymmetry.Mirror, false, 2, 3 },
        { PuzzleSymmetry.None, true, 3, 3 },
        { PuzzleSymmetry.Rotational, true, 3, 3 },
        { PuzzleSymmetry.Mirror, true, 2, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CluesFollowTheSymmetryAndAMinimalPuzzleLosesItsUniquenessWithAnyClue(PuzzleSymmetry symmetry, bool minimal, int boxRows, int boxCols)
    {
        var n = boxRows * boxCols;
        for (var seed = 1; seed <= 5; seed++)
        {
            // No unique puzzle has 0 clues, so the target never ends the removal early.
            var generator = Make(boxRows, boxCols, 0, seed);
            generator.Symmetry = symmetry;
            generator.Minimal = minimal;
            Assert.True(generator.Generate(seed, () => false));
            var puzzle = generator.WorkingBoard!.unsolvedState!;
            Assert.Equal(1, CountSolutions(boxRows, boxCols, puzzle));
            for (var i = 0; i < puzzle.Length; i++)
            {
                int row = i / n, col = i % n;
                // The mate is the cell that must be empty or filled together with this one. On a 9
                // × 9 board, cell 1 (row 0, column 1) has mate 79 (row 8, column 7) under rotation
                // and mate 7 under mirror; without symmetry it is its own mate.
                var mate = symmetry switch
                {
                    PuzzleSymmetry.Rotational => (n - 1 - row) * n + n - 1 - col,
                    PuzzleSymmetry.Mirror => row * n + n - 1 - col,
                    _ => i,
                };
                Assert.Equal(puzzle[i] == -1, puzzle[mate] == -1);
                if (minimal && puzzle[i] != -1)
                {
                    // One clue is taken out alone, without its mate, so minimal here is stricter
                    // than losing uniqueness when a symmetric pair goes. The count stops at its
                    // limit, so 2 means at least two solutions.
                    var fewer = (int[])puzzle.Clone();
                    fewer[i] = -1;
                    Assert.Equal(2, CountSolutions(boxRows, boxCols, fewer));
                }
            }
        }
    }

    [Fact]
    public void AStopEndsARunThatCanNeverSucceedAndLeavesNoError()
    {
        // A forced target above N² fails every attempt, so only the stop can end the run.
        var generator = Make(3, 3, 82, seed: 5);
        generator.ForceNumClues = true;
        generator.StartWorker();
        Thread.Sleep(100);

        Assert.False(generator.Stopped);
        var clock = Stopwatch.StartNew();
        generator.Stop();
        // The loop waits up to five seconds although one is the limit, so a slow stop still ends
        // and the message can give its time.
        while (!generator.Stopped && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(1);
        }

        Assert.True(generator.Stopped);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), $"took {clock.Elapsed}");
        Assert.Equal("", generator.Error);
    }

    [Fact]
    public void AFailureInsideAnAttemptEndsTheRunWithItsMessageAndStackTrace()
    {
        var generator = Make(3, 3, 30, seed: 3);
        // The list has two entries, so looking up a strategy numbered 2 or higher throws inside
        // the grader. The worker must catch that and stop, which is why RunToEnd still returns
        // true.
        generator.RejectedStrategies = [false, false];
        Assert.True(RunToEnd(generator));
        // The exception's message comes first and the stack trace after it, where the grader's
        // name must appear.
        var lines = generator.Error.Split('\n');
        Assert.True(lines.Length > 1, generator.Error);
        Assert.Contains("out of range", lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.Contains(nameof(PuzzleGrader), generator.Error);
    }

    [Fact]
    public void ABoardWithoutCellsIsAnErrorNotAnEmptyPuzzle()
    {
        // Zero box rows give size 0, a grid with no cell left to fill, which must not pass as a
        // finished puzzle.
        var generator = Make(0, 3, 0, seed: 3);
        Assert.True(RunToEnd(generator));
        Assert.Contains("make no board", generator.Error);
    }

    [Fact]
    public void RejectingRandomPlacementOnlyAcceptsPuzzlesTheTechniquesSolve()
    {
        var generator = Make(3, 3, 20, seed: 99, rejected: Flags(SolvingStrategy.RandomPlacement));
        Assert.True(RunToEnd(generator));
        Assert.Equal(0, generator.Statistics![SolvingStrategy.RandomPlacement]);
    }

    [Fact]
    public void RequiringHiddenPairsOrTriplesAcceptsWhenEitherWasUsed()
    {
        // The run goes on until a puzzle uses one of the two, so it gets 120 seconds instead of
        // 30.
        var generator = Make(3, 3, 20, seed: 4, required: Flags(SolvingStrategy.HiddenPairs, SolvingStrategy.HiddenTriples));
        Assert.True(RunToEnd(generator, 120));
        var counts = generator.Statistics!;
        Assert.True(counts[SolvingStrategy.HiddenPairs] + counts[SolvingStrategy.HiddenTriples] > 0);
    }

    [Fact]
    public void AnUnreachableTargetWithoutForcingKeepsMoreClues()
    {
        var generator = Make(3, 3, 5, seed: 8);
        Assert.True(RunToEnd(generator));
        // Seventeen is the known minimum for a unique 9 × 9 puzzle. The target of 5 is not forced,
        // so the run ends with what it could reach.
        Assert.True(generator.WorkingBoard!.unsolvedState!.Count(number => number != -1) >= 17);
    }
}
