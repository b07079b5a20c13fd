using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>BUG+1 on positions reached while solving made puzzles: every empty cell a pair but one.</summary>
public sealed class BugPlusOneTests
{
    // r5c7 holds 1, 4 and 5; 5 fits three times in row 5, column 7 and box 6, every other count is two.
    private const string NineByNine = """
        45  1   6   7   2   45  9   3   8
        45  28  3   6   18  9   15  24  7
        7   28  9   45  18  3   6   24  15
        2   7   14  15  6   8   45  9   3
        3   6   8   2   9   45  145 7   15
        9   5   14  14  3   7   8   6   2
        1   3   7   9   5   6   2   8   4
        8   9   2   3   4   1   7   5   6
        6   4   5   8   7   2   3   1   9
        """;

    // r3c5 holds 1, 2 and 5; 2 fits three times in its row, column and box.
    private const string SixBySix = """
        4   13  6   5   12  23
        2   13  5   13  6   4
        3   6   4   12  125 25
        1   5   2   4   3   6
        56  4   3   26  25  1
        56  2   1   36  4   35
        """;

    public static TheoryData<string, string> Cases => new()
    {
        { NineByNine, "r5c7=5" },
        { SixBySix, "r3c5=2" },
        // A second cell of three candidates.
        { SixBySix.Replace("4   13  6   5   12 ", "4   13  6   5   125"), "" },
        // r1c1 holds 4 and 8: 8 now fits once in row 1, and 4 once, whatever r5c7 loses.
        { NineByNine.Replace("45  1   6", "48  1   6"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheExtraDigitIsPlacedOnlyWhenTheRestIsAllPairs(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.BugPlusOne, grid));

    [Fact]
    public void TheStepNamesTheCellAndSaysItReliesOnOneSolution()
    {
        var step = TechniqueCases.Step(Technique.BugPlusOne, NineByNine)!;

        Assert.Equal([42], step.Cells);
        Assert.Equal(new CandidateMark(42, 4, MarkRole.Fin), Assert.Single(step.Marks, mark => mark.Role == MarkRole.Fin));
        var explanation = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));
        Assert.Contains("Every empty cell but r5c7 holds just two digits", explanation);
        Assert.Contains("only one", explanation);
        Assert.EndsWith("places 5 in r5c7.", explanation);
    }
}
