using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Plover.Sudoku;
using PuzzleMaker;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// One whole generation per preset, the way a maker job runs it: one generator, and so one board,
/// for puzzle after puzzle. Each invocation uses the next seed, so the mean covers easy and unlucky
/// seeds alike (the maker's extra check against the other presets is not included). The allocation
/// column is per puzzle, all its attempts together.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 30)]
public class GenerationBenchmarks
{
    private static readonly Func<bool> Never = () => false;
    private PuzzleGenerator generator = null!;
    private int seed;

    [Params("mini", "easy", "medium", "hard", "expert", "giant")]
    public string Preset { get; set; } = "easy";

    [GlobalSetup]
    public void Setup() => generator = Presets.Find(Preset)!.CreateGenerator(1);

    [Benchmark]
    public bool Generate() => generator.Generate(++seed, Never);
}
