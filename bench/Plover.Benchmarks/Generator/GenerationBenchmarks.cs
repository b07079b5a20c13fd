using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Plover.Engine;
using Plover.Sudoku;
using PuzzleMaker;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// One whole generation per preset, the way the maker runs it: a worker thread reported to a
/// headless scene stepped here. Each invocation uses the next seed, so the mean covers easy and
/// unlucky seeds alike (the maker's extra check against the other presets is not included).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 30)]
public class GenerationBenchmarks
{
    private int seed;

    [Params("mini", "easy", "medium", "hard", "expert", "giant")]
    public string Preset { get; set; } = "easy";

    [Benchmark]
    public string Generate()
    {
        var preset = Presets.Find(Preset)!;
        var generator = preset.CreateGenerator(++seed);
        var scene = new Scene(new Platform { PersistentDataPath = Path.GetTempPath() });
        var done = false;
        WorkerBehaviour.StartWorker(generator, _ => done = true, scene);
        while (!done)
        {
            Thread.Yield();
            scene.Step(0);
        }

        return PuzzleFileText.Format(generator);
    }
}
