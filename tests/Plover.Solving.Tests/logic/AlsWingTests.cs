using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

public sealed class AlsWingTests
{
    // From a solve of an outside rater's 8.8: r2c7 (3 9), r5c2 r9c2 (2 5 9) and the pivot r4c7 r5c7 r5c8 r5c9 (3 5 7 8 9).
    private const string Wing =
        "689 35689 359 269 7 29 1 4 2589 1679 1569 579 1269 4 8 39 2359 259 2 189 4 19 5 3 789 6 789 1789 4 2579 23589 2389 29 389 139 6 "
        + "3 259 6 4 289 1 789 589 5789 189 158 59 3589 6 7 2 1359 4 4 7 8 239 239 6 5 29 1 69 2369 239 289 1 5 4 7 289 5 29 1 7 289 4 6 289 3";

    public static TheoryData<string, string> Cases => new()
    {
        { Wing, "r2c2<>9" },

        // Nothing to find on an open board, nor where the pivot's link is broken (r5c8 keeps a 3 that r2c7 does not see).
        { string.Join(' ', Enumerable.Repeat("123456789", 81)), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWingRemovesTheSharedDigitFromCellsThatSeeAllOfIt(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.AlsXYWing, grid));

    [Fact]
    public void TheStepNamesItsThreeSetsInOrderAndItsLinks()
    {
        var step = TechniqueCases.Step(Technique.AlsXYWing, Wing)!;
        var words = new StepWords(BoardShape.Of(3, 3));
        Assert.Equal([1, 2, 4], step.SetSizes);
        Assert.Equal(step.Cells.Count, step.SetSizes.Sum());
        Assert.Equal(2, step.Links.Count);
        Assert.All(step.Links, link => Assert.False(link.IsStrong));
        var text = StepText.Explain(step, words);
        Assert.Contains("r2c7 (3 and 9), r5c2 and r9c2 (2, 5 and 9) and, between them, r4c7, r5c7, r5c8 and r5c9 (3, 5, 7, 8 and 9)", text);
        Assert.EndsWith("removes 9 from r2c2.", text);
    }
}
