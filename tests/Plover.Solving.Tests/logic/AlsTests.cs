using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

public sealed class AlsTests
{
    private static readonly string OpenRows = string.Concat(Enumerable.Repeat("123456 123456 123456 123456 123456 123456\n", 4));

    public static TheoryData<string, string> Cases => new()
    {
        // 6x6, row 2: A = r2c1 {1,2}; B = r2c2, r2c3 {1,2,3}. Their 1s see each other, so 2 is in A or B:
        // it leaves every cell that sees r2c1 and r2c2 (the rest of row 2 and of box 1).
        { "123456 123456 123456 123456 123456 123456\n12 23 13 2456 456 456\n" + OpenRows, "r1c1<>2 r1c2<>2 r1c3<>2 r2c4<>2" },

        // No two sets share two digits.
        { "123456 123456 123456 123456 123456 123456\n12 34 56 123456 123456 123456\n" + OpenRows, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TwoAlmostLockedSetsWithARestrictedCommonDigitRemoveTheOther(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.AlsXz, grid));

    [Fact]
    public void TheExplanationNamesBothSetsAndTheTwoDigits()
    {
        var grid = "123456 123456 123456 123456 123456 123456\n12 23 13 2456 456 456\n" + OpenRows;
        var step = TechniqueCases.Step(Technique.AlsXz, grid)!;
        var text = StepText.Explain(step, new StepWords(GridText.Parse(grid).Shape));

        Assert.StartsWith("r2c1 holds only 1 and 2. r2c2 and r2c3 hold only 1, 2 and 3, one digit more than cells.", text);
        Assert.Contains("Every 1 of the first sees every 1 of the second", text);
        Assert.EndsWith("removes 2 from r1c1, r1c2, r1c3 and r2c4.", text);
    }
}
