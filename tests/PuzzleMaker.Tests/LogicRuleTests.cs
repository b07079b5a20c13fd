/*
 * Checks how the presets judge a logic solve: by the techniques used, by guesses, and by the band
 * its rating falls in. Rules come from Presets and reports from LogicSolver; FitsSteps looks at
 * the techniques, InBand at the rating, and Accepts gives the verdict on a finished report. The
 * tests take the parts one by one and then compare SolveWithin, which may stop as soon as a rule
 * cannot be met, with the verdict on a complete solve.
 */
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker.Tests;

public sealed class LogicRuleTests
{
    /// <summary>
    /// A refusal has one of two causes. HiddenSingle with NakedQuad lacks the kind of step expert
    /// asks for, while XWing with AlsXz has one but also a step beyond expert. Easy takes even
    /// chains here because FitsSteps sees no rating; the band is a separate check.
    /// </summary>
    [Theory]
    [InlineData("expert", true, Technique.HiddenSingle, Technique.XWing)]
    [InlineData("expert", true, Technique.SimpleColouring)]
    [InlineData("expert", true, Technique.UniqueRectangleType1, Technique.NakedQuad)]
    [InlineData("expert", true, Technique.BugPlusOne)]
    [InlineData("expert", true, Technique.TwoStringKite, Technique.WWing)]
    [InlineData("expert", false, Technique.HiddenSingle, Technique.NakedQuad)]
    [InlineData("expert", false, Technique.XYWing, Technique.XChain)]
    [InlineData("expert", false, Technique.XWing, Technique.AlsXz)]
    [InlineData("expert", false, Technique.Jellyfish, Technique.ForcingChain)]
    [InlineData("master", true, Technique.XChain)]
    [InlineData("master", true, Technique.AlsXz)]
    [InlineData("master", true, Technique.XWing, Technique.AlternatingInferenceChain)]
    [InlineData("master", true, Technique.XYChain, Technique.UniqueRectangleType3)]
    [InlineData("master", false, Technique.XWing, Technique.BugPlusOne)]
    [InlineData("master", false, Technique.XYChain, Technique.ForcingChain)]
    [InlineData("easy", true, Technique.AlternatingInferenceChain, Technique.ForcingChain)]
    public void ExpertNeedsAFishWingColouringOrUniquenessStepAndMasterAChainOrAnAlmostLockedSet(string preset, bool accepted, params Technique[] used)
    {
        var rule = Presets.Find(preset)!.Logic!;
        // FitsSteps asks how often a technique was used, so the list of the case is turned into a
        // count for the technique asked about.
        Assert.Equal(accepted, rule.FitsSteps(technique => used.Count(step => step == technique)));
    }

    [Fact]
    public void NoPresetTakesAPuzzleTheLogicEngineHadToGuess()
    {
        // Singles alone cannot finish this puzzle, so the solve places digits of the solution.
        var puzzle = GridText.ParsePuzzle("4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......");
        var solution = GridText.ParsePuzzle("417369825632158947958724316825437169791586432346912758289643571573291684164875293").Values();
        // Only the two kinds of singles are left in the table, which forces the solver to guess on
        // this puzzle.
        var singles = TechniqueTable.Logical.Where(row => row.Id is Technique.HiddenSingle or Technique.NakedSingle).ToList();
        var report = new LogicSolver(singles).Solve(puzzle, solution, cancel: TestContext.Current.CancellationToken);
        // Without a finished solve and at least one guess, the refusals below could have another
        // cause and would prove nothing about guessing.
        Assert.True(report.Solved && report.Guesses > 0);
        Assert.All(Presets.All, preset => Assert.False(preset.Logic!.Accepts(report), preset.Name));
    }

    [Fact]
    public void The9x9BandsRiseWithTheLevelAndDoNotOverlap()
    {
        var rules = Presets.OfShape(3, 3).Select(preset => preset.Logic!).ToList();
        Assert.All(rules, rule => Assert.True(rule.MinRating < rule.MaxRating, rule.Describe()));
        // Relies on OfShape giving the presets from the easiest up. Equal bounds are allowed,
        // since a band leaves out its own high end.
        for (var i = 1; i < rules.Count; i++)
        {
            Assert.True(rules[i - 1].MaxRating <= rules[i].MinRating, $"{rules[i - 1].Describe()} overlaps {rules[i].Describe()}");
        }
    }

    /// <summary>
    /// 4.3 shows the rule at a border: hard refuses it and expert takes it, so a rating where two
    /// bands meet belongs to one of them only.
    /// </summary>
    [Theory]
    [InlineData("easy", 2.3, true)]
    [InlineData("medium", 2.3, false)]
    [InlineData("medium", 3.6, true)]
    [InlineData("hard", 3.6, false)]
    [InlineData("hard", 4.0, true)]
    [InlineData("hard", 4.3, false)]
    [InlineData("expert", 4.3, true)]
    [InlineData("expert", 5.5, false)]
    [InlineData("master", 5.9, true)]
    [InlineData("master", 7.5, false)]
    public void ABandTakesItsLowEndAndStopsShortOfItsHighEnd(string preset, double rating, bool inBand)
    {
        Assert.Equal(inBand, Presets.Find(preset)!.Logic!.InBand(rating));
    }

    [Fact]
    public void ASolveBelowTheBandIsRefusedThoughItsTechniquesFit()
    {
        // Singles solve it: medium rejects none of the techniques used, but its rating is easy's.
        var puzzle = GridText.ParsePuzzle(".7...53929.1...58.52..4...6..657......4...2......139..6...9..27.47...6.92897...4.");
        var report = new LogicSolver().Solve(puzzle, cancel: TestContext.Current.CancellationToken);
        var (easy, medium) = (Presets.Find("easy")!.Logic!, Presets.Find("medium")!.Logic!);
        // Makes sure that the techniques suit medium, so its refusal below can only come from the
        // rating.
        Assert.True(report.Solved && medium.FitsSteps(report.CountOf));
        Assert.True(easy.Accepts(report));
        Assert.False(medium.Accepts(report));
    }

    [Theory]
    [InlineData("5.43...7.6....754...3........9...83......1.5.357.9.4...18......94...5........87..")] // XY-Wing, 4.2
    [InlineData("4...918..9..85.4....16...5...4....2...5......82..1...65...6.19..49......6...85.3.")] // W-Wing, 5.3
    [InlineData("...2..7.3.........5.3...8627124..3...8......5..568...42..............438..1.54...")] // Sue de Coq, 5.7
    [InlineData(".5..7.3..4...68...17.4..5.....8.....7.9.......15.9....34.1..8.5...6.....5......36")] // ALS-XZ, 6.9
    [InlineData("...6...23.....3..6..5.8......29.....4..375....58.6......65.........27...7.3...84.")] // forcing chain, 9.0
    [InlineData(".97..2..3...6......6.593...3..2..5816..1....9.....7..........7..1.98........3.6..")] // needs a guess after the X-Wing
    public void ABoundedSolveGivesTheWholeSolvesVerdictAndStopsEarlyWhenItFails(string clues)
    {
        var cancel = TestContext.Current.CancellationToken;
        var puzzle = GridText.ParsePuzzle(clues);
        // The whole solve is given the solution so that it can guess when logic ends. Clones keep
        // the clues in puzzle the same for the solves that follow.
        var whole = new LogicSolver().Solve(puzzle.Clone(), PuzzleAnalyzer.Analyze(new PuzzleInput(1, 3, 3, puzzle.Values(), null)).Solution, cancel: cancel);
        foreach (var preset in Presets.OfShape(3, 3))
        {
            var rule = preset.Logic!;
            var bounded = new LogicSolver().SolveWithin(puzzle.Clone(), rule, cancel: cancel);
            // A solve that was ruled out counts as refused. Otherwise its report has to pass
            // Accepts, exactly as the whole one does.
            Assert.Equal(rule.Accepts(whole), !bounded.RuledOut && rule.Accepts(bounded));
            if (bounded.RuledOut)
            {
                // Equality is allowed because some failures show only at the last step, such as a
                // rating that ends below the band.
                Assert.True(bounded.StepCount <= whole.StepCount, preset.Name);
                Assert.False(bounded.Solved);
            }
            else
            {
                // A solve that was not cut short must match the whole one in length, rating and
                // hardest step, so its report can stand in for it.
                Assert.Equal((whole.StepCount, whole.Rating, whole.Hardest), (bounded.StepCount, bounded.Rating, bounded.Hardest));
            }
        }

        // Beyond expert's band the expert solve gives up before the step that rules the puzzle out.
        var expert = new LogicSolver().SolveWithin(puzzle.Clone(), Presets.Find("expert")!.Logic!, cancel: cancel);
        // 5.5 is where expert's band ends. The puzzles rated 4.2 and 5.3 must not be cut short,
        // while those at 5.7, 6.9 and 9.0 and the one that needs a guess must stop with fewer
        // steps.
        Assert.Equal(whole.Rating >= 5.5 || whole.Guesses > 0, expert.RuledOut && expert.StepCount < whole.StepCount);
    }

    [Fact]
    public void EveryTechniqueBelongsToAFamily()
    {
        // Fails when Of throws for a technique; the family returned is not examined. Values come
        // from the enum, so a new technique is covered without a change here.
        Assert.All(Enum.GetValues<Technique>(), technique => TechniqueFamilies.Of(technique));
    }
}
