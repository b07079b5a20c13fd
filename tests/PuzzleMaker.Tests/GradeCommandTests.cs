/*
 * Pins the grade command and the reader beneath it, from raw text to printed line. Most tests pass
 * text or files to Maker.Run and check the grade lines, the errors and the exit code; those about
 * reading alone call PuzzleInputReader directly. Clues are held from zero, with -1 for an empty
 * cell, so a printed 5 is read as 4. Times differ from run to run, so comparisons of whole lines
 * use Untimed, which leaves the time field out. A bad line, an unreadable file or a timeout gives
 * exit code 1 without stopping the rest, while a bad option gives 2.
 */
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

public sealed class GradeCommandTests
{
    /// <summary>
    /// Has 17 clues, the fewest a 9x9 puzzle with one solution can have, so taking any away leaves
    /// more than one solution.
    /// </summary>
    private const string Unique = "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......";
    /// <summary>
    /// Has 30 clues and 51 empty cells, and is solved by naked and hidden singles alone, which the
    /// test of the printed steps relies on.
    /// </summary>
    private const string Easy = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    [Fact]
    public void EachLineGetsItsSolutionsCountsAndPresetAndABadLineIsNamedByNumber()
    {
        var input = string.Join('\n',
            Easy,
            "",
            "55" + Easy[2..],
            "123",
            Unique.Replace('4', '0'),
            Easy.Replace('.', '0'),
            "not,a,puzzle");
        var result = Maker.Run(input, CancellationToken.None, "grade");
        Assert.Equal(1, result.ExitCode);
        // The time is the last field of every printed line, including those without a full grade.
        Assert.All(result.Output.TrimEnd().Split('\n'), line => Assert.Matches(@" time=\d+\.\d{3}$", line));
        var lines = result.Untimed.TrimEnd().Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("<stdin>:1 solutions=1 naked-singles=", lines[0]);
        Assert.Contains(" hidden-singles=", lines[0]);
        Assert.Matches(@" random=0 rating=\d\.\d hardest=[a-z-]+ guesses=0 preset=easy$", lines[0]);
        Assert.Equal("<stdin>:3 solutions=0", lines[1]);
        Assert.Equal("<stdin>:5 solutions=more", lines[2]);
        Assert.Equal(lines[0].Replace("<stdin>:1", "<stdin>:6"), lines[3]);
        var errors = result.Errors.TrimEnd().Split('\n');
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("<stdin>:4: error: a grid has N*N cells", errors[0]);
        Assert.StartsWith("<stdin>:7: error: the seed is 'not'", errors[1]);
    }

    /// <summary>
    /// The form with commas is seed, box rows, box columns, then the cells from zero, where t marks
    /// a given and a bare number is the stored solution. In the third case the givens are only 0s
    /// and 3s, so 1 and 2 can be swapped and there is more than one solution. The second case
    /// stores 1 in its first cell where the solution has 0. Digits of other scripts count as
    /// digits, but a full-width G is refused. The emoji takes two UTF-16 units, yet is reported as
    /// one character.
    /// </summary>
    [Theory]
    [InlineData("42,2,2,0,t1,t2,t3,t2,3,t0,t1,t1,t0,3,t2,t3,t2,t1,0", "solutions=1")]
    [InlineData("42,2,2,1,t1,t2,t3,t2,3,t0,t1,t1,t0,3,t2,t3,t2,t1,0", "error: the solution in the file is not the puzzle's only solution")]
    [InlineData("42,2,2,t0,1,2,t3,2,t3,0,1,1,0,t3,2,t3,2,1,0", "solutions=more")]
    [InlineData("42,2,2,t0,1,2", "error: a 4x4 puzzle has 16 cells but the line has 3")]
    [InlineData("42,2,2,t0,1,2,t4,2,t3,0,1,1,0,t3,2,t3,2,1,0", "error: cell 0,3 holds 4, outside 0 to 3")]
    [InlineData("42,0,2", "error: boxes of 0x2 make no board")]
    [InlineData("1.3.....2...4.....", "error: a grid has N*N cells")]
    [InlineData("1.3.....2...4..G", "error: character 16 'G' is not a number of a 4x4 board")]
    [InlineData("1.3.....2...4..\u0007", "error: character 16 U+0007 is not a number of a 4x4 board")]
    [InlineData("1.3.....2...4..\uff27", "error: character 16 U+FF27 is not a number of a 4x4 board")]
    [InlineData("1.3.....2...4.\ud83d\ude00", "error: character 15 U+1F600 is not a number of a 4x4 board")]
    [InlineData("\uff14\uff12,2,2,0,t1,t2,t3,t2,3,t0,t1,t1,t0,3,t2,t3,t2,t1,0", "solutions=1")]
    [InlineData("4\u0007,2,2,0,t1", "error: the seed is '4<U+0007>', not a whole number")]
    [InlineData("1.3.....2...4..4", "solutions=")]
    public void PuzzleFilesAndGridsAreCheckedBeforeGrading(string line, string expected)
    {
        var result = Maker.Run(line, CancellationToken.None, "grade");
        // Grades and errors go to different streams, so both are searched and a case need not say
        // which one it expects.
        Assert.Contains(expected, result.Output + result.Errors);
    }

    /// <summary>
    /// A G anywhere selects 1-G, where 0 is an empty cell. Without a G, a 0 next to a "." selects
    /// 0-F, where 0 is the first number. So 9 is held as 8 in the first form and as 9 in the
    /// second, and the reading must be settled for the whole line before any cell is converted.
    /// </summary>
    [Theory]
    [InlineData("G", 15, "1-G: G is 16")]
    [InlineData("1G", 0, "1-G: 1 is 1")]
    [InlineData("aG", 9, "letters in either case")]
    [InlineData("0G", -1, "with a G, 0 is an empty cell")]
    [InlineData("0", 0, "with a 0, a . and no G: 0-F, 0 is 1")]
    [InlineData("F0", 15, "0-F: F is 16")]
    [InlineData("90", 9, "0-F: 9 is 10")]
    public void SixteenWideGridsAreReadAsOneToGOrZeroToF(string start, int firstClue, string why)
    {
        var puzzle = PuzzleInputReader.Parse(start + new string('.', 256 - start.Length));
        Assert.Equal((4, 4), (puzzle.BoxRows, puzzle.BoxCols));
        Assert.True(firstClue == puzzle.Clues[0], why);
    }

    /// <summary>
    /// A line of nothing but 0s could be an empty board in 1-G or a board full of first numbers in
    /// 0-F. One G settles it as 1-G, leaving a single clue and many solutions. One "." settles it
    /// as 0-F, which makes H an error.
    /// </summary>
    [Theory]
    [InlineData("0", "could be digits 0-F or 1-G")]
    [InlineData("0G", "")]
    [InlineData("0.H", "character 3 'H' is not a number of a 16x16 board written 0-F")]
    public void ASixteenWideLineThatCouldBeReadTwoWaysIsRefused(string start, string error)
    {
        // Filled up with 0s: without a "." or a "G" a 0 can be either reading.
        var result = Maker.Run(start + new string('0', 256 - start.Length), CancellationToken.None, "grade", "--count-only");
        // An empty error text marks the case that must be accepted.
        if (error.Length == 0)
        {
            Assert.Equal(0, result.ExitCode);
            Assert.Equal("<stdin>:1 solutions=more", result.Untimed.TrimEnd());
        }
        else
        {
            Assert.Equal(1, result.ExitCode);
            Assert.Contains(error, result.Errors);
        }
    }

    /// <summary>
    /// A lone 5 would be held as 4 in one form and 5 in the other, so the reader refuses to guess.
    /// A board of dots alone holds no digit and is empty in both.
    /// </summary>
    [Theory]
    [InlineData("5", "this 16x16 line has no 'G' and no '0', so it could be digits 0-F or 1-G; use G for 16")]
    [InlineData("F1", "could be digits 0-F or 1-G")]
    [InlineData("", "")]
    public void ASixteenWideLineWithNeitherGNorZeroIsRefusedUnlessItHoldsNoDigit(string start, string error)
    {
        var line = start + new string('.', 256 - start.Length);
        if (error.Length == 0)
        {
            Assert.All(PuzzleInputReader.Parse(line).Clues, clue => Assert.Equal(-1, clue));
        }
        else
        {
            Assert.Contains(error, Assert.Throws<FormatException>(() => PuzzleInputReader.Parse(line)).Message);
        }
    }

    [Fact]
    public void DigitsOfOtherScriptsReadAsTheirDigits()
    {
        // Shifts each ASCII digit to the same place in the other script's run of ten, so only the
        // script differs from the plain puzzle.
        var fullWidth = string.Concat(Easy.Select(symbol => char.IsAsciiDigit(symbol) ? (char)(symbol - '0' + '\uff10') : symbol));
        var arabicIndic = string.Concat(Easy.Select(symbol => char.IsAsciiDigit(symbol) ? (char)(symbol - '0' + '\u0660') : symbol));
        Assert.Equal(PuzzleInputReader.Parse(Easy).Clues, PuzzleInputReader.Parse(fullWidth).Clues);
        Assert.Equal(PuzzleInputReader.Parse(Easy).Clues, PuzzleInputReader.Parse(arabicIndic).Clues);
        // Pins an actual value: a full-width 5 is held as 4. The comparisons above would also pass
        // if all the scripts were misread in the same way.
        Assert.Equal(4, PuzzleInputReader.Parse("\uff15" + new string('.', 80)).Clues[0]);
    }

    [Fact]
    public void TextOverSixtyFourKibibytesIsRefusedBeforeItIsRead()
    {
        // The padding alone reaches the limit, so the text is 81 characters over it. Spaces are
        // not cells, which means only the length can be the reason for refusal.
        var huge = Easy + new string(' ', PuzzleInputReader.MaxTextLength);
        Assert.Equal("the text is over 64 KiB, far longer than any puzzle", Assert.Throws<FormatException>(() => PuzzleInputReader.Parse(huge)).Message);
        Assert.Throws<FormatException>(() => PuzzleInputReader.GridCellCount(huge));
        // A text of exactly the limit is still accepted, and its trailing spaces are left out of
        // the count of 81.
        Assert.Equal(Easy.Length, PuzzleInputReader.GridCellCount(Easy + new string(' ', PuzzleInputReader.MaxTextLength - Easy.Length)));
    }

    [Fact]
    public void SixteenWideLinesTheGameHandsOutReadBackAsTheSamePuzzle()
    {
        // No 16 among the givens: written 1-G this line would read both ways.
        var clues = Enumerable.Range(0, 256).Select(cell => cell % 17 == 0 ? cell / 17 % 15 : -1).ToArray();
        // The clues lie on the diagonal and run from 0 to 14, then 0 again, so none is 15, the
        // value written as G. Unambiguous therefore switches to 0-F, and the first clue is written
        // as 0.
        var shared = PuzzleGridLine.Unambiguous(clues);
        Assert.StartsWith("0", shared);
        Assert.Equal(clues, PuzzleInputReader.Parse(shared).Clues);
        // Of writes 1-G, and without a G in the line Parse cannot tell the forms apart.
        // ParseGridLine reads the same line because it takes that form as given.
        Assert.Throws<FormatException>(() => PuzzleInputReader.Parse(PuzzleGridLine.Of(clues)));
        Assert.Equal(clues, PuzzleInputReader.ParseGridLine(PuzzleGridLine.Of(clues)).Clues);

        // Adding a 15 puts a G in the line, so the plain 1-G form is clear by itself and
        // Unambiguous returns it unchanged. This alters the shared array, so it has to follow the
        // checks above.
        clues[1] = 15;
        Assert.Equal(PuzzleGridLine.Of(clues), PuzzleGridLine.Unambiguous(clues));
        Assert.Equal(clues, PuzzleInputReader.Parse(PuzzleGridLine.Unambiguous(clues)).Clues);
    }

    [Fact]
    public void NineWideGridsStillReadZeroAsEmptyAndSixByThreeBoxesFollowFromTheSize()
    {
        // The third cell of the puzzle is empty, so its 0 must come back as -1. The 0-F reading
        // belongs to 16-wide boards only.
        Assert.Equal(-1, PuzzleInputReader.Parse(Easy.Replace('.', '0')).Clues[2]);
        Assert.Equal((2, 3), (PuzzleInputReader.Parse(new string('.', 36)).BoxRows, 3));
    }

    [Theory]
    [InlineData("\x1b[2J", "\\x1b[2J")]
    [InlineData("a\u009bb", "a\\x9bb")]
    [InlineData("\u202eevil", "\\u202eevil")]
    [InlineData("back\\slash", "back\\\\slash")]
    [InlineData("r\r\n", "r\\x0d\\x0a")]
    [InlineData("plain 1-9 ü", "plain 1-9 ü")]
    public void TextFromOutsideIsPrintedEscaped(string text, string printed)
    {
        Assert.Equal(printed, Printable.Escape(text));
    }

    [Fact]
    public void BadInputLinesFileNamesAndOptionsNeverReachTheTerminalRaw()
    {
        // The escape sequence is 10 characters long and 71 dots bring the line to 81, so it passes
        // the check of the length and fails at its first character, which the message has to name.
        var line = Maker.Run("\x1b]0;owned\x07" + new string('.', 71), CancellationToken.None, "grade");
        Assert.Contains("character 1 U+001B", line.Errors);
        Assert.DoesNotContain('\x1b', line.Errors);

        var option = Maker.Run("grade", "--\x1b[31m");
        Assert.Equal(2, option.ExitCode);
        Assert.Contains("'--\\x1b[31m'", option.Errors);

        using var folder = new TempFolder();
        // The puzzle in this file is good, so the name is printed on standard output as part of a
        // grade line and not in an error. That path needs escaping too.
        var name = Path.Combine(folder.Path, "bad\x1b[2Jname.txt");
        File.WriteAllText(name, Easy + "\n");
        var file = Maker.Run("grade", name);
        Assert.StartsWith(Path.Combine(folder.Path, "bad\\x1b[2Jname.txt") + ":1 solutions=1", file.Output);
        Assert.DoesNotContain('\x1b', file.Output);
    }

    /// <summary>
    /// A timeout of 0 means no limit, while 1e30 is a number but too large to accept. Options that
    /// would have no effect are refused instead of ignored: --limit without --count-only, and
    /// --language without --steps.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--count-only" }, 0, "<stdin>:1 solutions=1\n")]
    [InlineData(new[] { "--timeout", "0" }, 0, " preset=easy\n")]
    [InlineData(new[] { "--timeout", "2.5", "--count-only" }, 0, "<stdin>:1 solutions=1\n")]
    [InlineData(new[] { "--timeout" }, 2, "grade --timeout needs a value")]
    [InlineData(new[] { "--timeout", "-1" }, 2, "grade --timeout wants seconds (0 for no limit), not '-1'")]
    [InlineData(new[] { "--timeout", "soon" }, 2, "not 'soon'")]
    [InlineData(new[] { "--timeout", "1e30" }, 2, "not '1e30'")]
    [InlineData(new[] { "--stepz" }, 2, "unknown grade option '--stepz'")]
    [InlineData(new[] { "--jobs", "0" }, 2, "grade --jobs wants a whole number from 1 to 1024, not '0'")]
    [InlineData(new[] { "--jobs" }, 2, "grade --jobs needs a value")]
    [InlineData(new[] { "--jobs", "3" }, 0, " preset=easy\n")]
    [InlineData(new[] { "--jobs", "3", "--jobs", "4" }, 2, "grade --jobs is given twice; give it once")]
    [InlineData(new[] { "--limit", "5" }, 2, "grade --limit counts solutions, which only --count-only does; give both")]
    [InlineData(new[] { "--count-only", "--limit", "0" }, 2, "grade --limit wants a whole number from 1 to 1000000000, not '0'")]
    [InlineData(new[] { "--count-only", "--steps" }, 2, "grade --steps prints the logic solve, which --count-only leaves out; give one")]
    [InlineData(new[] { "--csv", "--one-line" }, 2, "grade --one-line and --csv are two forms of output; give one")]
    [InlineData(new[] { "--csv", "--steps" }, 2, "grade --steps has no place in --csv rows; give one")]
    [InlineData(new[] { "--language", "de" }, 2, "grade --language says the steps in a language, which only --steps prints; give both")]
    [InlineData(new[] { "--steps", "--language" }, 2, "grade --language needs a value")]
    public void GradeOptions(string[] options, int exitCode, string expected)
    {
        var result = Maker.Run(Easy, CancellationToken.None, ["grade", .. options]);
        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(expected, result.Untimed + result.Errors);
    }

    [Fact]
    public void LinesGradedAtOnceArePrintedInTheirOrderAsWithOneJob()
    {
        var lines = Enumerable.Range(0, 40).Select(i => (i % 7) switch
        {
            0 => Unique,
            1 => "123",
            2 => Easy.Replace('.', '0'),
            3 => "",
            _ => Easy,
        });
        var input = string.Join('\n', lines);
        var one = Maker.Run(input, CancellationToken.None, "grade", "--steps", "--jobs", "1");
        var many = Maker.Run(input, CancellationToken.None, "grade", "--steps", "--jobs", "8");
        // The lines reading "123" are errors, so the exit code is 1 although the others are
        // graded.
        Assert.Equal(1, many.ExitCode);
        Assert.Equal(one.Untimed, many.Untimed);
        Assert.Equal(one.Errors, many.Errors);
        Assert.Contains("<stdin>:40 solutions=1", many.Output);
    }

    [Fact]
    public void StepsPrintTheWholeLogicalSolutionOneStepALineInWords()
    {
        var result = Maker.Run(Easy, CancellationToken.None, "grade", "--steps");
        Assert.Equal(0, result.ExitCode);
        var lines = result.Output.TrimEnd().Split('\n');
        // The first line is the grade, and the steps follow it.
        var steps = lines[1..];

        // One step per empty cell of a singles-only puzzle, each placing it in words.
        Assert.Equal(Easy.Count(symbol => symbol == '.'), steps.Length);
        // Steps are numbered from 1 without gaps, and each must be a single that names a cell.
        for (var i = 0; i < steps.Length; i++)
        {
            Assert.Matches($@"^  {i + 1}\. (Hidden|Naked) single: .*r\dc\d.*\.$", steps[i]);
        }

        // The first step of this puzzle: 8 can only go in r1c6 of box 2.
        Assert.Matches("^  1. Hidden single: .*box 2.*8.*r1c6", steps[0]);
    }

    [Fact]
    public void StepsAreSaidInTheLanguageAskedForAndInEnglishForACodeWithNoCatalog()
    {
        var english = Maker.Run(Easy, CancellationToken.None, "grade", "--steps");
        var german = Maker.Run(Easy, CancellationToken.None, "grade", "--steps", "--language", "de");
        var unknown = Maker.Run(Easy, CancellationToken.None, "grade", "--steps", "--language", "xx");

        // The grade line is for scripts and stays as it is; only the steps' words change.
        Assert.Equal((0, ""), (german.ExitCode, german.Errors));
        // Both outputs end in a newline, so splitting leaves an empty last item in each. The
        // comparison of steps filters it out, because two empty texts would count as untranslated.
        var (englishLines, germanLines) = (english.Untimed.Split('\n'), german.Untimed.Split('\n'));
        Assert.Equal(englishLines[0], germanLines[0]);
        Assert.Equal(englishLines.Length, germanLines.Length);
        Assert.All(englishLines.Skip(1).Zip(germanLines.Skip(1)).Where(pair => pair.First.Length > 0), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.DoesNotContain(" single:", german.Output, StringComparison.Ordinal);

        // An unknown language is only a warning: the puzzle is graded with English steps and exit
        // code 0. The message goes to the error stream, so standard output matches the English
        // run.
        Assert.Equal(0, unknown.ExitCode);
        Assert.Equal(english.Untimed, unknown.Untimed);
        Assert.Equal("PuzzleMaker: grade --language: no language 'xx' (there are de, es, fr, pt_BR, ru); the steps are in English\n", unknown.Errors.ReplaceLineEndings("\n"));
    }

    // A 25x25 puzzle with 300 clues: counting its solutions is quick, grading it takes seconds.
    private const string Slow25 =
        ".C..GMH.7..8K.1....9.E5.." +
        "..J..I..O..L...FB4EH..9.." +
        "N.7A2D.1BE...6....IG.FMP." +
        "...HD9..2.GFJIEOC.NM61.B3" +
        "MB..IL.....O9.2.3.6.4G..H" +
        "......L.G..28D5P1...F.N.." +
        "5.3L...8..4..PF..EG...H.K" +
        ".E.C7.D.MI1B.N9H.O.K..2G." +
        ".D.G4.J..6H.C..M5.83.LI71" +
        "J2.1N.....E3.....B.....M." +
        "1..I3.9.4..N.....M...8DA." +
        "L..PHC.N.5.4OJKG.83D....B" +
        "7N..F..H.89DA.B...P2.J.5." +
        "OAK.82.J3D..G.6C.F...N4.L" +
        "C..D9...I.8.ML3..1.....H." +
        "43H.K.CI8LA..5.B..FP16J9D" +
        "E.1..3.O9.I6D...4....5..." +
        "2........1N.B.....5.H..OF" +
        "BO....GP...J1..8.C2E.I..." +
        "....5N...MF...816....7EL." +
        "GHC6J..7.9.15.....A....4M" +
        "....P.....OE..J2L.1..AF65" +
        "I7A..1..FCL....5.J.4...8." +
        ".....G.M.J6..9C..K.8N.L2." +
        "8...E.N..3KG.4..M....CP17";

    [Fact]
    public void APuzzleThatRunsOutOfTimeSaysSoAndTheNextIsStillGraded()
    {
        // The limit applies to each puzzle and not to the whole run: the first uses up its 0.3
        // seconds and the second still gets a full grade. One timeout is enough for exit code 1.
        var result = Maker.Run(Slow25 + "\n" + Easy, CancellationToken.None, "grade", "--timeout", "0.3");
        Assert.Equal(1, result.ExitCode);
        var lines = result.Output.TrimEnd().Split('\n');
        Assert.Equal("<stdin>:1 timeout=0.3", lines[0]);
        Assert.StartsWith("<stdin>:2 solutions=1 ", lines[1]);
    }

    [Fact]
    public void ACountOfMoreSolutionsThanTimeAllowsSaysItRanOut()
    {
        // An empty 9x9 board has far more grids than a second allows counting.
        var result = Maker.Run(new string('.', 81), CancellationToken.None, "grade", "--count-only", "--limit", "1000000000", "--timeout", "0.3");
        Assert.Equal(1, result.ExitCode);
        // The partial count is dropped: a timeout replaces the solutions field, so an unfinished
        // count cannot be taken for a result. The limit of 1000000000 is the largest allowed,
        // which keeps the count from stopping early.
        Assert.Equal("<stdin>:1 timeout=0.3", result.Output.TrimEnd());
    }

    [Fact]
    public void APuzzleIsLabelledWithTheOne9x9PresetWhoseBandHoldsItsRating()
    {
        // The 9x9 bands do not overlap, so no two 9x9 presets accept the same puzzle.
        const string medium = ".9.6.7....8.1.....62......8....6..7...6..8...4..2..3.....3.1.....9.4.8..7.2.....4";
        var input = PuzzleInputReader.Parse(medium);
        var grade = PuzzleAnalyzer.Analyze(input);
        // Tries the puzzle against every 3x3-box preset, so a second match fails the test as
        // surely as none. Passes needs the solution, which is there because the puzzle has exactly
        // one.
        Assert.Equal(["medium"], Presets.OfShape(3, 3).Where(preset => PuzzleAnalyzer.Passes(input, grade.Solution!, preset)).Select(preset => preset.Name));
        Assert.Equal("medium", grade.Preset?.Name);
    }

    [Fact]
    public void AMissingFileIsAnErrorAndTheOthersAreStillGraded()
    {
        using var folder = new TempFolder();
        var good = Path.Combine(folder.Path, "good.txt");
        File.WriteAllText(good, Easy + "\n");
        // The missing file comes first, so the good one is graded only if the command carries on
        // after the error.
        var result = Maker.Run("grade", Path.Combine(folder.Path, "missing.txt"), good);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("missing.txt: error: cannot open: Could not find file", result.Errors);
        Assert.StartsWith(good + ":1 solutions=1", result.Output);
    }
}
