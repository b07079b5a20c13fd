using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// ALS chain: almost locked sets A1 … Ak, up to <see cref="MaxSets"/> of them, each tied to the
/// next by a restricted common digit, two links in a row never on the same digit. It runs after
/// ALS-XZ and ALS-XY-Wing, so its chains are longer than theirs or have sets that share cells. If A1 had no Z it would be locked with all its other digits, the
/// first link's among them; A2 would lose that digit and be locked with the next link's, and so on,
/// until Ak would be locked with every digit but the last link's, Z among them. So Z is in A1 or in
/// Ak (neither end link may be on Z), and a cell that sees every Z of both loses it. For each digit
/// Z and each cell that might lose it, the walk goes breadth first from every set whose Z all see
/// that cell to another such set, so the chain of the fewest sets is found; ties go to the first found.
/// Cells: each set's cells in chain order (a cell two sets share, once for each); SetSizes: the
/// sets' sizes; Units: their units; Digits: the links' digits and Z; Marks: the sets' candidates,
/// Pattern and Alternate by turns; Links: the weak links of the restricted commons, in order.
/// </summary>
public static class AlsChainSearch
{
    /// <summary>The longest chain looked for, in sets.</summary>
    public const int MaxSets = 6;

    private const int FewestSets = 2;

    public static LogicStep? Find(CandidateGrid grid)
    {
        var graph = AlsGraph.Of(grid);
        var sets = graph.Sets;
        var n = grid.Size;
        var walk = new Walk(sets.Count * n);
        var isSource = new bool[sets.Count];
        var sources = new List<int>();
        (List<int> Sets, List<int> Digits, int Z)? best = null;
        for (var z = 0; z < n; z++)
        {
            foreach (var target in grid.CellsWith(z))
            {
                sources.Clear();
                for (var set = 0; set < sets.Count; set++)
                {
                    isSource[set] = graph.SeeingAll(set, z).Contains(target);
                    if (isSource[set])
                    {
                        sources.Add(set);
                    }
                }

                var most = best is { } found ? found.Sets.Count - 1 : MaxSets;
                if (sources.Count >= 2 && walk.Shortest(graph, sources, isSource, z, most) is { } chain)
                {
                    best = (chain.Sets, chain.Digits, z);
                    if (chain.Sets.Count == FewestSets)
                    {
                        return Step(grid, graph, chain.Sets, chain.Digits, z);
                    }
                }
            }
        }

        return best is { } chosen ? Step(grid, graph, chosen.Sets, chosen.Digits, chosen.Z) : null;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var z = step.Eliminations[0].Digit;
        var sets = new List<string>();
        var at = 0;
        foreach (var size in step.SetSizes)
        {
            var cells = step.Cells.GetRange(at, size);
            at += size;
            var digits = step.Marks.Where(m => cells.Contains(m.Cell)).Aggregate(0u, (mask, m) => mask | (1u << m.Digit));
            sets.Add(Tr.SayFor("an almost locked set: its cells, then its digits", "{cells} ({digits})", ("cells", words.Cells(cells)), ("digits", words.Digits(digits))));
        }

        var links = step.Links.Select(link => words.Digit(link.From.Digit)).ToList();
        return Tr.Say(
            "A chain of {count} almost locked sets, each holding one digit more than cells: {sets}. Each is tied to the next by a digit whose every copy in one sees every copy in the next: {links}, in turn. "
            + "If the first set had no {z}, it would be locked with all its other digits, so the second would lose the first link's digit and be locked, and so on along the chain, until the last would be locked with its {z}. "
            + "So {z} is in the first set or the last, and a cell that sees every {z} of both cannot be {z}: {outcome}.",
            ("count", step.SetSizes.Count),
            ("sets", StepWords.JoinAnd(sets)),
            ("links", StepWords.JoinAnd(links)),
            ("z", words.Digit(z)),
            ("outcome", words.Outcome(step)));
    }

    private static LogicStep Step(CandidateGrid grid, AlsGraph graph, List<int> chain, List<int> digits, int z)
    {
        var step = new LogicStep(Technique.AlsChain) { Digits = 1u << z };
        for (var i = 0; i < chain.Count; i++)
        {
            var set = graph.Sets[chain[i]];
            step.Units.Add(set.Unit);
            step.SetSizes.Add(set.Cells.Count);
            foreach (var cell in set.Cells)
            {
                step.Cells.Add(cell);
                step.Mark(cell, grid.CandidatesOf(cell), i % 2 == 0 ? MarkRole.Pattern : MarkRole.Alternate);
            }

            if (i > 0)
            {
                var digit = digits[i - 1];
                step.Digits |= 1u << digit;
                step.Links.Add(new ChainLink(new ChainNode(digit, graph.With(chain[i - 1], digit)), new ChainNode(digit, graph.With(chain[i], digit)), IsStrong: false));
            }
        }

        step.EliminateFrom(grid, graph.SeeingAll(chain[0], z) & graph.SeeingAll(chain[^1], z), z);
        return step;
    }

    /// <summary>
    /// The breadth-first walk over (set, digit of the link into it). Each state keeps the walks of
    /// its two nearest sources, so a state first reached from the set a chain must end at does not
    /// hide the chain from another source. The workspace is kept between walks.
    /// </summary>
    private sealed class Walk(int states)
    {
        // Slot 2 × state + k for the k-th source to reach the state.
        private readonly int[] stamps = new int[2 * states];
        private readonly int[] parent = new int[2 * states];
        private readonly int[] origin = new int[2 * states];
        private readonly int[] depth = new int[2 * states];
        private readonly int[] queue = new int[2 * states];
        private int stamp;

        /// <summary>The shortest chain of at most <paramref name="mostSets"/> sets from one source to another, or null.</summary>
        public (List<int> Sets, List<int> Digits)? Shortest(AlsGraph graph, List<int> sources, bool[] isSource, int z, int mostSets)
        {
            var n = stamps.Length / 2 / graph.Sets.Count;
            stamp++;
            int head = 0, tail = 0;

            // A start is entered "by" Z, so its first link is on another digit.
            foreach (var source in sources)
            {
                var slot = 2 * (source * n + z);
                stamps[slot] = stamp;
                parent[slot] = -1;
                origin[slot] = source;
                depth[slot] = 0;
                queue[tail++] = slot;
            }

            while (head < tail)
            {
                var slot = queue[head++];
                var links = depth[slot] + 1;
                if (links >= mostSets)
                {
                    break;
                }

                var (set, into) = (slot / 2 / n, slot / 2 % n);
                var from = origin[slot];
                foreach (var (other, commons) in graph.Neighbours[set])
                {
                    for (var digits = commons & ~(1u << into); digits != 0; digits &= digits - 1)
                    {
                        var digit = BitOperations.TrailingZeroCount(digits);
                        var next = 2 * (other * n + digit);
                        if (stamps[next] == stamp)
                        {
                            if (origin[next] == from || stamps[next + 1] == stamp)
                            {
                                continue;
                            }

                            next++;
                        }

                        stamps[next] = stamp;
                        parent[next] = slot;
                        origin[next] = from;
                        depth[next] = links;
                        queue[tail++] = next;
                        if (digit != z && isSource[other] && from != other && PathTo(next, n) is { } chain)
                        {
                            return chain;
                        }
                    }
                }
            }

            return null;
        }

        // The sets and link digits up to a slot, or null when a set comes twice.
        private (List<int> Sets, List<int> Digits)? PathTo(int slot, int n)
        {
            var sets = new List<int>();
            var digits = new List<int>();
            for (; slot >= 0; slot = parent[slot])
            {
                var state = slot / 2;
                if (sets.Contains(state / n))
                {
                    return null;
                }

                sets.Add(state / n);
                if (parent[slot] >= 0)
                {
                    digits.Add(state % n);
                }
            }

            sets.Reverse();
            digits.Reverse();
            return (sets, digits);
        }
    }
}
