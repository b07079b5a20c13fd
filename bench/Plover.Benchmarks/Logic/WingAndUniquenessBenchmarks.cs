using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The wing, unique rectangle and BUG+1 searches on the position where every technique easier than
/// an XY-Wing is stuck: a shipped expert 9x9 and a 16x16 with clues from a shipped solution (several
/// solutions, so a rectangle there proves nothing, but the search runs all the same). A search that
/// finds nothing walks its whole pattern space: the cost a solver pays on every step it passes by.
/// </summary>
[MemoryDiagnoser]
public class WingAndUniquenessBenchmarks
{
    private const string Expert = ".9.....85.2...6.39..6..........75.6.........8.65.3.1.4.....9......85....4596....1";

    private const string Giant =
        ".8.C.9.DB4A..3..A..96........DGE...D7A...8F6.B.....6.8.EG..D..9.879....BD61.5FCGGC1A..2F8.....49......."
        + "8EGCFA7B1.6..1....394E..8..4.E7.3.....92.....82.C...1..EA....GB.......C.6DGC.....3.E.7....1.B9.E7....4G83"
        + ".28.3...1D69....CA.7.184F.G..5.D..D3B..67E48.1.C";

    private CandidateGrid position = null!;
    private Func<CandidateGrid, LogicStep?> search = null!;

    [Params("9x9", "16x16")]
    public string Board { get; set; } = "9x9";

    [Params("xy-wing", "xyz-wing", "w-wing", "unique-rectangle-1", "unique-rectangle-2", "unique-rectangle-3", "unique-rectangle-4", "bug-plus-one")]
    public string Technique { get; set; } = "xy-wing";

    [GlobalSetup]
    public void Setup()
    {
        position = GridText.ParsePuzzle(Board == "9x9" ? Expert : Giant);
        var basic = new LogicSolver([.. TechniqueTable.Logical.Where(technique => technique.Weight < 4.2)]);
        while (basic.NextStep(position) is { } step)
        {
            position.Apply(step);
        }

        search = TechniqueTable.FindByKey(Technique)!.Find;
    }

    [Benchmark]
    public LogicStep? Find() => search(position);
}
