namespace Plover.Sudoku;

/// <summary>How the clues of a made puzzle mirror each other.</summary>
public enum PuzzleSymmetry
{
    /// <summary>Any cell may be emptied on its own.</summary>
    None = 0,

    /// <summary>Turned half a circle the clues fall on clues: (r, c) goes with (N − 1 − r, N − 1 − c).</summary>
    Rotational = 1,

    /// <summary>Left and right halves mirror each other: (r, c) goes with (r, N − 1 − c).</summary>
    Mirror = 2,
}
