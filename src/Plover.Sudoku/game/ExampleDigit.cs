namespace Plover.Sudoku;

/// <summary>A digit (1..N, as the player sees it) in one cell of an example board.</summary>
public readonly record struct ExampleDigit(ExampleCell Cell, int Digit);
