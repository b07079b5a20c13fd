using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Wings: a few cells of two or three candidates that force one digit, Z, into one of two pincer
/// cells, so Z goes from every cell that sees both (and, for the XYZ-Wing, the pivot too).
/// XY-Wing: a pivot {X, Y} sees pincers {X, Z} and {Y, Z}. XYZ-Wing: a pivot {X, Y, Z} sees pincers
/// {X, Z} and {Y, Z}. For both, Cells: the pivot, then the two pincers; Digits: X, Y and Z; Marks:
/// X and Y Pattern, Z in the pincers (and the pivot) Alternate. The XY-Wing's Links: the chain
/// Z in one pincer, through the pivot, to Z in the other.
/// W-Wing: two cells {X, Y} that do not see each other, and a unit where X fits in just two cells,
/// one seeing each of them; Y goes from every cell that sees both. Cells: the two {X, Y} cells, then
/// the ends of the strong link in the same order; Units: the unit of the strong link; Digits: X and
/// Y; Marks: X Pattern (in all four cells), Y Alternate; Links: the chain Y = X - X = X - X = Y, the
/// middle link the strong link on X.
/// </summary>
public static class WingSearch
{
    public static LogicStep? FindXYWing(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var bivalue = BivalueCells(grid);
        foreach (var pivot in bivalue)
        {
            // The first pincer shares X with the pivot, the lower of the pivot's digits, so each wing is tried once.
            var pivotMask = grid.CandidatesOf(pivot);
            var x = pivotMask & (0u - pivotMask);
            var y = pivotMask & ~x;
            var pincers = shape.Peers[pivot] & bivalue;
            foreach (var first in pincers)
            {
                var firstMask = grid.CandidatesOf(first);
                if ((firstMask & pivotMask) != x)
                {
                    continue;
                }

                var z = firstMask & ~x;
                foreach (var second in pincers)
                {
                    if (grid.CandidatesOf(second) != (y | z))
                    {
                        continue;
                    }

                    var digit = BitOperations.TrailingZeroCount(z);
                    var targets = shape.CommonPeers(first, second) & grid.CellsWith(digit);
                    if (!targets.IsEmpty)
                    {
                        return XYWing(grid, pivot, first, second, digit, targets);
                    }
                }
            }
        }

        return null;
    }

    public static LogicStep? FindXYZWing(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var bivalue = BivalueCells(grid);
        for (var pivot = 0; pivot < shape.CellCount; pivot++)
        {
            var pivotMask = grid.CandidatesOf(pivot);
            if (BitOperations.PopCount(pivotMask) != 3)
            {
                continue;
            }

            var pincers = shape.Peers[pivot] & bivalue;
            foreach (var first in pincers)
            {
                var firstMask = grid.CandidatesOf(first);
                if ((firstMask & ~pivotMask) != 0)
                {
                    continue;
                }

                foreach (var second in pincers)
                {
                    // Two different pairs from the pivot's three digits share exactly one: Z.
                    var secondMask = grid.CandidatesOf(second);
                    if (second <= first || (secondMask & ~pivotMask) != 0 || secondMask == firstMask)
                    {
                        continue;
                    }

                    var digit = BitOperations.TrailingZeroCount(firstMask & secondMask);
                    var targets = shape.Peers[pivot] & shape.CommonPeers(first, second) & grid.CellsWith(digit);
                    if (!targets.IsEmpty)
                    {
                        return XYZWing(grid, pivot, first, second, digit, targets);
                    }
                }
            }
        }

        return null;
    }

    public static LogicStep? FindWWing(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var bivalue = BivalueCells(grid);
        foreach (var first in bivalue)
        {
            var mask = grid.CandidatesOf(first);
            foreach (var second in bivalue)
            {
                if (second <= first || grid.CandidatesOf(second) != mask || shape.Sees(first, second))
                {
                    continue;
                }

                for (var linked = mask; linked != 0; linked &= linked - 1)
                {
                    var x = BitOperations.TrailingZeroCount(linked);
                    var y = BitOperations.TrailingZeroCount(mask & ~(1u << x));
                    var targets = shape.CommonPeers(first, second) & grid.CellsWith(y);
                    if (targets.IsEmpty)
                    {
                        continue;
                    }

                    for (var unit = 0; unit < shape.UnitCount; unit++)
                    {
                        var ends = grid.CellsWith(x, unit);
                        if (ends.Count != 2 || ends.Contains(first) || ends.Contains(second))
                        {
                            continue;
                        }

                        var a = ends.First;
                        ends.Remove(a);
                        var b = ends.First;
                        if (shape.Sees(first, b) && shape.Sees(second, a))
                        {
                            (a, b) = (b, a);
                        }

                        if (shape.Sees(first, a) && shape.Sees(second, b))
                        {
                            return WWing(first, second, a, b, unit, x, y, grid, targets);
                        }
                    }
                }
            }
        }

        return null;
    }

    public static string ExplainXYWing(LogicStep step, StepWords words)
    {
        var (pivot, first, second) = (step.Cells[0], step.Cells[1], step.Cells[2]);
        var z = words.Digit(step.Eliminations[0].Digit);
        var x = words.Digit(step.Links[1].From.Digit);
        var y = words.Digit(step.Links[3].From.Digit);
        return Tr.Say(
            "{pivot} can only be {x} or {y}. If it is {x}, {first} ({x} or {z}) must be {z}; if it is {y}, {second} ({y} or {z}) must be {z}. So one of them is {z}, and no cell that sees both can be {z}: {outcome}.",
            ("pivot", words.Cell(pivot)), ("first", words.Cell(first)), ("second", words.Cell(second)), ("x", x), ("y", y), ("z", z), ("outcome", words.Outcome(step)));
    }

    public static string ExplainXYZWing(LogicStep step, StepWords words)
    {
        var (pivot, first, second) = (step.Cells[0], step.Cells[1], step.Cells[2]);
        var z = words.Digit(step.Eliminations[0].Digit);
        return Tr.Say(
            "{pivot} can only be {pivot_digits}, and it sees {first} ({first_digits}) and {second} ({second_digits}). If {pivot} is not {z}, one of them loses its other digit and must be {z}; so {z} is in one of the three cells, and no cell that sees all three can be {z}: {outcome}.",
            ("pivot", words.Cell(pivot)), ("pivot_digits", Either(step, words, pivot)), ("first", words.Cell(first)), ("first_digits", Either(step, words, first)),
            ("second", words.Cell(second)), ("second_digits", Either(step, words, second)), ("z", z), ("outcome", words.Outcome(step)));
    }

    public static string ExplainWWing(LogicStep step, StepWords words)
    {
        var (first, second, a, b) = (step.Cells[0], step.Cells[1], step.Cells[2], step.Cells[3]);
        var y = step.Eliminations[0].Digit;
        var x = words.Digit(BitOperations.TrailingZeroCount(step.Digits & ~(1u << y)));
        return Tr.Say(
            "{first} and {second} both hold only {digits}, and in {unit}, {x} fits only in {a}, which sees {first}, and {b}, which sees {second}. If both were {x}, {x} would have no place left in {unit}, so one of them is {y}: {outcome}.",
            ("first", words.Cell(first)), ("second", words.Cell(second)), ("digits", words.Digits(step.Digits)), ("unit", words.Unit(step.Units[0])), ("x", x),
            ("a", words.Cell(a)), ("b", words.Cell(b)), ("y", words.Digit(y)), ("outcome", words.Outcome(step)));
    }

    /// <summary>A pattern cell's digits as the step marked them: "1 or 3".</summary>
    private static string Either(LogicStep step, StepWords words, int cell)
    {
        var digits = 0u;
        foreach (var mark in step.Marks)
        {
            digits |= mark.Cell == cell ? 1u << mark.Digit : 0;
        }

        return words.EitherDigit(digits);
    }

    private static CellSet BivalueCells(CandidateGrid grid)
    {
        var cells = CellSet.Empty;
        for (var cell = 0; cell < grid.Shape.CellCount; cell++)
        {
            if (grid.CandidateCount(cell) == 2)
            {
                cells.Add(cell);
            }
        }

        return cells;
    }

    private static LogicStep XYWing(CandidateGrid grid, int pivot, int first, int second, int z, CellSet targets)
    {
        var pivotMask = grid.CandidatesOf(pivot);
        var x = BitOperations.TrailingZeroCount(grid.CandidatesOf(first) & pivotMask);
        var y = BitOperations.TrailingZeroCount(grid.CandidatesOf(second) & pivotMask);
        var step = Wing(Technique.XYWing, grid, pivot, first, second, z, targets);
        step.Links.Add(new ChainLink(ChainNode.Of(first, z), ChainNode.Of(first, x), IsStrong: true));
        step.Links.Add(new ChainLink(ChainNode.Of(first, x), ChainNode.Of(pivot, x), IsStrong: false));
        step.Links.Add(new ChainLink(ChainNode.Of(pivot, x), ChainNode.Of(pivot, y), IsStrong: true));
        step.Links.Add(new ChainLink(ChainNode.Of(pivot, y), ChainNode.Of(second, y), IsStrong: false));
        step.Links.Add(new ChainLink(ChainNode.Of(second, y), ChainNode.Of(second, z), IsStrong: true));
        return step;
    }

    private static LogicStep XYZWing(CandidateGrid grid, int pivot, int first, int second, int z, CellSet targets) =>
        Wing(Technique.XYZWing, grid, pivot, first, second, z, targets);

    private static LogicStep Wing(Technique technique, CandidateGrid grid, int pivot, int first, int second, int z, CellSet targets)
    {
        var zBit = 1u << z;
        var step = new LogicStep(technique) { Digits = grid.CandidatesOf(pivot) | grid.CandidatesOf(first) | grid.CandidatesOf(second) };
        foreach (var cell in (ReadOnlySpan<int>)[pivot, first, second])
        {
            step.Cells.Add(cell);
            step.Mark(cell, grid.CandidatesOf(cell) & ~zBit, MarkRole.Pattern);
            step.Mark(cell, grid.CandidatesOf(cell) & zBit, MarkRole.Alternate);
        }

        step.EliminateFrom(grid, targets, z);
        return step;
    }

    private static LogicStep WWing(int first, int second, int a, int b, int unit, int x, int y, CandidateGrid grid, CellSet targets)
    {
        var step = new LogicStep(Technique.WWing) { Digits = (1u << x) | (1u << y) };
        step.Units.Add(unit);
        step.Cells.AddRange([first, second, a, b]);
        foreach (var cell in (ReadOnlySpan<int>)[first, second, a, b])
        {
            step.Marks.Add(new CandidateMark(cell, x, MarkRole.Pattern));
        }

        step.Marks.Add(new CandidateMark(first, y, MarkRole.Alternate));
        step.Marks.Add(new CandidateMark(second, y, MarkRole.Alternate));
        step.Links.Add(new ChainLink(ChainNode.Of(first, y), ChainNode.Of(first, x), IsStrong: true));
        step.Links.Add(new ChainLink(ChainNode.Of(first, x), ChainNode.Of(a, x), IsStrong: false));
        step.Links.Add(new ChainLink(ChainNode.Of(a, x), ChainNode.Of(b, x), IsStrong: true));
        step.Links.Add(new ChainLink(ChainNode.Of(b, x), ChainNode.Of(second, x), IsStrong: false));
        step.Links.Add(new ChainLink(ChainNode.Of(second, x), ChainNode.Of(second, y), IsStrong: true));
        step.EliminateFrom(grid, targets, y);
        return step;
    }
}
