using BenchmarkDotNet.Attributes;
using Plover.Sudoku;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// The generator's hot path, the solver: uniqueness checks of hard 9 × 9 puzzles with 17 clues,
/// of 16 × 16 puzzles with 100 clues (where the plain search used to fall off a cliff), and random
/// fills of an empty 9 × 9 and 16 × 16 board. Boards and solvers are reused, as the generator does.
/// </summary>
[MemoryDiagnoser]
public class UniquenessCheckBenchmarks
{
    private static readonly Func<bool> Never = () => false;

    /// <summary>Five hard 17-clue puzzles, also counted by <see cref="BandSolverBenchmarks"/>.</summary>
    internal static readonly string[] HardPuzzles =
    [
        "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......",
        "52...6.........7.13...........4..8..6......5...........418.........3..2...87.....",
        "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....",
        "48.3............71.2.......7.5....6....2..8.............1.76...3.....4......5....",
        "....14....3....2...7..........9...3.6.1.............8.2.....1.4....5.6.....7.8...",
    ];

    private BoardSolver[] hard = [];
    private BoardSolver[] giant = [];
    private (SudokuBoard Board, BoardSolver Solver, SeededRandom Random)[] empty = [];
    private int seed;

    [GlobalSetup]
    public void Load()
    {
        hard = HardPuzzles.Select(puzzle =>
        {
            var board = new SudokuBoard();
            board.Init(3, 3);
            for (var i = 0; i < 81; i++)
            {
                if (puzzle[i] != '.')
                {
                    board.SetNumber(i / 9, i % 9, puzzle[i] - '1');
                }
            }

            return new BoardSolver(board, new SeededRandom(1), Never, Never);
        }).ToArray();

        // 16 × 16 puzzles of 100 clues, made here: a random fill, then cells emptied while unique.
        giant = Enumerable.Range(1, 5).Select(MakeGiant).ToArray();
        empty = [Empty(3, 3), Empty(4, 4)];
    }

    /// <summary>Five hard 17-clue puzzles, each checked once.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public SolveResult CheckHard17() => CheckAll(hard);

    /// <summary>Five 16 × 16 puzzles of 100 clues, each checked once.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public SolveResult CheckGiant100() => CheckAll(giant);

    [Benchmark]
    [Arguments(0)]
    [Arguments(1)]
    public SolveResult Fill(int shape)
    {
        var (board, solver, random) = empty[shape];
        board.Reset();
        random.Reseed(++seed);
        return solver.SolveBoard(checkTimeout: false, checkUnique: false);
    }

    private static SolveResult CheckAll(BoardSolver[] solvers)
    {
        var result = SolveResult.Fail;
        foreach (var solver in solvers)
        {
            result = solver.SolveBoard(checkTimeout: false, checkUnique: true);
        }

        return result;
    }

    private static (SudokuBoard, BoardSolver, SeededRandom) Empty(int boxRows, int boxCols)
    {
        var board = new SudokuBoard();
        board.Init(boxRows, boxCols);
        var random = new SeededRandom(1);
        return (board, new BoardSolver(board, random, Never, Never), random);
    }

    private static BoardSolver MakeGiant(int seed)
    {
        var (board, solver, random) = Empty(4, 4);
        random.Reseed(seed);
        solver.SolveBoard(checkTimeout: false, checkUnique: false);
        var clues = board.cells.Length;
        for (var i = 0; i < board.cells.Length && clues > 100; i++)
        {
            var cell = board.cells[(i * 97) % board.cells.Length];
            var number = cell.number;
            board.SetNumber(cell, -1);
            if (solver.SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success)
            {
                clues--;
            }
            else
            {
                board.SetNumber(cell, number);
            }
        }

        return solver;
    }
}
