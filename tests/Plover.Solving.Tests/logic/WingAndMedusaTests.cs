using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>The larger wings (WXYZ, VWXYZ) and 3D Medusa, on positions given by the few cells that matter.</summary>
public sealed class WingAndMedusaTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // r4c3 {1,8}, r4c6 {1,3}, r6c1 {4,8}, r6c3 {3,4}: every digit but 3 sits in cells that see one another.
        { Technique.WXYZWing, Nine("r4c3=18 r4c6=13 r6c1=48 r6c3=34 r4c1=37"), "r4c1<>3" },
        { Technique.WXYZWing, Sixteen("r4c3=18 r4c6=13 r2c1=48 r2c3=34 r4c1=37"), "r4c1<>3" },
        // With r6c3 {1,4}, 1 is the loose digit, and no cell outside sees all three of its cells and holds it.
        { Technique.WXYZWing, Nine("r4c3=18 r4c6=13 r6c1=48 r6c3=14 r4c1=37"), "" },
        // Five cells of row 8 and box 8 hold 1, 3, 4, 5 and 8; 4 is the loose digit, in r8c9 and r9c5.
        { Technique.VWXYZWing, Nine("r8c4=15 r8c9=14 r9c4=358 r9c5=48 r9c6=35 r9c9=134"), "r9c9<>4" },
        { Technique.VWXYZWing, Nine("r8c4=15 r8c9=14 r9c4=358 r9c5=48 r9c6=35"), "" },

        // 1 and 2 of r1c1 fall in the two colours of the loop r1c1-r5c1-r5c5-r1c5: r1c1 is not 5.
        { Technique.Medusa, Nine("r1c1=125 r1c5=23 r5c5=34 r5c1=14"), "r1c1<>5" },
        { Technique.Medusa, Sixteen("r1c1=125 r1c5=23 r5c5=34 r5c1=14"), "r1c1<>5" },
        // With r5c3 row 5 has three 4s; box 4's pair r5c1-r5c3 puts 4 in both colours, and r5c5 sees both.
        { Technique.Medusa, Nine("r1c1=125 r1c5=23 r5c5=34 r5c1=14 r5c3=46"), "r5c5<>4" },
        // An odd loop: one colour would put both 3 and 4 in r5c5, so it is false.
        { Technique.Medusa, Nine("r1c1=12 r1c5=23 r5c5=34 r5c1=24"), "r1c1<>1 r1c5<>2 r5c1<>2 r5c5<>3 r5c5<>4" },
        // One chain with nothing to rule out.
        { Technique.Medusa, Nine("r1c1=12 r1c5=23"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void TheWordsNameTheLooseDigitAndTheMedusaSets()
    {
        var words = new StepWords(BoardShape.Of(3, 3));
        var wing = TechniqueCases.Step(Technique.WXYZWing, Nine("r4c3=18 r4c6=13 r6c1=48 r6c3=34 r4c1=37"))!;
        Assert.StartsWith("r4c3, r4c6, r6c1 and r6c3, in row 4 and box 4, hold only the 4 digits 1, 3, 4 and 8 between them. Every digit but 3", StepText.Explain(wing, words));

        var medusa = TechniqueCases.Step(Technique.Medusa, Nine("r1c1=125 r1c5=23 r5c5=34 r5c1=14"))!;
        var explanation = StepText.Explain(medusa, words);
        Assert.Contains("either all of 1 in r1c1, 2 in r1c5, 4 in r5c1, 3 in r5c5 are true, or all of 2 in r1c1, 3 in r1c5, 1 in r5c1, 4 in r5c5", explanation);
        Assert.Contains("r1c1 holds 1 from the first set and 2 from the second", explanation);
        Assert.Equal("A 3D Medusa in box 1", StepText.Nudge(medusa, words));
    }

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
