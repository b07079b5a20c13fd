namespace Plover.Sudoku.Logic;

/// <summary>
/// A node of a chain: one digit in one cell, or in a group of cells of one unit (a grouped node,
/// true when the digit is in any of them).
/// </summary>
public readonly record struct ChainNode(int Digit, CellSet Cells)
{
    public static ChainNode Of(int cell, int digit) => new(digit, CellSet.Of(cell));

    public bool IsGroup => Cells.Count > 1;

    /// <summary>The node's first cell, where a drawing anchors it.</summary>
    public int FirstCell => Cells.First;
}
