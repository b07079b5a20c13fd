using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// One run of grade or solve. A reading thread reads the lines and starts up to
/// <see cref="GradeOptions.Jobs"/> puzzles at once; this thread prints each result in input order
/// as soon as it and those before it are done, so a line typed on a terminal is graded and shown
/// at once. Ctrl+C stops the reading and the puzzles under way; what was graded stays printed, and
/// the run ends even while the reading waits on a terminal or a pipe.
/// </summary>
internal sealed class GradeRun(GradeOptions options, TextWriter output, TextWriter errors, CancellationToken cancel)
{
    private readonly CancellationTokenSource halt = CancellationTokenSource.CreateLinkedTokenSource(cancel);
    private BlockingCollection<Task<LineResult>> queue = null!;
    private SemaphoreSlim running = null!;
    private int printed;
    private int bad;
    private string? writeFailure;
    private ExceptionDispatchInfo? crash;

    public int Run(TextReader input)
    {
        // Finished results wait here for those before them; the bound keeps a slow puzzle from letting the rest pile up.
        using var results = new BlockingCollection<Task<LineResult>>(options.Jobs * 4);
        using var slots = new SemaphoreSlim(options.Jobs);
        queue = results;
        running = slots;
        var reader = new Thread(() => ReadAll(input)) { IsBackground = true, Name = "grade input" };
        reader.Start();
        if (options.Form == OutputForm.Csv)
        {
            Print(new LineResult((options.Solve ? "source,puzzle,solution" : GradeText.CsvHeader) + "\n", null, false, false), isPuzzle: false);
        }

        try
        {
            foreach (var result in results.GetConsumingEnumerable(halt.Token))
            {
                Print(result.GetAwaiter().GetResult());
            }
        }
        catch (OperationCanceledException)
        {
            // What was started before the stop ends quickly (it was cancelled too); whatever of it was done is printed.
            while (writeFailure is null && results.TryTake(out var result))
            {
                Print(result.GetAwaiter().GetResult());
            }
        }

        TryFlush();
        crash?.Throw();
        if (writeFailure is not null)
        {
            errors.WriteLine($"PuzzleMaker: cannot write the results: {writeFailure}");
            return 1;
        }

        if (cancel.IsCancellationRequested)
        {
            errors.WriteLine($"PuzzleMaker: stopped; {Counted.Puzzles(printed)} {(options.Solve ? "solved" : "graded")}");
            return 130;
        }

        return bad == 0 ? 0 : 1;
    }

    /// <summary>The reading thread: every line of every source, each started as soon as a job is free.</summary>
    private void ReadAll(TextReader input)
    {
        try
        {
            if (options.Files.Count == 0)
            {
                ReadSource("<stdin>", input);
            }

            foreach (var file in options.Files)
            {
                if (halt.IsCancellationRequested)
                {
                    break;
                }

                var where = Printable.Escape(file);
                if (Directory.Exists(file))
                {
                    Add(Failed($"{where}: error: is a folder; give the puzzle files in it (such as {where}/*.txt)"));
                    continue;
                }

                StreamReader reader;
                try
                {
                    reader = new StreamReader(file);
                }
                catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                {
                    Add(Failed($"{where}: error: cannot open: {Printable.Escape(exception.Message)}"));
                    continue;
                }

                using (reader)
                {
                    ReadSource(where, reader);
                }
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped while waiting for a free job or room in the queue.
        }
        catch (Exception exception)
        {
            crash = ExceptionDispatchInfo.Capture(exception);
        }
        finally
        {
            queue.CompleteAdding();
        }
    }

    private void ReadSource(string source, TextReader reader)
    {
        var lines = new BoundedLineReader(reader);
        while (!halt.IsCancellationRequested && lines.Next() is { } line)
        {
            var where = $"{source}:{line.Number}";
            if (line.Problem is { } problem)
            {
                Add(Failed($"{where}: error: {problem}"));
            }
            else if (line.Text is { } text && text.AsSpan().Trim().Length > 0)
            {
                running.Wait(halt.Token);
                Add(Task.Run(() =>
                {
                    try
                    {
                        return Grade(where, text);
                    }
                    finally
                    {
                        running.Release();
                    }
                }));
            }
        }
    }

    private void Add(Task<LineResult> result) => queue.Add(result, halt.Token);

    private static Task<LineResult> Failed(string error) => Task.FromResult(new LineResult("", error, true, false));

    /// <summary>Writes a result; a failed write stops the run.</summary>
    private void Print(LineResult result, bool isPuzzle = true)
    {
        if (result.Stopped || writeFailure is not null)
        {
            return;
        }

        try
        {
            output.Write(result.Text);
        }
        catch (IOException exception)
        {
            writeFailure = exception.Message;
            halt.Cancel();
            return;
        }

        if (result.Error is not null)
        {
            errors.WriteLine(result.Error);
        }

        if (result.Failed)
        {
            bad++;
        }
        else if (isPuzzle)
        {
            printed++;
        }
    }

    private void TryFlush()
    {
        try
        {
            output.Flush();
        }
        catch (IOException exception)
        {
            writeFailure ??= exception.Message;
        }
    }

    /// <summary>One line's result (and steps) for standard output, or its error for standard error.</summary>
    private LineResult Grade(string where, string line)
    {
        var clock = Stopwatch.StartNew();
        try
        {
            var puzzle = PuzzleInputReader.Parse(line);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(halt.Token);
            if (options.TimeoutSeconds > 0)
            {
                limit.CancelAfter(TimeSpan.FromSeconds(options.TimeoutSeconds));
            }

            var grade = options.Solve ? PuzzleAnalyzer.SolveUntil(puzzle, limit.Token)
                : options.CountOnly ? PuzzleAnalyzer.CountUntil(puzzle, options.Limit, limit.Token)
                : PuzzleAnalyzer.AnalyzeUntil(puzzle, countOnly: false, options.Steps, limit.Token);
            if (grade.IsTimedOut && halt.IsCancellationRequested)
            {
                return new LineResult("", null, false, true);
            }

            return options.Solve ? Solved(where, puzzle, grade) : Graded(where, puzzle, grade, clock.Elapsed.TotalSeconds);
        }
        catch (FormatException exception)
        {
            return new LineResult("", $"{where}: error: {Printable.Escape(exception.Message)}", true, false);
        }
    }

    private LineResult Graded(string where, PuzzleInput puzzle, PuzzleGrade grade, double seconds)
    {
        var fields = GradeText.Fields(grade, options.Limit, options.TimeoutSeconds, seconds);
        var text = new StringWriter();
        switch (options.Form)
        {
            case OutputForm.Csv:
                text.WriteLine(GradeText.CsvRow(where, PuzzleGridLine.Unambiguous(puzzle.Clues), fields));
                break;
            case OutputForm.OneLine:
                text.WriteLine(GradeText.Line(PuzzleGridLine.Unambiguous(puzzle.Clues), fields));
                break;
            default:
                text.WriteLine(GradeText.Line(where, fields));
                break;
        }

        if (!grade.IsTimedOut && options.Steps && grade.Logic is { } logic)
        {
            WriteSteps(text, puzzle, logic);
        }

        return new LineResult(text.ToString(), null, grade.IsTimedOut, false);
    }

    private LineResult Solved(string where, PuzzleInput puzzle, PuzzleGrade grade)
    {
        if (grade.IsTimedOut)
        {
            return new LineResult("", $"{where}: error: not solved within {options.TimeoutSeconds} s (--timeout)", true, false);
        }

        if (grade.Solutions != 1 || grade.Solution is not { } solution)
        {
            return new LineResult("", $"{where}: error: {(grade.Solutions == 0 ? "the puzzle has no solution" : "the puzzle has more than one solution")}", true, false);
        }

        var text = PuzzleGridLine.Unambiguous(solution);
        return new LineResult(options.Form == OutputForm.Csv ? $"{GradeText.Csv(where)},{PuzzleGridLine.Unambiguous(puzzle.Clues)},{text}\n" : text + "\n", null, false, false);
    }

    /// <summary>The logic solve one step a line, numbered, in the words a player reads.</summary>
    private static void WriteSteps(TextWriter output, PuzzleInput puzzle, SolveReport logic)
    {
        var words = new StepWords(BoardShape.Of(puzzle.BoxRows, puzzle.BoxCols));
        for (var i = 0; i < logic.Steps.Count; i++)
        {
            output.WriteLine($"  {i + 1}. {StepText.Line(logic.Steps[i], words)}");
        }
    }
}
