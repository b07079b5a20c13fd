using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Sue de Coq, on positions given by the few cells that matter.</summary>
public sealed class SueDeCoqTests
{
    public static TheoryData<string, string> Cases => new()
    {
        // r9c4 and r9c5 hold 3, 5, 6 and 7; r9c7 takes 6 and 7 in the row, r8c5 takes 3 and 5 in the box.
        { Nine("r9c4=36 r9c5=57 r9c7=67 r8c5=35 r8c4=346 r9c1=137"), "r8c4<>3 r9c1<>7" },
        { Six("r1c1=12 r1c2=34 r1c4=13 r2c3=24 r1c5=135"), "r1c5<>1 r1c5<>3" },
        { Sixteen("r1c1=12 r1c2=34 r1c9=13 r2c3=24 r3c4=245"), "r3c4<>2 r3c4<>4" },
        // The row cell and the box cell share 7: no digit may fit both.
        { Nine("r9c4=36 r9c5=57 r9c7=67 r8c5=37 r8c4=346 r9c1=137"), "" },
        // The meeting cells hold only one digit more than cells.
        { Nine("r9c4=36 r9c5=56 r9c7=36 r8c5=35 r8c4=346"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SueDeCoqFindsExactlyItsConclusionsOrNothing(string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(Technique.SueDeCoq, grid));

    [Fact]
    public void TheStepNamesItsLineAndBoxAndSaysWhichDigitsStayWhere()
    {
        var step = TechniqueCases.Step(Technique.SueDeCoq, Nine("r9c4=36 r9c5=57 r9c7=67 r8c5=35 r8c4=346 r9c1=137"))!;
        var shape = BoardShape.Of(3, 3);

        Assert.Equal([shape.RowUnit(72), shape.BoxUnit(75)], step.Units);
        Assert.Equal([75, 76, 78, 67], step.Cells);
        var explanation = StepText.Explain(step, new StepWords(shape));
        Assert.StartsWith("Where row 9 meets box 8, r9c4 and r9c5 hold 3, 5, 6 and 7; in the rest of row 9, r9c7 holds 6 and 7; in the rest of box 8, r8c5 holds 3 and 5.", explanation);
        Assert.Contains("So 6 and 7 stay in row 9 within the pattern, and 3 and 5 in box 8", explanation);
        Assert.Equal("A Sue de Coq in row 9", StepText.Nudge(step, new StepWords(shape)));
    }

    private static string Six(string cells) => PatternGrid.Text(6, cells);

    private static string Nine(string cells) => PatternGrid.Text(9, cells);

    private static string Sixteen(string cells) => PatternGrid.Text(16, cells);
}
