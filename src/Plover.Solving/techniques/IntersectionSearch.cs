using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Intersections of a box with a line (on a variant's board, of any two units that cross in several cells). Pointing: a digit's cells in a box lie in one row or column,
/// so the digit goes from the rest of that line (Units: the box, CoverUnits: the line). Box/line
/// reduction: a digit's cells in a row or column lie in one box, so it goes from the rest of the
/// box (Units: the line, CoverUnits: the box). Cells: the digit's cells in the first unit. The tests
/// of both, <see cref="LineInBox"/> and <see cref="BoxOnLine"/>, work on a digit's positions in a
/// unit, so the generator's grader scans its board with them too.
/// </summary>
public static class IntersectionSearch
{
    /// <summary>
    /// The row (or column) of a box, counted from the box's top (or left), that holds every one of a
    /// digit's positions in the box, or −1 when they are spread or there are none.
    /// </summary>
    /// <param name="positions">Bit p for the p-th cell of the box, row by row.</param>
    /// <param name="boxCols">Cells across one box.</param>
    /// <param name="line">Row or column.</param>
    public static int LineInBox(uint positions, int boxCols, UnitKind line)
    {
        if (positions == 0)
        {
            return -1;
        }

        var first = BitOperations.TrailingZeroCount(positions);
        if (line == UnitKind.Row)
        {
            var row = first / boxCols;
            return (positions & ~(Run(boxCols) << (row * boxCols))) == 0 ? row : -1;
        }

        var col = first % boxCols;
        for (var rest = positions & (positions - 1); rest != 0; rest &= rest - 1)
        {
            if (BitOperations.TrailingZeroCount(rest) % boxCols != col)
            {
                return -1;
            }
        }

        return col;
    }

    /// <summary>
    /// The box along a row or column, counted along it, that holds every one of a digit's positions
    /// on the line, or −1 when they are spread or there are none.
    /// </summary>
    /// <param name="positions">Bit p for the p-th cell of the line.</param>
    /// <param name="boxLength">Cells of one box on the line: its width along a row, its height along a column.</param>
    public static int BoxOnLine(uint positions, int boxLength)
    {
        if (positions == 0)
        {
            return -1;
        }

        var box = BitOperations.TrailingZeroCount(positions) / boxLength;
        return (positions & ~(Run(boxLength) << (box * boxLength))) == 0 ? box : -1;
    }

    public static LogicStep? FindPointing(CandidateGrid grid)
    {
        var shape = grid.Shape;
        if (!shape.IsClassic)
        {
            return FindOverlap(grid, Technique.PointingPair, fromAreas: true);
        }

        var n = shape.Size;
        Span<uint> positions = stackalloc uint[n];
        for (var box = 2 * n; box < 3 * n; box++)
        {
            grid.PositionsByDigit(box, positions);
            var corner = shape.UnitCells[box][0];
            for (var digit = 0; digit < n; digit++)
            {
                if (BitOperations.PopCount(positions[digit]) < 2)
                {
                    continue;
                }

                var row = LineInBox(positions[digit], shape.BoxCols, UnitKind.Row);
                var col = row >= 0 ? -1 : LineInBox(positions[digit], shape.BoxCols, UnitKind.Col);
                var line = row >= 0 ? shape.RowUnit(corner) + row : col >= 0 ? shape.ColUnit(corner) + col : -1;
                if (line >= 0 && Reduce(grid, Technique.PointingPair, box, digit, line) is { } step)
                {
                    return step;
                }
            }
        }

        return null;
    }

    public static LogicStep? FindBoxLine(CandidateGrid grid)
    {
        var shape = grid.Shape;
        if (!shape.IsClassic)
        {
            return FindOverlap(grid, Technique.BoxLineReduction, fromAreas: false);
        }

        var n = shape.Size;
        Span<uint> positions = stackalloc uint[n];
        for (var line = 0; line < 2 * n; line++)
        {
            grid.PositionsByDigit(line, positions);
            var boxLength = line < n ? shape.BoxCols : shape.BoxRows;
            for (var digit = 0; digit < n; digit++)
            {
                if (BitOperations.PopCount(positions[digit]) < 2)
                {
                    continue;
                }

                var segment = BoxOnLine(positions[digit], boxLength);
                if (segment >= 0
                    && Reduce(grid, Technique.BoxLineReduction, line, digit, shape.BoxUnit(shape.UnitCells[line][segment * boxLength])) is { } step)
                {
                    return step;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// On a variant's board two units may share several cells wherever they cross: a diagonal and a
    /// box, a window and a row, a Jigsaw region and a column. Pointing starts from the areas (boxes,
    /// regions, windows), box/line reduction from the lines (rows, columns, diagonals): when a
    /// digit's cells in the unit all lie in another unit too, that unit's other cells lose it.
    /// </summary>
    private static LogicStep? FindOverlap(CandidateGrid grid, Technique technique, bool fromAreas)
    {
        var shape = grid.Shape;
        var start = fromAreas ? 2 * shape.Size : 0;
        for (var i = 0; i < shape.UnitCount; i++)
        {
            var unit = (start + i) % shape.UnitCount;
            if ((shape.KindOf(unit) is UnitKind.Box or UnitKind.Window) != fromAreas)
            {
                continue;
            }

            for (var digit = 0; digit < shape.Size; digit++)
            {
                var cells = grid.CellsWith(digit, unit);
                if (cells.Count < 2)
                {
                    continue;
                }

                foreach (var cover in shape.UnitsHolding(cells))
                {
                    if (cover != unit && Reduce(grid, technique, unit, digit, cover) is { } step)
                    {
                        return step;
                    }
                }
            }
        }

        return null;
    }

    // The mask of the lowest `length` bits, for a box as wide as the largest board too.
    private static uint Run(int length) => length >= 32 ? uint.MaxValue : (1u << length) - 1;

    /// <summary>The step that removes the digit from the rest of <paramref name="cover"/>, when the rest has it.</summary>
    private static LogicStep? Reduce(CandidateGrid grid, Technique technique, int unit, int digit, int cover)
    {
        var rest = grid.CellsWith(digit, cover) & ~grid.Shape.UnitSets[unit];
        if (rest.IsEmpty)
        {
            return null;
        }

        var step = new LogicStep(technique) { Digits = 1u << digit };
        step.Units.Add(unit);
        step.CoverUnits.Add(cover);
        foreach (var cell in grid.CellsWith(digit, unit))
        {
            step.Cells.Add(cell);
            step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
        }

        step.EliminateFrom(grid, rest, digit);
        return step;
    }

    public static string ExplainPointing(LogicStep step, StepWords words) => Explain(step, words);

    public static string ExplainBoxLine(LogicStep step, StepWords words) => Explain(step, words);

    // Both read the same way: in the first unit the digit is confined to where it meets the second.
    private static string Explain(LogicStep step, StepWords words)
    {
        return Tr.Say(
            "In {unit}, {digit} can only go in {cells}, all of them in {cover}. Whichever it is, {cover} gets its {digit} there, so {digit} can be removed from the rest of {cover}: {outcome}.",
            ("unit", words.Unit(step.Units[0])), ("digit", words.Digits(step.Digits)), ("cells", words.Cells(step.Cells)), ("cover", words.Unit(step.CoverUnits[0])), ("outcome", words.Outcome(step)));
    }
}
