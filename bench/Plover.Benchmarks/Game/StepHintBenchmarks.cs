using BenchmarkDotNet.Attributes;
using Plover.Engine;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace Plover.Benchmarks.Game;

/// <summary>
/// The step hint's response on a master position (the next step is a chain or a set): one press and
/// the frame that draws it, for the nudge (the search) and for the drawn step (words and drawing).
/// Aim: well under 30 ms, so it feels instant.
/// </summary>
[MemoryDiagnoser]
public class StepHintBenchmarks
{
    private readonly DrawListBuilder drawing = new();
    private GameSceneFixture fixture = null!;
    private StepHintPanel panel = null!;

    [GlobalSetup]
    public void Setup()
    {
        fixture = new GameSceneFixture("master");
        panel = fixture.Scene.FindComponent<StepHintPanel>()!;

        // Play on with step hints until the next step needs a chain or a set.
        for (var press = 0; press < 3000; press++)
        {
            panel.Press();
            if (panel.Hinter.Stage == StepHintStage.Nudge && panel.Hinter.Step!.Info.Weight >= TechniqueTable.Get(Technique.AlsXz).Weight)
            {
                panel.Close();
                return;
            }

            if (fixture.Game.ActivePuzzleData is null)
            {
                fixture.Game.PlayNewGame("master");
            }
        }

        throw new InvalidOperationException("No master puzzle reached a chain or a set.");
    }

    [Benchmark]
    public int NudgeOnAMasterPosition()
    {
        panel.Close();
        panel.Press();
        return Frame();
    }

    [Benchmark]
    public int DrawnStepOnAMasterPosition()
    {
        panel.Close();
        panel.Press();
        panel.Press();
        return Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => fixture.Dispose();

    private int Frame()
    {
        fixture.Scene.Step(1f / 60f);
        return drawing.Build(fixture.Scene).Count;
    }
}
