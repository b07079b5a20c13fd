namespace PuzzleMaker.Tests;

/// <summary>make --variant and the grade of variant lines: what one run makes, grade reads back at its level; wrong variants and grids are refused with a reason.</summary>
public sealed class VariantCommandTests
{
    [Theory]
    [InlineData("x", "easy")]
    [InlineData("windoku", "hard")]
    [InlineData("killer", "easy")]
    public void MadePuzzlesGradeAtTheirOwnLevelAndOneSeedMakesOnePuzzle(string variant, string level)
    {
        var made = Maker.Run("--variant", variant, "--preset", level, "--count", "2", "--seed", "5", "--one-line", "--quiet", "--jobs", "2");
        Assert.Equal((0, ""), (made.ExitCode, made.Errors));
        var lines = made.Output.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.StartsWith(variant + ",", line));
        Assert.Equal(made.Output, Maker.Run("--variant", variant, "--preset", level, "--count", "2", "--seed", "5", "--one-line", "--quiet", "--jobs", "1").Output);

        var graded = Maker.Run(made.Output, CancellationToken.None, "grade");
        Assert.Equal(0, graded.ExitCode);
        Assert.All(graded.Untimed.TrimEnd().Split('\n'), line =>
            Assert.Matches($@"^<stdin>:\d variant={variant} solutions=1 rating=\d\.\d hardest=[a-z0-9-]+ guesses=0 preset={variant}-{level}$", line));
    }

    [Theory]
    [InlineData(new[] { "--variant", "sudoku", "--preset", "easy", "--one-line" }, "--variant wants x, windoku, jigsaw or killer")]
    [InlineData(new[] { "--variant", "x", "--preset", "medium", "--one-line" }, "x has no level 'medium'")]
    [InlineData(new[] { "--variant", "x", "--one-line" }, "needs --preset easy or hard")]
    public void AWrongMakeIsRefusedBeforeAnyWork(string[] args, string reason)
    {
        var result = Maker.Run(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Errors);
    }

    [Theory]
    [InlineData("x", "variant=x solutions=0")]
    [InlineData("windoku", "variant=windoku solutions=")]
    [InlineData("jigsaw", "error: a jigsaw grid says nothing of its regions")]
    public void GradeReadsAPlainGridAsTheVariantGiven(string variant, string expected)
    {
        // A classic puzzle with one solution, none of which keeps the diagonals; a Jigsaw has no regions to read here.
        const string grid = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";
        var result = Maker.Run(grid, CancellationToken.None, "grade", "--variant", variant);
        Assert.Contains(expected, result.Output + result.Errors);
    }
}
