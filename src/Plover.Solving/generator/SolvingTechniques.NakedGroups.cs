using Plover.Sudoku.Logic;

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
                if (FindNakedGroupCells(kind, groupSize, unit, groupSize, 0, ref groupNumbers, groupCells, i)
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
    /// Choice of <paramref name="remaining"/> more cells from <paramref name="startIndex"/> on, by the
    /// logic engine's group search; empty and already marked cells are passed over. On success the
    /// members are marked and <paramref name="groupCells"/> lists them from the last chosen to the first.
    /// </summary>
    /// <param name="unitIndex">The unit's index among its kind, for remembering a whole search that found nothing; −1 not to.</param>
    public bool FindNakedGroupCells(
        UnitKind unitKind,
        int groupSize,
        BoardCell[] unit,
        int remaining,
        int startIndex,
        ref uint groupNumbers,
        List<BoardCell> groupCells,
        int unitIndex)
    {
        Span<uint> sets = stackalloc uint[unit.Length];
        var skip = 0u;
        for (var p = 0; p < unit.Length; p++)
        {
            var cell = unit[p];
            sets[p] = cell.candidates;
            if (cell.HasNumber || cell.HasNakedGroupKey(unitKind, groupSize))
            {
                skip |= 1u << p;
            }
        }

        // A whole search of a unit (no cell chosen yet) that found nothing there before with the same entries finds nothing again.
        var whole = unitIndex >= 0 && remaining == groupSize && startIndex == 0 && groupNumbers == 0;
        if (whole && fruitlessNaked.StillFruitless(unitKind, unitIndex, groupSize, sets, skip))
        {
            return false;
        }

        if (!GroupSearch.Find(sets, groupSize, skip, default(GroupSearch.AnyGroup), remaining, startIndex, ref groupNumbers, out var members))
        {
            if (whole)
            {
                fruitlessNaked.Fruitless(unitKind, unitIndex, groupSize, sets, skip);
            }

            return false;
        }

        for (var p = unit.Length - 1; p >= 0; p--)
        {
            if ((members & (1u << p)) != 0)
            {
                unit[p].AddNakedGroupKey(unitKind, groupSize);
                groupCells.Add(unit[p]);
            }
        }

        return true;
    }
}
