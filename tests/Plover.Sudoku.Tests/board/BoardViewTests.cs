/*
 * Checks single cells and number buttons: numbers, notes, the notes grid, fallback colours and
 * hidden buttons. Some tests call the cell's own methods on the one PlayAndTakeCell returns, while
 * others go through the board or by taps. Each test case has its own GameDriver, so changes to a
 * cell or to the screen size do not reach the next one.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class BoardViewTests : IDisposable
{
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    private PuzzleBoardCell PlayAndTakeCell()
    {
        game.Game.PlayGame(TestPuzzles.Nine());
        // The centre cell is blank in this puzzle, so tests start without a number in it.
        return game.Cell(4, 4);
    }

    [Fact]
    public void A_cell_shows_a_number_or_nothing()
    {
        var cell = PlayAndTakeCell();

        cell.SetNumber(7);
        Assert.Equal((7, "7"), (cell.Number, cell.numberText!.Text));

        cell.SetBlank();
        Assert.Equal((-1, ""), (cell.Number, cell.numberText!.Text));
    }

    [Fact]
    public void Removing_notes_that_are_not_there_does_nothing()
    {
        var cell = PlayAndTakeCell();
        // Note 5 goes to slot index 4. Below, 3 is a valid note that is absent, and 12 lies beyond
        // the nine slots; neither may throw or disturb the 5.
        cell.AddNote(5, game.Board.notePool!);

        cell.RemoveNote(3);
        cell.RemoveNote(12);
        Assert.Single(cell.noteSlots[4].Children);

        cell.RemoveAllNotes();
        cell.RemoveAllNotes();
        Assert.All(cell.noteSlots, slot => Assert.Empty(slot.Children));
    }

    [Fact]
    public void The_notes_grid_divides_the_container_inside_its_padding()
    {
        var cell = PlayAndTakeCell();

        cell.SetupNotesContainer(2, 3);

        // Three columns across and two rows down what the container's padding leaves.
        var notes = cell.notesContainer!;
        var inside = notes.RectT.Rect.Size - new System.Numerics.Vector2(notes.Padding.Horizontal, notes.Padding.Vertical);
        // Guards the next check: with no padding it would pass even if the grid ignored the
        // padding.
        Assert.True(notes.Padding.Horizontal > 0 && inside.X > 0f);
        Assert.Equal(new System.Numerics.Vector2(inside.X / 3f, inside.Y / 2f), notes.CellSize);
        Assert.Equal(6, cell.noteSlots.Count(slot => slot.ActiveSelf));
        Assert.All(cell.noteSlots, slot => Assert.Equal("text_obj", slot.Name));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Sixteen_by_sixteen_notes_are_one_character_each_and_stand_apart(int width, int height)
    {
        game.Display.ScreenSize = new System.Numerics.Vector2(width, height);
        game.Game.PlayGame(TestPuzzles.Create(4, 4, (row, col) => row == 0 && col == 0));
        game.Frames(2);
        game.Board.SetCellsSelected(4, 4);
        game.Board.ToggleNotes();
        // The range crosses from digits to letters: 9 stays "9", 10 becomes "A" and 16 becomes
        // "G".
        for (var note = 9; note <= 16; note++)
        {
            game.Board.SetNumber(note);
        }

        game.Frames(2);
        var cell = game.Cell(4, 4);
        var notes = Enumerable.Range(9, 8).Select(note => cell.noteSlots[note - 1].Children.Single().GetComponent<Label>()!).ToList();
        Assert.Equal(["9", "A", "B", "C", "D", "E", "F", "G"], notes.Select(note => note.Text));
        // A wide figure of a real font is about 0.62 of the size: each note leaves room to the next slot.
        var slotWidth = cell.notesContainer!.CellSize.X;
        // The text length is a factor, so a two-character note would count double. At size 10 one
        // character takes 6.2, which needs a slot wider than 7.75.
        Assert.All(notes, note => Assert.True(note.FontSize * 0.62f * note.Text.Length < slotWidth * 0.8f, $"'{note.Text}' at {note.FontSize:0.0} in a slot {slotWidth:0.0} wide"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("no such item")]
    public void A_colour_id_missing_from_the_theme_reads_opaque_white(string id)
    {
        // Capturing starts before the lookup, so a warning about the missing id would be caught.
        using var log = Log.Capture();
        var cell = PlayAndTakeCell();
        cell.defaultColor = id;

        cell.SetUnselected();

        Assert.Equal(Color.White, cell.cellBackground!.Color);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_hidden_number_button_takes_no_presses_and_shows_again_fully()
    {
        game.Game.PlayGame(TestPuzzles.Nine());
        game.Frames(2);
        var button = game.Board.numberButtons[4];
        game.Board.SetCellsSelected(4, 4);

        button.SetVisible(false);
        // The tap lands where the hidden button for 5 stands, with a blank cell selected, so a
        // press getting through would place a number.
        game.Tap(button.RectT!);
        Assert.Equal(PuzzleData.CellType.Blank, game.Board.puzzleData!.GetCellType(4, 4));

        button.SetVisible(true);
        game.Tap(button.RectT!);
        Assert.Equal(5, game.Board.puzzleData!.GetNumber(4, 4));
        Assert.Equal(1f, button.CG.Alpha);
    }
}
