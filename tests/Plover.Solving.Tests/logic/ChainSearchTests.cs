using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// X-Chains, XY-Chains and Alternating Inference Chains on boards written cell by cell. Cells
/// written "1." hold only the candidate 1; the placed 9s (6s on 6x6) only fill the board, since
/// the chain searches read candidates alone.
/// </summary>
public sealed class ChainSearchTests
{
    // 1 in r1c1 or r1c6 (row 1), r1c6 sees r6c6 (column 6), r6c6 or r6c9 (row 6), r6c9 sees r3c9
    // (column 9), r3c9 or r3c2 (row 3), and r3c2 sees r1c1 (box 1): a loop. Either r1c6, r6c9
    // and r3c2 are 1 or r1c1, r6c6 and r3c9 are, so r8c6 (column 6), r9c9 (column 9) and r2c3
    // (box 1) are not.
    private const string XChainFiveLinks = """
        1. 9 9 9 9 1. 9 9 9
        9 9 1. 9 9 9 9 9 9
        9 1. 9 9 9 9 9 9 1.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 1. 9 9 1.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 1. 9 9 9
        9 9 9 9 9 9 9 9 1.
        """;

    // The same with two more 1s in row 6: its strong link is gone.
    private const string XChainBroken = """
        1. 9 9 9 9 1. 9 9 9
        9 9 1. 9 9 9 9 9 9
        9 1. 9 9 9 9 9 9 1.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 1. 1. 1. 9 9 1.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 1. 9 9 9
        9 9 9 9 9 9 9 9 1.
        """;

    // 6x6 (boxes of 2x3): 1 in r1c2 or r5c2 (column 2), r5c2 sees r5c5 (row 5), r5c5 or r2c5
    // (column 5): r1c2 or r2c5 is 1, and r1c4 and r1c6 see both.
    private const string XChainSixBySix = """
        6 1. 6 1. 6 1.
        6 6 6 6 1. 6
        6 6 6 6 6 6
        6 6 6 6 6 6
        6 1. 1. 6 1. 6
        1. 6 6 6 6 6
        """;

    // r1c1 (12) → r1c5 (23) → r5c5 (34) → r5c2 (41): r1c1 or r5c2 is 1; r1c2 and r5c1 see both.
    private const string XYChainFourCells = """
        12 156 9 9 23 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        178 14 9 9 34 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        """;

    private const string XYLoop = """
        12 9 9 9 23 9 9 9 2.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        14 9 9 9 34 9 9 9 4.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        1. 9 9 9 3. 9 9 9 9
        """;

    // 1 in r1c1 or the group r1c7/r1c8 (row 1), the group sees r3c9 (box 3), r3c9 or r7c9
    // (column 9): r1c1 or r7c9 is 1, and r7c1 sees both. No cell alone makes row 1 a strong link.
    private const string GroupedAic = """
        1. 9 9 9 9 9 1. 1. 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 1.
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        9 9 9 9 9 9 9 9 9
        1. 9 9 9 1. 9 9 9 1.
        9 1. 9 9 9 9 9 9 9
        1. 9 9 9 9 9 9 9 9
        """;

    public static TheoryData<Technique, string, string> Cases => new()
    {
        { Technique.XChain, XChainFiveLinks, "r2c3<>1 r8c6<>1 r9c9<>1" },
        { Technique.XChain, XChainBroken, "" },
        { Technique.XChain, XChainSixBySix, "r1c4<>1 r1c6<>1" },

        // Neither a pair of cells nor chains through cells of three digits.
        { Technique.XChain, XYChainFourCells, "" },
        { Technique.XYChain, XYChainFourCells, "r1c2<>1 r5c1<>1" },
        { Technique.XYChain, XYChainFourCells.Replace("34", "345"), "" },

        // The same four cells closed into a loop (r5c1 holds 1 and 4 and sees r1c1): each link's
        // digit leaves the rest of the link's row or column.
        { Technique.XYChain, XYLoop, "r9c1<>1 r1c9<>2 r9c5<>3 r5c9<>4" },
        { Technique.AlternatingInferenceChain, XYLoop, "r9c1<>1 r1c9<>2 r9c5<>3 r5c9<>4" },
        { Technique.XYChain, XChainFiveLinks, "" },

        { Technique.AlternatingInferenceChain, GroupedAic, "r7c1<>1" },
        { Technique.XChain, GroupedAic, "" },

        // Ends in one cell: if r1c1 is not 1, r1c2 is 1, so not 2, so r1c1 is 2. It loses 3.
        { Technique.AlternatingInferenceChain, Rows(9, "123 12"), "r1c1<>3" },

        // A third 2 in row 1 and in box 1: nothing follows, whichever of its digits r1c1 holds.
        { Technique.AlternatingInferenceChain, Rows(9, "123 12 9 9 24", "9 9 25"), "" },

        // Ends of two digits in cells that see each other: if r1c1 is not 1, r5c1 is 1, so not 3,
        // so r5c5 is 3, so not 2, so r1c5 is 2. Either way r1c1 cannot be 2 (the third 2 of row 1
        // keeps row 1 from linking r1c1 and r1c5 directly).
        { Technique.AlternatingInferenceChain, Rows(9, "124 9 9 9 25 9 9 9 2.", "", "", "", "13 9 9 9 23"), "r1c1<>2" },

        // 16x16: the same with digits F and G, ending in r1c1, which loses its 1.
        { Technique.AlternatingInferenceChain, Rows(16, "1FG FG"), "r1c1<>1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachChainFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void TheChainIsLaidOutInOrderForTheBoard()
    {
        var grid = GridText.Parse(XChainFiveLinks);
        var step = ChainSearch.FindXChain(grid)!;
        var cell = grid.Shape.CellAt;

        // A loop: the last link goes back to the first cell.
        int[] order = [cell(0, 0), cell(0, 5), cell(5, 5), cell(5, 8), cell(2, 8), cell(2, 1)];
        Assert.Equal(order, step.Cells);
        Assert.Equal(order, step.Links.Select(link => link.From.FirstCell));
        Assert.Equal([.. order[1..], order[0]], step.Links.Select(link => link.To.FirstCell));
        Assert.Equal([true, false, true, false, true, false], step.Links.Select(link => link.IsStrong));
        Assert.All(step.Links, link => Assert.Equal(0, link.To.Digit));
        Assert.Equal(
            [MarkRole.Alternate, MarkRole.Pattern, MarkRole.Alternate, MarkRole.Pattern, MarkRole.Alternate, MarkRole.Pattern],
            step.Marks.Select(mark => mark.Role));
        Assert.Equal(1u, step.Digits);
    }

    [Fact]
    public void AGroupIsOneNodeOfTheChain()
    {
        var step = TechniqueCases.Step(Technique.AlternatingInferenceChain, GroupedAic)!;

        var group = step.Links[0].To;
        Assert.True(group.IsGroup);
        Assert.Equal(CellSet.Of(6, 7), group.Cells);
        Assert.Equal(2, step.Marks.Count(mark => mark.Role == MarkRole.Pattern && group.Cells.Contains(mark.Cell)));
    }

    [Theory]
    [InlineData(Technique.XChain, XChainFiveLinks,
        "If r1c1 is not 1, then r1c6 is 1, so r6c6 is not 1, so r6c9 is 1, so r3c9 is not 1, so r3c2 is 1, "
        + "so r1c1 is not 1, as it began: the chain closes into a loop. Around it the candidates are true and false by turns, "
        + "one way round or the other, so each link has one true end, and a candidate that sees both ends of a link is false: "
        + "removes 1 from r2c3, r8c6 and r9c9.")]
    [InlineData(Technique.XChain, XChainSixBySix,
        "If r1c2 is not 1, then r5c2 is 1, so r5c5 is not 1, so r2c5 is 1. "
        + "So r1c2 is 1 or r2c5 is 1; a cell that sees both cannot be 1: removes 1 from r1c4 and r1c6.")]
    [InlineData(Technique.AlternatingInferenceChain, GroupedAic,
        "If r1c1 is not 1, then 1 is in r1c7 or r1c8, so r3c9 is not 1, so r7c9 is 1. "
        + "So r1c1 is 1 or r7c9 is 1; a cell that sees both cannot be 1: removes 1 from r7c1.")]
    public void TheExplanationWalksTheChain(Technique technique, string grid, string expected)
    {
        var position = GridText.Parse(grid);
        var step = TechniqueTable.Get(technique).Find(position)!;
        Assert.Equal(expected, StepText.Explain(step, new StepWords(position.Shape)));
    }

    [Fact]
    public void ACellOfTwoDigitsReadsAsItInTheWalk()
    {
        var position = GridText.Parse(Rows(9, "123 12"));
        var step = ChainSearch.FindAic(position)!;
        Assert.Equal(
            "If r1c1 is not 1, then r1c2 is 1, so it is not 2, so r1c1 is 2. So r1c1 is 1 or r1c1 is 2; "
            + "r1c1 holds one of those two digits: removes 3 from r1c1.",
            StepText.Explain(step, new StepWords(position.Shape)));
    }

    /// <summary>A board whose first rows are given (missing cells filled with 9) and whose other cells hold a placed 9.</summary>
    private static string Rows(int size, params string[] rows) =>
        string.Join("\n", Enumerable.Range(0, size).Select(r =>
        {
            var given = r < rows.Length ? rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            return string.Join(" ", Enumerable.Range(0, size).Select(c => c < given.Length ? given[c] : "9"));
        }));
}
