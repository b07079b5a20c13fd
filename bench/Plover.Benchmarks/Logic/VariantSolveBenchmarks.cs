using BenchmarkDotNet.Attributes;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// A whole logic solve from the clues, easiest step first, of the first shipped puzzle of each hard
/// variant level: the step hints' and the grader's work on a variant board (its extra units, regions
/// or cages in every search).
/// </summary>
[MemoryDiagnoser]
public class VariantSolveBenchmarks
{
    private readonly LogicSolver solver = new();
    private CandidateGrid clues = null!;
    private CandidateGrid work = null!;

    [Params("x-hard", "windoku-hard", "jigsaw-hard", "killer-hard", "killer-easy")]
    public string Level { get; set; } = "x-hard";

    [GlobalSetup]
    public void Setup()
    {
        var puzzle = VariantPuzzleText.Parse(File.ReadAllText(Path.Combine(Assets(), "puzzles", Level, "0001.txt")));
        clues = CandidateGrid.FromClues(puzzle.Rules.Shape, puzzle.Clues)!;
        work = clues.Clone();
    }

    [Benchmark]
    public SolveReport Solve()
    {
        work.CopyFrom(clues);
        return solver.Solve(work);
    }

    private static string Assets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "assets", "puzzles")))
            {
                return Path.Combine(folder.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("No assets/puzzles folder above " + AppContext.BaseDirectory);
    }
}
