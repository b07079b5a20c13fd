namespace Plover.Sudoku;

/// <summary>
/// One puzzle read for grading: its clues row by row (−1 for an empty cell, numbers 0 … N − 1)
/// and, for a puzzle file, the solution the file gives.
/// </summary>
public sealed record PuzzleInput(int Seed, int BoxRows, int BoxCols, int[] Clues, int[]? Solution)
{
    public int Size => BoxRows * BoxCols;
}
