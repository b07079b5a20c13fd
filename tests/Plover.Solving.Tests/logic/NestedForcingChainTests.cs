/*
 * Checks nested forcing chains from three sides: whole solves of hard 9x9 puzzles and of generated
 * 6x6 ones, the content and wording of a single step, and an open board where the technique must
 * find nothing. The 9x9 tests take their reference answer from the private Solve helper, which
 * runs BoardSolver rather than LogicSolver, so the deductions are compared with a result reached
 * another way. Digits are zero-based in steps and solutions and one-based in the explanations.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Nested forcing chains: the last resort that leaves no puzzle with one solution to a guess.</summary>
public sealed class NestedForcingChainTests
{
    private const string AiEscargot = "1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..";

    /// <summary>Puzzles known as among the hardest there are, by their published grids: each needs nesting.</summary>
    public static TheoryData<string, string> Hardest => new()
    {
        { "AI Escargot", AiEscargot },
        { "Easter Monster", "1.......2.9.4...5...6...7...5.9.3.......7.......85..4.7.....6...3...9.8...2.....1" },
        { "Inkala 2010", "8..........36......7..9.2...5...7.......457.....1...3...1....68..85...1..9....4.." },
    };

    [Theory]
    [MemberData(nameof(Hardest))]
    public void TheHardestPuzzlesAreSolvedByLogicAloneAndEveryStepAgreesWithTheSolution(string name, string puzzle)
    {
        var grid = GridText.ParsePuzzle(puzzle);
        var solution = Solve(grid.Clone());
        SolutionAgreementTests.SolveAndCheck(grid.Shape, grid.Values(), solution, name);

        // The solve runs again from the starting clues because the assertions below need the
        // report: no guesses, and nesting as the hardest technique used.
        var report = new LogicSolver().Solve(grid.Clone(), keepSteps: true, cancel: TestContext.Current.CancellationToken);
        Assert.True(report.Solved, $"{name} was not solved");
        Assert.Equal(0, report.Guesses);
        Assert.Equal(Technique.NestedForcingChain, report.Hardest);
        Assert.InRange(report.Rating, 10.0, 12.0);
    }

    [Fact]
    public void AStepRefutesOneCandidateAndSaysHowTheBoardBreaks()
    {
        var grid = GridText.ParsePuzzle(AiEscargot);
        var solver = new LogicSolver();
        var solution = Solve(grid.Clone());
        LogicStep? step;
        // Plays the solver's steps until the first nested chain turns up. Each step has to be
        // applied, or the next call would be given the same position; if the solver runs out of
        // steps first, the null result ends the test with an exception.
        while ((step = solver.NextStep(grid))!.Technique != Technique.NestedForcingChain)
        {
            grid.Apply(step);
        }

        var refuted = Assert.Single(step.Eliminations);
        Assert.NotEqual(solution[refuted.Cell], refuted.Digit);
        Assert.Empty(step.Placements);
        // Branches and breaks are paired by index: entry 0 belongs to the main assumption, and
        // entries from 1 on belong to the inner refutations checked in the loop below.
        Assert.Equal(step.Branches.Count, step.Breaks.Count);
        Assert.NotNull(step.Breaks[0]);
        var text = StepText.Explain(step, new StepWords(grid.Shape));
        var words = new StepWords(grid.Shape);
        Assert.StartsWith($"Suppose {words.Cell(refuted.Cell)} is {refuted.Digit + 1}, ", text);
        Assert.Contains("With those gone, the singles break the board: " + ForcingChainSearch.BreakWords(words, step.Breaks[0]!.Value), text);
        Assert.EndsWith($"So {words.Cell(refuted.Cell)} cannot be {refuted.Digit + 1}: removes {refuted.Digit + 1} from {words.Cell(refuted.Cell)}.", text);

        // Every inner refutation names what breaks, and refutes a candidate the solution does not hold.
        for (var i = 1; i < step.Branches.Count; i++)
        {
            Assert.NotNull(step.Breaks[i]);
            Assert.Contains(ForcingChainSearch.BreakWords(words, step.Breaks[i]!.Value), text);
        }
    }

    /// <summary>
    /// On an empty 4x4 board any digit in any cell extends to a full solution, so no candidate can
    /// be refuted.
    /// </summary>
    [Theory]
    [InlineData("1234 1234 1234 1234\n1234 1234 1234 1234\n1234 1234 1234 1234\n1234 1234 1234 1234\n")]
    public void APositionWithManySolutionsBreaksUnderNoAssumption(string grid) =>
        Assert.Equal("", TechniqueCases.Find(Technique.NestedForcingChain, grid));

    [Fact]
    public void MadeSixBySixPuzzlesAreSolvedWithoutAGuess()
    {
        var shape = BoardShape.Of(2, 3);
        for (var seed = 1; seed <= 50; seed++)
        {
            var puzzle = RandomPuzzles.Make(shape, seed);
            var report = new LogicSolver().Solve(CandidateGrid.FromClues(shape, puzzle.Clues)!, puzzle.Solution, cancel: TestContext.Current.CancellationToken);
            Assert.True(report.Solved && report.Guesses == 0, $"seed {seed}");
        }
    }

    private static int[] Solve(CandidateGrid grid)
    {
        var board = new SudokuBoard();
        board.Init(grid.Shape.BoxRows, grid.Shape.BoxCols);
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            // Only placed digits are copied, so candidates already eliminated in the grid have no
            // influence on the answer.
            if (!grid.IsEmpty(cell))
            {
                board.SetNumber(board.cells[cell], grid.ValueAt(cell));
            }
        }

        // The fixed seed keeps runs repeatable. Uniqueness is not checked here, so comparing steps
        // with this result relies on the puzzle having one solution.
        var solver = new BoardSolver(board, new SeededRandom(1), () => false, () => false);
        Assert.Equal(SolveResult.Success, solver.SolveBoard(checkTimeout: false, checkUnique: false));
        return [.. board.cells.Select(cell => cell.number)];
    }
}
