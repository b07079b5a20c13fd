using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The searches for the patterns beyond the first few (empty rectangles, sashimi and finned fish,
/// more rectangles, wings and colourings), each on the position where every technique lighter
/// than it is stuck: a shipped expert 9x9 and a 16x16 with clues from a shipped solution. A search
/// that finds nothing walks its whole pattern space: the cost a solver pays on every step it passes by.
/// </summary>
[MemoryDiagnoser]
public class PatternSearchBenchmarks
{
    private CandidateGrid position = null!;
    private Func<CandidateGrid, LogicStep?> search = null!;

    [Params("9x9", "16x16")]
    public string Board { get; set; } = "9x9";

    [Params(
        "empty-rectangle", "sashimi-x-wing", "sashimi-swordfish", "finned-jellyfish", "sashimi-jellyfish",
        "unique-rectangle-5", "unique-rectangle-6", "hidden-rectangle", "sue-de-coq", "multi-colouring",
        "wxyz-wing", "vwxyz-wing", "3d-medusa", "bug-2", "bug-3", "bug-4",
        "franken-fish", "mutant-fish")]
    public string Technique { get; set; } = "empty-rectangle";

    [GlobalSetup]
    public void Setup()
    {
        var technique = TechniqueTable.FindByKey(Technique)!;
        position = StuckPosition.Below(Board, technique.Weight);
        search = technique.Find;
    }

    [Benchmark]
    public LogicStep? Find() => search(position);
}
