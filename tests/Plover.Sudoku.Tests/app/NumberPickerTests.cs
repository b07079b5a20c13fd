/*
 * Plays the game through a GameDriver and checks how a click, a right click and the keys work with
 * the pad. Each test builds its own driver, calls StartWithPad to turn the "picker" setting on and
 * start a puzzle, then sends input and compares the picker's state, the board's selection and the
 * puzzle's numbers. A plain click opens the pad for one number, which closes it; a right click
 * opens it for notes, which keep it open.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The pad of numbers at a clicked cell, headless: numbers, notes, closing, and the keyboard beside it.</summary>
public sealed class NumberPickerTests
{
    /// <summary>
    /// Single throws unless exactly one group has the id, so a mistyped group fails here. The wait
    /// lets the new game come up before any cell is clicked.
    /// </summary>
    private static NumberPicker StartWithPad(GameDriver game, string groupId = "easy")
    {
        game.Game.SetGameSetting("picker", true);
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == groupId));
        game.Wait(0.6f);
        // Inactive objects are searched too, since the pad is closed at this point and its
        // component must be found all the same.
        return game.Scene.FindComponent<NumberPicker>(includeInactive: true)!;
    }

    /// <summary>
    /// The press and the release go into the same input frame, so the one frame run here sees a
    /// whole click at the cell's centre.
    /// </summary>
    private static void RightClick(GameDriver game, int row, int col)
    {
        var centre = game.Cell(row, col).RectT!.ScreenBounds.Center;
        var next = game.Input.Next;
        next.PointerPosition = centre;
        next.SetButton(PointerButton.Right, true);
        next.SetButton(PointerButton.Right, false);
        game.Frames(1);
    }

    [Theory]
    [InlineData("easy", 360, 640)]
    [InlineData("easy", 1600, 900)]
    [InlineData("giant", 600, 1000)]
    public void A_click_on_a_cell_opens_the_pad_beside_it_and_a_number_on_it_goes_into_the_cell(string groupId, int width, int height)
    {
        using var game = new GameDriver();
        game.Display.ScreenSize = new Vector2(width, height);
        game.Frames(2);
        var picker = StartWithPad(game, groupId);
        var size = game.Puzzle.boardSize;
        // Two blanks from opposite ends of the list, so the pad has to find a place beside two
        // different cells in each window size.
        foreach (var (row, col) in new[] { game.CellsOf(PuzzleData.CellType.Blank).First(), game.CellsOf(PuzzleData.CellType.Blank).Last() })
        {
            game.TapCell(row, col);
            Assert.True(picker.IsOpen);
            Assert.False(picker.ForNotes);

            // Beside the cell, inside the window, with one button per number and nothing overlapping.
            var pad = picker.pad!.ScreenBounds;
            var cell = game.Cell(row, col).RectT!.ScreenBounds;
            Assert.True(pad.Intersect(cell).IsEmpty, $"the pad at {pad} covers the cell at {cell}");
            Assert.Equal(size, picker.buttons.Count(button => button.SceneObject.ActiveInHierarchy));
            Assert.Empty(ScreenLayout.Read(game.Scene).On(picker.pad).Problems());

            // The solved state is turned into the number the board shows, which is also what the
            // button's name ends in.
            var answer = game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[row][col]);
            game.Tap("pick_" + answer);
            Assert.Equal(answer, game.Puzzle.GetNumber(row, col));
            Assert.False(picker.IsOpen);
        }
    }

    [Fact]
    public void A_right_click_opens_the_pad_for_notes_which_stays_open_until_escape_and_escape_leaves_the_game_on()
    {
        using var game = new GameDriver();
        var picker = StartWithPad(game);
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();

        RightClick(game, row, col);
        Assert.True(picker.IsOpen);
        Assert.True(picker.ForNotes);
        Assert.Equal((row, col), (game.Board.selectedRow, game.Board.selectedCol));
        game.Tap("pick_2");
        game.Tap("pick_5");
        Assert.Equal([2, 5], game.Puzzle.GetNotes(row, col));
        Assert.True(picker.IsOpen);
        // The pad's notes mode is its own: the board's notes switch stays off.
        Assert.False(game.Board.isNotesOn);

        // The first Escape is used up by the pad; only the second reaches the game screen and
        // leaves it.
        game.TapKey(Key.Escape);
        Assert.False(picker.IsOpen);
        Assert.Equal(SceneBuilder.GameScreenId, game.CurrentScreen);
        game.TapKey(Key.Escape);
        game.Wait(0.6f);
        Assert.NotEqual(SceneBuilder.GameScreenId, game.CurrentScreen);
    }

    [Fact]
    public void The_keyboard_still_plays_while_the_pad_is_open_and_a_click_outside_or_a_move_closes_it()
    {
        using var game = new GameDriver();
        var picker = StartWithPad(game);
        var blanks = game.CellsOf(PuzzleData.CellType.Blank).ToList();
        var (row, col) = blanks[0];

        game.TapCell(row, col);
        var answer = game.Puzzle.GetBoardNumber(game.Puzzle.solvedState[row][col]);
        // Digit keys follow each other in the enum, so an answer of 7 gives Key.D7; this holds for
        // 1 to 9.
        game.TapKey(Key.D0 + answer);
        Assert.Equal(answer, game.Puzzle.GetNumber(row, col));
        Assert.False(picker.IsOpen);

        // Right from a cell of the last column moves nowhere, so the move starts left of it.
        var movable = blanks.Skip(1).First(blank => blank.Col < game.Puzzle.boardSize - 1);
        game.TapCell(movable.Row, movable.Col);
        Assert.True(picker.IsOpen);
        game.TapKey(Key.Right);
        Assert.NotEqual(movable, (game.Board.selectedRow, game.Board.selectedCol));
        Assert.False(picker.IsOpen);

        game.TapCell(blanks[1].Row, blanks[1].Col);
        game.Tap("number_picker_outside");
        Assert.False(picker.IsOpen);
        // -1 is the number of an empty cell: closing from outside enters nothing.
        Assert.Equal(-1, game.Puzzle.GetNumber(blanks[1].Row, blanks[1].Col));

        // A given opens nothing; with the setting off a click only selects.
        var (clueRow, clueCol) = game.CellsOf(PuzzleData.CellType.Clue).First();
        game.TapCell(clueRow, clueCol);
        Assert.False(picker.IsOpen);
        game.Game.SetGameSetting("picker", false);
        game.TapCell(blanks[2].Row, blanks[2].Col);
        Assert.False(picker.IsOpen);
        Assert.Equal(blanks[2], (game.Board.selectedRow, game.Board.selectedCol));
    }
}
