using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker.Tests;

public sealed class LogicRuleTests
{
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
        Assert.Equal(accepted, rule.FitsSteps(technique => used.Count(step => step == technique)));
    }

    [Fact]
    public void NoPresetTakesAPuzzleTheLogicEngineHadToGuess()
    {
        // Singles alone cannot finish this puzzle, so the solve places digits of the solution.
        var puzzle = GridText.ParsePuzzle("4.....8.5.3..........7......2.....6.....8.4......1.......6.3.7.5..2.....1.4......");
        var solution = GridText.ParsePuzzle("417369825632158947958724316825437169791586432346912758289643571573291684164875293").Values();
        var singles = TechniqueTable.Logical.Where(row => row.Id is Technique.HiddenSingle or Technique.NakedSingle).ToList();
        var report = new LogicSolver(singles).Solve(puzzle, solution, cancel: TestContext.Current.CancellationToken);
        Assert.True(report.Solved && report.Guesses > 0);
        Assert.All(Presets.All, preset => Assert.False(preset.Logic!.Accepts(report), preset.Name));
    }

    [Fact]
    public void The9x9BandsRiseWithTheLevelAndDoNotOverlap()
    {
        var rules = Presets.OfShape(3, 3).Select(preset => preset.Logic!).ToList();
        Assert.All(rules, rule => Assert.True(rule.MinRating < rule.MaxRating, rule.Describe()));
        for (var i = 1; i < rules.Count; i++)
        {
            Assert.True(rules[i - 1].MaxRating <= rules[i].MinRating, $"{rules[i - 1].Describe()} overlaps {rules[i].Describe()}");
        }
    }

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
        Assert.True(report.Solved && medium.FitsSteps(report.CountOf));
        Assert.True(easy.Accepts(report));
        Assert.False(medium.Accepts(report));
    }

    [Fact]
    public void EveryTechniqueBelongsToAFamily()
    {
        Assert.All(Enum.GetValues<Technique>(), technique => TechniqueFamilies.Of(technique));
    }
}
