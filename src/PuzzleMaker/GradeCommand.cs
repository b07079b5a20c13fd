using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// Grades puzzles read from files (or standard input): one line per puzzle with its number of
/// solutions (0, 1 or "more"), the grader's count for every technique, the logic engine's rating,
/// hardest technique and guesses, and the easiest preset whose rules accept it. Lines are graded on
/// several threads and printed in their order. A bad line gets an error naming its line number, a
/// puzzle not done within the time limit says "timeout", and the run goes on; the exit code is 1
/// when any line was not graded.
/// </summary>
internal static class GradeCommand
{
    public const float DefaultTimeoutSeconds = 10;

    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        var options = new GradeOptions();
        var files = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--count-only":
                    options.CountOnly = true;
                    break;
                case "--steps":
                    options.Steps = true;
                    break;
                case "--jobs":
                    if (i + 1 >= args.Count)
                    {
                        errors.WriteLine("PuzzleMaker: grade --jobs needs a value");
                        return 2;
                    }

                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out var jobs) || jobs is < 1 or > 1024)
                    {
                        errors.WriteLine($"PuzzleMaker: grade --jobs wants a whole number from 1 to 1024, not '{Printable.Escape(args[i])}'");
                        return 2;
                    }

                    options.Jobs = jobs;
                    break;
                case "--timeout":
                    if (i + 1 >= args.Count)
                    {
                        errors.WriteLine("PuzzleMaker: grade --timeout needs a value");
                        return 2;
                    }

                    if (!TryParseSeconds(args[++i], out var seconds))
                    {
                        errors.WriteLine($"PuzzleMaker: grade --timeout wants seconds (0 for no limit), not '{Printable.Escape(args[i])}'");
                        return 2;
                    }

                    options.TimeoutSeconds = seconds;
                    break;
                default:
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        errors.WriteLine($"PuzzleMaker: unknown grade option '{Printable.Escape(arg)}'");
                        return 2;
                    }

                    files.Add(arg);
                    break;
            }
        }

        var bad = 0;
        if (files.Count == 0)
        {
            bad += GradeLines("<stdin>", input, options, output, errors);
        }

        foreach (var file in files)
        {
            try
            {
                using var reader = new StreamReader(file);
                bad += GradeLines(Printable.Escape(file), reader, options, output, errors);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{Printable.Escape(file)}: error: cannot read: {Printable.Escape(exception.Message)}");
                bad++;
            }
        }

        output.Flush();
        return bad == 0 ? 0 : 1;
    }

    /// <summary>
    /// Grades every non-blank line, up to <see cref="GradeOptions.Jobs"/> at once, and prints each
    /// line's result in input order as soon as it and those before it are done; returns how many
    /// lines were bad or ran out of time.
    /// </summary>
    private static int GradeLines(string source, TextReader reader, GradeOptions options, TextWriter output, TextWriter errors)
    {
        var bad = 0;
        var results = Partitioner.Create(NumberedLines(reader), EnumerablePartitionerOptions.NoBuffering)
            .AsParallel()
            .AsOrdered()
            .WithDegreeOfParallelism(options.Jobs)
            .WithMergeOptions(ParallelMergeOptions.NotBuffered)
            .Select(line => GradeLine($"{source}:{line.Number}", line.Text, options));
        foreach (var (text, error, timedOut) in results)
        {
            output.Write(text);
            if (error is not null)
            {
                errors.WriteLine(error);
            }

            if (error is not null || timedOut)
            {
                bad++;
            }
        }

        return bad;
    }

    private static IEnumerable<(int Number, string Text)> NumberedLines(TextReader reader)
    {
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Trim().Length > 0)
            {
                yield return (number, line);
            }
        }
    }

    /// <summary>One line's result (and steps) for standard output, or its error for standard error.</summary>
    private static (string Text, string? Error, bool TimedOut) GradeLine(string where, string line, GradeOptions options)
    {
        try
        {
            var puzzle = PuzzleInputReader.Parse(line);
            using var limit = options.TimeoutSeconds > 0 ? new CancellationTokenSource(TimeSpan.FromSeconds(options.TimeoutSeconds)) : new CancellationTokenSource();
            var grade = PuzzleAnalyzer.AnalyzeUntil(puzzle, options.CountOnly, options.Steps, limit.Token);
            var text = new StringWriter();
            text.WriteLine(Describe(where, grade, options.TimeoutSeconds));
            if (!grade.IsTimedOut && options.Steps && grade.Logic is { } logic)
            {
                WriteSteps(text, puzzle, logic);
            }

            return (text.ToString(), null, grade.IsTimedOut);
        }
        catch (FormatException exception)
        {
            return ("", $"{where}: error: {Printable.Escape(exception.Message)}", false);
        }
    }

    internal static string Describe(string where, PuzzleGrade grade, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var text = new StringBuilder(where);
        if (grade.Solutions >= 0)
        {
            text.Append(" solutions=").Append(grade.Solutions > 1 ? "more" : grade.Solutions.ToString(CultureInfo.InvariantCulture));
        }

        if (grade.IsTimedOut)
        {
            return text.Append(" timeout=").Append(timeoutSeconds.ToString(CultureInfo.InvariantCulture)).ToString();
        }

        if (grade.Counts is { } counts)
        {
            text.Append(' ').Append(StrategyNames.NakedSingles).Append('=').Append(counts.NakedSingles);
            for (var i = 0; i < GradeCounts.StrategyCount; i++)
            {
                text.Append(' ').Append(StrategyNames.Names[i]).Append('=').Append(counts[(SolvingStrategy)i]);
            }

            if (grade.Logic is { } logic)
            {
                text.Append(" rating=").Append(logic.Rating.ToString("0.0", CultureInfo.InvariantCulture));
                text.Append(" hardest=").Append(logic.Hardest is { } hardest ? TechniqueTable.Get(hardest).Key : "none");
                text.Append(" guesses=").Append(logic.Guesses);
            }

            text.Append(" preset=").Append(grade.Preset?.Name ?? "none");
        }

        return text.ToString();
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

    private static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0
        && seconds <= int.MaxValue / 1000f;
}
