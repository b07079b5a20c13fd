namespace Plover.Sudoku;

/// <summary>The editor's board at one moment: its boxes, its givens (−1 for an empty cell) and the selected cell.</summary>
public sealed record OwnPuzzleEdit(int BoxRows, int BoxCols, int[] Givens, int Selected);
