using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Follows one assumption through singles: the assumed digit is placed, its peers lose it, and every
/// naked or hidden single that appears is placed in turn, breadth first, until nothing more follows
/// or the position breaks. Each fact remembers the fact that triggered it, so the way from the
/// assumption to any conclusion can be told as a chain. Reused between searches: one instance per
/// search, no allocation per branch.
/// </summary>
internal sealed class SinglesPropagation
{
    private const int NoFact = -1;

    private readonly CandidateGrid start;
    private readonly CandidateGrid work;
    private readonly int size;

    // Per candidate (cell * N + digit): the branch stamp when it became known, its truth, what triggered it, how far it is from the assumption.
    private readonly int[] stamp;
    private readonly bool[] truth;
    private readonly int[] parent;
    private readonly int[] depth;
    private readonly Queue<int> pending = new();
    private int branch;

    public SinglesPropagation(CandidateGrid start)
    {
        this.start = start;
        work = start.Clone();
        size = start.Size;
        var facts = start.Shape.CellCount * size;
        stamp = new int[facts];
        truth = new bool[facts];
        parent = new int[facts];
        depth = new int[facts];
    }

    /// <summary>The position broke: the fact that could not hold, or −1 when it did not break.</summary>
    public int Contradiction { get; private set; } = NoFact;

    public bool Broke => Contradiction != NoFact;

    /// <summary>The position the last assumption led to, every single it forced placed (unless it broke).</summary>
    public CandidateGrid Position => work;

    /// <summary>What broke, when <see cref="Broke"/>.</summary>
    public ChainBreak Break { get; private set; }

    public static int FactOf(int cell, int digit, int size) => cell * size + digit;

    /// <summary>Assumes <paramref name="digit"/> in <paramref name="cell"/> and follows it.</summary>
    public void Assume(int cell, int digit)
    {
        branch++;
        Contradiction = NoFact;
        work.CopyFrom(start);
        pending.Clear();
        var fact = FactOf(cell, digit, size);
        Learn(fact, value: true, NoFact);
        pending.Enqueue(fact);
        while (pending.Count > 0 && !Broke)
        {
            Place(pending.Dequeue());
        }
    }

    /// <summary>The fact is known in this branch (true or false).</summary>
    public bool Knows(int fact) => stamp[fact] == branch;

    public bool IsTrue(int fact) => Knows(fact) && truth[fact];

    public bool IsFalse(int fact) => Knows(fact) && !truth[fact];

    public int DepthOf(int fact) => depth[fact];

    /// <summary>The chain from the assumption to <paramref name="fact"/>, as links between single candidates.</summary>
    public List<ChainLink> ChainTo(int fact)
    {
        var facts = new List<int>();
        for (var at = fact; at != NoFact; at = parent[at])
        {
            facts.Add(at);
        }

        facts.Reverse();
        var links = new List<ChainLink>(facts.Count);
        for (var i = 1; i < facts.Count; i++)
        {
            // A false fact follows from a true one (weak link); a true one from a false one (strong link).
            links.Add(new ChainLink(Node(facts[i - 1]), Node(facts[i]), IsStrong: truth[facts[i]]));
        }

        return links;
    }

    public ChainNode Node(int fact) => ChainNode.Of(fact / size, fact % size);

    private void Learn(int fact, bool value, int cause)
    {
        stamp[fact] = branch;
        truth[fact] = value;
        parent[fact] = cause;
        depth[fact] = cause == NoFact ? 0 : depth[cause] + 1;
    }

    private void Place(int fact)
    {
        int cell = fact / size, digit = fact % size;
        if (!work.IsEmpty(cell))
        {
            if (work.ValueAt(cell) != digit)
            {
                Fail(fact, new ChainBreak(BreakKind.TwoDigitsInCell, cell, digit, -1, -1, work.ValueAt(cell)));
            }

            return;
        }

        if (!work.HasCandidate(cell, digit))
        {
            Fail(fact, Clash(cell, digit));
            return;
        }

        var before = work.CandidatesOf(cell);
        for (var others = before & ~(1u << digit); others != 0; others &= others - 1)
        {
            var other = BitOperations.TrailingZeroCount(others);
            if (IsTrue(FactOf(cell, other, size)))
            {
                // The cell is already bound to hold another digit.
                Fail(fact, new ChainBreak(BreakKind.TwoDigitsInCell, cell, digit, -1, -1, other));
                return;
            }

            LearnFalse(FactOf(cell, other, size), fact);
        }

        var peers = work.Shape.Peers[cell] & work.CellsWith(digit);
        work.Place(cell, digit);
        foreach (var peer in peers)
        {
            var removed = FactOf(peer, digit, size);
            if (IsTrue(removed))
            {
                // The peer is already bound to hold the digit: the unit they share would hold it twice.
                var shared = work.Shape.SharedUnit(cell, peer);
                Fail(fact, new ChainBreak(shared >= 0 ? BreakKind.TwiceInUnit : BreakKind.TwiceInCage, cell, digit, shared, peer));
                return;
            }

            LearnFalse(removed, fact);
            FollowElimination(peer, digit, removed);
            if (Broke)
            {
                return;
            }
        }

        // The cell's other digits left it too: each may now have one place left in a unit.
        for (var others = before & ~(1u << digit); others != 0; others &= others - 1)
        {
            var other = BitOperations.TrailingZeroCount(others);
            FollowHiddenSingles(cell, other, FactOf(cell, other, size));
            if (Broke)
            {
                return;
            }
        }
    }

    private void LearnFalse(int fact, int cause)
    {
        if (!Knows(fact))
        {
            Learn(fact, value: false, cause);
        }
    }

    /// <summary>After <paramref name="digit"/> left <paramref name="cell"/>: a naked single there, hidden singles in its units.</summary>
    private void FollowElimination(int cell, int digit, int removed)
    {
        var left = work.CandidatesOf(cell);
        if (left == 0)
        {
            Fail(removed, new ChainBreak(BreakKind.NoDigitLeft, cell, digit, -1, -1));
            return;
        }

        if (BitOperations.PopCount(left) == 1)
        {
            Enqueue(FactOf(cell, BitOperations.TrailingZeroCount(left), size), removed);
        }

        FollowHiddenSingles(cell, digit, removed);
    }

    private void FollowHiddenSingles(int cell, int digit, int removed)
    {
        var shape = work.Shape;
        foreach (var unit in shape.UnitsOf(cell))
        {
            var cells = work.CellsWith(digit, unit);
            var count = cells.Count;
            if (count == 1)
            {
                Enqueue(FactOf(cells.First, digit, size), removed);
            }
            else if (count == 0 && !work.IsPlacedInUnit(unit, digit))
            {
                Fail(removed, new ChainBreak(BreakKind.NoPlaceLeft, cell, digit, unit, -1));
                return;
            }
        }
    }

    private void Enqueue(int fact, int cause)
    {
        if (Knows(fact))
        {
            if (!truth[fact])
            {
                Fail(fact, new ChainBreak(BreakKind.TwoDigitsInCell, fact / size, fact % size, -1, -1));
            }

            return;
        }

        Learn(fact, value: true, cause);
        pending.Enqueue(fact);
    }

    private void Fail(int fact, ChainBreak reason)
    {
        Contradiction = fact;
        Break = reason;
    }

    /// <summary>The digit cannot go in the cell: a peer already holds it (a clash in their shared unit), or the cell was shown not to hold it.</summary>
    private ChainBreak Clash(int cell, int digit)
    {
        var shape = work.Shape;
        foreach (var unit in shape.UnitsOf(cell))
        {
            foreach (var other in shape.UnitCells[unit])
            {
                if (other != cell && !work.IsEmpty(other) && work.ValueAt(other) == digit)
                {
                    return new ChainBreak(BreakKind.TwiceInUnit, cell, digit, unit, other);
                }
            }
        }

        // Only a Killer's cage mates see each other without a unit; other boards skip the walk.
        foreach (var other in shape.Cages.Count > 0 ? shape.Peers[cell] : CellSet.Empty)
        {
            if (!work.IsEmpty(other) && work.ValueAt(other) == digit)
            {
                return new ChainBreak(BreakKind.TwiceInCage, cell, digit, -1, other);
            }
        }

        return new ChainBreak(BreakKind.TwoDigitsInCell, cell, digit, -1, -1);
    }
}
