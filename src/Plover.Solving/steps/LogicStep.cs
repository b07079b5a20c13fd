namespace Plover.Sudoku.Logic;

/// <summary>
/// One logical step, as data: which technique, where it lives, what it concludes and what its
/// explanation needs. The game draws it, the puzzle maker prints it and the grader rates it, all
/// from this record. What <see cref="Cells"/>, <see cref="Units"/> and <see cref="CoverUnits"/>
/// hold for each technique is written beside its search.
/// </summary>
public sealed class LogicStep
{
    public LogicStep(Technique technique)
    {
        Technique = technique;
    }

    public Technique Technique { get; }

    /// <summary>Digits the step places.</summary>
    public List<Candidate> Placements { get; } = [];

    /// <summary>Candidates the step removes.</summary>
    public List<Candidate> Eliminations { get; } = [];

    /// <summary>The units the pattern lives in (a fish's base lines).</summary>
    public List<int> Units { get; } = [];

    /// <summary>The units it acts on, where they differ (a fish's cover lines).</summary>
    public List<int> CoverUnits { get; } = [];

    /// <summary>The cells that make the pattern, in the order its search describes.</summary>
    public List<int> Cells { get; } = [];

    /// <summary>For steps made of several sets of cells (almost locked sets): how many of <see cref="Cells"/> each set takes, in order.</summary>
    public List<int> SetSizes { get; } = [];

    /// <summary>For Killer steps: the cages the step reads, as indexes into <see cref="BoardShape.Cages"/>.</summary>
    public List<int> Cages { get; } = [];

    /// <summary>For Killer steps: what the step's open cells must add up to (shown values 1 … N).</summary>
    public int Sum { get; set; }

    /// <summary>For Killer steps: the digit sets still able to make <see cref="Sum"/>, each a mask, in ascending order.</summary>
    public List<uint> Combinations { get; } = [];

    /// <summary>The digits the pattern is about, as a mask.</summary>
    public uint Digits { get; set; }

    /// <summary>The candidates to point at, with their roles.</summary>
    public List<CandidateMark> Marks { get; } = [];

    /// <summary>For chains: the links in order from the chain's start.</summary>
    public List<ChainLink> Links { get; } = [];

    /// <summary>For forcing chains: each branch, a chain of its own.</summary>
    public List<List<ChainLink>> Branches { get; } = [];

    /// <summary>For forcing chains: how each branch breaks the board, in the order of <see cref="Branches"/>; null for a branch that reaches the conclusion.</summary>
    public List<ChainBreak?> Breaks { get; } = [];

    public TechniqueInfo Info => TechniqueTable.Get(Technique);

    /// <summary>The step places a digit (else it only removes candidates).</summary>
    public bool IsPlacement => Placements.Count > 0;

    public bool Changes(CandidateGrid grid)
    {
        foreach (var (cell, _) in Placements)
        {
            if (grid.IsEmpty(cell))
            {
                return true;
            }
        }

        foreach (var (cell, digit) in Eliminations)
        {
            if (grid.HasCandidate(cell, digit))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Adds the eliminations of <paramref name="digit"/> from every cell of <paramref name="cells"/> that allows it.</summary>
    internal void EliminateFrom(CandidateGrid grid, CellSet cells, int digit)
    {
        foreach (var cell in cells & grid.CellsWith(digit))
        {
            Eliminations.Add(new Candidate(cell, digit));
        }
    }

    internal void Mark(int cell, uint digits, MarkRole role)
    {
        for (; digits != 0; digits &= digits - 1)
        {
            Marks.Add(new CandidateMark(cell, System.Numerics.BitOperations.TrailingZeroCount(digits), role));
        }
    }
}
