using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// One job of a make run: a worker thread that takes puzzle after puzzle from the run until none is
/// left, makes each with one generator (one board for all its attempts) and writes its file.
/// </summary>
internal sealed class MakerJob(MakeRun run) : Worker
{
    private PuzzleGenerator? generator;

    protected override void Begin()
    {
        generator = run.Options.Settings.CreateGenerator(0);
    }

    protected override void DoWork()
    {
        if (!run.TryTakeNext(out var index))
        {
            Stop();
            return;
        }

        run.Make(generator!, index, () => Stopping);
    }
}
