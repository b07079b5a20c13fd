using BenchmarkDotNet.Attributes;

namespace Plover.Benchmarks.Game;

/// <summary>
/// Laying out a new game on the board, 9×9 and 16×16, once the pools have grown to the board's
/// size. The global cleanup checks that the runs made no new scene objects.
/// </summary>
[MemoryDiagnoser]
public class BoardSetupBenchmarks
{
    private GameSceneFixture fixture = null!;
    private int objectsAfterWarmUp;

    [Params("easy", "giant")]
    public string Group { get; set; } = "easy";

    [GlobalSetup]
    public void Setup()
    {
        fixture = new GameSceneFixture(Group);
        fixture.Board.Setup(fixture.Puzzle);
        objectsAfterWarmUp = fixture.CountObjects();
    }

    [Benchmark]
    public void NewGameSetup() => fixture.Board.Setup(fixture.Puzzle);

    [GlobalCleanup]
    public void Cleanup()
    {
        var made = fixture.CountObjects() - objectsAfterWarmUp;
        Console.WriteLine($"// Scene objects made by the measured setups: {made}");
        fixture.Dispose();
        if (made != 0)
        {
            throw new InvalidOperationException($"Board setup made {made} new scene objects after the pools had grown.");
        }
    }
}
