namespace Plover.Sudoku.Tests.Generator;

using static GeneratorHarness;

public sealed class SolverEquivalenceTests
{
    private static SudokuBoard BoardWith(int boxRows, int boxCols, int[] numbers)
    {
        var board = new SudokuBoard();
        board.Init(boxRows, boxCols);
        for (var i = 0; i < numbers.Length; i++)
        {
            if (numbers[i] != -1)
            {
                board.SetNumber(board.cells[i], numbers[i]);
            }
        }

        return board;
    }

    private static int[] Numbers(SudokuBoard board) => board.cells.Select(cell => cell.number).ToArray();

    private static string State(SudokuBoard board) =>
        string.Join(",", board.cells.Select(cell => $"{cell.number}/{cell.candidates}/{cell.candidateCount}"));

    private static bool Clashes(SudokuBoard board) => board.cells.Any(cell =>
        cell.HasNumber && cell.peers.Any(peer => peer.number == cell.number));

    [Theory]
    [InlineData(2, 3, 0.8)]
    [InlineData(3, 2, 0.8)]
    [InlineData(2, 4, 0.7)]
    [InlineData(3, 3, 0.55)]
    [InlineData(3, 3, 0.75)]
    [InlineData(3, 3, 0.9)]
    [InlineData(4, 4, 0.3)]
    public void TheSolverAgreesWithTheWrittenSearch(int boxRows, int boxCols, double emptied)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // A random solution with some cells emptied; every fourth also has a clue changed, which
            // mostly leaves no solution (only on boards with many clues: with few, proving that
            // there is none takes the written search very long).
            var source = new SeededRandom(seed);
            var full = BoardWith(boxRows, boxCols, Enumerable.Repeat(-1, boxRows * boxCols * boxRows * boxCols).ToArray());
            Assert.Equal(SolveResult.Success, new BoardSolver(full, source, () => false, () => false).SolveBoard(false, false));
            var numbers = Numbers(full);
            Assert.True(IsValidSolution(boxRows, boxCols, numbers));
            for (var i = 0; i < numbers.Length; i++)
            {
                if (source.Next(1000) < emptied * 1000)
                {
                    numbers[i] = -1;
                }
            }

            if (seed % 4 == 0 && emptied <= 0.6)
            {
                var index = Array.FindIndex(numbers, number => number != -1);
                numbers[index] = (numbers[index] + 1) % (boxRows * boxCols);
            }

            var ours = BoardWith(boxRows, boxCols, numbers);
            var before = State(ours);
            var random = new SeededRandom(seed);
            var solver = new BoardSolver(ours, random, () => false, () => false);
            // The written search looks at empty cells only, so a changed clue that clashes with
            // another is for it a board like any other; for the solver it has no solution.
            var expected = Clashes(ours)
                ? SolveResult.Fail
                : new WrittenSolver(BoardWith(boxRows, boxCols, numbers), new SeededRandom(seed)).SolveBoard(checkUnique: true);
            Assert.Equal(expected, solver.SolveBoard(false, checkUnique: true));
            Assert.Equal(before, State(ours));

            // The check draws no random numbers, so it never changes what a seed makes afterwards.
            Assert.Equal(new SeededRandom(seed).Next(int.MaxValue), random.Next(int.MaxValue));

            var filled = solver.SolveBoard(false, checkUnique: false);
            Assert.Equal(expected == SolveResult.Fail ? SolveResult.Fail : SolveResult.Success, filled);
            if (filled == SolveResult.Success)
            {
                var solution = Numbers(ours);
                Assert.True(IsValidSolution(boxRows, boxCols, solution));
                Assert.All(Enumerable.Range(0, numbers.Length).Where(i => numbers[i] != -1), i => Assert.Equal(numbers[i], solution[i]));
            }
        }
    }
}
