using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Steps' conclusions in the notation solvers write: "r4c6=7" places 7 in row 4, column 6;
/// "r1c5&lt;&gt;3" removes 3 from it. Rows, columns and digits count from 1 (A–G after 9).
/// </summary>
internal static class StepNotation
{
    /// <summary>The step's placements and eliminations, sorted, joined by blanks.</summary>
    public static string Of(LogicStep step, BoardShape shape)
    {
        var placed = step.Placements.Select(p => $"{Cell(shape, p.Cell)}={GridText.Symbols[p.Digit]}");
        var removed = step.Eliminations.Select(e => $"{Cell(shape, e.Cell)}<>{GridText.Symbols[e.Digit]}");
        return string.Join(" ", placed.Concat(removed).Order(StringComparer.Ordinal));
    }

    /// <summary>The same notation written by hand, in any order, normalised to compare with <see cref="Of"/>.</summary>
    public static string Normalise(string text) =>
        string.Join(" ", text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));

    private static string Cell(BoardShape shape, int cell) => $"r{shape.RowOf(cell) + 1}c{shape.ColOf(cell) + 1}";
}
