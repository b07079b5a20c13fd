using System.Globalization;

namespace Plover.Sudoku;

/// <summary>
/// Reads a puzzle from text: either a puzzle file line (comma-separated: seed, box rows, box
/// columns, then the N² solution numbers with "t" before clues), or a grid of N² characters as
/// other generators and web pages print them: "." or "0" for an empty cell, "1"–"9" for 1 to 9, then "A"–"W"
/// (either case) for 10 to 32, on one line or several, with or without blanks and the "|", "-" and
/// "+" of drawn box borders. Cells set apart by blanks may write 10 and above as numbers. Digits of
/// other scripts (full-width "５", Arabic-Indic, Devanagari …) read as the digit they are.
/// A 16x16 grid may also be written "0"–"F" for 1 to 16 with "." for empty cells: a line with a
/// "0", a "." and no "G" is read so. A 16x16 line with neither a "G" nor a "0" beside a "." reads
/// both ways, so it is refused: a G says 1–G, a 0 with dots says 0–F.
/// The box shape of a grid comes from N: square boards have square boxes, others the most square
/// split with fewer rows than columns (6 → 2x3, 12 → 3x4). Text longer than <see cref="MaxTextLength"/>
/// is refused before it is looked at, so a huge paste costs nothing.
/// </summary>
public static class PuzzleInputReader
{
    public const string Alphabet = "123456789ABCDEFGHIJKLMNOPQRSTUVW";

    /// <summary>The longest text read, 64 KiB: far more than any puzzle (a 32x32 puzzle file line is about 4,100 characters).</summary>
    public const int MaxTextLength = 64 * 1024;

    private const string HexAlphabet = "0123456789ABCDEF";

    /// <summary>The puzzle on the line; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static PuzzleInput Parse(string text)
    {
        RefuseTooLong(text);
        if (PlainNineByNine(text) is { } plain)
        {
            return plain;
        }

        text = WithAsciiDigits(text);
        var line = text.Trim();
        return line.Contains(',') ? ParsePuzzleFile(line) : ParseGrid(text);
    }

    /// <summary>How many cells <see cref="Parse"/> finds in a grid (text without commas): blanks and drawn borders left out.</summary>
    public static int GridCellCount(string text)
    {
        RefuseTooLong(text);
        return GridCells(WithAsciiDigits(text)).Count;
    }

    /// <summary>
    /// Reads back exactly what <see cref="PuzzleGridLine.Of"/> wrote: N² cells of "." and the digits
    /// 1–9, A–W, with no guessing between readings (its 16x16 lines are always 1–G).
    /// </summary>
    public static PuzzleInput ParseGridLine(string line)
    {
        RefuseTooLong(line);
        var n = (int)Math.Round(Math.Sqrt(line.Length));
        if (n * n != line.Length || n < 2 || n > SudokuBoard.MaxSize)
        {
            throw new FormatException($"a grid line has N*N cells; this one has {line.Length}");
        }

        var (boxRows, boxCols) = BoxShape(n);
        var clues = new int[n * n];
        for (var i = 0; i < line.Length; i++)
        {
            clues[i] = line[i] == '.' ? -1 : Alphabet.IndexOf(line[i]);
            if ((clues[i] == -1 && line[i] != '.') || clues[i] >= n)
            {
                throw new FormatException($"character {i + 1} {Shown(line, i)} is not a number of a {n}x{n} board");
            }
        }

        return new PuzzleInput(0, boxRows, boxCols, clues, null);
    }

    /// <summary>
    /// How a message names character <paramref name="position"/> of <paramref name="text"/>: a visible
    /// ASCII character in quotes ('G'), anything else by its code (U+FF27), since a font or a terminal may
    /// not show it.
    /// </summary>
    public static string Shown(string text, int position)
    {
        var symbol = text[position];
        if (symbol is > ' ' and < '\x7f')
        {
            return $"'{symbol}'";
        }

        var code = char.IsSurrogatePair(text, position) ? char.ConvertToUtf32(text, position) : symbol;
        return $"U+{code:X4}";
    }

    private static void RefuseTooLong(string text)
    {
        if (text.Length > MaxTextLength)
        {
            throw new FormatException($"the text is over {MaxTextLength / 1024} KiB, far longer than any puzzle");
        }
    }

    /// <summary>Every decimal digit of another script as its ASCII digit, one character for one, so positions stay.</summary>
    private static string WithAsciiDigits(string text)
    {
        if (!text.Any(symbol => !char.IsAscii(symbol) && char.IsDigit(symbol)))
        {
            return text;
        }

        return string.Create(text.Length, text, (target, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                var symbol = source[i];
                target[i] = !char.IsAscii(symbol) && char.IsDigit(symbol) ? (char)('0' + CharUnicodeInfo.GetDecimalDigitValue(symbol)) : symbol;
            }
        });
    }

    /// <summary>A field of a puzzle file line for a message: visible ASCII as it is, anything else by its code, and not too long.</summary>
    private static string ShownField(string field)
    {
        const int longest = 24;
        var shown = new System.Text.StringBuilder();
        var i = 0;
        for (; i < field.Length && shown.Length < longest; i++)
        {
            shown.Append(field[i] is >= ' ' and < '\x7f' ? field[i].ToString() : $"<{Shown(field, i)}>");
            if (char.IsSurrogatePair(field, i))
            {
                i++;
            }
        }

        return i < field.Length ? shown + "…" : shown.ToString();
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

    /// <summary>
    /// A line of exactly 81 cells of "." or 0 to 9, as puzzle files of many thousand lines are written,
    /// read as <see cref="ParseGrid"/> would read it, without its list of cells; null for any other text.
    /// </summary>
    private static PuzzleInput? PlainNineByNine(string text)
    {
        if (text.Length != 81)
        {
            return null;
        }

        var clues = new int[81];
        for (var i = 0; i < 81; i++)
        {
            var symbol = text[i];
            if (symbol is '.' or '0')
            {
                clues[i] = -1;
            }
            else if (symbol is >= '1' and <= '9')
            {
                clues[i] = symbol - '1';
            }
            else
            {
                return null;
            }
        }

        return new PuzzleInput(0, 3, 3, clues, null);
    }

    private static PuzzleInput ParseGrid(string text)
    {
        var cells = GridCells(text);
        var n = (int)Math.Round(Math.Sqrt(cells.Count));
        if (n * n != cells.Count || n < 2 || n > SudokuBoard.MaxSize)
        {
            throw new FormatException($"a grid has N*N cells (36 for 6x6, 81 for 9x9, 256 for 16x16); this one has {cells.Count}");
        }

        var (boxRows, boxCols) = BoxShape(n);
        var fromZero = n == 16 && CountsFromZero(cells);
        var alphabet = fromZero ? HexAlphabet : Alphabet;
        var clues = new int[n * n];
        for (var i = 0; i < cells.Count; i++)
        {
            var (symbol, position) = cells[i];
            if (symbol is "." || (symbol is "0" && !fromZero))
            {
                clues[i] = -1;
                continue;
            }

            var value = symbol.Length == 1 ? alphabet.IndexOf(char.ToUpperInvariant(symbol[0])) : int.Parse(symbol, CultureInfo.InvariantCulture) - 1;
            if (value < 0 || value >= n)
            {
                var shown = symbol.Length == 1 ? Shown(text, position) : $"'{symbol}'";
                throw new FormatException(fromZero
                    ? Tr.Say("character {position} {shown} is not a number of a 16x16 board written 0-F", ("position", position + 1), ("shown", shown))
                    : Tr.Say("character {position} {shown} is not a number of a {side}x{side} board", ("position", position + 1), ("shown", shown), ("side", n)));
            }

            clues[i] = value;
        }

        return new PuzzleInput(0, boxRows, boxCols, clues, null);
    }

    /// <summary>
    /// The cells of a grid with where each starts in <paramref name="text"/>: one character each,
    /// blanks, line breaks and drawn box borders left out. A grid whose cells are set apart by blanks
    /// may write 10 and above as numbers ("10 . 16"); it is read so when it has N² such cells.
    /// </summary>
    private static List<(string Symbol, int Position)> GridCells(string text)
    {
        var tokens = new List<(string Symbol, int Position)>();
        for (var i = 0; i < text.Length;)
        {
            if (IsSpacing(text[i]))
            {
                i++;
                continue;
            }

            var start = i;
            while (i < text.Length && !IsSpacing(text[i]))
            {
                i++;
            }

            tokens.Add((text[start..i], start));
        }

        var side = (int)Math.Round(Math.Sqrt(tokens.Count));
        if (side >= 10 && side * side == tokens.Count && tokens.Any(token => token.Symbol.Length > 1) && tokens.All(token => IsNumberCell(token.Symbol, side)))
        {
            return tokens;
        }

        var cells = new List<(string Symbol, int Position)>(text.Length);
        foreach (var (symbol, position) in tokens)
        {
            for (var k = 0; k < symbol.Length; k++)
            {
                cells.Add((symbol[k].ToString(), position + k));
            }
        }

        return cells;
    }

    /// <summary>Blanks, line breaks and the characters printed grids draw their box borders with.</summary>
    private static bool IsSpacing(char character) => char.IsWhiteSpace(character) || character is '|' or '-' or '+';

    /// <summary>"." or "0" for an empty cell, or a number 1 to <paramref name="side"/> in digits.</summary>
    private static bool IsNumberCell(string token, int side) =>
        token is "." or "0"
        || (token.Length <= 2 && token.All(char.IsAsciiDigit) && int.Parse(token, CultureInfo.InvariantCulture) is var number && number >= 1 && number <= side);

    /// <summary>
    /// A 16x16 grid with a "0", a "." and no "G" counts its digits from 0. Without a G, and without
    /// a 0 beside dots, any digit reads both ways (a 5 is 5 in 1–G and 6 in 0–F), so such a grid is
    /// refused unless it holds no digit at all.
    /// </summary>
    private static bool CountsFromZero(List<(string Symbol, int Position)> cells)
    {
        if (cells.Any(cell => cell.Symbol is "G" or "g" || cell.Symbol.Length > 1))
        {
            return false;
        }

        var zero = cells.Any(cell => cell.Symbol is "0");
        var dot = cells.Any(cell => cell.Symbol is ".");
        if (zero && dot)
        {
            return true;
        }

        if (zero || cells.Any(cell => cell.Symbol is not "."))
        {
            throw new FormatException(zero
                ? Tr.Say("this 16x16 line has no 'G' and no '.', so it could be digits 0-F or 1-G with '0' for empty cells; use G for 16 (with 1-G), or write 1 as '0' and empty cells as '.' (with 0-F)")
                : Tr.Say("this 16x16 line has no 'G' and no '0', so it could be digits 0-F or 1-G; use G for 16 (with 1-G), or write 1 as '0' and empty cells as '.' (with 0-F)"));
        }

        return false;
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
            : throw new FormatException($"{what} is '{ShownField(text)}', not a whole number");
}
