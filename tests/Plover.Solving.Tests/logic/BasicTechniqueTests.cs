using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Singles, intersections and groups on small boards written out cell by cell.</summary>
public sealed class BasicTechniqueTests
{
    private const string Rest = "1234 1234 1234 1234\n1234 1234 1234 1234\n";

    public static TheoryData<Technique, string, string> Cases => new()
    {
        // In row 1, 4 fits only r1c2; no box has a single.
        { Technique.HiddenSingle, "1 234 23 23\n34 234 1234 1234\n" + Rest, "r1c2=4" },
        { Technique.HiddenSingle, "1 234 234 23\n34 234 1234 1234\n" + Rest, "" },
        { Technique.NakedSingle, "1 234 4. 23\n34 234 1234 1234\n" + Rest, "r1c3=4" },
        { Technique.NakedSingle, "1 234 34 23\n34 234 1234 1234\n" + Rest, "" },

        // In box 1, 1 lies only in row 1: it leaves r1c3.
        { Technique.PointingPair, "1234 1234 123 234\n234 234 1234 1234\n" + Rest, "r1c3<>1" },
        { Technique.PointingPair, "1234 1234 234 234\n234 234 1234 1234\n" + Rest, "" },

        // In row 1, 1 lies only in box 1: it leaves the box's second row.
        { Technique.BoxLineReduction, "1234 1234 234 234\n1234 1234 1234 1234\n" + Rest, "r2c1<>1 r2c2<>1" },
        { Technique.BoxLineReduction, "1234 1234 234 234\n234 234 1234 1234\n" + Rest, "" },

        { Technique.NakedPair, "12 12 123 1234\n" + Rest + "1234 1234 1234 1234\n", "r1c3<>1 r1c3<>2 r1c4<>1 r1c4<>2" },
        { Technique.NakedPair, "12 13 123 1234\n" + Rest + "1234 1234 1234 1234\n", "" },

        // 3 and 4 fit only r1c1 and r1c2 of row 1.
        { Technique.HiddenPair, "1234 234 12 12\n" + Rest + "1234 1234 1234 1234\n", "r1c1<>1 r1c1<>2 r1c2<>2" },
        { Technique.HiddenPair, "1234 234 123 12\n" + Rest + "1234 1234 1234 1234\n", "" },

        // 6x6: r1c1, r1c2 and r1c3 hold 1, 2 and 3 between them.
        { Technique.NakedTriple, SixBySix("12 23 13 1234 123456 56"), "r1c4<>1 r1c4<>2 r1c4<>3 r1c5<>1 r1c5<>2 r1c5<>3" },
        { Technique.NakedTriple, SixBySix("12 23 14 1234 123456 56"), "" },

        // 6x6: 4, 5 and 6 fit only r1c1, r1c2 and r1c3.
        { Technique.HiddenTriple, SixBySix("1456 2456 3456 123 123 123"), "r1c1<>1 r1c2<>2 r1c3<>3" },
        { Technique.HiddenTriple, SixBySix("1456 2456 3456 1236 123 123"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachTechniqueFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void AStepIsNudgedThenExplainedWithItsCellsAndDigits()
    {
        var grid = GridText.Parse("1234 1234 123 234\n234 234 1234 1234\n" + Rest);
        var step = TechniqueTable.Get(Technique.PointingPair).Find(grid)!;
        var words = new StepWords(grid.Shape);

        Assert.Equal("A pointing pair in box 1", StepText.Nudge(step, words));
        var explanation = StepText.Explain(step, words);
        Assert.Contains("r1c1 and r1c2", explanation);
        Assert.Contains("row 1", explanation);
        Assert.EndsWith("removes 1 from r1c3.", explanation);
    }

    [Theory]
    [InlineData(4, "a 5")]
    [InlineData(7, "an 8")]
    [InlineData(10, "an 11")]
    [InlineData(15, "a 16")]
    [InlineData(17, "an 18")]
    public void ADigitTakesTheArticleItIsSaidWith(int digit, string expected) =>
        Assert.Equal(expected, new StepWords(BoardShape.Of(4, 4)).ADigit(digit));

    [Fact]
    public void TheSolverTakesTheEasiestStepAndRatesByTheHardest()
    {
        // No single, no intersection: the naked pair is the easiest step.
        var grid = GridText.Parse("12 1234 12 1234\n" + Rest + "1234 1234 1234 1234\n");
        var step = new LogicSolver().NextStep(grid)!;
        Assert.Equal(Technique.NakedPair, step.Technique);

        var puzzle = RandomPuzzles.Make(BoardShape.Of(3, 3), seed: 7);
        var report = new LogicSolver().Solve(CandidateGrid.FromClues(puzzle.Shape, puzzle.Clues)!, puzzle.Solution, keepSteps: true, TestContext.Current.CancellationToken);
        Assert.True(report.Solved);
        Assert.Equal(report.Steps.Where(s => s.Technique != Technique.Guess).Max(s => s.Info.Weight), report.Rating);
        Assert.Equal(report.Steps.Count(s => s.Technique == Technique.Guess), report.Guesses);
    }

    /// <summary>A 6x6 board whose first row is given and whose other cells allow everything.</summary>
    private static string SixBySix(string firstRow) =>
        firstRow + "\n" + string.Concat(Enumerable.Repeat("123456 123456 123456 123456 123456 123456\n", 5));
}
