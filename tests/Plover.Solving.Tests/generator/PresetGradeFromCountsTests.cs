namespace Plover.Sudoku.Tests.Generator;

/// <summary>A preset's grade read off the counts of a grade with nothing rejected is the grade itself.</summary>
public sealed class PresetGradeFromCountsTests
{
    [Theory]
    [InlineData("easy")]
    [InlineData("medium")]
    [InlineData("hard")]
    [InlineData("expert")]
    public void EveryPresetsListsGiveTheGradeTheyWouldGiveByGrading(string madeBy)
    {
        var cancel = TestContext.Current.CancellationToken;
        var told = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            var generator = Presets.Find(madeBy)!.CreateGenerator(seed);
            Assert.True(generator.Generate(seed, () => false));
            var board = generator.WorkingBoard!;
            var input = new PuzzleInput(seed, 3, 3, board.unsolvedState!, board.solvedState);
            PuzzleAnalyzer.Grade(input, board.solvedState!, new bool[GradeCounts.StrategyCount], new bool[GradeCounts.StrategyCount], cancel, out var unrejected);
            foreach (var preset in Presets.OfShape(3, 3).Where(preset => preset.Rejected.Contains(true) || preset.Required.Contains(true)))
            {
                var graded = PuzzleAnalyzer.Grade(input, board.solvedState!, preset.Rejected, preset.Required, cancel, out _);
                if (PuzzleGrader.AcceptsAsGraded(unrejected!, preset.Rejected, preset.Required) is { } read)
                {
                    Assert.Equal(graded, read);
                    told++;
                }
            }
        }

        // Medium's lists reject nothing these puzzles need, so each puzzle has a grade read off at least.
        Assert.True(told >= 12, $"only {told} grades read off the counts");
    }
}
