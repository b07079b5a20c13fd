/*
 * Plays a real game through its board and checks what selecting, numbering, noting, erasing,
 * undoing and hinting leave behind. Tests of single moves mostly start from
 * PlayNineWithNotesOfFour, while those about number buttons and completion play the small "easy"
 * puzzle. A test acts on Board, then compares up to four traces of the action: the sounds, the
 * drawn cell, the puzzle's own record and its undo stack. Sounds pile up until TakeSounds hands
 * them over and empties the list, so a test must drain the sounds of its setup before the action
 * it measures.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class BoardActionTests : IDisposable
{
    private static readonly Color PlacedText = TestGame.FirstRunColor(ThemeColorIds.PlacedText);
    private static readonly Color HintText = TestGame.FirstRunColor(ThemeColorIds.HintText);
    private static readonly Color IncorrectText = TestGame.FirstRunColor(ThemeColorIds.IncorrectText);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// game, and a setting changed in one does not reach another through this field.
    /// </summary>
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    private PuzzleBoard Board => game.Board;

    /// <summary>
    /// Looked up on each use, so it follows the board to whichever puzzle it shows now; a puzzle
    /// must have been started first.
    /// </summary>
    private PuzzleData Puzzle => game.Board.puzzleData!;

    /// <summary>
    /// Reads the drawn cell, not the puzzle's record: note n sits in slot n - 1, and one child in
    /// the slot means the note is drawn.
    /// </summary>
    private bool ShowsNote(int row, int col, int note) => game.Cell(row, col).noteSlots[note - 1].Children.Count == 1;

    /// <summary>The 9x9 puzzle with note 4 in (0, 7), (6, 3) and (1, 4), peers of (0, 3) whose answer is 4, and in (5, 5), which is not.</summary>
    private void PlayNineWithNotesOfFour(bool showIncorrect = true)
    {
        var puzzle = TestPuzzles.Nine();
        foreach (var (row, col) in new[] { (0, 7), (6, 3), (1, 4), (5, 5) })
        {
            // Toggled on the puzzle before play starts, not through the board, so these notes add
            // no undo step and the tests can count steps from zero.
            puzzle.ToggleNote(row, col, 4);
        }

        game.Game.SetGameSetting("mistakes", showIncorrect);
        game.Game.PlayGame(puzzle);
        Board.SetCellsSelected(0, 3);
        game.TakeSounds();
    }

    /// <summary>
    /// The three peers each cover one rule for (0, 3): (0, 7) shares its row, (6, 3) its column and
    /// (1, 4) its box, while (5, 5) shares none and must keep its note.
    /// </summary>
    [Fact]
    public void A_placed_number_clears_its_note_from_row_column_and_box_and_one_undo_brings_all_back()
    {
        PlayNineWithNotesOfFour();

        Board.SetNumber(4);

        Assert.Equal(["number-placed"], game.TakeSounds());
        Assert.False(ShowsNote(0, 7, 4) || ShowsNote(6, 3, 4) || ShowsNote(1, 4, 4));
        Assert.True(ShowsNote(5, 5, 4));
        Assert.Single(Puzzle.undoStack);

        // Moves the selection away first, so that finding it on (0, 3) afterwards shows that undo
        // itself selects the cell it restores.
        Board.SetCellsSelected(8, 8);
        Board.Undo();

        Assert.Equal(["erased"], game.TakeSounds());
        Assert.Equal((0, 3), (Board.selectedRow, Board.selectedCol));
        Assert.Equal(PuzzleData.CellType.Blank, Puzzle.GetCellType(0, 3));
        Assert.Equal("", game.Cell(0, 3).numberText!.Text);
        Assert.True(ShowsNote(0, 7, 4) && ShowsNote(6, 3, 4) && ShowsNote(1, 4, 4));
        Assert.Empty(Puzzle.undoStack);
    }

    [Theory]
    [InlineData(true, "number-incorrect", true)]
    [InlineData(false, "number-placed", false)]
    public void A_wrong_number_is_marked_and_keeps_notes_only_while_mistakes_are_shown(bool showIncorrect, string sound, bool notesKept)
    {
        PlayNineWithNotesOfFour(showIncorrect);
        Board.SetCellsSelected(0, 4);   // its answer is 5, so a 4 is wrong

        Board.SetNumber(4);

        Assert.Equal([sound], game.TakeSounds());
        Assert.Equal(showIncorrect ? IncorrectText : PlacedText, game.Cell(0, 4).numberText!.Color);
        // Only two of the notes are checked, as (0, 7) shares the row of (0, 4) and (1, 4) its
        // column and box, but (6, 3) is no peer of it.
        Assert.Equal(notesKept, ShowsNote(0, 7, 4));
        Assert.Equal(notesKept, ShowsNote(1, 4, 4));
    }

    [Fact]
    public void Turning_mistakes_off_redraws_a_wrong_number_in_the_placed_style()
    {
        PlayNineWithNotesOfFour();
        Board.SetCellsSelected(0, 4);
        Board.SetNumber(4);

        game.Game.SetGameSetting("mistakes", false);

        Assert.Equal(PlacedText, game.Cell(0, 4).numberText!.Color);
        // The redraw must not cost the player the selected cell.
        Assert.Equal((0, 4), (Board.selectedRow, Board.selectedCol));
    }

    [Fact]
    public void With_note_clearing_off_a_placed_number_leaves_the_notes()
    {
        PlayNineWithNotesOfFour();
        game.Game.SetGameSetting("notes", false);
        Board.SetCellsSelected(0, 3);

        Board.SetNumber(4);

        Assert.True(ShowsNote(0, 7, 4) && ShowsNote(6, 3, 4) && ShowsNote(1, 4, 4));
    }

    [Fact]
    public void Pressing_the_number_a_cell_already_shows_plays_nothing_and_leaves_no_undo_step()
    {
        PlayNineWithNotesOfFour();
        Board.SetNumber(4);
        game.TakeSounds();

        Board.SetNumber(4);

        Assert.Empty(game.TakeSounds());
        // The one step belongs to the first press; a second step here would make the player undo
        // twice for one visible change.
        Assert.Single(Puzzle.undoStack);
    }

    [Fact]
    public void In_notes_mode_a_number_toggles_a_note_and_clears_a_placed_number()
    {
        PlayNineWithNotesOfFour();
        // Puts a number in the cell for the note to replace; its sound is dropped below so that
        // only the note's is compared.
        Board.SetNumber(2);
        Board.ToggleNotes();
        game.TakeSounds();

        Board.SetNumber(6);

        Assert.Equal(["number-placed"], game.TakeSounds());
        Assert.Equal(PuzzleData.CellType.Blank, Puzzle.GetCellType(0, 3));
        Assert.True(ShowsNote(0, 3, 6));
        // A cell that shows no number reports -1.
        Assert.Equal(-1, game.Cell(0, 3).Number);

        Board.SetNumber(6);

        Assert.Equal(["erased"], game.TakeSounds());
        Assert.False(ShowsNote(0, 3, 6));
    }

    [Fact]
    public void The_notes_switch_shows_its_state_and_survives_a_new_game()
    {
        PlayNineWithNotesOfFour();

        Board.ToggleNotes();
        Assert.Equal(("ON", Board.noteOnColor), (Board.noteOnOffText!.Text, Board.noteOnOffBkgImage!.Color));
        game.Game.PlayNewGame("hard");
        Assert.True(Board.isNotesOn);

        Board.ToggleNotes();
        Assert.Equal(("OFF", Board.noteOffColor), (Board.noteOnOffText!.Text, Board.noteOnOffBkgImage!.Color));
    }

    [Fact]
    public void Clue_and_hint_cells_ignore_numbers_erase_and_hints_silently()
    {
        // Opened before the game starts, so an error logged at any point of the test would be
        // caught.
        using var log = Log.Capture();
        PlayNineWithNotesOfFour();
        Board.SetCellsSelected(0, 1);
        // Turns (0, 1) into a hint cell; (0, 0) in the loop is the clue. The hint adds no undo
        // step of its own, so the stack can be expected empty at the end.
        Board.Hint();
        game.TakeSounds();

        foreach (var (row, col) in new[] { (0, 0), (0, 1) })
        {
            Board.SetCellsSelected(row, col);
            Board.SetNumber(3);
            Board.Erase();
            Board.Hint();
        }

        Assert.Empty(game.TakeSounds());
        Assert.Empty(Puzzle.undoStack);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Undo_after_a_hint_never_brings_back_a_note_the_hint_cleared_from_its_peers()
    {
        // Starts without prepared notes, because these must be entered through the board to get
        // undo steps. The 6 in (5, 5) goes in first and so lies beneath the 4 in (0, 7). The hint
        // in (0, 3) reveals 4 and clears the peer's note, which leaves the 6 as the step to undo.
        game.Game.PlayGame(TestPuzzles.Nine());
        Board.ToggleNotes();
        Board.SetCellsSelected(5, 5);
        Board.SetNumber(6);
        Board.SetCellsSelected(0, 7);
        Board.SetNumber(4);
        Board.ToggleNotes();

        Board.SetCellsSelected(0, 3);
        Board.Hint();
        Assert.Empty(Puzzle.GetNotes(0, 7));

        // The note's own step went with the note; the undo takes back the step before it.
        Board.Undo();
        Assert.Empty(Puzzle.GetNotes(0, 7));
        Assert.False(ShowsNote(0, 7, 4));
        Assert.Empty(Puzzle.GetNotes(5, 5));
        Assert.Empty(Puzzle.undoStack);
    }

    [Fact]
    public void Erasing_a_blank_cell_sounds_but_leaves_no_undo_step_and_undo_with_no_history_is_silent()
    {
        PlayNineWithNotesOfFour();
        Board.SetCellsSelected(7, 7);

        Board.Erase();
        Board.Undo();

        // One sound for two calls: it comes from Erase, and Undo adds none.
        Assert.Equal(["erased"], game.TakeSounds());
        Assert.Empty(Puzzle.undoStack);
    }

    [Fact]
    public void Erase_clears_notes_as_one_undo_step()
    {
        PlayNineWithNotesOfFour();
        Board.SetCellsSelected(5, 5);

        Board.Erase();
        Assert.False(ShowsNote(5, 5, 4));

        Board.Undo();
        Assert.True(ShowsNote(5, 5, 4));
    }

    [Fact]
    public void A_hint_reveals_the_answer_over_a_wrong_number_in_the_hint_style_without_an_undo_step()
    {
        PlayNineWithNotesOfFour();
        Board.SetNumber(7);
        game.TakeSounds();

        Board.Hint();

        Assert.Equal(["hint-placed"], game.TakeSounds());
        Assert.Equal(PuzzleData.CellType.Hint, Puzzle.GetCellType(0, 3));
        Assert.Equal(("4", HintText), (game.Cell(0, 3).numberText!.Text, game.Cell(0, 3).numberText!.Color));
        // Empty although 7 was entered by hand before, so no step is left that could put the 7
        // back over the hint.
        Assert.Empty(Puzzle.undoStack);
    }

    [Fact]
    public void A_number_button_hides_once_its_number_stands_n_times_wrong_ones_included()
    {
        game.Game.PlayNewGame("easy");   // 2 and 3 each stand three times; 1 and 4 are complete
        // Button n is at index n - 1, and counts as visible only when it is fully opaque and also
        // takes input.
        bool Visible(int number) => Board.numberButtons[number - 1].CG is { Alpha: 1f, Interactable: true, BlocksInput: true };
        Assert.Equal([false, true, true, false], Enumerable.Range(1, 4).Select(Visible));

        Board.SetCellsSelected(3, 2);
        // The count goes by what stands on the board, right or wrong: three 3s plus this one make
        // four, the size of the board, and erasing it brings the count back to three.
        Board.SetNumber(3);   // wrong there, but a fourth 3
        Assert.False(Visible(3));

        Board.Erase();
        Assert.True(Visible(3));
    }

    [Fact]
    public void With_hiding_off_every_number_button_stays_visible()
    {
        game.Game.SetGameSetting("numbers", false);

        game.Game.PlayNewGame("easy");

        // In this puzzle 1 and 4 are complete from the start, so their buttons would be hidden if
        // the setting were ignored.
        Assert.All(Board.numberButtons, button => Assert.Equal(1f, button.CG.Alpha));
    }

    [Fact]
    public void A_hint_on_the_last_open_cell_reports_completion_once_then_sounds_completion_and_the_hint()
    {
        game.Game.PlayNewGame("easy");
        // The puzzle has two open cells. Filling (3, 2) by hand leaves (3, 3) for the hint to
        // finish.
        Board.SetCellsSelected(3, 2);
        Board.SetNumber(2);
        Board.SetCellsSelected(3, 3);
        game.TakeSounds();

        Board.Hint();

        Assert.Equal(["puzzle-complete", "hint-placed"], game.TakeSounds());
        Assert.Null(game.Game.ActivePuzzleData);
        // A count of exactly 1 is what shows that the completion was reported once.
        Assert.Equal(1, game.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted);
        Assert.Equal(PopupState.Showing, game.Get<PuzzleCompletePopup>().State);
    }

    [Fact]
    public void A_finished_puzzle_rebuilt_by_a_setting_or_theme_change_is_not_reported_again()
    {
        game.Game.PlayNewGame("easy");
        Board.SetCellsSelected(3, 2);
        Board.SetNumber(2);
        Board.SetCellsSelected(3, 3);
        Board.SetNumber(3);
        // Read after the puzzle is finished, so anything completion did to the amount is already
        // included and only a second report could change it.
        var hints = game.Get<CurrencyManager>().GetAmount("hints");
        game.TakeSounds();

        game.Game.SetGameSetting("numbers", false);
        game.Get<ThemeManager>().SetActiveTheme(1);

        Assert.Empty(game.TakeSounds());
        Assert.Equal(1, game.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted);
        Assert.Equal(hints, game.Get<CurrencyManager>().GetAmount("hints"));
        Assert.Single(game.Get<PopupManager>().ActivePopups);
        Assert.Same(Puzzle, Board.puzzleData);   // the finished board is still shown under the popup
    }

    /// <summary>
    /// The two values lie just outside either end of the 1 to 9 range.
    /// </summary>
    [Theory]
    [InlineData(0, "[PuzzleBoard] SetNumber(int number) : The given number is out of bounds for the board, number: 0, bounds:[1,9]")]
    [InlineData(10, "[PuzzleBoard] SetNumber(int number) : The given number is out of bounds for the board, number: 10, bounds:[1,9]")]
    public void A_number_outside_the_board_is_refused_with_an_error(int number, string message)
    {
        PlayNineWithNotesOfFour();
        using var log = Log.Capture();

        Board.SetNumber(number);

        Assert.Equal([message], log.Errors.Select(entry => entry.Message));
        Assert.Empty(Puzzle.undoStack);
        Assert.Empty(game.TakeSounds());
    }

    [Fact]
    public void A_number_without_a_selection_is_refused_with_an_error()
    {
        PlayNineWithNotesOfFour();
        // Takes the selection away. The 3 pressed next is within range, so the missing selection
        // is the only ground for refusing it.
        Board.Clear();
        using var log = Log.Capture();

        Board.SetNumber(3);

        Assert.Equal(["[PuzzleBoard] SetNumber(int number) : Could not set number."], log.Errors.Select(entry => entry.Message));
    }
}
