using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// A unit seen the other way round: for each digit, the positions (0 … N − 1 along the unit) of
/// the empty cells that still allow it. Hidden singles, intersections and hidden groups all scan a
/// unit this way, on the logic engine's grid and on the generator's board alike.
/// </summary>
public static class UnitPositions
{
    /// <param name="candidates">The candidates of the unit's cells in unit order, 0 for a filled cell.</param>
    /// <param name="positionsByDigit">One entry per digit: bit p set when the cell at p allows it.</param>
    public static void ByDigit(ReadOnlySpan<uint> candidates, Span<uint> positionsByDigit)
    {
        positionsByDigit.Clear();
        for (var p = 0; p < candidates.Length; p++)
        {
            for (var mask = candidates[p]; mask != 0; mask &= mask - 1)
            {
                positionsByDigit[BitOperations.TrailingZeroCount(mask)] |= 1u << p;
            }
        }
    }
}
