using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The almost locked sets of a position and the restricted commons between them, for the searches
/// that join many sets (chains, blossoms). Two sets may share cells, as long as no copy of a
/// restricted common lies in a shared cell: every copy in one must see every copy in the other.
/// The searches that use it run one after another on the same position when the easier ones find
/// nothing, so each thread keeps the last graph and hands it out again while the position's
/// candidates are unchanged.
/// </summary>
internal sealed class AlsGraph
{
    [ThreadStatic]
    private static AlsGraph? last;

    private readonly CandidateGrid grid;
    private readonly uint[] masks;
    private readonly CellSet[] seen;
    private readonly bool[] seenKnown;
    private readonly CellSet[] peersOf;

    private AlsGraph(CandidateGrid grid)
    {
        this.grid = grid;
        masks = new uint[grid.Shape.CellCount];
        for (var cell = 0; cell < masks.Length; cell++)
        {
            masks[cell] = grid.CandidatesOf(cell);
        }

        Sets = AlsSearch.AlmostLockedSets(grid);
        var n = grid.Size;
        seen = new CellSet[Sets.Count * n];
        seenKnown = new bool[Sets.Count * n];

        // For each set and digit, the cells that see all the set's copies of it, worked out once
        // rather than for every pair; and for each set all those cells together, which a set
        // sharing a restricted common with it must reach into.
        peersOf = new CellSet[Sets.Count * n];
        var near = new CellSet[Sets.Count];
        for (var i = 0; i < Sets.Count; i++)
        {
            for (var digits = Sets[i].Digits; digits != 0; digits &= digits - 1)
            {
                var digit = BitOperations.TrailingZeroCount(digits);
                peersOf[i * n + digit] = grid.Shape.CommonPeers(With(i, digit));
                near[i] |= peersOf[i * n + digit];
            }
        }

        Neighbours = new List<(int Other, uint Commons)>[Sets.Count];
        for (var i = 0; i < Sets.Count; i++)
        {
            Neighbours[i] = [];
        }

        for (var i = 0; i < Sets.Count; i++)
        {
            for (var j = i + 1; j < Sets.Count; j++)
            {
                if (!Sets[i].Cells.Overlaps(near[j]))
                {
                    continue;
                }

                var commons = RestrictedCommons(i, j);
                if (commons != 0)
                {
                    Neighbours[i].Add((j, commons));
                    Neighbours[j].Add((i, commons));
                }
            }
        }
    }

    public List<AlmostLockedSet> Sets { get; }

    /// <summary>The graph of the position: the last one built on this thread when the grid and its candidates are the same.</summary>
    public static AlsGraph Of(CandidateGrid grid)
    {
        if (last is { } graph && graph.Fits(grid))
        {
            return graph;
        }

        return last = new AlsGraph(grid);
    }

    /// <summary>For every set, the sets it shares restricted commons with, and those digits.</summary>
    public List<(int Other, uint Commons)>[] Neighbours { get; }

    /// <summary>The set's cells that allow the digit.</summary>
    public CellSet With(int set, int digit) => Sets[set].Cells & grid.CellsWith(digit);

    /// <summary>The cells outside the set that allow the digit and see every copy of it in the set; empty when the set lacks it.</summary>
    public CellSet SeeingAll(int set, int digit)
    {
        var at = set * grid.Size + digit;
        if (!seenKnown[at])
        {
            var copies = With(set, digit);
            seen[at] = copies.IsEmpty ? CellSet.Empty : PeersOf(set, digit, copies) & grid.CellsWith(digit);
            seenKnown[at] = true;
        }

        return seen[at];
    }

    // Everything here follows from the candidates alone.
    private bool Fits(CandidateGrid other)
    {
        if (!ReferenceEquals(grid, other))
        {
            return false;
        }

        for (var cell = 0; cell < masks.Length; cell++)
        {
            if (masks[cell] != other.CandidatesOf(cell))
            {
                return false;
            }
        }

        return true;
    }

    // The digit is the set's (or the copies are none), so the cells seeing its copies were worked out with the graph.
    private CellSet PeersOf(int set, int digit, CellSet copies) =>
        (Sets[set].Digits & (1u << digit)) != 0 ? peersOf[set * grid.Size + digit] : grid.Shape.CommonPeers(copies);

    private uint RestrictedCommons(int i, int j)
    {
        AlmostLockedSet a = Sets[i], b = Sets[j];
        if (a.Cells == b.Cells)
        {
            return 0;
        }

        var commons = 0u;
        for (var digits = a.Digits & b.Digits; digits != 0; digits &= digits - 1)
        {
            var digit = BitOperations.TrailingZeroCount(digits);

            // Seeing excludes the cell itself, so a copy in a shared cell breaks the link.
            if (With(i, digit).IsSubsetOf(peersOf[j * grid.Size + digit]))
            {
                commons |= 1u << digit;
            }
        }

        return commons;
    }
}
