using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Unique rectangles: four empty cells on two rows, two columns and exactly two boxes that all
/// allow the same two digits X and Y. Were all four left with only X and Y, the two digits could be
/// swapped and the puzzle would have two solutions; since it has one, something else must happen
/// in them. The reasoning holds only for a puzzle with a single solution, and only for empty cells:
/// a clue could not be swapped, and a placed cell is never part of the pattern.
/// Type 1: three corners hold only X and Y, so the fourth is neither. Type 2: two corners hold only
/// X and Y, the other two (the roof, side by side) one extra digit Z each, so Z goes from every cell
/// seeing both. Type 5: the same with a roof of two opposite corners, or of three corners.
/// Type 3: the roof, sharing a unit, acts as one cell holding its extra digits, and makes a naked
/// group with other cells of that unit. Type 4: one of X and Y fits only in the roof in a unit they
/// share, so the roof cannot hold the other. Type 6 and the hidden rectangle, resting on strong
/// links, are in UniqueRectangleSearch.StrongLinks.cs.
/// Cells: the four corners, top row first, left to right (type 3 then adds the group's other
/// cells); Digits: X and Y; Units: the roof's shared unit (types 3 and 4); Marks: X and Y in the
/// corners Pattern, the roof's extra digits Fin, the group cells' digits Alternate (type 3);
/// Links: the strong link on the roof (type 4).
/// </summary>
public static partial class UniqueRectangleSearch
{
    public static LogicStep? FindType1(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType1);

    public static LogicStep? FindType2(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType2);

    public static LogicStep? FindType3(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType3);

    public static LogicStep? FindType4(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType4);

    public static LogicStep? FindType5(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType5);

    public static LogicStep? FindType6(CandidateGrid grid) => Find(grid, Technique.UniqueRectangleType6);


    // Every type has a corner holding only X and Y: each rectangle is found from such a corner.
    private static LogicStep? Find(CandidateGrid grid, Technique type)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        Span<int> corners = stackalloc int[4];
        for (var start = 0; start < shape.CellCount; start++)
        {
            var pair = grid.CandidatesOf(start);
            if (BitOperations.PopCount(pair) != 2)
            {
                continue;
            }

            int row = shape.RowOf(start), col = shape.ColOf(start);
            for (var otherCol = 0; otherCol < n; otherCol++)
            {
                if (otherCol == col || !Allows(grid, shape.CellAt(row, otherCol), pair))
                {
                    continue;
                }

                for (var otherRow = 0; otherRow < n; otherRow++)
                {
                    if (otherRow == row
                        || !Allows(grid, shape.CellAt(otherRow, col), pair)
                        || !Allows(grid, shape.CellAt(otherRow, otherCol), pair))
                    {
                        continue;
                    }

                    if (!Rectangle(shape, row, col, otherRow, otherCol, corners))
                    {
                        continue;
                    }

                    var step = type switch
                    {
                        Technique.UniqueRectangleType1 => Type1(grid, corners, pair),
                        Technique.UniqueRectangleType2 => Type2(grid, corners, pair),
                        Technique.UniqueRectangleType3 => Type3(grid, corners, pair),
                        Technique.UniqueRectangleType4 => Type4(grid, corners, pair),
                        Technique.UniqueRectangleType5 => Type5(grid, corners, pair),
                        _ => Type6(grid, corners, pair),
                    };
                    if (step is not null)
                    {
                        return step;
                    }
                }
            }
        }

        return null;
    }

    /// <summary>An empty cell that still allows both digits of the pair.</summary>
    private static bool Allows(CandidateGrid grid, int cell, uint pair) => grid.IsEmpty(cell) && (grid.CandidatesOf(cell) & pair) == pair;

    // In one box the swap would put X twice in it; over four boxes nothing ties the corners together.
    /// <summary>
    /// Fills <paramref name="corners"/> with the rectangle on two opposite corners, top left, top
    /// right, bottom left, bottom right; true when it spans exactly two boxes, as a unique rectangle must.
    /// </summary>
    private static bool Rectangle(BoardShape shape, int row, int col, int otherRow, int otherCol, Span<int> corners)
    {
        int top = Math.Min(row, otherRow), bottom = Math.Max(row, otherRow);
        int left = Math.Min(col, otherCol), right = Math.Max(col, otherCol);
        corners[0] = shape.CellAt(top, left);
        corners[1] = shape.CellAt(top, right);
        corners[2] = shape.CellAt(bottom, left);
        corners[3] = shape.CellAt(bottom, right);
        return SpansTwoBoxes(shape, corners);
    }

    private static bool SpansTwoBoxes(BoardShape shape, ReadOnlySpan<int> corners)
    {
        int a = shape.BoxOf(corners[0]), b = shape.BoxOf(corners[1]), c = shape.BoxOf(corners[2]), d = shape.BoxOf(corners[3]);
        return (a == b && c == d && a != c) || (a == c && b == d && a != b);
    }

    private static LogicStep? Type1(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        if (roof.Count != 1)
        {
            return null;
        }

        var step = Rectangle(Technique.UniqueRectangleType1, grid, corners, pair);
        for (var digits = pair; digits != 0; digits &= digits - 1)
        {
            step.Eliminations.Add(new Candidate(roof.First, BitOperations.TrailingZeroCount(digits)));
        }

        return step;
    }

    private static LogicStep? Type2(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        var shape = grid.Shape;
        return roof.Count == 2 && (shape.SharedUnit(roof, UnitKind.Row) >= 0 || shape.SharedUnit(roof, UnitKind.Col) >= 0)
            ? OneExtraDigit(Technique.UniqueRectangleType2, grid, corners, pair, roof)
            : null;
    }

    private static LogicStep? Type5(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        var shape = grid.Shape;
        return roof.Count == 3 || (roof.Count == 2 && shape.SharedUnit(roof, UnitKind.Row) < 0 && shape.SharedUnit(roof, UnitKind.Col) < 0)
            ? OneExtraDigit(Technique.UniqueRectangleType5, grid, corners, pair, roof)
            : null;
    }

    /// <summary>Every roof cell holds one extra digit, the same Z: it goes from the cells that see the whole roof.</summary>
    private static LogicStep? OneExtraDigit(Technique type, CandidateGrid grid, ReadOnlySpan<int> corners, uint pair, CellSet roof)
    {
        var extra = Extras(grid, roof, pair);
        foreach (var cell in roof)
        {
            if ((grid.CandidatesOf(cell) & ~pair) != extra || BitOperations.PopCount(extra) != 1)
            {
                return null;
            }
        }

        var z = BitOperations.TrailingZeroCount(extra);
        var targets = grid.Shape.CommonPeers(roof) & grid.CellsWith(z);
        if (targets.IsEmpty)
        {
            return null;
        }

        var step = Rectangle(type, grid, corners, pair);
        step.EliminateFrom(grid, targets, z);
        return step;
    }

    private static LogicStep? Type3(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        if (roof.Count != 2)
        {
            return null;
        }

        var extra = Extras(grid, roof, pair);
        foreach (var kind in (ReadOnlySpan<UnitKind>)[UnitKind.Row, UnitKind.Col, UnitKind.Box])
        {
            var unit = grid.Shape.SharedUnit(roof, kind);
            if (unit >= 0 && NakedGroupWithRoof(grid, unit, roof, extra) is { } group)
            {
                var (members, digits) = group;
                var step = Rectangle(Technique.UniqueRectangleType3, grid, corners, pair);
                step.Units.Add(unit);
                foreach (var cell in members)
                {
                    step.Cells.Add(cell);
                    step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Alternate);
                }

                var rest = grid.Shape.UnitSets[unit] & ~roof & ~members;
                for (var mask = digits; mask != 0; mask &= mask - 1)
                {
                    step.EliminateFrom(grid, rest, BitOperations.TrailingZeroCount(mask));
                }

                return step;
            }
        }

        return null;
    }

    /// <summary>
    /// One to three other cells of the unit that, with the roof counted as one cell holding
    /// <paramref name="extra"/>, hold as many digits as they are cells, and whose digits some
    /// cell outside the group and the roof still allows. Null when there is none.
    /// </summary>
    private static (CellSet Members, uint Digits)? NakedGroupWithRoof(CandidateGrid grid, int unit, CellSet roof, uint extra)
    {
        Span<int> others = stackalloc int[BoardShape.MaxSize];
        var count = 0;
        foreach (var cell in grid.Shape.UnitSets[unit] & ~roof)
        {
            var mask = grid.CandidatesOf(cell);
            if (grid.IsEmpty(cell) && BitOperations.PopCount(mask | extra) <= 4)
            {
                others[count++] = cell;
            }
        }

        var unitCells = grid.Shape.UnitSets[unit] & ~roof;
        for (var size = 1; size <= 3; size++)
        {
            if (TryGroup(grid, others[..count], 0, size, CellSet.Empty, extra, unitCells) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static (CellSet Members, uint Digits)? TryGroup(
        CandidateGrid grid, ReadOnlySpan<int> others, int from, int left, CellSet members, uint digits, CellSet unitCells)
    {
        if (left == 0)
        {
            if (BitOperations.PopCount(digits) != members.Count + 1)
            {
                return null;
            }

            for (var mask = digits; mask != 0; mask &= mask - 1)
            {
                if (!(grid.CellsWith(BitOperations.TrailingZeroCount(mask)) & unitCells & ~members).IsEmpty)
                {
                    return (members, digits);
                }
            }

            return null;
        }

        for (var i = from; i < others.Length; i++)
        {
            var union = digits | grid.CandidatesOf(others[i]);
            if (BitOperations.PopCount(union) > members.Count + left + 1)
            {
                continue;
            }

            var grown = members;
            grown.Add(others[i]);
            if (TryGroup(grid, others, i + 1, left - 1, grown, union, unitCells) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static LogicStep? Type4(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = Roof(grid, corners, pair);
        if (roof.Count != 2)
        {
            return null;
        }

        foreach (var kind in (ReadOnlySpan<UnitKind>)[UnitKind.Row, UnitKind.Col, UnitKind.Box])
        {
            var unit = grid.Shape.SharedUnit(roof, kind);
            if (unit < 0)
            {
                continue;
            }

            for (var digits = pair; digits != 0; digits &= digits - 1)
            {
                var linked = BitOperations.TrailingZeroCount(digits);
                if (grid.CellsWith(linked, unit) != roof)
                {
                    continue;
                }

                var other = BitOperations.TrailingZeroCount(pair & ~(1u << linked));
                var step = Rectangle(Technique.UniqueRectangleType4, grid, corners, pair);
                step.Units.Add(unit);
                var (a, b) = (roof.First, Second(roof));
                step.Links.Add(new ChainLink(ChainNode.Of(a, linked), ChainNode.Of(b, linked), IsStrong: true));
                step.EliminateFrom(grid, roof, other);
                return step;
            }
        }

        return null;
    }

    /// <summary>The corners holding more than X and Y.</summary>
    private static CellSet Roof(CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var roof = CellSet.Empty;
        foreach (var cell in corners)
        {
            if (grid.CandidatesOf(cell) != pair)
            {
                roof.Add(cell);
            }
        }

        return roof;
    }

    private static uint Extras(CandidateGrid grid, CellSet roof, uint pair)
    {
        var extra = 0u;
        foreach (var cell in roof)
        {
            extra |= grid.CandidatesOf(cell) & ~pair;
        }

        return extra;
    }

    private static int Second(CellSet cells)
    {
        cells.Remove(cells.First);
        return cells.First;
    }

    private static LogicStep Rectangle(Technique type, CandidateGrid grid, ReadOnlySpan<int> corners, uint pair)
    {
        var step = new LogicStep(type) { Digits = pair };
        foreach (var cell in corners)
        {
            step.Cells.Add(cell);
            step.Mark(cell, pair & grid.CandidatesOf(cell), MarkRole.Pattern);
            step.Mark(cell, grid.CandidatesOf(cell) & ~pair, MarkRole.Fin);
        }

        return step;
    }

    public static string ExplainType1(LogicStep step, StepWords words) =>
        Tr.Say(
            "{rectangle} form a rectangle over two boxes whose cells all allow {pair}, and all but {roof} hold only {pair}. If {roof} were {either} as well, the {low}s and {high}s of the four cells could be swapped for a second solution. Relying on the puzzle having only one solution, {roof} is neither: {outcome}.",
            [.. Rectangle(step, words), ("roof", words.Cells(RoofOf(step))), ("either", words.EitherDigit(step.Digits))]);

    public static string ExplainType2(LogicStep step, StepWords words)
    {
        var roof = RoofOf(step);
        (string Name, object? Value)[] values =
            [.. Rectangle(step, words), ("roof", words.Cells(roof)), ("z", words.Digit(step.Eliminations[0].Digit)), ("a_z", words.ADigit(step.Eliminations[0].Digit))];
        return roof.Count == 2
            ? Tr.Say(
                "{rectangle} form a rectangle over two boxes whose cells all allow {pair}, and the only other digit in them is {z}, in {roof}. Without {a_z} there the {low}s and {high}s could be swapped for a second solution. Relying on the puzzle having only one solution, one of {roof} is {z}, so no cell that sees both can be {z}: {outcome}.",
                values)
            : Tr.Say(
                "{rectangle} form a rectangle over two boxes whose cells all allow {pair}, and the only other digit in them is {z}, in {roof}. Without {a_z} there the {low}s and {high}s could be swapped for a second solution. Relying on the puzzle having only one solution, one of {roof} is {z}, so no cell that sees all of them can be {z}: {outcome}.",
                values);
    }

    public static string ExplainType5(LogicStep step, StepWords words) => ExplainType2(step, words);

    public static string ExplainType3(LogicStep step, StepWords words)
    {
        var group = step.Cells.Skip(4).ToList();
        var extra = DigitsMarked(step, MarkRole.Fin);
        (string Name, object? Value)[] values =
        [
            .. Rectangle(step, words), ("roof", words.Cells(RoofOf(step))), ("extra", words.EitherDigit(extra)), ("group", words.Cells(group)),
            ("unit", words.Unit(step.Units[0])), ("digits", words.Digits(extra | DigitsMarked(step, MarkRole.Alternate))),
        ];
        return (group.Count + 1) switch
        {
            2 => Tr.Say(
                "{rectangle} form a rectangle over two boxes whose cells all allow {pair}. Unless one of {roof} is {extra}, the {low}s and {high}s could be swapped for a second solution; relying on the puzzle having only one solution, one of them is. With {group} that makes two cells of {unit} for the two digits {digits}, so those digits leave the rest of {unit}: {outcome}.",
                values),
            3 => Tr.Say(
                "{rectangle} form a rectangle over two boxes whose cells all allow {pair}. Unless one of {roof} is {extra}, the {low}s and {high}s could be swapped for a second solution; relying on the puzzle having only one solution, one of them is. With {group} that makes three cells of {unit} for the three digits {digits}, so those digits leave the rest of {unit}: {outcome}.",
                values),
            _ => Tr.Say(
                "{rectangle} form a rectangle over two boxes whose cells all allow {pair}. Unless one of {roof} is {extra}, the {low}s and {high}s could be swapped for a second solution; relying on the puzzle having only one solution, one of them is. With {group} that makes four cells of {unit} for the four digits {digits}, so those digits leave the rest of {unit}: {outcome}.",
                values),
        };
    }

    public static string ExplainType4(LogicStep step, StepWords words) =>
        Tr.Say(
            "{rectangle} form a rectangle over two boxes whose cells all allow {pair}. In {unit}, {linked} fits only in {roof}, so one of them is {linked}; if the other were {other}, the {low}s and {high}s of the four cells could be swapped for a second solution. Relying on the puzzle having only one solution, neither is {other}: {outcome}.",
            [
                .. Rectangle(step, words), ("unit", words.Unit(step.Units[0])), ("roof", words.Cells(RoofOf(step))), ("linked", words.Digit(step.Links[0].From.Digit)),
                ("other", words.Digit(step.Eliminations[0].Digit)),
            ]);

    /// <summary>
    /// What every rectangle's words start from: its four cells ({rectangle}), its two digits ({pair},
    /// and {low} and {high} for "the 3s and 7s"), and the outcome.
    /// </summary>
    private static (string Name, object? Value)[] Rectangle(LogicStep step, StepWords words)
    {
        var low = BitOperations.TrailingZeroCount(step.Digits);
        return
        [
            ("rectangle", words.Cells(step.Cells.Take(4))), ("pair", words.Digits(step.Digits)), ("low", words.Digit(low)),
            ("high", words.Digit(BitOperations.TrailingZeroCount(step.Digits & ~(1u << low)))), ("outcome", words.Outcome(step)),
        ];
    }

    private static List<int> RoofOf(LogicStep step) =>
        [.. step.Marks.Where(mark => mark.Role == MarkRole.Fin).Select(mark => mark.Cell).Distinct().Order()];

    private static uint DigitsMarked(LogicStep step, MarkRole role) =>
        step.Marks.Where(mark => mark.Role == role).Aggregate(0u, (digits, mark) => digits | (1u << mark.Digit));
}
