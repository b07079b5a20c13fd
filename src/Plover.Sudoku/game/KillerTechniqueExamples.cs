/*
 * Turns a fixed table of coded 9×9 Killer positions into help entries, working out each answer
 * when it is read instead of storing it. A row's two strings are parsed into a candidate grid, the
 * technique's own finder runs on that grid, and the one step it returns supplies both the
 * explanation and the marks on the board, so words and picture agree. The parsed grids can also be
 * had on their own, without running a finder. Nothing past the table is cached: each enumeration
 * parses, and for entries searches and translates, again.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The How to play entries of the Killer techniques, after the Killer rule: each from a real
/// position of a made Killer (its cages and every cell's candidates where the technique was first
/// the easiest step), with the step the engine finds there and the engine's own explanation of it.
/// </summary>
public static class KillerTechniqueExamples
{
    /// <summary>
    /// The order here is the order of the entries. Lead is a function so that its text is looked up
    /// when an entry is built, in the language of that moment, and not once when the class is
    /// initialised. Cages and Position belong together: changing either can leave the finder
    /// without a step, and then the entry throws. The first two rows share their cages at different
    /// stages: cell 2, alone in a cage of sum 1, is still open in the first and placed as 1 in the
    /// second.
    /// </summary>
    private static readonly (Technique Technique, Func<string> Lead, string Cages, string Position)[] Rows =
    [
        (Technique.CageCombination,
            () => Tr.Say("A cage's sum and its count of cells leave few sets of different digits: two cells make 3 only as 1 and 2, three cells make 24 only as 7, 8 and 9. A candidate that no set fitting the cage can use goes."),
            "cage:16:0-1-9,cage:1:2,cage:22:3-4-5,cage:13:6-7-15,cage:23:8-16-17-26,cage:24:10-11-19-20,cage:6:12-13-21,cage:19:14-23-24,cage:7:18-27-28,cage:11:22-31,cage:25:25-33-34-35-44,cage:30:29-30-39-40-41,cage:6:32,cage:8:36-37,cage:11:38-47,cage:6:42-50-51,cage:14:43-52,cage:22:45-46-54-63,cage:16:48-57,cage:14:49-58-67,cage:17:53-61-62-71-80,cage:13:55-64,cage:9:56-65,cage:7:59-68,cage:13:60-69,cage:17:66-75-76,cage:14:70-79,cage:15:72-73-74,cage:6:77-78",
            "3 12456789 12456789 1245679 1245678 12456789 12456789 12456789 12456789 12456789 12456789 12456789 12345679 12345678 123456789 123456789 123456789 123456789 12456789 12456789 12456789 12345679 12345678 123456789 123456789 123456789 123456789 12456789 123456789 123456789 12345679 12345678 123456789 123456789 123456789 123456789 12456789 123456789 123456789 12345679 12345678 123456789 123456789 123456789 123456789 12456789 123456789 123456789 12345679 12345678 123456789 123456789 123456789 123456789 1245678 12345678 12345678 1234567 9 1234567 12345678 12345678 12345678 1245679 12345679 12345679 8 1234567 1234567 12345679 12345679 12345679 12456789 123456789 123456789 1234567 1234567 1234567 123456789 123456789 123456789"),
        (Technique.Innies,
            () => Tr.Say("Every row, column and box adds up to 45. Take the cages that lie wholly inside a unit or a run of units: what their sums leave of 45 per unit is the sum of the few cells left over, the innies, and they make it like a cage of their own."),
            "cage:16:0-1-9,cage:1:2,cage:22:3-4-5,cage:13:6-7-15,cage:23:8-16-17-26,cage:24:10-11-19-20,cage:6:12-13-21,cage:19:14-23-24,cage:7:18-27-28,cage:11:22-31,cage:25:25-33-34-35-44,cage:30:29-30-39-40-41,cage:6:32,cage:8:36-37,cage:11:38-47,cage:6:42-50-51,cage:14:43-52,cage:22:45-46-54-63,cage:16:48-57,cage:14:49-58-67,cage:17:53-61-62-71-80,cage:13:55-64,cage:9:56-65,cage:7:59-68,cage:13:60-69,cage:17:66-75-76,cage:14:70-79,cage:15:72-73-74,cage:6:77-78",
            "3 45678 1 56 78 9 245678 245678 245678 56789 2456789 245678 123 123 234578 1234567 123456789 123456789 24 2456789 245678 123 34678 234578 46789 123456789 123456789 124 124 9 1245 34578 6 1234578 1234578 1234578 12567 12367 345678 1245 78 78 123 689 123456789 1245678 12345678 345678 9 1234 123 123 568 1234567 124568 468 23456 7 9 2345 468 123456 123456 1245679 579 34567 8 1234 2345 579 569 1234567 12456789 123456789 2345678 3456 3456 1245 1245 589 1234567"),
        (Technique.Outies,
            () => Tr.Say("The other way round: when cages cover a unit or a run of units and reach out of it, their sums come to more than 45 per unit, and the cells outside, the outies, make up what is too much."),
            "cage:21:0-9-10-11,cage:16:1-2-3-12,cage:13:4-13,cage:27:5-6-7-8-15,cage:19:14-23-24,cage:15:16-25-34,cage:11:17-26-35,cage:19:18-19-27,cage:14:20-29-38,cage:14:21-22-30-39,cage:11:28-37,cage:3:31-32,cage:18:33-42-51-52,cage:11:36-45,cage:26:40-41-50-59-60,cage:18:43-44-53,cage:8:46-55,cage:10:47-48,cage:14:49-57-58,cage:19:54-63-64-72,cage:9:56,cage:16:61-69-70,cage:26:62-71-79-80,cage:10:65-74,cage:19:66-75-76,cage:16:67-68-77-78,cage:2:73",
            "123456789 16 34 123458 4589 12345789 3456789 123456789 123456789 123456789 1689 27 1234589 4589 234789 3456789 123456789 12345678 2345789 89 1234578 6 12345 234789 34789 12345789 1234578 246789 47 1245678 12345 12 12 3456789 12345678 12345678 245679 47 1245678 12345 456789 3456789 3456789 123456789 123456789 245679 3 126 489 45679 456789 456789 12456 12456789 34678 5 9 1347 13467 13467 2 34678 34678 134678 168 3467 2345789 456789 2345678 3456789 3456789 3456789 34678 2 3467 345789 346789 3456789 1 3456789 3456789"),
        (Technique.CageUnitOverlap,
            () => Tr.Say("When a row, column or box can put a digit only where it meets one cage, the cage holds that digit: the cage's other cells lose it, and only the sets with it are left for the cage."),
            "cage:17:0-1,cage:16:2-3-12,cage:15:4-5-13-22,cage:15:6-7-15,cage:14:8-17-26,cage:11:9-10,cage:4:11-20,cage:23:14-23-32-41,cage:9:16-25-34,cage:10:18-27,cage:4:19,cage:22:21-30-31,cage:12:24-33,cage:8:28-36-37,cage:14:29-38,cage:20:35-43-44-52,cage:21:39-40-49-50-58,cage:16:42-51-60,cage:10:45-54,cage:17:46-55-64,cage:12:47-48-56,cage:20:53-61-62,cage:10:57-65-66,cage:17:59-68-77,cage:23:63-72-73-74-75,cage:16:67-76,cage:7:69-78,cage:13:70-79,cage:9:71-80",
            "89 89 2678 1236789 12346789 1234 1379 5 134679 235689 235689 13 1236789 12346789 124679 1379 26 134679 1237 4 13 79 1235679 135679 8 26 13679 3789 23 5689 789 56 235679 4 1 356789 145 15 5689 789 1345678 1345679 35679 36789 2 12346789 12356789 123456789 123456789 12345678 1234 35679 36789 5689 12346789 12356789 123456789 123456 123456 123456789 12367 346789 356789 123456789 12356789 1234567 123456 79 123456789 1256 4679 1368 123456789 12356789 46789 12346 79 123456789 1256 4679 1368"),
        (Technique.CagePointing,
            () => Tr.Say("When every set a cage has left uses one digit, the digit is in one of the cage's cells that can take it; a cell outside the cage that sees all of them cannot hold it."),
            "cage:17:0-1,cage:16:2-3-12,cage:15:4-5-13-22,cage:15:6-7-15,cage:14:8-17-26,cage:11:9-10,cage:4:11-20,cage:23:14-23-32-41,cage:9:16-25-34,cage:10:18-27,cage:4:19,cage:22:21-30-31,cage:12:24-33,cage:8:28-36-37,cage:14:29-38,cage:20:35-43-44-52,cage:21:39-40-49-50-58,cage:16:42-51-60,cage:10:45-54,cage:17:46-55-64,cage:12:47-48-56,cage:20:53-61-62,cage:10:57-65-66,cage:17:59-68-77,cage:23:63-72-73-74-75,cage:16:67-76,cage:7:69-78,cage:13:70-79,cage:9:71-80",
            "89 89 2678 2367 123467 1234 37 5 14 56 56 13 23678 1234678 124679 37 26 149 1237 4 13 79 123567 135679 8 26 19 3789 23 5689 789 56 235679 4 1 78 145 15 5689 789 1345678 1345679 69 378 2 14678 236789 123467 2346789 1234678 1234 69 378 5 23469 23569 234569 2345 23456 23456 1 78 78 23456789 12356789 1234 12345 79 345678 25 49 36 123456789 12356789 46789 12346 79 345678 25 49 36"),
    ];

    /// <summary>
    /// Lazy: the call itself builds nothing, so a row without its step throws while the result is
    /// being enumerated, not here.
    /// </summary>
    public static IEnumerable<HowToPlayEntry> Entries() => Rows.Select(row => ToEntry(row.Technique, row.Lead(), row.Cages, row.Position));

    /// <summary>The example positions, for the test that checks the engine still finds each one's step.</summary>
    public static IEnumerable<(Technique Technique, CandidateGrid Position)> Positions => Rows.Select(row => (row.Technique, Position(row.Cages, row.Position)));

    /// <summary>
    /// Runs the finder once and hands the same step to the text and to the board, which keeps the
    /// two in line.
    /// </summary>
    private static HowToPlayEntry ToEntry(Technique technique, string lead, string cages, string position)
    {
        var info = TechniqueTable.Get(technique);
        var grid = Position(cages, position);
        // A null means the finder no longer sees its technique in this position; throwing names
        // the broken example instead of showing an entry without a step.
        var step = info.Find(grid) ?? throw new InvalidOperationException($"The {info.Name} example has no {info.Name} in it.");
        var words = new StepWords(grid.Shape);
        // The entry's id is the technique's key with each hyphen turned into an underscore. The
        // general lead comes first, then the explanation of this one position.
        return new HowToPlayEntry(info.Key.Replace('-', '_'), info.Name, lead + " " + StepText.Explain(step, words), ExampleOf(grid, step));
    }

    /// <summary>"cage:SUM:CELL-CELL,…" and N² candidate tokens (one symbol for a placed digit) as a Killer position.</summary>
    private static CandidateGrid Position(string cages, string position)
    {
        // The cages must be in the shape before the grid is made, because the finders and the
        // board read them from there. They are passed in the order of the string.
        var shape = VariantRules.Killer(3, 3, [.. cages.Split(',').Select(Cage)]).Shape;
        // Tokens are matched to cells by position alone, so leaving one out shifts all that follow
        // and ends in an index error at the last cell.
        var tokens = position.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var digits = new int[81];
        var masks = new uint[81];
        for (var cell = 0; cell < 81; cell++)
        {
            // Sets one bit per symbol, at the symbol's zero-based index: "16" gives bits 0 and 5,
            // so 1 + 32 = 33. The order of symbols within a token makes no difference.
            var mask = tokens[cell].Aggregate(0u, (bits, symbol) => bits | (1u << GridText.Symbols.IndexOf(symbol)));
            // Length alone tells placed from open: "3" is a placed digit, stored as 2, and "16" is
            // open, stored as −1. An open cell with a single candidate left therefore cannot be
            // written in this format. A placed cell still gets its one-bit mask.
            digits[cell] = tokens[cell].Length == 1 ? GridText.Symbols.IndexOf(tokens[cell][0]) : -1;
            masks[cell] = mask;
        }

        return CandidateGrid.FromCandidates(shape, digits, masks);
    }

    /// <summary>
    /// Shares its name with the type it builds: the method is what Select receives above, while
    /// "new Cage" below means the type.
    /// </summary>
    private static Cage Cage(string field)
    {
        var parts = field.Split(':');
        // The word before the first colon is skipped. "cage:11:22-31" becomes sum 11 over cells 22
        // and 31. Parsing is culture-invariant, so the player's locale has no say in how the table
        // is read.
        return new Cage(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), [.. parts[2].Split('-').Select(cell => int.Parse(cell, System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// Translates from the engine's numbering to the board's: cell indexes become row and column,
    /// and zero-based digits become 1 to 9.
    /// </summary>
    private static ExampleBoard ExampleOf(CandidateGrid grid, LogicStep step)
    {
        var shape = grid.Shape;
        var givens = new List<string>();
        // Holds open cells only; a filled cell has no entry here and shows through its character
        // in the givens.
        var notes = new Dictionary<ExampleCell, IReadOnlyList<int>>();
        for (var row = 0; row < 9; row++)
        {
            var line = new char[9];
            for (var col = 0; col < 9; col++)
            {
                var cell = shape.CellAt(row, col);
                // Every filled cell is drawn as a given, since the position does not record which
                // digits were there at the start.
                line[col] = grid.IsEmpty(cell) ? '.' : GridText.Symbols[grid.ValueAt(cell)];
                if (grid.IsEmpty(cell))
                {
                    // Reads the mask back in ascending order: 33 has bits 0 and 5, which gives the
                    // notes 1 and 6.
                    notes[new ExampleCell(row, col)] = [.. Enumerable.Range(0, 9).Where(digit => (grid.CandidatesOf(cell) & (1u << digit)) != 0).Select(digit => digit + 1)];
                }
            }

            givens.Add(new string(line));
        }

        // Captures the shape, so the marks below are placed by the same geometry the step was
        // found in.
        ExampleCell At(int cell) => new(shape.RowOf(cell), shape.ColOf(cell));
        // Units and cages in a step are indexes into the shape, so each is first expanded to its
        // cells. Distinct is needed because a cage can overlap a shaded unit, and the shared cells
        // would otherwise be listed twice. Removed shows candidates the step takes away; Answer is
        // filled only when the step places a digit, from its first placement, and is null
        // otherwise.
        return new ExampleBoard(3, 3, givens)
        {
            Rules = shape.Rules,
            Notes = notes,
            Shaded = [.. step.Units.SelectMany(unit => shape.UnitCells[unit]).Concat(step.Cages.SelectMany(cage => shape.Cages[cage].Cells)).Distinct().Select(At)],
            Focus = [.. step.Cells.Distinct().Select(At)],
            Removed = [.. step.Eliminations.Select(e => new ExampleDigit(At(e.Cell), e.Digit + 1))],
            Answer = step.IsPlacement ? new ExampleDigit(At(step.Placements[0].Cell), step.Placements[0].Digit + 1) : null,
        };
    }
}
