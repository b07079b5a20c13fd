using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>BUG types 2, 3 and 4, on positions taken from solves of made puzzles, where each was the easiest step.</summary>
public sealed class BugTypeTests
{
    // The extras are 8 in r2c9 and in r4c9: one of them is 8.
    private const string Type2 =
        "9 38 27 12 38 6 5 47 14 4 6 27 5 38 12 9 78 138 5 38 1 9 7 4 6 2 38 1 7 3 6 4 9 28 58 258 2 9 8 13 5 13 7 46 46 6 4 5 8 2 7 1 3 9 7 2 9 4 1 38 38 56 56 8 1 4 23 6 5 23 9 7 3 5 6 7 9 28 4 1 28";

    // The extras are 2 in r2c2 and 6 in r2c8, which with r2c6 {2,6} lock 2 and 6 in row 2.
    private const string Type3 =
        "3 4 56 8 7 1 25 9 26 12 127 56 9 34 26 8 356 47 9 27 8 5 34 26 47 36 1 28 28 4 3 1 9 57 56 67 6 9 7 2 5 4 1 8 3 5 3 1 7 6 8 24 24 9 7 18 3 4 9 5 6 12 28 18 5 9 6 2 7 3 14 48 4 6 2 1 8 3 9 7 5";

    // The extras are 7 in r2c7 and 1 in r2c9; in row 2, 8 fits only in those two.
    private const string Type4 =
        "8 7 3 9 16 5 2 4 16 6 5 49 47 13 2 789 17 138 49 2 1 47 36 8 79 5 36 5 1 2 3 7 6 4 8 9 7 9 6 5 8 4 1 3 2 3 4 8 1 2 9 5 6 7 29 6 59 8 4 7 3 12 15 24 3 45 6 9 1 78 27 58 1 8 7 2 5 3 6 9 4";

    // One cell of three: BUG+1's ground.
    private const string PlusOne =
        "8 1 2 7 3 6 59 59 4 4 6 3 5 9 1 8 2 7 5 7 9 2 4 8 36 16 13 2 9 5 4 8 7 1 3 6 3 4 1 9 6 2 57 78 58 7 8 6 3 1 5 29 4 29 1 2 4 6 5 9 37 78 38 9 3 8 1 7 4 256 56 25 6 5 7 8 2 3 4 19 19";

    public static TheoryData<Technique, string, string> Cases => new()
    {
        { Technique.BugType2, Type2, "r3c9<>8 r9c9<>8" },
        { Technique.BugType3, Type3, "r2c1<>2 r2c3<>6" },
        { Technique.BugType4, Type4, "r2c7<>9 r2c9<>3" },
        { Technique.BugType2, PlusOne, "" },
        { Technique.BugType3, PlusOne, "" },
        { Technique.BugType4, Type2, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTypeFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void TheWordsNameTheExtrasAndRelyOnOneSolution()
    {
        var step = TechniqueCases.Step(Technique.BugType4, Type4)!;
        var explanation = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));

        Assert.StartsWith("Without 7 in r2c7 or 1 in r2c9, every empty cell would hold two digits", explanation);
        Assert.Contains("only one", explanation);
        Assert.Contains("In row 2, 8 fits only in r2c7 and r2c9", explanation);
    }
}
