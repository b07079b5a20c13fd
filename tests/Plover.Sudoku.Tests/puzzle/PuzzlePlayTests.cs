/*
 * Exercises play on a loaded puzzle: notes, placed numbers, hints, undo and the check for a
 * finished board. Changes are recorded for undo only between BeginUndo and EndUndo, which the Step
 * helper wraps around an action; tests call the puzzle directly where history does not matter.
 * PuzzleSnapshot turns the puzzle into text, so a refused action can be shown to have changed
 * nothing. The puzzle from TestPuzzles.Nine has a clue 1 at (0, 0) and a blank cell at (0, 3)
 * whose answer is 4.
 */
using static Plover.Sudoku.PuzzleData;

namespace Plover.Sudoku.Tests;

public sealed class PuzzlePlayTests
{
    private static void Step(PuzzleData puzzle, Action<PuzzleData> step)
    {
        puzzle.BeginUndo();
        step(puzzle);
        puzzle.EndUndo();
    }

    /// <summary>
    /// The test always tries to remove note 4. In the last case the cell is blank but holds only
    /// note 2, so the missing note alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData("clue")]
    [InlineData("hint")]
    [InlineData("placed")]
    [InlineData("incorrect")]
    [InlineData("note missing")]
    public void RemoveNote_only_takes_a_present_note_off_a_blank_cell(string cellState)
    {
        var puzzle = TestPuzzles.Nine();
        var (row, col) = cellState == "clue" ? (0, 0) : (0, 3);
        switch (cellState)
        {
            case "hint":
                puzzle.ShowHint(0, 3);
                break;
            case "placed":
                puzzle.SetPlacedNumber(0, 3, 4);
                break;
            case "incorrect":
                puzzle.SetPlacedNumber(0, 3, 9);
                break;
            case "note missing":
                puzzle.ToggleNote(0, 3, 2);
                break;
        }

        var before = PuzzleSnapshot.Describe(puzzle);
        // The refused call gets its own undo group, so opening and closing a group around no
        // change is covered by the comparison too.
        puzzle.BeginUndo();
        Assert.False(puzzle.RemoveNote(row, col, 4));
        puzzle.EndUndo();

        Assert.Equal(before, PuzzleSnapshot.Describe(puzzle));
    }

    [Fact]
    public void Clue_and_hint_cells_refuse_notes_and_keep_their_numbers_when_erased()
    {
        var puzzle = TestPuzzles.Nine();
        puzzle.ShowHint(0, 3);
        var before = PuzzleSnapshot.Describe(puzzle);

        foreach (var (row, col) in new[] { (0, 0), (0, 3) })
        {
            Step(puzzle, p => Assert.False(p.ToggleNote(row, col, 6)));
            Step(puzzle, p => p.RemoveNumbers(row, col));
            // A hint on a clue, or a second one on a hinted cell, must also change nothing.
            puzzle.ShowHint(row, col);
        }

        Assert.Equal(before, PuzzleSnapshot.Describe(puzzle));
        Assert.Equal(1, puzzle.GetNumber(0, 0));
        Assert.Equal(4, puzzle.GetNumber(0, 3));
        Assert.False(puzzle.SetPlacedNumber(0, 0, 5));
    }

    [Fact]
    public void A_hint_clears_the_notes_places_the_answer_and_is_final()
    {
        var puzzle = TestPuzzles.Nine();
        Step(puzzle, p => p.ToggleNote(0, 3, 7));
        Step(puzzle, p => p.SetPlacedNumber(0, 3, 9));
        Step(puzzle, p => p.ToggleNote(0, 3, 2));
        Step(puzzle, p => p.ToggleNote(0, 3, 5));

        puzzle.ShowHint(0, 3);

        Assert.Equal(CellType.Hint, puzzle.GetCellType(0, 3));
        Assert.Equal("4h[]", PuzzleSnapshot.Cell(puzzle.cells[0][3]));
        // The four earlier steps touched only this cell. The hint takes its entries out of the
        // history, and groups left empty go with them.
        Assert.Empty(puzzle.undoStack);
        Assert.False(puzzle.UndoLastMove(out _));
    }

    [Fact]
    public void A_hint_leaves_the_other_cells_of_a_shared_step_undoable()
    {
        var puzzle = TestPuzzles.Nine();
        // This note is set outside a group, so it exists without an undo entry of its own.
        puzzle.ToggleNote(0, 6, 3);
        Step(puzzle, p => p.SetPlacedNumber(1, 1, 8));
        Step(puzzle, p => { p.SetPlacedNumber(0, 3, 3); p.RemoveNote(0, 6, 3); });

        puzzle.ShowHint(0, 3);

        // N-1@1,1 puts cell (1, 1) back to no number, and T3@0,6 toggles note 3 back on. The entry
        // for (0, 3) has left the second group, so undoing that group cannot disturb the hint.
        Assert.Equal(["N-1@1,1", "T3@0,6"], puzzle.undoStack.Select(group => string.Join(' ', group.Select(PuzzleSnapshot.Item))));
        Assert.True(puzzle.UndoLastMove(out var changed));
        Assert.Equal([[0, 6]], changed);
        Assert.Equal([3], puzzle.GetNotes(0, 6));
        Assert.Equal(4, puzzle.GetNumber(0, 3));
    }

    [Fact]
    public void GetNotes_returns_a_copy_in_stored_order()
    {
        var puzzle = TestPuzzles.Nine();
        puzzle.ToggleNote(0, 1, 7);
        puzzle.ToggleNote(0, 1, 3);

        var notes = puzzle.GetNotes(0, 1);
        // Clearing the returned list must not reach the cell's own notes.
        notes.Clear();

        Assert.Equal([7, 3], puzzle.GetNotes(0, 1));
    }

    [Fact]
    public void CheckBoard_counts_every_shown_number_and_fails_on_a_wrong_one()
    {
        var puzzle = TestPuzzles.Create(2, 2, (row, col) => row == col);
        FillCorrectly(puzzle, (p, row, col) => p.SetPlacedNumber(row, col, p.GetCorrectNumber(row, col)));
        Assert.True(puzzle.CheckBoard(out var counts));
        Assert.Equal([4, 4, 4, 4], counts);

        // The right number at (0, 1) is 2, so a 1 there moves one count: number 1 goes from 4 to 5
        // and number 2 from 4 to 3. Entry n - 1 holds the count of number n.
        puzzle.SetPlacedNumber(0, 1, 1);

        Assert.False(puzzle.CheckBoard(out counts));
        Assert.Equal([5, 3, 4, 4], counts);
    }

    [Fact]
    public void CheckBoard_fails_on_a_blank_cell_and_does_not_count_it()
    {
        var puzzle = TestPuzzles.Create(2, 2, (row, col) => row == col);

        Assert.False(puzzle.CheckBoard(out var counts));
        // Only the four clues on the diagonal are shown: one 1, no 2, one 3 and two 4s.
        Assert.Equal([1, 0, 1, 2], counts);
    }

    [Fact]
    public void CheckBoard_passes_when_every_non_clue_cell_holds_a_hint()
    {
        var puzzle = TestPuzzles.Create(2, 3, (row, col) => (row + col) % 3 == 0, shift: 4);
        FillCorrectly(puzzle, (p, row, col) => p.ShowHint(row, col));

        Assert.True(puzzle.CheckBoard(out var counts));
        Assert.All(counts, count => Assert.Equal(6, count));
    }

    /// <summary>
    /// Visits the cells row by row and leaves out clues, which refuse a placed number. The caller's
    /// action decides whether a cell gets its answer as a placed number or as a hint.
    /// </summary>
    private static void FillCorrectly(PuzzleData puzzle, Action<PuzzleData, int, int> fill)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) != CellType.Clue)
                {
                    fill(puzzle, row, col);
                }
            }
        }
    }
}
