/*
 * Builds the how-to-play entries as data and tells which entry explains a given technique. All
 * joins the hand-written entries with the technique examples, sorts the two together in Ordered,
 * then appends the variant and killer entries in the order they come. The texts are put into a
 * language while the entries are built, so the finished list is cached under the current Messages
 * object, and another set of messages gets a list of its own. EntryId is the link between a
 * technique and its entry, used both for sorting and by IdOf. Boards are annotated through small
 * parsers that turn 1-based text such as "r1c5:3" into 0-based cells.
 */
using System.Runtime.CompilerServices;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The texts and examples of the how-to-play screen: the rules and notes, then one entry per
/// technique the grader knows, in the engine's order (easiest first, the types of one pattern
/// together), titled with the engine's names. In the examples rows and columns count from 1 (r1c1
/// is the top-left cell), boxes from 1 left to right and top to bottom, and "." is an empty cell.
/// </summary>
public static class HowToPlayEntries
{
    // The entries of the techniques the first list explains by hand; every other technique's entry is named after its key.
    private static readonly Dictionary<Technique, string> HandWritten = new()
    {
        [Technique.NakedSingle] = "naked_single",
        [Technique.HiddenSingle] = "hidden_single",
        [Technique.NakedPair] = "naked_pair",
        [Technique.NakedTriple] = "naked_triple",
        [Technique.NakedQuad] = "naked_quad",
        [Technique.HiddenPair] = "hidden_pair",
        [Technique.HiddenTriple] = "hidden_triple",
        [Technique.HiddenQuad] = "hidden_quad",
        [Technique.PointingPair] = "pointing",
        [Technique.BoxLineReduction] = "box_line",
    };

    // The entries made for each set of messages, kept while those messages are: the same entries every time in one language.
    private static readonly ConditionalWeakTable<Messages, IReadOnlyList<HowToPlayEntry>> Said = [];

    /// <summary>Every entry, in the language texts are said in now.</summary>
    public static IReadOnlyList<HowToPlayEntry> All =>
        Said.GetValue(Tr.Current, _ => [.. Ordered([.. HandWrittenEntries(), .. TechniqueExamples.Entries()]), .. VariantHowToPlay.Entries(), .. KillerTechniqueExamples.Entries()]);

    /// <summary>
    /// A method rather than a stored array, because Tr.Say runs at the moment an entry is made. The
    /// id of a technique's entry must equal its value in HandWritten: otherwise Ordered takes it
    /// for a general entry and puts it in front, and IdOf no longer finds it. In each example the
    /// digits in Removed are also in that cell's Notes. In the naked triple, r5c1, r5c4 and r5c7
    /// hold 36, 38 and 68, so 3 and 6 leave the 1356 of r5c2, and 8 leaves the 158 of r5c6.
    /// </summary>
    private static HowToPlayEntry[] HandWrittenEntries() =>
    [
        new("rules", Tr.Say("The rules"),
            Tr.Say("Fill every empty cell so that each row, each column and each box holds every number exactly once. "
            + "A 9 × 9 board uses 1 to 9; this small 4 × 4 one uses 1 to 4. "
            + "The top row already has 1, 2 and 3, so its last cell must be 4."),
            new ExampleBoard(2, 2, ["123.", ".4.2", "2.43", "43.1"])
            {
                Shaded = Row(1, 4),
                Answer = Digit("r1c4:4"),
            }),

        new("notes", Tr.Say("Pencil notes"),
            Tr.Say("Not sure yet? Switch on notes and jot down the numbers a cell could still take. "
            + "Every technique below works by crossing notes out until only one is left. "
            + "Here the top row still needs 2, 4, 6 and 8, but the 4 and the 6 further down rule some of them out."),
            new ExampleBoard(3, 3, ["1.3.5.7.9", "....6....", ".........", ".........", ".4.......", ".........", ".........", ".........", "........."])
            {
                Notes = Notes("r1c2:268 r1c4:248 r1c6:248 r1c8:2468"),
                Shaded = Row(1),
                Focus = Cells("r2c5 r5c2"),
            }),

        new("naked_single", TechniqueTable.Get(Technique.NakedSingle).Name,
            Tr.Say("Look at one cell and everything it can see: its row, its column and its box. "
            + "When all the numbers but one are already there, the one left is the answer. "
            + "The centre cell sees 1 to 8, so it must be 9."),
            new ExampleBoard(3, 3, ["....4....", "....5....", ".........", "...7.....", "12......3", ".....8...", ".........", ".........", "....6...."])
            {
                Shaded = [.. Row(5), .. Col(5), .. Box(5)],
                Focus = Cells("r1c5 r2c5 r9c5 r5c1 r5c2 r5c9 r4c4 r6c6"),
                Answer = Digit("r5c5:9"),
            }),

        new("hidden_single", TechniqueTable.Get(Technique.HiddenSingle).Name,
            Tr.Say("Pick a number and a row, column or box. If only one cell there can still take that number, it goes in that cell, "
            + "whatever else the cell could hold. The 5s outside the top-left box leave only one cell in it for a 5."),
            new ExampleBoard(3, 3, [".........", ".3..5....", "9......5.", ".........", "..5......", ".........", ".5.......", ".........", "........."])
            {
                Shaded = Box(1),
                Focus = Cells("r2c5 r3c8 r5c3 r7c2"),
                Answer = Digit("r1c1:5"),
            }),

        new("naked_pair", TechniqueTable.Get(Technique.NakedPair).Name,
            Tr.Say("Two cells of one row, column or box whose notes are the same two numbers, and nothing else. "
            + "Those two numbers must go in those two cells, so neither can go anywhere else in that row, column or box. "
            + "Here, cross 2 and 7 out of the other cells of the top row."),
            new ExampleBoard(3, 3, ["..136.89.", "..5......", ".4.......", ".........", "........2", ".........", ".........", ".........", "........."])
            {
                Notes = Notes("r1c1:27 r1c2:27 r1c6:2457 r1c9:457"),
                Shaded = Row(1),
                Focus = Cells("r1c1 r1c2"),
                Removed = Digits("r1c6:2 r1c6:7 r1c9:7"),
            }),

        new("naked_triple", TechniqueTable.Get(Technique.NakedTriple).Name,
            Tr.Say("Three cells of one row, column or box whose notes hold only three numbers between them. "
            + "A cell need not have all three: 3 6, 3 8 and 6 8 still make a triple. "
            + "The three numbers belong to those cells, so cross them out of the rest of the row."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".........", "..2.4..79", ".........", ".........", ".........", "........."])
            {
                Notes = Notes("r5c1:36 r5c2:1356 r5c4:38 r5c6:158 r5c7:68"),
                Shaded = Row(5),
                Focus = Cells("r5c1 r5c4 r5c7"),
                Removed = Digits("r5c2:3 r5c2:6 r5c6:8"),
            }),

        new("naked_quad", TechniqueTable.Get(Technique.NakedQuad).Name,
            Tr.Say("The idea of the naked pair and triple with four cells that share four numbers between them. "
            + "Harder to spot, but just as sure: 1, 5, 6 and 9 fill these four cells of the bottom row, "
            + "so they can go nowhere else in it."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".........", ".........", ".........", ".........", ".........", "...3....7"])
            {
                Notes = Notes("r9c1:15 r9c2:156 r9c3:246 r9c5:569 r9c6:19 r9c7:258 r9c8:148"),
                Shaded = Row(9),
                Focus = Cells("r9c1 r9c2 r9c5 r9c6"),
                Removed = Digits("r9c3:6 r9c7:5 r9c8:1"),
            }),

        new("hidden_pair", TechniqueTable.Get(Technique.HiddenPair).Name,
            Tr.Say("Two numbers that fit in only the same two cells of a row, column or box. "
            + "Those cells must hold those two numbers, so every other note in them can go. "
            + "In the third row, 4 and 8 fit only in two cells."),
            new ExampleBoard(3, 3, [".........", ".........", "2...5...7", ".........", ".........", ".........", ".........", ".........", "........."])
            {
                Notes = Notes("r3c2:1468 r3c3:169 r3c4:136 r3c6:39 r3c7:3489 r3c8:1369"),
                Shaded = Row(3),
                Focus = Cells("r3c2 r3c7"),
                Removed = Digits("r3c2:1 r3c2:6 r3c7:3 r3c7:9"),
            }),

        new("hidden_triple", TechniqueTable.Get(Technique.HiddenTriple).Name,
            Tr.Say("Three numbers that fit in only the same three cells of a row, column or box. "
            + "The three cells must hold them, so their other notes can be crossed out. "
            + "In the seventh row, 2, 5 and 9 fit only in three cells."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".........", ".........", ".........", "..4..8..3", ".........", "........."])
            {
                Notes = Notes("r7c1:257 r7c2:167 r7c4:129 r7c5:16 r7c7:67 r7c8:569"),
                Shaded = Row(7),
                Focus = Cells("r7c1 r7c4 r7c8"),
                Removed = Digits("r7c1:7 r7c4:1 r7c8:6"),
            }),

        new("hidden_quad", TechniqueTable.Get(Technique.HiddenQuad).Name,
            Tr.Say("Four numbers that fit in only the same four cells of a row, column or box. "
            + "Rare, but a big step when you find one: here 1, 4, 6 and 8 fit only in four cells of the second row, "
            + "so every other note in those cells goes."),
            new ExampleBoard(3, 3, [".........", "3...7....", ".........", ".........", ".........", ".........", ".........", ".........", "........."])
            {
                Notes = Notes("r2c2:124 r2c3:469 r2c4:25 r2c6:158 r2c7:29 r2c8:59 r2c9:689"),
                Shaded = Row(2),
                Focus = Cells("r2c2 r2c3 r2c6 r2c9"),
                Removed = Digits("r2c2:2 r2c3:9 r2c6:5 r2c9:9"),
            }),

        new("pointing", TechniqueTable.Get(Technique.PointingPair).Name,
            Tr.Say("When all the notes for a number inside one box lie in a single row or column, the number must go in that line, "
            + "inside the box. So cross it out of the same line outside the box. "
            + "Every 3 of the top-left box is in the top row."),
            new ExampleBoard(3, 3, ["..7..2...", "56.......", "91.......", ".........", ".........", ".........", ".........", "..3......", "........."])
            {
                Notes = Notes("r1c1:348 r1c2:348 r2c3:248 r3c3:248 r1c5:359 r1c8:346"),
                Shaded = [.. Box(1), .. Cells("r1c4 r1c5 r1c6 r1c7 r1c8 r1c9")],
                Focus = Cells("r1c1 r1c2"),
                Removed = Digits("r1c5:3 r1c8:3"),
            }),

        new("box_line", TechniqueTable.Get(Technique.BoxLineReduction).Name,
            Tr.Say("The other way round: when all the notes for a number in a row or column sit inside one box, "
            + "the number must go there, so cross it out of the rest of that box. "
            + "The middle row can only take its 6 in the centre box."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".........", "123...789", ".........", ".........", "....6....", "........."])
            {
                Notes = Notes("r5c4:456 r5c5:45 r5c6:456 r4c4:269 r6c6:168"),
                Shaded = [.. Box(5), .. Row(5)],
                Focus = Cells("r5c4 r5c6"),
                Removed = Digits("r4c4:6 r6c6:6"),
            }),
    ];


    /// <summary>
    /// The rules and notes first, then the techniques by the engine's weight; the types of one pattern
    /// ("unique-rectangle-1" to "-4") stand together, in the order of their numbers, where the easiest
    /// of them would stand.
    /// </summary>
    private static HowToPlayEntry[] Ordered(HowToPlayEntry[] entries)
    {
        // Keyed by entry id, so that an entry, which carries no Technique of its own, can be
        // matched to its weight and key. An entry whose id is not in this dictionary counts as a
        // general one. ToDictionary throws when two techniques give the same id, so ids must stay
        // distinct.
        var techniques = TechniqueTable.Logical.ToDictionary(info => EntryId(info.Id), info => info);
        // The lowest weight among the techniques of the same family, counting those that have no
        // entry. If two types weighed 4 and 6, both would sort at 4, so a technique of weight 5
        // could not come between them. Min has at least one value to work on, since info itself
        // comes from the same table.
        double FamilyWeight(TechniqueInfo info) => TechniqueTable.Logical.Where(other => Family(other.Key) == Family(info.Key)).Min(other => other.Weight);
        // The general entries keep the order they came in, which is why "rules" and "notes" must
        // be first in the hand-written array. For the rest, the family name settles ties between
        // families of equal weight, and the full key then orders the types inside one family. That
        // last comparison goes character by character, so "-2" comes before "-3", but a "-10"
        // would come before "-2".
        return
        [
            .. entries.Where(entry => !techniques.ContainsKey(entry.Id)),
            .. entries.Where(entry => techniques.ContainsKey(entry.Id))
                .Select(entry => (Entry: entry, Info: techniques[entry.Id]))
                .OrderBy(pair => FamilyWeight(pair.Info))
                .ThenBy(pair => Family(pair.Info.Key), StringComparer.Ordinal)
                .ThenBy(pair => pair.Info.Key, StringComparer.Ordinal)
                .Select(pair => pair.Entry),
        ];
    }

    /// <summary>A technique's key without a trailing type number: "unique-rectangle-3" is of "unique-rectangle".</summary>
    private static string Family(string key) =>
        key.LastIndexOf('-') is var dash and > 0 && key[(dash + 1)..].All(char.IsAsciiDigit) ? key[..dash] : key;

    /// <summary>
    /// A hand-written name wins over the key, so PointingPair gives "pointing" whatever its key is.
    /// For other techniques "unique-rectangle-1" becomes "unique_rectangle_1", and an entry added
    /// for such a technique must use exactly that id to be sorted and found.
    /// </summary>
    private static string EntryId(Technique technique) =>
        HandWritten.TryGetValue(technique, out var written) ? written : TechniqueTable.Get(technique).Key.Replace('-', '_');

    /// <summary>The id of the entry that explains <paramref name="technique"/>, or null when there is none.</summary>
    public static string? IdOf(Technique technique)
    {
        // EntryId gives a name for a technique whether or not an entry exists for it, so the name
        // alone proves nothing.
        var id = EntryId(technique);
        // Looking the id up in the full list keeps a caller from getting an id that no entry has.
        // The first use for a set of messages builds the whole list here.
        return All.Any(entry => entry.Id == id) ? id : null;
    }

    /// <summary>
    /// Takes a 1-based row and gives 0-based cells from left to right. A smaller board must pass
    /// its own size: Row(1, 4) gives columns 0 to 3 of row 0, while the default of 9 would run past
    /// the edge of a 4 × 4 board.
    /// </summary>
    private static ExampleCell[] Row(int row, int size = 9) => [.. Enumerable.Range(0, size).Select(col => new ExampleCell(row - 1, col))];

    /// <summary>
    /// The same for a 1-based column, from top to bottom: Col(5) gives (0, 4) to (8, 4).
    /// </summary>
    private static ExampleCell[] Col(int col, int size = 9) => [.. Enumerable.Range(0, size).Select(row => new ExampleCell(row, col - 1))];

    /// <summary>The cells of a box of a 9 × 9 board.</summary>
    private static ExampleCell[] Box(int box)
    {
        // The integer division drops the remainder before the multiplication, so the two 3s do not
        // cancel out. Box 6 gives 5 / 3 * 3 = 3, the fourth row.
        var top = (box - 1) / 3 * 3;
        // The remainder is the box's place within its band of three: box 6 gives 5 % 3 * 3 = 6,
        // the seventh column.
        var left = (box - 1) % 3 * 3;
        // Walks the box row by row, the quotient stepping down and the remainder stepping right.
        // In box 5, which starts at (3, 3), i = 5 gives (4, 5), which is r5c6.
        return [.. Enumerable.Range(0, 9).Select(i => new ExampleCell(top + i / 3, left + i % 3))];
    }

    /// <summary>"r1c1 r2c5" → those cells.</summary>
    private static ExampleCell[] Cells(string cells) => [.. Split(cells).Select(Cell)];

    /// <summary>"r1c5:3 r1c8:3" → those digits.</summary>
    private static ExampleDigit[] Digits(string digits) => [.. Split(digits).Select(Digit)];

    /// <summary>"r1c1:27 r1c2:27" → the notes of those cells.</summary>
    private static Dictionary<ExampleCell, IReadOnlyList<int>> Notes(string notes) =>
        Split(notes).Select(note => note.Split(':')).ToDictionary(parts => Cell(parts[0]), parts => (IReadOnlyList<int>)[.. parts[1].Select(d => d - '0')]);

    /// <summary>
    /// Reads one cell with one digit: "r1c5:3" becomes the cell (0, 4) with 3.
    /// </summary>
    private static ExampleDigit Digit(string text)
    {
        // The part before the colon is the cell, the part after it the digit. Text without a colon
        // leaves one part, and reading the second then throws.
        var parts = text.Split(':');
        // Reads a single character, which is enough for 1 to 9; further characters after the colon
        // would be ignored.
        return new ExampleDigit(Cell(parts[0]), parts[1][0] - '0');
    }

    /// <summary>
    /// Turns 1-based text into a 0-based cell: "r5c2" becomes (4, 1). Malformed text throws, and it
    /// does so when the list is first built, not at compile time.
    /// </summary>
    private static ExampleCell Cell(string text)
    {
        // The 'c' marks where the row number ends. The leading letter is skipped without being
        // checked.
        var c = text.IndexOf('c');
        // Slicing around the 'c' rather than at fixed positions lets either number have more than
        // one digit: "r10c12" would give (9, 11).
        return new ExampleCell(int.Parse(text[1..c]) - 1, int.Parse(text[(c + 1)..]) - 1);
    }

    /// <summary>
    /// Dropping empty pieces allows doubled or trailing spaces, which would otherwise reach Cell as
    /// empty text and throw. An empty string gives no items.
    /// </summary>
    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
