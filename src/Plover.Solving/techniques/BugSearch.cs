using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// BUG+1: every empty cell but one holds two digits, that one holds three, and each digit fits in
/// exactly two cells of every unit it is missing from, except one digit of the three that fits three
/// times in the odd cell's row, column and box. Without that digit the board would be all pairs, a
/// pattern that never has exactly one solution; so a puzzle with one solution places that digit in
/// the odd cell. Cells: the odd cell; Units: its row, column and box; Digits: the digit placed;
/// Marks: the placed digit Fin (the one too many), the other two Pattern.
/// </summary>
public static partial class BugSearch
{
    public static LogicStep? FindBugPlusOne(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var odd = -1;
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            if (!grid.IsEmpty(cell))
            {
                continue;
            }

            var count = grid.CandidateCount(cell);
            if (count == 3 && odd < 0)
            {
                odd = cell;
            }
            else if (count != 2)
            {
                return null;
            }
        }

        if (odd < 0)
        {
            return null;
        }

        for (var digits = grid.CandidatesOf(odd); digits != 0; digits &= digits - 1)
        {
            var digit = BitOperations.TrailingZeroCount(digits);
            if (IsGraveWithout(grid, odd, digit))
            {
                var step = new LogicStep(Technique.BugPlusOne) { Digits = 1u << digit };
                step.Cells.Add(odd);
                step.Units.AddRange([shape.RowUnit(odd), shape.ColUnit(odd), shape.BoxUnit(odd)]);
                step.Mark(odd, grid.CandidatesOf(odd) & ~(1u << digit), MarkRole.Pattern);
                step.Mark(odd, 1u << digit, MarkRole.Fin);
                step.Placements.Add(new Candidate(odd, digit));
                return step;
            }
        }

        return null;
    }

    /// <summary>With <paramref name="digit"/> taken from <paramref name="odd"/>, every digit fits in no cell or in two cells of every unit.</summary>
    private static bool IsGraveWithout(CandidateGrid grid, int odd, int digit)
    {
        var shape = grid.Shape;
        for (var unit = 0; unit < shape.UnitCount; unit++)
        {
            for (var d = 0; d < shape.Size; d++)
            {
                var cells = grid.CellsWith(d, unit);
                var count = cells.Count - (d == digit && cells.Contains(odd) ? 1 : 0);
                if (count is not 0 and not 2)
                {
                    return false;
                }
            }
        }

        return true;
    }

    public static string ExplainBugPlusOne(LogicStep step, StepWords words)
    {
        var cell = words.Cell(step.Cells[0]);
        var digit = words.Digits(step.Digits);
        return Tr.Say(
            "Every empty cell but {cell} holds just two digits, and every digit fits exactly twice in each row, column and box where it is missing, except {digit}, which fits three times in the row, column and box of {cell}. Were {cell} not {digit}, the board would be all pairs, which never leaves exactly one solution; relying on the puzzle having only one, {cell} is {digit}: {outcome}.",
            ("cell", cell), ("digit", digit), ("outcome", words.Outcome(step)));
    }
}
