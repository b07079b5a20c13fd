using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// A position as the logic engine sees it: the digits placed and, for every empty cell, the digits
/// still possible, as bit masks. Placing a digit removes it from the cell's peers. Digits are
/// 0 … N − 1, −1 for an empty cell, as on the generator's board.
/// </summary>
public sealed class CandidateGrid
{
    private readonly int[] values;
    private readonly uint[] candidates;

    // For each digit, the empty cells that still allow it; kept in step with the masks.
    private readonly CellSet[] cellsWith;

    // The digits the puzzle gave, apart from those placed while solving: set once, never on the hot paths.
    private CellSet givens;

    public CandidateGrid(BoardShape shape)
    {
        Shape = shape;
        values = new int[shape.CellCount];
        candidates = new uint[shape.CellCount];
        cellsWith = new CellSet[shape.Size];
        Array.Fill(values, -1);
        Array.Fill(candidates, shape.AllDigits);
        for (var digit = 0; digit < shape.Size; digit++)
        {
            cellsWith[digit] = shape.AllCells;
        }

        EmptyCount = shape.CellCount;
    }

    public BoardShape Shape { get; }

    public int Size => Shape.Size;

    public int EmptyCount { get; private set; }

    public bool IsSolved => EmptyCount == 0;

    /// <summary>
    /// The grid of a puzzle: every clue placed, every empty cell left with what its peers allow.
    /// Null when two clues clash.
    /// </summary>
    /// <param name="clues">N² digits row by row, −1 for an empty cell.</param>
    /// <param name="placed">Cells of <paramref name="clues"/> filled while solving rather than given (a player's numbers).</param>
    public static CandidateGrid? FromClues(BoardShape shape, ReadOnlySpan<int> clues, CellSet placed = default)
    {
        if (clues.Length != shape.CellCount)
        {
            throw new ArgumentException($"A {shape.Size}x{shape.Size} board has {shape.CellCount} cells, not {clues.Length}.", nameof(clues));
        }

        var grid = new CandidateGrid(shape);
        for (var cell = 0; cell < clues.Length; cell++)
        {
            var digit = clues[cell];
            if (digit == -1)
            {
                continue;
            }

            if (digit < 0 || digit >= shape.Size || !grid.HasCandidate(cell, digit))
            {
                return null;
            }

            grid.Place(cell, digit);
            if (!placed.Contains(cell))
            {
                grid.givens.Add(cell);
            }
        }

        return grid;
    }

    /// <summary>A grid with the given digits and, for empty cells, exactly the given candidate masks.</summary>
    /// <param name="placed">Cells of <paramref name="digits"/> filled while solving; every other digit counts as a clue.</param>
    public static CandidateGrid FromCandidates(BoardShape shape, ReadOnlySpan<int> digits, ReadOnlySpan<uint> masks, CellSet placed = default)
    {
        var grid = new CandidateGrid(shape);
        for (var cell = 0; cell < shape.CellCount; cell++)
        {
            if (digits[cell] >= 0)
            {
                grid.values[cell] = digits[cell];
                grid.SetMask(cell, 0);
                grid.EmptyCount--;
                if (!placed.Contains(cell))
                {
                    grid.givens.Add(cell);
                }
            }
            else
            {
                grid.SetMask(cell, masks[cell] & shape.AllDigits);
            }
        }

        return grid;
    }

    public int ValueAt(int cell) => values[cell];

    public bool IsEmpty(int cell) => values[cell] == -1;

    /// <summary>The cell holds a clue of the puzzle (else it is empty or was filled while solving).</summary>
    public bool IsGiven(int cell) => givens.Contains(cell);

    /// <summary>The digits still possible in an empty cell; 0 for a filled one.</summary>
    public uint CandidatesOf(int cell) => candidates[cell];

    public int CandidateCount(int cell) => BitOperations.PopCount(candidates[cell]);

    public bool HasCandidate(int cell, int digit) => (candidates[cell] & (1u << digit)) != 0;

    /// <summary>The empty cells that still allow <paramref name="digit"/>.</summary>
    public CellSet CellsWith(int digit) => cellsWith[digit];

    /// <summary>The empty cells of a unit that allow the digit.</summary>
    public CellSet CellsWith(int digit, int unit) => cellsWith[digit] & Shape.UnitSets[unit];

    /// <summary>Bit p is set when the p-th cell of the unit is empty and allows the digit.</summary>
    public uint PositionsInUnit(int unit, int digit)
    {
        var cells = Shape.UnitCells[unit];
        var bit = 1u << digit;
        var positions = 0u;
        for (var p = 0; p < cells.Length; p++)
        {
            if ((candidates[cells[p]] & bit) != 0)
            {
                positions |= 1u << p;
            }
        }

        return positions;
    }

    /// <summary>For each digit, the positions of the unit's empty cells that allow it (see <see cref="UnitPositions"/>).</summary>
    public void PositionsByDigit(int unit, Span<uint> positionsByDigit)
    {
        var cells = Shape.UnitCells[unit];
        Span<uint> masks = stackalloc uint[cells.Length];
        for (var p = 0; p < cells.Length; p++)
        {
            masks[p] = candidates[cells[p]];
        }

        UnitPositions.ByDigit(masks, positionsByDigit);
    }

    /// <summary>The digit is already placed somewhere in the unit.</summary>
    public bool IsPlacedInUnit(int unit, int digit)
    {
        foreach (var cell in Shape.UnitCells[unit])
        {
            if (values[cell] == digit)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Places a digit in an empty cell and removes it from every peer.</summary>
    public void Place(int cell, int digit)
    {
        if (values[cell] != -1)
        {
            throw new InvalidOperationException($"Cell {cell} already holds {values[cell]}.");
        }

        values[cell] = digit;
        SetMask(cell, 0);
        EmptyCount--;
        var peers = Shape.Peers[cell] & cellsWith[digit];
        foreach (var peer in peers)
        {
            Eliminate(peer, digit);
        }
    }

    /// <summary>Removes a candidate; returns whether it was there.</summary>
    public bool Eliminate(int cell, int digit)
    {
        var bit = 1u << digit;
        if ((candidates[cell] & bit) == 0)
        {
            return false;
        }

        candidates[cell] &= ~bit;
        cellsWith[digit].Remove(cell);
        return true;
    }

    /// <summary>Applies a step's placements and eliminations.</summary>
    public void Apply(LogicStep step)
    {
        foreach (var (cell, digit) in step.Placements)
        {
            if (values[cell] == -1)
            {
                Place(cell, digit);
            }
        }

        foreach (var (cell, digit) in step.Eliminations)
        {
            Eliminate(cell, digit);
        }
    }

    public CandidateGrid Clone()
    {
        var copy = new CandidateGrid(Shape);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Makes this grid the same position as <paramref name="other"/> (same shape), without allocating.</summary>
    public void CopyFrom(CandidateGrid other)
    {
        if (other.Shape != Shape)
        {
            throw new ArgumentException("Grids of different shapes.", nameof(other));
        }

        Array.Copy(other.values, values, values.Length);
        Array.Copy(other.candidates, candidates, candidates.Length);
        Array.Copy(other.cellsWith, cellsWith, cellsWith.Length);
        EmptyCount = other.EmptyCount;
        givens = other.givens;
    }

    /// <summary>The digits row by row, −1 for empty cells.</summary>
    public int[] Values() => (int[])values.Clone();

    private void SetMask(int cell, uint mask)
    {
        var removed = candidates[cell] & ~mask;
        var added = mask & ~candidates[cell];
        candidates[cell] = mask;
        for (; removed != 0; removed &= removed - 1)
        {
            cellsWith[BitOperations.TrailingZeroCount(removed)].Remove(cell);
        }

        for (; added != 0; added &= added - 1)
        {
            cellsWith[BitOperations.TrailingZeroCount(added)].Add(cell);
        }
    }
}
