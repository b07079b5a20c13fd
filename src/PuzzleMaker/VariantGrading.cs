/*
 * Turns a line into a variant puzzle and then into the text to print for it. Read accepts a
 * self-describing variant line, or combines a plain grid with the variant asked for, and throws
 * FormatException when the two do not fit. Grade passes the result to VariantAnalyzer and formats
 * its findings as a solution, or as a line of named fields with optional steps. Its outcome,
 * including a failed solve, comes back as a LineResult and nothing is written here.
 */
using System.Globalization;
using System.Text;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// Grade and solve for variant puzzles: a variant puzzle file line (its variant, and a Jigsaw's regions
/// or a Killer's cages, in the line), or with --variant a plain grid of an X-Sudoku or a Windoku.
/// The fields are the classic line's that a variant has (no generator counts), after the variant.
/// </summary>
internal static class VariantGrading
{
    /// <summary>The rules and clues of the line, or a <see cref="FormatException"/> saying why it is none.</summary>
    public static VariantPuzzle Read(string line, Variant? variant)
    {
        if (VariantPuzzleText.IsVariantLine(line))
        {
            var puzzle = VariantPuzzleText.Parse(line);
            // For a line that names its own variant, the option serves as a check and does not
            // override it.
            return variant is { } wanted && wanted != puzzle.Rules.Variant
                ? throw new FormatException($"the line is a {puzzle.Rules.Key} puzzle, not {VariantRules.KeyOf(wanted)} (--variant)")
                : puzzle;
        }

        var given = variant ?? throw new FormatException("no variant puzzle");
        // These two need regions or cages, which a plain grid cannot carry, so they are refused
        // before the grid is parsed.
        if (given is Variant.Jigsaw or Variant.Killer)
        {
            throw new FormatException($"a {VariantRules.KeyOf(given)} grid says nothing of its {(given == Variant.Jigsaw ? "regions" : "cages")}: give its puzzle file line");
        }

        var input = PuzzleInputReader.Parse(line);
        if (!VariantRules.Fits(given, input.BoxRows, input.BoxCols))
        {
            throw new FormatException($"a {VariantRules.KeyOf(given)} board has no boxes of {input.BoxRows}x{input.BoxCols}");
        }

        // A grid without a solution gets an empty array, which Grade recognises by its length.
        return new VariantPuzzle(VariantRules.SharedOf(given, input.BoxRows, input.BoxCols), input.Seed, input.Clues, input.Solution ?? []);
    }

    public static LineResult Grade(string where, VariantPuzzle puzzle, GradeOptions options, double seconds, CancellationToken cancel)
    {
        var fileSolution = puzzle.Solution.Length == puzzle.Clues.Length ? puzzle.Solution : null;
        // Solving needs no rating, so it asks for a count just as CountOnly does, but with the
        // limit left at 1: enough to tell a unique puzzle from others.
        var grade = VariantAnalyzer.Analyze(puzzle.Rules, puzzle.Clues, fileSolution, options.CountOnly || options.Solve, options.Steps, cancel, options.CountOnly ? options.Limit : 1);
        var grid = PuzzleGridLine.Unambiguous(puzzle.Clues);
        if (options.Solve)
        {
            // A timeout is tested first, because the number of solutions is not settled then and
            // must not be reported as none or several.
            if (grade.IsTimedOut || grade.Solutions != 1 || grade.Solution is not { } solution)
            {
                var why = grade.IsTimedOut ? "the count of solutions did not end" : grade.Solutions == 0 ? "the puzzle has no solution" : "the puzzle has more than one solution";
                return new LineResult("", $"{where}: error: {why}", true, false);
            }

            var text = PuzzleGridLine.Unambiguous(solution);
            return new LineResult(options.Form == OutputForm.Csv ? $"{GradeText.Csv(where)},{grid},{text}\n" : text + "\n", null, false, false);
        }

        var fields = new List<(string Name, string Value)> { ("variant", puzzle.Rules.Key) };
        if (grade.IsTimedOut)
        {
            fields.Add(("timeout", options.TimeoutSeconds.ToString(CultureInfo.InvariantCulture)));
        }
        else
        {
            var limit = options.CountOnly ? options.Limit : 1;
            // A count above the limit prints as "more": with a limit of 5, five solutions print
            // "5" and six print "more". Without CountOnly the limit is 1, so two already do.
            fields.Add(("solutions", grade.Solutions > limit ? "more" : grade.Solutions.ToString(CultureInfo.InvariantCulture)));
            // Without a logic result the rating, hardest, guesses and preset fields are left out,
            // not filled with blanks.
            if (grade.Logic is { } logic)
            {
                fields.Add(("rating", logic.IsBeyondLogic ? "beyond-logic" : logic.Rating.ToString("0.0", CultureInfo.InvariantCulture)));
                fields.Add(("hardest", logic.Hardest is { } hardest ? TechniqueTable.Get(hardest).Key : "none"));
                fields.Add(("guesses", logic.Guesses.ToString(CultureInfo.InvariantCulture)));
                fields.Add(("preset", grade.Preset?.Name ?? "none"));
            }
        }

        fields.Add(("time", seconds.ToString("0.000", CultureInfo.InvariantCulture)));
        // The one-line form leads with the puzzle itself, the others with where it came from.
        var output = new StringBuilder(GradeText.Line(options.Form == OutputForm.OneLine ? grid : where, fields)).Append('\n');
        if (options.Steps && grade.Logic is { } solve)
        {
            var words = new StepWords(puzzle.Rules.Shape);
            for (var i = 0; i < solve.Steps.Count; i++)
            {
                output.Append("  ").Append(i + 1).Append(". ").Append(StepText.Line(solve.Steps[i], words)).Append('\n');
            }
        }

        return new LineResult(output.ToString(), null, grade.IsTimedOut, false);
    }
}
