namespace Plover.Sudoku.Logic;

/// <summary>
/// Which inferences a <see cref="LinkGraph"/> is built from. A digit in two nodes that see each
/// other is always a weak link; these choose the strong links and the nodes.
/// </summary>
[Flags]
public enum LinkKinds
{
    None = 0,

    /// <summary>A digit with exactly two places in a row, column or box: strong.</summary>
    Units = 1,

    /// <summary>The two digits of a cell with two candidates: strong; two digits of one cell: weak.</summary>
    Cells = 2,

    /// <summary>Also nodes for a digit in two or more cells where a box meets a line, linked like single cells.</summary>
    Groups = 4,

    /// <summary>Only candidates of cells with two digits are nodes (the chains of bivalue cells).</summary>
    BivalueOnly = 8,
}
