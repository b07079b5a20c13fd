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
    private readonly BandSolver solver = new();
    private int[][] hard = [];

    [GlobalSetup]
    public void Load() =>
        hard = UniquenessCheckBenchmarks.HardPuzzles.Select(line => line.Select(symbol => symbol == '.' ? -1 : symbol - '1').ToArray()).ToArray();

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
