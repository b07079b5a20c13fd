/*
 * Plays the game in the fixture's shared window through clicks and keys, then checks game objects,
 * pixel colours and the open popup. Each test begins with StartGame, which clears what an earlier
 * test left open and starts a new puzzle. Until waits for a state to arrive and UntilSettled lets
 * the window come to rest before the next input or screenshot. The theme outlives a test, so a
 * test that changes it sets it back to 0.
 */
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>The desktop behaviours through real X events, with screenshots kept under artifacts/ to look at.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class DesktopWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void A_click_on_a_switchs_knob_or_caption_flips_it()
    {
        var (window, _) = StartGame("easy");
        window.Click("game_settings_button");
        window.Until(() => Top(window) is GameSettingsPopup, "the game settings");
        window.UntilSettled();
        var mistakes = ((GameSettingsPopup)Top(window)!).mistakesToggle!;
        // The test compares with the value found, so it works whichever way the switch stands at
        // the start, and its two flips leave the setting as it was.
        var was = mistakes.IsOn;

        window.Tap(mistakes.handle!);
        window.Until(() => mistakes.IsOn != was, "the switch flipped by a click on its knob");
        window.UntilSettled();
        // The caption is not part of the switch: it is looked up by name among the children of the
        // switch's parent.
        window.Click(mistakes.SceneObject.Parent!.GetComponent<UIRect>()!.SceneObject.Children.Select(child => child.GetComponent<UIRect>()!).First(rect => rect.Name == "caption"));
        window.Until(() => mistakes.IsOn == was, "the switch flipped back by a click on its caption");
        window.Key("Escape");
        window.Until(() => Top(window) is null, "the settings closed");
    }

    [Fact]
    public void A_new_game_over_one_in_progress_is_asked_for_and_Escape_or_Enter_answers()
    {
        var (window, _) = StartGame("easy");
        // Kept to compare by reference later: after Escape the game must still hold this very
        // object, not an equal or restarted puzzle.
        var inProgress = Game(window).ActivePuzzleData;
        Screens(window).Home();
        window.UntilSettled();

        window.Click("difficulty_medium");
        window.Until(() => Top(window) is ConfirmPopup, "the confirmation");
        window.UntilSettled();
        window.MovePointerAside();
        window.Shot("confirm-new-game-light");
        window.Key("Escape");
        window.Until(() => Top(window) is null, "the confirmation closed");
        Assert.Same(inProgress, Game(window).ActivePuzzleData);

        SetTheme(window, 2);
        window.Tap("difficulty_medium");
        window.Until(() => Top(window) is ConfirmPopup, "the confirmation");
        window.UntilSettled();
        window.MovePointerAside();
        window.Shot("confirm-new-game-warm");
        window.Key("Return");
        window.Until(() => Screens(window).CurrentScreenId == GameManager.GameScreenId, "the new game");
        // Enter accepts the confirmation, so the active puzzle now belongs to the group that was
        // clicked.
        Assert.Equal("medium", Game(window).ActivePuzzleData!.groupId);
        SetTheme(window, 0);
    }

    [Fact]
    public void Pause_hides_the_board_and_a_key_brings_it_back()
    {
        var (window, board) = StartGame("easy");
        // Despite its name, this is the rectangle of cell (1, 1), and its X and Y are the top left
        // corner. The colour checks below look 2 pixels inside that corner.
        var center = window.WindowRect(board.boardCells[1][1].RectT!);

        window.Click("pause_button");
        var pause = window.Scene.FindComponent<GamePause>()!;
        window.Until(() => pause.IsPaused, "the game paused");
        window.MovePointerAside();
        var light = window.Shot("paused-light");
        // While paused, the spot where the cell was must show the theme's plain background.
        Pixels.AssertColor(GameThemes.ColorOf(ThemeColorIds.Background, 0), light, center.X + 2, center.Y + 2);

        SetTheme(window, 1);
        var dark = window.Shot("paused-dark");
        Pixels.AssertColor(GameThemes.ColorOf(ThemeColorIds.Background, 1), dark, center.X + 2, center.Y + 2);
        SetTheme(window, 0);

        window.Key("space");
        window.Until(() => !pause.IsPaused, "the game resumed");
        // If cell (4, 4) is blank, its number must still be -1, so the key that resumed the game
        // entered nothing there. For a clue the expression falls back to -1 and passes.
        Assert.Equal(-1, board.puzzleData!.GetNumber(4, 4) is var shown && board.puzzleData.GetCellType(4, 4) == PuzzleData.CellType.Blank ? shown : -1);
    }

    [Fact]
    public void Tab_reaches_the_settings_button_and_Enter_presses_it()
    {
        var (window, _) = StartGame("easy");
        var focus = window.Scene.FindComponent<KeyboardFocus>()!;
        // Stops at the button or after 20 presses, so a button that Tab cannot reach fails the
        // assertion below instead of looping for ever.
        for (var i = 0; i < 20 && focus.Focused?.SceneObject.Name != "game_settings_button"; i++)
        {
            window.Key("Tab");
        }

        Assert.Equal("game_settings_button", focus.Focused?.SceneObject.Name);
        window.MovePointerAside();
        window.Shot("focus-ring-on-settings");
        window.Key("Return");
        window.Until(() => Top(window) is GameSettingsPopup, "the game settings opened by Enter");
        window.UntilSettled();
        window.Key("Tab");
        window.Shot("focus-ring-in-settings");
        window.Key("Escape");
        window.Until(() => Top(window) is null, "the settings closed");
    }

    [Fact]
    public void Screens_of_conflicts_redo_sixteen_notes_and_the_keys_card_in_two_themes()
    {
        foreach (var (theme, name) in new[] { (0, "light"), (1, "dark") })
        {
            var (window, board) = StartGame("easy");
            SetTheme(window, theme);
            var puzzle = board.puzzleData!;
            var (row, col) = FirstBlankBesideAClue(puzzle);
            // The number of the clue just to the right; typed into the blank cell, it repeats
            // within the row and makes a certain conflict.
            var clash = puzzle.GetNumber(row, col + 1);
            board.SetCellsSelected(row, col);

            // Keys typed with no frame in between: a slow frame on a busy machine cannot turn a held key into repeats.
            window.TypeBetweenFrames(0, clash.ToString());
            window.Until(() => puzzle.GetNumber(row, col) == clash, "the clashing number");
            // Undo and then redo, so the conflict in the screenshot is the one that redo brought
            // back.
            window.TypeBetweenFrames(0, "ctrl+z");
            window.TypeBetweenFrames(0, "ctrl+y");
            window.MovePointerAside();
            var shot = window.Shot($"conflict-and-redo-{name}");
            // The clue is sampled, not the typed cell: it must take the conflict colour too. The
            // point lies 4 pixels from its left edge and 8 above its bottom.
            var cell = window.WindowRect(board.boardCells[row][col + 1].RectT!);
            Pixels.AssertColor(GameThemes.ColorOf(ThemeColorIds.CellConflict, theme), shot, cell.X + 4, cell.Y + cell.Height - 8);

            // The 16x16 board with every note filled in: the selected cell's notes also stand in full size below the board.
            StartGame("giant");
            // The result of StartGame is dropped because the board component is the same one; its
            // puzzleData has to be read again, as puzzle still refers to the easy game.
            var giant = board.puzzleData!;
            var (blankRow, blankCol) = FirstBlankBesideAClue(giant);
            board.SetCellsSelected(blankRow, blankCol);
            window.TypeBetweenFrames(0, "shift+f");
            window.Until(() => giant.GetNotes(blankRow, blankCol).Count > 0, "the notes filled");
            var strip = window.Scene.FindComponent<SelectedNotesStrip>()!.notesText!;
            // Notes are listed in ascending order with two spaces between: 3, 11 and 16 would read
            // "Notes  3  11  16".
            Assert.Equal("Notes  " + string.Join("  ", giant.GetNotes(blankRow, blankCol).Order()), strip.Text);
            window.MovePointerAside();
            window.Shot($"sixteen-with-notes-{name}");

            window.TypeBetweenFrames(0, "F1");
            window.Until(() => Top(window) is { } card && card.SceneObject.Name == "popup_keys", "the keys card");
            window.UntilSettled();
            window.Shot($"keys-card-{name}");
            // The same key closes the card again, so the next round starts without a popup.
            window.TypeBetweenFrames(0, "F1");
            window.Until(() => Top(window) is null, "the keys card closed");
        }

        var (last, _) = StartGame("easy");
        SetTheme(last, 0);
    }

    /// <summary>
    /// Brings the shared window to a fresh game of the given group, whatever screen or popup it was
    /// left on. Popups go first, then the game starts, and only once its screen has settled is the
    /// pointer moved and a pause undone.
    /// </summary>
    private (WindowDriver Window, PuzzleBoard Board) StartGame(string groupId)
    {
        var window = new WindowDriver(fixture.RequireApp());
        window.Scene.MakeCurrent();
        while (PopupManager.Instance!.ActivePopups.Count > 0)
        {
            // Hides from the top down. No frame runs inside this loop, so it ends only because
            // Hide(true) takes the popup off the list at once.
            PopupManager.Instance.ActivePopups[^1].Hide(true);
        }

        GameManager.Instance!.PlayNewGame(groupId);
        window.Until(() => Screens(window).CurrentScreenId == GameManager.GameScreenId, "the game screen");
        window.UntilSettled();

        // Without a window manager the keyboard goes to the window under the pointer; a pointer that
        // left the window on the way took the focus with it, which pauses the game.
        window.MovePointerAside();
        window.Scene.FindComponent<GamePause>()!.Resume();
        return (window, window.Scene.FindComponent<PuzzleBoard>()!);
    }

    /// <summary>
    /// The index is the one GameThemes.ColorOf takes, so a test can look up the colours it expects
    /// with the same number.
    /// </summary>
    private static void SetTheme(WindowDriver window, int index)
    {
        window.Scene.MakeCurrent();
        ThemeManager.Instance!.SetActiveTheme(index);
        window.UntilSettled();
    }

    private static ScreenManager Screens(WindowDriver window) => window.Scene.FindComponent<ScreenManager>()!;

    private static GameManager Game(WindowDriver window) => window.Scene.FindComponent<GameManager>()!;

    /// <summary>
    /// The last active popup is the top one. Null means none is open, which the tests wait for
    /// after closing one.
    /// </summary>
    private static Popup? Top(WindowDriver window)
    {
        var popups = window.Scene.FindComponent<PopupManager>()!.ActivePopups;
        return popups.Count > 0 ? popups[^1] : null;
    }

    /// <summary>
    /// Scans row by row and returns the first match. The column stops one short of the edge, at 7
    /// on a 9 × 9 board, so callers may use col + 1 without a check.
    /// </summary>
    private static (int Row, int Col) FirstBlankBesideAClue(PuzzleData puzzle)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col + 1 < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank && puzzle.GetCellType(row, col + 1) == PuzzleData.CellType.Clue)
                {
                    return (row, col);
                }
            }
        }

        throw new InvalidOperationException("No blank cell beside a clue.");
    }
}
