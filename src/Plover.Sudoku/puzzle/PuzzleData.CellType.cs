namespace Plover.Sudoku;

public sealed partial class PuzzleData
{
    /// <summary>What a cell holds, as <see cref="GetCellType"/> decides it.</summary>
    public enum CellType
    {
        Clue = 0,
        Blank = 1,
        Placed = 2,
        Hint = 3,

        /// <summary>A placed number that differs from the solution, whether or not the board marks it.</summary>
        Incorrect = 4,
    }
}
