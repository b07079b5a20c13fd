namespace Plover.Sudoku.Logic;

/// <summary>
/// The inferences between the candidates of one position, for chain searches. A node is one digit
/// in one cell (id cell × N + digit) or, with <see cref="LinkKinds.Groups"/>, a digit in the two or
/// more cells where a box meets a row or column (ids from <see cref="SingleCount"/> on; true when
/// the digit is in any of them). A strong link A–B: if A is false, B is true. A weak link: if A is
/// true, B is false. Only nodes with a strong link of their own are walked to, since an alternating
/// chain leaves every false node by a strong link. The walk is breadth first, so the first chain
/// it finds is a shortest one. Built for one search on one thread: it keeps its walk's workspace.
/// </summary>
public sealed class LinkGraph
{
    /// <summary>The longest chain a walk follows, in links.</summary>
    public const int LinkLimit = 31;

    private readonly CandidateGrid grid;
    private readonly BoardShape shape;
    private readonly int n;
    private readonly bool cellLinks;

    private readonly int[] groupDigit;
    private readonly CellSet[] groupCells;

    // The cells that see every cell of a group.
    private readonly CellSet[] groupSeen;

    // Per digit, its grouped nodes that have a strong link.
    private readonly int[][] linkedGroups;

    // Per digit, the cells whose one-cell node of that digit has a strong link.
    private readonly CellSet[] linkedCells;

    // Strong partners of node i: strongList[strongStart[i] .. strongStart[i + 1]).
    private readonly int[] strongStart;
    private readonly int[] strongList;

    // The walk's workspace: a slot for each node with a strong link, and a last one for a start
    // without; two states per slot (false, true).
    private readonly int[] slotOf;
    private readonly int[] nodeAt;
    private readonly int[] seenStamp;
    private readonly int[] parent;
    private readonly int[] depth;
    private readonly int[] queue;
    private readonly List<int> partners = [];
    private int stamp;

    // Per digit, the cells whose one-cell node the walk under way has reached as false, so a true
    // node's weak partners are looked at only while new.
    private readonly CellSet[] reachedOff;

    public LinkGraph(CandidateGrid grid, LinkKinds kinds)
    {
        this.grid = grid;
        shape = grid.Shape;
        n = shape.Size;
        cellLinks = (kinds & LinkKinds.Cells) != 0;
        SingleCount = shape.CellCount * n;
        var bivalueOnly = (kinds & LinkKinds.BivalueOnly) != 0;

        var groups = new List<(int Digit, CellSet Cells)>();
        var groupAt = (kinds & LinkKinds.Groups) != 0 ? FindGroups(groups) : null;
        groupDigit = groups.Select(group => group.Digit).ToArray();
        groupCells = groups.Select(group => group.Cells).ToArray();
        groupSeen = groupCells.Select(shape.CommonPeers).ToArray();
        NodeCount = SingleCount + groups.Count;

        var edges = new List<long>();
        void Link(int a, int b)
        {
            if (bivalueOnly && !(IsBivalueNode(a) && IsBivalueNode(b)))
            {
                return;
            }

            edges.Add(((long)a << 32) | (uint)b);
            edges.Add(((long)b << 32) | (uint)a);
        }

        if ((kinds & LinkKinds.Units) != 0)
        {
            for (var unit = 0; unit < shape.UnitCount; unit++)
            {
                for (var digit = 0; digit < n; digit++)
                {
                    var cells = grid.CellsWith(digit, unit);
                    if (cells.Count == 2)
                    {
                        var first = cells.First;
                        cells.Remove(first);
                        Link(IdOf(first, digit), IdOf(cells.First, digit));
                    }
                }
            }
        }

        if (cellLinks)
        {
            for (var cell = 0; cell < shape.CellCount; cell++)
            {
                var mask = grid.CandidatesOf(cell);
                if (grid.CandidateCount(cell) == 2)
                {
                    Link(IdOf(cell, System.Numerics.BitOperations.TrailingZeroCount(mask)), IdOf(cell, 31 - System.Numerics.BitOperations.LeadingZeroCount(mask)));
                }
            }
        }

        if (groupAt is not null)
        {
            LinkGroups(groupAt, Link);
        }

        edges.Sort();
        strongStart = new int[NodeCount + 1];
        var list = new List<int>(edges.Count);
        var previous = -1L;
        foreach (var edge in edges)
        {
            if (edge == previous)
            {
                continue;
            }

            previous = edge;
            strongStart[(int)(edge >> 32) + 1]++;
            list.Add((int)(edge & 0xFFFFFFFF));
        }

        for (var node = 0; node < NodeCount; node++)
        {
            strongStart[node + 1] += strongStart[node];
        }

        strongList = [.. list];
        reachedOff = new CellSet[n];
        linkedCells = new CellSet[n];
        for (var node = 0; node < SingleCount; node++)
        {
            if (HasStrongLinks(node))
            {
                linkedCells[node % n].Add(node / n);
            }
        }

        linkedGroups = new int[n][];
        for (var digit = 0; digit < n; digit++)
        {
            var d = digit;
            linkedGroups[digit] = Enumerable.Range(SingleCount, groups.Count).Where(id => groupDigit[id - SingleCount] == d && HasStrongLinks(id)).ToArray();
        }

        slotOf = new int[NodeCount];
        var slots = new List<int>();
        for (var node = 0; node < NodeCount; node++)
        {
            slotOf[node] = HasStrongLinks(node) ? slots.Count : -1;
            if (slotOf[node] >= 0)
            {
                slots.Add(node);
            }
        }

        slots.Add(-1);
        nodeAt = [.. slots];
        seenStamp = new int[2 * nodeAt.Length];
        parent = new int[2 * nodeAt.Length];
        depth = new int[2 * nodeAt.Length];
        queue = new int[2 * nodeAt.Length];
    }

    /// <summary>All nodes: the one-cell ones, then the groups.</summary>
    public int NodeCount { get; }

    /// <summary>Ids below this are one digit in one cell.</summary>
    public int SingleCount { get; }

    public int IdOf(int cell, int digit) => cell * n + digit;

    public int DigitOf(int node) => node < SingleCount ? node % n : groupDigit[node - SingleCount];

    public CellSet CellsOf(int node) => node < SingleCount ? CellSet.Of(node / n) : groupCells[node - SingleCount];

    public ChainNode Node(int node) => new(DigitOf(node), CellsOf(node));

    public bool HasStrongLinks(int node) => strongStart[node + 1] > strongStart[node];

    /// <summary>The nodes that are true when <paramref name="node"/> is false.</summary>
    public ReadOnlySpan<int> StrongFrom(int node) => strongList.AsSpan(strongStart[node], strongStart[node + 1] - strongStart[node]);

    /// <summary>
    /// Adds the nodes that are false when <paramref name="node"/> is true and have a strong link to
    /// go on by, but for one-cell nodes the walk under way has already reached as false.
    /// </summary>
    private void WeakFrom(int node, List<int> into)
    {
        var digit = DigitOf(node);
        var seen = SeenBy(node);
        foreach (var cell in seen & linkedCells[digit] & ~reachedOff[digit])
        {
            into.Add(IdOf(cell, digit));
        }

        foreach (var group in linkedGroups[digit])
        {
            var cells = groupCells[group - SingleCount];
            if (group != node && cells.IsSubsetOf(seen))
            {
                into.Add(group);
            }
        }

        if (cellLinks && node < SingleCount)
        {
            var cell = node / n;
            for (var others = grid.CandidatesOf(cell) & ~(1u << digit); others != 0; others &= others - 1)
            {
                var other = IdOf(cell, System.Numerics.BitOperations.TrailingZeroCount(others));
                if (HasStrongLinks(other))
                {
                    into.Add(other);
                }
            }
        }
    }

    /// <summary>A weak link: when one node is true the other is false (one digit in cells that all see each other, or two digits of one cell).</summary>
    public bool IsWeak(int a, int b)
    {
        if (DigitOf(a) == DigitOf(b))
        {
            return CellsOf(b).IsSubsetOf(SeenBy(a));
        }

        return a < SingleCount && b < SingleCount && a / n == b / n;
    }

    /// <summary>Whether some candidate is false when either node is true (see <see cref="SeenByBoth"/>).</summary>
    public bool AnySeenByBoth(int a, int b) => SeenByBoth(a, b, null);

    /// <summary>
    /// Adds the candidates that are false when either node is true: the digit in every cell that
    /// sees both, for nodes of one digit; for two digits, the other cell's digit where a one-cell
    /// node sees the other node, or the rest of the cell when both are in one cell.
    /// </summary>
    /// <returns>Whether there is one.</returns>
    public bool SeenByBoth(int a, int b, List<Candidate>? into)
    {
        int digitA = DigitOf(a), digitB = DigitOf(b);
        if (digitA == digitB)
        {
            var cells = SeenBy(a) & SeenBy(b) & grid.CellsWith(digitA);
            if (into is not null)
            {
                foreach (var cell in cells)
                {
                    into.Add(new Candidate(cell, digitA));
                }
            }

            return !cells.IsEmpty;
        }

        var found = false;
        if (a < SingleCount && b < SingleCount && a / n == b / n)
        {
            var cell = a / n;
            for (var rest = grid.CandidatesOf(cell) & ~(1u << digitA) & ~(1u << digitB); rest != 0; rest &= rest - 1)
            {
                into?.Add(new Candidate(cell, System.Numerics.BitOperations.TrailingZeroCount(rest)));
                found = true;
            }

            return found;
        }

        found |= OtherDigitSeen(a, b, into);
        found |= OtherDigitSeen(b, a, into);
        return found;
    }

    /// <summary>
    /// The shortest alternating chain from <paramref name="start"/> that <paramref name="end"/>
    /// accepts (its end, then the whole chain): from a false node a strong link, from a true node a
    /// weak one. No node repeats and no two nodes of one digit share a cell, so the chain reads as
    /// it is drawn.
    /// </summary>
    /// <param name="startOn">The start is taken as true (else false).</param>
    /// <returns>The chain's nodes from the start, or null when none of at most <paramref name="maxLinks"/> links ends.</returns>
    public int[]? ShortestChain<TEnd>(int start, bool startOn, int minLinks, int maxLinks, ref TEnd end)
        where TEnd : struct, IChainEnd
    {
        maxLinks = Math.Min(maxLinks, LinkLimit);
        stamp++;
        var slot = slotOf[start];
        if (slot < 0)
        {
            slot = nodeAt.Length - 1;
            nodeAt[slot] = start;
        }

        var first = 2 * slot + (startOn ? 1 : 0);
        Array.Clear(reachedOff);
        if (!startOn)
        {
            ReachedOff(start);
        }

        seenStamp[first] = stamp;
        parent[first] = -1;
        depth[first] = 0;
        int head = 0, tail = 0;
        queue[tail++] = first;
        while (head < tail)
        {
            var state = queue[head++];
            var links = depth[state] + 1;
            if (links > maxLinks)
            {
                break;
            }

            partners.Clear();
            var isOn = (state & 1) == 1;
            if (isOn)
            {
                WeakFrom(nodeAt[state >> 1], partners);
            }
            else
            {
                foreach (var partner in StrongFrom(nodeAt[state >> 1]))
                {
                    partners.Add(partner);
                }
            }

            foreach (var partner in partners)
            {
                var next = 2 * slotOf[partner] + (isOn ? 0 : 1);
                if (seenStamp[next] == stamp)
                {
                    continue;
                }

                seenStamp[next] = stamp;
                if (isOn)
                {
                    ReachedOff(partner);
                }

                parent[next] = state;
                depth[next] = links;
                queue[tail++] = next;
                if (links >= minLinks && end.IsEnd(start, partner, !isOn, links) && PathTo(next) is { } path && end.Accepts(path))
                {
                    return path;
                }
            }
        }

        return null;
    }

    private void ReachedOff(int node)
    {
        if (node < SingleCount)
        {
            reachedOff[node % n].Add(node / n);
        }
    }

    // The chain's nodes up to a state, or null when it meets itself.
    private int[]? PathTo(int state)
    {
        var path = new int[depth[state] + 1];
        for (var i = path.Length - 1; i >= 0; i--, state = parent[state])
        {
            path[i] = nodeAt[state >> 1];
        }

        for (var i = 0; i < path.Length; i++)
        {
            for (var j = i + 1; j < path.Length; j++)
            {
                if (DigitOf(path[i]) == DigitOf(path[j]) && CellsOf(path[i]).Overlaps(CellsOf(path[j])))
                {
                    return null;
                }
            }
        }

        return path;
    }

    // The cells that see every cell of the node.
    private CellSet SeenBy(int node) => node < SingleCount ? shape.Peers[node / n] : groupSeen[node - SingleCount];

    // The digit of `far` in the cell of one-cell node `near`, when that cell sees all of `far`.
    private bool OtherDigitSeen(int near, int far, List<Candidate>? into)
    {
        if (near >= SingleCount)
        {
            return false;
        }

        var cell = near / n;
        var digit = DigitOf(far);
        if (!grid.HasCandidate(cell, digit) || !SeenBy(far).Contains(cell))
        {
            return false;
        }

        into?.Add(new Candidate(cell, digit));
        return true;
    }

    private bool IsBivalueNode(int node) => node < SingleCount && grid.CandidateCount(node / n) == 2;

    // Every digit's cells where a box meets a line, two or more of them, as grouped nodes. Returns their ids by (digit, line, box), −1 where there is none.
    private int[] FindGroups(List<(int Digit, CellSet Cells)> groups)
    {
        var groupAt = new int[n * 2 * n * n];
        Array.Fill(groupAt, -1);
        for (var digit = 0; digit < n; digit++)
        {
            for (var line = 0; line < 2 * n; line++)
            {
                var inLine = grid.CellsWith(digit, line);
                if (inLine.Count < 2)
                {
                    continue;
                }

                for (var box = 0; box < n; box++)
                {
                    var cells = inLine & shape.UnitSets[2 * n + box];
                    if (cells.Count >= 2)
                    {
                        groupAt[((digit * 2 * n) + line) * n + box] = SingleCount + groups.Count;
                        groups.Add((digit, cells));
                    }
                }
            }
        }

        return groupAt;
    }

    // Strong links where a group is one of a unit's two places for a digit.
    private void LinkGroups(int[] groupAt, Action<int, int> link)
    {
        // The node for a digit's cells within one line and one box, or −1.
        int NodeFor(int digit, CellSet cells, int line, int box)
        {
            if (cells.Count == 1)
            {
                return IdOf(cells.First, digit);
            }

            var group = line < 0 ? -1 : groupAt[((digit * 2 * n) + line) * n + box];
            return group >= 0 && groupCells[group - SingleCount] == cells ? group : -1;
        }

        int LineOf(CellSet cells)
        {
            var row = shape.SharedUnit(cells, UnitKind.Row);
            return row >= 0 ? row : shape.SharedUnit(cells, UnitKind.Col);
        }

        for (var digit = 0; digit < n; digit++)
        {
            // A line whose digit lies in two boxes, at least one part in two or more cells.
            for (var line = 0; line < 2 * n; line++)
            {
                var inLine = grid.CellsWith(digit, line);
                if (inLine.Count < 3)
                {
                    continue;
                }

                var box = shape.BoxOf(inLine.First);
                var part = inLine & shape.UnitSets[2 * n + box];
                var rest = inLine & ~part;
                if (rest.IsEmpty)
                {
                    continue;
                }

                var otherBox = shape.BoxOf(rest.First);
                if (!rest.IsSubsetOf(shape.UnitSets[2 * n + otherBox]))
                {
                    continue;
                }

                link(NodeFor(digit, part, line, box), NodeFor(digit, rest, line, otherBox));
            }

            // A box whose digit lies in one line's part and a second node.
            for (var box = 0; box < n; box++)
            {
                var inBox = grid.CellsWith(digit, 2 * n + box);
                if (inBox.Count < 3)
                {
                    continue;
                }

                for (var line = 0; line < 2 * n; line++)
                {
                    var part = inBox & shape.UnitSets[line];
                    var rest = inBox & ~part;
                    if (part.IsEmpty || rest.IsEmpty)
                    {
                        continue;
                    }

                    int a = NodeFor(digit, part, line, box), b = NodeFor(digit, rest, LineOf(rest), box);
                    if (a >= 0 && b >= 0)
                    {
                        link(a, b);
                    }
                }
            }
        }
    }
}
