using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Positions for the techniques that look at one digit, written as the cells that still allow it
/// ("r2c3 r2c7 r6c3"): each of those is an empty cell with that one candidate, every other cell
/// is filled, so no other digit can make a pattern of its own.
/// </summary>
internal static class OneDigitGrid
{
    public static string Text(int size, char digit, string cells)
    {
        var filler = digit == GridText.Symbols[0] ? GridText.Symbols[1] : GridText.Symbols[0];
        var tokens = Enumerable.Repeat(filler.ToString(), size * size).ToArray();
        foreach (var name in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = name.TrimStart('r').Split('c');
            var (row, col) = (int.Parse(parts[0]) - 1, int.Parse(parts[1]) - 1);
            if (row < 0 || row >= size || col < 0 || col >= size)
            {
                throw new ArgumentOutOfRangeException(nameof(cells), $"{name} is not a cell of a {size}x{size} board");
            }

            tokens[row * size + col] = digit + ".";
        }

        return string.Join("\n", tokens.Chunk(size).Select(row => string.Join(" ", row)));
    }
}
