using System.Text;

namespace Plover.Sudoku;

/// <summary>
/// A puzzle's givens as one line of N² characters, the form <see cref="PuzzleInputReader"/> reads
/// back and other programs print: "." for an empty cell, 1–9, then A–G for 10 to 16.
/// </summary>
public static class PuzzleGridLine
{
    public const string Symbols = PuzzleInputReader.Alphabet;

    /// <param name="clues">Cell by cell: the number (0 … N − 1), or −1 for an empty cell.</param>
    public static string Of(IReadOnlyList<int> clues)
    {
        var line = new StringBuilder(clues.Count);
        foreach (var clue in clues)
        {
            line.Append(clue < 0 ? '.' : Symbols[clue]);
        }

        return line.ToString();
    }
}
