/*
 * Checks BandSolver's solution counts and its search for a second solution on 9x9 boards, given as
 * 81 cells row by row with -1 for empty and 0 to 8 for the digits 1 to 9. Known puzzles have fixed
 * counts, while seeded random ones are compared with the count from GeneratorHarness.
 * CandidateGrid.FromClues serves as the judge of the rules: the tests take null from it to mean
 * that givens clash. The parallel loops make a solver and a Random for each seed, so nothing
 * mutable is shared between threads and a failing seed can be run again.
 */
using Plover.Sudoku.Logic;
using Plover.Sudoku.Tests.Generator;
using Plover.Sudoku.Tests.Logic;

namespace Plover.Sudoku.Tests.Search;

public sealed class BandSolverTests
{
    // Puzzles of 17 givens, the fewest a 9x9 puzzle with one solution can have, and two famous hard ones.
    public static TheoryData<string> HardPuzzles => new(
        "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......",
        "52...6.........7.13...........4..8..6......5...........418.........3..2...87.....",
        "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....",
        "48.3............71.2.......7.5....6....2..8.............1.76...3.....4......5....",
        "....14....3....2...7..........9...3.6.1.............8.2.....1.4....5.6.....7.8...",
        "1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..",
        "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4..");

    [Theory]
    [MemberData(nameof(HardPuzzles))]
    public void AHardPuzzleHasOneSolutionThatKeepsItsGivensAndTheRules(string line)
    {
        var clues = line.Select(symbol => symbol == '.' ? -1 : symbol - '1').ToArray();
        var solution = new int[81];

        // A limit of 2 is enough to tell one solution from several. The same call fills the
        // solution array that the checks below read.
        Assert.Equal(1, new BandSolver().CountSolutions(clues, limit: 2, solution));

        // All 81 cells go in as givens, so a repeat in any row, column or box would show here.
        var grid = CandidateGrid.FromClues(BoardShape.Of(3, 3), solution);
        Assert.NotNull(grid);
        Assert.All(Enumerable.Range(0, 81).Where(cell => clues[cell] >= 0), cell => Assert.Equal(clues[cell], solution[cell]));
    }

    [Fact]
    public void CountsAgreeWithAPlainSearchOnPuzzlesWithFewSolutionsManyAndNone()
    {
        var shape = BoardShape.Of(3, 3);
        // The upper bound is exclusive, so the seeds are 1 to 200.
        Parallel.For(1, 201, seed =>
        {
            // A unique puzzle with a few more givens taken out, so some have several solutions;
            // and every tenth with a wrong given put in, so it has none.
            var puzzle = RandomPuzzles.Make(shape, seed).Clues;
            var random = new Random(seed);
            // OrderBy reads all the cells before the loop gets its first, so emptying cells in the
            // body does not disturb the filter. Between 0 and 4 givens go; a seed divisible by 10
            // loses none.
            foreach (var cell in Enumerable.Range(0, 81).Where(cell => puzzle[cell] >= 0).OrderBy(_ => random.Next()).Take(seed % 5))
            {
                puzzle[cell] = -1;
            }

            if (seed % 10 == 0)
            {
                var empty = Enumerable.Range(0, 81).First(cell => puzzle[cell] < 0);
                // Takes the lowest digit that clashes with no given in sight, so a contradiction
                // shows only through search and not at once. First finds a digit because the one
                // from the puzzle's solution fits too. What the change does to the count is left
                // to the plain search.
                puzzle[empty] = Enumerable.Range(0, 9).First(digit => CandidateGrid.FromClues(shape, WithGiven(puzzle, empty, digit)) is not null);
            }

            // Both searches stop at the same limit, so a puzzle with more than 5 solutions must
            // give 5 from each.
            var expected = GeneratorHarness.CountSolutions(3, 3, puzzle, limit: 5);
            Assert.True(expected == new BandSolver().CountSolutions(puzzle, limit: 5), $"seed {seed}: a plain search counts {expected}");
        });
    }

    // Hard puzzles with a given or two taken out, counted whole by a search of another design: the
    // counts reach tens of thousands, so every deduction is met on many dead ends.
    [Theory]
    [InlineData("4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", 100000, 1)]
    [InlineData("4.....8.5.3..........7......2.....6.....8........1.......6.3.7.5..2.....1.4......", 100000, 794)]
    [InlineData("4.....8.5.3..........7......2.....6.....8........1.......6.3.7.5..2.....1.4......", 794, 794)]
    [InlineData("4.....8.5.3..........7......2.....6.....8........1.......6.3.7.5..2.....1.4......", 793, 793)]
    [InlineData("......8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....", 100000, 15919)]
    [InlineData("48.3............71.2.......7.5.........2..8.............1.76...3.....4......5....", 100000, 8907)]
    [InlineData("48.3............71.2.......7.5....6....2..8.............1.76...3.....4...........", 100000, 61060)]
    [InlineData("48.3............71.2.......7.5....6....2..8.............1.76...3.....4...........", 1000, 1000)]
    public void KnownPuzzlesCountTheirSolutionsExactlyUpToTheLimit(string line, int limit, int expected)
    {
        var clues = line.Select(symbol => symbol == '.' ? -1 : symbol - '1').ToArray();
        // The result is the smaller of the true count and the limit: the puzzle with 794 solutions
        // gives 794 at limits 100000 and 794, but 793 at 793.
        Assert.Equal(expected, new BandSolver().CountSolutions(clues, limit));
    }

    [Fact]
    public void SparseGivensAndAWrongOneCountAsAPlainSearchDoes()
    {
        var shape = BoardShape.Of(3, 3);
        Parallel.For(1, 121, seed =>
        {
            // 26 to 33 givens of a solution: from several solutions to many; every third with one
            // given changed to a digit its row, column and box lack, which mostly leaves none.
            var solution = RandomPuzzles.Make(shape, seed, keepAtLeast: 81).Solution;
            var random = new Random(seed);
            var puzzle = Enumerable.Repeat(-1, 81).ToArray();
            // Seed 3 keeps 26 + 3 = 29 givens and, being divisible by 3, goes on to have one
            // changed.
            foreach (var cell in Enumerable.Range(0, 81).OrderBy(_ => random.Next()).Take(26 + seed % 8))
            {
                puzzle[cell] = solution[cell];
            }

            if (seed % 3 == 0)
            {
                var cell = Enumerable.Range(0, 81).First(cell => puzzle[cell] >= 0);
                puzzle[cell] = -1;
                var digits = Enumerable.Range(0, 9).Where(digit => digit != solution[cell] && CandidateGrid.FromClues(shape, WithGiven(puzzle, cell, digit)) is not null).ToArray();
                // Where no other digit fits, the right one goes back, and the puzzle keeps at
                // least its one solution.
                puzzle[cell] = digits.Length > 0 ? digits[0] : solution[cell];
            }

            var expected = GeneratorHarness.CountSolutions(3, 3, puzzle, limit: 20);
            Assert.True(expected == new BandSolver().CountSolutions(puzzle, limit: 20), $"seed {seed}: a plain search counts {expected}");
        });
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(1000, 1000)]
    public void AnEmptyBoardCountsUpToTheLimit(int limit, int expected)
    {
        // Reaching the limit must give exactly the limit, with no overshoot from solutions found
        // together.
        Assert.Equal(expected, new BandSolver().CountSolutions(Enumerable.Repeat(-1, 81).ToArray(), limit));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(9)]
    [InlineData(27)]
    [InlineData(72)]
    public void ClashingGivensInARowBoxOrColumnHaveNoSolution(int otherCell)
    {
        var clues = Enumerable.Repeat(-1, 81).ToArray();
        // Cell 0 is the top left corner. Cell 5 shares only its row, 10 only its box, 9 both
        // column and box, and 27 and 72 only its column, from other bands of three rows.
        clues[0] = clues[otherCell] = 3;
        Assert.Equal(0, new BandSolver().CountSolutions(clues));
        // A board with no solution has no other solution either, whichever cells are asked about.
        Assert.False(new BandSolver().HasOtherSolution(clues, new int[81], 40, 40));
    }

    [Fact]
    public void ABoundedSearchSaysItGaveUp()
    {
        // -1 cannot be mistaken for a count, so a caller can tell a search cut short from one that
        // found nothing.
        Assert.Equal(-1, new BandSolver().CountSolutions(Enumerable.Repeat(-1, 81).ToArray(), limit: 100000, nodeLimit: 50));
    }

    [Fact]
    public void AStopSaysTheSearchGaveUpOnceItHasRunAWhile()
    {
        // The callback is read every 1,024 guesses, so a short search still ends with its count.
        var clues = RandomPuzzles.Make(BoardShape.Of(3, 3), 7).Clues;
        var stopped = new BandSolver(() => true);
        // The empty board needs enough guesses for the callback to be read. The next call uses the
        // same solver, so the stop must not carry over into a later count.
        Assert.Equal(-1, stopped.CountSolutions(Enumerable.Repeat(-1, 81).ToArray(), limit: 1000000));
        Assert.Equal(1, stopped.CountSolutions(clues));
    }

    [Fact]
    public void AnotherSolutionIsFoundExactlyWhereEmptiedCellsLeaveMoreThanOne()
    {
        var shape = BoardShape.Of(3, 3);
        Parallel.For(1, 41, seed =>
        {
            var (_, clues, solution) = RandomPuzzles.Make(shape, seed);
            var random = new Random(seed);
            var givens = Enumerable.Range(0, 81).Where(cell => clues[cell] >= 0).ToArray();
            for (var trial = 0; trial < 20; trial++)
            {
                // The two picks may be the same cell, in which case only one given is emptied.
                int first = givens[random.Next(givens.Length)], second = givens[random.Next(givens.Length)];
                var emptied = (int[])clues.Clone();
                emptied[first] = emptied[second] = -1;
                var expected = new BandSolver().CountSolutions(emptied, limit: 2) > 1;
                // The original clues have one solution, so any other solution of the emptied
                // puzzle must differ from it in at least one of these two cells. That is why
                // naming them loses no answer.
                Assert.True(expected == new BandSolver().HasOtherSolution(emptied, solution, first, second), $"seed {seed}, cells {first} and {second}");
            }
        });
    }

    private static int[] WithGiven(int[] puzzle, int cell, int digit)
    {
        // Callers try several digits against the same puzzle, so each trial needs its own copy to
        // leave the puzzle as it was.
        var copy = (int[])puzzle.Clone();
        copy[cell] = digit;
        return copy;
    }
}
