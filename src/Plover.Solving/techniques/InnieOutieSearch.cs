using System.Runtime.CompilerServices;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The 45 rule of Killer: a run of rows, of columns, a box or boxes side by side hold every digit
/// once per unit, so together they add up to N(N + 1)/2 per unit (45 on 9x9). Innies: the cages
/// wholly inside leave a few cells of the area whose sum is what is missing. Outies: the cages that
/// reach into the area, when they cover it, stick out by a few cells whose sum is what they have
/// too much. Either way those cells make a sum of their own, like a cage (though cells that do not
/// see each other may repeat a digit), and the candidates no way of making it uses go. Units: the
/// area's units; Cells: the open innie or outie cells; Cages: the cages inside, or reaching in; Sum:
/// what the cells need.
/// </summary>
public static class InnieOutieSearch
{
    // More open cells than this rarely tell anything the cages alone do not.
    private const int MostCells = 4;

    private static readonly ConditionalWeakTable<BoardShape, List<int[]>> AreasOf = [];

    public static LogicStep? FindInnies(CandidateGrid grid) => Find(grid, innies: true);

    public static LogicStep? FindOuties(CandidateGrid grid) => Find(grid, innies: false);

    private static LogicStep? Find(CandidateGrid grid, bool innies)
    {
        var shape = grid.Shape;
        if (shape.Cages.Count == 0)
        {
            return null;
        }

        var unitSum = shape.Size * (shape.Size + 1) / 2;
        foreach (var units in AreasOf.GetValue(shape, Areas))
        {
            var area = CellSet.Empty;
            foreach (var unit in units)
            {
                area |= shape.UnitSets[unit];
            }

            var total = unitSum * units.Length;
            var covered = CellSet.Empty;
            var cageSum = 0;
            var cages = new List<int>();
            for (var cage = 0; cage < shape.Cages.Count; cage++)
            {
                var cells = shape.Cages[cage].Set;
                if (innies ? cells.IsSubsetOf(area) : cells.Overlaps(area))
                {
                    covered |= cells;
                    cageSum += shape.Cages[cage].Sum;
                    cages.Add(cage);
                }
            }

            if (!innies && !area.IsSubsetOf(covered))
            {
                continue;
            }

            var rest = innies ? area & ~covered : covered & ~area;
            var need = innies ? total - cageSum : cageSum - total;
            var open = new List<int>();
            foreach (var cell in rest)
            {
                if (grid.IsEmpty(cell))
                {
                    open.Add(cell);
                }
                else
                {
                    need -= grid.ValueAt(cell) + 1;
                }
            }

            if (open.Count is 0 or > MostCells)
            {
                continue;
            }

            var ways = new SumAssignments(grid, [.. open], need);
            if (!ways.Complete || !ways.Narrows)
            {
                continue;
            }

            var step = new LogicStep(innies ? Technique.Innies : Technique.Outies) { Sum = need };
            step.Units.AddRange(units);
            step.Cells.AddRange(open);
            step.Cages.AddRange(cages);
            step.Combinations.AddRange(ways.Sets);
            foreach (var cell in open)
            {
                step.Mark(cell, ways.Allowed[open.IndexOf(cell)], MarkRole.Pattern);
            }

            ways.EliminateUnused(step);
            return step;
        }

        return null;
    }

    /// <summary>Single rows, columns and boxes first, then runs of two and more rows or columns, then boxes side by side.</summary>
    private static List<int[]> Areas(BoardShape shape)
    {
        var n = shape.Size;
        var areas = new List<int[]>();
        for (var length = 1; length < n; length++)
        {
            for (var first = 0; first + length <= n; first++)
            {
                areas.Add([.. Enumerable.Range(first, length)]);
                areas.Add([.. Enumerable.Range(n + first, length)]);
            }

            if (length == 1 && shape.HasBoxes)
            {
                areas.AddRange(Enumerable.Range(2 * n, n).Select(box => new[] { box }));
            }
        }

        if (shape.HasBoxes)
        {
            // Two boxes side by side, across a band or down a stack.
            var across = shape.BoxRows;
            for (var box = 0; box < n; box++)
            {
                if (box % across < across - 1)
                {
                    areas.Add([2 * n + box, 2 * n + box + 1]);
                }

                if (box + across < n)
                {
                    areas.Add([2 * n + box, 2 * n + box + across]);
                }
            }
        }

        return areas;
    }

    public static string ExplainInnies(LogicStep step, StepWords words) => Tr.Say(
        "Together {units} hold every digit once each, so they add up to {total}. The cages wholly inside them leave out only {cells}, which must make up the rest, {sum}: {outcome}.",
        ("units", words.Units(step.Units)), ("total", Total(step, words)), ("cells", words.Cells(step.Cells)), ("sum", step.Sum), ("outcome", words.Outcome(step)));

    public static string ExplainOuties(LogicStep step, StepWords words) => Tr.Say(
        "Together {units} hold every digit once each, so they add up to {total}. The cages that reach into them cover them and stick out by {cells}, which must make up what the cages hold more, {sum}: {outcome}.",
        ("units", words.Units(step.Units)), ("total", Total(step, words)), ("cells", words.Cells(step.Cells)), ("sum", step.Sum), ("outcome", words.Outcome(step)));

    private static int Total(LogicStep step, StepWords words) => words.Shape.Size * (words.Shape.Size + 1) / 2 * step.Units.Count;
}
