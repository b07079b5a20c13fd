/*
 * Holds BoardSolver to the behaviour of WrittenSolver, which serves as the reference. Both get
 * equal boards and random sources with equal seeds, and must agree on the result, on the
 * candidates left in the cells and on how far the random source has moved. A change to the order
 * in which BoardSolver draws or tries numbers therefore fails here even if its solutions are
 * right.
 */
namespace Plover.Sudoku.Tests.Generator;

public sealed class SolverEquivalenceTests
{
    /// <summary>
    /// Numbers run from 0 to side - 1 and -1 means empty. Clues go in through SetNumber rather than
    /// straight into the field.
    /// </summary>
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

    [Theory]
    [InlineData(2, 3, 0.8)]
    [InlineData(3, 3, 0.55)]
    [InlineData(3, 3, 0.75)]
    [InlineData(3, 3, 0.9)]
    [InlineData(4, 4, 0.3)]
    public void TheSolverMakesTheChoicesOfTheWrittenSearch(int boxRows, int boxCols, double emptied)
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            // A random solution with some cells emptied; every fourth also has a clue changed, which
            // mostly leaves no solution (only on boards with
            // many clues: with few, proving that there is none takes the search very long).
            var source = new SeededRandom(seed);
            var full = BoardWith(boxRows, boxCols, new int[boxRows * boxCols * boxRows * boxCols].Select(_ => -1).ToArray());
            Assert.Equal(SolveResult.Success, new BoardSolver(full, source, () => false, () => false).SolveBoard(false, false));
            var numbers = Numbers(full);
            for (var i = 0; i < numbers.Length; i++)
            {
                // With emptied at 0.55, draws below 550 out of 1000 empty the cell, which is
                // roughly 55 cells in 100.
                if (source.Next(1000) < emptied * 1000)
                {
                    numbers[i] = -1;
                }
            }

            if (seed % 4 == 0 && emptied <= 0.6)
            {
                var index = Array.FindIndex(numbers, number => number != -1);
                // The remainder keeps the clue in range: on a 9x9 board 8 becomes 0.
                numbers[index] = (numbers[index] + 1) % (boxRows * boxCols);
            }

            foreach (var checkUnique in new[] { true, false })
            {
                var ours = BoardWith(boxRows, boxCols, numbers);
                var written = BoardWith(boxRows, boxCols, numbers);
                var ourRandom = new SeededRandom(seed);
                var writtenRandom = new SeededRandom(seed);
                var result = new BoardSolver(ours, ourRandom, () => false, () => false).SolveBoard(false, checkUnique);
                Assert.Equal(new WrittenSolver(written, writtenRandom).SolveBoard(checkUnique), result);
                // After a failed search without the uniqueness check, the numbers left on the two
                // boards may differ and are not compared.
                if (result == SolveResult.Success || checkUnique)
                {
                    Assert.Equal(Numbers(written), Numbers(ours));
                }

                // The next draw matches only while both sources stand at the same point, so one
                // draw more or fewer during the search shows up here.
                Assert.Equal(writtenRandom.Next(int.MaxValue), ourRandom.Next(int.MaxValue));
                Assert.Equal(
                    written.cells.Select(cell => (cell.candidates, cell.candidateCount)),
                    ours.cells.Select(cell => (cell.candidates, cell.candidateCount)));
            }
        }
    }
}
