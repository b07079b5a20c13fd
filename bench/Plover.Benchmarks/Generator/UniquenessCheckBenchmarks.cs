using BenchmarkDotNet.Attributes;
using Plover.Sudoku;

namespace Plover.Benchmarks.Generator;

/// <summary>The generator's hot path: one uniqueness check on hard 9 × 9 puzzles ('.' for empty).</summary>
[MemoryDiagnoser]
public class UniquenessCheckBenchmarks
{
    private static readonly string[] HardPuzzles =
    [
        "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......",
        "52...6.........7.13...........4..8..6......5...........418.........3..2...87.....",
        "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....",
        "48.3............71.2.......7.5....6....2..8.............1.76...3.....4......5....",
        "....14....3....2...7..........9...3.6.1.............8.2.....1.4....5.6.....7.8...",
    ];

    private BoardSolver[] solvers = [];

    [GlobalSetup]
    public void Load()
    {
        solvers = HardPuzzles.Select(puzzle =>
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

            return new BoardSolver(board, new SeededRandom(1), () => false, () => false);
        }).ToArray();
    }

    /// <summary>All five puzzles, each checked once.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public SolveResult CheckUnique()
    {
        var result = SolveResult.Fail;
        foreach (var solver in solvers)
        {
            result = solver.SolveBoard(checkTimeout: false, checkUnique: true);
        }

        return result;
    }
}
