namespace Plover.Sudoku;

/// <summary>
/// The kinds of unit of a board; the names of the first three ("row", "col", "box") appear in the
/// step log. A Jigsaw's irregular regions take the place, and the kind, of the boxes.
/// </summary>
public enum UnitKind
{
    Row = 0,
    Col = 1,
    Box = 2,

    /// <summary>A long diagonal of an X-Sudoku: the first from the top left, the second from the top right.</summary>
    Diagonal = 3,

    /// <summary>One of a Windoku's four extra 3x3 windows.</summary>
    Window = 4,
}
