using System.Numerics;
using System.Text;

namespace Plover.Sudoku;

/// <summary>
/// One cell of a <see cref="SudokuBoard"/>. Candidates are a bit mask (bit k set while k is still
/// possible); the strategies switch bits off directly and keep <see cref="candidateCount"/> in step.
/// </summary>
public sealed class BoardCell
{
    public readonly int row;
    public readonly int col;
    public int box;

    /// <summary>Position on the board, row * N + col.</summary>
    public int index;

    /// <summary>The number in the cell, 0 … N − 1, or −1 when empty.</summary>
    public int number = -1;

    /// <summary>Bit k is set while k is still a candidate.</summary>
    public uint candidates;

    public int candidateCount;

    /// <summary>Column peers top to bottom, row peers left to right, then box peers sharing neither.</summary>
    public BoardCell[] peers = [];

    public BoardCell[] rowPeers = [];
    public BoardCell[] colPeers = [];
    public BoardCell[] boxPeers = [];

    /// <summary>Naked groups this cell was found in: one bit per unit kind and group size.</summary>
    public int nakedGroupKeys;

    public BoardCell(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public bool HasNumber => number != -1;

    public bool IsCandidate(int candidate) => (candidates & (1u << candidate)) != 0;

    /// <summary>The candidates in ascending order, as a new array.</summary>
    public int[] PossibleNumbers
    {
        get
        {
            var result = new int[BitOperations.PopCount(candidates)];
            var mask = candidates;
            for (var i = 0; mask != 0; i++)
            {
                result[i] = BitOperations.TrailingZeroCount(mask);
                mask &= mask - 1;
            }

            return result;
        }
    }

    /// <summary>The candidates in stored form joined by "_"; empty when there are none.</summary>
    public string PossibleNumbersStr => string.Join("_", PossibleNumbers);

    /// <summary>The cell is marked as a member of a naked group of this unit kind and size.</summary>
    public bool HasNakedGroupKey(UnitKind unit, int groupSize) => (nakedGroupKeys & NakedGroupBit(unit, groupSize)) != 0;

    public void AddNakedGroupKey(UnitKind unit, int groupSize) => nakedGroupKeys |= NakedGroupBit(unit, groupSize);

    public override string ToString() => $"{row},{col}";

    internal static string JoinPrinted(uint mask, string separator)
    {
        var text = new StringBuilder();
        for (; mask != 0; mask &= mask - 1)
        {
            if (text.Length > 0)
            {
                text.Append(separator);
            }

            text.Append(BitOperations.TrailingZeroCount(mask) + 1);
        }

        return text.ToString();
    }

    private static int NakedGroupBit(UnitKind unit, int groupSize) => 1 << ((int)unit * 8 + groupSize);
}
