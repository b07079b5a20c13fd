/*
 * Walks the units in index order, turns each into an array of bit masks and hands it to
 * GroupSearch.Find with a filter that accepts only groups that remove something. The naked search
 * has a mask of digits for each position; the hidden search swaps the roles, with a mask of
 * positions for each digit, so one group search serves both. Group builds the step from the first
 * accepted result, and the explainers read their values back from that step. Units without a
 * result are noted in FruitlessUnits and skipped while StillFruitless holds.
 */
using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Naked and hidden groups of two to four, on top of <see cref="GroupSearch"/>. A naked group: so
/// many cells of a unit holding so many digits between them, which leave the rest of the unit. A
/// hidden group: so many digits that fit only so many cells of a unit, which lose every other
/// candidate. Units: the unit; Cells: the group's cells; Digits: the group's digits.
/// </summary>
public static class SubsetSearch
{
    /// <summary>
    /// Returns the first accepted group in unit order, or null when each unit was skipped or
    /// searched in vain. A size outside two to four throws in TechniqueFor before any unit is read.
    /// </summary>
    public static LogicStep? FindNaked(CandidateGrid grid, int size)
    {
        Span<uint> sets = stackalloc uint[grid.Size];
        var fruitless = FruitlessUnits.Of(TechniqueFor(size, naked: true));
        for (var unit = 0; unit < grid.Shape.UnitCount; unit++)
        {
            if (fruitless.StillFruitless(grid, unit))
            {
                continue;
            }

            var cells = grid.Shape.UnitCells[unit];
            var filled = 0u;
            for (var p = 0; p < cells.Length; p++)
            {
                sets[p] = grid.CandidatesOf(cells[p]);
                if (!grid.IsEmpty(cells[p]))
                {
                    filled |= 1u << p;
                }
            }

            // The filter copies filled by value but only views the sets buffer, so it must be made
            // after the loop above has completed both for this unit.
            var filter = new RemovesFromOthers(sets, filled);
            // Members has a bit per position and digits is the union of their masks: positions 0
            // and 4 both holding 0b011 give members 0b10001 and digits 0b011.
            if (GroupSearch.Find(sets, size, filled, filter, out var members, out var digits))
            {
                return Group(grid, size, unit, members, digits, naked: true);
            }

            // Reached only when the unit gave no group; a unit that yields a step returns earlier
            // and is not noted.
            fruitless.Fruitless(grid, unit);
        }

        return null;
    }

    public static LogicStep? FindHidden(CandidateGrid grid, int size)
    {
        Span<uint> sets = stackalloc uint[grid.Size];
        var fruitless = FruitlessUnits.Of(TechniqueFor(size, naked: false));
        for (var unit = 0; unit < grid.Shape.UnitCount; unit++)
        {
            if (fruitless.StillFruitless(grid, unit))
            {
                continue;
            }

            var cells = grid.Shape.UnitCells[unit];
            var absent = 0u;
            for (var digit = 0; digit < grid.Size; digit++)
            {
                // Bits are positions in the unit here: a digit that fits only at positions 1 and 5
                // has the mask 0b100010.
                sets[digit] = grid.PositionsInUnit(unit, digit);
                if (sets[digit] == 0)
                {
                    // A digit with no position would add nothing to a union, so it is flagged for
                    // the group search.
                    absent |= 1u << digit;
                }
            }

            var filter = new HasOtherCandidates(grid, cells);
            // The outputs swap meaning against FindNaked: the members are digits and the union is
            // positions. Digits 0 and 3, both limited to positions 2 and 7, give 0b1001 and
            // 0b10000100.
            if (GroupSearch.Find(sets, size, absent, filter, out var digits, out var positions))
            {
                return Group(grid, size, unit, positions, digits, naked: false);
            }

            fruitless.Fruitless(grid, unit);
        }

        return null;
    }

    /// <summary>
    /// Positions index into the unit's cells, not the grid. The grid must still be as it was
    /// searched, since marks and eliminations are read from its candidates.
    /// </summary>
    private static LogicStep Group(CandidateGrid grid, int size, int unit, uint positions, uint digits, bool naked)
    {
        var step = new LogicStep(TechniqueFor(size, naked)) { Digits = digits };
        step.Units.Add(unit);
        var cells = grid.Shape.UnitCells[unit];
        var members = CellSet.Empty;
        for (var mask = positions; mask != 0; mask &= mask - 1)
        {
            var cell = cells[BitOperations.TrailingZeroCount(mask)];
            members.Add(cell);
            step.Cells.Add(cell);
            // A cell need not hold the whole group: in a triple of {0,1}, {1,2} and {0,2}, each
            // cell gets two marks.
            step.Mark(cell, grid.CandidatesOf(cell) & digits, MarkRole.Pattern);
        }

        if (naked)
        {
            // The filter has already made sure that an empty cell in this rest holds at least one
            // of the digits.
            var rest = grid.Shape.UnitSets[unit] & ~members;
            for (var mask = digits; mask != 0; mask &= mask - 1)
            {
                step.EliminateFrom(grid, rest, BitOperations.TrailingZeroCount(mask));
            }
        }
        else
        {
            foreach (var cell in members)
            {
                // Candidates 0b10110 in a group of digits 0b00110 leave 0b10000, so digit 4 is
                // eliminated from the cell.
                for (var other = grid.CandidatesOf(cell) & ~digits; other != 0; other &= other - 1)
                {
                    step.Eliminations.Add(new Candidate(cell, BitOperations.TrailingZeroCount(other)));
                }
            }
        }

        return step;
    }

    public static string ExplainNaked(LogicStep step, StepWords words)
    {
        (string Name, object? Value)[] values =
            [("unit", words.Unit(step.Units[0])), ("cells", words.Cells(step.Cells)), ("digits", words.Digits(step.Digits)), ("outcome", words.Outcome(step))];
        // The cell count equals the group size, which TechniqueFor limits to two to four, so the
        // last arms mean four.
        return (step.Cells.Count, words.Shape.KindOf(step.Units[0])) switch
        {
            (2, UnitKind.Row) => Tr.Say("In {unit}, the two cells {cells} hold only {digits} between them, so those two digits go in those cells and nowhere else in the row: {outcome}.", values),
            (2, UnitKind.Col) => Tr.Say("In {unit}, the two cells {cells} hold only {digits} between them, so those two digits go in those cells and nowhere else in the column: {outcome}.", values),
            (2, _) => Tr.Say("In {unit}, the two cells {cells} hold only {digits} between them, so those two digits go in those cells and nowhere else in the box: {outcome}.", values),
            (3, UnitKind.Row) => Tr.Say("In {unit}, the three cells {cells} hold only {digits} between them, so those three digits go in those cells and nowhere else in the row: {outcome}.", values),
            (3, UnitKind.Col) => Tr.Say("In {unit}, the three cells {cells} hold only {digits} between them, so those three digits go in those cells and nowhere else in the column: {outcome}.", values),
            (3, _) => Tr.Say("In {unit}, the three cells {cells} hold only {digits} between them, so those three digits go in those cells and nowhere else in the box: {outcome}.", values),
            (_, UnitKind.Row) => Tr.Say("In {unit}, the four cells {cells} hold only {digits} between them, so those four digits go in those cells and nowhere else in the row: {outcome}.", values),
            (_, UnitKind.Col) => Tr.Say("In {unit}, the four cells {cells} hold only {digits} between them, so those four digits go in those cells and nowhere else in the column: {outcome}.", values),
            _ => Tr.Say("In {unit}, the four cells {cells} hold only {digits} between them, so those four digits go in those cells and nowhere else in the box: {outcome}.", values),
        };
    }

    public static string ExplainHidden(LogicStep step, StepWords words)
    {
        (string Name, object? Value)[] values =
            [("unit", words.Unit(step.Units[0])), ("cells", words.Cells(step.Cells)), ("digits", words.Digits(step.Digits)), ("outcome", words.Outcome(step))];
        // The unit's kind does not matter here, because a hidden group removes candidates only
        // from its own cells.
        return step.Cells.Count switch
        {
            2 => Tr.Say("In {unit}, the two digits {digits} fit only in {cells}, so those cells hold those digits and nothing else: {outcome}.", values),
            3 => Tr.Say("In {unit}, the three digits {digits} fit only in {cells}, so those cells hold those digits and nothing else: {outcome}.", values),
            _ => Tr.Say("In {unit}, the four digits {digits} fit only in {cells}, so those cells hold those digits and nothing else: {outcome}.", values),
        };
    }

    private static Technique TechniqueFor(int size, bool naked) => (size, naked) switch
    {
        (2, true) => Technique.NakedPair,
        (3, true) => Technique.NakedTriple,
        (4, true) => Technique.NakedQuad,
        (2, false) => Technique.HiddenPair,
        (3, false) => Technique.HiddenTriple,
        (4, false) => Technique.HiddenQuad,
        _ => throw new ArgumentOutOfRangeException(nameof(size), "Groups have two to four members."),
    };

    /// <summary>A naked group counts when some other empty cell of the unit holds one of its digits.</summary>
    private readonly ref struct RemovesFromOthers(ReadOnlySpan<uint> sets, uint filled) : GroupSearch.IGroupFilter
    {
        private readonly ReadOnlySpan<uint> sets = sets;

        /// <summary>
        /// Members are positions and union is digits. With members 0b0011 and filled 0b0100,
        /// position 3 is the first one tested; its mask 0b101 meets the union 0b011 in digit 0, so
        /// the group is accepted.
        /// </summary>
        public bool Accept(uint members, uint union)
        {
            for (var p = 0; p < sets.Length; p++)
            {
                if (((members | filled) & (1u << p)) == 0 && (sets[p] & union) != 0)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>A hidden group counts when one of its cells holds a digit outside the group.</summary>
    private readonly struct HasOtherCandidates(CandidateGrid grid, int[] cells) : GroupSearch.IGroupFilter
    {
        /// <summary>
        /// Members are digits and union is positions, the reverse of the naked filter.
        /// </summary>
        public bool Accept(uint members, uint union)
        {
            for (var mask = union; mask != 0; mask &= mask - 1)
            {
                // One spare digit in one cell is enough: candidates 0b0111 against members 0b0011
                // leave 0b0100. If all the cells hold only group digits, the step would remove
                // nothing and the group is refused.
                if ((grid.CandidatesOf(cells[BitOperations.TrailingZeroCount(mask)]) & ~members) != 0)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
