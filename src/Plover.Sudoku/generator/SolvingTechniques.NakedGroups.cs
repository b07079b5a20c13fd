using System.Numerics;

namespace Plover.Sudoku;

public sealed partial class SolvingTechniques
{
    /// <summary>
    /// In each row, column and box (row i, column i, box i for i = 0 … N − 1), finds at most one group
    /// of <paramref name="groupSize"/> cells whose candidates together are that many numbers, and
    /// switches those numbers off in the rest of the unit. Found members are marked and not tried again.
    /// </summary>
    /// <returns>Units in which a group removed at least one candidate.</returns>
    public int FindNakedGroups(int groupSize)
    {
        var found = 0;
        for (var i = 0; i < board.size; i++)
        {
            for (var kind = UnitKind.Row; kind <= UnitKind.Box; kind++)
            {
                var unit = Unit(board, kind, i);
                var groupNumbers = 0u;
                groupCells.Clear();
                if (FindNakedGroupCells(kind, groupSize, unit, groupSize, 0, ref groupNumbers, groupCells)
                    && RemovePossibleNumbers(groupNumbers, unit, groupCells))
                {
                    found++;
                    if (LogSteps)
                    {
                        LogStep($"NAKED GROUP {UnitName(kind)} at of size {groupSize} at cells {ListToStr(groupCells)}");
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Depth-first choice of <paramref name="remaining"/> more cells from <paramref name="startIndex"/> on.
    /// On success <paramref name="groupCells"/> lists the members from the last chosen to the first.
    /// </summary>
    public bool FindNakedGroupCells(
        UnitKind unitKind,
        int groupSize,
        BoardCell[] unit,
        int remaining,
        int startIndex,
        ref uint groupNumbers,
        List<BoardCell> groupCells)
    {
        if (unit.Length - startIndex < remaining || startIndex >= unit.Length)
        {
            return false;
        }

        for (var p = startIndex; p < unit.Length; p++)
        {
            var cell = unit[p];
            if (cell.HasNumber || cell.candidateCount > groupSize || cell.HasNakedGroupKey(unitKind, groupSize))
            {
                continue;
            }

            var added = cell.candidates & ~groupNumbers;
            groupNumbers |= added;
            var count = BitOperations.PopCount(groupNumbers);
            var complete = remaining == 1
                ? count == groupSize
                : count <= groupSize
                  && FindNakedGroupCells(unitKind, groupSize, unit, remaining - 1, p + 1, ref groupNumbers, groupCells);
            if (complete)
            {
                cell.AddNakedGroupKey(unitKind, groupSize);
                groupCells.Add(cell);
                return true;
            }

            groupNumbers &= ~added;
        }

        return false;
    }
}
