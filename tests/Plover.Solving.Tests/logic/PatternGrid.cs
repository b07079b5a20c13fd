using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Positions for the techniques that look at a handful of cells, written as just those cells and
/// their candidates ("r1c1=12 r1c5=13 r2c4=1"): a token of one symbol is a placed digit, a longer
/// one the cell's candidates. Every other cell is filled, so nothing else can make a pattern.
/// </summary>
internal static class PatternGrid
{
    public static string Text(int size, string cells)
    {
        var filler = GridText.Symbols[size - 1].ToString();
        var tokens = Enumerable.Repeat(filler, size * size).ToArray();
        foreach (var entry in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, digits) = (entry.Split('=')[0], entry.Split('=')[1]);
            var parts = name.TrimStart('r').Split('c');
            var (row, col) = (int.Parse(parts[0]) - 1, int.Parse(parts[1]) - 1);
            if (row < 0 || row >= size || col < 0 || col >= size)
            {
                throw new ArgumentOutOfRangeException(nameof(cells), $"{name} is not a cell of a {size}x{size} board");
            }

            tokens[row * size + col] = digits;
        }

        return string.Join("\n", tokens.Chunk(size).Select(row => string.Join(" ", row)));
    }
}
