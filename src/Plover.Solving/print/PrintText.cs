namespace Plover.Sudoku.Printing;

/// <summary>
/// A line of text on a page: <paramref name="X"/> is its left edge, or its centre when
/// <paramref name="Centred"/>; <paramref name="Y"/> its baseline, in points from the top.
/// Entries of the player's print grey (<paramref name="Grey"/>), givens black.
/// </summary>
public readonly record struct PrintText(float X, float Y, float Size, string Text, bool Bold, bool Centred = false, bool Grey = false);
