using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Chains of almost locked sets and death blossoms: exact conclusions, on real positions and on a few cells.</summary>
public sealed class AlsChainTests
{
    // From a solve of a made expert puzzle, where an outside solver also found a chain of four sets.
    private const string Chain =
        "4 9 16 16 3 2 5 8 7 5 3 78 4 678 168 12 9 126 16 78 2 78 9 5 4 16 3 16 5 9 2 4 168 3 7 18 7 12 34 38 5 9 6 24 1248 8 26 34 36 16 7 19 5 1249 2 4 78 5 678 3 1789 16 69 9 678 5 1678 12678 1468 278 3 246"
        + " 3 1678 16 9 2678 468 278 24 5";

    // From another solve: r4c3 (5 9) with r5c1, r5c3, r5c6 (2 5 6 9) for its 5 and r5c1 (2 9) for its 9.
    private const string Blossom =
        "8 5 29 1 29 3 47 47 6 4 7 36 26 8 5 23 9 1 29 36 1 7 69 4 235 235 8 1 248 59 23459 235 7 24589 6 2359 29 468 569 3459 1 269 34589 23458 7 3 246 7 8 25 269 12459 1245 259 5 12 23 369 4 8 12679 127 239 "
        + "6 123 8 2359 7 29 1259 1235 4 7 9 4 2356 2356 1 2568 258 235";

    public static TheoryData<Technique, string, string> Cases => new()
    {
        { Technique.AlsChain, Chain, "r5c9<>2" },

        // r1c1 (1 2) -2- r1c4 (2 3) -3- r4c4 (3 4) -4- r4c1 (4 1), or the shorter r1c1 r1c4 -3- r4c4 r4c1:
        // 1 is in r1c1 or r4c1, so r7c1 is not 1.
        { Technique.AlsChain, Nine("r1c1=12 r1c4=23 r4c4=34 r4c1=14 r7c1=15"), "r7c1<>1" },
        { Technique.AlsChain, Six("r1c1=12 r1c4=23 r3c4=34 r3c1=14 r5c1=15"), "r5c1<>1" },
        { Technique.AlsChain, Sixteen("r1c1=12 r1c5=23 r5c5=34 r5c1=14 r9c1=1A"), "r9c1<>1" },
        // The same loop with no cell outside it to clear.
        { Technique.AlsChain, Nine("r1c1=12 r1c4=23 r4c4=34 r4c1=14"), "" },
        { Technique.AlsChain, string.Join(' ', Enumerable.Repeat("123456789", 81)), "" },

        { Technique.DeathBlossom, Blossom, "r5c8<>2" },
        // The stem r1c1 (1 2): its 1 sees r1c5 (1 3), its 2 sees r5c1 (2 3); one of those is 3, so r5c5 is not.
        { Technique.DeathBlossom, Nine("r1c1=12 r1c5=13 r5c1=23 r5c5=34"), "r5c5<>3" },
        { Technique.DeathBlossom, Sixteen("r1c1=12 r1c6=13 r6c1=23 r6c6=3A"), "r6c6<>3" },
        // The stem holds 3 itself: only a cell that also sees the stem loses 3.
        { Technique.DeathBlossom, Nine("r1c1=123 r1c5=13 r1c7=23 r1c9=34 r5c5=34"), "r1c9<>3" },
        // The petal for 2 lacks 3: no blossom.
        { Technique.DeathBlossom, Nine("r1c1=12 r1c5=13 r5c1=24 r5c5=34"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSetsRemoveTheDigitFromCellsThatSeeAllOfIt(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void TheChainNamesItsSetsAndLinksInOrder()
    {
        var step = TechniqueCases.Step(Technique.AlsChain, Chain)!;
        Assert.Equal(4, step.SetSizes.Count);
        Assert.Equal(step.Cells.Count, step.SetSizes.Sum());
        Assert.Equal(3, step.Links.Count);
        Assert.All(step.Links, link => Assert.False(link.IsStrong));
        var text = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));
        Assert.Contains("A chain of 4 almost locked sets", text);
        Assert.Contains("r5c8 (2 and 4), r9c8 (2 and 4), r2c5, r6c5, r7c5 and r9c5 (1, 2, 6, 7 and 8) and r5c8, r6c7 and r6c9 (1, 2, 4 and 9)", text);
        Assert.Contains("4, 2 and 1, in turn", text);
        Assert.EndsWith("removes 2 from r5c9.", text);
    }

    [Fact]
    public void TheBlossomNamesItsStemAndAPetalForEachDigit()
    {
        var step = TechniqueCases.Step(Technique.DeathBlossom, Blossom)!;
        Assert.Equal(29, step.Cells[0]);
        Assert.Equal(2, step.Links.Count);
        var text = StepText.Explain(step, new StepWords(BoardShape.Of(3, 3)));
        Assert.Contains("r4c3 holds only 5 and 9", text);
        Assert.Contains("for 9, r5c1 (2 and 9)", text);
        Assert.EndsWith("removes 2 from r5c8.", text);
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
