/*
 * Takes a puzzle through the whole own-puzzle path in the real window: pasted from the X clipboard
 * into the editor, checked, started with the Play button, given one move and copied back. Keys and
 * clicks go through WindowDriver, and the scene's components tell when each step has taken effect.
 */
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

[Collection(AppWindowCollection.Name)]
public sealed class OwnPuzzleWindowTests(AppWindowFixture fixture)
{
    /// <summary>A puzzle with one solution as a web page prints it: box borders drawn with "|", "-" and "+".</summary>
    private const string Drawn = """
        5 3 . | . 7 . | . . .
        6 . . | 1 9 5 | . . .
        . 9 8 | . . . | . 6 .
        ------+-------+------
        8 . . | . 6 . | . . 3
        4 . . | 8 . 3 | . . 1
        7 . . | . 2 . | . . 6
        ------+-------+------
        . 6 . | . . . | 2 8 .
        . . . | 4 1 9 | . . 5
        . . . | . 8 . | . 7 9
        """;

    /// <summary>
    /// The same puzzle as Drawn in one line of 81 characters, row after row, with a dot for each
    /// blank.
    /// </summary>
    private const string Line = "53..7....6..195....98....6.8...6...34..8.3..17...2...6.6....28....419..5....8..79";

    [Fact]
    public void APuzzleOnTheXClipboardIsPastedWithCtrlVPlayedAndCopiedBackWithCtrlC()
    {
        var app = fixture.RequireApp();
        var window = new WindowDriver(app);
        var screens = window.Scene.FindComponent<ScreenManager>()!;
        window.GoHome();

        // An X clipboard's text is served by its owner when asked for, so the owner has to live
        // until the verdict shows that the paste has arrived.
        using (XClipboard.Own(Drawn))
        {
            window.Key("o");
            window.Until(() => screens.CurrentScreenId == OwnPuzzles.EditorScreenId, "the own-puzzle editor");
            window.UntilSettled();
            window.Key("ctrl+v");
            var editor = window.Scene.FindComponent<OwnPuzzleEditor>()!;
            window.Until(() => editor.Verdict.IsPlayable, "the pasted puzzle checked as playable");
        }

        var editorShot = window.Shot("own-puzzle-pasted");
        var play = window.Find("own_play_button");
        var playArea = window.WindowRect(play);
        // More than 100 pixels near the accent colour show that the button is visible on screen,
        // not merely present in the scene.
        Assert.True(Pixels.CountNear(editorShot, playArea, GameThemes.ColorOf(ThemeColorIds.Accent, GameThemes.DefaultIndex)) > 100, "the Play button is drawn");

        window.Click(play);
        window.ConfirmNewGameIfAsked();

        window.Until(() => screens.CurrentScreenId == "game", "the game screen");
        window.UntilSettled();
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var puzzle = board.puzzleData!;
        Assert.Equal(OwnPuzzles.GroupId, puzzle.groupId);

        // One move with the real mouse: the number lands where the player put it.
        var (row, col) = (0, 2);
        // The third cell of the top row is a dot in the puzzle, and its solution is 4.
        Assert.Equal(PuzzleData.CellType.Blank, puzzle.GetCellType(row, col));
        window.Click(board.boardCells[row][col].RectT!);
        // The key goes to the selected cell, so the selection must have landed first.
        window.Until(() => (board.selectedRow, board.selectedCol) == (row, col), "the clicked cell selected");
        window.Key("4");
        window.Until(() => puzzle.GetNumber(row, col) == 4, "the 4 placed");
        Assert.Equal(PuzzleData.CellType.Placed, puzzle.GetCellType(row, col));

        // The 4 is on the board by now, yet the expected text still has a dot in its place: the
        // copy holds the givens without the player's moves.
        window.Key("ctrl+c");
        Assert.Equal(Line, new XClipboard(window.Frame).Read());
    }
}
