/*
 * Rebuilds each taught technique's step from its position and compares it with the finished entry.
 * The theory draws its techniques from TechniqueExamples.Positions, so a position added there is
 * tested without a change here. The fact guards the other direction: a row of
 * TechniqueTable.Logical without an entry id shows up as null.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The How to play entries the logic engine builds: every technique beyond the hand-written ones has
/// one, and on its example the engine finds exactly the step the picture shows.
/// </summary>
public sealed class TechniqueExampleTests
{
    public static TheoryData<Technique> Taught => [.. TechniqueExamples.Positions.Select(example => example.Technique)];

    [Fact]
    public void EveryTechniqueOfTheEngineIsTaught()
    {
        var taught = TechniqueTable.Logical.Select(row => HowToPlayEntries.IdOf(row.Id));
        Assert.DoesNotContain(null, taught);
    }

    [Theory]
    [MemberData(nameof(Taught))]
    public void TheExampleShowsTheStepTheEngineFindsThere(Technique technique)
    {
        var id = HowToPlayEntries.IdOf(technique)!;
        var entry = HowToPlayEntries.All.Single(e => e.Id == id);
        var example = entry.Example;
        // Single makes a second position for the same technique fail here instead of picking one
        // silently.
        var position = GridText.Parse(TechniqueExamples.Positions.Single(p => p.Technique == technique).Position);
        var step = TechniqueTable.Get(technique).Find(position)!;

        // The step counts digits from 0 and the entry from 1, hence the + 1. Both sides are
        // sorted, so the order of removals does not matter.
        Assert.Equal(
            step.Eliminations.Select(e => (position.Shape.RowOf(e.Cell), position.Shape.ColOf(e.Cell), e.Digit + 1)).Order(),
            example.Removed.Select(r => (r.Cell.Row, r.Cell.Col, r.Digit)).Order());
        Assert.All(example.Removed, removed => Assert.Contains(removed.Digit, example.Notes[removed.Cell]));
        Assert.NotEmpty(example.Focus);
        Assert.Equal(step.Marks.Count(mark => mark.Role == MarkRole.Pattern), example.Marked.Count);
        Assert.Equal(step.Marks.Count(mark => mark.Role != MarkRole.Pattern), example.MarkedOther.Count);
        Assert.Contains(TechniqueTable.Get(technique).Name, entry.Title);
        Assert.EndsWith(new StepWords(position.Shape).Outcome(step) + ".", entry.Text);
    }
}
