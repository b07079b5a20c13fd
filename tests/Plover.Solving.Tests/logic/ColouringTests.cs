using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Simple colouring, trap and wrap, on positions given by the cells that allow the digit.</summary>
public sealed class ColouringTests
{
    // Five pairs chain r1c1 = r1c5 = r4c5 = r4c8 = r8c8 = r8c3; column 1 and box 7 have three cells each.
    private const string Chain = "r1c1 r1c5 r4c5 r4c8 r8c8 r8c3 r5c1 r7c2";

    public static TheoryData<string, string> Cases => new()
    {
        // r9c1 sees r1c1 (one colour) down column 1 and r8c3 (the other) in box 7.
        { Nine('2', Chain + " r9c1"), "r9c1<>2" },
        { Nine('2', Chain), "" },
        // r1c1 = r1c5 = r5c5 = r5c2 = r3c2: r1c1 and r3c2 get one colour and share box 1, so that colour is false.
        { Nine('7', "r1c1 r1c5 r5c5 r5c2 r3c2 r2c3"), "r1c1<>7 r3c2<>7 r5c5<>7" },
        // 6x6: r1c1 = r1c5 = r5c5 = r5c2; r2c2 sees r1c1 in box 1 and r5c2 down column 2.
        { Six('4', "r1c1 r1c5 r5c5 r5c2 r2c2 r2c3 r3c2"), "r2c2<>4" },
        // Without r2c2, r2c3 and r3c2 join the chain; no cell is left outside it and no colour sees itself.
        { Six('4', "r1c1 r1c5 r5c5 r5c2 r2c3 r3c2"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColouringFindsExactlyItsConclusionsOrNothing(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.SimpleColouring, grid));

    [Fact]
    public void AWrapMarksTheFalseColourAsAlternateAndNamesTheUnitThatHoldsItTwice()
    {
        var step = TechniqueCases.Step(Technique.SimpleColouring, Nine('7', "r1c1 r1c5 r5c5 r5c2 r3c2 r2c3"))!;
        var shape = BoardShape.Of(3, 3);
        var words = new StepWords(shape);

        Assert.Equal([shape.BoxUnit(0)], step.Units);
        Assert.Equal(["r1c5", "r5c2"], Colour(step, MarkRole.Pattern, words));
        Assert.Equal(["r1c1", "r3c2", "r5c5"], Colour(step, MarkRole.Alternate, words));
        Assert.Equal(4, step.Links.Count);
        Assert.All(step.Links, link => Assert.True(link.IsStrong));
        Assert.Equal(
            "Where a unit has only two cells for 7, one of them is 7 and the other is not. Following such pairs splits these cells in two sets: "
            + "either r1c5 and r5c2 both hold 7, or r1c1, r3c2 and r5c5 all do. r1c1 and r3c2 are in the second set and share box 1, which cannot hold two 7s, "
            + "so the second set is not 7: removes 7 from r1c1, r3c2 and r5c5.",
            StepText.Explain(step, words));
    }

    [Fact]
    public void ATrapIsExplainedByTheCellThatSeesBothColours()
    {
        var step = TechniqueCases.Step(Technique.SimpleColouring, Nine('2', Chain + " r9c1"))!;
        var explanation = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));

        Assert.Contains("either r1c1, r4c5 and r8c8 all hold 2, or r1c5, r4c8 and r8c3 all do", explanation);
        Assert.EndsWith("r9c1 sees a cell of each set, so it cannot be 2: removes 2 from r9c1.", explanation);
        Assert.Empty(step.Units);
    }

    private static string[] Colour(LogicStep step, MarkRole role, StepWords words) =>
        [.. step.Marks.Where(mark => mark.Role == role).Select(mark => words.Cell(mark.Cell))];

    private static string Six(char digit, string cells) => OneDigitGrid.Text(6, digit, cells);

    private static string Nine(char digit, string cells) => OneDigitGrid.Text(9, digit, cells);
}
