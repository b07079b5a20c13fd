/*
 * Checks the tail of the How to play list, where the four variant entries come first and the
 * Killer techniques last. Both tests count from the end, so an entry added after them, or a change
 * of order, breaks them, while entries added earlier do not.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>How to play ends with one entry per variant, each example board drawn under its variant's rules and true to them, then the Killer techniques.</summary>
public sealed class VariantHowToPlayTests
{
    [Fact]
    public void EachVariantHasAnEntryWhoseExampleKeepsItsRules()
    {
        var killerTechniques = KillerTechniqueExamples.Entries().Count();
        // The Killer techniques are cut off the end first; what then stands last are the variant
        // entries.
        var entries = HowToPlayEntries.All.SkipLast(killerTechniques).TakeLast(VariantHowToPlay.Entries().Length).ToList();
        Assert.Equal([Variant.X, Variant.Windoku, Variant.Jigsaw, Variant.Killer], entries.Select(entry => entry.Example.Rules!.Variant));
        foreach (var entry in entries)
        {
            var example = entry.Example;
            var shape = example.Rules!.Shape;
            var digits = new int[81];
            for (var cell = 0; cell < 81; cell++)
            {
                digits[cell] = example.GivenAt(cell / 9, cell % 9);
            }

            var answer = example.Answer!.Value;
            // Row 4, column 7 gives cell 4 * 9 + 7 = 43. The cell must be empty before the answer
            // goes in, or the example would ask for a digit already given.
            var at = (answer.Cell.Row * 9) + answer.Cell.Col;
            Assert.Equal(0, digits[at]);
            digits[at] = answer.Digit;
            for (var cell = 0; cell < 81; cell++)
            {
                // Empty cells hold 0 and are skipped. The peers come from the example's own shape,
                // so the answer and the givens are checked together on that board.
                Assert.True(digits[cell] == 0 || shape.Peers[cell].ToArray().All(peer => digits[peer] != digits[cell]), $"{entry.Id}: r{(cell / 9) + 1}c{(cell % 9) + 1} clashes");
            }

            Assert.False(string.IsNullOrWhiteSpace(entry.Text));
        }
    }

    [Fact]
    public void TheKillerTechniquesCloseTheListEachShowingItsStepOnACageBoard()
    {
        Technique[] killer = [Technique.CageCombination, Technique.Innies, Technique.Outies, Technique.CageUnitOverlap, Technique.CagePointing];
        var entries = HowToPlayEntries.All.TakeLast(killer.Length).ToList();
        Assert.Equal(killer.Select(technique => TechniqueTable.Get(technique).Name), entries.Select(entry => entry.Title));
        Assert.All(entries, entry => Assert.True(entry.Example.Rules is { Variant: Variant.Killer } && (entry.Example.Removed.Count > 0 || entry.Example.Answer is not null), entry.Id));
        // A technique that finds nothing yields null here, which fails the comparison with the
        // expected name instead of throwing.
        Assert.Equal(killer.Cast<Technique?>(), KillerTechniqueExamples.Positions.Select(position => TechniqueTable.Get(position.Technique).Find(position.Position)?.Technique));
    }
}
