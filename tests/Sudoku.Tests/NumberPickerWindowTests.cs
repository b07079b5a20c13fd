/*
 * Plays through the number pad in the running game: the test turns the picker setting on, starts
 * an easy game, fills one blank cell and puts two notes in another, then presses Escape. Input
 * goes through WindowDriver, while results are read from the live scene's components. Each action
 * is followed by a wait for its effect before the next one is sent.
 */
namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The pad of numbers at a clicked cell in the real window, with real X clicks sent as a quick tap
/// sends them (press and release back to back): a number into the cell, notes from a right click,
/// and Escape closing the pad without leaving the game.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class NumberPickerWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void A_tap_on_a_cell_opens_the_pad_whose_numbers_and_notes_go_into_the_cell_and_escape_closes_it()
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var game = window.Scene.FindComponent<GameManager>()!;
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        // Looked up before the pad has been opened, so inactive components must be searched too.
        var picker = window.Scene.FindComponent<NumberPicker>(includeInactive: true)!;
        window.GoHome();
        // The setting stays in the running game, so the finally block turns it off even when a
        // wait fails.
        game.SetGameSetting("picker", true);
        try
        {
            game.RequestNewGame(game.puzzleGroups.Single(group => group.groupId == "easy"));
            window.ConfirmNewGameIfAsked();
            window.Until(() => screens.CurrentScreenId == "game", "the game screen");
            window.UntilSettled();
            var board = window.Scene.FindComponent<PuzzleBoard>()!;
            var puzzle = board.puzzleData!;
            // Cells in reading order: on a board of size 9, index 11 is row 1, column 2.
            var blanks = Enumerable.Range(0, puzzle.boardSize * puzzle.boardSize)
                .Select(index => (Row: index / puzzle.boardSize, Col: index % puzzle.boardSize))
                .Where(cell => puzzle.GetCellType(cell.Row, cell.Col) == PuzzleData.CellType.Blank)
                .ToList();

            var (row, col) = blanks[0];
            window.Tap(board.boardCells[row][col].RectT!);
            window.Until(() => picker.IsOpen && picker.Cell == (row, col), "the pad at the tapped cell");
            Assert.False(picker.ForNotes);
            window.Shot("number-picker-open");
            // The stored solution goes through GetBoardNumber first, because the pad's button
            // names and GetNumber both use the resulting number.
            var answer = puzzle.GetBoardNumber(puzzle.solvedState[row][col]);
            window.Tap("pick_" + answer);
            window.Until(() => puzzle.GetNumber(row, col) == answer, "the picked number in the cell");
            window.Until(() => !picker.IsOpen, "the pad closed after the number");

            var (noteRow, noteCol) = blanks[1];
            window.RightTap(board.boardCells[noteRow][noteCol].RectT!);
            window.Until(() => picker.IsOpen && picker.ForNotes, "the pad for notes");
            window.Tap("pick_1");
            window.Tap("pick_2");
            window.Until(() => puzzle.GetNotes(noteRow, noteCol).SequenceEqual([1, 2]), "two notes in the cell");
            // A picked number closes the pad, but notes leave it open so that several can be
            // entered.
            Assert.True(picker.IsOpen);

            window.Key("Escape");
            window.Until(() => !picker.IsOpen, "Escape closing the pad");
            // Waiting here gives a screen change set off by Escape time to show before the screen
            // is checked.
            window.UntilSettled();
            Assert.Equal("game", screens.CurrentScreenId);
        }
        finally
        {
            game.SetGameSetting("picker", false);
        }
    }
}
