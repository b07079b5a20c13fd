using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// BUG with more than one extra candidate. Take from every cell of three or more candidates the
/// digits that fit three times or more in each of its row, column and box (its extras); when every
/// cell is then left with two and every digit with two places in each unit that lacks it, the
/// extras are all that keeps the board from being a grave, so one of them is true.
/// Type 2: the extras are one digit: a cell that sees every extra loses it. Type 3: two cells in a
/// unit with one extra each act as one cell holding both, and make a naked pair or triple with
/// one or two other cells of the unit: those digits leave the rest of it. Type 4: two cells in a
/// unit with one extra each, whose pairs share a digit that fits nowhere else in the unit: one of
/// them holds it and the other its extra, so neither holds the other digit of its pair.
/// Cells: the cells with extras ascending (type 3 then adds the group's other cells); Units: the
/// shared unit (types 3 and 4); Marks: the extras Fin, the kept pairs Pattern, the group cells'
/// digits Alternate (type 3); Digits: the extras (type 4: the shared digit).
/// </summary>
public static partial class BugSearch
{
    public static LogicStep? FindType2(CandidateGrid grid) => Extras(grid) is { Count: >= 2 } extras ? Type2(grid, extras) : null;

    public static LogicStep? FindType3(CandidateGrid grid) => Extras(grid) is { Count: 2 } extras ? Type3(grid, extras) : null;

    public static LogicStep? FindType4(CandidateGrid grid) => Extras(grid) is { Count: 2 } extras ? Type4(grid, extras) : null;

    /// <summary>The extra candidates, per cell (cell, extra digits), when taking them leaves a grave; else null.</summary>
    private static List<(int Cell, uint Extra)>? Extras(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var extras = new List<(int, uint)>();
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            var mask = grid.CandidatesOf(cell);
            var count = BitOperations.PopCount(mask);
            if (count < 3)
            {
                continue;
            }

            var extra = 0u;
            for (var digits = mask; digits != 0; digits &= digits - 1)
            {
                var digit = BitOperations.TrailingZeroCount(digits);
                if (grid.CellsWith(digit, shape.RowUnit(cell)).Count >= 3 && grid.CellsWith(digit, shape.ColUnit(cell)).Count >= 3
                    && grid.CellsWith(digit, shape.BoxUnit(cell)).Count >= 3)
                {
                    extra |= 1u << digit;
                }
            }

            if (BitOperations.PopCount(mask & ~extra) != 2)
            {
                return null;
            }

            extras.Add((cell, extra));
        }

        return extras.Count > 0 && IsGraveWithout(grid, extras) ? extras : null;
    }

    private static bool IsGraveWithout(CandidateGrid grid, List<(int Cell, uint Extra)> extras)
    {
        var shape = grid.Shape;
        for (var unit = 0; unit < shape.UnitCount; unit++)
        {
            for (var digit = 0; digit < shape.Size; digit++)
            {
                var cells = grid.CellsWith(digit, unit);
                var count = cells.Count;
                foreach (var (cell, extra) in extras)
                {
                    count -= cells.Contains(cell) && (extra & (1u << digit)) != 0 ? 1 : 0;
                }

                if (count is not 0 and not 2)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static LogicStep? Type2(CandidateGrid grid, List<(int Cell, uint Extra)> extras)
    {
        var digit = extras[0].Extra;
        var cells = CellSet.Empty;
        foreach (var (cell, extra) in extras)
        {
            if (extra != digit || BitOperations.PopCount(extra) != 1)
            {
                return null;
            }

            cells.Add(cell);
        }

        var z = BitOperations.TrailingZeroCount(digit);
        var removed = grid.Shape.CommonPeers(cells) & grid.CellsWith(z);
        return removed.IsEmpty ? null : Grave(Technique.BugType2, grid, extras, digit, -1, removed, z);
    }

    private static LogicStep? Type3(CandidateGrid grid, List<(int Cell, uint Extra)> extras)
    {
        var shape = grid.Shape;
        var ((a, ea), (b, eb)) = (extras[0], extras[1]);
        var virtualDigits = ea | eb;
        if (BitOperations.PopCount(ea) != 1 || BitOperations.PopCount(eb) != 1 || ea == eb)
        {
            return null;
        }

        var pair = CellSet.Of(a, b);
        foreach (var kind in (ReadOnlySpan<UnitKind>)[UnitKind.Row, UnitKind.Col, UnitKind.Box])
        {
            var unit = shape.SharedUnit(pair, kind);
            if (unit < 0)
            {
                continue;
            }

            var others = (shape.UnitSets[unit] & ~pair).ToArray().Where(grid.IsEmpty).ToArray();
            for (var size = 1; size <= 2; size++)
            {
                foreach (var group in Groups(others, size))
                {
                    var digits = group.Aggregate(virtualDigits, (mask, cell) => mask | grid.CandidatesOf(cell));
                    if (BitOperations.PopCount(digits) != size + 1)
                    {
                        continue;
                    }

                    var members = CellSet.Of(group);
                    var rest = shape.UnitSets[unit] & ~pair & ~members;
                    var step = Grave(Technique.BugType3, grid, extras, virtualDigits, unit, CellSet.Empty, 0);
                    for (var mask = digits; mask != 0; mask &= mask - 1)
                    {
                        step.EliminateFrom(grid, rest, BitOperations.TrailingZeroCount(mask));
                    }

                    if (step.Eliminations.Count > 0)
                    {
                        foreach (var cell in group)
                        {
                            step.Cells.Add(cell);
                            step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Alternate);
                        }

                        return step;
                    }
                }
            }
        }

        return null;
    }

    private static IEnumerable<int[]> Groups(int[] cells, int size)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (size == 1)
            {
                yield return [cells[i]];
                continue;
            }

            for (var j = i + 1; j < cells.Length; j++)
            {
                yield return [cells[i], cells[j]];
            }
        }
    }

    private static LogicStep? Type4(CandidateGrid grid, List<(int Cell, uint Extra)> extras)
    {
        var shape = grid.Shape;
        var ((a, ea), (b, eb)) = (extras[0], extras[1]);
        if (BitOperations.PopCount(ea) != 1 || BitOperations.PopCount(eb) != 1)
        {
            return null;
        }

        var (keptA, keptB) = (grid.CandidatesOf(a) & ~ea, grid.CandidatesOf(b) & ~eb);
        var pair = CellSet.Of(a, b);
        foreach (var kind in (ReadOnlySpan<UnitKind>)[UnitKind.Row, UnitKind.Col, UnitKind.Box])
        {
            var unit = shape.SharedUnit(pair, kind);
            if (unit < 0)
            {
                continue;
            }

            for (var shared = keptA & keptB; shared != 0; shared &= shared - 1)
            {
                var digit = BitOperations.TrailingZeroCount(shared);
                if (grid.CellsWith(digit, unit) != pair)
                {
                    continue;
                }

                var step = Grave(Technique.BugType4, grid, extras, 1u << digit, unit, CellSet.Empty, 0);
                step.Eliminations.Add(new Candidate(a, BitOperations.TrailingZeroCount(keptA & ~(1u << digit))));
                step.Eliminations.Add(new Candidate(b, BitOperations.TrailingZeroCount(keptB & ~(1u << digit))));
                return step;
            }
        }

        return null;
    }

    private static LogicStep Grave(Technique type, CandidateGrid grid, List<(int Cell, uint Extra)> extras, uint digits, int unit, CellSet removed, int digit)
    {
        var step = new LogicStep(type) { Digits = digits };
        foreach (var (cell, extra) in extras)
        {
            step.Cells.Add(cell);
            step.Mark(cell, grid.CandidatesOf(cell) & ~extra, MarkRole.Pattern);
            step.Mark(cell, extra, MarkRole.Fin);
        }

        if (unit >= 0)
        {
            step.Units.Add(unit);
        }

        step.EliminateFrom(grid, removed, digit);
        return step;
    }

    /// <summary>The candidates beyond the pairs, "5 in r1c1 or 7 in r2c4": one of them is true.</summary>
    private static string Extras(LogicStep step, StepWords words) =>
        StepWords.JoinOr(step.Marks.Where(mark => mark.Role == MarkRole.Fin).Select(mark => Tr.Say("{digit} in {cell}", ("digit", words.Digit(mark.Digit)), ("cell", words.Cell(mark.Cell)))).ToList());

    public static string ExplainType2(LogicStep step, StepWords words) =>
        Tr.Say(
            "Without {extras}, every empty cell would hold two digits and every digit fit twice in each unit that lacks it, a pattern that never leaves exactly one solution. Relying on the puzzle having only one, one of those is true, so a cell that sees all of them cannot be {digits}: {outcome}.",
            ("extras", Extras(step, words)), ("digits", words.Digits(step.Digits)), ("outcome", words.Outcome(step)));

    public static string ExplainType3(LogicStep step, StepWords words)
    {
        var extraCells = step.Marks.Where(mark => mark.Role == MarkRole.Fin).Select(mark => mark.Cell).ToList();
        var group = step.Marks.Where(mark => mark.Role == MarkRole.Alternate).Select(mark => mark.Cell).Distinct().ToList();
        var digits = step.Marks.Where(mark => mark.Role is MarkRole.Fin or MarkRole.Alternate).Aggregate(0u, (mask, mark) => mask | (1u << mark.Digit));
        return Tr.SayPlural(
            "Without {extras}, every empty cell would hold two digits and every digit fit twice in each unit that lacks it, a pattern that never leaves exactly one solution. Relying on the puzzle having only one, one of those is true: {extra_cells} act as one cell holding {extra_digit}. With {group} that makes {count} cells of {unit} for the digits {digits}, which leave the rest of {unit}: {outcome}.",
            "Without {extras}, every empty cell would hold two digits and every digit fit twice in each unit that lacks it, a pattern that never leaves exactly one solution. Relying on the puzzle having only one, one of those is true: {extra_cells} act as one cell holding {extra_digit}. With {group} that makes {count} cells of {unit} for the digits {digits}, which leave the rest of {unit}: {outcome}.",
            group.Count + 1,
            ("extras", Extras(step, words)), ("extra_cells", words.Cells(extraCells)), ("extra_digit", words.EitherDigit(step.Digits)), ("group", words.Cells(group)),
            ("unit", words.Unit(step.Units[0])), ("digits", words.Digits(digits)), ("outcome", words.Outcome(step)));
    }

    public static string ExplainType4(LogicStep step, StepWords words) =>
        Tr.Say(
            "Without {extras}, every empty cell would hold two digits and every digit fit twice in each unit that lacks it, a pattern that never leaves exactly one solution. Relying on the puzzle having only one, one of those is true. In {unit}, {shared} fits only in {cells}, so one of them is {shared} and the other is then its extra digit; neither holds the other digit of its pair: {outcome}.",
            ("extras", Extras(step, words)), ("unit", words.Unit(step.Units[0])), ("shared", words.Digits(step.Digits)), ("cells", words.Cells(step.Cells.Take(2))),
            ("outcome", words.Outcome(step)));
}
