using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests;

/// <summary>
/// Every example on the how-to-play screen is checked by the grader's own techniques: the board is
/// legal, the notes shown are ones the givens allow, and the technique the entry teaches really
/// crosses out the notes marked (or places the digit marked) on exactly that board.
/// </summary>
public sealed class HowToPlayEntriesTests
{
    private static readonly Dictionary<string, Func<SolvingTechniques, int>?> Techniques = new()
    {
        ["rules"] = t => t.FindNakedSingles(false),
        ["notes"] = null,
        ["naked_single"] = t => t.FindNakedSingles(false),
        ["hidden_single"] = t => t.FindHiddenSingles(),
        ["naked_pair"] = t => t.FindNakedGroups(2),
        ["naked_triple"] = t => t.FindNakedGroups(3),
        ["naked_quad"] = t => t.FindNakedGroups(4),
        ["hidden_pair"] = t => t.FindHiddenGroups(2),
        ["hidden_triple"] = t => t.FindHiddenGroups(3),
        ["hidden_quad"] = t => t.FindHiddenGroups(4),
        ["pointing"] = t => t.FindPointingPairs(),
        ["box_line"] = t => t.FindBoxLineReductions(),
    };

    /// <summary>The entries written by hand; the rest are built by the logic engine (see <see cref="TechniqueExampleTests"/>).</summary>
    public static TheoryData<string> EntryIds => [.. HowToPlayEntries.All.Select(entry => entry.Id).Where(Techniques.ContainsKey)];

    [Fact]
    public void The_techniques_follow_the_engines_order_under_its_names_with_a_patterns_types_together()
    {
        // The variants' entries and the Killer techniques close the list.
        var titles = HowToPlayEntries.All.Select(entry => entry.Title).SkipLast(VariantHowToPlay.Entries().Length + KillerTechniqueExamples.Entries().Count()).ToList();
        Assert.Equal(["The rules", "Pencil notes"], titles.Take(2));
        var taught = titles.Skip(2).Select(title => TechniqueTable.Logical.SingleOrDefault(info => info.Name == title)).ToList();
        Assert.DoesNotContain(null, taught);

        var rectangles = Enumerable.Range(1, 4).Select(type => taught.FindIndex(info => info!.Name == $"Unique rectangle type {type}")).ToList();
        Assert.Equal(Enumerable.Range(rectangles[0], 4), rectangles);
        var others = taught.Where(info => !info!.Key.StartsWith("unique-rectangle", StringComparison.Ordinal)).Select(info => info!.Weight).ToList();
        Assert.Equal(others.Order(), others);
    }

    [Fact]
    public void Every_title_and_text_is_said_in_the_language_in_use_and_made_again_when_it_changes()
    {
        var english = HowToPlayEntries.All;
        using (Tr.UseApart())
        {
            Tr.Use(Messages.Pseudo);
            var pseudo = HowToPlayEntries.All;
            Assert.Equal(english.Select(entry => entry.Id), pseudo.Select(entry => entry.Id));
            // The pseudo-language brackets every message: a text glued from English outside the catalogs would not start and end so.
            Assert.All(pseudo, entry => Assert.Matches(@"^\[.*\]$", entry.Title));
            Assert.All(pseudo, entry => Assert.Matches(@"^\[.*\]$", entry.Text));
        }

        Assert.Equal(english.Select(entry => entry.Text), HowToPlayEntries.All.Select(entry => entry.Text));
    }

    [Fact]
    public void Every_technique_the_grader_knows_has_an_entry()
    {
        Assert.Equal(Techniques.Keys.Order(), HowToPlayEntries.All.Select(entry => entry.Id).Where(Techniques.ContainsKey).Order());
        // Naked singles have no strategy of their own; guessing is not taught.
        var taught = new Dictionary<SolvingStrategy, string>
        {
            [SolvingStrategy.HiddenSingles] = "hidden_single",
            [SolvingStrategy.NakedPairs] = "naked_pair",
            [SolvingStrategy.NakedTriples] = "naked_triple",
            [SolvingStrategy.HiddenPairs] = "hidden_pair",
            [SolvingStrategy.HiddenTriples] = "hidden_triple",
            [SolvingStrategy.NakedQuads] = "naked_quad",
            [SolvingStrategy.HiddenQuads] = "hidden_quad",
            [SolvingStrategy.PointingPairs] = "pointing",
            [SolvingStrategy.BoxLineReductions] = "box_line",
        };
        Assert.All(Enum.GetValues<SolvingStrategy>().Where(s => s != SolvingStrategy.RandomPlacement), s => Assert.Contains(taught[s], Techniques.Keys));
    }

    [Theory]
    [MemberData(nameof(EntryIds))]
    public void The_example_is_legal_and_its_notes_follow_from_the_givens(string id)
    {
        var example = Entry(id).Example;
        var board = Load(example, out var computed);

        Assert.Equal(example.Size, example.Givens.Count);
        Assert.All(example.Givens, row => Assert.Equal(example.Size, row.Length));
        for (var row = 0; row < example.Size; row++)
        {
            for (var col = 0; col < example.Size; col++)
            {
                var given = example.GivenAt(row, col);
                if (given > 0)
                {
                    // A given that a peer also holds would have been switched off in the peers' units.
                    Assert.Equal(1, Peers(board, row, col).Count(peer => peer.number == given - 1) + 1);
                }
            }
        }

        foreach (var (cell, notes) in example.Notes)
        {
            Assert.Equal(0, example.GivenAt(cell.Row, cell.Col));
            Assert.All(notes, digit => Assert.True(computed[cell].Contains(digit), $"{id}: {digit} at {cell} clashes with a given"));
        }

        Assert.All(example.Removed, removed => Assert.Contains(removed.Digit, example.Notes[removed.Cell]));
        Assert.False(example.Answer is { } answer && example.GivenAt(answer.Cell.Row, answer.Cell.Col) != 0);
        Assert.False(string.IsNullOrWhiteSpace(Entry(id).Text));
    }

    [Theory]
    [MemberData(nameof(EntryIds))]
    public void The_technique_makes_exactly_the_marked_step_on_the_example(string id)
    {
        var example = Entry(id).Example;
        var technique = Techniques[id];
        if (technique is null)
        {
            Assert.Empty(example.Removed);
            Assert.Null(example.Answer);
            return;
        }

        var board = Load(example, out _);

        Assert.True(technique(new SolvingTechniques(board)) > 0, id + " found nothing");

        foreach (var removed in example.Removed)
        {
            var cell = board.GetCell(removed.Cell.Row, removed.Cell.Col);
            Assert.False(cell.IsCandidate(removed.Digit - 1), $"{id}: {removed.Digit} at {removed.Cell} was not crossed out");
        }

        if (example.Answer is { } answer)
        {
            Assert.Equal(answer.Digit - 1, board.GetCell(answer.Cell.Row, answer.Cell.Col).number);
        }

        // Within the notes shown, nothing but the marked notes goes: the picture tells the whole step.
        foreach (var (cell, notes) in example.Notes)
        {
            var after = board.GetCell(cell.Row, cell.Col);
            if (!after.HasNumber)
            {
                Assert.All(notes, digit => Assert.True(after.IsCandidate(digit - 1) != example.IsRemoved(cell, digit), $"{id}: note {digit} at {cell}"));
            }
        }

    }

    private static HowToPlayEntry Entry(string id) => HowToPlayEntries.All.Single(entry => entry.Id == id);

    /// <summary>
    /// The example as a solver board: givens placed, each noted cell with exactly its notes, every
    /// other empty cell with what the givens allow. <paramref name="computed"/>: what the givens allow per noted cell.
    /// </summary>
    private static SudokuBoard Load(ExampleBoard example, out Dictionary<ExampleCell, int[]> computed)
    {
        var board = new SudokuBoard();
        board.Init(example.BoxRows, example.BoxCols);
        for (var row = 0; row < example.Size; row++)
        {
            for (var col = 0; col < example.Size; col++)
            {
                if (example.GivenAt(row, col) is > 0 and var given)
                {
                    board.SetNumber(row, col, given - 1);
                }
            }
        }

        computed = [];
        foreach (var (cell, notes) in example.Notes)
        {
            var boardCell = board.GetCell(cell.Row, cell.Col);
            computed[cell] = [.. boardCell.PossibleNumbers.Select(n => n + 1)];
            boardCell.candidates = 0;
            foreach (var digit in notes)
            {
                boardCell.candidates |= 1u << (digit - 1);
            }

            boardCell.candidateCount = notes.Count;
        }

        return board;
    }

    private static IEnumerable<BoardCell> Peers(SudokuBoard board, int row, int col) => board.GetCell(row, col).peers;
}
