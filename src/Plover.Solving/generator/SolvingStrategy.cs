namespace Plover.Sudoku;

/// <summary>
/// Index of each technique in the rejected and required lists and in the grading counts. The grader
/// tries them in this order after naked singles, which have no index (always allowed, never required).
/// </summary>
public enum SolvingStrategy
{
    HiddenSingles = 0,
    NakedPairs = 1,
    NakedTriples = 2,
    HiddenPairs = 3,
    HiddenTriples = 4,
    NakedQuads = 5,
    HiddenQuads = 6,
    PointingPairs = 7,
    BoxLineReductions = 8,
    RandomPlacement = 9,
}
