using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Avoidable rectangles on positions written as their cells; "+" marks a digit filled while solving, every other cell is a clue.</summary>
public sealed class AvoidableRectangleTests
{
    public static TheoryData<string, string> Cases => new()
    {
        // r1c1 is 1 and r1c4, r2c1 are 2, none a clue: r2c4 as 1 would make the swappable pattern.
        { Nine("r1c1=+1 r1c4=+2 r2c1=+2 r2c4=13"), "r2c4<>1" },
        { Six("r1c1=+1 r1c4=+2 r2c1=+2 r2c4=13"), "r2c4<>1" },
        { Sixteen("r1c1=+1 r1c5=+2 r2c1=+2 r2c5=13"), "r2c5<>1" },
        // A clue among the corners: a clue is never swapped.
        { Nine("r1c1=1 r1c4=+2 r2c1=+2 r2c4=13"), "" },
        // Over four boxes, or corners that make no pattern.
        { Nine("r1c1=+1 r1c4=+2 r4c1=+2 r4c4=13"), "" },
        { Nine("r1c1=+1 r1c4=+2 r2c1=+3 r2c4=13"), "" },

        // Type 2: r1c1 is 1 and r1c4 is 2; r2c1 holds 2 and 3, r2c4 1 and 3, so one of them is 3 and row 2 loses it elsewhere.
        { Nine("r1c1=+1 r1c4=+2 r2c1=23 r2c4=13 r2c7=34"), "r2c7<>3" },
        // The extra digits differ: nothing follows.
        { Nine("r1c1=+1 r1c4=+2 r2c1=23 r2c4=14 r2c7=34"), "" },
        // The empty corners on a diagonal.
        { Nine("r1c1=+1 r2c4=+1 r1c4=23 r2c1=23 r2c7=34"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheRectangleKeepsItsLastCornersFromMakingTheSwappablePattern(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.AvoidableRectangle, grid));

    [Fact]
    public void ThePlacedDigitsSurviveACopyAndTheTextAndTheClueIsKnown()
    {
        var grid = GridText.Parse(Nine("r1c1=+1 r1c4=+2 r2c1=+2 r2c4=13"));
        Assert.False(grid.IsGiven(0));
        Assert.True(grid.IsGiven(1));
        Assert.False(grid.Clone().IsGiven(3));
        Assert.False(GridText.Parse(GridText.Format(grid)).IsGiven(9));
        var step = TechniqueTable.Get(Technique.AvoidableRectangle).Find(grid)!;
        var text = StepText.Explain(step, new StepWords(grid.Shape));
        Assert.Contains("none of them a clue", text);
        Assert.EndsWith("removes 1 from r2c4.", text);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
