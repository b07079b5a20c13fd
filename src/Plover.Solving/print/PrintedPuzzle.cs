namespace Plover.Sudoku.Printing;

/// <summary>
/// A puzzle as it goes on paper: its cells by rows, shown numbers 1 to N and 0 (or less) for an
/// empty cell; the player's entries (same form, givens included or not) for a print of a game as
/// played; the solution for a booklet's back pages; and its heading ("Hard, rating 4.2").
/// </summary>
public sealed record PrintedPuzzle(string Heading, int BoxRows, int BoxCols, int[] Givens, int[]? Entries = null, int[]? Solution = null)
{
    public int Size => BoxRows * BoxCols;
}
