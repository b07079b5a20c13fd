using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Every way a few open cells can make a sum from their candidates, digits of cells that see each
/// other told apart: what each cell may still hold in some way, and the digit sets used. A cage's
/// cells all see each other; the cells an innie or outie rule leaves need not, so the same digit
/// may come twice there. The walk gives up past <see cref="MostSteps"/> (a large open cage), and then
/// tells nothing, which is always sound.
/// </summary>
internal sealed class SumAssignments
{
    private const int MostSteps = 20_000;

    private readonly CandidateGrid grid;
    private readonly int[] cells;
    private readonly uint[] allowed;
    private readonly int[] chosen;
    private readonly int[] least;
    private readonly int[] most;
    private readonly HashSet<uint> sets = [];
    private int steps;

    /// <param name="cells">Empty cells.</param>
    /// <param name="sum">What their digits must add up to, counting shown values 1 … N.</param>
    /// <param name="required">A digit some cell must take (−1: none), in one of <paramref name="requiredCells"/>.</param>
    public SumAssignments(CandidateGrid grid, int[] cells, int sum, int required = -1, CellSet requiredCells = default)
    {
        this.grid = grid;
        this.cells = cells;
        allowed = new uint[cells.Length];
        chosen = new int[cells.Length];
        least = new int[cells.Length + 1];
        most = new int[cells.Length + 1];
        for (var i = cells.Length - 1; i >= 0; i--)
        {
            var mask = grid.CandidatesOf(cells[i]);
            least[i] = least[i + 1] + (mask == 0 ? 0 : BitOperations.TrailingZeroCount(mask) + 1);
            most[i] = most[i + 1] + (32 - BitOperations.LeadingZeroCount(mask));
        }

        Required = required;
        RequiredCells = requiredCells;
        Complete = Walk(0, sum, 0u);
    }

    /// <summary>The walk saw every way (it did not give up).</summary>
    public bool Complete { get; }

    public int Required { get; }

    public CellSet RequiredCells { get; }

    /// <summary>What each cell may hold in some way, in the order of the cells given; all 0 when there is no way.</summary>
    public IReadOnlyList<uint> Allowed => allowed;

    /// <summary>The digit sets of the ways, each a mask, ascending (for a cage: its combinations).</summary>
    public List<uint> Sets => [.. sets.Order()];

    /// <summary>The digits every way uses.</summary>
    public uint InEvery => sets.Count == 0 ? 0 : sets.Aggregate(uint.MaxValue, (all, set) => all & set);

    /// <summary>Some cell may hold less than its candidates.</summary>
    public bool Narrows
    {
        get
        {
            for (var i = 0; i < cells.Length; i++)
            {
                if (allowed[i] != grid.CandidatesOf(cells[i]))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Adds to the step every candidate of the cells that no way uses.</summary>
    public void EliminateUnused(LogicStep step)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            for (var unused = grid.CandidatesOf(cells[i]) & ~allowed[i]; unused != 0; unused &= unused - 1)
            {
                step.Eliminations.Add(new Candidate(cells[i], BitOperations.TrailingZeroCount(unused)));
            }
        }
    }

    private bool Walk(int index, int rest, uint used)
    {
        if (++steps > MostSteps)
        {
            return false;
        }

        if (index == cells.Length)
        {
            if (rest != 0 || (Required >= 0 && !HoldsRequired()))
            {
                return true;
            }

            for (var i = 0; i < cells.Length; i++)
            {
                allowed[i] |= 1u << chosen[i];
            }

            sets.Add(used);
            return true;
        }

        // Bounds without telling digits apart: cheap, and they cut most of the walk.
        if (rest < least[index] || rest > most[index])
        {
            return true;
        }

        var cell = cells[index];
        var mask = grid.CandidatesOf(cell);
        for (var i = 0; i < index; i++)
        {
            if (grid.Shape.Sees(cell, cells[i]))
            {
                mask &= ~(1u << chosen[i]);
            }
        }

        for (; mask != 0; mask &= mask - 1)
        {
            var digit = BitOperations.TrailingZeroCount(mask);
            chosen[index] = digit;
            if (!Walk(index + 1, rest - digit - 1, used | 1u << digit))
            {
                return false;
            }
        }

        return true;
    }

    private bool HoldsRequired()
    {
        for (var i = 0; i < cells.Length; i++)
        {
            if (chosen[i] == Required && RequiredCells.Contains(cells[i]))
            {
                return true;
            }
        }

        return false;
    }
}
