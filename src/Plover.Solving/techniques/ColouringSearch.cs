namespace Plover.Sudoku.Logic;

/// <summary>
/// Simple colouring on one digit. Where a unit has only two cells for the digit, one of them holds
/// it and the other does not; following those pairs from cell to cell gives a cluster of cells in
/// two colours, and either every cell of one colour holds the digit or every cell of the other.
/// Colour trap: a cell outside the cluster that sees both colours loses the digit. Colour wrap: two
/// cells of one colour see each other, so that colour is false and loses the digit everywhere.
/// Cells: the cluster, ascending; Marks: one colour as Pattern, the other as Alternate (for a
/// wrap, the false colour is Alternate); Links: the strong links that coloured the cluster, each
/// from a coloured cell to the cell it coloured; Units: for a wrap, the unit that holds two cells
/// of the false colour, empty for a trap; Digits: the digit.
/// </summary>
public static class ColouringSearch
{
    /// <summary>Digit by digit, clusters from their lowest cell, a wrap before a trap in each.</summary>
    public static LogicStep? FindSimpleColouring(CandidateGrid grid)
    {
        var shape = grid.Shape;
        Span<int> order = stackalloc int[shape.CellCount];
        Span<int> parent = stackalloc int[shape.CellCount];
        var fruitless = FruitlessDigits.Of(Technique.SimpleColouring);
        for (var digit = 0; digit < grid.Size; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            var done = CellSet.Empty;
            foreach (var start in grid.CellsWith(digit))
            {
                if (done.Contains(start))
                {
                    continue;
                }

                var count = Colour(grid, digit, start, order, parent, out var first, out var second);
                done |= first | second;
                if (count < 2)
                {
                    continue;
                }

                var cluster = new Cluster(grid, digit, order[..count], parent, first, second);
                var step = cluster.Wrap(first, second) ?? cluster.Wrap(second, first) ?? cluster.Trap();
                if (step is not null)
                {
                    return step;
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    /// <summary>Colours the cluster of <paramref name="start"/> breadth first; returns how many cells it has.</summary>
    internal static int Colour(CandidateGrid grid, int digit, int start, Span<int> order, Span<int> parent, out CellSet first, out CellSet second)
    {
        var shape = grid.Shape;
        first = CellSet.Of(start);
        second = CellSet.Empty;
        order[0] = start;
        parent[start] = -1;
        var count = 1;
        for (var next = 0; next < count; next++)
        {
            var cell = order[next];
            var inFirst = first.Contains(cell);
            foreach (var unit in shape.UnitsOf(cell))
            {
                var pair = grid.CellsWith(digit, unit);
                if (pair.Count != 2)
                {
                    continue;
                }

                pair.Remove(cell);
                var partner = pair.First;
                if (first.Contains(partner) || second.Contains(partner))
                {
                    continue;
                }

                if (inFirst)
                {
                    second.Add(partner);
                }
                else
                {
                    first.Add(partner);
                }

                parent[partner] = cell;
                order[count++] = partner;
            }
        }

        return count;
    }

    /// <summary>A coloured cluster: the cells in the order they were coloured, each with the cell that coloured it.</summary>
    private readonly ref struct Cluster(CandidateGrid grid, int digit, ReadOnlySpan<int> order, ReadOnlySpan<int> parent, CellSet first, CellSet second)
    {
        private readonly ReadOnlySpan<int> order = order;
        private readonly ReadOnlySpan<int> parent = parent;

        /// <summary>Two cells of <paramref name="colour"/> that see each other make it false.</summary>
        public LogicStep? Wrap(CellSet colour, CellSet other)
        {
            var shape = grid.Shape;
            foreach (var cell in colour)
            {
                // A twin in the cell's cage alone shares no unit to name; one in a unit does.
                var unit = -1;
                foreach (var twin in shape.Peers[cell] & colour)
                {
                    unit = shape.SharedUnit(cell, twin);
                    if (unit >= 0)
                    {
                        break;
                    }
                }

                if (unit < 0)
                {
                    continue;
                }

                var step = Step(other, colour, colour);
                step.Units.Add(unit);
                return step;
            }

            return null;
        }

        /// <summary>Cells outside the cluster that see both colours.</summary>
        public LogicStep? Trap()
        {
            var shape = grid.Shape;
            CellSet seesFirst = CellSet.Empty, seesSecond = CellSet.Empty;
            foreach (var cell in first)
            {
                seesFirst |= shape.Peers[cell];
            }

            foreach (var cell in second)
            {
                seesSecond |= shape.Peers[cell];
            }

            var removed = grid.CellsWith(digit) & seesFirst & seesSecond & ~(first | second);
            return removed.IsEmpty ? null : Step(first, second, removed);
        }

        private LogicStep Step(CellSet pattern, CellSet alternate, CellSet removed)
        {
            var step = new LogicStep(Technique.SimpleColouring) { Digits = 1u << digit };
            foreach (var cell in pattern | alternate)
            {
                step.Cells.Add(cell);
                step.Marks.Add(new CandidateMark(cell, digit, pattern.Contains(cell) ? MarkRole.Pattern : MarkRole.Alternate));
            }

            foreach (var cell in order[1..])
            {
                step.Links.Add(new ChainLink(ChainNode.Of(parent[cell], digit), ChainNode.Of(cell, digit), IsStrong: true));
            }

            step.EliminateFrom(grid, removed, digit);
            return step;
        }
    }

    public static string ExplainSimpleColouring(LogicStep step, StepWords words)
    {
        var digit = words.Digits(step.Digits);
        var pattern = step.Marks.Where(mark => mark.Role == MarkRole.Pattern).Select(mark => mark.Cell).ToList();
        var alternate = step.Marks.Where(mark => mark.Role == MarkRole.Alternate).Select(mark => mark.Cell).ToList();
        (string Name, object? Value)[] sets = [("digit", digit), ("first_set", FirstSet(words, pattern, digit)), ("second_set", SecondSet(words, alternate)), ("outcome", words.Outcome(step))];
        if (step.Units.Count > 0)
        {
            var unit = step.Units[0];
            var twins = alternate.Where(cell => words.Shape.UnitSets[unit].Contains(cell)).Take(2).ToList();
            return Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit} and the other is not. Following such pairs splits these cells in two sets: either {first_set}, or {second_set}. {twin} and {other_twin} are in the second set and share {unit}, which cannot hold two {digit}s, so the second set is not {digit}: {outcome}.",
                [.. sets, ("twin", words.Cell(twins[0])), ("other_twin", words.Cell(twins[1])), ("unit", words.Unit(unit))]);
        }

        var targets = step.Eliminations.Select(elimination => elimination.Cell).Order().ToList();
        return targets.Count == 1
            ? Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit} and the other is not. Following such pairs splits these cells in two sets: either {first_set}, or {second_set}. {targets} sees a cell of each set, so it cannot be {digit}: {outcome}.",
                [.. sets, ("targets", words.Cells(targets))])
            : Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit} and the other is not. Following such pairs splits these cells in two sets: either {first_set}, or {second_set}. {targets} each see a cell of each set, so none of them can be {digit}: {outcome}.",
                [.. sets, ("targets", words.Cells(targets))]);
    }

    /// <summary>"r1c5 and r5c2 both hold 7": the first of two colours.</summary>
    private static string FirstSet(StepWords words, List<int> cells, string digit) => cells.Count switch
    {
        1 => Tr.Say("{cells} holds {digit}", ("cells", words.Cells(cells)), ("digit", digit)),
        2 => Tr.Say("{cells} both hold {digit}", ("cells", words.Cells(cells)), ("digit", digit)),
        _ => Tr.Say("{cells} all hold {digit}", ("cells", words.Cells(cells)), ("digit", digit)),
    };

    /// <summary>"r1c1, r3c2 and r5c5 all do": the other colour, after the first.</summary>
    private static string SecondSet(StepWords words, List<int> cells) => cells.Count switch
    {
        1 => Tr.Say("{cells} does", ("cells", words.Cells(cells))),
        2 => Tr.Say("{cells} both do", ("cells", words.Cells(cells))),
        _ => Tr.Say("{cells} all do", ("cells", words.Cells(cells))),
    };
}
