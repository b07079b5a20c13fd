using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Plover.Sudoku;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// One whole generation per variant level, as make --variant runs it: one generator, the next seed
/// each invocation, so the mean covers lucky and unlucky seeds alike (a Jigsaw's regions and a
/// Killer's cages and givens included).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 10)]
public class VariantGenerationBenchmarks
{
    private static readonly Func<bool> Never = () => false;
    private VariantGenerator generator = null!;
    private int seed;

    [Params("x-easy", "x-hard", "windoku-easy", "windoku-hard", "jigsaw-easy", "jigsaw-hard", "killer-easy", "killer-hard")]
    public string Preset { get; set; } = "x-easy";

    [GlobalSetup]
    public void Setup() => generator = new VariantGenerator(VariantPresets.Find(Preset)!);

    [Benchmark]
    public bool Generate() => generator.Generate(++seed, Never);
}
