using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Aligned pair exclusion on positions written as their cells (every other cell filled), and on a real position.</summary>
public sealed class AlignedPairTests
{
    // From a solve of a made expert puzzle: r5c1 and r5c2 of row 5.
    private const string Pair =
        "36 36 +9 +5 8 4 +2 +7 1 +5 8 +4 2 7 +1 6 +9 3 +2 +7 +1 3 6 +9 4 +5 +8 678 1456 58 478 2345 2357 9 1368 247 789 145 2 478 3459 6 13 138 47 6789 46 3 1 29 27 +5 68 247 1 23 6 +9 23 8"
        + " 7 4 +5 38 9 58 47 134 357 13 2 +6 4 235 7 +6 1235 235 8 13 +9";

    public static TheoryData<string, string> Cases => new()
    {
        { Pair, "r5c1<>8" },

        // r1c1 as 1 leaves r1c2 only 3, and r1c5 (1 3) would have nothing.
        { Nine("r1c1=12 r1c2=13 r1c5=13"), "r1c1<>1" },
        // Two cells of row 1 with 1, 3 and 4 between them: 1 and 3 leave them both 4.
        { Nine("r1c1=12 r1c2=13 r1c5=14 r1c6=34"), "r1c1<>1" },
        { Six("r1c1=12 r1c2=13 r1c5=14 r1c6=34"), "r1c1<>1" },
        { Sixteen("r1c1=12 r1c2=13 r1c9=14 r1c10=34"), "r1c1<>1" },
        // One cell with 1 and 4 leaves the pair 1 and 3 open.
        { Nine("r1c1=12 r1c2=13 r1c5=14"), "" },
        // The witness must see both cells: r2c5 sees neither.
        { Nine("r1c1=12 r1c2=13 r2c5=13"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADigitGoesWhenEveryPairWithItLeavesACellShort(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.AlignedPairExclusion, grid));

    [Fact]
    public void TheStepNamesEachPairAndTheCellsItLeavesShort()
    {
        var step = TechniqueCases.Step(Technique.AlignedPairExclusion, Pair)!;
        var text = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));
        Assert.Equal([2, 2, 2, 1], step.SetSizes);
        Assert.Contains("with 1, r5c7 and r5c8 (1, 3 and 8); with 4, r5c4 and r5c9 (4, 7 and 8); with 5, r4c3 (5 and 8)", text);
        Assert.EndsWith("removes 8 from r5c1.", text);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
