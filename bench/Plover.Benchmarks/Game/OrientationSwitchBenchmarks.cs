using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Benchmarks.Game;

/// <summary>
/// A window resized across the ratio: the game screen turned wide and back, each a frame with its
/// drawing, beside the same two frames of a resize that stays tall (the baseline). The difference
/// is what moving every element to its other placement costs.
/// </summary>
[MemoryDiagnoser]
public class OrientationSwitchBenchmarks
{
    private static readonly Vector2 Tall = new(720f, 1280f);
    private readonly DrawListBuilder drawing = new();
    private GameSceneFixture fixture = null!;
    private HeadlessDisplay display = null!;

    [Params("easy", "giant")]
    public string Group { get; set; } = "easy";

    [GlobalSetup]
    public void Setup()
    {
        fixture = new GameSceneFixture(Group);
        display = (HeadlessDisplay)fixture.Scene.Platform.Display;
        display.ScreenSize = Tall;
        fixture.Scene.Step(1f / 60f);
        drawing.Build(fixture.Scene);
    }

    [Benchmark(Baseline = true)]
    public int ResizeStayingTall() => TwoFrames(new Vector2(700f, 1250f));

    [Benchmark]
    public int TurnWideAndBack() => TwoFrames(new Vector2(1280f, 720f));

    [GlobalCleanup]
    public void Cleanup() => fixture.Dispose();

    private int TwoFrames(Vector2 other)
    {
        display.ScreenSize = other;
        fixture.Scene.Step(1f / 60f);
        var count = drawing.Build(fixture.Scene).Count;
        display.ScreenSize = Tall;
        fixture.Scene.Step(1f / 60f);
        return count + drawing.Build(fixture.Scene).Count;
    }
}
