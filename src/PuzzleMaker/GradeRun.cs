using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// One run of grade or solve. <see cref="GradeOptions.Jobs"/> threads each take the next line,
/// grade it and put the result in its place; whoever completes the next result in input order
/// prints it and those after it that are done, so a line typed on a terminal is graded and shown
/// at once and one job costs no more than a plain loop. Ctrl+C stops the reading and the puzzles
/// under way; what was graded stays printed, and the run ends as soon as no puzzle is being
/// graded, even while a thread still waits for input on a terminal or a pipe.
/// </summary>
internal sealed class GradeRun(GradeOptions options, TextWriter output, TextWriter errors, CancellationToken cancel)
{
    private readonly CancellationTokenSource halt = CancellationTokenSource.CreateLinkedTokenSource(cancel);

    // Taken around reading a line and numbering it, so numbers follow the input.
    private readonly Lock reading = new();

    // Guards everything below and the writing of results; pulsed when a thread ends, on a stop, and when the last puzzle under way after a stop is done.
    private readonly object gate = new();
    private readonly Dictionary<long, LineResult> ready = [];
    private long nextNumber;
    private long nextToPrint;
    private int grading;
    private int workersLeft;
    private bool closed;
    private int printed;
    private int bad;
    private string? writeFailure;
    private ExceptionDispatchInfo? crash;

    private TextReader input = null!;
    private IEnumerator<(string Where, TextReader? Reader, string? Problem)> sources = null!;
    private (string Where, BoundedLineReader Lines, TextReader Reader)? source;

    public int Run(TextReader standardInput)
    {
        input = standardInput;
        sources = Sources().GetEnumerator();
        if (options.Form == OutputForm.Csv)
        {
            Write(new LineResult((options.Solve ? "source,puzzle,solution" : GradeText.CsvHeader) + "\n", null, false, false), isPuzzle: false);
        }

        workersLeft = options.Jobs;
        for (var i = 0; i < options.Jobs; i++)
        {
            new Thread(Work) { IsBackground = true, Name = "grade" }.Start();
        }

        using var wake = halt.Token.Register(() =>
        {
            lock (gate)
            {
                Monitor.PulseAll(gate);
            }
        });
        lock (gate)
        {
            while (workersLeft > 0 && !(halt.IsCancellationRequested && grading == 0))
            {
                Monitor.Wait(gate);
            }

            closed = true;
            TryFlush();
        }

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

    private void Work()
    {
        var limit = CancellationTokenSource.CreateLinkedTokenSource(halt.Token);
        try
        {
            while (TryTake(out var number, out var where, out var line, out var problem))
            {
                LineResult result;
                try
                {
                    result = problem is not null ? new LineResult("", problem, true, false) : Grade(where, line!, ref limit);
                }
                catch (Exception exception)
                {
                    crash ??= ExceptionDispatchInfo.Capture(exception);
                    halt.Cancel();
                    result = new LineResult("", null, false, true);
                }

                lock (gate)
                {
                    ready[number] = result;
                    grading--;
                    while (ready.Remove(nextToPrint, out var next))
                    {
                        Write(next);
                        nextToPrint++;
                    }

                    // The run waits for this only after a stop; waking it for every line would cost more than the line.
                    if (grading == 0 && halt.IsCancellationRequested)
                    {
                        Monitor.PulseAll(gate);
                    }
                }
            }
        }
        finally
        {
            limit.Dispose();
            lock (gate)
            {
                workersLeft--;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The next line to grade (or an error to print in its place), numbered in input order; false once the input is done or the run stops.</summary>
    private bool TryTake(out long number, out string where, out string? line, out string? problem)
    {
        lock (reading)
        {
            while (true)
            {
                (where, line, problem) = ("", null, null);
                if (halt.IsCancellationRequested)
                {
                    break;
                }

                if (source is not { } current)
                {
                    if (!sources.MoveNext())
                    {
                        break;
                    }

                    var (name, reader, failure) = sources.Current;
                    if (failure is not null)
                    {
                        problem = failure;
                    }
                    else
                    {
                        source = (name, new BoundedLineReader(reader!), reader!);
                        continue;
                    }
                }
                else if (current.Lines.Next() is not { } next)
                {
                    if (!ReferenceEquals(current.Reader, input))
                    {
                        current.Reader.Dispose();
                    }

                    source = null;
                    continue;
                }
                else
                {
                    where = $"{current.Where}:{next.Number}";
                    if (next.Problem is { } bad)
                    {
                        problem = $"{where}: error: {bad}";
                    }
                    else if (next.Text!.AsSpan().Trim().Length > 0)
                    {
                        line = next.Text;
                    }
                    else
                    {
                        continue;
                    }
                }

                lock (gate)
                {
                    // A stop while this thread read is seen here, before the line is numbered.
                    if (halt.IsCancellationRequested)
                    {
                        break;
                    }

                    number = nextNumber++;
                    grading++;
                    return true;
                }
            }

            number = -1;
            return false;
        }
    }

    /// <summary>Standard input without files, else each file in turn; a file that cannot be read comes as its error.</summary>
    private IEnumerable<(string Where, TextReader? Reader, string? Problem)> Sources()
    {
        if (options.Files.Count == 0)
        {
            yield return ("<stdin>", input, null);
        }

        foreach (var file in options.Files)
        {
            var where = Printable.Escape(file);
            if (Directory.Exists(file))
            {
                yield return (where, null, $"{where}: error: is a folder; give the puzzle files in it (such as {where}/*.txt)");
                continue;
            }

            StreamReader? reader = null;
            string? failure = null;
            try
            {
                reader = new StreamReader(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                failure = $"{where}: error: cannot open: {Printable.Escape(exception.Message)}";
            }

            yield return (where, reader, failure);
        }
    }

    /// <summary>Writes a result unless the run is closed; a failed write stops the run. Called under the gate.</summary>
    private void Write(LineResult result, bool isPuzzle = true)
    {
        if (closed || result.Stopped || writeFailure is not null)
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
    /// <param name="limit">The calling thread's time limit, made again only when a limit ran out.</param>
    private LineResult Grade(string where, string line, ref CancellationTokenSource limit)
    {
        var clock = Stopwatch.StartNew();
        if (!limit.TryReset())
        {
            limit.Dispose();
            limit = CancellationTokenSource.CreateLinkedTokenSource(halt.Token);
        }

        try
        {
            if (options.Variant is not null || VariantPuzzleText.IsVariantLine(line))
            {
                var variant = VariantGrading.Read(line, options.Variant);
                if (options.TimeoutSeconds > 0)
                {
                    limit.CancelAfter(TimeSpan.FromSeconds(options.TimeoutSeconds));
                }

                return VariantGrading.Grade(where, variant, options, clock.Elapsed.TotalSeconds, limit.Token);
            }

            var puzzle = PuzzleInputReader.Parse(line);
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
