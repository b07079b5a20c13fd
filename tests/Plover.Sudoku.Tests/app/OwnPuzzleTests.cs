/*
 * Takes a player's own puzzle from the editor through checking, play, restart and statistics by
 * driving the whole game headless. Within a test the drivers share one temporary data folder, so a
 * later driver acts as the game started again and sees what the earlier one saved. The editor
 * holds its givens as zero-based numbers in one row-by-row list, which the tests compare as a line
 * of symbols. A full check takes some frames, so tests that need its outcome go through
 * WaitForVerdict first.
 */
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.Tests;

public sealed class OwnPuzzleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has a folder of its own, and Dispose
    /// deletes it afterwards.
    /// </summary>
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-own-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void AnOwnPuzzleIsEnteredPlayedRestoredAfterARestartAndCompletedIntoItsOwnStatistics()
    {
        // Not disposed: the second driver must find what was saved while playing and on pausing,
        // without the help of a teardown.
        var first = new GameDriver(dataFolder);
        Assert.DoesNotContain(first.Scene.FindComponents<UIRect>(), rect => rect.Name == "difficulty_own");
        first.Tap("own_puzzle_button");
        first.Wait(0.5f);
        Assert.Equal(OwnPuzzles.EditorScreenId, first.CurrentScreen);
        var editor = first.Get<OwnPuzzleEditor>();
        first.Tap("size_6");
        Assert.Equal(36, editor.Givens.Count);

        // Every given but the last by the mouse (a cell, then its number), the last by the keyboard.
        var givens = Enumerable.Range(0, 36).Where(cell => OwnPuzzleFixtures.Mini[cell] != '.').ToList();
        foreach (var cell in givens[..^1])
        {
            first.Tap(editor.board!.Cells[cell]);
            // The buttons are in number order from 1, so the symbol '4' taps the button at index
            // 3.
            first.Tap(editor.board.NumberButtons[OwnPuzzleFixtures.Mini[cell] - '1']);
        }

        first.Tap(editor.board!.Cells[givens[^2]]);
        var (from, to) = (givens[^2], givens[^1]);
        // Steps right for the columns, then down for the rows. From cell 28 to cell 35 on a board
        // 6 wide, 7 % 6 is 1 step right, and 35 / 6 - 28 / 6 is 1 step down. The count holds while
        // the last given's column is not left of the one the walk starts from.
        for (var step = 0; step < (to - from) % 6; step++)
        {
            first.TapKey(Key.Right);
        }

        for (var step = 0; step < to / 6 - from / 6; step++)
        {
            first.TapKey(Key.Down);
        }

        first.TapKey(Key.D1 + (OwnPuzzleFixtures.Mini[to] - '1'));
        Assert.Equal(OwnPuzzleFixtures.Mini, PuzzleGridLine.Of(editor.Givens));

        first.Tap("check_button");
        WaitForVerdict(first, editor);
        Assert.True(editor.Verdict.IsPlayable, editor.Verdict.Message);
        Assert.Equal("Level: Mini", editor.titleText!.Text);
        Assert.StartsWith("Rating ", editor.messageText!.Text);
        first.Tap("own_play_button");
        first.Wait(0.5f);
        Assert.Equal("game", first.CurrentScreen);
        Assert.Equal(OwnPuzzles.GroupId, first.Puzzle.groupId);
        Assert.Equal("Your own", first.Get<GameScreen>().difficultyText!.Text);
        // Compared by reference: the game must take over the very solve the check made, not an
        // equal one worked out again.
        Assert.True(PuzzleRating.TryGet(first.Puzzle, out var rating) && ReferenceEquals(rating, editor.Verdict.Logic), "the check's solve is not kept for the game");
        Assert.Equal(editor.Verdict.Rating, first.Get<GameScreen>().ratingText!.Text);

        // Kept as a list before play: cells stop being blank when filled, and the same positions
        // are used after the restart.
        var blanks = first.CellsOf(PuzzleData.CellType.Blank).ToList();
        var (row, col) = blanks[0];
        var number = first.Puzzle.GetCorrectNumber(row, col);
        first.TapCell(row, col);
        first.TapNumber(number);
        first.Wait(1.5f);
        // Pausing is what happens when the player leaves the window, and it saves the game for the
        // next driver.
        first.Scene.SetApplicationPaused(true);

        var second = new GameDriver(dataFolder);
        Assert.Equal("Difficulty: Your own", second.Get<MainScreen>().continueDifficultyText!.Text);
        second.Tap("continue_button");
        second.Wait(0.5f);
        Assert.Equal(OwnPuzzleFixtures.Mini, Givens(second.Puzzle));
        Assert.Equal(number, second.Puzzle.GetNumber(row, col));
        foreach (var (blankRow, blankCol) in blanks.Skip(1))
        {
            second.TapCell(blankRow, blankCol);
            second.TapNumber(second.Puzzle.GetCorrectNumber(blankRow, blankCol));
        }

        second.Wait(1f);
        Assert.Equal("Your own", second.Get<PuzzleCompletePopup>().difficultyNameText!.Text);
        Assert.Equal("Make another", second.Get<PuzzleCompletePopup>().nextButtonText!.Text);
        second.Tap("next_button");
        second.Wait(0.5f);
        // The own group deals no next puzzle: the next comes from the editor.
        Assert.Equal(OwnPuzzles.EditorScreenId, second.CurrentScreen);

        // The card of a dealt puzzle solved next offers the next one again.
        second.Game.PlayNewGame("mini");
        second.Wait(0.5f);
        // ToList fixes the cells first, since each number placed takes a cell out of the blanks.
        foreach (var (blankRow, blankCol) in second.CellsOf(PuzzleData.CellType.Blank).ToList())
        {
            second.TapCell(blankRow, blankCol);
            second.TapNumber(second.Puzzle.GetCorrectNumber(blankRow, blankCol));
        }

        second.Wait(1f);
        Assert.Equal("Next puzzle", second.Get<PuzzleCompletePopup>().nextButtonText!.Text);
        second.Scene.SetApplicationPaused(true);

        using var third = new GameDriver(dataFolder);
        third.Tap("stats_button");
        third.Wait(0.5f);
        var row3 = Assert.Single(third.Scene.FindComponents<StatsListItem>(), item => item.groupNameText!.Text == "Your own");
        // Two puzzles were solved, and only one was the player's own; the dealt one must not count
        // here.
        Assert.Equal("1", row3.puzzleCompletedText!.Text);
        Assert.Null(third.Game.ActivePuzzleData);
    }

    [Fact]
    public void CtrlVPastesAndChecksAndTheCellsInvolvedAreMarkedWhileEditingGoesOn()
    {
        using var game = new GameDriver(dataFolder);
        game.TapKey(Key.O);
        var editor = game.Get<OwnPuzzleEditor>();
        var conflict = TestGame.FirstRunColor(ThemeColorIds.CellConflict);

        // Two 5s in the first row: marked at once, no check needed.
        game.Scene.Platform.Clipboard.SetText("55" + OwnPuzzleFixtures.Easy[2..]);
        game.TapKey(Key.V, withControl: true);
        Assert.Equal(OwnPuzzleStatus.Clash, editor.Verdict.Status);
        Assert.Equal("Clashing givens", editor.titleText!.Text);
        Assert.Equal([0, 1], editor.Verdict.MarkedCells);
        Assert.Equal(conflict, editor.board!.Cells[0].cellBackground!.Color);
        Assert.False(editor.playButton!.ActiveSelf);

        // The player goes on: the second 5 goes, the mark with it, and Enter checks what is left.
        game.TapKey(Key.Right);
        // The paste left cell 0 selected, so the step right stands on cell 1, the second 5.
        game.TapKey(Key.Backspace);
        Assert.Equal(OwnPuzzleStatus.Unchecked, editor.Verdict.Status);
        Assert.NotEqual(conflict, editor.board.Cells[0].cellBackground!.Color);
        game.TapKey(Key.D3);
        game.TapKey(Key.Enter);
        WaitForVerdict(game, editor);
        Assert.True(editor.Verdict.IsPlayable);
        Assert.True(editor.playButton.ActiveSelf);

        // A rectangle that two solutions fill either way: its four cells are marked.
        game.Scene.Platform.Clipboard.SetText(OwnPuzzleFixtures.Rows("53467891267219534819834256785976.42.42685.79.713924856961537284287419635345286179", 9));
        game.Tap("paste_button");
        WaitForVerdict(game, editor);
        Assert.Equal("More than one solution", editor.titleText.Text);
        // Counted from 0, cells 32 and 35 lie in row 3 and cells 41 and 44 in row 4, in columns 5
        // and 8. Both rows lack 1 and 3, which can be swapped, hence two solutions. The selected
        // cell is left out, as its background may show the selection instead.
        Assert.All(new[] { 32, 35, 41, 44 }.Where(cell => cell != editor.Selected), cell => Assert.Equal(conflict, editor.board.Cells[cell].cellBackground!.Color));
        Assert.Equal(4, editor.board.Cells.Count(cell => cell.cellBackground!.Color == conflict));

        // Text that is no puzzle says why and leaves the board as it was.
        var before = PuzzleGridLine.Of(editor.Givens);
        // Spaces do not count as cells: these 12 characters make the 10 in the message below.
        game.Scene.Platform.Clipboard.SetText("not a puzzle");
        game.TapKey(Key.V, withControl: true);
        Assert.Equal("Cannot read that puzzle", editor.titleText.Text);
        Assert.Equal("It has 10 cells, and a puzzle has 36 (6×6), 81 (9×9) or 256 (16×16).", editor.messageText!.Text);
        Assert.Equal(before, PuzzleGridLine.Of(editor.Givens));

        // A 16x16 paste picks its board size from its count of cells.
        game.Scene.Platform.Clipboard.SetText(OwnPuzzleFixtures.Giant);
        game.TapKey(Key.V, withControl: true);
        Assert.Equal(16, editor.Side);
        Assert.Equal(256, editor.board.Cells.Count);
        Assert.Equal(16, editor.board.NumberButtons.Count);
        game.TapKey(Key.Right);
        game.TapKey(Key.G);
        // Givens are zero-based with -1 for empty, so G, the sixteenth symbol, is held as 15.
        Assert.Equal(15, editor.Givens[1]);
    }

    [Fact]
    public void CtrlCInAGameCopiesTheGivensAsTheyShowAsOneLine()
    {
        using var game = new GameDriver(dataFolder);
        game.Tap("difficulty_giant");
        game.Wait(0.5f);
        game.TapKey(Key.C, withControl: true);
        var copied = game.Scene.Platform.Clipboard.GetText(PuzzleInputReader.MaxTextLength);
        Assert.Equal(256, copied.Length);
        // The helper below builds the line from the puzzle's cells on its own, and Read then shows
        // that the copy can be taken back in as a puzzle.
        Assert.Equal(Givens(game.Puzzle), copied);
        Assert.Null(OwnPuzzleCheck.Read(copied).Problem);
        Assert.Equal("Puzzle copied", game.Get<HintButton>().toast!.Message);
    }

    [Fact]
    public void EveryChangeInTheEditorClearAndANewSizeIncludedIsUndoneAndRedoneByKeyAndButton()
    {
        using var game = new GameDriver(dataFolder);
        game.Tap("own_puzzle_button");
        game.Wait(0.5f);
        var editor = game.Get<OwnPuzzleEditor>();
        string Board() => PuzzleGridLine.Of(editor.Givens);
        var empty = Board();
        game.TapKey(Key.D5);
        var five = Board();
        game.TapKey(Key.Right);
        game.TapKey(Key.D3);
        var typed = Board();

        game.Tap("clear_button");
        Assert.Equal(empty, Board());
        game.TapKey(Key.Z, withControl: true);
        // One undo brings back the whole cleared board, and the selection is cell 1, where the 3
        // was typed.
        Assert.Equal((typed, 1), (Board(), editor.Selected));
        game.Tap("own_redo_button");
        Assert.Equal(empty, Board());
        game.Tap("own_undo_button");
        // The first undo takes back the clear, the second the typed 3, which leaves only the 5.
        game.Tap("own_undo_button");
        Assert.Equal(five, Board());
        game.TapKey(Key.Y, withControl: true);
        Assert.Equal(typed, Board());

        game.Tap("size_6");
        Assert.Equal(6, editor.Side);
        // Undo must bring back the side together with the givens, since 81 cells only fit a side
        // of 9.
        game.TapKey(Key.Z, withControl: true);
        Assert.Equal((9, typed), (editor.Side, Board()));

        // A new change ends the redo.
        game.TapKey(Key.Z, withControl: true);
        game.TapKey(Key.D7);
        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void AHalfTypedPuzzleIsOnTheEditorsBoardAfterARestart()
    {
        var first = new GameDriver(dataFolder);
        first.Tap("own_puzzle_button");
        first.Wait(0.5f);
        first.Tap("size_16");
        var editor = first.Get<OwnPuzzleEditor>();
        first.TapKey(Key.G);
        first.TapKey(Key.Right);
        first.TapKey(Key.D7);
        first.TapKey(Key.Down);
        first.TapKey(Key.A);
        var typed = PuzzleGridLine.Of(editor.Givens);
        // Dots are dropped to leave the symbols in reading order: G and 7 in the first row, then A
        // one row down.
        Assert.Equal("G7", typed.Replace(".", "", StringComparison.Ordinal)[..2]);
        first.Scene.SetApplicationPaused(true);

        using var second = new GameDriver(dataFolder);
        var restored = second.Get<OwnPuzzleEditor>();
        Assert.Equal(16, restored.Side);
        Assert.Equal(typed, PuzzleGridLine.Of(restored.Givens));
        Assert.Equal(OwnPuzzleStatus.Unchecked, restored.Verdict.Status);
    }

    /// <summary>
    /// Three ways a record fails: a symbol that no puzzle uses, too few cells for side 9, and more
    /// than the 36 cells side 6 has room for.
    /// </summary>
    [Theory]
    [InlineData("""{"side":9,"givens":"12x"}""")]
    [InlineData("""{"side":9,"givens":"1234"}""")]
    [InlineData("""{"side":6,"givens":"1..............................................................................."}""")]
    public void ADraftThatNoLongerReadsIsSetAsideAndTheEditorStartsEmpty(string record)
    {
        // The draft must be in place before the driver starts, since it is read at startup.
        var saves = Directory.CreateDirectory(Path.Combine(dataFolder, "SaveFiles")).FullName;
        File.WriteAllText(Path.Combine(saves, "own_puzzle_draft.json"), record);

        using var game = new GameDriver(dataFolder);
        var editor = game.Get<OwnPuzzleEditor>();
        // An empty editor starts at side 9, also when the bad record named 6.
        Assert.Equal(9, editor.Side);
        Assert.All(editor.Givens, given => Assert.Equal(-1, given));
        Assert.Single(Directory.GetFiles(saves, "own_puzzle_draft.json.bad-*"));
    }

    /// <summary>The puzzle's givens as they show, one symbol a cell: 1-9, A-G, "." for the others.</summary>
    private static string Givens(PuzzleData puzzle)
    {
        var line = new System.Text.StringBuilder();
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                // Symbols is indexed from 0, so number 10 takes index 9, which is A. Cells the
                // player or a hint filled are not clues and come out as dots.
                line.Append(puzzle.GetCellType(row, col) == PuzzleData.CellType.Clue ? PuzzleGridLine.Symbols[puzzle.GetNumber(row, col) - 1] : '.');
            }
        }

        return line.ToString();
    }

    /// <summary>
    /// Runs one frame between looks, so the editor can take in a finished check. Call it after the
    /// check was started: with none running it returns at once with the verdict already there.
    /// </summary>
    private static void WaitForVerdict(GameDriver game, OwnPuzzleEditor editor) =>
        Wait.Until(() => editor.Verdict.Status != OwnPuzzleStatus.Checking, "the check of the own puzzle", () => game.Frames(1));
}
