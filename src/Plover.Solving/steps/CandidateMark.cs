namespace Plover.Sudoku.Logic;

/// <summary>A candidate a step points at, with its role in the pattern.</summary>
public readonly record struct CandidateMark(int Cell, int Digit, MarkRole Role);
