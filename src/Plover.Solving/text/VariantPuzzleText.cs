using System.Globalization;
using System.Text;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The one-line file of a variant puzzle: the variant's key, then what a classic puzzle file holds
/// (seed, box rows, box columns, every cell's solution digit row by row with "t" before each clue),
/// then for a Jigsaw one field "regions:" with each cell's region as a symbol (1 … 9, A … G), and for
/// a Killer one field "cage:SUM:CELL-CELL-…" per cage (cells counted row by row from 0). A classic
/// reader finds no number in the first field and refuses the file as none of its puzzles.
/// </summary>
/// <example>killer,80001,3,3,t8,0,5,…,cage:15:0-1-9,cage:7:2-3</example>
public static class VariantPuzzleText
{
    private const string RegionsField = "regions:";
    private const string CageField = "cage:";

    /// <summary>Whether the line starts with a variant's key (a classic puzzle file starts with its seed).</summary>
    public static bool IsVariantLine(string line)
    {
        var comma = line.IndexOf(',');
        return comma > 0 && VariantRules.ParseKey(line[..comma].Trim()) is { } variant && variant != Variant.Classic;
    }

    public static string Format(VariantPuzzle puzzle)
    {
        var rules = puzzle.Rules;
        var text = new StringBuilder(rules.Key).Append(',');
        text.Append(PuzzleFileText.Format(puzzle.Seed, rules.BoxRows, rules.BoxCols, puzzle.Clues, puzzle.Solution));
        if (rules.Regions is { } regions)
        {
            text.Append(',').Append(RegionsField);
            foreach (var region in regions)
            {
                text.Append(GridText.Symbols[region]);
            }
        }

        foreach (var cage in rules.Cages)
        {
            text.Append(',').Append(CageField).Append(cage.Sum.ToString(CultureInfo.InvariantCulture)).Append(':');
            text.AppendJoin('-', cage.Cells);
        }

        return text.ToString();
    }

    /// <summary>Reads a variant puzzle line; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static VariantPuzzle Parse(string line)
    {
        var fields = line.Trim().Split(',');
        var variant = VariantRules.ParseKey(fields[0].Trim())
            ?? throw new FormatException($"'{Shortened(fields[0])}' names no variant (x, windoku, jigsaw, killer)");
        if (fields.Length < 4)
        {
            throw new FormatException("a variant puzzle needs its seed and box shape after the variant");
        }

        var seed = Number(fields[1], "the seed");
        var boxRows = Number(fields[2], "the box rows");
        var boxCols = Number(fields[3], "the box columns");
        if (!VariantRules.Fits(variant, boxRows, boxCols))
        {
            throw new FormatException($"a {VariantRules.KeyOf(variant)} board has no boxes of {boxRows}x{boxCols}");
        }

        var n = boxRows * boxCols;
        if (fields.Length < 4 + n * n)
        {
            throw new FormatException($"a {n}x{n} board needs {n * n} cells, the line has {fields.Length - 4} fields after the box shape");
        }

        var clues = new int[n * n];
        var solution = new int[n * n];
        for (var cell = 0; cell < n * n; cell++)
        {
            var field = fields[4 + cell].Trim();
            var isClue = field.StartsWith('t');
            var digit = Number(isClue ? field[1..] : field, $"cell {cell}");
            if (digit < 0 || digit >= n)
            {
                throw new FormatException($"cell {cell} holds {digit}; digits run 0 … {n - 1}");
            }

            solution[cell] = digit;
            clues[cell] = isClue ? digit : -1;
        }

        var extra = fields[(4 + n * n)..];
        try
        {
            var rules = variant switch
            {
                Variant.Jigsaw => VariantRules.Jigsaw(boxRows, boxCols, Regions(extra, n)),
                Variant.Killer => VariantRules.Killer(boxRows, boxCols, Cages(extra)),
                _ => extra.Length == 0 ? VariantRules.SharedOf(variant, boxRows, boxCols) : throw new FormatException($"'{Shortened(extra[0])}' is no part of this puzzle"),
            };
            return new VariantPuzzle(rules, seed, clues, solution);
        }
        catch (ArgumentException exception)
        {
            throw new FormatException(exception.Message, exception);
        }
    }

    private static int[] Regions(string[] extra, int n)
    {
        if (extra.Length != 1 || !extra[0].StartsWith(RegionsField, StringComparison.Ordinal))
        {
            throw new FormatException("a jigsaw needs one regions: field after its cells");
        }

        var symbols = extra[0][RegionsField.Length..].Trim();
        if (symbols.Length != n * n)
        {
            throw new FormatException($"the regions give {symbols.Length} cells, not {n * n}");
        }

        return [.. symbols.Select(symbol => GridText.Symbols.IndexOf(char.ToUpperInvariant(symbol)) is var region and >= 0
            ? region
            : throw new FormatException($"'{symbol}' names no region"))];
    }

    private static Cage[] Cages(string[] extra)
    {
        if (extra.Length == 0)
        {
            throw new FormatException("a killer needs its cage: fields after its cells");
        }

        return [.. extra.Select(field =>
        {
            var parts = field.Trim().Split(':');
            if (parts.Length != 3 || parts[0] != "cage")
            {
                throw new FormatException($"'{Shortened(field)}' is no cage (cage:SUM:CELL-CELL-…)");
            }

            return new Cage(Number(parts[1], "a cage's sum"), [.. parts[2].Split('-').Select(cell => Number(cell, "a cage's cell"))]);
        })];
    }

    private static int Number(string text, string what) =>
        int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} is not a number: '{Shortened(text)}'");

    private static string Shortened(string text) => text.Length <= 20 ? text.Trim() : text[..20] + "…";
}
