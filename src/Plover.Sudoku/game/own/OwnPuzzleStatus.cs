namespace Plover.Sudoku;

/// <summary>What the check of a player's own puzzle found.</summary>
public enum OwnPuzzleStatus
{
    /// <summary>Not checked since the last change.</summary>
    Unchecked,

    /// <summary>A check is under way.</summary>
    Checking,

    /// <summary>One solution: it can be played.</summary>
    Playable,

    /// <summary>The text is no puzzle this game plays (too short, a wrong character, another board size).</summary>
    Unreadable,

    /// <summary>Two givens with the same number share a row, column or box.</summary>
    Clash,

    NoSolution,

    SeveralSolutions,

    /// <summary>The check was stopped before it was done (it ran too long).</summary>
    Stopped,
}
