using BenchmarkDotNet.Attributes;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Logic;

/// <summary>
/// The searches asked only when chains fail: the ALS-XY-Wing, the ALS chain and the death blossom where every easier technique is
/// stuck (a shipped expert 9x9 and the loose 16x16 of <see cref="StuckPosition"/>), the nested
/// forcing chain on the first position of "AI Escargot" that needs one, and that puzzle's whole
/// solve, easiest step first.
/// </summary>
[MemoryDiagnoser]
public class LastResortBenchmarks
{
    private const string AiEscargot = "1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..";

    private readonly LogicSolver solver = new();
    private CandidateGrid stuck = null!;
    private CandidateGrid nestedPosition = null!;
    private CandidateGrid clues = null!;
    private CandidateGrid work = null!;

    [Params("9x9", "16x16")]
    public string Board { get; set; } = "9x9";

    [GlobalSetup]
    public void Setup()
    {
        stuck = StuckPosition.Below(Board, TechniqueTable.Get(Technique.AlsXYWing).Weight);
        clues = GridText.ParsePuzzle(AiEscargot);
        work = clues.Clone();
        nestedPosition = clues.Clone();
        while (solver.NextStep(nestedPosition) is { Technique: not Technique.NestedForcingChain } step)
        {
            nestedPosition.Apply(step);
        }
    }

    [Benchmark]
    public LogicStep? AlsXYWing() => AlsWingSearch.FindXYWing(stuck);

    [Benchmark]
    public LogicStep? AlsChain() => AlsChainSearch.Find(stuck);

    [Benchmark]
    public LogicStep? DeathBlossom() => DeathBlossomSearch.Find(stuck);

    [Benchmark]
    public LogicStep? NestedForcingChain() => Board == "9x9" ? NestedForcingChainSearch.Find(nestedPosition) : null;

    [Benchmark]
    public SolveReport HardestSolve()
    {
        work.CopyFrom(clues);
        return solver.Solve(work);
    }
}
