using System.Globalization;
using System.Text;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// What grade prints for one puzzle, as named fields: a line of "name=value" after the puzzle's
/// place (file:line), or a CSV row under <see cref="CsvHeader"/>. Scripts read these names, so
/// fields are only ever added at the end.
/// </summary>
internal static class GradeText
{
    private static readonly string[] Columns =
    [
        "source", "puzzle", "solutions", StrategyNames.NakedSingles, .. StrategyNames.Names,
        "rating", "hardest", "guesses", "preset", "time", "timeout",
    ];

    public static string CsvHeader => string.Join(',', Columns);

    /// <param name="limit">Solutions counted exactly; more are printed as "more".</param>
    /// <param name="seconds">Time the puzzle took.</param>
    public static List<(string Name, string Value)> Fields(PuzzleGrade grade, int limit, float timeoutSeconds, double seconds)
    {
        var fields = new List<(string, string)>();
        if (grade.Solutions >= 0)
        {
            fields.Add(("solutions", grade.Solutions > limit ? "more" : grade.Solutions.ToString(CultureInfo.InvariantCulture)));
        }

        if (grade.IsTimedOut)
        {
            fields.Add(("timeout", timeoutSeconds.ToString(CultureInfo.InvariantCulture)));
            return fields;
        }

        if (grade.Counts is { } counts)
        {
            fields.Add((StrategyNames.NakedSingles, Number(counts.NakedSingles)));
            for (var i = 0; i < GradeCounts.StrategyCount; i++)
            {
                fields.Add((StrategyNames.Names[i], Number(counts[(SolvingStrategy)i])));
            }

            if (grade.Logic is { } logic)
            {
                // A solve that needed a guess has no rating: logic alone does not solve it.
                fields.Add(("rating", logic.IsBeyondLogic ? "beyond-logic" : logic.Rating.ToString("0.0", CultureInfo.InvariantCulture)));
                fields.Add(("hardest", logic.Hardest is { } hardest ? TechniqueTable.Get(hardest).Key : "none"));
                fields.Add(("guesses", Number(logic.Guesses)));
            }

            fields.Add(("preset", grade.Preset?.Name ?? "none"));
        }

        fields.Add(("time", seconds.ToString("0.000", CultureInfo.InvariantCulture)));
        return fields;
    }

    public static string Line(string label, List<(string Name, string Value)> fields)
    {
        var text = new StringBuilder(label);
        foreach (var (name, value) in fields)
        {
            text.Append(' ').Append(name).Append('=').Append(value);
        }

        return text.ToString();
    }

    public static string CsvRow(string source, string puzzle, List<(string Name, string Value)> fields)
    {
        var row = new string[Columns.Length];
        row[0] = source;
        row[1] = puzzle;
        foreach (var (name, value) in fields)
        {
            row[Array.IndexOf(Columns, name)] = value;
        }

        return string.Join(',', row.Select(Csv));
    }

    /// <summary>A CSV field: quoted when it holds a comma, a quote or a line break.</summary>
    public static string Csv(string? field) =>
        field is null ? "" : field.AsSpan().IndexOfAny(",\"\r\n") < 0 ? field : "\"" + field.Replace("\"", "\"\"") + "\"";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
