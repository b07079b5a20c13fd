/*
 * Presses keys and the hint button in a running game and checks the puzzle data, the selection,
 * the hint balance and the open popups. PlayHard starts the game for nearly all tests, and most
 * then select (4, 4), a blank cell there. Selecting first matters, because digits, erasing and
 * hints act on the selected cell.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameKeyboardAndHintTests : IDisposable
{
    /// <summary>
    /// A single starting hint lets one use empty the balance, so the next attempt meets the case
    /// with none left.
    /// </summary>
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform, startingHints: 1));

    public void Dispose() => game.Dispose();

    private PuzzleBoard Board => game.Board;

    private PuzzleData Puzzle => game.Board.puzzleData!;

    private void PlayHard()
    {
        game.Game.PlayNewGame("hard");
        game.Frames(1);
    }

    [Theory]
    [InlineData(Key.D5, 5)]
    [InlineData(Key.Keypad7, 7)]
    [InlineData(Key.D9, 9)]
    public void A_digit_key_places_its_number_in_the_selected_cell(Key key, int number)
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);

        game.TapKey(key);

        Assert.Equal(number, Puzzle.GetNumber(4, 4));
    }

    [Fact]
    public void Letters_enter_ten_to_sixteen_on_a_sixteen_board_and_nothing_on_a_smaller_one()
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);
        game.TapKey(Key.A);
        // A blank cell reads as -1. The letter A stands for 10, which a board of nine numbers does
        // not have.
        Assert.Equal(-1, Puzzle.GetNumber(4, 4));

        game.Game.PlayGame(TestPuzzles.Create(4, 4));
        Board.SetCellsSelected(4, 4);
        game.TapKey(Key.G);
        Assert.Equal(16, Puzzle.GetNumber(4, 4));
        // G has just placed 16 in this cell, so A also shows that a new number replaces a placed
        // one.
        game.TapKey(Key.A);
        Assert.Equal(10, Puzzle.GetNumber(4, 4));
    }

    [Theory]
    [InlineData(0, 0, Key.Left, 0, 0)]
    [InlineData(0, 0, Key.Up, 0, 0)]
    [InlineData(0, 0, Key.Right, 0, 1)]
    [InlineData(0, 0, Key.Down, 1, 0)]
    [InlineData(8, 8, Key.Right, 8, 8)]
    [InlineData(8, 8, Key.Down, 8, 8)]
    [InlineData(4, 4, Key.Left, 4, 3)]
    [InlineData(4, 4, Key.Up, 3, 4)]
    public void Arrow_keys_move_the_selection_and_stop_at_the_edges(int row, int col, Key key, int toRow, int toCol)
    {
        PlayHard();
        Board.SetCellsSelected(row, col);

        game.TapKey(key);

        Assert.Equal((toRow, toCol), (Board.selectedRow, Board.selectedCol));
    }

    [Fact]
    public void Keys_switch_notes_erase_and_undo()
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);

        game.TapKey(Key.N);
        game.TapKey(Key.D3);
        Assert.True(Board.isNotesOn);
        Assert.Equal([3], Puzzle.GetNotes(4, 4));

        game.TapKey(Key.Backspace);
        Assert.Empty(Puzzle.GetNotes(4, 4));

        // Z alone must leave the erased note gone; with Control it undoes the erasing and brings
        // the 3 back.
        game.TapKey(Key.Z);
        Assert.Empty(Puzzle.GetNotes(4, 4));
        game.TapKey(Key.Z, withControl: true);
        Assert.Equal([3], Puzzle.GetNotes(4, 4));

        // Notes are switched off again, so that the 2 is placed as a number and Delete has one to
        // remove.
        game.TapKey(Key.N);
        game.TapKey(Key.D2);
        game.TapKey(Key.Delete);
        Assert.Equal(-1, Puzzle.GetNumber(4, 4));
    }

    [Fact]
    public void Keys_do_nothing_away_from_the_game_screen_or_under_a_popup()
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);

        game.Get<PopupManager>().Show("game_settings");
        game.TapKey(Key.D5);
        game.TapKey(Key.Right);
        Assert.Equal((-1, 4), (Puzzle.GetNumber(4, 4), Board.selectedCol));

        // Without closing the popup first, the check on the main screen could pass because of the
        // popup alone.
        game.TapKey(Key.Escape);   // closes the popup
        game.Get<ScreenManager>().Show("main");
        game.TapKey(Key.D5);
        Assert.Equal(-1, Puzzle.GetNumber(4, 4));
    }

    [Fact]
    public void A_hint_costs_one_and_with_none_left_opens_the_not_enough_popup_instead()
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);

        game.TapKey(Key.H);
        Assert.Equal(PuzzleData.CellType.Hint, Puzzle.GetCellType(4, 4));
        Assert.Equal(0, game.Get<CurrencyManager>().GetAmount("hints"));

        Board.SetCellsSelected(4, 5);
        // The first hint came from the key and this one comes from the button, so both ways in are
        // used. The refused hint must leave the cell blank and the balance at 0, not below.
        game.Get<HintButton>().GetComponent<Button>()!.Press();

        Assert.Equal(PuzzleData.CellType.Blank, Puzzle.GetCellType(4, 5));
        Assert.Equal(0, game.Get<CurrencyManager>().GetAmount("hints"));
        Assert.Equal([game.Get<NotEnoughCurrencyPopup>()], game.Get<PopupManager>().ActivePopups);
        Assert.Equal(("Out of hints", "Solve a puzzle to earn another hint."), (game.Get<NotEnoughCurrencyPopup>().titleText!.Text, game.Get<NotEnoughCurrencyPopup>().messageText!.Text));
    }

    [Theory]
    [InlineData(0, 0)]   // the clue
    [InlineData(4, 4)]   // a hint given before
    public void No_hint_is_spent_on_a_cell_a_hint_would_not_change(int row, int col)
    {
        PlayHard();
        Board.SetCellsSelected(4, 4);
        // The board's own Hint fills the cell without touching the balance. One hint is therefore
        // still there for TakeHint to spend, and it must remain, with no popup opened.
        Board.Hint();
        Board.SetCellsSelected(row, col);

        game.Get<HintButton>().TakeHint();

        Assert.Equal(1, game.Get<CurrencyManager>().GetAmount("hints"));
        Assert.Empty(game.Get<PopupManager>().ActivePopups);
    }
}
