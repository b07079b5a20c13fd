using System.Text;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// Grades puzzles read from files (or standard input): one line per puzzle with its number of
/// solutions (0, 1 or "more"), the grader's count for every technique and the hardest preset whose
/// rules it passes. A bad line gets an error naming its line number and the run goes on.
/// </summary>
internal static class GradeCommand
{
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors)
    {
        var countOnly = false;
        var files = new List<string>();
        foreach (var arg in args)
        {
            if (arg == "--count-only")
            {
                countOnly = true;
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                errors.WriteLine($"PuzzleMaker: unknown grade option '{arg}'");
                return 2;
            }
            else
            {
                files.Add(arg);
            }
        }

        var bad = 0;
        if (files.Count == 0)
        {
            bad += GradeLines("<stdin>", input, countOnly, output, errors);
        }

        foreach (var file in files)
        {
            try
            {
                using var reader = new StreamReader(file);
                bad += GradeLines(file, reader, countOnly, output, errors);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"{file}: error: cannot read: {exception.Message}");
                bad++;
            }
        }

        output.Flush();
        return bad == 0 ? 0 : 1;
    }

    /// <summary>Grades every non-blank line; returns how many lines were bad.</summary>
    private static int GradeLines(string source, TextReader reader, bool countOnly, TextWriter output, TextWriter errors)
    {
        var bad = 0;
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            number++;
            if (line.Trim().Length == 0)
            {
                continue;
            }

            try
            {
                var grade = PuzzleAnalyzer.Analyze(PuzzleInputReader.Parse(line), countOnly);
                output.WriteLine(Describe($"{source}:{number}", grade));
            }
            catch (FormatException exception)
            {
                errors.WriteLine($"{source}:{number}: error: {exception.Message}");
                bad++;
            }
        }

        return bad;
    }

    internal static string Describe(string where, PuzzleGrade grade)
    {
        var text = new StringBuilder(where);
        text.Append(" solutions=").Append(grade.Solutions > 1 ? "more" : grade.Solutions.ToString());
        if (grade.Counts is { } counts)
        {
            text.Append(' ').Append(StrategyNames.NakedSingles).Append('=').Append(counts.NakedSingles);
            for (var i = 0; i < GradeCounts.StrategyCount; i++)
            {
                text.Append(' ').Append(StrategyNames.Names[i]).Append('=').Append(counts[(SolvingStrategy)i]);
            }

            text.Append(" preset=").Append(grade.Preset?.Name ?? "none");
        }

        return text.ToString();
    }
}
