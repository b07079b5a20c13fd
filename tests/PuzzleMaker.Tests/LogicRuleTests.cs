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
    public void EveryTechniqueBelongsToAFamily()
    {
        Assert.All(Enum.GetValues<Technique>(), technique => TechniqueFamilies.Of(technique));
    }
}
