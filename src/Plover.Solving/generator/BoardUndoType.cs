namespace Plover.Sudoku;

/// <summary>What one undo record of a <see cref="SudokuBoard"/> takes back.</summary>
internal enum BoardUndoType
{
    /// <summary>A cell's number changed; the record keeps the number it held before (−1 included).</summary>
    CellNumber = 0,

    /// <summary>A candidate was switched off.</summary>
    RemovedPossibleNumber = 1,

    /// <summary>A candidate was switched back on.</summary>
    AddPossibleNumber = 2,
}
