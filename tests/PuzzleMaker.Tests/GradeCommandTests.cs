namespace PuzzleMaker.Tests;

public sealed class GradeCommandTests
{
    private const string Unique = "4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......";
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
        var lines = result.Output.TrimEnd().Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("<stdin>:1 solutions=1 naked-singles=", lines[0]);
        Assert.Contains(" hidden-singles=", lines[0]);
        Assert.Contains(" random=0 preset=", lines[0]);
        Assert.Equal("<stdin>:3 solutions=0", lines[1]);
        Assert.Equal("<stdin>:5 solutions=more", lines[2]);
        Assert.Equal(lines[0].Replace("<stdin>:1", "<stdin>:6"), lines[3]);
        var errors = result.Errors.TrimEnd().Split('\n');
        Assert.Equal(2, errors.Length);
        Assert.StartsWith("<stdin>:4: error: a grid line has N*N characters", errors[0]);
        Assert.StartsWith("<stdin>:7: error: the seed is 'not'", errors[1]);
    }

    [Theory]
    [InlineData("42,2,2,0,t1,t2,t3,t2,3,t0,t1,t1,t0,3,t2,t3,t2,t1,0", "solutions=1")]
    [InlineData("42,2,2,1,t1,t2,t3,t2,3,t0,t1,t1,t0,3,t2,t3,t2,t1,0", "error: the solution in the file is not the puzzle's only solution")]
    [InlineData("42,2,2,t0,1,2,t3,2,t3,0,1,1,0,t3,2,t3,2,1,0", "solutions=more")]
    [InlineData("42,2,2,t0,1,2", "error: a 4x4 puzzle has 16 cells but the line has 3")]
    [InlineData("42,2,2,t0,1,2,t4,2,t3,0,1,1,0,t3,2,t3,2,1,0", "error: cell 0,3 holds 4, outside 0 to 3")]
    [InlineData("42,0,2", "error: boxes of 0x2 make no board")]
    [InlineData("1.3.....2...4.....", "error: a grid line has N*N characters")]
    [InlineData("1.3.....2...4..G", "error: character 16 'G' is not a number of a 4x4 board")]
    [InlineData("1.3.....2...4..4", "solutions=")]
    public void PuzzleFilesAndGridsAreCheckedBeforeGrading(string line, string expected)
    {
        var result = Maker.Run(line, CancellationToken.None, "grade");
        Assert.Contains(expected, result.Output + result.Errors);
    }

    [Fact]
    public void SixteenWideGridsUseLettersAfterNine()
    {
        var reader = PuzzleInputReader.Parse("G" + new string('.', 254) + "a");
        Assert.Equal((4, 4), (reader.BoxRows, reader.BoxCols));
        Assert.Equal(15, reader.Clues[0]);
        Assert.Equal(9, reader.Clues[255]);
        Assert.Equal((2, 3), (PuzzleInputReader.Parse(new string('.', 36)).BoxRows, 3));
    }

    [Fact]
    public void AMissingFileIsAnErrorAndTheOthersAreStillGraded()
    {
        using var folder = new TempFolder();
        var good = Path.Combine(folder.Path, "good.txt");
        File.WriteAllText(good, Easy + "\n");
        var result = Maker.Run("grade", Path.Combine(folder.Path, "missing.txt"), good);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("missing.txt: error: cannot read", result.Errors);
        Assert.StartsWith(good + ":1 solutions=1", result.Output);
    }
}
