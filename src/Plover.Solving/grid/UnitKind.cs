namespace Plover.Sudoku;

/// <summary>The three kinds of unit of a board; their names ("row", "col", "box") appear in the step log.</summary>
public enum UnitKind
{
    Row = 0,
    Col = 1,
    Box = 2,
}
