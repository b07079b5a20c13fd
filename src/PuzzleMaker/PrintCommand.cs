/*
 * Works in stages: Run reads the options, Lines gathers the non-blank input lines with their
 * places, Printed parses and grades them one at a time, and the accepted puzzles are laid out and
 * written as one PDF at the end. A bad line or unreadable file is reported and skipped, and the
 * failed flag carries that to the exit code. Wrong options give 2 before any input is read, and a
 * stop seen between puzzles gives 130 with no PDF written.
 */
using System.Globalization;
using Plover.Sudoku;
using Plover.Sudoku.Printing;

namespace PuzzleMaker;

/// <summary>
/// Prints puzzles into a PDF booklet: several to a page with their level and rating, the
/// solutions at the back. Puzzles are read a line each from FILEs, or standard input without
/// them; a line that is not a puzzle with one solution is told and left out (exit 1).
/// </summary>
internal static class PrintCommand
{
    /// <summary>
    /// Applies to each puzzle separately, not to the whole run.
    /// </summary>
    private static readonly TimeSpan GradeLimit = TimeSpan.FromSeconds(10);

    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors, CancellationToken cancel)
    {
        string? pdf = null;
        var paper = PaperSize.A4;
        var perPage = 4;
        var files = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument; the option's own case then does not match
            // and the general "--" case reports it.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--pdf" when value is not null:
                    pdf = value;
                    i++;
                    break;
                case "--paper" when value is not null && PaperSize.Named(value) is { } named:
                    paper = named;
                    i++;
                    break;
                // A missing or non-numeric value makes TryParse return false, and a number outside
                // PerPageChoices fails too, so both end in the error below.
                case "--per-page" when int.TryParse(value, CultureInfo.InvariantCulture, out var count) && Booklet.PerPageChoices.Contains(count):
                    perPage = count;
                    i++;
                    break;
                // Has to stay below the known options: it catches unknown ones as well as known
                // ones whose value was refused.
                case var option when option.StartsWith("--", StringComparison.Ordinal):
                    errors.WriteLine($"PuzzleMaker: print: {Printable.Escape(option)} needs a value it takes (--pdf FILE, --paper a4|letter, --per-page 1|2|4|6) (see --help)");
                    return 2;
                default:
                    files.Add(args[i]);
                    break;
            }
        }

        if (pdf is null)
        {
            errors.WriteLine("PuzzleMaker: print needs --pdf FILE (see --help)");
            return 2;
        }

        // Set by an unreadable file or a rejected line; the remaining puzzles are still printed,
        // but the run then ends with 1.
        var failed = false;
        var puzzles = new List<PrintedPuzzle>();
        foreach (var (where, line) in Lines(files, input, errors, ref failed))
        {
            if (cancel.IsCancellationRequested)
            {
                errors.WriteLine("PuzzleMaker: stopped; nothing printed");
                return 130;
            }

            // The number comes from the puzzles accepted so far, so the booklet has no gaps: if
            // the second of three lines is rejected, the third becomes Puzzle 2.
            if (Printed(where, line, puzzles.Count + 1, errors, cancel) is { } puzzle)
            {
                puzzles.Add(puzzle);
            }
            else
            {
                failed = true;
            }
        }

        if (puzzles.Count == 0)
        {
            errors.WriteLine("PuzzleMaker: print: no puzzle to print");
            return 1;
        }

        try
        {
            // The whole document is built in memory before the file is opened, so a failure while
            // building it leaves an existing file as it was.
            File.WriteAllBytes(pdf, PdfDocument.Write(Booklet.Build(puzzles, paper, perPage)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"PuzzleMaker: print: '{Printable.Escape(pdf)}' could not be written: {Printable.Escape(exception.Message)}");
            return 1;
        }

        output.WriteLine($"{Counted.Puzzles(puzzles.Count)} printed to {Printable.Escape(pdf)}");
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Reads all input before any grading starts. A file that fails partway is reported, but the
    /// lines already read from it stay in the list.
    /// </summary>
    private static List<(string Where, string Line)> Lines(List<string> files, TextReader input, TextWriter errors, ref bool failed)
    {
        var lines = new List<(string, string)>();
        if (files.Count == 0)
        {
            Add(lines, "stdin", input);
            return lines;
        }

        foreach (var file in files)
        {
            try
            {
                using var reader = File.OpenText(file);
                Add(lines, Printable.Escape(file), reader);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"PuzzleMaker: {Printable.Escape(file)}: error: {Printable.Escape(exception.Message)}");
                failed = true;
            }
        }

        return lines;
    }

    private static void Add(List<(string, string)> lines, string where, TextReader reader)
    {
        var number = 0;
        while (reader.ReadLine() is { } line)
        {
            // Blank lines are counted though not kept, so the place matches the file: a puzzle, a
            // blank line and a puzzle give numbers 1 and 3.
            number++;
            if (line.AsSpan().Trim().Length > 0)
            {
                lines.Add(($"{where}:{number}", line));
            }
        }
    }

    /// <summary>
    /// Returns null once it has written the reason to errors, so the caller only has to note the
    /// failure.
    /// </summary>
    private static PrintedPuzzle? Printed(string where, string line, int number, TextWriter errors, CancellationToken cancel)
    {
        PuzzleInput puzzle;
        try
        {
            puzzle = PuzzleInputReader.Parse(line);
        }
        catch (FormatException exception)
        {
            errors.WriteLine($"{where}: error: {Printable.Escape(exception.Message)}");
            return null;
        }

        // The linked token ends the grading at whichever comes first, the user's stop or the time
        // limit.
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(GradeLimit);
        var grade = PuzzleAnalyzer.AnalyzeUntil(puzzle, countOnly: false, keepSteps: false, limit.Token);
        if (grade.IsTimedOut || grade.Solutions != 1 || grade.Solution is not { } solution)
        {
            // The timeout is tested first because the solution count of an unfinished grading does
            // not settle which of the other two messages is true.
            errors.WriteLine($"{where}: error: {(grade.IsTimedOut ? "not graded in time" : grade.Solutions == 0 ? "no solution" : "more than one solution")}, left out");
            return null;
        }

        var level = grade.Preset?.Name ?? "beyond every level";
        var rating = grade.Logic is { IsBeyondLogic: false } logic ? $"rating {logic.Rating.ToString("0.0", CultureInfo.InvariantCulture)}" : "beyond logic";
        // Gives a heading such as "Puzzle 2 · hard · rating 3.0"; clues and solution are both
        // shifted by Shown, so an empty cell reaches the booklet as 0.
        return new PrintedPuzzle($"Puzzle {number} · {level} · {rating}", puzzle.BoxRows, puzzle.BoxCols, Shown(puzzle.Clues), Solution: Shown(solution));
    }

    /// <summary>The solving library's numbers count from 0 with -1 for an empty cell; paper shows 1 to N.</summary>
    private static int[] Shown(int[] cells) => [.. cells.Select(cell => cell + 1)];
}
