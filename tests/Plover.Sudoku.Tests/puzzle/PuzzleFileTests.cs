/*
 * Checks how a puzzle is read from comma-separated text and how its stored digits become the
 * numbers shown. The fields are the seed, the box rows and box columns, then N x N solution digits
 * row by row, where N is rows times columns and a leading t marks a clue. Stored digits run from 0
 * to N - 1, and the shift turns them into 1 to N on the board. Most tests build their puzzle with
 * FromText, and a malformed text must fail with a FormatException that names the field.
 */
using Plover.Engine;
using static Plover.Sudoku.PuzzleData;

namespace Plover.Sudoku.Tests;

public sealed class PuzzleFileTests
{
    private static PuzzleData FromText(string text, int shift = 0) => new(TextResource.FromText("file", text), shift, "easy");

    /// <summary>
    /// With shift 1 on a board of 4, stored digit d is shown as (d + 1) % 4 + 1, so the first row
    /// 0, 1, 2, 3 reads 2, 3, 4, 1.
    /// </summary>
    [Fact]
    public void The_4x4_example_gives_its_solution_clues_and_shifted_numbers()
    {
        var puzzle = FromText(TestPuzzles.Example4x4, shift: 1);

        Assert.Equal(42, puzzle.seed);
        Assert.Equal(4, puzzle.boardSize);
        Assert.Equal([[0, 1, 2, 3], [2, 3, 0, 1], [1, 0, 3, 2], [3, 2, 1, 0]], puzzle.solvedState);
        // The default state keeps only the clues, with -1 elsewhere.
        Assert.Equal([[0, -1, -1, 3], [-1, 3, -1, -1], [-1, -1, 3, -1], [3, -1, -1, -1]], puzzle.defaultState);
        Assert.Equal("easy", puzzle.groupId);
        Assert.Equal(0f, puzzle.elapsedTime);
        Assert.Empty(puzzle.undoStack);
        Assert.False(puzzle.isRecordingUndo);

        Assert.Equal([2, 3, 4, 1], Enumerable.Range(0, 4).Select(col => puzzle.GetCorrectNumber(0, col)));
        Assert.Equal(CellType.Clue, puzzle.GetCellType(0, 0));
        Assert.Equal(2, puzzle.GetNumber(0, 0));
        Assert.Equal(1, puzzle.GetNumber(0, 3));
        Assert.Equal(CellType.Blank, puzzle.GetCellType(0, 1));
        Assert.Equal(-1, puzzle.GetNumber(0, 1));
        Assert.Equal(3, puzzle.GetCorrectNumber(0, 1));
        // Clue cells are included here: a clue comes from the default state and is not stored as a
        // placed number.
        Assert.All(puzzle.cells.SelectMany(row => row), cell => Assert.Equal("-1[]", PuzzleSnapshot.Cell(cell)));
    }

    /// <summary>
    /// The number shown is (stored + shift) % 4 + 1, so shift 9 with digit 2 gives 11 % 4 + 1 = 4.
    /// A shift of the board size changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 3, 4)]
    [InlineData(4, 0, 1)]
    [InlineData(4, 3, 4)]
    [InlineData(5, 0, 2)]
    [InlineData(5, 3, 1)]
    [InlineData(9, 2, 4)]
    public void The_shift_relabels_digits_cyclically(int shift, int stored, int shown)
    {
        Assert.Equal(shown, FromText(TestPuzzles.Example4x4, shift).GetBoardNumber(stored));
    }

    /// <summary>
    /// Fields after the last cell are not read as cells: the lone t holds no number and still
    /// loads.
    /// </summary>
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData(",99,extra,")]
    [InlineData(", 5 ,t")]
    public void Trailing_line_breaks_and_extra_fields_are_accepted(string tail)
    {
        var puzzle = FromText(TestPuzzles.Example4x4 + tail);

        Assert.Equal(FromText(TestPuzzles.Example4x4).solvedState, puzzle.solvedState);
        Assert.Equal(3, puzzle.defaultState[3][0]);
    }

    /// <summary>
    /// White space may follow a number, and -0 reads as 0.
    /// </summary>
    [Fact]
    public void Numbers_may_carry_a_sign_and_surrounding_white_space()
    {
        var puzzle = FromText(" 42 ,+2,2,t0 ,1 ,2,t-0,2,t3,0,1,1,0,t3,2,t3,2,1,0");

        Assert.Equal(42, puzzle.seed);
        Assert.Equal(0, puzzle.defaultState[0][0]);
        Assert.Equal(0, puzzle.solvedState[0][3]);
    }

    /// <summary>
    /// The field count needed is 3 + N x N, so 19 for a 4x4 board. A bad box size is reported even
    /// when the cells are missing too, and 100000 x 100000 is 10,000,000,000, beyond a 32-bit
    /// integer, yet must still end in the size message. White space before the t is refused, unlike
    /// white space after the number.
    /// </summary>
    [Theory]
    [InlineData("", "seed, boxRows and boxCols")]
    [InlineData("42,2", "seed, boxRows and boxCols")]
    [InlineData("q,2,2,0,1,2,3,2,3,0,1,1,0,3,2,3,2,1,0", "seed")]
    [InlineData("42,two,2,0,1,2,3,2,3,0,1,1,0,3,2,3,2,1,0", "boxRows")]
    [InlineData("42,2,,0,1,2,3,2,3,0,1,1,0,3,2,3,2,1,0", "boxCols")]
    [InlineData("42,0,2", "at least 1")]
    [InlineData("42,2,-2", "at least 1")]
    [InlineData("42,100000,100000,0", "largest allowed")]
    [InlineData("42,2,2,0,1,2,3,2,3,0,1,1,0,3,2,3,2,1", "needs 19")]
    [InlineData("42,2,2,0,,2,3,2,3,0,1,1,0,3,2,3,2,1,0", "cell (0, 1)")]
    [InlineData("42,2,2,0,1,2,3, t2,3,0,1,1,0,3,2,3,2,1,0", "cell (1, 0)")]
    [InlineData("42,2,2,0,1,2,3,2,3,0,1,1,0,3,2,3,2,1,tt0", "cell (3, 3)")]
    [InlineData("42,2,2,0,1,2,4,2,3,0,1,1,0,3,2,3,2,1,0", "cell (0, 3) holds 4")]
    [InlineData("42,2,2,0,1,2,3,2,3,0,1,1,0,3,2,3,2,t-1,0", "cell (3, 2) holds -1")]
    public void A_malformed_file_fails_naming_the_field(string text, string expected)
    {
        var failure = Assert.Throws<FormatException>(() => FromText(text));

        Assert.Contains(expected, failure.Message);
    }

    /// <summary>A variant's file starts with its name where a classic file has its seed: read whole it plays by its rules, and the classic reading (every build before the variants) sets it aside as no puzzle of its own.</summary>
    [Theory]
    [InlineData("x-easy")]
    [InlineData("windoku-hard")]
    [InlineData("jigsaw-easy")]
    [InlineData("killer-hard")]
    public void A_shipped_variant_file_is_read_with_its_rules_and_refused_by_the_classic_reading(string folder)
    {
        var text = File.ReadAllText(Path.Combine(GameDriver.ContentRoot, "puzzles", folder, "0001.txt"));

        // The rules' key is the part of the folder name before the dash, so x-easy must give x.
        Assert.Equal(folder.Split('-')[0], FromText(text).rules!.Key);
        var failure = Assert.Throws<FormatException>(() => FromText(TestPuzzles.Example4x4).InitClassic(text));
        Assert.Contains("seed is not an integer", failure.Message);
    }

    [Fact]
    public void A_failed_Init_leaves_the_puzzle_as_it_was()
    {
        var puzzle = FromText(TestPuzzles.Example4x4);

        // The header is valid, but a 9x9 board needs 84 fields and gets 4, so the failure comes
        // after the new seed and size could already have been taken.
        Assert.Throws<FormatException>(() => puzzle.Init("1,3,3,0"));

        Assert.Equal(4, puzzle.boardSize);
        Assert.Equal(42, puzzle.seed);
    }

    [Fact]
    public void A_placed_number_is_placed_or_incorrect_by_the_solution_and_a_hint_whatever_it_holds()
    {
        var puzzle = FromText(TestPuzzles.Example4x4, shift: 1);
        var cell = puzzle.cells[0][1];

        // The fields are set directly, without SetPlacedNumber, so only the classification is
        // tested. The stored solution is 1, shown as 3 with shift 1, which makes 3 right and 4
        // wrong.
        cell.placedNumber = 3;
        Assert.Equal(CellType.Placed, puzzle.GetCellType(0, 1));
        cell.placedNumber = 4;
        Assert.Equal(CellType.Incorrect, puzzle.GetCellType(0, 1));
        Assert.Equal(4, puzzle.GetNumber(0, 1));
        // The cell still holds the wrong 4, so the hint flag must outrank the comparison with the
        // solution.
        cell.isHint = true;
        Assert.Equal(CellType.Hint, puzzle.GetCellType(0, 1));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void The_test_pattern_is_a_valid_solution_for_every_box_shape(int boxRows, int boxCols)
    {
        var size = boxRows * boxCols;
        var puzzle = TestPuzzles.Create(boxRows, boxCols);
        var units = new List<IEnumerable<(int Row, int Col)>>();
        for (var i = 0; i < size; i++)
        {
            // The queries run only after the loop, and a lambda capturing i would then see its
            // final value, so each pass needs its own copy.
            var line = i;
            // Box i is found by counting boxRows boxes across. With boxes of 2 x 3, box 3 starts
            // at row 2, column 3, and its cell k = 4 is (3, 4).
            var boxRow = i / boxRows * boxRows;
            var boxCol = i % boxRows * boxCols;
            units.Add(Enumerable.Range(0, size).Select(col => (line, col)));
            units.Add(Enumerable.Range(0, size).Select(row => (row, line)));
            units.Add(Enumerable.Range(0, size).Select(k => (boxRow + (k / boxCols), boxCol + (k % boxCols))));
        }

        // A unit has as many cells as the board has digits, so that many distinct values means
        // none repeats.
        Assert.All(units, unit => Assert.Equal(size, unit.Select(cell => puzzle.solvedState[cell.Row][cell.Col]).Distinct().Count()));
    }
}
