using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Death blossom: a stem cell and, for each of its digits, an almost locked set (a petal) whose
/// every copy of that digit sees the stem. Whichever digit the stem holds, the petal for it loses
/// that digit and is locked with all its others. When every petal also holds Z, Z is in one of
/// them, and a cell that sees every Z of all the petals loses it. The stem may hold Z itself: then
/// it needs no petal for Z, and a cell that loses Z must see the stem too. Petals may share cells,
/// since only one of them is ever locked. Stems are taken in order, the first blossom found wins.
/// Cells: the stem, then each petal's cells; SetSizes: 1, then the petals' sizes; Units: the
/// petals' units; Digits: the stem's digits and Z; Marks: the stem's candidates Pattern, the
/// petals' Alternate; Links: the weak link of each stem digit to its petal.
/// </summary>
public static class DeathBlossomSearch
{
    /// <summary>A stem with more digits would need more petals than a blossom that reads well.</summary>
    private const int MostPetals = 4;

    public static LogicStep? Find(CandidateGrid grid)
    {
        AlsGraph? graph = null;
        var shape = grid.Shape;
        var n = grid.Size;
        Span<int> chosen = stackalloc int[BoardShape.MaxSize];
        for (var stem = 0; stem < shape.CellCount; stem++)
        {
            var stemDigits = grid.CandidatesOf(stem);
            var count = BitOperations.PopCount(stemDigits);
            if (count < 2 || count > MostPetals)
            {
                continue;
            }

            graph ??= AlsGraph.Of(grid);
            var petals = PetalsOf(grid, graph, stem);
            for (var z = 0; z < n; z++)
            {
                var needed = stemDigits & ~(1u << z);
                var targets = grid.CellsWith(z);
                targets.Remove(stem);
                if ((stemDigits & (1u << z)) != 0)
                {
                    targets &= shape.Peers[stem];
                }

                if (Choose(graph, petals, needed, z, targets, chosen) is { } found)
                {
                    return Step(grid, graph, stem, needed, z, chosen, found);
                }
            }
        }

        return null;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var stem = step.Cells[0];
        var z = step.Eliminations[0].Digit;
        var petals = new List<string>();
        var at = 1;
        for (var i = 0; i < step.Links.Count; i++)
        {
            var cells = step.Cells.GetRange(at, step.SetSizes[i + 1]);
            at += cells.Count;
            var digits = step.Marks.Where(m => m.Role == MarkRole.Alternate && cells.Contains(m.Cell)).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
            petals.Add(Tr.SayFor(
                "a petal of a death blossom: the stem's digit, then the set's cells and digits",
                "for {digit}, {cells} ({digits})",
                ("digit", words.Digit(step.Links[i].From.Digit)),
                ("cells", words.Cells(cells)),
                ("digits", words.Digits(digits))));
        }

        var stemDigits = step.Marks.Where(m => m.Cell == stem && m.Role == MarkRole.Pattern).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
        var values = new (string, object?)[]
        {
            ("stem", words.Cell(stem)),
            ("digits", words.Digits(stemDigits)),
            ("petals", string.Join("; ", petals)),
            ("z", words.Digit(z)),
            ("outcome", words.Outcome(step)),
        };
        return (stemDigits & (1u << z)) != 0
            ? Tr.Say(
                "{stem} holds only {digits}. For each of its digits but {z} there is an almost locked set, one digit more than cells, whose every copy of that digit sees {stem}: {petals}. "
                + "Whichever of those digits {stem} holds, its set loses it and is locked with all its other digits, {z} among them. So {stem} or one of the sets holds {z}, "
                + "and a cell that sees {stem} and every {z} of the sets cannot be {z}: {outcome}.",
                values)
            : Tr.Say(
                "{stem} holds only {digits}. For each of them there is an almost locked set, one digit more than cells, whose every copy of that digit sees {stem}: {petals}. "
                + "Whichever digit {stem} holds, its set loses it and is locked with all its other digits, {z} among them. So one of the sets holds {z}, "
                + "and a cell that sees every {z} of all of them cannot be {z}: {outcome}.",
                values);
    }

    /// <summary>For each digit of the stem, the sets whose every copy of it sees the stem.</summary>
    private static List<int>[] PetalsOf(CandidateGrid grid, AlsGraph graph, int stem)
    {
        var petals = new List<int>[grid.Size];
        for (var digits = grid.CandidatesOf(stem); digits != 0; digits &= digits - 1)
        {
            var digit = BitOperations.TrailingZeroCount(digits);
            petals[digit] = [];
            for (var set = 0; set < graph.Sets.Count; set++)
            {
                var copies = graph.With(set, digit);
                if (!copies.IsEmpty && copies.IsSubsetOf(grid.Shape.Peers[stem]))
                {
                    petals[digit].Add(set);
                }
            }
        }

        return petals;
    }

    /// <summary>One petal with Z for each digit of <paramref name="needed"/>, leaving some target; the targets left, or null.</summary>
    private static CellSet? Choose(AlsGraph graph, List<int>[] petals, uint needed, int z, CellSet targets, Span<int> chosen)
    {
        if (needed == 0)
        {
            return targets.IsEmpty ? null : targets;
        }

        var digit = BitOperations.TrailingZeroCount(needed);
        foreach (var petal in petals[digit])
        {
            if ((graph.Sets[petal].Digits & (1u << z)) == 0)
            {
                continue;
            }

            var left = targets & graph.SeeingAll(petal, z);
            if (left.IsEmpty)
            {
                continue;
            }

            chosen[digit] = petal;
            if (Choose(graph, petals, needed & (needed - 1), z, left, chosen) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static LogicStep Step(CandidateGrid grid, AlsGraph graph, int stem, uint needed, int z, ReadOnlySpan<int> chosen, CellSet targets)
    {
        var step = new LogicStep(Technique.DeathBlossom) { Digits = grid.CandidatesOf(stem) | (1u << z) };
        step.Cells.Add(stem);
        step.SetSizes.Add(1);
        step.Mark(stem, grid.CandidatesOf(stem), MarkRole.Pattern);
        for (var digits = needed; digits != 0; digits &= digits - 1)
        {
            var digit = BitOperations.TrailingZeroCount(digits);
            var petal = graph.Sets[chosen[digit]];
            step.Units.Add(petal.Unit);
            step.SetSizes.Add(petal.Cells.Count);
            foreach (var cell in petal.Cells)
            {
                step.Cells.Add(cell);
                step.Mark(cell, grid.CandidatesOf(cell), MarkRole.Alternate);
            }

            step.Links.Add(new ChainLink(ChainNode.Of(stem, digit), new ChainNode(digit, graph.With(chosen[digit], digit)), IsStrong: false));
        }

        step.EliminateFrom(grid, targets, z);
        return step;
    }
}
