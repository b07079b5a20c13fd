using System.Numerics;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

public sealed partial class SolvingTechniques
{
    /// <summary>
    /// In each row, column and box, finds at most one set of <paramref name="groupSize"/> numbers that
    /// together fit only that many cells and share them with some other candidate, and switches every
    /// other candidate off in those cells. A number of a group that removed something is not tried
    /// again for that size in any unit of the same kind; a group that removes nothing is passed over,
    /// so it hides no other group.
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
                var cellPositions = 0u;
                var removes = new RemovesOtherCandidates(unit);
                var skips = HiddenGroupSkips(kind, groupSize);
                if (fruitlessHidden.StillFruitless(kind, i, groupSize, positionsByNumber, skips))
                {
                    continue;
                }

                if (!GroupSearch.Find(positionsByNumber, groupSize, skips, removes, groupSize, 0, ref cellPositions, out var groupNumbers))
                {
                    fruitlessHidden.Fruitless(kind, i, groupSize, positionsByNumber, skips);
                    continue;
                }

                AddHiddenGroupKeys(kind, groupSize, groupNumbers);
                RemovePossibleNumbersForHiddenGroups(groupNumbers, unit, cellPositions);
                found++;
                if (LogSteps)
                {
                    var cells = CellsInDiscoveryOrder(unit, groupNumbers);
                    LogStep($"HIDDEN GROUP in {UnitName(kind)} of size {groupSize} at cells {ListToStr(cells)}");
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Choice of <paramref name="remaining"/> more numbers from <paramref name="startIndex"/> on, by the
    /// logic engine's group search, collecting the unit positions that allow them in
    /// <paramref name="cellPositions"/>; numbers no cell allows and numbers already keyed are passed
    /// over. The found group's numbers are keyed whether or not it would remove anything.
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
        var skip = HiddenGroupSkips(unitKind, groupSize);
        if (!GroupSearch.Find(positionsByNumber, groupSize, skip, default(GroupSearch.AnyGroup), remaining, startIndex, ref cellPositions, out var numbers))
        {
            return false;
        }

        groupNumbers |= numbers;
        AddHiddenGroupKeys(unitKind, groupSize, numbers);
        return true;
    }

    /// <summary>Numbers no cell of the unit allows, and numbers keyed for this unit kind and size.</summary>
    private uint HiddenGroupSkips(UnitKind unitKind, int groupSize)
    {
        var skip = 0u;
        for (var k = 0; k < positionsByNumber.Length; k++)
        {
            if (positionsByNumber[k] == 0 || board.HasHiddenGroupKey(unitKind, groupSize, k))
            {
                skip |= 1u << k;
            }
        }

        return skip;
    }

    private void AddHiddenGroupKeys(UnitKind unitKind, int groupSize, uint numbers)
    {
        for (; numbers != 0; numbers &= numbers - 1)
        {
            board.AddHiddenGroupKey(unitKind, groupSize, BitOperations.TrailingZeroCount(numbers));
        }
    }

    /// <summary>A hidden group counts when one of its cells allows a number outside the group.</summary>
    private readonly struct RemovesOtherCandidates(BoardCell[] unit) : GroupSearch.IGroupFilter
    {
        public bool Accept(uint members, uint union)
        {
            for (var positions = union; positions != 0; positions &= positions - 1)
            {
                if ((unit[BitOperations.TrailingZeroCount(positions)].candidates & ~members) != 0)
                {
                    return true;
                }
            }

            return false;
        }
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
