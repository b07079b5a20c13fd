/*
 * Drives the game and the puzzle editor by key presses and checks where each key takes effect:
 * cards, focus ring, home screen or undo history. The tests share one running app, so StartGame
 * first clears what an earlier test may have left: open popups, another screen, notes mode and a
 * pause. After a key, Until waits for the state it should cause, since the game handles input in
 * its own frames. TabTo moves the focus ring in the tests that need it on a certain button.
 */
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>The keyboard as the keys card describes it, through real key presses in the window.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class KeyboardWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void Escape_closes_the_step_hint_card_and_the_paused_card_before_it_leaves_the_game()
    {
        var window = StartGame("easy");
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        var pause = window.Scene.FindComponent<GamePause>()!;

        window.Key("question");
        window.Until(() => panel.Hinter.Stage == StepHintStage.Nudge, "the step hint card");
        window.Key("Escape");
        window.Until(() => panel.Hinter.Stage == StepHintStage.None, "the card closed by Escape");
        // The same Escape must not also leave the game: one press closes the card and nothing
        // more.
        Assert.Equal(GameManager.GameScreenId, Screens(window).CurrentScreenId);

        window.Key("p");
        window.Until(() => pause.IsPaused, "the Paused card");
        window.Key("Escape");
        window.Until(() => !pause.IsPaused, "the Paused card closed by Escape");
        Assert.Equal(GameManager.GameScreenId, Screens(window).CurrentScreenId);

        window.Key("Escape");
        window.Until(() => Screens(window).CurrentScreenId == "main", "home, once no card is open");
    }

    [Fact]
    public void Tab_reaches_the_number_buttons_in_the_game_and_the_editor_and_Enter_presses_one()
    {
        var window = StartGame("easy");
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var puzzle = board.puzzleData!;
        var (row, col) = FirstBlank(puzzle);
        // A number button acts on the selected cell, so the blank one is selected before the focus
        // moves.
        board.SetCellsSelected(row, col);
        var focus = window.Scene.FindComponent<KeyboardFocus>()!;
        var target = board.numberButtons[puzzle.GetCorrectNumber(row, col) - 1];

        TabTo(window, focus, target);
        window.Key("Return");
        window.Until(() => puzzle.GetNumber(row, col) == puzzle.GetCorrectNumber(row, col), "the number pressed by Enter");

        // The editor is shown directly, without going home, so the focus ring has to cope with a
        // change of screen under it.
        Screens(window).Show(OwnPuzzles.EditorScreenId);
        window.UntilSettled();
        var editorBoard = window.Scene.FindComponents<OwnPuzzleBoard>().Single();
        TabTo(window, focus, editorBoard.NumberButtons[0]);
        window.MovePointerAside();
        window.Shot("focus-ring-on-an-editor-number");
    }

    [Fact]
    public void Enter_presses_OK_on_the_step_hints_wrong_number_notice()
    {
        var window = StartGame("easy");
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var panel = window.Scene.FindComponent<StepHintPanel>()!;
        var puzzle = board.puzzleData!;
        var (row, col) = FirstBlank(puzzle);
        board.SetCellsSelected(row, col);
        // The next number after the correct one, wrapping at the board size: on a 9 by 9 board 4
        // gives 5, and 9 gives 1.
        var wrong = (puzzle.GetCorrectNumber(row, col) % puzzle.boardSize) + 1;
        window.TypeBetweenFrames(0, wrong.ToString(System.Globalization.CultureInfo.InvariantCulture));
        window.Until(() => puzzle.GetNumber(row, col) == wrong, "the wrong number on the board");
        // Moves the selection away, so that the last check can see the notice bring it back to the
        // wrong number.
        board.SetCellsSelected(0, 0);

        window.Key("question");
        window.Until(() => panel.Hinter.Stage == StepHintStage.WrongNumber, "the wrong number notice");
        window.Key("Return");
        window.Until(() => panel.Hinter.Stage == StepHintStage.None, "the notice closed by Enter");
        Assert.Equal((row, col), (board.selectedRow, board.selectedCol));
    }

    [Fact]
    public void Enter_continues_the_game_from_home_after_the_focus_ring_was_on_the_top_bar_in_the_game()
    {
        var window = StartGame("easy");
        var focus = window.Scene.FindComponent<KeyboardFocus>()!;
        // Puts the ring on a button that belongs to the game's top bar, so that Enter at home
        // would go astray if the ring's old place still counted.
        TabTo(window, focus, window.Find("settings_button").SceneObject.GetComponent<Button>()!);

        window.Key("Escape");
        window.Until(() => Screens(window).CurrentScreenId == "main", "home");
        window.UntilSettled();
        window.Key("Return");
        window.Until(() => Screens(window).CurrentScreenId == GameManager.GameScreenId, "the game continued by Enter");
        // The game must continue at once, with no popup opened by the Enter.
        Assert.Empty(window.Scene.FindComponent<PopupManager>()!.ActivePopups);
    }

    [Fact]
    public void In_the_editor_Clear_is_undone_by_Ctrl_Z_and_redone_by_the_Redo_button()
    {
        var window = new WindowDriver(fixture.RequireApp());
        window.GoHome();
        window.Key("o");
        window.Until(() => Screens(window).CurrentScreenId == OwnPuzzles.EditorScreenId, "the editor");
        window.UntilSettled();
        var editor = window.Scene.FindComponent<OwnPuzzleEditor>()!;
        // Starts from an empty board, because givens left in the editor would upset the count of
        // two below.
        window.Click("clear_button");
        // Home sets the starting cell and Right moves on before the 3, so the two digits land in
        // different cells.
        window.TypeBetweenFrames(20, "Home", "5", "Right", "3");
        window.Until(() => editor.Givens.Count(given => given >= 0) == 2, "two givens typed");
        // A copy of the givens as typed, to compare with after each undo; a negative entry is an
        // empty cell.
        var typed = editor.Givens.ToArray();

        window.Click("clear_button");
        window.Until(() => editor.Givens.All(given => given < 0), "the board cleared");
        window.TypeBetweenFrames(0, "ctrl+z");
        window.Until(() => editor.Givens.SequenceEqual(typed), "the givens back after Ctrl+Z");
        // Undo by key and redo by button work on the same history, so each must pick up where the
        // other stopped.
        window.Click("own_redo_button");
        window.Until(() => editor.Givens.All(given => given < 0), "the clear done again by Redo");
        window.Click("own_undo_button");
        window.Until(() => editor.Givens.SequenceEqual(typed), "the givens back after Undo");
        window.MovePointerAside();
        window.Shot("editor-after-undo");
        window.GoHome();
    }

    /// <summary>Presses Tab until the ring is on <paramref name="target"/>; fails when it never gets there.</summary>
    private static void TabTo(WindowDriver window, KeyboardFocus focus, Component target)
    {
        // Sixty presses are the limit, so an unreachable target ends in the failed assertion below
        // rather than an endless loop. Scene objects are compared because the focused component
        // and the target may be different components of one object.
        for (var i = 0; i < 60 && !ReferenceEquals(focus.Focused?.SceneObject, target.SceneObject); i++)
        {
            window.Key("Tab");
        }

        Assert.Same(target.SceneObject, focus.Focused?.SceneObject);
    }

    /// <summary>
    /// Searches row by row from the top left, so the same puzzle gives the same cell; throws when
    /// there is none.
    /// </summary>
    private static (int Row, int Col) FirstBlank(PuzzleData puzzle)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    return (row, col);
                }
            }
        }

        throw new InvalidOperationException("No blank cell.");
    }

    /// <summary>
    /// Brings the shared app to a fresh game of the given group, with the board settled, notes off
    /// and the game not paused. The order matters: popups are closed before going home, and the
    /// pause is lifted last, after the pointer has moved.
    /// </summary>
    private WindowDriver StartGame(string groupId)
    {
        var window = new WindowDriver(fixture.RequireApp());
        window.Scene.MakeCurrent();
        // Closes popups from the last opened down. The loop ends only because Hide(true) takes the
        // popup off the active list at once.
        while (PopupManager.Instance!.ActivePopups.Count > 0)
        {
            PopupManager.Instance.ActivePopups[^1].Hide(true);
        }

        // From home, as a player starts a game: an earlier test may have left another screen
        // behind this one, and Escape goes back to it.
        window.GoHome();
        GameManager.Instance!.PlayNewGame(groupId);
        window.Until(() => Screens(window).CurrentScreenId == GameManager.GameScreenId, "the game screen");
        window.UntilSettled();

        // Notes stay switched on from game to game: an earlier test may have left them on, and a
        // typed digit would then be a note.
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        // ToggleNotes flips the mode, so calling it without this check would switch notes on when
        // they are off.
        if (board.isNotesOn)
        {
            board.ToggleNotes();
        }

        // Without a window manager the keyboard goes to the window under the pointer; a pointer that
        // left the window on the way took the focus with it, which pauses the game.
        window.MovePointerAside();
        window.Scene.FindComponent<GamePause>()!.Resume();
        return window;
    }

    private static ScreenManager Screens(WindowDriver window) => window.Scene.FindComponent<ScreenManager>()!;
}
