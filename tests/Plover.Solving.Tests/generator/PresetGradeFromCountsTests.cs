/*
 * Checks that the counts from one grading with nothing rejected or required can answer questions
 * that would otherwise take more work. Both tests make 3 × 3 puzzles from seeds 1 to 12 and grade
 * each with all-false lists. One compares the grade read off the counts with a real grading for
 * each preset; the other compares SinglesAlone with the logic engine and a preset check.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Generator;

/// <summary>What the counts of a grade with nothing rejected tell: a preset's grade, and a solve by singles.</summary>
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
            // A preset with two all-false lists is left out, as it would only repeat the grading
            // above.
            foreach (var preset in Presets.OfShape(3, 3).Where(preset => preset.Rejected.Contains(true) || preset.Required.Contains(true)))
            {
                var graded = PuzzleAnalyzer.Grade(input, board.solvedState!, preset.Rejected, preset.Required, cancel, out _);
                // A null answer means that the counts cannot tell, so the preset is skipped; told
                // keeps the number of real comparisons.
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

    [Fact]
    public void APuzzleTheGraderFinishesWithSinglesAloneTheLogicEngineSolvesWithSingles()
    {
        var cancel = TestContext.Current.CancellationToken;
        var singlesAlone = 0;
        for (var seed = 1; seed <= 12; seed++)
        {
            var generator = Presets.Find("easy")!.CreateGenerator(seed);
            Assert.True(generator.Generate(seed, () => false));
            var board = generator.WorkingBoard!;
            var input = new PuzzleInput(seed, 3, 3, board.unsolvedState!, board.solvedState);
            PuzzleAnalyzer.Grade(input, board.solvedState!, new bool[GradeCounts.StrategyCount], new bool[GradeCounts.StrategyCount], cancel, out var counts);
            if (!counts!.SinglesAlone)
            {
                continue;
            }

            singlesAlone++;
            var report = PuzzleAnalyzer.SolveLogically(input, board.solvedState!, keepSteps: false, cancel)!;
            Assert.True(report.Solved && report.Guesses == 0);
            // The two kinds of single add up to the whole step count, so no step used another
            // technique.
            Assert.Equal(report.StepCount, report.CountOf(Technique.HiddenSingle) + report.CountOf(Technique.NakedSingle));
            // The check gets the counts through Unrejected and must turn the puzzle down for
            // medium.
            Assert.False(new PresetCheck(input, board.solvedState!, keepSteps: false, cancel) { Unrejected = counts }.Keeps(Presets.Find("medium")!, isPreset: false));
        }

        // Without this the test would pass even if the loop had skipped all twelve puzzles.
        Assert.True(singlesAlone > 0);
    }
}
