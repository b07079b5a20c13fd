using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Franken and mutant fish, on positions given by the cells that allow the digit.</summary>
public sealed class ComplexFishTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // Row 1 and box 5 hold 7 only in columns 4 and 5.
        { Technique.FrankenFish, Nine("r1c4 r1c5 r5c4 r6c5 r8c4 r9c5"), "r8c4<>7 r9c5<>7" },
        { Technique.FrankenFish, Sixteen("r1c5 r1c6 r6c5 r7c6 r10c5 r12c6"), "r10c5<>7 r12c6<>7" },
        // Row 1 and column 9 hold 7 only in boxes 1 and 6: rows and columns as base make it mutant.
        { Technique.MutantFish, Nine("r1c2 r1c3 r4c9 r5c9 r2c1 r6c7"), "r2c1<>7 r6c7<>7" },
        { Technique.FrankenFish, Nine("r1c2 r1c3 r4c9 r5c9 r2c1 r6c7"), "" },
        { Technique.MutantFish, Nine("r1c4 r1c5 r5c4 r6c5 r8c4 r9c5"), "" },
        // A bare rectangle of rows and columns leaves nothing to remove.
        { Technique.FrankenFish, Nine("r2c3 r2c7 r6c3 r6c7"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFishFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void TheWordsNameTheBaseAndCoverUnits()
    {
        var step = TechniqueCases.Step(Technique.FrankenFish, Nine("r1c4 r1c5 r5c4 r6c5 r8c4 r9c5"))!;
        Assert.StartsWith("In row 1 and box 5, 7 fits only in column 4 and column 5.", StepText.Explain(step, new StepWords(BoardShape.Of(3, 3))));
    }

    private static string Nine(string cells) => OneDigitGrid.Text(9, '7', cells);

    private static string Sixteen(string cells) => OneDigitGrid.Text(16, '7', cells);
}
