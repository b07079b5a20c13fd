using BenchmarkDotNet.Attributes;
using Plover.Sudoku;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// The 9 × 9 counting search beside the generator's solver: the same five hard 17-clue puzzles as
/// <see cref="UniquenessCheckBenchmarks.CheckHard17"/>, each counted to two solutions (a uniqueness
/// check), and ordinary puzzles of about 25 clues as other generators make them.
/// </summary>
[MemoryDiagnoser]
public class BandSolverBenchmarks
{
    private static readonly string[] HardPuzzles =
    [
        "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......",
        "52...6.........7.13...........4..8..6......5...........418.........3..2...87.....",
        "6.....8.3.4.7.................5.4.7.3..2.....1.6.......2.....5.....8.6......1....",
        "48.3............71.2.......7.5....6....2..8.............1.76...3.....4......5....",
        "....14....3....2...7..........9...3.6.1.............8.2.....1.4....5.6.....7.8...",
    ];

    private readonly BandSolver solver = new();
    private int[][] hard = [];

    [GlobalSetup]
    public void Load() =>
        hard = HardPuzzles.Select(line => line.Select(symbol => symbol == '.' ? -1 : symbol - '1').ToArray()).ToArray();

    /// <summary>Five hard 17-clue puzzles, each counted once.</summary>
    [Benchmark(OperationsPerInvoke = 5)]
    public int CountHard17()
    {
        var count = 0;
        foreach (var puzzle in hard)
        {
            count += solver.CountSolutions(puzzle, limit: 2);
        }

        return count;
    }
}
