/*
 * Checks the text line of a variant puzzle in both directions. One test generates a puzzle for
 * each easy preset, formats it, parses it and compares the two field by field. The other parses
 * lines with one damaged part each and looks for a fragment of the error message that names the
 * fault.
 */
namespace Plover.Sudoku.Tests.Variants;

/// <summary>The variant puzzle file: what the generator writes reads back the same, and a damaged line fails as a format error naming its fault, never as anything else.</summary>
public sealed class VariantPuzzleTextTests
{
    public static TheoryData<string> Presets => new(VariantPresets.All.Where(preset => preset.Level == "easy").Select(preset => preset.Name));

    [Theory]
    [MemberData(nameof(Presets))]
    public void AMadePuzzleReadsBackAsItWasWritten(string preset)
    {
        var generator = new VariantGenerator(VariantPresets.Find(preset)!);
        Assert.True(generator.Generate(7, () => false));
        var made = generator.Puzzle!;

        var line = VariantPuzzleText.Format(made);
        var read = VariantPuzzleText.Parse(line);

        Assert.True(VariantPuzzleText.IsVariantLine(line));
        Assert.Equal(made.Seed, read.Seed);
        Assert.Equal(made.Clues, read.Clues);
        Assert.Equal(made.Solution, read.Solution);
        Assert.Equal(made.Rules.Variant, read.Rules.Variant);
        Assert.Equal(made.Rules.Regions, read.Rules.Regions);
        // The cells are joined into a string so that the tuples compare by content; an array
        // inside a tuple would compare by reference.
        Assert.Equal(made.Rules.Cages.Select(cage => (cage.Sum, string.Join("-", cage.Cells))), read.Rules.Cages.Select(cage => (cage.Sum, string.Join("-", cage.Cells))));
        // Formatting the parsed puzzle again must give the same text, which also covers whatever
        // the line holds beyond the fields compared above.
        Assert.Equal(line, VariantPuzzleText.Format(read));
    }

    /// <summary>
    /// A full valid grid with digits from 0: each row shifts the one above by 3, and each band by 1
    /// more. Cell 27, at r4c1, gives 9 + 1 + 0 = 10, so 1.
    /// </summary>
    private static readonly string Cells = string.Join(",", Enumerable.Range(0, 81).Select(cell => ((cell / 9 * 3 + cell / 27 + cell % 9) % 9).ToString()));

    /// <summary>
    /// Each line is sound up to its fault, so the check meant is the one that fails: 81 region
    /// symbols pass the length check and fail on region size, while 80 fail on length.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "sudoku,1,3,3," + Cells, "names no variant" },
        { "x,1,3,3,0,1,2", "needs 81 cells" },
        { "x,one,3,3," + Cells, "seed is not a number" },
        { "windoku,1,2,3," + Cells, "no boxes of 2x3" },
        { "x,1,3,3," + Cells + ",regions:" + new string('1', 81), "no part of this puzzle" },
        { "jigsaw,1,3,3," + Cells, "one regions: field" },
        { "jigsaw,1,3,3," + Cells + ",regions:" + new string('1', 80), "give 80 cells" },
        { "jigsaw,1,3,3," + Cells + ",regions:" + new string('1', 81), "Region 1 has 81 cells" },
        { "killer,1,3,3," + Cells, "cage: fields" },
        { "killer,1,3,3," + Cells + ",cage:99:0-1", "cannot add up to 99" },
        { "killer,1,3,3," + Cells + ",cage:3:0-1,cage:4:1-2", "in another cage" },
        { "killer,1,3,3," + Cells + ",cage:3:0-", "a cage's cell is not a number" },
        { "killer,1,3,3," + Cells + ",box:3:0-1", "is no cage" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedLineFailsNamingItsFault(string line, string fault)
    {
        // Throws accepts exactly FormatException, so another exception type escaping from the
        // parser fails the test.
        var failure = Assert.Throws<FormatException>(() => VariantPuzzleText.Parse(line));
        Assert.Contains(fault, failure.Message);
    }
}
