using System.Globalization;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// Reads one line as a puzzle: either a puzzle file line (comma-separated: seed, box rows, box
/// columns, then the N² solution numbers with "t" before clues), or a grid of N² characters as
/// other generators print them: "." or "0" for an empty cell, "1"–"9" for 1 to 9, then "A"–"W"
/// (either case) for 10 to 32. A 16x16 grid may also be written "0"–"F" for 1 to 16 with "." for
/// empty cells: a line with a "0" and no "G" is read so, and one with a "0" but neither "G" nor "."
/// is refused, since either reading could be meant. The box shape of a grid comes from N: square
/// boards have square boxes, others the most square split with fewer rows than columns (6 → 2x3, 12 → 3x4).
/// </summary>
internal static class PuzzleInputReader
{
    public const string Alphabet = "123456789ABCDEFGHIJKLMNOPQRSTUVW";

    private const string HexAlphabet = "0123456789ABCDEF";

    /// <summary>The puzzle on the line; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static PuzzleInput Parse(string line)
    {
        line = line.Trim();
        return line.Contains(',') ? ParsePuzzleFile(line) : ParseGrid(line);
    }

    private static PuzzleInput ParsePuzzleFile(string line)
    {
        var fields = line.Split(',');
        if (fields.Length < 3)
        {
            throw new FormatException("a puzzle file line starts with seed, box rows and box columns");
        }

        var seed = Number(fields[0], "the seed");
        var boxRows = Number(fields[1], "box rows");
        var boxCols = Number(fields[2], "box columns");
        if (boxRows < 1 || boxCols < 1 || (long)boxRows * boxCols > SudokuBoard.MaxSize)
        {
            throw new FormatException($"boxes of {boxRows}x{boxCols} make no board this game can hold");
        }

        var n = boxRows * boxCols;
        if (fields.Length < 3 + n * n)
        {
            throw new FormatException($"a {n}x{n} puzzle has {n * n} cells but the line has {fields.Length - 3}");
        }

        var clues = new int[n * n];
        var solution = new int[n * n];
        for (var i = 0; i < n * n; i++)
        {
            var field = fields[3 + i];
            var isClue = field.StartsWith('t');
            var value = Number(isClue ? field[1..] : field, $"cell {i / n},{i % n}");
            if (value < 0 || value >= n)
            {
                throw new FormatException($"cell {i / n},{i % n} holds {value}, outside 0 to {n - 1}");
            }

            solution[i] = value;
            clues[i] = isClue ? value : -1;
        }

        return new PuzzleInput(seed, boxRows, boxCols, clues, solution);
    }

    private static PuzzleInput ParseGrid(string line)
    {
        var n = (int)Math.Round(Math.Sqrt(line.Length));
        if (n * n != line.Length || n < 2 || n > SudokuBoard.MaxSize)
        {
            throw new FormatException($"a grid line has N*N characters (81 for 9x9); this one has {line.Length}");
        }

        var (boxRows, boxCols) = BoxShape(n);
        var fromZero = n == 16 && CountsFromZero(line);
        var alphabet = fromZero ? HexAlphabet : Alphabet;
        var clues = new int[n * n];
        for (var i = 0; i < line.Length; i++)
        {
            var symbol = char.ToUpperInvariant(line[i]);
            if (symbol == '.' || (symbol == '0' && !fromZero))
            {
                clues[i] = -1;
                continue;
            }

            var value = alphabet.IndexOf(symbol);
            if (value < 0 || value >= n)
            {
                throw new FormatException(fromZero
                    ? $"character {i + 1} '{line[i]}' is not a number of a 16x16 board written 0-F"
                    : $"character {i + 1} '{line[i]}' is not a number of a {n}x{n} board");
            }

            clues[i] = value;
        }

        return new PuzzleInput(0, boxRows, boxCols, clues, null);
    }

    /// <summary>A 16x16 line with a "0" and no "G" counts its digits from 0; without a "." as well, it could be either.</summary>
    private static bool CountsFromZero(string line)
    {
        if (!line.Contains('0') || line.Contains('G') || line.Contains('g'))
        {
            return false;
        }

        if (!line.Contains('.'))
        {
            throw new FormatException(
                "this 16x16 line has a '0' but no 'G' and no '.', so it could be digits 0-F or 1-G with '0' for empty cells; "
                + "write empty cells as '.' (with 0-F) or use G for 16");
        }

        return true;
    }

    private static (int Rows, int Cols) BoxShape(int n)
    {
        for (var rows = (int)Math.Sqrt(n); rows > 1; rows--)
        {
            if (n % rows == 0)
            {
                return (rows, n / rows);
            }
        }

        throw new FormatException($"a {n}x{n} board does not split into boxes");
    }

    private static int Number(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"{what} is '{text}', not a whole number");
}
