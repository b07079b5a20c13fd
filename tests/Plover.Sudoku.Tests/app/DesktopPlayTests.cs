/*
 * Plays the game through a headless driver and checks what a desktop player sees: typed keys, undo
 * and redo, popups, pause, notes, hints, colours and keyboard focus. Most tests start with
 * StartWithTwoBlanksSideBySide, which deals an easy game and selects the left cell of a blank
 * pair, then send input through Type or taps. Type runs one frame by itself; anything that opens,
 * closes or changes screen needs a Wait before it is checked. Results are read from the puzzle,
 * the board cells and the popup list.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The game as a desktop player meets it: keys in the order typed, redo, pause, confirmations, the keyboard everywhere.</summary>
public sealed class DesktopPlayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case has its own game,
    /// which Dispose ends.
    /// </summary>
    private readonly GameDriver game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Every key down and up between the same two frames, then one frame.</summary>
    private void Type(params (Key Key, KeyModifiers Modifiers)[] keys)
    {
        var next = InputSystem.Of(game.Scene).Next;
        foreach (var (key, modifiers) in keys)
        {
            // Each key is released before the next goes down, so none is still held when the frame
            // runs: the game has to act on the sequence of presses, not on the keys held at that
            // moment.
            next.PressKey(key, modifiers, repeat: false);
            next.ReleaseKey(key);
        }

        game.Frames(1);
    }

    private void Type(params Key[] keys) => Type([.. keys.Select(key => (key, KeyModifiers.None))]);

    /// <summary>
    /// Call it from the home screen with no game in progress, or the difficulty card asks for
    /// confirmation first. The left cell of the pair stays selected, so a digit goes there and
    /// Right moves to the second blank.
    /// </summary>
    private (int Row, int Col) StartWithTwoBlanksSideBySide()
    {
        game.Tap("difficulty_easy");
        game.Wait(0.5f);
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToHashSet();
        // A column past the right edge is not in the set, so both cells lie in one row; First
        // throws if the puzzle has no such pair.
        var (row, col) = blanks.First(cell => blanks.Contains((cell.Row, cell.Col + 1)));
        game.TapCell(row, col);
        return (row, col);
    }

    [Fact]
    public void Keys_typed_between_two_frames_act_in_the_order_typed()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();

        Type(Key.D4, Key.Right, Key.D6);

        // If the digits were handled apart from the arrow, both would land in one cell.
        Assert.Equal((4, 6), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
    }

    [Theory]
    [InlineData(Key.Y, KeyModifiers.Control)]
    [InlineData(Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    public void Undo_and_redo_by_key_and_button_and_a_new_move_ends_the_redo(Key redoKey, KeyModifiers redoModifiers)
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        Type(Key.D4, Key.Right, Key.D6);

        // Both undos arrive in one frame and must both count.
        Type((Key.Z, KeyModifiers.Control), (Key.Z, KeyModifiers.Control));
        Assert.Equal((-1, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
        Type((redoKey, redoModifiers));
        // One redo brings back only the older move, the 4; the 6 waits for the next. An empty cell
        // reads as -1.
        Assert.Equal((4, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
        game.Tap("redo_button");
        Assert.Equal(6, game.Puzzle.GetNumber(row, col + 1));

        game.Tap("undo_button");
        // The 6 has just been undone and could be redone. The new move goes into the first cell,
        // so a redo that outlived it would show as a 6 in the second.
        game.TapCell(row, col);
        Type(Key.D2);
        Type((redoKey, redoModifiers));
        Assert.Equal((2, -1), (game.Puzzle.GetNumber(row, col), game.Puzzle.GetNumber(row, col + 1)));
    }

    /// <summary>
    /// The last popup in the list is the one on top; null means none is open.
    /// </summary>
    private Popup? TopPopup()
    {
        var popups = game.Scene.FindComponent<PopupManager>()!.ActivePopups;
        return popups.Count > 0 ? popups[^1] : null;
    }

    private void BackHome()
    {
        Type(Key.Escape);
        game.Wait(0.5f);
        Assert.Equal("main", game.CurrentScreen);
    }

    [Theory]
    [InlineData(true, Key.Escape, false)]
    [InlineData(true, Key.Enter, true)]
    [InlineData(false, Key.Escape, false)]
    [InlineData(false, Key.Enter, true)]
    public void A_new_game_over_one_in_progress_is_asked_for_first(bool byKey, Key answer, bool started)
    {
        StartWithTwoBlanksSideBySide();
        // The puzzle object is kept so that its identity, not its content, tells whether a new
        // game was dealt.
        var inProgress = game.Puzzle;
        BackHome();

        if (byKey)
        {
            Type(Key.D3);   // the third difficulty, after Mini and Easy
        }
        else
        {
            game.Tap("difficulty_medium");
        }

        game.Wait(0.4f);
        var popup = Assert.IsType<ConfirmPopup>(TopPopup());
        Assert.Equal("Start a new Medium game?", popup.titleText!.Text);
        Assert.Equal("Your Easy game in progress will be lost.", popup.messageText!.Text);
        // Asking alone must not replace the game; only the answer may.
        Assert.Same(inProgress, game.Game.ActivePuzzleData);

        Type(answer);
        game.Wait(0.5f);

        // Escape keeps the same object, the home screen and the easy group; Enter must change all
        // three.
        Assert.Equal(started, !ReferenceEquals(inProgress, game.Game.ActivePuzzleData));
        Assert.Equal(started ? "game" : "main", game.CurrentScreen);
        Assert.Equal(started ? "medium" : "easy", game.Game.ActivePuzzleData!.groupId);
    }

    /// <summary>Ctrl+N in a game asks like the difficulty cards and deals the game's own difficulty; from home with no game, the first difficulty at once.</summary>
    [Theory]
    [InlineData(Key.Escape, false)]
    [InlineData(Key.Enter, true)]
    public void Ctrl_N_starts_a_new_game_of_the_current_difficulty_after_asking(Key answer, bool started)
    {
        // No game exists yet, so there is nothing to lose and Mini starts without a question.
        Type((Key.N, KeyModifiers.Control));
        game.Wait(0.5f);
        Assert.Equal(("game", "mini"), (game.CurrentScreen, game.Game.ActivePuzzleData!.groupId));
        BackHome();
        // The Mini game is now in progress, so the Medium card asks and the Enter below confirms
        // it.
        game.Tap("difficulty_medium");
        game.Wait(0.4f);
        Type(Key.Enter);
        game.Wait(0.5f);
        var inProgress = game.Puzzle;

        Type((Key.N, KeyModifiers.Control));
        game.Wait(0.4f);
        var popup = Assert.IsType<ConfirmPopup>(TopPopup());
        Assert.Equal("Start a new Medium game?", popup.titleText!.Text);
        // A second Ctrl+N while the question is open must not stack another: one answer has to
        // leave no popup at all.
        Type((Key.N, KeyModifiers.Control));
        Type(answer);
        game.Wait(0.5f);

        Assert.Null(TopPopup());
        Assert.Equal(started, !ReferenceEquals(inProgress, game.Game.ActivePuzzleData));
        // Screen and difficulty are the same for both answers, so only the identity check above
        // tells a new Medium game from the old one.
        Assert.Equal(("game", "medium"), (game.CurrentScreen, game.Game.ActivePuzzleData!.groupId));
    }

    [Fact]
    public void F11_switches_full_screen_with_or_without_a_card_open()
    {
        var application = (HeadlessApplicationHost)game.Scene.Platform.Application;
        Type(Key.F11);
        Assert.True(application.IsFullScreen);
        Type(Key.F1);
        game.Wait(0.4f);
        Type(Key.F11);
        Assert.False(application.IsFullScreen);
        // The card opened by F1 must still be there: F11 passes it by without closing it.
        Assert.NotNull(TopPopup());
    }

    [Fact]
    public void Escape_on_the_home_screen_does_nothing_and_Ctrl_Q_quits()
    {
        var application = (HeadlessApplicationHost)game.Scene.Platform.Application;
        Type(Key.Escape);
        // Escape goes back from a game, but at home there is nowhere to go, and it must not quit
        // either.
        Assert.Equal(("main", false), (game.CurrentScreen, application.QuitRequested));

        Type((Key.Q, KeyModifiers.Control));
        Assert.True(application.QuitRequested);
    }

    [Fact]
    public void Pause_hides_the_board_stops_the_clock_and_any_key_or_click_resumes_without_touching_the_board()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        var card = game.Scene.FindComponent<GamePause>()!.pausedCard!;

        Type(Key.P);
        Assert.True(card.ActiveInHierarchy);
        // The time is taken once the card is up; two seconds of frames must not move it.
        var time = game.Puzzle.elapsedTime;
        game.Wait(2f);
        Assert.Equal(time, game.Puzzle.elapsedTime);

        // The card lies over the board: a click on a cell resumes and selects nothing, a key resumes and types nothing.
        var other = game.CellsOf(PuzzleData.CellType.Blank).First(cell => cell != (row, col));
        // The cell clicked is a different blank from the selected one, so a click that reached the
        // board would show as a changed selection.
        game.TapCell(other.Row, other.Col);
        Assert.False(card.ActiveInHierarchy);
        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));

        game.Tap("pause_button");
        Assert.True(card.ActiveInHierarchy);
        Type(Key.D5);
        Assert.False(card.ActiveInHierarchy);
        // The selected cell is blank, so a 5 that got through to the board would show here.
        Assert.Equal(-1, game.Puzzle.GetNumber(row, col));
        game.Wait(1f);
        // The clock must run again after resuming; 0.9 leaves a tenth of a second of slack in the
        // one second waited.
        Assert.True(game.Puzzle.elapsedTime > time + 0.9f);
    }

    [Fact]
    public void Restart_clears_every_entry_note_hint_and_the_clock_after_confirming()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        // Puts a 4 in the first cell, moves right, and writes a 3 as a note between the two
        // presses of N that turn note mode on and off. The hint then goes to that second cell.
        Type(Key.D4, Key.Right, Key.N, Key.D3, Key.N);
        game.Tap("hint_button");
        game.Wait(1f);

        game.Tap("game_settings_button");
        game.Wait(0.4f);
        game.Tap("restart_button");
        game.Wait(0.4f);
        Assert.Equal("Restart this puzzle?", Assert.IsType<ConfirmPopup>(TopPopup()).titleText!.Text);
        // The count is read after the question opens and before the answer, so only the restart
        // itself can account for the change.
        var changes = game.Puzzle.ChangeCount;
        game.Tap("confirm_button");
        game.Wait(0.4f);

        Assert.NotEqual(changes, game.Puzzle.ChangeCount);   // saved soon, as a move is
        Assert.Empty(game.CellsOf(PuzzleData.CellType.Placed).Concat(game.CellsOf(PuzzleData.CellType.Hint)).Concat(game.CellsOf(PuzzleData.CellType.Incorrect)));
        Assert.Empty(game.Puzzle.GetNotes(row, col + 1));
        // The history goes with the entries, so undo cannot bring a cleared move back.
        Assert.False(game.Puzzle.CanUndo);
        // The clock may run again while the popup closes, so the limit allows for the 0.4 seconds
        // waited after confirming, but not for the time played before.
        Assert.True(game.Puzzle.elapsedTime < 0.5f);
    }

    [Fact]
    public void Conflicts_are_marked_apart_from_mistakes_and_the_setting_turns_them_off()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        // A clue in the same row as the selected cell: typing its number there makes a certain
        // clash.
        var clue = game.CellsOf(PuzzleData.CellType.Clue).First(cell => cell.Row == row);
        var clash = game.Puzzle.GetNumber(clue.Row, clue.Col);
        game.Tap("game_settings_button");
        game.Wait(0.4f);
        game.Tap("mistakes");   // the row's caption flips the switch
        game.Tap("done_button");
        game.Wait(0.4f);

        game.TapCell(row, col);
        // The digit keys are named D1 to D9, so the number picks its key by name.
        Type(Enum.Parse<Key>("D" + clash));
        var cell = game.Board.boardCells[row][col];
        var conflict = PuzzleBoardCell.GetThemeColor(ThemeColorIds.CellConflict);
        // With mistakes hidden the clash tells nothing of right or wrong: the number keeps its colour on the clash's background.
        Assert.Equal(PuzzleBoardCell.GetThemeColor(ThemeColorIds.PlacedText), cell.numberText!.Color);
        Assert.Equal(conflict, cell.cellBackground!.Color);
        Assert.Equal(conflict, game.Board.boardCells[clue.Row][clue.Col].cellBackground!.Color);

        // The setting has to repaint both cells at once, with no move or selection in between.
        game.Game.SetGameSetting("conflicts", false);
        Assert.NotEqual(conflict, game.Board.boardCells[row][col].cellBackground!.Color);
        Assert.NotEqual(conflict, game.Board.boardCells[clue.Row][clue.Col].cellBackground!.Color);
    }

    [Fact]
    public void A_right_number_that_clashes_with_a_wrong_one_keeps_its_colour_and_only_the_mistake_is_red()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        // The first cell's answer goes into the second cell as well. It is wrong there, because a
        // row holds each number once, so the same digit is right in one cell and a mistake in the
        // other.
        var right = game.Puzzle.GetCorrectNumber(row, col);
        game.TapCell(row, col + 1);
        Type(Enum.Parse<Key>("D" + right));
        game.TapCell(row, col);
        Type(Enum.Parse<Key>("D" + right));

        var (mine, wrong) = (game.Board.boardCells[row][col], game.Board.boardCells[row][col + 1]);
        var conflict = PuzzleBoardCell.GetThemeColor(ThemeColorIds.CellConflict);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(ThemeColorIds.PlacedText), mine.numberText!.Color);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(ThemeColorIds.IncorrectText), wrong.numberText!.Color);
        // The background marks the clash on both cells, while the text colour alone tells which
        // one is the mistake.
        Assert.Equal((conflict, conflict), (mine.cellBackground!.Color, wrong.cellBackground!.Color));
        Assert.True(mine.selectionOutline!.ActiveSelf, "the selected cell keeps its outline over the clash");
    }

    [Fact]
    public void Fill_notes_writes_every_candidate_as_one_undo_step_and_later_only_trims()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        Type(Key.F);
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToList();
        Assert.All(blanks, cell => Assert.Equal(game.Puzzle.GetCandidates(cell.Row, cell.Col), game.Puzzle.GetNotes(cell.Row, cell.Col)));
        // A candidate list that lost the answer would pass the comparison above, so the answer is
        // checked for itself.
        Assert.Contains(game.Puzzle.GetCorrectNumber(row, col), game.Puzzle.GetNotes(row, col));

        // A number placed, then fill again: the peers lose it, nothing is added back anywhere.
        var right = game.Puzzle.GetCorrectNumber(row, col);
        Type(Enum.Parse<Key>("D" + right));
        // The expected notes are those after the placement less the placed number. Remove does
        // nothing if the number has already gone, so the check holds whether the placement or the
        // second fill trims it.
        var trimmed = game.Puzzle.GetNotes(row, col + 1).ToList();
        trimmed.Remove(right);
        game.Tap("game_settings_button");
        game.Wait(0.4f);
        game.Tap("fill_notes_button");
        game.Wait(0.4f);
        Assert.Equal(trimmed, game.Puzzle.GetNotes(row, col + 1));

        // Two undos must empty the notes: one takes back the number, the other the first fill. A
        // step of its own for the second fill would leave the first one standing.
        Type((Key.Z, KeyModifiers.Control), (Key.Z, KeyModifiers.Control));
        Assert.All(blanks, cell => Assert.Empty(game.Puzzle.GetNotes(cell.Row, cell.Col)));
    }

    [Fact]
    public void A_hint_on_a_right_number_is_refused_for_free_and_a_hint_clears_its_number_from_the_notes()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        var hints = game.Scene.FindComponent<CurrencyManager>()!;
        var before = hints.GetAmount("hints");
        Type(Enum.Parse<Key>("D" + game.Puzzle.GetCorrectNumber(row, col)));

        Type(Key.H);
        // A refused hint costs nothing, so the count is unchanged and a toast gives the reason.
        Assert.Equal(before, hints.GetAmount("hints"));
        var toast = game.Scene.FindComponent<Toast>()!;
        Assert.Equal((true, HintButton.AlreadyRightMessage), (toast.IsShown, toast.Message));
        game.Wait(3f);
        Assert.False(toast.IsShown);

        // Filling the notes first puts the answer in the peers' notes; without it the last check
        // would pass on empty notes. Right then moves to a blank, where a hint is accepted.
        Type(Key.F, Key.Right);
        var answer = game.Puzzle.GetCorrectNumber(row, col + 1);
        Type(Key.H);
        Assert.Equal(before - 1, hints.GetAmount("hints"));
        // Covers the blanks in the hinted cell's row and column.
        Assert.DoesNotContain(game.CellsOf(PuzzleData.CellType.Blank), cell =>
            (cell.Row == row || cell.Col == col + 1) && game.Puzzle.GetNotes(cell.Row, cell.Col).Contains(answer));
    }

    [Fact]
    public void The_selected_cell_wears_its_outline_and_keeps_its_place_through_a_theme_change_and_Continue()
    {
        var (row, col) = StartWithTwoBlanksSideBySide();
        Type(Enum.Parse<Key>("D" + game.Puzzle.GetCorrectNumber(row, col)));
        var outlined = game.Board.boardCells.SelectMany(cells => cells).Where(cell => cell.selectionOutline!.ActiveSelf).ToList();
        // Single fails on no outline or several, and Same ties the one found to the selected cell.
        Assert.Same(game.Board.boardCells[row][col], Assert.Single(outlined));

        game.Scene.FindComponent<ThemeManager>()!.SetActiveTheme(1);
        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));
        BackHome();
        // Enter at home takes Continue, which must bring back the same game with its selection and
        // not the first cell.
        Type(Key.Enter);
        game.Wait(0.5f);

        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));
        Assert.True(game.Board.boardCells[row][col].selectionOutline!.ActiveSelf);
    }

    [Fact]
    public void Tab_moves_a_focus_ring_over_the_buttons_and_Enter_or_Space_presses_the_one_in_it()
    {
        StartWithTwoBlanksSideBySide();
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        // The ring is inactive until the first Tab, so the search has to include inactive objects.
        var ring = game.Scene.FindComponents<UIRect>(includeInactive: true).Single(rect => rect.Name == "focus_ring");

        Type(Key.Tab);
        Assert.NotNull(focus.Focused);
        Assert.True(ring.SceneObject.ActiveSelf);
        // The limit of 20 makes a button that Tab never reaches fail in the assertion below and
        // not loop for ever.
        for (var i = 0; i < 20 && focus.Focused!.SceneObject.Name != "game_settings_button"; i++)
        {
            Type(Key.Tab);
        }

        Assert.Equal("game_settings_button", focus.Focused!.SceneObject.Name);
        Type(Key.Enter);
        game.Wait(0.4f);
        Assert.IsType<GameSettingsPopup>(TopPopup());

        // Within the popup the ring stays in it, and Space flips a switch.
        Type(Key.Tab);
        var toggle = Assert.IsType<ToggleSlider>(focus.Focused);
        var was = toggle.IsOn;
        Type(Key.Space);
        Assert.Equal(!was, toggle.IsOn);
        // The switch is the popup's first stop, so going back from it wraps round to the last, the
        // done button.
        Type((Key.Tab, KeyModifiers.Shift));
        Assert.Equal("done_button", focus.Focused!.SceneObject.Name);

        // A click puts the ring away; Enter then takes the popup's default button.
        game.Pointer.Click(new System.Numerics.Vector2(5f, 5f));
        Assert.Null(focus.Focused);
        Assert.False(ring.SceneObject.ActiveSelf);
        // With nothing focused, Enter falls to the popup's default button, which closes it.
        Type(Key.Enter);
        game.Wait(0.4f);
        Assert.Null(TopPopup());

        // Paused, the ring goes round what is shown: never to a button under the "Paused" card.
        Type(Key.P);
        // Twelve Tabs gather the names of the stops reached. Both sides are checked: the pause
        // button and the card must be among them, the covered buttons must not.
        var reached = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            Type(Key.Tab);
            reached.Add(focus.Focused!.SceneObject.Name);
        }

        Assert.Contains("pause_button", reached);
        Assert.Contains("paused_card", reached);
        Assert.DoesNotContain("undo_button", reached);
        Assert.DoesNotContain("hint_button", reached);
    }

    [Fact]
    public void F1_shows_and_hides_the_card_of_keys_and_Enter_takes_a_popups_default_button()
    {
        Type(Key.F1);
        game.Wait(0.4f);
        var card = TopPopup()!;
        Assert.Contains(card.SceneObject.GetComponentsInChildren<Label>(), label => label.Text == "Ctrl+Y, Ctrl+Shift+Z");
        // The same key closes the card it opened, so F1 has to be heard while a popup is open.
        Type(Key.F1);
        game.Wait(0.4f);
        Assert.Null(TopPopup());

        Type(Key.F1);
        game.Wait(0.4f);
        Type(Key.Enter);
        game.Wait(0.4f);
        Assert.Null(TopPopup());
    }

    [Fact]
    public void Space_on_a_focused_how_to_play_entry_opens_it_and_scrolls_nothing()
    {
        // On the home screen H opens the how-to-play screen; within a game the same key asks for a
        // hint.
        Type(Key.H);
        game.Wait(0.5f);
        var screen = game.Scene.FindComponent<HowToPlayScreen>()!;
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        // Nothing has focus before the first Tab, hence the null checks, and the limit of ten
        // turns an unreachable entry into a failed assertion.
        for (var i = 0; i < 10 && focus.Focused?.SceneObject.Name != "header"; i++)
        {
            Type(Key.Tab);
        }

        Assert.Equal("header", focus.Focused?.SceneObject.Name);
        // The position is read after the Tabs, which may scroll an entry into view, so only Space
        // can account for a difference.
        var scrolled = screen.listContainer!.AnchoredPosition.Y;
        Type(Key.Space);
        game.Wait(0.5f);

        Assert.True(screen.List!.ExpandedIndex >= 0, "the entry opened");
        Assert.Equal(scrolled, screen.listContainer.AnchoredPosition.Y);
    }
}
