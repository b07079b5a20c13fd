using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

public sealed class ForcingChainTests
{
    private const string OpenRows = "1234 1234 1234 1234\n1234 1234 1234 1234\n1234 1234 1234 1234\n";

    public static TheoryData<string, string> Cases => new()
    {
        // In row 1, 3 goes in r1c3 or r1c4, both in box 2: either way r2c3 loses it, one link each.
        // (r1c1 = 1 or 2 also ends in r1c3 losing 1, but through three links.)
        { "12 12 1234 1234\n" + OpenRows, "r2c3<>3" },

        // Nothing is forced on an open board.
        { "1234 1234 1234 1234\n" + OpenRows, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryOptionOfASourceLeadsToTheConclusion(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.ForcingChain, grid));

    [Fact]
    public void AnOptionThatBreaksTheBoardLeavesTheOther()
    {
        // 6x6: r1c1 is 1 or 2, and the only place in row 1 for 2: with 1 there, row 1 has no 2. (With 1,
        // r1c2 and r1c3, which hold only 1 and 3, are also both left with 3, a longer way to break.)
        var grid = "12 13 13 3456 3456 3456\n" + string.Concat(Enumerable.Repeat("123456 123456 123456 123456 123456 123456\n", 5));
        var step = TechniqueCases.Step(Technique.ForcingChain, grid)!;

        Assert.Equal("r1c1=2", StepNotation.Of(step, GridText.Parse(grid).Shape));
        var text = StepText.Explain(step, new StepWords(GridText.Parse(grid).Shape));
        Assert.Equal("r1c1 is 1 or 2. If r1c1 is 1, then r1c1 is not 2; then row 1 has no place left for 2. Only one option stands: places 2 in r1c1.", text);
    }

    [Fact]
    public void EachBranchIsAChainFromItsOptionToTheConclusion()
    {
        var step = TechniqueCases.Step(Technique.ForcingChain, "12 12 1234 1234\n" + OpenRows)!;
        Assert.Equal(2, step.Branches.Count);
        foreach (var branch in step.Branches)
        {
            Assert.Contains(branch[0].From.FirstCell, step.Cells);
            Assert.Equal(step.Eliminations[0], new Candidate(branch[^1].To.FirstCell, branch[^1].To.Digit));
            Assert.False(branch[^1].IsStrong);
            for (var i = 1; i < branch.Count; i++)
            {
                Assert.Equal(branch[i - 1].To, branch[i].From);
            }
        }
    }
}
