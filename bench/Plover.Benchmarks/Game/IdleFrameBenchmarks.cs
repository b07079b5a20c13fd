using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Benchmarks.Game;

/// <summary>One idle frame of the game screen with a 9×9 puzzle: the scene's update and its drawing commands.</summary>
[MemoryDiagnoser]
public class IdleFrameBenchmarks
{
    private readonly DrawListBuilder drawing = new();
    private GameSceneFixture fixture = null!;

    [GlobalSetup]
    public void Setup()
    {
        fixture = new GameSceneFixture("easy");
        drawing.Build(fixture.Scene);
    }

    [Benchmark]
    public int IdleFrame()
    {
        fixture.Scene.Step(1f / 60f);
        return drawing.Build(fixture.Scene).Count;
    }

    [GlobalCleanup]
    public void Cleanup() => fixture.Dispose();
}
