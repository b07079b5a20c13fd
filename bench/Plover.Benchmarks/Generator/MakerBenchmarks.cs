using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using PuzzleMaker;

namespace Plover.Benchmarks.Generator;

/// <summary>
/// The make command in process, files and the check against the other presets included: the same
/// seeded run of hard puzzles with one job and with a job per core. With N cores the second
/// should take about 1/N of the first, times the puzzles per core.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 10)]
public class MakerBenchmarks
{
    private const int PuzzlesPerJob = 20;
    private string folder = "";

    [Params(1, 0)]
    public int Jobs { get; set; }

    private int JobCount => Jobs == 0 ? Environment.ProcessorCount : Jobs;

    [IterationSetup]
    public void EmptyFolder()
    {
        folder = Directory.CreateTempSubdirectory("maker-bench-").FullName;
    }

    [IterationCleanup]
    public void RemoveFolder() => Directory.Delete(folder, recursive: true);

    /// <summary>PuzzlesPerJob puzzles for each job, so the time per iteration stays about the same when it scales.</summary>
    [Benchmark]
    public int Make() => MakerCli.Run(
        ["--preset", "hard", "--count", (PuzzlesPerJob * JobCount).ToString(), "--seed", "1", "--jobs", JobCount.ToString(), "--quiet", "--out", folder],
        TextReader.Null,
        TextWriter.Null,
        TextWriter.Null,
        CancellationToken.None);
}
