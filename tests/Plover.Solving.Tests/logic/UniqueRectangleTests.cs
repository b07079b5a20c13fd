using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Unique rectangles of types 1 to 4 on positions written as their cells; every other cell is filled.</summary>
public sealed class UniqueRectangleTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // Three corners over boxes 1 and 2 hold only 1 and 2: the fourth cannot.
        { Technique.UniqueRectangleType1, Nine("r1c1=12 r1c4=12 r2c1=12 r2c4=1245"), "r2c4<>1 r2c4<>2" },
        // 6x6: the rectangle stands over boxes 1 and 3, one above the other.
        { Technique.UniqueRectangleType1, Six("r1c1=12 r1c2=12 r3c1=12 r3c2=1236"), "r3c2<>1 r3c2<>2" },
        // Over four boxes the two digits cannot be swapped without breaking a box elsewhere: no rectangle.
        { Technique.UniqueRectangleType1, Nine("r1c1=12 r1c4=12 r4c1=12 r4c4=125"), "" },
        // All in one box: such a swap would put 1 twice in it.
        { Technique.UniqueRectangleType1, Nine("r1c1=12 r1c2=12 r2c1=12 r2c2=125"), "" },
        // The fourth corner is a clue: a clue is never swapped.
        { Technique.UniqueRectangleType1, Nine("r1c1=12 r1c4=12 r2c1=12 r2c4=1"), "" },
        { Technique.UniqueRectangleType1, Nine("r1c1=12 r1c4=12 r2c1=12 r2c4=145"), "" },

        // The roof r2c1, r2c4 adds 3 to both: one of them is 3, so row 2 loses 3 elsewhere.
        { Technique.UniqueRectangleType2, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=123 r2c7=35 r2c9=34"), "r2c7<>3 r2c9<>3" },
        // The roof shares row 4 and box 4.
        { Technique.UniqueRectangleType2, Nine("r1c1=12 r1c2=12 r4c1=123 r4c2=123 r4c8=35 r5c3=36 r6c2=37"), "r4c8<>3 r5c3<>3 r6c2<>3" },
        // The extra 3 sits in two opposite corners: that is type 5.
        { Technique.UniqueRectangleType2, Nine("r1c1=12 r2c4=12 r1c4=123 r2c1=123 r1c2=34 r2c6=35"), "" },
        { Technique.UniqueRectangleType2, Sixteen("r1c1=12 r1c5=12 r3c1=123 r3c5=123 r3c16=3A"), "r3c16<>3" },
        { Technique.UniqueRectangleType2, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=35 r2c9=34"), "" },

        // The roof holds 3 or 4 and with r2c7 {3,4} makes a pair of row 2.
        { Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=34 r2c8=35 r2c9=46"), "r2c8<>3 r2c9<>4" },
        { Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=35 r2c9=34"), "r2c7<>3" },
        // With r2c7 {3,5} and r2c8 {4,5}, a triple of 3, 4 and 5.
        { Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=35 r2c8=45 r2c9=356"), "r2c9<>3 r2c9<>5" },
        // The roof shares row 1 and box 1; the pair with r3c3 lives in the box.
        { Technique.UniqueRectangleType3, Nine("r1c1=123 r1c2=124 r4c1=12 r4c2=12 r3c3=34 r2c3=35"), "r2c3<>3" },
        { Technique.UniqueRectangleType3, Six("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c6=34 r2c2=35"), "r2c2<>3" },
        { Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=35"), "" },
        // The pair is there but no other cell of row 2 holds 3 or 4.
        { Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=34"), "" },

        // In row 2, 1 fits only in the roof: one of them is 1, so neither is 2.
        { Technique.UniqueRectangleType4, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=25"), "r2c1<>2 r2c4<>2" },
        // The roof shares column 1 and box 1; 1 is confined to the roof in the box only.
        { Technique.UniqueRectangleType4, Nine("r1c4=12 r3c4=12 r1c1=123 r3c1=124 r7c1=15 r8c1=25 r2c2=25"), "r1c1<>2 r3c1<>2" },
        { Technique.UniqueRectangleType4, Sixteen("r1c1=12 r1c5=12 r2c1=123 r2c5=12A r2c9=2B"), "r2c1<>2 r2c5<>2" },
        { Technique.UniqueRectangleType4, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=15 r2c8=25"), "" },
        { Technique.UniqueRectangleType4, Nine("r1c1=12 r1c4=12 r4c1=123 r4c4=124 r4c7=25"), "" },

        // The extra 3 sits in two opposite corners: only the cells seeing both lose it.
        { Technique.UniqueRectangleType5, Nine("r1c1=12 r2c4=12 r1c4=123 r2c1=123 r1c2=34 r2c6=35"), "r1c2<>3 r2c6<>3" },
        // Three corners add 3; r2c5 sees all three, r1c2 misses r2c4.
        { Technique.UniqueRectangleType5, Nine("r1c1=12 r1c4=123 r2c1=123 r2c4=123 r1c2=34 r2c5=35"), "r2c5<>3" },
        { Technique.UniqueRectangleType5, Sixteen("r1c1=12 r2c5=12 r1c5=123 r2c1=123 r1c2=3A"), "r1c2<>3" },
        // A roof side by side is type 2.
        { Technique.UniqueRectangleType5, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=123 r2c7=35 r2c9=34"), "" },

        // In rows 1 and 2, 1 fits only in the corners: the extra corners r1c4 and r2c1 cannot be 1.
        { Technique.UniqueRectangleType6, Nine("r1c1=12 r2c4=12 r1c4=123 r2c1=124"), "r1c4<>1 r2c1<>1" },
        { Technique.UniqueRectangleType6, Six("r1c1=12 r2c4=12 r1c4=123 r2c1=124"), "r1c4<>1 r2c1<>1" },
        // Row 1 and column 1 hold 1 and 2 outside the rectangle too.
        { Technique.UniqueRectangleType6, Nine("r1c1=12 r2c4=12 r1c4=123 r2c1=124 r1c7=125 r5c1=125"), "" },

        // r1c1 holds only 1 and 2; in row 2 and column 4, 1 fits only in the corners, so r2c4 is not 2.
        { Technique.HiddenRectangle, Nine("r1c1=12 r1c4=123 r2c1=124 r2c4=1234"), "r2c4<>2" },
        { Technique.HiddenRectangle, Sixteen("r1c1=12 r1c5=123 r2c1=124 r2c5=1234"), "r2c5<>2" },
        // The corners beside the opposite one need only the 1: a swap would still solve the clues.
        { Technique.HiddenRectangle, Nine("r1c1=12 r1c4=13 r2c1=14 r2c4=1234"), "r2c4<>2" },
        { Technique.HiddenRectangle, Nine("r5c4=5678 r5c6=568 r9c4=56 r9c6=45"), "r5c6<>6" },
        { Technique.HiddenRectangle, Six("r1c1=12 r1c4=13 r2c1=124 r2c4=1234"), "r2c4<>2" },
        // Over four boxes, or from a corner with a third digit: no rectangle.
        { Technique.HiddenRectangle, Nine("r1c1=12 r1c4=13 r4c1=14 r4c4=1234"), "" },
        { Technique.HiddenRectangle, Nine("r1c1=123 r1c4=13 r2c1=14 r2c4=1234"), "" },
        // Row 2 holds 1 elsewhere, column 4 holds 2 elsewhere.
        { Technique.HiddenRectangle, Nine("r1c1=12 r1c4=123 r2c1=124 r2c4=1234 r2c7=15 r5c4=25"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTypeFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void ARectangleIsDrawnByItsCornersAndExtrasAndSaysItReliesOnOneSolution()
    {
        var grid = GridText.Parse(Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=123 r2c7=35 r2c9=34"));
        var step = TechniqueTable.Get(Technique.UniqueRectangleType2).Find(grid)!;

        Assert.Equal([0, 3, 9, 12], step.Cells);
        Assert.Equal(
            [new CandidateMark(9, 2, MarkRole.Fin), new CandidateMark(12, 2, MarkRole.Fin)],
            step.Marks.Where(mark => mark.Role == MarkRole.Fin));
        Assert.Equal(8, step.Marks.Count(mark => mark.Role == MarkRole.Pattern));
        var explanation = StepText.Explain(step, new StepWords(grid.Shape));
        Assert.Contains("r1c1, r1c4, r2c1 and r2c4", explanation);
        Assert.Contains("only one solution", explanation);
        Assert.EndsWith("removes 3 from r2c7 and r2c9.", explanation);
    }

    [Fact]
    public void TypeThreeNamesItsGroupAndTypeFourItsStrongLink()
    {
        var words = new StepWords(BoardShape.Of(3, 3));
        var three = TechniqueCases.Step(Technique.UniqueRectangleType3, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=35 r2c8=45 r2c9=356"))!;
        Assert.Equal([0, 3, 9, 12, 15, 16], three.Cells);
        Assert.Contains("r2c7 and r2c8 that makes three cells of row 2 for the three digits 3, 4 and 5", StepText.Explain(three, words));

        var four = TechniqueCases.Step(Technique.UniqueRectangleType4, Nine("r1c1=12 r1c4=12 r2c1=123 r2c4=124 r2c7=25"))!;
        Assert.Equal(new ChainLink(ChainNode.Of(9, 0), ChainNode.Of(12, 0), IsStrong: true), Assert.Single(four.Links));
        var explanation = StepText.Explain(four, words);
        Assert.Contains("In row 2, 1 fits only in r2c1 and r2c4", explanation);
        Assert.Contains("only one solution", explanation);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
