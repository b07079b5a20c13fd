namespace Plover.Sudoku.Logic;

/// <summary>One digit in one cell: a placement, an elimination, or a node of a chain.</summary>
public readonly record struct Candidate(int Cell, int Digit);
