/*
 * Checks BoardSolver on known grids, its stop conditions and its quick uniqueness answer. Load
 * turns a grid of 81 characters into a board and a solver that works on that same board.
 * SolveBoard is used in two ways: with checkUnique it tells whether there is one solution and puts
 * the board back, and without it the solution found stays on the board. The last test uses the
 * first way as the measure for StaysUnique.
 */
namespace Plover.Sudoku.Tests.Generator;

using static GeneratorHarness;

public sealed class BoardSolverTests
{
    // A well-known hard 9 × 9 puzzle with one solution, '.' for empty.
    private const string Unique = "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......";

    private const string Easy = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    /// <summary>
    /// Cells run row by row, so character 10 is row 1, column 1. The board counts digits from 0, so
    /// '1' is stored as 0 and '9' as 8. Both callbacks return false, so nothing cuts the search
    /// short.
    /// </summary>
    private static (SudokuBoard Board, BoardSolver Solver) Load(string grid)
    {
        var board = new SudokuBoard();
        board.Init(3, 3);
        for (var i = 0; i < 81; i++)
        {
            if (grid[i] != '.')
            {
                board.SetNumber(i / 9, i % 9, grid[i] - '1');
            }
        }

        var solver = new BoardSolver(board, new SeededRandom(7), () => false, () => false);
        return (board, solver);
    }

    /// <summary>
    /// With checkUnique, Success means one solution, Fail none and FailAll more than one. Easy
    /// keeps a single solution without its first clue, Unique does not, and "44" puts the same
    /// digit twice in the first row.
    /// </summary>
    public static TheoryData<string, SolveResult> Grids => new()
    {
        { Unique, SolveResult.Success },
        { Easy, SolveResult.Success },
        { "." + Easy[1..], SolveResult.Success },
        { "." + Unique[1..], SolveResult.FailAll },
        { "44" + Unique[2..], SolveResult.Fail },
        { "4" + new string('.', 80), SolveResult.FailAll },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void TheUniquenessCheckTellsNoneOneOrMoreAndLeavesTheBoard(string grid, SolveResult expected)
    {
        var (board, solver) = Load(grid);
        // Candidates are recorded along with numbers, so a search that put back only the digits
        // would be caught.
        var before = string.Join(",", board.cells.Select(cell => $"{cell.number}/{cell.candidates}"));
        Assert.Equal(expected, solver.SolveBoard(checkTimeout: false, checkUnique: true));
        Assert.Equal(before, string.Join(",", board.cells.Select(cell => $"{cell.number}/{cell.candidates}")));
        Assert.Equal(0, board.UndoLevelCount);
    }

    [Fact]
    public void AFillLeavesTheOnlySolutionOnTheBoard()
    {
        var (board, solver) = Load(Unique);
        Assert.Equal(SolveResult.Success, solver.SolveBoard(checkTimeout: false, checkUnique: false));
        board.SetSolvedState();
        Assert.True(IsValidSolution(3, 3, board.solvedState!));
        // The clues must come through the fill unchanged; they are shifted to digits from 0 as in
        // Load.
        Assert.All(Enumerable.Range(0, 81).Where(i => Unique[i] != '.'), i => Assert.Equal(Unique[i] - '1', board.solvedState![i]));
    }

    [Fact]
    public void AStopOrTimeoutEndsTheSearchAtOnce()
    {
        var board = new SudokuBoard();
        board.Init(3, 3);
        var techniques = new SolvingTechniques(board);
        // The first callback ends any search, while the second is heeded only when checkTimeout is
        // true, which is why the last call succeeds. The three solvers share one board, so the two
        // failures must leave it solvable.
        Assert.Equal(SolveResult.FailAll, new BoardSolver(board, new SeededRandom(1), () => true, () => false).SolveBoard(false, false));
        Assert.Equal(SolveResult.FailAll, new BoardSolver(board, new SeededRandom(1), () => false, () => true).SolveBoard(true, false));
        Assert.Equal(SolveResult.Success, new BoardSolver(board, new SeededRandom(1), () => false, () => true).SolveBoard(false, false));
    }

    [Fact]
    public void ANodeLimitBoundsOnlyTheSearchesThatCheckTheirBound()
    {
        // Filling an empty board takes a guess at every step.
        var board = new SudokuBoard();
        board.Init(3, 3);
        var solver = new BoardSolver(board, new SeededRandom(1), () => false, () => false) { NodeLimit = 3 };
        Assert.Equal(SolveResult.FailAll, solver.SolveBoard(checkTimeout: true, checkUnique: false));
        // The node that passes the limit is counted before the search gives up, so a limit of 3
        // ends at 4.
        Assert.Equal(4, solver.Nodes);
        Assert.False(board.IsFull());
        Assert.Equal(SolveResult.Success, solver.SolveBoard(checkTimeout: false, checkUnique: false));
        Assert.True(solver.Nodes > 3);
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void EmptyingCellsStaysUniqueExactlyWhenAFullCheckSaysSo(int boxRows, int boxCols)
    {
        // From full grids and from unique puzzles down to their last clues: one cell, or a cell and
        // its mirror image, emptied at a time, both the quick answers and the searched ones.
        var shape = Sudoku.Logic.BoardShape.Of(boxRows, boxCols);
        var disagreements = new List<string>();
        for (var seed = 1; seed <= 12; seed++)
        {
            // Odd seeds keep at least half of the cells, 40 of 81, while even seeds set no such
            // floor, so both dense and sparse boards are tried.
            var puzzle = Logic.RandomPuzzles.Make(shape, seed, keepAtLeast: seed % 2 == 0 ? 0 : shape.CellCount / 2);
            var board = new SudokuBoard();
            board.Init(boxRows, boxCols);
            var solver = new BoardSolver(board, new SeededRandom(seed), () => false, () => false);
            for (var cell = 0; cell < shape.CellCount; cell++)
            {
                board.SetNumber(board.cells[cell], puzzle.Clues[cell]);
            }

            // The list is fixed before the loop starts to empty and refill the cells that the
            // filter looks at.
            foreach (var cell in board.cells.Where(cell => cell.HasNumber).ToList())
            {
                // The mate is the mirror image through the centre: cell 0 pairs with 80, and the
                // middle cell 40 with itself.
                var mate = board.cells[shape.CellCount - 1 - cell.index];
                // Taking the cell as its own partner gives the case of one emptied cell. A mate
                // that is already empty is dropped, and Distinct keeps the middle cell from being
                // tried twice.
                foreach (var other in new[] { cell, mate }.Where(other => other.HasNumber).Distinct())
                {
                    board.SetNumber(cell, -1);
                    board.SetNumber(other, -1);
                    // The full check puts the board back as it was, so StaysUnique is then asked
                    // about the same emptied cells.
                    var expected = solver.SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success;
                    if (solver.StaysUnique(puzzle.Solution, cell.index, other.index) != expected)
                    {
                        disagreements.Add($"seed {seed}, cells {cell.index} and {other.index}: a full check says {expected}");
                    }

                    // Both digits return before the next pair, so each case starts from the whole
                    // puzzle.
                    board.SetNumber(cell, puzzle.Solution[cell.index]);
                    board.SetNumber(other, puzzle.Solution[other.index]);
                }
            }
        }

        Assert.Empty(disagreements);
    }
}
