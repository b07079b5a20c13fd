using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Singles. A hidden single: the only cell of a unit that allows a digit (Units: that unit). A naked
/// single: a cell with one candidate left. Both place the digit; Cells holds the cell. The test of
/// both is <see cref="Lone"/>, which the generator's grader scans its board with too.
/// </summary>
public static class SingleSearch
{
    /// <summary>
    /// The index of the one bit of a mask, or −1 when it has none or several: a cell's candidates
    /// make a naked single, a digit's positions in a unit a hidden single.
    /// </summary>
    public static int Lone(uint mask) => mask != 0 && (mask & (mask - 1)) == 0 ? BitOperations.TrailingZeroCount(mask) : -1;

    /// <summary>Boxes first, then rows, then columns, then a variant's units: the order a player scans.</summary>
    public static LogicStep? FindHiddenSingle(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        for (var kind = 0; kind < 4; kind++)
        {
            var first = kind switch { 0 => 2 * n, 3 => 3 * n, _ => (kind - 1) * n };
            var end = kind == 3 ? shape.UnitCount : first + n;
            for (var unit = first; unit < end; unit++)
            {
                // The digits seen in one cell of the unit and no other, lowest first.
                var cells = shape.UnitCells[unit];
                uint once = 0, twice = 0;
                foreach (var cell in cells)
                {
                    var mask = grid.CandidatesOf(cell);
                    twice |= once & mask;
                    once |= mask;
                }

                var lone = once & ~twice;
                if (lone != 0)
                {
                    var digit = BitOperations.TrailingZeroCount(lone);
                    foreach (var cell in cells)
                    {
                        if (grid.HasCandidate(cell, digit))
                        {
                            return Single(Technique.HiddenSingle, cell, digit, unit);
                        }
                    }
                }
            }
        }

        return null;
    }

    public static LogicStep? FindNakedSingle(CandidateGrid grid)
    {
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            var digit = Lone(grid.CandidatesOf(cell));
            if (digit >= 0 && grid.IsEmpty(cell))
            {
                return Single(Technique.NakedSingle, cell, digit, -1);
            }
        }

        return null;
    }

    private static LogicStep Single(Technique technique, int cell, int digit, int unit)
    {
        var step = new LogicStep(technique) { Digits = 1u << digit };
        step.Placements.Add(new Candidate(cell, digit));
        step.Cells.Add(cell);
        step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
        if (unit >= 0)
        {
            step.Units.Add(unit);
        }

        return step;
    }

    public static string ExplainHidden(LogicStep step, StepWords words)
    {
        var (cell, digit) = step.Placements[0];
        return Tr.Say(
            "In {unit}, {digit} fits only in {cell}: every other cell of it is taken or sees {a_digit}. So {cell} is {digit}.",
            ("unit", words.Unit(step.Units[0])), ("digit", words.Digit(digit)), ("cell", words.Cell(cell)), ("a_digit", words.ADigit(digit)));
    }

    public static string ExplainNaked(LogicStep step, StepWords words)
    {
        var (cell, digit) = step.Placements[0];
        return Tr.Say(
            "Every digit but {digit} already stands in the row, column or box of {cell}, so {cell} is {digit}.",
            ("digit", words.Digit(digit)), ("cell", words.Cell(cell)));
    }
}
