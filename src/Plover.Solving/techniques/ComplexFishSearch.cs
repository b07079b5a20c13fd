using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Franken and mutant fish on one digit, of two or three base units: like an X-Wing or Swordfish,
/// but boxes may be base or cover units. The base units share no candidate for the digit, so each
/// needs its own; when all their candidates lie in as many cover units (each holding the digit at
/// most once), between them they take the digit of every cover unit, and the cover units' other
/// cells lose it. (Their finned forms are left out: searching them costs more than the rest of a
/// solve.) A franken fish takes rows and boxes as base and columns
/// and boxes as cover (or the other way round); a mutant fish mixes any kinds. Fish of only rows
/// and columns are the basic and finned fish, found by FishSearch.
/// Units: the base units; CoverUnits: the cover units; Cells: the base candidates ascending;
/// Marks: those candidates Pattern; Digits: the digit.
/// </summary>
public static class ComplexFishSearch
{
    public static LogicStep? FindFranken(CandidateGrid grid) => Find(grid, mutant: false);

    public static LogicStep? FindMutant(CandidateGrid grid) => Find(grid, mutant: true);

    /// <summary>Digit by digit, two base units before three, units in their order.</summary>
    private static LogicStep? Find(CandidateGrid grid, bool mutant)
    {
        var shape = grid.Shape;
        Span<int> units = stackalloc int[shape.UnitCount];
        Span<int> bases = stackalloc int[3];
        Span<int> covers = stackalloc int[3];
        var fruitless = FruitlessDigits.Of(mutant ? Technique.MutantFish : Technique.FrankenFish);
        for (var digit = 0; digit < grid.Size; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            var count = 0;
            for (var unit = 0; unit < shape.UnitCount; unit++)
            {
                if (grid.CellsWith(digit, unit).Count >= 2)
                {
                    units[count++] = unit;
                }
            }

            for (var size = 2; size <= 3; size++)
            {
                var fish = new Fish(grid, digit, mutant, units[..count], bases[..size], covers[..size]);
                if (fish.ChooseBase(0, 0, CellSet.Empty) is { } step)
                {
                    return step;
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    private readonly ref struct Fish(CandidateGrid grid, int digit, bool mutant, ReadOnlySpan<int> units, Span<int> bases, Span<int> covers)
    {
        private readonly ReadOnlySpan<int> units = units;
        private readonly Span<int> bases = bases;
        private readonly Span<int> covers = covers;

        public LogicStep? ChooseBase(int from, int chosen, CellSet cells)
        {
            if (chosen == bases.Length)
            {
                return ChooseCover(0, cells, CellSet.Empty, cells);
            }

            for (var i = from; i < units.Length; i++)
            {
                var more = grid.CellsWith(digit, units[i]);
                // A franken fish never takes both rows and columns as base units.
                if (more.Overlaps(cells) || (!mutant && (KindsOf(grid.Shape, bases[..chosen]) | 1u << (int)grid.Shape.KindOf(units[i])) is var kinds
                    && (kinds & RowKind) != 0 && (kinds & ColKind) != 0))
                {
                    continue;
                }

                bases[chosen] = units[i];
                if (ChooseBase(i + 1, chosen + 1, cells | more) is { } step)
                {
                    return step;
                }
            }

            return null;
        }

        /// <summary>Covers the lowest base candidate left by one of its units.</summary>
        private LogicStep? ChooseCover(int chosen, CellSet left, CellSet covered, CellSet baseCells)
        {
            var shape = grid.Shape;
            var cell = left.First;
            if (cell < 0)
            {
                return chosen == covers.Length ? Conclude(baseCells, covered) : null;
            }

            if (chosen < covers.Length)
            {
                foreach (var unit in shape.UnitsOf(cell))
                {
                    if (bases.Contains(unit) || covers[..chosen].Contains(unit))
                    {
                        continue;
                    }

                    covers[chosen] = unit;
                    var unitCells = shape.UnitSets[unit];
                    if (ChooseCover(chosen + 1, left & ~unitCells, covered | (unitCells & grid.CellsWith(digit)), baseCells) is { } step)
                    {
                        return step;
                    }
                }
            }

            return null;
        }

        private LogicStep? Conclude(CellSet baseCells, CellSet covered)
        {
            var removed = covered & ~baseCells;
            if (removed.IsEmpty || Kind() is not { } technique)
            {
                return null;
            }

            var step = new LogicStep(technique) { Digits = 1u << digit };
            foreach (var unit in bases)
            {
                step.Units.Add(unit);
            }

            foreach (var unit in covers)
            {
                step.CoverUnits.Add(unit);
            }

            foreach (var cell in baseCells)
            {
                step.Cells.Add(cell);
                step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
            }

            step.EliminateFrom(grid, removed, digit);
            return step;
        }

        /// <summary>Franken, mutant, or null for a fish of rows and columns only (or of a kind not asked for).</summary>
        private Technique? Kind()
        {
            var (baseKinds, coverKinds) = (KindsOf(grid.Shape, bases), KindsOf(grid.Shape, covers));
            if (((baseKinds | coverKinds) & BoxKind) == 0)
            {
                return null;
            }

            var franken = ((baseKinds & ~(RowKind | BoxKind)) == 0 && (coverKinds & ~(ColKind | BoxKind)) == 0)
                || ((baseKinds & ~(ColKind | BoxKind)) == 0 && (coverKinds & ~(RowKind | BoxKind)) == 0);
            return franken == !mutant ? (franken ? Technique.FrankenFish : Technique.MutantFish) : null;
        }
    }

    private const uint RowKind = 1u << (int)UnitKind.Row;
    private const uint ColKind = 1u << (int)UnitKind.Col;
    private const uint BoxKind = 1u << (int)UnitKind.Box;

    /// <summary>The kinds of the units, as a mask of <see cref="UnitKind"/> bits.</summary>
    private static uint KindsOf(BoardShape shape, ReadOnlySpan<int> chosen)
    {
        var kinds = 0u;
        foreach (var unit in chosen)
        {
            kinds |= 1u << (int)shape.KindOf(unit);
        }

        return kinds;
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var digit = words.Digits(step.Digits);
        var (bases, covers) = (words.Units(step.Units), words.Units(step.CoverUnits));
        return Tr.SayPlural(
            "In {bases}, {digit} fits only in {covers}. These {count} units share no cell for {digit}, so each needs its own, and each of {covers} holds {digit} at most once: between them they take the {digit} of all of {covers}, and no other cell there can hold it: {outcome}.",
            "In {bases}, {digit} fits only in {covers}. These {count} units share no cell for {digit}, so each needs its own, and each of {covers} holds {digit} at most once: between them they take the {digit} of all of {covers}, and no other cell there can hold it: {outcome}.",
            step.Units.Count,
            ("bases", bases), ("digit", digit), ("covers", covers), ("outcome", words.Outcome(step)));
    }
}
