using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>XY-Wing, XYZ-Wing and W-Wing on positions written as their cells; every other cell is filled.</summary>
public sealed class WingTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // Pivot r1c1 {1,2}, pincers r1c5 {1,3} and r5c1 {2,3}: r5c5 sees both pincers.
        { Technique.XYWing, Nine("r1c1=12 r1c5=13 r5c1=23 r5c5=35"), "r5c5<>3" },
        // A pincer in the pivot's box: the cells seeing both are in row 1 of box 1 and row 2 of box 3.
        { Technique.XYWing, Nine("r1c1=12 r2c3=13 r1c7=23 r1c2=34 r2c8=37 r2c9=38"), "r1c2<>3 r2c8<>3 r2c9<>3" },
        { Technique.XYWing, Six("r1c1=12 r1c4=13 r4c1=23 r4c4=34"), "r4c4<>3" },
        // The pincers hold different third digits.
        { Technique.XYWing, Nine("r1c1=12 r1c5=13 r5c1=24 r5c5=34"), "" },
        // r2c5 does not see the pivot.
        { Technique.XYWing, Nine("r1c1=12 r2c5=13 r5c1=23 r5c5=35"), "" },
        { Technique.XYWing, Nine("r1c1=12 r1c5=13 r5c1=23 r5c5=45"), "" },

        // Pivot r1c1 {1,2,3}, pincers r1c5 {1,3} and r2c2 {2,3}: r1c2 and r1c3 see all three.
        { Technique.XYZWing, Nine("r1c1=123 r1c5=13 r2c2=23 r1c2=34 r1c3=35"), "r1c2<>3 r1c3<>3" },
        { Technique.XYZWing, Six("r1c1=123 r1c4=13 r2c2=23 r1c2=36"), "r1c2<>3" },
        // r5c5 sees both pincers but not the pivot, which may be the 3.
        { Technique.XYZWing, Nine("r1c1=123 r1c5=13 r5c1=23 r5c5=35"), "" },
        // Both pincers hold the same pair: if the pivot is 2, neither needs to be 3.
        { Technique.XYZWing, Nine("r1c1=123 r1c5=13 r2c2=13 r1c2=34"), "" },

        // r1c1 and r5c6 hold {1,2}; in row 9, 1 fits only r9c1 and r9c6, which see them.
        { Technique.WWing, Nine("r1c1=12 r5c6=12 r9c1=13 r9c6=14 r1c6=25 r5c1=23"), "r1c6<>2 r5c1<>2" },
        // The strong link on 1 lies in box 3.
        { Technique.WWing, Nine("r1c1=12 r4c9=12 r1c8=13 r3c9=14 r1c9=23 r4c1=24"), "r1c9<>2 r4c1<>2" },
        { Technique.WWing, Sixteen("r1c1=12 r6c7=12 r16c1=13 r16c7=14 r1c7=2A r6c1=2B"), "r1c7<>2 r6c1<>2" },
        // Row 9 has a third 1: no strong link.
        { Technique.WWing, Nine("r1c1=12 r5c6=12 r9c1=13 r9c6=14 r9c9=15 r1c6=25 r5c1=23"), "" },
        // The two {1,2} cells see each other: a naked pair, not a W-Wing.
        { Technique.WWing, Nine("r1c1=12 r1c6=12 r9c1=13 r9c6=14 r1c9=25"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachWingFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void AnXYWingIsDrawnAsAChainFromPincerToPincerAndExplainedWithItsCells()
    {
        var grid = GridText.Parse(Nine("r1c1=12 r1c5=13 r5c1=23 r5c5=35"));
        var step = TechniqueTable.Get(Technique.XYWing).Find(grid)!;
        var words = new StepWords(grid.Shape);

        Assert.Equal([0, 4, 36], step.Cells);
        Assert.Equal(new ChainNode(2, CellSet.Of(4)), step.Links[0].From);
        Assert.Equal(new ChainNode(2, CellSet.Of(36)), step.Links[^1].To);
        Assert.Equal([true, false, true, false, true], step.Links.Select(link => link.IsStrong));
        Assert.Equal("An XY-Wing in box 1", StepText.Nudge(step, words));
        var explanation = StepText.Explain(step, words);
        Assert.Contains("r1c1 can only be 1 or 2", explanation);
        Assert.Contains("r1c5 (1 or 3)", explanation);
        Assert.Contains("r5c1 (2 or 3)", explanation);
        Assert.EndsWith("removes 3 from r5c5.", explanation);
    }

    [Fact]
    public void AWWingKeepsItsStrongLinkAndNamesIt()
    {
        var grid = GridText.Parse(Nine("r1c1=12 r4c9=12 r1c8=13 r3c9=14 r1c9=23 r4c1=24"));
        var step = TechniqueTable.Get(Technique.WWing).Find(grid)!;

        var strong = Assert.Single(step.Links, link => link.IsStrong && link.From.Digit == link.To.Digit);
        Assert.Equal((ChainNode.Of(7, 0), ChainNode.Of(26, 0)), (strong.From, strong.To));
        var explanation = StepText.Explain(step, new StepWords(grid.Shape));
        Assert.Contains("in box 3, 1 fits only in r1c8, which sees r1c1", explanation);
        Assert.EndsWith("removes 2 from r1c9 and r4c1.", explanation);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
