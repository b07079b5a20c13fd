using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Multi-colouring, on positions given by the cells that allow the digit.</summary>
public sealed class MultiColouringTests
{
    public static TheoryData<string, string> Cases => new()
    {
        // Clusters {r1c1, r1c5} (row 1) and {r3c2, r7c2} (column 2); r1c1 sees r3c2, so r1c5 or r7c2 holds 4 and r7c5 sees both.
        { Nine("r1c1 r1c5 r3c2 r7c2 r2c3 r7c5 r7c8 r9c5 r8c4"), "r7c5<>4" },
        { Sixteen("r1c1 r1c5 r3c2 r9c2 r2c3 r9c5 r9c8 r11c5 r10c6"), "r9c5<>4" },
        // r1c5 sees r2c4 and r6c5, the two colours of the cluster r2c4-r2c8-r6c8-r6c5: it is not 4.
        { Nine("r1c1 r1c5 r2c4 r2c8 r6c8 r6c5 r8c5 r3c6"), "r1c5<>4" },
        // One cluster only (box 1 links r1c1 and r3c2): simple colouring's ground.
        { Nine("r1c1 r1c5 r3c2 r7c2 r7c5 r7c8 r9c5 r8c4"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void MultiColouringFindsExactlyItsConclusionsOrNothing(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.MultiColouring, grid));

    [Fact]
    public void TheStepNamesBothClustersAndTheCellsThatSeeEachOther()
    {
        var step = TechniqueCases.Step(Technique.MultiColouring, Nine("r1c1 r1c5 r3c2 r7c2 r2c3 r7c5 r7c8 r9c5 r8c4"))!;
        var explanation = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));

        Assert.Equal(2, step.Links.Count);
        Assert.Contains("either r1c5 or r1c1 hold 4, and either r7c2 or r3c2 do", explanation);
        Assert.Contains("r1c1 and r3c2 see each other", explanation);
        Assert.EndsWith("removes 4 from r7c5.", explanation);
    }

    private static string Nine(string cells) => OneDigitGrid.Text(9, '4', cells);

    private static string Sixteen(string cells) => OneDigitGrid.Text(16, '4', cells);
}
