using System.Diagnostics;
using Plover.Engine;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// Runs generators on a headless scene that it steps itself, up to <see cref="MakeOptions.Jobs"/> at
/// once, and writes each result as a puzzle file. Puzzle i starts from seed S + i; a result that fails
/// the settings' logic rule, or with a preset one that an easier preset's rules also accept, is made
/// again from seed S + i + count (then + 2 count, …).
/// </summary>
internal sealed class MakeRun
{
    private readonly MakeOptions options;
    private readonly TextWriter messages;
    private readonly CancellationToken cancel;
    private readonly AutoResetEvent wake = new(false);
    private readonly List<PuzzleGenerator> running = [];
    private readonly Queue<(int Index, int Attempt)> waiting = new();
    private PuzzleFolder folder = null!;
    private int done;
    private int exitCode;
    private bool stopping;

    public MakeRun(MakeOptions options, TextWriter messages, CancellationToken cancel)
    {
        this.options = options;
        this.messages = messages;
        this.cancel = cancel;
    }

    /// <summary>Results made again because the logic rule or an easier preset of their shape ruled them out.</summary>
    public int Regraded { get; private set; }

    public int Run()
    {
        try
        {
            folder = new PuzzleFolder(options.OutputFolder, options.Count);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or OptionError)
        {
            messages.WriteLine($"PuzzleMaker: cannot use the output folder: {exception.Message}");
            return 1;
        }

        var scene = new Scene(new Platform { PersistentDataPath = folder.Path });
        for (var index = 0; index < options.Count; index++)
        {
            waiting.Enqueue((index, 0));
        }

        var progress = options.Quiet ? null : new ProgressBar(messages, options.Count);
        var clock = Stopwatch.StartNew();
        var lastStep = clock.Elapsed;
        while (true)
        {
            if (cancel.IsCancellationRequested)
            {
                StopAll(130);
            }

            while (!stopping && running.Count < options.Jobs && waiting.TryDequeue(out var next))
            {
                Start(scene, next.Index, next.Attempt);
            }

            if (running.Count == 0)
            {
                break;
            }

            wake.WaitOne(20);
            var now = clock.Elapsed;
            scene.Step((float)(now - lastStep).TotalSeconds);
            lastStep = now;
            progress?.Update(done);
        }

        progress?.Finish(done);
        if (!options.Quiet)
        {
            var seconds = clock.Elapsed.TotalSeconds;
            messages.WriteLine($"made {done} puzzles in {seconds:0.00} s ({done / Math.Max(seconds, 1e-9):0.0}/s) into {folder.Path}" + (Regraded > 0 ? $"; {Regraded} results made again because their logic solve or an easier preset ruled them out" : ""));
        }

        return exitCode;
    }

    private void Start(Scene scene, int index, int attempt)
    {
        var generator = options.Settings.CreateGenerator(SeedFor(index, attempt));

        // The check against the other presets runs on the worker thread, so the main thread
        // never becomes the bottleneck of many jobs; it is read after the worker is reported.
        var onlyItsPreset = true;
        generator.OnStopped = () =>
        {
            if ((options.IsPreset || options.Settings.Logic is not null) && generator.Error.Length == 0 && generator.WorkingBoard?.unsolvedState is not null)
            {
                onlyItsPreset = GradesAsItsPreset(generator);
            }

            wake.Set();
        };
        running.Add(generator);
        WorkerBehaviour.StartWorker(generator, worker => Finished((PuzzleGenerator)worker, index, attempt, onlyItsPreset), scene);
    }

    private int SeedFor(int index, int attempt)
    {
        if (options.Seed is not { } first)
        {
            return Random.Shared.Next(1, int.MaxValue);
        }

        var seed = first + index + (long)attempt * options.Count;
        return (int)((seed - 1) % int.MaxValue) + 1;
    }

    private void Finished(PuzzleGenerator generator, int index, int attempt, bool onlyItsPreset)
    {
        running.Remove(generator);
        if (stopping)
        {
            return;
        }

        if (generator.Error.Length > 0)
        {
            messages.WriteLine($"PuzzleMaker: the generator failed on puzzle {index + 1}: {generator.Error.Split('\n')[0]}");
            StopAll(1);
            return;
        }

        if (!onlyItsPreset)
        {
            Regraded++;
            waiting.Enqueue((index, attempt + 1));
            return;
        }

        try
        {
            folder.Write(index, PuzzleFileText.Format(generator));
            done++;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            messages.WriteLine($"PuzzleMaker: cannot write puzzle {index + 1}: {exception.Message}");
            StopAll(1);
        }
    }

    /// <summary>The result meets its settings' logic rule and, from a preset, passes no easier preset of its board shape.</summary>
    private bool GradesAsItsPreset(PuzzleGenerator generator)
    {
        var board = generator.WorkingBoard!;
        var input = new PuzzleInput(generator.Seed, generator.BoxRows, generator.BoxCols, board.unsolvedState!, board.solvedState);
        return new PresetCheck(input, board.solvedState!, keepSteps: false, CancellationToken.None).Keeps(options.Settings, options.IsPreset);
    }

    private void StopAll(int code)
    {
        if (stopping)
        {
            return;
        }

        stopping = true;
        exitCode = code;
        foreach (var generator in running)
        {
            generator.Stop();
        }
    }
}
