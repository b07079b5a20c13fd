namespace Plover.Sudoku;

/// <summary>A cell of an example board, zero-based, row first.</summary>
public readonly record struct ExampleCell(int Row, int Col);
