/*
 * Plays small puzzles through a GameDriver and checks how the board selects, colours, lays out and
 * reuses its cells. xUnit makes a new instance of the class for each test case, so each case gets
 * its own game, which Dispose closes afterwards. A test usually starts from PlayNine, acts through
 * the board's methods or by taps, then compares Background with the theme colours in the static
 * fields. Tests that tap or read screen bounds run two frames first, because the layout has to
 * place the objects. The pool tests compare CountObjects before and after an action instead.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class BoardSelectionTests : IDisposable
{
    /// <summary>
    /// The expected colours belong to the theme of a first run. After a theme change they no longer
    /// apply, so such a test has to look its colour up for the new theme.
    /// </summary>
    private static readonly Color CellDefault = TestGame.FirstRunColor(ThemeColorIds.CellDefault);
    private static readonly Color CellPrimary = TestGame.FirstRunColor(ThemeColorIds.CellSelectedPrimary);
    private static readonly Color CellSecondary = TestGame.FirstRunColor(ThemeColorIds.CellSelectedSecondary);
    private static readonly Color CellHighlight = TestGame.FirstRunColor(ThemeColorIds.CellHighlighted);

    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    private Color Background(int row, int col) => game.Cell(row, col).cellBackground!.Color;

    /// <summary>A 9x9 puzzle whose only clue is (0, 0), showing 1; (r, c) is correct with <see cref="Correct"/>.</summary>
    private PuzzleData PlayNine()
    {
        var puzzle = TestPuzzles.Nine();
        game.Game.PlayGame(puzzle);
        return puzzle;
    }

    /// <summary>
    /// The solution counts its digits from 0 and the board shows them from 1: (0, 0) has digit 0
    /// and shows 1.
    /// </summary>
    private static int Correct(int row, int col) => TestPuzzles.Solution(3, 3, row, col) + 1;

    [Fact]
    public void Setup_selects_the_top_left_cell_and_colours_its_row_column_box_and_equal_numbers()
    {
        // No click follows: the setup itself must leave (0, 0) selected. Of the cells read below,
        // (0, 8) shares only its row, (8, 0) only its column and (2, 2) only its box, while (3, 3)
        // lies just outside the box.
        PlayNine();

        Assert.Equal((0, 0), (game.Board.selectedRow, game.Board.selectedCol));
        Assert.Equal(CellPrimary, Background(0, 0));     // it shows the clue 1, yet keeps its own colour among the 1s
        Assert.Equal(CellSecondary, Background(0, 8));
        Assert.Equal(CellSecondary, Background(8, 0));
        Assert.Equal(CellSecondary, Background(2, 2));
        Assert.Equal(CellDefault, Background(3, 3));
        Assert.Equal(CellDefault, Background(8, 8));
    }

    [Fact]
    public void Selecting_a_blank_cell_colours_its_lines_and_box_and_highlights_nothing()
    {
        PlayNine();

        game.Board.OnCellClicked(0, new[] { 4, 4 });

        // Here too one cell stands for each reason: (4, 0) for the row, (0, 4) for the column, (3,
        // 5) for the box alone. The clue at (0, 0) stays default because a blank selection has no
        // number to match it with.
        Assert.Equal(CellPrimary, Background(4, 4));
        Assert.Equal(CellSecondary, Background(4, 0));
        Assert.Equal(CellSecondary, Background(0, 4));
        Assert.Equal(CellSecondary, Background(3, 5));
        Assert.Equal(CellDefault, Background(0, 0));
    }

    [Fact]
    public void Every_cell_showing_the_selected_number_is_highlighted_over_the_selection_colours()
    {
        PlayNine();
        // The number has to stand at (0, 8) before (4, 4) receives the same one. The two cells
        // share no row, column or box, so a highlight at (0, 8) can come only from the equal
        // numbers. (4, 8) is blank and keeps the colour of the selected row.
        game.Board.SetCellsSelected(0, 8);
        game.Board.SetNumber(Correct(0, 8));
        game.Board.SetCellsSelected(4, 4);

        game.Board.SetNumber(Correct(0, 8));   // the number that stands at (0, 8)

        Assert.Equal(CellPrimary, Background(4, 4));
        Assert.Equal(CellHighlight, Background(0, 8));
        Assert.Equal(CellSecondary, Background(4, 8));
    }

    [Fact]
    public void Pressing_the_selected_cell_again_recolours_nothing()
    {
        PlayNine();
        game.Board.SetCellsSelected(4, 4);
        // The marker is written straight to a cell in the selected row. A repeated selection pass
        // would paint over it, so its survival shows that the second click did no colouring.
        var marker = new Color(0.3f, 0.3f, 0.3f);
        game.Cell(4, 5).cellBackground!.Color = marker;

        game.Board.OnCellClicked(0, new[] { 4, 4 });

        Assert.Equal(marker, Background(4, 5));
    }

    [Fact]
    public void A_click_on_a_cell_and_then_on_a_number_button_places_the_number()
    {
        PlayNine();
        game.Frames(2);   // the layout places the cells

        game.Tap(game.Cell(5, 7).RectT!);
        // The button list counts from 0, so the button for number n stands at index n - 1.
        game.Tap(game.Board.numberButtons[Correct(5, 7) - 1].RectT!);

        Assert.Equal((5, 7), (game.Board.selectedRow, game.Board.selectedCol));
        Assert.Equal(Correct(5, 7).ToString(), game.Cell(5, 7).numberText!.Text);
        Assert.Equal(PuzzleData.CellType.Placed, game.Board.puzzleData!.GetCellType(5, 7));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, false, false)]
    [InlineData(6, true, false)]
    [InlineData(8, false, true)]
    public void Box_edges_get_borders_and_the_other_edges_thin_grid_lines(int line, bool startsBox, bool isLast)
    {
        PlayNine();
        var byColumn = game.Cell(4, line);
        var byRow = game.Cell(line, 4);

        Assert.Equal(startsBox, byColumn.leftBorder!.SceneObject.ActiveSelf);
        Assert.Equal(!startsBox, byColumn.leftGridLine!.SceneObject.ActiveSelf);
        Assert.Equal(isLast, byColumn.rightBorder!.SceneObject.ActiveSelf);
        Assert.Equal(startsBox, byRow.topBorder!.SceneObject.ActiveSelf);
        Assert.Equal(!startsBox, byRow.topGridLine!.SceneObject.ActiveSelf);
        Assert.Equal(isLast, byRow.bottomBorder!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Cells_are_laid_out_row_by_row_and_scaled_to_the_grid()
    {
        PlayNine();
        game.Frames(2);

        var first = game.Cell(0, 0).RectT!.ScreenBounds;
        var right = game.Cell(0, 1).RectT!.ScreenBounds;
        var below = game.Cell(1, 0).RectT!.ScreenBounds;

        // A ninth of the grid each; the template is a little smaller.
        var side = game.Board.puzzleBoardCellContainer!.RectT.ScreenBounds.Width / 9f;
        Assert.Equal(side, first.Width, 3);
        Assert.Equal(side, right.X - first.X, 3);
        // Screen Y grows upwards, so the next row lies one side lower and the difference is
        // negative.
        Assert.Equal(-side, below.Y - first.Y, 3);
    }

    [Fact]
    public void A_blank_cell_receives_its_notes_in_list_order()
    {
        var puzzle = TestPuzzles.Nine();
        puzzle.ToggleNote(4, 4, 7);
        puzzle.ToggleNote(4, 4, 3);

        game.Game.PlayGame(puzzle);

        // Notes come from the shared pool in creation order: the first one taken went to note 7.
        var notes = game.Board.notePool!.PooledObjects;
        // Note n sits in the slot at index n - 1. Filling in ascending order would have put the
        // first pooled label under index 2 instead of 6.
        var cell = game.Cell(4, 4);
        Assert.Same(cell.noteSlots[6], notes[0].SceneObject.Parent);
        Assert.Same(cell.noteSlots[2], notes[1].SceneObject.Parent);
        Assert.Equal("7", notes[0].GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_second_setup_of_the_same_size_creates_no_objects()
    {
        var puzzle = PlayNine();
        // The first game has already taken what it needs, so from here another setup, a theme
        // change and a changed setting must work on existing objects alone.
        var before = CountObjects(game.Scene);

        game.Board.Setup(puzzle);
        game.Get<ThemeManager>().SetActiveTheme(1);
        game.Game.SetGameSetting("notes", false);

        Assert.Equal(before, CountObjects(game.Scene));
        Assert.Equal(GameThemes.ColorOf(ThemeColorIds.CellDefault, 1), Background(8, 8));
    }

    [Fact]
    public void The_pools_fill_soon_after_start_so_a_first_game_creates_no_objects_for_its_board()
    {
        // The pools need a moment after the start to fill. A count taken earlier would miss
        // objects still to come and blame them on the game.
        game.Wait(0.5f);
        var before = CountObjects(game.Scene);

        PlayNine();

        Assert.Equal(before, CountObjects(game.Scene));
        Assert.Equal(81, game.Board.boardCells.Sum(row => row.Count));
        Assert.Equal(9, game.Cell(8, 8).noteSlots.Count);
    }

    [Fact]
    public void A_cell_moving_to_a_smaller_board_keeps_its_note_slots_and_shows_fewer()
    {
        PlayNine();
        var cell = game.Cell(0, 0);

        game.Game.PlayGame(TestPuzzles.Create(2, 3));

        // A board with boxes of 2 by 3 has 6 numbers: the same cell object serves again, with 6 of
        // its 9 slots active and 3 kept for a larger board.
        Assert.Same(cell, game.Cell(0, 0));
        Assert.Equal(9, cell.noteSlots.Count);
        Assert.Equal(6, cell.noteSlots.Count(slot => slot.ActiveSelf));
        Assert.Equal(6, game.Board.boardCells.Count);
    }

    [Theory]
    [InlineData(2, 2, 4, 1)]
    [InlineData(3, 3, 9, 1)]
    [InlineData(3, 4, 6, 2)]
    [InlineData(4, 4, 8, 2)]
    public void Number_buttons_stand_in_one_row_up_to_nine_and_wrap_onto_two_above(int boxRows, int boxCols, int columns, int rows)
    {
        game.Game.PlayGame(TestPuzzles.Create(boxRows, boxCols));
        game.Frames(2);

        var grid = game.Board.numberButtonContainer!.SceneObject.GetComponent<GridLayout>()!;
        var buttons = game.Board.numberButtons;
        Assert.Equal(columns, grid.ConstraintCount);
        // Distinct heights give the number of rows; rounding keeps tiny float differences from
        // counting as another row. With 12 numbers, 6 columns give 2 heights.
        Assert.Equal(rows, buttons.Select(button => MathF.Round(button.RectT!.ScreenBounds.Y)).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, buttons.Count).Select(n => n.ToString()), buttons.Select(button => button.numberText!.Text));
        Assert.True(buttons[0].RectT!.ScreenBounds.X < buttons[1].RectT!.ScreenBounds.X);
    }

    private static int CountObjects(Scene scene)
    {
        var count = 0;
        // Walks the tree from the roots with a stack and does not ask whether an object is active.
        // Hiding one or moving it to another parent in the tree leaves the count alone, while
        // creating one raises it.
        var pending = new Stack<SceneObject>(scene.Roots);
        while (pending.Count > 0)
        {
            var node = pending.Pop();
            count++;
            foreach (var child in node.Children)
            {
                pending.Push(child);
            }
        }

        return count;
    }
}
