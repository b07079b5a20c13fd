using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Avoidable rectangles: four cells on two rows, two columns and exactly two boxes, none of them a
/// clue. Were two opposite corners A and the other two B, the As and Bs could be swapped with every
/// clue kept, a second solution; since the puzzle has one, the pattern never forms, even from
/// digits placed while solving. Type 1: three corners are filled, the one opposite the empty
/// corner with A, the other two with B, so the empty corner is not A. Type 2: two corners of one
/// line are filled with A and B, and the empty corner across from the A holds only A and C, the
/// one across from the B only B and C: one of them is C, so a cell that sees both loses C.
/// Cells: the four corners, top row first, left to right; Digits: A and B (type 2: and C); Marks:
/// the empty corners' candidates, A and B as Pattern, C as Fin.
/// </summary>
public static class AvoidableRectangleSearch
{
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        Span<int> corners = stackalloc int[4];
        // A clue in a corner rules the rectangle out, so each corner is tested as soon as it is known.
        for (var top = 0; top < n; top++)
        {
            for (var left = 0; left < n; left++)
            {
                corners[0] = shape.CellAt(top, left);
                if (grid.IsGiven(corners[0]))
                {
                    continue;
                }

                for (var right = left + 1; right < n; right++)
                {
                    corners[1] = shape.CellAt(top, right);
                    if (grid.IsGiven(corners[1]))
                    {
                        continue;
                    }

                    for (var bottom = top + 1; bottom < n; bottom++)
                    {
                        corners[2] = shape.CellAt(bottom, left);
                        corners[3] = shape.CellAt(bottom, right);
                        if (Rectangle(grid, corners) is { } step)
                        {
                            return step;
                        }
                    }
                }
            }
        }

        return null;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var corners = step.Cells;
        var empty = corners.Where(cell => step.Marks.Any(mark => mark.Cell == cell)).ToList();
        var a = step.Marks.First(mark => mark.Cell == empty[0] && mark.Role == MarkRole.Pattern).Digit;
        if (empty.Count == 1)
        {
            var e = empty[0];
            var opposite = corners[3 - corners.IndexOf(e)];
            var others = corners.Where(cell => cell != e && cell != opposite).ToList();
            var b = BitOperations.TrailingZeroCount(step.Digits & ~(1u << a));
            return Tr.Say(
                "{corners} form a rectangle over two boxes, none of them a clue. {opposite} is {a} and {others} are {b}, all filled while solving. "
                + "If {empty} were {a} too, the four cells' {a}s and {b}s could be swapped for a second solution that keeps every clue. "
                + "Relying on the puzzle having only one solution, {empty} is not {a}: {outcome}.",
                ("corners", words.Cells(corners)),
                ("opposite", words.Cell(opposite)),
                ("a", words.Digit(a)),
                ("others", words.Cells(others)),
                ("b", words.Digit(b)),
                ("empty", words.Cell(e)),
                ("outcome", words.Outcome(step)));
        }

        var (first, second) = (empty[0], empty[1]);
        var firstDigit = a;
        var secondDigit = step.Marks.First(mark => mark.Cell == second && mark.Role == MarkRole.Pattern).Digit;
        var c = step.Eliminations[0].Digit;
        return Tr.Say(
            "{corners} form a rectangle over two boxes, none of them a clue. {firstFilled} is {a} and {secondFilled} is {b}, filled while solving; "
            + "{first} holds only {a} and {c}, {second} only {b} and {c}. Were {first} {a} and {second} {b}, the four cells' {a}s and {b}s could be swapped for a second solution that keeps every clue. "
            + "Relying on the puzzle having only one solution, {first} or {second} is {c}, so a cell that sees both cannot be {c}: {outcome}.",
            ("corners", words.Cells(corners)),
            ("firstFilled", words.Cell(corners[3 - corners.IndexOf(first)])),
            ("secondFilled", words.Cell(corners[3 - corners.IndexOf(second)])),
            ("a", words.Digit(firstDigit)),
            ("b", words.Digit(secondDigit)),
            ("first", words.Cell(first)),
            ("second", words.Cell(second)),
            ("c", words.Digit(c)),
            ("outcome", words.Outcome(step)));
    }

    private static LogicStep? Rectangle(CandidateGrid grid, ReadOnlySpan<int> corners)
    {
        var empty = 0;
        foreach (var cell in corners)
        {
            if (grid.IsGiven(cell))
            {
                return null;
            }

            empty += grid.IsEmpty(cell) ? 1 : 0;
        }

        if (empty is 0 or > 2 || !SpansTwoBoxes(grid.Shape, corners))
        {
            return null;
        }

        // Corners i and 3 − i are opposite; the pattern puts one digit on each diagonal.
        return empty == 1 ? Type1(grid, corners) : Type2(grid, corners);
    }

    private static LogicStep? Type1(CandidateGrid grid, ReadOnlySpan<int> corners)
    {
        var e = 0;
        while (!grid.IsEmpty(corners[e]))
        {
            e++;
        }

        var a = grid.ValueAt(corners[3 - e]);
        int b = grid.ValueAt(corners[e ^ 1]), alsoB = grid.ValueAt(corners[e ^ 2]);
        if (b != alsoB || a == b || !grid.HasCandidate(corners[e], a))
        {
            return null;
        }

        var step = Step(grid, corners, (1u << a) | (1u << b));
        step.Mark(corners[e], 1u << a, MarkRole.Pattern);
        step.Eliminations.Add(new Candidate(corners[e], a));
        return step;
    }

    private static LogicStep? Type2(CandidateGrid grid, ReadOnlySpan<int> corners)
    {
        // The two empty corners must share a line, so the filled ones share the other line.
        int x = -1, y = -1;
        for (var i = 0; i < 4; i++)
        {
            if (grid.IsEmpty(corners[i]))
            {
                (x, y) = x < 0 ? (i, y) : (x, i);
            }
        }

        if (x + y == 3)
        {
            return null;
        }

        // Each empty corner needs the digit of the filled corner opposite it.
        int a = grid.ValueAt(corners[3 - x]), b = grid.ValueAt(corners[3 - y]);
        uint first = grid.CandidatesOf(corners[x]), second = grid.CandidatesOf(corners[y]);
        var c = first & ~(1u << a);
        if (a == b || BitOperations.PopCount(first) != 2 || (first & (1u << a)) == 0 || (c & (1u << b)) != 0 || second != ((1u << b) | c))
        {
            return null;
        }

        var z = BitOperations.TrailingZeroCount(c);
        var targets = grid.Shape.CommonPeers(corners[x], corners[y]) & grid.CellsWith(z);
        if (targets.IsEmpty)
        {
            return null;
        }

        var step = Step(grid, corners, (1u << a) | (1u << b) | c);
        step.Mark(corners[x], 1u << a, MarkRole.Pattern);
        step.Mark(corners[x], c, MarkRole.Fin);
        step.Mark(corners[y], 1u << b, MarkRole.Pattern);
        step.Mark(corners[y], c, MarkRole.Fin);
        step.EliminateFrom(grid, targets, z);
        return step;
    }

    private static LogicStep Step(CandidateGrid grid, ReadOnlySpan<int> corners, uint digits)
    {
        var step = new LogicStep(Technique.AvoidableRectangle) { Digits = digits };
        foreach (var cell in corners)
        {
            step.Cells.Add(cell);
        }

        return step;
    }

    private static bool SpansTwoBoxes(BoardShape shape, ReadOnlySpan<int> corners)
    {
        int a = shape.BoxOf(corners[0]), b = shape.BoxOf(corners[1]), c = shape.BoxOf(corners[2]), d = shape.BoxOf(corners[3]);
        return (a == b && c == d && a != c) || (a == c && b == d && a != b);
    }
}
