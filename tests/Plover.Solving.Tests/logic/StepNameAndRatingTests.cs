/*
 * Checks how the technique table's names and ratings reach the player, through three routes. Some
 * tests read the table's rows alone, for spelling and for the order of the tiers. Others run a
 * search on a parsed candidate grid and pass the step it finds to the text code, so a change in
 * the search can fail them too. The rest build a step or a chain break by hand, which isolates the
 * rating and the wording from any search. Each test makes its own data, and the only thing shared
 * is a constant.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>One spelling per technique, steps named by their size, ratings that grow with a step's size.</summary>
public sealed class StepNameAndRatingTests
{
    /// <summary>
    /// The two lower rows of a 4x4 grid with no candidate removed. It must stay a const, since
    /// attribute arguments take only constants.
    /// </summary>
    private const string Rest = "1234 1234 1234 1234\n1234 1234 1234 1234\n";

    [Fact]
    public void EveryNameIsInSentenceCaseAndUsedOnce()
    {
        var names = TechniqueTable.All.Select(row => row.Name).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // Names after a person or a figure keep their capitals.
        Assert.All(names.Except(["Sue de Coq", "3D Medusa"]), name =>
        {
            // Only a proper name ("X-Wing", "ALS-XZ", "BUG+1") keeps capitals after the first word.
            foreach (var word in name.Split(' ').Skip(1))
            {
                Assert.True(word.All(c => !char.IsUpper(c)) || word.Contains('-') || word.Contains('+'), $"'{name}' is not in sentence case");
            }
        });
    }

    /// <summary>
    /// Row 2 lacks 1 in its first two cells, so box 1 has 1 only in r1c1 and r1c2, and r1c3=123 is
    /// there to lose it.
    /// </summary>
    [Theory]
    [InlineData("1234 1234 123 234\n234 234 1234 1234\n" + Rest, "Pointing pair", "A pointing pair in box 1")]
    public void APointingStepIsNamedByItsSize(string grid, string name, string nudge)
    {
        var position = GridText.Parse(grid);
        var step = TechniqueTable.Get(Technique.PointingPair).Find(position)!;
        Assert.Equal(name, StepText.Name(step));
        Assert.Equal(nudge, StepText.Nudge(step, new StepWords(position.Shape)));
    }

    [Fact]
    public void APointingTripleOnANineByNineBoardSaysTriple()
    {
        // Box 1 has 9 only in r1c1, r1c2 and r1c3; the rest of row 1 loses it.
        var rows = new List<string> { "19 29 39 " + string.Join(' ', Enumerable.Repeat("123456789", 6)) };
        // Without 9 in the first three cells of rows 2 and 3, box 1 keeps its 9s in row 1.
        rows.AddRange(Enumerable.Repeat("12345678 12345678 12345678 123456789 123456789 123456789 123456789 123456789 123456789", 2));
        rows.AddRange(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("123456789", 9)), 6));
        var position = GridText.Parse(string.Join('\n', rows));
        var step = TechniqueTable.Get(Technique.PointingPair).Find(position)!;
        // The technique is still PointingPair; the three cells are what turn the name into a
        // triple.
        Assert.Equal(3, step.Cells.Count);
        Assert.Equal("Pointing triple", StepText.Name(step));
        Assert.StartsWith("Pointing triple: ", StepText.Line(step, new StepWords(position.Shape)));
    }

    [Theory]
    [InlineData(4, 7.0)]
    [InlineData(5, 7.1)]
    [InlineData(6, 7.1)]
    [InlineData(8, 7.2)]
    [InlineData(16, 7.4)]
    [InlineData(40, 7.4)]
    public void AChainRatesMoreAsItGrowsUpToItsTierCeiling(int links, double rating)
    {
        var step = new LogicStep(Technique.AlternatingInferenceChain);
        var node = ChainNode.Of(0, 0);
        for (var i = 0; i < links; i++)
        {
            // Joining one node to itself is enough here, as the expected rating varies only with
            // the number of links.
            step.Links.Add(new ChainLink(node, node, i % 2 == 0));
        }

        Assert.Equal(rating, TechniqueTable.Rate(step));
    }

    [Fact]
    public void EveryTierRatesAboveTheTiersBelowIt()
    {
        // The most a chain or an almost locked set can rate stays under the least a forcing chain rates.
        var chains = new[] { Technique.AlsXz, Technique.XChain, Technique.XYChain, Technique.AlternatingInferenceChain }
            .Select(TechniqueTable.Get).Max(row => row.Rating + row.MostGrowth);
        // MostGrowth is added because a long chain rates above its row's base rating.
        Assert.True(chains < TechniqueTable.Get(Technique.ForcingChain).Rating, $"chains reach {chains}");
        var belowChains = TechniqueTable.Logical.Where(row => row.Weight < TechniqueTable.Get(Technique.AlsXz).Weight).Max(row => row.Rating);
        Assert.True(belowChains < 5.9, $"the patterns reach {belowChains}");
    }

    [Theory]
    [InlineData(BreakKind.NoDigitLeft, "r1c2 has no digit left")]
    [InlineData(BreakKind.NoPlaceLeft, "column 4 has no place left for 7")]
    [InlineData(BreakKind.TwiceInUnit, "column 4 would hold 7 twice, in r9c4 and r1c2")]
    [InlineData(BreakKind.TwoDigitsInCell, "r1c2 would have to be 7 and not 7 at once")]
    [InlineData(BreakKind.TwoDigitsInCell, "r1c2 would have to hold both 3 and 7", 2)]
    public void AForcingChainSaysWhatBreaks(BreakKind kind, string expected, int otherDigit = -1)
    {
        var shape = BoardShape.Of(3, 3);
        var words = new StepWords(shape);
        // Cells and digits count from 0: cell 1 is r1c2, digit 6 reads as 7, and cell 3 gives
        // column 4. An otherDigit of -1 means no second digit, which selects the "7 and not 7"
        // wording.
        var reason = new ChainBreak(kind, Cell: 1, Digit: 6, Unit: shape.ColUnit(3), OtherCell: shape.CellAt(8, 3), otherDigit);
        Assert.Equal(expected, ForcingChainSearch.BreakWords(words, reason));
    }
}
