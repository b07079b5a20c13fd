using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Sue de Coq: two or three empty cells where a line meets a box (the meeting cells) holding at
/// least two digits more than cells, with a few cells of the rest of the line and a few of the rest
/// of the box, such that all of them together hold exactly as many digits as they are cells and no
/// digit fits both the line cells and the box cells. A digit of the line cells can then only be in
/// the line once among them, one of the box cells only once in the box, one of the meeting cells
/// alone only once there: with as many digits as cells, each digit is in exactly one of them. So
/// the digits of the line cells and the meeting cells that the box cells lack leave the rest of the
/// line, and the digits of the box cells and the meeting cells that the line cells lack leave the
/// rest of the box. Each line or box group gives at least one digit back to the meeting cells (it
/// has fewer digits outside theirs than cells), as the pattern is usually drawn.
/// Units: the line, then the box; Cells: the meeting cells, then the line cells, then the box
/// cells, each ascending; Marks: the meeting cells' digits Pattern, the others' Alternate; Digits:
/// every digit of the pattern.
/// </summary>
public static class SueDeCoqSearch
{
    /// <summary>The most cells a line or box group takes; it then has at most two digits outside the meeting cells'.</summary>
    private const int MaxGroup = 3;

    /// <summary>Box by box, rows through it before columns, smaller groups first.</summary>
    public static LogicStep? Find(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        var fruitless = FruitlessFrames.Of(Technique.SueDeCoq);
        fruitless.Begin(grid, BoxLines.Frames);
        for (var box = 2 * n; box < 3 * n; box++)
        {
            for (var i = 0; i < BoxLines.PerBox(shape); i++)
            {
                var frame = (box - 2 * n) * BoxLines.PerBox(shape) + i;
                if (fruitless.StillFruitless(frame))
                {
                    continue;
                }

                if (new Meeting(grid, BoxLines.LineThrough(shape, box, i), box).Find() is { } step)
                {
                    return step;
                }

                fruitless.Fruitless(frame);
            }
        }

        return null;
    }

    /// <summary>One line and one box that cross it.</summary>
    private readonly ref struct Meeting
    {
        private readonly CandidateGrid grid;
        private readonly int line;
        private readonly int box;
        private readonly int[] meeting;
        private readonly int[] lineRest;
        private readonly int[] boxRest;

        public Meeting(CandidateGrid grid, int line, int box)
        {
            this.grid = grid;
            this.line = line;
            this.box = box;
            var shape = grid.Shape;
            var lineCells = shape.UnitSets[line];
            var boxCells = shape.UnitSets[box];
            meeting = EmptyOf(grid, lineCells & boxCells);
            lineRest = EmptyOf(grid, lineCells & ~boxCells);
            boxRest = EmptyOf(grid, boxCells & ~lineCells);
        }

        public LogicStep? Find()
        {
            if (meeting.Length < 2)
            {
                return null;
            }

            // Every choice of two or more meeting cells, as a bit mask over them.
            for (var choice = 1; choice < 1 << meeting.Length; choice++)
            {
                if (BitOperations.PopCount((uint)choice) < 2)
                {
                    continue;
                }

                var cells = CellSet.Empty;
                var digits = 0u;
                for (var i = 0; i < meeting.Length; i++)
                {
                    if ((choice & (1 << i)) != 0)
                    {
                        cells.Add(meeting[i]);
                        digits |= grid.CandidatesOf(meeting[i]);
                    }
                }

                if (BitOperations.PopCount(digits) >= cells.Count + 2 && LineGroups(cells, digits, 0, CellSet.Empty, 0) is { } step)
                {
                    return step;
                }
            }

            return null;
        }

        /// <summary>Grows the line group from <paramref name="from"/>, trying the box groups for each.</summary>
        private LogicStep? LineGroups(CellSet middle, uint middleDigits, int from, CellSet group, uint groupDigits)
        {
            for (var i = from; i < lineRest.Length; i++)
            {
                var cell = lineRest[i];
                var digits = groupDigits | grid.CandidatesOf(cell);
                var grown = group;
                grown.Add(cell);
                if (BitOperations.PopCount(digits & ~middleDigits) >= MaxGroup)
                {
                    continue;
                }

                if (Gives(grown, digits, middleDigits)
                    && BoxGroups(middle, middleDigits, grown, digits, 0, CellSet.Empty, 0) is { } step)
                {
                    return step;
                }

                if (grown.Count < MaxGroup && LineGroups(middle, middleDigits, i + 1, grown, digits) is { } larger)
                {
                    return larger;
                }
            }

            return null;
        }

        private LogicStep? BoxGroups(CellSet middle, uint middleDigits, CellSet lineGroup, uint lineDigits, int from, CellSet group, uint groupDigits)
        {
            for (var i = from; i < boxRest.Length; i++)
            {
                var cell = boxRest[i];
                if ((grid.CandidatesOf(cell) & lineDigits) != 0)
                {
                    continue;
                }

                var digits = groupDigits | grid.CandidatesOf(cell);
                var grown = group;
                grown.Add(cell);
                if (BitOperations.PopCount(digits & ~middleDigits) >= MaxGroup)
                {
                    continue;
                }

                var all = middleDigits | lineDigits | digits;
                if (Gives(grown, digits, middleDigits)
                    && BitOperations.PopCount(all) == middle.Count + lineGroup.Count + grown.Count
                    && Step(middle, middleDigits, lineGroup, lineDigits, grown, digits) is { } step)
                {
                    return step;
                }

                if (grown.Count < MaxGroup && BoxGroups(middle, middleDigits, lineGroup, lineDigits, i + 1, grown, digits) is { } larger)
                {
                    return larger;
                }
            }

            return null;
        }

        /// <summary>The group has fewer digits outside the meeting cells' than it has cells.</summary>
        private static bool Gives(CellSet group, uint digits, uint middleDigits) => BitOperations.PopCount(digits & ~middleDigits) < group.Count;

        private LogicStep? Step(CellSet middle, uint middleDigits, CellSet lineGroup, uint lineDigits, CellSet boxGroup, uint boxDigits)
        {
            var shape = grid.Shape;
            var pattern = middle | lineGroup | boxGroup;
            var lineLoses = lineDigits | (middleDigits & ~boxDigits);
            var boxLoses = boxDigits | (middleDigits & ~lineDigits);
            var lineTargets = shape.UnitSets[line] & ~pattern;
            var boxTargets = shape.UnitSets[box] & ~pattern;
            var step = new LogicStep(Technique.SueDeCoq) { Digits = middleDigits | lineDigits | boxDigits };
            for (var digit = 0; digit < grid.Size; digit++)
            {
                var targets = ((lineLoses & (1u << digit)) != 0 ? lineTargets : CellSet.Empty)
                    | ((boxLoses & (1u << digit)) != 0 ? boxTargets : CellSet.Empty);
                step.EliminateFrom(grid, targets, digit);
            }

            if (step.Eliminations.Count == 0)
            {
                return null;
            }

            step.Units.AddRange([line, box]);
            foreach (var group in (ReadOnlySpan<CellSet>)[middle, lineGroup, boxGroup])
            {
                foreach (var cell in group)
                {
                    step.Cells.Add(cell);
                    step.Mark(cell, grid.CandidatesOf(cell), group == middle ? MarkRole.Pattern : MarkRole.Alternate);
                }
            }

            return step;
        }

        private static int[] EmptyOf(CandidateGrid grid, CellSet cells)
        {
            var empty = CellSet.Empty;
            foreach (var cell in cells)
            {
                if (grid.IsEmpty(cell))
                {
                    empty.Add(cell);
                }
            }

            return empty.ToArray();
        }
    }

    public static string Explain(LogicStep step, StepWords words)
    {
        var shape = words.Shape;
        var (line, box) = (step.Units[0], step.Units[1]);
        var middle = step.Cells.Where(cell => shape.UnitSets[line].Contains(cell) && shape.UnitSets[box].Contains(cell)).ToList();
        var lineGroup = step.Cells.Where(cell => !shape.UnitSets[box].Contains(cell)).ToList();
        var boxGroup = step.Cells.Where(cell => !shape.UnitSets[line].Contains(cell)).ToList();
        uint DigitsOf(List<int> cells) => step.Marks.Where(mark => cells.Contains(mark.Cell)).Aggregate(0u, (mask, mark) => mask | (1u << mark.Digit));
        string Hold(List<int> cells) => cells.Count == 1
            ? Tr.Say("{cells} holds {digits}", ("cells", words.Cells(cells)), ("digits", words.Digits(DigitsOf(cells))))
            : Tr.Say("{cells} hold {digits}", ("cells", words.Cells(cells)), ("digits", words.Digits(DigitsOf(cells))));
        var (middleDigits, lineDigits, boxDigits) = (DigitsOf(middle), DigitsOf(lineGroup), DigitsOf(boxGroup));
        return Tr.SayPlural(
            "Where {line} meets {box}, {middle}; in the rest of {line}, {line_group}; in the rest of {box}, {box_group}. These {count} cells hold {count} digits between them, and no digit fits both {line_cells} and {box_cells}, so each digit takes exactly one of the cells. So {line_digits} stay in {line} within the pattern, and {box_digits} in {box}: {outcome}.",
            "Where {line} meets {box}, {middle}; in the rest of {line}, {line_group}; in the rest of {box}, {box_group}. These {count} cells hold {count} digits between them, and no digit fits both {line_cells} and {box_cells}, so each digit takes exactly one of the cells. So {line_digits} stay in {line} within the pattern, and {box_digits} in {box}: {outcome}.",
            step.Cells.Count,
            ("line", words.Unit(line)), ("box", words.Unit(box)), ("middle", Hold(middle)), ("line_group", Hold(lineGroup)), ("box_group", Hold(boxGroup)),
            ("line_cells", words.Cells(lineGroup)), ("box_cells", words.Cells(boxGroup)), ("line_digits", words.Digits(lineDigits | (middleDigits & ~boxDigits))),
            ("box_digits", words.Digits(boxDigits | (middleDigits & ~lineDigits))), ("outcome", words.Outcome(step)));
    }
}
