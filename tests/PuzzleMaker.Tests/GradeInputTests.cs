/*
 * Feeds the grade command, and solve once, awkward input and checks the exit code, the results and
 * the messages. Most tests go through Run, which calls MakerCli.Run with any TextReader and packs
 * what was printed into a Maker; those that need a failing output or a token to cancel call
 * MakerCli.Run themselves. GeneratedReader makes very long, endless or stalled input without
 * storing it, and LineCounter tells a waiting test that two results are out. The stop test depends
 * on order: wait for two lines, cancel, check the result, and only then release the blocked
 * reader.
 */
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

/// <summary>Grade's input and output where they go wrong: huge or binary input, folders, a full disk, Ctrl+C.</summary>
public sealed class GradeInputTests
{
    private const string Easy = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    [Fact]
    public void AnOverlongLineIsRefusedByNumberWithoutBeingHeldAndTheNextIsGraded()
    {
        // Ten million characters that exist nowhere at once: the reader must skip them as they come.
        var input = new GeneratedReader(Easy + "\n", 10_000_000, '5', "\n" + Easy + "\n");
        var result = Run(input, "grade", "--count-only");
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("<stdin>:1 solutions=1\n<stdin>:3 solutions=1\n", result.Untimed);
        Assert.Equal($"<stdin>:2: error: the line is longer than {BoundedLineReader.MaxLineLength} characters, more than any puzzle takes; it is skipped\n", result.Errors);
        Assert.True(input.Handed > 10_000_000);
    }

    /// <summary>
    /// The first two cases are the same grid with blanks as dots and as zeros. The third has a
    /// wrong 81st character, so the message must give its position counted from 1.
    /// </summary>
    [Theory]
    [InlineData("53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79", null)]
    [InlineData("530070000600195000098000060800060003400803001700020006060000280000419005000080079", null)]
    [InlineData("53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..7A", "character 81 'A' is not a number of a 9x9 board")]
    public void APlainLineOf81CellsReadsAsTheSameGridWrittenOut(string line, string? error)
    {
        // Blanks and drawn borders send a grid down the general reading; a bare line goes the short way.
        var written = string.Join("\n", line.Chunk(9).Select(row => $"{new string(row[..3])} | {new string(row[3..6])} | {new string(row[6..])}"));
        // The bad line is tried only in its bare form, because the drawn form would put the same
        // character at another position.
        if (error is not null)
        {
            Assert.Contains(error, Assert.Throws<FormatException>(() => PuzzleInputReader.Parse(line)).Message);
            return;
        }

        var plain = PuzzleInputReader.Parse(line);
        var general = PuzzleInputReader.Parse(written);
        Assert.Equal((general.BoxRows, general.BoxCols), (plain.BoxRows, plain.BoxCols));
        Assert.Equal(general.Clues, plain.Clues);
        // Clues are held from zero: the first character '5' is stored as 4, and 4 + 1 gives 5
        // again.
        Assert.Equal(5, plain.Clues[0] + 1);
        // The third character, '.' in one case and '0' in the other, is a blank cell, stored as
        // -1.
        Assert.Equal(-1, plain.Clues[2]);
    }

    /// <summary>
    /// An overlong line is skipped up to its line end, but here none comes within long.MaxValue
    /// characters. The NUL itself must therefore end the reading, or the test would not return.
    /// </summary>
    [Fact]
    public void EndlessNulCharactersEndTheInputAtOnce()
    {
        // What /dev/zero gives: no line ever ends.
        var result = Run(new GeneratedReader("", long.MaxValue, '\0', ""), "grade");
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("", result.Output);
        Assert.StartsWith("<stdin>:1: error: holds a NUL character", result.Errors);
    }

    [Fact]
    public void AFolderIsNamedAsOneAndTheFilesAfterItAreGraded()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "one.txt");
        File.WriteAllText(file, Easy);
        // The folder is given before the file, so the result for the file shows that grading went
        // on after the error.
        var result = Maker.Run("grade", folder.Path, file);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal($"{folder.Path}: error: is a folder; give the puzzle files in it (such as {folder.Path}/*.txt)\n", result.Errors);
        Assert.StartsWith(file + ":1 solutions=1 ", result.Output);
    }

    /// <summary>
    /// Three files of two puzzles give six results that cannot be written. The exact match on the
    /// errors shows one message for the whole run and none that blames an input file.
    /// </summary>
    [Fact]
    public void AFullDiskIsReportedOnceAsAFailedWriteNotAsUnreadableInput()
    {
        using var folder = new TempFolder();
        var files = Enumerable.Range(0, 3).Select(i => Path.Combine(folder.Path, $"{i}.txt")).ToArray();
        Array.ForEach(files, file => File.WriteAllText(file, Easy + "\n" + Easy + "\n"));
        var errors = new StringWriter();
        var code = MakerCli.Run(["grade", "--count-only", .. files], new StringReader(""), new FullDisk(), errors, CancellationToken.None);
        Assert.Equal(1, code);
        Assert.Equal("PuzzleMaker: cannot write the results: No space left on device\n", errors.ToString());
    }

    [Fact]
    public async Task TheFirstCtrlCStopsGradeWithWhatWasGradedEvenWhileItWaitsForInput()
    {
        // Two puzzles, then a terminal that types nothing more. Not disposed: the reading thread may still be waking from it when the test ends.
        var waiting = new ManualResetEventSlim();
        // With a count of 0 and an empty tail, the reader hands over the two puzzles and then
        // blocks in its next Read until waiting is set.
        var input = new GeneratedReader(Easy + "\n" + Easy + "\n", 0, ' ', "", waiting);
        var output = new LineCounter();
        var errors = new StringWriter();
        using var cancel = new CancellationTokenSource();
        var test = TestContext.Current.CancellationToken;
        // The command runs on another thread because it blocks on the input, while this thread has
        // to cancel it.
        var run = Task.Run(() => MakerCli.Run(["grade", "--jobs", "1"], input, output, errors, cancel.Token), test);
        // Cancelling before both results are out could stop the run at 0 or 1 puzzles, and the
        // count of 2 checked below would then depend on timing.
        Assert.True(output.TwoLines.Wait(TimeSpan.FromSeconds(30), test), "the two puzzles were not graded");
        await cancel.CancelAsync();
        // 130 is the shell's code for a program ended by Ctrl+C, 128 plus signal 2. The input is
        // still blocked here, so a run that waited for it would fail by timeout instead of hanging
        // the test.
        Assert.Equal(130, await run.WaitAsync(TimeSpan.FromSeconds(30), test));
        Assert.Equal("PuzzleMaker: stopped; 2 puzzles graded\n", errors.ToString());
        Assert.Equal(2, output.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // Lets the reading thread out of its wait; its Read then returns 0, the end of the input.
        waiting.Set();
    }

    [Fact]
    public void GradedPuzzlesPrintAsCsvOrOnOneLineAndSolvePrintsSolutions()
    {
        // The 16 characters of the second line make a 4x4 board, so one input mixes two sizes. It
        // has no final line end, and that line must still be graded.
        const string input = Easy + "\n" + "1.3.....2...4..4";
        var csv = Run(new StringReader(input), "grade", "--csv").Output.TrimEnd().Split('\n');
        Assert.StartsWith("source,puzzle,solutions,naked-singles,hidden-singles,", csv[0]);
        Assert.EndsWith(",rating,hardest,guesses,preset,time,timeout", csv[0]);
        // Equal comma counts mean that the row fills as many columns as the header names.
        Assert.Equal(csv[0].Count(c => c == ','), csv[1].Count(c => c == ','));
        Assert.StartsWith($"<stdin>:1,{Easy},1,", csv[1]);
        // The row ends in a comma because timeout, the last column, is empty for a puzzle graded
        // in time.
        Assert.Matches(@",easy,\d+\.\d{3},$", csv[1]);
        Assert.StartsWith("<stdin>:2,", csv[2]);

        var oneLine = Run(new StringReader(Easy), "grade", "--one-line", "--count-only");
        Assert.Equal(Easy + " solutions=1\n", oneLine.Untimed);

        // The empty third board has many solutions, so solve reports it and exits with 1, yet the
        // solution of the first puzzle is still printed.
        var solved = Run(new StringReader(input + "\n" + new string('.', 81)), "solve");
        Assert.Equal(1, solved.ExitCode);
        Assert.Equal("534678912672195348198342567859761423426853791713924856961537284287419635345286179\n", solved.Output.Split('\n')[0] + "\n");
        Assert.Contains("<stdin>:3: error: the puzzle has more than one solution", solved.Errors);
    }

    /// <summary>
    /// A count equal to the limit is still exact: 288 with limit 288 prints 288, while limit 287 is
    /// passed and prints "more". The empty case adds no option and shows that the default limit
    /// lies below 288.
    /// </summary>
    [Theory]
    [InlineData("--limit 1000", "solutions=288")]
    [InlineData("--limit 288", "solutions=288")]
    [InlineData("--limit 287", "solutions=more")]
    [InlineData("", "solutions=more")]
    public void CountOnlyCountsExactlyUpToItsLimit(string limit, string expected)
    {
        // The empty 4x4 board has 288 solutions.
        string[] args = ["grade", "--count-only", .. limit.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        Assert.Equal($"<stdin>:1 {expected}\n", Run(new StringReader(new string('.', 16)), args).Untimed);
    }

    /// <summary>
    /// Takes a TextReader where Maker.Run takes a string, so that generated input can be passed.
    /// Its token cannot be cancelled, so the run has to end by itself.
    /// </summary>
    private static Maker Run(TextReader input, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = MakerCli.Run(args, input, output, errors, CancellationToken.None);
        return new Maker(code, output.ToString(), errors.ToString());
    }

    /// <summary>A start, a run of one character as long as asked (made as it is read), and an end; then optionally waits until let go.</summary>
    private sealed class GeneratedReader(string head, long count, char fill, string tail, ManualResetEventSlim? thenWait = null) : TextReader
    {
        /// <summary>
        /// These three positions last from one Read to the next, so a call resumes where the
        /// previous one ran out of room.
        /// </summary>
        private int headAt;
        private long filled;
        private int tailAt;

        /// <summary>
        /// Counts the characters given out, so a test can tell how far the input was really read.
        /// </summary>
        public long Handed { get; private set; }

        /// <summary>
        /// Serves callers that read in blocks. TextReader's own Read() and Peek() return -1 and are
        /// not overridden, so code that reads by single characters or by the inherited ReadLine
        /// would see an empty input.
        /// </summary>
        public override int Read(char[] buffer, int index, int length)
        {
            var written = 0;
            while (written < length)
            {
                if (headAt < head.Length)
                {
                    buffer[index + written++] = head[headAt++];
                }
                else if (filled < count)
                {
                    // Takes the smaller of the room left and the fill left. With a 4096 buffer,
                    // the 82 characters of a puzzle line leave 4014 for the first run. The cast
                    // cannot overflow, since the result is never above length.
                    var run = (int)Math.Min(length - written, count - filled);
                    Array.Fill(buffer, fill, index + written, run);
                    written += run;
                    filled += run;
                }
                else if (tailAt < tail.Length)
                {
                    buffer[index + written++] = tail[tailAt++];
                }
                else if (written == 0 && thenWait is not null)
                {
                    // Until the test lets go; then the input ends.
                    thenWait.Wait();
                    // The wait comes only when nothing has been written, so characters in hand are
                    // delivered first. Once this is null, the next turn of the loop breaks and 0
                    // is returned.
                    thenWait = null;
                }
                else
                {
                    break;
                }
            }

            Handed += written;
            return written;
        }
    }

    /// <summary>Output written from another thread; says when two lines are there.</summary>
    private sealed class LineCounter : TextWriter
    {
        private readonly System.Text.StringBuilder text = new();
        /// <summary>
        /// The command's thread appends while the test's thread reads Text, and StringBuilder does
        /// not allow that without a lock.
        /// </summary>
        private readonly Lock gate = new();

        public ManualResetEventSlim TwoLines { get; } = new();

        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        public string Text
        {
            get
            {
                lock (gate)
                {
                    return text.ToString();
                }
            }
        }

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads end up here one character at a time, so
        /// overriding this one catches the whole output.
        /// </summary>
        public override void Write(char value)
        {
            lock (gate)
            {
                text.Append(value);
                // Counts line ends rather than calls, so the event is set only when the second
                // line is complete. Setting it again later does no harm.
                if (text.ToString().Count(c => c == '\n') >= 2)
                {
                    TwoLines.Set();
                }
            }
        }
    }
}
