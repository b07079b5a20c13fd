using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>X-Wing, Swordfish, Jellyfish and their finned and sashimi forms, on positions given by the cells that allow the digit.</summary>
public sealed class FishTests
{
    public static TheoryData<Technique, string, string> Cases => new()
    {
        // Rows 2 and 6 hold 4 only in columns 3 and 7.
        { Technique.XWing, Nine('4', "r2c3 r2c7 r6c3 r6c7 r4c3 r4c5 r8c7 r1c1"), "r4c3<>4 r8c7<>4" },
        // Columns 2 and 8 hold 4 only in rows 1 and 5; the rows have three cells each.
        { Technique.XWing, Nine('4', "r1c2 r5c2 r1c8 r5c8 r1c4 r5c9"), "r1c4<>4 r5c9<>4" },
        { Technique.XWing, Six('2', "r2c1 r5c1 r2c4 r5c4 r2c6 r5c2"), "r2c6<>2 r5c2<>2" },
        // The rectangle is there but nothing else in its lines allows 4.
        { Technique.XWing, Nine('4', "r2c3 r2c7 r6c3 r6c7 r4c5"), "" },
        // Row 2 has a third cell, column 3 too.
        { Technique.XWing, Nine('4', "r2c3 r2c5 r2c7 r6c3 r6c7 r4c3"), "" },

        // Rows 1, 5 and 9 hold 7 only in columns 2, 5 and 8, two cells each.
        { Technique.Swordfish, Nine('7', "r1c2 r1c5 r5c5 r5c8 r9c2 r9c8 r3c2 r7c5 r4c8"), "r3c2<>7 r4c8<>7 r7c5<>7" },
        { Technique.Swordfish, Sixteen('A', "r1c2 r1c9 r7c9 r7c16 r13c2 r13c16 r10c2 r4c16"), "r10c2<>A r4c16<>A" },
        // Row 5 reaches a fourth column.
        { Technique.Swordfish, Nine('7', "r1c2 r1c5 r5c1 r5c5 r5c8 r9c2 r9c8 r3c2"), "" },

        // Rows 1, 3, 6 and 8 hold 5 only in columns 1, 4, 6 and 9.
        { Technique.Jellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c9 r8c1 r5c1 r2c4 r9c6 r4c9"), "r2c4<>5 r4c9<>5 r5c1<>5 r9c6<>5" },
        { Technique.Jellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c9 r8c1"), "" },

        // Rows 1 and 5 in columns 2 and 7, with the fin r5c8: only r4c7 sees the fin from a cover column.
        { Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c7 r6c2 r9c7"), "r4c7<>3" },
        // Sashimi (row 5 keeps only r5c2 in the cover columns): not a finned X-Wing.
        { Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c8 r5c9 r6c7 r9c7"), "" },
        // Two fins, r5c8 and r5c9, both in box 6.
        { Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r5c9 r4c7 r9c7"), "r4c7<>3" },
        { Technique.FinnedXWing, Six('2', "r1c1 r1c4 r4c1 r4c4 r4c5 r3c4 r6c1"), "r3c4<>2" },
        // The fin's box holds 3 only outside the cover columns.
        { Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c9 r9c7"), "" },
        // A plain X-Wing has no fin (columns 2 and 7 as base lines would have r4c7 as fin, seen by nothing).
        { Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r4c7"), "" },

        // Rows 1, 4 and 8 in columns 1, 5 and 9, with the fin r8c8.
        { Technique.FinnedSwordfish, Nine('8', "r1c1 r1c5 r4c5 r4c9 r8c1 r8c9 r8c8 r7c9 r3c1"), "r7c9<>8" },
        // A second fin in another box, r4c2: no cell sees both.
        { Technique.FinnedSwordfish, Nine('8', "r1c1 r1c5 r4c2 r4c5 r4c9 r8c1 r8c9 r8c8 r7c9 r3c1"), "" },

        // Row 5 keeps only r5c2 in columns 2 and 7; its fins r5c8 and r5c9 share box 6 with r6c7.
        { Technique.SashimiXWing, Nine('3', "r1c2 r1c7 r5c2 r5c8 r5c9 r6c7 r9c7"), "r6c7<>3" },
        { Technique.SashimiXWing, Sixteen('A', "r1c2 r1c9 r5c2 r5c10 r6c9 r9c9"), "r6c9<>A" },
        // Both rows keep two cells in the cover columns: finned, not sashimi.
        { Technique.SashimiXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c7 r9c7"), "" },
        // Row 8 keeps only r8c1 in columns 1, 5 and 9; the fin r8c8 shares box 9 with r7c9.
        { Technique.SashimiSwordfish, Nine('8', "r1c1 r1c5 r4c5 r4c9 r8c1 r8c8 r7c9 r3c1"), "r7c9<>8" },
        { Technique.SashimiSwordfish, Nine('8', "r1c1 r1c5 r4c5 r4c9 r8c1 r8c9 r8c8 r7c9 r3c1"), "" },
        // The jellyfish of rows 1, 3, 6 and 8 with the fin r8c8.
        { Technique.FinnedJellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c9 r8c1 r8c8 r9c9"), "r9c9<>5" },
        { Technique.FinnedJellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c9 r8c1 r5c1 r2c4"), "" },
        // Without r8c9, row 8 keeps only r8c1.
        { Technique.SashimiJellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c1 r8c8 r9c9"), "r9c9<>5" },
        { Technique.SashimiJellyfish, Nine('5', "r1c1 r1c4 r3c4 r3c6 r6c6 r6c9 r8c9 r8c1 r8c8 r9c9"), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachFishFindsExactlyItsConclusionsOrNothing(Technique technique, string grid, string expected) =>
        Assert.Equal(StepNotation.Normalise(expected), TechniqueCases.Find(technique, grid));

    [Fact]
    public void AFinnedFishNamesItsBaseAndCoverLinesAndMarksItsFin()
    {
        var step = TechniqueCases.Step(Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c7 r6c2 r9c7"))!;
        var shape = BoardShape.Of(3, 3);

        Assert.Equal([shape.RowUnit(0), shape.RowUnit(36)], step.Units);
        Assert.Equal([shape.ColUnit(1), shape.ColUnit(6)], step.CoverUnits);
        Assert.Equal([1, 6, 37, 42, 43], step.Cells);
        Assert.Equal([43], step.Marks.Where(mark => mark.Role == MarkRole.Fin).Select(mark => mark.Cell));
        Assert.Equal(4, step.Marks.Count(mark => mark.Role == MarkRole.Pattern && mark.Digit == 2));
    }

    [Fact]
    public void AFishIsExplainedByItsLinesAndItsFins()
    {
        var words = new StepWords(BoardShape.Of(3, 3));
        var xWing = TechniqueCases.Step(Technique.XWing, Nine('4', "r2c3 r2c7 r6c3 r6c7 r4c3 r4c5 r8c7 r1c1"))!;
        var finned = TechniqueCases.Step(Technique.FinnedXWing, Nine('3', "r1c2 r1c7 r5c2 r5c7 r5c8 r4c7 r6c2 r9c7"))!;

        Assert.Equal(
            "In rows 2 and 6, 4 fits only in columns 3 and 7. Each of these rows needs its 4 in a different one of those columns, "
            + "so between them they take the 4 of both columns, and no other cell of columns 3 and 7 can hold it: removes 4 from r4c3 and r8c7.",
            StepText.Explain(xWing, words));
        Assert.Equal("An X-Wing in row 2", StepText.Nudge(xWing, words));
        var explanation = StepText.Explain(finned, words);
        Assert.StartsWith("In rows 1 and 5, 3 fits only in columns 2 and 7, apart from the fin r5c8.", explanation);
        Assert.EndsWith("removes 3 from r4c7.", explanation);
    }

    private static string Six(char digit, string cells) => OneDigitGrid.Text(6, digit, cells);

    private static string Nine(char digit, string cells) => OneDigitGrid.Text(9, digit, cells);

    private static string Sixteen(char digit, string cells) => OneDigitGrid.Text(16, digit, cells);
}
