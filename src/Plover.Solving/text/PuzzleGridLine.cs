using System.Text;

namespace Plover.Sudoku;

/// <summary>
/// A puzzle's givens as one line of N² characters, the form <see cref="PuzzleInputReader"/> reads
/// back and other programs print: "." for an empty cell, 1–9, then A–G for 10 to 16.
/// </summary>
public static class PuzzleGridLine
{
    public const string Symbols = PuzzleInputReader.Alphabet;

    private const string FromZero = "0123456789ABCDEF";

    /// <param name="clues">Cell by cell: the number (0 … N − 1), or −1 for an empty cell.</param>
    public static string Of(IReadOnlyList<int> clues) => Write(clues, Symbols);

    /// <summary>
    /// The line to hand to people and programs, which a paste reads back as the same puzzle: as
    /// <see cref="Of"/>, except that a 16x16 puzzle with no 16 among its givens (no G, which would
    /// leave a 1–G line open to the 0–F reading) is written 0–F, its 1s as "0" beside the dots.
    /// </summary>
    public static string Unambiguous(IReadOnlyList<int> clues) =>
        clues.Count == 256 && !clues.Contains(15) && clues.Contains(0) ? Write(clues, FromZero) : Of(clues);

    private static string Write(IReadOnlyList<int> clues, string symbols)
    {
        var line = new StringBuilder(clues.Count);
        foreach (var clue in clues)
        {
            line.Append(clue < 0 ? '.' : symbols[clue]);
        }

        return line.ToString();
    }
}
