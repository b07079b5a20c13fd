/*
 * Plays whole games through the engine's input and checks the outcome in the puzzle data, the
 * board and the screens. Each test builds its own GameDriver, which makes a data folder of its
 * own, so every test begins with no game to continue and the starting hints. Within a test the
 * steps depend on each other: cell types, hint count and elapsed time carry over from one tap to
 * the next. The waits after taps that change a screen or popup run the frames in which the change
 * happens, and the checks come after them.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class FullGameTests
{
    [Fact]
    public void APlayerSolvesAnEasyPuzzleThroughTheScreen()
    {
        using var game = new GameDriver();
        var sound = game.Scene.FindComponent<SoundManager>()!;
        var hints = game.Scene.FindComponent<CurrencyManager>()!;
        Assert.Equal("main", game.CurrentScreen);
        Assert.False(game.Scene.FindComponent<MainScreen>()!.continueButton!.ActiveSelf);

        game.Tap("difficulty_easy");
        game.Wait(0.5f);
        Assert.Equal("game", game.CurrentScreen);
        var puzzle = game.Puzzle;
        Assert.Equal(("easy", 9), (puzzle.groupId, puzzle.boardSize));
        Assert.Equal("Easy", game.Scene.FindComponent<GameScreen>()!.difficultyText!.Text);

        // CellsOf reads cell types lazily, so the list fixes the blanks before the taps below
        // start changing them.
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToList();
        var (row, col) = blanks[0];
        game.TapCell(row, col);
        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));

        // A wrong number is marked and sounds wrong; erase takes it away.
        var right = puzzle.GetCorrectNumber(row, col);
        // Gives a number from 1 to 9 that is never the right one: 4 becomes 5, and 9 wraps round
        // to 1.
        var wrong = right % 9 + 1;
        game.TapNumber(wrong);
        Assert.Equal(PuzzleData.CellType.Incorrect, puzzle.GetCellType(row, col));
        Assert.Contains(sound.playingSounds, playing => playing.soundInfo.id == GameSounds.NumberIncorrect);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(ThemeColorIds.IncorrectText), game.Board.boardCells[row][col].numberText!.Color);
        game.Tap("erase_button");
        Assert.Equal(PuzzleData.CellType.Blank, puzzle.GetCellType(row, col));

        // A note, shown in the cell, then taken back by undo.
        game.Tap("notes_button");
        game.TapNumber(wrong);
        // The second tap turns note taking off again; otherwise the numbers tapped later would go
        // in as notes and the puzzle would never complete.
        game.Tap("notes_button");
        Assert.Equal([wrong], puzzle.GetNotes(row, col));
        Assert.Contains(game.Board.boardCells[row][col].SceneObject.GetComponentsInChildren<Label>(), label => label.Text == wrong.ToString());
        game.Tap("undo_button");
        Assert.Empty(puzzle.GetNotes(row, col));

        // A hint costs one of the three starting hints.
        var (hintRow, hintCol) = blanks[1];
        game.TapCell(hintRow, hintCol);
        game.Tap("hint_button");
        Assert.Equal(PuzzleData.CellType.Hint, puzzle.GetCellType(hintRow, hintCol));
        Assert.Equal(2, hints.GetAmount("hints"));

        // The rest with the right numbers; the last one completes the puzzle.
        game.Wait(1f);
        foreach (var (r, c) in game.CellsOf(PuzzleData.CellType.Blank).ToList())
        {
            game.TapCell(r, c);
            game.TapNumber(puzzle.GetCorrectNumber(r, c));
        }

        // The game lets go of a completed puzzle, so from here on only the local variable still
        // refers to it.
        Assert.Null(game.Game.ActivePuzzleData);
        game.Wait(0.5f);
        var popup = game.Scene.FindComponent<PuzzleCompletePopup>()!;
        Assert.Equal(PopupState.Shown, popup.State);
        var group = game.Game.puzzleGroups.Single(g => g.groupId == "easy");
        Assert.Equal(1, group.PuzzlesCompleted);
        // The waits of 0.5 s and 1 s before the last number already make 1.5 s, and the frames run
        // by each tap push the time above that.
        Assert.True(group.MinTime > 1.5f, $"time {group.MinTime}");
        Assert.Equal("Easy", popup.difficultyNameText!.Text);
        Assert.Equal(Utils.FormatTimer(group.MinTime), popup.puzzleTimeText!.Text);
        // This is the first puzzle solved in the group, so its time is also the best time and the
        // new best mark shows.
        Assert.Equal(popup.puzzleTimeText.Text, popup.bestTimeText!.Text);
        Assert.True(popup.newBestIndicator!.ActiveSelf);
        Assert.Equal("+1", popup.awardedHintsText!.Text);
        // Three at the start, less the one spent, plus the one awarded: 3 - 1 + 1 = 3.
        Assert.Equal(3, hints.GetAmount("hints"));

        game.Tap("next_button");
        game.Wait(0.5f);
        Assert.Equal(PopupState.Hidden, popup.State);
        Assert.Equal("game", game.CurrentScreen);
        Assert.NotSame(puzzle, game.Game.ActivePuzzleData);
        Assert.Equal("easy", game.Puzzle.groupId);
        // The upper limit is the half second waited plus a few frames; a clock carried over from
        // the solved puzzle would be above 1.5 s and fail here.
        Assert.InRange(game.Puzzle.elapsedTime, 0f, 0.6f);

        // The statistics page counts the solved puzzle.
        game.Tap("back_button");
        game.Wait(0.5f);
        game.Tap("stats_button");
        game.Wait(0.5f);
        Assert.Equal("stats", game.CurrentScreen);
        var easyRow = game.Scene.FindComponents<StatsListItem>().Single(item => item.groupNameText!.Text == "Easy");
        Assert.Equal("1", easyRow.puzzleCompletedText!.Text);
    }

    /// <summary>
    /// Spends the three starting hints on three blank cells and asks for a fourth, which must leave
    /// its cell blank and bring up the card instead.
    /// </summary>
    [Fact]
    public void TheHintButtonOpensTheOutOfHintsCardWhenNoneAreLeft()
    {
        using var game = new GameDriver();
        game.Tap("difficulty_mini");
        game.Wait(0.5f);
        Assert.Equal(6, game.Puzzle.boardSize);
        // Four cells are picked before any hint is given, so the fourth is known to have been
        // blank from the start.
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).Take(4).ToList();
        foreach (var (row, col) in blanks.Take(3))
        {
            game.TapCell(row, col);
            game.Tap("hint_button");
        }

        game.TapCell(blanks[3].Row, blanks[3].Col);
        game.Tap("hint_button");
        game.Wait(0.5f);

        Assert.Equal(PuzzleData.CellType.Blank, game.Puzzle.GetCellType(blanks[3].Row, blanks[3].Col));
        var popup = game.Scene.FindComponent<NotEnoughCurrencyPopup>()!;
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.Equal("Out of hints", popup.titleText!.Text);
        game.Tap("ok_button");
        game.Wait(0.5f);
        Assert.Equal(PopupState.Hidden, popup.State);
    }

    [Fact]
    public void TheKeyboardStartsLeavesAndContinuesAGame()
    {
        using var game = new GameDriver();
        // Input set on Next reaches the game when a frame runs, so each key tap below needs the
        // wait that follows it.
        var keys = InputSystem.Of(game.Scene).Next;

        keys.TapKey(Key.D2);
        game.Wait(0.5f);
        Assert.Equal(("game", "easy"), (game.CurrentScreen, game.Puzzle.groupId));
        // The digit that started the game went nowhere else.
        Assert.Empty(game.Puzzle.undoStack);

        keys.TapKey(Key.Escape);
        game.Wait(0.5f);
        Assert.Equal("main", game.CurrentScreen);
        // Kept to compare by reference after Enter: continuing must bring back this same puzzle
        // object, not a new game of the same difficulty.
        var puzzle = game.Game.ActivePuzzleData;
        keys.TapKey(Key.Enter);
        game.Wait(0.5f);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Same(puzzle, game.Game.ActivePuzzleData);
    }

    [Fact]
    public void LeavingTheWindowPausesTheGameUntilThePlayerComesBack()
    {
        using var game = new GameDriver();
        game.Tap("difficulty_easy");
        game.Wait(1f);

        game.Scene.SetApplicationPaused(true);
        // Read before any further frame runs, so the checks below can ask for exactly equal times
        // without a tolerance.
        var atPause = game.Puzzle.elapsedTime;
        game.Wait(5f);
        Assert.Equal(atPause, game.Puzzle.elapsedTime);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, "SaveFiles", "game_manager.json")), "leaving saved the game");

        // Back in the window the game stays paused behind its card until a click.
        game.Scene.SetApplicationPaused(false);
        game.Wait(1f);
        Assert.Equal(atPause, game.Puzzle.elapsedTime);
        game.Tap("paused_card");
        game.Wait(1f);
        // The clock runs again for the one second waited; the 0.1 s on either side, six frames,
        // allows for the frames of the click itself.
        Assert.InRange(game.Puzzle.elapsedTime, atPause + 0.9f, atPause + 1.1f);
    }
}
