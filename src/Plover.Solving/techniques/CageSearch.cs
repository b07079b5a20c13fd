using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Killer cages on their own and where they cross units. Cage combination: the sum a cage's open
/// cells still need, from different digits, can be made only by a few digit sets that fit their
/// candidates, so the candidates no set uses go. Cage/unit overlap: a unit's digit can only go where
/// the unit meets one cage, so the cage holds it, its other cells lose it and only the sets with it
/// are left. Cage pointing: every set left uses a digit and the cage's cells that can hold it see
/// some cells outside the cage, which then lose it. Cages: the cage; Cells: its open cells; Sum: what
/// they need; Combinations: the digit sets left; Units: the unit of an overlap; Digits: the sets'
/// digits, or the one digit of an overlap or a pointing.
/// </summary>
public static class CageSearch
{
    public static LogicStep? FindCombination(CandidateGrid grid)
    {
        var cages = grid.Shape.Cages;
        for (var cage = 0; cage < cages.Count; cage++)
        {
            var (open, rest) = Open(grid, cages[cage]);
            if (open.Length == 0)
            {
                continue;
            }

            var ways = new SumAssignments(grid, open, rest);
            if (ways.Complete && ways.Narrows)
            {
                var step = Step(Technique.CageCombination, grid, cage, open, rest, ways);
                step.Digits = ways.Sets.Aggregate(0u, (all, set) => all | set);
                return step;
            }
        }

        return null;
    }

    public static LogicStep? FindUnitOverlap(CandidateGrid grid)
    {
        var shape = grid.Shape;
        if (shape.Cages.Count == 0)
        {
            return null;
        }

        for (var unit = 0; unit < shape.UnitCount; unit++)
        {
            for (var digit = 0; digit < shape.Size; digit++)
            {
                var cells = grid.CellsWith(digit, unit);
                var cage = cells.IsEmpty ? -1 : shape.CageOf(cells.First);
                if (cage < 0 || !cells.IsSubsetOf(shape.Cages[cage].Set) || grid.IsPlacedInUnit(unit, digit))
                {
                    continue;
                }

                var (open, rest) = Open(grid, shape.Cages[cage]);
                var ways = new SumAssignments(grid, open, rest, digit, cells);
                if (ways.Complete && ways.Narrows)
                {
                    var step = Step(Technique.CageUnitOverlap, grid, cage, open, rest, ways);
                    step.Digits = 1u << digit;
                    step.Units.Add(unit);
                    foreach (var cell in cells)
                    {
                        step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
                    }

                    return step;
                }
            }
        }

        return null;
    }

    public static LogicStep? FindPointing(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var cages = shape.Cages;
        for (var cage = 0; cage < cages.Count; cage++)
        {
            var (open, rest) = Open(grid, cages[cage]);
            if (open.Length < 2)
            {
                continue;
            }

            var ways = new SumAssignments(grid, open, rest);
            if (!ways.Complete)
            {
                continue;
            }

            for (var needed = ways.InEvery; needed != 0; needed &= needed - 1)
            {
                var digit = BitOperations.TrailingZeroCount(needed);
                var holders = grid.CellsWith(digit) & cages[cage].Set;
                var removed = shape.CommonPeers(holders) & grid.CellsWith(digit) & ~cages[cage].Set;
                if (holders.IsEmpty || removed.IsEmpty)
                {
                    continue;
                }

                var step = new LogicStep(Technique.CagePointing) { Digits = 1u << digit, Sum = rest };
                step.Cages.Add(cage);
                step.Combinations.AddRange(ways.Sets);
                foreach (var cell in holders)
                {
                    step.Cells.Add(cell);
                    step.Marks.Add(new CandidateMark(cell, digit, MarkRole.Pattern));
                }

                step.EliminateFrom(grid, removed, digit);
                return step;
            }
        }

        return null;
    }

    /// <summary>The cage's empty cells and what they still need: the sum less the digits placed.</summary>
    internal static (int[] Cells, int Need) Open(CandidateGrid grid, Cage cage)
    {
        var rest = cage.Sum;
        var open = new List<int>(cage.Cells.Count);
        foreach (var cell in cage.Cells)
        {
            if (grid.IsEmpty(cell))
            {
                open.Add(cell);
            }
            else
            {
                rest -= grid.ValueAt(cell) + 1;
            }
        }

        return ([.. open], rest);
    }

    private static LogicStep Step(Technique technique, CandidateGrid grid, int cage, int[] open, int rest, SumAssignments ways)
    {
        var step = new LogicStep(technique) { Sum = rest };
        step.Cages.Add(cage);
        step.Cells.AddRange(open);
        step.Combinations.AddRange(ways.Sets);
        ways.EliminateUnused(step);
        foreach (var cell in open)
        {
            if (technique == Technique.CageCombination)
            {
                step.Mark(cell, grid.CandidatesOf(cell) & ways.Allowed[Array.IndexOf(open, cell)], MarkRole.Pattern);
            }
        }

        return step;
    }

    /// <summary>"1+2+6 or 1+3+5": the digit sets, each as a sum.</summary>
    internal static string CombinationWords(LogicStep step, StepWords words) =>
        StepWords.JoinOr([.. step.Combinations.Select(set => string.Join("+", Digits(set).Select(words.Digit)))]);

    private static IEnumerable<int> Digits(uint set)
    {
        for (; set != 0; set &= set - 1)
        {
            yield return BitOperations.TrailingZeroCount(set);
        }
    }

    public static string ExplainCombination(LogicStep step, StepWords words) => Tr.Say(
        "The cage's open cells {cells} need {sum} from different digits, and with the candidates they have left only {combinations} make it: {outcome}.",
        ("cells", words.Cells(step.Cells)), ("sum", step.Sum), ("combinations", CombinationWords(step, words)), ("outcome", words.Outcome(step)));

    public static string ExplainUnitOverlap(LogicStep step, StepWords words) => Tr.Say(
        "In {unit}, {digit} can only go in cells of the cage of {cell}, so the cage holds {digit}. Its open cells need {sum}, and of the ways to make it only {combinations} use {digit}: {outcome}.",
        ("unit", words.Unit(step.Units[0])), ("digit", words.Digits(step.Digits)), ("cell", words.Cell(step.Cells[0])), ("sum", step.Sum),
        ("combinations", CombinationWords(step, words)), ("outcome", words.Outcome(step)));

    public static string ExplainPointing(LogicStep step, StepWords words) => Tr.Say(
        "Every way to make the {sum} the cage still needs ({combinations}) uses {digit}, and in the cage only {cells} can hold it. Whichever it is, a cell outside the cage that sees all of them cannot be {digit}: {outcome}.",
        ("sum", step.Sum), ("combinations", CombinationWords(step, words)), ("digit", words.Digits(step.Digits)), ("cells", words.Cells(step.Cells)),
        ("outcome", words.Outcome(step)));
}
