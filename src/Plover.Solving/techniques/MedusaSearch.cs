using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// 3D Medusa: colouring over candidates of every digit at once. Two candidates are strongly linked
/// when they are the only two of a cell, or the only two places of a digit in a unit: one of them
/// is true. Following those links from a candidate colours a cluster in two colours, and either
/// every candidate of one colour is true or every one of the other. A colour is false when two of
/// its candidates share a cell, or hold the same digit in one unit: all its candidates go. Else an
/// uncoloured candidate goes when both colours rule it out: it sees its digit in both colours, or
/// its cell holds one colour and it sees its digit in the other, or its cell holds both colours.
/// Cells: the cluster's cells, ascending; Marks: the cluster's candidates, the first colour Pattern
/// and the second Alternate (for a false colour, the false one is Alternate); Links: the strong
/// links that coloured the cluster, each from a coloured candidate to the one it coloured; Units:
/// for a false colour by a unit, that unit; Digits: the digits of the cluster.
/// </summary>
public static class MedusaSearch
{
    /// <summary>Clusters from their lowest candidate, a false colour before eliminations by both.</summary>
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = grid.Size;
        var colour = new sbyte[shape.CellCount * n];
        var parent = new int[shape.CellCount * n];
        var order = new List<int>();
        Array.Fill(colour, (sbyte)-1);
        var done = new bool[colour.Length];
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            for (var digits = grid.CandidatesOf(cell); digits != 0; digits &= digits - 1)
            {
                var start = cell * n + BitOperations.TrailingZeroCount(digits);
                if (done[start])
                {
                    continue;
                }

                Colour(grid, start, colour, parent, order);
                foreach (var node in order)
                {
                    done[node] = true;
                }

                var cluster = new Cluster(grid, order, colour, parent);
                var step = order.Count < 3 ? null : cluster.FalseColour(0) ?? cluster.FalseColour(1) ?? cluster.Trap();
                foreach (var node in order)
                {
                    colour[node] = -1;
                }

                if (step is not null)
                {
                    return step;
                }
            }
        }

        return null;
    }

    /// <summary>Colours the cluster of <paramref name="start"/> breadth first, listing its candidates in <paramref name="order"/>.</summary>
    private static void Colour(CandidateGrid grid, int start, sbyte[] colour, int[] parent, List<int> order)
    {
        var shape = grid.Shape;
        var n = grid.Size;
        order.Clear();
        order.Add(start);
        colour[start] = 0;
        parent[start] = -1;
        for (var next = 0; next < order.Count; next++)
        {
            var node = order[next];
            int cell = node / n, digit = node % n;
            var other = (sbyte)(1 - colour[node]);
            var mask = grid.CandidatesOf(cell);
            if (BitOperations.PopCount(mask) == 2)
            {
                Visit(cell * n + BitOperations.TrailingZeroCount(mask & ~(1u << digit)));
            }

            foreach (var unit in shape.UnitsOf(cell))
            {
                var pair = grid.CellsWith(digit, unit);
                if (pair.Count == 2)
                {
                    pair.Remove(cell);
                    Visit(pair.First * n + digit);
                }
            }

            void Visit(int to)
            {
                if (colour[to] < 0)
                {
                    colour[to] = other;
                    parent[to] = node;
                    order.Add(to);
                }
            }
        }
    }

    private sealed class Cluster(CandidateGrid grid, List<int> order, sbyte[] colour, int[] parent)
    {
        private int N => grid.Size;

        /// <summary>Two candidates of colour <paramref name="which"/> in one cell, or of one digit in one unit.</summary>
        public LogicStep? FalseColour(int which)
        {
            var shape = grid.Shape;
            foreach (var node in order)
            {
                if (colour[node] != which)
                {
                    continue;
                }

                int cell = node / N, digit = node % N;
                for (var digits = grid.CandidatesOf(cell) & ~(1u << digit); digits != 0; digits &= digits - 1)
                {
                    if (colour[cell * N + BitOperations.TrailingZeroCount(digits)] == which)
                    {
                        return Step(which, -1, ColourOf(which));
                    }
                }

                foreach (var unit in shape.UnitsOf(cell))
                {
                    foreach (var peer in grid.CellsWith(digit, unit))
                    {
                        if (peer != cell && colour[peer * N + digit] == which)
                        {
                            return Step(which, unit, ColourOf(which));
                        }
                    }
                }
            }

            return null;
        }

        /// <summary>Uncoloured candidates that both colours rule out.</summary>
        public LogicStep? Trap()
        {
            var shape = grid.Shape;
            var removed = new List<Candidate>();
            for (var cell = 0; cell < shape.CellCount; cell++)
            {
                var mask = grid.CandidatesOf(cell);
                if (mask == 0)
                {
                    continue;
                }

                var inCell = ColoursIn(cell, mask);
                for (var digits = mask; digits != 0; digits &= digits - 1)
                {
                    var digit = BitOperations.TrailingZeroCount(digits);
                    if (colour[cell * N + digit] >= 0)
                    {
                        continue;
                    }

                    var seen = ColoursSeen(cell, digit);
                    // Ruled out when the two colours, between the cell's own candidates and the digit's peers, are both there.
                    if ((inCell | seen) == 3)
                    {
                        removed.Add(new Candidate(cell, digit));
                    }
                }
            }

            if (removed.Count == 0)
            {
                return null;
            }

            var step = Step(1, -1, []);
            step.Eliminations.AddRange(removed);
            return step;
        }

        /// <summary>Bit 0: the cell holds a candidate of the first colour; bit 1: of the second.</summary>
        private int ColoursIn(int cell, uint mask)
        {
            var colours = 0;
            for (; mask != 0; mask &= mask - 1)
            {
                var c = colour[cell * N + BitOperations.TrailingZeroCount(mask)];
                colours |= c < 0 ? 0 : 1 << c;
            }

            return colours;
        }

        /// <summary>Bit 0: the cell sees the digit in the first colour; bit 1: in the second.</summary>
        private int ColoursSeen(int cell, int digit)
        {
            var colours = 0;
            foreach (var peer in grid.Shape.Peers[cell] & grid.CellsWith(digit))
            {
                var c = colour[peer * N + digit];
                colours |= c < 0 ? 0 : 1 << c;
            }

            return colours;
        }

        private List<Candidate> ColourOf(int which) =>
            [.. order.Where(node => colour[node] == which).Select(node => new Candidate(node / N, node % N))];

        private LogicStep Step(int alternate, int unit, List<Candidate> removed)
        {
            var step = new LogicStep(Technique.Medusa);
            var cells = CellSet.Empty;
            foreach (var node in order)
            {
                cells.Add(node / N);
                step.Digits |= 1u << (node % N);
            }

            foreach (var cell in cells)
            {
                step.Cells.Add(cell);
            }

            foreach (var node in order.OrderBy(node => node))
            {
                step.Marks.Add(new CandidateMark(node / N, node % N, colour[node] == alternate ? MarkRole.Alternate : MarkRole.Pattern));
            }

            foreach (var node in order.Skip(1))
            {
                var from = parent[node];
                step.Links.Add(new ChainLink(ChainNode.Of(from / N, from % N), ChainNode.Of(node / N, node % N), IsStrong: true));
            }

            if (unit >= 0)
            {
                step.Units.Add(unit);
            }

            step.Eliminations.AddRange(removed);
            return step;
        }
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        string Set(MarkRole role) => words.Candidates(step.Marks.Where(mark => mark.Role == role).Select(mark => new Candidate(mark.Cell, mark.Digit)));
        var lead = Tr.Say(
            "Where a cell has only two candidates, or a unit only two places for a digit, one of the two is true. Following such pairs from candidate to candidate splits these in two sets: either all of {first_set} are true, or all of {second_set}.",
            ("first_set", Set(MarkRole.Pattern)), ("second_set", Set(MarkRole.Alternate)));
        var alternate = step.Marks.Where(mark => mark.Role == MarkRole.Alternate).ToList();
        var removedAll = alternate.Count == step.Eliminations.Count && alternate.All(mark => step.Eliminations.Contains(new Candidate(mark.Cell, mark.Digit)));
        var outcome = words.Outcome(step);
        if (!removedAll)
        {
            return step.Eliminations.Count > 1
                ? Tr.Say("{sets} {why}; the other candidates removed are ruled out by both sets in the same ways: {outcome}.", ("sets", lead), ("why", Why(step, words)), ("outcome", outcome))
                : Tr.Say("{sets} {why}: {outcome}.", ("sets", lead), ("why", Why(step, words)), ("outcome", outcome));
        }

        if (step.Units.Count > 0)
        {
            var unit = words.Shape.UnitSets[step.Units[0]];
            var twins = alternate.GroupBy(mark => mark.Digit).Select(group => group.Where(mark => unit.Contains(mark.Cell)).ToList()).First(group => group.Count >= 2);
            return Tr.Say(
                "{sets} {twin} and {other_twin} share {unit} and would both be {digit} in the second set, so the second set is false: {outcome}.",
                ("sets", lead), ("twin", words.Cell(twins[0].Cell)), ("other_twin", words.Cell(twins[1].Cell)), ("unit", words.Unit(step.Units[0])), ("digit", words.Digit(twins[0].Digit)),
                ("outcome", outcome));
        }

        var twin = alternate.GroupBy(mark => mark.Cell).First(group => group.Count() >= 2).ToList();
        return Tr.Say(
            "{sets} {cell} would be both {digit} and {other_digit} in the second set, so the second set is false: {outcome}.",
            ("sets", lead), ("cell", words.Cell(twin[0].Cell)), ("digit", words.Digit(twin[0].Digit)), ("other_digit", words.Digit(twin[1].Digit)), ("outcome", outcome));
    }

    /// <summary>How both sets rule out the first candidate removed.</summary>
    private static string Why(LogicStep step, StepWords words)
    {
        var (cell, digit) = step.Eliminations[0];
        var target = words.Candidates([new Candidate(cell, digit)]);
        string Name(CandidateMark mark) => words.Candidates([new Candidate(mark.Cell, mark.Digit)]);
        CandidateMark? InCell(MarkRole role) =>
            step.Marks.Where(mark => mark.Cell == cell && mark.Role == role).Select(mark => (CandidateMark?)mark).FirstOrDefault();
        CandidateMark? Seen(MarkRole role) =>
            step.Marks.Where(mark => mark.Digit == digit && mark.Role == role && words.Shape.Sees(mark.Cell, cell)).Select(mark => (CandidateMark?)mark).FirstOrDefault();
        if (InCell(MarkRole.Pattern) is { } ownFirst && InCell(MarkRole.Alternate) is { } ownSecond)
        {
            return Tr.Say(
                "{cell} holds {first} from the first set and {second} from the second, so whichever set is true, {target} is not",
                ("cell", words.Cell(cell)), ("first", words.Digit(ownFirst.Digit)), ("second", words.Digit(ownSecond.Digit)), ("target", target));
        }

        if (Seen(MarkRole.Pattern) is { } seenFirst && Seen(MarkRole.Alternate) is { } seenSecond)
        {
            return Tr.Say(
                "{target} sees {first} in the first set and {second} in the second, so whichever set is true, it is not",
                ("target", target), ("first", Name(seenFirst)), ("second", Name(seenSecond)));
        }

        var (own, seen) = InCell(MarkRole.Pattern) is { } first ? (first, Seen(MarkRole.Alternate)!.Value) : (InCell(MarkRole.Alternate)!.Value, Seen(MarkRole.Pattern)!.Value);
        return Tr.Say(
            "{cell} holds {own} from one set and {target} sees {seen} from the other, so whichever set is true, {target} is not",
            ("cell", words.Cell(cell)), ("own", words.Digit(own.Digit)), ("target", target), ("seen", Name(seen)));
    }
}
