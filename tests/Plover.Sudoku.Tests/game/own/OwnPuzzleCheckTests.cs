/*
 * Follows a pasted puzzle through its two steps: OwnPuzzleCheck.Read turns text into a puzzle or a
 * problem, and Check turns a puzzle into a verdict with status, message, marked cells, level,
 * rating and solution. The accepted forms are made from the fixtures by the helpers at the end, so
 * one puzzle is read in many notations and must give the same clues. The other tests cover refused
 * puzzles, graded ones, a cancelled check and oversized text.
 */
namespace Plover.Sudoku.Tests;

public sealed class OwnPuzzleCheckTests
{
    /// <summary>Every way a puzzle is printed that a paste accepts, each with its board side and the cells it must give.</summary>
    public static TheoryData<string, string, int, string> AcceptedForms => new()
    {
        { "6x6 on one line", OwnPuzzleFixtures.Mini, 6, OwnPuzzleFixtures.Mini },
        { "9x9 on one line", OwnPuzzleFixtures.Easy, 9, OwnPuzzleFixtures.Easy },
        { "9x9 with 0 for empty cells", OwnPuzzleFixtures.Easy.Replace('.', '0'), 9, OwnPuzzleFixtures.Easy },
        { "9x9 in rows with Windows line ends", OwnPuzzleFixtures.Rows(OwnPuzzleFixtures.Easy, 9, "\r\n") + "\r\n", 9, OwnPuzzleFixtures.Easy },
        { "9x9 with a blank between cells", string.Join(' ', OwnPuzzleFixtures.Easy.ToCharArray()), 9, OwnPuzzleFixtures.Easy },
        { "9x9 drawn with box borders", Drawn(OwnPuzzleFixtures.Easy), 9, OwnPuzzleFixtures.Easy },
        { "16x16 with letters for 10-16", OwnPuzzleFixtures.Giant, 16, OwnPuzzleFixtures.Giant },
        { "16x16 in lower case rows", OwnPuzzleFixtures.Rows(OwnPuzzleFixtures.Giant.ToLowerInvariant(), 16), 16, OwnPuzzleFixtures.Giant },
        { "16x16 counted 0-F", Hex(OwnPuzzleFixtures.Giant), 16, OwnPuzzleFixtures.Giant },
        { "16x16 with 10-16 written as numbers", Numbers(OwnPuzzleFixtures.Giant), 16, OwnPuzzleFixtures.Giant },
        { "9x9 in full-width digits", FullWidth(OwnPuzzleFixtures.Easy), 9, OwnPuzzleFixtures.Easy },
    };

    /// <summary>
    /// The clues are written back as one line before they are compared, so zeros, borders, lower
    /// case and full-width digits must all have been normalised by then. The form text only names
    /// the row in a failure.
    /// </summary>
    [Theory]
    [MemberData(nameof(AcceptedForms))]
    public void EveryPrintedFormReadsAsTheSameGivens(string form, string text, int side, string expected)
    {
        var (puzzle, problem) = OwnPuzzleCheck.Read(text);
        Assert.True(problem is null, $"{form}: {problem?.Message}");
        Assert.Equal(side, puzzle!.Size);
        Assert.Equal(expected.ToUpperInvariant(), PuzzleGridLine.Of(puzzle.Clues));
    }

    /// <summary>
    /// Marked cells are indexes from 0, row by row. With three 9s, cells 68 and 77 share column 6
    /// (68 % 9 = 77 % 9 = 5) and 77, 79 and 80 share row 9, so all four are marked though the
    /// message names one unit. In the row without room for a 9, cell 8 needs the 9 that cell 17
    /// already gives its column, yet no two clues clash. In the last row, cells 32, 35, 41 and 44
    /// are the corners of a rectangle where 1 and 3 can trade places.
    /// </summary>
    [Theory]
    [InlineData("too short", "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..7", OwnPuzzleStatus.Unreadable, "It has 80 cells, and a puzzle has 36 (6×6), 81 (9×9) or 256 (16×16).", "")]
    [InlineData("a letter on a 9x9 board", "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..7x", OwnPuzzleStatus.Unreadable, "Character 81 'x' is not a number of a 9x9 board.", "")]
    [InlineData("a full-width letter", "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..7\uff58", OwnPuzzleStatus.Unreadable, "Character 81 U+FF58 is not a number of a 9x9 board.", "")]
    [InlineData("a 16x16 line without G or 0", "5...............................................................................................................................................................................................................................................................", OwnPuzzleStatus.Unreadable, "This 16x16 line has no 'G' and no '0', so it could be digits 0-F or 1-G", "")]
    [InlineData("a 4x4 board", "1.3.....2...4...", OwnPuzzleStatus.Unreadable, "It has 16 cells", "")]
    [InlineData("a grid with borders, a row short", "53..7....|6..195...|.98....6.|8...6...3|4..8.3..1|7...2...6|.6....28.|...419..5", OwnPuzzleStatus.Unreadable, "It has 72 cells", "")]
    [InlineData("a puzzle file line of another size", "42,2,2,t0,1,2,t3,2,t3,0,1,1,0,t3,2,t3,2,1,0", OwnPuzzleStatus.Unreadable, "A 4x4 grid is not a board this game plays", "")]
    [InlineData("nothing", " \n ", OwnPuzzleStatus.Unreadable, "There is no text to read a puzzle from.", "")]
    [InlineData("two 5s in the first row", "55..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", OwnPuzzleStatus.Clash, "Two 5s in row 1: a number stands once", "0 1")]
    [InlineData("two 3s in a box", "53..7....6.3195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", OwnPuzzleStatus.Clash, "Two 3s in box 1:", "1 11")]
    [InlineData("three 9s", "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....89.99", OwnPuzzleStatus.Clash, "Two 9s in column 6 (and more: see the marked cells):", "68 77 79 80")]
    [InlineData("no room for a 9", "12345678.........9...............................................................", OwnPuzzleStatus.NoSolution, "However the empty cells are filled, some number finds no place", "")]
    [InlineData("a rectangle that swaps", "53467891267219534819834256785976.42.42685.79.713924856961537284287419635345286179", OwnPuzzleStatus.SeveralSolutions, "The 4 marked cells can be filled in two ways.", "32 35 41 44")]
    public void ABadPuzzleSaysWhatIsWrongAndMarksTheCellsInvolved(string why, string text, OwnPuzzleStatus status, string message, string marked)
    {
        var (puzzle, verdict) = OwnPuzzleCheck.Read(text);
        // Check runs only when Read reported no problem, and only then is the puzzle taken to be
        // there. The test therefore does not tell which of the two steps found the fault.
        verdict ??= OwnPuzzleCheck.Check(puzzle!, CancellationToken.None);
        Assert.True(status == verdict.Status, $"{why}: {verdict.Status} {verdict.Message}");
        // Only the opening is compared, so a row may leave out the rest of a long message.
        Assert.StartsWith(message, verdict.Message);
        Assert.Equal(marked, string.Join(' ', verdict.MarkedCells));
        Assert.False(verdict.IsPlayable);
        Assert.Null(verdict.Solution);
    }

    /// <summary>
    /// The expected level is written in each row, while solution and rating are taken from
    /// PuzzleAnalyzer run on the same puzzle. A change in grading that moves both sides together is
    /// therefore noticed only through the level.
    /// </summary>
    [Theory]
    [InlineData(OwnPuzzleFixtures.Mini, "Mini")]
    [InlineData(OwnPuzzleFixtures.Easy, "Easy")]
    [InlineData("4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......", "Medium")]
    [InlineData("1....7.9..3..2...8..96..5....53..9...1..8...26....4...3......1..4......7..7...3..", OwnPuzzleCheck.NoLevel)]
    public void AOneSolutionPuzzleGetsTheLevelThePresetsGiveItAndItsRating(string text, string level)
    {
        var (puzzle, _) = OwnPuzzleCheck.Read(text);
        var verdict = OwnPuzzleCheck.Check(puzzle!, CancellationToken.None);
        Assert.True(verdict.IsPlayable, verdict.Message);
        Assert.Equal(level, verdict.Level);
        var grade = PuzzleAnalyzer.Analyze(puzzle!);
        Assert.Equal(grade.Solution, verdict.Solution);
        Assert.Empty(verdict.MarkedCells);
        if (grade.Logic!.IsBeyondLogic)
        {
            // A puzzle that needs a guess shows no number.
            Assert.Equal(PuzzleRating.BeyondLogic, verdict.Rating);
            Assert.StartsWith("One solution, beyond logic", verdict.Message);
            return;
        }

        // The invariant culture keeps the decimal point, as in 1.5, on a machine whose own
        // language writes 1,5.
        Assert.Equal(grade.Logic.Rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), verdict.Rating);
        Assert.StartsWith($"Rating {verdict.Rating}, hardest step: {Logic.StepText.Name(grade.Logic.HardestStep!)}.", verdict.Message);
    }

    /// <summary>
    /// The solution is compared with one written out in the fixtures, so it does not depend on the
    /// analyzer as the test above does.
    /// </summary>
    [Fact]
    public void TheEasyPuzzleHasItsKnownSolution()
    {
        var verdict = OwnPuzzleCheck.Check(OwnPuzzleCheck.Read(OwnPuzzleFixtures.Easy).Puzzle!, CancellationToken.None);
        Assert.Equal(OwnPuzzleFixtures.EasySolution, PuzzleGridLine.Of(verdict.Solution!));
    }

    [Fact]
    public void ACheckThatIsStoppedSaysSoAndOffersNoPlay()
    {
        using var stopped = new CancellationTokenSource();
        stopped.Cancel();
        // The token is cancelled before the check starts, so the result does not hang on timing.
        // The 256 dots read as an empty 16x16 board.
        var verdict = OwnPuzzleCheck.Check(OwnPuzzleCheck.Read(new string('.', 256)).Puzzle!, stopped.Token);
        Assert.Equal(OwnPuzzleStatus.Stopped, verdict.Status);
        Assert.False(verdict.IsPlayable);
    }

    /// <summary>The 9x9 grid as a web page prints it: "|" between boxes, a "------+-------" line between bands.</summary>
    private static string Drawn(string line)
    {
        var rows = new List<string>();
        for (var row = 0; row < 9; row++)
        {
            // The first row of the Easy fixture, 53..7...., becomes "5 3 . | . 7 . | . . .".
            var cells = line.Substring(row * 9, 9);
            rows.Add($"{string.Join(' ', cells[..3].ToCharArray())} | {string.Join(' ', cells[3..6].ToCharArray())} | {string.Join(' ', cells[6..].ToCharArray())}");
            // Rows count from 0, so the border follows the third and sixth rows and none closes
            // the grid.
            if (row is 2 or 5)
            {
                rows.Add("------+-------+------");
            }
        }

        return string.Join('\n', rows);
    }

    /// <summary>1-G as 0-F, "." kept for empty cells.</summary>
    [Fact]
    public void TenMegabytesOnTheClipboardAreRefusedWithoutBeingRead()
    {
        var clipboard = new Plover.Engine.HeadlessClipboard();
        // The text opens with a valid puzzle and the rest is blanks, so the refusal can come from
        // the length alone.
        clipboard.SetText(OwnPuzzleFixtures.Easy + new string(' ', 10_000_000));
        var text = clipboard.GetText(PuzzleInputReader.MaxTextLength);
        // The clipboard hands over one character more than the limit. That extra character lets
        // Read tell a text that was cut off from one that just fits.
        Assert.Equal(PuzzleInputReader.MaxTextLength + 1, text.Length);
        var (puzzle, problem) = OwnPuzzleCheck.Read(text);
        Assert.Null(puzzle);
        Assert.Equal("The text is over 64 KiB, far longer than any puzzle.", problem!.Message);
    }

    /// <summary>
    /// Shifts a digit by its distance from '0': '5' becomes U+FF15. Other symbols, such as the dot
    /// for an empty cell, stay as they are.
    /// </summary>
    private static string FullWidth(string line) =>
        string.Concat(line.Select(symbol => char.IsAsciiDigit(symbol) ? (char)(symbol - '0' + '\uff10') : symbol));

    /// <summary>
    /// Looks up the symbol's place in PuzzleGridLine.Symbols and takes the hex digit at that place,
    /// so '1' becomes '0' and 'G' becomes 'F'. Dots must be kept apart first, since here '0' is a
    /// number and not an empty cell.
    /// </summary>
    private static string Hex(string line) =>
        string.Concat(line.Select(symbol => symbol == '.' ? '.' : "0123456789ABCDEF"[PuzzleGridLine.Symbols.IndexOf(symbol)]));

    /// <summary>Cells set apart by blanks, 10-16 as two digits, "0" for empty cells, a row a line.</summary>
    private static string Numbers(string line) =>
        OwnPuzzleFixtures.Rows(line, 16).Split('\n')
            .Select(row => string.Join(' ', row.Select(symbol => symbol == '.' ? "0" : (PuzzleGridLine.Symbols.IndexOf(symbol) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))))
            .Aggregate((above, below) => above + "\n" + below);
}
