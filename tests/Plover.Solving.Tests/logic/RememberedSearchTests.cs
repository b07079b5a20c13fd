using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// The searches that remember where they found nothing (a digit, a unit, a line and a box) and pass
/// over it while it stays the same: they must still find a step that a candidate brought back, or
/// another board, makes, however the last search went.
/// </summary>
public sealed class RememberedSearchTests
{
    public static TheoryData<Technique, string> Cases => new()
    {
        // The loose 3 of the wing is in r4c6 and r6c3; r6c6 sees both, outside the wing's row and box.
        { Technique.WXYZWing, PatternGrid.Text(9, "r4c3=18 r4c6=13 r6c1=48 r6c3=34 r6c6=37") },
        { Technique.VWXYZWing, PatternGrid.Text(9, "r8c4=15 r8c9=14 r9c4=358 r9c5=48 r9c6=35 r9c9=134") },
        { Technique.SueDeCoq, PatternGrid.Text(9, "r9c4=36 r9c5=57 r9c7=67 r8c5=35 r8c4=346 r9c1=137") },
        { Technique.AlignedPairExclusion, PatternGrid.Text(9, "r1c1=12 r1c2=13 r1c5=13") },
        { Technique.NakedPair, PatternGrid.Text(9, "r1c1=12 r1c2=12 r1c3=123") },
        { Technique.HiddenPair, PatternGrid.Text(9, "r1c1=123 r1c2=124 r1c3=34") },
        { Technique.FinnedXWing, OneDigitGrid.Text(9, '3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c7 r6c2 r9c7") },
        { Technique.Skyscraper, OneDigitGrid.Text(9, '6', "r1c1 r1c5 r5c1 r5c6 r2c6 r6c5 r9c5") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStepComesBackWithTheCandidatesItNeeds(Technique technique, string text)
    {
        var search = TechniqueTable.Get(technique);
        var grid = GridText.Parse(text);
        var step = search.Find(grid.Clone());
        Assert.NotNull(step);
        var expected = StepNotation.Of(step, grid.Shape);

        // Without the candidates the step removes it finds nothing more there; with them back, and
        // on the first position asked again, it finds the same step.
        var without = grid.Clone();
        without.Apply(step);
        var later = search.Find(without);
        Assert.True(later is null || StepNotation.Of(later, grid.Shape) != expected);
        Assert.Equal(expected, StepNotation.Of(search.Find(grid) ?? new LogicStep(technique), grid.Shape));
        Assert.Equal(expected, StepNotation.Of(search.Find(grid.Clone()) ?? new LogicStep(technique), grid.Shape));
    }
}
