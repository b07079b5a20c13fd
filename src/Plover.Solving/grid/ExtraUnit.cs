namespace Plover.Sudoku.Logic;

/// <summary>A unit a variant adds to rows, columns and boxes: a diagonal or a window, its cells ascending.</summary>
public sealed record ExtraUnit(UnitKind Kind, IReadOnlyList<int> Cells);
