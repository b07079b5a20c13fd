using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The wing, unique rectangle, avoidable rectangle, unique loop and BUG+1 searches on the position where every technique easier than
/// an XY-Wing is stuck: a shipped expert 9x9 and a 16x16 with clues from a shipped solution (several
/// solutions, so a rectangle there proves nothing, but the search runs all the same). A search that
/// finds nothing walks its whole pattern space: the cost a solver pays on every step it passes by.
/// </summary>
[MemoryDiagnoser]
public class WingAndUniquenessBenchmarks
{
    private CandidateGrid position = null!;
    private Func<CandidateGrid, LogicStep?> search = null!;

    [Params("9x9", "16x16")]
    public string Board { get; set; } = "9x9";

    [Params("xy-wing", "xyz-wing", "w-wing", "unique-rectangle-1", "unique-rectangle-2", "unique-rectangle-3", "unique-rectangle-4", "bug-plus-one", "avoidable-rectangle", "unique-loop")]
    public string Technique { get; set; } = "xy-wing";

    [GlobalSetup]
    public void Setup()
    {
        position = StuckPosition.Below(Board, 4.2);
        search = TechniqueTable.FindByKey(Technique)!.Find;
    }

    [Benchmark]
    public LogicStep? Find() => search(position);
}
