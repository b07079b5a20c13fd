/*
 * Builds a fixed set of worked examples, each pairing translated prose with a 9 × 9 board whose
 * digits, rules, focus cells and answer are all written out by hand. Nothing here solves or checks
 * a board, so the prose, the given digits, the focus and the answer have to be changed together.
 * The focus marks the cells the deduction rests on, and the answer is the digit that follows from
 * them. Nothing is cached: each call builds the entries anew and passes their texts through the
 * translation call again.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The How to play entries of the variants, after the classic ones: each variant's rule, with a
/// small board drawn the variant's way and a first step its rule allows.
/// </summary>
public static class VariantHowToPlay
{
    /// <summary>The regions of the Jigsaw example, row by row: region 4 reaches up into the top-left box.</summary>
    private const string JigsawRegions = "111222333111222333141225333144525666444555666444555966777888969777888999777888999";

    /// <summary>
    /// Two ways of naming a cell meet here: example cells take a zero-based row and column, while
    /// cages take flat indexes, row * 9 + column. In the Killer entry, cage [2, 11] is therefore
    /// (0, 2) and (1, 2), one above the other. Its cage of 3 covers (0, 0) and (0, 1); the 1 at (5,
    /// 0) rules out 1 in (0, 0), which becomes 2, so 2 is struck from the notes 1 and 2 of (0, 1).
    /// Jigsaw symbols '1' to '9' become region numbers 0 to 8, and the symbol at row 2, column 1 is
    /// '4', which puts the answer in the region of the eight focus cells.
    /// </summary>
    public static HowToPlayEntry[] Entries() =>
    [
        new("variant_x", Tr.Say("X-Sudoku"),
            Tr.Say("The classic rules, and one more: each of the two long diagonals, tinted on the board, holds every number once too. "
                + "A cell on a diagonal sees its row, its column, its box and its diagonal. "
                + "Here the diagonal from the top left already has 1 to 8, so its last cell must be 9."),
            new ExampleBoard(3, 3, ["1........", ".2.......", "..3......", "...4.....", "....5....", ".....6...", "......7..", ".......8.", "........."])
            {
                Rules = VariantRules.X(3, 3),
                Focus = Cells(Enumerable.Range(0, 8).Select(i => (i, i))),
                Answer = new ExampleDigit(new ExampleCell(8, 8), 9),
            }),

        new("variant_windoku", Tr.Say("Windoku"),
            Tr.Say("Four more 3 × 3 windows, tinted on the board, hold every number once too, as the boxes do. "
                + "Each window overlaps four boxes, so its cells see more than the classic rules show. "
                + "The window at the top left already holds 1 to 8; its one empty cell must be 9."),
            new ExampleBoard(3, 3, [".........", ".123.....", ".456.....", ".78......", ".........", ".........", ".........", ".........", "........."])
            {
                Rules = VariantRules.Windoku(),
                Focus = Cells([(1, 1), (1, 2), (1, 3), (2, 1), (2, 2), (2, 3), (3, 1), (3, 2)]),
                Answer = new ExampleDigit(new ExampleCell(3, 3), 9),
            }),

        new("variant_jigsaw", Tr.Say("Jigsaw"),
            Tr.Say("The boxes take odd shapes: each region inside the thick lines has nine cells and holds every number once. "
                + "Rows and columns are as ever. "
                + "The region on the left already holds 1 to 8, so the cell where it reaches into the top-left box must be 9."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".12......", "345......", "678......", ".........", ".........", "........."])
            {
                Rules = VariantRules.Jigsaw(3, 3, [.. JigsawRegions.Select(symbol => symbol - '1')]),
                Focus = Cells([(3, 1), (3, 2), (4, 0), (4, 1), (4, 2), (5, 0), (5, 1), (5, 2)]),
                Answer = new ExampleDigit(new ExampleCell(2, 1), 9),
            }),

        new("variant_killer", Tr.Say("Killer"),
            Tr.Say("Each dashed cage holds numbers that add up to the sum in its corner, none of them twice; the rows, columns and boxes are as ever. "
                + "Only 1 and 2 make 3 in two cells, and only 8 and 9 make 17. "
                + "The 1 lower down in the first column leaves 2 for the top-left cell."),
            new ExampleBoard(3, 3, [".........", ".........", ".........", ".........", ".........", "1........", ".........", ".........", "........."])
            {
                Rules = VariantRules.Killer(3, 3, [new Cage(3, [0, 1]), new Cage(17, [2, 11]), new Cage(15, [9, 10, 18])]),
                Notes = new Dictionary<ExampleCell, IReadOnlyList<int>> { [new ExampleCell(0, 1)] = [1, 2] },
                Focus = Cells([(5, 0)]),
                Removed = [new ExampleDigit(new ExampleCell(0, 1), 2)],
                Answer = new ExampleDigit(new ExampleCell(0, 0), 2),
            }),
    ];

    /// <summary>
    /// Turns zero-based (row, column) pairs into example cells, keeping their order. The X-Sudoku
    /// range yields (0, 0) to (7, 7), leaving out (8, 8) because that is the answer's cell.
    /// </summary>
    private static ExampleCell[] Cells(IEnumerable<(int Row, int Col)> cells) => [.. cells.Select(cell => new ExampleCell(cell.Row, cell.Col))];
}
