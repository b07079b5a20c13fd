using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Unique loops on positions written as their cells; every other cell is filled.</summary>
public sealed class UniqueLoopTests
{
    public static TheoryData<string, string> Cases => new()
    {
        // r1c8 r1c9 | r8c9 r8c6 | r7c6 r7c8: two cells in each row, column and box; r7c6 alone holds more.
        { Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=139 r7c8=39"), "r7c6<>3 r7c6<>9" },
        { Six("r1c2=12 r1c3=12 r4c3=12 r4c5=12 r3c5=12 r3c2=123"), "r3c2<>1 r3c2<>2" },
        { Sixteen("r1c13=12 r1c14=12 r10c14=12 r10c6=12 r9c6=12 r9c13=123"), "r9c13<>1 r9c13<>2" },
        // Two cells hold the same extra 2: one of them is 2, so the rest of row 7 is not.
        { Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=239 r7c8=239 r7c1=24"), "r7c1<>2" },
        // Their extras differ, the loop does not close, or every cell holds only the two digits.
        { Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=239 r7c8=349 r7c1=24"), "" },
        { Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=139"), "" },
        { Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=39 r7c8=39"), "" },
        // Each cell in a box of its own: a swap would break every box.
        { Nine("r1c1=12 r1c4=12 r4c4=12 r4c7=12 r7c7=12 r7c1=123"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLoopKeepsItsCellsFromTheSwappablePattern(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.UniqueLoop, grid));

    [Fact]
    public void TheStepWalksTheLoopInOrderAndSaysItReliesOnOneSolution()
    {
        var step = TechniqueCases.Step(Technique.UniqueLoop, Nine("r1c8=39 r1c9=39 r8c9=39 r8c6=39 r7c6=239 r7c8=239 r7c1=24"))!;
        Assert.Equal(6, step.Cells.Count);
        var text = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));
        Assert.Contains("form a loop", text);
        Assert.Contains("only one solution", text);
        Assert.EndsWith("removes 2 from r7c1.", text);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
