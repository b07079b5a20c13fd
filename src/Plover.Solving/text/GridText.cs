using System.Numerics;
using System.Text;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Positions as text, the way solvers print them. A puzzle: N² symbols, "." or "0" for an empty
/// cell. A candidate grid: N² tokens separated by blanks, where a token of one symbol is a placed
/// digit and a longer one lists the cell's candidates ("1 2359 ..."); a "." after one symbol
/// ("4.") is an empty cell with that one candidate, and a "+" before one symbol ("+4") a digit
/// placed while solving rather than a clue. Symbols are 1–9 then A–G.
/// Line breaks, and the "|" and "-" of drawn box borders, are ignored.
/// </summary>
public static class GridText
{
    public const string Symbols = "123456789ABCDEFG";

    /// <summary>Reads a puzzle or a candidate grid; the box shape follows from the size (6 → 2x3, 9 → 3x3, 16 → 4x4).</summary>
    public static CandidateGrid Parse(string text)
    {
        var tokens = text.Split([' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries)
            .Where(token => token.Trim('-', '+').Length > 0)
            .ToArray();
        // Tokens of one symbol each are a puzzle, written with or without blanks between cells.
        if (tokens.All(token => token.Length == 1))
        {
            return ParsePuzzle(string.Concat(tokens));
        }

        return ParseCandidates(tokens);
    }

    public static CandidateGrid ParsePuzzle(string line)
    {
        var n = Side(line.Length);
        var shape = ShapeFor(n);
        var clues = new int[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            clues[i] = line[i] is '.' or '0' ? -1 : DigitOf(line[i], n);
        }

        return CandidateGrid.FromClues(shape, clues) ?? throw new FormatException("two clues of the puzzle clash");
    }

    public static CandidateGrid ParseCandidates(IReadOnlyList<string> tokens)
    {
        var n = Side(tokens.Count);
        var shape = ShapeFor(n);
        var digits = new int[tokens.Count];
        var masks = new uint[tokens.Count];
        var placed = CellSet.Empty;
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            digits[i] = -1;
            if (token.Length == 2 && token[0] == '+')
            {
                placed.Add(i);
                token = token[1..];
            }

            if (token.Length == 1)
            {
                digits[i] = DigitOf(token[0], n);
                continue;
            }

            foreach (var symbol in token.TrimEnd('.'))
            {
                masks[i] |= 1u << DigitOf(symbol, n);
            }
        }

        return CandidateGrid.FromCandidates(shape, digits, masks, placed);
    }

    /// <summary>The grid as N lines of N tokens, clues alone, digits placed while solving after a "+", candidates run together.</summary>
    public static string Format(CandidateGrid grid)
    {
        var n = grid.Size;
        var width = 1;
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            width = Math.Max(width, Math.Max(2, grid.CandidateCount(cell)));
        }

        var text = new StringBuilder();
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            var token = grid.IsEmpty(cell) ? Candidates(grid.CandidatesOf(cell)) : (grid.IsGiven(cell) ? "" : "+") + Symbols[grid.ValueAt(cell)];
            if (grid.IsEmpty(cell) && token.Length == 1)
            {
                token += ".";
            }

            text.Append(token.PadRight(width));
            text.Append(cell % n == n - 1 ? "\n" : " ");
        }

        return text.ToString();
    }

    public static BoardShape ShapeFor(int n) => n switch
    {
        4 => BoardShape.Of(2, 2),
        6 => BoardShape.Of(2, 3),
        8 => BoardShape.Of(2, 4),
        9 => BoardShape.Of(3, 3),
        12 => BoardShape.Of(3, 4),
        16 => BoardShape.Of(4, 4),
        _ => throw new FormatException($"a board {n} cells wide is not one this game plays"),
    };

    private static string Candidates(uint mask)
    {
        var text = new StringBuilder();
        for (; mask != 0; mask &= mask - 1)
        {
            text.Append(Symbols[BitOperations.TrailingZeroCount(mask)]);
        }

        return text.ToString();
    }

    private static int DigitOf(char symbol, int n)
    {
        var digit = Symbols.IndexOf(char.ToUpperInvariant(symbol));
        return digit >= 0 && digit < n ? digit : throw new FormatException($"'{symbol}' is not a digit of a {n}x{n} board");
    }

    private static int Side(int count)
    {
        var side = (int)Math.Round(Math.Sqrt(count));
        return side * side == count ? side : throw new FormatException($"{count} cells do not make a square board");
    }
}
