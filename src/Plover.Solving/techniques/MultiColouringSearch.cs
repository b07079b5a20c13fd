namespace Plover.Sudoku.Logic;

/// <summary>
/// Multi-colouring on one digit: simple colouring's clusters (cells joined by units where the digit
/// has only two cells, in two colours of which exactly one holds the digit), taken two at a time.
/// When a cell of colour A of one cluster sees a cell of colour B of another, A and B cannot both
/// hold the digit, so the other colour of one of the clusters does: a cell outside both that sees a
/// cell of each of those two other colours loses the digit. When a cell of colour A sees both
/// colours of another cluster, one of which holds the digit, A is false: its cells lose the digit.
/// Cells: the first cluster's cells, then the second's, each ascending; Marks: for a trap, the two
/// colours that see each other Alternate and the other two Pattern; for a false colour, the false
/// colour and the second cluster's second colour Alternate, the others Pattern; Links: the strong
/// links that coloured each cluster, the first cluster's first; Digits: the digit. Units are empty.
/// </summary>
public static class MultiColouringSearch
{
    /// <summary>Digit by digit; for each pair of clusters, a false colour before a shared trap.</summary>
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        Span<int> order = stackalloc int[shape.CellCount];
        Span<int> parent = stackalloc int[shape.CellCount];
        var clusters = new List<Cluster>();
        var fruitless = FruitlessDigits.Of(Technique.MultiColouring);
        for (var digit = 0; digit < grid.Size; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            clusters.Clear();
            var done = CellSet.Empty;
            foreach (var start in grid.CellsWith(digit))
            {
                if (done.Contains(start))
                {
                    continue;
                }

                var count = ColouringSearch.Colour(grid, digit, start, order, parent, out var first, out var second);
                done |= first | second;
                if (count >= 2)
                {
                    var links = new List<ChainLink>();
                    foreach (var cell in order[1..count])
                    {
                        links.Add(new ChainLink(ChainNode.Of(parent[cell], digit), ChainNode.Of(cell, digit), IsStrong: true));
                    }

                    clusters.Add(new Cluster(first, second, links));
                }
            }

            for (var i = 0; i < clusters.Count; i++)
            {
                for (var j = 0; j < clusters.Count; j++)
                {
                    if (i != j && (FalseColour(grid, digit, clusters[i], clusters[j]) ?? (i < j ? Trap(grid, digit, clusters[i], clusters[j]) : null)) is { } step)
                    {
                        return step;
                    }
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    /// <summary>A colour of <paramref name="one"/> with a cell seeing both colours of <paramref name="other"/>.</summary>
    private static LogicStep? FalseColour(CandidateGrid grid, int digit, Cluster one, Cluster other)
    {
        foreach (var (colour, rest) in (ReadOnlySpan<(CellSet, CellSet)>)[(one.First, one.Second), (one.Second, one.First)])
        {
            var seesBoth = Seen(grid, other.First) & Seen(grid, other.Second) & colour;
            if (!seesBoth.IsEmpty)
            {
                return Step(grid, digit, one, other, rest | other.First, colour);
            }
        }

        return null;
    }

    /// <summary>Colours A of one cluster and B of the other that see each other: the cells seeing both other colours lose the digit.</summary>
    private static LogicStep? Trap(CandidateGrid grid, int digit, Cluster one, Cluster other)
    {
        foreach (var (a, notA) in (ReadOnlySpan<(CellSet, CellSet)>)[(one.First, one.Second), (one.Second, one.First)])
        {
            foreach (var (b, notB) in (ReadOnlySpan<(CellSet, CellSet)>)[(other.First, other.Second), (other.Second, other.First)])
            {
                if (!Seen(grid, a).Overlaps(b))
                {
                    continue;
                }

                var removed = grid.CellsWith(digit) & Seen(grid, notA) & Seen(grid, notB) & ~(one.All | other.All);
                if (!removed.IsEmpty)
                {
                    return Step(grid, digit, one, other, notA | notB, removed);
                }
            }
        }

        return null;
    }

    /// <summary>Every cell that sees a cell of <paramref name="cells"/>.</summary>
    private static CellSet Seen(CandidateGrid grid, CellSet cells)
    {
        var seen = CellSet.Empty;
        foreach (var cell in cells)
        {
            seen |= grid.Shape.Peers[cell];
        }

        return seen;
    }

    private static LogicStep Step(CandidateGrid grid, int digit, Cluster one, Cluster other, CellSet pattern, CellSet removed)
    {
        var step = new LogicStep(Technique.MultiColouring) { Digits = 1u << digit };
        foreach (var cluster in (ReadOnlySpan<Cluster>)[one, other])
        {
            foreach (var cell in cluster.All)
            {
                step.Cells.Add(cell);
                step.Marks.Add(new CandidateMark(cell, digit, pattern.Contains(cell) ? MarkRole.Pattern : MarkRole.Alternate));
            }

            step.Links.AddRange(cluster.Links);
        }

        step.EliminateFrom(grid, removed, digit);
        return step;
    }

    private sealed record Cluster(CellSet First, CellSet Second, List<ChainLink> Links)
    {
        public CellSet All => First | Second;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var shape = words.Shape;
        var digit = words.Digits(step.Digits);
        var firstCount = ClusterSize(step);
        var one = step.Cells.Take(firstCount).ToList();
        var other = step.Cells.Skip(firstCount).ToList();
        List<int> Of(List<int> cells, MarkRole role) => [.. cells.Where(cell => step.Marks.Any(mark => mark.Cell == cell && mark.Role == role))];
        (string Name, object? Value)[] clusters =
        [
            ("digit", digit), ("first_a", words.Cells(Of(one, MarkRole.Pattern))), ("first_b", words.Cells(Of(one, MarkRole.Alternate))),
            ("second_a", words.Cells(Of(other, MarkRole.Pattern))), ("second_b", words.Cells(Of(other, MarkRole.Alternate))), ("outcome", words.Outcome(step)),
        ];
        var removed = step.Eliminations.Select(e => e.Cell).Order().ToList();
        if (removed.All(one.Contains))
        {
            // A false colour: its cells are the ones removed.
            var falseCells = Of(one, MarkRole.Alternate);
            var witness = falseCells.First(cell => other.Any(o => shape.Sees(cell, o)));
            return Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit}. Following such pairs gives two separate clusters: either {first_a} or {first_b} hold {digit}, and either {second_a} or {second_b} do. {witness} sees cells of both sets of the second cluster, one of which holds {digit}, so {witness} is not {digit}, and neither is the rest of its set: {outcome}.",
                [.. clusters, ("witness", words.Cell(witness))]);
        }

        var (a, b) = (Of(one, MarkRole.Alternate), Of(other, MarkRole.Alternate));
        var (x, y) = a.SelectMany(cell => b.Where(o => shape.Sees(cell, o)).Select(o => (cell, o))).First();
        (string Name, object? Value)[] values = [.. clusters, ("x", words.Cell(x)), ("y", words.Cell(y)), ("removed", words.Cells(removed))];
        return removed.Count == 1
            ? Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit}. Following such pairs gives two separate clusters: either {first_a} or {first_b} hold {digit}, and either {second_a} or {second_b} do. {x} and {y} see each other, so they are not both {digit}, and the other set of one cluster holds it: {first_a}, or {second_a}. {removed} sees a cell of both, so it cannot be {digit}: {outcome}.",
                values)
            : Tr.Say(
                "Where a unit has only two cells for {digit}, one of them is {digit}. Following such pairs gives two separate clusters: either {first_a} or {first_b} hold {digit}, and either {second_a} or {second_b} do. {x} and {y} see each other, so they are not both {digit}, and the other set of one cluster holds it: {first_a}, or {second_a}. {removed} each see a cell of both, so none of them can be {digit}: {outcome}.",
                values);
    }

    /// <summary>The first cluster's size: its links are one fewer than its cells and come first.</summary>
    private static int ClusterSize(LogicStep step)
    {
        // Each cluster's links run from a coloured cell to the one it coloured, so following them from the first root stays in the first cluster.
        var firstRoot = step.Links[0].From.FirstCell;
        var inFirst = new HashSet<int> { firstRoot };
        foreach (var link in step.Links)
        {
            if (inFirst.Contains(link.From.FirstCell))
            {
                inFirst.Add(link.To.FirstCell);
            }
        }

        return inFirst.Count;
    }
}
