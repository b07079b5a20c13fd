namespace Plover.Sudoku;

/// <summary>
/// The result of checking a player's own puzzle: a message for the player and the cells it is about
/// (the clashing givens, or the cells where two solutions differ), and for a playable puzzle its
/// solution, level and rating.
/// </summary>
public sealed record OwnPuzzleVerdict(OwnPuzzleStatus Status, string Message, IReadOnlyList<int> MarkedCells)
{
    public static readonly OwnPuzzleVerdict Unchecked = new(OwnPuzzleStatus.Unchecked, "", []);

    /// <summary>The only solution, cell by cell (0 … N − 1); set when playable.</summary>
    public int[]? Solution { get; init; }

    /// <summary>The name of the game's difficulty whose rules accept the puzzle, or a phrase saying none does.</summary>
    public string Level { get; init; } = "";

    /// <summary>The logic engine's rating ("3.2"); empty when there is none.</summary>
    public string Rating { get; init; } = "";

    public bool IsPlayable => Status == OwnPuzzleStatus.Playable;
}
