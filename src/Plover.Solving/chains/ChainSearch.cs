namespace Plover.Sudoku.Logic;

/// <summary>
/// Chains of alternating inferences over a <see cref="LinkGraph"/>: from a node taken as false, a
/// strong link makes the next true, a weak link makes the next false, and so on until a true node:
/// so the first node or the last is true, and whatever is false when either is true goes.
/// X-Chain: one digit, strong links where the digit has two places in a unit. XY-Chain: cells of
/// two digits, each cell a strong link, ends of one digit. Alternating Inference Chain: both kinds
/// of strong link and grouped nodes (a digit in two or more cells where a box meets a line); its
/// ends are of one digit (the cells that see both lose it) or two digits (in one cell: the cell
/// loses its other digits; in cells that see each other: each loses the other's digit).
/// A chain whose last node is weakly linked back to its first is a loop: its candidates are true
/// and false by turns one way round or the other, so every link has exactly one true end and
/// whatever sees both ends of any link goes (all three techniques take loops).
/// The shortest chain that removes something is taken, ties by the first node; chains are at most
/// <see cref="MaxLinks"/> links long, 11 on a 16x16 board, so a big board stays quick.
/// Links: the chain in order from its first node (strong from a false node, weak from a true one);
/// a loop ends with the weak link back to the first node.
/// Marks: true nodes as Pattern, false ones as Alternate, each cell of a group. Cells: the chain's
/// cells in order of first visit. Digits: the chain's digits.
/// </summary>
public static class ChainSearch
{
    /// <summary>The longest chain looked for on boards up to 9x9, in links.</summary>
    public const int MaxLinks = 15;

    public static LogicStep? FindXChain(CandidateGrid grid) => Find(grid, Technique.XChain, LinkKinds.Units, 3, sameDigit: true);

    public static LogicStep? FindXYChain(CandidateGrid grid) => Find(grid, Technique.XYChain, LinkKinds.Cells | LinkKinds.BivalueOnly, 5, sameDigit: true);

    public static LogicStep? FindAic(CandidateGrid grid) =>
        Find(grid, Technique.AlternatingInferenceChain, LinkKinds.Units | LinkKinds.Cells | LinkKinds.Groups, 3, sameDigit: false);

    public static string ExplainXChain(LogicStep step, StepWords words) => Explain(step, words);

    public static string ExplainXYChain(LogicStep step, StepWords words) => Explain(step, words);

    public static string ExplainAic(LogicStep step, StepWords words) => Explain(step, words);

    private static LogicStep? Find(CandidateGrid grid, Technique technique, LinkKinds kinds, int minLinks, bool sameDigit)
    {
        var graph = new LinkGraph(grid, kinds);
        var limit = grid.Size > 9 ? 11 : MaxLinks;
        int[]? best = null;
        var end = new RemovesSomething(graph, sameDigit);
        for (var start = 0; start < graph.NodeCount && limit >= minLinks; start++)
        {
            if (graph.HasStrongLinks(start) && graph.ShortestChain(start, startOn: false, minLinks, limit, ref end) is { } chain)
            {
                best = chain;
                limit = chain.Length - 3;
            }
        }

        return best is null ? null : Step(graph, technique, best);
    }

    private static LogicStep Step(LinkGraph graph, Technique technique, int[] chain)
    {
        var step = new LogicStep(technique);
        for (var i = 0; i < chain.Length; i++)
        {
            var node = graph.Node(chain[i]);
            var isOn = i % 2 == 1;
            step.Digits |= 1u << node.Digit;
            foreach (var cell in node.Cells)
            {
                step.Marks.Add(new CandidateMark(cell, node.Digit, isOn ? MarkRole.Pattern : MarkRole.Alternate));
                if (!step.Cells.Contains(cell))
                {
                    step.Cells.Add(cell);
                }
            }

            if (i > 0)
            {
                step.Links.Add(new ChainLink(graph.Node(chain[i - 1]), node, IsStrong: isOn));
            }
        }

        graph.SeenByBoth(chain[0], chain[^1], step.Eliminations);
        if (!IsLoop(graph, chain))
        {
            return step;
        }

        // Told as a loop only when the loop removes more than its two ends do.
        var removed = new List<Candidate>();
        for (var i = 0; i < chain.Length; i++)
        {
            graph.SeenByBoth(chain[i], chain[(i + 1) % chain.Length], removed);
        }

        var distinct = removed.Distinct().ToList();
        if (distinct.Count > step.Eliminations.Count)
        {
            step.Links.Add(new ChainLink(graph.Node(chain[^1]), graph.Node(chain[0]), IsStrong: false));
            step.Eliminations.Clear();
            step.Eliminations.AddRange(distinct);
        }
        return step;
    }

    // "If r1c2 is not 5, then r1c7 is 5, so r4c7 is not 5, so r4c2 is 5. So r1c2 or r4c2 is 5, ..."
    private static string Explain(LogicStep step, StepWords words)
    {
        var first = step.Links[0].From;
        var last = step.Links[^1].To;
        var isLoop = step.Links[^1].To == first;
        var facts = new List<string> { Is(first, false, null, words) };
        var previous = first;
        foreach (var link in isLoop ? step.Links[..^1] : step.Links)
        {
            facts.Add(Is(link.To, link.IsStrong, previous, words));
            previous = link.To;
        }

        var chain = StepWords.Reasoning(facts);
        var outcome = words.Outcome(step);
        if (isLoop)
        {
            return Tr.Say(
                "{chain}, so {fact}, as it began: the chain closes into a loop. Around it the candidates are true and false by turns, one way round or the other, so each link has one true end, and a candidate that sees both ends of a link is false: {outcome}.",
                ("chain", chain), ("fact", Is(first, false, previous, words)), ("outcome", outcome));
        }

        (string Name, object? Value)[] ends = [("chain", chain), ("first_end", Is(first, true, null, words)), ("last_end", Is(last, true, null, words)), ("outcome", outcome)];
        if (first.Digit == last.Digit)
        {
            return Tr.Say("{chain}. So {first_end} or {last_end}; a cell that sees both cannot be {digit}: {outcome}.", [.. ends, ("digit", words.Digit(first.Digit))]);
        }

        if (!first.IsGroup && !last.IsGroup && first.FirstCell == last.FirstCell)
        {
            return Tr.Say("{chain}. So {first_end} or {last_end}; {cell} holds one of those two digits: {outcome}.", [.. ends, ("cell", words.Cell(first.FirstCell))]);
        }

        return Tr.Say("{chain}. So {first_end} or {last_end}; neither end's cell can hold the other end's digit: {outcome}.", ends);
    }

    // "r1c7 is 5", "r1c7 is not 5", "it is 3" (the cell just named), "5 is in r1c7 or r1c8", "neither r1c7 nor r1c8 is 5".
    private static string Is(ChainNode node, bool isTrue, ChainNode? previous, StepWords words)
    {
        var digit = words.Digit(node.Digit);
        if (!node.IsGroup)
        {
            if (previous is { IsGroup: false } before && before.FirstCell == node.FirstCell)
            {
                return isTrue ? Tr.Say("it is {digit}", ("digit", digit)) : Tr.Say("it is not {digit}", ("digit", digit));
            }

            var cell = words.Cell(node.FirstCell);
            return isTrue ? Tr.Say("{cell} is {digit}", ("cell", cell), ("digit", digit)) : Tr.Say("{cell} is not {digit}", ("cell", cell), ("digit", digit));
        }

        var cells = node.Cells.ToArray();
        if (isTrue)
        {
            return Tr.Say("{digit} is in {cells}", ("digit", digit), ("cells", words.AnyCell(cells)));
        }

        return cells.Length == 2
            ? Tr.Say("neither {first} nor {second} is {digit}", ("first", words.Cell(cells[0])), ("second", words.Cell(cells[1])), ("digit", digit))
            : Tr.Say("none of {cells} is {digit}", ("cells", words.Cells(cells)), ("digit", digit));
    }

    private static bool IsLoop(LinkGraph graph, ReadOnlySpan<int> chain) => graph.IsWeak(chain[^1], chain[0]);

    /// <summary>
    /// A chain ends at a true node when some candidate is false whichever end is true, or when it
    /// links back to its start and some candidate sees both ends of one of the loop's links.
    /// </summary>
    private readonly struct RemovesSomething(LinkGraph graph, bool sameDigit) : IChainEnd
    {
        public bool IsEnd(int start, int node, bool isOn, int links) =>
            isOn && (!sameDigit || graph.DigitOf(start) == graph.DigitOf(node))
            && (graph.AnySeenByBoth(start, node) || graph.IsWeak(node, start));

        public bool Accepts(ReadOnlySpan<int> chain)
        {
            if (!IsLoop(graph, chain))
            {
                return true;
            }

            for (var i = 0; i < chain.Length; i++)
            {
                if (graph.AnySeenByBoth(chain[i], chain[(i + 1) % chain.Length]))
                {
                    return true;
                }
            }

            return false;
        }
    }
}
