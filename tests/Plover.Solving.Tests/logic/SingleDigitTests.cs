using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>Skyscraper and 2-String Kite, on positions given by the cells that allow the digit.</summary>
public sealed class SingleDigitTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // Rows 1 and 5 hold 6 in two cells each and share column 1; the far ends r1c5 and r5c6 see r2c6 and r6c5.
        { Technique.Skyscraper, Nine('6', "r1c1 r1c5 r5c1 r5c6 r2c6 r6c5 r9c5"), "r2c6<>6 r6c5<>6" },
        // Columns 1 and 5 share row 7; rows 1 and 2 are pairs too but share no column.
        { Technique.Skyscraper, Nine('6', "r1c1 r7c1 r2c5 r7c5 r7c9 r2c2 r1c6"), "r1c6<>6 r2c2<>6" },
        { Technique.Skyscraper, Six('3', "r1c1 r1c4 r3c1 r3c5 r2c5 r4c4"), "r2c5<>3 r4c4<>3" },
        // Both columns shared: an X-Wing, not a skyscraper.
        { Technique.Skyscraper, Nine('6', "r1c1 r1c5 r5c1 r5c5 r3c1"), "" },
        // No cell sees both ends.
        { Technique.Skyscraper, Nine('6', "r1c1 r1c5 r5c1 r5c6 r9c5"), "" },

        // Row 2's r2c2 and column 3's r3c3 share box 1; the far ends r2c7 and r8c3 both see r8c7.
        { Technique.TwoStringKite, Nine('5', "r2c2 r2c7 r3c3 r8c3 r8c7 r9c9"), "r8c7<>5" },
        { Technique.TwoStringKite, Sixteen('B', "r1c2 r1c10 r4c3 r12c3 r12c10"), "r12c10<>B" },
        // The inner cells r2c2 and r5c3 are in different boxes.
        { Technique.TwoStringKite, Nine('5', "r2c2 r2c7 r5c3 r8c3 r8c7"), "" },
        // Nothing sees both ends.
        { Technique.TwoStringKite, Nine('5', "r2c2 r2c7 r3c3 r8c3"), "" },

        // Box 4 holds 2 only in row 4 and column 2; row 9's pair r9c2-r9c6 leaves r4c6 (a 2 there would empty the box).
        { Technique.EmptyRectangle, Nine('2', "r4c3 r6c2 r9c2 r9c6 r4c6 r1c6"), "r4c6<>2" },
        // Column 6 is a pair too: its end r4c6 is in the cross's row, so r9c2 (where its far end's row meets column 2) goes first.
        { Technique.EmptyRectangle, Nine('2', "r4c3 r6c2 r9c2 r9c6 r4c6"), "r9c2<>2" },
        { Technique.EmptyRectangle, Six('3', "r1c1 r2c3 r5c3 r5c5 r1c5 r3c5"), "r1c5<>3" },
        { Technique.EmptyRectangle, Sixteen('B', "r1c1 r3c4 r10c4 r10c9 r1c9 r7c9"), "r1c9<>B" },
        // The box's 2s all lie in row 4: a pointing pair, not a cross.
        { Technique.EmptyRectangle, Nine('2', "r4c1 r4c3 r9c2 r9c6 r4c6 r1c6"), "" },
        // The link's far end r5c7 is in the box's rows, so the cell it would clear is in the box itself.
        { Technique.EmptyRectangle, Nine('2', "r4c3 r6c2 r4c7 r5c7 r5c2"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachPatternFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void AKiteIsAChainOfTwoStrongLinksJoinedByAWeakOne()
    {
        var step = TechniqueCases.Step(Technique.TwoStringKite, Nine('5', "r2c2 r2c7 r3c3 r8c3 r8c7 r9c9"))!;
        var shape = BoardShape.Of(3, 3);
        int[] chain = [shape.CellAt(1, 6), shape.CellAt(1, 1), shape.CellAt(2, 2), shape.CellAt(7, 2)];

        Assert.Equal(chain, step.Cells);
        Assert.Equal([true, false, true], step.Links.Select(link => link.IsStrong));
        Assert.Equal(chain[..3], step.Links.Select(link => link.From.FirstCell));
        Assert.Equal(chain[1..], step.Links.Select(link => link.To.FirstCell));
        Assert.Equal([shape.RowUnit(chain[0]), shape.ColUnit(chain[3])], step.Units);
        Assert.Equal([shape.BoxUnit(chain[1])], step.CoverUnits);
        Assert.Equal([MarkRole.Pattern, MarkRole.Alternate, MarkRole.Alternate, MarkRole.Pattern], step.Marks.Select(mark => mark.Role));
    }

    [Fact]
    public void ASkyscraperIsExplainedByItsTwoPairs()
    {
        var step = TechniqueCases.Step(Technique.Skyscraper, Nine('6', "r1c1 r1c5 r5c1 r5c6 r2c6 r6c5 r9c5"))!;

        Assert.Equal(
            "In row 1, 6 fits only in r1c5 and r1c1; in row 5, only in r5c1 and r5c6. r1c1 and r5c1 share column 1, so at most one of them is 6, "
            + "and r1c5 or r5c6 must be. A cell that sees both cannot be 6: removes 6 from r2c6 and r6c5.",
            StepText.Explain(step, new StepWords(BoardShape.Of(3, 3))));
    }

    private static string Six(char digit, string cells) => OneDigitGrid.Text(6, digit, cells);

    private static string Nine(char digit, string cells) => OneDigitGrid.Text(9, digit, cells);

    private static string Sixteen(char digit, string cells) => OneDigitGrid.Text(16, digit, cells);
}
