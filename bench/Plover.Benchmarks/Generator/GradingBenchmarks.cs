using BenchmarkDotNet.Attributes;
using Plover.Sudoku;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// The generator's grader alone, every technique allowed, as the grade command counts: the same 50
/// made puzzles of one shape and clue count per invocation (their making is in the setup, not timed).
/// </summary>
[MemoryDiagnoser]
public class GradingBenchmarks
{
    private static readonly bool[] NoFlags = new bool[GradeCounts.StrategyCount];
    private readonly List<(PuzzleInput Input, int[] Solution)> puzzles = [];

    [Params("6x6-9", "9x9-24", "9x9-20", "16x16-95")]
    public string Puzzles { get; set; } = "9x9-24";

    [GlobalSetup]
    public void Setup()
    {
        var (boxRows, boxCols, clues) = Puzzles switch
        {
            "6x6-9" => (2, 3, 9),
            "9x9-24" => (3, 3, 24),
            "9x9-20" => (3, 3, 20),
            _ => (4, 4, 95),
        };
        var generator = new PuzzleGenerator
        {
            BoxRows = boxRows,
            BoxCols = boxCols,
            DesiredNumClues = clues,
            RejectedStrategies = NoFlags,
            RequiredStrategies = NoFlags,
        };
        for (var seed = 1; seed <= 50; seed++)
        {
            generator.Generate(seed, () => false);
            var board = generator.WorkingBoard!;
            puzzles.Add((new PuzzleInput(seed, boxRows, boxCols, board.unsolvedState!, null), board.solvedState!));
        }
    }

    [Benchmark]
    public int GradeAll()
    {
        var steps = 0;
        foreach (var (input, solution) in puzzles)
        {
            PuzzleAnalyzer.Grade(input, solution, NoFlags, NoFlags, CancellationToken.None, out var counts);
            steps += counts!.TotalSteps;
        }

        return steps;
    }
}
