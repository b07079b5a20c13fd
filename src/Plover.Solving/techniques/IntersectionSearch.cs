namespace Plover.Sudoku.Logic;

/// <summary>
/// Intersections of a box with a line. Pointing: a digit's cells in a box lie in one row or column,
/// so the digit goes from the rest of that line (Units: the box, CoverUnits: the line). Box/line
/// reduction: a digit's cells in a row or column lie in one box, so it goes from the rest of the
/// box (Units: the line, CoverUnits: the box). Cells: the digit's cells in the first unit.
/// </summary>
public static class IntersectionSearch
{
    public static LogicStep? FindPointing(CandidateGrid grid)
    {
        var n = grid.Size;
        for (var box = 2 * n; box < 3 * n; box++)
        {
            for (var digit = 0; digit < n; digit++)
            {
                var step = Reduce(grid, Technique.PointingPair, box, digit, UnitKind.Row)
                    ?? Reduce(grid, Technique.PointingPair, box, digit, UnitKind.Col);
                if (step is not null)
                {
                    return step;
                }
            }
        }

        return null;
    }

    public static LogicStep? FindBoxLine(CandidateGrid grid)
    {
        var n = grid.Size;
        for (var line = 0; line < 2 * n; line++)
        {
            for (var digit = 0; digit < n; digit++)
            {
                if (Reduce(grid, Technique.BoxLineReduction, line, digit, UnitKind.Box) is { } step)
                {
                    return step;
                }
            }
        }

        return null;
    }

    /// <summary>The unit of <paramref name="coverKind"/> holding every cell of the digit in <paramref name="unit"/>, when the rest of it has the digit.</summary>
    private static LogicStep? Reduce(CandidateGrid grid, Technique technique, int unit, int digit, UnitKind coverKind)
    {
        var cells = grid.CellsWith(digit, unit);
        if (cells.Count < 2)
        {
            return null;
        }

        var cover = grid.Shape.SharedUnit(cells, coverKind);
        if (cover < 0)
        {
            return null;
        }

        var rest = grid.CellsWith(digit, cover) & ~grid.Shape.UnitSets[unit];
        if (rest.IsEmpty)
        {
            return null;
        }

        var step = new LogicStep(technique) { Digits = 1u << digit };
        step.Units.Add(unit);
        step.CoverUnits.Add(cover);
        foreach (var cell in cells)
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
        var digit = words.Digits(step.Digits);
        var unit = words.Unit(step.Units[0]);
        var cover = words.Unit(step.CoverUnits[0]);
        return $"In {unit}, {digit} can only go in {words.Cells(step.Cells)}, all of them in {cover}. "
            + $"Whichever it is, {cover} gets its {digit} there, so {digit} can be removed from the rest of {cover}: {words.Outcome(step)}.";
    }
}
