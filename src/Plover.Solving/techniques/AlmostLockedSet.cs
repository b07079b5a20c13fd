namespace Plover.Sudoku.Logic;

/// <summary>An almost locked set: <see cref="Cells"/> of one unit holding one digit more than cells between them.</summary>
internal readonly record struct AlmostLockedSet(CellSet Cells, uint Digits, int Unit);
