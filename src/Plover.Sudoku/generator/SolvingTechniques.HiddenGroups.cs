using System.Numerics;

namespace Plover.Sudoku;

public sealed partial class SolvingTechniques
{
    /// <summary>
    /// In each row, column and box, finds at most one set of <paramref name="groupSize"/> numbers that
    /// together fit only that many cells, and switches every other candidate off in those cells. A
    /// number found in a hidden group of some size is not tried again for that size in any unit of
    /// the same kind.
    /// </summary>
    /// <returns>Units in which a group removed at least one candidate.</returns>
    public int FindHiddenGroups(int groupSize)
    {
        var found = 0;
        for (var i = 0; i < board.size; i++)
        {
            for (var kind = UnitKind.Row; kind <= UnitKind.Box; kind++)
            {
                var unit = Unit(board, kind, i);
                GroupPositionsByNumber(unit);
                uint cellPositions = 0, groupNumbers = 0;
                if (FindHiddenGroupCells(kind, groupSize, positionsByNumber, groupSize, 0, ref cellPositions, ref groupNumbers)
                    && RemovePossibleNumbersForHiddenGroups(groupNumbers, unit, cellPositions))
                {
                    found++;
                    if (LogSteps)
                    {
                        var cells = CellsInDiscoveryOrder(unit, groupNumbers);
                        LogStep($"HIDDEN GROUP in {UnitName(kind)} of size {groupSize} at cells {ListToStr(cells)}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Depth-first choice of <paramref name="remaining"/> more numbers from <paramref name="startIndex"/> on,
    /// collecting the unit positions that allow them in <paramref name="cellPositions"/>.
    /// </summary>
    /// <param name="positionsByNumber">For each number, a bit per unit position whose empty cell allows it.</param>
    public bool FindHiddenGroupCells(
        UnitKind unitKind,
        int groupSize,
        uint[] positionsByNumber,
        int remaining,
        int startIndex,
        ref uint cellPositions,
        ref uint groupNumbers)
    {
        var n = positionsByNumber.Length;
        if (n - startIndex < remaining || startIndex >= n)
        {
            return false;
        }

        for (var k = startIndex; k < n; k++)
        {
            var positions = positionsByNumber[k];
            var allowing = BitOperations.PopCount(positions);
            if (allowing == 0 || allowing > groupSize || board.HasHiddenGroupKey(unitKind, groupSize, k))
            {
                continue;
            }

            var added = positions & ~cellPositions;
            cellPositions |= added;
            var count = BitOperations.PopCount(cellPositions);
            var complete = remaining == 1
                ? count == groupSize
                : count <= groupSize
                  && FindHiddenGroupCells(unitKind, groupSize, positionsByNumber, remaining - 1, k + 1, ref cellPositions, ref groupNumbers);
            if (complete)
            {
                groupNumbers |= 1u << k;
                board.AddHiddenGroupKey(unitKind, groupSize, k);
                return true;
            }

            cellPositions &= ~added;
        }

        return false;
    }

    /// <summary>Keeps only <paramref name="numbers"/> as candidates of the cells at the given unit positions.</summary>
    private static bool RemovePossibleNumbersForHiddenGroups(uint numbers, BoardCell[] unit, uint positions)
    {
        var removedAny = false;
        for (; positions != 0; positions &= positions - 1)
        {
            var cell = unit[BitOperations.TrailingZeroCount(positions)];
            var removed = cell.candidates & ~numbers;
            if (removed != 0)
            {
                cell.candidates &= numbers;
                cell.candidateCount -= BitOperations.PopCount(removed);
                removedAny = true;
            }
        }

        return removedAny;
    }

    /// <summary>The group's cells in the order the search met them: by number, then by unit position.</summary>
    private List<BoardCell> CellsInDiscoveryOrder(BoardCell[] unit, uint groupNumbers)
    {
        var cells = new List<BoardCell>();
        for (; groupNumbers != 0; groupNumbers &= groupNumbers - 1)
        {
            foreach (var cell in CellsAt(unit, positionsByNumber[BitOperations.TrailingZeroCount(groupNumbers)]))
            {
                if (!cells.Contains(cell))
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }
}
