using Plover.Sudoku.Logic;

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

    /// <summary>The name of the game's difficulty whose rules accept the puzzle, or <see cref="OwnPuzzleCheck.NoLevel"/>.</summary>
    public string Level { get; init; } = "";

    /// <summary>The logic engine's rating ("3.2"); empty when there is none.</summary>
    public string Rating { get; init; } = "";

    /// <summary>The logic engine's solve behind <see cref="Rating"/>, kept for the game made from the puzzle.</summary>
    public SolveReport? Logic { get; init; }

    public static readonly OwnPuzzleVerdict Checking = new(OwnPuzzleStatus.Checking, "", []);

    public bool IsPlayable => Status == OwnPuzzleStatus.Playable;

    /// <summary>The verdict in a few words, over its message.</summary>
    public string Title => Status switch
    {
        OwnPuzzleStatus.Playable => Level == OwnPuzzleCheck.NoLevel ? Tr.Say("Level: none") : Tr.Say("Level: {level}", ("level", Tr.Say(Level))),
        OwnPuzzleStatus.Unreadable => Tr.Say("Cannot read that puzzle"),
        OwnPuzzleStatus.Clash => Tr.Say("Clashing givens"),
        OwnPuzzleStatus.NoSolution => Tr.Say("No solution"),
        OwnPuzzleStatus.SeveralSolutions => Tr.Say("More than one solution"),
        OwnPuzzleStatus.Stopped => Tr.Say("Check stopped"),
        OwnPuzzleStatus.Checking => Tr.Say("Checking…"),
        _ => Tr.Say("Enter the givens"),
    };
}
