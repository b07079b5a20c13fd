using System.Diagnostics;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// Runs <see cref="MakeOptions.Jobs"/> long-lived jobs that share out the puzzles and write each
/// result as a puzzle file; this thread only waits for them and draws the progress. Puzzle i starts
/// from seed S + i; a result that fails the settings' logic rule, or with a preset one that an
/// easier preset's rules also accept, is made again from seed S + i + count (then + 2 count, …).
/// A puzzle depends on its seed alone, so the same command makes the same files whatever the
/// number of jobs, and a stopped run given again makes just the puzzles it had not written.
/// </summary>
internal sealed class MakeRun
{
    private readonly TextWriter output;
    private readonly TextWriter messages;
    private readonly CancellationToken cancel;
    private readonly AutoResetEvent wake = new(false);
    private readonly Lock failureLock = new();
    private IPuzzleSink sink = null!;
    private int[] pending = [];
    private MakerJob[] jobs = [];
    private int nextIndex = -1;
    private int done;
    private int regraded;
    private int stoppedJobs;
    private int exitCode;
    private string? failure;

    public MakeRun(MakeOptions options, TextWriter output, TextWriter messages, CancellationToken cancel)
    {
        Options = options;
        this.output = output;
        this.messages = messages;
        this.cancel = cancel;
    }

    public MakeOptions Options { get; }

    /// <summary>Results made again because the logic rule or an easier preset of their shape ruled them out.</summary>
    public int Regraded => Volatile.Read(ref regraded);

    public int Run()
    {
        try
        {
            sink = Options.OutputFolder is { } folder ? new PuzzleFolder(folder, Options.Count, Options.RunKey) : new PuzzlePrinter(output, Options.Form);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or OptionError)
        {
            messages.WriteLine($"PuzzleMaker: cannot use the output folder: {exception.Message}");
            return 1;
        }

        pending = Enumerable.Range(0, Options.Count).Where(index => !sink.Done.Contains(index)).ToArray();
        var progress = Options.Quiet || !Options.ShowProgress ? null : new ProgressBar(messages, pending.Length);
        var clock = Stopwatch.StartNew();
        jobs = new MakerJob[Math.Min(Options.Jobs, pending.Length)];
        using (cancel.Register(() => wake.Set()))
        {
            for (var i = 0; i < jobs.Length; i++)
            {
                jobs[i] = new MakerJob(this);
                jobs[i].OnStopped = () =>
                {
                    Interlocked.Increment(ref stoppedJobs);
                    wake.Set();
                };
                jobs[i].StartWorker();
            }

            // Every change a job makes is followed by a wake, and the event stays set until this
            // loop has seen it, so nothing finished is ever missed. The progress line alone also
            // redraws once a second.
            while (Volatile.Read(ref stoppedJobs) < jobs.Length)
            {
                if (cancel.IsCancellationRequested)
                {
                    StopAll(130, null);
                }

                progress?.Update(Volatile.Read(ref done));
                wake.WaitOne(progress is null ? Timeout.Infinite : 1000);
            }
        }

        var made = Volatile.Read(ref done);
        progress?.Finish(made);
        var complete = made == pending.Length;
        try
        {
            sink.Finish(complete);
        }
        catch (IOException exception)
        {
            StopAll(1, $"PuzzleMaker: cannot finish the output: {exception.Message}");
        }

        if (failure is not null)
        {
            messages.WriteLine(failure);
        }

        if (!Options.Quiet)
        {
            var seconds = clock.Elapsed.TotalSeconds;
            var earlier = sink.Done.Count > 0 ? $"; {Counted.Of(sink.Done.Count, "puzzle was", "puzzles were")} there from a stopped run of this command" : "";
            var again = Regraded > 0 ? $"; {Counted.Of(Regraded, "result", "results")} made again because their logic solve or an easier preset ruled them out" : "";
            var written = sink.Written;
            messages.WriteLine($"made {Counted.Puzzles(written)} in {seconds:0.00} s ({written / Math.Max(seconds, 1e-9):0.0}/s) {sink.Where}{earlier}{again}");
        }

        return exitCode;
    }

    /// <summary>The next puzzle nobody has taken; false when all are taken or the run is stopping.</summary>
    public bool TryTakeNext(out int index)
    {
        var next = Interlocked.Increment(ref nextIndex);
        index = next < pending.Length ? pending[next] : -1;
        return next < pending.Length && Volatile.Read(ref exitCode) == 0;
    }

    /// <summary>Makes puzzle <paramref name="index"/> on the calling job's thread and writes its file.</summary>
    public void Make(PuzzleGenerator generator, int index, Func<bool> stopping)
    {
        var attemptsLeft = Options.MaxAttempts;
        for (var remake = 0; ; remake++)
        {
            generator.MaxAttempts = attemptsLeft;
            bool made;
            try
            {
                made = generator.Generate(SeedFor(index, remake), stopping);
            }
            catch (Exception exception)
            {
                StopAll(1, $"PuzzleMaker: the generator failed on puzzle {index + 1}: {exception.Message}");
                return;
            }

            attemptsLeft -= generator.Attempts;
            if (!made)
            {
                if (!stopping())
                {
                    StopAll(1, $"PuzzleMaker: no puzzle {index + 1} was accepted in {Options.MaxAttempts} attempts; "
                        + "these settings may never succeed (--max-attempts N tries longer)");
                }

                return;
            }

            if ((!Options.IsPreset && Options.Settings.Logic is null) || GradesAsItsPreset(generator))
            {
                break;
            }

            Interlocked.Increment(ref regraded);
            if (attemptsLeft == 0)
            {
                StopAll(1, $"PuzzleMaker: no puzzle {index + 1} of this preset alone was made in {Options.MaxAttempts} attempts (--max-attempts N tries longer)");
                return;
            }
        }

        try
        {
            sink.Write(index, generator);
            Interlocked.Increment(ref done);
            wake.Set();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            StopAll(1, $"PuzzleMaker: cannot write puzzle {index + 1}: {exception.Message}");
        }
    }

    private int SeedFor(int index, int remake)
    {
        if (Options.Seed is not { } first)
        {
            return Random.Shared.Next(1, int.MaxValue);
        }

        var seed = first + index + (long)remake * Options.Count;
        return (int)((seed - 1) % int.MaxValue) + 1;
    }

    /// <summary>The result meets its settings' logic rule and, from a preset, passes no easier preset of its board shape.</summary>
    private bool GradesAsItsPreset(PuzzleGenerator generator)
    {
        var board = generator.WorkingBoard!;
        var input = new PuzzleInput(generator.Seed, generator.BoxRows, generator.BoxCols, board.unsolvedState!, board.solvedState);
        // With nothing rejected, the generator's own grade is the grade with nothing rejected.
        var unrejected = Options.Settings.Rejected.Contains(true) ? null : generator.Statistics;
        return new PresetCheck(input, board.solvedState!, keepSteps: false, CancellationToken.None) { Unrejected = unrejected }.Keeps(Options.Settings, Options.IsPreset);
    }

    /// <summary>Stops every job; the first reason given is the run's exit code and message.</summary>
    private void StopAll(int code, string? message)
    {
        lock (failureLock)
        {
            if (exitCode != 0)
            {
                return;
            }

            Volatile.Write(ref exitCode, code);
            failure = message;
        }

        foreach (var job in jobs)
        {
            job?.Stop();
        }

        wake.Set();
    }
}
