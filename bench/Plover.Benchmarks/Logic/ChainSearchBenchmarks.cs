using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The three chain searches, and the aligned pair exclusion asked just before them, on the position where every easier technique is stuck: a shipped
/// expert 9x9, and a 16x16 with clues taken from a shipped solution (several solutions, so the
/// chains have much to walk and may find nothing: the slow case).
/// </summary>
[MemoryDiagnoser]
public class ChainSearchBenchmarks
{
    private CandidateGrid position = null!;

    [Params("9x9", "16x16")]
    public string Board { get; set; } = "9x9";

    [GlobalSetup]
    public void Setup()
    {
        position = StuckPosition.Below(Board, 6.5);
    }

    [Benchmark]
    public LogicStep? XChain() => ChainSearch.FindXChain(position);

    [Benchmark]
    public LogicStep? XYChain() => ChainSearch.FindXYChain(position);

    [Benchmark]
    public LogicStep? Aic() => ChainSearch.FindAic(position);

    [Benchmark]
    public LogicStep? AlignedPairExclusion() => AlignedPairSearch.Find(position);
}
