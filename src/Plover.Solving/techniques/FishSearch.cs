using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Fish on one digit: k base lines (rows, or columns) whose candidates for the digit lie in k
/// cover lines of the other kind. Each base line needs its digit in a different cover line, so
/// the base lines fill every cover line and the digit leaves the rest of the cover lines. X-Wing
/// (k = 2), Swordfish (3) and Jellyfish (4) are the basic fish.
/// A finned fish has extra base candidates, the fins, outside the cover lines, all in one box:
/// either a fin holds the digit, or the fish stands; the cells of the cover lines that see every
/// fin lose the digit in both cases. Without its fins a finned fish is a whole basic fish: every
/// base line keeps two candidates in the cover lines. A sashimi fish is a finned fish where some
/// base line keeps only one: the same reasoning, harder to see. A skyscraper is a sashimi X-Wing
/// with one fin; the solver asks for skyscrapers first, as the plainer way to see that pattern.
/// Units: the base lines; CoverUnits: the cover lines; Cells: the base lines' candidates for the
/// digit, ascending; Marks: those candidates as Pattern, the fins as Fin; Digits: the digit.
/// </summary>
public static class FishSearch
{
    public static LogicStep? FindXWing(CandidateGrid grid) => Find(grid, 2, Fins.None);

    public static LogicStep? FindSwordfish(CandidateGrid grid) => Find(grid, 3, Fins.None);

    public static LogicStep? FindJellyfish(CandidateGrid grid) => Find(grid, 4, Fins.None);

    public static LogicStep? FindFinnedXWing(CandidateGrid grid) => Find(grid, 2, Fins.Finned);

    public static LogicStep? FindFinnedSwordfish(CandidateGrid grid) => Find(grid, 3, Fins.Finned);

    public static LogicStep? FindFinnedJellyfish(CandidateGrid grid) => Find(grid, 4, Fins.Finned);

    public static LogicStep? FindSashimiXWing(CandidateGrid grid) => Find(grid, 2, Fins.Sashimi);

    public static LogicStep? FindSashimiSwordfish(CandidateGrid grid) => Find(grid, 3, Fins.Sashimi);

    public static LogicStep? FindSashimiJellyfish(CandidateGrid grid) => Find(grid, 4, Fins.Sashimi);

    /// <summary>Digit by digit, rows as base lines before columns.</summary>
    private static LogicStep? Find(CandidateGrid grid, int size, Fins fins)
    {
        var shape = grid.Shape;
        var n = shape.Size;
        Span<uint> lines = stackalloc uint[n];
        Span<uint> inRows = stackalloc uint[n];
        Span<uint> inCols = stackalloc uint[n];
        var fruitless = FruitlessDigits.Of(TechniqueOf(size, fins));
        for (var digit = 0; digit < n; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            // Bit p of a line: the p-th cell along it allows the digit (along a row its column, along a column its row).
            inRows.Clear();
            inCols.Clear();
            foreach (var cell in grid.CellsWith(digit))
            {
                int row = shape.RowOf(cell), col = shape.ColOf(cell);
                inRows[row] |= 1u << col;
                inCols[col] |= 1u << row;
            }

            for (var rowsBase = 1; rowsBase >= 0; rowsBase--)
            {
                var frame = new Frame(grid, digit, rowsBase == 1, size, fins);
                var along = rowsBase == 1 ? inRows : inCols;

                // Lines that cannot take part are left empty.
                for (var line = 0; line < n; line++)
                {
                    var count = BitOperations.PopCount(along[line]);
                    lines[line] = count >= 2 && count <= frame.MaxCovered ? along[line] : 0;
                }

                if (Choose(frame, lines, 0, size, 0, 0) is { } step)
                {
                    return step;
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    private static Technique TechniqueOf(int size, Fins fins) => (size, fins) switch
    {
        (2, Fins.None) => Technique.XWing,
        (3, Fins.None) => Technique.Swordfish,
        (4, Fins.None) => Technique.Jellyfish,
        (2, Fins.Finned) => Technique.FinnedXWing,
        (3, Fins.Finned) => Technique.FinnedSwordfish,
        (4, Fins.Finned) => Technique.FinnedJellyfish,
        (2, _) => Technique.SashimiXWing,
        (3, _) => Technique.SashimiSwordfish,
        _ => Technique.SashimiJellyfish,
    };

    /// <summary>Picks base lines in ascending order while their candidates fit the cover lines (and a fin box).</summary>
    private static LogicStep? Choose(in Frame frame, ReadOnlySpan<uint> lines, int start, int left, uint chosen, uint covered)
    {
        for (var line = start; line <= lines.Length - left; line++)
        {
            if (lines[line] == 0)
            {
                continue;
            }

            var union = covered | lines[line];
            if (BitOperations.PopCount(union) > frame.MaxCovered)
            {
                continue;
            }

            var withLine = chosen | (1u << line);
            var step = left > 1
                ? Choose(frame, lines, line + 1, left - 1, withLine, union)
                : frame.Fins == Fins.None ? Basic(frame, withLine, union) : Finned(frame, lines, withLine, union);
            if (step is not null)
            {
                return step;
            }
        }

        return null;
    }

    private static LogicStep? Basic(in Frame frame, uint baseLines, uint covers)
    {
        if (BitOperations.PopCount(covers) != frame.Size)
        {
            return null;
        }

        var baseCells = frame.Cells(baseLines, baseSide: true);
        var coverCells = frame.Cells(covers, baseSide: false);
        var removed = coverCells & ~baseCells;
        return removed.IsEmpty ? null : frame.Step(baseLines, covers, baseCells, CellSet.Empty, removed);
    }

    /// <summary>Tries every choice of cover lines among the positions the base lines use; the rest must be fins in one box.</summary>
    private static LogicStep? Finned(in Frame frame, ReadOnlySpan<uint> lines, uint baseLines, uint used)
    {
        if (BitOperations.PopCount(used) <= frame.Size || !frame.FinsMayFitOneBox(used))
        {
            return null;
        }

        var shape = frame.Grid.Shape;
        var baseCells = frame.Cells(baseLines, baseSide: true);

        // Submasks of the used positions, largest first, keeping those with exactly one cover line per base line.
        for (var covers = used; covers != 0; covers = (covers - 1) & used)
        {
            if (BitOperations.PopCount(covers) != frame.Size || !frame.FinsMayShareBox(used & ~covers) || !FitsKind(frame.Fins, lines, baseLines, covers))
            {
                continue;
            }

            var coverCells = frame.Cells(covers, baseSide: false);
            var fins = baseCells & ~coverCells;
            if (shape.SharedUnit(fins, UnitKind.Box) < 0)
            {
                continue;
            }

            var removed = coverCells & ~baseCells & shape.CommonPeers(fins);
            if (!removed.IsEmpty)
            {
                return frame.Step(baseLines, covers, baseCells, fins, removed);
            }
        }

        return null;
    }

    /// <summary>
    /// A finned fish: every base line keeps two candidates in the cover lines, as in a basic fish.
    /// A sashimi fish: every base line keeps one, and some line only one.
    /// </summary>
    private static bool FitsKind(Fins fins, ReadOnlySpan<uint> lines, uint baseLines, uint covers)
    {
        var fewest = int.MaxValue;
        for (var mask = baseLines; mask != 0; mask &= mask - 1)
        {
            fewest = Math.Min(fewest, BitOperations.PopCount(lines[BitOperations.TrailingZeroCount(mask)] & covers));
        }

        return fins == Fins.Finned ? fewest >= 2 : fewest == 1;
    }

    /// <summary>One digit and one orientation: which lines are the base and how far the cover may spread.</summary>
    private readonly ref struct Frame(CandidateGrid grid, int digit, bool rowsBase, int size, Fins fins)
    {
        // A box's width along the base lines on a board of boxes; 0 where regions have other shapes.
        private readonly int finWidth = !grid.Shape.HasBoxes ? 0 : rowsBase ? grid.Shape.BoxCols : grid.Shape.BoxRows;

        public CandidateGrid Grid { get; } = grid;

        public int Digit { get; } = digit;

        public int Size { get; } = size;

        public Fins Fins { get; } = fins;

        /// <summary>Positions the base lines may use: the cover lines, plus a box's width of fins.</summary>
        public int MaxCovered { get; } = size + (fins != Fins.None ? rowsBase ? grid.Shape.BoxCols : grid.Shape.BoxRows : 0);

        public int BaseUnit(int line) => rowsBase ? line : Grid.Size + line;

        /// <summary>
        /// Fins at these positions along the base lines could lie in one box: on a board of boxes,
        /// only when the positions lie within one box's width; a cheap test before the cells are looked at.
        /// </summary>
        /// <summary>Some box's width along the base lines holds every used position the cover lines could leave out.</summary>
        public bool FinsMayFitOneBox(uint used)
        {
            if (finWidth == 0)
            {
                return true;
            }

            for (var start = 0; (used >> start) != 0; start += finWidth)
            {
                if (BitOperations.PopCount(used & ~(((1u << finWidth) - 1) << start)) <= Size)
                {
                    return true;
                }
            }

            return false;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool FinsMayShareBox(uint positions)
        {
            if (finWidth == 0)
            {
                return true;
            }

            var chute = ((1u << finWidth) - 1) << (BitOperations.TrailingZeroCount(positions) / finWidth * finWidth);
            return (positions & ~chute) == 0;
        }

        public int CoverUnit(int line) => rowsBase ? Grid.Size + line : line;

        /// <summary>The cells allowing the digit in the given base (or cover) lines.</summary>
        public CellSet Cells(uint lines, bool baseSide)
        {
            var cells = CellSet.Empty;
            for (; lines != 0; lines &= lines - 1)
            {
                var line = BitOperations.TrailingZeroCount(lines);
                cells |= Grid.Shape.UnitSets[baseSide ? BaseUnit(line) : CoverUnit(line)];
            }

            return cells & Grid.CellsWith(Digit);
        }

        public LogicStep Step(uint baseLines, uint covers, CellSet baseCells, CellSet fins, CellSet removed)
        {
            var step = new LogicStep(TechniqueOf(Size, Fins)) { Digits = 1u << Digit };
            for (; baseLines != 0; baseLines &= baseLines - 1)
            {
                step.Units.Add(BaseUnit(BitOperations.TrailingZeroCount(baseLines)));
            }

            for (; covers != 0; covers &= covers - 1)
            {
                step.CoverUnits.Add(CoverUnit(BitOperations.TrailingZeroCount(covers)));
            }

            foreach (var cell in baseCells)
            {
                step.Cells.Add(cell);
                step.Marks.Add(new CandidateMark(cell, Digit, fins.Contains(cell) ? MarkRole.Fin : MarkRole.Pattern));
            }

            step.EliminateFrom(Grid, removed, Digit);
            return step;
        }
    }

    /// <summary>What a fish may have beyond its cover lines.</summary>
    private enum Fins
    {
        None,

        /// <summary>Fins in one box, every base line keeping two candidates in the cover lines.</summary>
        Finned,

        /// <summary>Fins in one box, some base line keeping only one.</summary>
        Sashimi,
    }

    public static string ExplainBasic(LogicStep step, StepWords words)
    {
        (string Name, object? Value)[] values =
            [("bases", Numbers(words, step.Units)), ("covers", Numbers(words, step.CoverUnits)), ("digit", words.Digits(step.Digits)), ("outcome", words.Outcome(step))];
        return (step.Units.Count, words.Shape.KindOf(step.Units[0]) == UnitKind.Row) switch
        {
            (2, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}. Each of these rows needs its {digit} in a different one of those columns, so between them they take the {digit} of both columns, and no other cell of columns {covers} can hold it: {outcome}.", values),
            (2, false) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}. Each of these columns needs its {digit} in a different one of those rows, so between them they take the {digit} of both rows, and no other cell of rows {covers} can hold it: {outcome}.", values),
            (3, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}. Each of these rows needs its {digit} in a different one of those columns, so between them they take the {digit} of all three columns, and no other cell of columns {covers} can hold it: {outcome}.", values),
            (3, false) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}. Each of these columns needs its {digit} in a different one of those rows, so between them they take the {digit} of all three rows, and no other cell of rows {covers} can hold it: {outcome}.", values),
            (_, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}. Each of these rows needs its {digit} in a different one of those columns, so between them they take the {digit} of all four columns, and no other cell of columns {covers} can hold it: {outcome}.", values),
            _ => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}. Each of these columns needs its {digit} in a different one of those rows, so between them they take the {digit} of all four rows, and no other cell of rows {covers} can hold it: {outcome}.", values),
        };
    }

    public static string ExplainFinned(LogicStep step, StepWords words)
    {
        var fins = step.Marks.Where(mark => mark.Role == MarkRole.Fin).Select(mark => mark.Cell).ToList();
        (string Name, object? Value)[] values =
        [
            ("bases", Numbers(words, step.Units)), ("covers", Numbers(words, step.CoverUnits)), ("digit", words.Digits(step.Digits)), ("fins", words.Cells(fins)),
            ("outcome", words.Outcome(step)),
        ];
        return (step.Units.Count, words.Shape.KindOf(step.Units[0]) == UnitKind.Row, fins.Count == 1) switch
        {
            (2, true, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fin {fins}. If the fin is not {digit}, these rows take the {digit} of both columns; if it is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see it cannot be {digit}: {outcome}.", values),
            (2, true, false) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fins {fins}. If no fin is {digit}, these rows take the {digit} of both columns; if one is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see every fin cannot be {digit}: {outcome}.", values),
            (2, false, true) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fin {fins}. If the fin is not {digit}, these columns take the {digit} of both rows; if it is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see it cannot be {digit}: {outcome}.", values),
            (2, false, false) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fins {fins}. If no fin is {digit}, these columns take the {digit} of both rows; if one is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see every fin cannot be {digit}: {outcome}.", values),
            (3, true, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fin {fins}. If the fin is not {digit}, these rows take the {digit} of all three columns; if it is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see it cannot be {digit}: {outcome}.", values),
            (3, true, false) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fins {fins}. If no fin is {digit}, these rows take the {digit} of all three columns; if one is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see every fin cannot be {digit}: {outcome}.", values),
            (3, false, true) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fin {fins}. If the fin is not {digit}, these columns take the {digit} of all three rows; if it is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see it cannot be {digit}: {outcome}.", values),
            (3, false, false) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fins {fins}. If no fin is {digit}, these columns take the {digit} of all three rows; if one is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see every fin cannot be {digit}: {outcome}.", values),
            (_, true, true) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fin {fins}. If the fin is not {digit}, these rows take the {digit} of all four columns; if it is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see it cannot be {digit}: {outcome}.", values),
            (_, true, false) => Tr.Say("In rows {bases}, {digit} fits only in columns {covers}, apart from the fins {fins}. If no fin is {digit}, these rows take the {digit} of all four columns; if one is, every cell that sees it loses {digit}. Either way the cells of columns {covers} that see every fin cannot be {digit}: {outcome}.", values),
            (_, false, true) => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fin {fins}. If the fin is not {digit}, these columns take the {digit} of all four rows; if it is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see it cannot be {digit}: {outcome}.", values),
            _ => Tr.Say("In columns {bases}, {digit} fits only in rows {covers}, apart from the fins {fins}. If no fin is {digit}, these columns take the {digit} of all four rows; if one is, every cell that sees it loses {digit}. Either way the cells of rows {covers} that see every fin cannot be {digit}: {outcome}.", values),
        };
    }

    /// <summary>"2 and 6", "1, 4 and 9": the numbers of units of one kind, which the sentence names once.</summary>
    private static string Numbers(StepWords words, List<int> units) =>
        StepWords.JoinAnd(units.Select(unit => (words.Shape.IndexOf(unit) + 1).ToString()).ToList());
}
